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

    static long Measure(GameHost host)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(MeasuredFrames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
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
        long story = Measure(host);
        Assert.True(story == 0, $"{story} B in {MeasuredFrames} frames");
        Assert.Empty(game.Errors);
    }
}
