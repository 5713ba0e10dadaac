/*
 * Checks how actions choose their targets, speed and skill, and how enemies choose among their
 * action patterns. The tests on actions build a world with Arena, start a save and usually a
 * fight, and then ask a GameAction for its targets without applying it. The enemy tests get a
 * started fight and its slime from Foe, and call the selection and condition methods directly.
 * Draws must be queued just before the call that uses them, because the world hands them out in
 * order.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Battle.Objects;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class ActionTargetTests
{
    /// <summary>
    /// Arena leaves StartSave and Fight to the test, which picks the party itself. In troop "t" the
    /// slime has index 0 and the bat index 1, and the expected targets rely on that order.
    /// </summary>
    static PartyWorld Arena(Action<BattleDatabase>? more = null) => new(db =>
    {
        db.Actors.Add(Actor("ally", Warrior));
        db.States.Add(BattleWorld.State("confused", stateOn: 0, restriction: 1, priority: 10));
        db.States.Add(BattleWorld.State("berserk", stateOn: 0, restriction: 3, priority: 10));
        db.Skills.Add(Skill("volley", "Volley", formula: "1", damageType: 1, team: 1, range: 2, random: 2));
        db.Skills.Add(Skill("mend", "Mend", team: 2));
        db.Troops.Add(Troop("t", Slime, Bat));
        more?.Invoke(db);
    });

    static GameAction Act(GameBattler user, string skillId, bool forcing = false)
    {
        var action = new GameAction(user, forcing);
        action.SetSkill(skillId);
        return action;
    }

    [Fact]
    public void A_normal_attack_with_two_extra_attacks_hits_its_target_three_times()
    {
        // The 2 in the trait is the number of extra attacks, so one strike plus two gives three
        // entries. All three keep the chosen index 1 rather than moving on to the slime.
        using var w = Arena(db => db.Actors[0].traits.Add(new TraitCommonDataModel(3, 4, 0, 2)));
        w.StartSave(1, Hero, "ally");
        var troop = w.Fight("t");
        var attack = Act(w.Member(Hero), "1");
        attack.SetTarget(1);
        Assert.Equal([troop.Enemies[1], troop.Enemies[1], troop.Enemies[1]], attack.MakeTargets());
    }

    [Fact]
    public void A_two_random_targets_scope_may_take_the_same_one_twice()
    {
        using var w = Arena();
        w.StartSave(1, Hero, "ally");
        var troop = w.Fight("t");
        // Each target has its own draw over the whole enemy group, and a chosen enemy is not taken
        // out. A low draw lands on the first enemy and 99 on the last.
        w.Random.Queue(0, 0);
        Assert.Equal([troop.Enemies[0], troop.Enemies[0]], Act(w.Member(Hero), "volley").MakeTargets());
        w.Random.Queue(0, 99);
        Assert.Equal([troop.Enemies[0], troop.Enemies[1]], Act(w.Member(Hero), "volley").MakeTargets());
    }

    [Fact]
    public void A_single_friend_without_an_index_is_a_random_living_friend()
    {
        using var w = Arena();
        w.StartSave(1, Hero, "ally");
        w.Fight("t");
        // The hero stands first in the party, so a draw of 0 would pick him if the dead were
        // counted. The ally can only come out if the fallen are left out.
        w.Member(Hero).Die();
        w.Member(Hero).Refresh();
        w.Random.Queue(0);
        Assert.Equal([w.Member("ally")], Act(w.Member(Hero), "mend").MakeTargets());
    }

    [Theory]
    [InlineData("confused", 0, "opponent")]
    [InlineData("berserk", 0, "friend")]
    public void A_confused_battler_strikes_by_its_confusion_but_a_forced_action_keeps_its_skill_and_target(string state, int draw, string side)
    {
        using var w = Arena();
        w.StartSave(1, Hero, "ally");
        var troop = w.Fight("t");
        var hero = w.Member(Hero);
        hero.AddState(state);
        w.Random.Queue(draw);
        // The skill is meant for friends, yet the confused hero is given an opponent: the state's
        // restriction decides the side, not the skill.
        var target = Assert.Single(Act(hero, "mend").MakeTargets());
        Assert.Equal(side, target.IsEnemy() ? "opponent" : "friend");
        var forced = Act(hero, "1", forcing: true);
        forced.SetTarget(1);
        // Prepare turns a restricted battler's action into a normal attack, as the free one below
        // shows. A forced action is exempt and still strikes enemy 1.
        forced.Prepare();
        Assert.Equal([troop.Enemies[1]], forced.MakeTargets());
        var free = Act(hero, "mend");
        free.Prepare();
        Assert.True(free.IsAttack());
    }

    /// <summary>
    /// The draw lies below 5 + agility / 4 in whole numbers. Agility 1 gives a bound of 5, so at
    /// most 1 + 4 = 5; agility 40 gives 15, so at most 40 + 14 = 54.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 4, 5)]
    [InlineData(40, 14, 54)]
    public void Speed_is_agility_plus_a_draw_below_five_and_a_quarter_of_it(int agi, int draw, int speed)
    {
        // The same agility fills the whole curve, so it does not matter which entry the hero's
        // level reads.
        using var w = Arena(db => db.Classes[0].parameter.speed = Enumerable.Repeat(agi, 11).ToList());
        w.StartSave(1, Hero);
        w.Random.Queue(draw);
        Assert.Equal(speed, Act(w.Member(Hero), "mend").Speed());
    }

    [Fact]
    public void Auto_battle_rates_the_attack_against_the_weakest_target()
    {
        using var w = Arena(db => db.Actors[0].traits.Add(new TraitCommonDataModel(6, 2, 0, 0)));
        w.StartSave(1, Hero);
        var troop = w.Fight("t");
        // With 5 HP left the bat loses the greatest share to the same blow. It is second in the
        // troop, so index 1 shows that the targets were really rated and not just the first one
        // taken.
        troop.Enemies[1].SetHp(5);
        var hero = w.Member(Hero);
        hero.MakeActions();
        var action = Assert.IsType<GameAction>(hero.CurrentAction());
        Assert.True(action.IsAttack());
        Assert.Equal(1, action.TargetIndex);
        Assert.True(hero.IsWaiting());
    }

    /// <summary>
    /// An unknown id leaves the action without a skill rather than throwing. Each later call has to
    /// cope with that: no targets, no use on the slime, and a logged warning that names the id.
    /// </summary>
    [Fact]
    public void A_missing_skill_gives_an_action_that_does_nothing()
    {
        using var w = Arena();
        w.StartSave(1, Hero);
        var troop = w.Fight("t");
        var action = Act(w.Member(Hero), "no-such-skill");
        Assert.False(action.IsValid());
        Assert.Empty(action.MakeTargets());
        action.Apply(troop.Enemies[0]);
        Assert.False(troop.Enemies[0].Result.Used);
        Assert.Contains(w.World.Warnings, m => m.Contains("no-such-skill", StringComparison.Ordinal));
    }
}

/// <summary>
/// Covers how an enemy filters its patterns by condition, weighs the remaining ones by rating, and
/// behaves when none is left or when it is transformed.
/// </summary>
public sealed class EnemyTests
{
    static EnemyDataModel.EnemyAction Pattern(string skill, int rating, int type = 0, int p1 = 0, int p2 = 0) =>
        new() { skillId = skill, rating = rating, conditionType = type, conditionParam1 = p1, conditionParam2 = p2 };

    static (PartyWorld, GameEnemy) Foe(params EnemyDataModel.EnemyAction[] patterns)
    {
        var w = new PartyWorld(db =>
        {
            db.Skills.Add(Skill("a", "A"));
            db.Skills.Add(Skill("b", "B"));
            db.Skills.Add(Skill("c", "C"));
            // Replaces the slime's own patterns. Tests that pass a pattern straight to
            // MeetsCondition leave the list empty.
            db.Enemies[0].actions = [.. patterns];
            db.Troops.Add(Troop("t", Slime));
        });
        w.StartSave(1, Hero);
        return (w, w.Fight("t").Enemies[0]);
    }

    /// <summary>
    /// The weight is the rating minus (best − 3): 9 gives 3, 8 gives 2, and 5 falls below the
    /// threshold of 6 and drops out. Draws run from 1 to 5, so 1 to 3 choose "a" and 4 and 5 choose
    /// "b".
    /// </summary>
    [Theory]
    [InlineData(1, "a")]
    [InlineData(3, "a")]
    [InlineData(4, "b")]
    [InlineData(5, "b")]
    public void Ratings_within_two_of_the_best_weigh_three_two_one(int draw, string chosen)
    {
        var (w, slime) = Foe(Pattern("a", 9), Pattern("b", 8), Pattern("c", 5));
        using var _ = w;
        w.Random.Queue(draw);
        Assert.Equal(chosen, slime.SelectAction(slime.Enemy.actions)!.skillId);
    }

    /// <summary>
    /// Start 2 with span 3 holds at turns 2, 5 and 8. A span of 0 means turn 2 alone and must not
    /// lead to a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "0010010010")]
    [InlineData(2, 0, "0010000000")]
    public void A_turn_pattern_holds_at_its_turn_and_every_span_after(int p1, int p2, string expected)
    {
        var (w, slime) = Foe();
        using var _ = w;
        var pattern = Pattern("a", 5, 1, p1, p2);
        var seen = "";
        for (int turn = 0; turn < 10; turn++)
        {
            slime.BelongingTroop!.TurnCount = turn;
            seen += slime.MeetsCondition(pattern) ? "1" : "0";
        }
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Type 2 compares HP in percent with both ends included: 25 of 50 is 50, inside 0 to 50 but
    /// outside 60 to 100. Type 5 asks for at least the given level, and the party's is 1. Type 6
    /// reads a switch by index from zero; 99 and −1 lie outside the two entries and count as off
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 50, true)]
    [InlineData(2, 60, 100, false)]
    [InlineData(5, 1, 0, true)]
    [InlineData(5, 2, 0, false)]
    [InlineData(6, 0, 0, true)]
    [InlineData(6, 1, 0, false)]
    [InlineData(6, 99, 0, false)]
    [InlineData(6, -1, 0, false)]
    public void Hp_level_and_switch_patterns(int type, int p1, int p2, bool holds)
    {
        var (w, slime) = Foe();
        using var _ = w;
        w.Data.runtimeSaveDataSo!.switches.data = [true, false];
        slime.SetHp(25);
        Assert.Equal(holds, slime.MeetsCondition(Pattern("a", 5, type, p1, p2)));
    }

    [Fact]
    public void An_enemy_whose_patterns_all_fail_makes_an_action_without_a_skill()
    {
        // This pattern holds at turn 7 alone, so it fails at the start of the fight. The enemy
        // still gets one action, with a null Item, and goes on to wait.
        var (w, slime) = Foe(Pattern("a", 5, 1, 7, 0));
        using var _ = w;
        slime.MakeActions();
        var action = Assert.IsType<GameAction>(Assert.Single(slime.Actions));
        Assert.Null(action.Item);
        Assert.True(slime.IsWaiting());
    }

    [Fact]
    public void A_transformed_enemy_takes_the_new_record_and_loses_its_letter()
    {
        var (w, slime) = Foe(Pattern("a", 5));
        using var _ = w;
        slime.SetLetter(" A");
        slime.SetPlural(true);
        slime.Transform(Bat);
        Assert.Equal((Bat, "Bat"), (slime.EnemyId, slime.Name));
        Assert.Contains("transform bat", w.Scene.Calls);
        // An id without a record changes nothing, so the enemy stays a bat.
        slime.Transform("nothing");
        Assert.Equal(Bat, slime.EnemyId);
    }
}
