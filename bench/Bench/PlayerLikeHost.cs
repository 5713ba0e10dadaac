using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Bench;

/// <summary>
/// A headless host made the way the player makes one with --headless: the repository's ./content, the engine's
/// default frame systems (input, audio on the null output, particles; the UI and drawing come with the host) and the
/// game's bootstrap. Preferences stay in memory, so a benchmark never writes the user's data folder.
/// </summary>
static class PlayerLikeHost
{
    public static string ContentRoot { get; } = FindContent();

    public static GameHost Open(Action<GameHost>? register = null)
    {
        var log = new EngineLog { WriteToConsole = false };
        var host = new GameHost(new HeadlessPlatform(), ContentFolder.Open(ContentRoot, log), new MemoryPreferences(), log);
        EngineSystems.InstallDefaults(host, useAudioDevice: false);
        GameBootstrap.Register(host);
        register?.Invoke(host);
        return host;
    }

    /// <summary>
    /// A host with a new game started as the title's New Game starts it, and the map scene loaded and settled for ten
    /// frames; <paramref name="beforeMap"/> may change the new save (the party's place, switches) before the map loads.
    /// </summary>
    public static GameHost OpenNewGame(Action<DataManager>? beforeMap = null)
    {
        var host = Open();
        host.MakeCurrent();
        var dm = DataManager.Self();
        dm.CreateGame(null);
        dm.CreateLoadGame();
        dm.ReloadGameParty();
        beforeMap?.Invoke(dm);
        host.Scenes.LoadNow(SceneMap.SceneName);
        host.RunFrames(10);
        return host;
    }

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", ContentFolder.SettingsFile)))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }
}
