/*
 * Checks how CharacterDirection.Facing turns a numeric direction code into a facing. The method is
 * called directly, with no host or scene, and gets the current facing, the character's position,
 * the player's position and a random source. Codes 0 to 3 name a facing, 4 to 6 turn the current
 * one, 7 and 8 draw at random, and 9 and 10 compare the two positions.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using D = Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum;

namespace Talewright.Game.Tests.Effects;

public sealed class CharacterDirectionTests
{
    /// <summary>
    /// Clockwise runs Up, Right, Down, Left: code 4 goes one step on (Left to Up), 5 one step back
    /// and 6 two steps. Damage is no compass facing and turns as if it were Up. Codes 11 and -1
    /// give None.
    /// </summary>
    [Theory]
    [InlineData(D.Up, 0, D.Down)]
    [InlineData(D.Up, 1, D.Left)]
    [InlineData(D.Up, 2, D.Right)]
    [InlineData(D.Down, 3, D.Up)]
    [InlineData(D.Up, 4, D.Right)]
    [InlineData(D.Left, 4, D.Up)]
    [InlineData(D.Up, 5, D.Left)]
    [InlineData(D.Left, 6, D.Right)]
    [InlineData(D.Down, 6, D.Up)]
    [InlineData(D.Damage, 4, D.Right)]
    [InlineData(D.Up, 11, D.None)]
    [InlineData(D.Up, -1, D.None)]
    public void Fixed_facings_and_quarter_turns_follow_the_clockwise_order(D current, int direction, D expected) =>
        Assert.Equal(expected, CharacterDirection.Facing(current, direction, Vector2.Zero, Vector2.One, new Random(1)));

    /// <summary>
    /// The character's position comes first, then the player's. A gap of 0.01 in x outweighs one of
    /// 3 in y, so y decides only when x is equal.
    /// </summary>
    [Theory]
    [InlineData(9, 0f, 0f, 0f, 3f, D.Up)]
    [InlineData(9, 0f, 0f, 0f, -3f, D.Down)]
    [InlineData(9, 0f, 0f, 0.01f, -3f, D.Right)]
    [InlineData(9, 2f, 0f, 1f, 5f, D.Left)]
    [InlineData(10, 0f, 0f, 0f, 3f, D.Down)]
    [InlineData(10, 0f, 0f, 0.01f, -3f, D.Left)]
    [InlineData(10, 2f, 0f, 1f, 5f, D.Right)]
    [InlineData(9, 1f, 1f, 1f, 1f, D.None)]
    [InlineData(10, 1f, 1f, 1f, 1f, D.None)]
    public void Toward_and_away_from_the_player_decide_by_x_whenever_it_differs(int direction, float x, float y, float px, float py, D expected) =>
        Assert.Equal(expected, CharacterDirection.Facing(D.Down, direction, new Vector2(x, y), new Vector2(px, py), new Random(1)));

    [Fact]
    public void Random_turns_reach_both_sides_and_all_four_facings()
    {
        // One seeded generator serves all 400 draws, so the outcome repeats from run to run.
        var random = new Random(9);
        var quarter = new HashSet<D>();
        var any = new HashSet<D>();
        for (var i = 0; i < 200; i++)
        {
            quarter.Add(CharacterDirection.Facing(D.Up, 7, Vector2.Zero, Vector2.Zero, random));
            any.Add(CharacterDirection.Facing(D.Up, 8, Vector2.Zero, Vector2.Zero, random));
        }
        // Sorting by enum value makes the comparison independent of the order in which the facings
        // were drawn.
        Assert.Equal([D.Left, D.Right], quarter.Order());
        Assert.Equal([D.Up, D.Down, D.Left, D.Right], any.Order());
    }
}
