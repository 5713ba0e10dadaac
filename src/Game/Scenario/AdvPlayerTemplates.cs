using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Animation;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// The two scene templates of the scenario player: "Prefabs/AdvPlayerObject" for scripts whose name begins with
/// "Zub1", "Prefabs/AdvPlayerObject2" for the others. Both carry the player, its managers, its HUD (the second one
/// with gauges to 100), menu and popups, and the alert box.
/// </summary>
public static class AdvPlayerTemplates
{
    public const string Zub1 = "Prefabs/AdvPlayerObject";
    public const string Zub2 = "Prefabs/AdvPlayerObject2";

    /// <summary>Draws over the map and the runtime's windows.</summary>
    const int AlertSortingOrder = 900;

    public static void Register(GameHost host)
    {
        host.Templates.Register(Zub1, root => Build(root, eod2: false));
        host.Templates.Register(Zub2, root => Build(root, eod2: true));
    }

    /// <summary>The template that plays a script of this name.</summary>
    public static string For(string scriptName) => scriptName.StartsWith("Zub1", StringComparison.Ordinal) ? Zub1 : Zub2;

    static void Build(GameObject root, bool eod2)
    {
        var player = root.AddComponent<AdvPlayerObject>();
        root.AddComponent<DefinitionManager>();
        var windows = root.AddComponent<MessageWindowArranger>();
        root.AddComponent<TextArranger>();
        root.AddComponent<SelectionArranger>();
        root.AddComponent<MenuArranger>();
        root.AddComponent<PictureManager>();
        root.AddComponent<EffectManager>();
        BuildFrames(root, windows);
        BuildCaptions(root, player);
        player.cursors = [Cursor(root.Host, "cursor"), Cursor(root.Host, ClickableImage.ExamineCursor), Cursor(root.Host, ClickableImage.ExamineClickedCursor)];
        AdvPlayerViews.Build(root, player, eod2);
        player.alert = BuildAlert(root);
    }

    /// <summary>Under the runtime's message window (200), over its pictures (100).</summary>
    const int FrameSortingOrder = 190;
    static readonly Color FrameEdge = new(0.78f, 0.66f, 0.38f, 1);
    const string ArtFolder = "Assets/Talewright/Storage/Images/Ui/Adv/";
    const float FrameBorder = 16;
    /// <summary>The name plate's middle from the bottom frame's upper left corner (y up), at the height of the name's text row.</summary>
    static readonly Vector2 NamePlateMiddle = new(120, 50);

    // The three message frames and the anchors the runtime's text and name are moved onto.
    static void BuildFrames(GameObject root, MessageWindowArranger windows)
    {
        var canvas = UiBuild.Canvas(root.Host, "FrameCanvas", FrameSortingOrder, root);
        var area = UiBuild.Fill(canvas.GameObject, "Frames").GameObject;
        windows.topWindow = Frame(area, "TopWindow", "Frame_Top", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1500, 200));
        windows.midWindow = Frame(area, "MidWindow", "Frame_Mid", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500, 260));
        windows.bottomWindow = Frame(area, "BottomWindow", "Frame_Bottom", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(1700, 300));
        windows.messageParentTop = Anchor(windows.topWindow, "MessageParent", new Vector2(0.5f, 0.5f), new Vector2(0, 0));
        windows.messageParentMid = Anchor(windows.midWindow, "MessageParent", new Vector2(0.5f, 0.5f), new Vector2(0, 0));
        windows.messageParentBottom = Anchor(windows.bottomWindow, "MessageParent", new Vector2(0.5f, 0.5f), new Vector2(0, -20));
        // On the middle of the runtime's name plate, which stands above the bottom frame's upper left corner: the
        // name starts left of it by its width, so names of one to eight kanji stay on the plate.
        windows.nameParent = Anchor(windows.bottomWindow, "NameParent", new Vector2(0, 1), NamePlateMiddle);
        windows.Hide();
    }

    static GameObject Frame(GameObject parent, string name, string art, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiBuild.Rect(parent, name, anchor, anchor, anchor, position, size);
        RuntimeUi.Image(rt, ArtFolder + art + ".png", Color.White, FrameBorder);
        return rt.GameObject;
    }

    static GameObject Anchor(GameObject frame, string name, Vector2 anchor, Vector2 position) =>
        UiBuild.Rect(frame, name, anchor, anchor, new Vector2(0.5f, 0.5f), position, new Vector2(1, 1)).GameObject;

    /// <summary>Over the message window (200) and the choices (210), under the alert.</summary>
    const int CaptionSortingOrder = 400;

    static Texture2D? Cursor(GameHost host, string name) =>
        Talewright.Codebase.Runtime.Common.Components.Hud.EffectsUi.LoadNamedSprite(host, Talewright.Codebase.Runtime.Common.Components.Hud.EffectsUi.PicturesFolder, "Cursor/" + name)?.Texture;

    // The day caption in the middle of the screen and the saving indicator in the lower right corner.
    static void BuildCaptions(GameObject root, AdvPlayerObject player)
    {
        var canvas = UiBuild.Canvas(root.Host, "CaptionCanvas", CaptionSortingOrder, root);
        var day = UiBuild.Rect(canvas.GameObject, "Day", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 320));
        RuntimeUi.Image(day, ArtFolder + "DayCaption.png", Color.White);
        var dayLabel = UiBuild.Label(UiBuild.Fill(day.GameObject, "Text"), "", 96, FrameEdge, TextAnchor.MiddleCenter);
        player.dayObject = day.GameObject;
        player.dayText = dayLabel;
        day.GameObject.SetActive(false);
        var saving = UiBuild.Rect(canvas.GameObject, "Saving", new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 40), new Vector2(320, 60));
        UiBuild.Label(UiBuild.TopLeft(saving.GameObject, "Text", 0, 0, 250, 60), "Saving…", 36, Color.White, TextAnchor.MiddleRight);
        var lamp = UiBuild.Rect(saving.GameObject, "Lamp", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(64, 64));
        RuntimeUi.Image(lamp, ArtFolder + "Saving.png", Color.White);
        SavingAnimation(saving.GameObject);
        player.savingObject = saving.GameObject;
        saving.GameObject.SetActive(false);
    }

    /// <summary>The saving lamp breathes while the indicator shows ("Idle", looping).</summary>
    static void SavingAnimation(GameObject saving)
    {
        var idle = new AnimationClip("Idle") { Loop = true }.Add(new AnimationTrack("Lamp", AnimatedProperty.Alpha,
            [new Keyframe(0, 1f), new Keyframe(0.6f, 0.35f), new Keyframe(1.2f, 1f)]));
        saving.AddComponent<Animator>().AddLayer().AddState("Idle", idle);
    }

    static Alert BuildAlert(GameObject root)
    {
        var canvas = UiBuild.Canvas(root.Host, "AlertCanvas", AlertSortingOrder, root);
        var view = UiBuild.Fill(canvas.GameObject, "Alert");
        UiBuild.Image(view, new Color(0, 0, 0, 0.6f));
        var window = UiBuild.Rect(view.GameObject, "Window", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 520));
        UiBuild.Image(window, new Color(0.08f, 0.1f, 0.2f, 0.95f));
        var message = UiBuild.TopLeft(window.GameObject, "Message", 60, 50, 1080, 300);
        var label = UiBuild.Label(message, "", 40, Color.White);
        var button = UiBuild.Rect(window.GameObject, "Button", new Vector2(0.5f, 0), new Vector2(0.5f, 0),
            new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(320, 96));
        var ok = UiBuild.Button(button, "OK", 40, new Color(0.75f, 0.6f, 0.25f, 1), Color.White);
        var alert = root.AddComponent<Alert>();
        alert.view = view.GameObject;
        alert.messageText = label;
        ok.OnClick.Add(alert.OnButtonClicked);
        view.GameObject.SetActive(false);
        return alert;
    }
}
