/*
 * Encodes pixels as a PNG in memory and can store the result on disk. Encode writes the signature,
 * then the header, one chunk holding all compressed rows, and the end chunk, each framed and
 * checksummed by WriteChunk. Save encodes first and touches the disk only once that has succeeded.
 * The only shared state is a pair of static tables that are not changed after they are built.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Talewright.Engine.Rendering;

/// <summary>Writes RGBA32 pixels as a PNG file. Rows are given top row first.</summary>
public static class PngEncoder
{
    static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(ReadOnlySpan<byte> rgbaTopDown, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs at least one pixel.");
        // A longer buffer is accepted and its tail ignored.
        if (rgbaTopDown.Length < width * height * 4) throw new ArgumentException("Pixel buffer is smaller than width × height × 4.", nameof(rgbaTopDown));

        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(output, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, since that flushes its last
            // bytes and checksum; leaveOpen keeps raw open past that point.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                int stride = width * 4;
                // Starts as zeros, so the first row is stored unchanged.
                var previous = new byte[stride];
                var filtered = new byte[stride + 1];
                for (int y = 0; y < height; y++)
                {
                    var src = rgbaTopDown.Slice(y * stride, stride);
                    // "Up" filter (type 2) compresses flat art well and stays deterministic.
                    filtered[0] = 2;
                    // Differences wrap modulo 256: 10 below 250 is stored as 16, and a reader adds
                    // 250 + 16 to get 10 back.
                    for (int i = 0; i < stride; i++) filtered[i + 1] = (byte)(src[i] - previous[i]);
                    z.Write(filtered, 0, stride + 1);
                    // Keeps the unfiltered row, because readers undo the filter against restored
                    // pixels.
                    src.CopyTo(previous);
                }
            }
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    public static void Save(string path, ReadOnlySpan<byte> rgbaTopDown, int width, int height)
    {
        var bytes = Encode(rgbaTopDown, width, height);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Written beside the target and then moved over it, so a failed write leaves an existing
        // file intact.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Writes length, type, data and CRC. The length counts the data alone, and the CRC covers type
    /// and data but not the length. The type needs four ASCII letters.
    /// </summary>
    static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        output.Write(len);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        uint crc = 0xFFFFFFFFu;
        crc = Update(crc, typeBytes);
        crc = Update(crc, data);
        crc ^= 0xFFFFFFFFu;
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        output.Write(crcBytes);
    }

    /// <summary>
    /// Carries a running value without the initial and final inversion, so type and data can be fed
    /// in separate calls.
    /// </summary>
    static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Each entry is the effect of shifting one byte through the reflected polynomial: 128 shifts
    /// down to 1 in seven steps, and the eighth yields 0xEDB88320.
    /// </summary>
    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
