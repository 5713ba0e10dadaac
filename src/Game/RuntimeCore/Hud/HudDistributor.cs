/*
 * Keeps the HUD handlers of the current runtime context and picks one by the game state at the
 * moment of each call. `Instance` creates the distributor on first use, together with the handler
 * that outlives state changes; map and battle handlers are filed later through `AddHudHandler`.
 */
using Talewright.Engine;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>One HUD handler per game-state family (map, battle) and one kept across states.</summary>
public sealed class HudDistributor
{
    /// <summary>
    /// The `MAX` key holds the kept handler; it is not looked up as a state.
    /// </summary>
    readonly Dictionary<GS, HudHandler> stateHudHandlerList = new();

    public static HudDistributor Instance
    {
        get
        {
            var context = RuntimeContext.Current;
            if (context.hudDistributor != null)
                return context.hudDistributor;
            var distributor = new HudDistributor();
            context.hudDistributor = distributor;
            var host = context.Host ?? throw new InvalidOperationException("The HUD needs a running game host.");
            distributor.stateHudHandlerList[GS.MAX] = new HudHandler(new GameObject(host, ""));
            return distributor;
        }
    }

    /// <summary>The current family's handler; none outside both families or while the family has none filed.</summary>
    public HudHandler? NowHudHandler()
    {
        if (GameStateHandler.IsMap()) return stateHudHandlerList.GetValueOrDefault(GS.MAP);
        if (GameStateHandler.IsBattle()) return stateHudHandlerList.GetValueOrDefault(GS.BATTLE);
        return null;
    }

    /// <summary>The handler kept across states.</summary>
    public HudHandler StaticHudHandler() => stateHudHandlerList[GS.MAX];

    public bool AddHudHandler(HudHandler handler)
    {
        var key = GameStateHandler.IsMap() ? GS.MAP : GameStateHandler.IsBattle() ? GS.BATTLE : (GS?)null;
        // Outside map and battle the handler is not filed, yet the result is still true.
        if (key is not { } k) return true;
        // The former handler's windows are destroyed before its entry is overwritten; afterwards
        // nothing here could reach them.
        if (stateHudHandlerList.ContainsKey(k)) RemoveHudHandler();
        stateHudHandlerList[k] = handler;
        return true;
    }

    public bool RemoveHudHandler()
    {
        // Destroying comes first because the lookup needs the entry that the next lines remove.
        NowHudHandler()?.AllDestroy();
        if (GameStateHandler.IsMap()) stateHudHandlerList.Remove(GS.MAP);
        else if (GameStateHandler.IsBattle()) stateHudHandlerList.Remove(GS.BATTLE);
        return true;
    }

    public bool AllDestroyNowHudHandler()
    {
        var now = NowHudHandler();
        if (now == null) return false;
        now.AllDestroy();
        return true;
    }

    public bool AllDestroyHudHandler()
    {
        // Clears both families whatever the current state is, and leaves the kept handler alone.
        foreach (var key in new[] { GS.MAP, GS.BATTLE })
            if (stateHudHandlerList.Remove(key, out var h))
                h?.AllDestroy();
        return true;
    }
}
