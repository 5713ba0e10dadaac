/*
 * Follows single actions through the battle and reads the outcome from the call log, the hit
 * points and the warnings. HeroUses builds a FlowWorld from Fill, starts a troop, enters the
 * hero's command through BattleManager and stops when the action phase begins; StepsToClose then
 * runs frames until the action is over. BattleManager is static, so the running battle is shared
 * state and a test finishes its checks on one world before starting the next. Forced actions and
 * repeat turns are driven by hand with RunTo.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Battle.Objects;
using static Talewright.Game.Tests.Battle.FlowWorld;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Battle;

/// <summary>One action carried out frame by frame: its targets, counter, reflection, substitute and forced actions.</summary>
public sealed class BattleActionFlowTests
{
    const string Mirror = "mirror", Guardian = "guardian", Sweep = "sweep", Bolt = "bolt", Sure = "sure", Burst = "burst", Odd = "odd", Still = "still";

    static void Fill(BattleDatabase db)
    {
        // The attackers come first because the troops and the changes below refer to enemies such
        // as Slime.
        BattleFlowTests.Attackers(db);
        // Range 1 takes in the whole enemy side, and targetUser adds the user as one more target
        // after them.
        var sweep = Skill(Sweep, "Sweep", formula: "10", damageType: 1, hitType: 1, team: 1, range: 1);
        sweep.targetEffect.targetUser = 1;
        sweep.targetEffect.activate.animationId = "no-such-animation";
        db.Skills.Add(sweep);
        // The hit type decides what can answer a skill: type 2 is magical and can be reflected,
        // type 1 is physical and can be countered, and type 0 is certain and is not covered by a
        // substitute.
        db.Skills.Add(Skill(Bolt, "Bolt", formula: "30", damageType: 1, hitType: 2, team: 1));
        db.Skills.Add(Skill(Sure, "Sure", formula: "5", damageType: 1, hitType: 0, team: 1));
        var burst = Skill(Burst, "Burst", formula: "40", damageType: 1, hitType: 1, team: 1);
        burst.basic.costTp = 20;
        db.Skills.Add(burst);
        // A state number and a common event number that name nothing.
        var odd = Skill(Odd, "Odd", formula: "7", damageType: 1, hitType: 0, team: 1);
        // Numbers in effects count from zero, while the warning counts from one: 41 here is
        // reported as state number 42.
        odd.targetEffect.otherEffects.Add(new TraitCommonDataModel(1, 1, 41, 100));
        odd.targetEffect.otherEffects.Add(new TraitCommonDataModel(3, 4, 98, 0));
        db.Skills.Add(odd);
        // The unknown enemy sits between two valid ones, so leaving it out must not cost the
        // member after it.
        db.Troops.Add(Troop("ghostly", Slime, "no-such-enemy", Slime));
        db.Skills.Add(Skill(Still, "Still"));
        var mirror = Enemy(Mirror, "Mirror", hp: 500, atk: 15);
        // Both rates are 1000 per mille, which makes the counter and the reflection certain; the
        // kind of attack alone decides which one happens.
        mirror.traits.Add(new TraitCommonDataModel(2, 2, 6, 1000));
        mirror.traits.Add(new TraitCommonDataModel(2, 2, 5, 1000));
        db.Enemies.Add(mirror);
        var guardian = Enemy(Guardian, "Guardian", hp: 500, atk: 1);
        guardian.traits.Add(new TraitCommonDataModel(6, 2, GameBattlerBase.FlagIDSubstitute, 0));
        db.Enemies.Add(guardian);
        db.Troops.Add(Troop("three", Slime, Slime, Slime));
        db.Troops.Add(Troop("mirror", Mirror));
        db.Troops.Add(Troop("guarded", Slime, Guardian));
        db.Troops.Add(Troop("regen", Slime, Slime));
    }

    /// <summary>Starts the battle and gives the hero the skill against enemy 0; the turn starts.</summary>
    static FlowWorld HeroUses(string troop, string skill, int target = 0, Action<FlowWorld>? before = null)
    {
        var w = new FlowWorld(Fill);
        w.Start(troop);
        // Runs after the battle has started, when the enemies exist, and before any command is
        // entered, so changes to HP or TP count for this action.
        before?.Invoke(w);
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        // The first call moves on to the hero, which gives InputtingAction something to return;
        // the second, after the skill and target are set, ends the input and starts the turn.
        BattleManager.SelectNextCommand();
        var action = BattleManager.InputtingAction()!;
        action.SetSkill(skill, GameAction.TypeEnum.Skill);
        action.SetTarget(target);
        BattleManager.SelectNextCommand();
        // Stops at the first action of the turn, before any of its results have been applied.
        Assert.True(w.RunTo(BattleManager.PhaseAction));
        return w;
    }

    /// <summary>Steps the running action until it closes; answers the number of steps.</summary>
    static int StepsToClose(FlowWorld w)
    {
        // The limit of 50 makes a stuck action fail as a wrong count instead of hanging the run.
        int steps = 0;
        while (BattleManager.Phase == BattleManager.PhaseAction && steps < 50)
        {
            w.Frame();
            steps++;
        }
        return steps;
    }

    [Fact]
    public void An_action_over_three_targets_with_user_effects_takes_five_steps_and_acts_without_a_missing_animation()
    {
        using var w = HeroUses("three", Sweep);
        Assert.Contains("action hero Sweep -> Slime A,Slime B,Slime C", w.Log.Calls);
        // Three enemies and the user take one frame each, and closing the action takes a fifth.
        Assert.Equal(5, StepsToClose(w));
        Assert.Equal(["result hero -> Slime A", "result hero -> Slime B", "result hero -> Slime C", "result hero -> hero", "end hero"],
            w.Log.Calls.SkipWhile(c => !c.StartsWith("action hero", StringComparison.Ordinal)).Skip(1).Take(5));
        Assert.All(w.Troop.Enemies, e => Assert.True(e.Hp < e.Mhp));
        // Single demands exactly one warning, although the animation was wanted for an action with
        // several targets.
        Assert.Single(w.Warnings, m => m.Contains("no-such-animation", StringComparison.Ordinal));
    }

    [Fact]
    public void An_action_with_no_targets_and_no_user_effects_closes_on_the_next_frame()
    {
        using var w = HeroUses("three", Still);
        // With nothing to apply, the only step left is the closing one.
        Assert.Equal(1, StepsToClose(w));
        Assert.Equal("end hero", w.Log.Calls.SkipWhile(c => !c.StartsWith("action hero", StringComparison.Ordinal)).ElementAt(1));
    }

    [Fact]
    public void A_physical_attack_on_a_counterer_is_countered_and_a_magic_one_reflected_never_both()
    {
        using var w = HeroUses("mirror", "1");
        var mirror = w.Troop.Enemies[0];
        var hero = w.Member(Hero);
        StepsToClose(w);
        Assert.Contains("counter Mirror", w.Log.Calls);
        Assert.DoesNotContain(w.Log.Calls, c => c.StartsWith("reflect", StringComparison.Ordinal));
        Assert.Contains("result Mirror -> hero", w.Log.Calls);
        // The counter replaces the hero's blow, so the Mirror loses nothing.
        Assert.Equal(mirror.Mhp, mirror.Hp);

        using var m = HeroUses("mirror", Bolt);
        // Read before any result is applied. The formula is a flat 30, so the reflected skill must
        // cost the hero exactly that.
        var heroHp = m.Member(Hero).Hp;
        StepsToClose(m);
        Assert.Contains("reflect Mirror", m.Log.Calls);
        Assert.DoesNotContain(m.Log.Calls, c => c.StartsWith("counter", StringComparison.Ordinal));
        Assert.Equal(heroHp - 30, m.Member(Hero).Hp);
        Assert.Equal(m.Troop.Enemies[0].Mhp, m.Troop.Enemies[0].Hp);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData(Sure, false)]
    public void A_dying_target_is_covered_by_the_substitute_unless_the_hit_is_certain(string skill, bool covered)
    {
        // Five HP puts the Slime low enough for the Guardian to step in.
        using var w = HeroUses("guarded", skill, before: f => f.Troop.Enemies[0].SetHp(5));
        StepsToClose(w);
        var slime = w.Troop.Enemies[0];
        var guardian = w.Troop.Enemies[1];
        Assert.Equal(covered, w.Log.Calls.Contains("substitute Guardian for Slime"));
        Assert.Equal(covered ? "result hero -> Guardian" : "result hero -> Slime", w.Log.Calls.First(c => c.StartsWith("result hero", StringComparison.Ordinal)));
        Assert.Equal(covered, guardian.Hp < guardian.Mhp);
        // When covered, the Slime keeps its 5 HP; the certain skill deals 5 and takes it to 0, so
        // the comparison is false.
        Assert.Equal(covered, slime.Hp == 5);
    }

    [Fact]
    public void A_forced_action_runs_at_once_leaves_the_order_and_its_turn_end_skips_state_turns_and_regeneration()
    {
        using var w = new FlowWorld(db =>
        {
            Fill(db);
            var slime = db.Enemies.Single(e => e.id == Slime);
            // With 500 maximum HP and a regeneration of 100 per mille, a normal turn's end
            // restores 50. Low attack keeps the hero alive through the turns needed.
            slime.param[0] = 500;
            slime.param[2] = 5;
            slime.traits.Add(new TraitCommonDataModel(2, 2, 7, 100));
        });
        w.Start("regen");
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        w.AttackWithEveryone(target: 0);
        var (first, second) = (w.Troop.Enemies[0], w.Troop.Enemies[1]);
        Assert.Contains(second, BattleManager.ActionBattlers);
        // The battler first stores its action, then the manager queues the battler. Being queued
        // removes it from the normal order, so it does not act twice.
        second.ForceAction("1", 0);
        BattleManager.ForceAction(second);
        Assert.DoesNotContain(second, BattleManager.ActionBattlers);
        Assert.True(w.RunTo(BattleManager.PhaseTurnEnd));

        // Forced at the turn's end: a forced turn of its own, whose end gives no regeneration.
        second.SetHp(20);
        first.ForceAction("1", 0);
        BattleManager.ForceAction(first);
        Assert.True(w.RunTo(BattleManager.PhaseAction));
        Assert.True(BattleManager.IsForcedTurn());
        Assert.Same(first, BattleManager.Subject);
        Assert.True(w.RunTo(BattleManager.PhaseTurnEnd));
        // Both flags must be down again by the turn's end, or the next normal turn would be
        // treated as forced.
        Assert.False(BattleManager.IsActionForced() || BattleManager.IsForcedTurn());
        Assert.Equal(20, second.Hp);

        Assert.True(w.RunTo(BattleManager.PhaseInput));
        w.AttackWithEveryone(target: 0);
        Assert.True(w.RunTo(BattleManager.PhaseTurnEnd));
        // The normal turn gives the regeneration that the forced one withheld: 20 + 50 = 70. The
        // hero's attacks go to enemy 0, so this one is not hurt meanwhile.
        Assert.Equal(70, second.Hp);
    }

    /// <summary>Gives the hero the skill against enemy 0 at the next input.</summary>
    static void NextTurnHeroUses(FlowWorld w, string skill)
    {
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        BattleManager.SelectNextCommand();
        var action = BattleManager.InputtingAction()!;
        action.SetSkill(skill, GameAction.TypeEnum.Skill);
        action.SetTarget(0);
        // Starts the turn without running to the action, which leaves the caller room to change
        // the hero before the skill is due.
        BattleManager.SelectNextCommand();
    }

    [Fact]
    public void A_tp_cost_is_paid_when_the_action_starts_and_a_skill_the_user_cannot_pay_for_is_not_carried_out()
    {
        using var w = HeroUses("slimes", Burst, before: f => f.Member(Hero).SetTp(30));
        // 30 less the cost of 20, already paid when the action phase is reached.
        Assert.Equal(10, w.Member(Hero).Tp);
        Assert.True(w.RunTo(BattleManager.PhaseTurnEnd));
        w.Member(Hero).SetTp(5);
        NextTurnHeroUses(w, Burst);
        // Set again after the command is in, so the hero is short of the 20 TP at the moment the
        // action is due. The log must then hold only the first turn's Burst.
        w.Member(Hero).SetTp(5);
        Assert.True(w.RunTo(BattleManager.PhaseTurnEnd));
        Assert.Single(w.Log.Calls, c => c.StartsWith("action hero Burst", StringComparison.Ordinal));
    }

    [Fact]
    public void A_troop_member_without_a_record_is_left_out_and_a_skill_naming_a_missing_state_or_common_event_acts_without_it_said_once()
    {
        using var w = HeroUses("ghostly", Odd);
        Assert.Equal(2, w.Troop.Enemies.Count);
        StepsToClose(w);
        NextTurnHeroUses(w, Odd);
        Assert.True(w.RunTo(BattleManager.PhaseTurnEnd));
        // Two uses at 7 damage each make 14, so the broken effects did not stop the damage. The
        // warnings below appear once despite both uses.
        Assert.Equal(w.Troop.Enemies[0].Mhp - 14, w.Troop.Enemies[0].Hp);
        Assert.Single(w.Warnings, m => m.Contains("no-such-enemy", StringComparison.Ordinal));
        Assert.Single(w.Warnings, m => m.Contains("state number 42", StringComparison.Ordinal));
        Assert.Single(w.Warnings, m => m.Contains("common event", StringComparison.Ordinal));
    }
}
