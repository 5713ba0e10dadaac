using Talewright.Engine;
using Talewright.Engine.Audio;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The host's audio mixer and its output: the sound device when the platform has a window, the null output (which
/// mixes in step with engine time and throws the sound away) when headless or when no device opens. The output is
/// advanced once per frame before the components update, so the audio clock the players schedule on follows the frame.
/// </summary>
public sealed class AudioService : IFrameSystem, IDisposable
{
    public AudioMixer Mixer { get; }
    public IAudioOutput Output { get; }
    readonly GameHost host;

    AudioService(GameHost host, AudioMixer mixer, IAudioOutput output)
    {
        this.host = host;
        Mixer = mixer;
        Output = output;
    }

    public int Order => -200;

    /// <summary>The host's service, made on first use.</summary>
    public static AudioService For(GameHost host)
    {
        var existing = host.GetSystem<AudioService>();
        if (existing != null)
            return existing;
        var mixer = new AudioMixer(AudioMixer.DefaultSampleRate, host.Log);
        IAudioOutput output = new NullAudioOutput(mixer);
        if (!string.Equals(host.Platform.Name, "headless", StringComparison.Ordinal))
        {
            var device = new RaylibAudioOutput(mixer, logger: host.Log);
            if (device.Start()) output = device;
            else device.Dispose();
        }
        var service = new AudioService(host, mixer, output);
        host.AddSystem(service);
        return service;
    }

    /// <summary>Uses the given output (a test's recorder) for the host's audio.</summary>
    public static AudioService Install(GameHost host, IAudioOutput output)
    {
        var service = new AudioService(host, output.Mixer, output);
        host.AddSystem(service);
        return service;
    }

    public void BeforeUpdate() => Output.Update(host.Time.UnscaledDeltaTime);

    public void Dispose()
    {
        Output.Dispose();
        Mixer.Dispose();
    }
}
