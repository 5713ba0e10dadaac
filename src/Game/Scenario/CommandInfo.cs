using System.Globalization;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// One scenario line. A value: every command gets its own copy, so no command can change the list it runs from.
/// </summary>
public struct CommandInfo
{
    public string Command;
    public string Arg1;
    public string Arg2;
    public string Arg3;
    public string Arg4;
    public string Arg5;
    public string Arg6;
    public string Text;
    public string Voice;
    /// <summary>Block depth used by branch skips and by If/Else/EndIf matching; lines read from scripts carry 0.</summary>
    public int Ind;

    public CommandInfo()
    {
        Command = Arg1 = Arg2 = Arg3 = Arg4 = Arg5 = Arg6 = Text = Voice = "";
        Ind = 0;
    }

    /// <summary>A line from one table row, the text taken from the column of the language (1 English, 2 Chinese, 3 Korean, else Japanese).</summary>
    public CommandInfo(CommandInfoRaw raw, int language)
    {
        Command = raw.Command ?? "";
        Arg1 = raw.Arg1 ?? "";
        Arg2 = raw.Arg2 ?? "";
        Arg3 = raw.Arg3 ?? "";
        Arg4 = raw.Arg4 ?? "";
        Arg5 = raw.Arg5 ?? "";
        Arg6 = raw.Arg6 ?? "";
        Voice = raw.Voice ?? "";
        // A translated column is taken even when empty: a missing translation shows nothing, not the Japanese.
        Text = language switch
        {
            1 => raw.Text_en ?? "",
            2 => raw.Text_cn ?? "",
            3 => raw.Text_kr ?? "",
            _ => raw.Text ?? "",
        };
        Ind = 0;
    }

    /// <summary>
    /// A line from named values. A missing entry reads as the empty text and an indent that is not a whole number as
    /// 0, so a hand-made table never stops the script on one bad line.
    /// </summary>
    public CommandInfo(IReadOnlyDictionary<string, string> values, int language)
    {
        Command = Entry(values, "Command");
        Arg1 = Entry(values, "Arg1");
        Arg2 = Entry(values, "Arg2");
        Arg3 = Entry(values, "Arg3");
        Arg4 = Entry(values, "Arg4");
        Arg5 = Entry(values, "Arg5");
        Arg6 = Entry(values, "Arg6");
        Voice = Entry(values, "Voice");
        var column = language switch { 1 => "Text_en", 2 => "Text_cn", 3 => "Text_kr", _ => "Text" };
        Text = values.TryGetValue(column, out var text) ? text ?? "" : Entry(values, "Text");
        Ind = values.TryGetValue("Ind", out var ind)
            && int.TryParse(ind, NumberStyles.Integer, CultureInfo.InvariantCulture, out var indent) ? indent : 0;
    }

    static string Entry(IReadOnlyDictionary<string, string> values, string name) =>
        values.TryGetValue(name, out var value) ? value ?? "" : "";

    /// <summary>The form written to the log for every line with a text (the voice is left out).</summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0}, {1}, {2}, {3}, {4}, {5}, {6}, {7}, {8}", Command, Arg1, Arg2, Arg3, Arg4, Arg5, Arg6, Text, Ind);
}
