/*
 * Checks what a step on the map does to the states a party member carries: counting, acting,
 * flashing and being walked off. The constructor replaces the floor party and flash hooks with a
 * stub battler and a counter, and empties the state records. Tests then put states on the saved
 * actor with Add, call MapManager.CheckState through Steps and read the actor back. xUnit builds a
 * new instance for each case, so the counters start at zero.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Game.Tests.MapRuntime;

public class WalkingStateTests : IDisposable
{
    readonly MapHost host = new();
    readonly RuntimeActorDataModel actor;
    readonly Battler battler;
    int flashes;

    sealed class Battler(string id) : IFloorPartyMember
    {
        public string ActorId => id;
        public int Hp => 0;
        /// <summary>
        /// These two maximums are the upper limits expected by the hp and mp test.
        /// </summary>
        public int Mhp => 300;
        public int Mmp => 50;
        public double Fdr => 1;
        public readonly List<string> Removed = new();
        public void ExecuteFloorDamage(int damage) { }
        public bool RemoveState(string stateId) { Removed.Add(stateId); return true; }
    }

    public WalkingStateTests()
    {
        actor = host.Save.runtimeActorDataModels[0];
        battler = new Battler(actor.actorId);
        MapHost.State.FloorParty = () => new[] { battler };
        MapHost.State.StateFlash = () => flashes++;
        DataManager.Self().stateSo = new List<StateDataModel>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fills both sides CheckState looks at, the record and the state on the actor; a state without
    /// a record is skipped. A removeAfter above zero also switches on removal by walking.
    /// </summary>
    StateDataModel Add(string id, int stateOn = 1, int every = 0, int removeAfter = 0, params (int effect, int value)[] traits)
    {
        var record = new StateDataModel
        {
            id = id, stateOn = stateOn, stepGeneration = 1, occurrenceFrequencyStep = every,
            removeByWalking = removeAfter > 0 ? 1 : 0, stepsToRemove = removeAfter,
            traits = traits.Select(t => new TraitCommonDataModel { categoryId = 2, traitsId = 1, effectId = t.effect, value = t.value }).ToList(),
        };
        DataManager.Self().stateSo!.Add(record);
        actor.states.Add(new RuntimeActorDataModel.State { id = id });
        return record;
    }

    void Steps(int n) { for (var i = 0; i < n; i++) MapManager.CheckState(); }

    /// <summary>
    /// An interval of 0 or 1 acts on each step. An interval of 5 acts on steps 5 and 10, so ten
    /// steps give 2 and four steps give 0. The single trait of -1 makes the attack loss and the
    /// flash count equal the acts.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(1, 10, 10)]
    [InlineData(5, 10, 2)]
    [InlineData(5, 4, 0)]
    public void A_state_acts_on_every_step_or_every_nth(int every, int steps, int acts)
    {
        actor.paramPlus.attack = 0;
        Add("poison", every: every, traits: (2, -1));
        Steps(steps);
        Assert.Equal(-acts, actor.paramPlus.attack);
        Assert.Equal(acts, flashes);
    }

    [Fact]
    public void A_state_walked_off_is_removed_at_its_last_step_and_the_one_after_it_still_counts()
    {
        Add("sleep", removeAfter: 10);
        Add("curse");
        Steps(9);
        Assert.Equal(2, actor.states.Count);
        // The tenth step takes "sleep" out of the list ahead of "curse". That shift must not make
        // "curse" miss the step, so its count is 10 and not 9.
        Steps(1);
        Assert.Equal(new[] { "curse" }, actor.states.Select(s => s.id));
        Assert.Equal(10, actor.states[0].walkingCount);
        Assert.Equal(new[] { "sleep" }, battler.Removed);
    }

    [Fact]
    public void A_state_that_is_off_only_counts_and_is_never_walked_off()
    {
        // Were this state on, the first step would cost hp and remove it.
        Add("dormant", stateOn: 0, removeAfter: 1, traits: (0, -50));
        var hp = actor.hp;
        Steps(3);
        Assert.Single(actor.states);
        Assert.Equal(3, actor.states[0].walkingCount);
        Assert.Equal(hp, actor.hp);
        Assert.Equal(0, flashes);
    }

    [Theory]
    [InlineData(0, -1000, 0)]
    [InlineData(0, 1000, 300)]
    [InlineData(1, 1000, 50)]
    public void Hp_and_mp_stay_within_zero_and_their_maximum(int effect, int value, int expected)
    {
        Add("drift", traits: (effect, value));
        Steps(1);
        Assert.Equal(expected, effect == 0 ? actor.hp : actor.mp);
    }

    [Fact]
    public void Each_harmful_trait_flashes_once_whatever_it_changes_and_unknown_states_are_skipped()
    {
        actor.states.Add(new RuntimeActorDataModel.State { id = "no such state" });
        // Two of the three values are negative, so one step flashes twice; the +4 adds no flash.
        Add("mixed", traits: [(9, -3), (3, -1), (2, 4)]);
        Steps(1);
        Assert.Equal(2, flashes);
        Assert.Equal(0, actor.states[0].walkingCount);
    }
}
