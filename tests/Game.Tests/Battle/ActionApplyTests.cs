/*
 * Exercises what a battle action does to its target and its user: damage formulas, draw order,
 * element rates, recovery, drains, state chances and common events. A test builds one skill,
 * passes it to Duel, which sets up a world with the hero facing one slime, and then applies a
 * GameAction to a battler directly, without going through target selection. Random numbers are
 * queued on the world beforehand and used up in order, so a test that queues them also depends on
 * the order in which the action draws. InBattle on the world decides whether battle or map rules
 * hold.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Objects;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class ActionApplyTests
{
    const string Poison = "poison";

    /// <summary>The hero against one slime, with the given skill added to the database.</summary>
    static (PartyWorld World, GameActor Hero, GameEnemy Slime) Duel(SkillCustomDataModel skill, Action<BattleDatabase>? more = null)
    {
        var w = new PartyWorld(db =>
        {
            // The skill and the state must be in the database before StartSave and Fight below,
            // since the hero, the slime and the action work from these records.
            db.Skills.Add(skill);
            db.States.Add(BattleWorld.State(Poison, stateOn: 2, priority: 10));
            db.Troops.Add(Troop("t", Slime));
            // Runs last, so a caller can also change records that are already present, such as
            // Actors[0] for the hero and Enemies[0] for the slime.
            more?.Invoke(db);
        });
        w.StartSave(1, Hero);
        var troop = w.Fight("t");
        return (w, w.Member(Hero), troop.Enemies[0]);
    }

    static GameAction Act(GameBattler user, string skillId)
    {
        var action = new GameAction(user, false);
        action.SetSkill(skillId);
        return action;
    }

    /// <summary>
    /// The hero has 20 attack and the slime 5 defence: 20 × 4 − 5 × 2 = 70, while 5 − 20 = −15 is
    /// raised to 0. The flag passed to EvalDamageFormula picks the part of the skill: false reads
    /// the target part's formula, true the user part's "a.atk", which gives 20.
    /// </summary>
    [Theory]
    [InlineData("a.atk * 4 - b.def * 2", 70)]
    [InlineData("b.def - a.atk", 0)]
    public void The_base_damage_is_the_formula_of_the_target_or_user_part_and_at_least_zero(string formula, int expected)
    {
        var skill = Skill("cut", "Cut", formula: formula, damageType: 1, hitType: 1, team: 1);
        skill.userEffect.damage.value = "a.atk";
        var (w, hero, slime) = Duel(skill);
        // A deconstructed tuple cannot carry a using, so this second variable is what disposes the
        // world when the test ends.
        using var _ = w;
        var action = new GameAction(hero, false);
        action.SetSkill("cut", GameAction.TypeEnum.Skill);
        Assert.Equal(expected, action.EvalDamageFormula(slime, false));
        Assert.Equal(20, action.EvalDamageFormula(hero, true));
    }

    [Fact]
    public void A_hit_draws_hit_evasion_critical_then_the_two_variance_draws()
    {
        var skill = Skill("cut", "Cut", formula: "10", damageType: 1, hitType: 1, team: 1, variance: 20, critical: 1);
        var (w, hero, slime) = Duel(skill, db => db.Actors[0].traits.Add(new TraitCommonDataModel(2, 2, 2, 500)));
        using var _ = w;
        // In order: 10 hits, 60 is not evaded, 0 is critical, and 50 and 25 shape the variance. A
        // change in the order of draws would hand these values to the wrong checks and alter the
        // damage below.
        w.Random.Queue(10, 60, 0, 50, 25);
        Act(hero, "cut").Apply(slime);
        // An empty queue shows that no draw was skipped, and the count of five that no further one
        // was made. The slime then goes from 50 HP to 50 − 29 = 21.
        Assert.Equal(0, w.Random.Left);
        Assert.Equal(5, w.Random.Draws);
        // 10 × 3 = 30; spread 6: 0.50 × 7 + 0.25 × 7 − 6 = −0.75, so 29.25 → 29.
        Assert.True(slime.Result.Critical);
        Assert.Equal(29, slime.Result.HpDamage);
        Assert.Equal(21, slime.Hp);
    }

    [Fact]
    public void An_unused_action_draws_once_for_evasion_and_is_never_missed()
    {
        var skill = Skill("cut", "Cut", formula: "10", damageType: 1, hitType: 1, team: 1);
        var (w, hero, slime) = Duel(skill);
        using var _ = w;
        // The skill cannot be used on a dead slime, so Used ends false and the hit draw is
        // skipped. Evasion is still drawn, which accounts for the single extra draw, and the
        // queued 0 makes the slime evade.
        slime.Die();
        slime.Refresh();
        int before = w.Random.Draws;
        w.Random.Queue(0);
        Act(hero, "cut").Apply(slime);
        Assert.Equal(before + 1, w.Random.Draws);
        Assert.False(slime.Result.Used);
        Assert.False(slime.Result.Missed);
        Assert.True(slime.Result.Evaded);
    }

    /// <summary>
    /// Rates are in thousandths: 100 × 1.5 × 0.5 × 3 for a critical gives 225. Halves round to the
    /// even number, so 50.5 becomes 50 and 51.5 becomes 52. Variance 10 with draws 99 and 99 gives
    /// 0.99 × 11 + 0.99 × 11 − 10 = 11.78, hence 112. A minimum of 120 is applied before guarding
    /// halves it to 60. A guard rate of zero or less leaves the damage whole, and endless damage
    /// ends at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("100", 1000, 1000, false, 0, 0, 0, -1, -1, false, 1000, 100)]
    [InlineData("100", 1500, 500, true, 0, 0, 0, -1, -1, false, 1000, 225)]
    [InlineData("101", 1000, 500, false, 0, 0, 0, -1, -1, false, 1000, 50)]
    [InlineData("103", 1000, 500, false, 0, 0, 0, -1, -1, false, 1000, 52)]
    [InlineData("100", 1000, 1000, false, 10, 0, 0, -1, -1, false, 1000, 90)]
    [InlineData("100", 1000, 1000, false, 10, 99, 99, -1, -1, false, 1000, 112)]
    [InlineData("100", 1000, 1000, false, 0, 0, 0, 120, -1, false, 1000, 120)]
    [InlineData("100", 1000, 1000, false, 0, 0, 0, -1, 80, false, 1000, 80)]
    [InlineData("100", 1000, 1000, false, 0, 0, 0, 120, -1, true, 1000, 60)]
    [InlineData("101", 1000, 1000, false, 0, 0, 0, -1, -1, true, 1000, 50)]
    [InlineData("100", 1000, 1000, false, 0, 0, 0, -1, -1, true, 0, 100)]
    [InlineData("100", 1000, 1000, false, 0, 0, 0, -1, -1, true, -500, 100)]
    [InlineData("1/0", 1000, 1000, true, 10, 0, 0, -1, -1, false, 1000, int.MaxValue)]
    public void Damage_goes_element_rates_critical_variance_limits_guard_then_rounding(string formula, int elementRate, int pdr, bool critical,
        int variance, int r1, int r2, int min, int max, bool guard, int grd, int expected)
    {
        var skill = Skill("cut", "Cut", formula: formula, damageType: 1, hitType: 1, team: 1, variance: variance, element: 2);
        // A limit of −1 in the rows means no limit: the value is still stored, but its enabled
        // flag stays 0.
        skill.targetEffect.damage.minEnabled = min != -1 ? 1 : 0;
        skill.targetEffect.damage.min = min;
        skill.targetEffect.damage.maxEnabled = max != -1 ? 1 : 0;
        skill.targetEffect.damage.max = max;
        var (w, hero, slime) = Duel(skill, db =>
        {
            // The 2 here matches the skill's element 2, so the row's element rate takes part in
            // the result.
            db.Enemies[0].traits.Add(new TraitCommonDataModel(1, 1, 2, elementRate));
            db.Enemies[0].traits.Add(new TraitCommonDataModel(2, 3, 6, pdr));
            db.Enemies[0].traits.Add(new TraitCommonDataModel(2, 3, 1, grd));
            if (guard) db.Enemies[0].traits.Add(new TraitCommonDataModel(6, 2, 1, 0));
        });
        using var _ = w;
        w.Random.Queue(r1, r2);
        Assert.Equal(expected, Act(hero, "cut").MakeDamageValue(slime, critical, false));
    }

    /// <summary>
    /// Division by zero yields an infinite amount. Were it to wrap to a negative integer, the cut
    /// would raise the slime's HP and the heal would lower the hero's, so both directions are
    /// checked. The hero is first brought down to 1 HP to leave room for the heal.
    /// </summary>
    [Fact]
    public void An_endless_hit_kills_instead_of_healing_and_an_endless_heal_fills_the_pool()
    {
        var cut = Skill("cut", "Cut", formula: "a.atk / 0", damageType: 1, team: 1);
        var heal = Skill("heal", "Heal", team: 2);
        heal.targetEffect.heal.hp.enabled = 1;
        heal.targetEffect.heal.hp.calc = new() { enabled = 1, value = "1/0" };
        var (w, hero, slime) = Duel(cut, db => db.Skills.Add(heal));
        using var _ = w;
        Act(hero, "cut").Apply(slime);
        Assert.True(slime.IsDead());
        hero.SetHp(1);
        Act(hero, "heal").Apply(hero);
        Assert.Equal(hero.Mhp, hero.Hp);
    }

    [Fact]
    public void Recovery_formulas_read_the_one_recovered_as_a()
    {
        var heal = Skill("heal", "Heal", team: 2);
        heal.targetEffect.heal.hp.enabled = 1;
        heal.targetEffect.heal.hp.calc = new() { enabled = 1, value = "a.mhp - a.hp" };
        var (w, hero, slime) = Duel(heal);
        using var _ = w;
        // With 10 of 50 HP the formula gives 40, which fills the slime exactly. If a stood for the
        // hero who uses the skill, the amount would come from the hero's HP instead.
        slime.SetHp(10);
        Act(hero, "heal").Apply(slime);
        Assert.Equal(50, slime.Hp);
    }

    /// <summary>
    /// Only the largest rate among the attack elements counts; the rates of separate elements are
    /// not multiplied together. For element 2 against the slime's element 3, the advantage of 500
    /// enters as 1.5 and the disadvantage of 2000 as 2, so the two magnifications are not scaled
    /// alike.
    /// </summary>
    [Fact]
    public void Element_rates_weigh_advantages_and_the_traits_and_take_the_largest()
    {
        var skill = Skill("cut", "Cut", formula: "10", damageType: 1, team: 1, element: 1);
        var (w, hero, slime) = Duel(skill, db =>
        {
            // Elements are addressed by position, so the list has to be long enough for entries 2
            // and 3 before they are changed.
            for (int i = 0; i < 5; i++) db.System.elements.Add(new SystemSettingDataModel.Element { id = "el" + i });
            db.System.elements[2].advantageous = [new() { element = 3, magnification = 500 }];
            db.System.elements[3].disadvantage = [new() { element = 2, magnification = 2000 }];
            db.Enemies[0].elements = [3, 0, 0];
            db.Enemies[0].traits.Add(new TraitCommonDataModel(1, 1, 1, 1200));
            db.Actors[0].traits.Add(new TraitCommonDataModel(3, 1, 2, 0));
        });
        using var _ = w;
        // Attack elements 2 (trait) and 1 (bare hands): 1.5 × 2 for element 2, 1.2 for element 1.
        Assert.Equal(3f, Act(hero, "cut").CalcElementRate(slime));
        // With the roles swapped, neither the hero's attack element nor the slime's own element
        // rate applies, and the result is the neutral 1.
        var enemyAction = Act(slime, "cut");
        Assert.Equal(1f, enemyAction.CalcElementRate(hero));
    }

    [Fact]
    public void Damage_only_in_battle_hp_recovery_everywhere_tp_only_in_battle()
    {
        var cut = Skill("cut", "Cut", formula: "10", damageType: 1, team: 1);
        var tonic = Skill("tonic", "Tonic", team: 2);
        tonic.targetEffect.heal.hp.enabled = 1;
        tonic.targetEffect.heal.hp.fix = new() { enabled = 1, value = 5 };
        tonic.targetEffect.heal.tp.enabled = 1;
        tonic.targetEffect.heal.tp.fix = new() { enabled = 1, value = 7 };
        var (w, hero, slime) = Duel(cut, db => db.Skills.Add(tonic));
        using var _ = w;
        // On the map the cut leaves the slime at 50 HP, and the tonic restores its 5 HP but none
        // of its 7 TP. The second tonic, in battle, gives both: 55 + 5 = 60 HP and 0 + 7 = 7 TP.
        w.InBattle = false;
        Act(hero, "cut").Apply(slime);
        Assert.Equal(50, slime.Hp);
        hero.SetHp(50);
        hero.Tp = 0;
        Act(hero, "tonic").Apply(hero);
        Assert.Equal((55, 0), (hero.Hp, hero.Tp));
        w.InBattle = true;
        Act(hero, "tonic").Apply(hero);
        Assert.Equal((60, 7), (hero.Hp, hero.Tp));
    }

    [Fact]
    public void A_cure_is_not_spent_on_a_healthy_target_on_the_map()
    {
        var cure = Skill("cure", "Cure", team: 2);
        cure.targetEffect.otherEffects = [new TraitCommonDataModel(1, 2, 1, 100)];
        var (w, hero, _) = Duel(cure);
        using var __ = w;
        w.InBattle = false;
        var action = Act(hero, "cure");
        // TestApply tells whether the skill would have any effect. It refuses while there is no
        // poison to remove and accepts once the state is present, and only then does Apply take
        // the state away.
        Assert.False(action.TestApply(hero));
        hero.AddState(Poison);
        Assert.True(action.TestApply(hero));
        action.Apply(hero);
        Assert.False(hero.IsStateAffected(Poison));
    }

    /// <summary>
    /// One trait of 500 or two of 250 both make 50 percent, so a draw of 49 adds the state and 50
    /// does not. Tried trait by trait, the pair would need a draw below 25 and could draw twice,
    /// which the rows with 49 and the draw count would expose.
    /// </summary>
    [Theory]
    [InlineData(500, 1, 49, true)]
    [InlineData(500, 1, 50, false)]
    [InlineData(250, 2, 49, true)]
    [InlineData(250, 2, 50, false)]
    public void Attack_states_are_tried_once_per_state_at_their_summed_rate(int value, int traits, int draw, bool added)
    {
        var attack = Skill("jab", "Jab", formula: "0", damageType: 0, team: 1);
        attack.targetEffect.damage.attackType = 0;
        var (w, hero, slime) = Duel(attack, db =>
        {
            for (int i = 0; i < traits; i++) db.Actors[0].traits.Add(new TraitCommonDataModel(3, 2, 1, value));
        });
        using var _ = w;
        // 0 passes the hit check and 99 the evasion check, which leaves the third value for the
        // state. The draw for the state's turns is not queued, so its length plays no part in the
        // test.
        w.Random.Queue(0, 99, draw);
        Act(hero, "jab").Apply(slime);
        Assert.Equal(added, slime.IsStateAffected(Poison));
        // Hit, evasion, one chance for the state; an added state then draws its turns.
        Assert.Equal(added ? 4 : 3, w.Random.Draws);
    }

    [Fact]
    public void The_users_own_mp_damage_takes_mp()
    {
        var focus = Skill("focus", "Focus", team: 1);
        focus.targetEffect.targetUser = 1;
        // This is the user part of the skill, which ApplyMyself carries out. The formula "6" comes
        // off MP, and HP is compared as well to show that it is left alone.
        focus.userEffect.damage = new SkillCustomDataModel.Damage(3, 1, [0], "6", 0, 0, 0, 0, 0, 0, 0, 0, new());
        var (w, hero, _) = Duel(focus);
        using var __ = w;
        int hp = hero.Hp, mp = hero.Mp;
        Act(hero, "focus").ApplyMyself(hero);
        Assert.Equal((hp, mp - 6), (hero.Hp, hero.Mp));
    }

    /// <summary>
    /// Both formulas ask for 100, but the gain is capped by what is there: the hero goes from 10 to
    /// 10 + 50 = 60 HP, and from 0 to 8 MP.
    /// </summary>
    [Fact]
    public void Drains_take_at_most_what_the_target_holds()
    {
        var leech = Skill("leech", "Leech", formula: "100", damageType: 2, team: 1);
        var sap = Skill("sap", "Sap", formula: "100", damageType: 4, team: 1);
        var (w, hero, slime) = Duel(leech, db => db.Skills.Add(sap));
        using var _ = w;
        hero.SetHp(10);
        hero.SetMp(0);
        slime.SetMp(8);
        Act(hero, "leech").Apply(slime);
        Assert.Equal((0, 60), (slime.Hp, hero.Hp));
        // The leech has killed the slime, and a skill for the living is not used on a dead target.
        // It has to be alive again before the sap can take its 8 MP.
        slime.Revive();
        slime.RemoveState(BattleWorld.Death);
        slime.SetHp(50);
        Act(hero, "sap").Apply(slime);
        Assert.Equal((0, 8), (slime.Mp, hero.Mp));
    }

    [Fact]
    public void A_common_event_effect_starts_one_launcher_in_battle_and_a_call_on_the_map()
    {
        var call = Skill("call", "Call", team: 2);
        call.targetEffect.otherEffects = [new TraitCommonDataModel(3, 4, 0, 0)];
        var (w, hero, _) = Duel(call);
        using var __ = w;
        w.Commons.Add(new EventCommonDataModel("ce", "Bell", []) { SerialNumber = 1 });
        w.Events.Add(new EventDataModel("ce", 0, 0, []));
        var troop = w.Data.GetGameTroop()!;
        // The second call comes while the first common event is still pending, and it must not add
        // another launcher.
        Act(hero, "call").SetCommonEvent(false);
        Act(hero, "call").SetCommonEvent(false);
        Assert.True(troop.IsRunningCommon);
        Assert.Single(troop.EventManager);
        // The launcher has to finish and be cleared away before IsRunningCommon turns false; the
        // troop's list is then empty again.
        troop.SetupBattleEvent();
        ((FakeLauncher)troop.EventManager[0]).Finish();
        Assert.False(troop.IsRunningCommon);
        Assert.Empty(troop.EventManager);

        // Outside battle no launcher is made. The effect instead hands the map one event whose
        // only command, code 117, carries the id of the common event.
        w.InBattle = false;
        Act(hero, "call").SetCommonEvent(false);
        var (ev, mapEvent) = Assert.Single(w.MapCalls);
        var command = Assert.Single(ev.eventCommands);
        Assert.Equal((117, "ce"), (command.code, command.parameters[0]));
        Assert.Equal(2, mapEvent.pages[0].condition.image.enabled);
    }

    [Fact]
    public void Effects_add_states_buffs_growth_skills_and_escape()
    {
        var boon = Skill("boon", "Boon", team: 2);
        // In order, these add poison, raise parameter 2, raise maximum HP by 5 and teach the skill
        // with id "2". The assertions below follow the same order.
        boon.targetEffect.otherEffects =
        [
            new TraitCommonDataModel(1, 1, 1, 100),
            new TraitCommonDataModel(2, 1, 2, 3),
            new TraitCommonDataModel(3, 2, 0, 5),
            new TraitCommonDataModel(3, 3, 1, 0),
        ];
        var flee = Skill("flee", "Flee", team: 2);
        flee.targetEffect.otherEffects = [new TraitCommonDataModel(3, 1, 0, 0)];
        var (w, hero, _) = Duel(boon, db => db.Skills.AddRange([flee]));
        using var __ = w;
        int mhp = hero.Mhp;
        Act(hero, "boon").Apply(hero);
        Assert.True(hero.IsStateAffected(Poison));
        Assert.True(hero.IsBuffAffected(2));
        Assert.Equal(mhp + 5, hero.Mhp);
        // This comes down to mhp + 5 = paramPlus.maxHp + 100. With a maximum of 100 before the
        // boon, paramPlus must hold exactly 5, so the growth is kept in the actor's own data and
        // not just in the battler.
        Assert.Equal(mhp + 5 - 100 + 100, hero.Actor.paramPlus.maxHp + 100);
        Assert.Contains("2", hero.Actor.skills);
        Assert.True(hero.Result.Success);
        Act(hero, "flee").Apply(hero);
        Assert.True(hero.IsEscaped);
        Assert.Contains("actors-position", w.Scene.Calls);
    }
}
