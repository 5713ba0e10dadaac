using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Particles;

/// <summary>One live particle: in world pixels, or relative to the effect in local space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color Color;
    public int Frame;
}
