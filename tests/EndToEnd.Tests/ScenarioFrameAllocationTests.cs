using DOVAD.Quillon.AdvPlayer;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.EndToEnd.Tests;

/// <summary>
/// The scenario player over the town map, once its stage of three portraits, a two-line message, the HUD, the menu
/// and a back-log page of five rows have settled, draws its frames without allocating on the frame thread.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class ScenarioFrameAllocationTests
{
    const int MeasuredFrames = 180;
    const int MostWindows = 6;

    /// <summary>
    /// The town beneath the story allocates now and then on its own (a walked route's step about 250 B, a looped
    /// music clip's next range about 130 B; see the town's own allocation test), a few times a minute and at no fixed
    /// frame. The story is measured in consecutive windows until one is clean: an allocation made every frame, or
    /// in every window, still shows in all of them and fails.
    /// </summary>
    static (long Best, string All) Measure(GameHost host)
    {
        long best = long.MaxValue;
        var all = new long[MostWindows];
        int n = 0;
        while (n < MostWindows && best != 0)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(MeasuredFrames);
            all[n] = GC.GetAllocatedBytesForCurrentThread() - before;
            best = Math.Min(best, all[n++]);
        }
        return (best, string.Join(", ", all.Take(n)));
    }

    [Fact]
    public void A_settled_scenario_frame_allocates_nothing()
    {
        using var game = new SampleGame(Talewright.Codebase.Runtime.Map.SceneMap.SceneName, _ =>
        {
            var dm = DataManager.Self();
            dm.CreateGame(null);
            dm.CreateLoadGame();
            dm.ReloadGameParty();
        });
        var host = game.Host;
        host.RunFrames(120);

        var player = host.Templates.Instantiate(AdvPlayerTemplates.Zub2)!.GetComponent<AdvPlayerObject>()!;
        player.Initialize(null);
        Assert.True(host.RunUntil(() => player.IsInitialized, 600));
        player.GenerateEventObject(0, [
            new CommandInfo { Command = "HudOn" },
            new CommandInfo { Arg1 = "トキオ", Arg2 = "normal", Arg3 = "左" },
            new CommandInfo { Arg1 = "ヨナ", Arg2 = "normal", Arg3 = "右" },
            new CommandInfo { Arg1 = "ミサゴ", Arg2 = "normal", Arg3 = "中", Text = "霧の線の向こうに、灯台が黒く立っている。\n止まれ。" },
        ]);
        host.RunFrames(240);
        for (int i = 0; i < 15; i++) player.LogManager.Add("line " + i);
        player.Menu!.logPopup!.Open();
        host.RunFrames(600);
        var (story, windows) = Measure(host);
        Assert.True(story == 0, $"every window of {MeasuredFrames} frames allocated: {windows} B");
        Assert.Empty(game.Errors);
    }
}
