/*
 * Compares ScriptLineReader with the longer route through CSVSerializer.Deserialize and
 * CommandInfo, which serves as the reference. Expected and Actual turn either route's outcome into
 * one string, with a format error as an outcome of its own, so both must also reject the same
 * texts. A change to the cell rules therefore has to be made in both readers.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;

namespace Talewright.Game.Tests.Scenario;

/// <summary>The one-pass script reader gives exactly the lines the cell table and its records give, for any text.</summary>
public class ScriptLineReaderTests
{
    /// <summary>
    /// Commas, quotes and line breaks are listed twice so that they are drawn more often.
    /// </summary>
    static readonly string[] Pieces =
    [
        ",", ",", "\"", "\"", "\\", "\n", "\n", "\r\n", "\r", "\\n", "\"\"", "\\\"", "a", "b c", "港", "\uFEFF",
        "Command", "Text", "Text_en", "Text_cn", "Text_kr", "Voice", "Arg1", "Arg2", "Arg6", "Note",
    ];

    const string Header = "Command,Arg1,Arg2,Arg3,Arg4,Arg5,Arg6,Text,Voice,Text_en,Text_cn,Text_kr\n";

    /// <summary>
    /// Neither separator occurs in the pieces or the edge texts, so different lines can't join into
    /// the same string.
    /// </summary>
    static string Show(List<CommandInfo> lines) =>
        string.Join("/", lines.Select(l => string.Join("|", l.Command, l.Arg1, l.Arg2, l.Arg3, l.Arg4, l.Arg5, l.Arg6, l.Voice, l.Text, l.Ind)));

    static string Expected(string text, int language)
    {
        try
        {
            return Show(CSVSerializer.Deserialize(text).Select(r => new CommandInfo(r, language)).ToList());
        }
        catch (ScenarioFormatException)
        {
            return "format error";
        }
    }

    static string Actual(string text, int language)
    {
        try
        {
            return Show(ScriptLineReader.Read(text, language));
        }
        catch (ScenarioFormatException)
        {
            return "format error";
        }
    }

    [Fact]
    public void Random_texts_read_into_the_same_lines_as_the_cell_table_gives()
    {
        var random = new Random(20261231);
        for (var n = 0; n < 20_000; n++)
        {
            // A third of the texts get no ready header; their first row comes from the random
            // pieces.
            var sb = new System.Text.StringBuilder(random.Next(3) == 0 ? "" : Header);
            var count = random.Next(40);
            for (var k = 0; k < count; k++) sb.Append(Pieces[random.Next(Pieces.Length)]);
            var text = sb.ToString();
            var language = random.Next(5);
            // Line breaks are made visible so that a failing text prints on one line.
            Assert.True(Expected(text, language) == Actual(text, language), "text: " + text.Replace("\n", "⏎", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n")]
    [InlineData("Command,Command\nX,Y\n")]
    [InlineData("Command,Text,Text_en\nBg,\"a,\"\"b\"\"\\nc\",\"en\"\n,x\"y\"z,w\n")]
    [InlineData("Command,Text\r\n\"open,\r\nstill open")]
    public void Edge_texts_read_as_the_cell_table_reads_them(string text)
    {
        for (var language = 0; language < 4; language++) Assert.Equal(Expected(text, language), Actual(text, language));
    }
}
