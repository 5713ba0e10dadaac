namespace Talewright.Engine.Particles;

public enum ParticleSpace
{
    /// <summary>Particles stay where they were born when the effect moves.</summary>
    World = 0,
    /// <summary>Particles move, turn and scale with the effect.</summary>
    Local = 1,
}
