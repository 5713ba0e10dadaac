using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The one scheduler of timed, per-frame and delayed actions. Each action advances only while the game-state family
/// in which it was registered (map, menu or battle) is current; outside every family all actions advance.
/// </summary>
public sealed class TimeHandler : Component
{
    public const int Fps = 60;

    /// <summary>A registered action with its family tag and timing.</summary>
    public sealed class TimeAction
    {
        GameStateHandler.GameState gameState;
        Action action;
        float executeTime;
        float elapsedTime;
        bool loop;
        bool isEnd;
        // The scheduler's pass that last visited this action.
        internal int Pass;

        public TimeAction(GameStateHandler.GameState gameState, Action action, float executeTime, float elapsedTime, bool loop)
        {
            this.gameState = gameState;
            this.action = action;
            this.executeTime = executeTime;
            this.elapsedTime = elapsedTime;
            this.loop = loop;
        }

        // Reused from the scheduler's pool, so the steps of walking characters allocate nothing.
        internal void Reset(GameStateHandler.GameState gameState, Action action, float executeTime, bool loop)
        {
            this.gameState = gameState;
            this.action = action;
            this.executeTime = executeTime;
            elapsedTime = 0;
            this.loop = loop;
            isEnd = false;
        }

        public GameStateHandler.GameState GameState => gameState;
        public float ElapsedTime => elapsedTime;
        public Action GetAction() => action;
        public bool IsEnd() => isEnd;
        public bool IsLoop() => loop;
        public void ExecuteAction() => action();

        /// <summary>Advances the action by one frame; true when it fires now.</summary>
        public bool UpdateTime(float deltaTime)
        {
            var state = GameStateHandler.CurrentGameState();
            switch (state)
            {
                case GameStateHandler.GameState.MAP or GameStateHandler.GameState.EVENT when gameState != GameStateHandler.GameState.MAP:
                case GameStateHandler.GameState.MENU when gameState != GameStateHandler.GameState.MENU:
                case GameStateHandler.GameState.BATTLE or GameStateHandler.GameState.BATTLE_EVENT when gameState != GameStateHandler.GameState.BATTLE:
                    return false;
            }
            // An interval of 0 fires on every pass and never ends by itself, whatever its loop flag.
            if (executeTime == 0)
                return true;
            elapsedTime += deltaTime;
            if (executeTime <= elapsedTime)
            {
                if (loop) elapsedTime -= executeTime;
                else isEnd = true;
                return true;
            }
            return false;
        }
    }

    readonly List<TimeAction> snapshot = new();
    // Removed actions are reused by later registrations. One removed during a pass that the pass has not visited yet
    // waits in the released list until the pass ends, since the pass still holds it in its snapshot.
    readonly Stack<TimeAction> free = new();
    readonly List<TimeAction> released = new();
    int pass;
    bool passing;
    const int PoolBatch = 64;
    static readonly Action Idle = static () => { };
    RuntimeSystemConfigDataModel? _playTime;

    static List<TimeAction> Actions => RuntimeContext.Current.timeActions ??= new List<TimeAction>();

    /// <summary>The scheduler, created on first use on an object that survives scene loads.</summary>
    public static TimeHandler Instance
    {
        get
        {
            var context = RuntimeContext.Current;
            var host = context.Host ?? throw new InvalidOperationException("The frame scheduler needs a running game host.");
            var handler = context.timeHandler;
            if (handler == null || !handler.IsAlive)
            {
                var obj = new GameObject(host, "TimeHandler");
                host.Scenes.DontDestroyOnLoad(obj);
                handler = obj.AddComponent<TimeHandler>();
                context.timeHandler = handler;
            }
            host.Time.TargetFrameRate = Fps;
            return handler;
        }
    }

    public void AddTimeAction(float executeTime, Action action, bool loop, bool forceAdd = false)
    {
        var actions = Actions;
        if (!forceAdd)
            foreach (var a in actions)
                if (a.GetAction().Equals(action))
                    return;
        var tag = GameStateHandler.IsBattle() ? GameStateHandler.GameState.BATTLE
            : GameStateHandler.IsMenu() ? GameStateHandler.GameState.MENU
            : GameStateHandler.GameState.MAP;
        if (free.Count == 0)
            // Grown by a batch: a new peak of waiting steps then costs one growth rather than one object a frame.
            for (var i = 0; i < PoolBatch; i++) free.Push(new TimeAction(tag, Idle, 0, 0, false));
        var entry = free.Pop();
        entry.Reset(tag, action, executeTime, loop);
        actions.Add(entry);
    }

    /// <summary>The frame count becomes seconds at 60 per second; the action then runs by elapsed time.</summary>
    public void AddTimeActionFrame(int frame, Action action, bool loop) => AddTimeAction(frame / 60.0f, action, loop, false);

    public void AddTimeActionEveryFrame(Action action) => AddTimeAction(0, action, true, false);

    public void RemoveTimeAction(Action action)
    {
        var actions = Actions;
        for (int i = 0; i < actions.Count; i++)
            if (actions[i].GetAction().Equals(action))
            {
                var removed = actions[i];
                actions.RemoveAt(i);
                if (!passing || removed.Pass == pass) free.Push(removed);
                else released.Add(removed);
                return;
            }
    }

    /// <summary>Runs the action on the main thread shortly after (at the next frame); never inside this call.</summary>
    public void WaitMillisec(Action action)
    {
        Host.MainThread.Post(static state =>
        {
            var a = (Action)state!;
            try { a(); }
            catch (Exception e) { RuntimeContext.Log.Error("A delayed action failed: " + a.Method.Name, e); }
        }, action);
    }

    public void ClearActions() => Actions.Clear();

    public void SetPlayTime(RuntimeSystemConfigDataModel? playTime) => _playTime = playTime;

    public RuntimeSystemConfigDataModel? PlayTimeRecord => _playTime;

    public bool CanExecute() => true;

    /// <summary>The registered actions in order (for inspection).</summary>
    public IReadOnlyList<TimeAction> Registered => Actions;

    protected override void Update() => Step(Host.Time.DeltaTime);

    /// <summary>One pass over the actions registered before it began.</summary>
    internal void Step(float deltaTime)
    {
        var actions = Actions;
        snapshot.Clear();
        snapshot.AddRange(actions);
        pass++;
        passing = true;
        foreach (var entry in snapshot)
        {
            if (!actions.Contains(entry))
                continue;
            entry.Pass = pass;
            if (!entry.UpdateTime(deltaTime))
                continue;
            // Taken first: once removed, the entry may be reused by what the action itself registers.
            var action = entry.GetAction();
            if (entry.IsEnd())
                RemoveTimeAction(action);
            // One failing action is logged and the rest of the pass goes on, in registration order.
            try { action(); }
            catch (Exception e) { RuntimeContext.Log.Error("A scheduled action failed: " + action.Method.Name, e); }
        }
        passing = false;
        snapshot.Clear();
        foreach (var entry in released) free.Push(entry);
        released.Clear();
        if (_playTime != null)
            _playTime.playTime += deltaTime;
    }

    protected override void OnDestroy()
    {
        var context = RuntimeContext.Current;
        if (context.timeHandler == this)
        {
            context.timeActions?.Clear();
            context.timeHandler = null;
        }
    }
}
