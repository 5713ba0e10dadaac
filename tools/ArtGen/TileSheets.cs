using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Tile source images in Map/TileImages, cut into tiles by the tile generator. Auto-tile sheets follow the
/// quarter-piece layouts of the auto-tile rules: kind A 192 × 288 (4 × 6 pieces of 48; animated: frames of 192
/// side by side), kind B 192 × 192 (4 × 4 pieces), kind C 192 × 208 (4 × 4 pieces of 48 whose bottom row is 64 high,
/// the counter's front). Normal sheets are cells of 98 × 98 (96 with a one-pixel margin), effect sheets one cell per
/// animation frame, large parts whole multiples of 96.
/// </summary>
public static class TileSheets
{
    const int S = 3;       // logical pixel → stored pixels
    const int T = 32;      // one tile in logical pixels
    const int Round = 6;   // corner radius of a blob of ground

    public static int Write(string storage)
    {
        string dir = Path.Combine(storage, "Map/TileImages");
        int n = 0;
        void Save(Pixmap p, string name, int scale = S) { p.Save(Path.Combine(dir, name), scale); n++; }

        Save(AutoA(Terrain.Grass(11)), "Kirihama_A_Grass.png");
        Save(AutoA(Terrain.Dirt(12)), "Kirihama_A_Path.png");
        Save(AutoA(Terrain.Sand(13)), "Kirihama_A_Sand.png");
        Save(AutoA(Terrain.Cobble(14)), "Kirihama_A_Cobble.png");
        Save(AutoA(Terrain.DarkStone(15)), "Lighthouse_A_Floor.png");
        var water = new List<Pixmap>();
        for (int f = 0; f < 3; f++) water.Add(AutoA(Terrain.Water(f)));
        Save(Pixmap.Strip(water), "Kirihama_A_Water_3f.png");
        // The damage floors of the town's west end.
        Save(AutoA(Terrain.Embers(16)), "Kirihama_A_Embers.png");
        Save(AutoA(Terrain.Swamp(17)), "Kirihama_A_Swamp.png");

        Save(AutoB(Terrain.Hedge(21)), "Kirihama_B_Hedge.png");
        Save(AutoB(Terrain.Roof(22)), "Kirihama_B_Roof.png");
        Save(AutoB(Terrain.Cobble(23)), "Lighthouse_B_Wall.png");

        var counter = AutoC(Terrain.Planks(31));
        Save(counter.Crop(0, 0, 192, 208), "Kirihama_C_Counter.png", 1);

        Save(NormalSheet(TownObjects()), "Kirihama_Objects.png", 1);
        Save(NormalSheet(DungeonObjects()), "Lighthouse_Objects.png", 1);
        Save(NormalSheet(Enumerable.Range(0, 4).Select(TorchFrame).ToList(), columns: 4), "Lighthouse_Effect_Torch_4f.png", 1);
        Save(NormalSheet(Enumerable.Range(0, 3).Select(LanternFrame).ToList(), columns: 3), "Kirihama_Effect_Lantern_3f.png", 1);
        Save(BigTree(), "Kirihama_Large_Tree.png");
        Save(House(), "Kirihama_Large_House.png");
        // Region markers (not drawn in play): a tinted square with the region's number of dots.
        Save(RegionMarker(0xd0404080, 1), "Region_1.png");
        Save(RegionMarker(0x4060d080, 2), "Region_2.png");
        // A shadow for the shadow layer's half tiles: a deep blue, a little under half covering.
        Save(new Pixmap(T, T).Fill(0x0a081870), "Map_Shadow.png");
        return n;
    }

    static Pixmap RegionMarker(uint tint, int dots)
    {
        var p = new Pixmap(T, T).Fill(tint);
        for (int i = 0; i < dots; i++) p.Flat(p.NewMask().Ellipse(10 + 12 * i, 16, 3, 3), 0xffffffffu);
        return p;
    }

    // ----- auto-tiles -----

    /// <summary>Paints ground of a terrain inside a mask, with a dark rim and a lit inner edge on the top-left.</summary>
    static void Ground(Pixmap p, Mask m, Terrain t) => Ground(p, (x, y) => m[x, y], t, 0, 0, p.W, p.H);

    /// <summary>
    /// Paints the ground pixels of <paramref name="isGround"/> inside one rectangle of the picture. The rim
    /// follows wherever ground meets something else, also just outside the rectangle: a piece that continues
    /// into its neighbours gets no rim along the rectangle's sides.
    /// </summary>
    static void Ground(Pixmap p, Func<int, int, bool> isGround, Terrain t, int x0, int y0, int w, int h)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                if (!isGround(x, y)) continue;
                uint c = t.At(x, y);
                bool rim = !isGround(x - 1, y) || !isGround(x + 1, y) || !isGround(x, y - 1) || !isGround(x, y + 1);
                bool inner = !isGround(x - 2, y) || !isGround(x + 2, y) || !isGround(x, y - 2) || !isGround(x, y + 2);
                if (rim) c = t.Rim;
                else if (inner) c = (!isGround(x + 2, y) || !isGround(x, y + 2)) ? t.RimShadow : t.RimLight;
                p[x, y] = c;
            }
    }

    static Pixmap AutoA(Terrain t)
    {
        var p = new Pixmap(2 * T, 3 * T);
        // Thumbnail cell: one standalone patch.
        Ground(p, p.NewMask().RoundRect(0, 0, T, T, Round), t);
        // Inner-corner cell: ground filling the cell, with the surroundings cut into each of its corners.
        // Its quarters go where a cell's two edges are the same tile but the corner between them is not, so
        // ground goes on past the cell's sides (no rim there) and the surroundings lie only diagonally beyond
        // its corners. The cut is one pixel: the rim then turns the corner in step with the edge rims of the
        // two neighbouring cells, which run along their outermost row and column.
        Ground(p, (x, y) => InnerCornerGround(x - T, y), t, T, 0, T, T);
        // The 2 × 2 block: one patch whose outer rim gives the edges and outer corners.
        Ground(p, p.NewMask().RoundRect(0, T, 2 * T, 2 * T, Round), t);
        return p;
    }

    /// <summary>
    /// Whether a pixel, in the inner-corner cell's own coordinates (the cell spans 0 to T − 1), is ground: the
    /// cell and the cells beside its edges are, the cells beyond its corners are not, and neither is the
    /// corner pixel of the cell itself.
    /// </summary>
    static bool InnerCornerGround(int x, int y)
    {
        bool insideX = x >= 0 && x < T, insideY = y >= 0 && y < T;
        if (!insideX && !insideY) return false;                  // a diagonal neighbour: the surroundings
        bool cornerX = x == 0 || x == T - 1, cornerY = y == 0 || y == T - 1;
        return !(insideX && insideY && cornerX && cornerY);     // the cut at each corner
    }

    static Pixmap AutoB(Terrain t)
    {
        var p = new Pixmap(2 * T, 2 * T);
        Ground(p, p.NewMask().RoundRect(0, 0, 2 * T, 2 * T, 3), t);
        return p;
    }

    static Pixmap AutoC(Terrain t)
    {
        // Counter top as a 2 × 2 patch; below its bottom edge the front face (16 stored pixels).
        var p = new Pixmap(2 * T, 2 * T + 6);
        Ground(p, p.NewMask().RoundRect(0, 0, 2 * T, 2 * T, 2), t);
        var front = p.NewMask().Rect(1, 2 * T, 2 * T - 2, 6);
        for (int y = 2 * T; y < 2 * T + 6; y++)
            for (int x = 1; x < 2 * T - 1; x++)
                p[x, y] = (x % 8 == 0) ? Pal.Wood[0] : y == 2 * T ? Pal.Wood[0] : Pal.Wood[1];
        p.InnerLine(front, Pal.Ink);
        return p.Scale(S);
    }

    // ----- normal tiles -----

    static Pixmap NormalSheet(IReadOnlyList<Pixmap> tiles, int columns = 8)
    {
        int rows = (tiles.Count + columns - 1) / columns;
        var sheet = new Pixmap(columns * 98, rows * 98);
        for (int i = 0; i < tiles.Count; i++)
            sheet.Blit(tiles[i].Scale(S), (i % columns) * 98 + 1, (i / columns) * 98 + 1);
        return sheet;
    }

    static Pixmap Tile() => new(T, T);

    static Pixmap Floor(Terrain t)
    {
        var p = Tile();
        for (int y = 0; y < T; y++) for (int x = 0; x < T; x++) p[x, y] = t.At(x, y);
        return p;
    }

    static Pixmap Obj(Action<Pixmap> draw, bool outline = true)
    {
        var p = Tile();
        draw(p);
        if (outline) p.Outline();
        return p;
    }

    static void Shadow(Pixmap p, double cx, double cy, double rx, double ry)
    {
        var m = p.NewMask().Ellipse(cx, cy, rx, ry);
        for (int y = 0; y < T; y++) for (int x = 0; x < T; x++) if (m[x, y] && !p.Opaque(x, y)) p[x, y] = 0x16121e60;
    }

    internal static List<Pixmap> TownObjects() =>
    [
        Floor(Terrain.Planks(41)), Floor(Terrain.Cobble(42)), Floor(Terrain.Grass(43)), Floor(Terrain.Sand(44)),
        Obj(p => { // tree
            p.Paint(p.NewMask().Rect(14, 20, 5, 10), Pal.Wood, 1);
            var crown = p.NewMask().Ellipse(16, 12, 12, 10).Ellipse(9, 16, 6, 5).Ellipse(23, 16, 6, 5);
            p.Paint(crown, Pal.Green, 3);
            p.Flat(p.NewMask().Ellipse(11, 8, 3, 2), Pal.C(18));
        }),
        Obj(p => { p.Paint(p.NewMask().Ellipse(16, 22, 11, 8).Ellipse(10, 19, 6, 5).Ellipse(22, 19, 6, 5), Pal.Green, 2); }), // bush
        Obj(p => { p.Paint(p.NewMask().Ellipse(16, 22, 10, 7).Ellipse(12, 19, 6, 5), Pal.Stone, 2); }), // rock
        Obj(p => { // flowers
            var rng = new Rng(45);
            for (int i = 0; i < 7; i++)
            {
                int x = 5 + rng.Next(22), y = 8 + rng.Next(18);
                p.Flat(p.NewMask().Rect(x, y + 2, 1, 3), Pal.C(16));
                var petals = p.NewMask().Ellipse(x + 0.5, y + 1, 2, 2);
                p.Paint(petals, i % 2 == 0 ? Pal.Rose : Pal.Amber, 0);
                p[x, y + 1] = Pal.C(14);
            }
        }, outline: false),
        Obj(p => { // barrel
            var b = p.NewMask().RoundRect(8, 6, 16, 23, 4);
            p.Paint(b, Pal.Wood, 2);
            p.Rect(8, 11, 16, 1, Pal.C(2)); p.Rect(8, 23, 16, 1, Pal.C(2));
            p.Paint(p.NewMask().Ellipse(16, 7, 7, 2), Pal.Brown, 0);
        }),
        Obj(p => { // crate
            var c = p.NewMask().Rect(6, 8, 20, 21);
            p.Paint(c, Pal.Wood, 2);
            p.Flat(p.NewMask().Line(7, 9, 25, 28, 0.6), Pal.Wood[1]);
            p.InnerLine(p.NewMask().Rect(7, 9, 18, 19), Pal.Wood[1]);
        }),
        Obj(p => { // street lamp
            p.Paint(p.NewMask().Rect(15, 10, 3, 20), Pal.Charcoal, 1);
            p.Paint(p.NewMask().Rect(12, 3, 9, 8), Pal.Charcoal, 1);
            p.Paint(p.NewMask().Rect(14, 5, 5, 5), Pal.Amber, 0);
            p.Rect(13, 29, 7, 2, Pal.C(1));
        }),
        Obj(p => { // sign
            p.Paint(p.NewMask().Rect(15, 16, 3, 14), Pal.Wood, 1);
            p.Paint(p.NewMask().Rect(6, 6, 21, 12), Pal.Wood, 2);
            p.Rect(9, 10, 14, 1, Pal.Wood[0]); p.Rect(9, 13, 10, 1, Pal.Wood[0]);
        }),
        Obj(p => { // well
            p.Paint(p.NewMask().Ellipse(16, 21, 13, 8), Pal.Stone, 2);
            p.Flat(p.NewMask().Ellipse(16, 19, 9, 4), Pal.C(19));
            p.Paint(p.NewMask().Rect(4, 4, 2, 16).Rect(26, 4, 2, 16), Pal.Wood, 1);
            p.Paint(p.NewMask().Poly((2, 6), (30, 6), (26, 1), (6, 1)), Pal.Red, 1);
        }),
        Obj(p => { // fence
            p.Paint(p.NewMask().Rect(0, 12, 32, 3).Rect(0, 21, 32, 3), Pal.Wood, 1);
            p.Paint(p.NewMask().Rect(4, 8, 4, 22).Rect(24, 8, 4, 22), Pal.Wood, 1);
        }),
        Obj(p => { // door
            p.Paint(p.NewMask().Rect(6, 2, 20, 30), Pal.Wood, 2);
            p.Rect(15, 3, 1, 28, Pal.Wood[0]);
            p.Rect(21, 17, 2, 2, Pal.Gold[2]);
        }),
        Obj(p => { // window on a wall
            p.Paint(p.NewMask().Rect(0, 0, 32, 32), Pal.Cream, 1, highlight: false);
            p.Paint(p.NewMask().Rect(7, 6, 18, 16), Pal.Wood, 1);
            p.Flat(p.NewMask().Rect(9, 8, 14, 12), Pal.C(22));
            p.Rect(15, 8, 2, 12, Pal.Wood[1]); p.Rect(9, 13, 14, 2, Pal.Wood[1]);
            p.Flat(p.NewMask().Line(11, 10, 13, 8, 0.6), Pal.C(23));
        }, outline: false),
        Obj(p => { p.Paint(p.NewMask().Rect(0, 0, 32, 32), Pal.Cream, 1, highlight: false); p.Rect(0, 29, 32, 3, Pal.Wood[1]); }, outline: false), // plain wall
        Obj(p => { // stairs down
            for (int i = 0; i < 5; i++) p.Paint(p.NewMask().Rect(2 + i, 4 + i * 5, 28 - 2 * i, 5), i < 3 ? Pal.Stone : Pal.Charcoal, 1);
        }, outline: false),
        Obj(p => { // chest closed
            p.Paint(p.NewMask().Rect(5, 14, 22, 15), Pal.Wood, 2);
            p.Paint(p.NewMask().RoundRect(5, 7, 22, 9, 3), Pal.Red, 2);
            p.Paint(p.NewMask().Rect(14, 12, 4, 6), Pal.Gold, 1);
        }),
        Obj(p => { // chest open
            p.Paint(p.NewMask().Rect(5, 14, 22, 15), Pal.Wood, 2);
            p.Paint(p.NewMask().Rect(5, 4, 22, 6), Pal.Red, 1);
            p.Flat(p.NewMask().Rect(7, 14, 18, 3), Pal.C(1));
        }),
        Obj(p => { // bookshelf
            p.Paint(p.NewMask().Rect(3, 1, 26, 30), Pal.Wood, 2);
            var rng = new Rng(46);
            for (int shelf = 0; shelf < 3; shelf++)
                for (int x = 5; x < 27; x += 3)
                {
                    uint[] ramp = (rng.Next(4)) switch { 0 => Pal.Red, 1 => Pal.Blue, 2 => Pal.Green, _ => Pal.Amber };
                    int h = 6 + rng.Next(3);
                    p.Paint(p.NewMask().Rect(x, 3 + shelf * 9 + (8 - h), 2, h), ramp, 0);
                }
        }),
        Obj(p => { // table
            p.Paint(p.NewMask().Rect(4, 10, 24, 10), Pal.Wood, 2);
            p.Paint(p.NewMask().Rect(6, 20, 3, 9).Rect(23, 20, 3, 9), Pal.Wood, 1);
            p.Paint(p.NewMask().Ellipse(12, 12, 3, 2), Pal.Cream, 0);
        }),
        Obj(p => { // chair
            p.Paint(p.NewMask().Rect(10, 4, 12, 12), Pal.Wood, 1);
            p.Paint(p.NewMask().Rect(9, 16, 14, 4), Pal.Wood, 1);
            p.Paint(p.NewMask().Rect(10, 20, 2, 9).Rect(20, 20, 2, 9), Pal.Wood, 0);
        }),
        Obj(p => { // bed
            p.Paint(p.NewMask().Rect(5, 1, 22, 30), Pal.Wood, 2);
            p.Paint(p.NewMask().Rect(7, 3, 18, 7), Pal.Cream, 1);
            p.Paint(p.NewMask().Rect(7, 11, 18, 18), Pal.Blue, 2);
        }),
        Obj(p => { // pot
            p.Paint(p.NewMask().Ellipse(16, 21, 9, 9).Rect(11, 8, 10, 5), Pal.Amber, 2);
            p.Paint(p.NewMask().Ellipse(16, 8, 6, 2), Pal.Brown, 0);
        }),
        Obj(p => { // boat moored
            p.Paint(p.NewMask().Poly((2, 14), (30, 14), (25, 26), (7, 26)), Pal.Wood, 2);
            p.Flat(p.NewMask().Rect(6, 15, 20, 3), Pal.Wood[0]);
        }),
        Obj(p => { // fishing net
            var m = p.NewMask();
            for (int i = 0; i < 32; i += 4) { m.Line(i, 4, i + 4, 28, 0.5); m.Line(i + 4, 4, i, 28, 0.5); }
            m.Intersect(p.NewMask().Ellipse(16, 16, 13, 12));
            p.Flat(m, Pal.C(31));
        }),
        Obj(p => { // pier post
            p.Paint(p.NewMask().Rect(12, 6, 8, 24), Pal.Wood, 2);
            p.Flat(p.NewMask().Rect(11, 12, 10, 2), Pal.C(31));
        }),
        Obj(p => { // noticeboard with a paper
            p.Paint(p.NewMask().Rect(4, 4, 24, 18), Pal.Wood, 2);
            p.Paint(p.NewMask().Rect(6, 6, 9, 11), Pal.Cream, 0);
            p.Paint(p.NewMask().Rect(17, 8, 9, 7), Pal.Cream, 0);
            p.Paint(p.NewMask().Rect(7, 22, 3, 8).Rect(22, 22, 3, 8), Pal.Wood, 1);
        }),
        Obj(p => { // red shrine gate (small)
            p.Paint(p.NewMask().Rect(6, 8, 4, 22).Rect(22, 8, 4, 22), Pal.Red, 1);
            p.Paint(p.NewMask().Poly((1, 4), (31, 4), (29, 8), (3, 8)), Pal.Red, 1);
            p.Paint(p.NewMask().Rect(4, 11, 24, 2), Pal.Red, 1);
        }),
        Obj(p => { // tall grass
            for (int x = 3; x < 30; x += 3)
                p.Flat(p.NewMask().Line(x, 30, x + ((x / 3) % 2 == 0 ? 2 : -1), 14 + (x * 7) % 9, 0.6), (x / 3) % 3 == 0 ? Pal.C(18) : Pal.C(17));
        }, outline: false),
        Obj(p => { // stepping stones
            foreach (var (x, y) in new[] { (9, 9), (22, 14), (11, 24) }) p.Paint(p.NewMask().Ellipse(x, y, 6, 4), Pal.Stone, 1);
        }),
    ];

    internal static List<Pixmap> DungeonObjects() =>
    [
        Floor(Terrain.DarkStone(51)), Floor(Terrain.Cobble(52)),
        Obj(p => { var f = Floor(Terrain.DarkStone(53)); p.Blit(f, 0, 0); p.Flat(p.NewMask().Line(5, 6, 14, 15, 0.5).Line(14, 15, 12, 26, 0.5).Line(14, 15, 25, 19, 0.5), Pal.Ink); }, outline: false), // cracked floor
        Obj(p => { foreach (var (x, y, r) in new[] { (9, 22, 5.0), (19, 24, 6.0), (14, 17, 4.0), (24, 18, 3.0) }) p.Paint(p.NewMask().Ellipse(x, y, r, r * 0.7), Pal.Stone, 1); }), // rubble
        Obj(p => { // pillar
            p.Paint(p.NewMask().Rect(9, 2, 14, 28), Pal.Stone, 3);
            p.Paint(p.NewMask().Rect(7, 0, 18, 4).Rect(7, 27, 18, 4), Pal.Stone, 1);
        }),
        Obj(p => { // skull and bones
            p.Paint(p.NewMask().Ellipse(14, 18, 5, 4.5), Pal.Cream, 1);
            p.Flat(p.NewMask().Rect(11, 18, 2, 2).Rect(15, 18, 2, 2), Pal.Ink);
            p.Paint(p.NewMask().Line(18, 25, 28, 21, 1), Pal.Cream, 0);
        }),
        Obj(p => { // cobweb in the corner
            var m = p.NewMask();
            for (int a = 0; a <= 4; a++) m.Line(0, 0, Math.Cos(a * Math.PI / 8) * 22, Math.Sin(a * Math.PI / 8) * 22, 0.4);
            for (int r = 6; r <= 20; r += 7)
                for (int a = 0; a < 4; a++)
                    m.Line(Math.Cos(a * Math.PI / 8) * r, Math.Sin(a * Math.PI / 8) * r, Math.Cos((a + 1) * Math.PI / 8) * r, Math.Sin((a + 1) * Math.PI / 8) * r, 0.4);
            p.Flat(m, Pal.C(4));
        }, outline: false),
        Obj(p => { // altar with the dark lens
            p.Paint(p.NewMask().Rect(4, 14, 24, 16), Pal.Stone, 2);
            p.Paint(p.NewMask().Ellipse(16, 10, 7, 7), Pal.Purple, 2);
            p.Flat(p.NewMask().Ellipse(14, 8, 2, 2), Pal.C(26));
        }),
        Obj(p => { // stairs up (spiral)
            for (int i = 0; i < 5; i++) p.Paint(p.NewMask().Rect(4 + i * 2, 26 - i * 5, 24 - i * 2, 5), Pal.Stone, 1);
        }),
        Obj(p => { // iron door
            p.Paint(p.NewMask().RoundRect(6, 2, 20, 30, 6), Pal.Charcoal, 2);
            for (int y = 6; y < 30; y += 6) p.Rect(7, y, 18, 1, Pal.C(1));
            p.Paint(p.NewMask().Ellipse(21, 18, 1.5, 1.5), Pal.Gold, 0);
        }),
        Obj(p => { // lever switch
            p.Paint(p.NewMask().Rect(10, 20, 12, 8), Pal.Stone, 1);
            p.Paint(p.NewMask().Line(16, 21, 22, 8, 1.2), Pal.Charcoal, 1);
            p.Paint(p.NewMask().Ellipse(22, 8, 2.5, 2.5), Pal.Red, 1);
        }),
        Obj(p => { // brazier cold
            p.Paint(p.NewMask().Poly((7, 12), (25, 12), (21, 20), (11, 20)), Pal.Charcoal, 1);
            p.Paint(p.NewMask().Rect(15, 20, 3, 10), Pal.Charcoal, 1);
        }),
        Obj(p => { // lighthouse lens fragment
            p.Paint(p.NewMask().Poly((16, 4), (27, 16), (16, 28), (5, 16)), Pal.Sky, 2);
            p.Flat(p.NewMask().Line(11, 13, 15, 9, 0.7), Pal.C(23));
        }),
        Obj(p => { // broken barrel
            p.Paint(p.NewMask().Poly((8, 10), (24, 12), (24, 29), (8, 29)), Pal.Wood, 2);
            p.Flat(p.NewMask().Poly((12, 10), (18, 16), (22, 11)), Pal.Clear);
        }),
        Obj(p => { // puddle
            p.Paint(p.NewMask().Ellipse(15, 19, 12, 6).Ellipse(22, 15, 5, 3), Pal.Blue, 1);
            p.Flat(p.NewMask().Line(9, 17, 13, 16, 0.5), Pal.C(22));
        }),
    ];

    internal static Pixmap TorchFrame(int f)
    {
        var p = Tile();
        p.Paint(p.NewMask().Rect(14, 16, 4, 12), Pal.Wood, 1);
        p.Paint(p.NewMask().Poly((11, 14), (21, 14), (19, 18), (13, 18)), Pal.Charcoal, 1);
        double sway = Math.Sin(f * Math.PI / 2) * 1.5;
        var flame = p.NewMask().Ellipse(16, 11, 4, 5).Poly((12, 11), (20, 11), (16 + sway, 1 + f % 2));
        p.Paint(flame, Pal.Amber, 1);
        p.Flat(p.NewMask().Ellipse(16, 12, 1.8, 2.5), Pal.C(14));
        p.Outline();
        return p;
    }

    internal static Pixmap LanternFrame(int f)
    {
        var p = Tile();
        p.Paint(p.NewMask().Rect(15, 2, 2, 6), Pal.Charcoal, 0);
        p.Paint(p.NewMask().RoundRect(10, 8, 12, 16, 3), Pal.Charcoal, 1);
        p.Flat(p.NewMask().Rect(12, 11, 8, 10), f == 1 ? Pal.C(14) : Pal.C(13));
        p.Flat(p.NewMask().Ellipse(16, 16, 1.5 + (f % 2), 2.5), f == 2 ? Pal.C(12) : Pal.C(14));
        p.Outline();
        // The glow on the ground.
        for (int y = 24; y < 31; y++) for (int x = 8; x < 24; x++) if (!p.Opaque(x, y) && (x + y) % 2 == 0) p[x, y] = 0xf8b06040;
        return p;
    }

    static Pixmap BigTree()
    {
        var p = new Pixmap(2 * T, 3 * T);
        p.Paint(p.NewMask().Rect(27, 55, 10, 38).Poly((22, 93), (42, 93), (36, 82), (28, 82)), Pal.Wood, 2);
        var crown = p.NewMask().Ellipse(32, 30, 28, 26).Ellipse(14, 46, 13, 11).Ellipse(50, 46, 13, 11).Ellipse(32, 55, 16, 8);
        p.Paint(crown, Pal.Green, 4);
        var leaves = new Rng(61);
        for (int i = 0; i < 40; i++)
        {
            int x = 8 + leaves.Next(48), y = 8 + leaves.Next(48);
            if (crown[x, y] && crown[x + 3, y + 3]) p.Flat(p.NewMask().Ellipse(x, y, 2.5, 1.5), x + y < 56 ? Pal.C(18) : Pal.C(16));
        }
        p.Outline();
        return p;
    }

    static Pixmap House()
    {
        var p = new Pixmap(3 * T, 3 * T);
        var wall = p.NewMask().Rect(6, 40, 84, 52);
        p.Paint(wall, Pal.Cream, 2, highlight: false);
        for (int y = 46; y < 92; y += 6) p.Rect(7, y, 82, 1, Pal.Cream[1]);
        var roof = p.NewMask().Poly((0, 42), (96, 42), (80, 6), (16, 6));
        p.Paint(roof, Pal.Red, 3);
        for (int y = 12; y < 42; y += 5) p.Flat(p.NewMask().Rect(1, y, 95, 1).Intersect(roof), Pal.Red[0]);
        p.Paint(p.NewMask().Rect(40, 62, 16, 30), Pal.Wood, 2);
        p.Rect(52, 76, 2, 2, Pal.Gold[2]);
        foreach (int x in new[] { 14, 66 })
        {
            p.Paint(p.NewMask().Rect(x, 54, 16, 14), Pal.Wood, 1);
            p.Flat(p.NewMask().Rect(x + 2, 56, 12, 10), Pal.C(13));
            p.Rect(x + 7, 56, 2, 10, Pal.Wood[1]);
        }
        p.Paint(p.NewMask().Rect(68, 0, 10, 14), Pal.Stone, 1);
        p.Outline();
        return p;
    }
}
