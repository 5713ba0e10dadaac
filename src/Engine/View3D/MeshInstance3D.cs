using System.Numerics;

namespace Talewright.Engine.View3D;

/// <summary>A mesh placed in a 3D scene with a material (one mesh may be placed many times).</summary>
public sealed class MeshInstance3D(Mesh3D mesh, Material3D material)
{
    public Mesh3D Mesh { get; set; } = mesh;
    public Material3D Material { get; set; } = material;
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Scale { get; set; } = Vector3.One;
    public bool Visible { get; set; } = true;

    /// <summary>Gets a soft shadow on the scene's floor under it.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>Half its extent, for the size of its drop shadow.</summary>
    public float ShadowRadius { get; set; } = 0.5f;

    public Matrix4x4 World => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
