namespace Talewright.Tools.ContentKit;

/// <summary>Small seeded generator (xorshift64*), so every run of a generator draws the same numbers.</summary>
public sealed class Rng
{
    ulong _state;

    public Rng(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>Integer in [0, max).</summary>
    public int Next(int max) => max <= 0 ? 0 : (int)(NextULong() % (ulong)max);

    /// <summary>Integer in [min, max).</summary>
    public int Next(int min, int max) => min + Next(max - min);

    /// <summary>Double in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Double in [-1, 1).</summary>
    public double Signed() => NextDouble() * 2 - 1;

    public bool Chance(double p) => NextDouble() < p;
}
