using Talewright.Engine.Rendering;

namespace Talewright.Engine.Particles;

/// <summary>A colour over a particle's life (0 at birth, 1 at death), linear between keys; white when empty.</summary>
public sealed class ParticleGradient
{
    readonly float[] times;
    readonly Color[] colors;

    public ParticleGradient(IReadOnlyList<(float Time, Color Color)> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        colors = sorted.Select(k => k.Color).ToArray();
    }

    public int KeyCount => times.Length;

    public Color Evaluate(float t)
    {
        int n = times.Length;
        if (n == 0) return Color.White;
        if (t <= times[0]) return colors[0];
        for (int i = 1; i < n; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            return Color.Lerp(colors[i - 1], colors[i], span > 0 ? (t - times[i - 1]) / span : 1f);
        }
        return colors[n - 1];
    }
}
