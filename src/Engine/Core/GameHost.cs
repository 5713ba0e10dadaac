using Talewright.Engine.Assets;
using Talewright.Engine.Backends;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;

namespace Talewright.Engine;

/// <summary>
/// Owns the frame loop, the scenes, the clock, routines, assets, preferences and the backend.
/// One host runs on one thread; <see cref="Current"/> is the host of the calling thread.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? current;

    readonly List<Component> live = [];         // every registered component, in registration order
    readonly List<Component> pendingStart = [];
    readonly List<GameObject> destroyQueue = [];
    readonly List<Component> componentDestroyQueue = [];
    readonly List<Component> pendingCreate = [];
    List<IFrameSystem> systems = [];
    Component[] snapshot = new Component[256];
    int constructionDepth;
    bool disposed;
    bool needsCompaction;
    // What the thread held before this host made itself current, given back when it is disposed.
    GameHost? previousHost;
    SynchronizationContext? previousContext;

    public static GameHost? Current => current;

    public IPlatform Platform { get; }
    public GameTime Time { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public MainThreadContext MainThread { get; }
    public TemplateRegistry Templates { get; }
    public AssetCatalog Assets { get; set; }
    public IPreferences Preferences { get; set; }
    public EngineLog Log { get; }
    public DrawList Frame { get; } = new();

    /// <summary>The one random source of the game on this host; tests seed or replace it.</summary>
    public RandomSource Random { get; set; } = new();
    public ContentFolder Content { get; }

    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public long FrameLimit { get; set; }
    public bool QuitRequested { get; private set; }

    /// <param name="assets">A catalogue of <paramref name="content"/> built beforehand (to start reading assets while the window opens); built here when null.</param>
    public GameHost(IPlatform platform, ContentFolder content, IPreferences? preferences = null, EngineLog? log = null, AssetCatalog? assets = null)
    {
        Platform = platform;
        Content = content;
        Log = log ?? EngineLog.Shared;
        Time = new GameTime();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        MainThread = new MainThreadContext(Log);
        Templates = new TemplateRegistry(this);
        Assets = assets ?? AssetCatalog.Build(content.Root, Log);
        Preferences = preferences ?? new MemoryPreferences();
        previousHost = current;
        previousContext = SynchronizationContext.Current;
        current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        AddSystem(new RenderSystem(this));
    }

    /// <summary>Makes this host the current one of the calling thread (tests that drive several hosts).</summary>
    public void MakeCurrent()
    {
        current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Adds a frame system; one added during a frame takes part from the next frame on.</summary>
    public void AddSystem(IFrameSystem system)
    {
        // The loop walks an array taken per frame, so adding here never disturbs a running pass.
        var list = new List<IFrameSystem>(systems) { system };
        list.Sort((a, b) => a.Order.CompareTo(b.Order));
        systems = list;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    // ---- the loop ----

    /// <summary>Runs frames until the window closes, <see cref="Quit"/> is called or the frame limit is reached.</summary>
    public void Run()
    {
        MakeCurrent();
        while (!QuitRequested && !Platform.CloseRequested)
        {
            RunFrame();
            if (FrameLimit > 0 && Time.FrameCount >= FrameLimit) break;
        }
    }

    public void RunFrames(int count)
    {
        MakeCurrent();
        for (int i = 0; i < count && !QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds or the limit is reached; answers whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    public void RunFrame()
    {
        var systems = this.systems;
        Time.Advance(Platform.NextFrameDelta());
        Platform.BeginFrame();
        foreach (var s in systems) Guard(s, static x => x.BeforeUpdate());

        // Start: once, before a component's first step.
        if (pendingStart.Count > 0)
        {
            var starting = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in starting)
            {
                c.StartQueued = false;
                if (c.Started || c.Destroyed) continue;
                // Disabled again before its first frame: it is queued anew when it next goes live.
                if (!c.IsActiveAndEnabled) continue;
                c.Started = true;
                try { c.InvokeStart(); } catch (Exception e) { Log.Error($"{c}: Start failed.", e); }
            }
        }

        int count = TakeSnapshot();
        for (int i = 0; i < count; i++)
        {
            var c = snapshot[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.InvokeUpdate(); } catch (Exception e) { Log.Error($"{c}: Update failed.", e); }
        }

        Routines.Step();
        MainThread.Pump();

        for (int i = 0; i < count; i++)
        {
            var c = snapshot[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.InvokeLateUpdate(); } catch (Exception e) { Log.Error($"{c}: LateUpdate failed.", e); }
        }
        Array.Clear(snapshot, 0, count);

        foreach (var s in systems) Guard(s, static x => x.AfterLateUpdate());

        Frame.Clear();
        foreach (var s in systems)
        {
            try { s.Render(Frame); } catch (Exception e) { Log.Error($"{s.GetType().Name} failed to draw.", e); }
        }
        Platform.Present(Frame);

        EndOfFrame();
    }

    void Guard(IFrameSystem s, Action<IFrameSystem> step)
    {
        try { step(s); } catch (Exception e) { Log.Error($"{s.GetType().Name} failed.", e); }
    }

    int TakeSnapshot()
    {
        if (snapshot.Length < live.Count) snapshot = new Component[Math.Max(live.Count, snapshot.Length * 2)];
        live.CopyTo(snapshot);
        return live.Count;
    }

    void EndOfFrame()
    {
        // Destruction requested during the frame, then scene changes; either may queue more of the other.
        for (int guard = 0; guard < 8; guard++)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var comps = componentDestroyQueue.ToArray();
                componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyNow(c);
            }
            if (destroyQueue.Count > 0)
            {
                var objs = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var o in objs) DestroyNow(o);
            }
            if (Scenes.HasPending) Scenes.ProcessPending();
            if (componentDestroyQueue.Count == 0 && destroyQueue.Count == 0 && !Scenes.HasPending) break;
        }
        if (needsCompaction) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < live.Count; r++)
        {
            var c = live[r];
            if (c.Destroyed) { c.HostIndex = -1; continue; }
            c.HostIndex = w;
            live[w++] = c;
        }
        live.RemoveRange(w, live.Count - w);
        needsCompaction = false;
    }

    // ---- component lifecycle ----

    internal IDisposable BeginConstruction()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    sealed class ConstructionScope(GameHost host) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--host.constructionDepth == 0) host.FlushCreation();
        }
    }

    /// <summary>
    /// Runs a block in which added components are only created when it ends, so a tree built in one go sees itself
    /// whole in its creation steps (templates use it).
    /// </summary>
    public IDisposable Construct() => BeginConstruction();

    internal void Register(Component c)
    {
        c.HostIndex = live.Count;
        live.Add(c);
        if (constructionDepth > 0) { c.CreationDeferred = true; pendingCreate.Add(c); return; }
        RefreshLive(c);
    }

    void FlushCreation()
    {
        var batch = pendingCreate.ToArray();
        pendingCreate.Clear();
        foreach (var c in batch) c.CreationDeferred = false;
        foreach (var c in batch) if (!c.Destroyed) RefreshLive(c);
    }

    /// <summary>Brings a component's lifecycle in line with its enabled flag and its object's activity.</summary>
    internal void RefreshLive(Component c)
    {
        if (c.Destroyed || c.CreationDeferred) return;
        bool shouldBeLive = c.IsActiveAndEnabled;
        if (shouldBeLive)
        {
            if (!c.Created)
            {
                c.Created = true;
                try { c.InvokeOnCreate(); } catch (Exception e) { Log.Error($"{c}: OnCreate failed.", e); }
                if (!c.IsActiveAndEnabled || c.Destroyed) return;
            }
            if (!c.EnabledNotified)
            {
                c.EnabledNotified = true;
                try { c.InvokeOnEnable(); } catch (Exception e) { Log.Error($"{c}: OnEnable failed.", e); }
                if (!c.Started && !c.StartQueued) { c.StartQueued = true; pendingStart.Add(c); }
            }
        }
        else if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            Routines.StopAll(c);
            try { c.InvokeOnDisable(); } catch (Exception e) { Log.Error($"{c}: OnDisable failed.", e); }
        }
    }

    internal void QueueDestroy(GameObject obj) => destroyQueue.Add(obj);
    internal void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    internal void DestroyNow(GameObject obj, bool unlink = true)
    {
        if (obj.Destroyed) return;
        obj.DestroyTree();
        if (unlink) obj.Unlink();
        needsCompaction = true;
    }

    internal void DestroyNow(Component c)
    {
        if (c.Destroyed) return;
        FinishComponent(c);
        c.GameObject.DetachComponent(c);
    }

    internal void FinishComponent(Component c)
    {
        if (c.Destroyed) return;
        Routines.StopAll(c);
        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            try { c.InvokeOnDisable(); } catch (Exception e) { Log.Error($"{c}: OnDisable failed.", e); }
        }
        if (c.Created)
        {
            try { c.InvokeOnDestroy(); } catch (Exception e) { Log.Error($"{c}: OnDestroy failed.", e); }
        }
        c.Destroyed = true;
        needsCompaction = true;
    }

    internal void HierarchyChanged() { }

    // ---- queries across loaded scenes ----

    /// <summary>The first active and enabled component of type T across the loaded scenes, in registration order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in live)
            if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in live)
            if (c is T t && !c.Destroyed && (includeInactive || c.IsActiveAndEnabled)) results.Add(t);
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in Scenes.AllScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = FindTag(root, tag);
                if (found != null) return found;
            }
        return null;
    }

    static GameObject? FindTag(GameObject o, string tag)
    {
        if (!o.ActiveInHierarchy) return null;
        if (string.Equals(o.Tag, tag, StringComparison.Ordinal)) return o;
        foreach (var c in o.Children)
        {
            var f = FindTag(c, tag);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Finds an object by path from the roots of every loaded scene (the surviving objects included).</summary>
    public GameObject? Find(string path)
    {
        foreach (var scene in Scenes.AllScenes())
        {
            var found = scene.Find(path);
            if (found != null && found.ActiveInHierarchy) return found;
        }
        return null;
    }

    public int LiveComponentCount => live.Count;

    public bool IsDisposed => disposed;

    /// <summary>
    /// Destroys the scenes' objects, then disposes the systems (the components' last steps still find them), the
    /// platform and the preferences. The host is the current one while it tears down; afterwards the thread holds
    /// what it held before: the host and synchronization context this host replaced (a host disposed since
    /// then is passed over), or, when another host had become current, that one.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        var wasCurrent = current == this || SynchronizationContext.Current == MainThread;
        var otherHost = current;
        var otherContext = SynchronizationContext.Current;
        MakeCurrent();
        try
        {
            foreach (var scene in Scenes.AllScenes().ToArray())
            {
                foreach (var root in scene.RootList.ToArray()) DestroyNow(root, unlink: false);
                scene.RootList.Clear();
            }
            foreach (var s in systems) (s as IDisposable)?.Dispose();
            Platform.Dispose();
            (Preferences as IDisposable)?.Dispose();
        }
        finally
        {
            if (wasCurrent)
            {
                var host = previousHost;
                var context = previousContext;
                while (host is { disposed: true })
                {
                    context = host.previousContext;
                    host = host.previousHost;
                }
                current = host;
                SynchronizationContext.SetSynchronizationContext(host != null ? host.MainThread : context);
            }
            else
            {
                current = otherHost;
                SynchronizationContext.SetSynchronizationContext(otherContext);
            }
        }
    }
}
