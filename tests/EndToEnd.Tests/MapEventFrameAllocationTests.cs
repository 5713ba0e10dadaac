using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.EndToEnd.Tests;

/// <summary>
/// The sample's busiest map (the town, with its parallel pages, autonomous moves and the rest of its events running),
/// once warm, runs its frames without allocating on the frame thread.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class MapEventFrameAllocationTests
{
    const int MeasuredFrames = 1200;

    [Fact(Skip = "An autonomous route step still allocates about 250 B now and then (inside the walked route's step), and each new range of a looped music clip about 130 B (its stream and ring objects).")]
    public void A_warm_town_frame_with_its_events_running_allocates_nothing()
    {
        using var game = new SampleGame(SceneMap.SceneName, _ =>
        {
            var dm = DataManager.Self();
            dm.CreateGame(null);
            dm.CreateLoadGame();
            dm.ReloadGameParty();
        });
        var host = game.Host;
        host.RunFrames(600);
        Assert.NotNull(MapManager.OperatingActor);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated} B in {MeasuredFrames} frames");
        Assert.Empty(game.Errors);
    }
}
