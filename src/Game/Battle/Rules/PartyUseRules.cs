/*
 * Lets a menu use skills and items on party members by actor id, without handling battlers itself.
 * A create method picks the user and wraps a GameAction in a PartyAction, whose methods then ask
 * for targets, test them, apply the effect and use up the item as separate calls. The party is
 * looked up anew on each access, so ids are matched against its current members.
 */
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>The map menu's use of a skill or item on party members, through the party and its actions.</summary>
public sealed class PartyUseRules : IPartyUseRules
{
    static GameParty? Party => BattleRuleServices.Current.CurrentGameParty();

    public IReadOnlyList<string> PartyActorIds()
    {
        var ids = new List<string>();
        foreach (var a in Party?.Actors ?? new()) ids.Add(a.ActorId);
        return ids;
    }

    /// <summary>
    /// Without a party the comparison with true makes the answer false.
    /// </summary>
    public bool PartyHasItem(string itemId) => Party?.HasItem(new GameItem(itemId, GameItem.DataClassEnum.Item), false) == true;

    public IPartyAction CreateSkillAction(string userActorId, string skillId) => Create(userActorId, a => a.SetSkill(skillId));

    public IPartyAction CreateItemAction(string userActorId, string itemId) => Create(userActorId, a => a.SetItem(itemId));

    static IPartyAction Create(string userActorId, Action<GameAction> set)
    {
        var party = Party;
        // An unknown id falls back to the first actor; user stays null only when there is no party
        // or it is empty.
        var user = party?.Actors.Find(a => string.Equals(a.ActorId, userActorId, StringComparison.Ordinal))
                   ?? (party?.Actors is { Count: > 0 } all ? all[0] : null);
        return new PartyAction(user, set);
    }

    /// <summary>One use by one member; a member that is not there can do nothing.</summary>
    sealed class PartyAction : IPartyAction
    {
        readonly GameActor? _user;
        /// <summary>
        /// Null exactly when there is no user; the queries then answer false, MakeTargets returns
        /// an empty list and the commands do nothing.
        /// </summary>
        readonly GameAction? _action;

        public PartyAction(GameActor? user, Action<GameAction> set)
        {
            _user = user;
            if (user == null) return;
            _action = new GameAction(user, false);
            set(_action);
        }

        static GameActor? Member(string actorId) =>
            Party?.Actors.Find(a => string.Equals(a.ActorId, actorId, StringComparison.Ordinal));

        public IReadOnlyList<string> MakeTargets()
        {
            var ids = new List<string>();
            if (_action == null) return ids;
            // A target listed several times by the action is returned once, in order of first
            // appearance, and targets that are not actors are dropped.
            foreach (var t in _action.MakeTargets())
                if (t is GameActor a && !ids.Contains(a.ActorId)) ids.Add(a.ActorId);
            return ids;
        }

        public bool IsForUser() => _action?.IsForUser() == true;
        public bool IsForFriend() => _action?.IsForFriend() == true;
        public bool IsForOpponentAndFriend() => _action?.IsForOpponentAndFriend() == true;
        public bool TestApply(string targetActorId) => _action != null && Member(targetActorId) is { } t && _action.TestApply(t);
        public bool TestApplyMyself() => _action != null && _user != null && _action.TestApplyMyself(_user);

        public void Apply(string targetActorId)
        {
            // An id that matches no current member is ignored.
            if (_action != null && Member(targetActorId) is { } t) _action.Apply(t);
        }

        public void ApplyMyself()
        {
            if (_action != null && _user != null) _action.ApplyMyself(_user);
        }

        public bool HasCommonEvent(bool myself) => _action?.HasCommonEvent(myself) == true;
        public void SetCommonEvent(bool myself) => _action?.SetCommonEvent(myself);
        public bool CanPaySkillCost() => _action?.Item != null && _user != null && _user.CanPaySkillCost(_action.Item);

        /// <summary>
        /// Separate from Apply, so applying to three targets does not use the item three times; the
        /// caller decides when to call it.
        /// </summary>
        public void UseItem()
        {
            if (_action?.Item != null) _user?.UseItem(_action.Item);
        }

        public void UseItemPlaySe(bool isSkill) => _action?.UseItemPlaySe(isSkill ? 1 : 0);
    }
}
