using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Walking sheets: five horizontal strips per character in Images/Characters, one per facing (6 frames) and the
/// damage pose (8 frames), each frame 96 × 96, named sheet + "_walk_down_6.png" and so on.
/// </summary>
public static class CharacterSheets
{
    public const int Scale = 3;

    public static int Write(string storage)
    {
        int n = 0;
        foreach (var c in Cast.All)
        {
            foreach (var (facing, word) in new[] { (Facing.Down, "down"), (Facing.Left, "left"), (Facing.Right, "right"), (Facing.Up, "up") })
            {
                var frames = new List<Pixmap>();
                for (int f = 0; f < 6; f++) frames.Add(FigurePainter.Frame(c.Look, facing, WalkPose(f)));
                Pixmap.Strip(frames).Save(Path.Combine(storage, "Images/Characters", $"{c.Sheet}_walk_{word}_6.png"), Scale);
                n++;
            }
            var dmg = new List<Pixmap>();
            for (int f = 0; f < 8; f++) dmg.Add(FigurePainter.Frame(c.Look, Facing.Down, DamagePose(f)));
            Pixmap.Strip(dmg).Save(Path.Combine(storage, "Images/Characters", $"{c.Sheet}_fielddamage_8.png"), Scale);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Six-frame walk: contact (near foot ahead), passing, passing, contact (far foot ahead), passing, passing. The
    /// legs swing against each other, the swinging leg's knee bends as it passes, the arms swing against the legs,
    /// and planting the lower foot makes the body dip at contact and rise as the legs pass. The contacts keep a short
    /// stride, so frame 0 (the frame the map shows at rest) reads as standing.
    /// </summary>
    public static Pose WalkPose(int f, double stride = 1)
    {
        double phase = f * Math.PI / 3;
        double c = Math.Cos(phase), s = Math.Sin(phase);
        double hip = 30 * stride * (f % 3 == 0 ? 0.75 : 1);
        return new Pose
        {
            HipNear = hip * c,
            HipFar = -hip * c,
            KneeNear = 8 + 55 * Math.Max(0, -s) * stride,
            KneeFar = 8 + 55 * Math.Max(0, s) * stride,
            ArmNear = -26 * c * stride + 4,
            ArmFar = 26 * c * stride + 4,
            ElbowNear = 10 + 20 * Math.Max(0, -c),
            ElbowFar = 10 + 20 * Math.Max(0, c),
            Lean = 4 * stride,
        };
    }

    /// <summary>Hit on the map: a jolt back with the arms flung out and the eyes squeezed shut, a shudder, then recovery.</summary>
    public static Pose DamagePose(int f)
    {
        int[] shake = [0, -1, 1, -1, 1, 0, 0, 0];
        int[] air = [-2, -1, 0, 0, 0, 0, 0, 0];
        double[] spread = [70, 60, 45, 40, 35, 25, 12, 8];
        double[] knee = [0, 10, 35, 40, 35, 25, 10, 8];
        return new Pose
        {
            Dx = shake[f],
            Air = air[f],
            Spread = spread[f],
            ArmNear = f < 2 ? 30 : 10,
            ArmFar = f < 2 ? 30 : 10,
            HipNear = knee[f] * 0.5,
            HipFar = knee[f] * 0.5,
            KneeNear = knee[f],
            KneeFar = knee[f],
            HeadShift = f is 1 or 3 ? -1 : f is 2 or 4 ? 1 : 0,
            HeadDrop = f >= 2 && f <= 5 ? 1 : 0,
            Eyes = f < 6 ? Eyes.Hurt : Eyes.Open,
            OpenMouth = f < 3,
        };
    }
}
