/*
 * Builds a game host for tests on the headless platform, over a fresh temporary folder, and sorts
 * what the engine logs into error and warning lists. Each instance owns its folder, host and log
 * sink until Dispose releases them.
 */
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Tests;

/// <summary>A headless host over an empty temporary content folder, with the log captured.</summary>
public sealed class TestHost : IDisposable
{
    readonly IDisposable sink;

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public string Folder { get; }
    public List<string> Errors { get; } = [];
    public List<string> Warnings { get; } = [];

    public TestHost(Action<string>? fillContent = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "tw-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        // Runs before the host is built, so files the callback writes are already there when the
        // content folder is opened.
        fillContent?.Invoke(Folder);
        var log = new EngineLog { WriteToConsole = false };
        sink = log.AddSink((level, text) =>
        {
            // One lock guards both lists, since the engine may log from more than one thread.
            lock (Errors)
            {
                if (level >= Microsoft.Extensions.Logging.LogLevel.Error) Errors.Add(text);
                else if (level == Microsoft.Extensions.Logging.LogLevel.Warning) Warnings.Add(text);
            }
        });
        Platform = new HeadlessPlatform();
        Host = new GameHost(Platform, new ContentFolder(Folder), new MemoryPreferences(), log);
    }

    public void Dispose()
    {
        // The host goes before the sink, so anything it logs while shutting down is still
        // captured.
        Host.Dispose();
        sink.Dispose();
        // A file still held open must not fail the test; the folder is then left behind.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
