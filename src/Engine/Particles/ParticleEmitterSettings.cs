using Talewright.Engine.Rendering;

namespace Talewright.Engine.Particles;

/// <summary>
/// One emitter of an effect: how many particles are born when and where, and how each looks and moves over its
/// life. Positions and speeds are in reference pixels (y down); angles in degrees, 0 pointing right, 90 down.
/// </summary>
public sealed class ParticleEmitterSettings
{
    public string Name { get; set; } = "";

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    /// <summary>Seconds before the first emission.</summary>
    public float StartDelay { get; set; }
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles born per second while the emitter runs.</summary>
    public float RateOverTime { get; set; }
    public List<ParticleBurst> Bursts { get; } = [];

    public FloatRange Lifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 100f;
    public FloatRange StartSize { get; set; } = 8f;
    /// <summary>Height over width of a particle (long thin drops of rain).</summary>
    public float Aspect { get; set; } = 1f;
    public Color StartColorMin { get; set; } = Color.White;
    public Color StartColorMax { get; set; } = Color.White;
    public FloatRange StartRotation { get; set; } = 0f;
    public FloatRange AngularVelocity { get; set; } = 0f;
    /// <summary>Turns each particle to its direction of travel (rain).</summary>
    public bool AlignToVelocity { get; set; }

    /// <summary>Multiplies <see cref="ParticleSystem.GravityUnit"/>; pulls downward.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second (air drag); 0 for none.</summary>
    public float Drag { get; set; }

    /// <summary>Direction of the start velocity and the spread around it (whole cone width), in degrees.</summary>
    public float Direction { get; set; } = -90f;
    public float Spread { get; set; }

    public EmitterShape Shape { get; set; }
    public float Radius { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }

    public ParticleGradient? ColorOverLifetime { get; set; }
    public ParticleCurve? SizeOverLifetime { get; set; }

    /// <summary>Texture asset address; none draws solid quads.</summary>
    public string? Texture { get; set; }
    public int SheetColumns { get; set; } = 1;
    public int SheetRows { get; set; } = 1;
    /// <summary>Frames used of the sheet (0: all).</summary>
    public int SheetFrames { get; set; }
    public SheetMode SheetMode { get; set; }

    public ParticleSpace Space { get; set; }
    public BlendMode Blend { get; set; }

    public int FrameCount => SheetFrames > 0 ? Math.Min(SheetFrames, SheetColumns * SheetRows) : SheetColumns * SheetRows;

    /// <summary>When the emitter stops on its own (no loop): its delay plus one cycle.</summary>
    public float EndTime => StartDelay + Duration;
}
