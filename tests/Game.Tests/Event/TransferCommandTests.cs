/*
 * Checks the transfer and vehicle commands against the player's map record in the save, mostly
 * with targets that do not exist. Each test fills that record, runs a page through
 * ScreenCommandFixture.FramesToEnd and compares what is left.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class TransferCommandTests
{
    static readonly string SetV2 = "v2";

    [Theory]
    [InlineData("0", "nowhere", "nowhere-either")]
    [InlineData("1", "v4", "")]   // a serial number no map has
    public void A_transfer_to_a_missing_map_leaves_the_player_and_ends_once_a_moment_later(string designation, string map, string fallback)
    {
        using var s = new ScreenCommandFixture();
        // With designation "1" the map is named through variable 4, so 77 is the serial number
        // looked for.
        s.F.SetVar(4, 77);
        var player = s.F.Save.runtimePlayerDataModel.map = new() { mapId = "home", x = 2, y = -3 };
        var frames = s.FramesToEnd(Page("p", C(201, designation, "", map, "4", "5", "1", "0", fallback), C(122, SetV2, "", "0", "0", "1", "", "", "", "0")));
        // The failed transfer still takes a few frames, and FramesToEnd itself checks that the end
        // was reported just once.
        Assert.InRange(frames, 5, 10);
        Assert.Equal(("home", 2, -3), (player.mapId, player.x, player.y));
        Assert.Equal("1", s.F.Var(2));
    }

    /// <summary>
    /// The row -9 must arrive as -9, with its sign kept. The test holds the same vehicle object
    /// that the save lists, so the change is visible through it.
    /// </summary>
    [Fact]
    public void A_vehicle_location_writes_the_vehicles_record_with_the_row_as_given()
    {
        using var s = new ScreenCommandFixture();
        var boat = new RuntimePlayerDataModel.Vhicle { id = "boat", mapId = "town", x = 1, y = -1 };
        s.F.Save.runtimePlayerDataModel.map = new() { mapId = "town", vehicles = [boat] };
        Assert.Equal(0, s.FramesToEnd(Page("p", C(202, "boat", "0", "cape", "7", "-9"))));
        Assert.Equal(("cape", 7, -9), (boat.mapId, boat.x, boat.y));
    }

    /// <summary>
    /// The warning has to name the missing id, and the other vehicle must keep its place.
    /// </summary>
    [Fact]
    public void A_vehicle_location_for_a_vehicle_the_save_lacks_changes_nothing()
    {
        using var s = new ScreenCommandFixture();
        var boat = new RuntimePlayerDataModel.Vhicle { id = "boat", mapId = "town", x = 1, y = -1 };
        s.F.Save.runtimePlayerDataModel.map = new() { mapId = "town", vehicles = [boat] };
        Assert.Equal(0, s.FramesToEnd(Page("p", C(202, "ship", "0", "cape", "7", "-9"))));
        Assert.Equal(("town", 1, -1), (boat.mapId, boat.x, boat.y));
        Assert.Contains(s.F.Rt.Warnings, w => w.Contains("\"ship\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// One bad coordinate is enough, whichever it is: the variable command behind it must not run.
    /// </summary>
    [Theory]
    [InlineData("x", "-9")]
    [InlineData("7", "")]
    public void A_vehicle_location_that_is_no_integer_ends_the_chain(string x, string y)
    {
        using var s = new ScreenCommandFixture();
        s.F.Save.runtimePlayerDataModel.map = new() { mapId = "town", vehicles = [] };
        s.FramesToEnd(Page("p", C(202, "boat", "0", "cape", x, y), C(122, SetV2, "", "0", "0", "1", "", "", "", "0")));
        Assert.Equal("0", s.F.Var(2));
    }

    [Fact]
    public void Getting_on_next_to_no_vehicle_ends_at_once()
    {
        using var s = new ScreenCommandFixture();
        // The empty list leaves nothing to board, so the command may not wait for a boarding move.
        s.F.Save.runtimePlayerDataModel.map = new() { mapId = "town", vehicles = [] };
        Assert.Equal(0, s.FramesToEnd(Page("p", C(209))));
    }
}
