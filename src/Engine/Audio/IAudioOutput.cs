namespace Talewright.Engine.Audio;

/// <summary>Where the mixer's stream goes: a sound device, or nowhere (headless runs, which advance the clock themselves).</summary>
public interface IAudioOutput : IDisposable
{
    AudioMixer Mixer { get; }

    /// <summary>Opens the output; false (with one log message) when it cannot, so the host can fall back to <see cref="NullAudioOutput"/>.</summary>
    bool Start();

    /// <summary>Called once per frame by the host with the frame's length. A device output ignores it.</summary>
    void Update(double deltaSeconds);
}
