/*
 * Checks how a rule tile picks a sprite from its neighbours and how animated rules pick a frame.
 * Cells stands in for a map: it answers whether a coordinate holds the tile being asked about. The
 * tile tries its rules in order against those answers, takes the first that holds and otherwise
 * falls back to its default sprite. The later tests call a rule directly for frame timing,
 * per-cell speed and argument checks.
 */
using Talewright.Engine.Tiles;

namespace Talewright.Engine.Tests.Tiles;

public class RuleTileTests
{
    static readonly GridOffset Right = new(1, 0);
    /// <summary>
    /// Rows count upwards, so the cell above has the larger y.
    /// </summary>
    static readonly GridOffset Above = new(0, 1);

    static TileSprite Sprite(string name) => TileSprite.Centred(name, 96, 96);

    /// <summary>Cells holding the tile, as a set of coordinates; everything else is empty or off the map.</summary>
    sealed class Cells(RuleTile tile, params (int X, int Y)[] filled) : ITileNeighbourQuery
    {
        /// <summary>
        /// Compares tiles by reference, so a second tile with equal contents is still a different
        /// one. Coordinates not listed answer false, just like a cell with another tile.
        /// </summary>
        public bool HoldsTile(RuleTile asked, int x, int y) => ReferenceEquals(asked, tile) && filled.Contains((x, y));
    }

    [Fact]
    public void The_first_rule_that_holds_wins_and_none_holding_gives_the_default()
    {
        var tile = new RuleTile(Sprite("default"));
        tile.AddRule(TilingRule.Single([Right, Above], [NeighbourCondition.Same, NeighbourCondition.Same], Sprite("both")));
        tile.AddRule(TilingRule.Single([Right], [NeighbourCondition.Same], Sprite("right")));
        tile.AddRule(TilingRule.Single([Above], [NeighbourCondition.NotSame], Sprite("open above")));

        // With both neighbours filled the first two rules hold, and the earlier wins. With only
        // the right one filled, "right" beats "open above", which holds as well. With only the
        // upper one filled all three fail.
        Assert.Equal("both", tile.SpriteAt(0, 0, new Cells(tile, (1, 0), (0, 1)), 0).Address);
        Assert.Equal("right", tile.SpriteAt(0, 0, new Cells(tile, (1, 0)), 0).Address);
        Assert.Equal("open above", tile.SpriteAt(0, 0, new Cells(tile), 0).Address);
        Assert.Equal("default", tile.SpriteAt(0, 0, new Cells(tile, (0, 1)), 0).Address);
        // The index form reports the default as -1, since the default is not one of the rules.
        Assert.Equal(-1, tile.ChooseIndex(0, 0, new Cells(tile, (0, 1))));
    }

    [Fact]
    public void Rules_added_later_are_tried_after_the_earlier_ones()
    {
        var tile = new RuleTile(Sprite("default"), [TilingRule.Single([Right], [NeighbourCondition.Same], Sprite("right"))]);
        var alone = new Cells(tile);
        // Asking once before AddRule matters: anything the tile worked out from its first rule
        // list must not outlive the change.
        Assert.Equal("default", tile.SpriteAt(0, 0, alone, 0).Address);

        tile.AddRule(TilingRule.Single([Right], [NeighbourCondition.NotSame], Sprite("alone")));
        Assert.Equal("alone", tile.SpriteAt(0, 0, alone, 0).Address);
        Assert.Equal("right", tile.SpriteAt(0, 0, new Cells(tile, (1, 0)), 0).Address);
    }

    [Fact]
    public void Rules_over_many_distinct_neighbours_still_match_in_order()
    {
        var tile = new RuleTile(Sprite("default"));
        // Seventy distinct offsets are more than a 64-bit mask has bits. Rule i looks i cells to
        // the right and sits at index i - 1.
        for (int i = 1; i <= 70; i++)
            tile.AddRule(TilingRule.Single([new GridOffset(i, 0)], [NeighbourCondition.Same], Sprite("at " + i)));

        // Rules 66 and 68 both hold, so order must be kept beyond the 64th neighbour.
        Assert.Equal("at 66", tile.SpriteAt(0, 0, new Cells(tile, (66, 0), (68, 0)), 0).Address);
        // One match lies on each side of 64, and the earlier must still win.
        Assert.Equal("at 3", tile.SpriteAt(0, 0, new Cells(tile, (3, 0), (66, 0)), 0).Address);
        // A filled cell that no rule asks about must not produce a match.
        Assert.Equal(-1, tile.ChooseIndex(0, 0, new Cells(tile, (71, 0))));
    }

    [Fact]
    public void Another_tile_in_the_neighbour_cell_is_not_the_same()
    {
        var tile = new RuleTile(Sprite("default"), [TilingRule.Single([Right], [NeighbourCondition.NotSame], Sprite("edge"))]);
        var other = new RuleTile(Sprite("other"));

        // The cell is filled, but with the other tile, so NotSame holds.
        Assert.Equal("edge", tile.SpriteAt(0, 0, new Cells(other, (1, 0)), 0).Address);
        Assert.Equal("default", tile.SpriteAt(0, 0, new Cells(tile, (1, 0)), 0).Address);
    }

    [Fact]
    public void A_rule_without_conditions_always_holds()
    {
        var tile = new RuleTile(Sprite("default"), [TilingRule.Animation([], [], [Sprite("a"), Sprite("b")], 2f)]);
        Assert.Equal(0, tile.ChooseIndex(3, -4, new Cells(tile)));
        // At two frames a second, 0.5 seconds is exactly frame 1, which is "b".
        Assert.Equal("b", tile.SpriteAt(3, -4, new Cells(tile), 0.5).Address);
    }

    [Fact]
    public void A_delegate_answers_the_neighbour_question()
    {
        var tile = new RuleTile(Sprite("default"), [TilingRule.Single([Above], [NeighbourCondition.Same], Sprite("under"))]);
        // Only (2, 1) is held. From (2, 0) the cell above is that one and the rule holds; from (2,
        // 1) it asks about (2, 2) and fails, giving null.
        Func<int, int, bool> holds = (x, y) => x == 2 && y == 1;
        Assert.Same(tile.Rules[0], tile.Choose(2, 0, holds));
        Assert.Null(tile.Choose(2, 1, holds));
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.49, 0)]
    [InlineData(0.5, 1)]
    [InlineData(1.0, 2)]
    [InlineData(1.5, 0)]
    [InlineData(-0.25, 2)]
    public void Animation_frames_advance_at_the_rule_speed(double seconds, int frame)
    {
        var rule = TilingRule.Animation([], [], [Sprite("0"), Sprite("1"), Sprite("2")], 2f);
        // The frame is the floor of seconds times speed, wrapped to three frames. 1.5 gives 3,
        // which wraps to 0; -0.25 gives -0.5, whose floor -1 wraps to 2.
        Assert.Equal(frame, rule.FrameAt(seconds, rule.AnimationSpeedAt(0, 0)));
    }

    [Fact]
    public void A_speed_range_gives_each_cell_a_fixed_speed_inside_it()
    {
        var rule = new TilingRule([], [], TilingRuleOutput.Animation, [Sprite("0"), Sprite("1")], 1f, 3f);
        for (int x = -3; x <= 3; x++)
        {
            float speed = rule.AnimationSpeedAt(x, 7);
            Assert.InRange(speed, 1f, 3f);
            // Asking again must give the same speed, otherwise a cell's animation would jump
            // between frames.
            Assert.Equal(speed, rule.AnimationSpeedAt(x, 7));
        }
    }

    [Fact]
    public void Malformed_rules_are_refused()
    {
        // In turn: a neighbour without a condition, no sprites, a minimum speed above the maximum,
        // and a condition value of 7. Throws wants the exact type, so the two exception types are
        // not interchangeable.
        Assert.Throws<ArgumentException>(() => new TilingRule([Right], [], TilingRuleOutput.Single, [Sprite("a")]));
        Assert.Throws<ArgumentException>(() => new TilingRule([], [], TilingRuleOutput.Single, []));
        Assert.Throws<ArgumentOutOfRangeException>(() => new TilingRule([], [], TilingRuleOutput.Animation, [Sprite("a")], 3f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new TilingRule([Right], [(NeighbourCondition)7], TilingRuleOutput.Single, [Sprite("a")]));
    }
}
