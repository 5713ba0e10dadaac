using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Scenario cut-ins (Images/Pictures/eod2_cutin/{name}.png): the five gallery stills, the clue close-ups, the
/// common investigation-spot marker; and the per-language title logos (Images/Ui/TitleName/Title_Logo_{lang}.png).
/// </summary>
public static class Stills
{
    public static int Write(string storage)
    {
        string dir = Path.Combine(storage, "Images/Pictures/eod2_cutin");
        int n = 0;
        CastMember M(string id) => Cast.All.First(c => c.Id == id);
        void Save(string name, Pixmap scene) { scene.Save(Path.Combine(dir, name + ".png"), 3); n++; }
        Save("still_day1_yuzuha", ShrineSong(M("yuzuha").Look));
        Save("still_day1_kagari", LampConfession(M("kagari").Look));
        Save("still_day7_misago", Sunrise(M("misago").Look));
        Save("still_day7_tokio_b", HarbourDawn(M("tokio").Look, M("yona").Look));
        Save("still_day7_tokio_c", EmptyPier(M("tokio").Look));

        Clue("clue_letter", p =>
        {
            p.Paint(p.NewMask().Rect(40, 20, 160, 120), Pal.Cream, 3);
            for (int y = 40; y < 120; y += 10) p.Rect(56, y, 110 - (y % 30), 2, Pal.C(3));
            p.Paint(p.NewMask().Ellipse(170, 122, 12, 12), Pal.Red, 2);
        });
        Clue("clue_logbook", p =>
        {
            p.Paint(p.NewMask().Rect(20, 20, 200, 124), Pal.Blue, 3);
            p.Paint(p.NewMask().Rect(28, 26, 88, 112).Rect(124, 26, 88, 112), Pal.Cream, 2);
            for (int y = 40; y < 130; y += 9) { p.Rect(36, y, 70, 1, Pal.C(3)); p.Rect(132, y, y > 100 ? 20 : 70, 1, Pal.C(3)); }
            p.Flat(p.NewMask().Ellipse(170, 112, 16, 9), Pal.C(10));
        });
        Clue("clue_lens", p =>
        {
            p.Paint(p.NewMask().Poly((120, 16), (196, 80), (140, 148), (44, 96)), Pal.Purple, 4);
            p.Flat(p.NewMask().Line(90, 70, 120, 40, 2), Pal.C(26));
        });
        Clue("clue_footprints", p =>
        {
            p.Flat(p.NewMask().Rect(0, 0, 240, 160), Pal.Sand[2]);
            for (int i = 0; i < 5; i++) p.Paint(p.NewMask().Ellipse(40 + i * 42, 120 - i * 20 + (i % 2) * 14, 8, 13), Pal.Wood, 1);
        });
        n += 4;
        var spot = new Pixmap(48, 48);
        var ring = spot.NewMask().Ellipse(24, 24, 20, 20).Subtract(spot.NewMask().Ellipse(24, 24, 16, 16));
        spot.Paint(ring, Pal.Amber, 1);
        spot.Flat(spot.NewMask().Ellipse(24, 24, 5, 5), Pal.C(14));
        spot.Outline();
        spot.Save(Path.Combine(dir, "spot.png"), 3);
        n++;

        foreach (var (lang, title, sub) in new[] { ("ja", "霧浜の灯", "THE LANTERN OF KIRIHAMA"), ("en", "", "THE LANTERN OF KIRIHAMA"), ("zh", "雾滨之灯", "THE LANTERN OF KIRIHAMA"), ("ko", "키리하마의 등불", "THE LANTERN OF KIRIHAMA") })
        {
            Logo(title, sub).Save(Path.Combine(storage, "Images/Ui/TitleName", $"Title_Logo_{lang}.png"), 3);
            n++;
        }
        return n;

        void Clue(string name, Action<Pixmap> draw)
        {
            var p = new Pixmap(240, 160);
            draw(p);
            p.Outline();
            p.Save(Path.Combine(dir, name + ".png"), 3);
        }
    }

    // ----- gallery stills: the cast painted into the place and lit by its light -----

    /// <summary>A figure painted on its own layer, cut at <paramref name="cutY"/> (where something in front hides it), and outlined.</summary>
    static Pixmap Figure(Look look, Expression ex, double cx, double cy, double r, int cutY = 360)
    {
        var layer = new Pixmap(640, cutY);
        BustPainter.Paint(layer, look, ex, cx, cy, r);
        layer.Outline();
        var full = new Pixmap(640, 360);
        full.Blit(layer, 0, 0);
        return full;
    }

    /// <summary>
    /// Lights a figure with the place's light: every colour pulled toward the ambient tint, a warm or cold glow
    /// falling off from the light's position, and a rim of light on the edges that face it.
    /// </summary>
    static void Light(Pixmap fig, uint ambient, double ambientAmount, double lx, double ly, double reach, uint lightColor, double lightAmount, uint rim)
    {
        int ar = (int)(ambient >> 24), ag = (int)((ambient >> 16) & 255), ab = (int)((ambient >> 8) & 255);
        int lr = (int)(lightColor >> 24), lg = (int)((lightColor >> 16) & 255), lb = (int)((lightColor >> 8) & 255);
        var copy = (uint[])fig.Px.Clone();
        bool Opaque(int x, int y) => x >= 0 && y >= 0 && x < fig.W && y < fig.H && (copy[y * fig.W + x] & 0xff) != 0;
        for (int y = 0; y < fig.H; y++)
            for (int x = 0; x < fig.W; x++)
            {
                uint c = copy[y * fig.W + x];
                if ((c & 0xff) == 0 || c == Pal.Ink) continue;
                double r = c >> 24, g = (c >> 16) & 255, b = (c >> 8) & 255;
                r += (ar - r) * ambientAmount; g += (ag - g) * ambientAmount; b += (ab - b) * ambientAmount;
                double d = Math.Sqrt((x - lx) * (x - lx) + (y - ly) * (y - ly)) / reach;
                double k = Math.Max(0, 1 - d) * lightAmount;
                r += (lr - r) * k; g += (lg - g) * k; b += (lb - b) * k;
                uint lit = Pal.Nearest((int)r, (int)g, (int)b);
                // Rim: the first two pixels inside the outline on the side toward the light.
                int sx = Math.Sign(lx - x), sy = Math.Sign(ly - y);
                if (!Opaque(x + sx * 2, y + sy * 2) || !Opaque(x + sx * 3, y)) lit = rim;
                fig[x, y] = lit;
            }
    }

    static void Notes(Pixmap p, int x, int y, uint c)
    {
        var m = p.NewMask().Ellipse(x, y + 8, 3, 2.2).Rect(x + 2, y, 1, 8).Rect(x + 2, y, 5, 2);
        p.Flat(m.Shift(1, 1), Pal.Ink);
        p.Flat(m, c);
    }

    /// <summary>Evening on the shrine's cape: the red gate against the sea, Yuzuha singing the lantern's song, lit from the setting sun.</summary>
    static Pixmap ShrineSong(Look yuzuha)
    {
        var p = Backgrounds.Cape();
        // The shrine gate: two pillars, the curved top beam and the tie beam.
        var gate = p.NewMask().Rect(96, 120, 12, 200).Rect(232, 120, 12, 200).Rect(90, 140, 160, 9)
            .Poly((70, 104), (270, 104), (262, 118), (78, 118)).Poly((62, 98), (278, 98), (270, 106), (70, 106));
        p.Paint(gate, Pal.Red, 2);
        p.Flat(p.NewMask().Poly((62, 96), (278, 96), (272, 100), (68, 100)), Pal.C(1));
        p.Paint(p.NewMask().Rect(164, 122, 12, 18), Pal.Wood, 1);
        // Stone lanterns along the path.
        foreach (int x in new[] { 60, 282 })
        {
            p.Paint(p.NewMask().Rect(x - 4, 270, 8, 40).Rect(x - 10, 262, 20, 8).Rect(x - 12, 250, 24, 6), Pal.Stone, 2);
            p.Flat(p.NewMask().Rect(x - 3, 264, 6, 5), Pal.C(13));
        }
        var fig = Figure(yuzuha, Expression.Smile, 520, 150, 30);
        Light(fig, Pal.C(24), 0.18, 80, 120, 520, Pal.C(13), 0.35, Pal.C(14));
        p.Blit(fig, 0, 0);
        Notes(p, 458, 96, Pal.C(14)); Notes(p, 586, 78, Pal.C(14)); Notes(p, 604, 124, Pal.C(30));
        return p;
    }

    /// <summary>Night in the guest room: Kagari kneels at the low table, the lamp she has just lit in her hands lighting her face from below.</summary>
    static Pixmap LampConfession(Look kagari)
    {
        var p = Backgrounds.GuestRoom();
        Scenery.Vignette(p, Pal.C(19), 2.2);
        var fig = Figure(kagari, Expression.Sad, 300, 160, 32);
        Light(fig, Pal.C(19), 0.25, 300, 300, 150, Pal.C(13), 0.45, Pal.C(14));
        p.Blit(fig, 0, 0);
        // The lamp held before her, and its light on everything near.
        var lamp = new Pixmap(640, 360);
        lamp.Paint(lamp.NewMask().RoundRect(282, 282, 36, 44, 8), Pal.Amber, 2);
        lamp.Paint(lamp.NewMask().Rect(286, 276, 28, 8).Rect(286, 322, 28, 8), Pal.Wood, 1);
        lamp.Flat(lamp.NewMask().Ellipse(300, 304, 7, 12), Pal.C(14));
        lamp.Flat(lamp.NewMask().Ellipse(300, 306, 3, 6), Pal.C(5));
        lamp.Outline();
        p.Blit(lamp, 0, 0);
        Scenery.Glow(p, 300, 304, 120, Pal.C(13), 0.22);
        Scenery.Glow(p, 300, 304, 50, Pal.C(14), 0.3);
        return p;
    }

    /// <summary>Dawn in the lamp room: Misago at the window, the sun rising behind her and the relit lens glowing beside her.</summary>
    static Pixmap Sunrise(Look misago)
    {
        var p = Backgrounds.LampRoom();
        var fig = Figure(misago, Expression.Smile, 160, 140, 32, cutY: 300);
        Light(fig, Pal.C(24), 0.15, 330, 230, 300, Pal.C(12), 0.25, Pal.C(14));
        p.Blit(fig, 0, 0);
        // The window's sill in front of her, and light rays across the room.
        p.Paint(p.NewMask().Rect(0, 296, 640, 8), Pal.Charcoal, 1);
        for (int i = 0; i < 5; i++)
        {
            var ray = p.NewMask().Poly((320, 232), (330 + i * 70, 0), (350 + i * 70, 0));
            for (int y = 0; y < 360; y++) for (int x = 0; x < 640; x++) if (ray[x, y] && ((x + y) & 3) == 0 && p[x, y] != Pal.Ink) p[x, y] = Pal.C(14);
        }
        return p;
    }

    /// <summary>The harbour at dawn: Tokio and Yona on the quay, the sun coming up over the sea behind the lighthouse.</summary>
    static Pixmap HarbourDawn(Look tokio, Look yona)
    {
        var p = Backgrounds.Harbor(night: false);
        // Recolour the morning sky and sea to dawn.
        uint[] dawn = [Pal.C(25), Pal.C(26), Pal.C(30), Pal.C(14)];
        var sky = new HashSet<uint> { Pal.C(21), Pal.C(22), Pal.C(23), Pal.C(5) };
        for (int y = 0; y < 205; y++)
            for (int x = 0; x < 640; x++)
                if (sky.Contains(p[x, y])) p[x, y] = Pixmap.RampAt(dawn, 0.1 + y / 215.0, x, y);
        for (int y = 205; y < 360; y++)
            for (int x = 330; x < 640; x++)
                if (p[x, y] == Pal.C(23) || p[x, y] == Pal.C(5)) p[x, y] = Pal.C(13);
        p.Paint(p.NewMask().Ellipse(470, 204, 22, 22).Intersect(p.NewMask().Rect(0, 0, 640, 203)), Pal.Amber, 1);
        var a = Figure(yona, Expression.Normal, 170, 170, 27);
        Light(a, Pal.C(25), 0.06, 470, 204, 600, Pal.C(13), 0.15, Pal.C(14));
        var b = Figure(tokio, Expression.Smile, 300, 158, 30);
        Light(b, Pal.C(25), 0.06, 470, 204, 600, Pal.C(13), 0.15, Pal.C(14));
        p.Blit(a, 0, 0);
        p.Blit(b, 0, 0);
        return p;
    }

    /// <summary>The empty pier at night: Tokio alone at its far end in the moonlight, behind the rail.</summary>
    static Pixmap EmptyPier(Look tokio)
    {
        var p = Backgrounds.Harbor(night: true);
        var fig = Figure(tokio, Expression.Sad, 470, 206, 13, cutY: 272);
        Light(fig, Pal.C(19), 0.45, 560, 40, 400, Pal.C(22), 0.2, Pal.C(23));
        p.Blit(fig, 0, 0);
        // The pier's rail in front of him.
        p.Paint(p.NewMask().Rect(430, 262, 90, 3).Rect(440, 262, 2, 10).Rect(506, 262, 2, 10), Pal.Wood, 0);
        Scenery.Rain(p, 77, 500, Pal.C(22));
        return p;
    }

    static Pixmap Logo(string title, string sub)
    {
        var p = new Pixmap(400, 150);
        if (title.Length > 0)
        {
            int size = 90;
            var t = SystemArt.CjkText(title, size);
            while (t.W > 390 && size > 30) t = SystemArt.CjkText(title, size -= 8);
            var m = p.NewMask();
            int ox = (p.W - t.W) / 2;
            for (int y = 0; y < t.H; y++) for (int x = 0; x < t.W; x++) if (t[x, y]) m[ox + x, 8 + y] = true;
            p.Flat(m.Shift(2, 2), Pal.C(19));
            p.PaintVertical(m, [Pal.C(28), Pal.C(13), Pal.C(14), Pal.C(5)]);
            var en = p.NewMask();
            PixelFont.Draw(en, sub, (p.W - PixelFont.Width(sub, 2)) / 2, 118, 2);
            p.Flat(en.Shift(1, 1), Pal.C(19));
            p.Flat(en, Pal.C(23));
        }
        else
        {
            // The English logo sets its words in the large pixel font, the way the Japanese one sets its kanji.
            var m = p.NewMask();
            PixelFont.Draw(m, "THE LANTERN", (p.W - PixelFont.Width("THE LANTERN", 5)) / 2, 16, 5);
            PixelFont.Draw(m, "OF KIRIHAMA", (p.W - PixelFont.Width("OF KIRIHAMA", 5)) / 2, 70, 5);
            p.Flat(m.Shift(2, 2), Pal.C(19));
            p.PaintVertical(m, [Pal.C(28), Pal.C(13), Pal.C(14), Pal.C(5)]);
        }
        p.Outline();
        return p;
    }
}
