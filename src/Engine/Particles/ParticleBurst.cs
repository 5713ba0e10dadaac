namespace Talewright.Engine.Particles;

/// <summary>A number of particles born at once at a time of the emitter's cycle, repeated <see cref="Cycles"/> times.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0f);
