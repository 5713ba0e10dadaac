using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// The rowing boat vehicle in Images/Characters: like a walking sheet, five strips (down, left, right, up, and a
/// still one for the damage slot), 2 frames of 96 × 96 that rock on the water.
/// </summary>
public static class Vehicles
{
    public static int Write(string storage)
    {
        string dir = Path.Combine(storage, "Images/Characters");
        foreach (var (word, facing) in new[] { ("down", Facing.Down), ("left", Facing.Left), ("right", Facing.Right), ("up", Facing.Up) })
            Pixmap.Strip([Boat(facing, 0), Boat(facing, 1)]).Save(Path.Combine(dir, $"Vehicle_Boat_{word}_2.png"), 3);
        Pixmap.Strip([Boat(Facing.Down, 0)]).Save(Path.Combine(dir, "Vehicle_Boat_still_1.png"), 3);
        return 5;
    }

    static Pixmap Boat(Facing facing, int f)
    {
        var p = new Pixmap(32, 32);
        int bob = f;
        bool side = facing is Facing.Left or Facing.Right;
        Mask hull;
        if (side)
        {
            hull = p.NewMask().Poly((3, 17 + bob), (29, 17 + bob), (25, 25 + bob), (7, 25 + bob));
            if (facing == Facing.Left) hull.Poly((1, 14 + bob), (6, 17 + bob), (3, 19 + bob));
            else hull.Poly((31, 14 + bob), (26, 17 + bob), (29, 19 + bob));
        }
        else
        {
            hull = p.NewMask().Ellipse(16, 17 + bob, 8, 12);
            if (facing == Facing.Up) hull.Poly((10, 8 + bob), (22, 8 + bob), (16, 2 + bob));
            else hull.Poly((10, 26 + bob), (22, 26 + bob), (16, 31));
        }
        p.Paint(hull, Pal.Wood, 2);
        var inside = side ? p.NewMask().Rect(7, 18 + bob, 18, 2) : p.NewMask().Ellipse(16, 17 + bob, 5, 9);
        p.Flat(inside, Pal.Wood[0]);
        // Oars.
        if (side) p.Paint(p.NewMask().Line(12, 14 + bob, 20 - f * 3, 28, 0.8), Pal.Brown, 0);
        else { p.Paint(p.NewMask().Line(8, 16 + bob, 1, 20 - f * 3, 0.8), Pal.Brown, 0); p.Paint(p.NewMask().Line(24, 16 + bob, 31, 20 - f * 3, 0.8), Pal.Brown, 0); }
        p.Outline();
        // Ripples around the hull.
        for (int x = 2; x < 30; x += 4) p[x + f * 2, 29] = Pal.C(23);
        return p;
    }
}
