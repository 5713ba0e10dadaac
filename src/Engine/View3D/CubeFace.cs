namespace Talewright.Engine.View3D;

/// <summary>The six faces of a cube by the axis they face (y is up, z toward the default camera).</summary>
public enum CubeFace
{
    Right = 0,  // +x
    Left = 1,   // −x
    Top = 2,    // +y
    Bottom = 3, // −y
    Front = 4,  // +z
    Back = 5,   // −z
}
