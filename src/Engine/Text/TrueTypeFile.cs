using System.Buffers.Binary;

namespace Talewright.Engine.Text;

/// <summary>
/// The parts of a TrueType/OpenType file that layout needs without a rasteriser: which code points it holds
/// (cmap formats 4 and 12), advance widths (hmtx) and vertical metrics (hhea). A collection (.ttc) is reduced to
/// its first font, with the font's table directory moved to the front so rasterisers that read offset 0 accept it.
/// </summary>
public sealed class TrueTypeFile
{
    readonly byte[] data;
    readonly int cmapOffset;
    readonly int cmapFormat;
    readonly int hmtxOffset;
    readonly int numberOfHMetrics;

    public int UnitsPerEm { get; }
    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }

    /// <summary>The file bytes a rasteriser should read (for a collection: the first font, relocated).</summary>
    public byte[] Data => data;

    TrueTypeFile(byte[] bytes)
    {
        data = bytes;
        if (data.Length < 12) throw new InvalidDataException("The font file is too short.");
        if (U32(0) == 0x74746366) // 'ttcf'
        {
            if (U32(8) == 0) throw new InvalidDataException("The font collection holds no font.");
            int first = (int)U32(12);
            int tables = U16(first + 4);
            int len = 12 + 16 * tables;
            if (first < 0 || first + len > data.Length) throw new InvalidDataException("The font collection's first font is cut off.");
            // Table offsets in a collection count from the file start, so only the directory moves.
            data = (byte[])bytes.Clone();
            Array.Copy(data, first, data, 0, len);
        }
        int numTables = U16(4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) throw new InvalidDataException("The font's table directory is cut off.");
            uint tag = U32(rec);
            int off = (int)U32(rec + 8);
            switch (tag)
            {
                case 0x68656164: head = off; break; // head
                case 0x68686561: hhea = off; break; // hhea
                case 0x686D7478: hmtx = off; break; // hmtx
                case 0x636D6170: cmap = off; break; // cmap
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("The font lacks one of the tables head, hhea, hmtx or cmap.");
        UnitsPerEm = U16(head + 18);
        Ascent = S16(hhea + 4);
        Descent = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        numberOfHMetrics = Math.Max(1, (int)U16(hhea + 34));
        hmtxOffset = hmtx;

        // Prefer the full-range Unicode map, then the basic-plane one.
        int best = -1, bestRank = 0;
        int count = U16(cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            if (sub + 2 > data.Length) continue;
            int format = U16(sub);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank) { bestRank = rank; best = sub; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        cmapOffset = best;
        cmapFormat = U16(best);
    }

    public static TrueTypeFile Parse(byte[] bytes)
    {
        try { return new TrueTypeFile(bytes); }
        catch (IndexOutOfRangeException) { throw new InvalidDataException("The font file is malformed."); }
        catch (ArgumentOutOfRangeException) { throw new InvalidDataException("The font file is malformed."); }
    }

    /// <summary>The glyph index of a code point, 0 when the font does not hold it.</summary>
    public int GlyphIndex(int codePoint)
    {
        try { return cmapFormat == 12 ? Format12(codePoint) : Format4(codePoint); }
        catch (ArgumentOutOfRangeException) { return 0; }
    }

    /// <summary>Advance width of a glyph in font units.</summary>
    public int AdvanceUnits(int glyph)
    {
        int i = Math.Min(glyph, numberOfHMetrics - 1);
        int at = hmtxOffset + i * 4;
        return at + 2 <= data.Length ? U16(at) : 0;
    }

    int Format4(int c)
    {
        if (c > 0xFFFF) return 0;
        int t = cmapOffset;
        int segX2 = U16(t + 6);
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        int lo = 0, hi = segX2 / 2 - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int end = U16(ends + mid * 2);
            if (end < c) { lo = mid + 1; continue; }
            int start = U16(starts + mid * 2);
            if (start > c) { hi = mid - 1; continue; }
            int delta = S16(deltas + mid * 2);
            int rangeAt = ranges + mid * 2;
            int range = U16(rangeAt);
            if (range == 0) return (c + delta) & 0xFFFF;
            int g = U16(rangeAt + range + (c - start) * 2);
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    int Format12(int c)
    {
        int t = cmapOffset;
        int groups = (int)U32(t + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int g = t + 16 + mid * 12;
            uint start = U32(g), end = U32(g + 4);
            if ((uint)c < start) hi = mid - 1;
            else if ((uint)c > end) lo = mid + 1;
            else return (int)(U32(g + 8) + ((uint)c - start));
        }
        return 0;
    }

    ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));
    short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));
    uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
