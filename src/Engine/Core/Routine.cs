using System.Collections;

namespace Talewright.Engine;

/// <summary>A running routine: a C# iterator stepped once per frame by its host component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal IWait? Waiting;
    internal long StartedFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        Waiting = null;
    }
}

/// <summary>Something a routine can yield to wait on. Null, or any other object, waits one frame.</summary>
public interface IWait
{
    /// <summary>Called once per frame while the routine waits; answers true when it may resume.</summary>
    bool IsDone(GameHost host);
}

/// <summary>The waits a routine can yield.</summary>
public static class Wait
{
    /// <summary>Resumes when this much scaled time has passed.</summary>
    public static IWait Seconds(double seconds) => new SecondsWait(seconds, false);

    /// <summary>Resumes when this much unscaled time has passed.</summary>
    public static IWait RealSeconds(double seconds) => new SecondsWait(seconds, true);

    public static IWait Until(Func<bool> condition) => new ConditionWait(condition, true);
    public static IWait While(Func<bool> condition) => new ConditionWait(condition, false);
    public static IWait Frames(int count) => new FramesWait(count);

    /// <summary>Resumes when the task has finished (its result or fault is the caller's to read).</summary>
    public static IWait For(Task task) => new ConditionWait(() => task.IsCompleted, true);

    sealed class SecondsWait(double seconds, bool unscaled) : IWait
    {
        // A tiny tolerance so that 30 steps of 1/60 s make half a second despite rounding.
        const double Tolerance = 1e-6;
        double? until;

        public bool IsDone(GameHost host)
        {
            double now = unscaled ? host.Time.UnscaledTime : host.Time.Time;
            until ??= now + seconds;
            return now + Tolerance >= until.Value;
        }

        internal void Begin(GameHost host) => until = (unscaled ? host.Time.UnscaledTime : host.Time.Time) + seconds;
    }

    sealed class ConditionWait(Func<bool> condition, bool until) : IWait
    {
        public bool IsDone(GameHost host) => condition() == until;
    }

    sealed class FramesWait(int count) : IWait
    {
        int left = count;
        public bool IsDone(GameHost host) => --left < 0;
    }

    internal static void Begin(IWait wait, GameHost host)
    {
        if (wait is SecondsWait s) s.Begin(host);
    }
}
