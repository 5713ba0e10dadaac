using Talewright;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>The scenario player's part of the running game: its plug-in points, one set per game host, filled by the game's bootstrap.</summary>
public sealed class ScenarioServices
{
    public static ScenarioServices Of(GameHost host) => RunningGame.Of(host).Scenario;

    /// <summary>The scenario commands the processors of this host dispatch to.</summary>
    public ScenarioCommandTable? Commands { get; set; }

    /// <summary>
    /// Runs a short list of runtime event commands on a launcher of its own and calls back when the chain has
    /// ended; none means the runtime's launcher (<see cref="Launch"/>).
    /// </summary>
    public Action<List<EventDataModel.EventCommand>, Action?>? RunCommands { get; set; }

    /// <summary>The runtime's menus, popups and save window as the scenario player reaches them.</summary>
    public IScenarioScreens? Screens { get; set; }

    // The spots' shared flags, one set per game.
    internal bool spotsActive, spotsChangeCursor, oldSpotsActive;

    // The scenario values as last read from or written to variable entry 0, with the text they came from.
    internal string? savedText;
    internal DOVAD.Quillon.AdvPlayer.Utils.SaveDataWrapper.SaveData? savedRows;

    /// <summary>A carrier event (empty id, page 0, type 0) on a new launcher without validity check, over an empty map event.</summary>
    public static void Launch(List<EventDataModel.EventCommand> commands, Action? onEnd)
    {
        var launcher = new EventCommandChainLauncher();
        var carrier = new EventDataModel("", 0, 0, commands);
        bool started = launcher.LaunchCommandChain(new EventMapDataModel(), carrier, onEnd == null ? null : (_, _) => onEnd());
        // A list the launcher refuses never ends by itself; its caller must not wait for it for ever.
        if (!started) onEnd?.Invoke();
    }
}

/// <summary>The scenario player's part of the running game.</summary>
public static class ScenarioPart
{
    extension(RunningGame game)
    {
        /// <summary>The scenario player's plug-in points and shared values in this game.</summary>
        public ScenarioServices Scenario => game.Part<ScenarioServices>();
    }
}
