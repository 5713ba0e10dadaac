namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// An end action that runs at most once, however its effect ends (it finishes, a newer command cuts it short, its
/// object goes): the slot is emptied before the action runs, so an end reached again, also from inside the action,
/// finds nothing to run. Keep it in a field that is not readonly and call it there: a copy is a second slot.
/// </summary>
public struct OnceAction
{
    Action? _action;

    /// <summary>Whether an action waits to run.</summary>
    public readonly bool Pending => _action is not null;

    /// <summary>The waiting action, left where it is.</summary>
    public readonly Action? Action => _action;

    /// <summary>Holds <paramref name="action"/>; one that was waiting is dropped without running.</summary>
    public void Set(Action? action) => _action = action;

    /// <summary>Drops the waiting action without running it.</summary>
    public void Clear() => _action = null;

    /// <summary>Runs the waiting action, if any, and leaves the slot empty.</summary>
    public void Run() => Take()?.Invoke();

    /// <summary>Empties the slot and gives what it held, for a caller that runs it later or together with another.</summary>
    public Action? Take()
    {
        var action = _action;
        _action = null;
        return action;
    }
}

/// <summary>An end action that hears one value (the ended effect or its owner's id) and runs at most once, as <see cref="OnceAction"/>.</summary>
public struct OnceAction<T>
{
    Action<T>? _action;

    public readonly bool Pending => _action is not null;

    public void Set(Action<T>? action) => _action = action;

    public void Run(T value)
    {
        var action = _action;
        _action = null;
        action?.Invoke(value);
    }
}
