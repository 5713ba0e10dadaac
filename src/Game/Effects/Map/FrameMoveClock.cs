namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>
/// The waits of one character's route walker, counted down by a single every-frame action of the frame scheduler
/// (so they pause with the map, as the scheduler's own do). A walker waits between every two steps; keeping the
/// waits here rather than registering a scheduler entry each time lets a walking event allocate nothing.
/// </summary>
public sealed class FrameMoveClock : IMoveClock
{
    struct Entry
    {
        public Action Action;
        public float Remaining;
        public int AddedPass;
    }

    readonly List<Entry> _entries = new(4);
    readonly Action _tick;
    bool _attached;
    int _pass;

    public FrameMoveClock() => _tick = Tick;

    public int Pending => _entries.Count;

    public void After(float seconds, Action action) => Add(seconds, action);

    public void AfterFrames(int frames, Action action) => Add(frames / 60f, action);

    /// <summary>Like the scheduler, a wait already pending for the same action is kept and the new one dropped.</summary>
    void Add(float seconds, Action action)
    {
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Action.Equals(action)) return;
        _entries.Add(new Entry { Action = action, Remaining = seconds, AddedPass = _pass });
        if (_attached || RuntimeContext.Current.Host == null) return;
        _attached = true;
        TimeHandler.Instance.AddTimeActionEveryFrame(_tick);
    }

    public void Cancel(Action action)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Action.Equals(action)) _entries.RemoveAt(i);
    }

    public void Soon(Action action) => TimeHandler.Instance.WaitMillisec(action);

    /// <summary>Stops counting for good (the character's object is gone).</summary>
    public void Detach()
    {
        _entries.Clear();
        if (!_attached) return;
        _attached = false;
        if (RuntimeContext.Current.timeHandler is { IsAlive: true } scheduler) scheduler.RemoveTimeAction(_tick);
    }

    void Tick() => Step(RuntimeContext.Current.Host?.Time.DeltaTime ?? 0f);

    /// <summary>One frame: every wait counts down; those due fire once each, oldest first. A wait made while firing counts from the next frame.</summary>
    public void Step(float deltaTime)
    {
        var pass = ++_pass;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Remaining -= deltaTime;
            _entries[i] = e;
        }
        for (var i = 0; i < _entries.Count;)
        {
            var e = _entries[i];
            if (e.AddedPass >= pass || e.Remaining > 1e-6f) { i++; continue; }
            _entries.RemoveAt(i);
            try { e.Action(); }
            catch (Exception ex) { RuntimeContext.Log.Error("A walker's wait failed: " + e.Action.Method.Name, ex); }
            // What the action did to the list is unknown: look again from the start.
            i = 0;
        }
    }
}
