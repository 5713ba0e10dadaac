using Talewright.Codebase.Runtime.Battle.Objects;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>The spriteset's side of choosing an enemy: the one to mark, none to clear the mark.</summary>
public interface IEnemySelectionView
{
    void SelectEnemy(GameEnemy? enemy);
}
