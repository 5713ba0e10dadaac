using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>Where the scenario player finds its scripts and sheets among the game's text resources.</summary>
public static class ScenarioTexts
{
    public const string ScriptFolder = "Zub2/ScenarioScripts/";
    public const string StartScript = "DAY0_999";
    public const string CommonFolder = "ScenarioScripts/Eod1/common";

    /// <summary>The text resource at a path without extension, or null.</summary>
    public static string? Load(string path) => GameHost.Current is { } host ? ResourceTexts.Load(host, path) : null;

    /// <summary>
    /// A script played by name: the name as a path first, then under the script folder. Names come from event data
    /// and save slots, so one that is no plain relative path (rooted, "..", a backslash, a drive letter, a control
    /// character) finds nothing, even where the storage paths would read it as a tool path.
    /// </summary>
    public static string? LoadScript(string name) =>
        Talewright.Engine.Assets.AssetAddress.IsSafe(name) ? Load(name) ?? Load(ScriptFolder + name) : null;

    /// <summary>
    /// The lines of a script text; a script that cannot be read is logged with its path and gives no lines.
    /// </summary>
    public static List<CommandInfo> ReadLines(string path, string? text)
    {
        if (text == null) return [];
        try
        {
            return CommandUtils.LoadCommands(text);
        }
        catch (ScenarioFormatException e)
        {
            Log($"The scenario script \"{path}\" cannot be read ({e.Message}); it has no lines.");
            return [];
        }
    }

    static void Log(string message) => (GameHost.Current?.Log ?? Talewright.Engine.Storage.EngineLog.Shared).Warn(message);
}
