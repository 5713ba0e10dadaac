using System.Runtime.CompilerServices;
using Talewright.Engine;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The runtime's single-instance state (game state, input registries, scheduler, managers), one set per game host.
/// The runtime's static accessors read it from the current host so that two hosts on two test threads never share
/// a game state; without a host a thread-local set is used.
/// </summary>
public sealed class RuntimeContext
{
    static readonly ConditionalWeakTable<GameHost, RuntimeContext> byHost = new();
    [ThreadStatic] static RuntimeContext? detached;

    internal GameStateHandler.GameState currentGameState = GameStateHandler.GameState.NONE;
    internal readonly Dictionary<GameStateHandler.GameState, Dictionary<HandleType, Dictionary<string, Action>>> stateInputHandlerList = new();
    internal readonly Dictionary<HandleType, List<Action>> inputActions = new();
    internal InputSystemState? currentInputSystemState;
    internal TimeHandler? timeHandler;
    internal DataManager? dataManager;
    internal Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition.WordDefinitionDataModel? words;
    internal bool wordsTaken;
    internal List<TimeHandler.TimeAction>? timeActions;
    internal bool titleFirstShow = true;
    internal readonly Dictionary<Type, Talewright.Engine.Component> singletons = new();
    internal SoundManager? soundManager;
    internal HudDistributor? hudDistributor;
    internal readonly Dictionary<string, Talewright.Engine.Rendering.Texture2D?> images = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Talewright.Engine.Rendering.Sprite?> sprites = new(StringComparer.Ordinal);
    internal Dictionary<string, SoundManager.LoopInfo>? bgmLoopInfo, bgsLoopInfo;
    internal readonly HashSet<string> loggedOnce = new(StringComparer.Ordinal);
    internal Talewright.Codebase.Runtime.Map.MapManagerState? mapManager;

    public GameHost? Host { get; private init; }

    /// <summary>The plug-in points of this host, filled by the game's bootstrap.</summary>
    public GameServices Services { get; } = new();

    Random? random;

    /// <summary>The runtime's random source: the host's own unless a test sets one.</summary>
    public Random Random
    {
        get => random ??= Host?.Random ?? new RandomSource();
        set => random = value;
    }

    public static RuntimeContext Current
    {
        get
        {
            var host = GameHost.Current;
            if (host == null)
                return detached ??= new RuntimeContext();
            return Of(host);
        }
    }

    /// <summary>The runtime state of a host, made on first use.</summary>
    public static RuntimeContext Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return byHost.GetValue(host, static h => new RuntimeContext { Host = h });
    }

    /// <summary>The log of the current host, or the shared one without a host.</summary>
    public static EngineLog Log => GameHost.Current?.Log ?? EngineLog.Shared;

    /// <summary>Logs a warning only the first time this key is seen in this run (a missing asset is reported once).</summary>
    public static void WarnOnce(string key, string message)
    {
        if (Current.loggedOnce.Add(key))
            Log.Warn(message);
    }

    /// <summary>Forgets the runtime state of the thread without a host (tests of pure logic start clean).</summary>
    internal static void ResetDetached() => detached = null;
}
