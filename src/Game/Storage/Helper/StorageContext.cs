using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Where the storage layer finds its surroundings: the asset catalogue of the packed game data, the preference store
/// that holds the save slots, the log, the clock of the save time and the content folder. A content tool (or a test)
/// opens a folder with <see cref="UseContent"/>, which answers a handle that closes it again. Otherwise the calling
/// thread's <see cref="GameHost.Current"/> is used, and without one the host given to <see cref="UseHost"/>.
/// An opened folder is only served while the thread has no current host: a host always reads its own files, and a
/// folder left open when a host comes is reported in the host's log once and never served to it.
/// What is loaded is kept in the <see cref="StorageState"/> of that content: the host's catalogue (in its running
/// game), or the opened folder's. All of it is the calling thread's own, as the current host is: a host runs on one
/// thread, so two hosts (or two tests, or a tool and a host) on two threads never read each other's content, store or log.
/// </summary>
public static class StorageContext
{
    // The folder opened by a tool or test; the host last told it was left open.
    [ThreadStatic] static ContentHandle? open;
    [ThreadStatic] static GameHost? usedHost;

    /// <summary>A content folder opened on the calling thread; disposing it closes the folder again.</summary>
    public sealed class ContentHandle : IDisposable
    {
        internal ContentFolder Folder = null!;
        internal AssetCatalog Assets = null!;
        internal StorageState State = null!;
        internal IPreferences? Preferences;
        internal EngineLog? Log;
        internal bool WritesDocuments;
        internal GameHost? toldHost;
        internal bool closed;

        /// <summary>The folder's root.</summary>
        public string Root => Folder.Root;

        public bool IsOpen => !closed;

        public void Dispose()
        {
            if (closed) return;
            if (ReferenceEquals(open, this)) CloseContent();
            else closed = true;
        }
    }

    /// <summary>The host whose catalogue and preferences the storage layer uses on this thread, if any.</summary>
    internal static GameHost? Host => GameHost.Current ?? usedHost;

    /// <summary>The folder opened on this thread and not closed yet, whether or not it is served now.</summary>
    public static ContentHandle? OpenContent => open;

    // The opened folder, if it is to be served: not while a host is current, which reads its own files.
    static ContentHandle? Served
    {
        get
        {
            var handle = open;
            if (handle == null) return null;
            var host = GameHost.Current;
            if (host == null) return handle;
            if (!ReferenceEquals(handle.toldHost, host))
            {
                handle.toldHost = host;
                host.Log.Warn("The content folder " + handle.Root + " was left open on this thread; the game host reads its own files.");
            }
            return null;
        }
    }

    public static AssetCatalog? Assets => Served is { } handle ? handle.Assets : CurrentState.Catalog;

    public static IPreferences? Preferences => Served is { } handle ? handle.Preferences ?? Host?.Preferences : Host?.Preferences;

    public static EngineLog Log => (Served is { } handle ? handle.Log : null) ?? Host?.Log ?? EngineLog.Shared;

    public static ContentFolder? Content => Served is { } handle ? handle.Folder : Host?.Content;

    /// <summary>The loaded tables of the current content: the opened folder's, or the host's catalogue's.</summary>
    internal static StorageState CurrentState => Served is { } handle ? handle.State : StorageState.Of(Host);

    /// <summary>The clock of the save time stamp; tests give a fixed one (to the current game, or the thread's own set without a host).</summary>
    public static TimeProvider Clock
    {
        get => StorageServices.Current.clock ?? TimeProvider.System;
        set => StorageServices.Current.clock = value;
    }

    /// <summary>The random source of the troop draws: the current host's unless a test or tool sets one.</summary>
    public static Random Random
    {
        get => StorageServices.Current.random ?? GameHost.Current?.Random ?? Random.Shared;
        set => StorageServices.Current.random = value;
    }

    /// <summary>
    /// Whether repository saves write the stored JSON documents. Only the content tools do; in the running game a
    /// save of a database table would rewrite the game's own data on the player's disk, so it is logged and skipped.
    /// </summary>
    public static bool WritesDocuments => Served is { WritesDocuments: true };

    /// <summary>
    /// The running game: the host's catalogue, preferences and log for this thread even when the host is not its
    /// current one; repository saves are no-ops. A current host of the thread still comes first.
    /// </summary>
    public static void UseHost(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        CloseContent();
        usedHost = host;
    }

    /// <summary>Forgets a host given to <see cref="UseHost"/> (its running game is closing).</summary>
    internal static void Forget(GameHost host)
    {
        if (ReferenceEquals(usedHost, host)) usedHost = null;
    }

    /// <summary>
    /// A content tool (or a test) over a content folder: documents are read and written there, packed assets come
    /// from a catalogue of the folder built now. Opening the same folder again keeps what was loaded from it. The
    /// folder stays open until the handle (or the one of a later opening) is disposed or <see cref="Reset"/> runs.
    /// </summary>
    public static ContentHandle UseContent(ContentFolder folder, IPreferences? store = null, EngineLog? logTo = null, bool writeDocuments = true)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var old = open;
        var sameFolder = old != null && string.Equals(old.Root, folder.Root, StringComparison.Ordinal);
        var handle = new ContentHandle { Folder = folder, Log = logTo, Preferences = store, WritesDocuments = writeDocuments };
        handle.Assets = AssetCatalog.Build(folder.Root, logTo ?? Host?.Log ?? EngineLog.Shared);
        if (sameFolder)
        {
            handle.State = old!.State;
            handle.State.UseCatalog(handle.Assets);
        }
        else
        {
            old?.State.Reset();
            handle.State = StorageState.ForContent(handle.Assets);
        }
        if (old != null) old.closed = true;
        open = handle;
        return handle;
    }

    /// <summary>Builds the catalogue again (after a tool wrote packed assets) and drops what was loaded from the old one.</summary>
    public static void RefreshCatalog()
    {
        if (Served is { } handle)
        {
            handle.Assets = AssetCatalog.Build(handle.Root, Log);
            handle.State.Reset();
            handle.State.UseCatalog(handle.Assets);
            return;
        }
        // The host's own folder, rebuilt: the host reads the new catalogue, and its loaded tables start anew.
        if (Host is not { } host) return;
        host.Assets = AssetCatalog.Build(host.Content.Root, host.Log);
    }

    /// <summary>Back to the defaults, with what the current content had loaded dropped.</summary>
    public static void Reset()
    {
        CurrentState.Reset();
        var current = StorageServices.Current;
        current.clock = null;
        current.random = null;
        CloseContent();
        usedHost = null;
        var detached = RunningGame.Detached.Storage;
        detached.clock = null;
        detached.random = null;
        detached.State.Reset();
    }

    static void CloseContent()
    {
        var handle = open;
        if (handle == null) return;
        open = null;
        handle.closed = true;
        handle.State.Reset();
    }
}
