using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Where the storage layer finds its surroundings: the asset catalogue of the packed game data, the preference store
/// that holds the save slots, the log, the clock of the save time and the content folder. The running game calls
/// <see cref="UseHost"/> once at start-up; the content tools and tests call <see cref="UseContent"/>. Left unset,
/// everything falls back to the calling thread's <see cref="GameHost.Current"/>.
/// </summary>
public static class StorageContext
{
    static AssetCatalog? assets;
    static IPreferences? preferences;
    static EngineLog? log;
    static ContentFolder? content;
    static AssetCatalog? lastCatalog;

    public static AssetCatalog? Assets
    {
        get
        {
            var catalog = assets ?? GameHost.Current?.Assets;
            if (catalog != null && !ReferenceEquals(catalog, lastCatalog))
            {
                // Another catalogue (another host, or one built anew): what was loaded from the old one must go.
                if (lastCatalog != null) StorageCaches.ResetAll();
                lastCatalog = catalog;
                PackedAssetFormat.Attach(catalog);
            }
            return catalog;
        }
    }

    public static IPreferences? Preferences => preferences ?? GameHost.Current?.Preferences;

    public static EngineLog Log => log ?? GameHost.Current?.Log ?? EngineLog.Shared;

    public static ContentFolder? Content => content ?? GameHost.Current?.Content;

    /// <summary>The clock of the save time stamp; tests give a fixed one.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The random source of the storage layer's draws (the troop made up from an encounter); tests seed it.</summary>
    public static Random Random { get; set; } = Random.Shared;

    /// <summary>
    /// Whether repository saves write the stored JSON documents. Only the content tools do; in the running game a
    /// save of a database table would rewrite the game's own data on the player's disk, so it is logged and skipped.
    /// </summary>
    public static bool WritesDocuments { get; private set; }

    /// <summary>The running game: the host's catalogue, preferences and log; repository saves are no-ops.</summary>
    public static void UseHost(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        ChangeContent(host.Content);
        assets = host.Assets;
        lastCatalog = assets;
        PackedAssetFormat.Attach(assets);
        preferences = host.Preferences;
        log = host.Log;
        WritesDocuments = false;
    }

    /// <summary>
    /// A content tool (or a test) over a content folder: documents are read and written there, packed assets come
    /// from a catalogue of the folder built now.
    /// </summary>
    public static void UseContent(ContentFolder folder, IPreferences? store = null, EngineLog? logTo = null, bool writeDocuments = true)
    {
        ArgumentNullException.ThrowIfNull(folder);
        log = logTo;
        ChangeContent(folder);
        assets = AssetCatalog.Build(folder.Root, Log);
        lastCatalog = assets;
        PackedAssetFormat.Attach(assets);
        preferences = store;
        WritesDocuments = writeDocuments;
    }

    /// <summary>Builds the catalogue again (after a tool wrote packed assets) and drops what was loaded from the old one.</summary>
    public static void RefreshCatalog()
    {
        var folder = Content;
        if (folder == null) return;
        assets = AssetCatalog.Build(folder.Root, Log);
        lastCatalog = assets;
        PackedAssetFormat.Attach(assets);
        StorageCaches.ResetAll();
    }

    /// <summary>Back to the defaults, with every cache dropped.</summary>
    public static void Reset()
    {
        assets = null;
        preferences = null;
        log = null;
        content = null;
        lastCatalog = null;
        WritesDocuments = false;
        Clock = TimeProvider.System;
        Random = Random.Shared;
        StorageCaches.ResetAll();
    }

    static void ChangeContent(ContentFolder folder)
    {
        // The caches are process-wide; data loaded from another folder must not leak into this one.
        if (content == null || !string.Equals(content.Root, folder.Root, StringComparison.Ordinal)) StorageCaches.ResetAll();
        content = folder;
    }
}
