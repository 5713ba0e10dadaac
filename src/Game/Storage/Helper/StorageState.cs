using Talewright.Engine;
using Talewright.Engine.Assets;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Everything the storage layer has loaded from one asset catalogue: the repositories' cached tables and the asset
/// loader's entries with their reference counts. A game host's state is in its running game's storage part
/// (<see cref="StorageServices.State"/>), so two hosts on two threads never see or drop each other's tables; the
/// folder a tool or test opened has one too (see <see cref="StorageContext"/>). Within one state the caches behave as
/// the process-wide caches of a single game: shared by every repository and service object.
/// </summary>
public sealed class StorageState
{
    static int slotCount;

    object?[] caches = new object?[32];

    internal readonly Dictionary<string, AddressableManager.AssetEntity> Entities = new(StringComparer.Ordinal);

    StorageState(AssetCatalog? catalog)
    {
        if (catalog != null) PackedAssetFormat.Attach(catalog);
        Catalog = catalog;
    }

    /// <summary>The catalogue the packed assets of this state are loaded from; none for the thread without content.</summary>
    public AssetCatalog? Catalog { get; private set; }

    /// <summary>The state of the calling code's content (see <see cref="StorageContext"/>).</summary>
    public static StorageState Current => StorageContext.CurrentState;

    /// <summary>The state of a host's catalogue; without a host, the calling thread's own empty-handed one.</summary>
    public static StorageState Of(GameHost? host) => (host != null ? RunningGame.Of(host) : RunningGame.Detached).Storage.State;

    /// <summary>A new state over a catalogue (none: empty-handed).</summary>
    internal static StorageState ForCatalog(AssetCatalog? catalog) => new(catalog);

    /// <summary>A state of a content folder opened by a tool, not tied to one catalogue: it follows the catalogue built anew.</summary>
    internal static StorageState ForContent(AssetCatalog catalog) => new(catalog);

    internal void UseCatalog(AssetCatalog catalog)
    {
        PackedAssetFormat.Attach(catalog);
        Catalog = catalog;
    }

    /// <summary>Forgets every cached table and asset entry of this state without touching the catalogue.</summary>
    public void Reset()
    {
        Array.Clear(caches);
        Entities.Clear();
    }

    /// <summary>
    /// The cache object of one owner (a repository class or a record type), made on first use. Each owner type gets
    /// a fixed slot, so finding it is an array read.
    /// </summary>
    internal T Cache<T>() where T : class, new()
    {
        var index = Slot<T>.Index;
        var all = caches;
        if (index >= all.Length)
        {
            Array.Resize(ref caches, Math.Max(index + 1, all.Length * 2));
            all = caches;
        }
        return (T)(all[index] ??= new T());
    }

    static class Slot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
