using Talewright.Engine;

namespace Talewright;

/// <summary>
/// Everything one game host runs with beyond the engine: one part per subsystem (the runtime core's singletons,
/// storage's loaded tables, the map's state, the event interpreter's partners, the battle rules, the scenario player,
/// the add-ons, the effect components' shared state). It is a system of its host, so the host finds it
/// (<c>host.GetSystem&lt;RunningGame&gt;()</c>) and disposes it: the parts that hold resources (sound, timers,
/// add-on objects, caches) are disposed in the reverse order they were made.
/// <para>
/// It knows only the engine. Each subsystem adds its typed part as an extension property in its own folder
/// (<c>game.Core</c>, <c>game.Storage</c>, <c>game.Event</c>, …), so a lower layer never names a later one's type.
/// The game's bootstrap makes it (<see cref="Register"/>); a host that skipped the bootstrap (a test of one part)
/// gets one on first use. Code that runs without a host (tools, pure-logic tests) uses the calling thread's own
/// <see cref="Detached"/> set.
/// </para>
/// </summary>
public sealed class RunningGame : IFrameSystem, IDisposable
{
    // The set of a thread without a host; one per thread so that two tools or tests never share it.
    [ThreadStatic] static RunningGame? detached;
    static int slotCount;

    object?[] parts = new object?[16];
    readonly List<IDisposable> owned = [];

    RunningGame(GameHost? host) => Host = host;

    /// <summary>The host it belongs to; none for the set of a thread without a host.</summary>
    public GameHost? Host { get; }

    public bool IsDisposed { get; private set; }

    // First among the host's systems, so finding it is one step; it does nothing per frame.
    int IFrameSystem.Order => int.MinValue;

    /// <summary>Makes the running game of a host and registers it with the host; a host has only one.</summary>
    public static RunningGame Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetSystem<RunningGame>() is { } existing) return existing;
        var game = new RunningGame(host);
        host.AddSystem(game);
        return game;
    }

    /// <summary>The running game of a host; made and registered on first use when the bootstrap did not run.</summary>
    public static RunningGame Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem<RunningGame>() ?? Register(host);
    }

    /// <summary>The running game of the calling thread's current host, or the thread's own set without one.</summary>
    public static RunningGame Current => GameHost.Current is { } host ? Of(host) : Detached;

    /// <summary>The set of a thread without a host (tools and pure-logic tests).</summary>
    public static RunningGame Detached => detached ??= new RunningGame(null);

    /// <summary>Whether the calling thread has made a set without a host (a test checks that it starts clean).</summary>
    public static bool HasDetached => detached != null;

    /// <summary>Disposes and forgets the set of the calling thread without a host.</summary>
    public static void ResetDetached()
    {
        var old = detached;
        detached = null;
        old?.Dispose();
    }

    /// <summary>The part of type <typeparamref name="T"/>, made on first use.</summary>
    public T Part<T>() where T : class, new() => Find<T>() ?? Keep(new T());

    /// <summary>The part of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T Part<T>(Func<RunningGame, T> create) where T : class => Find<T>() ?? Keep(create(this));

    /// <summary>The part of type <typeparamref name="T"/> if it was made.</summary>
    public T? Find<T>() where T : class
    {
        var index = Slot<T>.Index;
        var all = parts;
        return index < all.Length ? (T?)all[index] : null;
    }

    /// <summary>Puts a part in place of the one there (which is disposed if this game owned it).</summary>
    public T Set<T>(T part) where T : class
    {
        ArgumentNullException.ThrowIfNull(part);
        Drop<T>();
        return Keep(part);
    }

    /// <summary>Disposes and forgets a part, so that the next use makes it anew.</summary>
    public void Drop<T>() where T : class
    {
        var old = Find<T>();
        if (old == null) return;
        parts[Slot<T>.Index] = null;
        if (old is IDisposable d && owned.Remove(d)) d.Dispose();
    }

    T Keep<T>(T part) where T : class
    {
        var index = Slot<T>.Index;
        if (index >= parts.Length) Array.Resize(ref parts, Math.Max(index + 1, parts.Length * 2));
        parts[index] = part;
        if (part is IDisposable d) owned.Add(d);
        return part;
    }

    /// <summary>Disposes the parts in the reverse order they were made; a part that fails is logged and the rest go on.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            try { owned[i].Dispose(); }
            catch (Exception e) { (Host?.Log ?? Talewright.Engine.Storage.EngineLog.Shared).Error(owned[i].GetType().Name + " failed to close.", e); }
        }
        owned.Clear();
    }

    // Each part type gets a fixed slot, so finding a part is an array read.
    static class Slot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
