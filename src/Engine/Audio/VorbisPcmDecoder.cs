using NVorbis;

namespace Talewright.Engine.Audio;

/// <summary>
/// Ogg Vorbis through NVorbis. Its own seeking lands hundreds of frames away from the target (and can throw on a
/// fresh reader), which would put a loop seam in the wrong place, so seeking here decodes forward from the start.
/// </summary>
internal sealed class VorbisPcmDecoder : IPcmDecoder
{
    readonly Stream stream;
    VorbisReader reader;
    float[]? skipBuffer;
    long frame;

    public VorbisPcmDecoder(Stream stream)
    {
        this.stream = stream;
        reader = Open();
        Channels = reader.Channels;
        SampleRate = reader.SampleRate;
        TotalFrames = reader.TotalSamples;
        if (Channels < 1 || SampleRate < 1)
            throw new InvalidDataException("the Ogg Vorbis stream has no channels or no sample rate");
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public long TotalFrames { get; }
    public bool SeeksFast => false;

    VorbisReader Open() => new(stream, closeOnDispose: false);

    public void Seek(long target) => Seek(target, static () => false);

    public bool Seek(long target, Func<bool> stop)
    {
        target = Math.Max(0, target);
        if (target < frame)
        {
            reader.Dispose();
            stream.Position = 0;
            reader = Open();
            frame = 0;
        }
        skipBuffer ??= new float[4096 * Channels];
        while (frame < target)
        {
            if (stop())
                return false;
            int want = (int)Math.Min(4096, target - frame);
            if (Read(skipBuffer.AsSpan(0, want * Channels)) == 0)
                break;
        }
        return true;
    }

    public int Read(Span<float> interleaved)
    {
        int wanted = interleaved.Length / Channels * Channels;
        if (wanted == 0)
            return 0;
        int frames = reader.ReadSamples(interleaved[..wanted]) / Channels;
        frame += frames;
        return frames;
    }

    public void Dispose()
    {
        reader.Dispose();
        stream.Dispose();
    }
}
