/*
 * Holds sixteen-bit WAV audio in memory as one flat float array, and moves it to and from disk.
 * Read fills a new instance by walking the file's chunks, Normalize scales the samples in place
 * and returns the same object for chaining, and Write lays out header and samples in a single byte
 * array. EncodeOgg works from a WAV already on disk, so Write has to come first.
 */
using System.Buffers.Binary;

namespace Talewright.Tools.ContentKit;

/// <summary>16-bit PCM WAV files: samples as floats (-1..1), interleaved by channel.</summary>
public sealed class Wav
{
    public int Rate = 44100;
    public int Channels = 1;
    public float[] Samples = [];

    /// <summary>
    /// Samples per channel: six samples in two channels make three frames. Channels must not be
    /// zero.
    /// </summary>
    public int Frames => Samples.Length / Channels;

    public static Wav Read(string path)
    {
        var b = File.ReadAllBytes(path);
        var w = new Wav();
        // The first chunk follows the 12 bytes of "RIFF", the size and "WAVE".
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                // Offsets count from the chunk's start, so its 8-byte header is included: the
                // channel count lies 2 bytes into the body, hence 10.
                w.Channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(pos + 10));
                w.Rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 12));
                int bits = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(pos + 22));
                if (bits != 16) throw new InvalidDataException($"{path}: only 16-bit PCM is read.");
            }
            else if (id == "data")
            {
                // A data chunk that claims more than the file holds is cut to the bytes present,
                // so a truncated file still yields its samples.
                size = Math.Min(size, b.Length - pos - 8);
                w.Samples = new float[size / 2];
                for (int i = 0; i < w.Samples.Length; i++)
                    w.Samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(pos + 8 + i * 2)) / 32768f;
            }
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        return w;
    }

    public void Write(string path)
    {
        int dataBytes = Samples.Length * 2;
        var b = new byte[44 + dataBytes];
        System.Text.Encoding.ASCII.GetBytes("RIFF").CopyTo(b, 0);
        // The RIFF size leaves out its own first 8 bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        System.Text.Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(b, 8);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), Rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), Rate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        System.Text.Encoding.ASCII.GetBytes("data").CopyTo(b, 36);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (int i = 0; i < Samples.Length; i++)
        {
            // Clamping first keeps the product within ±32767, so the cast to short cannot wrap
            // around.
            float s = Math.Clamp(Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)Math.Round(s * 32767));
        }
        File.WriteAllBytes(Paths.Ensure(path), b);
    }

    /// <summary>Scales the whole file so its loudest sample sits at <paramref name="peak"/>.</summary>
    public Wav Normalize(float peak = 0.89f)
    {
        float max = 0;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        // Silence is left as it is, which also avoids dividing by zero. With a maximum of 0.5 and
        // a peak of 0.89, each sample is multiplied by 1.78.
        if (max > 0) for (int i = 0; i < Samples.Length; i++) Samples[i] *= peak / max;
        return this;
    }

    /// <summary>Encodes to Ogg Vorbis with a fixed stream serial number, so the same input gives the same bytes.</summary>
    public static void EncodeOgg(string wavPath, string oggPath, int serial, int quality = 4)
    {
        External.Require("oggenc", "vorbis-tools");
        Paths.Ensure(oggPath);
        External.Run("oggenc", ["-Q", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "--serial", serial.ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", oggPath, wavPath]);
    }
}
