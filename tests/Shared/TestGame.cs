using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright;

/// <summary>
/// The one way the tests build a game host: headless, over a content folder (a fresh temporary one unless given),
/// with a log that collects warnings and errors, current on the calling thread. It first checks that the thread is
/// clean (no game host, no opened content folder, no battle being set up, no host's synchronization context) and
/// fails at once naming what it found; disposed, it disposes the host and leaves the thread clean for the next test.
/// A test may run a second game beside one of its own that is still running: the check then accepts that game's host.
/// </summary>
public sealed class TestGame : IDisposable
{
    // The games of the calling thread not disposed yet: a host of one of them is the test's own, not a leftover.
    [ThreadStatic] static List<TestGame>? running;

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public MemoryPreferences Preferences { get; }
    public EngineLog Log { get; }

    /// <summary>The content folder's root.</summary>
    public string Root { get; }
    public List<string> Warnings { get; } = [];
    public List<string> Errors { get; } = [];

    readonly IDisposable sink;
    readonly bool ownsRoot;
    bool disposed;

    /// <param name="preferences">The save store; a new empty one when none.</param>
    /// <param name="content">The content folder to run; a new temporary one (deleted on dispose) when none.</param>
    /// <param name="systems">Installs the engine's default systems, as the player does (no audio device).</param>
    /// <param name="bootstrap">Registers the game's scenes and plug-in points, as the player does.</param>
    /// <param name="log">A log of the caller's; the game's warnings and errors are collected from it too.</param>
    public TestGame(MemoryPreferences? preferences = null, string? content = null, bool systems = false, bool bootstrap = false,
        EngineLog? log = null)
    {
        CheckThread();
        Log = log ?? new EngineLog { WriteToConsole = false };
        sink = Log.AddSink((level, text) =>
        {
            lock (Warnings)
            {
                if (level == Microsoft.Extensions.Logging.LogLevel.Warning) Warnings.Add(text);
                if (level >= Microsoft.Extensions.Logging.LogLevel.Error) Errors.Add(text);
            }
        });
        ContentFolder folder;
        if (content == null)
        {
            ownsRoot = true;
            Root = Path.Combine(Path.GetTempPath(), "tw-game-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(Root, "Storage"));
            Directory.CreateDirectory(Path.Combine(Root, "Resources"));
            folder = new ContentFolder(Root);
        }
        else
        {
            folder = ContentFolder.Open(content, Log);
            Root = folder.Root;
        }
        Platform = new HeadlessPlatform();
        Preferences = preferences ?? new MemoryPreferences();
        Host = new GameHost(Platform, folder, Preferences, Log);
        Host.MakeCurrent();
        (running ??= []).Add(this);
        try
        {
            if (systems) EngineSystems.InstallDefaults(Host, useAudioDevice: false);
            if (bootstrap) GameBootstrap.Register(Host);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The host's running game.</summary>
    public RunningGame Game => RunningGame.Of(Host);

    /// <summary>Writes a file under the storage root ("Sounds/BGM/a.wav") and re-reads the catalogue.</summary>
    public void WriteStorageFile(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, "Storage", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        Host.Assets = AssetCatalog.Build(Host.Content.Root, Host.Log);
    }

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>What a test left on the calling thread that the next host would see; empty when the thread is clean.</summary>
    public static List<string> Leftovers()
    {
        var found = new List<string>();
        var host = GameHost.Current;
        var own = host != null && IsRunning(host);
        if (host != null && !own)
            found.Add("a game host is still current (content " + host.Content.Root + (host.IsDisposed ? ", disposed" : "") + ")");
        if (StorageContext.OpenContent is { } open)
            found.Add("the content folder " + open.Root + " is still open");
        if (RunningGame.HasDetached && RunningGame.Detached.Find<BattleSceneTransition>() is { SelectTroopId.Length: > 0 } battle)
            found.Add("a battle against troop " + battle.SelectTroopId + " is being set up");
        if (SynchronizationContext.Current is MainThreadContext context && !(own && host!.MainThread == context))
            found.Add("a game host's synchronization context is still set");
        return found;
    }

    static bool IsRunning(GameHost host)
    {
        if (running == null) return false;
        foreach (var game in running)
            if (game.Host == host) return true;
        return false;
    }

    /// <summary>Fails at once, naming what an earlier test left on the calling thread.</summary>
    public static void CheckThread()
    {
        var found = Leftovers();
        if (found.Count > 0)
            throw new InvalidOperationException("Thread " + Environment.CurrentManagedThreadId + " is not clean: " + string.Join("; ", found) + ".");
    }

    /// <summary>Leaves the calling thread as a new test expects it: no opened content, no thread-own game state.</summary>
    public static void CleanThread()
    {
        StorageContext.Reset();
        RunningGame.ResetDetached();
        if (GameHost.Current == null && SynchronizationContext.Current is MainThreadContext)
            SynchronizationContext.SetSynchronizationContext(null);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Host.Dispose();
        sink.Dispose();
        running?.Remove(this);
        // The last game of the thread leaves it clean; an earlier one still running keeps what it uses.
        if (running is not { Count: > 0 })
        {
            running = null;
            CleanThread();
        }
        if (ownsRoot)
            try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
