/*
 * Applies HP, MP, TP, state and full-recovery commands to actors' runtime records. The
 * command-driven methods read the amount or direction from the command's positions, let
 * ActorSelection pick the records, then hand each one to a Process method that does the change.
 * That method looks up the party's battlers for the record, because an actor outside the party has
 * none and takes another path. The state and healing classes address records by index in the list
 * given to Init, so Init must run first; until then the list is empty and commands change nothing.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.Runtime.Battle.Objects;
using static Talewright.Codebase.Runtime.Event.EventParameters;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Actor;

/// <summary>HP up or down, with or without allowing the change to knock the actor out.</summary>
public sealed class ActorChangeHp
{
    public void Init(RuntimeSaveDataModel saveDataModel) { }

    public void ChangeHP(EventDataModel.EventCommand command)
    {
        // An amount that can't be read ends the command before Select runs, so no record is
        // changed or made.
        if (!ActorSelection.TryAmount(command, 2, 3, 4, out var amount)) return;
        var knockout = Is(command, 5, "1");
        foreach (var record in ActorSelection.Select(command)) ChangeHpProcess(knockout, record, amount);
    }

    public void ChangeHpProcess(bool knockout, RuntimeActorDataModel record, int value)
    {
        var party = ActorSelection.PartyBattlers(record);
        // Outside the party no battler exists, so one is built only for what its constructor does
        // to the record; this must precede MaxOf, which reads that record.
        if (party.Count == 0) _ = new GameActor(record);
        var max = MaxOf(record, hp: true);
        var floor = knockout ? 0 : 1;
        // The sum is taken as long so a huge amount can't wrap around. With 30 HP, a maximum of
        // 100 and a change of -50, the result is 1 without knockout and 0 with it; +500 gives 100.
        record.hp = (int)Math.Max(floor, Math.Min(max, (long)record.hp + value));
        if (!knockout || record.hp != 0) return;
        var states = DataManager.Self().stateSo;
        var death = states is { Count: > 0 } ? states[0] : null;
        var taken = false;
        // Zero HP stands only if a party battler receives the first state in the database. With no
        // states, an actor outside the party, or a state that can't be taken now, taken stays
        // false and HP goes back up to 1.
        if (death != null)
            foreach (var battler in party)
                if (ActorSelection.IsStateTiming(death))
                {
                    battler.AddState(death.id);
                    taken = true;
                }
        if (!taken) record.hp = 1;
    }

    /// <summary>The record's current maximum HP or MP under its class; the record's own value when its class is gone.</summary>
    internal static int MaxOf(RuntimeActorDataModel record, bool hp)
    {
        var currentClass = DataManager.Self().GetClassDataModel(record.classId);
        if (currentClass == null)
        {
            RuntimeContext.WarnOnce("actor.class:" + record.classId, "The class \"" + record.classId + "\" of actor \"" + record.actorId + "\" is not in the database; its HP and MP are held at what they are.");
            // The current value serves as the maximum, so a gain has no effect while a loss still
            // lowers it.
            return Math.Max(hp ? record.hp : record.mp, 0);
        }
        return hp ? record.GetCurrentMaxHp(currentClass) : record.GetCurrentMaxMp(currentClass);
    }
}

/// <summary>MP up or down, within 0 and the class's current maximum.</summary>
public sealed class ActorChangeMp
{
    public void Init(RuntimeSaveDataModel saveDataModel) { }

    public void ChangeMP(EventDataModel.EventCommand command)
    {
        if (!ActorSelection.TryAmount(command, 2, 3, 4, out var amount)) return;
        foreach (var record in ActorSelection.Select(command)) ChangeMpProcess(record, amount);
    }

    public void ChangeMpProcess(RuntimeActorDataModel record, int value)
    {
        if (ActorSelection.PartyBattlers(record).Count == 0) _ = new GameActor(record);
        var max = ActorChangeHp.MaxOf(record, hp: false);
        record.mp = (int)Math.Max(0, Math.Min(max, (long)record.mp + value));
    }
}

/// <summary>TP up or down within 0 … 100, for party members only.</summary>
public sealed class ActorChangeTp
{
    public void Init(RuntimeSaveDataModel saveDataModel) { }

    public void ChangeTP(EventDataModel.EventCommand command)
    {
        if (!ActorSelection.TryAmount(command, 2, 3, 4, out var amount)) return;
        foreach (var record in ActorSelection.Select(command)) ChangeTpProcess(record, amount);
    }

    public void ChangeTpProcess(RuntimeActorDataModel record, int value)
    {
        // No battler is built here as for HP and MP: a record outside the party keeps its TP.
        if (ActorSelection.PartyBattlers(record).Count == 0) return;
        record.tp = (int)Math.Max(0, Math.Min(100, (long)record.tp + value));
    }
}

/// <summary>Adds or removes a state, then takes off what a sealed equipment type no longer allows.</summary>
public sealed class ActorChangeState
{
    /// <summary>
    /// Shared with the caller, not copied; the index parameters below are positions in it.
    /// </summary>
    List<RuntimeActorDataModel> runtimeActorDataModel = new();

    public void Init(List<RuntimeActorDataModel> runtimeActorData, List<string>? saveDataVariablesData, List<CharacterActorDataModel>? characterActorData) =>
        runtimeActorDataModel = runtimeActorData ?? new List<RuntimeActorDataModel>();

    public void ChangeState(StateDataModel? state, EventDataModel.EventCommand command)
    {
        if (state == null)
        {
            RuntimeContext.Log.Warn("The state command names a state the game does not have; nothing is changed.");
            return;
        }
        var add = Is(command, 2, "0");
        foreach (var record in ActorSelection.Select(command))
        {
            var index = runtimeActorDataModel.IndexOf(record);
            // Select works from the save data, so a record that isn't in the list from Init is
            // skipped instead of being used with index -1.
            if (index >= 0) ChangeStateProcess(add, index, state);
        }
    }

    public void ChangeStateProcess(bool isAddValue, int index, StateDataModel state)
    {
        var record = runtimeActorDataModel[index];
        var changed = false;
        foreach (var battler in ActorSelection.PartyBattlers(record))
        {
            // A battler that can't take the state now is passed over, for removal as well as for
            // adding.
            if (!ActorSelection.IsStateTiming(state)) continue;
            if (isAddValue) battler.AddState(state.id);
            else battler.RemoveState(state.id);
            // Must follow the state change, since the sealed slots are asked of the battler in its
            // new condition.
            ResetEquipment(index, battler);
            changed = true;
        }
        if (changed) return;
        // Reached when no party battler was changed, whether the actor is outside the party or the
        // state's timing did not fit. A temporary battler over the record carries the change, and
        // SetBattleEndStates then runs on it.
        var alone = new GameActor(record);
        if (isAddValue) alone.AddState(state.id);
        else alone.RemoveState(state.id);
        alone.SetBattleEndStates();
    }

    public void ResetEquipment(int index, GameActor battler)
    {
        var record = runtimeActorDataModel[index];
        var types = DataManager.Self().systemSo?.equipTypes;
        for (var slot = 0; slot < record.equips.Count; slot++)
        {
            var equip = record.equips[slot];
            // The type comes from the item definition in the slot, matched by exact id; it is null
            // when the list or the id is missing, and is passed on as such.
            SystemSettingDataModelEquipType(types, equip?.equipType, out var type);
            if (battler.IsEquipTypeSealed(slot)) ItemManager.RemoveEquipment(record, type, slot, false, false);
        }
        battler.ResetActorData(false);
    }

    static void SystemSettingDataModelEquipType(List<CoreSystem.Knowledge.DataModel.SystemSetting.SystemSettingDataModel.EquipType>? types, string? id,
        out CoreSystem.Knowledge.DataModel.SystemSetting.SystemSettingDataModel.EquipType? found)
    {
        found = null;
        if (types == null) return;
        foreach (var type in types)
            if (type != null && string.Equals(type.id, id, StringComparison.Ordinal)) { found = type; return; }
    }
}

/// <summary>Full recovery: HP and MP to their maximum, every state gone; TP is kept.</summary>
public sealed class ActorHeal
{
    List<RuntimeActorDataModel> runtimeActorDataModel = new();

    public void Init(List<ClassDataModel>? classDatas, List<RuntimeActorDataModel> runtimeActorData, List<string>? saveDataVariablesData) =>
        runtimeActorDataModel = runtimeActorData ?? new List<RuntimeActorDataModel>();

    public void Heal(int type, string id)
    {
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save == null) return;
        // Type 0 names an actor by id, with "-1" for every record in the list, in the party or
        // not; any other type takes id as a variable holding a serial number.
        if (type == 0 && id == "-1")
        {
            AllHeal();
            return;
        }
        // Healing makes no record: an actor who never joined has nothing to heal.
        var record = type == 0 ? Party.PartyChange.FindRecord(save, id) : ActorSelection.ByVariable(save, id, make: false);
        var index = record == null ? -1 : runtimeActorDataModel.IndexOf(record);
        if (index >= 0) HealProcess(index);
    }

    public void AllHeal()
    {
        for (var i = 0; i < runtimeActorDataModel.Count; i++)
            if (runtimeActorDataModel[i] != null) HealProcess(i);
    }

    public void HealProcess(int index)
    {
        var record = runtimeActorDataModel[index];
        record.hp = ActorChangeHp.MaxOf(record, hp: true);
        record.mp = ActorChangeHp.MaxOf(record, hp: false);
        // States are cleared on the record and again through the battlers, so a battler's own view
        // of them is emptied too. An actor outside the party gets a temporary battler for this.
        record.states?.Clear();
        var party = ActorSelection.PartyBattlers(record);
        if (party.Count == 0) new GameActor(record).ClearStates();
        else foreach (var battler in party) battler.ClearStates();
    }
}
