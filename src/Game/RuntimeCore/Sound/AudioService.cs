using Talewright.Engine;
using Talewright.Engine.Audio;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// An audio output of its own for the runtime's sound, in place of the host's audio system: tests give a
/// recorder to hear what the sound manager plays. Advanced once per frame before the components update.
/// </summary>
public sealed class AudioService : IFrameSystem, IDisposable
{
    public AudioMixer Mixer { get; }
    public IAudioOutput Output { get; }
    readonly GameHost host;

    AudioService(GameHost host, IAudioOutput output)
    {
        this.host = host;
        Mixer = output.Mixer;
        Output = output;
    }

    public int Order => -200;

    public static AudioService Install(GameHost host, IAudioOutput output)
    {
        var service = new AudioService(host, output);
        host.AddSystem(service);
        return service;
    }

    /// <summary>The mixer the runtime's sound plays on: the installed output's, else the host's audio system's.</summary>
    public static AudioMixer MixerOf(GameHost host) => host.GetSystem<AudioService>()?.Mixer ?? AudioSystem.Of(host).Mixer;

    public void BeforeUpdate() => Output.Update(host.Time.UnscaledDeltaTime);

    public void Dispose()
    {
        Output.Dispose();
        Mixer.Dispose();
    }
}
