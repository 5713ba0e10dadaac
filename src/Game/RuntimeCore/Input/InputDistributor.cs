namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The input actions registered per game state; a change of state swaps the live set held by the input handler.
/// </summary>
public static class InputDistributor
{
    static Dictionary<GameStateHandler.GameState, Dictionary<HandleType, Dictionary<string, Action>>> Registry =>
        RuntimeContext.Current.stateInputHandlerList;

    /// <summary>An empty name becomes the handle type's name, "_" and the callback's method name.</summary>
    static string FormName(HandleType handleType, Action action, string? actionName) =>
        string.IsNullOrEmpty(actionName) ? handleType + "_" + action.Method.Name : actionName;

    static Dictionary<string, Action> Names(GameStateHandler.GameState gameState, HandleType handleType)
    {
        var registry = Registry;
        if (!registry.TryGetValue(gameState, out var byType))
            registry[gameState] = byType = new Dictionary<HandleType, Dictionary<string, Action>>();
        if (!byType.TryGetValue(handleType, out var names))
            byType[handleType] = names = new Dictionary<string, Action>(StringComparer.Ordinal);
        return names;
    }

    public static void AddInputHandler(GameStateHandler.GameState gameState, HandleType handleType, Action action, string? actionName = "")
    {
        var name = FormName(handleType, action, actionName);
        var names = Names(gameState, handleType);
        // The first registration of a name wins, even when a later one brings another callback.
        if (names.ContainsKey(name))
            return;
        names[name] = action;
        if (GameStateHandler.CurrentGameState() == gameState)
            InputHandler.RegisterInputAction(handleType, action);
    }

    public static void RemoveInputHandler(GameStateHandler.GameState gameState, HandleType handleType, Action action, string? actionName = "")
    {
        var name = FormName(handleType, action, actionName);
        Names(gameState, handleType).Remove(name);
        InputHandler.DeregisterInputAction(handleType, action);
    }

    public static void RemoveInputHandlerWithGameState(GameStateHandler.GameState gameState)
    {
        var registry = Registry;
        if (registry.ContainsKey(gameState))
            registry[gameState] = new Dictionary<HandleType, Dictionary<string, Action>>();
        if (GameStateHandler.CurrentGameState() == gameState)
            InputHandler.AllDeregisterInputAction();
    }

    /// <summary>After a change of state: a state never registered keeps the previous live actions.</summary>
    public static void RenewInputHandler()
    {
        if (!Registry.TryGetValue(GameStateHandler.CurrentGameState(), out var byType))
            return;
        var pairs = byType.ToList();
        InputHandler.AllDeregisterInputAction();
        foreach (var (handleType, names) in pairs)
            foreach (var action in names.Values)
                InputHandler.RegisterInputAction(handleType, action);
    }
}
