using System.Collections;
using Talewright.Engine;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>A host on which code without a component of its own runs routines. Made on first use; survives scene loads.</summary>
public sealed class CoroutineAccessor : Component
{
    static CoroutineAccessor? instance;

    public static CoroutineAccessor Instance
    {
        get
        {
            if (instance is { IsAlive: true } && instance.Host == GameHost.Current) return instance;
            var host = GameHost.Current ?? throw new InvalidOperationException("Routines need a running game host.");
            var obj = new GameObject(host, "CoroutineAccessor");
            host.Scenes.DontDestroyOnLoad(obj);
            instance = obj.AddComponent<CoroutineAccessor>();
            return instance;
        }
    }

    public static Routine Start(IEnumerator routine) => Instance.StartRoutine(routine);

    public static void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Stops the routine and clears the caller's handle.</summary>
    public static void StopNull(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
        if (GameObject.IsAlive) GameObject.Destroy(GameObject);
    }
}
