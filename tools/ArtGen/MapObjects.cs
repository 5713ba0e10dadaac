/*
 * Writes the animated and still map objects as horizontal strips, one PNG per state. Write takes
 * finished tiles from TileSheets by position and fills the gaps with frames drawn here, then joins
 * each list of frames into one picture. The number at the end of a file name is typed by hand and
 * has to equal the length of the list beside it.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Event graphics in Images/Objects: horizontal strips of 96 × 96 frames (frame count in the name) for chests, doors,
/// the lever, the investigation sparkle, lanterns, torches and the moored boat. An object's asset record names
/// one strip per direction (down, left, right, up, damage); a one-frame strip is a still state.
/// </summary>
public static class MapObjects
{
    public static int Write(string storage)
    {
        string dir = Path.Combine(storage, "Images/Objects");
        int n = 0;
        // The local function counts as it saves, so the returned total follows the calls below.
        // Saving at 3 times the size turns 32-pixel frames into 96-pixel ones.
        void Save(string name, IReadOnlyList<Pixmap> frames) { Pixmap.Strip(frames).Save(Path.Combine(dir, name), 3); n++; }
        var town = TileSheets.TownObjects();
        var dungeon = TileSheets.DungeonObjects();
        // The indices depend on the order in which TileSheets builds its lists; moving a tile
        // there changes the picture saved here.
        Save("Chest_Closed_1.png", [town[18]]);
        Save("Chest_Open_1.png", [town[19]]);
        Save("Chest_Opening_3.png", [town[18], Ajar(), town[19]]);
        Save("Door_Wood_1.png", [town[14]]);
        Save("Door_Iron_1.png", [dungeon[9]]);
        Save("Door_Open_1.png", [DoorOpen()]);
        Save("Lever_Up_1.png", [dungeon[10]]);
        Save("Lever_Down_1.png", [LeverDown()]);
        Save("Sparkle_4.png", Enumerable.Range(0, 4).Select(Sparkle).ToList());
        Save("Lantern_3.png", Enumerable.Range(0, 3).Select(TileSheets.LanternFrame).ToList());
        Save("Torch_4.png", Enumerable.Range(0, 4).Select(TileSheets.TorchFrame).ToList());
        Save("Boat_2.png", [town[25], Bob(town[25])]);
        return n;
    }

    static Pixmap Ajar()
    {
        var p = new Pixmap(32, 32);
        p.Paint(p.NewMask().Rect(5, 14, 22, 15), Pal.Wood, 2);
        p.Paint(p.NewMask().Poly((5, 14), (27, 14), (27, 8), (5, 5)), Pal.Red, 1);
        p.Flat(p.NewMask().Rect(7, 13, 18, 2), Pal.C(14));
        p.Outline();
        return p;
    }

    static Pixmap DoorOpen()
    {
        var p = new Pixmap(32, 32);
        p.Flat(p.NewMask().Rect(6, 2, 20, 30), Pal.C(0));
        p.Paint(p.NewMask().Rect(6, 2, 5, 30), Pal.Wood, 1);
        p.Outline();
        return p;
    }

    static Pixmap LeverDown()
    {
        var p = new Pixmap(32, 32);
        p.Paint(p.NewMask().Rect(10, 20, 12, 8), Pal.Stone, 1);
        p.Paint(p.NewMask().Line(16, 21, 9, 12, 1.2), Pal.Charcoal, 1);
        p.Paint(p.NewMask().Ellipse(9, 12, 2.5, 2.5), Pal.Green, 1);
        p.Outline();
        return p;
    }

    /// <summary>
    /// Frames 0 to 3 use arms of 3, 6, 8 and 5 pixels, so the star grows, peaks and shrinks. The
    /// inner corners stay at 15 and 17.
    /// </summary>
    static Pixmap Sparkle(int f)
    {
        var p = new Pixmap(32, 32);
        double s = f switch { 0 => 3, 1 => 6, 2 => 8, _ => 5 };
        var star = p.NewMask().Poly((16, 16 - s), (17, 15), (16 + s, 16), (17, 17), (16, 16 + s), (15, 17), (16 - s, 16), (15, 15));
        p.Paint(star, Pal.Amber, 0);
        p.Flat(p.NewMask().Rect(15, 15, 2, 2), Pal.White);
        // Set before the outline so that the two specks are outlined too.
        if (f >= 2) { p[8, 9] = Pal.C(14); p[24, 22] = Pal.C(14); }
        p.Outline();
        return p;
    }

    static Pixmap Bob(Pixmap boat)
    {
        var p = new Pixmap(32, 32);
        // Lowering the boat by one pixel gives 3 pixels in the saved strip.
        p.Blit(boat, 0, 1);
        return p;
    }
}
