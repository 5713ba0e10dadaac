/*
 * Drives a fixed sequence of story effects over the town map by counting frames and running one
 * step of a switch at each chosen number. Early steps create the scenario player and fetch the
 * message handler. Later ones use what those left in fields, so their order matters: speech needs
 * the handler from frame 90, and the animated picture needs the canvas made with the clickable
 * spots at frame 570. Small helpers write a line of speech, show a background or build a spot, and
 * a nested class answers the player's requests for windows.
 */
using System.Numerics;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Player.Gallery.Scenario;

/// <summary>Plays each step of the scenario gallery at its frame, counted from the map scene's first frame.</summary>
public sealed class ScenarioTimeline : Component
{
    /// <summary>
    /// Starts at -1 so that the first update on the map makes it 0.
    /// </summary>
    int frame = -1;
    AdvPlayerObject? player;
    HudHandler? hud;
    ClickableImage? footprints, logbook;
    GameObject? stage;
    /// <summary>
    /// Read only once stage exists. The step that creates stage also sets this, so the first forced
    /// position, one frame later, is already the right one.
    /// </summary>
    Vector2 pointer;

    /// <summary>
    /// Only To is used: a bust is shown at To, and its speaking pose is To with Z replaced by 110,
    /// so X and Y stay put.
    /// </summary>
    static readonly (Vector3 From, Vector3 To) Left = Helpers.GetPositions("左"), Right = Helpers.GetPositions("右");

    protected override void Update()
    {
        // Frames spent in another scene are not counted; the count pauses there and does not
        // restart.
        if (Host.Scenes.ActiveScene?.Name != Talewright.Codebase.Runtime.Map.SceneMap.SceneName) return;
        frame++;
        if (stage != null) Host.Platform.Input.SetPointer(pointer);
        switch (frame)
        {
            case 60:
                Host.Templates.Instantiate(AdvPlayerTemplates.Zub2);
                break;
            case 61:
                // The instance is picked up one frame after the template is created, and every
                // later step reaches the player through this field.
                player = AdvPlayerObject.Instance;
                player?.Initialize(null);
                ScenarioServices.Of(Host).Screens = new GalleryScreens(Host);
                break;
            case 90:
                hud = HudDistributor.Instance.NowHudHandler();
                ShowBackground("harbor_day");
                // A speaker comes on stage: the bust fades in over half a second, then pops as it speaks.
                BrCommandExecuter.ShowActor("トキオ", Left.To, "normal");
                Say("トキオ", "霧が晴れないな。港を見て回ろうぜ。", bottom: true);
                BrCommandExecuter.Run(BrCommandExecuter.PlayVoice("TOK_DAY1_1", null)!);
                break;
            case 120:
                // Comes 30 frames after ShowActor, which is the half second of the fade at 60
                // frames a second.
                BrCommandExecuter.ActivateActor("トキオ", Left.To with { Z = 110 });
                break;
            case 210:
                // A second speaker: the first goes grey and back to its size.
                BrCommandExecuter.ShowActor("ミサゴ", Right.To, "normal");
                BrCommandExecuter.DeactivateActor("トキオ", Left.To);
                Say("ミサゴ", "そこから先は霧の線だ。止まれ。", bottom: true);
                BrCommandExecuter.Run(BrCommandExecuter.PlayVoice("MIS_DAY3_1", null)!);
                break;
            case 240:
                BrCommandExecuter.ActivateActor("ミサゴ", Right.To with { Z = 110 });
                break;
            case 330:
                // Narration: no name and no frame, outlined text on a half-clear backdrop.
                TextArranger.Instance!.WithBackGround = true;
                Say("", "霧の町、霧浜。朝になっても灯台は暗いままだ。", bottom: false);
                // Must follow Say, which ends by showing the window frame; hidden earlier, the
                // frame would come back.
                MessageWindowArranger.Instance?.Hide();
                break;
            case 450:
                Say("ヨナ", "どこを調べよう？", bottom: true);
                var selection = SelectionArranger.Instance!;
                // The row marks are registered before the window opens and its three rows are
                // added.
                selection.AddLockNumber(1, true);
                selection.AddDisableNumber(2);
                hud?.OpenInputSelectWindow();
                foreach (var row in new[] { "港の足跡", "漁師の日誌", "灯台の扉" }) hud?.ActiveSelectFrame(row);
                hud?.SetInputSelectWindowPos(1);
                break;
            case 570:
                hud?.CloseInputSelectWindow();
                hud?.CloseMessageWindow();
                MessageWindowArranger.Instance?.Hide();
                Spots();
                // Lies within the footprints' box, which spans 560 to 800 across and 640 to 800
                // down.
                pointer = new Vector2(700, 720);
                break;
            case 600:
                // The pointer over the footprints: the spot turns the cursor into the magnifier.
                footprints?.OnPointerEnter(null!);
                break;
            case 660:
                footprints?.Click();
                logbook?.Click();
                break;
            case 700:
                Gif();
                break;
            case 760:
                player?.ShowLoadMenu(() => Host.Log.Info("The load window closed."));
                break;
            case 820:
                player?.ShowDay("DAY 1");
                break;
            case 880:
                player?.HideDay();
                player?.ShowSaving();
                player?.PlayParticle("", 960, 0);
                break;
        }
    }

    /// <summary>
    /// Closes and reopens the message window for each line, then sets two parts that must agree:
    /// the handler's position (2 for bottom, 1 for middle) and the arranger's frame. An empty name
    /// skips ShowName but still reaches SetName, so the previous speaker's name is replaced.
    /// </summary>
    void Say(string name, string text, bool bottom)
    {
        if (hud == null) return;
        hud.CloseMessageWindow();
        hud.OpenMessageWindow();
        hud.SetMessageWindowPos(bottom ? 2 : 1);
        if (name.Length > 0) hud.ShowName(name);
        hud.SetShowMessage(text);
        var windows = MessageWindowArranger.Instance!;
        windows.SetName(name);
        if (bottom) windows.ShowBottom();
        else windows.ShowMiddle();
    }

    /// <summary>
    /// Show returns the picture's number, which goes to the command as text so that the file is
    /// drawn into that same picture. With number 5, the first argument is "5".
    /// </summary>
    static void ShowBackground(string file)
    {
        var n = PictureManager.Instance!.Show("港_昼", Layer.Bg).ToString(System.Globalization.CultureInfo.InvariantCulture);
        BrCommandExecuter.Run([
            BrCommandExecuter.Command(EventEnum.EVENT_CODE_PICTURE_SHOW, n, "eod2_bg/" + file, "0", "0", "0", "0", "188", "106", "255", "0"),
        ]);
    }

    // Two spots of the harbour on a canvas of their own; only the first clicked reacts.
    void Spots()
    {
        stage = RuntimeUi.Canvas(Host, "Spots", player?.GameObject, 150).GameObject;
        footprints = Spot("footprints", 560, 640, () => Host.Log.Info("Clicked: footprints"));
        logbook = Spot("logbook", 1200, 600, () => Host.Log.Info("Clicked: logbook"));
        // These flags are static, so they apply to every spot and not just the two made here.
        ClickableImage.IsActive = true;
        ClickableImage.IsChangeCursor = true;
    }

    /// <summary>
    /// Needs stage. The name selects both the image file and the size: 240 by 160 for "footprints",
    /// 128 by 96 for anything else.
    /// </summary>
    ClickableImage Spot(string name, float x, float y, Action clicked)
    {
        var rt = UiBuild.TopLeft(stage!, name, x, y, name == "footprints" ? 240 : 128, name == "footprints" ? 160 : 96);
        var image = UiBuild.Image(rt, Color.White, RuntimeImages.LoadSprite(Host, "Assets/Talewright/Storage/Images/Pictures/Clickable/" + name + ".png"));
        image.RaycastTarget = true;
        var spot = rt.GameObject.AddComponent<ClickableImage>();
        spot.Initialize(clicked, false);
        return spot;
    }

    /// <summary>
    /// Also draws on the spots' canvas, so it has to run after Spots. The image is assigned before
    /// Play starts the animation.
    /// </summary>
    void Gif()
    {
        var rt = UiBuild.TopLeft(stage!, "Lantern", 900, 300, 96, 128);
        var gif = rt.GameObject.AddComponent<GifImage>();
        gif.image = UiBuild.Image(rt, Color.White);
        gif.Play("Gif/lantern");
    }

    /// <summary>The load window's stand-in: its title on a dark band, until the game's own save window exists.</summary>
    sealed class GalleryScreens(GameHost host) : IScenarioScreens
    {
        public void HideMenuButton() { }
        public void ShowMenuButton() { }
        public void ShowMapInfo(string title, string description, bool valid, Action onYes, Action onNo) { }
        /// <summary>
        /// Answers true at once, so a caller waiting for the sheet to close carries on without one.
        /// </summary>
        public void OpenParameterPopup(int type, int index, Action<bool> onClosed) => onClosed(true);

        public void ShowSaveMenu(string title, bool load, Action onBack)
        {
            var canvas = RuntimeUi.Canvas(host, "SaveMenu", null, 800).GameObject;
            var band = UiBuild.TopLeft(canvas, "Title", 0, 80, 1920, 120);
            UiBuild.Image(band, new Color(0, 0, 0, 0.9f));
            UiBuild.Label(band, title, 48, Color.White, TextAnchor.MiddleCenter);
        }

        public void HideSaveMenu() { }
    }
}
