/*
 * Pins down the numbers a battler derives from its base values, traits and buffs, and the rules
 * for when a skill or item may be used. The tests give a TestBattler traits written as category,
 * kind, id and value, where rates are stored in thousandths, and compare the results with values
 * worked out by hand. Rates multiply, sums add, sets collect, and some answers take the last or
 * largest trait. The skills are added in a fixed order because a trait names a skill by its place.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using static Talewright.Game.Tests.Battle.BattleWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class BattlerParameterTests : IDisposable
{
    readonly BattleWorld world = new(db =>
    {
        // Skill "1" is the attack and "2" the guard. Fire comes third, so a trait refers to it by
        // index 2; a skill added before it would break the sealing test.
        db.Skills.Add(SkillCustomDataModel.CreateDefault("1"));
        var guard = SkillCustomDataModel.CreateDefault("2");
        guard.basic.canUseTiming = 1;
        db.Skills.Add(guard);
        var fire = SkillCustomDataModel.CreateDefault("fire");
        fire.basic.costMp = 10;
        fire.basic.costTp = 5;
        fire.basic.skillType = 2;
        db.Skills.Add(fire);
        var potion = ItemDataModel.CreateDefault("potion");
        potion.basic.canUseTiming = 1;
        db.Items.Add(potion);
    });

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_battler_without_traits_has_neutral_rates()
    {
        var b = new TestBattler();
        for (int i = 0; i < 10; i++)
        {
            // The two families differ at rest: one adds up from 0, the other multiplies from 1.
            Assert.Equal(0, b.Xparam(i));
            Assert.Equal(1, b.Sparam(i));
        }
        Assert.Equal((1.0, 1.0, 1.0, 1.0), (b.ElementRate(1), b.ParamRate(2), b.StateRate(0), b.DebuffRate(3)));
        Assert.Equal((0, 0, 0.0, 0.0), (b.AttackSkill(), b.SlotType(), b.AttackSpeed(), b.AttackTimesAdd()));
        Assert.Empty(b.ActionPlusSet());
    }

    /// <summary>
    /// With rate 500, base 5 gives 2.5 and rounds to 2, while 7 gives 3.5 and rounds to 4; 9 at
    /// 1500 gives 13.5 and rounds to 14. The lower limit is 1, except for parameter 1, where it is
    /// 0. The upper limit is 999999 for parameter 0 and 9999 for parameter 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000, 1)]
    [InlineData(1, 0, 1000, 0)]
    [InlineData(2, 5, 500, 2)]
    [InlineData(2, 7, 500, 4)]
    [InlineData(2, 9, 1500, 14)]
    [InlineData(0, 2_000_000, 1000, 999999)]
    [InlineData(2, 20000, 1000, 9999)]
    [InlineData(2, -50, 1000, 1)]
    [InlineData(1, -50, 1000, 0)]
    public void A_parameter_is_rate_times_base_within_its_limits_rounded_half_to_even(int paramId, int baseValue, int rate, int expected)
    {
        var b = new TestBattler("hero", Trait(2, 1, paramId, rate));
        b.Base[paramId] = baseValue;
        Assert.Equal(expected, b.Param(paramId));
    }

    [Fact]
    public void Rates_of_one_kind_multiply()
    {
        // Element 3 gets 0.5 times 2, which is 1. Element 4 keeps its own 1.5, and the two halves
        // for Pdr give 0.25.
        var b = new TestBattler("hero", Trait(1, 1, 3, 500), Trait(1, 1, 3, 2000), Trait(1, 1, 4, 1500), Trait(2, 3, 6, 500), Trait(2, 3, 6, 500));
        Assert.Equal(1.0, b.ElementRate(3));
        Assert.Equal(1.5, b.ElementRate(4));
        Assert.Equal(0.25, b.Pdr);
    }

    [Fact]
    public void Rates_are_read_in_double_so_whole_results_stay_whole()
    {
        // In double, 10 MP at 0.7 costs 7 and 50 HP at -0.2 gives -10. A float 0.7 lies slightly
        // below and a float -0.2 slightly beyond its decimal value, so flooring would give 6 and
        // -11.
        var b = new TestBattler("hero", Trait(2, 3, 4, 700), Trait(2, 2, 7, -200), Trait(2, 2, 0, 570));
        b.Base[0] = 50;
        b.Base[1] = 100;
        b.Mp = 100;
        Assert.Equal(7, b.SkillMpCost(new GameItem("fire", GameItem.DataClassEnum.Skill)));
        Assert.Equal(-10, Math.Floor(b.Mhp * b.Hrg));
        Assert.Equal(57, DamageFormula.ToBaseValue(DamageFormula.Eval("a.hit*100", b, b, []), 1));
        // The rate is now -0.2 plus 0.49. Times 100 that lands just under 29 in double, so
        // Math.Floor gives 28 while BattleMath.FloorToInt still gives 29.
        b.Own.Add(Trait(2, 2, 7, 490));
        b.Base[0] = 100;
        Assert.Equal(28, Math.Floor(b.Mhp * b.Hrg));
        Assert.Equal(29, BattleMath.FloorToInt(b.Mhp * b.Hrg));
    }

    [Fact]
    public void Sums_read_tenths_but_attack_times_whole_and_not_below_zero()
    {
        // 55 and 20 in tenths make 7.5, and 30 and 20 in thousandths make 0.05. The attack times
        // are 2 minus 5, held at 0.
        var b = new TestBattler("hero", Trait(3, 3, 0, 55), Trait(3, 3, 0, 20), Trait(3, 4, 0, 2), Trait(3, 4, 0, -5), Trait(2, 2, 1, 30), Trait(2, 2, 1, 20));
        Assert.Equal(7.5, b.AttackSpeed());
        Assert.Equal(0, b.AttackTimesAdd());
        Assert.Equal(0.05, b.Eva, 12);
        // The zero limit applies to the total and not to each trait: 2 - 5 + 6 is 3.
        b.Own.Add(Trait(3, 4, 0, 6));
        Assert.Equal(3, b.AttackTimesAdd());
    }

    [Fact]
    public void Sets_keep_duplicates_and_single_answers_take_the_last_or_largest()
    {
        var b = new TestBattler("hero",
            Trait(3, 1, 2, 0), Trait(3, 1, 2, 0), Trait(3, 5, 7, 0), Trait(3, 5, 4, 0),
            Trait(5, 5, 1, 0), Trait(5, 5, 0, 0), Trait(6, 3, 2, 0), Trait(6, 3, 1, 0), Trait(4, 1, 3, 0),
            Trait(5, 3, 2, 0), Trait(5, 4, 1, 0), Trait(4, 2, 3, 0), Trait(4, 4, 8, 0), Trait(6, 2, 1, 0), Trait(6, 4, 1, 0));
        // Skills 7 and 4 give 4, the last and not the largest. Slot types 1 and 0 give dual wield,
        // and collapse types 2 and 1 give 2, so those two take the largest.
        Assert.Equal([2, 2], b.AttackElements());
        Assert.Equal(4, b.AttackSkill());
        Assert.True(b.IsDualWield());
        Assert.Equal(2, b.CollapseType());
        Assert.True(b.IsEquipTypeLocked(2) && b.IsEquipTypeSealed(1) && !b.IsEquipTypeLocked(1));
        Assert.True(b.IsSkillTypeSealed(3) && b.IsSkillSealed(8) && b.PartyAbility(1));
        Assert.True(b.IsGuard() && !b.IsAutoBattle());
    }

    [Fact]
    public void An_sp_parameter_outside_the_ten_reads_the_eleventh_trait_id()
    {
        // Ids 12 and -1 both fall back to trait id 10, whose 300 reads as 0.3, while id 9 is in
        // range and stays neutral.
        var b = new TestBattler("hero", Trait(2, 3, 10, 300));
        Assert.Equal(0.3, b.Sparam(12));
        Assert.Equal(0.3, b.Sparam(-1));
        Assert.Equal(1, b.Sparam(9));
    }

    /// <summary>
    /// The third step changes nothing, as the level stops at 2 in either direction. Attack, with
    /// base 20, becomes 25, 30, 30, 15 and 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1.25)]
    [InlineData(2, 1.5)]
    [InlineData(3, 1.5)]
    [InlineData(-1, 0.75)]
    [InlineData(-3, 0.5)]
    public void Buffs_raise_the_rate_by_a_quarter_a_level_up_to_two(int steps, double rate)
    {
        var b = new TestBattler();
        for (int i = 0; i < Math.Abs(steps); i++)
            if (steps > 0) b.IncreaseBuff(2); else b.DecreaseBuff(2);
        Assert.Equal(rate, b.ParamBuffRate(2));
        Assert.Equal((int)Math.Round(20 * rate, MidpointRounding.ToEven), b.Atk);
    }

    /// <summary>
    /// The draw must be below the chance: at 570, 56 wins and 57 loses. A chance of 0 still takes
    /// its draw, so a script must provide for it.
    /// </summary>
    [Theory]
    [InlineData(500, 49, 2)]
    [InlineData(500, 50, 1)]
    [InlineData(570, 56, 2)]
    [InlineData(570, 57, 1)]
    [InlineData(990, 99, 1)]
    [InlineData(1000, 99, 2)]
    [InlineData(0, 0, 1)]
    public void Each_extra_action_chance_takes_one_draw(int value, int draw, int times)
    {
        var b = new TestBattler("hero", Trait(6, 1, 0, value));
        world.Random.Queue(draw);
        Assert.Equal(times, b.MakeActionTimes());
        Assert.Equal(0, world.Random.Left);
    }

    [Fact]
    public void Occasions_decide_where_a_skill_or_item_is_usable()
    {
        var b = new TestBattler();
        var guard = new GameItem("2", GameItem.DataClassEnum.Skill);
        var potion = new GameItem("potion", GameItem.DataClassEnum.Item);
        Assert.True(b.CanGuard());
        Assert.False(b.CanUse(potion));
        // The potion is refused until the party holds one.
        world.Party.Items["potion"] = 1;
        Assert.True(b.CanUse(potion));
        // The potion is still held, so both refusals come from timing 1 being limited to battle.
        // Skill "1" has the default timing and stays usable.
        world.InBattle = false;
        Assert.False(b.CanUse(guard) || b.CanUse(potion));
        Assert.True(b.CanAttack("1"));
        Assert.False(b.CanUse(null) || b.CanUse(new GameItem("sword", GameItem.DataClassEnum.Weapon)));
        Assert.False(b.CanAttack("unknown"));
    }

    [Fact]
    public void A_skill_needs_its_costs_and_neither_its_skill_nor_its_type_sealed()
    {
        var fire = new GameItem("fire", GameItem.DataClassEnum.Skill);
        // TP of 5 equals the cost of fire and is enough; 4 is not.
        var b = new TestBattler { Tp = 5 };
        Assert.True(b.CanUse(fire));
        b.Tp = 4;
        Assert.False(b.CanUse(fire));
        b.Tp = 5;
        // Id 2 is the place of fire in the skill list. The trait on the second battler carries the
        // same 2, but there it means the skill type.
        b.Own.Add(Trait(4, 4, 2, 0));
        Assert.False(b.CanUse(fire));
        var typed = new TestBattler("x", Trait(4, 2, 2, 0)) { Tp = 5 };
        Assert.False(typed.CanUse(fire));
        b.Own.Clear();
        b.PaySkillCost(fire);
        // MP goes from 50 to 40 and TP from 5 to 0.
        Assert.Equal((40, 0), (b.Mp, b.Tp));
    }
}
