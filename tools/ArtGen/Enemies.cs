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

    static void Halo(Pixmap p, double cx, double cy, double r, uint c)
    {
        int[] bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        for (int y = 0; y < p.H; y++)
            for (int x = 0; x < p.W; x++)
            {
                double d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                if (d < 1 && !p.Opaque(x, y) && (bayer[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0 < (1 - d) * 0.35) p[x, y] = c;
            }
    }

    static Pixmap Wisp()
    {
        // A cold flame of fog: licking tongues above a round body, a bright core, hollow eyes, a trail of vapour.
        var p = new Pixmap(72, 72);
        var body = p.NewMask().Ellipse(36, 44, 17, 15)
            .Poly((20, 42), (26, 22), (30, 32), (34, 6), (40, 26), (46, 14), (48, 34), (54, 40));
        var tail = p.NewMask().Ellipse(30, 60, 7, 4).Ellipse(42, 64, 4, 3).Ellipse(50, 68, 2.5, 2);
        BustPainter.Form(p, tail, Pal.Sky);
        BustPainter.Form(p, body, Pal.Sky);
        var core = p.NewMask().Ellipse(35, 46, 10, 9).Poly((28, 42), (35, 24), (42, 42));
        BustPainter.Form(p, core, [Pal.C(22), Pal.C(23), Pal.C(5), Pal.C(5)], 0.2);
        p.Flat(p.NewMask().Ellipse(31, 45, 2.5, 3.5).Ellipse(41, 45, 2.5, 3.5), Pal.C(20));
        p.Flat(p.NewMask().Ellipse(31, 44, 1, 1.2).Ellipse(41, 44, 1, 1.2), Pal.C(5));
        p.Flat(p.NewMask().Ellipse(36, 52, 3, 1.5), Pal.C(21));
        p.Outline(Pal.C(20));
        Halo(p, 36, 40, 34, Pal.C(22));
        return p;
    }

    static Pixmap Crab()
    {
        // A rock crab seen from the front: a knobbly shell, jointed legs splayed, big pincers raised, eyes on stalks.
        var p = new Pixmap(72, 72);
        foreach (int side in new[] { -1, 1 })
            for (int i = 0; i < 3; i++)
            {
                double kx = 36 + side * (22 + i * 3), ky = 44 + i * 4;
                var leg = p.NewMask().Line(36 + side * 12, 46 + i * 2, kx, ky, 1.8).Line(kx, ky, kx + side * (3 + i), 62 + i * 2, 1.3);
                BustPainter.Form(p, leg, Pal.Red);
            }
        var shell = p.NewMask().Ellipse(36, 44, 20, 12).Poly((16, 44), (56, 44), (50, 54), (22, 54));
        BustPainter.Form(p, shell, Pal.Red);
        for (int i = 0; i < 6; i++) BustPainter.Form(p, p.NewMask().Ellipse(24 + i * 5, 39 + (i % 2) * 3, 1.8, 1.4), Pal.Amber);
        p.Flat(p.NewMask().Line(22, 50, 50, 50, 0.6), Pal.C(6));
        foreach (int side in new[] { -1, 1 })
        {
            var arm = p.NewMask().Line(36 + side * 15, 40, 36 + side * 22, 30, 2.2).Line(36 + side * 22, 30, 36 + side * 24, 22, 2.2);
            BustPainter.Form(p, arm, Pal.Red);
            var claw = p.NewMask().Ellipse(36 + side * 25, 17, 7, 6.5);
            claw.Subtract(p.NewMask().Poly((36 + side * 25, 17), (36 + side * 33, 6), (36 + side * 35, 15)));
            BustPainter.Form(p, claw, Pal.Red);
            p.Flat(p.NewMask().Ellipse(36 + side * 23, 14, 1.5, 1), Pal.C(12));
            p.Paint(p.NewMask().Rect(36 + side * 5 - 1, 26, 2, 7), Pal.Red, 0);
        }
        Eyes(p, 31, 41, 25, 2, Pal.C(0));
        for (int x = 33; x <= 39; x += 2) p[x, 48] = Pal.C(30);
        p.Outline();
        return p;
    }

    static Pixmap Bat()
    {
        // A fog bat with its wings spread: finger bones under a thin membrane, big ears, bared fangs, hooked feet.
        var p = new Pixmap(72, 72);
        foreach (int side in new[] { -1, 1 })
        {
            var wing = p.NewMask().Poly((36, 30), (36 + side * 12, 22), (36 + side * 34, 16), (36 + side * 31, 30), (36 + side * 25, 28), (36 + side * 21, 40), (36 + side * 14, 34), (36 + side * 8, 42));
            BustPainter.Form(p, wing, [Pal.C(19), Pal.C(24), Pal.C(25), Pal.C(26)], -0.1);
            foreach (var (tx, ty) in new[] { (34.0, 16.0), (31.0, 30.0), (21.0, 40.0) })
                p.Flat(p.NewMask().Line(36 + side * 10, 25, 36 + side * tx, ty, 0.7), Pal.C(19));
            p.Paint(p.NewMask().Line(36 + side * 6, 26, 36 + side * 12, 22, 1.3).Line(36 + side * 12, 22, 36 + side * 34, 16, 1), Pal.Purple, 0);
        }
        var body = p.NewMask().Ellipse(36, 36, 8, 11);
        BustPainter.Form(p, body, Pal.Purple);
        var ears = p.NewMask().Poly((29, 30), (28, 16), (34, 27)).Poly((43, 30), (44, 16), (38, 27));
        BustPainter.Form(p, ears, Pal.Purple);
        p.Flat(p.NewMask().Poly((30, 27), (29, 19), (32, 26)).Poly((42, 27), (43, 19), (40, 26)), Pal.C(30));
        Eyes(p, 32, 40, 32, 2, Pal.C(13));
        p.Flat(p.NewMask().Rect(32, 39, 8, 2), Pal.C(10));
        p.Flat(p.NewMask().Rect(33, 40, 1, 2).Rect(38, 40, 1, 2), Pal.White);
        p.Paint(p.NewMask().Line(33, 46, 32, 51, 0.8).Line(39, 46, 40, 51, 0.8), Pal.Charcoal, 0);
        p.Outline();
        return p;
    }

    static Pixmap Brine()
    {
        // A heap of sea slime: a sagging dome with drips at its foot, shells and weed caught inside, bubbles, a wide mouth.
        var p = new Pixmap(72, 72);
        var jelly = p.NewMask().Ellipse(36, 46, 25, 17).Rect(11, 46, 50, 14).Ellipse(14, 60, 5, 3).Ellipse(58, 60, 6, 3).Ellipse(36, 61, 20, 3);
        jelly.Subtract(p.NewMask().Rect(0, 64, 72, 8));
        BustPainter.Form(p, jelly, Pal.Green);
        // Things caught inside, seen through the slime.
        p.Flat(p.NewMask().Poly((46, 52), (52, 50), (54, 56), (48, 57)), Pal.C(29));
        p.Flat(p.NewMask().Line(20, 58, 24, 48, 0.8).Line(24, 48, 22, 44, 0.8), Pal.C(15));
        foreach (var (x, y, rr) in new[] { (24.0, 36.0, 2.5), (48.0, 40.0, 1.8), (40.0, 34.0, 1.2), (28, 54, 1.5) })
        {
            p.Flat(p.NewMask().Ellipse(x, y, rr, rr).Subtract(p.NewMask().Ellipse(x + 0.5, y + 0.5, rr - 0.8, rr - 0.8)), Pal.C(18));
        }
        p.Flat(p.NewMask().Ellipse(26, 33, 7, 3), Pal.C(18));
        Eyes(p, 30, 43, 44, 3, Pal.C(0));
        p.Flat(p.NewMask().Poly((29, 52), (44, 52), (40, 56), (33, 56)), Pal.C(15));
        // Drips on the ground.
        p.Paint(p.NewMask().Ellipse(6, 63, 2, 1).Ellipse(66, 63, 2.5, 1), Pal.Green, 0);
        p.Outline();
        return p;
    }

    static Pixmap Hound()
    {
        // A drowned dog in profile, facing left: jointed legs, a deep chest and tucked belly, a long snout with
        // bared teeth, ragged ears, seaweed and barnacles on its back, a ragged tail.
        var p = new Pixmap(112, 112);
        void Leg(double hx, double hy, double kx, double ky, double fx, double fy, uint[] ramp)
        {
            var m = p.NewMask().Line(hx, hy, kx, ky, 4.5).Line(kx, ky, fx, fy, 3).Ellipse(fx - 2, fy + 1, 4, 2.5);
            BustPainter.Form(p, m, ramp);
        }
        uint[] fur = Pal.Moss, farFur = [Pal.C(27), Pal.C(27), Pal.C(15), Pal.C(16)];
        Leg(80, 62, 90, 80, 84, 98, farFur);
        Leg(34, 62, 30, 80, 26, 98, farFur);
        var body = p.NewMask().Ellipse(40, 58, 20, 16).Ellipse(64, 58, 22, 13).Ellipse(84, 58, 13, 12)
            .Poly((30, 46), (58, 48), (86, 50), (92, 62), (74, 70), (50, 74), (28, 72));
        BustPainter.Form(p, body, fur);
        // Ribs showing through the drowned hide.
        for (int i = 0; i < 4; i++) p.Flat(p.NewMask().Line(44 + i * 7, 56, 42 + i * 7, 70, 0.7).Intersect(body), Pal.C(27));
        var tail = p.NewMask().Line(94, 56, 104, 44, 3).Line(104, 44, 108, 30, 2).Poly((106, 32), (111, 24), (104, 28));
        BustPainter.Form(p, tail, fur);
        Leg(88, 62, 98, 78, 94, 98, fur);
        Leg(40, 64, 40, 82, 34, 98, fur);
        // Neck and head, lowered to snarl.
        var head = p.NewMask().Ellipse(24, 48, 14, 12).Poly((14, 42), (0, 52), (2, 60), (16, 60), (30, 56)).Line(30, 50, 40, 54, 8);
        BustPainter.Form(p, head, fur);
        var ear = p.NewMask().Poly((26, 38), (36, 24), (38, 40)).Poly((20, 38), (24, 26), (28, 38));
        BustPainter.Form(p, ear, fur);
        // Jaw open: dark mouth and teeth.
        p.Flat(p.NewMask().Poly((2, 56), (18, 54), (22, 58), (4, 62)), Pal.C(10));
        for (int x = 4; x < 20; x += 3) { p[x, 56] = Pal.White; p[x + 1, 61] = Pal.White; }
        p.Flat(p.NewMask().Ellipse(2, 53, 2, 1.5), Pal.Ink);
        Eyes(p, 18, 18, 45, 2, Pal.C(13));
        // Seaweed trailing from the back and barnacles on the hide.
        for (int x = 36; x < 90; x += 6)
            p.Paint(p.NewMask().Line(x, 46, x + 3, 58 + (x * 7 % 5) * 3, 1.1).Line(x + 3, 58 + (x * 7 % 5) * 3, x + 1, 64 + (x % 4) * 3, 0.9), Pal.Green, 1);
        foreach (var (x, y) in new[] { (60, 64), (70, 60), (52, 66), (78, 56) })
            p.Paint(p.NewMask().Ellipse(x, y, 2, 1.6), Pal.Cream, 1);
        p.Outline();
        return p;
    }

    static Pixmap Serpent()
    {
        // A sea serpent rearing out of the tide: coils breaking the water, pale belly scales, a spined fin along
        // the back, the head turned toward the party with its jaws open.
        var p = new Pixmap(112, 112);
        (double X, double Y) At(double t) => (92 - t * 56 + Math.Sin(t * 6.5) * 12, 104 - t * 66);
        var fin = p.NewMask();
        for (int i = 4; i <= 56; i += 4)
        {
            var (x, y) = At(i / 60.0);
            fin.Poly((x + 4, y - 2), (x + 14, y - 8 + (i % 8 == 0 ? -3 : 0)), (x + 9, y + 4));
        }
        BustPainter.Form(p, fin, Pal.Sky);
        var body = p.NewMask();
        for (int i = 0; i <= 120; i++) { var (x, y) = At(i / 120.0); body.Ellipse(x, y, 9.5 - i / 40.0, 9.5 - i / 40.0); }
        BustPainter.Form(p, body, Pal.Blue);
        var belly = p.NewMask();
        for (int i = 0; i <= 60; i += 3) { var (x, y) = At(i / 60.0); belly.Ellipse(x - 4, y + 3, 3.2, 2.2); }
        p.Flat(belly.Intersect(body), Pal.C(22));
        for (int i = 0; i <= 60; i += 3) { var (x, y) = At(i / 60.0); if (body[(int)x + 2, (int)y - 2]) p[(int)x + 2, (int)y - 2] = Pal.C(19); }
        var head = p.NewMask().Ellipse(34, 30, 16, 11).Poly((22, 26), (4, 30), (8, 34), (22, 34));
        var jaw = p.NewMask().Poly((20, 36), (6, 44), (12, 46), (30, 40));
        BustPainter.Form(p, jaw, Pal.Blue);
        BustPainter.Form(p, head, Pal.Blue);
        p.Flat(p.NewMask().Poly((6, 34), (22, 35), (22, 38), (8, 42)), Pal.C(10));
        for (int x = 8; x < 22; x += 3) { p[x, 34] = Pal.White; p[x, 35] = Pal.White; p[x + 1, 41 - (x - 8) / 4] = Pal.White; }
        var frill = p.NewMask().Poly((40, 20), (54, 6), (50, 24)).Poly((44, 28), (60, 22), (48, 34)).Poly((32, 20), (38, 8), (42, 22));
        BustPainter.Form(p, frill, Pal.Sky);
        Eyes(p, 30, 30, 27, 3, Pal.C(13));
        p.Outline();
        // The tide it rises from: a swell around the coils and its foam.
        var sea = new Pixmap(112, 112);
        var swell = sea.NewMask().Ellipse(88, 108, 24, 5).Ellipse(64, 109, 14, 3);
        sea.Paint(swell, Pal.Sky, 1);
        foreach (var (x, y) in new[] { (70, 106), (78, 104), (98, 104), (106, 107), (58, 108) }) sea.Flat(sea.NewMask().Ellipse(x, y, 3, 1), Pal.C(5));
        sea.Outline();
        p.Blit(sea, 0, 0);
        return p;
    }

    static Pixmap Keeper()
    {
        // The Drowned Keeper: a hunched giant in a sodden keeper's coat leaning to its right, the lighthouse's dark
        // lens set into its face, one long arm swinging a lantern on a chain, the other raised with hooked fingers.
        var p = new Pixmap(280, 224);
        var rng = new Rng(0x4b656570);
        uint[] coatRamp = [Pal.C(0), Pal.C(19), Pal.C(20), Pal.C(21)];
        // Raised claw arm behind the body (the figure's left, our right).
        var farArm = p.NewMask().Line(170, 78, 214, 50, 11).Line(214, 50, 226, 22, 8);
        BustPainter.Form(p, farArm, [Pal.C(0), Pal.C(0), Pal.C(19), Pal.C(20)]);
        for (int i = 0; i < 4; i++)
            p.Paint(p.NewMask().Line(222 + i * 5, 18, 230 + i * 6, 4 + i * 2, 2).Line(230 + i * 6, 4 + i * 2, 236 + i * 6, 8 + i * 2, 1.4), Pal.Stone, 1);
        // The coat: a lopsided bell of cloth, torn at the hem, hanging lower on the lantern side.
        var coat = p.NewMask().Poly((122, 50), (176, 62), (204, 120), (226, 206), (168, 214), (120, 218), (60, 210), (40, 190), (78, 104), (96, 62));
        for (int x = 44; x < 224; x += 12) coat.Poly((x, 204), (x + 12, 204), (x + 4 + rng.Next(5), 214 + rng.Next(8)));
        BustPainter.Form(p, coat, coatRamp);
        var folds = p.NewMask();
        for (int i = 0; i < 6; i++) { double x = 88 + i * 22; folds.Line(x, 96 + i * 3, x - 18 + i * 6, 210, 1.2); }
        p.Flat(folds.Intersect(coat), Pal.C(0));
        // Brass buttons gone green, a keeper's badge, barnacles and weed on the cloth.
        for (int i = 0; i < 4; i++) BustPainter.Form(p, p.NewMask().Ellipse(136 - i * 4, 96 + i * 22, 3, 3), Pal.Moss);
        BustPainter.Form(p, p.NewMask().Poly((156, 84), (166, 80), (170, 92), (160, 96)), Pal.Gold);
        for (int i = 0; i < 18; i++)
        {
            int x = 60 + rng.Next(150), y = 110 + rng.Next(96);
            if (coat[x, y]) p.Paint(p.NewMask().Ellipse(x, y, 2 + rng.Next(2), 1.5 + rng.Next(2)), Pal.Cream, 1);
        }
        for (int i = 0; i < 9; i++)
        {
            int x = 70 + i * 16 + rng.Next(6);
            p.Paint(p.NewMask().Line(x, 150 + rng.Next(30), x + rng.Next(-4, 5), 214 + rng.Next(10), 1.3), Pal.Green, 1);
        }
        // Hunched shoulders and the hood, pushed forward and to the lantern side.
        var hood = p.NewMask().Ellipse(126, 58, 40, 36).Poly((84, 66), (172, 60), (178, 100), (90, 106));
        BustPainter.Form(p, hood, coatRamp);
        var face = p.NewMask().Ellipse(122, 64, 28, 27);
        p.Flat(face, Pal.C(0));
        // The dark lens: a brass-rimmed disc off centre, swirling purple, a single cold spark at its heart.
        var rim = p.NewMask().Ellipse(118, 64, 24, 23);
        BustPainter.Form(p, rim, Pal.Gold);
        var lens = p.NewMask().Ellipse(118, 64, 19, 18);
        BustPainter.Form(p, lens, [Pal.C(0), Pal.C(19), Pal.C(24), Pal.C(25)], -0.2);
        for (int i = 0; i < 3; i++)
        {
            var swirl = p.NewMask();
            for (double a = 0; a < 4.5; a += 0.15) swirl.Ellipse(118 + Math.Cos(a + i * 2.1) * (4 + a * 2.8), 64 + Math.Sin(a + i * 2.1) * (4 + a * 2.6), 0.8, 0.8);
            p.Flat(swirl.Intersect(lens), Pal.C(26));
        }
        p.Flat(p.NewMask().Ellipse(110, 56, 5, 3), Pal.C(26));
        p.Flat(p.NewMask().Ellipse(118, 64, 3.5, 3.5), Pal.C(14));
        p.Flat(p.NewMask().Ellipse(118, 64, 1.5, 1.5), Pal.White);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4 + 0.3;
            p.Flat(p.NewMask().Line(118 + Math.Cos(a) * 25, 64 + Math.Sin(a) * 24, 118 + Math.Cos(a) * 28, 64 + Math.Sin(a) * 27, 1), Pal.Gold[1]);
        }
        // The near arm: long, hanging low, the chain and the keeper's lantern swinging from its fist.
        var arm = p.NewMask().Line(94, 84, 64, 132, 11).Line(64, 132, 46, 150, 9);
        BustPainter.Form(p, arm, coatRamp);
        var fist = p.NewMask().Ellipse(42, 154, 10, 9);
        BustPainter.Form(p, fist, Pal.Stone);
        var chain = p.NewMask();
        for (int i = 0; i < 6; i++) chain.Ellipse(38 - i * 1.2, 166 + i * 4, 1.6, 2.2);
        p.Paint(chain, Pal.Charcoal, 0);
        var lantern = p.NewMask().RoundRect(18, 190, 28, 30, 4).Poly((20, 190), (44, 190), (38, 182), (26, 182));
        BustPainter.Form(p, lantern, Pal.Charcoal);
        var glass = p.NewMask().RoundRect(23, 195, 18, 20, 3);
        BustPainter.Form(p, glass, [Pal.C(24), Pal.C(25), Pal.C(26), Pal.C(30)]);
        p.Flat(p.NewMask().Ellipse(32, 205, 3, 5), Pal.C(14));
        for (int x = 27; x < 40; x += 5) p.Flat(p.NewMask().Rect(x, 195, 1, 20), Pal.Charcoal[1]);
        p.Outline();
        Scenery.Fog(p, 214, 12, Pal.C(3), 0.35);
        return p;
    }
}
