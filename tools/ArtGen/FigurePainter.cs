using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Paints the small full-body figure (a 32 × 32 logical cell, shown at three times that size) used for the map
/// walking sheets and the side-view battlers, in four facings and any pose.
/// </summary>
public static class FigurePainter
{
    public const int Cell = 32;

    public static Pixmap Frame(Look look, Facing facing, Pose pose)
    {
        if (facing == Facing.Right)
        {
            var left = Frame(look, Facing.Left, pose);
            var mirrored = new Pixmap(Cell, Cell);
            mirrored.Blit(left, 0, 0, flipX: true);
            return mirrored;
        }
        var p = new Pixmap(Cell, Cell);
        int ox = pose.Dx, oy = pose.Dy + pose.Crouch;
        bool side = facing == Facing.Left;
        bool back = facing == Facing.Up;

        // Back arm (behind the body).
        if (side) Arm(p, look, 17 + ox + pose.Lean, 17 + oy, pose.BackArm, behind: true);

        if (!back) HairBack(p, look, facing, 16 + ox + pose.Lean, 9 + oy);

        // Legs.
        var legs = p.NewMask();
        int legTop = 24 + oy, legBottom = 30 + pose.Dy;
        int legLen = Math.Max(2, legBottom - legTop + 1);
        if (side)
        {
            int s = (int)Math.Round(pose.Stride * 2);
            legs.Rect(14 + ox - s / 2, legTop, 3, legLen);
            legs.Rect(16 + ox + s / 2, legTop, 3, legLen);
        }
        else
        {
            int lift = (int)Math.Round(pose.Stride);
            legs.Rect(12 + ox, legTop, 3, legLen - Math.Max(0, lift));
            legs.Rect(17 + ox, legTop, 3, legLen - Math.Max(0, -lift));
        }
        p.Paint(legs, look.Legs, 1);
        // Shoes: the bottom pixel row of each leg.
        for (int x = 0; x < Cell; x++)
            for (int y = Cell - 1; y >= 0; y--)
                if (legs[x, y]) { p[x, y] = Pal.C(27); if (!legs[x, y - 1]) break; if (!legs[x, y + 1]) break; }

        // Body.
        var body = p.NewMask();
        int bx = 10 + ox + pose.Lean, by = 15 + oy;
        if (side) body.RoundRect(bx + 2, by, 9, 10, 3); else body.RoundRect(bx, by, 12, 10, 3);
        if (look.LongCoat) { if (side) body.Rect(bx + 1, by + 6, 10, 6); else body.Rect(bx, by + 6, 12, 5); }
        if (look.Skirt) body.Poly((bx - 1 + (side ? 1 : 0), by + 12), (bx + 13, by + 12), (bx + 11, by + 6), (bx + 1, by + 6));
        p.Paint(body, look.Coat, 2);
        // Shirt front or collar.
        if (facing == Facing.Down)
        {
            var under = p.NewMask().Poly((bx + 4, by), (bx + 8, by), (bx + 6, by + 5));
            p.Paint(under, look.Under, 0);
            p.Rect(bx + 1, by + 7, 10, 1, look.Coat[0]); // belt
            p.Rect(bx + 5, by + 7, 2, 1, Pal.C(13));
        }
        else if (side)
        {
            p.Rect(bx + 2, by + 7, 8, 1, look.Coat[0]);
        }
        Accessories(p, look, facing, bx, by, pose);

        // Front arms.
        bool raised = side && pose.FrontArm > 100;
        if (side && !raised) Arm(p, look, 14 + ox + pose.Lean, 17 + oy, pose.FrontArm, behind: false);
        else if (!side)
        {
            Arm(p, look, bx + 1, by + 2, pose.Cheer ? 170 : pose.FrontArm, behind: false, mirror: true);
            Arm(p, look, bx + 11, by + 2, pose.Cheer ? 170 : pose.BackArm, behind: false);
        }

        Head(p, look, facing, 16 + ox + pose.Lean, 9 + oy, pose);
        // A raised arm passes in front of the face.
        if (raised) Arm(p, look, 13 + ox + pose.Lean, 16 + oy, pose.FrontArm, behind: false, length: 10);
        p.Outline();
        return p;
    }

    static void Arm(Pixmap p, Look look, int sx, int sy, double deg, bool behind, bool mirror = false, double length = 7)
    {
        // 0° hangs down, 90° points toward the facing (left in profile), 180° straight up.
        double r = deg * Math.PI / 180;
        double dx = -Math.Sin(r) * length, dy = Math.Cos(r) * length;
        // Arms seen from the front swing mostly toward and away from the viewer: show half the sideways reach.
        if (mirror) dx = -dx * 0.5;
        var m = p.NewMask().Line(sx + 0.5, sy + 0.5, sx + 0.5 + dx, sy + 0.5 + dy, 1.4);
        p.Paint(m, behind ? [look.Coat[0], look.Coat[0], look.Coat[1], look.Coat[2]] : look.Coat, 1);
        int hx = (int)Math.Round(sx + dx), hy = (int)Math.Round(sy + dy);
        var hand = p.NewMask().Rect(hx, hy, 2, 2);
        p.Paint(hand, Pal.Skin, 0);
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
        p.Paint(hair, look.Hair, 1);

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
            if (pose.EyesClosed || pose.Hurt) p.Rect(cx - 5, ey + 1, 2, 1, Pal.Ink);
            else { p.Rect(cx - 5, ey, 2, 2, look.Eye); p[cx - 5, ey] = Pal.Ink; }
            p[cx - 7, ey + 2] = Pal.Skin[2];
        }
        else
        {
            if (pose.EyesClosed || pose.Hurt)
            {
                p.Rect(cx - 4, ey + 1, 2, 1, Pal.Ink); p.Rect(cx + 2, ey + 1, 2, 1, Pal.Ink);
            }
            else
            {
                p.Rect(cx - 4, ey, 2, 2, look.Eye); p.Rect(cx + 2, ey, 2, 2, look.Eye);
                p[cx - 4, ey] = Pal.Ink; p[cx + 2, ey] = Pal.Ink;
            }
            p[cx - 5, ey + 3] = Pal.C(30); p[cx + 4, ey + 3] = Pal.C(30); // cheeks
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
        var stand = Frame(look, Facing.Down, new Pose(EyesClosed: eyesClosed));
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
