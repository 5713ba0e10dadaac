using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Microsoft.Extensions.Logging;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Input;
using Talewright.Engine.Storage;
using Talewright.Player;
using Path = System.IO.Path;

namespace Talewright.EndToEnd.Tests;

/// <summary>
/// The trial slot of the tests (a save made in chapter 2 of a trial, with its character type), loaded as the player's
/// --load does: stepping onto the pier's end resumes the saved chapter in place of the one the event names.
/// </summary>
public class SampleTrialSlotTests
{
    const string Slot = "Game.Tests/Addon/Fixtures/trial-slot.json";
    const string FirstLineOfDay1 = "霧の町、霧浜。朝になっても灯台は暗いままだ。";
    const string FirstLineOfDay3 = "幾日かが過ぎ、霧は岬の野道まで下りてきた。";

    static string TrialSlot() => File.ReadAllText(Path.Combine(SampleGame.ContentRoot, "..", "tests", Slot));

    [Fact]
    public void The_loaded_trial_slot_resumes_its_saved_chapter_at_the_pier_after_the_patch_and_keeps_the_slot()
    {
        var preferences = new MemoryPreferences();
        var slot = TrialSlot();
        preferences.SetString(NewGameRepository.SlotKey(1), slot);
        string? start = null;
        using var game = new SampleGame(SceneMap.SceneName, host => start = PlayerScenes.StartGame(host, 1), preferences);
        var host = game.Host;
        var infos = new List<string>();
        var problems = new List<string>();
        // The scenario's lines go to the log at debug level.
        host.Log.MinimumLevel = LogLevel.Debug;
        using var sink = host.Log.AddSink((level, text) =>
        {
            lock (infos)
            {
                if (level is LogLevel.Information or LogLevel.Debug) infos.Add(text);
                else if (level >= LogLevel.Warning) problems.Add(text);
            }
        });
        Assert.Equal(SceneMap.SceneName, start);
        Assert.True(host.RunUntil(() => MapManager.OperatingActor != null, 200), "the party was not placed");
        host.RunFrames(60);
        // The slot's party stands where it was saved, at the town's start.
        Assert.Equal((16, -13), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));
        Assert.Equal("DAY3_001", SaveDataWrapper.GetString("script_id", ""));

        void Step(KeyCode key)
        {
            game.Platform.Tap(key);
            host.RunFrames(1);
            for (var i = 0; i < 60 && MapManager.OperatingActor!.IsMoving(); i++) host.RunFrames(1);
        }
        Step(KeyCode.LeftArrow);
        Step(KeyCode.DownArrow);
        Step(KeyCode.DownArrow);
        Step(KeyCode.DownArrow);
        Assert.Equal((15, -16), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));

        Assert.True(host.RunUntil(() => AdvPlayerObject.Instance != null, 60), "the scenario player was not made");
        var player = AdvPlayerObject.Instance!;
        // The template follows the name the event passed ("DAY1_001"), the saved chapter plays.
        Assert.Equal("AdvPlayerObject2(Clone)", player.GameObject.Name);
        bool Logged(string line) { lock (infos) return infos.Exists(t => t.Contains(line, StringComparison.Ordinal)); }
        // The chapter's first lines wait for confirm.
        Assert.True(host.RunUntil(() => { if (host.Time.FrameCount % 15 == 0) game.Platform.Tap(KeyCode.Return); return Logged(FirstLineOfDay3); }, 900), "the saved chapter did not resume");
        Assert.False(Logged(FirstLineOfDay1));
        Assert.Equal("DAY3_001", SaveDataWrapper.GetString("script_id", ""));
        // The trial's one-time patch ran before it, for character type 3.
        Assert.Equal("1", SaveDataWrapper.GetString("patch240704", ""));
        Assert.Equal(("70", "85", "60"), (SaveDataWrapper.GetString("param_hp_max_ヨナ", ""), SaveDataWrapper.GetString("param_san_max_ヨナ", ""),
            SaveDataWrapper.GetString("param_hp_max_トキオ", "")));
        // The pier's event went on after its add-on command: the lamp beside it is lit.
        var light = MapManager.Events.EventsOnMap.Single(e => e.x_now == 17 && e.y_now == -16);
        Assert.True(host.RunUntil(() => light.IsValid, 10), "the switch after the add-on command left the map as it was");
        lock (infos) Assert.Empty(problems);
        lock (game.Errors) Assert.Empty(game.Errors);
        Assert.Equal(slot, preferences.GetString(NewGameRepository.SlotKey(1)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(NewGameRepository.AutoSaveSlot)]
    public void The_player_loads_the_trial_slot_from_a_copy_of_its_store_without_a_fallback(int number)
    {
        using var player = new PlayerProcess();
        var folder = Path.Combine(player.DataHome, "talewright-kirihama");
        var slot = TrialSlot();
        using (var store = new SqlitePreferences(Path.Combine(folder, "preferences.db"), new EngineLog { WriteToConsole = false }))
            Assert.True(store.SetString(NewGameRepository.SlotKey(number), slot));
        var (code, _, error) = player.Run(["--headless", "--load", number.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "120"]);
        Assert.True(code == 0, error);
        var lines = File.ReadAllLines(Path.Combine(folder, "player.log"));
        Assert.DoesNotContain(lines, l => l.Contains("[warn]", StringComparison.Ordinal) || l.Contains("[error]", StringComparison.Ordinal));
        Assert.Contains("Exit: code 0 after 120 frames.", lines[^1]);
        using (var store = new SqlitePreferences(Path.Combine(folder, "preferences.db"), new EngineLog { WriteToConsole = false }))
            Assert.Equal(slot, store.GetString(NewGameRepository.SlotKey(number)));
    }
}
