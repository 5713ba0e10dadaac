namespace Talewright.Tools.ArtGen;

public enum Facing { Down, Left, Right, Up }

public enum Eyes { Open, Closed, Hurt, Wide }

/// <summary>
/// One frame's posture of the small figure, as joint angles of a skeleton (degrees). Legs and arms: 0 hangs straight
/// down, positive swings toward the facing (forward), 90 points forward, 180 straight up. Knees bend the shin
/// backward, elbows bend the forearm forward. "Near" is the limb on the viewer's side in profile; seen from the front
/// or the back it is the figure's right-hand limb on the viewer's left.
/// </summary>
public sealed record Pose
{
    public int Dx { get; init; }
    /// <summary>Height above the ground (negative = up), added after the feet are planted.</summary>
    public int Air { get; init; }
    public double Lean { get; init; }
    public double HipNear { get; init; }
    public double HipFar { get; init; }
    public double KneeNear { get; init; }
    public double KneeFar { get; init; }
    public double ArmNear { get; init; } = 8;
    public double ArmFar { get; init; } = 8;
    public double ElbowNear { get; init; } = 10;
    public double ElbowFar { get; init; } = 10;
    /// <summary>Seen from the front or back: how far the arms stand out to the sides (degrees).</summary>
    public double Spread { get; init; }
    /// <summary>Seen from the front or back: the head's sideways tilt in pixels.</summary>
    public int HeadShift { get; init; }
    public int HeadDrop { get; init; }
    public Eyes Eyes { get; init; }
    public bool OpenMouth { get; init; }
}
