using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>Puts the battle rules into a runtime's plug-in points: the party, actions, equipment battlers, menu use.</summary>
public static class BattleRules
{
    public static void Register(RuntimeContext context)
    {
        var services = context.Services;
        services.GamePartyFactory = static () => new GameParty();
        services.EquipmentBattler = EquipmentBattler;
        services.PartyUseRules = new PartyUseRules();
        BattleRuleServices.Of(context).NewAction = static (subject, forcing) => new GameAction(subject, forcing);
    }

    /// <summary>
    /// The battler the equipment rules ask about an actor record: the party's own, or a fresh one for lock and seal.
    /// Making a fresh battler runs the equipment rules again, which would ask again: while one is being made the
    /// answer is none, and the rules read the traits of the data alone.
    /// </summary>
    static IEquipmentBattler? EquipmentBattler(RuntimeActorDataModel record, bool fromParty)
    {
        var rules = BattleRuleServices.Current;
        var party = rules.CurrentGameParty();
        if (party != null)
            foreach (var a in party.CachedActors())
                if (ReferenceEquals(a.Actor, record)) return a;
        if (fromParty || rules.MakingBattler) return null;
        rules.MakingBattler = true;
        try
        {
            return new GameActor(record);
        }
        finally
        {
            rules.MakingBattler = false;
        }
    }
}
