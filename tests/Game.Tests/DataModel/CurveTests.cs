/*
 * Checks how a class turns its growth settings into numbers per level, and how an actor reads
 * those numbers back. Parameter lists are indexed by level itself, so 99 levels take 100 entries,
 * whereas experience tables begin at level 1 and hold level 99 at index 98. UpdateGraph refills
 * the parameter lists from the ability settings, and GetExpTable both returns a table and leaves
 * it in the class for GetExpForLevel. The tests build their own classes and share no state.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Game.Tests.DataModel;

public class CurveTests
{
    /// <summary>
    /// UpdateGraph has to come last, because it fills parameter.maxHp from the ability and the top
    /// level set before it.
    /// </summary>
    static ClassDataModel ClassWithHp(int paramOne, int paramMax, int peak, int growType, int maxLevel = 99)
    {
        var c = ClassDataModel.CreateDefault("c", "Class");
        c.maxLevel = maxLevel;
        c.abilityScore.maxHp = new ClassDataModel.Ability(paramOne, paramMax, peak, growType, 1);
        c.UpdateGraph();
        return c;
    }

    /// <summary>
    /// The rows sit on both sides of the knee at 60: level 61 adds just 19 to the 8499 of level 60,
    /// so a knee shifted by one level shows up here.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 568)]
    [InlineData(60, 8499)]
    [InlineData(61, 8518)]
    [InlineData(99, 9999)]
    public void The_parameter_curve_reproduces_the_worked_example(int level, int expected)
    {
        Assert.Equal(expected, ClassWithHp(500, 9999, 60, 5).parameter.maxHp[level]);
    }

    [Fact]
    public void A_new_class_has_hp_1_and_zeros_elsewhere_from_level_1()
    {
        var c = ClassDataModel.CreateDefault("c", "Class");
        Assert.Equal(100, c.parameter.maxHp.Count);
        Assert.Equal(0, c.parameter.maxHp[0]);
        // Entry 0 belongs to no level and stays 0, so the check for 1 starts at level 1.
        Assert.All(c.parameter.maxHp.Skip(1), v => Assert.Equal(1, v));
        Assert.All(c.parameter.attack, v => Assert.Equal(0, v));
    }

    [Fact]
    public void A_flat_curve_keeps_its_value_and_a_knee_at_the_top_reaches_the_maximum_there()
    {
        Assert.All(ClassWithHp(300, 300, 10, 3).parameter.maxHp.Skip(1), v => Assert.Equal(300, v));
        // Knees at 0 and at the top level 50 are the two ends of the range, and both must still
        // put exactly 1000 into entry 50.
        Assert.Equal(1000, ClassWithHp(10, 1000, 0, 4, 50).parameter.maxHp[50]);
        Assert.Equal(1000, ClassWithHp(10, 1000, 50, 4, 50).parameter.maxHp[50]);
    }

    [Fact]
    public void A_knee_at_level_1_starts_at_the_first_value_and_climbs_to_the_maximum()
    {
        var hp = ClassWithHp(100, 1000, 1, 0, 10).parameter.maxHp;
        Assert.Equal(100, hp[1]);
        Assert.Equal(1000, hp[10]);
        Assert.True(hp[5] > 100 && hp[5] < 1000);
    }

    [Fact]
    public void A_parameter_list_shorter_than_the_levels_grows_before_it_is_filled()
    {
        var c = ClassWithHp(500, 9999, 60, 5);
        // The 7 in entry 0 has to survive, which shows that filling starts at level 1, while the
        // missing entries up to 99 are added.
        c.parameter.maxHp = new List<int> { 7, 1 };
        c.UpdateGraph();
        Assert.Equal(100, c.parameter.maxHp.Count);
        Assert.Equal(7, c.parameter.maxHp[0]);
        Assert.Equal(9999, c.parameter.maxHp[99]);
    }

    [Fact]
    public void The_experience_table_reproduces_the_worked_examples()
    {
        var c = ClassDataModel.CreateDefault("c", "Class");
        var table = c.GetExpTable(99, 30, 30, 20, 60, 1000000);
        Assert.Equal(new[] { 0, 31, 72, 131, 219 }, table.Take(5));
        // Index 98 is level 99, the last one, and it meets the requested maximum exactly.
        Assert.Equal(1000000, table[98]);
        Assert.Equal(99, table.Count);

        // A brand-new class's table decreases towards its end: that is what the formula gives for its settings.
        var fresh = ClassDataModel.CreateDefault("c", "Class").GetExpTable();
        Assert.Equal(new[] { 0, 9, 19, 29, 39 }, fresh.Take(5));
        Assert.Equal(new[] { 24, 17, 10 }, fresh.Skip(96));
    }

    [Theory]
    [InlineData(49, 8.0)]
    [InlineData(50, 16.0)]
    [InlineData(5, 8.0)]
    public void The_exponent_is_3_below_50_and_4_from_50(int increaseValueA, double thirdOverSecond)
    {
        // With the clear level at the maximum level each entry is k·(i−1)^p + g·(i−1), g = 10 here; the ratio of the
        // curve parts of levels 3 and 2 is 2^p.
        var table = ClassDataModel.CreateDefault("c", "Class").GetExpTable(10, increaseValueA, 10, 0, 10, 100000);
        // Taking off the linear parts, 20 for level 3 and 10 for level 2, leaves k·2^p over k. The
        // cast avoids an integer division, and the range of 0.5 absorbs the rounding of the
        // entries.
        var ratio = (double)(table[2] - 20) / (table[1] - 10);
        Assert.InRange(ratio, thirdOverSecond - 0.5, thirdOverSecond + 0.5);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(99, 1000000)]
    [InlineData(150, 1000000)]
    public void Experience_for_a_level_is_held_inside_the_table(int level, int expected)
    {
        var c = ClassDataModel.CreateDefault("c", "Class");
        // The result is dropped on purpose: the call leaves its table in the class, and
        // GetExpForLevel reads that. With its default settings the class would end at 10, not
        // 1000000.
        c.GetExpTable(99, 30, 30, 20, 60, 1000000);
        Assert.Equal(expected, c.GetExpForLevel(level));
    }

    [Fact]
    public void An_empty_table_answers_0_and_degenerate_clear_levels_still_give_a_table()
    {
        var c = ClassDataModel.CreateDefault("c", "Class");
        // With no levels the table is empty, and the look-up must answer 0 instead of indexing
        // into it.
        c.maxLevel = 0;
        Assert.Empty(c.GetExpTable());
        Assert.Equal(0, c.GetExpForLevel(5));

        // Clear levels below 1, at both ends and past the top level must still give 99 entries
        // that start at 0 and end within 1 of the maximum.
        foreach (var clear in new[] { -3, 0, 1, 99, 150 })
        {
            var table = ClassDataModel.CreateDefault("c", "Class").GetExpTable(99, 30, 30, 20, clear, 1000000);
            Assert.Equal(99, table.Count);
            Assert.Equal(0, table[0]);
            Assert.InRange(table[98], 999999, 1000000);
        }

        var single = ClassDataModel.CreateDefault("c", "Class").GetExpTable(1, 10, 10, 0, 1, 10);
        Assert.Equal(new[] { 0 }, single);
    }

    /// <summary>
    /// In the first row 30 - 40 gives -10, which is raised to 1 for HP but to 0 for MP. In the last
    /// row level 10 lies past the final index 3, so the last entry, 30, is used.
    /// </summary>
    [Theory]
    [InlineData(3, -40, 1, 0)]
    [InlineData(3, 5, 35, 35)]
    [InlineData(10, 0, 30, 30)]
    public void Current_parameters_take_the_level_entry_plus_bonus_with_floors(int level, int bonus, int hp, int mp)
    {
        var c = ClassDataModel.CreateDefault("c", "Class");
        c.parameter.maxHp = new List<int> { 0, 10, 20, 30 };
        c.parameter.maxMp = new List<int> { 0, 10, 20, 30 };
        var actor = new RuntimeActorDataModel { level = level, paramPlus = new RuntimeActorDataModel.ParamPlus { maxHp = bonus, maxMp = bonus } };
        Assert.Equal(hp, actor.GetCurrentMaxHp(c));
        Assert.Equal(mp, actor.GetCurrentMaxMp(c));
    }

    [Fact]
    public void An_empty_class_list_counts_as_0_before_the_floor()
    {
        var c = ClassDataModel.CreateDefault("c", "Class");
        // No entry can be read for level 5, so the base is 0 and the floor for attack lifts the
        // result to 1.
        c.parameter.attack = new List<int>();
        var actor = new RuntimeActorDataModel { level = 5 };
        Assert.Equal(1, actor.GetCurrentAttack(c));
    }
}
