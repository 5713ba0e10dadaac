using DOVAD.Quillon.AdvPlayer;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine.Input;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.EndToEnd.Tests;

/// <summary>A new game of the sample: stepping onto the end of the town pier starts the first chapter's scenario and lights a lamp beside it, once.</summary>
public class SampleScenarioStartTests
{
    [Fact]
    public void The_pier_end_starts_the_scenario_which_shows_its_lines_in_order_while_the_event_goes_on_and_ends_once()
    {
        using var game = new SampleGame();
        var host = game.Host;
        var infos = new List<string>();
        // The scenario's lines go to the log at debug level.
        host.Log.MinimumLevel = Microsoft.Extensions.Logging.LogLevel.Debug;
        using var sink = host.Log.AddSink((level, text) => { if (level is Microsoft.Extensions.Logging.LogLevel.Information or Microsoft.Extensions.Logging.LogLevel.Debug) lock (infos) infos.Add(text); });
        Assert.True(host.RunUntil(() => host.FindFirst<TitleController>() is { MenuOpen: true }, 400), "the title menu did not open");
        host.RunFrames(1);
        game.Platform.Tap(KeyCode.Return);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == "SceneMap", 200), "the map scene did not load");
        // The map fades in and the town's arrival plays by itself before the map takes input.
        var data = DataManager.Self();
        var switches = data.flagsSo!.switches;
        var arrived = switches.FindIndex(s => s.name == "RUN_霧浜に着いた");
        Assert.True(host.RunUntil(() => data.GetRuntimeSaveDataModel()!.switches.data![arrived] && GameStateHandler.CurrentGameState() == GS.MAP, 400),
            "the arrival did not end");
        var after = switches.FindIndex(s => s.name == "DAY0_手紙を見せた");
        var save = data.GetRuntimeSaveDataModel()!;
        Assert.False(save.switches.data![after]);
        Assert.Null(AdvPlayerObject.Instance);
        var light = MapManager.Events.EventsOnMap.Single(e => e.x_now == 17 && e.y_now == -16);
        Assert.False(light.IsValid);

        // From the start (16, −13): one step left, three down, under the footbridge, to the end of the pier.
        void Step(KeyCode key)
        {
            game.Platform.Tap(key);
            host.RunFrames(1);
            for (var i = 0; i < 60 && MapManager.OperatingActor!.IsMoving(); i++) host.RunFrames(1);
        }
        Step(KeyCode.LeftArrow);
        Step(KeyCode.DownArrow);
        Step(KeyCode.DownArrow);
        Assert.Null(AdvPlayerObject.Instance);
        Step(KeyCode.DownArrow);
        Assert.Equal((15, -16), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));

        var controller = MapEventExecutionController.Instance;
        Assert.True(host.RunUntil(() => AdvPlayerObject.Instance != null, 60), "the scenario player was not made");
        var player = AdvPlayerObject.Instance!;
        // The switch after the add-on command is on before the scenario shows its first line.
        Assert.True(save.switches.data[after]);
        Assert.True(host.RunUntil(() => light.IsValid, 10), "the switch left the map as it was");
        Assert.True(host.RunUntil(() => player.IsPlay && player.FindEvent(0) != null, 600), "the chapter did not start");
        Assert.Equal("DAY1_001", DOVAD.Quillon.AdvPlayer.Utils.SaveDataWrapper.GetString("script_id", ""));

        string[] lines = ["霧の町、霧浜。朝になっても灯台は暗いままだ。", "霧が晴れないな。港を見て回ろうぜ。", "足跡は海へと続いている。それ以上はわからない。"];
        int Shown(string line) { lock (infos) return infos.FindIndex(t => t.Contains(line, StringComparison.Ordinal)); }
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            Assert.True(host.RunUntil(() => Shown(line) >= 0, 300), "not shown: " + line);
            if (i > 0) Assert.True(Shown(lines[i - 1]) < Shown(line), "out of order: " + line);
            host.RunFrames(2);
            game.Platform.Tap(KeyCode.Return);
            host.RunFrames(2);
        }

        // The map event ended once: the map takes input again and nothing runs or waits to run it again.
        Assert.True(host.RunUntil(() => controller.ExecuteEventOnMap == null && controller.QueueCount == 0, 120), "the event did not end");
        host.RunFrames(30);
        Assert.Null(controller.ExecuteEventOnMap);
        Assert.Equal(0, controller.QueueCount);
        Assert.Null(player.FindEvent(1));
        Assert.Same(player, AdvPlayerObject.Instance);
        Assert.Single(save.switches.data.Where((on, i) => on && i != arrived));

        // One-shot: its self switch gave the event an empty page. With the lamp's switch put off by hand, a second
        // step onto the pier's end leaves it off.
        var start = MapManager.Events.EventsOnMap.Single(e => e.x_now == 15 && e.y_now == -16);
        Assert.True(save.GetSelfSwitch(start.MapDataModelEvent!.eventId, "A"));
        save.switches.data[after] = false;
        Step(KeyCode.UpArrow);
        host.RunFrames(40);
        Step(KeyCode.DownArrow);
        Assert.Equal((15, -16), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));
        host.RunFrames(60);
        Assert.False(save.switches.data[after]);
        Assert.Null(player.FindEvent(1));
        lock (game.Errors) Assert.Empty(game.Errors);
    }
}
