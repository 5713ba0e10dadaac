/*
 * Builds a character's upper-body picture from overlapping parts, each made as a mask and shaded
 * onto one shared Pixmap. One public Paint creates the canvas, passes it to the other and outlines
 * the result; the other draws on a canvas, head position and radius given by its caller. Parts go
 * on from back to front, from the back hair to the head, and a later part covers an earlier one,
 * so the order of statements is the depth order. Form gives a part its tones, and for some parts
 * Seam then darkens the edge. Body sizes are multiples of the head radius, so the figure scales
 * with it.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// The standing upper-body picture (288 × 510 logical, shown at twice that): a head about a sixth of the height,
/// shoulders, arms and hands to match it, clothing by character, every part shaded by one light from the top left.
/// </summary>
public static class BustPainter
{
    public const int W = 288, H = 510;

    /// <summary>Shades a part by its position toward the light: lit at the top left, shadowed to the bottom right, with a narrow dither between tones.</summary>
    internal static void Form(Pixmap p, Mask m, uint[] ramp, double lightBias = 0)
    {
        // The box around the mask is found first, because light is measured from its corners and
        // not from the picture's. The start values are inverted, so an empty mask leaves x1 at -1
        // and paints nothing; Paint relies on this for parts the look does not have.
        int x0 = p.W, x1 = -1, y0 = p.H, y1 = -1;
        for (int y = 0; y < p.H; y++) for (int x = 0; x < p.W; x++) if (m[x, y]) { x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y); }
        if (x1 < 0) return;
        // At least 1, so that a part one pixel wide or high does not divide by zero.
        double w = Math.Max(1, x1 - x0), h = Math.Max(1, y1 - y0);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                if (!m[x, y]) continue;
                double u = (x - x0) / w, v = (y - y0) / h;
                // Runs from 0.98 at the box's top left corner to 0.98 - 0.75 - 0.22 = 0.01 at the
                // bottom right, so it falls mainly from left to right. Rims and lightBias can push
                // it outside 0 to 1, for example to 1.23 on a lit corner, and RampAt receives it
                // unclamped.
                double light = 0.98 - u * 0.75 - v * 0.22 + lightBias;
                // A bright rim where the part faces the light.
                if (!m[x - 2, y] || !m[x, y - 2]) light += 0.25;
                // The shadow rim looks one pixel out where the lit rim looks two, so it is
                // thinner. For parts touching the picture's border these lookups leave the
                // picture, and the mask's indexer has to accept that.
                if (!m[x + 1, y] || !m[x, y + 1]) light -= 0.2;
                p[x, y] = Pixmap.RampAt(ramp, light, x, y);
            }
    }

    /// <summary>Draws the deepest tone along the rim of a part where it lies over parts painted before it.</summary>
    static void Seam(Pixmap p, Mask m, uint line, uint[] before)
    {
        // The array before holds the pixels, row by row, as they were before the part was painted.
        // A rim pixel gets the line only if a neighbour outside the mask already had paint there;
        // a rim over empty canvas keeps its tone.
        for (int y = 0; y < p.H; y++)
            for (int x = 0; x < p.W; x++)
            {
                if (!m[x, y]) continue;
                bool over = false;
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    int nx = x + dx, ny = y + dy;
                    // The bounds tests must precede the array lookup: nx equal to p.W would
                    // otherwise read the first pixel of the next row.
                    if (nx >= 0 && ny >= 0 && nx < p.W && ny < p.H && !m[nx, ny] && (before[ny * p.W + nx] & 0xff) != 0) over = true;
                }
                if (over) p[x, y] = line;
            }
    }

    /// <summary>
    /// Steps past Pal.Ink to the second tone when a ramp starts with it, so such a ramp needs at
    /// least two entries.
    /// </summary>
    static uint Deep(uint[] ramp) => ramp[0] == Pal.Ink ? ramp[1] : ramp[0];

    public static Pixmap Paint(Look look, Expression ex)
    {
        var p = new Pixmap(W, H);
        // The head is centred at 288 / 2 = 144. With radius 40 the shoulder line y0 falls at 94 +
        // 54 = 148, the waist at 296 and the hips at 348, and the bottom edge at 510 cuts the
        // figure off. The outline has to wait for this call, so that it follows the whole figure.
        Paint(p, look, ex, 144, 94, 40);
        p.Outline();
        return p;
    }

    /// <summary>Paints the figure into <paramref name="p"/> with its head of radius <paramref name="r"/> at (cx, cy), down to the picture's bottom edge; not outlined.</summary>
    public static void Paint(Pixmap p, Look look, Expression ex, double cx, double cy, double r)
    {
        // These hide the constants of the same name, so the figure runs to the bottom of the
        // canvas passed in, whatever its size.
        int W = p.W, H = p.H;
        // The switch binds tighter than the multiplication, so this is r times the chosen factor.
        // At r = 40 half the shoulder width is 88 for Broad, 70 for Slight and 78 for the rest,
        // Child included.
        double half = r * look.Build switch { Build.Broad => 2.2, Build.Slight => 1.75, Build.Old => 1.95, _ => 1.95 };
        double y0 = cy + r * 1.35;
        bool old = look.Build == Build.Old;
        // Lowers everything measured from y0 while the head stays at cy, which gives a stoop. The
        // 2 is in pixels and does not scale with r.
        if (old) y0 += 2;

        // Hair that falls behind the shoulders, and the hood gathered behind the neck.
        var backHair = p.NewMask();
        if (look.Style == HairStyle.Long) backHair.RoundRect((int)(cx - r * 1.2), (int)(cy - r * 0.7), (int)(r * 2.4), (int)(r * 4.2), (int)(r * 0.5));
        if (look.Style == HairStyle.Ponytail) backHair.Ellipse(cx + r * 1.15, cy + r * 0.3, r * 0.4, r * 1.4);
        if (look.Style == HairStyle.Bob) backHair.RoundRect((int)(cx - r * 1.18), (int)(cy - r * 0.6), (int)(r * 2.36), (int)(r * 1.7), (int)(r * 0.4));
        // For any other hair style the mask is still empty here, and Form returns without
        // painting.
        Form(p, backHair, look.Hair);
        PortraitPainter.Strands(p, backHair, look.Hair, cx, cy - r * 1.2, r * 1.6);
        if (look.Hood) Form(p, p.NewMask().Ellipse(cx, y0 - r * 0.05, r * 1.15, r * 0.5), look.Coat);

        // Neck.
        var neck = p.NewMask().Rect((int)(cx - r * 0.3), (int)(cy + r * 0.6), (int)(r * 0.6), (int)(y0 - cy - r * 0.4));
        // The neck reaches 0.2 r below y0, so that no gap opens where the trunk is painted over
        // its lower end.
        Form(p, neck, Pal.Skin);
        p.Flat(p.NewMask().Rect((int)(cx - r * 0.3), (int)(cy + r * 0.95), (int)(r * 0.6), 3), Pal.Skin[1]);

        // Trunk: shoulders, chest narrowing to the waist, hips widening to the bottom edge.
        double waistY = y0 + r * 3.7, hipY = y0 + r * 5.0;
        var trunk = p.NewMask().Poly(
            (cx - r * 0.4, y0 - r * 0.1), (cx + r * 0.4, y0 - r * 0.1),
            (cx + half - r * 0.35, y0 + r * 0.12), (cx + half, y0 + r * 0.55),
            (cx + half - r * 0.3, y0 + r * 1.6), (cx + half * 0.74, waistY), (cx + half * 0.86, hipY), (cx + half * 0.9, H),
            (cx - half * 0.9, H), (cx - half * 0.86, hipY), (cx - half * 0.74, waistY), (cx - half + r * 0.3, y0 + r * 1.6),
            (cx - half, y0 + r * 0.55), (cx - half + r * 0.35, y0 + r * 0.12));
        // Rounds the shoulders without widening them: the centre lies 0.45 r inside half and the
        // radius is 0.45 r, so the ellipse ends exactly at half.
        trunk.Ellipse(cx - half + r * 0.45, y0 + r * 0.5, r * 0.45, r * 0.42).Ellipse(cx + half - r * 0.45, y0 + r * 0.5, r * 0.45, r * 0.42);

        // Below the coat: trousers, or the shrine maiden's pleated skirt, or nothing where a long coat hangs.
        double hemY = look.LongCoat ? H : look.Skirt ? waistY : hipY - r * 0.2;
        var lower = p.NewMask().Rect(0, (int)hemY, W, H).Intersect(trunk);
        // Subtract changes the mask it is called on, hence the Clone: the belt, cord and strap
        // still need the whole trunk.
        var upper = trunk.Clone().Subtract(lower);
        if (look.Skirt)
        {
            // The skirt replaces the cut-off trunk because it flares wider, to 1.05 of half
            // against 0.9. It starts 2 pixels above the waist, and the coat painted afterwards
            // covers that overlap.
            lower = p.NewMask().Poly((cx - half * 0.78, waistY - 2), (cx + half * 0.78, waistY - 2), (cx + half * 1.05, H), (cx - half * 1.05, H));
            Form(p, lower, look.Legs);
            for (int k = -2; k <= 2; k++)
                p.Flat(p.NewMask().Line(cx + k * half * 0.3, waistY + r * 0.4, cx + k * half * 0.38, H, 0.8).Intersect(lower), Deep(look.Legs));
        }
        else if (!look.LongCoat)
        {
            Form(p, lower, look.Legs);
            p.Flat(p.NewMask().Line(cx, hipY + r * 0.6, cx + 2, H, 0.8).Intersect(lower), Deep(look.Legs));
        }
        Form(p, upper, look.Coat);
        // Fold shadows from the armpits down.
        foreach (int side in new[] { -1, 1 })
            p.Flat(p.NewMask().Line(cx + side * (half - r * 0.4), y0 + r * 1.7, cx + side * half * 0.7, waistY - r * 0.2, 1.2).Intersect(upper), Deep(look.Coat));

        // The front: shirt in the collar opening, lapels, buttons or the crossed kimono collar.
        if (look.Skirt)
        {
            var collarL = p.NewMask().Poly((cx - r * 0.45, y0 - r * 0.1), (cx - r * 0.2, y0 - r * 0.1), (cx + r * 0.55, y0 + r * 2.4), (cx + r * 0.3, y0 + r * 2.4));
            p.Flat(collarL.Intersect(upper), Pal.C(5));
            p.Flat(p.NewMask().Line(cx + r * 0.45, y0 - r * 0.1, cx - r * 0.05, y0 + r * 1.4, 1.2).Intersect(upper), Deep(look.Coat));
            p.Flat(p.NewMask().Line(cx - r * 0.45, y0 - r * 0.1, cx + r * 0.45, y0 + r * 2.4, 1.0).Intersect(upper), Deep(look.Coat));
            var cord = p.NewMask().Rect((int)(cx - half * 0.76), (int)(waistY - r * 0.5), (int)(half * 1.52), (int)(r * 0.4)).Intersect(trunk.Clone().Union(lower));
            Form(p, cord, look.Accent);
        }
        else
        {
            var shirt = p.NewMask().Poly((cx - r * 0.42, y0 - r * 0.08), (cx + r * 0.42, y0 - r * 0.08), (cx + r * 0.2, y0 + r * 1.6), (cx, y0 + r * 2.1), (cx - r * 0.2, y0 + r * 1.6));
            Form(p, shirt, look.Under);
            foreach (int side in new[] { -1, 1 })
            {
                var lapel = p.NewMask().Poly((cx + side * r * 0.42, y0 - r * 0.12), (cx + side * r * 0.75, y0 + r * 0.1), (cx + side * r * 0.42, y0 + r * 1.2), (cx + side * r * 0.05, y0 + r * 2.15));
                var before = (uint[])p.Px.Clone();
                // The lapels use the coat's own ramp, so the bias of 0.15 and the seam are what
                // set them apart from the coat beneath.
                Form(p, lapel, look.Coat, 0.15);
                Seam(p, lapel, look.Trim ? look.Accent[2] : Deep(look.Coat), before);
            }
            if (look.LongCoat)
            {
                // The open coat: the front edges run down to the hem, trousers showing between them.
                var gap = p.NewMask().Poly((cx - r * 0.1, y0 + r * 2.1), (cx + r * 0.1, y0 + r * 2.1), (cx + r * 0.7, H), (cx - r * 0.7, H));
                // The coat was painted down to the bottom edge, so the trousers go on top of it,
                // in a wedge that widens from 0.2 r to 1.4 r.
                Form(p, p.NewMask().Rect(0, (int)(y0 + r * 2.1), W, H).Intersect(gap), look.Legs);
                p.Flat(p.NewMask().Rect(0, (int)(waistY - r * 0.15), W, (int)(r * 0.25)).Intersect(gap), Deep(look.Under));
                foreach (int side in new[] { -1, 1 })
                    p.Flat(p.NewMask().Line(cx + side * r * 0.1, y0 + r * 2.1, cx + side * r * 0.7, H, 1.1), look.Trim ? look.Accent[2] : Deep(look.Coat));
            }
            else
            {
                p.Flat(p.NewMask().Line(cx, y0 + r * 2.1, cx, hemY, 0.8), Deep(look.Coat));
                // With r = 40 the buttons sit at 248, 284 and 320, above the hem at 340 and clear
                // of the belt around 296.
                for (int i = 0; i < 3; i++) Form(p, p.NewMask().Ellipse(cx - r * 0.12, y0 + r * (2.5 + i * 0.9), r * 0.07, r * 0.07), Pal.Gold);
                // Belt.
                var belt = p.NewMask().Rect(0, (int)(waistY - r * 0.1), W, (int)(r * 0.28)).Intersect(trunk);
                Form(p, belt, Pal.Wood);
                Form(p, p.NewMask().Rect((int)(cx - r * 0.14), (int)(waistY - r * 0.12), (int)(r * 0.28), (int)(r * 0.32)), Pal.Gold);
            }
        }
        if (look.Strap)
        {
            var strap = p.NewMask().Line(cx - half + r * 0.4, y0 + r * 0.2, cx + half * 0.7, waistY + r * 0.4, r * 0.12).Intersect(trunk);
            Form(p, strap, Pal.Wood);
            Form(p, p.NewMask().RoundRect((int)(cx - r * 0.55), (int)(y0 + r * 1.45), (int)(r * 0.32), (int)(r * 0.26), 2), Pal.Gold);
        }
        // Needs no clipping to the trunk at its sides: it reaches 0.62 of half each way, and the
        // waist, the narrowest place, 0.74.
        if (look.Extra == Accessory.Apron)
            Form(p, p.NewMask().Rect((int)(cx - half * 0.62), (int)(waistY - r * 0.2), (int)(half * 1.24), H), Pal.Cream);

        // Arms: each character holds itself its own way (and its prop); surprise lifts the free hand to the chest,
        // anger clenches it at the side. The hands go on last, over whatever they hold.
        var hands = new List<(double X, double Y, double Angle, bool Fist)>();
        (double Ex, double Ey, double Wx, double Wy) Pose(int side)
        {
            // side -1 is the figure's right hand, on the viewer's left.
            double hx = half + r * 0.02, hy = y0 + r * 3.2, wx = half - r * 0.2, wy = y0 + r * 5.3;
            // Stays true for an arm the prop does not use, and only such an arm follows the
            // expression below. Offsets in x count outward from cx and are mirrored by side, so a
            // negative wx puts the wrist across the middle; y values are absolute.
            bool free = true;
            switch (look.Carry)
            {
                case Carry.Chin when side < 0: free = false; hx = half * 0.8; hy = y0 + r * 2.9; wx = r * 0.35; wy = y0 + r * 0.55; break;
                case Carry.Chin: free = false; hx = half + r * 0.05; hy = y0 + r * 2.9; wx = -r * 0.45; wy = y0 + r * 3.0; break;
                // Tied to the sword drawn below, whose grip passes near this wrist; move one and
                // the other must follow.
                case Carry.Hilt when side > 0: free = false; hx = half + r * 0.35; hy = y0 + r * 3.0; wx = half * 0.72; wy = y0 + r * 4.5; break;
                case Carry.Folded: free = false; hx = half + r * 0.08; hy = y0 + r * 3.0; wx = r * 0.3; wy = y0 + r * 3.9; break;
                // The wrist's 0.82 of half is the same offset as the staff's sx, which keeps the
                // hand on the pole.
                case Carry.Staff when side < 0: free = false; hx = half + r * 0.1; hy = y0 + r * 2.9; wx = half * 0.82; wy = y0 + r * 3.7; break;
                case Carry.Book when side < 0: free = false; hx = half; hy = y0 + r * 3.0; wx = r * 0.25; wy = y0 + r * 2.4; break;
                case Carry.Bow when side > 0: free = false; wx = half - r * 0.05; wy = y0 + r * 5.0; break;
                case Carry.Lantern when side > 0: free = false; hx = half + r * 0.2; wx = half + r * 0.1; wy = y0 + r * 4.4; break;
            }
            if (free && ex == Expression.Surprised) { hx = half + r * 0.05; hy = y0 + r * 2.9; wx = r * 0.65; wy = y0 + r * 1.7; }
            if (free && ex == Expression.Angry) { wx = half + r * 0.12; wy = y0 + r * 5.0; }
            return (cx + side * hx, hy, cx + side * wx, wy);
        }

        // Props behind the hands.
        if (look.Carry == Carry.Staff)
        {
            double sx = cx - half * 0.82;
            Form(p, p.NewMask().Line(sx, y0 - r * 1.2, sx + r * 0.1, H, r * 0.1), Pal.Wood);
            var cage = p.NewMask().RoundRect((int)(sx - r * 0.3), (int)(y0 - r * 2.0), (int)(r * 0.6), (int)(r * 0.75), 3);
            Form(p, cage, Pal.Charcoal);
            Form(p, p.NewMask().Ellipse(sx, y0 - r * 1.62, r * 0.18, r * 0.25), Pal.Amber);
            p.Flat(p.NewMask().Ellipse(sx, y0 - r * 1.6, r * 0.07, r * 0.12), Pal.C(14));
        }
        if (look.Carry == Carry.Hilt)
        {
            // The sword at the left hip: the scabbard slanting back, the hilt forward under the hand.
            double hx0 = cx + half * 0.62, hy0 = y0 + r * 4.55;
            Form(p, p.NewMask().Line(hx0 + r * 0.3, hy0 + r * 0.2, cx + half * 1.3, H, r * 0.16), Pal.Charcoal);
            Form(p, p.NewMask().Ellipse(hx0 + r * 0.3, hy0 + r * 0.2, r * 0.22, r * 0.1), Pal.Gold);
            Form(p, p.NewMask().Line(hx0 + r * 0.25, hy0 + r * 0.15, hx0 - r * 0.45, hy0 - r * 0.45, r * 0.11), Pal.Navy);
        }

        // The viewer's left arm comes second, so it lies on top where folded arms cross. It is
        // also the arm nearer the light, hence its bias of 0.1 against -0.1.
        foreach (int side in new[] { 1, -1 })
        {
            double sx = cx + side * (half - r * 0.38), sy = y0 + r * 0.5;
            var (exX, exY, wx, wy) = Pose(side);
            var arm = p.NewMask().Line(sx, sy, exX, exY, r * 0.4).Line(exX, exY, wx, wy, r * 0.34);
            if (look.Skirt) arm.Poly((exX - side * r * 0.3, exY - r * 0.3), (exX + side * r * 0.45, exY + r * 0.2), (wx + side * r * 0.6, wy + r * 1.1), (wx - side * r * 0.1, wy + r * 0.9)); // wide sleeves
            var before = (uint[])p.Px.Clone();
            Form(p, arm, look.Coat, side < 0 ? 0.1 : -0.1);
            Seam(p, arm, Deep(look.Coat), before);
            var cuff = p.NewMask().Ellipse(wx, wy, r * 0.3, r * 0.14);
            if (!look.Skirt) Form(p, cuff, look.Trim ? look.Accent : look.Under);
            // The direction from elbow to wrist places the hand 0.3 r beyond the wrist, 12 pixels
            // at r = 40, so it continues the forearm in every pose.
            double ang = Math.Atan2(wy - exY, wx - exX);
            // Anger closes both hands, even one that holds a prop; only the folded and chin poses
            // keep them open.
            bool fist = ex == Expression.Angry && look.Carry is not (Carry.Folded or Carry.Chin);
            hands.Add((wx + Math.Cos(ang) * r * 0.3, wy + Math.Sin(ang) * r * 0.3, ang, fist));
        }

        // Props in front of the arms.
        if (look.Carry == Carry.Book)
        {
            var book = p.NewMask().Poly((cx - r * 0.95, y0 + r * 1.7), (cx + r * 0.55, y0 + r * 1.45), (cx + r * 0.7, y0 + r * 3.1), (cx - r * 0.8, y0 + r * 3.35));
            Form(p, book, Pal.Red);
            p.Flat(p.NewMask().Line(cx - r * 0.95, y0 + r * 1.75, cx - r * 0.8, y0 + r * 3.3, r * 0.06), Pal.Gold[2]);
            p.Flat(p.NewMask().Ellipse(cx - r * 0.1, y0 + r * 2.4, r * 0.2, r * 0.2).Subtract(p.NewMask().Ellipse(cx - r * 0.1, y0 + r * 2.4, r * 0.12, r * 0.12)), Pal.Gold[2]);
        }
        if (look.Carry == Carry.Bow)
        {
            double bx = cx + half - r * 0.05;
            var bow = p.NewMask();
            // The sine is 0 at both ends and 1 halfway, so the bow bulges 0.55 r, 22 pixels at r =
            // 40, and meets the straight string at its tips. The 121 dots overlap into one limb.
            for (int i = 0; i <= 120; i++)
            {
                double t = i / 120.0, y = y0 + r * 0.9 + t * (H - y0 - r * 0.9);
                bow.Ellipse(bx + r * 0.55 * Math.Sin(t * Math.PI), y, r * 0.09, r * 0.09);
            }
            Form(p, bow, Pal.Wood);
            p.Flat(p.NewMask().Line(bx, y0 + r * 0.9, bx, H, 0.6), Pal.C(4));
        }
        if (look.Carry == Carry.Lantern)
        {
            // Pose depends only on the look, the expression and the side, so this second call
            // returns the wrist the arm was drawn to.
            var (_, _, wx, wy) = Pose(1);
            p.Flat(p.NewMask().Line(wx, wy + r * 0.5, wx, wy + r * 0.9, 0.8), Pal.C(1));
            var body = p.NewMask().RoundRect((int)(wx - r * 0.32), (int)(wy + r * 0.9), (int)(r * 0.64), (int)(r * 0.85), 4);
            Form(p, body, Pal.Charcoal);
            Form(p, p.NewMask().RoundRect((int)(wx - r * 0.2), (int)(wy + r * 1.02), (int)(r * 0.4), (int)(r * 0.6), 3), Pal.Amber);
        }
        // Waits until the book, bow and lantern are painted, so that the fingers close over them.
        foreach (var (hx, hy, ang, fist) in hands)
        {
            var hand = fist
                ? p.NewMask().Ellipse(hx, hy, r * 0.24, r * 0.24)
                : p.NewMask().Ellipse(hx, hy, r * 0.22, r * 0.3).Ellipse(hx + Math.Cos(ang) * r * 0.15, hy + Math.Sin(ang) * r * 0.15, r * 0.17, r * 0.2);
            var before = (uint[])p.Px.Clone();
            Form(p, hand, Pal.Skin);
            Seam(p, hand, Pal.Skin[0], before);
            if (fist) p.Flat(p.NewMask().Line(hx - r * 0.12, hy, hx + r * 0.12, hy, 0.6), Pal.Skin[0]);
        }

        // The apron was handled before the arms, which must cover it; the scarf belongs over them.
        // Other accessories add nothing here.
        switch (look.Extra)
        {
            case Accessory.Scarf:
                {
                    var scarf = p.NewMask().Ellipse(cx, y0 + r * 0.05, r * 0.85, r * 0.34)
                        .Poly((cx + r * 0.2, y0), (cx + r * 0.65, y0), (cx + r * 0.85, y0 + r * 2.2), (cx + r * 0.35, y0 + r * 2.1));
                    Form(p, scarf, look.Accent);
                    p.Flat(p.NewMask().Line(cx + r * 0.45, y0 + r * 0.4, cx + r * 0.6, y0 + r * 2.0, 0.8), Deep(look.Accent));
                    break;
                }
        }

        // Last, so that the head covers the top of the neck and whatever reaches up to the chin.
        Head(p, look, cx, cy, r, ex);
    }

    /// <summary>
    /// The final argument is a whole number that grows with the head: 40 / 9 gives 4, and a radius
    /// below 18 gives 1, never 0.
    /// </summary>
    static void Head(Pixmap p, Look look, double cx, double cy, double r, Expression ex) =>
        PortraitPainter.Head(p, look, cx, cy, r, ex, Math.Max(1, (int)(r / 9)));
}
