using Talewright.Codebase.Runtime.Battle.Objects;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>What the battle windows ask of the running battle: whether the party may escape, the action being
/// entered, and the spriteset that marks the enemy under the cursor.</summary>
public interface IBattleWindowManager
{
    bool CanEscape { get; }

    /// <summary>The action of the actor whose command is entered; none outside command input.</summary>
    IBattleAction? InputtingAction();

    /// <summary>The battle's sprites; none before they are built (and in tests).</summary>
    IEnemySelectionView? Spriteset { get; }
}
