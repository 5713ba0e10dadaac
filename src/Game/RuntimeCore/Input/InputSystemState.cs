/*
 * Turns named input actions into per-input flags that game code can query. InputStatePump calls
 * Poll on the current state before updates; Poll compares the move vector with the last one it saw
 * and looks for button edges, then feeds the same flag logic that the public callbacks use.
 * Queries take two routes: directions, paging and CurrentInputSystemState read the flags, while
 * the other buttons ask the action source directly.
 */
using System.Numerics;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// Receives the platform's named input actions and keeps one flag per logical input. Becomes the input handler's
/// current state when created. The actions are read once per frame before any component updates.
/// </summary>
public sealed class InputSystemState : Component
{
    public enum Phase { Performed, Canceled }

    Vector2 _move;
    /// <summary>
    /// Kept apart from _move, which OnMove can also set from outside, so Poll compares only with
    /// what the action source last reported.
    /// </summary>
    Vector2 lastPolledMove;
    /// <summary>
    /// Indexed by the numeric value of HandleType, so the 16 entries cover values 0 to 15.
    /// </summary>
    readonly bool[] _inputSystemState = new bool[16];

    /// <summary>Where the named actions come from; the keyboard, first pad and mouse unless a test or scene sets another.</summary>
    public IInputActionSource? Actions { get; set; }

    public Vector2 MoveValue => _move;

    protected override void OnCreate()
    {
        // A source assigned before creation is kept; the engine's own is made only when none is
        // set.
        Actions ??= new EngineInputActions(Host);
        InputStatePump.Ensure(Host);
        InputHandler.SetInputSystemState(this);
    }

    protected override void OnDestroy()
    {
        // If another state has taken over since, it must stay current, so only the registered one
        // clears itself.
        if (RuntimeContext.Current.currentInputSystemState == this)
            InputHandler.SetInputSystemState(null);
    }

    /// <summary>Turns this frame's edges of the named actions into the callbacks an input-action layer would send.</summary>
    internal void Poll()
    {
        var actions = Actions;
        if (actions == null || !IsActiveAndEnabled)
            return;
        var move = actions.Move;
        // Reacting only to a change means a steadily held direction sets its key-down flag once,
        // not again every frame.
        if (move != lastPolledMove)
        {
            lastPolledMove = move;
            OnMove(move);
        }
        PollButton(actions, "Fire", HandleType.Decide);
        PollButton(actions, "Cancel", HandleType.Back);
        PollButton(actions, "Menu", HandleType.RightClick);
        PollButton(actions, "PageLeft", HandleType.PageLeft);
        PollButton(actions, "PageRight", HandleType.PageRight);
    }

    void PollButton(IInputActionSource actions, string name, HandleType type)
    {
        // When both edges fall in one frame the press wins, so a very quick tap still leaves the
        // flag set.
        if (actions.WentDown(name)) OnButton(type, Phase.Performed);
        else if (actions.WentUp(name)) OnButton(type, Phase.Canceled);
    }

    public void OnMove(Vector2 value)
    {
        // The held flags are rebuilt from nothing on each change, so at most one direction is held
        // at a time.
        _inputSystemState[(int)HandleType.Left] = false;
        _inputSystemState[(int)HandleType.Right] = false;
        _inputSystemState[(int)HandleType.Up] = false;
        _inputSystemState[(int)HandleType.Down] = false;
        _move = value;
        float x = value.X, y = value.Y;
        // The larger axis wins and a tie goes to horizontal: (0.6, -0.6) gives Right, while (0.3,
        // 0.4) picks vertical but stays under 0.5 and sets nothing.
        if (MathF.Abs(x) >= MathF.Abs(y))
        {
            if (x <= -0.5f) Set(HandleType.Left, HandleType.LeftKeyDown);
            else if (x >= 0.5f) Set(HandleType.Right, HandleType.RightKeyDown);
        }
        else
        {
            if (y <= -0.5f) Set(HandleType.Down, HandleType.DownKeyDown);
            else if (y >= 0.5f) Set(HandleType.Up, HandleType.UpKeyDown);
        }
    }

    void Set(HandleType held, HandleType keyDown)
    {
        _inputSystemState[(int)held] = true;
        _inputSystemState[(int)keyDown] = true;
    }

    public void OnFire(Phase phase) => OnButton(HandleType.Decide, phase);
    public void OnCancel(Phase phase) => OnButton(HandleType.Back, phase);
    public void OnMenu(Phase phase) => OnButton(HandleType.RightClick, phase);
    public void OnLeftB(Phase phase) => OnButton(HandleType.PageLeft, phase);
    public void OnRightB(Phase phase) => OnButton(HandleType.PageRight, phase);

    void OnButton(HandleType type, Phase phase) => _inputSystemState[(int)type] = phase == Phase.Performed;

    /// <summary>Directions report the held flag; the other flags are consumed by reading them.</summary>
    public bool CurrentInputSystemState(HandleType type)
    {
        int i = (int)type;
        if (type == HandleType.LeftClick || i < 0 || i > 15)
            return false;
        bool value = _inputSystemState[i];
        // Directions sort at or below Down and survive reading; anything above is cleared, so a
        // second read returns false until the flag is set again.
        if (type > HandleType.Down)
            _inputSystemState[i] = false;
        return value;
    }

    static string? ActionName(HandleType type) => type switch
    {
        HandleType.Decide => "Fire",
        HandleType.Back => "Cancel",
        HandleType.RightClick => "Menu",
        HandleType.LeftShiftDown => "Dash",
        _ => null,
    };

    static bool IsDirection(HandleType type) => type is HandleType.Left or HandleType.Right or HandleType.Up or HandleType.Down;

    public bool OnDown(HandleType type)
    {
        if (IsDirection(type))
            return _inputSystemState[(int)type];
        // Paging has no entry in ActionName, so it uses the flag set by Poll, and asking here
        // consumes it.
        if (type is HandleType.PageLeft or HandleType.PageRight)
            return CurrentInputSystemState(type);
        var name = ActionName(type);
        // Held is required too, so a press already released within the same frame does not count.
        return name != null && Actions != null && Actions.WentDown(name) && Actions.Held(name);
    }

    public bool OnUp(HandleType type)
    {
        if (IsDirection(type))
            return _inputSystemState[(int)type];
        var name = ActionName(type);
        return name != null && Actions != null && Actions.WentUp(name);
    }

    public bool OnPress(HandleType type)
    {
        if (IsDirection(type))
            return _inputSystemState[(int)type];
        var name = ActionName(type);
        return name != null && Actions != null && Actions.Held(name);
    }
}
