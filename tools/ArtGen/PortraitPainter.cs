using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

public enum Expression { Normal, Smile, Angry, Sad, Surprised }

/// <summary>
/// Paints a character's head and shoulders at any size: the message-window faces (Images/Faces) and the standing
/// busts the scenario shows (Images/Pictures/eod2_busts_{id}/{expression}.png). Proportions scale with the head radius.
/// </summary>
public static class PortraitPainter
{
    public static void Paint(Pixmap p, Look look, double cx, double cy, double r, Expression ex, bool torso)
    {
        int sh = Math.Max(1, (int)(r / 9));
        // Hair that falls behind the shoulders.
        var backHair = p.NewMask();
        if (look.Style == HairStyle.Long) backHair.RoundRect((int)(cx - r * 1.25), (int)(cy - r * 0.6), (int)(r * 2.5), (int)(r * (torso ? 3.2 : 2.2)), (int)(r * 0.5));
        if (look.Style == HairStyle.Ponytail) backHair.Ellipse(cx + r * 1.05, cy + r * 0.5, r * 0.45, r * 1.3);
        if (look.Style == HairStyle.Bob) backHair.RoundRect((int)(cx - r * 1.2), (int)(cy - r * 0.6), (int)(r * 2.4), (int)(r * 1.75), (int)(r * 0.4));
        p.Paint(backHair, look.Hair, sh);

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
        body.Rect((int)(cx - r * 1.55), (int)(sy + r * 0.75), (int)(r * 3.1) + 1, p.H);
        p.Paint(body, look.Coat, sh * 2);
        // Form shadow on the side away from the light, and the creases where the arms hang.
        var away = p.NewMask().Poly((cx + r * 0.85, sy + r * 0.2), (cx + r * 1.7, sy), (cx + r * 1.7, p.H), (cx + r * 1.05, p.H)).Intersect(body);
        p.Flat(away, look.Coat[1]);
        foreach (int side in new[] { -1, 1 })
        {
            var crease = p.NewMask().Line(cx + side * r * 1.0, sy + r * 0.9, cx + side * r * 1.08, p.H, Math.Max(0.6, r / 40));
            p.Flat(crease, look.Coat[0] == Pal.Ink ? look.Coat[1] : look.Coat[0]);
        }
        if (torso)
            for (int i = 0; i < 3; i++)
            {
                var button = p.NewMask().Ellipse(cx, sy + r * (1.25 + i * 0.45), r * 0.06, r * 0.06);
                p.Flat(button, Pal.Gold[2]);
            }
        // Collar opening showing the shirt.
        var shirt = p.NewMask().Poly((cx - r * 0.42, sy - r * 0.05), (cx + r * 0.42, sy - r * 0.05), (cx, sy + r * 0.9));
        p.Paint(shirt, look.Under, sh);
        var lapelL = p.NewMask().Poly((cx - r * 0.45, sy - r * 0.08), (cx - r * 0.05, sy + r * 0.95), (cx - r * 0.6, sy + r * 0.5));
        var lapelR = lapelL.MirrorX().Shift((int)(2 * cx - p.W + 1), 0);
        p.Paint(lapelL, look.Coat, sh); p.Paint(lapelR, look.Coat, sh);
        p.InnerLine(lapelL, look.Trim ? look.Accent[2] : look.Coat[0]); p.InnerLine(lapelR, look.Trim ? look.Accent[2] : look.Coat[0]);
        if (look.Trim)
            foreach (int side in new[] { -1, 1 })
                p.Flat(p.NewMask().Line(cx + side * r * 0.45, sy + r * 0.9, cx + side * r * 0.35, p.H, Math.Max(0.7, r / 30)).Intersect(body), look.Accent[2]);
        if (look.Strap)
        {
            var strap = p.NewMask().Line(cx - r * 1.2, sy + r * 0.35, cx + r * 0.9, p.H - 1, Math.Max(1, r / 14)).Intersect(body);
            p.Paint(strap, Pal.Wood, 1);
            p.Paint(p.NewMask().RoundRect((int)(cx - r * 0.6), (int)(sy + r * 0.95), (int)(r * 0.28), (int)(r * 0.22), 2), Pal.Gold, 0);
        }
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

        // Ears and face.
        var ears = p.NewMask().Ellipse(cx - r * 0.98, cy + r * 0.05, r * 0.18, r * 0.26).Ellipse(cx + r * 0.98, cy + r * 0.05, r * 0.18, r * 0.26);
        p.Paint(ears, Pal.Skin, sh);
        var face = p.NewMask().Ellipse(cx, cy - r * 0.05, r, r * 0.95)
            .Poly((cx - r * 0.92, cy + r * 0.1), (cx + r * 0.92, cy + r * 0.1), (cx + r * 0.3, cy + r * 0.95), (cx, cy + r * 1.02), (cx - r * 0.3, cy + r * 0.95));
        p.Paint(face, Pal.Skin, sh);

        Features(p, look, cx, cy, r, ex);
        FrontHair(p, look, cx, cy, r, sh);
        p.Outline();
    }

    static void Features(Pixmap p, Look look, double cx, double cy, double r, Expression ex)
    {
        int t = Math.Max(1, (int)Math.Round(r / 14));
        double ey = cy + r * 0.15;
        foreach (int side in new[] { -1, 1 })
        {
            double ex0 = cx + side * r * 0.42;
            double ew = r * 0.22, eh = r * 0.26;
            // Brows.
            double browY = ey - r * 0.5;
            double tilt = ex switch { Expression.Angry => 0.14, Expression.Sad => -0.12, Expression.Surprised => -0.02, _ => 0 };
            double lift = ex == Expression.Surprised ? -r * 0.08 : 0;
            var brow = p.NewMask().Line(ex0 - side * ew * 1.1, browY + lift - tilt * r, ex0 + side * ew * 1.1, browY + lift + tilt * r, Math.Max(0.5, t * 0.45));
            p.Flat(brow, look.Hair[0] == Pal.Ink ? look.Hair[1] : look.Hair[0]);

            if (ex == Expression.Smile)
            {
                // Closed, happy eyes: an upward arc.
                var arc = p.NewMask();
                for (int i = -4; i <= 4; i++)
                {
                    double a = i / 4.0;
                    arc.Ellipse(ex0 + a * ew * 1.1, ey - (1 - a * a) * eh * 0.6, t * 0.7, t * 0.7);
                }
                p.Flat(arc, Pal.Ink);
                continue;
            }
            double open = ex == Expression.Surprised ? 1.2 : ex == Expression.Angry ? 0.8 : 1.0;
            var white = p.NewMask().Ellipse(ex0, ey, ew, eh * open);
            p.Flat(white, Pal.White);
            var iris = p.NewMask().Ellipse(ex0 + side * ew * 0.1, ey + eh * 0.1, ew * 0.7, eh * 0.8 * open).Intersect(white);
            p.Flat(iris, look.Eye);
            var irisDark = p.NewMask().Ellipse(ex0 + side * ew * 0.1, ey - eh * 0.25, ew * 0.7, eh * 0.45).Intersect(iris);
            p.Flat(irisDark, Pal.Ink);
            var pupil = p.NewMask().Ellipse(ex0 + side * ew * 0.1, ey + eh * 0.1, ew * 0.3, eh * 0.35 * open);
            p.Flat(pupil, Pal.Ink);
            p.Rect((int)(ex0 - ew * 0.35), (int)(ey - eh * 0.35), Math.Max(1, t), Math.Max(1, t), Pal.White);
            // Upper lid: a thick ink line over the eye, angled by mood.
            double lidTilt = ex == Expression.Angry ? 0.25 : ex == Expression.Sad ? -0.2 : -0.05;
            var lid = p.NewMask().Line(ex0 - ew * 1.15, ey - eh * open * 0.9 - side * lidTilt * eh * -1, ex0 + ew * 1.15, ey - eh * open * 0.9 + side * lidTilt * eh * -1 - eh * 0.1, t * 0.8 + 0.2);
            p.Flat(lid, Pal.Ink);
            if (ex == Expression.Angry) p.Flat(p.NewMask().Rect((int)(ex0 - ew * 1.2), (int)(ey - eh * 1.4), (int)(ew * 2.4), (int)(eh * 0.55)), Pal.Skin[2]);
        }
        // Nose.
        p.Rect((int)(cx - t * 0.5), (int)(cy + r * 0.45), t, t, Pal.Skin[1]);
        // Cheeks.
        foreach (int side in new[] { -1, 1 })
            p.Flat(p.NewMask().Ellipse(cx + side * r * 0.55, cy + r * 0.55, r * 0.14, r * 0.07), Pal.C(30));
        // Mouth.
        double my = cy + r * 0.72;
        var mouth = p.NewMask();
        switch (ex)
        {
            case Expression.Smile:
                mouth.Poly((cx - r * 0.2, my - r * 0.03), (cx + r * 0.2, my - r * 0.03), (cx, my + r * 0.14));
                p.Flat(mouth, Pal.Red[1]);
                break;
            case Expression.Surprised:
                mouth.Ellipse(cx, my + r * 0.03, r * 0.09, r * 0.11);
                p.Flat(mouth, Pal.Red[0]);
                break;
            case Expression.Angry:
                mouth.Line(cx - r * 0.15, my + r * 0.04, cx + r * 0.15, my, t * 0.5 + 0.2);
                p.Flat(mouth, Pal.Red[0]);
                break;
            case Expression.Sad:
                mouth.Line(cx - r * 0.12, my + r * 0.06, cx, my + r * 0.02, t * 0.5 + 0.2).Line(cx, my + r * 0.02, cx + r * 0.12, my + r * 0.06, t * 0.5 + 0.2);
                p.Flat(mouth, Pal.Red[0]);
                break;
            default:
                mouth.Line(cx - r * 0.1, my, cx + r * 0.1, my, t * 0.5 + 0.2);
                p.Flat(mouth, Pal.Red[1]);
                break;
        }
    }

    static void FrontHair(Pixmap p, Look look, double cx, double cy, double r, int sh)
    {
        var hair = p.NewMask();
        switch (look.Style)
        {
            case HairStyle.Cap:
                hair.Ellipse(cx, cy - r * 0.55, r * 1.12, r * 0.7).Rect((int)(cx - r * 1.15), (int)(cy - r * 0.55), (int)(r * 2.3), (int)(r * 0.2));
                var brim = p.NewMask().Ellipse(cx - r * 0.1, cy - r * 0.32, r * 1.3, r * 0.2);
                p.Paint(hair, look.Accent, sh); p.Paint(brim, look.Accent, sh);
                if (look.Extra == Accessory.Beard)
                {
                    var beard = p.NewMask().Ellipse(cx, cy + r * 0.75, r * 0.75, r * 0.4).Ellipse(cx - r * 0.72, cy + r * 0.62, r * 0.25, r * 0.3).Ellipse(cx + r * 0.72, cy + r * 0.62, r * 0.25, r * 0.3);
                    beard.Subtract(p.NewMask().Ellipse(cx, cy + r * 0.72, r * 0.16, r * 0.07));
                    p.Paint(beard, look.Hair, sh);
                }
                return;
            case HairStyle.Bald:
                return;
        }
        hair.Ellipse(cx, cy - r * 0.35, r * 1.12, r * 0.8);
        hair.Subtract(p.NewMask().Rect((int)(cx - r * 1.3), (int)(cy - r * 0.3), (int)(r * 2.6), (int)(r * 2)));
        // Fringe: a row of pointed locks over the brow, with a parting off centre.
        int locks = 5;
        for (int i = 0; i < locks; i++)
        {
            double x0 = cx - r * 0.95 + i * (r * 1.9 / locks);
            double x1 = x0 + r * 1.9 / locks;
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
                double a = Math.PI * (0.1 + 0.2 * i);
                double bx = cx - Math.Cos(a) * r * 0.9, by = cy - r * 0.5 - Math.Sin(a) * r * 0.6;
                hair.Poly((bx - r * 0.25, by + r * 0.1), (bx + r * 0.25, by + r * 0.1), (cx - Math.Cos(a) * r * 1.5, cy - r * 0.5 - Math.Sin(a) * r * 1.05));
            }
        if (look.Style == HairStyle.Ponytail) hair.Ellipse(cx + r * 0.9, cy - r * 0.9, r * 0.3, r * 0.25);
        p.Paint(hair, look.Hair, sh);
        // Shine band, light from the top left.
        var shine = p.NewMask().Ellipse(cx - r * 0.35, cy - r * 0.8, r * 0.35, r * 0.08).Intersect(hair);
        p.Flat(shine, look.Hair[3]);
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
                ring.Subtract(p.NewMask().Ellipse(cx + side * r * 0.42, ey, r * 0.3 - Math.Max(1, r / 20), r * 0.27 - Math.Max(1, r / 20)));
                p.Flat(ring, Pal.C(2));
            }
            p.Flat(p.NewMask().Rect((int)(cx - r * 0.14), (int)(ey - r * 0.05), (int)(r * 0.28), Math.Max(1, (int)(r / 20))), Pal.C(2));
        }
    }
}
