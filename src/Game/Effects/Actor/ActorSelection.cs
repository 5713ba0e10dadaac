using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using static Talewright.Codebase.Runtime.Event.EventParameters;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Actor;

/// <summary>
/// What the actor commands share: which runtime actor records a command names, the amount it gives, and the
/// party's battler of a record.
/// </summary>
public static class ActorSelection
{
    /// <summary>
    /// The records a command names at positions 0 and 1: every record ("-1"; with <paramref name="partyOnly"/> only
    /// party members), one by id, or one whose serial number a variable holds. A named actor without a record gets
    /// one when the database defines it. An empty list when nothing matches.
    /// </summary>
    public static List<RuntimeActorDataModel> Select(EventDataModel.EventCommand command, bool partyOnly = false)
    {
        var result = new List<RuntimeActorDataModel>();
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save == null) return result;
        var id = Get(command, 1);
        if (Is(command, 0, "0"))
        {
            if (id == "-1")
            {
                if (save.runtimeActorDataModels != null)
                    foreach (var record in save.runtimeActorDataModels)
                        if (record != null && (!partyOnly || save.ActorInParty(record.actorId))) result.Add(record);
                return result;
            }
            var found = FindOrMake(save, id);
            if (found != null) result.Add(found);
            return result;
        }
        var byVariable = ByVariable(save, id, make: true);
        if (byVariable != null) result.Add(byVariable);
        return result;
    }

    /// <summary>The record of the actor whose serial number the variable holds; null when any step finds nothing.</summary>
    public static RuntimeActorDataModel? ByVariable(RuntimeSaveDataModel save, string variableId, bool make)
    {
        if (!TryVariable(variableId, out var text) || !TryParseInt(text, out var serial) || serial < 0) return null;
        var definitions = DataManager.Self().actorSo;
        string? uuId = null;
        if (definitions != null)
            foreach (var definition in definitions)
                if (definition != null && definition.SerialNumber == serial) { uuId = definition.uuId; break; }
        if (uuId == null) return null;
        return make ? FindOrMake(save, uuId) : PartyChange.FindRecord(save, uuId);
    }

    public static RuntimeActorDataModel? FindOrMake(RuntimeSaveDataModel save, string actorId) =>
        PartyChange.FindRecord(save, actorId) ?? PartyChange.SetActorData(actorId);

    /// <summary>The stored text of the variable with the id; false when the game has no such variable.</summary>
    public static bool TryVariable(string id, out string text)
    {
        var data = DataManager.Self();
        var index = data.flagsSo?.IndexOfVariable(id) ?? -1;
        var values = data.runtimeSaveDataSo?.variables?.data;
        if (index < 0 || values == null || index >= values.Count)
        {
            text = "";
            return false;
        }
        text = values[index] ?? "";
        return true;
    }

    /// <summary>
    /// A signed amount: the constant at <paramref name="valuePosition"/>, or, when <paramref name="kindPosition"/> is
    /// not "0", the variable named there; negated when <paramref name="signPosition"/> is not "0". False when the
    /// variable does not exist or the text is no integer.
    /// </summary>
    public static bool TryAmount(EventDataModel.EventCommand command, int signPosition, int kindPosition, int valuePosition, out int amount)
    {
        amount = 0;
        var text = Get(command, valuePosition);
        if (!Is(command, kindPosition, "0") && !TryVariable(text, out text)) return false;
        if (!TryParseInt(text, out amount)) return false;
        if (!Is(command, signPosition, "0")) amount = Negate(amount);
        return true;
    }

    /// <summary>The amount with its sign turned; the smallest integer stops at the largest.</summary>
    public static int Negate(int value) => value == int.MinValue ? int.MaxValue : -value;

    /// <summary>The party members that are this record's actor.</summary>
    public static List<GameActor> PartyBattlers(RuntimeActorDataModel record)
    {
        var result = new List<GameActor>();
        var data = DataManager.Self();
        if (data.runtimeSaveDataSo?.ActorInParty(record.actorId) != true) return result;
        var party = data.GetGameParty();
        if (party == null) return result;
        foreach (var battler in party.Actors)
            if (string.Equals(battler.ActorId, record.actorId, StringComparison.Ordinal)) result.Add(battler);
        return result;
    }

    /// <summary>The party's battler of the record, else one built over the record (which brings it up to date).</summary>
    public static GameActor Battler(RuntimeActorDataModel record)
    {
        var party = PartyBattlers(record);
        return party.Count > 0 ? party[0] : new GameActor(record);
    }

    /// <summary>Whether a state may be taken now: always for states that hold outside battle, else only in battle.</summary>
    public static bool IsStateTiming(StateDataModel state) => state.stateOn is 1 or 2 || GameStateHandler.IsBattle();
}
