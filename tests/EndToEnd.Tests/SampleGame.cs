using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.EndToEnd.Tests;

/// <summary>Boots the bundled sample game on the headless backend, as the player does.</summary>
public sealed class SampleGame : IDisposable
{
    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public List<string> Errors { get; } = [];
    readonly IDisposable sink;

    public SampleGame(string? firstScene = null, Action<GameHost>? beforeLoad = null, MemoryPreferences? preferences = null, string? contentRoot = null)
    {
        var log = new EngineLog { WriteToConsole = false };
        sink = log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Error) lock (Errors) Errors.Add(text); });
        Platform = new HeadlessPlatform();
        var content = ContentFolder.Open(contentRoot ?? ContentRoot, log);
        Host = new GameHost(Platform, content, preferences ?? new MemoryPreferences(), log);
        Host.MakeCurrent();
        EngineSystems.InstallDefaults(Host, useAudioDevice: false);
        GameBootstrap.Register(Host);
        beforeLoad?.Invoke(Host);
        Host.Scenes.LoadNow(firstScene ?? GameBootstrap.FirstScene);
    }

    /// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
    public static string ContentRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content", ContentFolder.SettingsFile);
                if (File.Exists(candidate)) return Path.Combine(dir.FullName, "content");
            }
            throw new DirectoryNotFoundException("The sample game's content folder was not found above " + AppContext.BaseDirectory);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        sink.Dispose();
    }
}
