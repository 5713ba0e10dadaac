/*
 * Keeps an object's local position, rotation and scale and derives its world matrix from them on
 * demand. Property setters and SetWorldMatrix mark the cached matrix dirty here and down the tree;
 * the next read of WorldMatrix rebuilds it, asking the parent for its matrix first. World-space
 * members go through that matrix or walk up the parent chain. The parent is read live from the
 * owner, so a clean cache goes stale when the owner's parent changes, until MarkDirty or
 * SetWorldMatrix runs.
 */
using System.Numerics;

namespace Talewright.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World units: 1 unit is 96 pixels in the world
/// camera; z is used as depth. Rotation is a quaternion; <see cref="LocalEulerZ"/> is the 2D shorthand.
/// </summary>
public sealed class Transform
{
    readonly GameObject owner;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool dirty = true;

    internal Transform(GameObject owner) => this.owner = owner;

    public GameObject GameObject => owner;
    public Transform? Parent => owner.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Rotation about the z axis in degrees (counter-clockwise, y up).</summary>
    public float LocalEulerZ
    {
        get
        {
            // Atan2 yields −180 to 180, so an angle set as 270 reads back as about −90.
            var q = localRotation;
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
        }
        // Replaces the whole rotation, so any tilt about x or y is lost.
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>
    /// Vectors are rows here, so the leftmost factor applies first: scale, then rotation, then
    /// translation.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (dirty)
            {
                var parent = Parent;
                world = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                dirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            var parent = Parent;
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            return parent == null ? localRotation : localRotation * parent.Rotation;
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent == null ? value : value * Quaternion.Inverse(parent.Rotation);
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            // Multiplies component by component and ignores rotation, so it is only approximate
            // below a rotated, unevenly scaled parent.
            return parent == null ? localScale : localScale * parent.LossyScale;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(worldPoint, inv);
    }

    public void Translate(Vector3 delta) => LocalPosition = localPosition + delta;

    internal void SetWorldMatrix(Matrix4x4 target)
    {
        var parent = Parent;
        var local = target;
        if (parent != null)
        {
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            // World is local times parent, so the parent's inverse must multiply from the right.
            local = target * inv;
        }
        // A sheared matrix cannot be split into scale, rotation and translation; then only the
        // position is taken and the old rotation and scale stay.
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            localScale = s;
            localRotation = r;
            localPosition = t;
        }
        else localPosition = local.Translation;
        MarkDirty();
    }

    internal void MarkDirty()
    {
        // Rebuilding a child cleans its parent first, so below a dirty transform the children are
        // dirty already and the walk can stop.
        if (dirty) return;
        dirty = true;
        var kids = owner.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].Transform.MarkDirty();
    }
}
