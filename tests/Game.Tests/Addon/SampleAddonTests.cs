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
    readonly GameHost host;
    readonly List<string> infos = [], warnings = [];
    readonly IDisposable sink;

    public SampleAddonTests()
    {
        var log = new EngineLog { WriteToConsole = false };
        sink = log.AddSink((level, text) =>
        {
            lock (infos)
            {
                if (level == Microsoft.Extensions.Logging.LogLevel.Information) infos.Add(text);
                else if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) warnings.Add(text);
            }
        });
        host = new GameHost(new HeadlessPlatform(), ContentFolder.Open(new SampleContent().Root, log), new MemoryPreferences(), log);
        host.MakeCurrent();
        EngineSystems.InstallDefaults(host, useAudioDevice: false);
        GameBootstrap.Register(host);
    }

    public void Dispose()
    {
        sink.Dispose();
        host.Dispose();
    }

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
        Assert.NotNull(player.FindEvent(0));
        Assert.Null(player.FindEvent(1));
    }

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
        var page = new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel("addon", 0, 0,
        [
            new(707, [addon, command, args], [], 0),
            new(121, ["0", flags.switches[0].id, "", "0"], [], 0),
        ]);
        int ends = 0;
        Assert.True(new Talewright.Codebase.Runtime.Scene.Map.EventCommandChainLauncher().LaunchCommandChain(holder, page, (_, _) => ends++));
        // The switch after the add-on command is on before the scenario's first line can show.
        Assert.True(save.switches.data[0]);
        host.RunFrames(2);
        Assert.Equal(1, ends);
        Assert.Equal(plays, AdvPlayerObject.Instance != null);
        if (logged != "") Assert.Contains(logged, warnings);
    }
}
