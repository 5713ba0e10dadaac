using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Enemy pictures in Images/Enemy, sized for the battle layout's boxes: small 216 × 216 (box 224), large
/// 336 × 336 (box 344), boss 840 × 672 (box 856 × 680). Drawn at a third of that and enlarged.
/// </summary>
public static class Enemies
{
    public static readonly (string File, string Size)[] List =
    [
        ("001_enemy_Wisp", "small"), ("002_enemy_Crab", "small"), ("003_enemy_Bat", "small"), ("004_enemy_Brine", "small"),
        ("005_enemy_Hound", "large"), ("006_enemy_Serpent", "large"), ("007_enemy_Keeper_boss", "boss"),
    ];

    public static int Write(string storage)
    {
        string dir = Path.Combine(storage, "Images/Enemy");
        Wisp().Save(Path.Combine(dir, "001_enemy_Wisp.png"), 3);
        Crab().Save(Path.Combine(dir, "002_enemy_Crab.png"), 3);
        Bat().Save(Path.Combine(dir, "003_enemy_Bat.png"), 3);
        Brine().Save(Path.Combine(dir, "004_enemy_Brine.png"), 3);
        Hound().Save(Path.Combine(dir, "005_enemy_Hound.png"), 3);
        Serpent().Save(Path.Combine(dir, "006_enemy_Serpent.png"), 3);
        Keeper().Save(Path.Combine(dir, "007_enemy_Keeper_boss.png"), 3);
        return List.Length;
    }

    static void Eyes(Pixmap p, int x1, int x2, int y, int size, uint glow)
    {
        foreach (int x in new[] { x1, x2 })
        {
            p.Flat(p.NewMask().Ellipse(x, y, size, size * 0.8), glow);
            p.Flat(p.NewMask().Ellipse(x - size * 0.3, y - size * 0.3, Math.Max(0.6, size * 0.3), Math.Max(0.6, size * 0.3)), Pal.White);
        }
    }

    static Pixmap Wisp()
    {
        var p = new Pixmap(72, 72);
        var body = p.NewMask().Ellipse(36, 44, 20, 18).Poly((18, 42), (54, 42), (44, 10), (36, 2), (30, 14), (24, 8));
        p.Paint(body, Pal.Sky, 4);
        var core = p.NewMask().Ellipse(36, 46, 11, 10);
        p.Paint(core, [Pal.C(22), Pal.C(23), Pal.C(5), Pal.C(5)], 2);
        Eyes(p, 31, 41, 45, 2, Pal.C(20));
        var tail = p.NewMask().Ellipse(30, 64, 6, 4).Ellipse(44, 66, 4, 3);
        p.Paint(tail, Pal.Sky, 1);
        p.Outline();
        return p;
    }

    static Pixmap Crab()
    {
        var p = new Pixmap(72, 72);
        foreach (int side in new[] { -1, 1 })
            for (int i = 0; i < 3; i++)
                p.Paint(p.NewMask().Line(36 + side * 12, 48 + i * 3, 36 + side * (24 + i * 3), 60 + i * 2, 1.4), Pal.Red, 1);
        var shell = p.NewMask().Ellipse(36, 44, 20, 13);
        p.Paint(shell, Pal.Red, 4);
        foreach (int side in new[] { -1, 1 })
        {
            p.Paint(p.NewMask().Line(36 + side * 16, 38, 36 + side * 24, 24, 2), Pal.Red, 1);
            var claw = p.NewMask().Ellipse(36 + side * 25, 20, 8, 7);
            claw.Subtract(p.NewMask().Poly((36 + side * 25, 20), (36 + side * 34, 12), (36 + side * 34, 20)));
            p.Paint(claw, Pal.Red, 2);
        }
        p.Paint(p.NewMask().Rect(30, 28, 2, 6).Rect(40, 28, 2, 6), Pal.Red, 0);
        Eyes(p, 31, 41, 27, 2, Pal.C(0));
        for (int x = 26; x < 48; x += 5) p.Flat(p.NewMask().Ellipse(x, 40, 1.5, 1), Pal.C(12));
        p.Outline();
        return p;
    }

    static Pixmap Bat()
    {
        var p = new Pixmap(72, 72);
        foreach (int side in new[] { -1, 1 })
        {
            var wing = p.NewMask().Poly((36, 30), (36 + side * 34, 18), (36 + side * 30, 34), (36 + side * 24, 30), (36 + side * 20, 42), (36 + side * 12, 36));
            p.Paint(wing, Pal.Purple, 2);
            p.Flat(p.NewMask().Line(36, 30, 36 + side * 34, 18, 0.6), Pal.C(24));
        }
        var body = p.NewMask().Ellipse(36, 36, 9, 11);
        p.Paint(body, Pal.Purple, 3);
        p.Paint(p.NewMask().Poly((29, 28), (31, 18), (34, 27)).Poly((43, 28), (41, 18), (38, 27)), Pal.Purple, 1);
        Eyes(p, 32, 40, 33, 2, Pal.C(13));
        p.Flat(p.NewMask().Rect(33, 40, 1, 2).Rect(38, 40, 1, 2), Pal.White);
        p.Outline();
        return p;
    }

    static Pixmap Brine()
    {
        var p = new Pixmap(72, 72);
        var jelly = p.NewMask().Ellipse(36, 46, 26, 18).Rect(10, 46, 52, 14);
        jelly.Subtract(p.NewMask().Rect(0, 62, 72, 10));
        p.Paint(jelly, Pal.Green, 4);
        p.Flat(p.NewMask().Ellipse(26, 36, 6, 3), Pal.C(18));
        p.Flat(p.NewMask().Ellipse(44, 52, 5, 4).Ellipse(22, 54, 3, 3), Pal.C(16));
        Eyes(p, 30, 44, 44, 3, Pal.C(0));
        p.Flat(p.NewMask().Line(32, 53, 42, 53, 0.6), Pal.C(15));
        p.Outline();
        return p;
    }

    static Pixmap Hound()
    {
        var p = new Pixmap(112, 112);
        foreach (var (x, y) in new[] { (30, 78), (44, 80), (72, 80), (86, 78) })
            p.Paint(p.NewMask().Rect(x - 4, y, 8, 24), Pal.Moss, 2);
        var body = p.NewMask().Ellipse(58, 66, 36, 20);
        p.Paint(body, Pal.Moss, 5);
        var head = p.NewMask().Ellipse(26, 48, 18, 15).Poly((8, 52), (20, 64), (2, 62));
        p.Paint(head, Pal.Moss, 4);
        p.Paint(p.NewMask().Poly((18, 36), (22, 20), (30, 34)).Poly((30, 34), (38, 22), (38, 38)), Pal.Moss, 1);
        var tail = p.NewMask().Line(92, 60, 108, 40, 3);
        p.Paint(tail, Pal.Moss, 1);
        // Seaweed strands hanging from the back.
        for (int x = 40; x < 90; x += 7) p.Paint(p.NewMask().Line(x, 50, x + 2, 66 + (x % 3) * 4, 1.2), Pal.Green, 1);
        Eyes(p, 18, 28, 46, 3, Pal.C(13));
        p.Flat(p.NewMask().Poly((4, 60), (20, 60), (16, 64), (8, 64)), Pal.C(0));
        p.Flat(p.NewMask().Rect(9, 60, 2, 3).Rect(14, 60, 2, 3), Pal.White);
        p.Outline();
        return p;
    }

    static Pixmap Serpent()
    {
        var p = new Pixmap(112, 112);
        var body = p.NewMask();
        for (int i = 0; i <= 60; i++)
        {
            double t = i / 60.0;
            double x = 96 - t * 60 + Math.Sin(t * 7) * 10, y = 100 - t * 64;
            body.Ellipse(x, y, 9 - t * 2, 9 - t * 2);
        }
        p.Paint(body, Pal.Blue, 4);
        var belly = p.NewMask();
        for (int i = 0; i <= 60; i += 3)
        {
            double t = i / 60.0;
            belly.Ellipse(96 - t * 60 + Math.Sin(t * 7) * 10 - 3, 100 - t * 64 + 3, 3, 2);
        }
        p.Flat(belly.Intersect(body), Pal.C(22));
        var head = p.NewMask().Ellipse(36, 30, 18, 13).Poly((20, 34), (6, 42), (24, 40));
        p.Paint(head, Pal.Blue, 3);
        p.Paint(p.NewMask().Poly((40, 18), (52, 4), (50, 22)).Poly((30, 18), (36, 6), (40, 20)), Pal.Sky, 1);
        Eyes(p, 30, 42, 28, 3, Pal.C(13));
        p.Flat(p.NewMask().Line(10, 41, 24, 38, 0.6), Pal.C(0));
        p.Outline();
        return p;
    }

    static Pixmap Keeper()
    {
        var p = new Pixmap(280, 224);
        // Fog around the feet, the tattered coat, the lantern head with the dark lens.
        var coat = p.NewMask().Poly((140, 50), (190, 80), (230, 214), (50, 214), (90, 80));
        for (int x = 56; x < 228; x += 14) coat.Poly((x, 210), (x + 14, 210), (x + 7, 222));
        p.Paint(coat, Pal.Navy, 8);
        var folds = p.NewMask();
        for (int x = 100; x < 190; x += 18) folds.Line(x, 100, x - 10 + (x % 3) * 6, 210, 1);
        p.Flat(folds.Intersect(coat), Pal.C(19));
        foreach (int side in new[] { -1, 1 })
        {
            var arm = p.NewMask().Line(140 + side * 40, 90, 140 + side * 90, 150, 9);
            p.Paint(arm, Pal.Navy, 4);
            var hand = p.NewMask().Ellipse(140 + side * 94, 156, 10, 9);
            p.Paint(hand, Pal.Stone, 3);
        }
        // Chain and the hanging lantern in the left hand.
        p.Paint(p.NewMask().Line(46, 160, 46, 180, 1), Pal.Charcoal, 0);
        p.Paint(p.NewMask().RoundRect(34, 180, 24, 28, 5), Pal.Charcoal, 2);
        p.Flat(p.NewMask().RoundRect(38, 184, 16, 20, 3), Pal.C(25));
        var hood = p.NewMask().Ellipse(140, 52, 36, 38).Poly((104, 60), (176, 60), (170, 96), (110, 96));
        p.Paint(hood, Pal.Navy, 6);
        var lens = p.NewMask().Ellipse(140, 60, 22, 22);
        p.Paint(lens, Pal.Purple, 5);
        p.Flat(p.NewMask().Ellipse(140, 60, 9, 9), Pal.C(24));
        p.Flat(p.NewMask().Ellipse(132, 52, 5, 4), Pal.C(26));
        p.Flat(p.NewMask().Ellipse(140, 60, 3, 3), Pal.C(14));
        // Rays from the lens.
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            p.Flat(p.NewMask().Line(140 + Math.Cos(a) * 25, 60 + Math.Sin(a) * 25, 140 + Math.Cos(a) * 32, 60 + Math.Sin(a) * 32, 0.6), Pal.C(26));
        }
        p.Outline();
        Scenery.Fog(p, 214, 12, Pal.C(3), 0.35);
        return p;
    }
}
