/*
 * Checks how a battler gains, keeps and loses states and buffs, and how its HP, MP and TP move at
 * the battle hooks. xUnit builds the class anew for each test, so a test starts with a fresh world
 * holding the same seven added states. It queues the random draws it needs, acts on a TestBattler,
 * then reads the states, turn counters and Result. Result gathers changes until ClearResult or a
 * hook empties it, so the order of calls matters whenever a test reads it. FakeAction stands in
 * for a battler's real actions.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Objects;
using static Talewright.Game.Tests.Battle.BattleWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class BattlerStateTests : IDisposable
{
    /// <summary>
    /// The order of the adds is part of the tests: some name a state by its number, with Death as
    /// 0, so poison is 1, confuse is 3 and steady is 7. A state inserted in the middle would shift
    /// the numbers used further down.
    /// </summary>
    readonly BattleWorld world = new(db =>
    {
        // stateOn decides where a state is accepted: 1 goes into an actor's saved record, 0 only
        // in battle, 2 in battle or out of it. The trait value counts in thousandths, so -100
        // becomes an HP regeneration rate of -0.1.
        var poison = State("poison", stateOn: 1, priority: 40, traits: Trait(2, 2, 7, -100));
        poison.message3 = "is poisoned";
        db.States.Add(poison);
        // Sleep lasts 2 plus a draw of 0 to 2 turns. Its removal timing of 2 ends it at turn end,
        // and damage ends it on a draw below 50.
        var sleep = State("sleep", stateOn: 0, restriction: 4, priority: 70, minTurns: 2, maxTurns: 4);
        (sleep.inBattleRemoveDamage, sleep.inBattleRemoveProbability, sleep.removeAtBattling, sleep.autoRemovalTiming, sleep.motion) = (1, 50, 1, 2, 2);
        db.States.Add(sleep);
        // With the maximum below the minimum the length is 3 whatever is drawn. A removal
        // probability of 100 means that damage ends it even on a draw of 99.
        var confuse = State("confuse", stateOn: 2, restriction: 1, priority: 60, minTurns: 3, maxTurns: 1);
        (confuse.removeByDamage, confuse.removeProbability, confuse.motion) = (1, 100, 1);
        db.States.Add(confuse);
        var focus = State("focus", stateOn: 2, priority: 20);
        focus.removeByRestriction = 1;
        db.States.Add(focus);
        // Exactly one turn long, with a removal timing of 1: the counter runs down at turn end,
        // but the state leaves only at the next end of actions.
        var blind = State("blind", stateOn: 0, priority: 60, minTurns: 1, maxTurns: 1);
        (blind.removeAtBattling, blind.autoRemovalTiming, blind.message3) = (1, 1, "is blind");
        db.States.Add(blind);
        var guarded = State("guarded", stateOn: 2, priority: 10);
        guarded.removeAtBattleEnd = 1;
        db.States.Add(guarded);
        db.States.Add(State("steady", stateOn: 2, priority: 10));
    });

    public void Dispose() => world.Dispose();

    [Fact]
    public void Death_clears_states_and_buffs_and_sets_hp_zero_and_removing_it_revives_with_one()
    {
        var b = new TestBattler();
        Assert.True(b.AddState("confuse"));
        b.AddBuff(2, 3);
        // Death replaces the whole list, so confuse disappears, and the buff level on parameter 2
        // falls back to 0.
        Assert.True(b.AddState(Death));
        Assert.Equal([Death], b.States.Select(s => s.id));
        Assert.Equal((0, 0, true, false), (b.Hp, b.Buffs[2], b.IsDead(), b.IsAlive()));
        Assert.False(b.AddState("confuse"));
        Assert.True(b.RemoveState(Death));
        Assert.Equal((1, true), (b.Hp, b.IsAlive()));
        // Both marks stay set, because nothing cleared the result between the two calls.
        Assert.True(b.Result.IsStateAdded(Death) && b.Result.IsStateRemoved(Death));
    }

    [Fact]
    public void Refresh_follows_hp_into_and_out_of_death()
    {
        var b = new TestBattler { Hp = 0 };
        // Setting Hp alone does not touch the states; Refresh is what adds or removes Death to
        // match it.
        b.Refresh();
        Assert.True(b.IsDead());
        b.Hp = 30;
        b.Refresh();
        Assert.True(b.IsAlive());
        // Revival through Refresh keeps the 30 HP, unlike RemoveState(Death), which starts from 0
        // and leaves 1.
        Assert.Equal(30, b.Hp);
    }

    [Fact]
    public void A_hidden_battler_is_neither_dead_nor_alive_and_cannot_move_or_take_states()
    {
        var b = new TestBattler();
        b.Hide();
        b.Hp = 0;
        b.Refresh();
        // Hiding outranks HP: even at 0 HP after a Refresh the battler does not count as dead.
        Assert.False(b.IsDead() || b.IsAlive() || b.CanMove());
        Assert.False(b.AddState("steady"));
    }

    [Fact]
    public void Turns_are_the_minimum_plus_a_draw_over_the_spread_and_re_adding_renews_them_with_one_entry()
    {
        var b = new TestBattler();
        // A draw of 2 on top of the minimum of 2 gives 4 turns; the later draw of 0 gives 2.
        world.Random.Queue(2);
        Assert.True(b.AddState("sleep"));
        Assert.Equal(4, b.StateTurns["sleep"]);
        // Without this the last assertion would pass on the mark left by the first add and prove
        // nothing about the second.
        b.ClearResult();
        world.Random.Queue(0);
        Assert.True(b.AddState("sleep"));
        Assert.Equal(2, b.StateTurns["sleep"]);
        Assert.Single(b.States);
        Assert.True(b.Result.IsStateAdded("sleep"));
        // A maximum below the minimum leaves no spread: the minimum, with one draw over the single value.
        b.AddState("confuse");
        Assert.Equal(3, b.StateTurns["confuse"]);
    }

    [Fact]
    public void A_state_removed_by_this_action_cannot_come_back_in_it()
    {
        var b = new TestBattler();
        b.AddState("steady");
        b.RemoveState("steady");
        // The refusal comes from the removal still noted in Result, so the same call succeeds once
        // the result is cleared.
        Assert.False(b.AddState("steady"));
        b.ClearResult();
        Assert.True(b.AddState("steady"));
    }

    [Fact]
    public void A_battle_state_is_added_only_in_battle_and_the_others_anywhere()
    {
        var b = new TestBattler();
        // TestBattler is not handed the world, yet it sees this switch: the rules look it up
        // through shared state, which is why the world must be disposed after the test.
        world.InBattle = false;
        Assert.False(b.AddState("sleep"));
        Assert.True(b.AddState("steady"));
    }

    [Fact]
    public void A_map_state_goes_into_the_actors_record_and_an_enemy_without_one_is_refused()
    {
        // The save holds a record for the hero only, so the slime has nowhere to keep a map state.
        var save = world.StartSave("hero");
        var enemy = new TestBattler("slime");
        Assert.False(enemy.AddState("poison"));
        // A refusal must leave no trace: no list entry, no turn counter and no mark in Result.
        Assert.Empty(enemy.States);
        Assert.Empty(enemy.StateTurns);
        Assert.False(enemy.Result.IsStateAdded("poison"));

        var hero = new TestBattler("hero");
        Assert.True(hero.AddState("poison"));
        Assert.Equal(["poison"], save.runtimeActorDataModels[0].states.Select(s => s.id));
        // Hrg follows the saved record at once, -100 / 1000 = -0.1, and returns to 0 when the
        // state goes.
        Assert.Equal(-0.1, hero.Hrg);
        Assert.True(hero.RemoveState("poison"));
        Assert.Empty(save.runtimeActorDataModels[0].states);
        Assert.Equal(0, hero.Hrg);
    }

    [Fact]
    public void A_kept_state_without_a_counter_has_not_expired()
    {
        var b = new TestBattler();
        // Written straight into the list, past AddState, so StateTurns has no entry for it. A
        // missing counter must not be read as 0, or the end of actions would remove the state.
        b.States.Add(world.Data.GetStateDataModel("blind")!);
        Assert.False(b.IsStateExpired("blind"));
        b.OnAllActionsEnd();
        Assert.True(b.IsStateAffected("blind"));
    }

    [Fact]
    public void A_resisted_state_is_refused_and_refresh_drops_one_already_there()
    {
        var b = new TestBattler();
        b.AddState("steady");
        // The 7 is steady's number in the database. The trait blocks new adds at once, but a state
        // already present stays until Refresh runs.
        b.Own.Add(Trait(1, 4, 7, 0));
        Assert.False(b.AddState("steady"));
        b.Refresh();
        Assert.False(b.IsStateAffected("steady"));
    }

    [Fact]
    public void Becoming_restricted_drops_the_actions_and_the_states_restriction_ends()
    {
        var b = new TestBattler();
        var action = new FakeAction();
        b.Actions.Add(action);
        b.AddState("focus");
        b.AddState("sleep");
        Assert.False(b.IsStateAffected("focus"));
        Assert.Empty(b.Actions);
        Assert.False(b.AddState("focus"));
        // Restriction 4 stops movement and input and is not confusion, while confuse, at
        // restriction 1, still moves but takes no commands.
        Assert.Equal((4, false, false, false), (b.Restriction(), b.CanMove(), b.CanInput(), b.IsConfused()));
        var c = new TestBattler();
        c.AddState("confuse");
        Assert.Equal((true, 1, true, false), (c.IsConfused(), c.ConfusionLevel(), c.CanMove(), c.CanInput()));
    }

    [Fact]
    public void Expired_states_end_at_their_own_timing()
    {
        var b = new TestBattler();
        b.AddState("blind");
        world.Random.Queue(0);
        b.AddState("sleep");
        // Blind still has its one turn here, so its own removal timing comes too early to end it.
        b.OnAllActionsEnd();
        Assert.True(b.IsStateAffected("blind"));
        b.OnTurnEnd(false);
        // Turn end took blind from 1 to 0 and sleep from 2 to 1. Blind has expired but waits for
        // the end of actions.
        Assert.Equal(["sleep", "blind"], b.States.Select(s => s.id));
        b.OnAllActionsEnd();
        Assert.Equal(["sleep"], b.States.Select(s => s.id));
        // Passing true leaves the counters alone: sleep stays at 1. The next call with false takes
        // it to 0 and removes it in the same step.
        b.OnTurnEnd(true);
        Assert.Equal(1, b.StateTurns["sleep"]);
        b.OnTurnEnd(false);
        Assert.Empty(b.States);
        Assert.True(b.Result.IsStateRemoved("sleep"));
    }

    /// <summary>
    /// Sleep (priority 70) draws before confuse (60), and a state goes when its draw is below its
    /// probability. So 50 keeps sleep and 49 ends it, while 99 still ends confuse at 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 99 }, new[] { "sleep" })]
    [InlineData(new[] { 49, 99 }, new string[0])]
    [InlineData(new[] { 0, 0 }, new string[0])]
    public void Damage_ends_states_by_one_draw_each_in_state_order(int[] draws, string[] left)
    {
        var b = new TestBattler();
        b.AddState("confuse");
        world.Random.Queue(0);
        b.AddState("sleep");
        b.AddState("steady");
        // Read after the adds, since those also draw for their turns. Only sleep and confuse draw
        // on damage; steady takes none.
        int before = world.Random.Draws;
        world.Random.Queue(draws);
        b.OnDamage(10);
        Assert.Equal(2, world.Random.Draws - before);
        Assert.Equal(left.Append("steady"), b.States.Select(s => s.id));
    }

    [Fact]
    public void Battle_end_removes_battle_states_buffs_actions_and_tp_and_brings_the_battler_back()
    {
        var b = new TestBattler { Tp = 40 };
        b.AddState("blind");
        b.AddState("guarded");
        b.AddState("steady");
        b.AddDeBuff(3, 2);
        b.Actions.Add(new FakeAction());
        b.OnBattleEnd();
        // Blind goes as a battle-only state and guarded by its removeAtBattleEnd flag, which
        // leaves steady.
        Assert.Equal(["steady"], b.States.Select(s => s.id));
        Assert.Equal((0, 0, 0, false), (b.Buffs[3], b.Actions.Count, b.Tp, b.IsHidden()));
        // With the preserve flag among its own traits the battler keeps its 40 TP, and battle end
        // still unhides it.
        b.Own.Add(Trait(6, 2, GameBattlerBase.FlagIDPreserveTp, 0));
        b.Tp = 40;
        b.Hide();
        b.OnBattleEnd();
        Assert.Equal((40, false), (b.Tp, b.IsHidden()));
    }

    [Fact]
    public void Buffs_stack_to_two_lengthen_their_turns_and_show_their_icons_after_the_states()
    {
        var b = new TestBattler();
        b.AddState("steady");
        b.AddBuff(2, 5);
        b.AddBuff(2, 3);
        b.AddBuff(2, 4);
        // Three adds stop at level 2, and the shorter lengths of 3 and 4 do not cut the 5 turns
        // already set.
        Assert.Equal((2, 5), (b.Buffs[2], b.BuffTurns[2]));
        Assert.True(b.IsMaxBuffAffected(2));
        b.AddDeBuff(3, 2);
        b.AddDeBuff(7, 1);
        b.AddDeBuff(7, 1);
        b.AddBuff(0, 1);
        // The numbers fit 32 + 8 × (level - 1) + parameter for buffs and the same from 48 for
        // debuffs: parameter 2 at level 2 gives 42, and parameter 7 at level -2 gives 63.
        Assert.Equal(["IconSet_steady.png", "IconSet_032.png", "IconSet_042.png", "IconSet_051.png", "IconSet_063.png"], b.AllIcons());
        Assert.True(b.Result.IsBuffAdded(2) && b.Result.IsDebuffAdded(7));
        // Parameters 0 and 7 fall from 1 to 0 turns here, but their levels are dropped only by the
        // end of actions that follows.
        b.UpdateBuffTurns();
        b.OnAllActionsEnd();
        Assert.Equal([0, 0, 2, -1, 0, 0, 0, 0], b.Buffs);
        Assert.True(b.Result.IsBuffRemoved(0) && b.Result.IsBuffRemoved(7));
    }

    [Fact]
    public void A_dead_battler_takes_no_buff()
    {
        var b = new TestBattler { Hp = 0 };
        b.Refresh();
        b.AddBuff(2, 3);
        Assert.Equal(0, b.Buffs[2]);
        Assert.False(b.Result.IsBuffAdded(2));
    }

    /// <summary>
    /// A rate of -500 takes half of 100 HP, so 50. With 3 HP left the loss is held to 2 unless slip
    /// death is on; 80 HP simply falls to 30.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, false)]
    [InlineData(1, 3, 0, true)]
    [InlineData(0, 80, 30, false)]
    public void Slip_damage_takes_the_last_point_only_with_slip_death(int slipDeath, int hp, int expectedHp, bool dead)
    {
        world.Data.systemSo!.optionSetting = new SystemSettingDataModel.OptionSetting { optSlipDeath = slipDeath };
        var b = new TestBattler("hero", Trait(2, 2, 7, -500), Trait(2, 2, 8, 100), Trait(2, 2, 9, 50)) { Hp = hp, Mp = 10 };
        b.RegenerateAll();
        // MP and TP still rise by 5 in the row where the battler dies, so the HP loss does not cut
        // the regeneration short.
        Assert.Equal((expectedHp, dead, 15, 5), (b.Hp, b.IsDead(), b.Mp, b.Tp));
        Assert.Equal(hp - expectedHp, b.Result.HpDamage);
    }

    [Fact]
    public void Turn_end_regenerates_before_the_turns_run_down()
    {
        var b = new TestBattler("hero", Trait(2, 2, 7, 100)) { Hp = 50 };
        b.AddState("blind");
        b.OnTurnEnd(false);
        Assert.Equal((60, 0), (b.Hp, b.StateTurns["blind"]));
        // The result is fresh at each hook, so the turn's regeneration is what it shows.
        Assert.Equal(-10, b.Result.HpDamage);
        b.OnAllActionsEnd();
        Assert.Equal(0, b.Result.HpDamage);
    }

    /// <summary>
    /// In 32 bits, 50 + int.MaxValue would wrap to a negative number and kill the battler instead
    /// of filling it. HpDamage is the negated gain, and since -int.MinValue does not fit an int it
    /// saturates at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(50, int.MaxValue, 100, -int.MaxValue)]
    [InlineData(50, int.MinValue, 0, int.MaxValue)]
    [InlineData(50, -20, 30, 20)]
    public void Pools_add_in_64_bits_and_stay_in_range(int hp, int gain, int expected, int damage)
    {
        var b = new TestBattler { Hp = hp };
        b.GainHp(gain);
        Assert.Equal((expected, damage, true), (b.Hp, b.Result.HpDamage, b.Result.HpAffected));
        b.GainMp(gain);
        b.GainTp(gain);
        Assert.InRange(b.Mp, 0, b.Mmp);
        Assert.InRange(b.Tp, 0, 100);
        b.ChargeTpByDamage(double.MaxValue);
        Assert.Equal(100, b.Tp);
        // NaN must add nothing; the full pool from the step before stays as it was.
        b.ChargeTpByDamage(double.NaN);
        Assert.Equal(100, b.Tp);
    }

    [Fact]
    public void Battle_start_draws_tp_unless_it_is_kept()
    {
        var b = new TestBattler();
        world.Random.Queue(24);
        b.OnBattleStart();
        Assert.Equal((24, true, false), (b.Tp, b.IsUndecided(), b.IsMotionRequested()));
    }

    [Fact]
    public void Unknown_states_are_refused_with_one_warning()
    {
        var b = new TestBattler();
        Assert.False(b.AddState("nope"));
        Assert.False(b.AddState("nope"));
        Assert.False(b.RemoveState("nope"));
        b.EraseState("nope");
        // Four calls with the same unknown id leave a single warning, so a bad id cannot flood the
        // log.
        Assert.Single(world.Warnings);
        Assert.Contains("nope", world.Warnings[0]);
    }

    [Fact]
    public void States_sort_by_priority_and_the_first_message_and_largest_motion_show()
    {
        var save = world.StartSave("hero");
        var b = new TestBattler("hero");
        b.AddState("steady");
        b.AddState("blind");
        b.AddState("confuse");
        Assert.Equal(["blind", "confuse", "steady"], b.States.Select(s => s.id));
        // The text comes from the first state in the list that has one, while the motion is the
        // largest number among them, here confuse's 1.
        Assert.Equal(("is blind", 1), (b.MostImportantStateText(), b.StateMotionIndex()));
        Assert.Equal((Death, (string?)null), (b.GetStateIdByNumber(0), b.GetStateIdByNumber(99)));
        // Number 3 is confuse by database position, not by place in the sorted list; number 1 is
        // poison, which was not added.
        Assert.True(b.IsStateAffected(3) && !b.IsStateAffected(1));
        Assert.NotNull(save);
    }
}

public sealed class FakeAction : IBattleAction
{
    public double Speed { get; set; }
    public bool Guard { get; set; }
    public bool Magic { get; set; }
    public string SkillId { get; private set; } = "";
    /// <summary>
    /// Starts at int.MinValue so that an untouched target differs from a chosen index and from the
    /// -100 of a random one.
    /// </summary>
    public int Target { get; private set; } = int.MinValue;
    public bool IsGuard() => Guard;
    public bool IsMagicSkill() => Magic;
    public void SetSkill(string skillId) => SkillId = skillId;
    public void DecideRandomTarget() => Target = -100;
    public void SetTarget(int targetIndex) => Target = targetIndex;
}
