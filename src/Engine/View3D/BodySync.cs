using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Talewright.Engine.View3D;

/// <summary>
/// Copies physics bodies' places and turns to the meshes that show them, once per frame after the physics step.
/// Physics and view share units and axes (y up).
/// </summary>
public sealed class BodySync
{
    readonly List<(RigidBody Body, MeshInstance3D Mesh)> links = [];

    public IReadOnlyList<(RigidBody Body, MeshInstance3D Mesh)> Links => links;

    public void Link(RigidBody body, MeshInstance3D mesh) => links.Add((body, mesh));

    public void Unlink(RigidBody body) => links.RemoveAll(l => ReferenceEquals(l.Body, body));

    public void Apply()
    {
        foreach (var (body, mesh) in links) Apply(body, mesh);
    }

    public static void Apply(RigidBody body, MeshInstance3D mesh)
    {
        mesh.Position = ToNumerics(body.Position);
        mesh.Rotation = ToNumerics(body.Orientation);
    }

    public static Vector3 ToNumerics(JVector v) => new((float)v.X, (float)v.Y, (float)v.Z);

    public static Quaternion ToNumerics(JQuaternion q) => Quaternion.Normalize(new Quaternion((float)q.X, (float)q.Y, (float)q.Z, (float)q.W));

    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
