/*
 * Draws the whole icon set in code and saves each icon as a numbered PNG. Write walks Names in
 * order, and the position in that list becomes the file number, so reordering the list changes
 * which picture an index shows. For each name Draw picks a recipe that layers shapes on a fresh
 * canvas; Potion, Orb, Buff and Star supply shapes that several recipes share. A new icon needs
 * both a name, at the end of the list to keep the other numbers, and a case in Draw.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Icons, one file each: Images/System/IconSet/IconSet_000.png … (64 × 64; the item lists fit them into 66 × 66).
/// IconSet_000 is the fallback icon. The index of each icon is its position in <see cref="Names"/>.
/// </summary>
public static class Icons
{
    /// <summary>The parameters in the battle rules' order, as the buff icons are laid out.</summary>
    static readonly string[] BuffParams = ["mhp", "mmp", "atk", "def", "mat", "mdf", "agi", "luk"];

    /// <summary>
    /// The battle rules take the buff icons from fixed places: 32 + parameter at level 1, 40 + at level 2, 48 + at −1
    /// and 56 + at −2. The state icons and the rest follow from 64. The scenario marks a locked choice with icon 3,
    /// so 3 is a padlock; the antidote that stood there moved to the end.
    /// </summary>
    public static readonly string[] Names =
    [
        "unknown", "potion_red", "potion_blue", "lock", "smelling_salts", "lamp_oil", "bread", "brass_key",
        "old_letter", "logbook", "sea_chart", "lens_shard", "coin_pouch", "sword", "bow", "staff",
        "dagger", "cane", "talisman", "shield", "coat", "robe", "hat", "charm",
        "ring", "boots", "fire", "ice", "thunder", "water", "light", "dark",
        .. BuffNames(),
        "poison", "sleep", "confusion", "fear", "blind", "silence", "stun", "knockout",
        "heal", "guard", "slash", "escape", "dice", "magnifier", "heart", "sanity",
        "gear", "save_book", "star", "antidote",
    ];

    /// <summary>
    /// Yields the 32 buff names, levels outside and parameters inside, which gives the blocks of
    /// eight that the list needs. "buff_down2_agi" is level 3, parameter 6, so it lands at 32 + 3 ×
    /// 8 + 6 = 62. The Names initializer runs this while the class is being set up, and static
    /// fields are set in the order they are written, so BuffParams has to stay above Names or it
    /// would still be null here.
    /// </summary>
    static IEnumerable<string> BuffNames()
    {
        // The digit is the number of steps and the prefix the direction. Buff reads both back out
        // of the name, so a new level must keep this form and contain no underscore.
        foreach (var level in new[] { "up1", "up2", "down1", "down2" })
            foreach (var param in BuffParams)
                yield return "buff_" + level + "_" + param;
    }

    /// <summary>
    /// Returns the number of icons written, 84 with the present list. A name that Draw doesn't know
    /// stops the run with an exception, and the icons before it are already on disk by then.
    /// </summary>
    public static int Write(string storage)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            // A new canvas for each icon keeps one drawing from showing through in the next. The
            // recipes use coordinates on this 32 × 32 grid.
            var p = new Pixmap(32, 32);
            Draw(p, Names[i]);
            // The outline follows the finished silhouette, so it has to come after Draw; a shape
            // added later would have no outline of its own.
            p.Outline();
            // The final 2 is the enlargement from the 32-pixel grid to the 64-pixel file. The
            // index is padded to three digits, so icon 7 becomes IconSet_007.png.
            p.Save(Path.Combine(storage, "Images/System/IconSet", $"IconSet_{i:000}.png"), 2);
        }
        return Names.Length;
    }

    /// <summary>
    /// Shared bottle for the two potions and the antidote, which differ only in the ramp passed for
    /// the liquid.
    /// </summary>
    static void Potion(Pixmap p, uint[] liquid)
    {
        // The neck covers rows 5 to 12 and the round belly begins at row 11, so the two overlap
        // and are shaded as one piece of glass.
        var glass = p.NewMask().Ellipse(16, 20, 9, 9).Rect(13, 5, 6, 8);
        p.Paint(glass, Pal.Cream, 1);
        // The liquid ellipse has a radius 2 smaller than the belly, which leaves a rim of glass.
        // Keeping only the rows from 16 down cuts it to a level surface.
        var fill = p.NewMask().Ellipse(16, 20, 7, 7).Intersect(p.NewMask().Rect(0, 16, 32, 16));
        p.Paint(fill, liquid, 2);
        // The stopper covers rows 3 to 5 and is painted after the glass, so it hides the top row
        // of the neck.
        p.Paint(p.NewMask().Rect(12, 3, 8, 3), Pal.Wood, 0);
        p.Flat(p.NewMask().Rect(11, 16, 2, 3), Pal.White);
    }

    static void Orb(Pixmap p, uint[] ramp) => p.Paint(p.NewMask().Ellipse(16, 16, 12, 12), ramp, 3);

    /// <summary>
    /// The symbol is drawn first and the arrow over it, so the arrow stays whole where the two meet
    /// around columns 17 and 18. The caller passes the symbol as a delegate so that this order is
    /// fixed here.
    /// </summary>
    static void Arrow(Pixmap p, bool up, uint[] ramp, Action<Pixmap> symbol)
    {
        symbol(p);
        // The two arrows mirror each other about row 16: the tip at row 6 becomes 26, the base of
        // the head at 14 becomes 18 and the end of the shaft at 20 becomes 12.
        var a = up ? p.NewMask().Poly((24, 6), (31, 14), (27, 14), (27, 20), (21, 20), (21, 14), (17, 14))
                   : p.NewMask().Poly((24, 26), (31, 18), (27, 18), (27, 12), (21, 12), (21, 18), (17, 18));
        p.Paint(a, ramp, 1);
    }

    /// <summary>A parameter's symbol with one arrow for a first level and a second head for the full two levels.</summary>
    static void Buff(Pixmap p, string level, string param)
    {
        // Direction comes from the start of the level and strength from its last character.
        // "down2" therefore gives a blue arrow pointing down, with the second head added.
        bool up = level.StartsWith("up", StringComparison.Ordinal);
        var ramp = up ? Pal.Red : Pal.Blue;
        Arrow(p, up, ramp, q => BuffSymbol(q, param));
        if (level.EndsWith('2'))
        {
            // The second head begins where the shaft ends, at row 20 for up and row 12 for down,
            // so it extends the arrow and leaves the first head clear.
            var second = up ? p.NewMask().Poly((24, 20), (31, 28), (17, 28)) : p.NewMask().Poly((24, 12), (31, 4), (17, 4));
            p.Paint(second, ramp, 1);
        }
    }

    /// <summary>
    /// Symbols keep to the left, reaching about column 18, to leave the right side for the arrow.
    /// </summary>
    static void BuffSymbol(Pixmap p, string param)
    {
        switch (param)
        {
            case "mhp": p.Paint(p.NewMask().Ellipse(7, 11, 4, 4).Ellipse(14, 11, 4, 4).Poly((3, 12.5), (18, 12.5), (10.5, 24)), Pal.Rose, 1); break;
            case "mmp": p.Paint(p.NewMask().Ellipse(10, 18, 7, 7).Poly((10, 4), (16, 15), (4, 15)), Pal.Sky, 1); break;
            case "atk": p.Paint(p.NewMask().Line(4, 28, 18, 10, 1.6), Pal.Silver, 1); break;
            // The same shield outline serves "def" and "mdf", so only the ramp tells them apart. A
            // change to one polygon should be made to the other as well.
            case "def": p.Paint(p.NewMask().Poly((3, 8), (17, 8), (17, 18), (10, 27), (3, 18)), Pal.Blue, 1); break;
            case "mat": p.Paint(p.NewMask().Poly(Star(10, 16, 8, 3.5)), Pal.Purple, 1); break;
            case "mdf": p.Paint(p.NewMask().Poly((3, 8), (17, 8), (17, 18), (10, 27), (3, 18)), Pal.Purple, 1); break;
            case "agi": p.Paint(p.NewMask().Rect(4, 10, 7, 14).Rect(4, 21, 12, 5), Pal.Brown, 1); break;
            // This is the drawing for "luk", reached through the default arm. A parameter without
            // a case of its own would therefore get this disc and star without any error, unlike
            // an unknown name in Draw.
            default: p.Paint(p.NewMask().Ellipse(10, 16, 7, 7), Pal.Gold, 1); p.Flat(p.NewMask().Poly(Star(10, 16, 5, 2)), Pal.White); break;
        }
    }

    /// <summary>
    /// Paints one icon without its outline. All the sections of a switch share one scope in C#, so
    /// the masks declared straight in a case (shackle, bow, hook, ring, lens and so on) need
    /// different names, while variables inside loops can repeat.
    /// </summary>
    static void Draw(Pixmap p, string name)
    {
        switch (name)
        {
            case "unknown":
                p.Paint(p.NewMask().RoundRect(5, 4, 22, 24, 4), Pal.Cream, 2);
                // The glyph is written into a mask first, so it can be coloured like any other
                // shape.
                var q = p.NewMask(); PixelFont.Draw(q, "?", 11, 9, 2); p.Flat(q, Pal.C(2));
                break;
            case "potion_red": Potion(p, Pal.Red); break;
            case "potion_blue": Potion(p, Pal.Blue); break;
            case "antidote": Potion(p, Pal.Green); break;
            case "lock":
                // An outer ellipse minus an inner one gives a band 3 pixels wide, and keeping rows
                // 0 to 15 leaves the arch. The two small rectangles below straighten its legs, and
                // the body, painted next from row 15, hides their ends.
                var shackle = p.NewMask().Ellipse(16, 13, 8, 9).Subtract(p.NewMask().Ellipse(16, 13, 5, 6)).Intersect(p.NewMask().Rect(0, 0, 32, 16));
                p.Paint(shackle.Union(p.NewMask().Rect(8, 13, 3, 3).Rect(21, 13, 3, 3)), Pal.Silver, 1);
                p.Paint(p.NewMask().RoundRect(6, 15, 20, 14, 3), Pal.Gold, 2);
                p.Flat(p.NewMask().Ellipse(16, 20, 2, 2).Rect(15, 21, 2, 5), Pal.Charcoal[0]);
                break;
            case "smelling_salts":
                p.Paint(p.NewMask().RoundRect(8, 10, 16, 18, 3), Pal.Purple, 2);
                p.Paint(p.NewMask().Rect(11, 5, 10, 5), Pal.Gold, 1);
                p.Flat(p.NewMask().Ellipse(16, 19, 4, 4), Pal.C(26));
                break;
            case "lamp_oil":
                p.Paint(p.NewMask().RoundRect(7, 10, 18, 19, 4), Pal.Amber, 2);
                p.Paint(p.NewMask().Rect(19, 5, 5, 7), Pal.Charcoal, 1);
                p.Flat(p.NewMask().Ellipse(13, 18, 3, 4), Pal.C(14));
                break;
            case "bread":
                p.Paint(p.NewMask().Ellipse(16, 18, 13, 8), Pal.Wood, 2);
                // Three scores, starting at x = 9, 14 and 19; 24 is already outside the loop.
                for (int x = 9; x < 24; x += 5) p.Flat(p.NewMask().Line(x, 14, x + 3, 19, 0.5), Pal.Wood[1]);
                break;
            case "brass_key":
                p.Paint(p.NewMask().Ellipse(10, 12, 6, 6), Pal.Gold, 2);
                // Writing Pal.Clear over the painted disc turns it into a ring, so this must
                // follow the gold. The shaft comes afterwards and starts outside the hole.
                p.Flat(p.NewMask().Ellipse(10, 12, 2.5, 2.5), Pal.Clear);
                p.Paint(p.NewMask().Line(14, 16, 27, 27, 1.5).Rect(21, 24, 3, 4).Rect(24, 21, 3, 3), Pal.Gold, 1);
                break;
            case "old_letter":
                p.Paint(p.NewMask().Rect(4, 8, 24, 17), Pal.Cream, 2);
                p.Flat(p.NewMask().Line(4, 8, 16, 18, 0.6).Line(16, 18, 28, 8, 0.6), Pal.C(3));
                p.Paint(p.NewMask().Ellipse(16, 18, 3, 3), Pal.Red, 1);
                break;
            case "logbook":
                p.Paint(p.NewMask().Rect(6, 4, 20, 24), Pal.Blue, 2);
                p.Paint(p.NewMask().Rect(23, 5, 3, 22), Pal.Cream, 0);
                p.Flat(p.NewMask().Rect(10, 10, 10, 2), Pal.Gold[2]);
                break;
            case "sea_chart":
                p.Paint(p.NewMask().Rect(3, 6, 26, 20), Pal.Sand, 2);
                p.Flat(p.NewMask().Ellipse(12, 14, 5, 4).Ellipse(22, 20, 4, 3), Pal.C(17));
                p.Flat(p.NewMask().Line(8, 22, 20, 10, 0.6), Pal.C(11));
                break;
            case "lens_shard":
                p.Paint(p.NewMask().Poly((16, 3), (27, 14), (19, 29), (6, 18)), Pal.Purple, 2);
                p.Flat(p.NewMask().Line(12, 14, 16, 8, 0.6), Pal.C(26));
                break;
            case "coin_pouch":
                p.Paint(p.NewMask().Ellipse(16, 19, 11, 10).Rect(12, 6, 8, 5), Pal.Wood, 2);
                p.Paint(p.NewMask().Ellipse(22, 24, 5, 4), Pal.Gold, 1);
                break;
            case "sword":
                p.Paint(p.NewMask().Line(8, 24, 25, 7, 2), Pal.Silver, 1);
                p.Paint(p.NewMask().Line(5, 21, 11, 27, 1.3), Pal.Gold, 1);
                p.Paint(p.NewMask().Line(4, 28, 8, 24, 1.2), Pal.Wood, 0);
                break;
            case "bow":
                // Subtract changes the mask in place, so its result can be ignored. Taking away a
                // smaller ellipse set 2 pixels to the left, then all columns below 10, leaves a
                // crescent that is 3 pixels thick at x = 17 to 20. The string below runs from row
                // 3 to 29, the full height of the outer ellipse.
                var bow = p.NewMask().Ellipse(10, 16, 10, 13); bow.Subtract(p.NewMask().Ellipse(8, 16, 9, 12)); bow.Subtract(p.NewMask().Rect(0, 0, 10, 32));
                p.Paint(bow, Pal.Wood, 1);
                p.Flat(p.NewMask().Line(10, 3, 10, 29, 0.4), Pal.C(4));
                p.Paint(p.NewMask().Line(6, 16, 28, 16, 0.8), Pal.Silver, 0);
                break;
            case "staff":
                p.Paint(p.NewMask().Line(8, 28, 22, 10, 1.3), Pal.Wood, 1);
                // Painted after the shaft, whose end at (22, 10) lies inside this ball and is
                // hidden by it.
                p.Paint(p.NewMask().Ellipse(23, 8, 5, 5), Pal.Amber, 2);
                break;
            case "dagger":
                p.Paint(p.NewMask().Poly((20, 5), (24, 9), (13, 20), (11, 18)), Pal.Silver, 1);
                p.Paint(p.NewMask().Line(8, 18, 14, 24, 1.2), Pal.Gold, 0);
                p.Paint(p.NewMask().Line(6, 27, 11, 22, 1.2), Pal.Wood, 0);
                break;
            case "cane":
                p.Paint(p.NewMask().Line(10, 29, 20, 8, 1.2), Pal.Brown, 1);
                // A ring with everything from row 9 down removed, which leaves an arch. Its left
                // foot stands on the top of the shaft at (20, 8).
                var hook = p.NewMask().Ellipse(23, 8, 5, 5); hook.Subtract(p.NewMask().Ellipse(23, 9, 3, 3)); hook.Subtract(p.NewMask().Rect(18, 9, 14, 10));
                p.Paint(hook, Pal.Gold, 1);
                break;
            case "talisman":
                p.Paint(p.NewMask().Rect(10, 3, 12, 26), Pal.Cream, 1);
                p.Flat(p.NewMask().Line(16, 7, 16, 25, 0.6).Line(12, 12, 20, 12, 0.6).Line(13, 18, 19, 18, 0.6), Pal.C(11));
                break;
            case "shield":
                p.Paint(p.NewMask().Poly((5, 5), (27, 5), (27, 15), (16, 29), (5, 15)), Pal.Blue, 2);
                p.Flat(p.NewMask().Rect(15, 7, 2, 18).Rect(8, 12, 16, 2), Pal.Gold[2]);
                break;
            case "coat":
                p.Paint(p.NewMask().Poly((9, 4), (23, 4), (29, 12), (26, 28), (6, 28), (3, 12)), Pal.Sand, 2);
                p.Flat(p.NewMask().Line(16, 6, 16, 27, 0.5), Pal.Sand[0]);
                break;
            case "robe":
                p.Paint(p.NewMask().Poly((11, 4), (21, 4), (28, 28), (4, 28)), Pal.Purple, 2);
                p.Paint(p.NewMask().Rect(9, 14, 14, 3), Pal.Gold, 0);
                break;
            case "hat":
                p.Paint(p.NewMask().Ellipse(16, 22, 14, 4).Ellipse(16, 15, 8, 8), Pal.Charcoal, 2);
                p.Flat(p.NewMask().Rect(9, 17, 14, 2), Pal.C(11));
                break;
            case "charm":
                p.Paint(p.NewMask().RoundRect(10, 10, 12, 17, 3), Pal.Red, 2);
                p.Flat(p.NewMask().Line(16, 3, 16, 10, 0.5), Pal.Gold[2]);
                p.Flat(p.NewMask().Rect(14, 15, 4, 6), Pal.Gold[2]);
                break;
            case "ring":
                var ring = p.NewMask().Ellipse(16, 19, 9, 9); ring.Subtract(p.NewMask().Ellipse(16, 19, 6, 6));
                p.Paint(ring, Pal.Gold, 1);
                p.Paint(p.NewMask().Poly((16, 5), (20, 9), (16, 13), (12, 9)), Pal.Sky, 1);
                break;
            case "boots":
                p.Paint(p.NewMask().Rect(8, 5, 9, 18).Rect(8, 20, 18, 7), Pal.Brown, 2);
                break;
            case "fire":
                p.Paint(p.NewMask().Ellipse(16, 20, 9, 9).Poly((7, 19), (25, 19), (16, 2)), Pal.Amber, 2);
                p.Flat(p.NewMask().Ellipse(16, 22, 4, 5), Pal.C(14));
                break;
            case "ice":
                Orb(p, Pal.Sky);
                p.Flat(p.NewMask().Line(16, 7, 16, 25, 0.6).Line(8, 12, 24, 20, 0.6).Line(8, 20, 24, 12, 0.6), Pal.White);
                break;
            case "thunder":
                p.Paint(p.NewMask().Poly((18, 2), (8, 18), (15, 18), (12, 30), (24, 12), (17, 12), (22, 2)), Pal.Amber, 1);
                break;
            case "water":
                // The corners of the triangle's base at 7.5 and 24.5 lie just inside the disc,
                // which spans about 7.2 to 24.8 at row 18, so the drop has no notch where the two
                // shapes join.
                p.Paint(p.NewMask().Ellipse(16, 20, 9, 9).Poly((7.5, 18), (24.5, 18), (16, 2)), Pal.Blue, 2);
                p.Flat(p.NewMask().Ellipse(12, 19, 2, 3), Pal.C(23));
                break;
            case "light":
                // Eight rays, 45 degrees apart and 14 long. They all start at the centre, and the
                // disc of radius 7 painted next covers the place where they cross.
                for (int i = 0; i < 8; i++) { double a = i * Math.PI / 4; p.Paint(p.NewMask().Line(16, 16, 16 + Math.Cos(a) * 14, 16 + Math.Sin(a) * 14, 1), Pal.Amber, 0); }
                // A ramp built on the spot from four colours, the same length as the ramps whose
                // entries 0 to 3 are read elsewhere.
                p.Paint(p.NewMask().Ellipse(16, 16, 7, 7), [Pal.C(13), Pal.C(13), Pal.C(14), Pal.C(5)], 1);
                break;
            case "dark":
                Orb(p, Pal.Purple);
                // The dark disc is set up and to the right of the orb's centre, so a lit crescent
                // remains at the lower left.
                p.Flat(p.NewMask().Ellipse(19, 13, 8, 8), Pal.C(24));
                break;
            case "poison":
                p.Paint(p.NewMask().Ellipse(16, 20, 10, 8), Pal.Purple, 2);
                p.Paint(p.NewMask().Ellipse(11, 9, 3, 3).Ellipse(20, 6, 2, 2), Pal.Green, 1);
                p.Flat(p.NewMask().Rect(12, 18, 2, 3).Rect(18, 18, 2, 3), Pal.C(18));
                break;
            case "sleep":
                var z = p.NewMask(); PixelFont.Draw(z, "Z", 3, 14, 2); PixelFont.Draw(z, "Z", 18, 4, 1); p.Paint(z, Pal.Sky, 1);
                break;
            case "confusion":
                // Steps of 2.1 radians are about 120 degrees, so the three stars stand almost
                // evenly around a circle of radius 9, near (25, 16), (11.5, 23.8) and (11.6, 8.2).
                for (int i = 0; i < 3; i++) { double a = i * 2.1; p.Paint(p.NewMask().Poly(Star(16 + Math.Cos(a) * 9, 16 + Math.Sin(a) * 9, 6, 2.5)), Pal.Amber, 1); }
                break;
            case "fear":
                p.Paint(p.NewMask().Ellipse(16, 16, 12, 13), Pal.Sky, 2);
                p.Flat(p.NewMask().Ellipse(11, 13, 2.5, 3.5).Ellipse(21, 13, 2.5, 3.5).Ellipse(16, 23, 3, 4), Pal.C(19));
                break;
            case "blind":
                p.Paint(p.NewMask().Ellipse(16, 16, 13, 8), Pal.Cream, 2);
                p.Flat(p.NewMask().Ellipse(16, 16, 5, 5), Pal.C(2));
                p.Paint(p.NewMask().Line(4, 28, 28, 4, 1.5), Pal.Red, 0);
                break;
            case "silence":
                p.Paint(p.NewMask().Ellipse(16, 16, 12, 9).Poly((8, 22), (6, 29), (14, 24)), Pal.Cream, 2);
                p.Paint(p.NewMask().Line(7, 16, 25, 16, 1.3), Pal.Red, 0);
                break;
            case "stun":
                p.Paint(p.NewMask().Poly(Star(16, 16, 13, 5)), Pal.Amber, 2);
                break;
            case "knockout":
                p.Paint(p.NewMask().Ellipse(16, 13, 11, 10).Rect(10, 18, 12, 9), Pal.Cream, 2);
                p.Flat(p.NewMask().Ellipse(11, 13, 3, 3).Ellipse(21, 13, 3, 3), Pal.C(1));
                p.Flat(p.NewMask().Rect(13, 23, 1, 4).Rect(16, 23, 1, 4).Rect(19, 23, 1, 4), Pal.C(2));
                break;
            // One case serves the 32 generated names. "buff_up1_mhp" splits into "buff", "up1" and
            // "mhp", so parts 1 and 2 are the level and the parameter.
            case var buff when buff.StartsWith("buff_", StringComparison.Ordinal):
                var parts = buff.Split('_');
                Buff(p, parts[1], parts[2]);
                break;
            case "heal":
                Orb(p, Pal.Green);
                p.Flat(p.NewMask().Rect(14, 8, 4, 16).Rect(8, 14, 16, 4), Pal.White);
                break;
            case "guard":
                p.Paint(p.NewMask().Poly((5, 5), (27, 5), (27, 15), (16, 29), (5, 15)), Pal.Silver, 2);
                break;
            case "slash":
                for (int i = 0; i < 3; i++) p.Paint(p.NewMask().Line(6 + i * 6, 26, 14 + i * 6, 5, 1), Pal.Silver, 0);
                break;
            case "escape":
                p.Paint(p.NewMask().Ellipse(11, 21, 4, 7).Ellipse(21, 11, 4, 7), Pal.Brown, 1);
                break;
            case "dice":
                p.Paint(p.NewMask().RoundRect(5, 5, 22, 22, 4), Pal.Cream, 2);
                // Five pips on the middle and 6 pixels either side of it; the body runs from 5 to
                // 27, so its middle is 16.
                foreach (var (x, y) in new[] { (10, 10), (16, 16), (22, 22), (22, 10), (10, 22) }) p.Flat(p.NewMask().Ellipse(x, y, 1.8, 1.8), Pal.C(11));
                break;
            case "magnifier":
                var lens = p.NewMask().Ellipse(13, 13, 9, 9);
                p.Paint(lens, Pal.Gold, 1);
                // The smaller disc covers the middle of the gold one and leaves a frame 3 pixels
                // wide. The handle then starts at (19, 19), still inside that frame, so there is
                // no gap.
                p.Paint(p.NewMask().Ellipse(13, 13, 6, 6), Pal.Sky, 1);
                p.Paint(p.NewMask().Line(19, 19, 28, 28, 2), Pal.Wood, 1);
                break;
            case "heart":
                // The top corners of the triangle lie inside the two circles at row 14, which
                // keeps the sides of the heart smooth.
                p.Paint(p.NewMask().Ellipse(11, 12, 6, 6).Ellipse(21, 12, 6, 6).Poly((5.5, 14), (26.5, 14), (16, 27)), Pal.Rose, 2);
                break;
            case "sanity":
                p.Paint(p.NewMask().Ellipse(16, 15, 12, 11), Pal.Pink, 2);
                p.Flat(p.NewMask().Line(16, 5, 16, 25, 0.5).Line(9, 11, 14, 13, 0.5).Line(18, 17, 23, 19, 0.5), Pal.C(26));
                break;
            case "gear":
                var g = p.NewMask().Ellipse(16, 16, 10, 10);
                // Each tooth is a circle of radius 3 centred 11 from the middle, so it sticks out
                // 4 beyond the body of radius 10 and overlaps it enough to form one shape. Ellipse
                // adds to g itself, so nothing is assigned.
                for (int i = 0; i < 8; i++) { double a = i * Math.PI / 4; g.Ellipse(16 + Math.Cos(a) * 11, 16 + Math.Sin(a) * 11, 3, 3); }
                g.Subtract(p.NewMask().Ellipse(16, 16, 4, 4));
                p.Paint(g, Pal.Silver, 2);
                break;
            case "save_book":
                p.Paint(p.NewMask().Rect(6, 4, 20, 24), Pal.Red, 2);
                p.Paint(p.NewMask().Poly(Star(16, 15, 6, 2.5)), Pal.Gold, 0);
                break;
            case "star":
                p.Paint(p.NewMask().Poly(Star(16, 16, 13, 5.5)), Pal.Gold, 2);
                break;
            default:
                // Catches a name that was added to the list without a recipe; the message is the
                // name itself.
                throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Corners of a five-pointed star, alternating between the outer radius ro and the inner radius
    /// ri every 36 degrees. The first angle is −90 degrees, and y grows downwards, so the first
    /// point is at the top: Star(16, 16, 13, 5) starts at (16, 3), then goes to about (18.9, 12)
    /// and has its lowest notch at (16, 21).
    /// </summary>
    static (double, double)[] Star(double cx, double cy, double ro, double ri)
    {
        var pts = new (double, double)[10];
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5, r = i % 2 == 0 ? ro : ri;
            pts[i] = (cx + Math.Cos(a) * r, cy + Math.Sin(a) * r);
        }
        return pts;
    }
}
