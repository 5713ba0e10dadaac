using BenchmarkDotNet.Attributes;
using DOVAD.Quillon.AdvPlayer;
using Talewright.Engine;

namespace Talewright.Bench.Scenario;

/// <summary>
/// One frame of the town map with the scenario player over it, as a story shows it: three portraits on the stage, a
/// two-line message from the third speaker, the HUD with its three gauges, the menu and message buttons, and the
/// back-log open on a page of five rows; against a plain baseline, the same new game's map frame without the
/// scenario player.
/// </summary>
[MemoryDiagnoser]
public class ScenarioFrameBenchmarks
{
    GameHost map = null!, story = null!;

    [GlobalSetup]
    public void Setup()
    {
        map = PlayerLikeHost.OpenNewGame();
        story = PlayerLikeHost.OpenNewGame();
        story.MakeCurrent();
        var player = story.Templates.Instantiate(AdvPlayerTemplates.Zub2)!.GetComponent<AdvPlayerObject>()!;
        player.Initialize(null);
        for (int i = 0; i < 600 && !player.IsInitialized; i++) story.RunFrame();
        if (!player.IsInitialized) throw new InvalidOperationException("the scenario player did not start");
        player.GenerateEventObject(0, [
            new CommandInfo { Command = "HudOn" },
            new CommandInfo { Arg1 = "トキオ", Arg2 = "normal", Arg3 = "左" },
            new CommandInfo { Arg1 = "ヨナ", Arg2 = "normal", Arg3 = "右" },
            new CommandInfo { Arg1 = "ミサゴ", Arg2 = "normal", Arg3 = "中", Text = "霧の線の向こうに、灯台が黒く立っている。\n止まれ。そこから先は戻れない。" },
        ]);
        // The portraits settle and the message shows whole.
        story.RunFrames(240);
        if (player.ActorManager.Get().Count != 3) throw new InvalidOperationException("the stage does not hold three portraits");
        for (int i = 0; i < 15; i++) player.LogManager.Add("トキオ：\n霧が晴れないな。港を見て回ろうぜ。 " + i);
        player.Menu!.logPopup!.Open();
        if (player.Menu.logPopup.list.Count != 5) throw new InvalidOperationException("the log page does not hold five rows");
        story.RunFrames(30);
        map.MakeCurrent();
        map.RunFrames(240);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        story.Dispose();
        map.Dispose();
    }

    [Benchmark(Baseline = true)]
    public long MapFrame()
    {
        map.MakeCurrent();
        map.RunFrame();
        return map.Time.FrameCount;
    }

    [Benchmark]
    public long ScenarioFrame()
    {
        story.MakeCurrent();
        story.RunFrame();
        return story.Time.FrameCount;
    }
}
