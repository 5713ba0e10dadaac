/*
 * Checks how TextManager fills numbered placeholders and how it picks the text of a dictionary
 * term. The Format cases are plain string work and need no host. The term cases start DataManager
 * on a fake database, from whose words the static properties take their text.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Game.Tests.RuntimeCore;

public class TextManagerTests
{
    /// <summary>
    /// Each argument is replaced throughout the text before the next one. With "%2" and "b",
    /// "%1-%2" becomes "%2-%2" and then "b-b". A placeholder without an argument stays as it is.
    /// </summary>
    [Theory]
    [InlineData("%1 and %2", new[] { "a", "b" }, "a and b")]
    [InlineData("%1 and %2", new[] { "a" }, "a and %2")]
    [InlineData("%1%1", new[] { "x" }, "xx")]
    [InlineData("%10", new[] { "a", "b", "c", "d", "e", "f", "g", "h", "i", "j" }, "a0")]   // %1 is replaced inside %10 first
    [InlineData("%1-%2", new[] { "%2", "b" }, "b-b")]                                    // an argument's own %2 is filled too
    [InlineData("[%1]", new string?[] { null }, "[]")]                                    // an absent argument removes its placeholder
    [InlineData("no placeholders", new string[0], "no placeholders")]
    public void Format_fills_placeholders_in_ascending_order(string template, string?[] args, string expected)
    {
        Assert.Equal(expected, TextManager.Format(template, args));
    }

    [Theory]
    [InlineData(1, "Value")]
    [InlineData(0, "Initial")]
    [InlineData(2, "Initial")]
    public void A_term_shows_its_value_only_when_enabled_is_exactly_1(int enabled, string expected)
    {
        using var rt = new TestGame();
        var db = new FakeDatabase();
        db.Words.commands.newGame = new WordDefinitionDataModel.WordItem(enabled, "Initial", "Value");
        db.Words.commands.menuContinue = new WordDefinitionDataModel.WordItem(enabled, "Initial", "Value");
        // Status and messages each hold an evasion word, and the different values show which
        // property reads which.
        db.Words.status.evasion = new WordDefinitionDataModel.WordItem(1, "", "Status");
        db.Words.messages.evasion = new WordDefinitionDataModel.WordItem(1, "", "Message");
        DataManager.Start(db);
        Assert.Equal(expected, TextManager.newGame);
        Assert.Equal(expected, TextManager.@continue);
        Assert.Equal("Message", TextManager.evasion);
        Assert.Equal("Status", TextManager.stEvasion);
    }
}
