/*
 * Runs the sample game with its systems started and checks its add-ons against the real scenario
 * player instead of a fake. Requests come straight through the manager, through an event's command
 * chain, or after a trial save slot has been loaded. A command's end action is checked at once,
 * while the player needs host frames to start, so the tests advance the host before they look at
 * its events. Log lines gathered by a sink serve as evidence of what was built, played or refused.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Addon;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;
using Talewright.Game.Tests.Content;

namespace Talewright.Game.Tests.Addon;

/// <summary>The sample game's own add-ons, built as the game starts, reaching the real scenario player.</summary>
public sealed class SampleAddonTests : IDisposable
{
    readonly TestGame game;
    readonly GameHost host;
    readonly List<string> infos = [], warnings = [];
    readonly IDisposable sink;
    readonly MemoryPreferences preferences = new();

    public SampleAddonTests()
    {
        // The scenario's lines go to the log at debug level.
        var log = new EngineLog { WriteToConsole = false, MinimumLevel = Microsoft.Extensions.Logging.LogLevel.Debug };
        // The sink is added before the game is made, because the add-ons are built and logged
        // while it starts. The lock on infos guards both lists.
        sink = log.AddSink((level, text) =>
        {
            lock (infos)
            {
                if (level is Microsoft.Extensions.Logging.LogLevel.Information or Microsoft.Extensions.Logging.LogLevel.Debug) infos.Add(text);
                else if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) warnings.Add(text);
            }
        });
        game = new TestGame(preferences, new SampleContent().Root, systems: true, bootstrap: true, log: log);
        host = game.Host;
    }

    public void Dispose()
    {
        // Taken away first, so that lines from the game's shutdown are no longer collected.
        sink.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Puts a fresh save in place: one false per declared switch and a 0 per variable, so that each
    /// declared index exists. The game must already be up, and at least one variable must be
    /// declared, as entry 0 is overwritten.
    /// </summary>
    void NewGame()
    {
        var data = DataManager.Self();
        var flags = data.flagsSo!;
        var save = new RuntimeSaveDataModel();
        save.switches.data = flags.switches.Select(_ => false).ToList();
        save.variables.data = flags.variables.Select(_ => "0").ToList();
        save.variables.data[0] = "";
        data.runtimeSaveDataSo = save;
    }

    [Fact]
    public void The_game_builds_its_two_enabled_add_ons_at_the_start()
    {
        Assert.Contains("Add-ons built: AdvPlayer, MapsTileGroupsRemover.", infos);
        Assert.Empty(warnings);
        // The descriptions list the disabled remover as well; only the build line above leaves it
        // out.
        Assert.Equal(["AdvPlayer", "MapsTileGroupsRemover", "UnusedAssetFileRemover"], AddonManager.Of(host).GetAddonInfos().Select(i => i.name));
    }

    [Fact]
    public void Play_returns_at_once_and_the_player_starts_the_named_script_once()
    {
        NewGame();
        var manager = AddonManager.Of(host);
        int ends = 0;
        manager.CallAddonCommand("AdvPlayer", "Play", AddonFixture.Args("scenarioScriptName", "\"DAY1_001\""), "1", () => ends++);
        Assert.Equal(1, ends);
        var player = AdvPlayerObject.Instance;
        Assert.NotNull(player);
        Assert.Equal("DAY1_001", SaveDataWrapper.GetString("script_id", ""));
        // Starting or playing, a second request is not queued behind the first.
        Assert.True(player!.IsInitializing || player.IsPlay);
        manager.CallAddonCommand("AdvPlayer", "Play", AddonFixture.Args("scenarioScriptName", "\"DAY3_001\""), "1", () => ends++);
        Assert.Equal(2, ends);
        Assert.True(host.RunUntil(() => player.IsPlay, 600));
        host.RunFrames(5);
        Assert.Equal("DAY1_001", SaveDataWrapper.GetString("script_id", ""));
        Assert.Same(player, AdvPlayerObject.Instance);
        // Only event 0 exists. A queued or restarted second request would have shown up as event
        // 1.
        Assert.NotNull(player.FindEvent(0));
        Assert.Null(player.FindEvent(1));
    }

    /// <summary>
    /// Only the first case creates a player. A text that is not JSON reads as no arguments, so the
    /// fault shows up as a missing value. An empty logged means that no line is checked, not that
    /// none was written.
    /// </summary>
    [Theory]
    [InlineData("AdvPlayer", "Play", "[{\"key\":\"scenarioScriptName\",\"value\":\"\\\"DAY1_001\\\"\"}]", true, "")]
    [InlineData("Nobody", "Play", "[]", false, "Addon Nobody not registered.")]
    [InlineData("AdvPlayer", "Dance", "[]", false, "Addon AdvPlayer.Dance not registered.")]
    [InlineData("UnusedAssetFileRemover", "Enabled", "[]", false, "Instance of Addon UnusedAssetFileRemover not registered.")]
    [InlineData("MapsTileGroupsRemover", "Enabled", "[]", false, "")]
    [InlineData("AdvPlayer", "Jump", "[{\"key\":\"id\",\"value\":\"one\"}]", false, "Addon command AdvPlayer.Jump: argument id = \"one\" cannot be read as integer.")]
    [InlineData("AdvPlayer", "Play", "{not json", false, "Addon command AdvPlayer.Play: argument scenarioScriptName = (no value) cannot be read as string.")]
    public void An_events_add_on_command_runs_and_the_event_goes_on_to_its_next_command(string addon, string command, string args, bool plays, string logged)
    {
        NewGame();
        var flags = DataManager.Self().flagsSo!;
        var save = DataManager.Self().runtimeSaveDataSo!;
        GameStateHandler.SetGameState(GameStateHandler.GameState.MAP);
        var events = new Talewright.Codebase.CoreSystem.Service.EventManagement.EventManagementService();
        var holder = events.LoadEventMap().First();
        // Entry 707 carries the add-on, the command and the arguments as JSON text; the entry
        // after it sets the first switch, which proves that the chain moved on.
        var page = new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel("addon", 0, 0,
        [
            new(707, [addon, command, args], [], 0),
            new(121, ["0", flags.switches[0].id, "", "0"], [], 0),
        ]);
        int ends = 0;
        Assert.True(new Talewright.Codebase.Runtime.Scene.Map.EventCommandChainLauncher().LaunchCommandChain(holder, page, (_, _) => ends++));
        // The switch after the add-on command is on before the scenario's first line can show.
        Assert.True(save.switches.data![0]);
        host.RunFrames(2);
        Assert.Equal(1, ends);
        Assert.Equal(plays, AdvPlayerObject.Instance != null);
        if (logged != "") Assert.Contains(logged, warnings);
    }

    static string Json(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    /// <summary>
    /// Looked for in the log to tell whether the day 3 script really began.
    /// </summary>
    const string FirstLineOfDay3 = "幾日かが過ぎ、霧は岬の野道まで下りてきた。";

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("Zub2\\ScenarioScripts\\DAY1_001")]
    [InlineData("Zub2/ScenarioScripts/../ScenarioScripts/DAY1_001")]
    [InlineData("C:DAY1_001")]
    [InlineData("DAY1_\n001")]
    [InlineData("")]
    public void An_events_hostile_script_name_is_not_found_and_the_players_event_count_still_goes_on(string name)
    {
        NewGame();
        int ends = 0;
        // Json quotes the name, so the line break and the empty text reach the player as given
        // instead of failing in the conversion.
        AddonManager.Of(host).CallAddonCommand("AdvPlayer", "Play", AddonFixture.Args("scenarioScriptName", Json(name)), "1", () => ends++);
        Assert.Equal(1, ends);
        var player = AdvPlayerObject.Instance!;
        // The player is created and initialises even for a name it cannot find; the warning comes
        // from the script lookup.
        Assert.True(host.RunUntil(() => player.IsInitialized, 600));
        host.RunFrames(5);
        // A name with a line break reaches the log as one line, the break escaped.
        lock (infos) Assert.Contains("scenario script not found: " + name.Replace("\n", "\\n", StringComparison.Ordinal), warnings);
        Assert.Null(player.FindEvent(0));
        // The refused name took event 0, so the next script plays as event 1.
        player.Play("DAY1_001");
        host.RunFrames(5);
        Assert.Null(player.FindEvent(0));
        Assert.NotNull(player.FindEvent(1));
        lock (infos) Assert.DoesNotContain(warnings, w => w.StartsWith("Addon", StringComparison.Ordinal));
    }

    /// <summary>
    /// CallerFilePath is filled in by the compiler with the path of this source, so the slot is
    /// read from Fixtures beside it. The source tree must be present at that path when the tests
    /// run.
    /// </summary>
    static string TrialSlot([System.Runtime.CompilerServices.CallerFilePath] string source = "") =>
        File.ReadAllText(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(source)!, "Fixtures", "trial-slot.json"));

    [Theory]
    [InlineData("DAY3_001", "")]
    [InlineData("DAY9_404", "scenario script not found: DAY9_404")]
    [InlineData("../Zub2/ScenarioScripts/DAY1_001", "The saved scenario script \"../Zub2/ScenarioScripts/DAY1_001\" was not found; nothing plays.")]
    public void A_trial_slots_saved_script_resumes_after_the_patch_and_a_hostile_or_unknown_one_plays_nothing(string saved, string warned)
    {
        // The script name sits in a JSON text inside the slot's JSON: escaped twice.
        var slot = TrialSlot().Replace("DAY3_001", Json(Json(saved)[1..^1])[1..^1], StringComparison.Ordinal);
        // The slot must be stored before it is loaded; loading brings its script_id and trial
        // values into the saved data read through SaveDataWrapper.
        preferences.SetString(Codebase.CoreSystem.Service.RuntimeDataManagement.Repository.NewGameRepository.SlotKey(1), slot);
        Assert.NotNull(DataManager.Self().LoadSaveData(1));
        Assert.Equal(saved, SaveDataWrapper.GetString("script_id", ""));
        // Loading logs no warning, so the whole list can later be compared with the one expected
        // line.
        lock (infos) Assert.Empty(warnings);

        int ends = 0;
        // DAY0_999 is given only to be passed over: the saved script takes precedence.
        AddonManager.Of(host).CallAddonCommand("AdvPlayer", "Play", AddonFixture.Args("scenarioScriptName", "\"DAY0_999\""), "1", () => ends++);
        Assert.Equal(1, ends);
        var player = AdvPlayerObject.Instance!;
        var hostile = saved.Contains("..", StringComparison.Ordinal);
        // For a refused saved name the add-on does not call the player's Play, so there is no
        // start to wait for.
        if (!hostile) Assert.True(host.RunUntil(() => player.IsInitialized, 600));
        host.RunFrames(5);
        if (warned == "")
        {
            Assert.True(host.RunUntil(() => { lock (infos) return infos.Exists(t => t.Contains(FirstLineOfDay3, StringComparison.Ordinal)); }, 600), "the saved script did not play");
            Assert.NotNull(player.FindEvent(0));
            // The chapter now shows its portraits, which this host without a map scene has no screen for.
            lock (infos) Assert.Empty(warnings.FindAll(w => !w.StartsWith("No screen takes pictures here", StringComparison.Ordinal)));
        }
        else
        {
            // An unknown plain name and a refused one both play nothing, but the warning differs:
            // the first comes from the player's lookup, the second from the add-on.
            Assert.Null(player.FindEvent(0));
            lock (infos) Assert.Equal([warned], warnings);
            lock (infos) Assert.DoesNotContain(infos, t => t.Contains(FirstLineOfDay3, StringComparison.Ordinal));
        }
        // The patch runs before a plain saved name plays, never for a refused one; the slot itself is not rewritten.
        Assert.Equal(!hostile, SaveDataWrapper.HasKey("patch240704"));
        // 70 and 85 are the values the patch gives character type 3.
        if (!hostile) Assert.Equal(("70", "85"), (SaveDataWrapper.GetString("param_hp_max_ヨナ", ""), SaveDataWrapper.GetString("param_san_max_ヨナ", "")));
        Assert.Equal(saved, SaveDataWrapper.GetString("script_id", ""));
        Assert.Equal(slot, preferences.GetString(Codebase.CoreSystem.Service.RuntimeDataManagement.Repository.NewGameRepository.SlotKey(1)));
    }
}
