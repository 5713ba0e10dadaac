using System.Globalization;
using Talewright;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Backends.Raylib;
using Talewright.Engine.Storage;

var options = PlayerOptions.Parse(args);
if (options == null) return 2;

var log = EngineLog.Shared;
var content = ContentFolder.Open(options.Content, log);
var dataFolder = SqlitePreferences.UserDataFolder(content.GameId);
log.OpenFile(Path.Combine(dataFolder, "player.log"));
log.Info($"Playing {content.Root} ({content.Title}).");

IPlatform platform;
try
{
    platform = options.Headless
        ? new HeadlessPlatform()
        : new RaylibPlatform(content.Title, content.WindowWidth, content.WindowHeight, log);
}
catch (Exception e)
{
    log.Error("The window could not be opened.", e);
    return 1;
}

IPreferences prefs;
try { prefs = new SqlitePreferences(Path.Combine(dataFolder, "preferences.db"), log); }
catch (Exception e)
{
    log.Error("No preference store could be opened; options and saves will not be kept.", e);
    prefs = new MemoryPreferences();
}

using var host = new GameHost(platform, content, prefs, log) { FrameLimit = options.Frames };
if (platform is RaylibPlatform window)
    foreach (var address in Talewright.Engine.UI.UiSystem.DefaultFontAddresses)
        if (host.Assets.PathOf(address) is { } font) window.DefaultFonts.Add(font);
EngineSystems.InstallDefaults(host, useAudioDevice: !options.Headless);
GameBootstrap.Register(host);
Talewright.Player.Gallery.Media.MediaGallery.Register(host);
Talewright.Player.Gallery.GalleryScene.Register(host);
Talewright.Player.Gallery.Tiles.TileGallery.Register(host);
if (options.NewGame || options.LoadSlot > 0)
{
    // Straight into a running game, as the title's New Game or Continue would start it.
    var dm = Talewright.Codebase.Runtime.Common.DataManager.Self();
    if (options.LoadSlot > 0 && dm.LoadSaveData(options.LoadSlot) == null) log.Warn($"Save slot {options.LoadSlot} cannot be loaded; a new game starts.");
    if (dm.GetRuntimeSaveDataModel() == null)
    {
        dm.CreateGame(null);
        dm.CreateLoadGame();
        dm.ReloadGameParty();
    }
}
host.Scenes.LoadNow(options.Scene ?? (options.NewGame || options.LoadSlot > 0 ? "SceneMap" : GameBootstrap.FirstScene));
host.Run();
if (options.Screenshot != null) host.Platform.SaveScreenshot(options.Screenshot);
return 0;

sealed record PlayerOptions(string Content, long Frames, string? Screenshot, string? Scene, bool Headless, bool NewGame, int LoadSlot)
{
    public static PlayerOptions? Parse(string[] args)
    {
        string content = "content";
        long frames = 0;
        string? shot = null, scene = null;
        bool headless = false, newGame = false;
        int loadSlot = 0;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            try
            {
                switch (args[i])
                {
                    case "--content": content = Next(); break;
                    case "--frames": frames = long.Parse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture); break;
                    case "--screenshot": shot = Next(); break;
                    case "--scene": scene = Next(); break;
                    case "--headless": headless = true; break;
                    case "--new-game": newGame = true; break;
                    case "--load": loadSlot = int.Parse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture); break;
                    case "--help" or "-h":
                        Console.WriteLine("talewright [--content DIR] [--frames N] [--screenshot FILE.png] [--scene NAME] [--headless] [--new-game | --load SLOT]");
                        return null;
                    default: throw new ArgumentException($"Unknown option {args[i]}.");
                }
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                Console.Error.WriteLine(e.Message);
                return null;
            }
        }
        return new PlayerOptions(content, frames, shot, scene, headless, newGame, loadSlot);
    }
}
