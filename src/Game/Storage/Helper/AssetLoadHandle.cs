namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>One load of the asset loader: its task and, once complete, its result.</summary>
public sealed class AssetLoadHandle
{
    public AssetLoadHandle(Task<object?> task) => Task = task;

    public Task<object?> Task { get; }

    public bool IsDone => Task.IsCompleted;

    /// <summary>The loaded asset; none while loading or when the load found nothing or failed.</summary>
    public object? Result => Task.IsCompletedSuccessfully ? Task.Result : null;

    /// <summary>Waits for the load. A failed load is reported by the caller, not thrown here.</summary>
    public void WaitForCompletion()
    {
        try { Task.Wait(); }
        catch (AggregateException) { }
    }
}
