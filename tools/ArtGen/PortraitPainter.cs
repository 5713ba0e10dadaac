/*
 * Paints a head, or a head with its upper body, from a Look, a centre, a radius and an expression.
 * Paint works from back to front: hair behind the shoulders, neck, coat and collar, then Head,
 * then one outline around everything. Head adds ears and face, calls Features for the expression,
 * and finishes with FrontHair so that the fringe and glasses lie over the brows and eyes. Almost
 * all measures are fractions of the head radius, with minimum widths so that lines survive at
 * small sizes. The Pixmap is the only state, so the order of the calls decides what stays visible.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Features turns each value into changes of brow, eye and mouth. Normal has no arm of its own in
/// those switches and takes the defaults, and a new value would do the same until it gets its own
/// arms.
/// </summary>
public enum Expression { Normal, Smile, Angry, Sad, Surprised }

/// <summary>
/// Paints a character's head and shoulders at any size: the message-window faces (Images/Faces) and the standing
/// busts the scenario shows (Images/Pictures/eod2_busts_{id}/{expression}.png). Proportions scale with the head radius.
/// </summary>
public static class PortraitPainter
{
    /// <summary>
    /// cx, cy is the centre of the head, not of the picture, and r its radius. torso lengthens long
    /// hair and adds the buttons and the cord; the coat runs to the bottom edge either way.
    /// </summary>
    public static void Paint(Pixmap p, Look look, double cx, double cy, double r, Expression ex, bool torso)
    {
        // Shading depth follows the size: r = 40 gives 4, and anything below 18 gives 1.
        int sh = Math.Max(1, (int)(r / 9));
        // Hair that falls behind the shoulders.
        var backHair = p.NewMask();
        // Starts 0.6 r above the centre, so it ends 2.6 r below it with a torso and 1.6 r below
        // without. Styles without hair behind the head leave the mask empty.
        if (look.Style == HairStyle.Long) backHair.RoundRect((int)(cx - r * 1.25), (int)(cy - r * 0.6), (int)(r * 2.5), (int)(r * (torso ? 3.2 : 2.2)), (int)(r * 0.5));
        if (look.Style == HairStyle.Ponytail) backHair.Ellipse(cx + r * 1.05, cy + r * 0.5, r * 0.45, r * 1.3);
        if (look.Style == HairStyle.Bob) backHair.RoundRect((int)(cx - r * 1.2), (int)(cy - r * 0.6), (int)(r * 2.4), (int)(r * 1.75), (int)(r * 0.4));
        p.Paint(backHair, look.Hair, sh);

        // The flag Look.Hood controls this, not Accessory.Hood. Neck and coat are painted over it,
        // so only the part that stands out around them is seen.
        if (look.Hood)
            p.Paint(p.NewMask().Ellipse(cx, cy + r * 1.25, r * 1.05, r * 0.5), look.Coat, sh);

        // Neck and shoulders.
        var neck = p.NewMask().Rect((int)(cx - r * 0.32), (int)(cy + r * 0.6), (int)(r * 0.64), (int)(r * 0.9));
        p.Paint(neck, Pal.Skin, sh);
        p.Rect((int)(cx - r * 0.32), (int)(cy + r * 0.8), (int)(r * 0.64), Math.Max(1, sh), Pal.Skin[1]);
        var body = p.NewMask();
        double sy = cy + r * 1.3;
        // Rounded shoulders: the top of a wide ellipse over a trunk that runs to the bottom edge.
        body.Ellipse(cx, sy + r * 0.75, r * 1.55, r * 0.85);
        // The trunk begins at the widest line of the shoulder ellipse and has the same width, so
        // the sides join without a step; the extra pixel makes up for rounding down. p.H is passed
        // as a height, which reaches past the bottom edge wherever the shoulders are.
        body.Rect((int)(cx - r * 1.55), (int)(sy + r * 0.75), (int)(r * 3.1) + 1, p.H);
        p.Paint(body, look.Coat, sh * 2);
        // Form shadow on the side away from the light, and the creases where the arms hang.
        var away = p.NewMask().Poly((cx + r * 0.85, sy + r * 0.2), (cx + r * 1.7, sy), (cx + r * 1.7, p.H), (cx + r * 1.05, p.H)).Intersect(body);
        // Ramps are read from dark to light in this class: entries 0 and 1 serve as shadow, entry
        // 3 as shine.
        p.Flat(away, look.Coat[1]);
        foreach (int side in new[] { -1, 1 })
        {
            var crease = p.NewMask().Line(cx + side * r * 1.0, sy + r * 0.9, cx + side * r * 1.08, p.H, Math.Max(0.6, r / 40));
            // When the coat's ramp begins with Pal.Ink, the second colour is used, so that the
            // crease remains softer than an ink line.
            p.Flat(crease, look.Coat[0] == Pal.Ink ? look.Coat[1] : look.Coat[0]);
        }
        if (torso)
            for (int i = 0; i < 3; i++)
            {
                // Buttons sit 1.25, 1.7 and 2.15 r below the shoulder line, under the point of the
                // collar opening, which ends at 0.9 r.
                var button = p.NewMask().Ellipse(cx, sy + r * (1.25 + i * 0.45), r * 0.06, r * 0.06);
                p.Flat(button, Pal.Gold[2]);
            }
        // Collar opening showing the shirt.
        var shirt = p.NewMask().Poly((cx - r * 0.42, sy - r * 0.05), (cx + r * 0.42, sy - r * 0.05), (cx, sy + r * 0.9));
        p.Paint(shirt, look.Under, sh);
        var lapelL = p.NewMask().Poly((cx - r * 0.45, sy - r * 0.08), (cx - r * 0.05, sy + r * 0.95), (cx - r * 0.6, sy + r * 0.5));
        // MirrorX flips across the whole picture, not about the head, so the copy has to be moved
        // back beside cx. With a picture 96 wide the shift is 1 for cx = 48 and −15 for cx = 40.
        var lapelR = lapelL.MirrorX().Shift((int)(2 * cx - p.W + 1), 0);
        p.Paint(lapelL, look.Coat, sh); p.Paint(lapelR, look.Coat, sh);
        // The edge lines come after both lapels are filled, or the second fill could cover the
        // first line where they meet.
        p.InnerLine(lapelL, look.Trim ? look.Accent[2] : look.Coat[0]); p.InnerLine(lapelR, look.Trim ? look.Accent[2] : look.Coat[0]);
        if (look.Trim)
            foreach (int side in new[] { -1, 1 })
                p.Flat(p.NewMask().Line(cx + side * r * 0.45, sy + r * 0.9, cx + side * r * 0.35, p.H, Math.Max(0.7, r / 30)).Intersect(body), look.Accent[2]);
        if (look.Strap)
        {
            // Cut to the body so that the strap doesn't run out into the background beside the
            // shoulder.
            var strap = p.NewMask().Line(cx - r * 1.2, sy + r * 0.35, cx + r * 0.9, p.H - 1, Math.Max(1, r / 14)).Intersect(body);
            p.Paint(strap, Pal.Wood, 1);
            p.Paint(p.NewMask().RoundRect((int)(cx - r * 0.6), (int)(sy + r * 0.95), (int)(r * 0.28), (int)(r * 0.22), 2), Pal.Gold, 0);
        }
        // Scarf and apron belong to the body and go on here, before the head. Headband, ribbon,
        // glasses and beard are handled in FrontHair.
        switch (look.Extra)
        {
            case Accessory.Scarf:
                var scarf = p.NewMask().Ellipse(cx, sy + r * 0.05, r * 0.8, r * 0.3).Poly((cx + r * 0.2, sy), (cx + r * 0.7, sy), (cx + r * 0.75, sy + r * 1.4), (cx + r * 0.3, sy + r * 1.3));
                p.Paint(scarf, look.Accent, sh);
                break;
            case Accessory.Apron:
                p.Paint(p.NewMask().Rect((int)(cx - r * 0.9), (int)(sy + r * 0.9), (int)(r * 1.8), p.H), Pal.Cream, sh);
                break;
        }
        if (look.Skirt && torso) // shrine-maiden style red cord at the collar
            p.Paint(p.NewMask().Ellipse(cx, sy + r * 0.9, r * 0.22, r * 0.16), look.Accent, 1);

        // Drawn over the neck and collar so that the chin covers them. The outline follows once,
        // around the whole figure, which is why Head leaves it out.
        Head(p, look, cx, cy, r, ex, sh);
        p.Outline();
    }

    /// <summary>
    /// A Look without a Face gets a plain one of age 1, so it also takes the young marks: a blush,
    /// and a tear when sad.
    /// </summary>
    static Face FaceOf(Look look) => look.Face ?? new Face(FaceShape.Oval, EyeShape.Almond, BrowShape.Thin, NoseShape.Dot, MouthShape.Small, 1);

    /// <summary>Ears, face, features and the hair in front, without outline (the caller outlines the whole picture).</summary>
    public static void Head(Pixmap p, Look look, double cx, double cy, double r, Expression ex, int sh)
    {
        var f = FaceOf(look);
        // The ears go on first, and the face then covers their inner part.
        var ears = p.NewMask().Ellipse(cx - r * 0.96, cy + r * 0.08, r * 0.17, r * 0.25).Ellipse(cx + r * 0.96, cy + r * 0.08, r * 0.17, r * 0.25);
        p.Paint(ears, Pal.Skin, sh);
        // Face outline by shape: skull ellipse plus a jaw polygon from the cheekbones to the chin.
        var (rx, ry, jawW, jawY, chinW, chinY) = f.Shape switch
        {
            FaceShape.Round => (1.0, 0.95, 0.92, 0.45, 0.42, 0.97),
            FaceShape.Square => (1.0, 0.95, 0.95, 0.62, 0.45, 1.03),
            FaceShape.Narrow => (0.88, 1.0, 0.82, 0.35, 0.2, 1.1),
            FaceShape.Soft => (1.02, 0.9, 0.95, 0.4, 0.48, 0.9),
            _ => (0.95, 0.97, 0.88, 0.4, 0.27, 1.05),
        };
        // The jaw figures are fractions of r. For the oval with r = 40 the ellipse ends 36.8 below
        // the centre and the chin point lies at 42, so the polygon decides the shape of the chin.
        // In each shape the chin reaches lower than the ellipse; lowering one without the other
        // can lose that.
        var face = p.NewMask().Ellipse(cx, cy - r * 0.05, r * rx, r * ry)
            .Poly((cx - r * jawW, cy + r * 0.05), (cx + r * jawW, cy + r * 0.05), (cx + r * (jawW - 0.05), cy + r * jawY), (cx + r * chinW, cy + r * chinY - r * 0.04), (cx, cy + r * chinY), (cx - r * chinW, cy + r * chinY - r * 0.04), (cx - r * (jawW - 0.05), cy + r * jawY));
        p.Paint(face, Pal.Skin, sh);
        // Form shadow: the cheek away from the light.
        var away = p.NewMask().Ellipse(cx + r * 1.12, cy + r * 0.3, r * 0.3, r * 0.8).Union(p.NewMask().Ellipse(cx + r * 0.3, cy + r * 1.2, r * 0.45, r * 0.22)).Intersect(face);
        p.Flat(away, Pal.Skin[1]);
        Features(p, look, f, cx, cy, r, ex);
        // Hair comes last so that the locks fall over the forehead and the brows.
        FrontHair(p, look, cx, cy, r, sh);
    }


    /// <summary>Eyes, brows, nose, mouth and the marks of age, each from the character's face parts and bent by the expression.</summary>
    static void Features(Pixmap p, Look look, Face f, double cx, double cy, double r, Expression ex)
    {
        // Unit of line width for all the features: r = 40 gives 3, and it is never below 1.
        int t = Math.Max(1, (int)Math.Round(r / 14));
        bool child = f.Age == 0;
        // A child's eyes sit lower, which makes the forehead larger. The nose and mouth below are
        // placed separately, so they need adjusting along with this.
        double ey = cy + r * (child ? 0.24 : 0.14);
        double spacing = r * (f.Shape == FaceShape.Narrow ? 0.38 : 0.42);
        var (ew, eh, shapeTilt) = f.Eyes switch
        {
            EyeShape.Round => (0.21, 0.26, 0.0),
            EyeShape.Sharp => (0.24, 0.15, 0.22),
            EyeShape.Gentle => (0.22, 0.22, -0.16),
            EyeShape.Tired => (0.2, 0.14, -0.08),
            EyeShape.Big => (0.25, 0.31, 0.0),
            _ => (0.22, 0.2, 0.08),
        };
        // Width and height become pixels here, and both are half sizes, measured from the eye's
        // centre. The tilt stays a plain factor because LidY multiplies it by r itself.
        ew *= r; eh *= r;
        // "or" joins the patterns after "is", so this means a smile together with any of the three
        // shapes. The other shapes keep open eyes when they smile.
        bool happyArc = ex == Expression.Smile && f.Eyes is EyeShape.Gentle or EyeShape.Big or EyeShape.Round;
        double open = ex switch { Expression.Surprised => 1.4, Expression.Angry => 0.7, Expression.Sad => 0.7, Expression.Smile => 0.6, _ => 1.0 };
        // Positive tilt raises the outer end of the upper lid.
        double tilt = shapeTilt + ex switch { Expression.Angry => 0.45, Expression.Sad => -0.35, _ => 0 };
        // Brows take the darkest hair colour, or the next one when that is Pal.Ink. Bushy brows
        // override this with the lighter entry 2.
        uint browInk = look.Hair[0] == Pal.Ink ? look.Hair[1] : look.Hair[0];
        if (f.Brows == BrowShape.Bushy) browInk = look.Hair[2];
        foreach (int side in new[] { -1, 1 })
        {
            double ex0 = cx + side * spacing;
            // Inner is the end towards the nose. On the left eye it has the larger x, so outer −
            // inner is negative there, and dividing by it in LidY still runs from 0 at the nose to
            // 1 at the outer corner.
            double inner = ex0 - side * ew, outer = ex0 + side * ew;
            // Brows: raised when surprised, knitted down at the middle when angry, lifted at the middle when sad.
            double browY = ey - eh * 1.1 - r * 0.14 - (ex == Expression.Surprised ? r * 0.12 : 0);
            // A positive drop moves the end down, because y grows downwards.
            double innerDrop = ex switch { Expression.Angry => r * 0.12, Expression.Sad => -r * 0.1, _ => 0 };
            double outerDrop = ex switch { Expression.Angry => -r * 0.04, Expression.Sad => r * 0.06, _ => 0 };
            double thick = f.Brows switch { BrowShape.Thick => t * 1.0, BrowShape.Bushy => t * 1.3, BrowShape.Arched => t * 0.6, _ => t * 0.45 };
            double arch = f.Brows == BrowShape.Arched ? r * 0.07 : f.Brows == BrowShape.Bushy ? r * 0.03 : r * 0.02;
            // B gives a point on the brow for k from 0, the inner end, to 1, a quarter of the
            // eye's half width beyond the outer corner. It blends the two drops along the way, and
            // the sine lifts the middle without moving the ends.
            var brow = p.NewMask();
            (double, double) B(double k) => (inner + (outer + side * ew * 0.25 - inner) * k, browY + innerDrop + (outerDrop - innerDrop) * k - Math.Sin(k * Math.PI) * arch);
            for (int i = 0; i < 8; i++)
            {
                var (x0, y0) = B(i / 8.0); var (x1, y1) = B((i + 1) / 8.0);
                // The brow gets thinner outwards, from full width at the first piece to 9/16 at
                // the eighth, but never below 0.5.
                brow.Line(x0, y0, x1, y1, Math.Max(0.5, thick * (1 - i / 16.0)));
            }
            p.Flat(brow, browInk);

            if (happyArc)
            {
                // Closed, happy eyes: a lid arching up over the cheek.
                var arc = p.NewMask();
                // Thirteen overlapping dots form the arc. It touches the height of the eye at both
                // ends and rises 0.55 eh in the middle.
                for (int i = -6; i <= 6; i++)
                {
                    double a = i / 6.0;
                    arc.Ellipse(ex0 + a * ew * 1.05, ey - (1 - a * a) * eh * 0.55, t * 0.65, t * 0.65);
                }
                p.Flat(arc, Pal.Ink);
                // Leaves the rest of this eye out: white, iris and lid, but also the lines of age
                // and the blush further down.
                continue;
            }
            double h = eh * open;
            var white = p.NewMask().Ellipse(ex0, ey, ew, h);
            // Cut the eye under the upper lid's slant, and under a raised lower lid when smiling.
            double LidY(double x) => ey - h + (x - inner) / (outer - inner) * (-tilt * r * 0.35) + (tilt > 0 ? tilt * r * 0.12 : 0);
            // LidY is the height of the upper lid at x. With r = 40 and a tilt of 0.22 it lies
            // about 1.1 below the top of the eye at the inner end and 2 above it at the outer end,
            // so only the inner corner is cut. A negative tilt cuts the outer corner instead.
            var cut = p.NewMask();
            // Tests the centre of each pixel, hence the added 0.5. The removed pixels are
            // collected first and subtracted after the loop, so white stays unchanged while it is
            // being read. When smiling, the lower lid cuts most at the corners and least in the
            // middle.
            for (int y = 0; y < p.H; y++)
                for (int x = 0; x < p.W; x++)
                    if (white[x, y] && (y + 0.5 < LidY(x + 0.5) || (ex == Expression.Smile && y + 0.5 > ey + h * 0.45 - Math.Abs(x + 0.5 - ex0) / ew * h * 0.4)))
                        cut[x, y] = true;
            white.Subtract(cut);
            p.Flat(white, Pal.White);
            double look2 = ex == Expression.Sad ? eh * 0.25 : 0; // sad eyes look down
            double irisR = ex == Expression.Surprised ? 0.5 : f.Eyes == EyeShape.Big ? 0.78 : 0.66;
            // The iris leans slightly towards the nose and is clipped to what is left of the
            // white, so the lids cover it too. Its half height is 0.85 eh normally, at least 0.75
            // eh when the eye narrows, and about 0.65 eh when surprised, while the white opens to
            // 1.4 eh and so shows above and below.
            var iris = p.NewMask().Ellipse(ex0 - side * ew * 0.05, ey + look2 + eh * 0.05, ew * irisR, eh * Math.Max(0.75, open * 0.85) * (ex == Expression.Surprised ? 0.55 : 1)).Intersect(white);
            p.Flat(iris, look.Eye);
            // Darkens the top of the iris, as if the lid cast a shadow on it.
            p.Flat(p.NewMask().Ellipse(ex0 - side * ew * 0.05, ey + look2 - eh * 0.45, ew * irisR, eh * 0.5).Intersect(iris), Pal.Ink);
            var pupil = p.NewMask().Ellipse(ex0 - side * ew * 0.05, ey + look2 + eh * 0.1, ew * irisR * 0.42, eh * 0.38).Intersect(iris);
            p.Flat(pupil, Pal.Ink);
            // Offset to the left in both eyes, without the side factor, because the light comes
            // from one direction. It goes on after the pupil, which would otherwise cover it.
            var glint = p.NewMask().Ellipse(ex0 - ew * 0.3, ey + look2 - eh * 0.25, Math.Max(0.7, ew * 0.16), Math.Max(0.7, ew * 0.16)).Intersect(white);
            p.Flat(glint, Pal.White);
            if (f.Eyes == EyeShape.Big) p.Flat(p.NewMask().Ellipse(ex0 + ew * 0.2, ey + look2 + eh * 0.35, Math.Max(0.6, ew * 0.09), Math.Max(0.6, ew * 0.09)).Intersect(iris), Pal.White);
            // Upper lid: a thick ink line along the cut, with a flick at the outer corner.
            var lid = p.NewMask();
            for (int i = 0; i <= 10; i++)
            {
                double x0 = inner + (outer - inner) * i / 10.0 - side * ew * 0.1;
                // The larger value is the lower one, so the line follows the cut where the lid is
                // slanted and the curve of the eye elsewhere. At the inner end the square root's
                // argument is zero, and rounding may push it just below; the inner Max stops that
                // from becoming NaN.
                double yy = Math.Max(LidY(x0), ey - h * Math.Sqrt(Math.Max(0, 1 - Math.Pow((x0 - ex0) / (ew * 1.1), 2)))) - 0.3;
                lid.Ellipse(x0, yy, t * 0.75, t * 0.75);
            }
            // Round and tired eyes end without the flick.
            if (f.Eyes is EyeShape.Almond or EyeShape.Gentle or EyeShape.Big or EyeShape.Sharp)
                lid.Line(outer, LidY(outer) + 0.5, outer + side * ew * 0.35, LidY(outer) - eh * 0.25, t * 0.55);
            p.Flat(lid, Pal.Ink);
            // Lower lid and the marks of age under it.
            p.Flat(p.NewMask().Line(ex0 - ew * 0.5, ey + h + t * 0.6, ex0 + ew * 0.6 * side, ey + h * 0.9 + t * 0.6, t * 0.35), Pal.Skin[1]);
            // Tired eyes get this line at any age, old faces with any eye shape.
            if (f.Age >= 3 || f.Eyes == EyeShape.Tired)
                p.Flat(p.NewMask().Line(ex0 - ew * 0.6, ey + h + t * 2.2, ex0 + ew * 0.6, ey + h + t * 1.8, t * 0.4), Pal.Skin[0]);
            if (f.Age >= 3)
            {
                for (int k = 0; k < 2; k++)
                    p.Flat(p.NewMask().Line(outer + side * ew * 0.3, ey + k * eh * 0.6, outer + side * ew * 0.75, ey - eh * 0.3 + k * eh * 0.9, t * 0.35), Pal.Skin[0]);
            }
            // Only the right-hand eye of a child or young face has a tear, so there is one per
            // face.
            if (ex == Expression.Sad && f.Age <= 1 && side == 1)
                p.Paint(p.NewMask().Ellipse(outer - ew * 0.2, ey + h + eh * 1.1, Math.Max(1, ew * 0.2), Math.Max(1.5, eh * 0.35)), Pal.Sky, 0);
            if (f.Age <= 1 && ex != Expression.Angry)
                p.Flat(p.NewMask().Ellipse(ex0 + side * ew * 0.3, cy + r * 0.55, r * 0.15, r * 0.07), Pal.C(30));
        }
        if (f.Age >= 3)
            for (int k = 0; k < 2; k++)
                p.Flat(p.NewMask().Line(cx - r * 0.35, cy - r * (0.55 + k * 0.14), cx + r * 0.3, cy - r * (0.57 + k * 0.14), t * 0.35), Pal.Skin[1]);

        // Nose: shaded on the side away from the light.
        double ny = cy + r * (child ? 0.5 : 0.47);
        // Each nose is only shadow, with a light spot for the button, because the face is already
        // filled.
        switch (f.Nose)
        {
            case NoseShape.Dot:
                p.Rect((int)(cx - t * 0.5), (int)ny, t, t, Pal.Skin[1]);
                break;
            case NoseShape.Button:
                p.Flat(p.NewMask().Ellipse(cx, ny, r * 0.08, r * 0.06), Pal.Skin[1]);
                p.Rect((int)(cx - r * 0.03), (int)(ny - r * 0.04), t, t, Pal.Skin[3]);
                break;
            case NoseShape.Line:
                p.Flat(p.NewMask().Line(cx + r * 0.05, ey + eh * 0.5, cx + r * 0.09, ny, t * 0.35).Line(cx + r * 0.09, ny, cx - r * 0.04, ny + r * 0.03, t * 0.4), Pal.Skin[1]);
                break;
            case NoseShape.Long:
                p.Flat(p.NewMask().Line(cx + r * 0.05, ey, cx + r * 0.12, ny + r * 0.04, t * 0.45).Line(cx + r * 0.12, ny + r * 0.04, cx - r * 0.08, ny + r * 0.06, t * 0.45), Pal.Skin[0]);
                p.Flat(p.NewMask().Ellipse(cx - r * 0.1, ny + r * 0.02, r * 0.04, r * 0.03), Pal.Skin[1]);
                break;
        }
        if (f.Age >= 2)
            foreach (int side in new[] { -1, 1 })
                p.Flat(p.NewMask().Line(cx + side * r * 0.2, ny - r * 0.02, cx + side * r * 0.3, cy + r * 0.72, t * 0.35), Pal.Skin[1]);

        // Mouth.
        double my = cy + r * (child ? 0.68 : 0.72);
        // The switch binds more tightly than the multiplication, so r scales whichever value is
        // chosen: for r = 40 the half width is 8, 6 or 4.4.
        double mw = r * f.Mouth switch { MouthShape.Wide => 0.2, MouthShape.Thin => 0.15, _ => 0.11 };
        var mouth = p.NewMask();
        switch (ex)
        {
            case Expression.Smile:
                {
                    // Open smile: flat top, round bottom, teeth along the top and the tongue below.
                    mouth.Poly((cx - mw * 1.1, my - r * 0.03), (cx + mw * 1.1, my - r * 0.03), (cx + mw * 0.7, my + r * 0.08), (cx, my + r * 0.13), (cx - mw * 0.7, my + r * 0.08));
                    p.Flat(mouth, Pal.Red[0]);
                    // Tongue and teeth are clipped to the open mouth. The shapes drawn after the
                    // dark fill stay visible on it.
                    p.Flat(p.NewMask().Ellipse(cx, my + r * 0.1, mw * 0.55, r * 0.04).Intersect(mouth), Pal.Red[2]);
                    if (f.Mouth != MouthShape.Small) p.Flat(p.NewMask().Rect((int)(cx - mw * 0.8), (int)(my - r * 0.03), (int)(mw * 1.6), Math.Max(1, (int)(r * 0.03))).Intersect(mouth), Pal.White);
                    p.Flat(p.NewMask().Line(cx - mw * 1.1, my - r * 0.03, cx - mw * 1.25, my - r * 0.07, t * 0.35).Line(cx + mw * 1.1, my - r * 0.03, cx + mw * 1.25, my - r * 0.07, t * 0.35), Pal.Skin[0]);
                    break;
                }
            case Expression.Surprised:
                mouth.Ellipse(cx, my + r * 0.04, mw * 0.7, r * 0.11);
                p.Flat(mouth, Pal.Red[0]);
                p.Flat(p.NewMask().Ellipse(cx, my + r * 0.11, mw * 0.45, r * 0.04).Intersect(mouth), Pal.Red[2]);
                break;
            case Expression.Angry:
                if (f.Mouth == MouthShape.Small)
                {
                    // The ends lie lower than the middle, which turns the corners down; the sad
                    // mouth below uses the same idea.
                    mouth.Line(cx - mw, my + r * 0.05, cx, my, t * 0.5 + 0.2).Line(cx, my, cx + mw, my + r * 0.05, t * 0.5 + 0.2);
                    p.Flat(mouth, Pal.Red[0]);
                }
                else
                {
                    // Gritted teeth.
                    mouth.Rect((int)(cx - mw), (int)(my - r * 0.02), (int)(mw * 2), Math.Max(2, (int)(r * 0.08)));
                    p.Flat(mouth, Pal.White);
                    // The line runs along the inside edge of the white block, so it has to follow
                    // the fill.
                    p.InnerLine(mouth, Pal.Ink);
                    p.Flat(p.NewMask().Line(cx - mw, my + r * 0.02, cx + mw, my + r * 0.02, t * 0.3), Pal.C(4));
                }
                break;
            case Expression.Sad:
                mouth.Line(cx - mw * 0.9, my + r * 0.06, cx, my + r * 0.01, t * 0.45 + 0.2).Line(cx, my + r * 0.01, cx + mw * 0.9, my + r * 0.06, t * 0.45 + 0.2);
                p.Flat(mouth, Pal.Red[0]);
                break;
            default:
                {
                    // Gives the resting mouth some character: with r = 40 the corners rise 1 pixel
                    // when wide, drop 0.6 when thin and stay level when small.
                    double turn = f.Mouth == MouthShape.Wide ? -r * 0.025 : f.Mouth == MouthShape.Thin ? r * 0.015 : 0;
                    mouth.Line(cx - mw, my + turn, cx, my, t * 0.45 + 0.2).Line(cx, my, cx + mw, my + turn, t * 0.45 + 0.2);
                    p.Flat(mouth, f.Age >= 3 ? Pal.C(6) : Pal.Red[1]);
                    p.Flat(p.NewMask().Line(cx - mw * 0.4, my + r * 0.06, cx + mw * 0.4, my + r * 0.06, t * 0.3), Pal.Skin[1]);
                    break;
                }
        }
    }

    /// <summary>Locks of hair: darker lines fanning out from the crown, kept off the part's rim.</summary>
    internal static void Strands(Pixmap p, Mask hair, uint[] ramp, double ox, double oy, double r)
    {
        // Subtract works in place, so the hair mask is cloned before each use; the caller still
        // needs it whole, for example to clip the shine. A pixel counts as rim when at least one
        // of its four neighbours lies outside the hair.
        var inside = hair.Clone();
        var rim = hair.Clone().Subtract(hair.Shift(1, 0)).Union(hair.Clone().Subtract(hair.Shift(-1, 0))).Union(hair.Clone().Subtract(hair.Shift(0, 1))).Union(hair.Clone().Subtract(hair.Shift(0, -1)));
        inside.Subtract(rim);
        var lines = p.NewMask();
        for (int i = 0; i < 13; i++)
        {
            // Thirteen locks from 14.4 to 165.6 degrees, fanning from left to right below the
            // crown at (ox, oy).
            double a = Math.PI * (0.08 + i * 0.07);
            // Locks alternate in bending 0.12 r to the right and 0.08 r to the left, so that the
            // fan looks less regular.
            double bend = (i % 2 == 0 ? 0.12 : -0.08) * r;
            double x1 = ox - Math.Cos(a) * r * 1.5, y1 = oy + Math.Sin(a) * r * 1.6;
            double mx = (ox + x1) / 2 + bend, my = (oy + y1) / 2;
            double w = Math.Max(0.5, r / 34);
            // Each lock starts 35 percent of the way out, so the lines don't run together into a
            // dark knot at the crown.
            lines.Line(ox + (x1 - ox) * 0.35, oy + (y1 - oy) * 0.35, mx, my, w).Line(mx, my, x1, y1, w);
        }
        p.Flat(lines.Intersect(inside), ramp[1]);
    }

    static void FrontHair(Pixmap p, Look look, double cx, double cy, double r, int sh)
    {
        var hair = p.NewMask();
        switch (look.Style)
        {
            case HairStyle.Cap:
                hair.Ellipse(cx, cy - r * 0.64, r * 1.12, r * 0.5).Rect((int)(cx - r * 1.15), (int)(cy - r * 0.64), (int)(r * 2.3), (int)(r * 0.16));
                var brim = p.NewMask().Ellipse(cx - r * 0.1, cy - r * 0.44, r * 1.3, r * 0.15);
                // The cap takes the accent colour, not the hair colour. This case returns early,
                // so a capped head gets no fringe, strands, headband, ribbon or glasses; the beard
                // is painted inside it for that reason.
                p.Paint(hair, look.Accent, sh); p.Paint(brim, look.Accent, sh);
                if (look.Extra == Accessory.Beard)
                {
                    var beard = p.NewMask().Ellipse(cx, cy + r * 0.75, r * 0.75, r * 0.4).Ellipse(cx - r * 0.72, cy + r * 0.62, r * 0.25, r * 0.3).Ellipse(cx + r * 0.72, cy + r * 0.62, r * 0.25, r * 0.3);
                    beard.Subtract(p.NewMask().Ellipse(cx, cy + r * 0.72, r * 0.16, r * 0.07));
                    p.Paint(beard, look.Hair, sh);
                }
                return;
            case HairStyle.Bald:
                // Bald heads also leave before the accessories at the end of the method.
                return;
        }
        hair.Ellipse(cx, cy - r * 0.35, r * 1.12, r * 0.8);
        // Removes the ellipse from 0.3 r above the centre downwards, which leaves a dome and keeps
        // the face free.
        hair.Subtract(p.NewMask().Rect((int)(cx - r * 1.3), (int)(cy - r * 0.3), (int)(r * 2.6), (int)(r * 2)));
        // Fringe: a row of pointed locks over the brow, with a parting off centre.
        int locks = 5;
        for (int i = 0; i < locks; i++)
        {
            double x0 = cx - r * 0.95 + i * (r * 1.9 / locks);
            double x1 = x0 + r * 1.9 / locks;
            // The second lock is the shortest and makes the parting. For r = 50 the five tips lie
            // 10, 17, 10, 6 and 10 above the centre of the head.
            double tipY = cy - r * (i == 1 ? 0.42 : 0.2) + (i % 2) * r * 0.08;
            hair.Poly((x0 - r * 0.05, cy - r * 0.45), (x1 + r * 0.05, cy - r * 0.45), ((x0 + x1) / 2 + r * 0.06, tipY));
        }
        // Locks at the temples framing the face.
        double sideLen = look.Style switch { HairStyle.Long => 1.4, HairStyle.Bob => 0.95, HairStyle.Ponytail => 0.8, _ => 0.45 };
        hair.Poly((cx - r * 1.12, cy - r * 0.4), (cx - r * 0.78, cy - r * 0.45), (cx - r * 0.82, cy + r * sideLen), (cx - r * 1.1, cy + r * sideLen * 0.9));
        hair.Poly((cx + r * 1.12, cy - r * 0.4), (cx + r * 0.78, cy - r * 0.45), (cx + r * 0.82, cy + r * sideLen), (cx + r * 1.1, cy + r * sideLen * 0.9));
        if (look.Style == HairStyle.Spiky)
            for (int i = 0; i < 5; i++)
            {
                // Five spikes at 18, 54, 90, 126 and 162 degrees. The bases lie inside the dome's
                // outline and the tips outside it, so each spike grows out of the hair without a
                // gap; the middle one ends 1.55 r above the centre.
                double a = Math.PI * (0.1 + 0.2 * i);
                double bx = cx - Math.Cos(a) * r * 0.9, by = cy - r * 0.5 - Math.Sin(a) * r * 0.6;
                hair.Poly((bx - r * 0.25, by + r * 0.1), (bx + r * 0.25, by + r * 0.1), (cx - Math.Cos(a) * r * 1.5, cy - r * 0.5 - Math.Sin(a) * r * 1.05));
            }
        // The small bump at the upper right is where the tail is gathered; the tail itself was
        // painted earlier, behind the head.
        if (look.Style == HairStyle.Ponytail) hair.Ellipse(cx + r * 0.9, cy - r * 0.9, r * 0.3, r * 0.25);
        p.Paint(hair, look.Hair, sh);
        // Strands go over the filled hair, and the shine over the strands. The crown passed here,
        // 1.15 r above the centre, is the top of the dome.
        Strands(p, hair, look.Hair, cx, cy - r * 1.15, r);
        // Shine band, light from the top left: broken into short locks, not one stripe.
        var shine = p.NewMask();
        for (int i = 0; i < 5; i++)
            shine.Line(cx - r * 0.7 + i * r * 0.16, cy - r * 0.86 + Math.Abs(i - 2) * r * 0.03, cx - r * 0.62 + i * r * 0.16, cy - r * 0.7 + Math.Abs(i - 2) * r * 0.03, Math.Max(0.6, r / 26));
        p.Flat(shine.Intersect(hair), look.Hair[3]);
        if (look.Extra == Accessory.Headband)
            p.Paint(p.NewMask().Rect((int)(cx - r * 1.1), (int)(cy - r * 0.62), (int)(r * 2.2), Math.Max(2, (int)(r * 0.14))), look.Accent, 1);
        if (look.Extra == Accessory.Ribbon)
            p.Paint(p.NewMask().Ellipse(cx + r * 0.7, cy - r * 1.0, r * 0.3, r * 0.18).Ellipse(cx + r * 1.15, cy - r * 1.0, r * 0.3, r * 0.18), look.Accent, sh);
        if (look.Extra == Accessory.Glasses)
        {
            double ey = cy + r * 0.15;
            foreach (int side in new[] { -1, 1 })
            {
                var ring = p.NewMask().Ellipse(cx + side * r * 0.42, ey, r * 0.3, r * 0.27);
                // Taking a smaller ellipse out of the larger one leaves a frame r / 20 wide, but
                // at least 1 pixel, so that the eyes stay visible through it.
                ring.Subtract(p.NewMask().Ellipse(cx + side * r * 0.42, ey, r * 0.3 - Math.Max(1, r / 20), r * 0.27 - Math.Max(1, r / 20)));
                p.Flat(ring, Pal.C(2));
            }
            p.Flat(p.NewMask().Rect((int)(cx - r * 0.14), (int)(ey - r * 0.05), (int)(r * 0.28), Math.Max(1, (int)(r / 20))), Pal.C(2));
        }
    }
}
