namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// What the party window asks the battle rules: the party's members, the items it holds, and an action of a skill
/// or an item with its tests and effects. Members are named by actor id.
/// </summary>
public interface IPartyUseRules
{
    IReadOnlyList<string> PartyActorIds();
    bool PartyHasItem(string itemId);
    IPartyAction CreateSkillAction(string userActorId, string skillId);
    IPartyAction CreateItemAction(string userActorId, string itemId);
}

/// <summary>A skill or item use: the battle rules' action with its subject.</summary>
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

/// <summary>The item or skill being used: its scopes.</summary>
public interface IPartyUsable
{
    int Scope { get; }
    int UserScope { get; }
}

/// <summary>A member entry of the party window (the menus' character item).</summary>
public interface ICharacterItem
{
    void Init(CoreSystem.Knowledge.DataModel.Runtime.RuntimeActorDataModel actor);
    void UpdateData(CoreSystem.Knowledge.DataModel.Runtime.RuntimeActorDataModel actor);
}
