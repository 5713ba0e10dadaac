/*
 * Checks the eight-neighbour tables from two sides: a few neighbourhoods with hand-written
 * answers, and a run through all 256 patterns against AutoTileReference. Both find an entry by
 * position, since pattern p must stand at index 255 − p, and then carry its shape number into the
 * piece lookup. The other tests cover shape counts, piece lists, the thumbnail, unknown shapes and
 * write protection.
 */
using Talewright.Codebase.CoreSystem.Lib.AutoTile;

namespace Talewright.Game.Tests.AutoTile;

public class AutoTileRuleATests
{
    /// <summary>
    /// Base 2 makes the first character the most significant bit, as AutoTileReference.Flags does;
    /// "1111 1011" gives 251.
    /// </summary>
    static int Pattern(string flags) => Convert.ToInt32(flags.Replace(" ", "", StringComparison.Ordinal), 2);

    static int ShapeOf(string flags)
    {
        int index = 255 - Pattern(flags); // the table stands in descending pattern order
        var entry = AutoTileRuleA.TileShapeBySurroundings[index];
        // Without this check, a table out of order would hand back the shape of another
        // neighbourhood.
        Assert.Equal(AutoTileReference.Flags(Pattern(flags), 8).Select(b => b ? 1 : 0), entry.Key);
        return entry.Value;
    }

    [Theory]
    [InlineData("1111 1111", 0, new[] { 18, 17, 14, 13 })]
    [InlineData("1111 0000", 15, new[] { 2, 3, 6, 7 })]
    [InlineData("0000 1111", 46, new[] { 8, 11, 20, 23 })]
    [InlineData("0000 0000", 46, new[] { 8, 11, 20, 23 })]
    [InlineData("1110 1111", 16, new[] { 16, 17, 12, 13 })]
    [InlineData("1110 1110", 16, new[] { 16, 17, 12, 13 })]
    [InlineData("1111 1011", 4, new[] { 18, 17, 14, 7 })]
    [InlineData("1111 1000", 7, new[] { 2, 3, 14, 7 })]
    public void A_neighbourhood_gets_its_shape_and_pieces(string flags, int shape, int[] pieces)
    {
        Assert.Equal(shape, ShapeOf(flags));
        Assert.Equal(pieces, AutoTileRuleA.GetSlicedTextureIndexesByShapeType(shape));
    }

    [Fact]
    public void Every_entry_follows_the_shape_rule_in_descending_pattern_order()
    {
        var table = AutoTileRuleA.TileShapeBySurroundings;
        Assert.Equal(256, table.Count);
        for (int i = 0; i < table.Count; i++)
        {
            var flags = AutoTileReference.Flags(255 - i, 8);
            Assert.Equal(flags.Select(b => b ? 1 : 0), table[i].Key);
            Assert.Equal(AutoTileReference.ShapeA(flags), table[i].Value);
            Assert.Equal(AutoTileReference.PiecesA(flags), AutoTileRuleA.GetSlicedTextureIndexesByShapeType(table[i].Value));
        }
    }

    [Fact]
    public void Shape_types_occur_as_often_as_their_free_corners_allow()
    {
        var counts = AutoTileRuleA.TileShapeBySurroundings.GroupBy(e => e.Value).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(47, counts.Count);
        for (int shape = 0; shape <= 46; shape++)
        {
            // A corner counts only when both edges beside it match, and each uncounted corner
            // doubles the patterns that share a shape. One open edge frees two corners (4
            // patterns), two adjacent ones free three (8), opposite ones or more free all four
            // (16): 16·1 + 16·4 + 2·16 + 8·8 + 5·16 = 256.
            int expected = shape switch
            {
                <= 15 => 1,
                <= 31 => 4,
                32 or 33 => 16,
                <= 41 => 8,
                _ => 16,
            };
            Assert.True(expected == counts[shape], $"shape {shape}: {counts[shape]} entries");
        }
    }

    [Fact]
    public void Piece_lists_use_the_thumbnail_pieces_nowhere()
    {
        Assert.Equal(Enumerable.Range(0, 47), AutoTileRuleA.SlicedTextureIndexesByTileType.Keys.Order());
        foreach (var pieces in AutoTileRuleA.SlicedTextureIndexesByTileType.Values)
        {
            Assert.Equal(4, pieces.Count);
            // Starting at 2 rules out pieces 0 and 1; the two checks below rule out the
            // thumbnail's other pieces, 4 and 5.
            Assert.All(pieces, p => Assert.InRange(p, 2, 23));
            Assert.DoesNotContain(4, pieces);
            Assert.DoesNotContain(5, pieces);
        }
    }

    [Fact]
    public void The_thumbnail_is_a_fresh_list_of_the_top_left_cell()
    {
        var first = AutoTileRuleA.GetSlicedTextureIndexesOfThumbnail();
        Assert.Equal([0, 1, 4, 5], first);
        first[0] = 99;
        Assert.Equal([0, 1, 4, 5], AutoTileRuleA.GetSlicedTextureIndexesOfThumbnail());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(47)]
    public void An_unknown_shape_type_has_no_pieces(int shape)
    {
        Assert.Throws<KeyNotFoundException>(() => AutoTileRuleA.GetSlicedTextureIndexesByShapeType(shape));
    }

    [Fact]
    public void Callers_cannot_change_the_tables()
    {
        var pieces = AutoTileRuleA.GetSlicedTextureIndexesByShapeType(0);
        // The read-only interface has no setter, so the write goes through a cast; a bare array
        // would accept it and fail the test.
        Assert.Throws<NotSupportedException>(() => ((IList<int>)pieces)[0] = 1);
        Assert.Throws<NotSupportedException>(() => ((IList<int>)AutoTileRuleA.TileShapeBySurroundings[0].Key)[0] = 0);
    }
}
