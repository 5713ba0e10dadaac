/*
 * Checks the scenario's formula calculator from splitting into units to evaluating and storing.
 * Calc.Analyze builds a node tree from a text; Calc evaluates it and CalcSet also writes the
 * result to the save data, with all values passed as text. Names are looked up in the save data,
 * so tests that read or write them open a ScenarioFixture first.
 */
using DOVAD.Quillon.AdvPlayer.Utils;

namespace Talewright.Game.Tests.Scenario;

public class CalcTests
{
    /// <summary>
    /// Covers both parsing and evaluation, and turns a CalcException into a text so that one table
    /// can hold results and errors. Any other exception still fails the test.
    /// </summary>
    static string Run(string formula, bool set)
    {
        try
        {
            var node = Calc.Analyze(formula);
            return set ? node.CalcSet() : node.Calc();
        }
        catch (Calc.CalcException e)
        {
            return "error:" + e.Message;
        }
    }

    [Theory]
    [InlineData("TRUE", "1")]
    [InlineData("FALSE || TRUE", "1")]
    [InlineData("2 && 1", "0")]
    [InlineData("1 && 1", "1")]
    [InlineData("3 + 4 * 2", "11")]
    [InlineData("10 - 2 - 3", "5")]
    [InlineData("2 + 1 == 3", "2")]
    [InlineData("x == 1 && y == 2", "0")]
    [InlineData("7 / 2", "3")]
    [InlineData("-7 / 2", "-3")]
    [InlineData("-7 % 3", "-1")]
    [InlineData("7 / 0", "0")]
    [InlineData("7 % 0", "7")]
    [InlineData("--5", "5")]
    [InlineData("+-+3", "-3")]
    [InlineData("2147483647 + 1", "-2147483648")]
    [InlineData("(0 - 2147483647 - 1) / -1", "-2147483648")]
    [InlineData("(0 - 2147483647 - 1) % -1", "0")]
    [InlineData("x", "")]
    [InlineData("x == 0", "1")]
    [InlineData("two", "")]
    [InlineData("n != 1", "1")]
    [InlineData("n * 3 >= 6", "1")]
    [InlineData("$n + 1", "3")]
    [InlineData("@abc", "abc")]
    [InlineData("@abc == @xyz", "1")]
    [InlineData("(1 + 2", "3")]
    [InlineData("(1 + 2) * 2)", "6")]
    [InlineData("1 2", "1")]
    [InlineData("f(1, 2)", "F")]
    [InlineData("f()", "F")]
    [InlineData("ISTRUE", "I")]
    [InlineData("12abc", "12")]
    [InlineData("(1 + 2 3", "error:式の終端に達しました")]
    [InlineData("f(1 2)", "error:関数内の区切りがカンマではありません")]
    [InlineData("x ! 1", "error:unknown letter: !")]
    [InlineData("a & b", "error:unknown letter: &")]
    [InlineData("\"a\"", "error:unknown letter: \"")]
    [InlineData("", "error:式の終端に達しました")]
    [InlineData("   ", "error:式の終端に達しました")]
    [InlineData("1.5", "error:整数ではありません: 1.5")]
    [InlineData("99999999999", "error:整数ではありません: 99999999999")]
    [InlineData("* 2", "error:被演算子がありません")]
    [InlineData("()", "error:被演算子がありません")]
    [InlineData("-(1)", "error:被演算子がありません")]
    [InlineData("1 +", "error:式の終端に達しました")]
    public void Formulas_evaluate_to_texts(string formula, string expected)
    {
        using var f = new ScenarioFixture();
        SaveDataWrapper.SetString("n", "2");
        SaveDataWrapper.SetString("f", "F");
        // TRUE is replaced by 1 even inside a name, so ISTRUE is looked up as IS1. The name x is
        // left unset on purpose, to cover missing values.
        SaveDataWrapper.SetString("IS1", "I");
        SaveDataWrapper.SetString("two", "");
        Assert.Equal(expected, Run(formula, set: false));
    }

    /// <summary>
    /// The result is stored under the name exactly as written, dollar sign included. A sum on the
    /// right needs brackets: x = n * 2 + 1 is an error and writes nothing. A formula without
    /// assignment still writes if its left side is a name, so x + 1 stores an empty text, while 7
    /// stores nothing.
    /// </summary>
    [Theory]
    [InlineData("x += 5", "5", "x", "5")]
    [InlineData("n += 5", "7", "n", "7")]
    [InlineData("n-=1", "1", "n", "1")]
    [InlineData("n=-1", "-1", "n", "-1")]
    [InlineData("x = @done", "done", "x", "done")]
    [InlineData("x + 1", "", "x", "")]
    [InlineData("$x = 1", "1", "$x", "1")]
    [InlineData("x = n * 2 + 1", "error:代入先が名前ではありません", "x", null)]
    [InlineData("7", "7", "7", null)]
    [InlineData("x = (1 + 2", "3", "x", "3")]
    public void Assignments_write_the_save_value_named_as_written(string formula, string result, string key, string? stored)
    {
        using var f = new ScenarioFixture();
        SaveDataWrapper.SetString("n", "2");
        Assert.Equal(result, Run(formula, set: true));
        // Null stands for a key that was not written, which an empty stored text must not be
        // mistaken for.
        Assert.Equal(stored, SaveDataWrapper.HasKey(key) ? SaveDataWrapper.GetString(key, "") : null);
    }

    [Fact]
    public void And_and_or_evaluate_both_sides()
    {
        using var f = new ScenarioFixture();
        // The left side already decides the result, so the log entry for the missing name proves
        // that the right side was read too.
        Calc.Analyze("0 && missing").Calc();
        Assert.True(f.Logged("Param missing is not found."));
    }

    [Fact]
    public void Pairs_are_read_before_single_characters()
    {
        var a = new Calc.Analyzer();
        a.LexicalAnalysis("x-=1");
        Assert.Equal([Calc.Operator.Alphabet, Calc.Operator.MinusSet, Calc.Operator.Number], a.unitlist.Select(t => t.op));
        // The same analyzer is used again: each call replaces the unit list instead of adding to
        // it. The order of the two signs decides here, -= being one unit and =- two.
        a.LexicalAnalysis("x=-1");
        Assert.Equal([Calc.Operator.Alphabet, Calc.Operator.Set, Calc.Operator.Minus, Calc.Operator.Number], a.unitlist.Select(t => t.op));
        a.LexicalAnalysis("a.b param_hp_2 $flag 正気度 ４");
        Assert.Equal(["a.b", "param_hp_2", "$flag", "正気度", "４"], a.unitlist.Select(t => t.str!));
        Assert.Equal("op=Alphabet, str=a.b", a.unitlist[0].ToString());
    }

    [Fact]
    public void A_formula_nested_past_the_bound_is_an_error_of_the_calculator()
    {
        // A stack overflow cannot be caught in .NET and would end the process, so deep nesting has
        // to stop with the calculator's own exception. Brackets and signs each nest, so both are
        // tried.
        Assert.Throws<Calc.CalcException>(() => Calc.Analyze(new string('(', 5000) + "1"));
        Assert.Throws<Calc.CalcException>(() => Calc.Analyze(new string('-', 5000) + "1"));
    }

    /// <summary>
    /// Terms side by side must not count towards the nesting bound, and 100,000 of them must not
    /// exhaust the stack in parsing or evaluation.
    /// </summary>
    [Theory]
    [InlineData(202)]
    [InlineData(100_000)]
    public void A_long_flat_chain_is_not_nesting(int terms)
    {
        using var f = new ScenarioFixture();
        Assert.Equal(terms.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Calc.Analyze(string.Join("+", Enumerable.Repeat("1", terms))).Calc());
        Assert.Equal("1", Calc.Analyze(string.Join("*", Enumerable.Repeat("1", terms))).Calc());
        // Each bracket closes before the next opens, so the depth stays small however many terms
        // there are.
        Calc.Analyze("x = (" + string.Join(" + ", Enumerable.Repeat("(1)", terms)) + ")").CalcSet();
        Assert.Equal(terms.ToString(System.Globalization.CultureInfo.InvariantCulture), SaveDataWrapper.GetString("x", ""));
    }

    [Fact]
    public void Reading_a_dollar_name_leaves_the_name_an_assignment_writes()
    {
        using var f = new ScenarioFixture();
        var node = Calc.Analyze("$x = 1");
        // Reading looks up the name without its dollar sign. It must not change the node, or the
        // following CalcSet would write x instead of $x.
        node.Calc();
        node.CalcSet();
        Assert.Equal("1", SaveDataWrapper.GetString("$x", ""));
        Assert.False(SaveDataWrapper.HasKey("x"));
    }
}
