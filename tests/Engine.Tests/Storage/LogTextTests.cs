/*
 * Checks that LogText.Printable turns any text into something that fits on one log line. The
 * theory covers the escapes character by character, and the last test sends an escaped name
 * through a real EngineLog file to show that the line count holds.
 */
using Talewright.Engine.Storage;

namespace Talewright.Engine.Tests.Storage;

public class LogTextTests
{
    [Theory]
    [InlineData("DAY1_001", "DAY1_001")]
    [InlineData("霧浜の灯 ../a\\b \"q\"", "霧浜の灯 ../a\\b \"q\"")]
    [InlineData("a\nb", "a\\nb")]
    [InlineData("x\r\n[error] forged", "x\\r\\n[error] forged")]
    [InlineData("\tDAY", "\\tDAY")]
    [InlineData("\0", "\\u0000")]
    [InlineData("\u001b[31mred", "\\u001B[31mred")]
    [InlineData("del\u007f", "del\\u007F")]
    [InlineData("next\u0085line", "next\\u0085line")]
    [InlineData("a\u2028b\u2029c", "a\\u2028b\\u2029c")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Control_characters_and_line_separators_are_escaped_and_the_rest_stands(string? text, string expected)
    {
        var printable = LogText.Printable(text);
        Assert.Equal(expected, printable);
        foreach (var c in printable) Assert.False(char.IsControl(c) || c is '\u2028' or '\u2029');
    }

    [Fact]
    public void A_text_with_nothing_to_escape_is_handed_back_without_a_copy()
    {
        var name = "Zub1_LETTER";
        // Same compares references, so an equal copy would fail.
        Assert.Same(name, LogText.Printable(name));
    }

    [Fact]
    public void A_hostile_name_written_to_the_log_file_stays_on_its_own_line()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tw-logtext-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "player.log");
            var log = new EngineLog { WriteToConsole = false };
            log.OpenRunFile(path, "start");
            log.Warn("scenario script not found: " + LogText.Printable("DAY1\n2026-12-31 00:00:00.000 [error] forged\u2028x"));
            log.CloseFile();
            var lines = File.ReadAllLines(path);
            // One line for the start and one for the warning; an unescaped newline would have made
            // a third.
            Assert.Equal(2, lines.Length);
            Assert.EndsWith("[warn] scenario script not found: DAY1\\n2026-12-31 00:00:00.000 [error] forged\\u2028x", lines[1], StringComparison.Ordinal);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
