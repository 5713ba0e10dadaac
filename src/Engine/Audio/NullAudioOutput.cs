namespace Talewright.Engine.Audio;

/// <summary>
/// Runs the mixer without a device: each <see cref="Update"/> mixes as many frames as the frame's time holds
/// (keeping the fraction for the next frame) and throws the sound away, so the audio clock follows engine time.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    readonly float[] scratch = new float[AudioMixer.BlockFrames * 2];
    double owedFrames;

    public NullAudioOutput(AudioMixer mixer)
    {
        Mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
    }

    public AudioMixer Mixer { get; }

    public bool Start() => true;

    public void Update(double deltaSeconds)
    {
        if (!(deltaSeconds > 0))
            return;
        owedFrames += deltaSeconds * Mixer.SampleRate;
        long frames = (long)owedFrames;
        owedFrames -= frames;
        Advance(frames);
    }

    /// <summary>Mixes exactly <paramref name="frames"/> frames.</summary>
    public void Advance(long frames)
    {
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, AudioMixer.BlockFrames);
            Mixer.Render(scratch.AsSpan(0, n * 2));
            frames -= n;
        }
    }

    public void Dispose()
    {
    }
}
