using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// A component of which a scene holds one: <see cref="Instance"/> finds the first active one in the loaded scenes,
/// and a second one removes itself when it is created.
/// </summary>
public abstract class SingletonMonoBehaviour<T> : Component where T : SingletonMonoBehaviour<T>
{
    static T? Stored
    {
        get => RuntimeContext.Current.singletons.TryGetValue(typeof(T), out var c) ? (T)c : null;
        set
        {
            if (value == null) RuntimeContext.Current.singletons.Remove(typeof(T));
            else RuntimeContext.Current.singletons[typeof(T)] = value;
        }
    }

    public static T? Instance
    {
        get
        {
            var stored = Stored;
            if (stored == null || !stored.IsAlive)
            {
                stored = RuntimeContext.Current.Host?.FindFirst<T>();
                Stored = stored;
            }
            return stored;
        }
    }

    protected override void OnCreate() => CheckInstance();

    public bool CheckInstance()
    {
        var stored = Stored;
        if (stored == null || !stored.IsAlive)
        {
            Stored = (T)this;
            return true;
        }
        if (ReferenceEquals(stored, this))
            return true;
        GameObject.Destroy(this);
        return false;
    }
}
