using System.Numerics;

namespace Talewright.Engine.Particles;

/// <summary>
/// A playing effect instance. The default handle, and any handle whose instance has ended or was stopped, is not
/// alive; everything done through it then does nothing.
/// </summary>
public readonly struct ParticleHandle : IEquatable<ParticleHandle>
{
    readonly ParticleSystem? system;
    internal readonly int Slot;
    internal readonly int Generation;

    internal ParticleHandle(ParticleSystem system, int slot, int generation)
    {
        this.system = system;
        Slot = slot;
        Generation = generation;
    }

    /// <summary>The instance still exists: it is emitting or some of its particles live.</summary>
    public bool IsAlive => system != null && system.IsAlive(this);

    /// <summary>Removes the instance and its particles at once.</summary>
    public void Stop() => system?.Stop(this);

    /// <summary>Stops emitting; the instance ends when its last particle dies.</summary>
    public void StopEmitting() => system?.StopEmitting(this);

    public void SetPosition(Vector2 position) => system?.Instance(this)?.SetPosition(position);
    /// <summary>Turns the effect (degrees, clockwise on screen).</summary>
    public void SetRotation(float degrees) => system?.Instance(this)?.SetRotation(degrees);
    public void SetScale(float scale) { if (system?.Instance(this) is { } i) i.Scale = scale; }
    /// <summary>Plays the instance faster (2) or slower (0.5); 0 freezes it.</summary>
    public void SetSpeed(float factor) { if (system?.Instance(this) is { } i) i.Speed = MathF.Max(0, factor); }
    /// <summary>Overrides the gravity modifier of every emitter of the instance (null: the asset's own).</summary>
    public void SetGravityModifier(float? modifier) { if (system?.Instance(this) is { } i) i.GravityOverride = modifier; }
    /// <summary>Overrides the emission rate of every emitter of the instance (null: the asset's own).</summary>
    public void SetRateOverTime(float? rate) { if (system?.Instance(this) is { } i) i.RateOverride = rate is { } r ? MathF.Max(0, r) : null; }

    public Vector2 Position => system?.Instance(this)?.Position ?? default;
    public float Rotation => system?.Instance(this)?.Rotation ?? 0f;
    public float Scale => system?.Instance(this)?.Scale ?? 0f;
    public float Speed => system?.Instance(this)?.Speed ?? 0f;
    public int ParticleCount => system?.Instance(this)?.ParticleCount ?? 0;
    public ParticleEffect? Effect => system?.Instance(this)?.Effect;

    public bool Equals(ParticleHandle other) => ReferenceEquals(system, other.system) && Slot == other.Slot && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is ParticleHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Slot, Generation);
    public static bool operator ==(ParticleHandle a, ParticleHandle b) => a.Equals(b);
    public static bool operator !=(ParticleHandle a, ParticleHandle b) => !a.Equals(b);
}
