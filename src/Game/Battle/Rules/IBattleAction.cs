namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>What a battler asks of one of its actions.</summary>
public interface IBattleAction
{
    double Speed { get; }
    bool IsGuard();
    bool IsMagicSkill();
    void SetSkill(string skillId);
    /// <summary>Takes a random target among the valid ones.</summary>
    void DecideRandomTarget();
    void SetTarget(int targetIndex);
}
