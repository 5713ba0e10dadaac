using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>An event built by a test: it stands where it is put with the priority, validity and through flag given.</summary>
public sealed class TestEvent : EventOnMapBase
{
    /// <summary>
    /// Tests change these two fields after Add, and the map sees the new values at its next query.
    /// </summary>
    public bool Valid = true;
    public EventMapDataModel.PriorityType Priority = EventMapDataModel.PriorityType.Normal;
    public override EventMapDataModel? MapDataModelEvent => null;
    public override bool IsValid => Valid;
    public override EventMapDataModel.PriorityType GetPriority() => Priority;
    public override void SetMapEventData(RuntimeOnMapDataModel.RuntimeOnMapEventDataModel? eventData) { }
    public override void SetMapMoveData(RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? moveData) { }
}

/// <summary>
/// The event controller as the map sees it, recording every trigger it is handed. A trigger on a tile listed in
/// <see cref="StartsAt"/> "starts an event": the game state becomes EVENT.
/// </summary>
public sealed class RecordingEvents : IMapEvents
{
    /// <summary>
    /// EventsOnMap hands out this very list, so an event added during a test is visible to the map
    /// at once.
    /// </summary>
    public readonly List<EventOnMapBase> Events = new();
    public readonly List<string> Calls = new();
    /// <summary>
    /// Whole tile coordinates. While it is empty, no trigger changes the game state.
    /// </summary>
    public readonly HashSet<(int, int)> StartsAt = new();

    public IReadOnlyList<EventOnMapBase> EventsOnMap => Events;
    public void Initialize() { }
    public void UpdateGameState() { }
    public void UpdateEventWatch(Vector2 position) { }
    public void DestroyAllEvent() { }
    public void InitEvents(MapDataModel mapDataModel, GameObject rootGameObject) { }
    public GameObject? GetCarryEventOnMap() => null;
    /// <summary>
    /// Follows the game state and not the calls, so it also turns true when something else sets
    /// EVENT.
    /// </summary>
    public bool CheckRunningEvent() => GameStateHandler.CurrentGameState() == GS.EVENT;

    /// <summary>
    /// Whole coordinates print without decimals, so the tile (16, -12) becomes "16,-12".
    /// </summary>
    static string T(Vector2 v) => $"{v.X},{v.Y}";

    /// <summary>
    /// Called after the trigger has been noted, so the call that starts an event is still in the
    /// list.
    /// </summary>
    void Start(Vector2 at)
    {
        if (StartsAt.Contains(((int)at.X, (int)at.Y))) GameStateHandler.SetGameState(GS.EVENT);
    }

    /// <summary>
    /// Without an isCounter function no tile is a counter. The tile beyond is always noted but can
    /// start an event only across a counter, as in "talk 16,-12 16,-11 counter".
    /// </summary>
    public void TryToTalkToEvent(Vector2 target, Vector2 counterOver, Func<Vector2, bool>? isCounter)
    {
        var counter = isCounter?.Invoke(target) == true;
        Calls.Add($"talk {T(target)} {T(counterOver)}{(counter ? " counter" : "")}");
        Start(target);
        if (counter) Start(counterOver);
    }

    public void TryToTalkToEventSamePoint(Vector2 target)
    {
        Calls.Add($"same {T(target)}");
        Start(target);
    }

    /// <summary>
    /// Only the tile that is checked gets noted: the one in front as "touch-front", otherwise the
    /// player's own as "touch".
    /// </summary>
    public void TryToContactFromThePlayerToEvent(Vector2 here, Vector2 front, bool checkForward)
    {
        Calls.Add(checkForward ? $"touch-front {T(front)}" : $"touch {T(here)}");
        Start(checkForward ? front : here);
    }

    /// <summary>
    /// Never starts an event, even on a tile listed in StartsAt.
    /// </summary>
    public void TryToAutoEventMoveEnd(Vector2 target) => Calls.Add($"move-end {T(target)}");

    /// <summary>
    /// Needs an entered map, because the event is placed under the map's root object. The id uses
    /// the count before adding, so the first event is "event-0".
    /// </summary>
    public TestEvent Add(int x, int y)
    {
        var root = MapManager.State._rootGameObject!;
        var e = new GameObject(root.Host, "test event", root).AddComponent<TestEvent>();
        e.Init(new Vector2(x, y), null, "event-" + Events.Count);
        Events.Add(e);
        return e;
    }
}
