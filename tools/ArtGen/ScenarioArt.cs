using StbImageSharp;
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// The scenario player's own pictures: the three pointer cursors (hot spot in the middle), the harbour's two
/// investigation spots, the animated lantern GIF, the three message frames, the day caption, the saving lamp, the
/// map popup, and the gallery's thumbnails with the pictures of a still not yet seen. Runs after "stills", whose
/// pictures the thumbnails are made from.
/// </summary>
public static class ScenarioArt
{
    /// <summary>The gallery stills, in the order of the scenario's still keys.</summary>
    public static readonly string[] Stills =
        ["still_day1_yuzuha", "still_day1_kagari", "still_day7_misago", "still_day7_tokio_b", "still_day7_tokio_c"];

    public static int Write(string storage)
    {
        var files = Make(storage);
        foreach (var (file, bytes) in files) File.WriteAllBytes(Paths.Ensure(Path.Combine(storage, file)), bytes);
        return files.Count;
    }

    /// <summary>The differences between what the family makes now and the committed files, one line each.</summary>
    public static List<string> Check(string storage)
    {
        var problems = new List<string>();
        foreach (var (file, bytes) in Make(storage))
        {
            var path = Path.Combine(storage, file);
            if (!File.Exists(path)) problems.Add(file + " is missing");
            else if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) problems.Add(file + " differs");
        }
        return problems;
    }

    /// <summary>Every file of the family, by its path below the storage folder, and its bytes.</summary>
    static List<(string File, byte[] Bytes)> Make(string storage)
    {
        var files = new List<(string, byte[])>();
        string pictures = Path.Combine(storage, "Images/Pictures");
        void Save(Pixmap p, string file, int scale = 1)
        {
            var img = scale == 1 ? p : p.Scale(scale);
            files.Add((file, Talewright.Engine.Rendering.PngEncoder.Encode(img.ToRgba(), img.W, img.H)));
        }

        Save(Arrow(), "Images/Pictures/Cursor/cursor.png");
        Save(Magnifier(false), "Images/Pictures/Cursor/tansaku.png");
        Save(Magnifier(true), "Images/Pictures/Cursor/tansaku_clicked.png");
        Save(Footprints(), "Images/Pictures/Clickable/footprints.png", 2);
        Save(Logbook(), "Images/Pictures/Clickable/logbook.png", 2);

        // The GIF lives beside the storage folder, in the streaming assets.
        files.Add(("../StreamingAssets/Gif/lantern.gif", GifEncoder.Encode([(Lantern(false), 100), (Lantern(true), 50)])));

        Save(Frame(Pal.Navy, Pal.Gold, 0xd8), "Images/Ui/Adv/Frame_Bottom.png", 2);
        Save(Frame(Pal.Charcoal, Pal.Silver, 0xb0), "Images/Ui/Adv/Frame_Mid.png", 2);
        Save(Frame(Pal.Purple, Pal.Silver, 0xc0), "Images/Ui/Adv/Frame_Top.png", 2);
        Save(DayBand(), "Images/Ui/Adv/DayCaption.png", 2);
        Save(SavingLamp(), "Images/Ui/Adv/Saving.png", 2);
        Save(Frame([Pal.C(3), Pal.C(31), Pal.C(5), Pal.C(5)], Pal.Wood, 0xf0), "Images/Ui/Adv/MapPopup.png", 2);

        // The HUD, menu and popups.
        Save(Frame(Pal.Navy, Pal.Gold, 0xc0), "Images/Ui/Adv/Hud_Plate.png", 2);
        Save(Frame(Pal.Red, Pal.Amber, 0xe0), "Images/Ui/Adv/CountDown_Back.png", 2);
        Save(GaugeFrame(), "Images/Ui/Adv/Gauge_Frame.png", 2);
        Save(GaugeFill(), "Images/Ui/Adv/Gauge_Fill.png", 2);
        Save(SanIcon(), "Images/Ui/Adv/Icon_San.png", 2);
        Save(HpIcon(), "Images/Ui/Adv/Icon_Hp.png", 2);
        Save(HungerIcon(), "Images/Ui/Adv/Icon_Hunger.png", 2);
        Save(MenuButton(), "Images/Ui/Adv/Button_Menu.png", 2);
        Save(Plate(Pal.Blue, Pal.Gold), "Images/Ui/Adv/Button_Page.png", 2);
        Save(Plate(Pal.Charcoal, Pal.Silver), "Images/Ui/Adv/Button_Small.png", 2);
        Save(Plate(Pal.Cream, Pal.Wood), "Images/Ui/Adv/Entry_Field.png", 2);
        Save(Frame(Pal.Navy, Pal.Gold, 0xf4), "Images/Ui/Adv/Sheet_Frame.png", 2);
        Save(Frame(Pal.Purple, Pal.Gold, 0xf4), "Images/Ui/Adv/Result_Frame.png", 2);
        Save(Frame(Pal.Charcoal, Pal.Silver, 0xf4), "Images/Ui/Adv/Entry_Frame.png", 2);
        Save(Frame(Pal.Charcoal, Pal.Gold, 0xf0), "Images/Ui/Adv/Popup_Frame.png", 2);
        Save(Heart(0), "Images/Ui/Adv/Heart_Empty.png", 2);
        Save(Heart(1), "Images/Ui/Adv/Heart_Half.png", 2);
        Save(Heart(2), "Images/Ui/Adv/Heart_Full.png", 2);
        Save(SpotMarker(), "Images/Pictures/Clickable/spot.png", 3);

        foreach (var still in Stills)
        {
            var path = Path.Combine(pictures, "eod2_cutin", still + ".png");
            if (!File.Exists(path)) throw new InvalidOperationException($"{path} is missing: run the \"stills\" family first.");
            Save(Thumbnail(path), $"Images/Ui/Gallery/Thumb_{still}.png");
        }
        Save(Locked(160, 90), "Images/Ui/Gallery/Thumb_Locked.png", 2);
        Save(Locked(640, 360), "Images/Ui/Gallery/Still_Locked.png", 3);
        return files;
    }

    // ----- cursors: 32 × 32, the point that counts at (16, 16) -----

    static Pixmap Arrow()
    {
        var p = new Pixmap(32, 32);
        var arrow = p.NewMask().Poly((16, 16), (16, 30), (20, 26), (23, 31), (26, 30), (23, 25), (29, 25));
        p.Paint(arrow, Pal.Cream, 1);
        p.Outline();
        return p;
    }

    static Pixmap Magnifier(bool pressed)
    {
        var p = new Pixmap(32, 32);
        double r = pressed ? 8 : 9;
        var rim = p.NewMask().Ellipse(16, 16, r + 2, r + 2).Subtract(p.NewMask().Ellipse(16, 16, r - 1, r - 1));
        var glass = p.NewMask().Ellipse(16, 16, r - 1, r - 1);
        p.Flat(glass, (Pal.C(pressed ? 13 : 23) & 0xffffff00) | 0x90);
        p.Flat(p.NewMask().Ellipse(13, 13, 2, 2), Pal.White);
        p.Paint(rim, pressed ? Pal.Amber : Pal.Gold, 1);
        p.Paint(p.NewMask().Line(23, 23, 29, 29, 2), Pal.Wood, 1);
        p.Outline();
        return p;
    }

    // ----- investigation spots -----

    /// <summary>Five prints on clear ground, so only the prints themselves take a click.</summary>
    static Pixmap Footprints()
    {
        var p = new Pixmap(120, 80);
        for (int i = 0; i < 5; i++)
        {
            double x = 14 + i * 23, y = 62 - i * 10 + (i % 2) * 10;
            // A sole and a heel with a gap between, as a bare foot leaves in wet sand.
            p.Paint(p.NewMask().Ellipse(x, y - 5, 5, 7), Pal.Brown, 1);
            p.Paint(p.NewMask().Ellipse(x + 1, y + 7, 4, 4), Pal.Brown, 0);
        }
        p.Outline();
        return p;
    }

    static Pixmap Logbook()
    {
        var p = new Pixmap(64, 48);
        p.Paint(p.NewMask().RoundRect(2, 4, 60, 40, 3), Pal.Blue, 2);
        p.Paint(p.NewMask().Rect(6, 7, 25, 34).Rect(33, 7, 25, 34), Pal.Cream, 1);
        for (int y = 12; y < 38; y += 5) { p.Rect(9, y, 19, 1, Pal.C(3)); p.Rect(36, y, y > 28 ? 8 : 19, 1, Pal.C(3)); }
        p.Outline();
        return p;
    }

    // ----- the animated lantern: a steady flame, then a short flare -----

    static Pixmap Lantern(bool flare)
    {
        var p = new Pixmap(48, 64);
        p.Flat(p.NewMask().Ellipse(24, 36, flare ? 22 : 18, flare ? 26 : 22), (Pal.C(13) & 0xffffff00) | 0xff);
        p.Flat(p.NewMask().Ellipse(24, 36, flare ? 15 : 12, flare ? 18 : 15), Pal.C(14));
        p.Paint(p.NewMask().Rect(14, 22, 20, 30), Pal.Amber, 1);
        p.Paint(p.NewMask().Ellipse(24, flare ? 36 : 38, flare ? 5 : 4, flare ? 9 : 7), Pal.Red, 0);
        p.Flat(p.NewMask().Ellipse(24, flare ? 38 : 40, 2, 3), Pal.C(14));
        p.Paint(p.NewMask().Rect(12, 18, 24, 4).Rect(12, 52, 24, 4).Rect(14, 22, 2, 30).Rect(32, 22, 2, 30), Pal.Brown, 1);
        p.Paint(p.NewMask().Line(24, 4, 24, 18, 1).Ellipse(24, 6, 5, 4).Subtract(p.NewMask().Ellipse(24, 6, 3, 2)), Pal.Stone, 0);
        p.Outline();
        return p;
    }

    // ----- windows and captions (nine-slice, corners 16 px when saved at twice the size) -----

    static Pixmap Frame(uint[] body, uint[] rimRamp, byte alpha)
    {
        var p = new Pixmap(96, 96);
        var outer = p.NewMask().RoundRect(0, 0, 96, 96, 8);
        var inner = p.NewMask().RoundRect(4, 4, 88, 88, 6);
        // The stretched middle is one colour, so a wide window never streaks.
        p.Flat(inner, (body[1] & 0xffffff00) | alpha);
        p.Flat(p.NewMask().Rect(6, 5, 84, 2), (body[2] & 0xffffff00) | alpha);
        p.Paint(outer.Clone().Subtract(inner), rimRamp, 1);
        p.InnerLine(outer, Pal.Ink);
        return p;
    }

    /// <summary>A dark band fading out to both sides, with a gold line above and below the day's name.</summary>
    static Pixmap DayBand()
    {
        var p = new Pixmap(480, 80);
        for (int y = 0; y < 80; y++)
            for (int x = 0; x < 480; x++)
            {
                double edge = Math.Min(x, 479 - x) / 120.0;
                int a = (int)(Math.Min(1, edge) * 0xd0);
                if (a > 0) p[x, y] = (Pal.C(19) & 0xffffff00) | (uint)a;
            }
        for (int x = 60; x < 420; x++)
        {
            int a = (int)(Math.Min(1, Math.Min(x - 60, 419 - x) / 60.0) * 255);
            p[x, 8] = p[x, 71] = (Pal.C(13) & 0xffffff00) | (uint)a;
        }
        return p;
    }

    static Pixmap SavingLamp()
    {
        var p = new Pixmap(32, 32);
        p.Flat(p.NewMask().Ellipse(16, 18, 12, 12), (Pal.C(13) & 0xffffff00) | 0x60);
        p.Paint(p.NewMask().Rect(11, 10, 10, 14), Pal.Amber, 1);
        p.Paint(p.NewMask().Ellipse(16, 18, 2, 4), Pal.Red, 0);
        p.Paint(p.NewMask().Rect(10, 8, 12, 2).Rect(10, 24, 12, 2), Pal.Brown, 0);
        p.Outline();
        return p;
    }

    // ----- HUD, menu and popups -----

    /// <summary>A dark trough with a light rim; slices of 6 at twice the size.</summary>
    static Pixmap GaugeFrame()
    {
        var p = new Pixmap(24, 14);
        var outer = p.NewMask().RoundRect(0, 0, 24, 14, 3);
        p.Flat(outer, Pal.C(1));
        p.Flat(p.NewMask().Rect(2, 2, 20, 10), (Pal.Ink & 0xffffff00) | 0xe0);
        p.InnerLine(outer, Pal.C(4));
        return p;
    }

    /// <summary>A white bar lit from the top; the HUD tints it white or red.</summary>
    static Pixmap GaugeFill()
    {
        var p = new Pixmap(48, 10);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 48; x++)
                p[x, y] = y < 3 ? Pal.White : y < 7 ? Pal.C(4) : Pal.C(3);
        return p;
    }

    /// <summary>An eye: sanity.</summary>
    static Pixmap SanIcon()
    {
        var p = new Pixmap(22, 22);
        var eye = p.NewMask().Ellipse(11, 11, 10, 6).Intersect(p.NewMask().Ellipse(11, 17, 12, 11)).Union(p.NewMask().Ellipse(11, 11, 10, 6).Intersect(p.NewMask().Ellipse(11, 5, 12, 11)));
        p.Paint(eye, Pal.Cream, 0);
        p.Flat(p.NewMask().Ellipse(11, 11, 4, 4), Pal.C(2));
        p.Flat(p.NewMask().Ellipse(11, 11, 2, 2), Pal.Ink);
        p.Outline();
        return p;
    }

    /// <summary>A heart cross: hit points.</summary>
    static Pixmap HpIcon()
    {
        var p = new Pixmap(22, 22);
        p.Paint(p.NewMask().Rect(8, 3, 6, 16).Rect(3, 8, 16, 6), Pal.Cream, 1);
        p.Outline();
        return p;
    }

    /// <summary>A lightning stroke: action points.</summary>
    static Pixmap HungerIcon()
    {
        var p = new Pixmap(22, 22);
        p.Paint(p.NewMask().Poly((13, 1), (4, 12), (10, 12), (7, 21), (18, 8), (12, 8), (15, 1)), Pal.Cream, 1);
        p.Outline();
        return p;
    }

    /// <summary>The round menu button: a gold ring with three lines.</summary>
    static Pixmap MenuButton()
    {
        var p = new Pixmap(60, 60);
        p.Paint(p.NewMask().Ellipse(30, 30, 28, 28), Pal.Navy, 2);
        p.Paint(p.NewMask().Ellipse(30, 30, 28, 28).Subtract(p.NewMask().Ellipse(30, 30, 24, 24)), Pal.Gold, 1);
        p.Flat(p.NewMask().Rect(18, 16, 24, 4).Rect(18, 24, 24, 4).Rect(18, 32, 24, 4), Pal.C(31));
        p.Outline();
        return p;
    }

    /// <summary>A button plate: a rounded body with a rim; slices of 12 at twice the size.</summary>
    static Pixmap Plate(uint[] body, uint[] rim)
    {
        var p = new Pixmap(48, 48);
        var outer = p.NewMask().RoundRect(0, 0, 48, 48, 6);
        var inner = p.NewMask().RoundRect(3, 3, 42, 42, 4);
        p.Flat(inner, body[1]);
        p.Flat(p.NewMask().Rect(5, 4, 38, 2), body[2]);
        p.Paint(outer.Clone().Subtract(inner), rim, 1);
        p.InnerLine(outer, Pal.Ink);
        return p;
    }

    /// <summary>A friendship heart: 0 empty, 1 its left half filled, 2 full.</summary>
    static Pixmap Heart(int state)
    {
        var p = new Pixmap(36, 36);
        var heart = p.NewMask().Ellipse(11, 13, 8, 8).Union(p.NewMask().Ellipse(25, 13, 8, 8)).Union(p.NewMask().Poly((3, 15), (33, 15), (18, 32)));
        p.Flat(heart, (Pal.C(1) & 0xffffff00) | 0xc0);
        if (state > 0)
        {
            var fill = heart.Clone();
            if (state == 1) fill.Intersect(p.NewMask().Rect(0, 0, 18, 36));
            p.Paint(fill, Pal.Rose, 1);
        }
        p.InnerLine(heart, Pal.Ink);
        p.Outline();
        return p;
    }

    /// <summary>The common investigation marker, as the cut-ins have it: an amber ring round a bright dot.</summary>
    static Pixmap SpotMarker()
    {
        var p = new Pixmap(48, 48);
        var ring = p.NewMask().Ellipse(24, 24, 20, 20).Subtract(p.NewMask().Ellipse(24, 24, 16, 16));
        p.Paint(ring, Pal.Amber, 1);
        p.Flat(p.NewMask().Ellipse(24, 24, 5, 5), Pal.C(14));
        p.Outline();
        return p;
    }

    // ----- gallery -----

    /// <summary>The still at a sixth of its size (320 × 180), each pixel the mean of its 6 × 6 block.</summary>
    static Pixmap Thumbnail(string path)
    {
        var img = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        const int k = 6;
        int w = img.Width / k, h = img.Height / k;
        var p = new Pixmap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < k; dy++)
                    for (int dx = 0; dx < k; dx++)
                    {
                        int i = ((y * k + dy) * img.Width + x * k + dx) * 4;
                        r += img.Data[i]; g += img.Data[i + 1]; b += img.Data[i + 2]; a += img.Data[i + 3];
                    }
                int m = k * k;
                p[x, y] = (uint)(r / m) << 24 | (uint)(g / m) << 16 | (uint)(b / m) << 8 | (uint)(a / m);
            }
        return p;
    }

    /// <summary>A still not yet seen: fog-grey ground, a dark frame and a padlock in the middle.</summary>
    static Pixmap Locked(int w, int h)
    {
        var p = new Pixmap(w, h);
        var rng = new Rng(0x51a7);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                p[x, y] = Pixmap.RampAt([Pal.C(1), Pal.C(2), Pal.C(3)], 0.3 + 0.4 * y / h + (rng.Next(8) - 4) / 100.0, x, y);
        p.Flat(p.NewMask().Rect(0, 0, w, h).Subtract(p.NewMask().Rect(3, 3, w - 6, h - 6)), Pal.Ink);
        double s = h / 90.0;
        double cx = w / 2.0, cy = h / 2.0;
        var shackle = p.NewMask().Ellipse(cx, cy - 8 * s, 11 * s, 12 * s).Subtract(p.NewMask().Ellipse(cx, cy - 8 * s, 7 * s, 8 * s));
        p.Paint(shackle, Pal.Silver, 1);
        p.Paint(p.NewMask().RoundRect((int)(cx - 15 * s), (int)(cy - 4 * s), (int)(30 * s), (int)(24 * s), (int)(3 * s)), Pal.Gold, 2);
        p.Flat(p.NewMask().Ellipse(cx, cy + 5 * s, 3 * s, 3 * s).Rect((int)(cx - s), (int)(cy + 5 * s), (int)(2 * s) + 1, (int)(8 * s)), Pal.Ink);
        return p;
    }
}
