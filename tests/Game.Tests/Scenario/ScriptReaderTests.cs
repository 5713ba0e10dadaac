/*
 * Pins down how script text becomes cells and then command lines: the quoting rules, the choice of
 * language column, missing fields, and the texts that are refused. The first test calls the cell
 * parser directly, while the later ones go through CommandUtils, ScenarioTexts or CommandInfo.
 * Tests that need a log, files or preferences start a ScenarioFixture; the others work on plain
 * strings.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;

namespace Talewright.Game.Tests.Scenario;

public class ScriptReaderTests
{
    static string Show(List<string[]> rows) => string.Join("/", rows.Select(r => string.Join("|", r)));

    /// <summary>
    /// Blank lines give no row, and a trailing comma gives no extra cell. Backslash-n becomes a
    /// line break only inside quotes. A closing quote ends its cell: x"y"z collects x and y into
    /// "xy", then starts a new cell with z. An unclosed quote runs to the end of the text.
    /// </summary>
    [Theory]
    [InlineData("a,b\nc,d", "a|b/c|d")]
    [InlineData("a,b\r\nc,d\r\n", "a|b/c|d")]
    [InlineData("\n\na,b\n\n\nc\n", "a|b/c")]
    [InlineData("a,b,\n", "a|b")]
    [InlineData("a,,b", "a||b")]
    [InlineData("\"x,y\nz\"\"w\"", "x,y\nz\"w")]
    [InlineData("\"a\\nb\",c", "a\nb|c")]
    [InlineData("a\\nb,c", "a\\nb|c")]
    [InlineData("\"a\\\"b\"", "a\"b")]
    [InlineData("x\"y\"z", "xy|z")]
    [InlineData("\"open,to\nthe end", "open,to\nthe end")]
    [InlineData("\uFEFFCommand,Text", "Command|Text")]
    [InlineData("\"\",b", "|b")]
    public void Script_cells_follow_the_quote_and_line_rules(string text, string expected) =>
        Assert.Equal(expected, Show(CSVSerializer.ParseCSV(text)));

    [Fact]
    public void A_row_with_an_empty_command_is_a_line_of_text_with_every_other_field_empty()
    {
        var lines = CommandUtils.LoadCommands("Command,Text\n,hello\n", 0);
        var line = Assert.Single(lines);
        Assert.Equal("", line.Command);
        Assert.Equal("hello", line.Text);
        Assert.All(new[] { line.Arg1, line.Arg2, line.Arg3, line.Arg4, line.Arg5, line.Arg6, line.Voice }, a => Assert.Equal("", a));
        // The printed form is Command, the six arguments, Text and Ind; Voice is not part of it.
        Assert.Equal(", , , , , , , hello, 0", line.ToString());
    }

    /// <summary>
    /// 1, 2 and 3 choose Text_en, Text_cn and Text_kr; 0 and the unknown 7 choose Text. For 2 the
    /// Text_cn cell is there but empty, and it stays empty instead of falling back to "ja".
    /// </summary>
    [Theory]
    [InlineData(0, "ja")]
    [InlineData(1, "en")]
    [InlineData(2, "")]
    [InlineData(3, "kr")]
    [InlineData(7, "ja")]
    public void The_language_chooses_the_text_column_even_when_the_translation_is_empty(int language, string expected)
    {
        const string script = "Text_kr,Voice,Command,Text,Text_cn,Text_en,Arg1\nkr,v1,Bg,ja,,en,a\n";
        var line = Assert.Single(CommandUtils.LoadCommands(script, language));
        Assert.Equal(expected, line.Text);
        Assert.Equal(("Bg", "a", "v1", 0), (line.Command, line.Arg1, line.Voice, line.Ind));
    }

    [Fact]
    public void Headers_match_exactly_and_other_columns_are_ignored()
    {
        // "ARG1" differs in case and "Arg 2" has a space, so neither is taken: Arg1 stays empty
        // and Arg2 comes from the fourth column.
        var line = Assert.Single(CommandUtils.LoadCommands("Command,ARG1,Arg 2,Arg2,Note\nX,a,b,c,d\n", 0));
        Assert.Equal(("", "c"), (line.Arg1, line.Arg2));
    }

    [Fact]
    public void A_short_row_leaves_the_missing_fields_empty()
    {
        var line = Assert.Single(CommandUtils.LoadCommands("Command,Arg1,Text\nBg\n", 0));
        Assert.Equal(("Bg", "", ""), (line.Command, line.Arg1, line.Text));
    }

    /// <summary>
    /// Blank lines are skipped, so a text made only of them has no header, just like the empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\r\n\n")]
    [InlineData("Command,Text,Command\nA,b,c\n")]
    public void A_script_without_a_header_or_with_a_header_twice_cannot_be_read(string text) =>
        Assert.Throws<ScenarioFormatException>(() => CommandUtils.LoadCommands(text, 0));

    [Fact]
    public void A_broken_script_is_logged_with_its_path_and_gives_no_lines()
    {
        using var f = new ScenarioFixture();
        // Unlike LoadCommands, ReadLines does not let the format error out: the caller gets an
        // empty list, and the path goes to the log.
        Assert.Empty(ScenarioTexts.ReadLines("Zub2/ScenarioScripts/Broken", "Command,Command\n"));
        Assert.True(f.Logged("Zub2/ScenarioScripts/Broken"));
    }

    [Fact]
    public void Scripts_are_found_by_path_without_extension_and_the_language_is_read_when_they_load()
    {
        using var f = new ScenarioFixture();
        f.WriteScript("DAY1_001", "Command,Text,Text_en\n,こんにちは,Hello\n");
        // Set after the script is written and before it is parsed. LoadCommands gets no language
        // here, so it takes the preference at that moment.
        f.Runtime.Preferences.SetInt("language", 1);
        Assert.Equal("Hello", CommandUtils.LoadCommands(ScenarioTexts.LoadScript("DAY1_001")!)[0].Text);
        Assert.NotNull(ScenarioTexts.Load("Zub2/ScenarioScripts/DAY1_001"));
        // Another folder, a path that climbs upwards and an absolute path all give null, although
        // the file name in the first two exists under Zub2.
        Assert.Null(ScenarioTexts.Load("Other/ScenarioScripts/DAY1_001"));
        Assert.Null(ScenarioTexts.Load("../Zub2/ScenarioScripts/DAY1_001"));
        Assert.Null(ScenarioTexts.Load("/etc/passwd"));
    }

    /// <summary>
    /// Unlike an empty translation, a missing Text_en entry falls back to Text, so "hi" is kept for
    /// language 1. An Ind that is no number, or too large for an int such as 99999999999, reads as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("Command=Wait;Arg1=1;Ind=2", 0, "Wait, 1, , , , , , , 2")]
    [InlineData("Text=hi", 1, ", , , , , , , hi, 0")]
    [InlineData("Text=hi;Text_en=en", 1, ", , , , , , , en, 0")]
    [InlineData("Command=If;Ind=deep", 0, "If, , , , , , , , 0")]
    [InlineData("Ind=99999999999", 0, ", , , , , , , , 0")]
    [InlineData("", 3, ", , , , , , , , 0")]
    public void A_line_from_named_values_reads_missing_entries_as_empty(string entries, int language, string expected)
    {
        // Without RemoveEmptyEntries the empty case would yield one blank entry, and e[1] would be
        // out of range.
        var values = entries.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(e => e.Split('=')).ToDictionary(e => e[0], e => e[1], StringComparer.Ordinal);
        Assert.Equal(expected, new CommandInfo(values, language).ToString());
    }
}
