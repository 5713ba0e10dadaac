using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The battle scene loaded over the map until the battle itself exists: it ends as soon as it starts, back in the
/// map's state, and hands back to the map as a finished battle does.
/// </summary>
public sealed class BattleSceneStandIn : Component
{
    /// <summary>Registers the stand-in under the battle's scene name unless a battle scene is already there.</summary>
    public static void Register(GameHost host)
    {
        if (host.Scenes.IsRegistered(MapManager.BattleSceneName)) return;
        host.Scenes.Register(MapManager.BattleSceneName, _ => new GameObject(host, "Battle").AddComponent<BattleSceneStandIn>());
    }

    protected override void Start()
    {
        GameStateHandler.SetGameState(GS.MAP);
        MapManager.State.IsBattle = false;
        MapManager.BattleToMap();
    }
}
