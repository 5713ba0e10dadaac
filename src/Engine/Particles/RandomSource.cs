namespace Talewright.Engine;

/// <summary>
/// A small seeded random source (xorshift128+, seeded through SplitMix64). It is a <see cref="Random"/>, so game code
/// that takes one reads the host's source. Systems take one by injection so that tests and replays are repeatable;
/// nothing in the engine reads an unseeded generator.
/// </summary>
public sealed class RandomSource : Random
{
    ulong s0, s1;

    public RandomSource(ulong seed = 0x5EED_1234_ABCDUL)
    {
        Seed(seed);
    }

    public void Seed(ulong seed)
    {
        s0 = SplitMix(ref seed);
        s1 = SplitMix(ref seed);
        if ((s0 | s1) == 0) s1 = 1;
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public ulong NextULong()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1UL << 24));

    /// <summary>A float in [min, max) (min when the two are equal).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>An integer in [0, maxExclusive); 0 when maxExclusive ≤ 1.</summary>
    public override int Next(int maxExclusive) => maxExclusive <= 1 ? 0 : (int)((NextULong() >> 33) % (ulong)maxExclusive);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public override int Next(int min, int maxExclusive) => maxExclusive <= min ? min : min + Next(maxExclusive - min);

    /// <summary>A non-negative integer below <see cref="int.MaxValue"/>.</summary>
    public override int Next() => (int)(NextULong() >> 33);

    /// <summary>A double in [0, 1).</summary>
    public override double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public override float NextSingle() => NextFloat();

    protected override double Sample() => NextDouble();

    public override void NextBytes(Span<byte> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (byte)(NextULong() >> 56);
    }

    public override void NextBytes(byte[] buffer) => NextBytes(buffer.AsSpan());
}
