using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// What the player's input does on the map, by input and by subject (walking or riding). The input registry holds
/// the map controller's named actions, which forward here; a fault in one is logged and the frame goes on.
/// </summary>
public sealed class MapPlayerActions
{
    public Action<HandleType, bool>? Handler { get; set; }

    public void Invoke(HandleType input, bool riding)
    {
        if (Handler == null) return;
        try { Handler(input, riding); }
        catch (Exception e) { RuntimeContext.Log.Error($"The map action for {input} failed.", e); }
    }
}
