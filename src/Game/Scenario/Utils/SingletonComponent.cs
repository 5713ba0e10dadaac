using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>
/// A scenario component of which one lives per game host: a second one, when it is created, destroys its whole
/// scene object. An instance whose object is gone counts as absent.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    public static T? Instance =>
        RuntimeContext.Current.singletons.TryGetValue(typeof(T), out var c) && c.IsAlive ? (T)c : null;

    protected override void OnCreate()
    {
        var slots = RuntimeContext.Current.singletons;
        if (slots.TryGetValue(typeof(T), out var existing) && existing.IsAlive && !ReferenceEquals(existing, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        slots[typeof(T)] = this;
        Awake();
    }

    /// <summary>The creation step of the instance that stays.</summary>
    protected virtual void Awake() { }
}
