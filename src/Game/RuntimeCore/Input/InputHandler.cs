/*
 * Keeps the callbacks for each logical input in the current RuntimeContext, beside the input state
 * that Watch and the queries read. InputDistributor fills and empties the lists when the game
 * state changes; Watch picks the inputs that are true and passes them to Handle, which runs their
 * callbacks. The On queries and GetInputKey bypass the lists and answer false until
 * SetInputSystemState has supplied a state.
 */
namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The live input actions per logical input (swapped per game state by <see cref="InputDistributor"/>), their
/// dispatch once per frame through <see cref="Watch"/>, and direct queries for screens that poll.
/// </summary>
public static class InputHandler
{
    const int KeyEscape = 27, KeyReturn = 13, KeyLeftShift = 304;

    static RuntimeContext Context => RuntimeContext.Current;

    public static void SetInputSystemState(InputSystemState? state) => Context.currentInputSystemState = state;

    public static InputSystemState? CurrentInputSystemState => Context.currentInputSystemState;

    /// <summary>
    /// Makes at most three dispatches per call, one from each range and the left click. With Left
    /// (0) and Decide (4) both true, only Left is handled from the first range.
    /// </summary>
    public static void Watch()
    {
        var state = Context.currentInputSystemState;
        if (state == null)
            return;
        // Only the first true input of each group is dispatched; the others stay pending for a later frame.
        for (var t = HandleType.Left; t <= HandleType.Back; t++)
            if (state.CurrentInputSystemState(t)) { Handle(t); break; }
        for (var t = HandleType.LeftKeyDown; t <= HandleType.DownKeyDown; t++)
            if (state.CurrentInputSystemState(t)) { Handle(t); break; }
        if (state.Actions?.PointerWentUp == true)
            Handle(HandleType.LeftClick);
    }

    public static void Handle(HandleType type)
    {
        if (!Context.inputActions.TryGetValue(type, out var list) || list.Count == 0)
            return;
        // Over a copy: a handler may register or remove handlers. One failing handler does not stop the others.
        int n = list.Count;
        // Rent may return an array longer than n, so the loop and the clearing stop at n, not at
        // its Length.
        var snapshot = System.Buffers.ArrayPool<Action>.Shared.Rent(n);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var action = snapshot[i];
                try { action(); }
                catch (Exception e) { RuntimeContext.Log.Error("An input action failed: " + action.Method.Name, e); }
            }
        }
        finally
        {
            // Without this, the shared pool would keep the callbacks and their targets reachable
            // after the return.
            Array.Clear(snapshot, 0, n);
            System.Buffers.ArrayPool<Action>.Shared.Return(snapshot);
        }
    }

    public static bool OnDown(HandleType type)
    {
        var state = Context.currentInputSystemState;
        if (state == null) return false;
        // A left click counts when the pointer button is released.
        if (type == HandleType.LeftClick) return state.Actions?.PointerWentUp == true;
        return state.OnDown(type);
    }

    public static bool OnUp(HandleType type)
    {
        var state = Context.currentInputSystemState;
        if (state == null) return false;
        return state.OnUp(type);
    }

    public static bool OnPress(HandleType type)
    {
        var state = Context.currentInputSystemState;
        if (state == null) return false;
        return state.OnPress(type);
    }

    public static bool GetInputKey(int keycode, InputType inputType)
    {
        var state = Context.currentInputSystemState;
        var actions = state?.Actions;
        if (state == null || actions == null) return false;
        // Escape and Return are answered through the logical inputs: key 13 with Down gives the
        // result of OnDown(Decide), not of the raw key.
        HandleType? mapped = keycode switch { KeyEscape => HandleType.Back, KeyReturn => HandleType.Decide, _ => null };
        if (mapped is { } m)
        {
            return inputType switch
            {
                InputType.Down => OnDown(m),
                InputType.Up => OnUp(m),
                InputType.Press => OnPress(m),
                InputType.Repeat => OnPress(m) && !OnDown(m),
                _ => false,
            };
        }
        // Repeat is true while the key is held, except on the frame it went down. Left shift uses
        // the logical input for Press only.
        return inputType switch
        {
            InputType.Down => actions.KeyWentDown(keycode),
            InputType.Up => actions.KeyWentUp(keycode),
            InputType.Press => keycode == KeyLeftShift ? OnPress(HandleType.LeftShiftDown) : actions.KeyHeld(keycode),
            InputType.Repeat => actions.KeyHeld(keycode) && !actions.KeyWentDown(keycode),
            _ => false,
        };
    }

    public static void RegisterInputAction(HandleType type, Action action)
    {
        var actions = Context.inputActions;
        if (!actions.TryGetValue(type, out var list))
            actions[type] = list = new List<Action>();
        // Delegates are equal when target and method match, so registering the same method of the
        // same object twice still runs it once.
        if (!list.Contains(action))
            list.Add(action);
    }

    public static void DeregisterInputAction(HandleType type, Action action)
    {
        if (Context.inputActions.TryGetValue(type, out var list))
            list.Remove(action);
    }

    public static void AllDeregisterInputAction()
    {
        // Empties the lists but keeps their dictionary entries; a dispatch already running in
        // Handle still finishes its snapshot.
        foreach (var list in Context.inputActions.Values)
            list.Clear();
    }
}
