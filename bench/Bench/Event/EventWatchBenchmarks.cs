/*
 * Times the controller's per-frame watch over 200 simple events against a plain loop that reads
 * similar flags through the same interface. Setup puts the host in the map state, hands the events
 * to the controller and runs one watch and one state update, so the parallel events have been
 * started before timing. Watch repeats those two calls, and PlainFlags goes through the same array
 * without the controller. BenchEvent answers with constants, so the event side adds little work of
 * its own.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;

namespace Talewright.Bench.Event;

/// <summary>
/// One frame's event watch and game-state update over 200 map events, two of them parallel pages already running
/// and none triggered, on the player's host; against a plain pass over the same events' page-validity flags, read
/// through the same interface.
/// </summary>
[MemoryDiagnoser]
public class EventWatchBenchmarks
{
    const int Events = 200;

    GameHost host = null!;
    MapEventExecutionController controller = null!;
    IEventOnMap[] events = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.Open();
        host.MakeCurrent();
        GameStateHandler.SetGameState(GameStateHandler.GameState.MAP);
        // The cast throws an InvalidCastException if the host's event services hold another kind
        // of controller.
        controller = (MapEventExecutionController)EventServices.Of(host).Controller;
        // Supplies an empty result in place of common events, so only the 200 map events are
        // watched.
        controller.LoadCommonEvents = static () => new();
        events = new IEventOnMap[Events];
        // The first two events are parallel and the rest take triggers 0 to 2 by remainder: event
        // 2 gets 2, event 3 gets 0. They stand on a grid 20 wide and 10 deep, with y going from 0
        // down to -9.
        for (var i = 0; i < Events; i++)
            events[i] = new BenchEvent("e" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i < 2 ? MapEventExecutionController.TriggerParallel : i % 3)
            {
                PositionOnTile = new Vector2(i % 20, -(i / 20)),
            };
        controller.InitEvents("bench", events);
        // This warm-up pass must follow InitEvents, which gives the controller its events. It
        // keeps the one-time start of the parallel events out of the measurement.
        controller.UpdateEventWatch(Vector2.Zero, 1f / 60);
        controller.UpdateGameState();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Watch()
    {
        controller.UpdateEventWatch(Vector2.Zero, 1f / 60);
        controller.UpdateGameState();
        return controller.ParallelEventsOnMap.Count;
    }

    [Benchmark(Baseline = true)]
    public int PlainFlags()
    {
        var n = 0;
        var list = events;
        for (var i = 0; i < list.Length; i++)
        {
            var e = list[i];
            // BenchEvent passes each test before the last, so all 200 events go through the full
            // chain of interface calls; only a trigger of 3 or more is counted, which leaves out
            // the events with triggers 0 to 2.
            if (e.IsValid && e.CanExecute && e.CheckValid(false) && string.Equals(e.MapDataModel.mapId, "bench", StringComparison.Ordinal) && e.PageTrigger >= 3) n++;
        }
        return n;
    }

    sealed class BenchEvent : IEventOnMap
    {
        /// <summary>
        /// Set by the first ExecuteEvent and not cleared again, so a started event stays running
        /// for the whole benchmark.
        /// </summary>
        bool running;

        public BenchEvent(string id, int trigger)
        {
            MapDataModel = new EventMapDataModel { eventId = id, mapId = "bench" };
            var page = EventMapDataModel.EventMapPage.CreateDefault();
            page.eventTrigger = trigger;
            MapDataModel.pages.Add(page);
            // The trigger is stored both in the page and here, so code that reads either one sees
            // the same value.
            PageTrigger = trigger;
            EventDataModel = new EventDataModel(id, 0, 0, []);
        }

        public EventMapDataModel MapDataModel { get; }
        public EventDataModel? EventDataModel { get; }
        public bool IsValid => true;
        public bool CanExecute => true;
        public bool CheckValid(bool force) => true;
        public int PageTrigger { get; }
        public bool IsPriorityNormal => true;
        public bool GetTrough() => false;
        public Vector2 PositionOnTile { get; set; }
        public bool IsRunning => running;

        /// <summary>
        /// Accepts the first start and refuses later ones with false. The callback is not invoked,
        /// so the caller is not told of an end and the event counts as still running.
        /// </summary>
        public bool ExecuteEvent(Action<EventMapDataModel, EventDataModel> callback, bool autoEvent)
        {
            if (running) return false;
            running = true;
            return true;
        }

        /// <summary>
        /// Shares the running flag with ExecuteEvent, so a start through either method blocks both.
        /// </summary>
        public bool ExecuteCommonEvent(Action<EventMapDataModel, EventDataModel> callback, bool autoEvent) => ExecuteEvent(callback, autoEvent);
        public void LookToPlayerDirection() { }
        public void RestoreTemporaryDirection() { }
        public void RestartMove() { }
        public void InitializeCount() { }
        public void UpdateTimeHandler() { }
        public void UpdateCommonEvents() { }
        public void DestroyEvent() { }
        public void SetNotEventExecute() { }
        public void PlaceFarAway(int x, int y, int current) { }
        public List<EventDataModel.EventCommand> ShopEvent() => [];
    }
}
