using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// A ground texture that repeats every 16 logical pixels, so any quarter piece of an auto-tile meets any other
/// without a seam; plus the colours of its rim where it borders other ground.
/// </summary>
public sealed class Terrain
{
    readonly uint[] _tex = new uint[16 * 16];
    public readonly uint Rim, RimShadow, RimLight;

    public Terrain(uint[] ramp, ulong seed, Func<int, int, Rng, int> level, uint? rim = null)
    {
        var rng = new Rng(seed);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                _tex[y * 16 + x] = ramp[Math.Clamp(level(x, y, rng), 0, ramp.Length - 1)];
        Rim = rim ?? ramp[0];
        RimShadow = ramp[0];
        RimLight = ramp[^1];
    }

    public uint At(int x, int y) => _tex[(y & 15) * 16 + (x & 15)];

    public static Terrain Grass(ulong seed)
    {
        // Speckled ground (the speckle hides the 16-pixel repeat) with a few tufts: two lit blades over a dark root.
        var rng = new Rng(seed * 31 + 7);
        var level = new int[16, 16];
        for (int y = 0; y < 16; y++) for (int x = 0; x < 16; x++) level[x, y] = rng.Chance(0.10) ? 1 : rng.Chance(0.07) ? 3 : 2;
        for (int i = 0; i < 3; i++)
        {
            int tx = rng.Next(16), ty = rng.Next(16);
            level[tx, ty] = 3; level[(tx + 1) & 15, (ty + 1) & 15] = 3; level[tx, (ty + 1) & 15] = 3;
            level[tx, (ty + 2) & 15] = 1; level[(tx + 1) & 15, (ty + 2) & 15] = 1;
        }
        return new(Pal.Green, seed, (x, y, _) => level[x, y], Pal.C(15));
    }

    public static Terrain Dirt(ulong seed) => new(Pal.Wood, seed, (x, y, r) => r.Chance(0.12) ? 1 : r.Chance(0.08) ? 3 : 2);
    public static Terrain Sand(ulong seed) => new(Pal.Sand, seed, (x, y, r) => r.Chance(0.1) ? 1 : r.Chance(0.1) ? 3 : 2);

    public static Terrain Water(int frame) => new(Pal.Sky, 77, (x, y, r) =>
    {
        // Horizontal ripples that drift one step per frame.
        int band = (y + frame * 2) % 8;
        int phase = (x + y * 3 + frame * 5) % 16;
        if (band == 0 && phase < 6) return 3;
        if (band == 4 && phase > 9) return 1;
        return 2;
    }, Pal.C(20));

    public static Terrain Cobble(ulong seed) => new(Pal.Stone, seed, (x, y, r) =>
    {
        // Offset brick courses of 8 × 4.
        int row = y / 4, xo = (x + (row % 2) * 4) % 8;
        if (y % 4 == 3 || xo == 7) return 0;
        if (y % 4 == 0 || xo == 0) return 3;
        return r.Chance(0.1) ? 1 : 2;
    }, Pal.C(1));

    public static Terrain Planks(ulong seed) => new(Pal.Wood, seed, (x, y, r) =>
    {
        int row = y / 4;
        int seam = (row * 5) % 16;
        if (y % 4 == 3) return 0;
        if (x == seam) return 1;
        return y % 4 == 0 ? 3 : 2;
    }, Pal.C(27));

    public static Terrain Roof(ulong seed) => new(Pal.Red, seed, (x, y, r) =>
    {
        int row = y / 4, xo = (x + (row % 2) * 2) % 4;
        if (y % 4 == 3) return 0;
        if (xo == 3) return 1;
        return y % 4 == 0 ? 3 : 2;
    }, Pal.C(6));

    public static Terrain Hedge(ulong seed) => new(Pal.Green, seed, (x, y, r) =>
    {
        double d = Math.Sin((x * 0.8) + Math.Cos(y * 0.9) * 2);
        return d > 0.6 ? 3 : d < -0.5 ? 1 : 2;
    }, Pal.C(15));

    public static Terrain DarkStone(ulong seed) => new(Pal.Charcoal, seed, (x, y, r) =>
    {
        int row = y / 8, xo = (x + (row % 2) * 8) % 16;
        if (y % 8 == 7 || xo == 15) return 0;
        if (y % 8 == 0 || xo == 0) return 3;
        return r.Chance(0.08) ? 1 : 2;
    }, Pal.C(0));

    /// <summary>Glowing coals: a red bed speckled bright, the floor that burns a fixed amount each step.</summary>
    public static Terrain Embers(ulong seed) => new(Pal.Red, seed, (x, y, r) => r.Chance(0.18) ? 3 : r.Chance(0.25) ? 0 : r.Chance(0.5) ? 1 : 2, Pal.C(6));

    /// <summary>Murky bog: dark moss with pools of black water, the floor that takes a share of the health.</summary>
    public static Terrain Swamp(ulong seed) => new(Pal.Moss, seed, (x, y, r) =>
    {
        double d = Math.Sin(x * 0.7 + Math.Sin(y * 0.6) * 2) + Math.Cos(y * 0.5);
        return d > 1.1 ? 0 : d < -0.9 ? 2 : r.Chance(0.1) ? 3 : 1;
    }, Pal.C(27));
}
