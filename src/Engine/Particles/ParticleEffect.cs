namespace Talewright.Engine.Particles;

/// <summary>An effect asset: one or more emitters played together (rain, snow, a burst of sparks).</summary>
public sealed class ParticleEffect
{
    public ParticleEffect(string name, IEnumerable<ParticleEmitterSettings> emitters)
    {
        Name = name;
        Emitters = emitters.ToArray();
    }

    public string Name { get; }
    public IReadOnlyList<ParticleEmitterSettings> Emitters { get; }

    public bool Looping
    {
        get
        {
            foreach (var e in Emitters) if (e.Looping) return true;
            return false;
        }
    }
}
