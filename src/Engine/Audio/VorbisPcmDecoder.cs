using NVorbis;

namespace Talewright.Engine.Audio;

internal sealed class VorbisPcmDecoder : IPcmDecoder
{
    readonly VorbisReader reader;

    public VorbisPcmDecoder(Stream stream)
    {
        reader = new VorbisReader(stream, closeOnDispose: true);
        if (reader.Channels < 1 || reader.SampleRate < 1)
            throw new InvalidDataException("the Ogg Vorbis stream has no channels or no sample rate");
    }

    public int Channels => reader.Channels;
    public int SampleRate => reader.SampleRate;
    public long TotalFrames => reader.TotalSamples;

    public void Seek(long frame) => reader.SamplePosition = Math.Clamp(frame, 0, Math.Max(0, TotalFrames));

    public int Read(Span<float> interleaved)
    {
        int channels = reader.Channels;
        int wanted = interleaved.Length / channels * channels;
        if (wanted == 0)
            return 0;
        int read = reader.ReadSamples(interleaved[..wanted]);
        return read / channels;
    }

    public void Dispose() => reader.Dispose();
}
