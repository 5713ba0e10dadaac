/*
 * Lets movement logic run without a map or a real timer. FakeMoveClock holds callbacks until a
 * test calls Frame, and FakeMoveWorld keeps one character's state and records what is asked of it.
 * StartStep joins the two: the tile changes at once, while the end callback waits on the clock
 * passed to the constructor. A test must therefore step that same clock, or no step ends.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;

namespace Talewright.Game.Tests.Effects;

/// <summary>A frame scheduler stepped by hand, 1/60 s a frame; a "soon" action runs at the next frame.</summary>
public sealed class FakeMoveClock : IMoveClock
{
    /// <summary>
    /// Left is in seconds. Entries keep the order they were added in, and those due in the same
    /// frame run in that order.
    /// </summary>
    readonly List<(float Left, Action Action)> timed = [];
    readonly List<Action> soon = [];

    public void After(float seconds, Action action) => timed.Add((seconds, action));
    public void AfterFrames(int frames, Action action) => timed.Add((frames / 60f, action));
    /// <summary>
    /// Compares delegates by equality and removes each timed entry that matches; actions queued
    /// with Soon are not touched.
    /// </summary>
    public void Cancel(Action action) => timed.RemoveAll(t => t.Action.Equals(action));
    public void Soon(Action action) => soon.Add(action);
    public int Pending => timed.Count + soon.Count;

    public void Frame()
    {
        // Copied and cleared before running, so an action that calls Soon again lands in the next
        // frame instead of changing the list being worked through.
        var now = soon.ToArray();
        soon.Clear();
        foreach (var a in now) a();
        // Taken after the soon actions: a timer they add already loses 1/60 s in this frame, while
        // one added by a timed callback waits for the next.
        var snapshot = timed.ToArray();
        foreach (var entry in snapshot)
        {
            // An earlier callback may have cancelled this entry; it is then no longer found and
            // must not run.
            var i = timed.IndexOf(entry);
            if (i < 0) continue;
            var left = entry.Left - 1 / 60f;
            // The tolerance absorbs float rounding, so AfterFrames(4) fires in the fourth Frame
            // and not in a fifth.
            if (left > 1e-5f) { timed[i] = (left, entry.Action); continue; }
            // Removed before the call, so an action may schedule itself again or cancel others
            // without upsetting the index.
            timed.RemoveAt(i);
            entry.Action();
        }
    }

    public void Frames(int n) { for (var i = 0; i < n; i++) Frame(); }
}

/// <summary>One character on an open grid; steps land after <see cref="StepFrames"/> frames of the clock.</summary>
public sealed class FakeMoveWorld(FakeMoveClock clock) : IMoveWorld
{
    public bool TargetPresent { get; set; } = true;
    public bool IsPlayer { get; set; }
    public (int X, int Y) Tile { get; set; }
    public (int X, int Y) PlayerTile { get; set; } = (100, 100);
    public bool PageRunning { get; set; }
    public HashSet<(int, int)> Walls { get; } = [];
    public bool Through { get; set; }
    public float[] Speeds { get; } = [3.75f, 3.75f, 3.75f];
    public int StepFrames { get; set; } = 4;
    public List<CharacterMoveDirectionEnum> Steps { get; } = [];
    public List<CharacterMoveDirectionEnum> Touches { get; } = [];
    public int Follows { get; private set; }
    public int Faces { get; private set; }

    /// <summary>
    /// Looks up the neighbouring tile in Walls alone; Through and PlayerTile play no part in the
    /// answer.
    /// </summary>
    public bool IsBlocked(CharacterMoveDirectionEnum direction)
    {
        var (dx, dy) = MoveRouteRules.Offset(direction);
        return Walls.Contains((Tile.X + dx, Tile.Y + dy));
    }

    public void StartStep(CharacterMoveDirectionEnum direction, Action onEnd)
    {
        var (dx, dy) = MoveRouteRules.Offset(direction);
        Tile = (Tile.X + dx, Tile.Y + dy);
        Steps.Add(direction);
        clock.AfterFrames(StepFrames, onEnd);
    }

    public void Face(int directionId) => Faces++;
    public List<(bool Animation, bool Step)> Animations { get; } = [];
    public void SetAnimation(bool animation, bool step) => Animations.Add((animation, step));
    /// <summary>
    /// Without followers the count is 1, so a caller looping up to it leaves the speeds at indexes
    /// 1 and 2 alone.
    /// </summary>
    public int SpeedCount(bool withFollowers) => withFollowers ? Speeds.Length : 1;
    public float GetSpeed(int index) => Speeds[index];
    public void SetSpeed(int index, float speed) => Speeds[index] = speed;
    public void FollowersFollow() => Follows++;
    public List<CharacterMoveDirectionEnum> Loops { get; } = [];
    public void LoopMoved(CharacterMoveDirectionEnum direction) => Loops.Add(direction);

    public static List<EventDataModel.EventCommandMoveRoute> Route(params int[] codes) =>
        codes.Select(c => new EventDataModel.EventCommandMoveRoute(c, [], 0)).ToList();

    /// <summary>A set-movement command: kind, speed, frequency, facing, animation, through, repeat, skip, wait.</summary>
    public static EventDataModel.EventCommand Command(int kind, string speed, int frequency, bool through, bool repeat, bool skip,
        bool wait, params int[] codes) =>
        new(0, ["-1", kind.ToString(), speed, frequency.ToString(), "5", "3", B(through), B(repeat), B(skip), B(wait)], Route(codes), 0);

    static string B(bool b) => b ? "1" : "0";
}
