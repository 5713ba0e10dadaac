namespace Talewright.Engine.Particles;

/// <summary>A factor over a particle's life (0 at birth, 1 at death), linear between keys; 1 when empty.</summary>
public sealed class ParticleCurve
{
    readonly float[] times, values;

    public ParticleCurve(IReadOnlyList<(float Time, float Value)> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => k.Time).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
    }

    public int KeyCount => times.Length;

    public float Evaluate(float t)
    {
        int n = times.Length;
        if (n == 0) return 1f;
        if (t <= times[0]) return values[0];
        for (int i = 1; i < n; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            float k = span > 0 ? (t - times[i - 1]) / span : 1f;
            return values[i - 1] + (values[i] - values[i - 1]) * k;
        }
        return values[n - 1];
    }
}
