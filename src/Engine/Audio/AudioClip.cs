namespace Talewright.Engine.Audio;

/// <summary>
/// A sound at its own sample rate: either decoded samples in memory or a recipe for opening a decoder,
/// so that every source playing a streamed clip reads it on its own.
/// </summary>
public sealed class AudioClip
{
    readonly Func<IPcmDecoder>? openDecoder;

    AudioClip(string name, int channels, int frequency, long samples, float[]? data, Func<IPcmDecoder>? openDecoder)
    {
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
        Data = data;
        this.openDecoder = openDecoder;
    }

    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }
    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Length in frames (samples per channel).</summary>
    public long Samples { get; }
    /// <summary>Length in seconds.</summary>
    public double Length => Samples / (double)Frequency;
    public bool IsStreamed => Data is null;

    /// <summary>Decoded interleaved samples, or null for a streamed clip.</summary>
    internal float[]? Data { get; }

    /// <summary>Makes a clip from interleaved samples (one or two channels), e.g. for generated tones and tests.</summary>
    public static AudioClip FromPcm(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        if (frequency < 1)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "the sample rate must be positive");
        if (interleaved.Length % channels != 0)
            throw new ArgumentException("the sample count is not a whole number of frames", nameof(interleaved));
        return new AudioClip(name, channels, frequency, interleaved.Length / channels, interleaved, null);
    }

    internal static AudioClip Streamed(string name, int channels, int frequency, long samples, Func<IPcmDecoder> openDecoder)
        => new(name, channels, frequency, samples, null, openDecoder);

    internal IPcmDecoder OpenDecoder()
        => (openDecoder ?? throw new InvalidOperationException("clip " + Name + " is not streamed"))();
}
