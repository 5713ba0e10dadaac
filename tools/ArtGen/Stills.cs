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
        void Still(string name, Pixmap bg, string id, Expression ex, int x)
        {
            var full = bg.Scale(3);
            var bust = Portraits.Bust(M(id).Look, ex).Scale(2);
            full.Blit(bust, x, 1080 - bust.H);
            full.Save(Path.Combine(dir, name + ".png"));
            n++;
        }
        Still("still_day1_yuzuha", Backgrounds.Cape(), "yuzuha", Expression.Smile, 1180);
        Still("still_day1_kagari", Backgrounds.GuestRoom(), "kagari", Expression.Surprised, 240);
        Still("still_day7_misago", Backgrounds.LampRoom(), "misago", Expression.Smile, 180);
        Still("still_day7_tokio_b", Backgrounds.Harbor(night: false), "tokio", Expression.Smile, 700);
        Still("still_day7_tokio_c", Backgrounds.Harbor(night: true), "tokio", Expression.Sad, 700);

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
