using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer.Utils;

public static class CommandUtils
{
    /// <summary>
    /// The lines of a script text in row order, the text in the stored language; every line has indent 0. A text
    /// without a header, or with a header twice, raises <see cref="ScenarioFormatException"/>.
    /// </summary>
    public static List<CommandInfo> LoadCommands(string text) => LoadCommands(text, Language());

    public static List<CommandInfo> LoadCommands(string text, int language) => ScriptLineReader.Read(text, language);

    /// <summary>The stored preference "language": 0 Japanese, 1 English, 2 Chinese, 3 Korean.</summary>
    public static int Language() => GameHost.Current?.Preferences.GetInt("language", 0) ?? 0;
}
