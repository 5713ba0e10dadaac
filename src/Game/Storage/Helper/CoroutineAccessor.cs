using System.Collections;
using Talewright.Engine;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>A host on which code without a component of its own runs routines. Made on first use; survives scene loads.</summary>
public sealed class CoroutineAccessor : Component
{
    /// <summary>The current host's, kept in its running game's storage part: two hosts each keep their own.</summary>
    public static CoroutineAccessor Instance
    {
        get
        {
            var host = GameHost.Current ?? throw new InvalidOperationException("Routines need a running game host.");
            var storage = StorageServices.Of(host);
            if (storage.routines is { IsAlive: true } kept) return kept;
            var obj = new GameObject(host, "CoroutineAccessor");
            host.Scenes.DontDestroyOnLoad(obj);
            storage.routines = obj.AddComponent<CoroutineAccessor>();
            return storage.routines;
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
        var storage = StorageServices.Of(Host);
        if (storage.routines == this) storage.routines = null;
        if (GameObject.IsAlive) GameObject.Destroy(GameObject);
    }
}
