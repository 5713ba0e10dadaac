using Talewright.Engine.Rendering;

namespace Talewright.Engine.Particles;

/// <summary>A colour over a particle's life (0 at birth, 1 at death), linear between keys; white when empty.</summary>
public sealed class ParticleGradient
{
    readonly float[] times;
    readonly Color[] colors;

    public ParticleGradient(IReadOnlyList<(float Time, Color Color)> keys)
    {
        (times, colors) = ParticleKeys.Sort(keys);
    }

    public int KeyCount => times.Length;

    public Color Evaluate(float t)
    {
        if (times.Length == 0) return Color.White;
        return ParticleKeys.Find(times, t, out var i, out var k) ? colors[i] : Color.Lerp(colors[i - 1], colors[i], k);
    }
}
