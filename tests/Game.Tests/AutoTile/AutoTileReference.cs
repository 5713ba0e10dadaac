namespace Talewright.Game.Tests.AutoTile;

/// <summary>
/// The shape and piece rules of auto-tiles worked out from a neighbourhood, independently of the stored
/// tables, so that a wrong table entry or a wrong rule order shows up as a disagreement.
/// Flags run bottom, right, top, left, bottom-left, bottom-right, top-right, top-left; true = same tile.
/// </summary>
static class AutoTileReference
{
    /// <summary>Flags of a pattern read as a binary number with flag 0 as the most significant bit.</summary>
    public static bool[] Flags(int pattern, int count)
    {
        var flags = new bool[count];
        for (int i = 0; i < count; i++) flags[i] = ((pattern >> (count - 1 - i)) & 1) == 1;
        return flags;
    }

    public static int ShapeA(bool[] f)
    {
        bool b = !f[0], r = !f[1], t = !f[2], l = !f[3]; // edges that differ
        bool bl = f[0] && f[3] && !f[4];                  // counted corners that differ
        bool br = f[0] && f[1] && !f[5];
        bool tr = f[2] && f[1] && !f[6];
        bool tl = f[2] && f[3] && !f[7];
        int W(bool c, int w) => c ? w : 0;
        return (b, r, t, l) switch
        {
            (false, false, false, false) => W(tl, 1) + W(tr, 2) + W(br, 4) + W(bl, 8),
            (false, false, false, true) => 16 + W(tr, 1) + W(br, 2),
            (false, false, true, false) => 20 + W(br, 1) + W(bl, 2),
            (false, true, false, false) => 24 + W(bl, 1) + W(tl, 2),
            (true, false, false, false) => 28 + W(tl, 1) + W(tr, 2),
            (false, true, false, true) => 32,
            (true, false, true, false) => 33,
            (false, false, true, true) => 34 + W(br, 1),
            (false, true, true, false) => 36 + W(bl, 1),
            (true, true, false, false) => 38 + W(tl, 1),
            (true, false, false, true) => 40 + W(tr, 1),
            (false, true, true, true) => 42,
            (true, false, true, true) => 43,
            (true, true, false, true) => 44,
            (true, true, true, false) => 45,
            (true, true, true, true) => 46,
        };
    }

    /// <summary>Pieces of the assembled picture, quadrant by quadrant, from its edges and the corner between them.</summary>
    public static int[] PiecesA(bool[] f) =>
    [
        QuadrantA(f[2], f[3], f[7], 18, 2, 16, 10, 8),  // top-left: top, left, top-left
        QuadrantA(f[2], f[1], f[6], 17, 3, 19, 9, 11),  // top-right: top, right, top-right
        QuadrantA(f[0], f[3], f[4], 14, 6, 12, 22, 20), // bottom-left: bottom, left, bottom-left
        QuadrantA(f[0], f[1], f[5], 13, 7, 15, 21, 23), // bottom-right: bottom, right, bottom-right
    ];

    static int QuadrantA(bool vertical, bool horizontal, bool corner, int inner, int innerCorner, int horizontalDiffers, int verticalDiffers, int outerCorner) =>
        (vertical, horizontal) switch
        {
            (true, true) => corner ? inner : innerCorner,
            (true, false) => horizontalDiffers,
            (false, true) => verticalDiffers,
            _ => outerCorner,
        };

    public static int ShapeB(bool[] f) => (f[0] ? 0 : 8) + (f[1] ? 0 : 4) + (f[2] ? 0 : 2) + (f[3] ? 0 : 1);

    public static int[] PiecesB(bool[] f) =>
    [
        QuadrantB(f[2], f[3], 10, 8, 2, 0),
        QuadrantB(f[2], f[1], 9, 11, 1, 3),
        QuadrantB(f[0], f[3], 6, 4, 14, 12),
        QuadrantB(f[0], f[1], 5, 7, 13, 15),
    ];

    static int QuadrantB(bool vertical, bool horizontal, int both, int horizontalDiffers, int verticalDiffers, int neither) =>
        (vertical, horizontal) switch
        {
            (true, true) => both,
            (true, false) => horizontalDiffers,
            (false, true) => verticalDiffers,
            _ => neither,
        };
}
