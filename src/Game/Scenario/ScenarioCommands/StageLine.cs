using System.Globalization;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine.Storage;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>
/// What the stage commands share: numbers read from argument texts that can never be NaN or infinite, durations,
/// the runtime command list that moves the scenario on when it ends, and the line written to the log.
/// </summary>
public static class StageLine
{
    /// <summary>The longest duration a stage line takes, in seconds; a longer one is cut to it.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>A finite number, or the fallback when the text is no number (or an infinite or NaN one).</summary>
    public static double Number(string? text, double fallback)
    {
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : fallback;
    }

    /// <summary>A finite number, or null when the text is none.</summary>
    public static double? NumberOrNull(string? text) =>
        !string.IsNullOrWhiteSpace(text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : null;

    /// <summary>A whole number, or null when the text is none.</summary>
    public static long? WholeOrNull(string? text) =>
        !string.IsNullOrWhiteSpace(text) && long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
        && v is > -1_000_000_000 and < 1_000_000_000 ? v : null;

    /// <summary>A duration in seconds (Arg6): the default when missing or no number, never negative, at most an hour.</summary>
    public static float Seconds(string? text, double fallback = 0.5) => (float)Math.Clamp(Number(text, fallback), 0, MaxSeconds);

    /// <summary>The fraction of a duration that has passed: a duration of 0 (or less) is over at once.</summary>
    public static float Progress(float elapsed, float duration) =>
        duration <= 0 || !float.IsFinite(duration) ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);

    /// <summary>The default decimal form of a number, invariant ("970.5", "100").</summary>
    public static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whole percent as the picture commands take it, cut into the range a picture can use.</summary>
    public static string Percent(double value) => Text((long)Math.Clamp(value, -100_000, 100_000));

    /// <summary>One runtime command through the bridge; the scenario goes on with its next line when the chain ends.</summary>
    public static void RunThenNext(CommandProcessor processor, EventDataModel.EventCommand command)
    {
        int generation = processor.Generation;
        BrCommandExecuter.Run([command], () => processor.Next(generation));
    }

    public static EventDataModel.EventCommand Command(EventEnum code, params string[] parameters) => BrCommandExecuter.Command(code, parameters);

    /// <summary>A warning naming the script, the line number and the line.</summary>
    public static void Warn(CommandProcessor processor, CommandInfo line, string message) =>
        processor.Host.Log.Warn(string.Format(CultureInfo.InvariantCulture, "Script {0}, line {1} ({2}): {3}",
            LogText.Printable(ScenarioLine.ScriptOf(processor)), processor.CurrentIndex, LogText.Printable(line.ToString()), message));

    /// <summary>The file of a key in a definition sheet, or the empty text (also for the empty key, which a row without alias would match).</summary>
    public static string FileOf(string sheet, string key) =>
        string.IsNullOrEmpty(key) ? "" : DefinitionManager.Instance?.GetFilename(sheet, key) ?? "";
}
