/*
 * Checks the evaluator for damage formulas: its results on good and broken text, its limits, and
 * the steps that turn a result into a whole base value. Two battlers with known parameters and a
 * list of variable texts feed the formulas, and InCulture repeats the evaluations under several
 * cultures. Fixed examples come first; a seeded random test then builds formulas from tokens and
 * checks properties instead of exact values. Broken input must still yield a number, not an
 * exception.
 */
using System.Globalization;
using System.Text;
using Talewright.Codebase.Runtime.Battle.Objects;
using static Talewright.Game.Tests.Battle.BattleWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class DamageFormulaTests : IDisposable
{
    static readonly string[] Cultures = ["tr-TR", "de-DE", ""];
    /// <summary>
    /// Formulas count variables from 1, so v[2] reads "7" and v[3] reads "2". Text that is not a
    /// number counts as 0.
    /// </summary>
    static readonly List<string> Variables = ["シナリオ保存値", "7", "2", "1E-05", "v[1]", "-4", "garbage"];

    readonly BattleWorld world = new();
    /// <summary>
    /// Trait values are thousandths: b gets an evasion of -0.05 and a hit rate of 0.57, the source
    /// of the -5 and 57 in the formula rows.
    /// </summary>
    readonly TestBattler a = new("a"), b = new("b", Trait(2, 2, 1, -50), Trait(2, 2, 0, 570));

    public DamageFormulaTests()
    {
        a.Base[2] = 50;
        b.Base[3] = 20;
    }

    public void Dispose() => world.Dispose();

    static T InCulture<T>(string name, Func<T> work)
    {
        // The cultures are restored in the finally block, so a throwing evaluation cannot leak its
        // culture into later tests.
        var (culture, ui) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
            return work();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = ui;
        }
    }

    /// <summary>
    /// Names are replaced by their value as text, so a.atk2 becomes 50 followed by 2, which is 502.
    /// Spaces, commas and stray letters drop out, joining "1 2" and "1a2" into 12. An index is cut
    /// to a whole number, so v[2.7] is v[2] = 7, and v[v[3]] is v[2] as well.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("()", 0)]
    [InlineData("abc", 0)]
    [InlineData("a.atk*2", 100)]
    [InlineData("A.ATK*2", 100)]
    [InlineData("a.atk2", 502)]
    [InlineData("a.atkx", 0)]
    [InlineData("a.level*2", 0)]
    [InlineData("math.max(a.atk,10)", 0)]
    [InlineData("a.atk * 4 - b.def * 2", 160)]
    [InlineData("1 2", 12)]
    [InlineData("1,000", 1000)]
    [InlineData("1a2", 12)]
    [InlineData("100abc", 100)]
    [InlineData("a.atk\n", 50)]
    [InlineData("10-2*3", 4)]
    [InlineData("(10-2)*3", 24)]
    [InlineData("2*(3+4", 14)]
    [InlineData("8/2/2", 2)]
    [InlineData("-5", -5)]
    [InlineData("2*-3", -6)]
    [InlineData("5--3", 8)]
    [InlineData("-(2+3)*2", -10)]
    [InlineData("100*b.eva", -5)]
    [InlineData("B.HIT*100", 57)]
    [InlineData("2(3)+(4)", 3)]
    [InlineData("1٣+３", 0)]
    [InlineData(")5+1", 6)]
    [InlineData("5+", 5)]
    [InlineData("5*", 5)]
    [InlineData("#+1", 1)]
    [InlineData("v[2]+v[3]", 9)]
    [InlineData("v[1]", 0)]
    [InlineData("v[0]+v[8]", 0)]
    [InlineData("v[7]+v[6]", -4)]
    [InlineData("v[2.7]", 7)]
    [InlineData("v[v[3]]", 7)]
    [InlineData("v[4]*100000", 1)]
    [InlineData("v[5]+1", 1)]
    [InlineData("2*v[6]", -8)]
    public void A_formula_reads_the_same_under_every_culture(string formula, double expected)
    {
        // Compared to nine decimals, because products such as 0.57 × 100 are not exact in binary.
        foreach (var culture in Cultures)
            Assert.Equal(expected, InCulture(culture, () => DamageFormula.Eval(formula, a, b, Variables)), 9);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void Dividing_by_zero_is_endless_and_its_base_damage_the_largest_value_not_a_heal()
    {
        double v = DamageFormula.Eval("a.atk/0", a, b, Variables);
        Assert.True(double.IsPositiveInfinity(v));
        // Infinity has to be saturated; a plain cast of it to int has no defined result in C# and
        // could come out negative, which here would mean healing.
        Assert.Equal(int.MaxValue, DamageFormula.ToBaseValue(v, 1));
    }

    /// <summary>
    /// The value is raised to at least 0 and cut to a whole number before type 3 turns the sign:
    /// 25.9 becomes 25, then -25. A negative result under type 1 is therefore 0, not a heal.
    /// </summary>
    [Theory]
    [InlineData(25.9, 3, -25)]
    [InlineData(25.9, 1, 25)]
    [InlineData(-5, 1, 0)]
    [InlineData(3e9, 1, int.MaxValue)]
    [InlineData(double.NaN, 1, 0)]
    [InlineData(double.NegativeInfinity, 6, 0)]
    public void The_base_value_is_at_least_zero_saturated_and_negated_for_recovery(double value, int damageType, int expected) =>
        Assert.Equal(expected, DamageFormula.ToBaseValue(value, damageType));

    [Theory]
    [InlineData(double.PositiveInfinity, int.MaxValue)]
    [InlineData(double.NegativeInfinity, int.MinValue)]
    [InlineData(double.NaN, 0)]
    [InlineData(-7.9, -7)]
    public void Saturation_replaces_the_cast(double value, int expected) => Assert.Equal(expected, DamageFormula.Saturate(value));

    /// <summary>
    /// An exponent form such as 1E-05 would bring a letter and a minus sign into the formula text,
    /// so the digits are written out in full.
    /// </summary>
    [Theory]
    [InlineData(0.95, "0.95")]
    [InlineData(-0.05, "-0.05")]
    [InlineData(1e-5, "0.00001")]
    [InlineData(150, "150")]
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(double.NaN, "0")]
    public void Values_go_in_as_plain_decimals(double value, string expected)
    {
        foreach (var culture in Cultures)
            Assert.Equal(expected, InCulture(culture, () => DamageFormula.PlainNumber(value)));
    }

    [Fact]
    public void Formulas_past_the_caps_count_as_zero_and_warn_once_naming_the_source()
    {
        // One step past the limit on nesting, then one past the limit on length.
        string deep = new string('(', DamageFormula.MaxDepth + 1) + "1";
        string wide = new string('1', DamageFormula.MaxLength + 1);
        a.Base[0] = 999999;
        // Within the length limit as written, but each five-character name turns into the six
        // digits 999999, so the text outgrows the limit only during replacement.
        string grows = string.Concat(Enumerable.Repeat("a.mhp", DamageFormula.MaxLength / 5));
        foreach (var formula in new[] { deep, wide, grows })
        {
            Assert.Equal(0, DamageFormula.Eval(formula, a, b, Variables, "Fire"));
            // Evaluated twice so that the count of three below proves one warning per formula, not
            // per call.
            Assert.Equal(0, DamageFormula.Eval(formula, a, b, Variables, "Fire"));
        }
        Assert.Equal(3, world.Warnings.Count);
        Assert.All(world.Warnings, w => Assert.Contains("\"Fire\"", w));
        // Exactly MaxDepth parentheses still work, and the missing closing ones do no harm.
        Assert.Equal(1, DamageFormula.Eval(new string('(', DamageFormula.MaxDepth) + "1", a, b, Variables));
    }

    static readonly string[] Atoms =
    [
        "0", "1", "2", "5", "9", "٣", "３", "५", ".", ",", "+", "-", "*", "/", "(", ")", "#", "x", "X",
        "v[", "]", "q", "Z", "é", "ı", "\t", "\n", "\u3000", "e", "E",
    ];

    static string RandomName(Random random)
    {
        var name = DamageFormula.Names[random.Next(DamageFormula.Names.Count)];
        var sb = new StringBuilder(name.Length);
        foreach (var c in name) sb.Append(random.Next(2) == 0 ? char.ToUpperInvariant(c) : c);
        return sb.ToString();
    }

    internal static List<string> RandomTokens(Random random, int count)
    {
        var tokens = new List<string>(count);
        // About one token in four is a battler name in mixed case; the rest come from the atoms.
        for (int i = 0; i < count; i++)
            tokens.Add(random.Next(4) == 0 ? RandomName(random) : Atoms[random.Next(Atoms.Length)]);
        return tokens;
    }

    static readonly string[] VariableTexts = ["0", "12", "-3.5", "1e400", "NaN", "v[1]", "", "abc", "1,5", "v[v[2]]", "99999999", "-0"];

    static List<string> RandomVariables(Random random)
    {
        var list = new List<string>();
        // Lists hold 0 to 5 entries, so the larger indexes often point past the end.
        int n = random.Next(0, 6);
        for (int i = 0; i < n; i++) list.Add(VariableTexts[random.Next(VariableTexts.Length)]);
        return list;
    }

    [Fact]
    public void Any_formula_returns_a_number_the_same_under_every_culture_and_with_spaces_between_tokens()
    {
        // The fixed seed gives the same formulas on each run, so a failure can be repeated.
        var random = new Random(20261231);
        int hpA = a.Hp, hpB = b.Hp;
        for (int n = 0; n < 3000; n++)
        {
            // One round in 50 uses 800 to 1399 tokens to press on the limits; the others stay
            // below 40.
            int count = n % 50 == 0 ? random.Next(800, 1400) : random.Next(0, 40);
            var tokens = RandomTokens(random, count);
            var variables = RandomVariables(random);
            var text = string.Concat(tokens);
            var results = new double[Cultures.Length];
            for (int c = 0; c < Cultures.Length; c++)
                results[c] = InCulture(Cultures[c], () => DamageFormula.Eval(text, a, b, variables));
            // Infinity is allowed here, NaN is not. The formula is the failure message, so the bad
            // input can be read from the report.
            Assert.False(double.IsNaN(results[0]), text);
            Assert.All(results, r => Assert.Equal(results[0], r));
            int baseValue = DamageFormula.ToBaseValue(results[0], 1 + n % 6);
            Assert.InRange(baseValue, int.MinValue, int.MaxValue);
            // Long formulas are left out, because the added spaces lengthen the text and could
            // carry it past the length limit.
            if (count < 40)
                Assert.Equal(results[0], DamageFormula.Eval(string.Join(" ", tokens), a, b, variables));
        }
        // Evaluation only reads the battlers; their HP must be unchanged after all rounds.
        Assert.Equal((hpA, hpB), (a.Hp, b.Hp));
    }
}
