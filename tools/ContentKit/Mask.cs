/*
 * Keeps one on/off flag per pixel. Shape methods and set operations change this mask and return it
 * for chaining, so a later shape overrides an earlier one where they overlap, while Clone, MirrorX
 * and Shift return a new mask. Shapes write through the indexer, which drops pixels outside the
 * mask. Union, Subtract and Intersect walk both arrays by index instead, so both masks must have
 * the same width and height.
 */
namespace Talewright.Tools.ContentKit;

/// <summary>A set of pixels of one part (a head, a sleeve, a rock), built from simple shapes and shaded as a whole.</summary>
public sealed class Mask
{
    public readonly int W, H;
    readonly bool[] _on;

    public Mask(int w, int h) { W = w; H = h; _on = new bool[w * h]; }

    public bool this[int x, int y]
    {
        // Outside reads as off, so a part touching the picture's border has a rim there when it is
        // shaded.
        get => x >= 0 && y >= 0 && x < W && y < H && _on[y * W + x];
        set { if (x >= 0 && y >= 0 && x < W && y < H) _on[y * W + x] = value; }
    }

    public Mask Rect(int x, int y, int w, int h, bool on = true)
    {
        for (int j = y; j < y + h; j++) for (int i = x; i < x + w; i++) this[i, j] = on;
        return this;
    }

    /// <summary>Ellipse centred on (cx, cy) with radii rx, ry (half-pixel centres, so even sizes stay symmetric).</summary>
    public Mask Ellipse(double cx, double cy, double rx, double ry, bool on = true)
    {
        if (rx <= 0 || ry <= 0) return this;
        int x0 = (int)Math.Floor(cx - rx - 1), x1 = (int)Math.Ceiling(cx + rx + 1);
        int y0 = (int)Math.Floor(cy - ry - 1), y1 = (int)Math.Ceiling(cy + ry + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Tests the pixel's centre. With centre (2, 2) and radii 2, pixel (0, 0) gives
                // 1.125 and stays out, while (1, 0) gives 0.625 and is in: a 4×4 block without its
                // corners.
                double dx = (x + 0.5 - cx) / rx, dy = (y + 0.5 - cy) / ry;
                if (dx * dx + dy * dy <= 1.0) this[x, y] = on;
            }
        return this;
    }

    public Mask RoundRect(int x, int y, int w, int h, int r, bool on = true)
    {
        // Two crossing bars cover all but the corner squares, which the four circles round off.
        // With r = 0 the circles do nothing and a plain rectangle remains.
        Rect(x + r, y, w - 2 * r, h, on);
        Rect(x, y + r, w, h - 2 * r, on);
        Ellipse(x + r, y + r, r, r, on);
        Ellipse(x + w - r, y + r, r, r, on);
        Ellipse(x + r, y + h - r, r, r, on);
        Ellipse(x + w - r, y + h - r, r, r, on);
        return this;
    }

    /// <summary>Filled polygon by the even-odd rule, sampled at pixel centres.</summary>
    public Mask Poly(bool on, params (double X, double Y)[] pts)
    {
        double minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
        var xs = new List<double>();
        for (int y = (int)Math.Floor(minY); y <= (int)Math.Ceiling(maxY); y++)
        {
            double sy = y + 0.5;
            xs.Clear();
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i]; var b = pts[(i + 1) % pts.Length];
                // The half-open test counts a corner lying exactly on the sample row once where
                // the outline passes through it, which keeps crossings paired. It also skips
                // horizontal edges, so the division below never meets zero.
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    xs.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            xs.Sort();
            // Fills between crossings 1 and 2, 3 and 4, and so on. Crossings at 1.2 and 4.6 fill
            // pixels 1 to 4, whose centres are 1.5 to 4.5.
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = (int)Math.Ceiling(xs[k] - 0.5); x <= (int)Math.Floor(xs[k + 1] - 0.5); x++) this[x, y] = on;
        }
        return this;
    }

    public Mask Poly(params (double X, double Y)[] pts) => Poly(true, pts);

    /// <summary>Thick line (a round brush dragged from a to b).</summary>
    public Mask Line(double ax, double ay, double bx, double by, double radius, bool on = true)
    {
        double len = Math.Max(Math.Abs(bx - ax), Math.Abs(by - ay));
        // Two stamps per pixel of the longer axis leave no gaps; a line of zero length still
        // stamps its point.
        int steps = Math.Max(1, (int)Math.Ceiling(len * 2));
        for (int i = 0; i <= steps; i++)
        {
            double t = (double)i / steps;
            double x = ax + (bx - ax) * t, y = ay + (by - ay) * t;
            // A pixel centre can be 0.71 away from the point, so a smaller ellipse might hit none;
            // thin lines set one pixel directly.
            if (radius < 0.75) this[(int)Math.Floor(x), (int)Math.Floor(y)] = on;
            else Ellipse(x, y, radius, radius, on);
        }
        return this;
    }

    public Mask Union(Mask o) { for (int i = 0; i < _on.Length; i++) _on[i] |= o._on[i]; return this; }
    public Mask Subtract(Mask o) { for (int i = 0; i < _on.Length; i++) _on[i] &= !o._on[i]; return this; }
    public Mask Intersect(Mask o) { for (int i = 0; i < _on.Length; i++) _on[i] &= o._on[i]; return this; }

    public Mask Clone()
    {
        var m = new Mask(W, H);
        Array.Copy(_on, m._on, _on.Length);
        return m;
    }

    public Mask MirrorX()
    {
        var m = new Mask(W, H);
        for (int y = 0; y < H; y++) for (int x = 0; x < W; x++) m[x, y] = this[W - 1 - x, y];
        return m;
    }

    public Mask Shift(int dx, int dy)
    {
        var m = new Mask(W, H);
        for (int y = 0; y < H; y++) for (int x = 0; x < W; x++) if (this[x, y]) m[x + dx, y + dy] = true;
        return m;
    }
}
