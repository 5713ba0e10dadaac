/*
 * Builds a whole GIF in memory: one colour table shared by the frames, a looping block, then a
 * control block, an image descriptor and coded pixels for each frame. Encode must gather the
 * colours of all frames first, because Lzw looks up each opaque pixel in that finished map. The
 * first frame sets the size, and the others must match it.
 */
namespace Talewright.Tools.ContentKit;

/// <summary>
/// Writes looping GIF animations of palette pictures (at most 255 colours plus the clear one). The image data is
/// coded as literal codes with a clear code every few hundred, which keeps the coder tiny and every decoder happy.
/// </summary>
public static class GifEncoder
{
    /// <summary>
    /// Keeps codes at 9 bits. After a clear a decoder adds entries from 258 on, one per literal but
    /// the first, so 250 literals end at entry 506; from 512 it would expect 10-bit codes.
    /// </summary>
    const int LiteralsPerClear = 250;

    public static byte[] Encode(IReadOnlyList<(Pixmap Frame, int DelayMs)> frames)
    {
        int w = frames[0].Frame.W, h = frames[0].Frame.H;
        // Entry 0 is reserved for clear pixels. Other colours are keyed with alpha forced to 255,
        // so two pixels differing only in nonzero alpha share an entry.
        var palette = new List<uint> { 0 };
        var index = new Dictionary<uint, byte>();
        foreach (var (f, _) in frames)
            foreach (var c in f.Px)
                if ((c & 0xff) != 0 && !index.ContainsKey(c | 0xff))
                {
                    if (palette.Count == 256) throw new InvalidOperationException("A GIF frame has more than 255 colours.");
                    index[c | 0xff] = (byte)palette.Count;
                    palette.Add(c | 0xff);
                }
        var o = new List<byte>();
        void U16(int v) { o.Add((byte)v); o.Add((byte)(v >> 8)); }
        o.AddRange("GIF89a"u8.ToArray());
        U16(w); U16(h);
        o.Add(0xF7); o.Add(0); o.Add(0);
        for (int i = 0; i < 256; i++)
        {
            uint c = i < palette.Count ? palette[i] : 0;
            o.Add((byte)(c >> 24)); o.Add((byte)(c >> 16)); o.Add((byte)(c >> 8));
        }
        o.AddRange([0x21, 0xFF, 0x0B]);
        o.AddRange("NETSCAPE2.0"u8.ToArray());
        o.AddRange([0x03, 0x01, 0x00, 0x00, 0x00]);
        foreach (var (f, delay) in frames)
        {
            // Each frame replaces the last: disposal "restore to background", index 0 clear.
            o.AddRange([0x21, 0xF9, 0x04, (2 << 2) | 1]);
            // GIF delays count hundredths of a second, rounded here: 25 ms becomes 3.
            U16((delay + 5) / 10);
            o.Add(0); o.Add(0);
            o.Add(0x2C); U16(0); U16(0); U16(w); U16(h); o.Add(0);
            o.Add(8);
            var data = Lzw(f, index);
            // A sub-block's length is a single byte, so 600 bytes go out as 255, 255 and 90, and a
            // zero length ends the list.
            for (int i = 0; i < data.Count; i += 255)
            {
                int n = Math.Min(255, data.Count - i);
                o.Add((byte)n);
                for (int k = 0; k < n; k++) o.Add(data[i + k]);
            }
            o.Add(0);
        }
        o.Add(0x3B);
        return o.ToArray();
    }

    static List<byte> Lzw(Pixmap f, Dictionary<uint, byte> index)
    {
        const int clear = 256, end = 257, bits = 9;
        var o = new List<byte>();
        int acc = 0, n = 0;
        void Put(int code)
        {
            acc |= code << n;
            n += bits;
            // Codes are packed lowest bit first; fewer than 8 bits wait in acc between calls.
            while (n >= 8) { o.Add((byte)acc); acc >>= 8; n -= 8; }
        }
        for (int i = 0; i < f.Px.Length; i++)
        {
            if (i % LiteralsPerClear == 0) Put(clear);
            uint c = f.Px[i];
            Put((c & 0xff) == 0 ? 0 : index[c | 0xff]);
        }
        Put(end);
        if (n > 0) o.Add((byte)acc);
        return o;
    }
}
