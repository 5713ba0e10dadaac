/*
 * Wraps a TestGame that runs the real content folder with its systems and bootstrap, and loads a
 * scene before the constructor returns. Tests then drive it through Host and Platform and must
 * dispose it.
 */
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.EndToEnd.Tests;

/// <summary>Boots the bundled sample game on the headless backend, as the player does.</summary>
public sealed class SampleGame : IDisposable
{
    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public HeadlessPlatform Platform => Game.Platform;
    public List<string> Errors => Game.Errors;

    public SampleGame(string? firstScene = null, Action<GameHost>? beforeLoad = null, MemoryPreferences? preferences = null, string? contentRoot = null)
    {
        Game = new TestGame(preferences, contentRoot ?? ContentRoot, systems: true, bootstrap: true);
        // Runs once the host exists but before any scene is loaded, so a caller can install
        // services or prepare data that the scene reads on loading.
        beforeLoad?.Invoke(Host);
        Host.Scenes.LoadNow(firstScene ?? GameBootstrap.FirstScene);
    }

    /// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
    public static string ContentRoot
    {
        get
        {
            // Climbs one parent at a time and stops at the nearest folder whose content subfolder
            // holds the settings file; past the root, dir is null and the search throws.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content", ContentFolder.SettingsFile);
                if (File.Exists(candidate)) return Path.Combine(dir.FullName, "content");
            }
            throw new DirectoryNotFoundException("The sample game's content folder was not found above " + AppContext.BaseDirectory);
        }
    }

    public void Dispose() => Game.Dispose();
}
