namespace Talewright.Engine.Particles;

public enum EmitterShape
{
    /// <summary>Every particle is born at the effect's origin.</summary>
    Point = 0,
    /// <summary>Anywhere inside a circle of <see cref="ParticleEmitterSettings.Radius"/>.</summary>
    Circle = 1,
    /// <summary>Anywhere inside a box of <see cref="ParticleEmitterSettings.Width"/> × <see cref="ParticleEmitterSettings.Height"/> centred on the origin.</summary>
    Box = 2,
}
