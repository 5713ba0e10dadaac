/*
 * Runs the player from its arguments to its exit code. What can be refused is checked before a
 * window opens; then the content, log, assets, platform, preferences and host are made in that
 * order, each needing some of those before it. With the scenes registered, a game is started if
 * one was asked for, the first scene is loaded, and the host runs until it is told to stop or
 * reaches its frame limit. The exit code is 2 for a wrong command line or scene name, 1 for other
 * failures and 0 for a good run.
 */
using System.Reflection;
using Talewright;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Audio;
using Talewright.Engine.Backends;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Backends.Raylib;
using Talewright.Engine.Storage;
using Talewright.Player;

var (options, exit) = PlayerOptions.Parse(args, Console.Out, Console.Error);
if (options == null) return exit;
if (Refusal(options) is { } refused)
{
    Console.Error.WriteLine("talewright: " + refused.Message);
    return refused.Exit;
}
// Refusal has already had a folder for these same arguments, which is what the null-forgiving mark
// rests on.
var contentRoot = ContentLocation.Find(options.Content, Environment.CurrentDirectory, AppContext.BaseDirectory, out _)!;

var log = EngineLog.Shared;
var content = ContentFolder.Open(contentRoot, log);
// The data folder depends on the game's id, so the content has to be open before the log's path is
// known.
var dataFolder = SqlitePreferences.UserDataFolder(content.GameId);
var logPath = Path.Combine(dataFolder, "player.log");
// The run file opens with a line that names the display and the sound device, and those are known
// only further down.
log.HoldFileLines();
var assets = StartReadingAssets(content, log);

IPlatform platform;
try
{
    platform = options.Headless
        ? new HeadlessPlatform()
        : new RaylibPlatform(content.Title, content.WindowWidth, content.WindowHeight, log);
}
catch (Exception e)
{
    // There is no platform or host to ask here, so the start line gets fixed words and the exit
    // line is written without a frame count.
    log.Error("The window could not be opened.", e);
    log.OpenRunFile(logPath, StartLine(content, dataFolder, "none (the window could not be opened)", "not opened"));
    log.Info("Exit: code 1, no window.");
    return 1;
}

IPreferences prefs;
try { prefs = new SqlitePreferences(Path.Combine(dataFolder, "preferences.db"), log); }
catch (Exception e)
{
    // A store that cannot be opened does not end the run: the game goes on with preferences held
    // in memory.
    log.Error("No preference store could be opened; options and saves will not be kept.", e);
    prefs = new MemoryPreferences();
}

using var host = new GameHost(platform, content, prefs, log, assets) { FrameLimit = options.Frames };
// Registered before the start line is written, so whoever waits for that line in the log can then
// send a stop request.
var stopSignals = QuitOnStopSignals(host);
if (platform is RaylibPlatform window)
    foreach (var address in Talewright.Engine.UI.UiSystem.DefaultFontAddresses)
        if (host.Assets.PathOf(address) is { } font) window.DefaultFonts.Add(font);
EngineSystems.InstallDefaults(host, useAudioDevice: !options.Headless);
PlayerScenes.Register(host);
// This has to follow InstallDefaults, because the line describes the audio system found on the
// host.
log.OpenRunFile(logPath, StartLine(content, dataFolder, DisplayOf(platform), AudioOf(AudioSystem.Of(host))));
string? startScene = null;
if (options.NewGame || options.LoadSlot != null)
{
    // StartGame answers null only when a slot was given, so the message below has a slot number to
    // show.
    startScene = PlayerScenes.StartGame(host, options.LoadSlot);
    if (startScene == null)
    {
        Console.Error.WriteLine($"talewright: save slot {options.LoadSlot} is empty or broken, so nothing was loaded; "
            + "start with --new-game or give a slot that holds a save.");
        LogExit(log, host, 1);
        foreach (var signal in stopSignals) signal.Dispose();
        return 1;
    }
}
// A scene named on the command line wins over the map, so --load 3 --scene gallery loads slot 3
// and then opens the gallery.
host.Scenes.LoadNow(options.Scene ?? startScene ?? GameBootstrap.FirstScene);
try
{
    host.Run();
    log.Info("Shutting down.");
}
catch (Exception e)
{
    log.Error("The game stopped on a fault it could not recover from.", e);
    LogExit(log, host, 1);
    return 1;
}
// The picture is taken after the run has ended but while the host still lives; a run that asked
// for none gets code 0.
int code = options.Screenshot != null && !SaveScreenshot(host, options.Screenshot, log) ? 1 : 0;
LogExit(log, host, code);
foreach (var signal in stopSignals) signal.Dispose();
return code;

// Opening the window takes a good part of start-up; what needs no window is started on worker threads before it.
static AssetCatalog StartReadingAssets(ContentFolder content, EngineLog log)
{
    var assets = AssetCatalog.Build(content.Root, log);
    GameBootstrap.WarmUp(assets);
    return assets;
}

// What keeps the player from starting, found before any window opens: a wrong scene, no content, no display.
static (string Message, int Exit)? Refusal(PlayerOptions options)
{
    // The order decides which reason is shown: a misspelt scene on a machine without a display is
    // reported as the scene, with code 2.
    if (options.Scene != null && PlayerScenes.Problem(options.Scene) is { } scene) return (scene, PlayerOptions.UsageError);
    if (ContentLocation.Find(options.Content, Environment.CurrentDirectory, AppContext.BaseDirectory, out var problem) == null)
        return (problem, 1);
    if (!options.Headless && DisplayCheck.Problem() is { } display) return (display, 1);
    return null;
}

// The first line of every run: enough to tell from a log which build ran what, where, and on what.
static string StartLine(ContentFolder content, string dataFolder, string display, string audio)
{
    var version = typeof(PlayerScenes).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
    return $"Start: Talewright {version}; game \"{content.Title}\" ({content.GameId}) from {content.Root}; "
        + $"data in {dataFolder}; display: {display}; audio: {audio}.";
}

static string DisplayOf(IPlatform platform) => platform is RaylibPlatform window ? window.Description : "headless, no window";

static string AudioOf(AudioSystem audio) => audio.HasDevice ? $"sound device at {audio.Mixer.SampleRate} Hz" : "no sound device (silent)";

// Ctrl+C or a stop request ends the run as closing the window does, so the log gets its exit line; a second one
// ends the process at once.
static System.Runtime.InteropServices.PosixSignalRegistration[] QuitOnStopSignals(GameHost host)
{
    // Both signals share this count, and it is raised with Interlocked because handlers can run on
    // different threads. The first request makes it 1, cancels the default action and asks the
    // host to quit; the second makes it 2 and returns with Cancel unset, so the system's own
    // ending of the process takes place.
    int asked = 0;
    void Stop(System.Runtime.InteropServices.PosixSignalContext context)
    {
        if (Interlocked.Increment(ref asked) > 1) return;
        context.Cancel = true;
        host.Quit();
    }
    return
    [
        System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, Stop),
        System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, Stop),
    ];
}

// A screenshot asked for and not written fails the run, so a script never takes a missing picture for a taken one.
static bool SaveScreenshot(GameHost host, string path, EngineLog log)
{
    // Failure comes in two forms, a false answer or one of the exceptions listed; both are logged
    // and give false, while other exceptions pass to the caller.
    try
    {
        if (host.Platform.SaveScreenshot(path)) return true;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        log.Error($"The screenshot {path} could not be written: {e.Message}");
        return false;
    }
    log.Error($"The screenshot {path} could not be written.");
    return false;
}

static void LogExit(EngineLog log, GameHost host, int code)
{
    // Call it after the last other log entry, since the tests read the exit line as the end of the
    // file.
    log.Info($"Exit: code {code} after {host.Time.FrameCount} frames.");
}

