using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Engine;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// The storage layer's part of the running game, one per game host (and one per thread without a host, for tools
/// and tests): what it reaches of the runtime above it, which the game's bootstrap fills, and what it has loaded from
/// the host's catalogue (<see cref="State"/>). Disposing it drops those tables and asset entries.
/// </summary>
public sealed class StorageServices : IDisposable
{
    readonly GameHost? host;
    StorageState? state;

    // The routine runner of code without a component of its own (see CoroutineAccessor).
    internal CoroutineAccessor? routines;

    // A test's or tool's clock of the save time stamp and random source of the troop draws (see StorageContext).
    internal TimeProvider? clock;
    internal Random? random;

    // A test's failing disk (see StorageFiles.BeforeReplace).
    internal Action<string>? beforeReplace;

    StorageServices(GameHost? host) => this.host = host;

    internal static StorageServices Create(RunningGame game) => new(game.Host);

    /// <summary>The set of a host, made on first use.</summary>
    public static StorageServices Of(GameHost host) => RunningGame.Of(host).Storage;

    /// <summary>The set of the storage layer's current host (see <see cref="StorageContext"/>), or the thread's own.</summary>
    public static StorageServices Current => StorageContext.Host is { } host ? Of(host) : RunningGame.Detached.Storage;

    /// <summary>
    /// What was loaded from the host's catalogue; a catalogue put in place of the host's first one starts a state
    /// of its own. The set of a thread without a host has an empty-handed state.
    /// </summary>
    public StorageState State
    {
        get
        {
            var catalog = host?.Assets;
            if (state == null || !ReferenceEquals(state.Catalog, catalog)) state = StorageState.ForCatalog(catalog);
            return state;
        }
    }

    /// <summary>
    /// Puts an item into an actor's equipment slot at set-up (actor, system equipment type, item id, slot,
    /// initialize); the equipment rules of the runtime.
    /// </summary>
    public Func<RuntimeActorDataModel, SystemSettingDataModel.EquipType?, string, int, bool, bool>? ChangeEquipment { get; set; }

    public void Dispose()
    {
        state?.Reset();
        state = null;
        ChangeEquipment = null;
        routines = null;
        if (host != null) StorageContext.Forget(host);
    }
}

/// <summary>The storage layer's part of the running game.</summary>
public static class StoragePart
{
    extension(RunningGame game)
    {
        /// <summary>The storage layer's plug-in points and loaded tables of this game.</summary>
        public StorageServices Storage => game.Part(StorageServices.Create);
    }
}
