
/*
 * Paints scene elements straight into the given Pixmap, over whatever is there, so the order of
 * calls is the layering. Ridge is the exception: it only returns a mask for the caller to paint.
 * Solid objects are built as masks and shaded by Pixmap.Paint, while fog, beam, vignette and glow
 * switch whole pixels to one colour by a 4×4 threshold table, so they blend no new colours.
 * Methods that take a seed create their own Rng, so the same seed and arguments repeat the same
 * picture.
 */
namespace Talewright.Tools.ContentKit;

/// <summary>Building blocks of the large pictures (backgrounds, battle backgrounds, title): skies, sea, fog, silhouettes.</summary>
public static class Scenery
{
    /// <summary>Vertical gradient through a ramp between rows y0 and y1 (t runs from <paramref name="from"/> to <paramref name="to"/>).</summary>
    public static void Sky(Pixmap p, uint[] ramp, int y0, int y1, double from = 0, double to = 1)
    {
        for (int y = y0; y < y1; y++)
        {
            // The divisor is one less than the row count, so the last row lands exactly on the end
            // value: four rows from 0 to 1 get 0, 1/3, 2/3 and 1. A single row gets the start
            // value.
            double t = from + (to - from) * (y - y0) / Math.Max(1, y1 - y0 - 1);
            for (int x = 0; x < p.W; x++) p[x, y] = Pixmap.RampAt(ramp, t, x, y);
        }
    }

    public static void Stars(Pixmap p, ulong seed, int count, int maxY)
    {
        var r = new Rng(seed);
        for (int i = 0; i < count; i++)
        {
            // Position, colour and cross are drawn from one sequence; an extra draw here would
            // move every later star.
            int x = r.Next(p.W), y = r.Next(maxY);
            p[x, y] = r.Chance(0.3) ? Pal.C(14) : Pal.C(4);
            if (r.Chance(0.1)) { p[x - 1, y] = Pal.C(3); p[x + 1, y] = Pal.C(3); p[x, y - 1] = Pal.C(3); p[x, y + 1] = Pal.C(3); }
        }
    }

    public static void Moon(Pixmap p, int cx, int cy, int r)
    {
        var m = p.NewMask().Ellipse(cx, cy, r, r);
        p.Paint(m, Pal.Cream, 2);
        // A darker oval right of and below the centre: for r = 20 it sits 6 pixels right and 4
        // down, 10 wide and 8 high.
        p.Flat(p.NewMask().Ellipse(cx + r * 0.3, cy + r * 0.2, r * 0.25, r * 0.2).Intersect(m), Pal.C(4));
    }

    /// <summary>Sea from the horizon down, with light streaks that get longer toward the viewer.</summary>
    public static void Sea(Pixmap p, int horizon, uint[] ramp, ulong seed)
    {
        var r = new Rng(seed);
        // The ramp runs backwards here, lighter at the horizon and darker toward the viewer.
        Sky(p, ramp, horizon, p.H, 0.75, 0.25);
        // One streak per 90 pixels of sea, so 320 by 90 gets 320.
        for (int i = 0; i < p.W * (p.H - horizon) / 90; i++)
        {
            // The power crowds streaks toward the horizon: a draw of 0.5 lands about 0.33 of the
            // way down.
            int y = horizon + 1 + (int)(Math.Pow(r.NextDouble(), 1.6) * (p.H - horizon - 1));
            int x = r.Next(p.W);
            // Forty rows below the horizon a streak is 7 to 10 pixels long; near it, 2 to 5.
            int len = 2 + (y - horizon) / 8 + r.Next(4);
            p.Rect(x, y, len, 1, r.Chance(0.6) ? ramp[3] : ramp[1]);
        }
    }

    /// <summary>A ridge line from noise: everything below it painted with <paramref name="c"/>.</summary>
    public static Mask Ridge(Pixmap p, ulong seed, int baseY, int amp, double freq)
    {
        var r = new Rng(seed);
        // The seed shifts only the two broad waves; the finest ripple has no offset and is the
        // same for each seed.
        double a = r.NextDouble() * 10, b = r.NextDouble() * 10;
        var m = p.NewMask();
        for (int x = 0; x < p.W; x++)
        {
            // The three weights add up to 1, so the ridge stays within amp rows of baseY.
            double h = Math.Sin(x * freq + a) * amp * 0.6 + Math.Sin(x * freq * 2.7 + b) * amp * 0.3 + Math.Sin(x * freq * 7.1) * amp * 0.1;
            int top = baseY - (int)h;
            for (int y = top; y < p.H; y++) m[x, y] = true;
        }
        return m;
    }

    /// <summary>Fog: a band of sparse light pixels, denser in its middle (ordered dither, so it reads as mist, not noise).</summary>
    public static void Fog(Pixmap p, int cy, int half, uint c, double density)
    {
        int[] bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        for (int y = Math.Max(0, cy - half); y < Math.Min(p.H, cy + half); y++)
        {
            // Falls from 1 at the middle row to 0 at the band's edge: with half = 20, ten rows
            // away gives 0.5. When half is 0 the loop has no rows, so nothing is divided by it.
            double t = 1 - Math.Abs(y - cy) / (double)half;
            for (int x = 0; x < p.W; x++)
            {
                double wave = 0.5 + 0.5 * Math.Sin(x * 0.02 + y * 0.05);
                double d = t * density * (0.6 + 0.4 * wave);
                // Thresholds run from 1/32 to 31/32, so d = 0.25 colours 4 pixels of each 16 and d
                // = 0 none.
                if ((bayer[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0 < d) p[x, y] = c;
            }
        }
    }

    /// <summary>A two-storey fishing house: plank walls, a tiled roof with deep eaves, shuttered windows, a door under an awning.</summary>
    public static void Building(Pixmap p, int x, int baseY, int w, int h, uint[] wall, uint[] roof, bool lit, ulong seed)
    {
        var r = new Rng(seed);
        var body = p.NewMask().Rect(x, baseY - h, w, h);
        p.Paint(body, wall, 2, highlight: false);
        for (int y = baseY - h + 4; y < baseY; y += 4) p.Rect(x + 1, y, w - 2, 1, wall[1]);
        int roofH = 20;
        // The roof reaches 6 pixels past each wall at the eaves and narrows to 8 pixels inside
        // them at the top. It covers the first rows of the wall, so it must be painted after it.
        var rf = p.NewMask().Poly((x - 6, baseY - h + 2), (x + w + 6, baseY - h + 2), (x + w - 8, baseY - h - roofH), (x + 8, baseY - h - roofH));
        p.Paint(rf, roof, 2);
        // Tile lines are as wide as the eaves and are cut to the roof's sloping sides by the mask.
        for (int y = baseY - h - roofH + 4; y < baseY - h + 2; y += 4) p.Flat(p.NewMask().Rect(x - 6, y, w + 12, 1).Intersect(rf), roof[1]);
        p.InnerLine(rf, Pal.Ink, bottomRightOnly: true);
        // The eaves throw a shadow on the wall.
        p.Flat(p.NewMask().Rect(x, baseY - h, w, 3).Intersect(body), wall[0]);
        for (int row = 0; row < 2; row++)
        {
            // With h = 50 the two window rows start 9 and 32 pixels below the wall's top.
            int wy = baseY - h + 9 + row * (h / 2 - 2);
            // With w = 60 windows start at offsets 6, 22 and 38; in the lower row the one at 22
            // gives way to the door.
            for (int wx = x + 6; wx + 10 < x + w - 4; wx += 16)
            {
                if (row == 1 && Math.Abs(wx + 5 - (x + w / 2)) < 10) continue; // the door goes there
                bool on = lit && r.Chance(0.6);
                p.Rect(wx, wy, 10, 8, on ? Pal.C(13) : Pal.C(19));
                if (on) p.Rect(wx + 1, wy + 1, 3, 2, Pal.C(14));
                else p.Rect(wx + 1, wy + 1, 2, 1, Pal.C(21));
                p.Rect(wx + 4, wy, 2, 8, wall[0]);
                p.Rect(wx - 2, wy, 2, 8, roof[1]); p.Rect(wx + 10, wy, 2, 8, roof[1]); // shutters
                p.Rect(wx - 1, wy + 8, 12, 1, wall[0]);
            }
        }
        int dx = x + w / 2 - 5;
        p.Rect(dx, baseY - 14, 10, 14, Pal.Wood[0]);
        p.Rect(dx + 1, baseY - 13, 8, 13, Pal.Wood[1]);
        p.Rect(dx + 7, baseY - 7, 1, 1, Pal.Gold[2]);
        p.Paint(p.NewMask().Poly((dx - 4, baseY - 15), (dx + 14, baseY - 15), (dx + 12, baseY - 19), (dx - 2, baseY - 19)), roof, 1);
        // Drawn last, so the line along the ground also crosses the foot of the door.
        p.InnerLine(body, Pal.Ink, bottomRightOnly: true);
    }

    public static void Lighthouse(Pixmap p, int cx, int baseY, int h, bool lit, bool broken = false)
    {
        // The parts scale from h: 160 gives a top 22 wide and a base 40 wide.
        int topW = h / 7, botW = h / 4;
        var tower = p.NewMask().Poly((cx - botW / 2.0, baseY), (cx + botW / 2.0, baseY), (cx + topW / 2.0, baseY - h), (cx - topW / 2.0, baseY - h));
        p.Paint(tower, Pal.Cream, 3);
        // Red bands.
        for (int i = 1; i < 4; i++)
        {
            // Each band is centred on a quarter of the height, and cutting a full-width strip with
            // the tower makes it follow the taper. For h = 160 the first covers 30 to 50 pixels
            // above the base.
            var band = p.NewMask().Rect(0, baseY - h * i / 4 - h / 16, p.W, h / 8).Intersect(tower);
            p.Paint(band, Pal.Red, 2, highlight: false);
        }
        var gallery = p.NewMask().Rect(cx - topW, baseY - h - 3, topW * 2, 3);
        p.Paint(gallery, Pal.Charcoal, 1);
        var lamp = p.NewMask().Rect(cx - topW / 2, baseY - h - 3 - topW, topW, topW);
        p.Paint(lamp, lit ? Pal.Amber : Pal.Charcoal, 1);
        var cap = p.NewMask().Poly((cx - topW * 0.7, baseY - h - 3 - topW), (cx + topW * 0.7, baseY - h - 3 - topW), (cx, baseY - h - 3 - topW * 1.8));
        p.Paint(cap, Pal.Charcoal, 1);
        var door = p.NewMask().RoundRect(cx - botW / 8, baseY - botW / 3, botW / 4, botW / 3, 2);
        p.Paint(door, Pal.Wood, 1);
        // Redraws the tower's edge after the bands and door, which would otherwise cover parts of
        // it.
        p.InnerLine(tower, Pal.Ink);
        // The crack runs across the lamp; its radius is under 0.75, so Line draws it one pixel at
        // a time.
        if (broken) p.Flat(p.NewMask().Line(cx - topW / 3, baseY - h - 3 - topW, cx + topW / 4, baseY - h - 4, 0.6), Pal.Ink);
    }

    /// <summary>The beam of the lantern: a wedge of sparse light pixels.</summary>
    public static void Beam(Pixmap p, int x, int y, int toX, int spread, uint c)
    {
        int[] bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        int dir = Math.Sign(toX - x);
        // When toX equals x the loop is empty, so the divisions by the distance never see zero.
        for (int i = 0; i < Math.Abs(toX - x); i++)
        {
            int px = x + i * dir;
            double w = 2 + spread * i / (double)Math.Abs(toX - x);
            double fade = 1 - i / (double)Math.Abs(toX - x);
            for (int dy = -(int)w; dy <= (int)w; dy++)
            {
                // The beam's axis sinks one row every 12 columns.
                int py = y + dy + i / 12;
                // Density is 0.55 on the axis at the lamp, which lights 9 of 16 pixels, and fades
                // toward the far end and the sides. Using w + 1 keeps the outermost row above
                // zero.
                double d = 0.55 * fade * (1 - Math.Abs(dy) / (w + 1));
                if ((bayer[(py & 3) * 4 + (px & 3)] + 0.5) / 16.0 < d) p[px, py] = c;
            }
        }
    }

    public static void Rain(Pixmap p, ulong seed, int count, uint c)
    {
        var r = new Rng(seed);
        for (int i = 0; i < count; i++)
        {
            int x = r.Next(p.W), y = r.Next(p.H);
            // Integer halving slants each drop: its five rows use columns x, x, x - 1, x - 1 and x
            // - 2.
            for (int k = 0; k < 5; k++) p[x - k / 2, y + k] = c;
        }
    }

    /// <summary>Floor in perspective: rows of planks or flags that widen toward the bottom.</summary>
    public static void PerspectiveFloor(Pixmap p, int top, uint[] ramp, int columns, bool planks)
    {
        int cx = p.W / 2;
        for (int y = top; y < p.H; y++)
        {
            // The added 8 keeps depth above zero, since it is a divisor below. With 92 rows it
            // runs from 0.08 to 0.99.
            double depth = (y - top + 8.0) / (p.H - top + 8.0);
            double t = 0.25 + 0.6 * depth;
            int rowH = (int)(3 + depth * 14);
            // Only flags get cross seams, on rows that are multiples of rowH and fall in an even
            // band of the logarithm; rowH grows from about 4 to 16 down the floor.
            bool seamRow = planks ? false : ((int)(Math.Log(depth * 20 + 1) * 6) % 2 == 0 && (y % rowH == 0));
            for (int x = 0; x < p.W; x++)
            {
                // Dividing by depth fans the columns out from the middle: at width 320 with 8
                // columns, one is 36 pixels wide at depth 1 and 18 at 0.5.
                double u = (x - cx) / (depth * p.W * 0.9);
                // Floor, not a plain cast, keeps frac from 0 to 1 left of the centre too; a cast
                // would make it negative there and turn those pixels into seam.
                int col = (int)Math.Floor(u * columns);
                double frac = u * columns - col;
                bool seam = frac < 0.04 / depth * 0.3 + 0.02;
                uint c = Pixmap.RampAt(ramp, t, x, y);
                if (seam) c = ramp[0];
                if (seamRow) c = ramp[0];
                // The grain is tested last, so it can overwrite a seam.
                if (planks && ((int)(depth * 40 + col * 3) % 7 == 0) && (x % 2 == 0)) c = ramp[1];
                p[x, y] = c;
            }
        }
    }

    public static void Vignette(Pixmap p, uint c, double strength)
    {
        int[] bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        for (int y = 0; y < p.H; y++)
            for (int x = 0; x < p.W; x++)
            {
                double dx = (x - p.W / 2.0) / (p.W / 2.0), dy = (y - p.H / 2.0) / (p.H / 2.0);
                // Nothing changes until the scaled distance passes 0.75. At a corner it is about
                // 1.26, giving 0.51 times strength; halfway along a side, only 0.14.
                double d = Math.Max(0, Math.Sqrt(dx * dx * 0.8 + dy * dy * 0.8) - 0.75) * strength;
                if ((bayer[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0 < d) p[x, y] = c;
            }
    }

    /// <summary>Round glow of a lamp: sparse light pixels thinning out from the centre.</summary>
    public static void Glow(Pixmap p, int cx, int cy, int r, uint c, double density)
    {
        int[] bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        for (int y = cy - r; y <= cy + r; y++)
            for (int x = cx - r; x <= cx + r; x++)
            {
                double d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                if (d >= 1) continue;
                // Ink pixels are skipped so outlines stay readable inside the glow. Halfway out, a
                // density of 1 colours 8 of 16 pixels.
                if ((bayer[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0 < (1 - d) * density && !IsInk(p[x, y])) p[x, y] = c;
            }
    }

    static bool IsInk(uint c) => c == Pal.Ink;
}
