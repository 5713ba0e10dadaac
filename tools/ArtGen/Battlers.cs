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

    static Pixmap Place(Pixmap figure, int dx = 0, int dy = 0)
    {
        var p = new Pixmap(Frame, Frame);
        p.Blit(figure, 8 + dx, 14 + dy);
        return p;
    }

    static Pixmap FrameOf(Look look, string motion, int f)
    {
        Pixmap Fig(Pose pose) => FigurePainter.Frame(look, Facing.Left, pose);
        double wave = Math.Sin(f / 6.0 * 2 * Math.PI);
        switch (motion)
        {
            case "move_forward":
                return Place(Fig(CharacterSheets.WalkPose(f, Facing.Left)), -f % 3);
            case "standard_delay":
                return Place(Fig(new Pose(Crouch: f is 2 or 3 ? 1 : 0, FrontArm: 15, BackArm: 10)));
            case "cast_delay":
                {
                    var p = Place(Fig(new Pose(Crouch: f % 3 == 0 ? 0 : 1, FrontArm: 75, BackArm: 60, EyesClosed: true)));
                    Sparkle(p, 6 + f % 3, 20 - f, Pal.Amber);
                    return p;
                }
            case "guard":
                return Place(Fig(new Pose(Crouch: 2, FrontArm: 95, BackArm: 80, Lean: -1)), f % 2 == 0 ? 0 : 1);
            case "damage":
                return Place(Fig(new Pose(Hurt: f < 4, FrontArm: 40, BackArm: 50, Lean: 1)), f < 3 ? f + 1 : 5 - f);
            case "evasion":
                {
                    int[] dx = [0, 3, 6, 8, 8, 6, 3, 0]; int[] dy = [0, -2, -3, -2, 0, 0, 0, 0];
                    return Place(Fig(new Pose(Stride: 0.5, FrontArm: 30, BackArm: 40)), dx[f], dy[f]);
                }
            case "thrust":
                {
                    int[] dx = [0, 1, 2, -2, -5, -6, -4, -2];
                    return Place(Fig(new Pose(Stride: f >= 3 && f <= 6 ? 1 : 0, FrontArm: f < 3 ? 45 : 90, BackArm: 20, Lean: f >= 3 && f <= 6 ? -1 : 0)), dx[f]);
                }
            case "swing":
                {
                    double[] arm = [150, 170, 175, 130, 80, 55, 50, 40];
                    return Place(Fig(new Pose(Stride: f >= 3 ? 1 : 0, FrontArm: arm[f], BackArm: 20, Lean: f >= 4 ? -1 : 0)), f >= 3 ? -2 : 0);
                }
            case "projectile":
                {
                    double[] back = [20, 60, 90, 90, 90, 60, 30, 20];
                    return Place(Fig(new Pose(FrontArm: f >= 1 && f <= 5 ? 90 : 30, BackArm: back[f], Lean: f == 4 ? 1 : 0)));
                }
            case "general_skill":
                {
                    var p = Place(Fig(new Pose(FrontArm: 100 + f * 8, BackArm: 90 + f * 6, Crouch: f < 2 ? 1 : 0)));
                    if (f >= 3) Sparkle(p, 10, 8, Pal.Sky);
                    return p;
                }
            case "magic":
                {
                    var p = Place(Fig(new Pose(FrontArm: f < 3 ? 60 + f * 15 : 110, BackArm: f < 3 ? 50 : 100, Crouch: f >= 3 && f <= 5 ? 1 : 0)));
                    if (f >= 3) Sparkle(p, 3, 17, Pal.Purple);
                    return p;
                }
            case "items":
                {
                    var p = Place(Fig(new Pose(FrontArm: f < 4 ? 60 + f * 20 : 140, BackArm: 15)));
                    if (f >= 3) Overlay(p, q => q.Paint(q.NewMask().Rect(5, 11 - Math.Min(f, 5), 3, 4), Pal.Green, 1));
                    return p;
                }
            case "escape":
                return Place(FigurePainter.Frame(look, Facing.Right, CharacterSheets.WalkPose(f % 6, Facing.Right) with { Dy = -1 }), f);
            case "victory":
                return Place(Fig(new Pose(FrontArm: f % 4 < 2 ? 170 : 150, BackArm: 20, Dy: f % 4 == 1 ? -2 : 0)));
            case "critical_health":
                return Place(Fig(new Pose(Crouch: 3, FrontArm: 25, BackArm: 5, Hurt: true, Lean: -1 + (f % 2))));
            case "status_ailment":
                return Place(Fig(new Pose(FrontArm: 20 + wave * 10, BackArm: 20, Hurt: true, Lean: f % 3 - 1)));
            case "sleep":
                {
                    var p = Place(FigurePainter.Lying(look, eyesClosed: true), 0, f % 3 == 0 ? 0 : 0);
                    Overlay(p, q => { var z = q.NewMask(); PixelFont.Draw(z, "Z", 30 + f % 2, 14 - f, 1); q.Paint(z, Pal.Sky, 0); });
                    return p;
                }
            case "dead":
                {
                    var p = Place(FigurePainter.Lying(look, eyesClosed: true), 0, 1);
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

    static void Sparkle(Pixmap p, int x, int y, uint[] ramp)
    {
        p[x, y] = ramp[3]; p[x - 1, y] = ramp[2]; p[x + 1, y] = ramp[2]; p[x, y - 1] = ramp[2]; p[x, y + 1] = ramp[2];
    }
}
