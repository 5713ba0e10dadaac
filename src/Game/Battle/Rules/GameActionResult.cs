/*
 * Collects the outcome of an action on one battler as plain flags, damage numbers and lists of
 * identifiers. Whoever applies the action fills it through the setters and the Push methods, and
 * readers then ask the Is methods or fetch the state records for display. The lists hold
 * identifiers rather than records, and the database is consulted only when records are asked for.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>What one action did to one battler: hit or not, the pool damage and the states and buffs that changed.</summary>
public sealed class GameActionResult
{
    public bool Used { get; set; }
    public bool Missed { get; set; }
    public bool Evaded { get; set; }
    public bool Physical { get; set; }
    public bool Drain { get; set; }
    public bool Critical { get; set; }
    public bool Success { get; set; }
    public bool HpAffected { get; set; }
    public int HpDamage { get; set; }
    public int MpDamage { get; set; }
    public int TpDamage { get; set; }
    /// <summary>
    /// The Push methods keep these lists free of duplicates; adding to a list directly goes round
    /// that check.
    /// </summary>
    public List<string> AddedStates { get; set; } = new();
    public List<string> RemovedStates { get; set; } = new();
    public List<int> AddedBuffs { get; set; } = new();
    public List<int> AddedDebuffs { get; set; } = new();
    public List<int> RemovedBuffs { get; set; } = new();

    /// <summary>
    /// A fresh result counts as no hit, because Used must be set as well as both failure flags
    /// being clear.
    /// </summary>
    public bool IsHit() => Used && !Missed && !Evaded;

    /// <summary>
    /// Looks at the lists alone; damage to HP, MP or TP does not make this true.
    /// </summary>
    public bool IsStatusAffected() =>
        AddedStates.Count > 0 || RemovedStates.Count > 0 || AddedBuffs.Count > 0 || AddedDebuffs.Count > 0 || RemovedBuffs.Count > 0;

    public bool IsStateAdded(string stateId) => Contains(AddedStates, stateId);
    public bool IsStateRemoved(string stateId) => Contains(RemovedStates, stateId);
    public bool IsBuffAdded(int paramId) => AddedBuffs.Contains(paramId);
    public bool IsDebuffAdded(int paramId) => AddedDebuffs.Contains(paramId);
    public bool IsBuffRemoved(int paramId) => RemovedBuffs.Contains(paramId);

    public void PushAddedState(string stateId) { if (!IsStateAdded(stateId)) AddedStates.Add(stateId); }
    public void PushRemovedState(string stateId) { if (!IsStateRemoved(stateId)) RemovedStates.Add(stateId); }
    public void PushAddedBuff(int paramId) { if (!IsBuffAdded(paramId)) AddedBuffs.Add(paramId); }
    public void PushAddedDebuff(int paramId) { if (!IsDebuffAdded(paramId)) AddedDebuffs.Add(paramId); }
    public void PushRemovedBuff(int paramId) { if (!IsBuffRemoved(paramId)) RemovedBuffs.Add(paramId); }

    public List<StateDataModel> AddedStateObjects() => Records(AddedStates);
    public List<StateDataModel> RemovedStateObjects() => Records(RemovedStates);

    static List<StateDataModel> Records(List<string> ids)
    {
        // Keeps the order of the identifiers and leaves out those the database does not know, so
        // the result can be shorter than the list.
        var data = DataManager.Self();
        var records = new List<StateDataModel>(ids.Count);
        foreach (var id in ids)
            if (data.GetStateDataModel(id) is { } state) records.Add(state);
        return records;
    }

    /// <summary>
    /// Identifiers are compared character by character, so two that differ in case are different
    /// states.
    /// </summary>
    static bool Contains(List<string> list, string id)
    {
        foreach (var s in list)
            if (string.Equals(s, id, StringComparison.Ordinal)) return true;
        return false;
    }
}
