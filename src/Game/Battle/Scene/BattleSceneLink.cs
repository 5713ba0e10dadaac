using Talewright.Codebase.Runtime.Battle.Objects;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>
/// The running battle as the battle rules see it: its escape flag, its turn end and its log window come from the
/// battle manager, the enemy sprites and the enemy window from the scene and the spriteset it was given.
/// </summary>
public sealed class BattleSceneLink : IBattleScene
{
    public bool CanEscape => BattleManager.CanEscape();

    public bool IsTurnEnd() => BattleManager.IsTurnEnd();

    public void HideLogWindow() => BattleManager.logWindow?.Hide();

    public void ShowLogWindow() => BattleManager.logWindow?.Show();

    public void TransformEnemy(GameEnemy enemy) => BattleManager.spriteset?.TransformEnemy(enemy);

    public void UpdateActorsPosition() => BattleManager.spriteset?.UpdateActorsPosition();

    public void CreateEnemyWindow() => BattleManager.SceneBattle?.CreateEnemyWindow();

    public IBattleEventLauncher NewEventLauncher(GameTroop troop)
    {
        var launcher = new BattleEventCommandChainLauncher();
        launcher.SetTroop(troop);
        return launcher;
    }
}
