namespace Talewright.Tools.ContentKit;

/// <summary>
/// The one 32-colour palette every picture of the sample game is painted with, plus the ramps
/// (dark to light) that the shaders step through. Colours are 0xRRGGBBAA.
/// </summary>
public static class Pal
{
    public const uint Clear = 0x00000000;

    public static readonly uint[] Colors =
    [
        0x16121eff, // 0 outline ink
        0x2c2838ff, // 1
        0x4a4658ff, // 2
        0x76728aff, // 3
        0xaaa6b8ff, // 4
        0xe6e2eaff, // 5 near white
        0x4e2c2aff, // 6 deep brown / skin shadow
        0x8a5236ff, // 7
        0xc88a5aff, // 8
        0xf0c8a0ff, // 9 skin light
        0x6a1e2cff, // 10 dark red
        0xb43a3aff, // 11
        0xe8704aff, // 12
        0xf8b060ff, // 13 amber
        0xf8e8a0ff, // 14 pale yellow
        0x1c3a34ff, // 15 dark green
        0x2e6a44ff, // 16
        0x5aa050ff, // 17
        0xa8d070ff, // 18
        0x16223eff, // 19 navy
        0x24406eff, // 20
        0x3a70a8ff, // 21
        0x68a8d8ff, // 22
        0xb8e4f0ff, // 23
        0x3a2452ff, // 24 dark purple
        0x6e3e86ff, // 25
        0xb070b0ff, // 26
        0x3a2c26ff, // 27 dark wood
        0x6a4c36ff, // 28
        0xa0764eff, // 29
        0xf2c0c8ff, // 30 pink
        0xd8c8a8ff, // 31 parchment
    ];

    public static uint C(int index) => Colors[index];

    public static readonly uint Ink = Colors[0];
    public static readonly uint White = Colors[5];

    // Ramps: deep shadow, shadow, base, light.
    public static readonly uint[] Skin = [Colors[7], Colors[8], Colors[9], Colors[9]];
    public static readonly uint[] Stone = [Colors[1], Colors[2], Colors[3], Colors[4]];
    public static readonly uint[] Silver = [Colors[2], Colors[3], Colors[4], Colors[5]];
    public static readonly uint[] Red = [Colors[6], Colors[10], Colors[11], Colors[12]];
    public static readonly uint[] Amber = [Colors[7], Colors[12], Colors[13], Colors[14]];
    public static readonly uint[] Gold = [Colors[28], Colors[29], Colors[13], Colors[14]];
    public static readonly uint[] Green = [Colors[15], Colors[16], Colors[17], Colors[18]];
    public static readonly uint[] Blue = [Colors[19], Colors[20], Colors[21], Colors[22]];
    public static readonly uint[] Sky = [Colors[20], Colors[21], Colors[22], Colors[23]];
    public static readonly uint[] Purple = [Colors[19], Colors[24], Colors[25], Colors[26]];
    public static readonly uint[] Wood = [Colors[27], Colors[28], Colors[29], Colors[8]];
    public static readonly uint[] Navy = [Colors[0], Colors[19], Colors[20], Colors[21]];
    public static readonly uint[] Charcoal = [Colors[0], Colors[1], Colors[2], Colors[3]];
    public static readonly uint[] Sand = [Colors[28], Colors[29], Colors[31], Colors[14]];
    public static readonly uint[] Pink = [Colors[25], Colors[26], Colors[30], Colors[5]];
    public static readonly uint[] Cream = [Colors[3], Colors[4], Colors[31], Colors[5]];
    public static readonly uint[] Rose = [Colors[10], Colors[11], Colors[26], Colors[30]];
    public static readonly uint[] Moss = [Colors[27], Colors[15], Colors[16], Colors[17]];
    public static readonly uint[] Brown = [Colors[27], Colors[6], Colors[28], Colors[29]];

    /// <summary>Mixes two palette colours; used only to pick the nearer palette entry for gradients.</summary>
    public static uint Nearest(int r, int g, int b)
    {
        uint best = Colors[0];
        long bestD = long.MaxValue;
        foreach (var c in Colors)
        {
            int cr = (int)(c >> 24), cg = (int)((c >> 16) & 255), cb = (int)((c >> 8) & 255);
            long d = 3L * (cr - r) * (cr - r) + 4L * (cg - g) * (cg - g) + 2L * (cb - b) * (cb - b);
            if (d < bestD) { bestD = d; best = c; }
        }
        return best;
    }
}
