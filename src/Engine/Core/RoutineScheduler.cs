/*
 * Runs routines as stacks of iterators, the innermost on top. Start runs the first leg at once;
 * after that Step polls the waiting routines and lets Advance carry the ready ones to their next
 * wait. Stopping only marks a routine, and Step drops the marked ones from the running list at its
 * end.
 */
using System.Collections;

namespace Talewright.Engine;

/// <summary>Steps every running routine once per frame, after the components' Update.</summary>
public sealed class RoutineScheduler
{
    readonly GameHost host;
    readonly List<Routine> running = [];
    /// <summary>
    /// Snapshot of running for one Step, since a leg may start other routines and so add to running
    /// during the walk.
    /// </summary>
    readonly List<Routine> stepping = [];

    internal RoutineScheduler(GameHost host) => this.host = host;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.IsActiveAndEnabled)
        {
            host.Log.Warn($"{owner}: a routine cannot start on a component that is not active.");
            var dead = new Routine(owner, body);
            dead.Stop();
            return dead;
        }
        var routine = new Routine(owner, body) { StartedFrame = host.Time.FrameCount };
        running.Add(routine);
        // The first leg runs inside the starting call, like any method would.
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
    }

    internal void Step()
    {
        stepping.Clear();
        stepping.AddRange(running);
        foreach (var r in stepping)
        {
            // A routine started in frame 10 already ran its first leg then, so it is passed over
            // until frame 11.
            if (!r.IsRunning || r.StartedFrame == host.Time.FrameCount) continue;
            if (r.Waiting != null)
            {
                bool done;
                try { done = r.Waiting.IsDone(host); }
                catch (Exception e) { host.Log.Error($"{r.Owner}: a routine's wait condition failed.", e); r.Stop(); continue; }
                if (!done) continue;
                r.Waiting = null;
            }
            Advance(r);
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            if (!r.Owner.IsActiveAndEnabled) { r.Stop(); return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                host.Log.Error($"{r.Owner}: a routine failed.", e);
                r.Stop();
                return;
            }
            // The body may have stopped its own routine during MoveNext; the stack is then empty
            // and popping it would throw.
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsRunning = false; return; }
                continue; // the caller resumes in the same frame
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    r.Waiting = new RoutineWait(other);
                    return;
                case IWait wait:
                    Wait.Begin(wait, host);
                    // This first poll counts: Wait.Frames(2) goes from 2 to 1 here, to 0 at the
                    // next Step, and resumes at the one after, when it drops below 0. A wait that
                    // is already over continues in the same frame.
                    if (wait.IsDone(host)) { r.Waiting = null; continue; }
                    r.Waiting = wait;
                    return;
                case Task task:
                    r.Waiting = Wait.For(task);
                    return;
                default:
                    return; // null or anything else: the next frame
            }
        }
    }

    sealed class RoutineWait(Routine other) : IWait
    {
        public bool IsDone(GameHost host) => !other.IsRunning;
    }
}
