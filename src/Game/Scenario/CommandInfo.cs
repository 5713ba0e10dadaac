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

    /// <summary>A line from named values; the six arguments and the command must be present.</summary>
    public CommandInfo(IReadOnlyDictionary<string, string> values, int language)
    {
        Command = values["Command"];
        Arg1 = values["Arg1"];
        Arg2 = values["Arg2"];
        Arg3 = values["Arg3"];
        Arg4 = values["Arg4"];
        Arg5 = values["Arg5"];
        Arg6 = values["Arg6"];
        Voice = values.TryGetValue("Voice", out var voice) ? voice : "";
        var column = language switch { 1 => "Text_en", 2 => "Text_cn", 3 => "Text_kr", _ => "Text" };
        Text = values.TryGetValue(column, out var text) ? text : values.TryGetValue("Text", out var ja) ? ja : "";
        Ind = values.TryGetValue("Ind", out var ind) ? int.Parse(ind, NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
    }

    /// <summary>The form written to the log for every line with a text (the voice is left out).</summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0}, {1}, {2}, {3}, {4}, {5}, {6}, {7}, {8}", Command, Arg1, Arg2, Arg3, Arg4, Arg5, Arg6, Text, Ind);
}
