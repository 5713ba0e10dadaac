/*
 * Checks the four-neighbour tables, where only the edges bottom, right, top and left take part, in
 * that bit order. Pattern p must stand at index 15 − p, and the shape found there leads on to the
 * four pieces. Hand-written examples pin a few entries, and AutoTileReference confirms all 16.
 */
using Talewright.Codebase.CoreSystem.Lib.AutoTile;

namespace Talewright.Game.Tests.AutoTile;

public class AutoTileRuleBTests
{
    [Theory]
    [InlineData("1111", 0, new[] { 10, 9, 6, 5 })]
    [InlineData("0000", 15, new[] { 0, 3, 12, 15 })]
    [InlineData("1010", 5, new[] { 8, 11, 4, 7 })]
    public void A_neighbourhood_gets_its_shape_and_pieces(string flags, int shape, int[] pieces)
    {
        var entry = AutoTileRuleB.TileShapeBySurroundings[15 - Convert.ToInt32(flags, 2)];
        Assert.Equal(flags.Select(c => c - '0'), entry.Key);
        Assert.Equal(shape, entry.Value);
        Assert.Equal(pieces, AutoTileRuleB.GetSlicedTextureIndexesByShapeType(shape));
    }

    [Fact]
    public void Every_entry_follows_the_shape_rule_in_descending_pattern_order()
    {
        var table = AutoTileRuleB.TileShapeBySurroundings;
        Assert.Equal(16, table.Count);
        for (int i = 0; i < table.Count; i++)
        {
            var flags = AutoTileReference.Flags(15 - i, 4);
            Assert.Equal(flags.Select(b => b ? 1 : 0), table[i].Key);
            // The weights 8, 4, 2, 1 add up the flags that are 0, so shape and index are both 15 −
            // pattern: "1010" is 10 and stands at index 5, with right (4) and left (1) open.
            Assert.Equal(i, table[i].Value);
            Assert.Equal(AutoTileReference.ShapeB(flags), table[i].Value);
            Assert.Equal(AutoTileReference.PiecesB(flags), AutoTileRuleB.GetSlicedTextureIndexesByShapeType(table[i].Value));
        }
        Assert.Equal(Enumerable.Range(0, 16), AutoTileRuleB.SlicedTextureIndexesByTileType.Keys.Order());
    }

    [Fact]
    public void The_thumbnail_is_a_fresh_list_of_piece_zero_four_times()
    {
        var first = AutoTileRuleB.GetSlicedTextureIndexesOfThumbnail();
        Assert.Equal([0, 0, 0, 0], first);
        first[3] = 7;
        Assert.Equal([0, 0, 0, 0], AutoTileRuleB.GetSlicedTextureIndexesOfThumbnail());
    }

    /// <summary>
    /// The nearest numbers outside the valid range 0 to 15.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    public void An_unknown_shape_type_has_no_pieces(int shape)
    {
        Assert.Throws<KeyNotFoundException>(() => AutoTileRuleB.GetSlicedTextureIndexesByShapeType(shape));
    }
}
