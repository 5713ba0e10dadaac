/*
 * Draws the game's large pictures in code and saves them as PNG files under a storage folder.
 * Write is the entry point: it calls one drawing method per picture, saves each result and returns
 * how many it saved. Each drawing method starts from a blank pixmap and paints from back to front,
 * so the order of its calls decides what covers what; haze, glow and vignettes mostly come late
 * for that reason. Random details come from generators with fixed seeds, so adding or moving a
 * draw changes the details that follow it. The scenes share the Scenery helpers and the Pal colour
 * ramps.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Scenario backgrounds (Images/Pictures/eod2_bg/{name}.png, 1024 × 1024: the scenario shows them at 188 % × 106 %,
/// which fills the 1920 × 1080 stage; "dummy" is the blank one), battle backgrounds (floor in
/// .../Background/Battle/01, wall in .../02, 2304 × 1080; the defaults in System/Battle/01 and 02) and the title and
/// game-over pictures.
/// </summary>
public static class Backgrounds
{
    /// <summary>
    /// Pictures are drawn small and enlarged by S on saving: 640 × 360 becomes 1920 × 1080.
    /// Scenario backgrounds are instead resampled to a BgSide square, which squeezes them sideways
    /// until the stage stretches them again.
    /// </summary>
    const int W = 640, H = 360, S = 3, BgSide = 1024;

    /// <summary>
    /// Returns the number of pictures saved, 26 in all: 10 scenario backgrounds, 8 battle pictures
    /// and 8 others. The local functions raise the shared counter themselves; the direct saves
    /// further down must each do so on their own line.
    /// </summary>
    public static int Write(string storage)
    {
        int n = 0;
        void Bg(string name, Pixmap p) { p.Resample(BgSide, BgSide).Save(Path.Combine(storage, "Images/Pictures/eod2_bg", name + ".png")); n++; }
        Bg("dummy", New().Fill(0x0b0a10ff));
        Bg("harbor_day", Harbor(night: false));
        Bg("harbor_night", Harbor(night: true));
        Bg("inn_lobby", Interior(night: false));
        Bg("inn_room", GuestRoom());
        Bg("cape_path", Cape());
        Bg("lighthouse_outside", LighthouseOutside());
        Bg("lighthouse_stairs", Stairs());
        Bg("lighthouse_cellar", Cellar());
        Bg("lamp_room_dawn", LampRoom());

        // Battle pictures are 768 wide before saving, so S = 3 gives 2304 × 1080.
        void Battle(string folder, string name, Pixmap p) { p.Save(Path.Combine(storage, folder, name + ".png"), S); n++; }
        Battle("System/Battle/01", "battlebacks1_nature_008", FloorGrass(1));
        Battle("System/Battle/02", "battlebacks2_nature_008", WallMeadow());
        // Both grass floors come from one method; the seed alone makes them differ.
        Battle("Images/Background/Battle/01", "Cape_Floor", FloorGrass(2));
        Battle("Images/Background/Battle/02", "Cape_Wall", WallCape());
        Battle("Images/Background/Battle/01", "Shore_Floor", FloorSand());
        Battle("Images/Background/Battle/02", "Shore_Wall", WallShore());
        Battle("Images/Background/Battle/01", "Lighthouse_Floor", FloorStone());
        Battle("Images/Background/Battle/02", "Lighthouse_Wall", WallLighthouse());

        // Distant views for the maps (repeat sideways): the night sea behind the cape, fog over the town's sea.
        Parallax(night: true).Save(Path.Combine(storage, "Images/Parallaxes", "Sea_Night.png"), S); n++;
        Parallax(night: false).Save(Path.Combine(storage, "Images/Parallaxes", "Sea_Fog.png"), S); n++;
        Title().Save(Path.Combine(storage, "Images/Titles1", "Title_Kirihama.png"), S); n++;
        TitleFrame().Save(Path.Combine(storage, "Images/Titles2", "Title_Frame.png"), S); n++;
        GameOver().Save(Path.Combine(storage, "Images/System", "GameOver.png"), S); n++;
        // The inn's interior, behind its tiles: the size of the inn's map (12 × 10 tiles).
        InnInterior().Save(Path.Combine(storage, "Map/BackgroundImages", "Inn_Interior.png"), S); n++;
        // The open sea's picture layer, moonlight glittering on the water (the sea's 30 × 20 tiles), and the mask the
        // tool shows its distant view through.
        SeaMoonlight().Save(Path.Combine(storage, "Map/BackgroundImages", "Sea_Moonlight.png"), S); n++;
        SeaNightMask().Save(Path.Combine(storage, "Map/BackgroundImages", "Sea_NightMask.png"), S); n++;
        return n;
    }

    /// <summary>
    /// The height is fixed at H. Battle pictures pass BW as their width, the others take W.
    /// </summary>
    static Pixmap New(int w = W) => new(w, H);

    internal static Pixmap Harbor(bool night)
    {
        var p = New();
        uint[] sky = night ? Pal.Navy : [Pal.C(21), Pal.C(22), Pal.C(23), Pal.C(5)];
        // The sky ends at row 200, exactly where the sea begins, so no blank row is left between
        // them.
        Scenery.Sky(p, sky, 0, 200, night ? 0.1 : 0.3, night ? 0.7 : 1);
        if (night) { Scenery.Stars(p, 3, 140, 150); Scenery.Moon(p, 520, 60, 18); }
        Scenery.Sea(p, 200, night ? Pal.Navy : Pal.Sky, 5);
        // Far cape with the lighthouse, dark.
        var cape = Scenery.Ridge(p, 7, 190, 14, 0.01);
        // Cuts the ridge to what lies right of x = 380 and above row 201, leaving a cape on the
        // right that ends at the waterline. Subtract changes the mask in place, which is why its
        // result is not assigned.
        cape.Subtract(p.NewMask().Rect(0, 201, W, H)).Subtract(p.NewMask().Rect(0, 0, 380, H));
        p.Flat(cape, night ? Pal.C(19) : Pal.C(3));
        // The mound under the lighthouse would reach row 204 (190 + 14); the intersection stops it
        // at the waterline too.
        p.Flat(p.NewMask().Ellipse(560, 190, 46, 14).Intersect(p.NewMask().Rect(0, 0, W, 201)), night ? Pal.C(19) : Pal.C(3));
        Scenery.Lighthouse(p, 560, 184, 60, lit: false);
        // Mist on the horizon, behind the town.
        Scenery.Fog(p, 205, 24, night ? Pal.C(20) : Pal.C(5), night ? 0.4 : 0.45);
        // The quay and houses.
        p.Paint(p.NewMask().Rect(0, 250, 330, 110), Pal.Stone, 3, highlight: false);
        // Joints every 16 columns and every 12 rows turn the quay's flat face into stone blocks.
        for (int x = 0; x < 330; x += 16) p.Rect(x, 250, 1, 110, Pal.C(2));
        for (int y = 262; y < H; y += 12) p.Rect(0, y, 330, 1, Pal.C(2));
        // Four different buildings along the quay: a tall townhouse, the low net shed, the narrow shop, the broad
        // house with a hipped roof and chimney.
        Scenery.Building(p, 6, 250, 58, 62, Pal.Cream, Pal.Red, night, 10);
        // All three stand on row 250, the top of the quay, and take up 70–164, 170–224 and
        // 232–326, so they neither overlap nor reach past the quay's edge at 330. Widening one
        // means moving the next.
        NetShed(p, 70, 250, 94, 38, night);
        Shop(p, 170, 250, 54, 76, night);
        HippedHouse(p, 232, 250, 94, 50, night);
        // Pier and boats.
        p.Paint(p.NewMask().Rect(330, 268, 200, 10), Pal.Wood, 2);
        // Seven posts, at 340, 370 and so on up to 520, starting at the pier's lower edge (268 +
        // 10).
        for (int x = 340; x < 530; x += 30) p.Paint(p.NewMask().Rect(x, 278, 5, 30), Pal.Wood, 1);
        p.Paint(p.NewMask().Poly((400, 300), (470, 300), (458, 318), (412, 318)), Pal.Wood, 2);
        p.Paint(p.NewMask().Rect(433, 250, 3, 50), Pal.Wood, 1);
        // Street lamps: lit at night.
        foreach (int x in new[] { 84, 248 })
        {
            p.Paint(p.NewMask().Rect(x, 206, 3, 46), Pal.Charcoal, 1);
            p.Paint(p.NewMask().Rect(x - 3, 198, 9, 10), night ? Pal.Amber : Pal.Charcoal, 1);
            if (night) Scenery.Glow(p, x + 1, 203, 26, Pal.C(13), 0.45);
        }
        // Low mist over the water only.
        var water = new Pixmap(W, H);
        // The mist goes onto a blank picture first, so that it can be limited to the water. Only
        // its opaque pixels right of the quay and below row 280 are copied; copying the blank ones
        // as well would erase the scene.
        Scenery.Fog(water, 300, 40, night ? Pal.C(3) : Pal.C(5), 0.2);
        for (int y = 250; y < H; y++) for (int x = 330; x < W; x++) if (water.Opaque(x, y) && y > 280) p[x, y] = water[x, y];
        return p;
    }

    /// <summary>A low weathered-board shed with a wide sliding door, nets hung to dry and a shallow tin roof.</summary>
    static void NetShed(Pixmap p, int x, int baseY, int w, int h, bool night)
    {
        // baseY is the first row below the building, so the body covers the h rows above it and
        // everything else is placed relative to baseY or to the wall's top, baseY − h.
        var body = p.NewMask().Rect(x, baseY - h, w, h);
        p.Paint(body, Pal.Wood, 2, highlight: false);
        for (int bx = x + 6; bx < x + w; bx += 7) p.Rect(bx, baseY - h, 1, h, Pal.Wood[0]);
        // The eaves stick out 4 pixels on each side and the ridge 2, with 8 rows between the ridge
        // and the wall's top. The ribs below are clipped to this shape because straight strips
        // would show past its slanted ends.
        var roof = p.NewMask().Poly((x - 4, baseY - h + 1), (x + w + 4, baseY - h + 1), (x + w + 2, baseY - h - 8), (x - 2, baseY - h - 8));
        p.Paint(roof, Pal.Stone, 1);
        for (int rx = x; rx < x + w; rx += 4) p.Flat(p.NewMask().Rect(rx, baseY - h - 8, 1, 9).Intersect(roof), Pal.C(2));
        p.InnerLine(roof, Pal.Ink, bottomRightOnly: true);
        // The sliding door, half open onto a dark inside (a lamp lit there at night).
        p.Rect(x + 18, baseY - 28, 40, 28, night ? Pal.C(13) : Pal.C(1));
        // The opening runs from x + 18 to x + 58 and the door leaf from x + 38 to x + 64, so the
        // left 20 pixels stay open.
        p.Paint(p.NewMask().Rect(x + 38, baseY - 28, 26, 28), Pal.Brown, 1);
        p.Rect(x + 18, baseY - 29, 48, 1, Pal.Ink);
        // Nets draped over a pole along the front.
        p.Rect(x - 2, baseY - 34, w + 4, 2, Pal.Wood[0]);
        // Drawing every second pixel, with alternate rows shifted by one, gives an open mesh. The
        // hem is uneven: nx × 7 % 5 adds 0 to 4 rows, so nx = 72 (504 % 5 = 4) hangs 14 rows deep.
        // The inner test keeps the net off the door.
        for (int nx = x + 2; nx < x + w - 4; nx += 2)
            for (int ny = baseY - 32; ny < baseY - 32 + 10 + (nx * 7 % 5); ny += 2)
                if (!(nx > x + 18 && nx < x + 64 && ny > baseY - 29)) p[nx + (ny / 2) % 2, ny] = Pal.C(night ? 20 : 17);
        p.InnerLine(body, Pal.Ink, bottomRightOnly: true);
    }

    /// <summary>A narrow two-storey shop: plaster walls, a hanging cloth over the entrance and a sign board.</summary>
    static void Shop(Pixmap p, int x, int baseY, int w, int h, bool night)
    {
        var body = p.NewMask().Rect(x, baseY - h, w, h);
        p.Paint(body, Pal.Sand, 2, highlight: false);
        // Timber frame.
        p.Rect(x, baseY - h / 2 - 2, w, 3, Pal.Wood[0]);
        p.Rect(x + 2, baseY - h, 3, h, Pal.Wood[1]); p.Rect(x + w - 5, baseY - h, 3, h, Pal.Wood[1]);
        // A triangle: the eaves reach 5 pixels past the walls and 2 rows down over them, and the
        // peak stands 22 rows above the wall's top.
        var roof = p.NewMask().Poly((x - 5, baseY - h + 2), (x + w + 5, baseY - h + 2), (x + w / 2, baseY - h - 22));
        p.Paint(roof, Pal.Green, 2);
        p.InnerLine(roof, Pal.Ink, bottomRightOnly: true);
        // Upper window with a lattice.
        p.Rect(x + 12, baseY - h + 10, w - 24, 14, night ? Pal.C(13) : Pal.C(19));
        for (int lx = x + 15; lx < x + w - 12; lx += 4) p.Rect(lx, baseY - h + 10, 1, 14, Pal.Wood[0]);
        // Sign board and the entrance cloth.
        p.Paint(p.NewMask().Rect(x + 8, baseY - h / 2 - 14, w - 16, 9), Pal.Wood, 1);
        p.Rect(x + 14, baseY - h / 2 - 11, w - 28, 2, Pal.Gold[2]);
        p.Rect(x + 10, baseY - 30, w - 20, 30, night ? Pal.C(13) : Pal.C(2));
        // Three strips of cloth over the upper 13 rows of the entrance. Multiplying before
        // dividing keeps rounding from adding up: with w = 54 the strips start at 0, 11 and 22 and
        // are 10 wide, which leaves a one pixel slit between them.
        for (int k = 0; k < 3; k++) p.Paint(p.NewMask().Rect(x + 10 + k * (w - 20) / 3, baseY - 30, (w - 20) / 3 - 1, 13), Pal.Navy, 1);
        p.InnerLine(body, Pal.Ink, bottomRightOnly: true);
    }

    /// <summary>A broad house with a hipped tile roof, a chimney, a balcony rail and round lanterns by the door.</summary>
    static void HippedHouse(Pixmap p, int x, int baseY, int w, int h, bool night)
    {
        var body = p.NewMask().Rect(x, baseY - h, w, h);
        p.Paint(body, Pal.Cream, 2, highlight: false);
        for (int y = baseY - h + 5; y < baseY; y += 5) p.Rect(x + 1, y, w - 2, 1, Pal.Cream[1]);
        // Painted before the roof, which then covers the chimney's foot; its top shows 8 rows
        // above the ridge.
        p.Paint(p.NewMask().Rect(x + w - 24, baseY - h - 24, 8, 16), Pal.Stone, 1); // chimney
        // The ridge is 22 pixels shorter than the wall on each side and the eaves 8 longer, so at
        // w = 94 the roof narrows from 110 to 50 pixels.
        var roof = p.NewMask().Poly((x - 8, baseY - h + 3), (x + w + 8, baseY - h + 3), (x + w - 22, baseY - h - 16), (x + 22, baseY - h - 16));
        p.Paint(roof, Pal.Blue, 2);
        for (int y = baseY - h - 12; y < baseY - h + 3; y += 4) p.Flat(p.NewMask().Rect(x - 8, y, w + 16, 1).Intersect(roof), Pal.C(19));
        p.InnerLine(roof, Pal.Ink, bottomRightOnly: true);
        // Balcony rail across the upper floor.
        p.Rect(x + 8, baseY - h + 20, w - 16, 2, Pal.Wood[0]);
        for (int bx = x + 8; bx < x + w - 8; bx += 5) p.Rect(bx, baseY - h + 20, 1, 7, Pal.Wood[0]);
        foreach (int wx in new[] { x + 14, x + 38, x + 62 })
        {
            p.Rect(wx, baseY - h + 8, 14, 11, night ? Pal.C(13) : Pal.C(21));
            p.Rect(wx + 6, baseY - h + 8, 2, 11, Pal.Wood[1]);
        }
        // The door is a smaller rectangle over a larger one: a single pixel of the first remains
        // as a frame at the left, right and top.
        p.Rect(x + 12, baseY - 18, 22, 18, Pal.Wood[0]);
        p.Rect(x + 13, baseY - 17, 20, 17, Pal.Wood[2]);
        // One lantern on each side of the door, each centred 4 pixels from its edge (the door
        // spans x + 12 to x + 34).
        foreach (int lx in new[] { x + 8, x + 38 })
        {
            p.Paint(p.NewMask().Ellipse(lx, baseY - 20, 3, 4), Pal.Red, 1);
            if (night) Scenery.Glow(p, lx, baseY - 20, 10, Pal.C(13), 0.4);
        }
        p.InnerLine(body, Pal.Ink, bottomRightOnly: true);
    }

    internal static Pixmap Interior(bool night)
    {
        var p = New();
        // Back wall: planks, a window, shelves, the counter.
        for (int y = 0; y < 230; y++)
            for (int x = 0; x < W; x++)
            {
                // Planks are 20 pixels wide. The first column of each is the seam, and every third
                // plank takes another tone so that the wall does not look uniform.
                int plank = x / 20;
                uint c = (x % 20 == 0) ? Pal.Wood[0] : (plank % 3 == 0 ? Pal.Wood[1] : Pal.Wood[2]);
                if (night) c = (x % 20 == 0) ? Pal.C(27) : (plank % 3 == 0 ? Pal.C(27) : Pal.Wood[1]);
                p[x, y] = c;
            }
        p.Rect(0, 222, W, 8, Pal.Wood[0]);
        Scenery.PerspectiveFloor(p, 230, night ? Pal.Charcoal : Pal.Wood, 10, planks: true);
        var win = p.NewMask().Rect(60, 50, 120, 90);
        p.Paint(win, Pal.Wood, 2);
        // Eight pixels inside the frame on all sides; the rest of the frame's rectangle stays
        // visible as its border.
        var pane = p.NewMask().Rect(68, 58, 104, 74);
        // The view is drawn on a picture of full size, so its coordinates match the room's, and is
        // then copied through the pane's mask. The sky covers just rows 58 to 132, the height of
        // the pane.
        var paneP = new Pixmap(W, H);
        if (night) { paneP.Fill(0); Scenery.Sky(paneP, Pal.Navy, 58, 132, 0.1, 0.5); Scenery.Stars(paneP, 9, 30, 132); }
        else { Scenery.Sky(paneP, Pal.Sky, 58, 132, 0.4, 1); Scenery.Fog(paneP, 120, 10, Pal.C(5), 0.5); }
        for (int y = 0; y < H; y++) for (int x = 0; x < W; x++) if (pane[x, y]) p[x, y] = paneP[x, y];
        p.Rect(118, 58, 4, 74, Pal.Wood[1]); p.Rect(68, 93, 104, 4, Pal.Wood[1]);
        // Shelves with bottles.
        var rng = new Rng(31);
        foreach (int sy in new[] { 70, 120 })
        {
            p.Paint(p.NewMask().Rect(300, sy, 200, 6), Pal.Wood, 1);
            for (int x = 306; x < 494; x += 10 + rng.Next(6))
            {
                uint[] ramp = rng.Next(3) switch { 0 => Pal.Green, 1 => Pal.Amber, _ => Pal.Sky };
                int h = 14 + rng.Next(12);
                p.Paint(p.NewMask().RoundRect(x, sy - h, 7, h, 2).Rect(x + 2, sy - h - 4, 3, 5), ramp, 1);
            }
        }
        // Counter.
        var counter = p.NewMask().Rect(250, 170, 390, 70);
        // The counter reaches down to row 240, past the wall's end at 230, so it stands on the
        // floor rather than hanging on the wall.
        p.Paint(counter, Pal.Wood, 3);
        p.Paint(p.NewMask().Rect(244, 162, 396, 10), Pal.Brown, 2);
        for (int x = 270; x < W; x += 40) p.Rect(x, 174, 2, 64, Pal.Wood[0]);
        // Hanging lamp.
        p.Rect(560, 0, 2, 40, Pal.C(1));
        p.Paint(p.NewMask().RoundRect(548, 40, 26, 24, 6), Pal.Amber, 2);
        Scenery.Glow(p, 561, 52, 70, Pal.C(13), night ? 0.4 : 0.2);
        if (night) Scenery.Vignette(p, Pal.C(19), 1.6);
        return p;
    }

    /// <summary>
    /// The guest room upstairs, at night: plaster walls between dark posts, a paper-screen window with the moon
    /// behind it, an alcove with a hanging scroll, mats on the floor, the laid-out bedding and a low table with its lamp.
    /// </summary>
    internal static Pixmap GuestRoom()
    {
        var p = New();
        uint[] plaster = [Pal.C(27), Pal.C(28), Pal.C(29), Pal.C(31)];
        // The ramp value is highest at x = 460, the column of the table lamp, and falls sideways
        // and downward: in the top row it is 0.55 there and about 0.22 at x = 0.
        for (int y = 0; y < 230; y++)
            for (int x = 0; x < W; x++)
                p[x, y] = Pixmap.RampAt(plaster, 0.55 - y / 900.0 - Math.Abs(x - 460) / 1400.0, x, y);
        // Posts, the lintel and the skirting.
        foreach (int x in new[] { 0, 150, 330, 560 }) p.Paint(p.NewMask().Rect(x, 0, 12, 232), Pal.Wood, 1);
        p.Paint(p.NewMask().Rect(0, 40, W, 8), Pal.Wood, 1);
        p.Paint(p.NewMask().Rect(0, 222, W, 10), Pal.Wood, 1);
        // Paper-screen window: a lattice glowing with moonlight.
        var screen = p.NewMask().Rect(176, 70, 132, 110);
        p.Flat(screen, Pal.C(4));
        Scenery.Glow(p, 270, 110, 40, Pal.C(23), 0.7);
        p.Flat(p.NewMask().Ellipse(270, 108, 11, 11), Pal.C(5));
        // The bars are 22 apart: 132 / 22 and 110 / 22 come out even, so with <= the last bar lies
        // exactly on the far edge. The cross bars are 134 long to cover the two pixels of the last
        // upright. They come after the moon, so they cross it.
        for (int x = 176; x <= 308; x += 22) p.Rect(x, 70, 2, 110, Pal.Wood[0]);
        for (int y = 70; y <= 180; y += 22) p.Rect(176, y, 134, 2, Pal.Wood[0]);
        // Alcove with a scroll and a vase.
        p.Flat(p.NewMask().Rect(350, 60, 190, 162), Pal.C(28));
        p.Paint(p.NewMask().Rect(420, 74, 40, 110), Pal.Cream, 1);
        p.Rect(418, 72, 44, 4, Pal.Wood[0]); p.Rect(418, 184, 44, 3, Pal.Wood[0]);
        p.Flat(p.NewMask().Line(440, 100, 436, 150, 1.5).Line(432, 118, 448, 122, 1.2), Pal.C(1));
        p.Paint(p.NewMask().Rect(350, 206, 190, 16), Pal.Wood, 1);
        p.Paint(p.NewMask().Ellipse(500, 196, 8, 11), Pal.Blue, 1);
        p.Flat(p.NewMask().Line(500, 186, 494, 170, 0.8).Line(500, 186, 508, 168, 0.8), Pal.C(16));
        // Mats: pale green-gold rectangles with dark borders, in perspective.
        Scenery.PerspectiveFloor(p, 232, [Pal.C(27), Pal.C(28), Pal.C(29), Pal.C(18)], 4, planks: false);
        // Bedding laid out on the floor, and the low table with its oil lamp.
        p.Paint(p.NewMask().Poly((30, 262), (250, 262), (270, 340), (10, 340)), Pal.Cream, 2);
        // The blanket starts 24 rows below the top of the bedding, which leaves room for the
        // pillow on the next line.
        p.Paint(p.NewMask().Poly((40, 286), (254, 286), (268, 338), (22, 338)), Pal.Blue, 3);
        p.Paint(p.NewMask().RoundRect(60, 266, 54, 16, 5), Pal.Cream, 2);
        p.Paint(p.NewMask().Rect(390, 280, 150, 12), Pal.Brown, 2);
        p.Paint(p.NewMask().Rect(398, 292, 8, 26).Rect(524, 292, 8, 26), Pal.Wood, 1);
        // 254 + 26 = 280, so the lamp's foot meets the table top. Its position also sets the
        // centre of the glow below and of the wall's shading.
        p.Paint(p.NewMask().RoundRect(450, 254, 20, 26, 5), Pal.Amber, 2);
        p.Flat(p.NewMask().Ellipse(460, 264, 4, 6), Pal.C(14));
        Scenery.Glow(p, 460, 266, 90, Pal.C(13), 0.3);
        Scenery.Vignette(p, Pal.C(19), 1.4);
        return p;
    }

    internal static Pixmap Cape()
    {
        var p = New();
        Scenery.Sky(p, [Pal.C(3), Pal.C(4), Pal.C(23), Pal.C(5)], 0, 190, 0.2, 0.95);
        // The sea starts 10 rows above the end of the sky, so the two overlap without a gap.
        Scenery.Sea(p, 180, Pal.Sky, 41);
        var far = Scenery.Ridge(p, 43, 170, 18, 0.012);
        p.Flat(far, Pal.C(16));
        var near = Scenery.Ridge(p, 44, 235, 25, 0.008);
        p.PaintVertical(near, Pal.Green);
        // Path winding toward the lighthouse.
        var path = p.NewMask().Poly((250, 360), (390, 360), (350, 290), (330, 240), (316, 205), (306, 205), (300, 240), (280, 290));
        // Trims the path to the land, so that no part of it lies over sea or sky. Union changes
        // the mask it is called on, hence the clone, which leaves near as it was.
        path.Intersect(near.Clone().Union(far));
        p.PaintVertical(path, Pal.Wood);
        Scenery.Lighthouse(p, 470, 166, 80, lit: false);
        // Grass tufts in the foreground.
        var rng = new Rng(45);
        for (int i = 0; i < 260; i++)
        {
            // The position is drawn before the test for the path, so a skipped tuft still uses up
            // two random numbers; testing elsewhere would shift all the later tufts.
            int x = rng.Next(W), y = 250 + rng.Next(110);
            if (path[x, y]) continue;
            p.Flat(p.NewMask().Line(x, y, x + rng.Next(-2, 3), y - 4 - rng.Next(5), 0.5), rng.Chance(0.5) ? Pal.C(18) : Pal.C(16));
        }
        Scenery.Fog(p, 175, 30, Pal.C(5), 0.55);
        Scenery.Fog(p, 260, 30, Pal.C(5), 0.2);
        return p;
    }

    internal static Pixmap LighthouseOutside()
    {
        var p = New();
        Scenery.Sky(p, [Pal.C(0), Pal.C(19), Pal.C(24), Pal.C(20)], 0, 260, 0, 0.9);
        var cliff = Scenery.Ridge(p, 51, 280, 12, 0.01);
        p.PaintVertical(cliff, Pal.Moss);
        Scenery.Lighthouse(p, 320, 285, 210, lit: false, broken: true);
        // Rain comes after the lighthouse so that it falls in front of it, and the fog and the
        // vignette then lie over both.
        Scenery.Rain(p, 52, 900, Pal.C(3));
        Scenery.Fog(p, 300, 50, Pal.C(2), 0.35);
        Scenery.Vignette(p, Pal.C(0), 1.8);
        return p;
    }

    internal static Pixmap Stairs()
    {
        var p = New();
        // Curved wall of the tower, stones in courses, and a stair spiralling up.
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // u runs from −1 at the left edge through 0 in the middle to almost 1 at the
                // right. It drives both the shading (0.55 in the middle, 0.1 at the edge) and the
                // width of the stones.
                double u = (x - W / 2.0) / (W / 2.0);
                double shade = 0.55 - Math.Abs(u) * 0.45;
                int course = y / 14;
                // Each course is shifted 13 pixels so that upright joints do not line up. Their
                // spacing shrinks from 31 in the middle to about 13 at the edges, which makes the
                // wall look round; the + 1 also keeps the divisor above zero.
                bool seam = y % 14 == 0 || ((x + course * 13) % (int)(30 * (1 - Math.Abs(u) * 0.6) + 1) == 0);
                p[x, y] = seam ? Pal.C(1) : Pixmap.RampAt(Pal.Stone, shade, x, y);
            }
        for (int i = 0; i < 9; i++)
        {
            double a = i / 9.0;
            // Nine steps climb from row 340 to row 52 while narrowing from 260 to 164 pixels. The
            // sine pushes the middle steps up to 59 pixels to the right, which gives the stair its
            // curve.
            int y = 340 - i * 36, x0 = 120 + (int)(Math.Sin(a * Math.PI) * 60), w = 260 - i * 12;
            p.Paint(p.NewMask().Rect(x0, y, w, 14), Pal.Stone, 2);
            p.Rect(x0, y + 14, w, 8, Pal.C(1));
        }
        // A torch on the wall.
        p.Paint(p.NewMask().Rect(520, 150, 6, 30), Pal.Wood, 1);
        p.Paint(p.NewMask().Ellipse(523, 140, 7, 11), Pal.Amber, 2);
        Scenery.Glow(p, 523, 140, 90, Pal.C(29), 0.45);
        Scenery.Vignette(p, Pal.C(0), 2.2);
        return p;
    }

    internal static Pixmap Cellar()
    {
        var p = New();
        for (int y = 0; y < 240; y++)
            for (int x = 0; x < W; x++)
            {
                // Stones are 40 wide and 20 high, each course shifted by 17; xo is the column
                // within a stone, and 0 is its joint.
                int course = y / 20, xo = (x + course * 17) % 40;
                p[x, y] = (y % 20 == 0 || xo == 0) ? Pal.C(0) : Pixmap.RampAt(Pal.Charcoal, 0.6 - y / 600.0, x, y);
            }
        Scenery.PerspectiveFloor(p, 240, Pal.Charcoal, 8, planks: false);
        // Arch, the dark altar with the purple lens, chains.
        var arch = p.NewMask().Rect(220, 60, 200, 180).Ellipse(320, 60, 100, 50);
        // The opening joins a 200 pixel wide rectangle and an ellipse of radius 100 centred on its
        // top edge, so the sides run smoothly into the round top.
        p.Flat(arch, Pal.C(0));
        p.Paint(p.NewMask().Rect(270, 190, 100, 60), Pal.Stone, 2);
        p.Paint(p.NewMask().Ellipse(320, 160, 26, 26), Pal.Purple, 3);
        p.Flat(p.NewMask().Ellipse(311, 151, 6, 5), Pal.C(26));
        Scenery.Glow(p, 320, 160, 110, Pal.C(25), 0.5);
        // Twenty links hang on each side, clear of the arch. Every second one is set a pixel to
        // the right so that the links can be told apart.
        foreach (int x in new[] { 100, 540 })
            for (int y = 0; y < 120; y += 6) p.Paint(p.NewMask().Ellipse(x + (y / 6 % 2), y + 3, 2, 3), Pal.Stone, 0);
        Scenery.Vignette(p, Pal.C(0), 2.4);
        return p;
    }

    internal static Pixmap LampRoom()
    {
        var p = New();
        Scenery.Sky(p, [Pal.C(24), Pal.C(26), Pal.C(13), Pal.C(14)], 0, 230, 0.1, 1);
        // Begins at the row where the sky ends. The sun, centred just below that line, is cut at
        // row 231 so that only its risen half shows.
        Scenery.Sea(p, 230, [Pal.C(20), Pal.C(26), Pal.C(13), Pal.C(14)], 61);
        // Sun rising.
        p.Paint(p.NewMask().Ellipse(320, 232, 40, 40).Intersect(p.NewMask().Rect(0, 0, W, 231)), Pal.Amber, 1);
        // Window frames of the lamp room.
        for (int x = 0; x < W; x += 160) p.Paint(p.NewMask().Rect(x, 0, 12, H), Pal.Charcoal, 2);
        p.Paint(p.NewMask().Rect(0, 300, W, 60), Pal.Charcoal, 2);
        // The great lens, lit again.
        var lens = p.NewMask().RoundRect(250, 120, 140, 190, 30);
        p.Paint(lens, Pal.Amber, 4);
        // Bands every 16 rows, clipped to the lens so that they follow its rounded corners.
        for (int y = 130; y < 305; y += 16) p.Flat(p.NewMask().Rect(252, y, 136, 2).Intersect(lens), Pal.C(12));
        Scenery.Fog(p, 210, 80, Pal.C(14), 0.25);
        return p;
    }

    // ----- battle backgrounds: floor pictures are transparent above the ground; walls are whole pictures -----

    const int BW = 768;

    /// <summary>
    /// Nothing is drawn above row top, which leaves that part of the floor picture transparent for
    /// the wall behind it.
    /// </summary>
    static Pixmap FloorBase(uint[] ramp, int columns, bool planks, int top = 190)
    {
        var p = New(BW);
        Scenery.PerspectiveFloor(p, top, ramp, columns, planks);
        return p;
    }

    static Pixmap FloorGrass(ulong seed)
    {
        var p = New(BW);
        var g = Terrain.Grass(seed);
        for (int y = 200; y < H; y++) for (int x = 0; x < BW; x++) p[x, y] = g.At(x, y);
        // Colours every third pixel along diagonals in the first 12 rows, which breaks up the hard
        // upper edge of the grass.
        for (int y = 200; y < 212; y++) for (int x = 0; x < BW; x++) if ((x + y) % 3 == 0) p[x, y] = Pal.C(16);
        var path = p.NewMask().Ellipse(BW / 2.0, 300, 260, 50);
        p.Flat(path, Pal.Wood[2]);
        p.InnerLine(path, Pal.Wood[1]);
        // A generator of its own, seeded from the same number, so that each floor gets its own
        // blades as well as its own ground.
        var rng = new Rng(seed + 100);
        for (int i = 0; i < 300; i++)
        {
            int x = rng.Next(BW), y = 205 + rng.Next(155);
            // On the path a mark is a single darker speck instead of a blade, and the rest of the
            // loop is skipped.
            if (path[x, y]) { p[x, y] = Pal.Wood[1]; continue; }
            p.Flat(p.NewMask().Line(x, y, x + rng.Next(-1, 2), y - 3 - rng.Next(3), 0.5), Pal.C(18));
        }
        return p;
    }

    static Pixmap FloorSand()
    {
        var p = New(BW);
        var s = Terrain.Sand(71);
        for (int y = 200; y < H; y++) for (int x = 0; x < BW; x++) p[x, y] = s.At(x, y);
        for (int x = 0; x < BW; x++)
        {
            // The edge of the wet strip waves between rows 202 and 208: the cast cuts sine × 4
            // toward zero, to −3 … 3. The strip is therefore at least two rows high everywhere.
            int wet = 205 + (int)(Math.Sin(x * 0.02) * 4);
            for (int y = 200; y < wet; y++) p[x, y] = Pal.Sand[1];
        }
        var rng = new Rng(72);
        for (int i = 0; i < 30; i++) p.Paint(p.NewMask().Ellipse(rng.Next(BW), 220 + rng.Next(130), 3 + rng.Next(3), 2), Pal.Stone, 1);
        return p;
    }

    /// <summary>
    /// Starts at row 200 like the grass and sand floors, not at the helper's default of 190.
    /// </summary>
    static Pixmap FloorStone() => FloorBase(Pal.Charcoal, 9, planks: false, top: 200);

    static Pixmap WallMeadow()
    {
        var p = New(BW);
        Scenery.Sky(p, [Pal.C(21), Pal.C(22), Pal.C(23), Pal.C(5)], 0, 230, 0.4, 1);
        // Five clouds, 160 apart, each made of two ellipses in one mask so that they are shaded as
        // one body; i % 2 lowers every second cloud by 30 rows.
        for (int i = 0; i < 5; i++) p.Paint(p.NewMask().Ellipse(80 + i * 160, 50 + (i % 2) * 30, 50, 14).Ellipse(110 + i * 160, 40 + (i % 2) * 30, 30, 14), Pal.Cream, 2);
        var hills = Scenery.Ridge(p, 81, 190, 20, 0.01);
        p.PaintVertical(hills, Pal.Green);
        var trees = Scenery.Ridge(p, 82, 210, 10, 0.08);
        p.Flat(trees, Pal.C(16));
        p.InnerLine(trees, Pal.C(15));
        return p;
    }

    static Pixmap WallCape()
    {
        var p = New(BW);
        // The same sky colours and range as in Cape, so that the battle looks like the place the
        // scenario shows.
        Scenery.Sky(p, [Pal.C(3), Pal.C(4), Pal.C(23), Pal.C(5)], 0, 200, 0.2, 0.95);
        Scenery.Sea(p, 190, Pal.Sky, 91);
        var ridge = Scenery.Ridge(p, 92, 205, 12, 0.012);
        p.PaintVertical(ridge, Pal.Green);
        Scenery.Lighthouse(p, 640, 190, 90, lit: false);
        Scenery.Fog(p, 185, 30, Pal.C(5), 0.55);
        return p;
    }

    static Pixmap WallShore()
    {
        var p = New(BW);
        Scenery.Sky(p, Pal.Navy, 0, 200, 0.2, 0.9);
        Scenery.Stars(p, 93, 100, 150);
        Scenery.Moon(p, 120, 60, 16);
        Scenery.Sea(p, 190, Pal.Navy, 94);
        // The three rocks share one mask and are painted in one go. The fog comes afterwards and
        // veils their feet.
        var rocks = p.NewMask().Ellipse(650, 210, 80, 40).Ellipse(720, 200, 40, 40).Ellipse(40, 215, 60, 25);
        p.Paint(rocks, Pal.Charcoal, 3);
        Scenery.Fog(p, 195, 20, Pal.C(20), 0.4);
        return p;
    }

    /// <summary>Plank walls in the lamp's warm light, brighter toward the middle.</summary>
    const int SeaW = 240, SeaH = 160;

    static Pixmap SeaMoonlight()
    {
        // The pixmap starts blank and just the dashes are drawn, so the map shows through
        // everywhere else. Its 240 × 160 has the 3 : 2 shape of the sea's 30 × 20 tiles.
        var p = new Pixmap(SeaW, SeaH);
        var rng = new Rng(131);
        // A broad path of short bright dashes under the moon, widening and fading toward the bottom edge.
        for (int y = 4; y < SeaH; y += 3)
        {
            // t grows from 0.025 in the first row to about 0.98 in the last. With it the half
            // width goes from 11 to 55 pixels and the number of dashes from 3 to 11.
            double t = y / (double)SeaH;
            double half = 10 + 46 * t;
            int dashes = 3 + (int)(9 * t);
            for (int i = 0; i < dashes; i++)
            {
                int x = (int)(SeaW * 0.62 + rng.Signed() * half);
                int len = 2 + rng.Next(5);
                // Before the random part, alpha falls from about 167 in the first row to 62 in the
                // last, well inside a byte.
                byte alpha = (byte)(170 - 110 * t + rng.Next(30));
                // Alpha is the lowest byte of a colour. & binds tighter than |, so the old alpha
                // is cleared first and the new one put in its place.
                uint c = (rng.Chance(0.3) ? Pal.White : Pal.C(14)) & 0xffffff00u | alpha;
                // The clamp depends on the dash's length, so a dash near the right edge is moved
                // inward instead of being cut off.
                p.Rect(Math.Clamp(x, 0, SeaW - len), y, len, 1, c);
            }
        }
        return p;
    }

    static Pixmap SeaNightMask()
    {
        var p = new Pixmap(SeaW, SeaH);
        // The ellipse is centred on the top edge, so only its lower half exists: it reaches down
        // to row 88. Its centre column, 0.62 of the width, is also the middle of the moonlight's
        // path; change both together.
        p.Flat(p.NewMask().Ellipse(SeaW * 0.62, 0, SeaW * 0.45, SeaH * 0.55), Pal.White);
        return p;
    }

    static Pixmap InnInterior()
    {
        // Enlarged by S this is 1152 × 960, which is 12 × 10 tiles of 96 pixels.
        var p = new Pixmap(384, 320);
        for (int y = 0; y < p.H; y++)
            for (int x = 0; x < p.W; x++)
            {
                // Distances are scaled from the point (192, 120), so that dx and dy come to about
                // 1 at the left edge and at the bottom.
                double dx = (x - 192) / 192.0, dy = (y - 120) / 200.0;
                double light = 0.85 - 0.45 * Math.Sqrt(dx * dx + dy * dy);
                // The ramp gets 1 − light: 0.15 at the centre, rising to about 0.79 in the bottom
                // left corner. Every 24th column is a seam, which makes 16 planks.
                p[x, y] = x % 24 == 0 ? Pal.Wood[3] : Pixmap.RampAt(Pal.Wood, 1 - light, x, y);
            }
        p.Paint(p.NewMask().Rect(0, 236, 384, 6), Pal.Wood, 3);
        return p;
    }

    static Pixmap WallLighthouse()
    {
        var p = New(BW);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < BW; x++)
            {
                // The same pattern of shifted courses as in Cellar, with stones 48 wide and 24
                // high.
                int course = y / 24, xo = (x + course * 19) % 48;
                p[x, y] = (y % 24 == 0 || xo == 0) ? Pal.C(0) : Pixmap.RampAt(Pal.Charcoal, 0.7 - y / 500.0, x, y);
            }
        foreach (int x in new[] { 160, 600 })
        {
            p.Paint(p.NewMask().Rect(x - 3, 110, 6, 30), Pal.Wood, 1);
            p.Paint(p.NewMask().Ellipse(x, 100, 8, 12), Pal.Amber, 2);
            Scenery.Glow(p, x, 100, 60, Pal.C(29), 0.45);
        }
        // Built like the cellar's arch: the rectangle is 108 wide, twice the ellipse's radius of
        // 54, and centred on 384, the middle of the picture.
        p.Flat(p.NewMask().Rect(330, 60, 108, 160).Ellipse(384, 60, 54, 34), Pal.C(0));
        p.Paint(p.NewMask().Ellipse(384, 130, 20, 20), Pal.Purple, 2);
        return p;
    }

    static Pixmap Parallax(bool night)
    {
        var p = New();
        if (night) { Scenery.Sky(p, Pal.Navy, 0, 200, 0.05, 0.7); Scenery.Stars(p, 111, 160, 190); }
        else Scenery.Sky(p, [Pal.C(3), Pal.C(4), Pal.C(23), Pal.C(5)], 0, 200, 0.2, 0.95);
        Scenery.Sea(p, 200, night ? Pal.Navy : Pal.Sky, 112);
        // Even fog band: its density does not vary along x, so the left and right edges meet.
        int[] bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        for (int y = 170; y < 230; y++)
        {
            // Density peaks at 0.5 in row 200 and falls to 0 at row 170. In row 200 the thresholds
            // are 0, 8, 2 and 10, of which 0 and 2 pass, so half of that row is fog.
            double d = (1 - Math.Abs(y - 200) / 30.0) * 0.5;
            for (int x = 0; x < W; x++) if ((bayer[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0 < d) p[x, y] = night ? Pal.C(20) : Pal.C(5);
        }
        return p;
    }

    // ----- title and game over -----

    static Pixmap Title()
    {
        var p = New();
        Scenery.Sky(p, [Pal.C(0), Pal.C(19), Pal.C(20), Pal.C(24)], 0, 240, 0, 0.9);
        Scenery.Stars(p, 101, 180, 200);
        Scenery.Moon(p, 110, 70, 22);
        Scenery.Sea(p, 240, Pal.Navy, 102);
        var cliff = p.NewMask().Poly((360, 250), (640, 210), (640, 360), (330, 360));
        // Adds a rough ridge to the smooth outline, limited to x ≥ 380 so that it does not rise
        // out of the open sea on the left. Union extends cliff in place.
        cliff.Union(Scenery.Ridge(p, 103, 240, 8, 0.03).Intersect(p.NewMask().Rect(380, 0, 260, 360)));
        p.PaintVertical(cliff, Pal.Moss);
        Scenery.Lighthouse(p, 520, 236, 150, lit: true);
        // The beam follows the lighthouse so that it lies over it, and both fog banks then soften
        // beam and cliff.
        Scenery.Beam(p, 512, 72, 120, 40, Pal.C(14));
        Scenery.Fog(p, 250, 30, Pal.C(20), 0.45);
        Scenery.Fog(p, 330, 40, Pal.C(2), 0.3);
        return p;
    }

    static Pixmap TitleFrame()
    {
        var p = New();
        // A thin double border with corner ornaments; the middle stays clear.
        var outer = p.NewMask().Rect(6, 6, W - 12, H - 12);
        // Taking a smaller rectangle out of a larger one leaves just a ring: 2 pixels wide here, 1
        // pixel wide for the inner border.
        outer.Subtract(p.NewMask().Rect(8, 8, W - 16, H - 16));
        var inner = p.NewMask().Rect(12, 12, W - 24, H - 24);
        inner.Subtract(p.NewMask().Rect(13, 13, W - 26, H - 26));
        p.Flat(outer, Pal.C(13)); p.Flat(inner, Pal.C(29));
        // The last column is W − 1, so W − 11 lies as far from the right edge as 10 does from the
        // left; the same goes for H. The diamonds sit between the two borders and overlap both.
        foreach (var (x, y) in new[] { (10, 10), (W - 11, 10), (10, H - 11), (W - 11, H - 11) })
        {
            var orn = p.NewMask().Poly((x - 6, y), (x, y - 6), (x + 6, y), (x, y + 6));
            p.Paint(orn, Pal.Gold, 1);
        }
        p.Outline();
        return p;
    }

    static Pixmap GameOver()
    {
        var p = New();
        Scenery.Sky(p, [Pal.C(0), Pal.C(0), Pal.C(19), Pal.C(24)], 0, H, 0, 0.6);
        Scenery.Fog(p, 260, 80, Pal.C(24), 0.3);
        // The lantern gone out, lying on the ground.
        p.Paint(p.NewMask().Rect(0, 280, W, 80), Pal.Charcoal, 2, highlight: false);
        var lantern = p.NewMask().RoundRect(290, 250, 60, 36, 8);
        p.Paint(lantern, Pal.Charcoal, 2);
        p.Flat(p.NewMask().RoundRect(298, 256, 44, 24, 4), Pal.C(19));
        p.Paint(p.NewMask().Ellipse(356, 268, 8, 5), Pal.Charcoal, 1);
        var smoke = p.NewMask();
        // Forty dots rise 3 rows at a time, from row 240 to 123. With a radius of 2 they overlap
        // into one thread, which the sine sways by up to 8 pixels.
        for (int i = 0; i < 40; i++) smoke.Ellipse(320 + Math.Sin(i * 0.4) * 8, 240 - i * 3, 2, 2);
        p.Flat(smoke, Pal.C(2));
        var text = p.NewMask();
        // Half of the width left over goes to the left of the text, which centres it. The size 5
        // must be the same in Width and Draw, or the text moves off centre. Painted after the
        // smoke, it stays readable where the two meet.
        PixelFont.Draw(text, "GAME OVER", (W - PixelFont.Width("GAME OVER", 5)) / 2, 110, 5);
        p.Paint(text, Pal.Red, 2);
        p.Outline();
        return p;
    }
}
