using Talewright.Codebase.Runtime.Battle.Objects;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>The running battle as the battle windows see it: the battle manager's escape flag, inputting action and spriteset.</summary>
public sealed class BattleManagerWindowLink : IBattleWindowManager
{
    public bool CanEscape => BattleManager.CanEscape();

    public IBattleAction? InputtingAction() => BattleManager.InputtingAction();

    public IEnemySelectionView? Spriteset => BattleManager.spriteset as IEnemySelectionView;
}
