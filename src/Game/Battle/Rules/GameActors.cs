/*
 * Looks up the current party's GameActor for a runtime record through DataManager, keeping no
 * state of its own.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>Finds the party's battler of a runtime actor record.</summary>
public sealed class GameActors
{
    public GameActor? Actor(RuntimeActorDataModel? record)
    {
        if (record == null) return null;
        var data = DataManager.Self();
        // An id without actor data stops here, so it never triggers the party reload below.
        if (data.GetActorDataModel(record.actorId) == null) return null;
        var found = Find(data.GetGameParty(), record);
        if (found != null) return found;
        // After a miss, reload once and fetch the party again; a second miss returns null.
        data.ReloadGameParty();
        return Find(data.GetGameParty(), record);
    }

    static GameActor? Find(GameParty? party, RuntimeActorDataModel record)
    {
        if (party == null) return null;
        // The id comparison lets a different record instance with the same actorId match; the
        // first hit in party order wins.
        foreach (var a in party.Actors)
            if (ReferenceEquals(a.Actor, record) || string.Equals(a.ActorId, record.actorId, StringComparison.Ordinal)) return a;
        return null;
    }
}
