/*
 * Draws three vehicles in code and saves them as PNG strips. Write calls Boat, Ship and Airship
 * once per facing and frame number, joins the two frames with Pixmap.Strip and saves them at scale
 * 3, so a 32 × 32 drawing becomes a 96 × 96 cell. Each painter starts from a new pixmap and
 * depends only on its two arguments, so call order does not matter. Inside a painter order does
 * matter: later shapes cover earlier ones, and water or shadow is added after Outline.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// The vehicles in Images/Characters: like a walking sheet, five strips (down, left, right, up, and a still one for
/// the damage slot), 2 frames of 96 × 96: the rowing boat and the sailing ship rock on the water, the airship's
/// propeller turns.
/// </summary>
public static class Vehicles
{
    public static int Write(string storage)
    {
        string dir = Path.Combine(storage, "Images/Characters");
        foreach (var (word, facing) in new[] { ("down", Facing.Down), ("left", Facing.Left), ("right", Facing.Right), ("up", Facing.Up) })
            Pixmap.Strip([Boat(facing, 0), Boat(facing, 1)]).Save(Path.Combine(dir, $"Vehicle_Boat_{word}_2.png"), 3);
        Pixmap.Strip([Boat(Facing.Down, 0)]).Save(Path.Combine(dir, "Vehicle_Boat_still_1.png"), 3);
        foreach (var (name, paint) in new (string, Func<Facing, int, Pixmap>)[] { ("Ship", Ship), ("Airship", Airship) })
        {
            foreach (var (word, facing) in new[] { ("down", Facing.Down), ("left", Facing.Left), ("right", Facing.Right), ("up", Facing.Up) })
                Pixmap.Strip([paint(facing, 0), paint(facing, 1)]).Save(Path.Combine(dir, $"Vehicle_{name}_{word}_2.png"), 3);
            Pixmap.Strip([paint(Facing.Down, 0)]).Save(Path.Combine(dir, $"Vehicle_{name}_still_1.png"), 3);
        }
        // Five files for each of three vehicles: four facings plus the still one. The number is
        // not counted from the saves, so it must change along with the loops above.
        return 15;
    }

    static Pixmap Ship(Facing facing, int f)
    {
        var p = new Pixmap(32, 32);
        // Frame 1 sits one pixel lower. Hull, mast and sail all add bob, so they move as one
        // piece.
        int bob = f;
        bool side = facing is Facing.Left or Facing.Right;
        var hull = side
            ? p.NewMask().Poly((1, 19 + bob), (31, 19 + bob), (26, 28 + bob), (6, 28 + bob))
            : p.NewMask().Ellipse(16, 21 + bob, 9, 9);
        p.Paint(hull, Pal.Wood, 2);
        // Mast and sail.
        p.Paint(p.NewMask().Rect(15, 3 + bob, 2, 17), Pal.Brown, 1);
        var sail = side
            ? (facing == Facing.Left ? p.NewMask().Poly((14, 4 + bob), (14, 17 + bob), (5, 16 + bob)) : p.NewMask().Poly((18, 4 + bob), (18, 17 + bob), (27, 16 + bob)))
            : p.NewMask().Rect(8, 6 + bob, 16, 10);
        p.Paint(sail, Pal.Cream, 2);
        p.Outline();
        // Drawn after Outline so the foam gets no contour. It shifts two pixels in frame 1; the
        // last x is 26, so 28 is the furthest column reached.
        for (int x = 1; x < 31; x += 5) p[x + f * 2, 30] = Pal.C(23);
        return p;
    }

    static Pixmap Airship(Facing facing, int f)
    {
        var p = new Pixmap(32, 32);
        bool side = facing is Facing.Left or Facing.Right;
        var envelope = side ? p.NewMask().Ellipse(16, 10, 14, 7) : p.NewMask().Ellipse(16, 10, 9, 8);
        p.Paint(envelope, Pal.Red, 2);
        p.Paint(p.NewMask().Rect(side ? 9 : 11, 18, side ? 14 : 10, 5), Pal.Wood, 2);
        p.Paint(p.NewMask().Line(side ? 11 : 12, 16, side ? 11 : 12, 19, 0.6), Pal.Brown, 0);
        p.Paint(p.NewMask().Line(side ? 21 : 20, 16, side ? 21 : 20, 19, 0.6), Pal.Brown, 0);
        // The propeller turns: two blades, then one across.
        if (side)
        {
            // The propeller sits at the tail, opposite the facing. The crosswise blade reaches two
            // pixels either way, so 29 and 2 span columns 27 to 31 and 0 to 4, just inside the
            // picture.
            int x = facing == Facing.Left ? 29 : 2;
            if (f == 0) p.Paint(p.NewMask().Line(x, 16, x, 24, 0.7), Pal.Silver, 2);
            else p.Paint(p.NewMask().Line(x - 2, 20, x + 2, 20, 0.7), Pal.Silver, 2);
        }
        else if (f == 0) p.Paint(p.NewMask().Line(12, facing == Facing.Up ? 3 : 25, 20, facing == Facing.Up ? 3 : 25, 0.7), Pal.Silver, 2);
        else p.Paint(p.NewMask().Line(16, facing == Facing.Up ? 1 : 23, 16, facing == Facing.Up ? 5 : 27, 0.7), Pal.Silver, 2);
        p.Outline();
        // Its shadow on the ground.
        p.Flat(p.NewMask().Ellipse(16, 29, 7, 2), Pal.C(1));
        return p;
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
            // Poly adds the bow to hull in place; its return value is not needed.
            if (facing == Facing.Left) hull.Poly((1, 14 + bob), (6, 17 + bob), (3, 19 + bob));
            else hull.Poly((31, 14 + bob), (26, 17 + bob), (29, 19 + bob));
        }
        else
        {
            hull = p.NewMask().Ellipse(16, 17 + bob, 8, 12);
            // The bow tip stays at 31, the last row, while its base bobs from 26 to 27.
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
