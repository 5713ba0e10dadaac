using System.Collections.Concurrent;
using Talewright.Engine.Storage;

namespace Talewright.Engine;

/// <summary>
/// The synchronization context of the game thread: continuations posted from anywhere run when the frame loop
/// pumps it (once per frame), so `await` in game code always resumes on the main thread in a later frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    readonly EngineLog log;
    int ownerThread = Environment.CurrentManagedThreadId;

    internal MainThreadContext(EngineLog log) => this.log = log;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == ownerThread) d(state);
        else throw new InvalidOperationException("Send to the game thread from another thread would block the frame loop; use Post.");
    }

    public override SynchronizationContext CreateCopy() => this;

    public int PendingCount => queue.Count;

    /// <summary>Runs what was posted before this call; work posted while pumping waits for the next frame.</summary>
    internal void Pump()
    {
        ownerThread = Environment.CurrentManagedThreadId;
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { log.Error("An asynchronous task failed on the main thread.", e); }
        }
    }
}
