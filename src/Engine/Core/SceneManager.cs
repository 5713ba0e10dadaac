namespace Talewright.Engine;

/// <summary>
/// Scenes by name. A scene is built by a registered builder that creates its objects. Loading replaces every scene
/// (objects marked to survive stay); additive loading puts a scene on top; additive scenes unload on their own.
/// Loads requested during a frame happen at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    readonly GameHost host;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = [];
    readonly List<(string Name, bool Additive, bool Unload)> pending = [];
    Scene? building;

    internal SceneManager(GameHost host)
    {
        this.host = host;
        Persistent = new Scene("DontDestroyOnLoad");
        ActiveScene = new Scene("(empty)");
        loaded.Add(ActiveScene);
    }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The last scene loaded in replace mode; new root objects go here.</summary>
    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    /// <summary>Raised after a scene has been built (name, additive).</summary>
    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetLoaded(string name)
    {
        foreach (var s in loaded)
            if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        return null;
    }

    public bool IsLoaded(string name) => GetLoaded(name) != null;

    /// <summary>Replaces the loaded scenes with this one at the end of the frame.</summary>
    public void Load(string name) => pending.Add((name, false, false));

    /// <summary>Loads a scene on top of the current ones at the end of the frame.</summary>
    public void LoadAdditive(string name) => pending.Add((name, true, false));

    /// <summary>Unloads an additively loaded scene at the end of the frame.</summary>
    public void Unload(string name) => pending.Add((name, false, true));

    /// <summary>Marks a root object (its whole tree) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Loads a scene right away (start-up and tests).</summary>
    public Scene LoadNow(string name, bool additive = false)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            host.Log.Error($"Scene \"{name}\" is not registered.");
            return ActiveScene;
        }
        if (!additive)
        {
            foreach (var s in loaded.ToArray()) UnloadScene(s);
            loaded.Clear();
        }
        var scene = new Scene(name) { IsAdditive = additive };
        loaded.Add(scene);
        if (!additive) ActiveScene = scene;
        var previous = building;
        building = scene;
        try
        {
            using (host.BeginConstruction()) builder(scene);
        }
        catch (Exception e)
        {
            host.Log.Error($"Building scene \"{name}\" failed.", e);
        }
        finally { building = previous; }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    public void UnloadNow(string name)
    {
        var scene = GetLoaded(name);
        if (scene == null) { host.Log.Warn($"Scene \"{name}\" is not loaded; nothing to unload."); return; }
        if (!scene.IsAdditive)
        {
            host.Log.Warn($"Scene \"{name}\" is the main scene; load another scene instead of unloading it.");
            return;
        }
        UnloadScene(scene);
        loaded.Remove(scene);
    }

    void UnloadScene(Scene scene)
    {
        // The whole root list goes at once; unlinking roots one by one would cost a search each.
        foreach (var root in scene.RootList.ToArray()) host.DestroyNow(root, unlink: false);
        scene.RootList.Clear();
        scene.IsLoaded = false;
        SceneUnloaded?.Invoke(scene);
    }

    internal bool HasPending => pending.Count > 0;

    internal void ProcessPending()
    {
        // A builder may ask for another load; take the list first.
        var work = pending.ToArray();
        pending.Clear();
        foreach (var (name, additive, unload) in work)
        {
            if (unload) UnloadNow(name);
            else LoadNow(name, additive);
        }
    }

    internal IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded) yield return s;
        yield return Persistent;
    }
}
