namespace Talewright.Engine.Particles;

/// <summary>A factor over a particle's life (0 at birth, 1 at death), linear between keys; 1 when empty.</summary>
public sealed class ParticleCurve
{
    readonly float[] times, values;

    public ParticleCurve(IReadOnlyList<(float Time, float Value)> keys)
    {
        (times, values) = ParticleKeys.Sort(keys);
    }

    public int KeyCount => times.Length;

    public float Evaluate(float t)
    {
        if (times.Length == 0) return 1f;
        return ParticleKeys.Find(times, t, out var i, out var k) ? values[i] : values[i - 1] + (values[i] - values[i - 1]) * k;
    }
}
