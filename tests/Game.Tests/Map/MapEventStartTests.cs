/*
 * Drives the leader by key taps on real maps and checks when an event starts: by the confirm key,
 * across a counter, or by stepping on its tile. Step turns one tap into one finished or refused
 * step, and the tests read the outcome from the leader's tile and the game state, which goes from
 * MAP to EVENT. The door test instead swaps in a CountingChain to count launches, while the real
 * chain still does the work. Player position and map must be set before Enter.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Input;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>
/// The town's own events under the real event controller: the fisherman to talk to at (18, −12) and the inn's door
/// at (15, −4), touched by stepping on it.
/// </summary>
public class MapEventStartTests
{
    /// <summary>
    /// One frame lets the tap be read and the step begin; the loop then waits for its end, for 60
    /// frames at most. A refused step never starts moving, so it returns after that first frame.
    /// </summary>
    static void Step(MapHost h, KeyCode key)
    {
        h.Keys.Tap(key);
        h.Frames(1);
        for (var i = 0; i < 60 && MapManager.OperatingActor!.IsMoving(); i++) h.Frames(1);
    }

    [Fact]
    public void Talking_to_the_event_in_front_starts_it_and_it_stands_in_the_way()
    {
        using var h = new MapHost();
        h.Enter();
        var fisherman = MapManager.Events.EventsOnMap.Single(e => e.x_now == 18 && e.y_now == -12);
        Assert.True(fisherman.IsValid);
        // Right and up lead from (16, -13) to (17, -12). The second tap to the right meets the
        // fisherman: the leader turns towards him but stays on his tile.
        Step(h, KeyCode.RightArrow);
        Step(h, KeyCode.UpArrow);
        Step(h, KeyCode.RightArrow);
        Assert.Equal((17, -12), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));
        Assert.Equal(CharacterMoveDirectionEnum.Right, MapManager.OperatingActor.GetCurrentDirection());
        // Bumping into the event must not start it; only the confirm key below does.
        Assert.Equal(GS.MAP, GameStateHandler.CurrentGameState());
        h.Keys.Tap(KeyCode.Return);
        h.Frames(2);
        Assert.Equal(GS.EVENT, GameStateHandler.CurrentGameState());
    }

    [Fact]
    public void The_innkeeper_answers_across_the_counter()
    {
        using var h = new MapHost();
        h.Player.mapId = MapHost.Inn;
        h.Player.x = 3;
        h.Player.y = -5;
        h.Enter();
        Assert.Equal(MapHost.Inn, MapManager.CurrentMapDataModel!.id);
        // The counter at (3, -4) is directly above the leader and blocks the way, so whoever
        // answers has to be looked up beyond it.
        Assert.True(MapManager.CurrentTileData(new System.Numerics.Vector2(3, -4))!.GetHasCounterTile());
        Step(h, KeyCode.UpArrow);
        Assert.Equal((3, -5), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));
        Assert.Equal(CharacterMoveDirectionEnum.Up, MapManager.OperatingActor.GetCurrentDirection());
        Assert.Equal(GS.MAP, GameStateHandler.CurrentGameState());
        h.Keys.Tap(KeyCode.Return);
        h.Frames(2);
        Assert.Equal(GS.EVENT, GameStateHandler.CurrentGameState());
    }

    [Fact]
    public void The_page_check_after_a_step_does_not_move_walking_events_a_frame_further()
    {
        using var h = new MapHost();
        h.Enter();
        var walker = (EventOnMap)MapManager.Events.EventsOnMap.Single(e => e.x_now == 18 && e.y_now == -12);
        walker.MoveLeftOneUnit(null);
        // Three frames leave the walker between two tiles, where an extra update would show as a
        // shift in position.
        h.Frames(3);
        var before = walker.Transform.Position;
        // Called directly, with no frame in between, so any movement could only come from the
        // check itself.
        MapManager.Events.TryToAutoEventMoveEnd(new System.Numerics.Vector2(16, -13));
        Assert.Equal(before, walker.Transform.Position);
    }

    [Fact]
    public void Stepping_onto_the_inn_door_touches_it()
    {
        using var h = new MapHost();
        h.Enter();
        Step(h, KeyCode.RightArrow);
        // Nine steps up go from row -13 to row -4, two columns to the right of the door.
        for (var i = 0; i < 9; i++) Step(h, KeyCode.UpArrow);
        Assert.Equal((17, -4), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));
        var door = (EventOnMap)MapManager.Events.EventsOnMap.Single(e => e.x_now == 15 && e.y_now == -4);
        var counting = new CountingChain(door.Chain!);
        // Swapped in before the approach, so the count starts at 0. The first step left ends at
        // (16, -4), beside the door, and must launch nothing; the second one enters its tile and
        // launches once.
        door.Chain = counting;
        Step(h, KeyCode.LeftArrow);
        Assert.Equal(0, counting.Launched);
        Step(h, KeyCode.LeftArrow);
        Assert.Equal((15, -4), (MapManager.OperatingActor.x_now, MapManager.OperatingActor.y_now));
        Assert.Equal(1, counting.Launched);
    }
}

/// <summary>
/// Passes each call and property on to the wrapped chain, so the event behaves as usual while its
/// launches are counted.
/// </summary>
sealed class CountingChain(IEventChain inner) : IEventChain
{
    public int Launched;
    public bool IsRunning => inner.IsRunning;
    public int Index => inner.Index;
    public bool Launch(Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel record,
        Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel commands,
        Action<Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel, Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel>? callback, bool autoEvent)
    {
        // Counted before the inner call, so a launch the inner chain refuses counts as well.
        // Resume leaves the number alone.
        Launched++;
        return inner.Launch(record, commands, callback, autoEvent);
    }
    public bool Resume(Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel record,
        Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel commands,
        Action<Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel, Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel>? callback, bool autoEvent, int index) =>
        inner.Resume(record, commands, callback, autoEvent, index);
    public void Exit() => inner.Exit();
    public void InitializeCount() => inner.InitializeCount();
    public List<Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommand> ShopEvent() => inner.ShopEvent();
}
