namespace Talewright.Tools.ArtGen;

public enum Facing { Down, Left, Right, Up }

/// <summary>One frame's posture of a figure: offsets, leg stride, arm angles (degrees, 0 = hanging down, 90 = pointing forward).</summary>
public sealed record Pose(
    int Dx = 0,
    int Dy = 0,
    double Stride = 0,
    double FrontArm = 10,
    double BackArm = 10,
    int Crouch = 0,
    bool EyesClosed = false,
    bool Hurt = false,
    int Lean = 0,
    bool Cheer = false);
