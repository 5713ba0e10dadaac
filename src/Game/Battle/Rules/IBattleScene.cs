namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>What the battle rules ask of the running battle scene: its flags, its log window and its sprites.</summary>
public interface IBattleScene
{
    bool CanEscape { get; }
    bool IsTurnEnd();
    void HideLogWindow();
    void ShowLogWindow();
    /// <summary>Rebuilds the sprite of an enemy whose record changed.</summary>
    void TransformEnemy(GameEnemy enemy);
    void UpdateActorsPosition();
    void CreateEnemyWindow();
    IBattleEventLauncher NewEventLauncher(GameTroop troop);
}
