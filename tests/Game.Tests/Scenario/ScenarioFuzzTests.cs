/*
 * Feeds random and mutated text to the formula calculator, the script reader and the sheet reader,
 * and accepts only a sound result or the reader's own exception type. Mutate makes a few edits to
 * a seed text, while Noise strings pieces together from nothing. An exception of another type
 * escapes the loop and fails the test. The random seeds are fixed, so a failing input comes up
 * again on the next run.
 */
using System.Text;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;

namespace Talewright.Game.Tests.Scenario;

/// <summary>Seeded random and mutated formulas, scripts and sheets: only the readers' own errors, every call bounded.</summary>
public class ScenarioFuzzTests
{
    /// <summary>
    /// Holds the largest int and the number just past it, a lone surrogate, and long runs of
    /// brackets and signs that push the nesting depth up.
    /// </summary>
    static readonly string[] FormulaPieces =
    [
        "(", ")", "+", "-", "*", "/", "%", "==", "!=", "<", ">", "<=", ">=", "&&", "||", "=", "+=", "-=", ",", " ",
        "x", "$x", "@w", "f(", "TRUE", "FALSE", "0", "1", "2147483647", "2147483648", "-2147483648", "1.5", "４", "正気度",
        "!", "&", "|", "\"", "#", "?", "\n", "\uD800", "_", ".", "((((((((((", "----------", "+1+1+1+1+1+1",
    ];

    static readonly string[] FormulaSeeds =
    [
        "x = y + 1", "param_san -= 5", "(a + 2) * 3 == 9 && b != 0", "f(1, 2) + @z", "ISTRUE || FALSE", "-(1)", "* 2",
        "x += 1", "1 2", "(1 + 2", "$x = @done",
    ];

    static string Mutate(Random random, string seed, string[] pieces)
    {
        var sb = new StringBuilder(seed);
        // The upper bound of Next is exclusive, so this makes 1 to 5 edits.
        for (int edits = random.Next(1, 6); edits > 0; edits--)
        {
            // The position may equal the length, which appends. A removal pulls it back by one:
            // with 5 characters, position 5 removes index 4.
            int at = sb.Length == 0 ? 0 : random.Next(sb.Length + 1);
            switch (random.Next(3))
            {
                case 0: sb.Insert(at, pieces[random.Next(pieces.Length)]); break;
                case 1: if (sb.Length > 0) sb.Remove(Math.Min(at, sb.Length - 1), 1); break;
                default: sb.Insert(at, (char)random.Next(0x20, 0x3100)); break;
            }
        }
        return sb.ToString();
    }

    static string Noise(Random random, string[] pieces)
    {
        var sb = new StringBuilder();
        for (int n = random.Next(0, 40); n > 0; n--) sb.Append(pieces[random.Next(pieces.Length)]);
        return sb.ToString();
    }

    [Fact]
    public void Any_formula_gives_a_text_or_a_calculator_error_and_writes_only_when_it_succeeds()
    {
        using var f = new ScenarioFixture();
        var random = new Random(20261231);
        for (int n = 0; n < 6_000; n++)
        {
            // One in six is noise. Of the rest, one in forty is 100 to 2999 opening brackets that
            // never close, since a stack overflow in a recursive parser would end the whole test
            // process and could not be caught.
            var formula = random.Next(6) == 0 ? Noise(random, FormulaPieces)
                : random.Next(40) == 0 ? new string('(', random.Next(100, 3000)) + "1"
                : Mutate(random, FormulaSeeds[random.Next(FormulaSeeds.Length)], FormulaPieces);
            // Entry 0 lives on through the loop, so later formulas meet the values that earlier
            // successful ones stored.
            var before = f.Entry0;
            bool set = random.Next(2) == 0;
            try
            {
                var node = Calc.Analyze(formula);
                var result = set ? node.CalcSet() : node.Calc();
                Assert.NotNull(result);
            }
            catch (Calc.CalcException)
            {
                // A formula that fails, in parsing or in calculation, must leave the stored text
                // exactly as it was.
                Assert.Equal(before, f.Entry0);
            }
            // Holds on both paths: whatever happened, the entry must still read back as saved
            // data.
            Assert.NotNull(SaveDataWrapper.FromJson(f.Entry0));
        }
    }

    static readonly string[] CsvPieces =
    [
        ",", "\"", "\"\"", "\\\"", "\\n", "\n", "\r\n", "\r", "\uFF0C", "\uFEFF", "Command", "Text", "Arg1", "key",
        "filename", "alias", "*label", "**branch", "あ", "\t", "\0", "\uD800", ",,,,", "\"\"\"",
    ];

    static readonly string[] CsvSeeds =
    [
        "Command,Arg1,Text,Text_en\n,a,\"x,y\",\"q\"\"r\"\nBg,b,\"line\nbreak\",\n",
        "key,alias,filename\nharbor,港,harbor_day\n\"a,b\",c,\"d\ne\"\n\nafter,x,y\n",
        "\uFEFFCommand,Text\r\n\"open,\r\nstill open",
    ];

    [Fact]
    public void Any_script_text_reads_into_lines_or_a_format_error()
    {
        var random = new Random(20261232);
        for (int n = 0; n < 5_000; n++)
        {
            var text = random.Next(6) == 0 ? Noise(random, CsvPieces) : Mutate(random, CsvSeeds[random.Next(CsvSeeds.Length)], CsvPieces);
            try
            {
                // Languages 0 to 4 are drawn, so one number beyond the four known languages is
                // tried too.
                var lines = CommandUtils.LoadCommands(text, random.Next(5));
                Assert.All(lines, l => Assert.True(l.Command != null && l.Text != null && l.Ind == 0));
                // A line needs at least one character of the text, which bounds the count and
                // would expose a reader that repeats itself.
                Assert.True(lines.Count <= text.Length);
            }
            catch (ScenarioFormatException)
            {
            }
        }
    }

    [Fact]
    public void Any_sheet_text_reads_into_rows_and_look_ups_answer_a_text()
    {
        using var f = new ScenarioFixture();
        var defs = new Talewright.Engine.GameObject(f.Host, "Definitions").AddComponent<DefinitionManager>();
        var random = new Random(20261233);
        for (int n = 0; n < 5_000; n++)
        {
            var text = random.Next(6) == 0 ? Noise(random, CsvPieces) : Mutate(random, CsvSeeds[random.Next(CsvSeeds.Length)], CsvPieces);
            var rows = new CSVReader().Read(text);
            Assert.True(rows.Count <= text.Length + 1);
            // The sheet name stays the same, so each load meets what the previous text left under
            // it.
            defs.Load("s", text);
            // Mutation may have destroyed the key or the filename column; the look-up must still
            // give a text and not null.
            Assert.NotNull(defs.GetFilename("s", "harbor"));
            Assert.NotNull(defs.GetFilename("s", ""));
        }
    }
}
