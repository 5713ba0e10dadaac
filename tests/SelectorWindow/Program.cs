using System.Globalization;
using System.Numerics;
using Talewright;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Raylib;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;
using Talewright.Engine.Text;
using Talewright.Engine.UI;
using Talewright.Codebase.Runtime.Common;

// Opens a window with three battle-list entries, focuses the second, confirms it, and saves a screenshot; prints
// each callback ("focus N", "click N") and the screen rectangles of the entries ("entry N x y w h").
// Arguments: the content folder, the screenshot file.
var log = new EngineLog { WriteToConsole = false };
var content = ContentFolder.Open(args[0], log);
var platform = new RaylibPlatform("Selector", 1280, 720, log);
using var host = new GameHost(platform, content, new MemoryPreferences(), log);
foreach (var address in UiSystem.DefaultFontAddresses)
    if (host.Assets.PathOf(address) is { } font) platform.DefaultFonts.Add(font);
EngineSystems.InstallDefaults(host, useAudioDevice: false);
GameBootstrap.Register(host);
host.MakeCurrent();
new GameObject(host, "Input").AddComponent<InputSystemState>();

var canvas = UiBuild.Canvas(host, "BattleCanvas");
UiBuild.Image(UiBuild.Fill(canvas.GameObject, "Backdrop"), new Color(0.08f, 0.1f, 0.16f));
string[] names = ["霧火 A", "霧火 B", "磯蟹"];
var entries = new List<Selector>();
bool focused = false, clicked = false;
for (int i = 0; i < names.Length; i++)
{
    var rt = UiBuild.TopLeft(canvas.GameObject, "Entry" + i, 80, 80 + 140 * i, 600, 110);
    UiBuild.Image(rt, new Color(0.2f, 0.24f, 0.34f));
    var highlight = UiBuild.Rect(rt.GameObject, "Highlight", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
    UiBuild.Image(highlight, new Color(0.95f, 0.75f, 0.2f, 0.9f));
    var text = UiBuild.Rect(rt.GameObject, "Text", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40, 0));
    var selector = rt.GameObject.AddComponent<Selector>();
    selector.label = UiBuild.Label(text, "", 48, Color.White, TextAnchor.MiddleLeft);
    entries.Add(selector);
}
for (int i = 0; i < entries.Count; i++)
    entries[i].SetUp(i, names[i], n => { focused = true; Console.WriteLine("focus " + n.ToString(CultureInfo.InvariantCulture)); },
        n => { clicked = true; Console.WriteLine("click " + n.ToString(CultureInfo.InvariantCulture)); });
host.RunFrames(2);
UiSystem.Of(host).SetSelected(entries[1].GameObject);
// Frame counts, not the clock: however slow the machine, the picture is taken once focus and click have come.
host.RunUntil(() => focused, 600);
entries[1].GameObject.GetComponent<WindowButtonBase>()!.OnClickBase();
host.RunUntil(() => clicked, 600);
host.RunFrames(2);
foreach (var (e, i) in entries.Select((e, i) => (e, i)))
{
    var r = e.GameObject.GetComponent<RectTransform>()!.ScreenRect;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"entry {i} {r.X:0} {r.Y:0} {r.W:0} {r.H:0}"));
}
return platform.SaveScreenshot(args[1]) ? 0 : 1;
