/*
 * Turns GIF bytes into a list of full canvas snapshots. Decode reads the header and then loops
 * over blocks through one Reader, which is passed by ref so that every helper advances the same
 * position. A control block only stores delay, transparency and disposal; the image block after it
 * uses them, so their order in the stream matters. Lzw turns an image's data into palette indexes,
 * which Decode paints onto a canvas carried from frame to frame. The snapshot is taken after
 * painting and before disposal, because disposal only prepares the canvas for the next frame.
 */
namespace Talewright.Engine.Rendering;

/// <summary>
/// Decodes the frames of a GIF file into full-size RGBA pictures (top row first), each with its delay, composing
/// every frame over the ones before it as the file's disposal methods say. Broken files throw
/// <see cref="FormatException"/>; reading never runs past the data or loops without progress.
/// </summary>
public static class GifDecoder
{
    /// <summary>
    /// Rgba covers the whole logical screen, four bytes a pixel, even when the image block painted
    /// a small part of it.
    /// </summary>
    public readonly record struct Frame(byte[] Rgba, int DelayMilliseconds);

    /// <summary>The largest picture accepted; a bigger logical screen is taken for a broken file.</summary>
    public const int MaxPixels = 2048 * 2048;
    public const int MaxFrames = 4096;

    /// <summary>
    /// On success the list holds at least one frame. A stream that stops cleanly between blocks
    /// counts as finished, while one that stops inside a block throws from Reader.
    /// </summary>
    public static (int Width, int Height, List<Frame> Frames) Decode(ReadOnlySpan<byte> data)
    {
        var r = new Reader(data);
        var sig = r.Bytes(6);
        if (sig[0] != 'G' || sig[1] != 'I' || sig[2] != 'F') throw new FormatException("not a GIF file");
        int width = r.U16(), height = r.U16();
        int packed = r.U8();
        r.U8();
        r.U8();
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels) throw new FormatException("bad picture size");
        // The low three bits give the table size: 0 means 2 colours in 6 bytes, 7 means 256
        // colours in 768 bytes.
        byte[]? global = (packed & 0x80) != 0 ? r.Bytes(3 * (2 << (packed & 7))).ToArray() : null;

        var canvas = new byte[width * height * 4];
        var frames = new List<Frame>();
        int delay = 0, transparent = -1, disposal = 0;
        while (true)
        {
            if (r.AtEnd) break;
            int block = r.U8();
            if (block == 0x3B) break;
            if (block == 0x21)
            {
                int label = r.U8();
                if (label == 0xF9)
                {
                    int size = r.U8();
                    var g = r.Bytes(size);
                    if (size >= 4)
                    {
                        disposal = (g[0] >> 2) & 7;
                        // Stored low byte first in hundredths of a second, so bytes 10 and 0 give
                        // 100 ms.
                        delay = (g[1] | g[2] << 8) * 10;
                        transparent = (g[0] & 1) != 0 ? g[3] : -1;
                    }
                    // Reads on to the zero-size terminator; the main loop would otherwise take
                    // that byte for a block type.
                    SkipSubBlocks(ref r);
                }
                else SkipSubBlocks(ref r);
                continue;
            }
            if (block != 0x2C) throw new FormatException("unknown block");
            if (frames.Count >= MaxFrames) throw new FormatException("too many frames");
            int fx = r.U16(), fy = r.U16(), fw = r.U16(), fh = r.U16();
            int fp = r.U8();
            byte[]? local = (fp & 0x80) != 0 ? r.Bytes(3 * (2 << (fp & 7))).ToArray() : null;
            bool interlaced = (fp & 0x40) != 0;
            var palette = local ?? global ?? throw new FormatException("no colour table");
            // Checked in long arithmetic before fw * fh is used as an int: two 16-bit sides can
            // multiply past the int range.
            if ((long)fw * fh > MaxPixels) throw new FormatException("bad frame size");
            int minCode = r.U8();
            // Codes start at minCode + 1 bits, so 11 is the largest value that fits the 12-bit
            // limit and the 4096-entry tables in Lzw.
            if (minCode < 1 || minCode > 11) throw new FormatException("bad code size");
            var indexes = Lzw(ref r, minCode, fw * fh);

            // Disposal 3 puts back what was there before this frame, so the copy has to be taken
            // before the first pixel is painted.
            byte[]? before = disposal == 3 ? (byte[])canvas.Clone() : null;
            for (int i = 0; i < indexes.Length; i++)
            {
                int row = interlaced ? InterlacedRow(i / Math.Max(1, fw), fh) : i / Math.Max(1, fw);
                int x = fx + i % Math.Max(1, fw), y = fy + row;
                // Frames may hang over the right or bottom edge. Offsets are unsigned, so no check
                // is needed on the left or top.
                if (x >= width || y >= height) continue;
                int c = indexes[i];
                // A skipped pixel keeps what earlier frames left there. With transparent at -1 no
                // index matches, and an index beyond the colour table is skipped too.
                if (c == transparent || 3 * c + 2 >= palette.Length) continue;
                int o = (y * width + x) * 4;
                canvas[o] = palette[3 * c];
                canvas[o + 1] = palette[3 * c + 1];
                canvas[o + 2] = palette[3 * c + 2];
                canvas[o + 3] = 255;
            }
            // The canvas goes on changing, so each frame needs its own copy.
            frames.Add(new Frame((byte[])canvas.Clone(), delay));
            if (disposal == 2)
            {
                // A frame placed partly or wholly off the picture clears only what lies on it.
                int x0 = Math.Min(fx, width), count = Math.Max(0, Math.Min(width, fx + fw) - x0);
                // On a picture 100 wide, a frame at 90 that is 20 wide gives x0 = 90 and count =
                // 10. Cleared pixels become zero in all four channels, alpha included.
                for (int y = fy; y < Math.Min(height, fy + fh) && count > 0; y++)
                    Array.Clear(canvas, (y * width + x0) * 4, count * 4);
            }
            else if (disposal == 3 && before != null) canvas = before;
            // Control values hold for one image; without this reset, a frame lacking its own
            // control block would inherit the last one's.
            delay = 0;
            transparent = -1;
            disposal = 0;
        }
        if (frames.Count == 0) throw new FormatException("no frames");
        return (width, height, frames);
    }

    /// <summary>
    /// Maps the n-th stored row to its place in the picture; pass comes in as that running number,
    /// not as a pass number. For height 10 the counts are 2, 1 and 2, so stored rows land on 0, 8,
    /// 4, 2, 6, 1, 3, 5, 7, 9.
    /// </summary>
    static int InterlacedRow(int pass, int height)
    {
        // Rows come in four passes: every 8th from 0, every 8th from 4, every 4th from 2, every 2nd from 1.
        int n1 = (height + 7) / 8, n2 = (height + 3) / 8, n3 = (height + 1) / 4;
        if (pass < n1) return pass * 8;
        pass -= n1;
        if (pass < n2) return 4 + pass * 8;
        pass -= n2;
        if (pass < n3) return 2 + pass * 4;
        pass -= n3;
        return 1 + pass * 2;
    }

    /// <summary>
    /// Each turn consumes at least the size byte, so the loop ends at a zero size or with Reader
    /// throwing at the end of the data.
    /// </summary>
    static void SkipSubBlocks(ref Reader r)
    {
        while (true)
        {
            int size = r.U8();
            if (size == 0) return;
            r.Bytes(size);
        }
    }

    /// <summary>
    /// Returns exactly pixels indexes. If the codes run out early the rest stay 0, and surplus
    /// output is dropped by Write.
    /// </summary>
    static byte[] Lzw(ref Reader r, int minCode, int pixels)
    {
        var output = new byte[pixels];
        int written = 0;
        int clear = 1 << minCode, end = clear + 1;
        // An entry is a string stored as its last index (suffix) plus the entry for everything
        // before it (prefix, -1 for a single index).
        var prefix = new short[4096];
        var suffix = new byte[4096];
        var length = new short[4096];
        for (int i = 0; i < clear; i++) { prefix[i] = -1; suffix[i] = (byte)i; length[i] = 1; }
        // With minCode 2, clear is 4, end is 5, the first free entry is 6 and codes start 3 bits
        // wide. A previous of -1 means no code has been read since the last clear.
        int size = minCode + 1, next = end + 1, previous = -1;
        int bits = 0, nbits = 0;
        bool done = false;
        while (!done)
        {
            int blockSize = r.U8();
            if (blockSize == 0) break;
            var block = r.Bytes(blockSize);
            for (int b = 0; b < block.Length && !done; b++)
            {
                // Codes are packed low bits first and may straddle bytes and sub-blocks, so bits
                // and nbits live outside both loops. At most 11 bits are left over here, so the
                // int has ample room.
                bits |= block[b] << nbits;
                nbits += 8;
                while (nbits >= size)
                {
                    int code = bits & ((1 << size) - 1);
                    bits >>= size;
                    nbits -= size;
                    if (code == clear)
                    {
                        // The tables need no wiping: codes above next are refused, so stale
                        // entries can't be reached before they are overwritten.
                        size = minCode + 1;
                        next = end + 1;
                        previous = -1;
                        continue;
                    }
                    if (code == end) { done = true; break; }
                    int emitted;
                    if (previous < 0)
                    {
                        if (code >= clear) throw new FormatException("bad first code");
                        emitted = code;
                    }
                    else if (code < next)
                    {
                        emitted = code;
                        // A full table stops growing, but its codes still decode until a clear
                        // arrives.
                        if (next < 4096) Add(prefix, suffix, length, ref next, previous, First(prefix, suffix, code));
                    }
                    else if (code == next && next < 4096)
                    {
                        // The code names the entry that is only now being made, which must be the
                        // previous string plus its own first index. With minCode 2, codes 1 then 6
                        // make entry 6 as "1 1".
                        Add(prefix, suffix, length, ref next, previous, First(prefix, suffix, previous));
                        emitted = code;
                    }
                    else throw new FormatException("bad code");
                    written = Write(output, written, prefix, suffix, length, emitted);
                    previous = code;
                    // The width grows as soon as the next free entry no longer fits: at minCode 2,
                    // when next reaches 8, codes go from 3 to 4 bits.
                    if (next == 1 << size && size < 12) size++;
                }
            }
        }
        // After the end code the rest of the data blocks is padding; without one the terminator has been read.
        if (done) SkipSubBlocks(ref r);
        return output;
    }

    /// <summary>
    /// Walks back to the string's first index. A prefix is always an older entry, so the walk ends
    /// at a root.
    /// </summary>
    static byte First(short[] prefix, byte[] suffix, int code)
    {
        int guard = 0;
        while (prefix[code] >= 0 && guard++ < 4096) code = prefix[code];
        return suffix[code];
    }

    static void Add(short[] prefix, byte[] suffix, short[] length, ref int next, int previous, byte first)
    {
        prefix[next] = (short)previous;
        suffix[next] = first;
        length[next] = (short)Math.Min(4096, length[previous] + 1);
        next++;
    }

    /// <summary>
    /// Chains run from last index to first, so the stored length fixes the end and the string is
    /// filled in backwards. Returns the new write position, capped at the buffer's end.
    /// </summary>
    static int Write(byte[] output, int at, short[] prefix, byte[] suffix, short[] length, int code)
    {
        int n = length[code];
        int end = at + n;
        int c = code;
        for (int i = end - 1; i >= at; i--)
        {
            if (i < output.Length) output[i] = suffix[c];
            c = prefix[c];
            if (c < 0) break;
        }
        return Math.Min(end, output.Length);
    }

    ref struct Reader(ReadOnlySpan<byte> data)
    {
        readonly ReadOnlySpan<byte> data = data;
        int at;

        public readonly bool AtEnd => at >= data.Length;

        public int U8()
        {
            if (at >= data.Length) throw new FormatException("the file ends early");
            return data[at++];
        }

        /// <summary>
        /// The left operand is read first, so the low byte comes first: 0x2C, 0x01 gives 300.
        /// </summary>
        public int U16() => U8() | U8() << 8;

        /// <summary>
        /// Returns a view into the input rather than a copy; a failed request throws before the
        /// position moves.
        /// </summary>
        public ReadOnlySpan<byte> Bytes(int n)
        {
            if (n < 0 || at + n > data.Length) throw new FormatException("the file ends early");
            var s = data.Slice(at, n);
            at += n;
            return s;
        }
    }
}
