using Talewright.Engine;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The runtime core's part of the running game (game state, input registries, scheduler, managers), one per game
/// host. The runtime's static accessors read it from the current host so that two hosts on two test threads never
/// share a game state; without a host the thread's own set (<see cref="RunningGame.Detached"/>) is used.
/// </summary>
public sealed class RuntimeContext : IDisposable
{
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

    RuntimeContext() { }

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

    /// <summary>The runtime state of the current host, or of the thread without one.</summary>
    public static RuntimeContext Current => RunningGame.Current.Core;

    /// <summary>The runtime state of a host, made on first use.</summary>
    public static RuntimeContext Of(GameHost host) => RunningGame.Of(host).Core;

    internal static RuntimeContext Create(RunningGame game) => new() { Host = game.Host };

    /// <summary>The log of the current host, or the shared one without a host.</summary>
    public static EngineLog Log => GameHost.Current?.Log ?? EngineLog.Shared;

    /// <summary>Logs a warning only the first time this key is seen in this run (a missing asset is reported once).</summary>
    public static void WarnOnce(string key, string message)
    {
        if (Current.loggedOnce.Add(key))
            Log.Warn(message);
    }

    /// <summary>As <see cref="WarnOnce(string, string)"/>, the message made only the first time (for tests made every step).</summary>
    public static void WarnOnce<T>(string key, Func<T, string> message, T value)
    {
        if (Current.loggedOnce.Add(key))
            Log.Warn(message(value));
    }

    /// <summary>Forgets the runtime state of the thread without a host (tests of pure logic start clean).</summary>
    internal static void ResetDetached() => RunningGame.Detached.Drop<RuntimeContext>();

    /// <summary>
    /// Ends what the host's game left running: the sound manager's sounds, the frame scheduler and its timed
    /// actions, the runtime's singletons and its image caches.
    /// </summary>
    public void Dispose()
    {
        if (soundManager is { IsAlive: true } sound) GameObject.DestroyImmediate(sound);
        soundManager = null;
        if (timeHandler is { IsAlive: true } time) GameObject.DestroyImmediate(time);
        timeHandler = null;
        timeActions?.Clear();
        foreach (var singleton in singletons.Values.ToArray())
            if (singleton.IsAlive) GameObject.DestroyImmediate(singleton);
        singletons.Clear();
        hudDistributor = null;
        dataManager = null;
        images.Clear();
        sprites.Clear();
        stateInputHandlerList.Clear();
        inputActions.Clear();
    }
}

/// <summary>The runtime core's part of the running game.</summary>
public static class RuntimeCorePart
{
    extension(RunningGame game)
    {
        /// <summary>The runtime core's singletons and registries of this game.</summary>
        public RuntimeContext Core => game.Part(RuntimeContext.Create);
    }
}
