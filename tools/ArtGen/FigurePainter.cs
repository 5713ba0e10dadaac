using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Paints the small full-body figure (a 32 × 32 logical cell, shown at three times that size) used for the map
/// walking sheets and the side-view battlers. The figure is a skeleton: a pose gives the joint angles, the painter
/// lays thigh, shin, trunk, upper arm and forearm along them, plants the lower foot on the ground line and draws the
/// parts back to front (far limbs darker), then outlines the whole.
/// </summary>
public static class FigurePainter
{
    public const int Cell = 32;

    readonly record struct Body(double Thigh, double Shin, double Trunk, double UpperArm, double Forearm, int Width);

    static Body Of(Build b) => b switch
    {
        Build.Child => new(3, 2.5, 6, 3, 3, 10),
        Build.Slight => new(4, 3.5, 7.5, 4, 3.5, 11),
        Build.Broad => new(4, 3.5, 8, 4.5, 4, 13),
        Build.Old => new(3.5, 3.5, 7.5, 4, 3.5, 12),
        _ => new(4, 3.5, 8, 4, 3.5, 12),
    };

    /// <summary>Unit vector of a limb at <paramref name="deg"/> (0 down, 90 forward), forward being <paramref name="fwd"/> along x.</summary>
    static (double X, double Y) Dir(double deg, int fwd)
    {
        double r = deg * Math.PI / 180;
        return (fwd * Math.Sin(r), Math.Cos(r));
    }

    static uint[] Darker(uint[] ramp) => [ramp[0], ramp[0] == Pal.Ink ? ramp[1] : ramp[0], ramp[1], ramp[2]];

    /// <summary>
    /// One frame in a square cell of <paramref name="cell"/> pixels, the soles two rows above its bottom. A
    /// <paramref name="reach"/> above 1 lengthens trunk and limbs (not the head), for the taller battlers whose
    /// raised arms must clear the head.
    /// </summary>
    public static Pixmap Frame(Look look, Facing facing, Pose pose, double reach = 1, int cell = Cell)
    {
        if (facing == Facing.Right)
        {
            var left = Frame(look, Facing.Left, pose, reach, cell);
            var mirrored = new Pixmap(cell, cell);
            mirrored.Blit(left, 0, 0, flipX: true);
            return mirrored;
        }
        var b = Of(look.Build);
        // Taller figures get a little more arm still, so a raised weapon hand clears the big head.
        double arms = reach > 1 ? reach * 1.12 : 1;
        b = b with { Thigh = b.Thigh * reach, Shin = b.Shin * reach, Trunk = b.Trunk * reach, UpperArm = b.UpperArm * arms, Forearm = b.Forearm * arms };
        return facing == Facing.Left ? Side(look, pose, b, cell) : Front(look, pose, back: facing == Facing.Up, b, cell);
    }

    /// <summary>Rims a limb with its deepest tone where it lies over another part, so an arm reads against a coat of its colour.</summary>
    static void Separate(Pixmap p, Mask m, uint[] ramp, uint[] before)
    {
        uint line = ramp[0] == Pal.Ink ? ramp[1] : ramp[0];
        for (int y = 0; y < p.H; y++)
            for (int x = 0; x < p.W; x++)
            {
                if (!m[x, y]) continue;
                bool over = false;
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                    if (!m[x + dx, y + dy] && x + dx >= 0 && y + dy >= 0 && x + dx < p.W && y + dy < p.H && (before[(y + dy) * p.W + x + dx] & 0xff) != 0) over = true;
                if (over) p[x, y] = line;
            }
    }

    static Pixmap Side(Look look, Pose pose, Body b, int cell)
    {
        const int fwd = -1;
        var p = new Pixmap(cell, cell);
        double lean = pose.Lean + (look.Build == Build.Old ? 10 : 0);
        // Legs relative to the hip, then the hip placed so the lower sole stands on the ground line.
        (double X, double Y) Add((double X, double Y) a, (double X, double Y) d, double k) => (a.X + d.X * k, a.Y + d.Y * k);
        var kneeN = Add((0, 0), Dir(pose.HipNear, fwd), b.Thigh);
        var ankleN = Add(kneeN, Dir(pose.HipNear - pose.KneeNear, fwd), b.Shin);
        var kneeF = Add((0, 0), Dir(pose.HipFar, fwd), b.Thigh);
        var ankleF = Add(kneeF, Dir(pose.HipFar - pose.KneeFar, fwd), b.Shin);
        double hipY = cell - 3 - Math.Max(ankleN.Y, ankleF.Y) + pose.Air;
        double hipX = cell / 2 + 0.5 + pose.Dx;
        (double X, double Y) At((double X, double Y) v) => (hipX + v.X, hipY + v.Y);
        var hip = (X: hipX, Y: hipY);
        var up = (X: fwd * Math.Sin(lean * Math.PI / 180), Y: -Math.Cos(lean * Math.PI / 180));
        var shoulder = Add(hip, up, b.Trunk);
        var armRoot = (X: shoulder.X - fwd * 0.5, Y: shoulder.Y + 1.5);

        void Arm(double a, double e, uint[] ramp)
        {
            // A tall figure's arm thrown overhead is drawn long, the way small figures exaggerate, so the hand clears the head.
            double stretch = cell > Cell && a > 120 ? 1.3 : 1;
            var elbow = Add(armRoot, Dir(a, fwd), b.UpperArm * stretch);
            var hand = Add(elbow, Dir(a + e, fwd), b.Forearm * stretch);
            var m = p.NewMask().Line(armRoot.X, armRoot.Y, elbow.X, elbow.Y, 1.3).Line(elbow.X, elbow.Y, hand.X, hand.Y, 1.2);
            var before = (uint[])p.Px.Clone();
            p.Paint(m, ramp, 1);
            Separate(p, m, ramp, before);
            p.Paint(p.NewMask().Ellipse(hand.X, hand.Y, 1.2, 1.2), Pal.Skin, 0);
        }
        void Leg((double X, double Y) knee, (double X, double Y) ankle, uint[] ramp)
        {
            var k = At(knee); var a = At(ankle);
            var m = p.NewMask().Line(hip.X, hip.Y, k.X, k.Y, 1.6).Line(k.X, k.Y, a.X, a.Y, 1.4);
            var before = (uint[])p.Px.Clone();
            p.Paint(m, ramp, 1);
            Separate(p, m, ramp, before);
            var shoe = p.NewMask().Line(a.X + 0.5, a.Y, a.X + fwd * 1.8, a.Y + 0.3, 1.1);
            p.Paint(shoe, [Pal.C(27), Pal.C(27), Pal.C(28), Pal.C(29)], 0);
        }

        Arm(pose.ArmFar, pose.ElbowFar, Darker(look.Coat));
        int hx = (int)Math.Round(shoulder.X + fwd * 0.5 + up.X * 2), hy = (int)Math.Round(shoulder.Y - 6 + pose.HeadDrop);
        HairBack(p, look, Facing.Left, hx, hy);
        Leg(kneeF, ankleF, Darker(look.Legs));
        Leg(kneeN, ankleN, look.Legs);

        var body = p.NewMask();
        for (int i = 0; i <= 8; i++)
        {
            double t = i / 8.0;
            body.Ellipse(hip.X + (shoulder.X - hip.X) * t, hip.Y + (shoulder.Y - hip.Y) * t + 0.5, look.Build == Build.Broad ? 4 : 3.5, 2.6);
        }
        double hemSpan = Math.Max(Math.Abs(kneeN.X - kneeF.X), 2);
        double midKnee = (kneeN.X + kneeF.X) / 2;
        var skirt = p.NewMask();
        if (look.Skirt)
            skirt.Poly((hip.X - 3.4, hip.Y - 1), (hip.X + 3.4, hip.Y - 1), (hipX + midKnee + hemSpan / 2 + 3, hip.Y + b.Thigh + 1.5), (hipX + midKnee - hemSpan / 2 - 3, hip.Y + b.Thigh + 1.5));
        else if (look.LongCoat)
            body.Poly((hip.X - 3.2, hip.Y - 1), (hip.X + 3.2, hip.Y - 1), (hipX + midKnee + hemSpan / 2 + 2.5, hip.Y + b.Thigh), (hipX + midKnee - hemSpan / 2 - 2.5, hip.Y + b.Thigh));
        // A skirt or hakama in the colour of the legs, hung from the waist.
        p.Paint(skirt, look.Legs, 2);
        p.Paint(body.Subtract(skirt), look.Coat, 2);
        int bx = (int)Math.Round(shoulder.X) - 6, by = (int)Math.Round(shoulder.Y);
        p.Rect((int)Math.Round(hip.X) - 3, (int)Math.Round(hip.Y) - 1, 6, 1, look.Coat[0] == Pal.Ink ? look.Coat[1] : look.Coat[0]); // belt
        Accessories(p, look, Facing.Left, bx, by, pose);

        bool raised = pose.ArmNear > 110;
        if (!raised) Arm(pose.ArmNear, pose.ElbowNear, look.Coat);
        Head(p, look, Facing.Left, hx, hy, pose);
        if (raised) Arm(pose.ArmNear, pose.ElbowNear, look.Coat);
        p.Outline();
        return p;
    }

    static Pixmap Front(Look look, Pose pose, bool back, Body b, int cell)
    {
        var p = new Pixmap(cell, cell);
        // Forward is toward the viewer (down the screen) when facing down, away (up the screen) when facing up.
        double depth = back ? -0.6 : 0.6;
        double Drop(double h, double k) => b.Thigh * Math.Cos(h * Math.PI / 180) + b.Shin * Math.Cos((h - k) * Math.PI / 180);
        double Reach(double h, double k) => b.Thigh * Math.Sin(h * Math.PI / 180) + b.Shin * Math.Sin((h - k) * Math.PI / 180);
        // Viewer's left leg is the figure's right ("near") leg when facing down, its left when facing up.
        double hipA = back ? pose.HipFar : pose.HipNear, kneeA = back ? pose.KneeFar : pose.KneeNear;
        double hipB = back ? pose.HipNear : pose.HipFar, kneeB = back ? pose.KneeNear : pose.KneeFar;
        double footA = Drop(hipA, kneeA) + Reach(hipA, kneeA) * depth;
        double footB = Drop(hipB, kneeB) + Reach(hipB, kneeB) * depth;
        double hipY = cell - 3 - Math.Max(footA, footB) + pose.Air;
        double cx = cell / 2 + pose.Dx;
        double legGap = look.Build == Build.Child ? 2 : 2.5;

        void Leg(double x, double foot)
        {
            var m = p.NewMask().Line(x, hipY, x, hipY + foot, 1.5);
            p.Paint(m, look.Legs, 1);
            var shoe = p.NewMask().Rect((int)Math.Floor(x - 1.5), (int)Math.Round(hipY + foot) - 1, 3, 2);
            p.Paint(shoe, [Pal.C(27), Pal.C(27), Pal.C(28), Pal.C(29)], 0);
        }
        double shoulderY = hipY - b.Trunk;
        int hx = (int)Math.Round(cx + pose.HeadShift), hy = (int)Math.Round(shoulderY - 5 + pose.HeadDrop + (look.Build == Build.Old ? 1 : 0));
        if (!back) HairBack(p, look, Facing.Down, hx, hy);
        Leg(cx - legGap, footA);
        Leg(cx + legGap, footB);

        var body = p.NewMask();
        int w = b.Width, x0 = (int)Math.Round(cx - w / 2.0);
        int top = (int)Math.Round(shoulderY), bottom = (int)Math.Round(hipY) + 1;
        body.RoundRect(x0, top, w, bottom - top + 1, 3);
        var skirt = p.NewMask();
        if (look.Skirt)
            skirt.Poly((x0 + 1, bottom - 2), (x0 + w - 1, bottom - 2), (x0 + w + 1, hipY + Math.Max(footA, footB) - 1.5), (x0 - 1, hipY + Math.Max(footA, footB) - 1.5));
        else if (look.LongCoat)
            body.Rect(x0, bottom - 2, w, 5);
        p.Paint(skirt, look.Legs, 2);
        p.Paint(body.Subtract(skirt), look.Coat, 2);
        if (!back)
        {
            var under = p.NewMask().Poly((cx - 2, top), (cx + 2, top), (cx, top + 4.5));
            p.Paint(under, look.Under, 0);
            p.Rect(x0 + 1, bottom - 2, w - 2, 1, look.Coat[0] == Pal.Ink ? look.Coat[1] : look.Coat[0]); // belt
            p.Rect((int)cx - 1, bottom - 2, 2, 1, Pal.C(13));
        }
        Accessories(p, look, back ? Facing.Up : Facing.Down, (int)Math.Round(cx) - 6, top, pose);

        // Arms: a swing toward the viewer foreshortens the arm and brings the hand down the screen a little.
        double armL = b.UpperArm + b.Forearm;
        void Arm(int side, double swing, double elbow)
        {
            double sx = cx + side * (w / 2.0 - 0.5), sy = shoulderY + 1.5;
            double sw = swing * Math.PI / 180, sp = pose.Spread * Math.PI / 180;
            double bend = Math.Cos(elbow * Math.PI / 360);
            double reach = armL * bend;
            // Swung toward the viewer the hand comes down the screen and in over the body; swung away it rises.
            double toward = Math.Sin(sw) * (back ? -1 : 1);
            double hx2 = sx + side * (reach * Math.Sin(sp) + 0.3 - Math.Max(0, toward) * 1.6 + Math.Max(0, -toward) * 0.6);
            double hy2 = sy + reach * Math.Cos(sp) * Math.Cos(sw) + reach * toward * 0.5;
            var m = p.NewMask().Line(sx, sy, hx2, hy2, 1.3);
            var before = (uint[])p.Px.Clone();
            p.Paint(m, look.Coat, 1);
            Separate(p, m, look.Coat, before);
            p.Paint(p.NewMask().Ellipse(hx2, hy2 + 0.5, 1.2, 1.2), Pal.Skin, 0);
        }
        double armA = back ? pose.ArmFar : pose.ArmNear, armB = back ? pose.ArmNear : pose.ArmFar;
        Arm(-1, armA, back ? pose.ElbowFar : pose.ElbowNear);
        Arm(1, armB, back ? pose.ElbowNear : pose.ElbowFar);
        Head(p, look, back ? Facing.Up : Facing.Down, hx, hy, pose);
        p.Outline();
        return p;
    }

    static void Accessories(Pixmap p, Look look, Facing facing, int bx, int by, Pose pose)
    {
        switch (look.Extra)
        {
            case Accessory.Scarf:
                var scarf = p.NewMask().Rect(bx + 1, by - 1, 10, 3);
                if (facing == Facing.Down) scarf.Rect(bx + 8, by + 1, 2, 5);
                if (facing == Facing.Left) scarf.Rect(bx + 9, by + 1, 3, 4);
                p.Paint(scarf, look.Accent, 1);
                break;
            case Accessory.Apron:
                if (facing == Facing.Down) p.Paint(p.NewMask().Rect(bx + 2, by + 3, 8, 8), Pal.Cream, 1);
                break;
            case Accessory.Hood:
                if (facing != Facing.Down) break;
                p.Paint(p.NewMask().Rect(bx + 1, by - 1, 10, 2), look.Coat, 1);
                break;
        }
    }

    static void HairBack(Pixmap p, Look look, Facing facing, int cx, int cy)
    {
        bool side = facing == Facing.Left, back = facing == Facing.Up;
        if (look.Style is HairStyle.Long or HairStyle.Ponytail)
        {
            var tail = p.NewMask();
            if (look.Style == HairStyle.Long)
            {
                if (side) tail.Rect(cx, cy, 7, 11);
                else tail.Rect(cx - 8, cy, 16, back ? 12 : 10);
            }
            else
            {
                if (side) tail.Ellipse(cx + 7, cy + 3, 2.5, 5);
                else if (back) tail.Ellipse(cx, cy + 6, 3, 5);
                else tail.Ellipse(cx + 7, cy + 2, 2, 3).Ellipse(cx - 7, cy + 2, 2, 3);
            }
            p.Paint(tail, look.Hair, 1);
        }

    }

    static void Head(Pixmap p, Look look, Facing facing, int cx, int cy, Pose pose)
    {
        bool side = facing == Facing.Left, back = facing == Facing.Up;
        if (back) HairBack(p, look, facing, cx, cy);
        var face = p.NewMask().Ellipse(cx, cy + 0.5, 7, 6);
        p.Paint(face, Pal.Skin, 1);

        var hair = p.NewMask();
        switch (look.Style)
        {
            case HairStyle.Bald:
                hair.Ellipse(cx, cy - 3, 6, 3);
                hair.Subtract(p.NewMask().Rect(0, (int)cy - 5, 32, 2));
                break;
            case HairStyle.Cap:
                hair.Ellipse(cx, cy - 2, 7.5, 5).Rect(cx - 8, cy - 2, 16, 2);
                if (side) hair.Rect(cx - 10, cy - 1, 4, 1); else if (!back) hair.Rect(cx - 6, cy - 1, 12, 2);
                break;
            default:
                hair.Ellipse(cx, cy - 2.5, 7.5, 5);
                if (back) hair.Ellipse(cx, cy + 1, 7.5, 6.5);
                else if (side)
                {
                    hair.Subtract(p.NewMask().Rect(cx - 8, cy - 1, 7, 9));
                    hair.Ellipse(cx + 3, cy + 0.5, 4.5, 5.5);
                }
                else
                {
                    // Cap of hair down to the brow, a parted fringe and locks at the temples.
                    hair.Subtract(p.NewMask().Rect(cx - 5, cy - 1, 10, 9));
                    hair.Rect(cx - 4, cy - 1, 3, 1).Rect(cx + 2, cy - 1, 2, 1);
                    hair.Rect(cx - 8, cy - 2, 3, 6).Rect(cx + 6, cy - 2, 3, 6);
                }
                if (look.Style == HairStyle.Spiky)
                {
                    hair.Poly((cx - 7, cy - 4), (cx - 9, cy - 8), (cx - 4, cy - 6));
                    hair.Poly((cx - 2, cy - 6), (cx, cy - 10), (cx + 2, cy - 6));
                    hair.Poly((cx + 4, cy - 6), (cx + 9, cy - 8), (cx + 7, cy - 3));
                }
                if (look.Style == HairStyle.Bob && !back) hair.Rect(cx - 8, cy - 2, 3, 8).Rect(cx + 6, cy - 2, 3, 8);
                break;
        }
        if (look.Style == HairStyle.Cap)
        {
            // The cap in its own colour over a little hair at the nape and temples.
            var under = p.NewMask();
            if (side) under.Rect(cx + 2, cy - 1, 5, 4);
            else if (back) under.Rect(cx - 6, cy - 1, 12, 4);
            else under.Rect(cx - 7, cy - 1, 2, 3).Rect(cx + 5, cy - 1, 2, 3);
            p.Paint(under, look.Hair, 1);
            p.Paint(hair, look.Accent, 1);
        }
        else p.Paint(hair, look.Hair, 1);

        // Headwear.
        if (look.Extra == Accessory.Headband && !back)
            p.Rect(cx - 7, cy - 3, 15, 1, look.Accent[2]);
        if (look.Extra == Accessory.Ribbon)
        {
            var rib = p.NewMask().Ellipse(cx + (side ? 4 : 5), cy - 6, 2, 1.5).Ellipse(cx + (side ? 7 : 8), cy - 6, 2, 1.5);
            p.Paint(rib, look.Accent, 0);
        }
        if (look.Extra == Accessory.Hat)
        {
            var hat = p.NewMask().Ellipse(cx, cy - 5, 9, 2).Ellipse(cx, cy - 7, 5, 3);
            p.Paint(hat, look.Accent, 1);
        }

        if (back) return;
        // Eyes.
        int ey = cy + 1;
        if (side)
        {
            switch (pose.Eyes)
            {
                case Eyes.Closed: p.Rect(cx - 5, ey + 1, 2, 1, Pal.Ink); break;
                case Eyes.Hurt: p[cx - 5, ey] = Pal.Ink; p[cx - 4, ey + 1] = Pal.Ink; p[cx - 5, ey + 2] = Pal.Ink; break;
                case Eyes.Wide: p.Rect(cx - 5, ey - 1, 2, 3, Pal.White); p.Rect(cx - 5, ey, 1, 2, Pal.Ink); break;
                default: p.Rect(cx - 5, ey, 2, 2, look.Eye); p[cx - 5, ey] = Pal.Ink; break;
            }
            p[cx - 7, ey + 2] = Pal.Skin[2];
            if (pose.OpenMouth) p.Rect(cx - 6, ey + 3, 2, 1, Pal.Red[0]);
        }
        else
        {
            switch (pose.Eyes)
            {
                case Eyes.Closed:
                    p.Rect(cx - 4, ey + 1, 2, 1, Pal.Ink); p.Rect(cx + 2, ey + 1, 2, 1, Pal.Ink);
                    break;
                case Eyes.Hurt:
                    // Squeezed shut: a ">" and a "<".
                    p[cx - 4, ey] = Pal.Ink; p[cx - 3, ey + 1] = Pal.Ink; p[cx - 4, ey + 2] = Pal.Ink;
                    p[cx + 3, ey] = Pal.Ink; p[cx + 2, ey + 1] = Pal.Ink; p[cx + 3, ey + 2] = Pal.Ink;
                    break;
                case Eyes.Wide:
                    p.Rect(cx - 4, ey - 1, 2, 3, Pal.White); p.Rect(cx + 2, ey - 1, 2, 3, Pal.White);
                    p.Rect(cx - 3, ey, 1, 2, Pal.Ink); p.Rect(cx + 2, ey, 1, 2, Pal.Ink);
                    break;
                default:
                    p.Rect(cx - 4, ey, 2, 2, look.Eye); p.Rect(cx + 2, ey, 2, 2, look.Eye);
                    p[cx - 4, ey] = Pal.Ink; p[cx + 2, ey] = Pal.Ink;
                    break;
            }
            p[cx - 5, ey + 3] = Pal.C(30); p[cx + 4, ey + 3] = Pal.C(30); // cheeks
            if (pose.OpenMouth) p.Rect(cx - 1, ey + 4, 2, 1, Pal.Red[0]);
        }
        if (look.Extra == Accessory.Glasses)
        {
            if (side) p.Rect(cx - 6, ey - 1, 4, 1, Pal.C(3));
            else { p.Rect(cx - 5, ey - 1, 4, 1, Pal.C(3)); p.Rect(cx + 1, ey - 1, 4, 1, Pal.C(3)); }
        }
        if (look.Extra == Accessory.Beard)
        {
            var beard = p.NewMask().Ellipse(cx - (side ? 2 : 0), cy + 5, side ? 4 : 5.5, 3);
            p.Paint(beard, look.Hair, 1);
        }
    }

    /// <summary>The figure turned to lie on its back (for the dead and sleeping battler rows), in a wider cell.</summary>
    public static Pixmap Lying(Look look, bool eyesClosed)
    {
        var stand = Frame(look, Facing.Down, new Pose { Eyes = eyesClosed ? Eyes.Closed : Eyes.Open });
        var p = new Pixmap(Cell, Cell);
        // Rotate 90° clockwise so the head points left, feet right, and lay it on the ground line.
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                uint c = stand[x, y];
                if ((c & 0xff) == 0) continue;
                int nx = y, ny = Cell - 1 - x;
                p[nx - 1, ny + 6] = c;
            }
        return p;
    }
}
