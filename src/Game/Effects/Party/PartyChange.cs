using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Party;

/// <summary>
/// An actor joins or leaves the party of the running save data, and the followers on the map follow. Also makes the
/// runtime record of an actor that has none, for the actor commands and the menus.
/// </summary>
public sealed class PartyChange
{
    public const int MaxMembers = 4;

    string _actorId = "";
    bool _isAdd;
    bool _isInit;

    public void Init(string actorId, bool isAdd, bool isInit)
    {
        _actorId = actorId ?? "";
        _isAdd = isAdd;
        _isInit = isInit;
    }

    /// <summary>
    /// A fresh runtime record for a database actor, appended to the save data; none for an id the database does not
    /// define, so a mistyped id never leaves a nameless record behind.
    /// </summary>
    public static RuntimeActorDataModel? SetActorData(string actorData)
    {
        var data = DataManager.Self();
        var save = data.runtimeSaveDataSo;
        if (save == null) return null;
        if (data.GetActorDataModel(actorData) == null)
        {
            RuntimeContext.Log.Warn("The game has no actor \"" + actorData + "\"; no record is made for it.");
            return null;
        }
        var record = data.CreateActorData(new BattleSceneTransition.Actor { id = actorData, level = -1, equipIds = new List<string>() });
        if (record == null) return null;
        save.runtimeActorDataModels ??= new List<RuntimeActorDataModel>();
        save.runtimeActorDataModels.Add(record);
        return record;
    }

    /// <summary>The first runtime record of the actor, if any.</summary>
    public static RuntimeActorDataModel? FindRecord(RuntimeSaveDataModel save, string? actorId)
    {
        var records = save.runtimeActorDataModels;
        if (records == null) return null;
        foreach (var record in records)
            if (record != null && string.Equals(record.actorId, actorId, StringComparison.Ordinal)) return record;
        return null;
    }

    public void SetPartyChange()
    {
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save == null) return;
        var party = save.runtimePartyDataModel ??= new RuntimePartyDataModel();
        party.actors ??= new List<string>();
        if (_isAdd)
        {
            if (save.ActorInParty(_actorId)) return;
            var actors = new List<string>(party.actors);
            if (actors.Count >= MaxMembers) return;
            var record = FindRecord(save, _actorId);
            if (record != null && _isInit)
            {
                // The old record goes only once a fresh one exists: a failed rebuild keeps the actor as it was.
                var fresh = SetActorData(_actorId);
                if (fresh != null) save.runtimeActorDataModels.Remove(record);
                record = fresh ?? record;
            }
            record ??= SetActorData(_actorId);
            if (record == null) return;
            actors.Add(_actorId);
            party.actors = actors;
            MapManager.AddPartyOnMap(_actorId);
        }
        else
        {
            if (!save.ActorInParty(_actorId)) return;
            party.actors.Remove(_actorId);
            MapManager.SubPartyOnMap(_actorId);
        }
    }
}
