/*
 * Checks that a move route saved halfway is taken up again at the same step. The slot file holds a
 * whole save; ReadWatchman parses it and picks out the one moving event. One test installs the
 * save and lets entering the map restore the move, while another puts the move back by hand with
 * SetMapMoveData, also with a step index out of range. The writing test touches the file only on
 * request, so a normal run just reads it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Codebase.Runtime.Event.Movement;
using Talewright.Codebase.Runtime.Map;
using Talewright.Game.Tests.MapRuntime;

namespace Talewright.Game.Tests.Effects;

/// <summary>
/// A slot written while the town's watchman walks his round (Fixtures/patrol-mid-round-slot.json), and its move put
/// back on him. Set TALEWRIGHT_WRITE_SLOTS=1 to write the slot again from a fresh game.
/// </summary>
public sealed class PatrolSlotTests
{
    /// <summary>
    /// Has to match the event's name in the map data exactly, because Find compares the whole
    /// string.
    /// </summary>
    const string Watchman = "見回りの漁師";

    /// <summary>
    /// CallerFilePath fills in the path of this source file at build time, so the slot is read and
    /// written in the source tree. Call it without an argument.
    /// </summary>
    static string SlotPath([CallerFilePath] string p = "") => Path.Combine(Path.GetDirectoryName(p)!, "Fixtures", "patrol-mid-round-slot.json");

    static EventOnMap Find(string name) =>
        MapManager.Events.EventsOnMap.OfType<EventOnMap>().First(e => e.MapDataModelEvent?.name == name);

    static MoveSetMovePoint Walker(EventOnMap e) => CharacterMoveComponents.Of(e).Move(e);

    /// <summary>
    /// Parses the file anew on each call, so a test may alter the record freely. Single throws
    /// unless exactly one non-actor record has move data, so a rewritten slot must keep to that.
    /// </summary>
    static RuntimeOnMapDataModel.OnMapData ReadWatchman(out RuntimeSaveDataModel save)
    {
        var read = DataModelJson.Read<RuntimeSaveDataModel>(File.ReadAllText(SlotPath()));
        Assert.True(read.Succeeded, read.Error);
        save = read.Value!;
        var record = save.RuntimeOnMapDataModel.onMapDatas.Single(d => !d.isActor && d.moveData != null);
        return record;
    }

    [Fact]
    public void Writes_the_slot_when_asked()
    {
        if (Environment.GetEnvironmentVariable("TALEWRIGHT_WRITE_SLOTS") != "1") return;
        using var map = new MapHost();
        map.Enter();
        // His page sends him on his round; after 3 s he is some steps into it.
        map.Frames(180);
        var watchman = Find(Watchman);
        var save = map.Save;
        // The next tile is given as the current one, so the record names one whole tile as his
        // position.
        save.RuntimeOnMapDataModel.onMapDatas.Add(new RuntimeOnMapDataModel.OnMapData
        {
            id = watchman.MapDataModelEvent!.eventId, isValid = true, x_now = watchman.x_now, y_now = watchman.y_now,
            x_next = watchman.x_now, y_next = watchman.y_now, moveData = Walker(watchman).GetMapMoveData(),
        });
        File.WriteAllText(SlotPath(), DataModelJson.Serialize(save));
    }

    [Fact]
    public void Loading_the_committed_slot_puts_the_watchman_back_on_his_round_at_its_step()
    {
        var record = ReadWatchman(out var save);
        using var map = new MapHost();
        // Must come before Enter, which places the watchman from the installed save.
        DataManager.Self().runtimeSaveDataSo = save;
        map.Enter();
        var watchman = Find(Watchman);
        Assert.Equal((record.x_now, record.y_now), (watchman.x_now, watchman.y_now));
        var move = record.moveData!;
        // Entering may already have carried him on to the following step, so one more than the
        // saved index is accepted.
        Assert.InRange(Walker(watchman).Index, move.index, move.index + 1);
        Assert.Empty(map.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a step past the route's end starts the round over, with one warning
    public void The_watchman_goes_on_from_the_step_he_was_saved_at(bool damaged)
    {
        var record = ReadWatchman(out _);
        var move = record.moveData!;
        // At index 0, going on and starting over would look the same, so the slot must lie inside
        // the route.
        Assert.InRange(move.index, 1, move.indexMax - 1);
        Assert.True(move.repeatOperation);
        if (damaged) move.index = move.indexMax + 7;
        var expected = damaged ? 0 : move.index;

        using var map = new MapHost();
        map.Enter();
        map.Frames(20);
        var watchman = Find(Watchman);
        // The remaining steps are relative moves, so he must stand on the saved tile before the
        // route goes on.
        watchman.SetToPositionOnTile(new Vector2(record.x_now, record.y_now));
        Walker(watchman).SetMapMoveData(move);
        Assert.Equal(expected, Walker(watchman).Index);
        var (x, y) = (watchman.x_now, watchman.y_now);
        // Stops at the first change of tile, whatever the walking speed. The limit of 200 frames
        // ends the loop if he stays put, and the position check then fails.
        for (var i = 0; i < 200 && (watchman.x_now, watchman.y_now) == (x, y); i++) map.Frames(1);
        // The direction is read from the route itself, so the saved step must be a directional
        // one.
        var (dx, dy) = MoveRouteRules.Offset(MoveRouteRules.TryRouteDirection(move.command!.route[expected].code, out var d) ? d : default);
        Assert.Equal((x + dx, y + dy), (watchman.x_now, watchman.y_now));
        Assert.Equal(damaged ? 1 : 0, map.Warnings.Count(w => w.Contains("starts over", StringComparison.Ordinal)));
        Assert.Empty(map.Errors);
    }
}
