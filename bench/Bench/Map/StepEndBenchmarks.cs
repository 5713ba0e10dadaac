using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;

namespace Talewright.Bench.Map;

/// <summary>
/// One step of the party in the town with 60 events on the map, as the player builds its host: the step's start
/// (passability, events in the way, followers, the saved position) and its end (floor, touch, the move-end page
/// check of every event, walking states, the next step). Beside it the plain work of looking at the same 60 events
/// once each.
/// </summary>
[MemoryDiagnoser]
public class StepEndBenchmarks
{
    const int EventCount = 60;
    GameHost host = null!;
    ActorOnMap leader = null!;
    bool up = true;

    [GlobalSetup]
    public void Setup()
    {
        // The town's arrival holds the party at a new game's start; the steps measured come after it.
        host = PlayerLikeHost.OpenNewGame(dm =>
        {
            var intro = dm.flagsSo!.switches.FindIndex(s => s.name == "RUN_霧浜に着いた");
            if (intro >= 0) dm.runtimeSaveDataSo!.switches.data![intro] = true;
        });
        var controller = MapEventExecutionController.Instance;
        var events = controller.GetEvents();
        var town = events.OfType<EventOnMap>().ToList();
        for (var i = 0; events.Count < EventCount; i++)
        {
            var record = town[i % town.Count].MapDataModelEvent!;
            var copy = controller.CreateEvent!(record, town[i % town.Count].EventDataModel);
            copy.PlaceFarAway(1000 + i, -1000, 1000 + i);
            events.Add(copy);
        }
        leader = MapManager.OperatingActor!;
        if (!Walks()) throw new InvalidOperationException("The party does not walk in the benchmark's town; the figure would measure nothing.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Whether the measured step really walks (the map could be held by an event).</summary>
    public bool Walks()
    {
        var before = leader.GetCurrentPositionOnTile();
        StepStartAndEnd();
        var moved = leader.GetCurrentPositionOnTile() != before;
        StepStartAndEnd();
        return moved;
    }

    [Benchmark]
    public void StepStartAndEnd()
    {
        MapManager.TryToMoveCharacter(up ? CharacterMoveDirectionEnum.Up : CharacterMoveDirectionEnum.Down, false);
        up = !up;
        foreach (var follower in MapManager.PartyOnMap)
            if (follower.IsMoving()) follower.MoveEnd();
        leader.MoveEnd();
    }

    [Benchmark(Baseline = true)]
    public int LookAtEachEvent()
    {
        var n = 0;
        var events = MapManager.Events.EventsOnMap;
        for (var i = 0; i < events.Count; i++)
            if (events[i].IsValid && events[i].IsMoveCheck(16, -12)) n++;
        return n + events.Count;
    }
}
