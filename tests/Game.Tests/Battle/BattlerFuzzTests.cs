/*
 * Throws arbitrary states, traits and calls at battlers and checks after each call that they are
 * still consistent. The random helpers make records with values inside and outside the meaningful
 * ranges, the test applies 40 calls to each of 300 battlers, and Sound holds the invariants. Data
 * and call order come from one seeded generator and the rules' own draws from another, so a
 * failure repeats exactly. Adding, removing or reordering a draw changes everything that follows
 * it.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Objects;
using static Talewright.Game.Tests.Battle.BattleWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class BattlerFuzzTests
{
    /// <summary>
    /// The ends of int are included so that sums, negations and products that overflow show up.
    /// </summary>
    static readonly int[] Extremes = [int.MinValue, -100000, -1000, -1, 0, 1, 2, 50, 100, 1000, 999999, int.MaxValue];

    /// <summary>
    /// One pick in three is an extreme; the others lie from -5 to 199, as the upper bound of Next
    /// is exclusive.
    /// </summary>
    static int Pick(Random random) => random.Next(3) == 0 ? Extremes[random.Next(Extremes.Length)] : random.Next(-5, 200);

    /// <summary>
    /// Category and kind start at -1, so some traits match nothing that the rules look for.
    /// </summary>
    static TraitCommonDataModel RandomTrait(Random random) =>
        new(random.Next(-1, 8), random.Next(-1, 7), random.Next(4) == 0 ? Pick(random) : random.Next(-1, 12), Pick(random));

    static StateDataModel RandomState(Random random, int n)
    {
        // Both turn limits are picked independently, so the lower may exceed the upper or be
        // negative. ToArray draws the traits at once; a lazy sequence would take its draws later
        // and out of order.
        var s = State("s" + n, stateOn: random.Next(-1, 4), restriction: random.Next(-1, 6), priority: Pick(random),
            minTurns: Pick(random), maxTurns: Pick(random), traits: Enumerable.Range(0, random.Next(4)).Select(_ => RandomTrait(random)).ToArray());
        (s.removeByDamage, s.removeProbability, s.inBattleRemoveDamage, s.inBattleRemoveProbability) = (random.Next(3), Pick(random), random.Next(3), Pick(random));
        (s.removeByRestriction, s.inBattleRemoveRestriction, s.removeAtBattling, s.removeAtBattleEnd, s.autoRemovalTiming) =
            (random.Next(3), random.Next(3), random.Next(3), random.Next(3), random.Next(4));
        return s;
    }

    /// <summary>States and traits straight from a database of any content, under any order of the battle's calls.</summary>
    [Fact]
    public void Battlers_keep_their_pools_levels_and_states_sound_under_any_data_and_calls()
    {
        var random = new Random(20261231);
        using var world = new BattleWorld(db =>
        {
            // Twelve states join Death, which the world has already added at index 0.
            for (int n = 0; n < 12; n++) db.States.Add(RandomState(random, n));
        });
        world.StartSave("hero");
        // Replaces the world's scripted source, which without a script would give the lowest value
        // each time and leave most chance branches untried.
        Talewright.Codebase.Runtime.Common.RuntimeContext.Current.Random = new Random(7);
        world.Data.systemSo!.optionSetting = new SystemSettingDataModel.OptionSetting { optSlipDeath = 1 };
        // The extra id has no record, so adding and removing a missing state is tried too.
        var ids = world.Database.States.Select(s => s.id).Append("unknown").ToArray();
        for (int round = 0; round < 300; round++)
        {
            // Only hero has a record in the save; the slime rounds run without one.
            var b = new TestBattler(round % 2 == 0 ? "hero" : "slime", Enumerable.Range(0, random.Next(8)).Select(_ => RandomTrait(random)).ToArray());
            for (int p = 0; p < 8; p++) b.Base[p] = Pick(random);
            b.Hp = Pick(random);
            // Base values and HP were just set without limits, and Refresh brings the pools into
            // range before the first check.
            b.Refresh();
            for (int step = 0; step < 40; step++)
            {
                // About one step in four happens outside battle, so states and buffs also meet the
                // switch between the two.
                world.InBattle = random.Next(4) != 0;
                var id = ids[random.Next(ids.Length)];
                switch (random.Next(12))
                {
                    case 0: case 1: b.AddState(id); break;
                    case 2: b.RemoveState(id); break;
                    case 3: b.OnDamage(Pick(random)); break;
                    case 4: b.OnTurnEnd(random.Next(2) == 0); break;
                    case 5: b.OnAllActionsEnd(); break;
                    case 6: b.AddBuff(random.Next(-1, 9), Pick(random)); break;
                    case 7: b.AddDeBuff(random.Next(-1, 9), Pick(random)); break;
                    case 8: b.GainHp(Pick(random)); b.GainMp(Pick(random)); b.GainTp(Pick(random)); break;
                    case 9: b.OnBattleEnd(); break;
                    case 10: b.ClearResult(); b.MakeActionTimes(); break;
                    default: b.Refresh(); break;
                }
                Sound(b);
            }
        }
    }

    static void Sound(TestBattler b)
    {
        for (int p = 0; p < 8; p++)
        {
            // The limits are asked from the battler, so this also fails if the lower one ever
            // passes the upper.
            Assert.InRange(b.Param(p), b.ParamMin(p), b.ParamMax(p));
            Assert.InRange(b.Buffs[p], -2, 2);
        }
        Assert.InRange(b.Hp, 0, b.Mhp);
        Assert.InRange(b.Mp, 0, b.Mmp);
        Assert.InRange(b.Tp, 0, 100);
        Assert.Equal(b.States.Count, b.States.Select(s => s.id).Distinct().Count());
        // A state whose stateOn is 1 may lack a turn counter, and it is exempt from the priority
        // order below as well. For the others, each neighbour must have a priority no higher than
        // the one before it.
        Assert.All(b.States, s => Assert.True(b.StateTurns.ContainsKey(s.id) || s.stateOn == 1, s.id + " has no counter"));
        for (int i = 1; i < b.States.Count; i++)
            if (b.States[i].stateOn != 1) Assert.True(b.States[i - 1].priority >= b.States[i].priority || b.States[i - 1].stateOn == 1);
        // NaN survives addition, so one test on the sum covers the three rates.
        Assert.False(double.IsNaN(b.Xparam(0) + b.Sparam(0) + b.ElementRate(1)));
        // Pools may move without a refresh (the battle flow refreshes after them); after one, no HP is death unless
        // the battler resists it or came back from it within this same action.
        b.Refresh();
        // The equality works both ways: 0 HP must mean dead, and dead must mean 0 HP. Index 0 is
        // Death, the first state in the database.
        if (b.IsAppeared() && !b.IsStateResist(0) && !b.Result.IsStateRemoved(Death)) Assert.Equal(b.Hp == 0, b.IsDead());
    }
}
