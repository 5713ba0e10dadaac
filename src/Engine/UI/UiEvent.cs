namespace Talewright.Engine.UI;

/// <summary>
/// A list of listeners invoked in the order they were added. A listener may add or remove listeners while it runs;
/// the change applies from the next invocation. One failing listener is logged and the rest still run.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = [];
    Action[] snapshot = [];
    bool dirty = true;

    public int Count => listeners.Count;
    public void Add(Action a) { listeners.Add(a); dirty = true; }
    public void Remove(Action a) { listeners.Remove(a); dirty = true; }
    public void RemoveAll() { listeners.Clear(); dirty = true; }

    public void Invoke()
    {
        if (dirty) { snapshot = [.. listeners]; dirty = false; }
        foreach (var a in snapshot)
        {
            try { a(); }
            catch (Exception e) { (GameHost.Current?.Log ?? Storage.EngineLog.Shared).Error("A UI event listener failed.", e); }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> with an argument.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = [];
    Action<T>[] snapshot = [];
    bool dirty = true;

    public int Count => listeners.Count;
    public void Add(Action<T> a) { listeners.Add(a); dirty = true; }
    public void Remove(Action<T> a) { listeners.Remove(a); dirty = true; }
    public void RemoveAll() { listeners.Clear(); dirty = true; }

    public void Invoke(T value)
    {
        if (dirty) { snapshot = [.. listeners]; dirty = false; }
        foreach (var a in snapshot)
        {
            try { a(value); }
            catch (Exception e) { (GameHost.Current?.Log ?? Storage.EngineLog.Shared).Error("A UI event listener failed.", e); }
        }
    }
}
