/*
 * Holds the scene tree as links in both directions: an object sits in its parent's child list or,
 * without a parent, in its scene's root list, and its place there is its sibling order. Activity
 * in the hierarchy is cached, and RefreshActive pushes it down the subtree when an object's own
 * flag or its parent changes. Components are listed here, but the host is told when one is added
 * or its object's activity changes. Destruction goes through the host; DestroyTree marks the
 * subtree, while Unlink and ClearChildren are separate steps that empty the lists.
 */
namespace Talewright.Engine;

/// <summary>A named node of a scene: an ordered child list, a transform and any number of components.</summary>
public sealed class GameObject
{
    readonly List<GameObject> children = [];
    readonly List<Component> components = [];
    GameObject? parent;
    bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with the parent's own cached flag, so a query need not
    /// climb the tree. Code that changes either input must call RefreshActive.
    /// </summary>
    bool activeInHierarchy;
    internal bool Destroyed;
    /// <summary>
    /// Set when the object is queued, so a second Destroy call does not queue it again. Lookups
    /// test only Destroyed and still return a pending object.
    /// </summary>
    internal bool DestroyPending;

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public GameHost Host { get; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }

    public GameObject(string name = "GameObject", GameObject? parent = null)
        : this(GameHost.Current ?? throw new InvalidOperationException("No game host is running on this thread."), name, parent) { }

    public GameObject(GameHost host, string name, GameObject? parent = null)
    {
        Host = host;
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            this.parent = parent;
            Scene = parent.Scene;
            parent.children.Add(this);
        }
        else
        {
            Scene = host.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        activeInHierarchy = parent?.activeInHierarchy ?? true;
    }

    public bool IsAlive => !Destroyed;
    public GameObject? Parent => parent;
    public IReadOnlyList<GameObject> Children => children;
    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !Destroyed;

    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    public int SiblingIndex
    {
        get => parent != null ? parent.children.IndexOf(this) : Scene.IndexOfRoot(this);
        set
        {
            var list = parent != null ? parent.children : Scene.RootList;
            int old = list.IndexOf(this);
            if (old < 0) return;
            list.RemoveAt(old);
            // The index applies after removal, so it is the final position: in A, B, C, giving A
            // index 1 yields B, A, C. Clamping lets int.MaxValue mean last and turns negatives
            // into 0.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Host.HierarchyChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    void RefreshActive()
    {
        bool now = activeSelf && (parent?.activeInHierarchy ?? true);
        // Descendants depend on this object only through this flag, so the walk can stop when it
        // is unchanged, as when SetActive is called under an inactive parent.
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        foreach (var c in components) Host.RefreshLive(c);
        // A child may be destroyed by a disable notice; walk a copy's worth by index.
        for (int i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    /// <summary>Moves this object under a new parent (null: a root of its scene). Keeps the world position when asked.</summary>
    public void SetParent(GameObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The climb starts at newParent itself, so parenting an object to itself is refused too.
        // It runs before any list is touched, so a throw leaves the tree as it was.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Path}' under its own descendant.");
        // Taken while the old parent is still linked, so it describes the place that is restored
        // below.
        var world = Transform.WorldMatrix;
        if (parent != null) parent.children.Remove(this); else Scene.RemoveRoot(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (newParent.Scene != Scene) MoveToScene(newParent.Scene);
        }
        else Scene.AddRoot(this);
        if (worldPositionStays) Transform.SetWorldMatrix(world);
        Transform.MarkDirty();
        RefreshActive();
        Host.HierarchyChanged();
    }

    /// <summary>
    /// Rewrites only the Scene reference down the subtree; keeping the root lists right is the
    /// caller's job.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in children) c.MoveToScene(scene);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (Destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // Attached and listed before the host registers it, so code run from Register can already
        // find it through GetComponent.
        component.Attach(this);
        components.Add(component);
        Host.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>
    /// Appends to results without clearing it, which lets CollectInChildren gather a whole subtree
    /// into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of type T on this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole branch is skipped.
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in children) child.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void DetachComponent(Component c) => components.Remove(c);

    // ---- finding ----

    /// <summary>Finds a descendant by a name or a slash path such as "Menu/TitleMenu/Menus".</summary>
    public GameObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        GameObject? current = this;
        int start = 0;
        // "Menu/Title" looks up Menu from index 0, then Title from index 5, and ends because no
        // slash follows. Only the first live match at each level is followed; a later sibling of
        // the same name is not tried.
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            current = current.FindChild(part);
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    public GameObject? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var c in children)
            if (!c.Destroyed && name.SequenceEqual(c.Name)) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree for an object of this name.</summary>
    public GameObject? FindDeep(string name)
    {
        // A child is tested before its own subtree, and that subtree before the next sibling, so a
        // deep match under an early child beats a shallow one under a later child.
        foreach (var c in children)
        {
            if (c.Destroyed) continue;
            if (string.Equals(c.Name, name, StringComparison.Ordinal)) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    // ---- destruction ----

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.Destroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        obj.Host.QueueDestroy(obj);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        // DestroyTree finishes an object's components before marking it destroyed, so nothing is
        // left to queue for a component of such an object.
        if (component == null || component.Destroyed || component.DestroyPending || component.GameObject.Destroyed) return;
        component.DestroyPending = true;
        component.Host.QueueDestroy(component);
    }

    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.Destroyed) return;
        obj.Host.DestroyNow(obj);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component == null || component.Destroyed) return;
        component.Host.DestroyNow(component);
    }

    internal void DestroyTree()
    {
        if (Destroyed) return;
        // Children go first, so an OnDestroy can still read its parent.
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyTree();
        // Counting down keeps the remaining indexes valid if the finished component is removed
        // from the list. Destroyed is set only afterwards, so the object still counts as alive
        // meanwhile.
        for (int i = components.Count - 1; i >= 0; i--) Host.FinishComponent(components[i]);
        Destroyed = true;
        activeInHierarchy = false;
    }

    /// <summary>
    /// The parent and Scene references stay set, so Path still gives the old location afterwards.
    /// </summary>
    internal void Unlink()
    {
        if (parent != null) parent.children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    internal void ClearChildren() => children.Clear();

    public override string ToString() => Destroyed ? $"{Name} (destroyed)" : Path;
}
