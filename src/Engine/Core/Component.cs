using System.Collections;

namespace Talewright.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The host calls the lifecycle steps:
/// <see cref="OnCreate"/> once when the component first becomes live, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// as it goes live or not, <see cref="Start"/> once before its first <see cref="Update"/>, then
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame, and <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    GameObject? gameObject;
    bool enabled = true;
    internal bool Created;
    internal bool CreationDeferred;
    internal bool StartQueued;
    internal bool Started;
    internal bool EnabledNotified;
    internal bool Destroyed;
    internal bool DestroyPending;
    internal int HostIndex = -1;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public GameHost Host => GameObject.Host;
    public string Name => gameObject?.Name ?? "";

    /// <summary>False once the component (or its object) has been destroyed. Never compare components to null to ask this.</summary>
    public bool IsAlive => !Destroyed && gameObject is { IsAlive: true };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject?.Host.RefreshLive(this);
        }
    }

    /// <summary>Enabled, created and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject owner) => gameObject = owner;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The host reaches the lifecycle through these, so subclasses in any assembly override with plain 'protected'.
    internal void InvokeOnCreate() => OnCreate();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => gameObject?.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a routine hosted by this component. It runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator body) => Host.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {gameObject?.Path ?? "(detached)"}";
}
