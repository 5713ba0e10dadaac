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
                for (int f = 0; f < 6; f++) frames.Add(FigurePainter.Frame(c.Look, facing, WalkPose(f, facing)));
                Pixmap.Strip(frames).Save(Path.Combine(storage, "Images/Characters", $"{c.Sheet}_walk_{word}_6.png"), Scale);
                n++;
            }
            var dmg = new List<Pixmap>();
            for (int f = 0; f < 8; f++)
            {
                int shake = f % 2 == 0 ? -1 : 1;
                dmg.Add(FigurePainter.Frame(c.Look, Facing.Down, new Pose(Dx: f < 6 ? shake : 0, Crouch: f < 4 ? 1 : 0, Hurt: f < 6, FrontArm: 30, BackArm: 30)));
            }
            Pixmap.Strip(dmg).Save(Path.Combine(storage, "Images/Characters", $"{c.Sheet}_fielddamage_8.png"), Scale);
            n++;
        }
        return n;
    }

    /// <summary>Six-frame walk: contact, passing (body up one pixel), contact on the other foot, passing.</summary>
    public static Pose WalkPose(int f, Facing facing)
    {
        double[] stride = [1, 0.5, 0, -1, -0.5, 0];
        int[] bob = [0, -1, -1, 0, -1, -1];
        double s = stride[f];
        if (facing is Facing.Left or Facing.Right)
            return new Pose(Dy: bob[f], Stride: s, FrontArm: 10 - s * 25, BackArm: 10 + s * 25);
        return new Pose(Dy: bob[f], Stride: s * 2, FrontArm: 6 + s * 10, BackArm: 6 - s * 10);
    }
}
