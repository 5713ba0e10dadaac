/*
 * Builds the game state that the event tests run in and gives them short helpers to make, load,
 * launch and inspect command lists. The constructor fills the flag definitions before DataManager
 * starts on them, then attaches a save with matching values, the map state, the HUD and the queue.
 * Launcher resolves common events through CommonEvents and Pages, Run drives a chain to its end,
 * and Var and Switch read the results from the save. Much of this is reached through static
 * holders, so a fixture has to be created before code that uses them.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine;
using Talewright.Game.Tests.RuntimeCore;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Event;

/// <summary>
/// A headless game with twelve switches ("s1" …), ten variables ("v1" … , v1 holding the scenario values), the
/// map state, a HUD with a timer, the stand-in queue and the common event "Bonus" (adds 10 to v6, exits, adds 100).
/// </summary>
public sealed class EventFixture : IDisposable
{
    /// <summary>
    /// Not a number, so using v1 as one fails; tests also compare against this text to see that v1
    /// was left alone.
    /// </summary>
    public const string ScenarioValues = "{\"Rows\":[{\"Key\":\"script_id\",\"Value\":\"Zub1_001\"}]}";
    public const string BonusId = "bonus";

    /// <summary>
    /// Property initializers run before the constructor body, so the game is up when the body asks
    /// for its host and services.
    /// </summary>
    public TestGame Rt { get; } = new();
    public FakeDatabase Db { get; } = new();
    public DataManager Data { get; }
    public RuntimeSaveDataModel Save { get; }
    public MapEventExecutionStandIn Queue { get; }
    public HudHandler Hud { get; }
    public List<EventCommonDataModel> CommonEvents { get; } = [];
    /// <summary>
    /// A common event needs an entry in CommonEvents and a page here under the same id.
    /// </summary>
    public Dictionary<string, EventDataModel> Pages { get; } = new(StringComparer.Ordinal);

    public EventFixture()
    {
        for (var i = 1; i <= 12; i++) Db.Flags.switches.Add(new FlagDataModel.Switch("s" + N(i), "switch " + N(i), []));
        for (var i = 1; i <= 10; i++) Db.Flags.variables.Add(new FlagDataModel.Variable("v" + N(i), "variable " + N(i), []));
        Data = DataManager.Start(Db);
        Save = new RuntimeSaveDataModel();
        // The value lists must be as long as the definitions above, since a flag's position in
        // them is its number minus one.
        Save.switches.data = Enumerable.Repeat(false, 12).ToList();
        Save.variables.data = Enumerable.Repeat("0", 10).ToList();
        Save.variables.data[0] = ScenarioValues;
        Data.runtimeSaveDataSo = Save;
        GameStateHandler.SetGameState(GS.MAP);
        Hud = new HudHandler(new GameObject(Rt.Host, "MapRoot"));
        HudDistributor.Instance.AddHudHandler(Hud);
        // The game's own timer, as the bootstrap registers it; no test replaces it.
        HudComponents.GameTimer ??= static obj => obj.AddComponent<GameTimer>();
        Queue = (MapEventExecutionStandIn)EventServices.Current.Controller;
        CommonEvents.Add(new EventCommonDataModel { eventId = BonusId, name = "Bonus" });
        // The exit stands between the two additions, so one call leaves v6 at 10; 110 would mean
        // that the exit was ignored.
        Pages[BonusId] = new EventDataModel(BonusId, 0, 0,
        [
            C(122, "v6", "", "1", "0", "10", "", "", "", "0"),
            C(115),
            C(122, "v6", "", "1", "0", "100", "", "", "", "0"),
            C(0),
        ]);
    }

    static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The page number is ignored and an unknown id gives null. Pages is searched at the time of
    /// the call, so entries added after the launcher was made are found too.
    /// </summary>
    public EventCommandChainLauncher Launcher() =>
        new(null, CommonEvents, (id, page) => Pages.TryGetValue(id, out var p) ? p : null);

    public static EventDataModel.EventCommand C(int code, params string[] parameters) => new(code, parameters.ToList(), [], 0);

    public static EventDataModel Page(string id, params EventDataModel.EventCommand[] commands) => new(id, 0, 0, commands.ToList());

    /// <summary>An event list in the stored shape, from the fixtures beside this file.</summary>
    public static EventDataModel Stored(string name)
    {
        // Reads and converts the file anew on each call, so a caller may change the returned
        // commands freely.
        var text = File.ReadAllText(Path.Combine(SourceFolder(), "Fixtures", name));
        var read = DataModelJson.Read<EventJson>(text);
        Assert.True(read.Succeeded, read.Error);
        return EventRepository.ConvertJsonToEntity(read.Value!);
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the fixtures are read from the source
    /// tree, which must be present when the tests run.
    /// </summary>
    static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    /// <summary>
    /// Serials start at 1 like the ids: Var(1) reads index 0, which is v1.
    /// </summary>
    public string Var(int serial) => Save.variables.data![serial - 1];

    public void SetVar(int serial, int value) => Save.variables.data![serial - 1] = value.ToString(CultureInfo.InvariantCulture);

    public bool Switch(int serial) => Save.switches.data![serial - 1];

    /// <summary>Launches the list and pumps frames until its callback ran; answers how often it ran.</summary>
    public int Run(EventDataModel evt, int maxFrames = 20, EventCommandChainLauncher? launcher = null, string eventId = "ev")
    {
        launcher ??= Launcher();
        var ends = 0;
        var started = launcher.LaunchCommandChain(new EventMapDataModel { eventId = eventId }, evt, (_, _) => ends++);
        Assert.True(started, "the chain did not start");
        // A chain that ended during the launch needs no frame. If the frames run out first, the
        // result is 0 and no error is raised, so the caller has to check it.
        for (var i = 0; i < maxFrames && ends == 0; i++) Rt.Host.RunFrame();
        return ends;
    }

    public void Dispose() => Rt.Dispose();
}
