namespace Talewright.Engine.Particles;

/// <summary>The search a curve and a gradient share over their key times, sorted when they were made.</summary>
static class ParticleKeys
{
    /// <summary>The keys' times and values side by side, in the order of their times (a stable sort: equal times keep their order).</summary>
    public static (float[] Times, T[] Values) Sort<T>(IReadOnlyList<(float Time, T Value)> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        return (sorted.Select(k => k.Time).ToArray(), sorted.Select(k => k.Value).ToArray());
    }

    /// <summary>
    /// True when <paramref name="t"/> takes key <paramref name="at"/> as it stands (before the first, past the last);
    /// false when it falls between keys <paramref name="at"/> − 1 and <paramref name="at"/>, <paramref name="k"/> of
    /// the way (1 where the two keys share a time). <paramref name="times"/> holds at least one key.
    /// </summary>
    public static bool Find(float[] times, float t, out int at, out float k)
    {
        k = 0;
        at = 0;
        if (t <= times[0]) return true;
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            k = span > 0 ? (t - times[i - 1]) / span : 1f;
            at = i;
            return false;
        }
        at = times.Length - 1;
        return true;
    }
}
