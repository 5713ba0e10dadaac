using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;
using Talewright.Game.Tests.Content;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>
/// A headless game over the sample game's content, as the player builds it, with a new game ready to be adjusted
/// before the map scene is loaded, the town's arrival already seen unless asked for. The clock steps 1/60 second a frame.
/// </summary>
public sealed class MapHost : IDisposable
{
    public const string Town = "f60cf833-b15f-5864-b71d-40d328f1410e";
    public const string Inn = "9f03fb04-66c0-59d0-bbd1-dc0f229106cd";
    public const string Cape = "bdcbece4-9a9b-5a7d-b613-ce73d3e5402d";
    /// <summary>The open sea beyond the pier: 30 × 20, looping both ways.</summary>
    public const string Sea = "d3a4fcbd-a10a-550d-aa24-056b6612fc29";

    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public List<string> Warnings => Game.Warnings;
    public List<string> Errors => Game.Errors;

    public MapHost(bool withIntro = false)
    {
        Game = new TestGame(content: new SampleContent().Root, systems: true, bootstrap: true);
        var dm = DataManager.Self();
        // A database that does not load would only show later as a null reference; say what the log said instead.
        if (dm.flagsSo == null || dm.systemSo == null)
            throw new InvalidOperationException("The sample game's database did not load on thread " + Environment.CurrentManagedThreadId
                + ": " + string.Join(" | ", Errors.Concat(Warnings)));
        dm.CreateGame(null);
        dm.CreateLoadGame();
        dm.ReloadGameParty();
        if (!withIntro) SkipIntro();
    }

    /// <summary>The town's arrival runs by itself at a new game's start and holds the party; most tests start after it.</summary>
    public const string IntroSeenSwitch = "RUN_霧浜に着いた";

    void SkipIntro()
    {
        var index = DataManager.Self().flagsSo!.switches.FindIndex(s => s.name == IntroSeenSwitch);
        if (index >= 0) Save.switches.data![index] = true;
    }

    public RuntimeSaveDataModel Save => DataManager.Self().runtimeSaveDataSo!;
    public RuntimePlayerDataModel.PlayerMap Player => Save.runtimePlayerDataModel.map!;
    public static MapManagerState State => MapManager.State;

    /// <summary>Loads the map scene and runs until the map controller has finished its start (its input actions exist).</summary>
    public void Enter(int extraFrames = 0)
    {
        Host.Scenes.LoadNow(SceneMap.SceneName);
        Host.RunFrames(6 + extraFrames);
    }

    public void Frames(int n) => Host.RunFrames(n);

    public HeadlessPlatform Keys => (HeadlessPlatform)Host.Platform;

    public void Dispose() => Game.Dispose();
}
