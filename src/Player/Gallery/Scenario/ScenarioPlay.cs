using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;

namespace Talewright.Player.Gallery.Scenario;

/// <summary>
/// The "gallery-scenario-play" scene: a new game on the town map, and the first chapter started as the pier's end
/// starts it, then played by itself through its real commands: confirm reads each page, the name entry keeps the
/// default names, the sheets close, the save window is left as its back button leaves it. It holds a while at each moment worth looking at (the
/// caption, a voiced speaker, the choice with its grey and locked rows, the red sanity gauge, the back-log and the
/// sheet in Japanese and in English, the investigation round under the magnifier, the map card) and logs the frame
/// each hold begins at, so that <c>--frames</c> can pick it for a screenshot.
/// </summary>
public sealed class ScenarioPlay : Component
{
    public const string SceneName = "gallery-scenario-play";
    /// <summary>The same in English: the stored language is 1 while it runs and what it was when it ends.</summary>
    public const string EnglishSceneName = "gallery-scenario-play-en";
    /// <summary>How long each moment stays on screen.</summary>
    public const int Hold = 300;
    /// <summary>Frames between two confirm presses while the story plays.</summary>
    const int Pace = 30;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(SceneName, _ => Build(host, english: false));
        host.Scenes.Register(EnglishSceneName, _ => Build(host, english: true));
    }

    static void Build(GameHost host, bool english)
    {
        PlayerScenes.StartGame(host, null);
        var driver = new GameObject(host, "ScenarioPlay");
        var play = driver.AddComponent<ScenarioPlay>();
        if (english)
        {
            play.storedLanguage = host.Preferences.GetInt("language", 0);
            host.Preferences.SetInt("language", 1);
        }
        host.Scenes.DontDestroyOnLoad(driver);
        host.Scenes.Load(Talewright.Codebase.Runtime.Map.SceneMap.SceneName);
    }

    int? storedLanguage;

    protected override void OnDestroy()
    {
        if (storedLanguage is { } language) Host.Preferences.SetInt("language", language);
    }

    int frame = -1;
    int holdUntil = -1;
    int lastPress;
    int openedAt = -1;
    object? open;
    readonly HashSet<string> seen = new(StringComparer.Ordinal);
    int step;
    System.Numerics.Vector2? pointer;

    protected override void Update()
    {
        if (Host.Scenes.ActiveScene?.Name != Talewright.Codebase.Runtime.Map.SceneMap.SceneName) return;
        frame++;
        if (pointer is { } at) Host.Platform.Input.SetPointer(at);
        if (frame == 60)
        {
            // What the pier's end runs: the scenario player's add-on command.
            BrCommandExecuter.Run([BrCommandExecuter.Command(EventEnum.EVENT_CODE_ADDON_COMMAND, "AdvPlayer", "Play",
                "[{\"key\":\"scenarioScriptName\",\"value\":\"\\\"DAY1_001\\\"\"}]")]);
            return;
        }
        var player = AdvPlayerObject.Instance;
        if (player == null || frame < 90 || frame < holdUntil) return;
        if (Moment(player)) return;
        if (Popups(player)) return;
        if (frame - lastPress < Pace) return;
        lastPress = frame;
        var story = player.FindEvent(0)?.Player;
        if (story?.Commands is { } lines && story.CurrentIndex > 0 && story.CurrentIndex <= lines.Count && lines[story.CurrentIndex - 1].Command == "WaitInput")
        {
            // The wait for a button reads the pointer too; the press lasts this frame.
            Host.Platform.Input.SetPointerButton(0, true);
            return;
        }
        InputHandler.Handle(HandleType.Decide);
    }

    bool HoldOnce(string name)
    {
        if (!seen.Add(name)) return false;
        holdUntil = frame + Hold;
        Host.Log.Info("Scenario play: " + name + " from frame " + frame.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
        return true;
    }

    string Message() => Host.FindFirst<MessageWindow>()?.controlCharacter?.initializeParams?.MessageText ?? "";

    /// <summary>The moments to hold at, in the order the chapter reaches them.</summary>
    bool Moment(AdvPlayerObject player)
    {
        var text = Message();
        if ((text.Contains("第一章", StringComparison.Ordinal) || text.Contains("Chapter 1", StringComparison.Ordinal)) && HoldOnce("caption")) return true;
        if ((text.Contains("霧が晴れないな", StringComparison.Ordinal) || text.Contains("fog won't lift", StringComparison.Ordinal)) && HoldOnce("speaker")) return true;
        if (Host.FindFirst<MessageInputSelect>() != null && HoldOnce("choice")) return true;
        if ((text.Contains("正気度が大きく削られた", StringComparison.Ordinal) || text.Contains("badly shaken", StringComparison.Ordinal)) && seen.Contains("choice"))
        {
            var menu = player.Menu!;
            switch (step)
            {
                case 0: step++; return HoldOnce("sanity");
                case 1: step++; menu.OnLogButtonClicked(); return HoldOnce("log");
                case 2: step++; menu.logPopup!.Close(); menu.OnParameterButtonClicked(); return HoldOnce("sheet");
                case 3:
                    step = 6;
                    menu.parameterPopup!.OnCloseButtonClicked();
                    holdUntil = frame + 10;
                    return true;
            }
        }
        if (ClickableImage.IsActive && Spot("港_足跡") is { } prints && Spot("スポット_灯台") is { } lamp)
        {
            switch (step)
            {
                case 6:
                    step++;
                    pointer = new System.Numerics.Vector2(560, 780);
                    prints.OnPointerEnter(null!);
                    return HoldOnce("spots");
                case 7:
                    step++;
                    pointer = null;
                    prints.OnPointerExit(null!);
                    lamp.Click();
                    return HoldOnce("map card");
                case 8:
                    step++;
                    player.MapInfoPopup!.OnCancelButtonClicked();
                    prints.Click();
                    return true;
                case 9:
                    step++;
                    lamp.Click();
                    holdUntil = frame + 60;
                    return true;
                case 10:
                    step++;
                    player.MapInfoPopup!.OnOkButtonClicked();
                    return true;
            }
        }
        return false;
    }

    ClickableImage? Spot(string name)
    {
        int n = PictureManager.Instance?.GetPictureId(name) ?? -1;
        if (n < 0) return null;
        return ScreenObjects.Find(Host, PictureManager.NodePrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponent<ClickableImage>();
    }

    /// <summary>The popups the story opens answer after a short look: names kept, sheets closed (the question confirmed), the result saved.</summary>
    bool Popups(AdvPlayerObject player)
    {
        // The save window first: the result view stays open under it until it is left.
        object? now = Host.FindFirst<Talewright.Codebase.Runtime.Map.Menu.SaveMenu>() is { } save ? save
            : player.InputNamePopup is { } name && name.GameObject.ActiveSelf ? name
            : Array.Find(player.ParameterPopups, p => p is { IsOpen: true }) is { } sheet ? sheet
            : player.ResultView is { IsOpen: true } result ? result
            : null;
        if (now == null) { open = null; return false; }
        if (!ReferenceEquals(now, open)) { open = now; openedAt = frame; return true; }
        if (frame - openedAt < 90) return true;
        openedAt = frame;
        switch (now)
        {
            case DOVAD.Quillon.AdvPlayer.Components.InputNamePopup n: n.OnOkButtonClicked(); break;
            case DOVAD.Quillon.AdvPlayer.Popups.ParameterPopup p when ReferenceEquals(p, player.ParameterPopups[2]): p.OnYesButtonClicked(); break;
            case DOVAD.Quillon.AdvPlayer.Popups.ParameterPopup p: p.OnCloseButtonClicked(); break;
            case DOVAD.Quillon.AdvPlayer.Popups.ResultView r when r.Page == 1: r.OnNextButtonClicked(); break;
            case DOVAD.Quillon.AdvPlayer.Popups.ResultView r: r.OnSaveButtonClicked(); break;
            // The save window is left without saving, as its back button leaves it.
            case Talewright.Codebase.Runtime.Map.Menu.SaveMenu: player.OnSavePopupClosed(); break;
        }
        return true;
    }
}
