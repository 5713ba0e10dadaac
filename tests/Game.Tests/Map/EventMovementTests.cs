using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>
/// The town's walkers under the real event controller: the child Sora walks about at random by its page's movement,
/// the fog wisp starts when its own step runs into the party, and an event's common events run on its own launchers.
/// </summary>
public class EventMovementTests
{
    static MapHost Town(int seed, int x = 16, int y = -13)
    {
        var h = new MapHost();
        RuntimeContext.Current.Random = new Random(seed);
        h.Player.x = x;
        h.Player.y = y;
        h.Enter();
        return h;
    }

    static EventOnMap Named(string name) =>
        (EventOnMap)MapManager.Events.EventsOnMap.Single(e => e.MapDataModelEvent?.name == name);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_child_walks_about_on_walkable_tiles_only(int seed)
    {
        using var h = Town(seed);
        var child = Named("町の子ソラ");
        var start = (child.x_now, child.y_now);
        var visited = new HashSet<(int, int)> { start };
        for (var i = 0; i < 900; i++)
        {
            h.Frames(1);
            visited.Add((child.x_now, child.y_now));
        }
        Assert.True(visited.Count > 2, $"the child stood on only {visited.Count} tiles");
        foreach (var (x, y) in visited)
        {
            Assert.False(MapManager.IsOutOfMap(new Vector2(x, y)));
            Assert.True(MapManager.CurrentTileData(new Vector2(x, y))!.CanEnterThisTiles(CharacterMoveDirectionEnum.Down, null)
                || MapManager.CurrentTileData(new Vector2(x, y))!.CanEnterThisTiles(CharacterMoveDirectionEnum.Up, null), $"({x}, {y}) is no floor");
        }
    }

    [Fact]
    public void A_walker_stands_still_while_its_own_chain_runs_and_walks_on_after_it()
    {
        using var h = Town(5);
        var child = Named("町の子ソラ");
        h.Frames(10);
        var ended = false;
        Assert.True(child.ExecuteEvent((_, _) => ended = true, false));
        while (child.IsMoving()) h.Frames(1);
        var at = (child.x_now, child.y_now);
        for (var i = 0; i < 300 && child.IsEventRunning(); i++)
        {
            h.Frames(1);
            Assert.Equal(at, (child.x_now, child.y_now));
        }
        Assert.True(child.IsEventRunning(), "the child's message should wait for the decide key");
        for (var i = 0; i < 20 && child.IsEventRunning(); i++)
        {
            h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
            h.Frames(20);
        }
        Assert.True(ended);
        var moved = false;
        for (var i = 0; i < 900 && !moved; i++)
        {
            h.Frames(1);
            moved = (child.x_now, child.y_now) != at;
        }
        Assert.True(moved);
    }

    [Theory]
    [InlineData(CharacterMoveDirectionEnum.Up, true)]
    [InlineData(CharacterMoveDirectionEnum.Left, false)]
    [InlineData(CharacterMoveDirectionEnum.Down, false)]
    [InlineData(CharacterMoveDirectionEnum.None, true)]
    [InlineData(CharacterMoveDirectionEnum.Damage, false)]
    public void The_wisp_starts_only_when_its_blocked_step_points_at_the_player(CharacterMoveDirectionEnum blocked, bool starts)
    {
        using var h = Town(1, 7, -8);
        var wisp = Named("霧の精");
        wisp.SetToPositionOnTile(new Vector2(7, -9));
        wisp.CheckContactFromEvent(blocked);
        Assert.Equal(starts, wisp.IsEventRunning());
        Assert.Equal(starts ? GS.EVENT : GS.MAP, GameStateHandler.CurrentGameState());
        if (starts) Assert.Same(wisp, Codebase.Runtime.Map.MapEventExecutionController.Instance.ExecuteEventOnMap);
    }

    [Fact]
    public void The_wisp_walking_into_the_party_starts_by_itself()
    {
        using var h = Town(11, 7, -8);
        var wisp = Named("霧の精");
        // Beside the player, between a bush and a tree: its only ways are toward the player and away.
        wisp.SetToPositionOnTile(new Vector2(7, -9));
        for (var i = 0; i < 6000 && !wisp.IsEventRunning(); i++)
        {
            h.Frames(1);
            // Put back whenever it strays, also mid-step: a step cut short still ends, so it walks on from there.
            if ((wisp.x_now, wisp.y_now) != (7, -9) && !wisp.IsEventRunning()) wisp.SetToPositionOnTile(new Vector2(7, -9));
        }
        Assert.True(wisp.IsEventRunning(), $"wisp at {wisp.x_now},{wisp.y_now} player {MapManager.OperatingActor!.x_now},{MapManager.OperatingActor.y_now} state {GameStateHandler.CurrentGameState()} valid {wisp.isValid} page {wisp.page}");
        Assert.Equal(GS.EVENT, GameStateHandler.CurrentGameState());
        Assert.Equal((7, -8), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));
    }

    [Fact]
    public void A_touching_walker_waits_while_another_event_runs()
    {
        using var h = Town(1, 7, -8);
        var wisp = Named("霧の精");
        var child = Named("町の子ソラ");
        Assert.True(child.ExecuteEvent(Codebase.Runtime.Map.MapEventExecutionController.Instance.EndTriggerEvent, false));
        Codebase.Runtime.Map.MapEventExecutionController.Instance.SetExecuteEventsOnMap(child);
        wisp.SetToPositionOnTile(new Vector2(7, -9));
        wisp.CheckContactFromEvent(CharacterMoveDirectionEnum.Up);
        Assert.False(wisp.IsEventRunning());
        Assert.Same(child, Codebase.Runtime.Map.MapEventExecutionController.Instance.ExecuteEventOnMap);
    }

    static EventDataModel.EventCommand C(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    [Fact]
    public void Common_events_launched_by_an_event_run_once_or_while_their_switch_is_on()
    {
        using var h = Town(1);
        var flags = DataManager.Self().flagsSo!;
        var counter = flags.variables[2].id;
        var switchId = flags.switches[0].id;
        var commons = new List<EventCommonDataModel>
        {
            new("once", "once", new() { new(0, "") }),
            new("auto", "auto", new() { new(1, switchId) }),
        };
        var add = new Dictionary<string, string> { ["once"] = "100", ["auto"] = "1" };
        EventDataModel? Load(string id, int page) =>
            add.TryGetValue(id, out var n) ? new(id, page, 0, new() { C(122, counter, "", "1", "0", n, "", "", "", "0"), C(0) }) : null;
        var manager = new CommonEventManager(commons, Load);
        h.Save.variables.data![2] = "0";
        manager.LaunchCommandChain("once");
        manager.LaunchCommandChain("auto");
        manager.LaunchCommandChain("missing");
        Assert.Equal(2, manager.Count);
        manager.UpdateCommonEvent();
        Assert.Equal("100", h.Save.variables.data[2]);
        Assert.Equal(1, manager.Count);
        h.Save.switches.data![0] = true;
        for (var i = 0; i < 3; i++) manager.UpdateCommonEvent();
        Assert.Equal("103", h.Save.variables.data[2]);
        h.Save.switches.data[0] = false;
        manager.UpdateCommonEvent();
        Assert.Equal("103", h.Save.variables.data[2]);
        manager.DestroyEvent();
        Assert.Equal(0, manager.Count);
    }

    [Fact]
    public void An_event_queues_a_common_event_on_its_own_manager_and_runs_it_at_the_watch()
    {
        using var h = Town(1);
        var child = Named("町の子ソラ");
        var flags = DataManager.Self().flagsSo!;
        var counter = flags.variables[2].id;
        var commons = new List<EventCommonDataModel> { new("once", "once", new() { new(0, "") }) };
        child.MakeCommonEvents = () => new CommonEventManager(commons,
            (id, page) => new EventDataModel(id, page, 0, new() { C(122, counter, "", "1", "0", "7", "", "", "", "0"), C(0) }));
        h.Save.variables.data![2] = "0";
        child.ExecuteCommonEvent("once");
        h.Frames(2);
        Assert.Equal("7", h.Save.variables.data[2]);
        h.Frames(2);
        Assert.Equal("7", h.Save.variables.data[2]);
    }
}
