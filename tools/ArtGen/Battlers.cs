using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Side-view battlers in Images/SV_Actors: for every party character eighteen strips, one per motion row, each frame
/// 144 × 144 (48 logical pixels), the figure facing left with its feet on the frame's bottom line.
/// File name: sheet + "_" + motion + "_" + frame count + ".png".
/// </summary>
public static class Battlers
{
    public const int Scale = 3;
    public const int Frame = 48;

    /// <summary>The eighteen motion rows in the order of the battler's image set (row index = position).</summary>
    public static readonly (string File, int Frames, string Motion)[] Rows =
    [
        ("move_forward", 6, "acvance"), ("standard_delay", 6, "wait"), ("cast_delay", 6, "chant"), ("guard", 6, "defence"),
        ("damage", 6, "damage"), ("evasion", 8, "evade"), ("thrust", 8, "trust"), ("swing", 8, "swing"),
        ("projectile", 8, "projectile"), ("general_skill", 8, "skill"), ("magic", 8, "magic"), ("items", 8, "item"),
        ("escape", 8, "escape"), ("victory", 8, "win"), ("critical_health", 6, "dying"), ("status_ailment", 6, "abnormal"),
        ("sleep", 6, "sleep"), ("dead", 6, "dead"),
    ];

    public static string FileName(string sheet, int row) => $"{sheet}_{Rows[row].File}_{Rows[row].Frames}.png";

    public static int Write(string storage)
    {
        int n = 0;
        foreach (var c in Cast.All.Where(c => c.Party))
            for (int r = 0; r < Rows.Length; r++)
            {
                var frames = new List<Pixmap>();
                for (int f = 0; f < Rows[r].Frames; f++) frames.Add(FrameOf(c.Look, Rows[r].File, f));
                Pixmap.Strip(frames).Save(Path.Combine(storage, "Images/SV_Actors", FileName(c.Sheet, r)), Scale);
                n++;
            }
        return n;
    }

    /// <summary>The battler's figure cell: taller limbs than the map figure, in a cell nearly the frame's height.</summary>
    const int FigureCell = 44;
    const double Reach = 1.3;

    static Pixmap Place(Pixmap figure, int dx = 0, int dy = 0)
    {
        var p = new Pixmap(Frame, Frame);
        p.Blit(figure, (Frame - figure.W) / 2 + dx, Frame - figure.H + 1 + dy);
        return p;
    }

    static Pixmap FrameOf(Look look, string motion, int f)
    {
        Pixmap Fig(Pose pose) => FigurePainter.Frame(look, Facing.Left, pose, Reach, FigureCell);
        double breath = Math.Sin(f / 6.0 * 2 * Math.PI);
        // The battle stance: feet apart, knees soft, weapon hand forward.
        var stance = new Pose { HipNear = 22, HipFar = -18, KneeNear = 14, KneeFar = 18, ArmNear = 45, ElbowNear = 40, ArmFar = 20, ElbowFar = 30, Lean = 6 };
        switch (motion)
        {
            case "move_forward":
                return Place(Fig(CharacterSheets.WalkPose(f, 1.25) with { Lean = 10 }), -f);
            case "standard_delay":
                return Place(Fig(stance with { KneeNear = 14 + breath * 6, KneeFar = 18 + breath * 6, HipNear = 22 + breath * 3, ArmNear = 45 + breath * 4 }));
            case "cast_delay":
                {
                    // Hands together before the chest, eyes closed, a ring of light gathering.
                    var p = Place(Fig(stance with { ArmNear = 70, ElbowNear = 80, ArmFar = 60, ElbowFar = 90, Eyes = Eyes.Closed, Lean = 0, KneeNear = 10 + breath * 4, KneeFar = 12 + breath * 4 }));
                    double a = f / 6.0 * 2 * Math.PI;
                    for (int k = 0; k < 3; k++)
                        Sparkle(p, 24 + (int)Math.Round(Math.Cos(a + k * 2.1) * 11), 30 + (int)Math.Round(Math.Sin(a + k * 2.1) * 4) - k * 5, Pal.Amber);
                    return p;
                }
            case "guard":
                // Crouched behind both forearms raised across the face.
                return Place(Fig(new Pose { HipNear = 35, HipFar = -25, KneeNear = 45, KneeFar = 40, ArmNear = 115, ElbowNear = 60, ArmFar = 100, ElbowFar = 70, Lean = 14, Eyes = Eyes.Closed }), f == 0 ? 1 : 0);
            case "damage":
                {
                    int[] dx = [4, 6, 5, 3, 1, 0];
                    double[] lean = [-28, -24, -16, -8, -2, 4];
                    return Place(Fig(new Pose { HipNear = 10, HipFar = -30, KneeNear = 30, KneeFar = 10, ArmNear = -40 + f * 10, ElbowNear = 30, ArmFar = -55 + f * 10, ElbowFar = 20, Lean = lean[f], Eyes = f < 4 ? Eyes.Hurt : Eyes.Open, OpenMouth = f < 3 }), dx[f]);
                }
            case "evasion":
                {
                    // A hop back: crouch, spring with the legs tucked, land.
                    int[] dx = [0, 3, 6, 9, 11, 11, 9, 6]; int[] air = [0, -3, -6, -6, -4, 0, 0, 0];
                    double[] knee = [40, 20, 70, 80, 50, 45, 25, 15];
                    return Place(Fig(new Pose { HipNear = 20 + knee[f] * 0.4, HipFar = knee[f] * 0.5, KneeNear = knee[f], KneeFar = knee[f] + 10, ArmNear = 40, ElbowNear = 50, ArmFar = -30, Lean = f >= 1 && f <= 4 ? -18 : 4, Air = air[f], Eyes = f == 2 ? Eyes.Wide : Eyes.Open }), dx[f]);
                }
            case "thrust":
                {
                    // Draw the arm back, then lunge with the weapon arm straight out.
                    int[] dx = [0, 2, 3, -2, -6, -7, -5, -2];
                    bool lunge = f >= 3 && f <= 6;
                    var pose = lunge
                        ? new Pose { HipNear = 45, HipFar = -35, KneeNear = 30, KneeFar = 5, ArmNear = 88, ElbowNear = 0, ArmFar = -40, ElbowFar = 20, Lean = 22 }
                        : new Pose { HipNear = 15, HipFar = -20, KneeNear = 25, KneeFar = 25, ArmNear = -30 + f * 5, ElbowNear = 100, ArmFar = 30, ElbowFar = 40, Lean = -4 };
                    var p = Place(Fig(pose), dx[f]);
                    if (f is 4 or 5) Overlay(p, q => q.Flat(q.NewMask().Line(1, 31, 7, 31, 0.6).Line(2, 28, 6, 28, 0.6).Line(2, 34, 6, 34, 0.6), Pal.C(5)));
                    return p;
                }
            case "swing":
                {
                    // Wind up overhead, cut down and through in a wide arc, follow through low.
                    double[] arm = [130, 145, 150, 115, 60, 25, 15, 20];
                    double[] lean = [-8, -12, -12, 8, 20, 24, 18, 8];
                    bool step = f >= 3;
                    var p = Place(Fig(new Pose { HipNear = step ? 40 : 10, HipFar = step ? -30 : -15, KneeNear = step ? 35 : 15, KneeFar = step ? 10 : 20, ArmNear = arm[f], ElbowNear = f < 3 ? 30 : 5, ArmFar = step ? -30 : 40, ElbowFar = 30, Lean = lean[f] }), step ? -3 : 1);
                    if (f >= 3 && f <= 5) Arc(p, 24, 27, 13, 90 + (f - 3) * 30, 190 + (f - 3) * 30);
                    return p;
                }
            case "projectile":
                {
                    // Side-on stance, the far hand draws back to the cheek and looses.
                    double[] far = [40, 80, 95, 95, 95, 60, 40, 30];
                    double[] farElbow = [40, 110, 150, 155, 155, 60, 40, 30];
                    var p = Place(Fig(new Pose { HipNear = 28, HipFar = -24, KneeNear = 10, KneeFar = 8, ArmNear = f >= 1 && f <= 5 ? 90 : 55, ElbowNear = f >= 1 && f <= 5 ? 0 : 30, ArmFar = far[f], ElbowFar = farElbow[f], Lean = f == 5 ? -6 : 0, Eyes = f is 3 or 4 ? Eyes.Closed : Eyes.Open }), f == 5 ? 1 : 0);
                    if (f == 5) Overlay(p, q => q.Flat(q.NewMask().Line(0, 26, 6, 26, 0.6), Pal.C(5)));
                    return p;
                }
            case "general_skill":
                {
                    // Crouch, then rise with both arms thrown up and light bursting above.
                    double rise = Math.Min(1, f / 3.0);
                    var p = Place(Fig(new Pose { HipNear = 20 - rise * 10, HipFar = -15 + rise * 5, KneeNear = 50 - rise * 45, KneeFar = 45 - rise * 40, ArmNear = 40 + rise * 95, ElbowNear = 5, ArmFar = 30 + rise * 90, ElbowFar = 10, Lean = 10 - rise * 16, Air = f is 3 or 4 ? -1 : 0 }));
                    if (f >= 3) for (int k = 0; k < 4; k++) Sparkle(p, 14 + k * 5 + (f % 2), 10 - (k % 2) * 4 - (f - 3), Pal.Sky);
                    return p;
                }
            case "magic":
                {
                    // Both arms thrust forward, palms out, a glowing sigil in front of the hands.
                    double reach = Math.Min(1, f / 3.0);
                    var p = Place(Fig(new Pose { HipNear = 26, HipFar = -20, KneeNear = 12, KneeFar = 14, ArmNear = 40 + reach * 50, ElbowNear = 40 - reach * 40, ArmFar = 30 + reach * 55, ElbowFar = 50 - reach * 45, Lean = reach * 10, Eyes = f < 3 ? Eyes.Closed : Eyes.Open }));
                    if (f >= 3)
                        Overlay(p, q =>
                        {
                            var ring = q.NewMask().Ellipse(5, 29, 2.5, 5 + (f % 2)).Subtract(q.NewMask().Ellipse(5, 29, 1.2, 3.5 + (f % 2)));
                            q.Flat(ring, Pal.C(26));
                        });
                    return p;
                }
            case "items":
                {
                    // Raise a small bottle high and hold it up, eyes closed, as it takes effect.
                    double arm = f < 4 ? 40 + f * 30 : 130;
                    var p = Place(Fig(new Pose { HipNear = 12, HipFar = -10, KneeNear = 10, KneeFar = 10, ArmNear = arm, ElbowNear = 0, ArmFar = 15, ElbowFar = 30, Lean = f >= 4 ? -6 : 0, Eyes = f >= 5 ? Eyes.Closed : Eyes.Open }));
                    int[] bx = [17, 14, 13, 13, 13, 13, 13, 13], by = [34, 30, 24, 16, 16, 16, 16, 16];
                    Overlay(p, q => { q.Paint(q.NewMask().Rect(bx[f] - 1, by[f] - 4, 3, 4), Pal.Green, 1); q.Rect(bx[f], by[f] - 5, 1, 1, Pal.C(29)); });
                    if (f >= 5) Sparkle(p, 10 + f % 2, 8, Pal.Green);
                    return p;
                }
            case "escape":
                return Place(FigurePainter.Frame(look, Facing.Right, CharacterSheets.WalkPose(f % 6, 1.4) with { Lean = 16 }, Reach, FigureCell), f);
            case "victory":
                {
                    // A fist thrown up, a little jump on the beat.
                    int[] air = [0, -2, -3, -2, 0, 0, -1, 0];
                    return Place(Fig(new Pose { HipNear = 10, HipFar = -8, KneeNear = air[f] < 0 ? 30 : 6, KneeFar = air[f] < 0 ? 40 : 6, ArmNear = f % 4 < 2 ? 140 : 125, ElbowNear = f % 4 < 2 ? 0 : 20, ArmFar = -10, ElbowFar = 80, Lean = -4, Air = air[f], Eyes = f is 2 or 3 ? Eyes.Closed : Eyes.Open, OpenMouth = true }));
                }
            case "critical_health":
                // Down on one knee, hunched, a hand on the thigh, breathing hard.
                return Place(Fig(new Pose { HipNear = 85, HipFar = -10, KneeNear = 95, KneeFar = 100, ArmNear = 40, ElbowNear = 10, ArmFar = 10, Lean = 28 + breath * 4, HeadDrop = 1, Eyes = Eyes.Hurt, OpenMouth = f % 3 == 0 }));
            case "status_ailment":
                {
                    var p = Place(Fig(new Pose { HipNear = 10 + breath * 8, HipFar = -10 - breath * 8, KneeNear = 20, KneeFar = 20, ArmNear = 10 + breath * 15, ArmFar = 5, Lean = 14 + breath * 10, Eyes = Eyes.Hurt, HeadDrop = 1 }), (int)Math.Round(breath));
                    // A small swirl over the head.
                    double a = f / 6.0 * 2 * Math.PI;
                    Overlay(p, q => q.Flat(q.NewMask().Ellipse(24 + Math.Cos(a) * 4, 16 + Math.Sin(a) * 1.5, 1, 1).Ellipse(24 - Math.Cos(a) * 4, 16 - Math.Sin(a) * 1.5, 1, 1), Pal.C(14)));
                    return p;
                }
            case "sleep":
                {
                    var p = Place(FigurePainter.Lying(look, eyesClosed: true), 0, f % 3 == 0 ? -3 : -4);
                    Overlay(p, q => { var z = q.NewMask(); PixelFont.Draw(z, "Z", 30 + f % 2, 14 - f, 1); q.Paint(z, Pal.Sky, 0); });
                    return p;
                }
            case "dead":
                {
                    var p = Place(FigurePainter.Lying(look, eyesClosed: true), 0, -2);
                    // Drain the colour a little: the fallen look greyer than the living.
                    for (int i = 0; i < p.Px.Length; i++)
                        if ((p.Px[i] & 0xff) != 0 && p.Px[i] != Pal.Ink)
                        {
                            uint c = p.Px[i];
                            int r = (int)(c >> 24), g = (int)((c >> 16) & 255), b = (int)((c >> 8) & 255);
                            int l = (r * 3 + g * 5 + b * 2) / 10;
                            p.Px[i] = Pal.Nearest((r + l * 2) / 3, (g + l * 2) / 3, (b + l * 2) / 3 + 12);
                        }
                    return p;
                }
        }
        throw new ArgumentException(motion);
    }

    /// <summary>Draws a prop on its own layer with its own outline, so the figure's outline is not thickened.</summary>
    static void Overlay(Pixmap p, Action<Pixmap> draw)
    {
        var layer = new Pixmap(p.W, p.H);
        draw(layer);
        layer.Outline();
        p.Blit(layer, 0, 0);
    }

    /// <summary>The pale smear a weapon leaves along its swing: an arc of the given radius between two angles.</summary>
    static void Arc(Pixmap p, double cx, double cy, double r, double from, double to)
    {
        var m = p.NewMask();
        for (double a = from; a <= to; a += 4)
        {
            double rad = a * Math.PI / 180;
            m.Ellipse(cx + Math.Cos(rad) * r, cy - Math.Sin(rad) * r, 1.1, 1.1);
        }
        var inner = p.NewMask();
        for (double a = from + 12; a <= to - 8; a += 4)
        {
            double rad = a * Math.PI / 180;
            inner.Ellipse(cx + Math.Cos(rad) * (r - 1.5), cy - Math.Sin(rad) * (r - 1.5), 0.8, 0.8);
        }
        for (int y = 0; y < p.H; y++)
            for (int x = 0; x < p.W; x++)
                if (m[x, y] && !p.Opaque(x, y)) p[x, y] = inner[x, y] ? Pal.C(5) : Pal.C(23);
    }

    static void Sparkle(Pixmap p, int x, int y, uint[] ramp)
    {
        p[x, y] = ramp[3]; p[x - 1, y] = ramp[2]; p[x + 1, y] = ramp[2]; p[x, y - 1] = ramp[2]; p[x, y + 1] = ramp[2];
    }
}
