namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>
/// The jump command: a character (with the party when it is the player) jumps to a tile at an offset from where it
/// stands, or in place, once or again and again. A newer jump for the same character replaces this one; the
/// replaced jump still tells its close action and, when it was waited for, lets its event go on, exactly once.
/// </summary>
public sealed class Jump
{
    public const bool CharacterDirectionLockIgnore = true;

    readonly IStepWorld _world;
    readonly IMoveClock _clock;
    readonly Func<bool> _canGrow;
    readonly Action _frame;
    readonly JumpFlight _flight = new();
    OnceAction _nextAction;
    OnceAction<string> _closeAction;
    string _eventId = "";
    bool _isMove, _repeatOperation, _waitToggle, _running;
    int _offsetX, _offsetY;
    float _moveSpeed;

    /// <param name="canGrow">True in the map and event states; elsewhere (menus) the jumpers hang in place.</param>
    public Jump(IStepWorld world, IMoveClock clock, Func<bool> canGrow)
    {
        _world = world;
        _clock = clock;
        _canGrow = canGrow;
        _frame = Frame;
    }

    public bool Running => _running;
    public JumpFlight Flight => _flight;

    public static float GetMaxJumpHeight(float distance) => distance * MoveRouteRules.JumpHeightParDistance + MoveRouteRules.MinJumpHeight;
    public static float GetMoveSpeed(int speedMultipleId) => MoveRouteRules.JumpRateStep(speedMultipleId);

    /// <summary>Parameters: [1] "0" to an offset, [2] speed step, [6] repeat, [8] wait, [10]/[11] offset (y grows upward).</summary>
    public void MoveJumpProcess(List<string> parameters, Action<string>? closeAction, Action? nextAction, string eventId)
    {
        Stop();
        _isMove = Text(parameters, 1) == "0";
        _moveSpeed = GetMoveSpeed(Int(parameters, 2));
        _repeatOperation = Text(parameters, 6) is { } r && r != "0";
        _waitToggle = Text(parameters, 8) is { } w && w != "0";
        _offsetX = Int(parameters, 10);
        _offsetY = Int(parameters, 11);
        _closeAction.Set(closeAction);
        _nextAction.Set(nextAction);
        _eventId = eventId ?? "";
        if (!_world.TargetPresent || _world.JumperCount == 0)
        {
            RuntimeContext.Log.Warn("The jump command names the character \"" + _eventId + "\", which is not on this map; nothing jumps.");
            _running = true;
            End();
            return;
        }
        _running = true;
        if (_waitToggle && _repeatOperation)
            RuntimeContext.Log.Warn("A jump of \"" + _eventId + "\" repeats and is waited for; its event goes on only when another jump replaces it.");
        if (!_waitToggle) Next();
        StartOne();
        _clock.AfterFrames(1, _frame);
    }

    void StartOne()
    {
        var (x, y) = _world.Tile;
        if (_isMove)
        {
            x = (int)Math.Clamp((long)x + _offsetX, int.MinValue, int.MaxValue);
            y = (int)Math.Clamp((long)y + _offsetY, int.MinValue, int.MaxValue);
        }
        _flight.Start(_world, x, y, _moveSpeed, turn: true);
    }

    void Frame()
    {
        _clock.Cancel(_frame);
        if (!_running) return;
        if (!_world.TargetPresent)
        {
            End();
            return;
        }
        if (_flight.Advance(_world, _canGrow()))
        {
            _clock.AfterFrames(1, _frame);
            return;
        }
        if (_repeatOperation)
        {
            StartOne();
            _clock.AfterFrames(1, _frame);
            return;
        }
        End();
    }

    /// <summary>Replaced or ended: the close action hears the id and a waiting event goes on, each once.</summary>
    public void Stop()
    {
        if (!_running) return;
        _clock.Cancel(_frame);
        _flight.Stop();
        End();
    }

    void End()
    {
        if (!_running) return;
        _running = false;
        _closeAction.Run(_eventId);
        Next();
    }

    void Next() => _nextAction.Run();

    static string? Text(List<string> p, int i) => p.Count > i ? p[i] : null;

    static int Int(List<string> p, int i) =>
        p.Count > i && int.TryParse(p[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
}
