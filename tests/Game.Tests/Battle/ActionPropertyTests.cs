/*
 * Runs thousands of random actions between random battlers and checks after each step that HP, MP
 * and TP stay within their bounds. The small helpers draw skills, traits and effects with
 * deliberately extreme values, and the single test fills a database from them, starts a fight and
 * loops. One seeded generator builds the content and picks the steps, so the order of its draws is
 * part of the scenario: adding, removing or moving a draw changes everything after it.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class ActionPropertyTests
{
    static readonly int[] Extremes = [int.MinValue, -100000, -1000, -1, 0, 1, 2, 50, 100, 500, 1000, 2000, 999999, int.MaxValue];
    /// <summary>
    /// The divisions give both infinities and a result that is not a number, and 99999999999
    /// exceeds the range of int, so conversion to whole damage is tested at its edges.
    /// </summary>
    static readonly string[] Formulas = ["a.atk * 4 - b.def * 2", "1/0", "-1/0", "0/0", "99999999999", "-5", "b.hp", "a.mhp * 3", "v[1] * 2", ""];

    /// <summary>
    /// A third of the picks are extremes; the rest lie from −5 to 299, as the upper bound of Next
    /// is exclusive.
    /// </summary>
    static int Pick(Random r) => r.Next(3) == 0 ? Extremes[r.Next(Extremes.Length)] : r.Next(-5, 300);

    /// <summary>
    /// A third of the formulas are 1 to 11 random tokens joined together, which need not form a
    /// valid expression.
    /// </summary>
    static string Formula(Random r) => r.Next(3) == 0 ? string.Concat(DamageFormulaTests.RandomTokens(r, r.Next(1, 12))) : Formulas[r.Next(Formulas.Length)];

    /// <summary>
    /// The third argument is usually a small index from −1 to 9, so that it often meets an existing
    /// record, and one time in four an arbitrary pick. Effect below does the same with narrower
    /// codes.
    /// </summary>
    static TraitCommonDataModel Trait(Random r) => new(r.Next(0, 8), r.Next(0, 7), r.Next(4) == 0 ? Pick(r) : r.Next(-1, 10), Pick(r));
    static TraitCommonDataModel Effect(Random r) => new(r.Next(0, 5), r.Next(0, 6), r.Next(4) == 0 ? Pick(r) : r.Next(-1, 10), Pick(r));

    static SkillCustomDataModel.ItemEffectHealParam Heal(Random r) => new(
        new SkillCustomDataModel.ItemEffectHealParamPerMax(r.Next(2), Pick(r), r.Next(2), Pick(r), r.Next(2), Pick(r)),
        new SkillCustomDataModel.ItemEffectHealParamFixed(r.Next(2), Pick(r)),
        new SkillCustomDataModel.ItemEffectHealParamCalc(r.Next(2), Formula(r), r.Next(2), Pick(r), r.Next(2), Pick(r)),
        r.Next(3));

    static SkillCustomDataModel RandomSkill(Random r, int n)
    {
        var s = Skill("s" + n, "S" + n, formula: Formula(r), damageType: r.Next(-1, 6), hitType: r.Next(-1, 4), team: r.Next(0, 4),
            range: r.Next(0, 3), status: r.Next(0, 3), random: r.Next(0, 5), variance: r.Next(3) == 0 ? Pick(r) : r.Next(0, 30),
            element: r.Next(-1, 8), critical: r.Next(2));
        // Minimum and maximum are drawn independently, so a skill may have a minimum above its
        // maximum.
        var d = s.targetEffect.damage;
        (d.minEnabled, d.min, d.maxEnabled, d.max, d.attackType) = (r.Next(2), Pick(r), r.Next(2), Pick(r), r.Next(2));
        // Three skills in four keep a rate of 100 and a single repetition; with wild values
        // throughout, few actions would get as far as their effects.
        s.targetEffect.activate.successRate = r.Next(4) == 0 ? Pick(r) : 100;
        s.targetEffect.activate.continuousNumber = r.Next(4) == 0 ? Pick(r) : 1;
        s.targetEffect.targetUser = r.Next(2);
        s.targetEffect.heal = new SkillCustomDataModel.TargetHeal(Heal(r), Heal(r), Heal(r));
        s.userEffect.heal = new SkillCustomDataModel.UserHeal(Heal(r), Heal(r), Heal(r));
        s.userEffect.damage = new SkillCustomDataModel.Damage(r.Next(0, 6), 1, [r.Next(-1, 5)], Formula(r), r.Next(2), Pick(r), 0, 0, 0, 0, r.Next(2), 0, new());
        s.userEffect.getTp = Pick(r);
        // ToList makes the draws here and once. A lazy sequence would draw again, with other
        // results, each time it was read.
        s.targetEffect.otherEffects = Enumerable.Range(0, r.Next(4)).Select(_ => Effect(r)).ToList();
        s.userEffect.otherEffects = Enumerable.Range(0, r.Next(3)).Select(_ => Effect(r)).ToList();
        s.basic.costMp = r.Next(3) == 0 ? Pick(r) : 0;
        return s;
    }

    /// <summary>Any skill of any content, by anyone on anyone, in battle or on the map, keeps every pool within its bounds.</summary>
    [Fact]
    public void Any_action_keeps_every_pool_in_bounds_and_never_throws()
    {
        var r = new Random(20261231);
        using var w = new PartyWorld(db =>
        {
            db.Actors.Add(Actor("ally", Warrior));
            for (int n = 0; n < 60; n++) db.Skills.Add(RandomSkill(r, n));
            for (int n = 0; n < 6; n++) db.States.Add(BattleWorld.State("st" + n, stateOn: r.Next(0, 3), restriction: r.Next(0, 5), priority: r.Next(100),
                traits: Enumerable.Range(0, r.Next(3)).Select(_ => Trait(r)).ToArray()));
            for (int n = 0; n < 4; n++)
                db.System.elements.Add(new SystemSettingDataModel.Element
                {
                    id = "el" + n,
                    advantageous = [new() { element = r.Next(-1, 5), magnification = Pick(r) }],
                    disadvantage = [new() { element = r.Next(-1, 5), magnification = Pick(r) }],
                });
            foreach (var e in db.Enemies)
            {
                e.traits.AddRange(Enumerable.Range(0, r.Next(6)).Select(_ => Trait(r)));
                e.elements = [r.Next(-1, 5), 0, 0];
            }
            db.Actors[1].traits.AddRange(Enumerable.Range(0, 6).Select(_ => Trait(r)));
            db.Troops.Add(Troop("t", Slime, Bat, Slime));
        });
        // Gives effects that call a common event a record to find.
        w.Commons.Add(new("ce", "Bell", []) { SerialNumber = 1 });
        w.Events.Add(new("ce", 0, 0, []));
        w.StartSave(1, Hero, "ally");
        var troop = w.Fight("t");
        // The actions draw from their own generator, so the number of draws an action makes does
        // not shift the choice of later steps.
        RuntimeContext.Current.Random = new Random(7);
        // The added id belongs to no skill, so actions without a skill are part of the mix.
        var skills = w.Database.Skills.Select(s => s.basic.id).Append("missing").ToArray();
        var battlers = w.Party.Actors.Cast<GameBattler>().Concat(troop.Enemies).ToList();
        for (int step = 0; step < 4000; step++)
        {
            // Steps 0, 500, 1000 and so on restore everyone, eight times in all, which keeps the
            // run from going on among fallen battlers.
            if (step % 500 == 0)
                foreach (var b in battlers) b.RecoverAll();
            w.InBattle = r.Next(4) != 0;
            var user = battlers[r.Next(battlers.Count)];
            var target = battlers[r.Next(battlers.Count)];
            var action = new GameAction(user, r.Next(5) == 0);
            action.SetSkill(skills[r.Next(skills.Length)]);
            // Runs from −2 to 4, which covers negative indexes as well as ones past the three
            // enemies.
            action.SetTarget(r.Next(-2, 5));
            switch (r.Next(6))
            {
                case 0: case 1: action.Apply(target); break;
                case 2: action.ApplyMyself(user); break;
                case 3: foreach (var t in action.MakeTargets()) action.Apply(t); break;
                case 4: action.Evaluate(); action.Speed(); break;
                case 5: action.SetCommonEvent(r.Next(2) == 0); troop.SetupBattleEvent(); break;
            }
            // Everyone is checked, not just the target, because drains and user effects change
            // other battlers too. Random content can push a maximum below zero; the pool must then
            // be exactly 0. An exception needs no check, since nothing catches it and the test
            // fails.
            foreach (var b in battlers)
            {
                Assert.InRange(b.Hp, 0, Math.Max(b.Mhp, 0));
                Assert.InRange(b.Mp, 0, Math.Max(b.Mmp, 0));
                Assert.InRange(b.Tp, 0, GameBattlerBase.Mtp);
            }
        }
    }
}
