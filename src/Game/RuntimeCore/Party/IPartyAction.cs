namespace Talewright.Codebase.Runtime.Common;

public interface IPartyAction
{
    IReadOnlyList<string> MakeTargets();
    bool IsForUser();
    bool IsForFriend();
    bool IsForOpponentAndFriend();
    bool TestApply(string targetActorId);
    bool TestApplyMyself();
    void Apply(string targetActorId);
    void ApplyMyself();
    /// <summary>Whether an effect (on the targets, or with <paramref name="myself"/> on the user) is a common event.</summary>
    bool HasCommonEvent(bool myself);
    void SetCommonEvent(bool myself);
    bool CanPaySkillCost();
    /// <summary>Pays the skill's cost or consumes the item.</summary>
    void UseItem();
    void UseItemPlaySe(bool isSkill);
}
