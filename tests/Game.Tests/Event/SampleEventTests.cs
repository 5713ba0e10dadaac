/*
 * Runs the sample's clue event with the real content and a fresh save, and checks that it calls a
 * common event which leaves early. A sink collects warnings and errors throughout, and the list
 * must be empty at the end. A second, hand-built page then reads the current map's serial number
 * into the same variable.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;
using Talewright.Game.Tests.Content;

namespace Talewright.Game.Tests.Event;

public class SampleEventTests
{
    [Fact]
    public void The_sample_clue_event_calls_the_Bonus_common_event_which_exits_after_its_first_addition()
    {
        var log = new EngineLog { WriteToConsole = false };
        var errors = new List<string>();
        // The lock keeps the list intact should messages be logged from more than one thread.
        using var sink = log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) lock (errors) errors.Add(text); });
        using var game = new TestGame(content: new SampleContent().Root, systems: true, bootstrap: true, log: log);
        var host = game.Host;
        var data = DataManager.Self();
        var flags = data.flagsSo!;
        Assert.True(flags.variables.Count >= 10);
        var save = new RuntimeSaveDataModel();
        // Switches and variables are matched to their definitions by position, so the save needs
        // exactly one value for each definition.
        save.switches.data = flags.switches.Select(_ => false).ToList();
        save.variables.data = flags.variables.Select(_ => "0").ToList();
        // The first variable holds a table as text, and the check further down requires the event
        // to leave it untouched.
        save.variables.data[0] = "{\"Rows\":[]}";
        data.runtimeSaveDataSo = save;
        GameStateHandler.SetGameState(GameStateHandler.GameState.MAP);

        var events = new EventManagementService();
        var clue = events.LoadEventMap().Single(e => e.name == "海へ続く足跡");
        var page = events.LoadEventById(clue.eventId, 0)!;
        var ends = 0;
        Assert.True(new EventCommandChainLauncher().LaunchCommandChain(clue, page, (_, _) => ends++));
        host.RunFrames(2);

        Assert.Equal(1, ends);
        var bonus = flags.variables.FindIndex(v => v.name == "探索ボーナス");
        // 10 is the result of the first addition alone; a higher sum would mean that the common
        // event went on past its exit.
        Assert.Equal("10", save.variables.data[bonus]);
        Assert.Equal("{\"Rows\":[]}", save.variables.data[0]);

        // The current map's serial number, read as game data into the same variable.
        var map = new Talewright.Codebase.CoreSystem.Service.MapManagement.MapManagementService().LoadMapBase()!.Last();
        // The command looks up the map the player stands on, so this must be set before the
        // launch.
        save.runtimePlayerDataModel.map = new() { mapId = map.id };
        var read = new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel("read", 0, 0,
            [new(122, [flags.variables[bonus].id, "", "0", "3", "8", "0", "", "", "0"], [], 0)]);
        Assert.True(new EventCommandChainLauncher().LaunchCommandChain(clue, read, (_, _) => ends++));
        // No frame runs before this check, so the value has to be written during the launch.
        Assert.Equal(map.SerialNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), save.variables.data[bonus]);
        Assert.Empty(errors);
    }
}
