using Talewright.Engine.Rendering;

namespace Talewright.Tools.ContentKit;

/// <summary>
/// A picture at its logical (unscaled) pixel size, painted only with palette colours. Light always comes
/// from the top left: <see cref="Paint"/> lights the top-left rim of a part and shades its bottom-right rim.
/// </summary>
public sealed class Pixmap
{
    public readonly int W, H;
    public readonly uint[] Px;

    public Pixmap(int w, int h) { W = w; H = h; Px = new uint[w * h]; }

    public uint this[int x, int y]
    {
        get => x >= 0 && y >= 0 && x < W && y < H ? Px[y * W + x] : 0u;
        set { if (x >= 0 && y >= 0 && x < W && y < H) Px[y * W + x] = value; }
    }

    public bool Opaque(int x, int y) => (this[x, y] & 0xff) != 0;

    public Mask NewMask() => new(W, H);

    public Pixmap Fill(uint c) { Array.Fill(Px, c); return this; }

    public Pixmap Rect(int x, int y, int w, int h, uint c)
    {
        for (int j = y; j < y + h; j++) for (int i = x; i < x + w; i++) this[i, j] = c;
        return this;
    }

    public Pixmap Flat(Mask m, uint c)
    {
        for (int y = 0; y < H; y++) for (int x = 0; x < W; x++) if (m[x, y]) this[x, y] = c;
        return this;
    }

    /// <summary>
    /// Paints a part with a four-step ramp (deep, shadow, base, light): base inside, light on the rim that faces
    /// the top-left light, shadow on a band of <paramref name="shadow"/> pixels along the bottom-right rim and the
    /// deep tone on its outermost pixel.
    /// </summary>
    public Pixmap Paint(Mask m, uint[] ramp, int shadow = 2, bool highlight = true)
    {
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (!m[x, y]) continue;
                uint c = ramp[2];
                if (highlight && (!m[x - 1, y - 1] || !m[x, y - 1])) c = ramp[3];
                bool edgeBr = !m[x + 1, y + 1] || !m[x + 1, y] || !m[x, y + 1];
                bool nearBr = false;
                for (int k = 2; k <= shadow + 1 && !nearBr; k++) nearBr = !m[x + k, y + k] || !m[x + k, y] || !m[x, y + k];
                if (nearBr) c = ramp[1];
                if (edgeBr && shadow > 0) c = ramp[0] == Pal.Ink ? ramp[1] : ramp[0];
                this[x, y] = c;
            }
        return this;
    }

    /// <summary>Paints a part with a soft vertical light: light at the top, shadow toward the bottom (for large areas).</summary>
    public Pixmap PaintVertical(Mask m, uint[] ramp, Rng? dither = null)
    {
        int top = H, bottom = -1;
        for (int y = 0; y < H; y++) for (int x = 0; x < W; x++) if (m[x, y]) { top = Math.Min(top, y); bottom = Math.Max(bottom, y); }
        if (bottom < 0) return this;
        for (int y = top; y <= bottom; y++)
        {
            double t = (double)(y - top) / Math.Max(1, bottom - top);
            for (int x = 0; x < W; x++)
            {
                if (!m[x, y]) continue;
                this[x, y] = RampAt(ramp, 1 - t, x, y);
            }
        }
        return this;
    }

    static readonly int[] Bayer4 = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    /// <summary>Ramp colour for t in [0,1] (0 dark, 1 light) with a 4×4 ordered dither only in the narrow band between two steps.</summary>
    public static uint RampAt(uint[] ramp, double t, int x, int y)
    {
        t = Math.Clamp(t, 0, 0.9999);
        double pos = t * ramp.Length;
        int i = (int)pos;
        double f = pos - i;
        // Dither sparingly: only the quarter of each step nearest the next one mixes.
        if (f > 0.75 && i + 1 < ramp.Length)
        {
            double thr = (Bayer4[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0;
            if ((f - 0.75) * 4 > thr) i++;
        }
        return ramp[Math.Min(i, ramp.Length - 1)];
    }

    /// <summary>Surrounds every opaque region with a one-pixel ink line on the transparent side.</summary>
    public Pixmap Outline(uint ink = 0x16121eff, bool diagonal = false)
    {
        var copy = (uint[])Px.Clone();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if ((copy[y * W + x] & 0xff) != 0) continue;
                bool near = At(copy, x - 1, y) || At(copy, x + 1, y) || At(copy, x, y - 1) || At(copy, x, y + 1);
                if (diagonal && !near) near = At(copy, x - 1, y - 1) || At(copy, x + 1, y - 1) || At(copy, x - 1, y + 1) || At(copy, x + 1, y + 1);
                if (near) Px[y * W + x] = ink;
            }
        return this;
    }

    bool At(uint[] p, int x, int y) => x >= 0 && y >= 0 && x < W && y < H && (p[y * W + x] & 0xff) != 0;

    /// <summary>Draws an ink line along the border of a part inside it (used where two parts of one figure meet).</summary>
    public Pixmap InnerLine(Mask m, uint ink, bool bottomRightOnly = false)
    {
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (!m[x, y]) continue;
                bool edge = bottomRightOnly ? (!m[x + 1, y] || !m[x, y + 1]) : (!m[x - 1, y] || !m[x + 1, y] || !m[x, y - 1] || !m[x, y + 1]);
                if (edge) this[x, y] = ink;
            }
        return this;
    }

    public Pixmap Blit(Pixmap src, int dx, int dy, bool flipX = false)
    {
        for (int y = 0; y < src.H; y++)
            for (int x = 0; x < src.W; x++)
            {
                uint c = src.Px[y * src.W + (flipX ? src.W - 1 - x : x)];
                if ((c & 0xff) != 0) this[dx + x, dy + y] = c;
            }
        return this;
    }

    public Pixmap Crop(int x, int y, int w, int h)
    {
        var p = new Pixmap(w, h);
        for (int j = 0; j < h; j++) for (int i = 0; i < w; i++) p[i, j] = this[x + i, y + j];
        return p;
    }

    public Pixmap Scale(int k)
    {
        var p = new Pixmap(W * k, H * k);
        for (int y = 0; y < p.H; y++)
            for (int x = 0; x < p.W; x++) p.Px[y * p.W + x] = Px[(y / k) * W + x / k];
        return p;
    }

    /// <summary>Nearest-neighbour resampling to any size (a stage picture squeezed into the square the stage stretches back).</summary>
    public Pixmap Resample(int w, int h)
    {
        var p = new Pixmap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) p.Px[y * w + x] = Px[(int)((long)y * H / h) * W + (int)((long)x * W / w)];
        return p;
    }

    /// <summary>Replaces every opaque pixel's alpha (keeps colour), for shadows and overlays.</summary>
    public Pixmap WithAlpha(byte a)
    {
        for (int i = 0; i < Px.Length; i++) if ((Px[i] & 0xff) != 0) Px[i] = (Px[i] & 0xffffff00) | a;
        return this;
    }

    public byte[] ToRgba()
    {
        var b = new byte[W * H * 4];
        for (int i = 0; i < Px.Length; i++)
        {
            uint c = Px[i];
            b[i * 4] = (byte)(c >> 24); b[i * 4 + 1] = (byte)(c >> 16); b[i * 4 + 2] = (byte)(c >> 8); b[i * 4 + 3] = (byte)c;
        }
        return b;
    }

    /// <summary>Writes the picture scaled by <paramref name="scale"/> (nearest neighbour) as a PNG.</summary>
    public void Save(string path, int scale = 1)
    {
        var img = scale == 1 ? this : Scale(scale);
        File.WriteAllBytes(Paths.Ensure(path), PngEncoder.Encode(img.ToRgba(), img.W, img.H));
    }

    /// <summary>Lays frames side by side into one horizontal strip.</summary>
    public static Pixmap Strip(IReadOnlyList<Pixmap> frames)
    {
        var s = new Pixmap(frames.Sum(f => f.W), frames.Max(f => f.H));
        int x = 0;
        foreach (var f in frames) { s.Blit(f, x, 0); x += f.W; }
        return s;
    }
}
