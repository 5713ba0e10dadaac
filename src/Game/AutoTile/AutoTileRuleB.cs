using System.Collections.ObjectModel;

namespace Talewright.Codebase.CoreSystem.Lib.AutoTile;

/// <summary>
/// Fixed rules of four-neighbour auto-tiles (kind B, fences, and kind C, counters): the shape type of every
/// pattern of same-tile edge neighbours and the quarter pieces of every shape. The source picture is cut into
/// 4 × 4 quarter pieces numbered 4 × row + column from the top-left (for counters the bottom row is taller).
/// Only tile-asset generation reads these tables; the game draws from the rules generated out of them.
/// </summary>
public class AutoTileRuleB
{
    /// <summary>Piece list (top-left, top-right, bottom-left, bottom-right quarter) of every shape type 0 to 15.</summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyList<int>> SlicedTextureIndexesByTileType = new ReadOnlyDictionary<int, IReadOnlyList<int>>(new Dictionary<int, IReadOnlyList<int>>
    {
        [0] = Pieces(10, 9, 6, 5),
        [1] = Pieces(8, 9, 4, 5),
        [2] = Pieces(2, 1, 6, 5),
        [3] = Pieces(0, 1, 4, 5),
        [4] = Pieces(10, 11, 6, 7),
        [5] = Pieces(8, 11, 4, 7),
        [6] = Pieces(2, 3, 6, 7),
        [7] = Pieces(0, 3, 4, 7),
        [8] = Pieces(10, 9, 14, 13),
        [9] = Pieces(8, 9, 12, 13),
        [10] = Pieces(2, 1, 14, 13),
        [11] = Pieces(0, 1, 12, 13),
        [12] = Pieces(10, 11, 14, 15),
        [13] = Pieces(8, 11, 12, 15),
        [14] = Pieces(2, 3, 14, 15),
        [15] = Pieces(0, 3, 12, 15),
    });

    /// <summary>
    /// Every pattern of the four edge neighbours (flags bottom, right, top, left; 1 = same tile, 0 = no
    /// condition) with its shape type, in descending order of the pattern read as a binary number, flag 0
    /// first. Tried in this order the first pattern whose 1 flags hold is the cell's exact neighbourhood, so
    /// every 0 acts as "not the same tile". Walk it in order; never look a pattern up by value.
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<IReadOnlyList<int>, int>> TileShapeBySurroundings = Array.AsReadOnly(new[]
    {
        Entry([1, 1, 1, 1], 0),
        Entry([1, 1, 1, 0], 1),
        Entry([1, 1, 0, 1], 2),
        Entry([1, 1, 0, 0], 3),
        Entry([1, 0, 1, 1], 4),
        Entry([1, 0, 1, 0], 5),
        Entry([1, 0, 0, 1], 6),
        Entry([1, 0, 0, 0], 7),
        Entry([0, 1, 1, 1], 8),
        Entry([0, 1, 1, 0], 9),
        Entry([0, 1, 0, 1], 10),
        Entry([0, 1, 0, 0], 11),
        Entry([0, 0, 1, 1], 12),
        Entry([0, 0, 1, 0], 13),
        Entry([0, 0, 0, 1], 14),
        Entry([0, 0, 0, 0], 15),    });

    /// <summary>The thumbnail's pieces, piece 0 in all four quarters: a new list each call, the caller's to keep.</summary>
    public static List<int> GetSlicedTextureIndexesOfThumbnail() => [0, 0, 0, 0];

    /// <summary>The table's own piece list of <paramref name="shapeType"/>; a shape type outside 0 to 15 throws <see cref="KeyNotFoundException"/>.</summary>
    public static IReadOnlyList<int> GetSlicedTextureIndexesByShapeType(int shapeType) => SlicedTextureIndexesByTileType[shapeType];

    static IReadOnlyList<int> Pieces(int topLeft, int topRight, int bottomLeft, int bottomRight) =>
        Array.AsReadOnly(new[] { topLeft, topRight, bottomLeft, bottomRight });

    static KeyValuePair<IReadOnlyList<int>, int> Entry(int[] pattern, int shapeType) =>
        new(Array.AsReadOnly(pattern), shapeType);
}
