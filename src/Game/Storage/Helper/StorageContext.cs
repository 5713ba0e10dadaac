using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Where the storage layer finds its surroundings: the asset catalogue of the packed game data, the preference store
/// that holds the save slots, the log, the clock of the save time and the content folder. The content tools and tests
/// call <see cref="UseContent"/>, which wins over everything else. Otherwise the calling thread's
/// <see cref="GameHost.Current"/> is used, and without one the host given to <see cref="UseHost"/>.
/// What is loaded is kept in the <see cref="StorageState"/> of that content: the host's catalogue, or the opened folder.
/// All of it is the calling thread's own, as the current host is: a host runs on one thread, so two hosts (or two
/// tests, or a tool and a host) on two threads never read each other's content, store or log.
/// </summary>
public static class StorageContext
{
    // The folder opened by a tool or test; its state outlives a rebuilt catalogue of the same folder.
    [ThreadStatic] static ContentFolder? content;
    [ThreadStatic] static AssetCatalog? assets;
    [ThreadStatic] static StorageState? contentState;
    [ThreadStatic] static IPreferences? preferences;
    [ThreadStatic] static EngineLog? log;
    [ThreadStatic] static GameHost? usedHost;
    [ThreadStatic] static TimeProvider? clock;
    [ThreadStatic] static Random? random;
    [ThreadStatic] static bool writesDocuments;

    /// <summary>The host whose catalogue and preferences the storage layer uses on this thread, if any.</summary>
    internal static GameHost? Host => GameHost.Current ?? usedHost;

    public static AssetCatalog? Assets => contentState != null ? assets : CurrentState.Catalog;

    public static IPreferences? Preferences => preferences ?? Host?.Preferences;

    public static EngineLog Log => log ?? Host?.Log ?? EngineLog.Shared;

    public static ContentFolder? Content => content ?? Host?.Content;

    /// <summary>The loaded tables of the current content: the opened folder's, or the host's catalogue's.</summary>
    internal static StorageState CurrentState => contentState ?? StorageState.Of(Host?.Assets);

    /// <summary>The clock of the save time stamp; tests give a fixed one.</summary>
    public static TimeProvider Clock
    {
        get => clock ?? TimeProvider.System;
        set => clock = value;
    }

    /// <summary>The random source of the troop draws: the current host's unless a test or tool sets one.</summary>
    public static Random Random
    {
        get => random ?? GameHost.Current?.Random ?? Random.Shared;
        set => random = value;
    }

    /// <summary>
    /// Whether repository saves write the stored JSON documents. Only the content tools do; in the running game a
    /// save of a database table would rewrite the game's own data on the player's disk, so it is logged and skipped.
    /// </summary>
    public static bool WritesDocuments
    {
        get => writesDocuments;
        private set => writesDocuments = value;
    }

    /// <summary>
    /// The running game: the host's catalogue, preferences and log for this thread even when the host is not its
    /// current one; repository saves are no-ops. A current host of the thread still comes first.
    /// </summary>
    public static void UseHost(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        CloseContent();
        usedHost = host;
        StorageState.Of(host.Assets);
        WritesDocuments = false;
    }

    /// <summary>
    /// A content tool (or a test) over a content folder: documents are read and written there, packed assets come
    /// from a catalogue of the folder built now. Opening the same folder again keeps what was loaded from it.
    /// </summary>
    public static void UseContent(ContentFolder folder, IPreferences? store = null, EngineLog? logTo = null, bool writeDocuments = true)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var sameFolder = content != null && string.Equals(content.Root, folder.Root, StringComparison.Ordinal);
        log = logTo;
        content = folder;
        assets = AssetCatalog.Build(folder.Root, Log);
        if (sameFolder && contentState != null) contentState.UseCatalog(assets);
        else contentState = StorageState.ForContent(assets);
        preferences = store;
        WritesDocuments = writeDocuments;
    }

    /// <summary>Builds the catalogue again (after a tool wrote packed assets) and drops what was loaded from the old one.</summary>
    public static void RefreshCatalog()
    {
        var folder = Content;
        if (folder == null) return;
        var catalog = AssetCatalog.Build(folder.Root, Log);
        if (contentState == null)
        {
            // The host's folder, rebuilt, is from now on read as an opened folder; the host keeps its own catalogue.
            CurrentState.Reset();
            content = folder;
            contentState = StorageState.ForContent(catalog);
        }
        else
        {
            contentState.Reset();
            contentState.UseCatalog(catalog);
        }
        assets = catalog;
    }

    /// <summary>Back to the defaults, with what the current content had loaded dropped.</summary>
    public static void Reset()
    {
        CurrentState.Reset();
        CloseContent();
        usedHost = null;
        WritesDocuments = false;
        clock = null;
        random = null;
        StorageState.Of(null).Reset();
    }

    static void CloseContent()
    {
        contentState?.Reset();
        contentState = null;
        content = null;
        assets = null;
        preferences = null;
        log = null;
    }
}
