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

        // The chapter plays through its real commands: confirm reads each page, the name entry, the sheets, the
        // result view and the save step; the choice windows take their first choice, the last one its fourth.
        string[] lines = ["第一章「霧の町」", "霧の町、霧浜。朝になっても灯台は暗いままだ。", "あなたの名前を教えてください。", "霧が晴れないな。港を見て回ろうぜ。",
            "これ、青嶺さんの字じゃないか……！", "夜。窓の外に、濡れた人影が立っている。", "これからどうする？", "霧の夜が、静かに更けていく。"];
        int Shown(string line) { lock (infos) return infos.FindIndex(t => t.Contains(line, StringComparison.Ordinal)); }
        var story = player.FindEvent(0)!;
        Assert.True(host.RunUntil(() => story.Player.IsPlaying, 60), "the chapter's event did not start");
        bool lastChoice = false, sawSavePage = false, checkedHold = false;
        for (var frame = 0; frame < 20_000 && story.Player.IsPlaying; frame += 12)
        {
            host.RunFrames(12);
            if (!lastChoice && Shown("これからどうする？") >= 0 && host.FindFirst<Talewright.Codebase.Runtime.Common.Components.Hud.Message.MessageInputSelect>() is { } choices)
            {
                lastChoice = true;
                host.RunFrames(30);
                for (var i = 0; i < 3; i++) { game.Platform.Tap(KeyCode.DownArrow); host.RunFrames(6); }
            }
            // While the story waits at its name entry the map is held as by an event: the arrows do not walk the
            // party and back does not open the map menu over the story.
            if (!checkedHold && player.InputNamePopup is { GameObject.ActiveSelf: true })
            {
                checkedHold = true;
                Assert.Equal(GS.EVENT, GameStateHandler.CurrentGameState());
                var at = (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now);
                game.Platform.Tap(KeyCode.Escape);
                host.RunFrames(30);
                game.Platform.Tap(KeyCode.DownArrow);
                host.RunFrames(30);
                Assert.Equal(at, (MapManager.OperatingActor.x_now, MapManager.OperatingActor.y_now));
                Assert.False(Talewright.Codebase.Runtime.Map.Menu.MenuManager.IsMenuActive, "the map menu opened over the story");
            }
            // The chapter's save step opens the map menu's save page; back closes it and the chapter goes on.
            if (host.FindFirst<Talewright.Codebase.Runtime.Map.Menu.SaveMenu>() is { GameObject.ActiveInHierarchy: true })
            {
                sawSavePage = true;
                game.Platform.Tap(KeyCode.Escape);
                continue;
            }
            game.Platform.Tap(KeyCode.Return);
        }
        Assert.False(story.Player.IsPlaying, "the chapter did not reach its end");
        Assert.True(sawSavePage, "the chapter's save step did not open the save page");
        Assert.True(checkedHold, "the name entry did not open");
        for (var i = 0; i < lines.Length; i++)
        {
            Assert.True(Shown(lines[i]) >= 0, "not shown: " + lines[i]);
            if (i > 0) Assert.True(Shown(lines[i - 1]) < Shown(lines[i]), "out of order: " + lines[i]);
        }
        // The name entry kept the default names; the sanity check left its mark; the day and the log entry are set.
        Assert.Equal("ヨナ", DOVAD.Quillon.AdvPlayer.Utils.SaveDataWrapper.GetString("pc_firstname", ""));
        // The inn's count-down takes one a second while the night's lines are read, so the stage's own pauses
        // (backgrounds and sounds wait for their commands) move the figure by a point or two.
        Assert.InRange(int.Parse(DOVAD.Quillon.AdvPlayer.Utils.SaveDataWrapper.GetString("param_san_ヨナ", ""), System.Globalization.CultureInfo.InvariantCulture), 16, 25);
        Assert.Equal("1", DOVAD.Quillon.AdvPlayer.Utils.SaveDataWrapper.GetString("param_day", ""));
        Assert.Contains(player.LogManager.Get(), l => l.StartsWith("トキオ：\nヨナ、霧が晴れないな。", StringComparison.Ordinal));
        Assert.False(player.Hud!.GameObject.ActiveSelf);

        // The map event ended once: the map takes input again (the story no longer holds it) and nothing runs or waits to run it again.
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
