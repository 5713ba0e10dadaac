/*
 * Connects PartyWindow to the battle rules, which supply member ids, the item check and the
 * actions.
 */
namespace Talewright.Codebase.Runtime.Common;

public interface IPartyUseRules
{
    IReadOnlyList<string> PartyActorIds();
    bool PartyHasItem(string itemId);
    IPartyAction CreateSkillAction(string userActorId, string skillId);
    IPartyAction CreateItemAction(string userActorId, string itemId);
}
