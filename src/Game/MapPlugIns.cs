using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Scene.Map;

namespace Talewright;

/// <summary>What the map asks of the battle rules and the event interpreter, filled in for one game host.</summary>
static class MapPlugIns
{
    public static void Fill(MapManagerState state)
    {
        var party = new FloorParty();
        state.FloorParty = party.Members;
        state.StateFlash = FlashForState;
    }

    /// <summary>A harmful walking state flashes the screen red through a one-command event that nobody waits for.</summary>
    static void FlashForState()
    {
        var command = new EventDataModel.EventCommand((int)EventEnum.EVENT_CODE_DISPLAY_FLASH,
            new List<string> { "255", "0", "0", "255", "255", "0" }, new List<EventDataModel.EventCommandMoveRoute>(), 0);
        var evt = new EventDataModel("", 0, 0, new List<EventDataModel.EventCommand> { command });
        new EventCommandChainLauncher().LaunchCommandChain(new EventMapDataModel(), evt, null);
    }

    /// <summary>The party's battlers, each wrapped once, so a step end builds nothing while the party stays the same.</summary>
    sealed class FloorParty
    {
        readonly List<IFloorPartyMember> _members = new();
        readonly List<GameActor> _source = new();

        public IReadOnlyList<IFloorPartyMember> Members()
        {
            var actors = DataManager.Self().GetGameParty()?.Actors;
            if (actors == null) { _members.Clear(); _source.Clear(); return _members; }
            if (Same(actors)) return _members;
            _source.Clear();
            _source.AddRange(actors);
            _members.Clear();
            foreach (var a in actors) _members.Add(new Member(a));
            return _members;
        }

        bool Same(List<GameActor> actors)
        {
            if (actors.Count != _source.Count) return false;
            for (var i = 0; i < actors.Count; i++)
                if (!ReferenceEquals(actors[i], _source[i])) return false;
            return true;
        }
    }

    sealed class Member(GameActor actor) : IFloorPartyMember
    {
        public string ActorId => actor.ActorId;
        public int Hp => actor.Hp;
        public int Mhp => actor.Mhp;
        public int Mmp => actor.Mmp;
        public double Fdr => actor.Fdr;
        public void ExecuteFloorDamage(int damage) => actor.ExecuteFloorDamage(damage);
        public bool RemoveState(string stateId) => actor.RemoveState(stateId);
    }
}
