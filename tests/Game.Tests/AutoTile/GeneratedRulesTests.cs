/*
 * Runs the built rules through RuleTile.ChooseIndex against simulated neighbourhoods and compares
 * the result with AutoTileReference and the piece tables. A pattern number becomes flags,
 * Neighbourhood answers the tile's questions from those flags, and the chosen rule's first sprite
 * names the shape. Further tests look at the rules themselves: their offsets and conditions, their
 * animation frames, and the refusal of a sprite list of the wrong length.
 */
using Talewright.Codebase.CoreSystem.Lib.AutoTile;
using Talewright.Engine.Tiles;

namespace Talewright.Game.Tests.AutoTile;

/// <summary>The rules built from the tables, evaluated as the tile map evaluates them, pick the pieces the tables give.</summary>
public class GeneratedRulesTests
{
    // Neighbours in flag order, y up: bottom, right, top, left, bottom-left, bottom-right, top-right, top-left.
    static readonly (int X, int Y)[] Around = [(0, -1), (1, 0), (0, 1), (-1, 0), (-1, -1), (1, -1), (1, 1), (-1, 1)];

    /// <summary>
    /// Away from the origin, so that a rule mistaking its offsets for map positions, or swapping x
    /// and y, asks about the wrong cells.
    /// </summary>
    const int CentreX = 5, CentreY = -7;

    /// <summary>One cell of a tile with the given neighbours holding it too; everything else is empty.</summary>
    readonly struct Neighbourhood(RuleTile tile, bool[] same) : ITileNeighbourQuery
    {
        public bool HoldsTile(RuleTile asked, int x, int y)
        {
            // Compared by reference: the query must be given the very instance whose rules are
            // evaluated, or no cell counts as the same.
            if (!ReferenceEquals(asked, tile)) return false;
            if (x == CentreX && y == CentreY) return true;
            for (int i = 0; i < same.Length; i++)
            {
                // Index i links a flag to its offset, so the flags must come in the order of
                // Around; flag 0 answers for (5, −8), the cell below the centre.
                if (x == CentreX + Around[i].X && y == CentreY + Around[i].Y) return same[i];
            }
            return false;
        }
    }

    public static TheoryData<int> EightNeighbourPatterns() => [.. Enumerable.Range(0, 256)];

    public static TheoryData<int> FourNeighbourPatterns() => [.. Enumerable.Range(0, 16)];

    static readonly RuleTile Water = AutoTiles.KindA();
    static readonly RuleTile Fence = AutoTiles.KindB();

    [Theory]
    [MemberData(nameof(EightNeighbourPatterns))]
    public void Eight_neighbour_rules_pick_the_shape_of_the_exact_neighbourhood(int pattern)
    {
        var same = AutoTileReference.Flags(pattern, 8);
        // An earlier rule has a larger pattern, so at the highest bit where the two differ it asks
        // for a neighbour that is missing here and cannot match. Descending order thus keeps the
        // exact entry first.
        int chosen = Water.ChooseIndex(CentreX, CentreY, new Neighbourhood(Water, same));

        Assert.Equal(255 - pattern, chosen); // the entry whose pattern equals the neighbourhood, never an earlier one
        int shape = AutoTiles.ShapeOf(Water.Rules[chosen].Sprites[0]);
        Assert.Equal(AutoTileReference.ShapeA(same), shape);
        Assert.Equal(AutoTileReference.PiecesA(same), AutoTileRuleA.GetSlicedTextureIndexesByShapeType(shape));
    }

    [Theory]
    [MemberData(nameof(FourNeighbourPatterns))]
    public void Four_neighbour_rules_pick_the_shape_of_the_exact_neighbourhood(int pattern)
    {
        var edges = AutoTileReference.Flags(pattern, 4);
        for (int corners = 0; corners < 16; corners++) // diagonal neighbours must not matter
        {
            // The edges fill flags 0 to 3 and the corners 4 to 7, which gives 16 · 16 = 256
            // neighbourhoods over the whole theory, each edge pattern keeping one expected answer.
            bool[] same = [.. edges, .. AutoTileReference.Flags(corners, 4)];
            int chosen = Fence.ChooseIndex(CentreX, CentreY, new Neighbourhood(Fence, same));

            Assert.Equal(15 - pattern, chosen);
            int shape = AutoTiles.ShapeOf(Fence.Rules[chosen].Sprites[0]);
            Assert.Equal(AutoTileReference.ShapeB(edges), shape);
            Assert.Equal(AutoTileReference.PiecesB(edges), AutoTileRuleB.GetSlicedTextureIndexesByShapeType(shape));
        }
    }

    [Fact]
    public void Rules_carry_the_offsets_and_flags_of_their_table_entry()
    {
        Assert.Equal(256, Water.Rules.Count);
        Assert.Equal("water/defaultSprite", Water.DefaultSprite.Address);
        var first = Water.Rules[0];
        Assert.Equal(Around.Select(o => new GridOffset(o.X, o.Y)), first.Neighbours);
        Assert.All(first.Conditions, c => Assert.Equal(NeighbourCondition.Same, c));
        // The last entry is pattern 0, whose flags are all 0, just as the first is 255 with all
        // flags 1.
        Assert.All(Water.Rules[^1].Conditions, c => Assert.Equal(NeighbourCondition.None, c));

        Assert.Equal(16, Fence.Rules.Count);
        // Only the four edge offsets are stored, which is why diagonal cells have no influence on
        // this kind.
        Assert.Equal(Around.Take(4).Select(o => new GridOffset(o.X, o.Y)), Fence.Rules[0].Neighbours);
    }

    [Fact]
    public void Animated_rules_play_the_frames_of_their_shape_at_the_tile_speed()
    {
        var sea = AutoTiles.AnimatedKindA(frames: 3, speed: 4);
        var rule = sea.Rules[255 - 0b1111_1011]; // only the bottom-right corner differs: shape 4

        Assert.Equal(TilingRuleOutput.Animation, rule.Output);
        Assert.Equal(4f, rule.MinAnimationSpeed);
        Assert.Equal(4f, rule.MaxAnimationSpeed);
        Assert.Equal(["sea/shape4_0", "sea/shape4_1", "sea/shape4_2"], rule.Sprites.Select(s => s.Address));
        // At speed 4 a frame lasts 0.25 seconds, so three frames take 0.75 and the last check
        // lands on the first frame again. These times are exact in binary, so no rounding blurs
        // the frame borders.
        Assert.Equal("sea/shape4_0", rule.SpriteAt(0, 0, 0.0).Address);
        Assert.Equal("sea/shape4_1", rule.SpriteAt(0, 0, 0.25).Address);
        Assert.Equal("sea/shape4_2", rule.SpriteAt(0, 0, 0.5).Address);
        Assert.Equal("sea/shape4_0", rule.SpriteAt(0, 0, 0.75).Address);
    }

    [Fact]
    public void A_sprite_list_of_the_wrong_length_is_refused()
    {
        var tile = new RuleTile(TileSprite.Centred("x/defaultSprite", 96, 96));
        // 16 sprites would cover the table entries but leave none for the default sprite at the
        // front; the length needed is 1 + 16 = 17.
        var tooFew = Enumerable.Repeat(tile.DefaultSprite, 16).ToList();
        var error = Assert.Throws<ArgumentException>(() => AutoTileRuleBuilder.AddFourNeighbourRules(tile, tooFew, false, 0, 0));
        Assert.Contains("17", error.Message, StringComparison.Ordinal);
        // The length must be checked before the first rule is added, so a refused call leaves the
        // tile without half its rules.
        Assert.Empty(tile.Rules);
    }
}
