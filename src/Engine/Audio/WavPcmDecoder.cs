/*
 * Turns the sample data of a WAVE stream into interleaved floats, nominally in -1 to 1 for the
 * integer formats. The constructor walks the chunks until it reaches the data chunk, fixing the
 * layout and leaving the stream at the first sample. Read and Seek then rely on that layout, and
 * both keep the frame counter in step with the stream position. The stream has to be seekable,
 * since its Length and Position are used, and one decoder serves one reader at a time because the
 * counter, the scratch buffer and the stream are shared between calls.
 */
using System.Buffers.Binary;

namespace Talewright.Engine.Audio;

/// <summary>Reads RIFF WAVE files holding integer PCM (8, 16, 24 or 32 bits) or 32-bit float samples.</summary>
internal sealed class WavPcmDecoder : IPcmDecoder
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    readonly Stream stream;
    readonly long dataOffset;
    readonly int bytesPerSample;
    readonly bool isFloat;
    readonly byte[] scratch = new byte[16384];
    /// <summary>
    /// Index of the next frame Read will deliver; it starts at 0 because the constructor ends with
    /// the stream at dataOffset.
    /// </summary>
    long frame;

    public WavPcmDecoder(Stream stream)
    {
        this.stream = stream;
        Span<byte> header = stackalloc byte[12];
        ReadExactly(header, "RIFF header");
        if (!header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");

        bool haveFormat = false;
        ushort format = 0;
        int bits = 0;
        Span<byte> chunk = stackalloc byte[8];
        // Allocated once outside the loop, as stack memory is only released on return; 1024
        // matches the largest fmt size accepted below.
        Span<byte> fmtBuffer = stackalloc byte[1024];
        while (true)
        {
            if (stream.Read(chunk) < 8)
                throw new InvalidDataException(haveFormat ? "no data chunk" : "no fmt chunk");
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > 1024)
                    throw new InvalidDataException("fmt chunk of unexpected size " + size.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Span<byte> fmt = fmtBuffer[..(int)size];
                ReadExactly(fmt, "fmt chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                Channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                SampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible format keeps its real code in the first two bytes of the
                // sub-format at offset 24, so at least 26 bytes must be present.
                if (format == FormatExtensible && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                haveFormat = true;
                // RIFF chunks are padded to an even length, so an odd size is followed by one byte
                // that it does not count.
                stream.Seek(size & 1, SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat)
                    throw new InvalidDataException("data chunk before fmt chunk");
                dataOffset = stream.Position;
                isFloat = format == FormatFloat;
                if (format != FormatPcm && format != FormatFloat)
                    throw new InvalidDataException("unsupported sample format " + format.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32))
                    throw new InvalidDataException("unsupported sample size " + bits.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // With at most 8 channels of 4 bytes a frame never exceeds 32 bytes, so scratch
                // holds at least 512 frames and the divisions by frame size never meet a zero.
                if (Channels < 1 || Channels > 8 || SampleRate < 1)
                    throw new InvalidDataException("bad channel count or sample rate");
                bytesPerSample = bits / 8;
                long available = stream.Length - dataOffset;
                // Writers that stream to disk often leave the size at 0 or 0xFFFFFFFF; trust the file length then.
                long declared = size == 0 || size == uint.MaxValue ? available : Math.Min(size, available);
                // Integer division drops a trailing partial frame: 1003 bytes of 16-bit stereo
                // give 250 frames.
                TotalFrames = declared / (bytesPerSample * Channels);
                return;
            }
            else
            {
                SkipPad(size);
            }
        }
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public long TotalFrames { get; }
    public bool SeeksFast => true;

    public void Seek(long target)
    {
        // A target past the end lands on TotalFrames, after which Read returns 0.
        frame = Math.Clamp(target, 0, TotalFrames);
        stream.Position = dataOffset + frame * bytesPerSample * Channels;
    }

    public int Read(Span<float> interleaved)
    {
        int frameBytes = bytesPerSample * Channels;
        int frames = (int)Math.Min(interleaved.Length / Channels, TotalFrames - frame);
        // One call delivers no more than scratch holds, 4096 frames for 16-bit stereo, so a short
        // count does not mean the end; only 0 does.
        frames = Math.Min(frames, scratch.Length / frameBytes);
        if (frames <= 0)
            return 0;
        int got = 0;
        int wantBytes = frames * frameBytes;
        while (got < wantBytes)
        {
            int n = stream.Read(scratch, got, wantBytes - got);
            if (n <= 0)
                break;
            got += n;
        }
        frames = got / frameBytes;
        int samples = frames * Channels;
        ReadOnlySpan<byte> src = scratch;
        // Float and 32-bit integer samples are both 4 bytes wide, so float gets the otherwise
        // unused case 0.
        switch (isFloat ? 0 : bytesPerSample)
        {
            case 0:
                for (int i = 0; i < samples; i++)
                    interleaved[i] = BinaryPrimitives.ReadSingleLittleEndian(src[(i * 4)..]);
                break;
            case 1:
                // 8-bit WAVE samples are unsigned with silence at 128: 0 becomes -1 and 255
                // becomes about 0.992.
                for (int i = 0; i < samples; i++)
                    interleaved[i] = (src[i] - 128) / 128f;
                break;
            case 2:
                for (int i = 0; i < samples; i++)
                    interleaved[i] = BinaryPrimitives.ReadInt16LittleEndian(src[(i * 2)..]) / 32768f;
                break;
            case 3:
                for (int i = 0; i < samples; i++)
                {
                    int o = i * 3;
                    // Shifting up and back down copies bit 23 into the top byte to restore the
                    // sign: FF FF FF becomes -1, not 16777215.
                    int v = (src[o] | (src[o + 1] << 8) | (src[o + 2] << 16)) << 8 >> 8;
                    interleaved[i] = v / 8388608f;
                }
                break;
            default:
                for (int i = 0; i < samples; i++)
                    interleaved[i] = BinaryPrimitives.ReadInt32LittleEndian(src[(i * 4)..]) / 2147483648f;
                break;
        }
        frame += frames;
        return frames;
    }

    public void Dispose() => stream.Dispose();

    void ReadExactly(Span<byte> buffer, string what)
    {
        if (stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) < buffer.Length)
            throw new InvalidDataException("file ends inside the " + what);
    }

    void SkipPad(uint size) => stream.Seek(size + (size & 1), SeekOrigin.Current);
}
