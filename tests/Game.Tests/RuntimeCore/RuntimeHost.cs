/*
 * Runs the game engine for tests without a real screen or player, and supplies scripted input.
 * RuntimeHost builds a GameHost over its own temporary folder, makes it current and sorts log
 * entries into two lists, and Dispose tears all this down. FakeActions stands apart from the host:
 * a test presses and releases actions, then calls NextFrame to clear the edges while held actions
 * stay held.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Game.Tests.RuntimeCore;

/// <summary>A headless host over a temporary content folder, with a log that collects warnings and errors.</summary>
public sealed class RuntimeHost : IDisposable
{
    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public MemoryPreferences Preferences { get; }
    public string Root { get; }
    public List<string> Warnings { get; } = [];
    public List<string> Errors { get; } = [];
    readonly IDisposable sink;

    /// <summary>
    /// Passing in a store lets a test prepare preferences or carry them from one host to another.
    /// </summary>
    public RuntimeHost(MemoryPreferences? preferences = null)
    {
        // The Guid gives each host its own folder, so tests that run at the same time do not share
        // files.
        Root = Path.Combine(Path.GetTempPath(), "tw-runtime-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Storage"));
        Directory.CreateDirectory(Path.Combine(Root, "Resources"));
        var log = new EngineLog { WriteToConsole = false };
        // The sink is attached before the host is built, so entries logged during construction are
        // collected too.
        sink = log.AddSink((level, text) =>
        {
            // One lock covers both lists, because entries may be logged from several threads.
            lock (Warnings)
            {
                if (level == Microsoft.Extensions.Logging.LogLevel.Warning) Warnings.Add(text);
                if (level >= Microsoft.Extensions.Logging.LogLevel.Error) Errors.Add(text);
            }
        });
        Platform = new HeadlessPlatform();
        Preferences = preferences ?? new MemoryPreferences();
        Host = new GameHost(Platform, new ContentFolder(Root), Preferences, log);
        Host.MakeCurrent();
    }

    /// <summary>Writes a file under the storage root ("Sounds/BGM/a.wav") and re-reads the catalogue.</summary>
    public void WriteStorageFile(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, "Storage", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        // Host.Assets is replaced by a new catalogue on each write, so fetch it again afterwards.
        Host.Assets = AssetCatalog.Build(Host.Content.Root, Host.Log);
    }

    public void Dispose()
    {
        // The host goes first, while the sink still collects its last entries and its folder still
        // exists.
        Host.Dispose();
        sink.Dispose();
        // A file still in use leaves the folder behind and does not fail the test.
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Input actions set by the test, read by the input state in place of keys and pads.</summary>
public sealed class FakeActions : IInputActionSource
{
    readonly HashSet<string> held = new(StringComparer.Ordinal), down = new(StringComparer.Ordinal), up = new(StringComparer.Ordinal);
    public Vector2 Move { get; set; }
    public bool PointerWentDown { get; set; }
    public bool PointerWentUp { get; set; }
    public bool AnyHeld => held.Count > 0;
    public bool AnyWentDown => down.Count > 0 || KeysDown.Count > 0 || PointerWentDown;
    public HashSet<int> KeysHeld { get; } = [];
    public HashSet<int> KeysDown { get; } = [];
    public HashSet<int> KeysUp { get; } = [];

    /// <summary>
    /// A Press and Release within one frame report both WentDown and WentUp, with Held already
    /// false.
    /// </summary>
    public void Press(string action) { held.Add(action); down.Add(action); }
    public void Release(string action) { held.Remove(action); up.Add(action); }
    /// <summary>Ends the frame's edges, as the next frame of the platform would.</summary>
    public void NextFrame() { down.Clear(); up.Clear(); KeysDown.Clear(); KeysUp.Clear(); PointerWentDown = PointerWentUp = false; }

    public bool Held(string action) => held.Contains(action);
    public bool WentDown(string action) => down.Contains(action);
    public bool WentUp(string action) => up.Contains(action);
    public bool KeyHeld(int keyCode) => KeysHeld.Contains(keyCode);
    public bool KeyWentDown(int keyCode) => KeysDown.Contains(keyCode);
    public bool KeyWentUp(int keyCode) => KeysUp.Contains(keyCode);
}
