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

    public GameHost Host { get; }
    public List<string> Warnings { get; } = [];
    public List<string> Errors { get; } = [];
    readonly IDisposable sink;

    public MapHost(bool withIntro = false)
    {
        var log = new EngineLog { WriteToConsole = false };
        sink = log.AddSink((level, text) =>
        {
            lock (Warnings)
            {
                if (level == Microsoft.Extensions.Logging.LogLevel.Warning) Warnings.Add(text);
                if (level >= Microsoft.Extensions.Logging.LogLevel.Error) Errors.Add(text);
            }
        });
        var content = ContentFolder.Open(new SampleContent().Root, log);
        Host = new GameHost(new HeadlessPlatform(), content, new MemoryPreferences(), log);
        Host.MakeCurrent();
        // The storage layer keeps an opened folder per thread ahead of the current host; one left open by an earlier
        // test on this thread would serve its tables here.
        if (Talewright.Codebase.CoreSystem.Helper.StorageContext.CurrentState != Talewright.Codebase.CoreSystem.Helper.StorageState.Of(Host.Assets))
            throw new InvalidOperationException("A content folder opened by an earlier test is still open on thread " + Environment.CurrentManagedThreadId + ".");
        EngineSystems.InstallDefaults(Host, useAudioDevice: false);
        GameBootstrap.Register(Host);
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

    public void Dispose()
    {
        Host.Dispose();
        sink.Dispose();
    }
}
