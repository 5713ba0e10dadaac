using Talewright.Engine.Video;

namespace Talewright.Engine.Audio;

/// <summary>
/// The host's audio: one mixer on the sound device (or mixed offline at engine pace when there is none), and the
/// movie players that must be stepped every frame.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    readonly GameHost host;
    readonly List<MoviePlayer> movies = [];

    public AudioMixer Mixer { get; }
    public IAudioOutput Output { get; }

    /// <summary>True when the mixer feeds a real sound device.</summary>
    public bool HasDevice { get; }

    public int Order => -900;

    AudioSystem(GameHost host, bool useDevice)
    {
        this.host = host;
        AudioLog.Logger = host.Log;
        Mixer = new AudioMixer(AudioMixer.DefaultSampleRate, host.Log);
        if (useDevice)
        {
            var device = host.Platform.CreateAudioOutput(Mixer, host.Log);
            if (device != null && device.Start()) { Output = device; HasDevice = true; return; }
            device?.Dispose();
            host.Log.Warn("No sound device: the game goes on silent.");
        }
        var offline = new NullAudioOutput(Mixer);
        offline.Start();
        Output = offline;
    }

    /// <summary>Adds the audio system to a host (once); answers the one it has.</summary>
    public static AudioSystem Install(GameHost host, bool useDevice)
    {
        var existing = host.GetSystem<AudioSystem>();
        if (existing != null) return existing;
        var system = new AudioSystem(host, useDevice);
        host.AddSystem(system);
        return system;
    }

    /// <summary>The audio system of the current host, installing an offline one when none was set up.</summary>
    public static AudioSystem Of(GameHost host) => host.GetSystem<AudioSystem>() ?? Install(host, useDevice: false);

    /// <summary>Steps a movie player every frame until it is released.</summary>
    public void Track(MoviePlayer player)
    {
        if (!movies.Contains(player)) movies.Add(player);
    }

    public void Release(MoviePlayer player) => movies.Remove(player);

    public void BeforeUpdate()
    {
        Output.Update(host.Time.UnscaledDeltaTime);
        double now = host.Time.UnscaledTime;
        for (int i = 0; i < movies.Count; i++)
        {
            try { movies[i].Update(now); }
            catch (Exception e) { host.Log.Error("A movie failed to update.", e); }
        }
    }

    public void Dispose()
    {
        foreach (var m in movies) m.Dispose();
        movies.Clear();
        Output.Dispose();
        Mixer.Dispose();
    }
}
