/*
 * Checks the command that moves the player to another place: how it reads its tile and facing
 * parameters, and how it ends when the target map cannot be found. The parsing tests call static
 * functions of MovePlace directly. The last test runs the component in an ActorWorld, with its two
 * loaders replaced so that the lookup fails.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Engine;
using D = Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum;

namespace Talewright.Game.Tests.Effects;

public sealed class MovePlaceTests
{
    /// <summary>
    /// The sign of the input is dropped before the row is negated, so 4 and -4 both give row -4.
    /// Text and NaN give 0, and 1e30 is held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("-3", "4", 3, -4)]
    [InlineData("3", "-4", 3, -4)]
    [InlineData("2.5", "3.5", 2, -4)]
    [InlineData("3.5", "0.5", 4, 0)]
    [InlineData("", "x", 0, 0)]
    [InlineData("1e30", "NaN", int.MaxValue, 0)]
    public void A_direct_tile_takes_sizes_puts_rows_below_0_and_rounds_halves_to_even(string x, string y, int tx, int ty) =>
        Assert.Equal((tx, ty), MovePlace.DirectTile(x, y));

    /// <summary>
    /// Unlike the direct form the sign counts here: -7 becomes 7. Negating -2147483648 does not fit
    /// an int, so the result is held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("5", "7", 5, -7)]
    [InlineData("-5", "-7", -5, 7)]
    [InlineData("oops", "", 0, 0)]
    [InlineData("1", "-2147483648", 1, int.MaxValue)]
    public void A_tile_by_variables_negates_the_row_as_stored(string x, string y, int tx, int ty) =>
        Assert.Equal((tx, ty), MovePlace.VariableTile(x, y));

    [Theory]
    [InlineData("1", D.Down)]
    [InlineData("2", D.Left)]
    [InlineData("3", D.Right)]
    [InlineData("4", D.Up)]
    [InlineData("0", D.Left)]
    [InlineData("5", D.Left)]
    [InlineData("", D.Left)]
    public void The_facing_parameter_turns_the_player_or_keeps_the_facing(string parameter, D expected) =>
        Assert.Equal(expected, MovePlace.Facing(parameter, D.Left));

    [Theory]
    [InlineData("0", "nowhere", "nowhere-either")]
    [InlineData("1", "amount", "")]
    public void A_map_that_is_not_found_ends_the_command_once_without_moving_or_saving(string designation, string map, string fallback)
    {
        using var w = new ActorWorld();
        w.SetVar("amount", "12");
        var player = w.Save.runtimePlayerDataModel.map ??= new();
        player.mapId = "home";
        var place = new GameObject(w.Runtime.Host, "Transfer").AddComponent<MovePlace>();
        place.LoadMap = _ => null;
        // The second case goes through the variable amount, which holds 12, while the only base
        // offered has serial number 3.
        place.LoadBases = () => [new MapBaseDataModel { id = "elsewhere", SerialNumber = 3 }];
        var ends = 0;
        place.MovePlaceProcess("ev", new EventDataModel.EventCommand(0, [designation, "", map, "4", "5", "1", "0", fallback], [], 0), () => ends++);
        // The end must not come inside the call; it follows within the next frames, and only once.
        Assert.Equal(0, ends);
        w.Runtime.Host.RunFrames(30);
        Assert.Equal(1, ends);
        Assert.Equal("home", player.mapId);
        Assert.NotEmpty(w.Warnings);
    }
}
