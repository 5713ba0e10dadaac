/*
 * Finds the repository's fonts by walking up from the test binaries, and builds the three-file
 * chain the text tests use.
 */
using Talewright.Engine.Text;

namespace Talewright.Engine.Tests.Text;

/// <summary>The fonts shipped in the repository's content folder.</summary>
public static class TestFonts
{
    /// <summary>
    /// Searched once, when the class is initialised; a failed search reaches callers as a
    /// TypeInitializationException.
    /// </summary>
    public static string Folder { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Resources", "Fonts");
            // Only the Japanese file marks the folder; the other two are not checked here.
            if (File.Exists(Path.Combine(candidate, "ipaexg.ttf"))) return candidate;
        }
        throw new InvalidOperationException("The repository's content/Resources/Fonts folder was not found.");
    }

    public static string Path0(string file) => Path.Combine(Folder, file);

    /// <summary>The default chain: Japanese first, then Hangul, then Chinese.</summary>
    public static Font Chain() => Font.Load("Test", [Path0("ipaexg.ttf"), Path0("NanumSquareR.ttf"), Path0("wqy-microhei.ttc")]);
}
