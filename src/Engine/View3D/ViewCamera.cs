using System.Numerics;

namespace Talewright.Engine.View3D;

/// <summary>A perspective camera looking from a point at a target; the field of view is vertical, in degrees.</summary>
public sealed class ViewCamera
{
    public Vector3 Position { get; set; } = new(0, 4, 6);
    public Vector3 Target { get; set; } = Vector3.Zero;
    public Vector3 Up { get; set; } = Vector3.UnitY;
    public float FieldOfView { get; set; } = 45f;

    public Matrix4x4 View => Matrix4x4.CreateLookAt(Position, Target, Up);

    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, 0.05f, 1000f);
}
