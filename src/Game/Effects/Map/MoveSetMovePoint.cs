using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>What a route walker needs of the map around its character.</summary>
public interface IMoveWorld
{
    /// <summary>False once the character's object is gone, its event no longer valid or the map changed.</summary>
    bool TargetPresent { get; }
    bool IsPlayer { get; }
    (int X, int Y) Tile { get; }
    (int X, int Y) PlayerTile { get; }
    /// <summary>True while the owning event's page runs in the interpreter.</summary>
    bool PageRunning { get; }
    /// <summary>The tile probe, the party on a same-layer event's way and the events of the same priority.</summary>
    bool IsBlocked(CharacterMoveDirectionEnum direction);
    /// <summary>Starts a one-tile move; <paramref name="onEnd"/> runs once when it lands.</summary>
    void StartStep(CharacterMoveDirectionEnum direction, Action onEnd);
    void Face(int directionId);
    void SetAnimation(bool animation, bool step);
    bool Through { get; set; }
    /// <summary>The characters whose speed a move sets: the mover, with the followers when asked.</summary>
    int SpeedCount(bool withFollowers);
    float GetSpeed(int index);
    void SetSpeed(int index, float speed);
    void FollowersFollow();
    /// <summary>Tells a looping map that the player moved one tile that way.</summary>
    void LoopMoved(CharacterMoveDirectionEnum direction);
}

/// <summary>The frame scheduler as a route walker uses it.</summary>
public interface IMoveClock
{
    void After(float seconds, Action action);
    void AfterFrames(int frames, Action action);
    void Cancel(Action action);
    /// <summary>Runs the action a moment later on the main thread, never inside the call.</summary>
    void Soon(Action action);
}

/// <summary>
/// Walks one map character tile by tile: the page's own movement (fixed, random, toward the player, a route) and the
/// set-movement command, which takes over until its route ends, or for one step when it moves at random, toward or
/// away from the player, and then hands back to the page's movement. Every waited move calls its end action exactly
/// once, whether it ends, cannot run, or is replaced by a newer one.
/// </summary>
public sealed class MoveSetMovePoint
{
    public const int KindNone = -1, KindRoute = 0, KindRandom = 1, KindToward = 2, KindAway = 3;
    const int RetryFrames = 6;

    readonly IMoveWorld _world;
    readonly IMoveClock _clock;
    readonly Random _random;
    readonly Action _checkMove, _retryMove, _frequencyWait, _moveEnd, _playerContinue;
    readonly Queue<(int Index, float Speed)> _beforMoveSpeeds = new();
    readonly HashSet<int> _reportedCodes = [];

    EventDataModel.EventCommand? _command, _defaultCommand;
    int _moveKind = KindNone, _defaultMoveKind = KindNone, _moveSpeed, _defaultMoveSpeed;
    int _index, _indexMax, _defaultIndex, _defaultIndexMax, _moveFrequency, _directionId = 5, _playerPendingIndex;
    bool _repeatOperation, _defaultRepeatOperation, _moveSkip, _defaultMoveSkip, _moveSkipNext, _defaultSave;
    bool _slidingThrough, _beforeSlidingThrough, _waitToggle, _endActionIsEvent, _wrapped;
    OnceAction _endAction;
    Action? _closeAction, _defaultEndAction, _defaultCloseAction;
    Action<CharacterMoveDirectionEnum>? _checkEventAction;
    int _eventCount, _execEventIndex;
    int _walking, _stepping;

    public MoveSetMovePoint(IMoveWorld world, IMoveClock clock, Random random)
    {
        _world = world;
        _clock = clock;
        _random = random;
        _checkMove = CheckMoveProcess;
        _retryMove = RetryMove;
        _frequencyWait = AfterFrequencyWait;
        _moveEnd = MoveEnd;
        _playerContinue = PlayerContinue;
    }

    public int Index => _index;

    /// <summary>The character's walking animation as this walker knows it, in the page encoding: 0 on, 1 off.</summary>
    public int Walking => _walking;

    /// <summary>The character's stepping animation as this walker knows it, in the page encoding: 0 on, 1 off.</summary>
    public int Stepping => _stepping;

    /// <summary>
    /// Hears the character's walking and stepping animation (page encoding, 0 meaning on) when they change outside
    /// the walker: a new page, an animation command. It only records them; the character has already changed.
    /// </summary>
    public void SetAnimationSettings(int walking, int stepping)
    {
        _walking = walking;
        _stepping = stepping;
    }
    public int MoveKind => _moveKind;
    public bool CommandRunning => _endActionIsEvent;
    public bool Waiting => _waitToggle;

    /// <summary>The wait between moves: 0 → 2 s, 1 → 1.5 s, 2 → 1 s, 3 → 2/3 s, 4 → none (any other → 1 s).</summary>
    public int MoveFrequency => _moveFrequency;

    /// <summary>The speed setting (0 to 5) the walker's page and commands give the character from the next start on.</summary>
    public void SetMoveSpeed(int speed) => _moveSpeed = speed;

    /// <summary>Sets the wait between moves from the next move on (the move-frequency command).</summary>
    public void SetMoveFrequency(int frequency) => _moveFrequency = frequency;

    /// <summary>
    /// Starts the page's own movement: kind 0 none, 1 random, 2 toward the player, 3 a route. The check action hears
    /// the direction of every blocked step (none for a blocked step toward the player), so the map can see whether
    /// the event touched the player; it stays for the command-driven moves that come later.
    /// </summary>
    public void SetNpcMove(int moveType, List<EventDataModel.EventCommandMoveRoute>? route, int speed, int frequency,
        bool repeat, bool skip, bool through, int walking, int stepping, int directionId, Action? endAction, Action? closeAction,
        Action<CharacterMoveDirectionEnum>? checkEventAction = null)
    {
        _checkEventAction = checkEventAction;
        _directionId = directionId;
        _repeatOperation = _defaultRepeatOperation = repeat;
        _moveSkip = _defaultMoveSkip = skip;
        _moveSpeed = _defaultMoveSpeed = speed;
        _defaultEndAction = endAction;
        _endAction.Set(endAction);
        _defaultCloseAction = _closeAction = closeAction;
        _moveKind = _defaultMoveKind = moveType switch { 0 => KindNone, 3 => KindRoute, 1 or 2 => moveType, _ => KindNone };
        CancelPending();
        _execEventIndex++;
        _slidingThrough = through;
        _moveFrequency = frequency;
        _endActionIsEvent = false;
        _waitToggle = false;
        _command = _defaultCommand = new EventDataModel.EventCommand(0, [], route ?? [], 0);
        _defaultSave = false;
        _index = 0;
        _indexMax = _defaultIndexMax = _command.route.Count;
        AnimationSettings(MoveRouteRules.AnimationFlags(MoveRouteRules.AnimationSetting(walking, stepping)));
        // The page's own speed is the character's speed from now on; only a command's speed is undone at its end.
        _world.SetSpeed(0, MoveRouteRules.GetMoveSpeed(_moveSpeed));
        _world.Face(_directionId);
        ThroughSetting();
        MoveProcess();
    }

    /// <summary>
    /// Starts the set-movement command. Only the latest of starts made in the same moment runs; an earlier one that
    /// was waited for ends at once so its event goes on.
    /// </summary>
    public void SetMovePointProcess(Action? endAction, Action? closeAction, EventDataModel.EventCommand command)
    {
        var count = ++_eventCount;
        var wait = Flag(command.parameters, 9);
        _clock.Soon(() =>
        {
            if (count != _eventCount)
            {
                if (wait) endAction?.Invoke();
                return;
            }
            try { StartCommand(endAction, closeAction, command, wait); }
            catch (Exception e)
            {
                RuntimeContext.Log.Error("A set-movement command could not start; the event goes on.", e);
                if (wait && _endAction.Action == endAction) EndWaited();
                else if (wait) endAction?.Invoke();
            }
        });
    }

    void StartCommand(Action? endAction, Action? closeAction, EventDataModel.EventCommand command, bool wait)
    {
        // A move still waited for is cut short: its event must not hang on it.
        if (_endActionIsEvent && _waitToggle) EndWaited();
        if (_endActionIsEvent) RestoreAfterCommand();
        var p = command.parameters;
        _moveKind = Int(p, 1, KindNone);
        var speedText = p.Count > 2 ? p[2] : "-1";
        if (speedText != "-1") _moveSpeed = Int(p, 2, _moveSpeed);
        _moveFrequency = Int(p, 3, 2);
        _directionId = Int(p, 4, 5);
        var flags = MoveRouteRules.AnimationFlags(Math.Clamp(Int(p, 5, 3), 0, 3));
        _slidingThrough = Flag(p, 6);
        _repeatOperation = Flag(p, 7);
        _moveSkip = Flag(p, 8);
        _waitToggle = wait;
        _command = command;
        _indexMax = command.route.Count;
        if (!_defaultSave)
        {
            _defaultSave = true;
            _defaultIndex = _index;
        }
        CancelPending();
        _execEventIndex++;
        _index = 0;
        _endAction.Set(endAction);
        _closeAction = closeAction;
        _endActionIsEvent = true;
        _moveSkipNext = false;
        AnimationSettings(flags);
        if (speedText != "-1") SetCharactersSpeed(_moveKind == KindRoute && _world.IsPlayer);
        _world.Face(_directionId);
        ThroughSetting();
        MoveProcess();
    }

    /// <summary>Gives the character the walking and stepping flags of an animation setting and records them.</summary>
    void AnimationSettings((bool Animation, bool Step) flags)
    {
        SetAnimationSettings(flags.Animation ? 0 : 1, flags.Step ? 0 : 1);
        _world.SetAnimation(flags.Animation, flags.Step);
    }

    void SetCharactersSpeed(bool withFollowers)
    {
        var speed = MoveRouteRules.GetMoveSpeed(_moveSpeed);
        var n = _world.SpeedCount(withFollowers);
        for (var i = 0; i < n; i++)
        {
            _beforMoveSpeeds.Enqueue((i, _world.GetSpeed(i)));
            _world.SetSpeed(i, speed);
        }
    }

    void RestoreCharactersSpeed()
    {
        while (_beforMoveSpeeds.TryDequeue(out var entry)) _world.SetSpeed(entry.Index, entry.Speed);
    }

    void ThroughSetting()
    {
        _beforeSlidingThrough = _world.Through;
        _world.Through = _slidingThrough;
    }

    void RestoreThroughSetting() => _world.Through = _beforeSlidingThrough;

    void RestoreAfterCommand()
    {
        RestoreCharactersSpeed();
        RestoreThroughSetting();
    }

    /// <summary>Clears the wait and calls the waited end action; it runs at most once per move.</summary>
    void EndWaited()
    {
        if (!_waitToggle) return;
        _waitToggle = false;
        _endAction.Run();
    }

    void CancelPending()
    {
        _clock.Cancel(_checkMove);
        _clock.Cancel(_retryMove);
        _clock.Cancel(_frequencyWait);
    }

    /// <summary>One step of the current move.</summary>
    public void MoveProcess()
    {
        if (!_world.TargetPresent)
        {
            // A move that cannot run ends now rather than leave its event waiting for ever.
            if (_endActionIsEvent)
            {
                _endActionIsEvent = false;
                EndWaited();
            }
            return;
        }
        var route = _command?.route;
        var count = route?.Count ?? 0;
        if (_moveKind == KindRoute && count == 0)
        {
            if (_endActionIsEvent) FinishRoute();
            return;
        }
        switch (_moveKind)
        {
            case KindRoute:
                RouteStep(route!);
                return;
            case KindRandom:
                if (_moveSkipNext) return;
                var direction = (CharacterMoveDirectionEnum)_random.Next(0, 4);
                if (!_world.IsBlocked(direction))
                {
                    Step(direction);
                    return;
                }
                Blocked(direction, true);
                return;
            case KindToward:
            case KindAway:
                if (_moveSkipNext) return;
                if (_world.IsPlayer)
                {
                    // Nobody to walk toward: a waited command ends here.
                    if (_endActionIsEvent) FinishOneStep();
                    return;
                }
                TowardOrAway(_moveKind == KindToward);
                return;
        }
    }

    void RouteStep(List<EventDataModel.EventCommandMoveRoute> route)
    {
        _indexMax = route.Count;
        if (_index < 0 || _index > _indexMax) _index = 0;
        // Entries a walked route cannot hold are reported once each and passed over.
        while (_index < _indexMax && !MoveRouteRules.TryRouteDirection(route[_index].code, out _))
        {
            var code = route[_index].code;
            if (_reportedCodes.Add(code))
                RuntimeContext.Log.Warn("A move route holds the code " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) +
                    ", which a walked route cannot make; it is skipped.");
            _index++;
        }
        if (_index >= _indexMax)
        {
            MoveRouteEnd();
            return;
        }
        MoveRouteRules.TryRouteDirection(route[_index].code, out var direction);
        if (!_slidingThrough && _world.IsBlocked(direction))
        {
            if (_moveSkip) _index++;
            else
            {
                _moveSkipNext = true;
                Touch(direction);
            }
            _clock.AfterFrames(RetryFrames, _retryMove);
            return;
        }
        _index++;
        _wrapped = false;
        Step(direction);
    }

    void TowardOrAway(bool toward)
    {
        Span<CharacterMoveDirectionEnum> candidates = stackalloc CharacterMoveDirectionEnum[2];
        var self = _world.Tile;
        var player = _world.PlayerTile;
        var n = MoveRouteRules.Candidates(toward, self.X - player.X, self.Y - player.Y, candidates);
        if (n == 0)
        {
            _clock.AfterFrames(RetryFrames, _retryMove);
            return;
        }
        for (var i = 0; i < n; i++)
            if (!_world.IsBlocked(candidates[i]))
            {
                Step(candidates[i]);
                return;
            }
        _world.Face(_directionId);
        if (_moveSkip && _endActionIsEvent)
        {
            MoveEnd();
            return;
        }
        _moveSkipNext = true;
        if (toward) Touch(CharacterMoveDirectionEnum.Max);
        _closeAction?.Invoke();
        _clock.AfterFrames(RetryFrames, _retryMove);
    }

    void Blocked(CharacterMoveDirectionEnum direction, bool close)
    {
        if (_moveSkip && _endActionIsEvent)
        {
            MoveEnd();
            return;
        }
        _moveSkipNext = true;
        Touch(direction);
        if (close) _closeAction?.Invoke();
        _clock.AfterFrames(RetryFrames, _retryMove);
    }

    void Touch(CharacterMoveDirectionEnum direction) => _checkEventAction?.Invoke(direction);

    void Step(CharacterMoveDirectionEnum direction)
    {
        var commandDriven = _endActionIsEvent;
        _world.StartStep(direction, _moveEnd);
        _world.Face(_directionId);
        if (!commandDriven || !_world.IsPlayer) return;
        _world.FollowersFollow();
        _world.LoopMoved(direction);
    }

    /// <summary>A one-tile move landed.</summary>
    public void MoveEnd()
    {
        if (!_endActionIsEvent || _moveKind == KindRoute)
        {
            MoveFrequencyControl();
            return;
        }
        FinishOneStep();
    }

    /// <summary>A command's random, toward or away move made its one step (or could not): the page's movement resumes.</summary>
    void FinishOneStep()
    {
        _endActionIsEvent = false;
        if (_waitToggle || !_repeatOperation)
        {
            EndWaited();
            DefaultSetting();
            RestoreAfterCommand();
            return;
        }
        MoveFrequencyControl();
    }

    void MoveRouteEnd()
    {
        if (_repeatOperation)
        {
            _index = 0;
            // A route with nothing walkable in it waits before going round again instead of spinning.
            if (_wrapped)
            {
                _clock.AfterFrames(RetryFrames, _retryMove);
                return;
            }
            _wrapped = true;
            _world.Face(_directionId);
            MoveProcess();
            return;
        }
        FinishRoute();
    }

    void FinishRoute()
    {
        var wasCommand = _endActionIsEvent;
        _endActionIsEvent = false;
        EndWaited();
        if (!wasCommand) return;
        DefaultSetting();
        RestoreAfterCommand();
    }

    void DefaultSetting()
    {
        if (!_defaultSave || _endActionIsEvent) return;
        _command = _defaultCommand;
        _moveKind = _defaultMoveKind;
        _moveSpeed = _defaultMoveSpeed;
        _index = _defaultIndex;
        _indexMax = _defaultIndexMax;
        _repeatOperation = _defaultRepeatOperation;
        _moveSkip = _defaultMoveSkip;
        _endAction.Set(_defaultEndAction);
        _closeAction = _defaultCloseAction;
        _defaultSave = false;
        MoveFrequencyControl();
    }

    /// <summary>Waits the frequency's time, then takes the next step.</summary>
    public void MoveFrequencyControl()
    {
        if (_moveKind == KindNone) return;
        if (_moveFrequency != 4)
        {
            _clock.Cancel(_frequencyWait);
            _clock.After(MoveRouteRules.GetMoveFrequencyWaitTime(_moveFrequency), _frequencyWait);
            return;
        }
        if (_moveSkipNext)
        {
            _moveSkipNext = false;
            _clock.After(0f, _checkMove);
            return;
        }
        if (_world.PageRunning && !_endActionIsEvent)
        {
            _clock.After(0.1f, _retryMove);
            return;
        }
        if (_world.IsPlayer)
        {
            _playerPendingIndex = _execEventIndex;
            _clock.Soon(_playerContinue);
            return;
        }
        MoveProcess();
    }

    void PlayerContinue()
    {
        if (_playerPendingIndex == _execEventIndex) CheckMoveProcess();
    }

    void AfterFrequencyWait()
    {
        _moveSkipNext = false;
        CheckMoveProcess();
    }

    void CheckMoveProcess()
    {
        _clock.Cancel(_checkMove);
        if (_world.PageRunning && !_endActionIsEvent)
        {
            _clock.AfterFrames(RetryFrames, _retryMove);
            return;
        }
        MoveProcess();
    }

    void RetryMove()
    {
        _clock.Cancel(_retryMove);
        MoveFrequencyControl();
    }

    /// <summary>Stops the move for good (the character leaves the map); a waited command ends now.</summary>
    public void Stop()
    {
        CancelPending();
        _execEventIndex++;
        _eventCount++;
        if (_endActionIsEvent)
        {
            _endActionIsEvent = false;
            EndWaited();
            RestoreAfterCommand();
        }
        _moveKind = KindNone;
    }

    public RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel GetMapMoveData() => new()
    {
        command = _command, moveKind = _moveKind, moveSpeed = _moveSpeed, index = _index, indexMax = _indexMax,
        repeatOperation = _repeatOperation, moveSkip = _moveSkip, moveSkipNext = _moveSkipNext,
        defaultCommand = _defaultCommand, defaultMoveKind = _defaultMoveKind, defaultMoveSpeed = _defaultMoveSpeed,
        defaultIndex = _defaultIndex, defaultIndexMax = _defaultIndexMax, defaultRepeatOperation = _defaultRepeatOperation,
        defaultSave = _defaultSave, defaultMoveSkip = _defaultMoveSkip,
    };

    /// <summary>Puts a saved move back and goes on from its step; an index outside its route starts over.</summary>
    public void SetMapMoveData(RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? data)
    {
        if (data == null) return;
        CancelPending();
        _execEventIndex++;
        _command = data.command ?? new EventDataModel.EventCommand();
        _moveKind = data.moveKind is >= KindNone and <= KindAway ? data.moveKind : KindNone;
        _moveSpeed = data.moveSpeed;
        _indexMax = _command.route.Count;
        _index = data.index;
        if (_index < 0 || _index > _indexMax)
        {
            RuntimeContext.Log.Warn("A saved move stood at step " + data.index.ToString(System.Globalization.CultureInfo.InvariantCulture) +
                " of a route of " + _indexMax.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; it starts over.");
            _index = 0;
        }
        _repeatOperation = data.repeatOperation;
        _moveSkip = data.moveSkip;
        _moveSkipNext = data.moveSkipNext;
        _defaultCommand = data.defaultCommand ?? _command;
        _defaultMoveKind = data.defaultMoveKind is >= KindNone and <= KindAway ? data.defaultMoveKind : KindNone;
        _defaultMoveSpeed = data.defaultMoveSpeed;
        _defaultIndexMax = _defaultCommand.route.Count;
        _defaultIndex = data.defaultIndex >= 0 && data.defaultIndex <= _defaultIndexMax ? data.defaultIndex : 0;
        _defaultRepeatOperation = data.defaultRepeatOperation;
        _defaultSave = data.defaultSave;
        _defaultMoveSkip = data.defaultMoveSkip;
        _endActionIsEvent = false;
        _waitToggle = false;
        MoveFrequencyControl();
    }

    static bool Flag(List<string> p, int i) => p.Count <= i || p[i] != "0";

    static int Int(List<string> p, int i, int fallback) =>
        p.Count > i && int.TryParse(p[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
