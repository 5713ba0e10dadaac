using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>The running battle as the battle windows see it: its escape flag, the action being input, its sprites.</summary>
public sealed class BattleWindowManagerLink : IBattleWindowManager
{
    public bool CanEscape => BattleManager.CanEscape();

    public IBattleAction? InputtingAction() => BattleManager.InputtingAction();

    public IEnemySelectionView? Spriteset => BattleManager.spriteset as IEnemySelectionView;
}
