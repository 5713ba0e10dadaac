using System.Runtime.CompilerServices;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Engine;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// What the storage layer reaches of the runtime above it, one set per game host (and one per thread without a
/// host, for tools and tests); the game's bootstrap fills it.
/// </summary>
public sealed class StorageServices
{
    static readonly ConditionalWeakTable<GameHost, StorageServices> byHost = new();
    [ThreadStatic] static StorageServices? detached;

    /// <summary>The set of a host, made on first use.</summary>
    public static StorageServices Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return byHost.GetOrCreateValue(host);
    }

    /// <summary>The set of the storage layer's current host (see <see cref="StorageContext"/>), or the thread's own.</summary>
    public static StorageServices Current => StorageContext.Host is { } host ? Of(host) : detached ??= new StorageServices();

    /// <summary>
    /// Puts an item into an actor's equipment slot at set-up (actor, system equipment type, item id, slot,
    /// initialize); the equipment rules of the runtime.
    /// </summary>
    public Func<RuntimeActorDataModel, SystemSettingDataModel.EquipType?, string, int, bool, bool>? ChangeEquipment { get; set; }
}
