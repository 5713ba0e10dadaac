using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.Storage;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>
/// What several commands share: conditions and assignments that a bad formula cannot break, saved values filled
/// into texts, the line after the running one, and the speaker's shown name.
/// </summary>
public static class ScenarioLine
{
    public const string PcNameTag = "<pcname>";

    /// <summary>How long the variable-tag pattern may search one text; a text that takes longer keeps its tags.</summary>
    static readonly TimeSpan PatternBudget = TimeSpan.FromMilliseconds(200);

    static readonly Regex VarTag = new("<var name=\"(?<vname>.*?)\".*?>",
        RegexOptions.IgnoreCase | RegexOptions.Singleline | RegexOptions.CultureInvariant, PatternBudget);

    /// <summary>An empty condition holds; else it holds when the formula gives exactly "1". A formula that cannot be read is logged and fails.</summary>
    public static bool Holds(CommandProcessor processor, CommandInfo line, string? condition)
    {
        if (string.IsNullOrEmpty(condition)) return true;
        return Evaluate(processor, line, condition) == "1";
    }

    /// <summary>The formula's result, or null (logged) when it cannot be read.</summary>
    public static string? Evaluate(CommandProcessor processor, CommandInfo line, string formula)
    {
        try
        {
            return Calc.Analyze(formula).Calc();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Reject(processor, line, formula, e);
            return null;
        }
    }

    /// <summary>Runs an assignment into the saved values; false (logged) when it cannot be read or is no assignment.</summary>
    public static bool Assign(CommandProcessor processor, CommandInfo line, string formula)
    {
        try
        {
            Calc.Analyze(formula).CalcSet();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Reject(processor, line, formula, e);
            return false;
        }
    }

    static void Reject(CommandProcessor processor, CommandInfo line, string formula, Exception e) =>
        Log(processor).Warn(string.Format(CultureInfo.InvariantCulture,
            "Script {0}, line {1} ({2}): the formula \"{3}\" cannot be used ({4}); it counts as false.",
            LogText.Printable(ScriptOf(processor)), processor.CurrentIndex, LogText.Printable(line.ToString()), LogText.Printable(formula), e.Message));

    /// <summary>The script a processor plays, as far as the saved values tell: the start script for −1.</summary>
    public static string ScriptOf(CommandProcessor processor) =>
        processor.Id == -1 ? ScenarioTexts.StartScript
        : SaveDataWrapper.HasKey("script_id") ? SaveDataWrapper.GetString("script_id", "") : "";

    /// <summary>The line after the running one, or none at the end of the list.</summary>
    public static CommandInfo? NextLine(CommandProcessor processor)
    {
        var lines = processor.Commands;
        int i = processor.CurrentIndex;
        return lines != null && i >= 0 && i < lines.Count ? lines[i] : null;
    }

    /// <summary>
    /// Every tag "&lt;var name="key"…&gt;" in order: written exactly as "&lt;var name="key"&gt;" it becomes the saved
    /// value of key (empty when never saved); with anything else inside it stays as it is.
    /// </summary>
    public static string FillValues(string text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf("<var", StringComparison.OrdinalIgnoreCase) < 0) return text ?? "";
        MatchCollection matches;
        try
        {
            matches = VarTag.Matches(text);
            _ = matches.Count;
        }
        catch (RegexMatchTimeoutException)
        {
            Log(null).Warn("A text's value tags took too long to read; they are left as they are.");
            return text;
        }
        var result = text;
        foreach (Match m in matches)
        {
            var name = m.Groups["vname"].Value;
            var exact = "<var name=\"" + name + "\">";
            if (result.Contains(exact, StringComparison.Ordinal))
                result = result.Replace(exact, SaveDataWrapper.HasKey(name) ? SaveDataWrapper.GetString(name, "") : "", StringComparison.Ordinal);
        }
        return result;
    }

    /// <summary>The player's name for "&lt;pcname&gt;" as this speaker says it, then the saved values.</summary>
    public static string Fill(string text, string speaker)
    {
        text ??= "";
        if (text.Contains(PcNameTag, StringComparison.Ordinal)) text = text.Replace(PcNameTag, Helpers.GetPcName(speaker), StringComparison.Ordinal);
        return FillValues(text);
    }

    /// <summary>
    /// The name a speaker key shows: the player character's saved first name for "主人公", else the "actor" sheet's
    /// "jp" column in Japanese and its "en" column in every other language, else the key itself.
    /// </summary>
    public static string ShownName(string key)
    {
        key ??= "";
        if (key == "主人公") return SaveDataWrapper.HasKey("pc_firstname") ? SaveDataWrapper.GetString("pc_firstname", "ヨナ") : "ヨナ";
        if (key.Length == 0) return key;
        var rows = Rows("actor");
        var column = CommandUtils.Language() == 0 ? "jp" : "en";
        foreach (var row in rows)
            if (Cell(row, "key") == key) return Cell(row, column);
        return key;
    }

    /// <summary>A cell of a sheet row, or the empty text.</summary>
    public static string Cell(JsonObject row, string column) => row.GetValue(column, Missing).value as string ?? "";

    /// <summary>The rows of a sheet, or none when it is not loaded.</summary>
    public static List<JsonObject> Rows(string sheet) => DefinitionManager.Instance?.Defines.GetValue(sheet, Missing).ToArray() ?? [];

    /// <summary>A value for a JSON string: quotes, backslashes and control characters escaped, nothing else.</summary>
    public static string JsonEscape(string text)
    {
        text ??= "";
        bool plain = true;
        foreach (var c in text) if (c == '"' || c == '\\' || c < ' ') { plain = false; break; }
        if (plain) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (c == '"' || c == '\\') sb.Append('\\').Append(c);
            else if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    static readonly JsonObject Missing = new(null);

    static EngineLog Log(CommandProcessor? processor) => processor?.Host.Log ?? GameHost.Current?.Log ?? EngineLog.Shared;
}
