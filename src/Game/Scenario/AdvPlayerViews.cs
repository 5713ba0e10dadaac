/*
 * Builds the scenario player's views in code under a template's root: a HUD canvas, a popup canvas
 * and a menu canvas, stacked by sorting order. Build makes the HUD and the dice view first, then
 * the popups, and the menu last, because the menu is handed popups that must exist by then. The
 * builder methods create the objects, add the component that runs a view, connect the button
 * clicks to it and return it, and Build stores it on the player. The HUD and the popups end up
 * inactive and appear when something activates them, while the menu's own object stays active.
 * Layout numbers passed to TopLeft count right and down from the parent's upper left corner.
 */
using System.Numerics;
using DOVAD.Quillon.AdvPlayer.Components;
using DOVAD.Quillon.AdvPlayer.Popups;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine;
using Talewright.Engine.Animation;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// The scenario player's HUD, menu and popups, built into its template: the HUD over the pictures, the menu over
/// the message window, the popups over both and under the alert.
/// </summary>
public static class AdvPlayerViews
{
    /// <summary>
    /// Must end with a slash, since file names are appended to it directly.
    /// </summary>
    public const string ArtFolder = "Assets/Talewright/Storage/Images/Ui/Adv/";
    /// <summary>
    /// Over the pictures (100) but under the template's message frames (190), so a frame that
    /// overlaps the HUD covers it.
    /// </summary>
    public const int HudSortingOrder = 180;
    /// <summary>
    /// Above the day and saving captions (400) and below the popups (600), so an open popup covers
    /// the menu buttons.
    /// </summary>
    public const int MenuSortingOrder = 450;
    /// <summary>
    /// The next order up, 601, is taken by the text overlay that Build adds to the popup canvas;
    /// the alert at 900 still covers both.
    /// </summary>
    public const int PopupSortingOrder = 600;
    /// <summary>
    /// Keyframe time at which the page list finishes its move, used for both directions.
    /// </summary>
    const float Slide = 0.25f;
    /// <summary>How far right of its place the page list waits while slid out.</summary>
    const float OutOffset = 460;
    /// <summary>
    /// Distances down from the top edge. The top message frame ends at 240 (40 + 200), the menu
    /// button covers 272 to 392, and the pages start at 404; eight pages of 80 then end at 1044.
    /// Raising one value means checking the ones below it.
    /// </summary>
    const float ButtonTop = 272, PagesTop = 404, PageStep = 80;

    static readonly Color Ink = new(0.98f, 0.95f, 0.88f, 1);
    static readonly Color Gold = new(0.94f, 0.78f, 0.38f, 1);
    static readonly Color Dim = new(0, 0, 0, 0.6f);

    /// <summary>Builds every view and hands them to the player; <paramref name="eod2"/> gives the second template's HUD.</summary>
    public static void Build(GameObject root, AdvPlayerObject player, bool eod2)
    {
        // The HUD type is chosen by the same flag that picks the dice view on the next line, so
        // one template always gets a matching pair.
        player.Hud = BuildHud(root, eod2);
        player.DiceManager = AdvPlayerDiceView.Build(root, physical: eod2);
        var popups = UiBuild.Canvas(root.Host, "PopupCanvas", PopupSortingOrder, root);
        // The log rows' texts are drawn over the popups that hold them.
        popups.GameObject.AddComponent<TextOverlay>().SortingOrder = PopupSortingOrder + 1;
        // Kept in a local because this one sheet has two users: it is the player's slot 0 and also
        // the sheet the menu opens. A change to it shows in both.
        var sheet = BuildSheet(popups.GameObject, "ParameterPopup", question: false);
        player.ParameterPopups[0] = sheet;
        player.ParameterPopups[1] = BuildSheet(popups.GameObject, "ParameterPopup1", question: false);
        // Slot 2 is the sheet with yes and no buttons; slots 0 and 1 have just the close button.
        player.ParameterPopups[2] = BuildSheet(popups.GameObject, "ParameterPopup2", question: true);
        var likability = BuildLikability(popups.GameObject);
        var log = BuildLog(popups.GameObject);
        var logItem = BuildLogItem(popups.GameObject);
        var items = BuildItems(popups.GameObject);
        player.ResultView = BuildResult(popups.GameObject);
        player.InputNamePopup = BuildNameEntry(popups.GameObject);
        player.InputPopup = BuildTextEntry(popups.GameObject);
        player.MapInfoPopup = BuildMapInfo(popups.GameObject);
        // Comes last because the menu stores references to the popups built above.
        player.Menu = BuildMenu(root, items, logItem, sheet, likability, log);
    }

    // ---- HUD ----

    static Hud BuildHud(GameObject root, bool eod2)
    {
        var canvas = UiBuild.Canvas(root.Host, "HudCanvas", HudSortingOrder, root);
        var view = UiBuild.Fill(canvas.GameObject, "Hud");
        // Both types are held as Hud, so the wiring below fills the same fields whichever template
        // is built.
        Hud hud = eod2 ? view.GameObject.AddComponent<HudEod2>() : view.GameObject.AddComponent<Hud>();
        // The HUD waits hidden, so its creation step runs now, as the template's objects wake when it is made.
        hud.OnAwake();
        // The plate's children are placed from its own corner. The gauge rows start at 76, 124 and
        // 172, a step of 48 for icons 44 high, so the last icon ends at 216 inside the plate's
        // 232.
        var plate = UiBuild.TopLeft(view.GameObject, "Plate", 24, 24, 600, 232);
        RuntimeUi.Image(plate, ArtFolder + "Hud_Plate.png", Color.White, 16);
        UiBuild.Label(UiBuild.TopLeft(plate.GameObject, "DayLabel", 28, 14, 120, 56), "DAY", 40, Gold, TextAnchor.MiddleLeft);
        hud.dayText = UiBuild.Label(UiBuild.TopLeft(plate.GameObject, "DayText", 130, 14, 120, 56), "0", 48, Ink, TextAnchor.MiddleLeft);
        (hud.sanIcon, hud.sanGauge, hud.sanText) = Gauge(plate.GameObject, "San", 76, "Icon_San.png");
        (hud.hpIcon, hud.hpGauge, hud.hpText) = Gauge(plate.GameObject, "Hp", 124, "Icon_Hp.png");
        (hud.hungerIcon, hud.hungerGauge, hud.hungerText) = Gauge(plate.GameObject, "Hunger", 172, "Icon_Hunger.png");

        var countDown = UiBuild.Rect(view.GameObject, "CountDown", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(420, 150));
        hud.countDonwBg = RuntimeUi.Image(countDown, ArtFolder + "CountDown_Back.png", Color.White, 16);
        // The background is present but fully transparent at first, so activating the count-down
        // does not show it until its alpha is raised.
        hud.countDonwBg.Color = Color.White.WithAlpha(0);
        hud.countDownText = UiBuild.Label(UiBuild.TopLeft(countDown.GameObject, "Text", 0, 6, 420, 96), "0", 80, Ink, TextAnchor.MiddleCenter);
        var bar = UiBuild.TopLeft(countDown.GameObject, "Gauge", 30, 106, 360, 24);
        RuntimeUi.Image(bar, ArtFolder + "Gauge_Frame.png", Color.White, 6);
        var fill = UiBuild.Fill(bar.GameObject, "Fill");
        // Keeps the fill 4 units inside the frame on every side: a bar of 360 by 24 gets a fill of
        // 352 by 16.
        fill.OffsetMin = new Vector2(4, 4);
        fill.OffsetMax = new Vector2(-4, -4);
        hud.countDownGauge = FillImage(fill, new Color(1, 0.75f, 0.3f, 1));
        hud.countDownView = countDown.GameObject;
        // Hidden separately from the HUD, so showing the HUD does not bring up the count-down with
        // it.
        countDown.GameObject.SetActive(false);
        view.GameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// Builds one row and returns its parts in the order the caller's tuple assignment expects. The
    /// offsets share one centre line: for y = 76 the icon spans 76 to 120, the bar 84 to 112 and
    /// the number 74 to 122, all centred on 98.
    /// </summary>
    static (Image Icon, Image Gauge, Label Number) Gauge(GameObject plate, string name, float y, string icon)
    {
        var iconRt = UiBuild.TopLeft(plate, name + "Icon", 28, y, 44, 44);
        var iconImage = RuntimeUi.Image(iconRt, ArtFolder + icon, Color.White);
        var bar = UiBuild.TopLeft(plate, name + "Gauge", 84, y + 8, 380, 28);
        RuntimeUi.Image(bar, ArtFolder + "Gauge_Frame.png", Color.White, 6);
        var fill = UiBuild.Fill(bar.GameObject, "Fill");
        fill.OffsetMin = new Vector2(4, 4);
        fill.OffsetMax = new Vector2(-4, -4);
        var gauge = FillImage(fill, Color.White);
        var number = UiBuild.Label(UiBuild.TopLeft(plate, name + "Text", 476, y - 2, 100, 48), "0", 36, Ink, TextAnchor.MiddleRight);
        return (iconImage, gauge, number);
    }

    /// <summary>
    /// Makes an image that is revealed from one side by FillAmount. It starts at 0, so a gauge
    /// looks empty until its owner sets a value, and it ignores the pointer so that it does not
    /// catch clicks.
    /// </summary>
    static Image FillImage(RectTransform rt, Color colour)
    {
        var sprite = RuntimeImages.LoadSprite(rt.Host, ArtFolder + "Gauge_Fill.png");
        var image = UiBuild.Image(rt, colour, sprite, ImageType.Filled);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        image.RaycastTarget = false;
        return image;
    }

    // ---- menu ----

    static Menu BuildMenu(GameObject root, ItemPopup items, LogItemPopup logItem, ParameterPopup sheet, LikabilityPopup likability, LogPopup log)
    {
        // RuntimeUi.Canvas takes the parent before the sorting order, the reverse of
        // UiBuild.Canvas used for the other canvases.
        var canvas = RuntimeUi.Canvas(root.Host, "MenuCanvas", root, MenuSortingOrder);
        var view = UiBuild.Fill(canvas.GameObject, "Menu");
        var menu = view.GameObject.AddComponent<Menu>();
        menu.itemPopup = items;
        menu.logItemPopup = logItem;
        menu.parameterPopup = sheet;
        menu.likabilityPopup = likability;
        menu.logPopup = log;

        // The name is part of a contract: SlideAnimator finds this object by "MenuObject" and
        // animates it and its "Pages" child by path, so renaming either here breaks the animation
        // there.
        var group = UiBuild.Fill(view.GameObject, "MenuObject");
        // Under the top message window, at the right edge.
        var buttonRt = UiBuild.Rect(group.GameObject, "MenuButton", Vector2.One, Vector2.One, Vector2.One, new Vector2(-24, -ButtonTop), new Vector2(120, 120));
        Button(buttonRt, "", ArtFolder + "Button_Menu.png", menu.OnMenuButtonClicked);
        UiBuild.Label(UiBuild.TopLeft(buttonRt.GameObject, "Caption", 0, 84, 120, 36), "MENU", 26, Ink, TextAnchor.MiddleCenter);
        // Starts in the slid-out place. The right edge lies at -24 + 460 = 436 past the parent's
        // right edge, and with a width of 360 the left edge is still 76 outside, so nothing peeks
        // in.
        var pages = UiBuild.Rect(group.GameObject, "Pages", Vector2.One, Vector2.One, Vector2.One, new Vector2(-24 + OutOffset, -PagesTop), new Vector2(360, 8 * PageStep));
        (string Ja, string En, Action Click)[] entries =
        [
            ("アイテム", "Items", menu.OnItemButtonClicked), ("能力値", "Attributes", menu.OnParameterButtonClicked),
            ("好感度", "Friendship", menu.OnLikabilityButtonClicked), ("ログ", "Log", menu.OnLogButtonClicked),
            ("記録", "Records", menu.OnLogItemButtonClicked), ("セーブ", "Save", menu.OnSaveButtonClicked),
            ("ロード", "Load", menu.OnLoadButtonClicked), ("タイトルへ", "Title", menu.OnTitleButtonClicked),
        ];
        // Read once while the menu is built and used for the page labels and the two message
        // buttons. A missing setting counts as 0, which gives the Japanese labels.
        bool ja = root.Host.Preferences.GetInt("language", 0) == 0;
        for (int i = 0; i < entries.Length; i++)
        {
            // Pages are 72 high in steps of 80, leaving gaps of 8. The last one, i = 7, covers 560
            // to 632 of the list's 640; a ninth entry would need a taller list, whose height is
            // written as 8 steps.
            var rt = UiBuild.TopLeft(pages.GameObject, "Page" + i, 0, i * PageStep, 360, 72);
            Button(rt, ja ? entries[i].Ja : entries[i].En, ArtFolder + "Button_Page.png", entries[i].Click);
        }
        menu.menuObject = group.GameObject;
        menu.animator = SlideAnimator(view.GameObject, pages);

        // The bottom message frame reaches up to 330 (30 + 300), so at 336 these buttons sit 6
        // above it. The width of 360 is two buttons of 170 with 20 between them.
        var msg = UiBuild.Rect(view.GameObject, "MsgButtons", new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-120, 336), new Vector2(360, 64));
        var skip = UiBuild.TopLeft(msg.GameObject, "Skip", 0, 0, 170, 64);
        // Gets no click handler, because skipping follows the press itself: it starts on pointer
        // down and ends on pointer up.
        var skipButton = Button(skip, ja ? "スキップ" : "Skip", ArtFolder + "Button_Small.png", null);
        var trigger = skipButton.GameObject.AddComponent<EventTrigger>();
        trigger.On(EventTriggerType.PointerDown).Add(_ => menu.OnSkipButtonDown());
        trigger.On(EventTriggerType.PointerUp).Add(_ => menu.OnSkipButtonUp());
        var logRt = UiBuild.TopLeft(msg.GameObject, "Log", 190, 0, 170, 64);
        Button(logRt, ja ? "ログ" : "Log", ArtFolder + "Button_Small.png", menu.OnLogButtonClicked);
        menu.msgButtons = msg.GameObject;
        // The message buttons start hidden although the rest of the menu is active, and
        // menu.msgButtons is the handle for showing them.
        msg.GameObject.SetActive(false);
        // The menu button shows from the start; a spot's click and a visit hide it, the commands show it again.
        menu.Subscribe();
        return menu;
    }

    /// <summary>"IsIn" slides the page list in from the right; "IsShow" fades the whole menu in.</summary>
    static Animator SlideAnimator(GameObject view, RectTransform pages)
    {
        // The animator sits on the menu view, so the track paths below are relative to that
        // object.
        var animator = view.AddComponent<Animator>();
        // Sliding and showing have a layer each, so the page list can move in or out whatever the
        // visibility state is.
        var slide = animator.AddLayer("Slide");
        // An anchored position needs just x and y; the last two components are filler for the
        // four-part keyframe value.
        var inPos = new Vector4(-24, -PagesTop, 0, 0);
        var outPos = new Vector4(-24 + OutOffset, -PagesTop, 0, 0);
        var path = "MenuObject/Pages";
        // Moves x from 436 to -24 within 0.25 while y stays at -404. The second clip is the same
        // path reversed, so the two must keep sharing their end points or the list would jump when
        // the direction changes.
        var slideIn = new AnimationClip("In").Add(new AnimationTrack(path, AnimatedProperty.AnchoredPosition, [new Keyframe(0, outPos), new Keyframe(Slide, inPos)]));
        var slideOut = new AnimationClip("Out").Add(new AnimationTrack(path, AnimatedProperty.AnchoredPosition, [new Keyframe(0, inPos), new Keyframe(Slide, outPos)]));
        // The two states are linked by name and watch the same flag with opposite conditions, so
        // setting Menu.IsIn to true or false is enough to drive the slide.
        slide.AddState("Out", slideOut).To("In", new AnimatorCondition(Menu.IsIn, ConditionMode.IfTrue));
        slide.AddState("In", slideIn).To("Out", new AnimatorCondition(Menu.IsIn, ConditionMode.IfFalse));
        var show = animator.AddLayer("Show");
        // Each clip has a single key, so it holds its alpha instead of ramping it. The track
        // targets MenuObject; the skip and log buttons are its siblings and keep their own
        // visibility.
        var shown = new AnimationClip("Shown").Add(new AnimationTrack("MenuObject", AnimatedProperty.Alpha, [new Keyframe(0, 1f)]));
        var hidden = new AnimationClip("Hidden").Add(new AnimationTrack("MenuObject", AnimatedProperty.Alpha, [new Keyframe(0, 0f)]));
        show.AddState("Shown", shown).To("Hidden", new AnimatorCondition(Menu.IsShow, ConditionMode.IfFalse));
        show.AddState("Hidden", hidden).To("Shown", new AnimatorCondition(Menu.IsShow, ConditionMode.IfTrue));
        // Set before the animator is used, as a false flag would satisfy the condition that leads
        // from "Shown" to "Hidden" and take the menu button away.
        animator.SetBool(Menu.IsShow, true);
        pages.GameObject.AddComponent<CanvasGroup>();
        // A CanvasGroup applies one alpha to an object and its children, which lets the track on
        // MenuObject affect the button and the pages together. If the name is not found, this step
        // is skipped silently.
        view.Find("MenuObject")?.AddComponent<CanvasGroup>();
        return animator;
    }

    // ---- popups ----

    /// <summary>A popup: a dimmed screen with a frame in the middle; hidden until opened.</summary>
    static (GameObject View, GameObject Frame) Popup(GameObject canvas, string name, Vector2 size, string frame = "Popup_Frame.png")
    {
        var view = UiBuild.Fill(canvas, name);
        // The dimmed layer fills the canvas and takes the pointer, so clicks beside the frame do
        // not fall through to the menu or HUD underneath.
        UiBuild.Image(view, Dim).RaycastTarget = true;
        var box = UiBuild.Rect(view.GameObject, "Frame", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        RuntimeUi.Image(box, ArtFolder + frame, Color.White, 16);
        // The view is already inactive when a builder adds its popup component and content to it.
        view.GameObject.SetActive(false);
        return (view.GameObject, box.GameObject);
    }

    static Label Text(GameObject parent, string name, float x, float y, float w, float h, string text, float size, TextAnchor anchor = TextAnchor.MiddleLeft, Color? colour = null) =>
        UiBuild.Label(UiBuild.TopLeft(parent, name, x, y, w, h), text, size, colour ?? Ink, anchor);

    /// <summary>
    /// Wraps the runtime's button so that callers get the Button component itself. The art is a
    /// full path, the text size is fixed at 36, and a null handler leaves the button without a
    /// click action, for callers that attach their own events.
    /// </summary>
    static Button Button(RectTransform rt, string text, string art, Action? onClick)
    {
        var window = RuntimeUi.Button(rt, text, 36, art, TextAnchor.MiddleCenter, 12);
        var button = window.GameObject.GetComponent<Button>()!;
        if (onClick != null) button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>
    /// Relies on the button's label being a child named "Text". It is used for buttons created with
    /// an empty caption whose popup writes the text later; a missing child would throw here, while
    /// the template is built.
    /// </summary>
    static Label ButtonLabel(Button button) => button.GameObject.Find("Text")!.GetComponent<Label>()!;

    /// <summary>
    /// Places an 80 by 80 button 16 from the frame's top and right edges, so the size passed must
    /// be the frame's own: for a width of 1200 it starts at 1104 and ends at 1184.
    /// </summary>
    static Button Close(GameObject frame, Vector2 size, Action onClick)
    {
        var rt = UiBuild.TopLeft(frame, "CloseButton", size.X - 96, 16, 80, 80);
        return Button(rt, "×", ArtFolder + "Button_Small.png", onClick);
    }

    /// <summary>
    /// Builds the attribute sheet, with yes and no buttons when question is true. Titles, values
    /// and button captions start empty, and the popup fills them through the labels assigned here.
    /// </summary>
    static ParameterPopup BuildSheet(GameObject canvas, string name, bool question)
    {
        var size = new Vector2(1200, 860);
        var (view, frame) = Popup(canvas, name, size, "Sheet_Frame.png");
        var popup = view.AddComponent<ParameterPopup>();
        popup.titleLabel = Text(frame, "Title", 160, 40, 880, 80, "", 56, TextAnchor.MiddleCenter, Gold);
        Button(UiBuild.TopLeft(frame, "LeftButton", 60, 40, 80, 80), "◀", ArtFolder + "Button_Small.png", popup.OnLeftButtonClicked);
        // The x works out to 960, so the button ends at 1040 and stays clear of the close button,
        // which starts at 1104.
        Button(UiBuild.TopLeft(frame, "RightButton", 1060 - 80 - 20, 40, 80, 80), "▶", ArtFolder + "Button_Small.png", popup.OnRightButtonClicked);
        // Lays lines out in two columns, left to right and then down: i % 2 picks the column and i
        // / 2 the row. For example i = 5 gives x = 120 + 500 = 620 and y = 150 + 2 * 80 = 310.
        Label Line(string n, int i) => Text(frame, n, 120 + (i % 2) * 500, 150 + (i / 2) * 80, 480, 72, "", 42);
        popup.conText = Line("Con", 0);
        popup.powText = Line("Pow", 1);
        popup.eduText = Line("Edu", 2);
        popup.dexText = Line("Dex", 3);
        popup.inteText = Line("Inte", 4);
        popup.lukText = Line("Luk", 5);
        popup.hpText = Line("Hp", 6);
        popup.sanText = Line("San", 7);
        var toggle = Button(UiBuild.TopLeft(frame, "ToggleButton", 120, 500, 460, 80), "", ArtFolder + "Button_Page.png", popup.OnToggleButtonClicked);
        popup.toggleButtonLabel = ButtonLabel(toggle);
        Button? yes = null;
        if (question)
        {
            yes = Button(UiBuild.TopLeft(frame, "YesButton", 220, 700, 340, 96), "", ArtFolder + "Button_Page.png", popup.OnYesButtonClicked);
            var no = Button(UiBuild.TopLeft(frame, "NoButton", 640, 700, 340, 96), "", ArtFolder + "Button_Page.png", popup.OnNoButtonClicked);
            popup.yesButtonLabel = ButtonLabel(yes);
            popup.noButtonLabel = ButtonLabel(no);
        }
        // The question's close button answers yes, as the sheet's close button always does.
        var close = Close(frame, size, popup.OnCloseButtonClicked);
        // On a question the yes button is selected first; without one, yes stays null and the
        // close button takes its place.
        popup.firstSelected = yes ?? close;
        return popup;
    }

    /// <summary>
    /// Used as lookup keys for the rows and fixes their order in both the friendship popup and the
    /// result view. Both layouts are sized for four: a fifth row would cover 560 to 648 in the
    /// popup, over the toggle button at 620, and 714 to 802 in the result, over the next button at
    /// 770.
    /// </summary>
    static readonly string[] Friends = ["トキオ", "ミサゴ", "ユズハ", "カガリ"];

    /// <summary>
    /// Builds one friendship row with its name, five icons and number. The sprite array is stored
    /// by reference and shared by the rows of a view, so replacing an entry would affect them all.
    /// </summary>
    static LikabilityPopupListItem Hearts(GameObject parent, string name, float x, float y, Sprite?[] sprites)
    {
        var row = UiBuild.TopLeft(parent, name, x, y, 900, 88);
        var item = row.GameObject.AddComponent<LikabilityPopupListItem>();
        item.sprites = sprites;
        item.nameText = UiBuild.Label(UiBuild.TopLeft(row.GameObject, "Name", 0, 0, 240, 88), "", 40, Ink, TextAnchor.MiddleLeft);
        for (int k = 0; k < 5; k++)
        {
            // Icons are 72 wide in steps of 84, so the fifth ends at 260 + 336 + 72 = 668, before
            // the number at 700.
            var icon = UiBuild.TopLeft(row.GameObject, "Icon" + k, 260 + k * 84, 8, 72, 72);
            // Every icon starts as sprite 0, the empty heart.
            var image = UiBuild.Image(icon, Color.White, sprites[0]);
            image.RaycastTarget = false;
            item.icons.Add(image);
        }
        item.valueText = UiBuild.Label(UiBuild.TopLeft(row.GameObject, "Value", 700, 0, 160, 88), "0", 40, Ink, TextAnchor.MiddleRight);
        return item;
    }

    /// <summary>
    /// The order is empty, half, full. Hearts depends on the empty one being first, and an entry
    /// can be null, as the type allows.
    /// </summary>
    static Sprite?[] HeartSprites(GameHost host) =>
        [RuntimeImages.LoadSprite(host, ArtFolder + "Heart_Empty.png"), RuntimeImages.LoadSprite(host, ArtFolder + "Heart_Half.png"), RuntimeImages.LoadSprite(host, ArtFolder + "Heart_Full.png")];

    static LikabilityPopup BuildLikability(GameObject canvas)
    {
        var size = new Vector2(1200, 860);
        var (view, frame) = Popup(canvas, "LikabilityPopup", size, "Sheet_Frame.png");
        var popup = view.AddComponent<LikabilityPopup>();
        popup.titleLabel = Text(frame, "Title", 160, 40, 880, 80, "", 56, TextAnchor.MiddleCenter, Gold);
        var sprites = HeartSprites(canvas.Host);
        for (int i = 0; i < Friends.Length; i++)
        {
            var row = Hearts(frame, "Row" + i, 150, 160 + i * 100, sprites);
            // Sets the key and not the visible text; the row's name label is still empty at this
            // point.
            row.nameKey = Friends[i];
            popup.likabilityTexts.Add(row);
        }
        var toggle = Button(UiBuild.TopLeft(frame, "ToggleButton", 120, 620, 460, 80), "", ArtFolder + "Button_Page.png", popup.OnToggleButtonClicked);
        popup.toggleButtonLabel = ButtonLabel(toggle);
        popup.firstSelected = Close(frame, size, popup.OnCloseButtonClicked);
        return popup;
    }

    static LogPopup BuildLog(GameObject canvas)
    {
        var size = new Vector2(1760, 960);
        var (view, frame) = Popup(canvas, "LogPopup", size);
        var popup = view.AddComponent<LogPopup>();
        Text(frame, "Title", 80, 30, 600, 80, "LOG", 56, TextAnchor.MiddleLeft, Gold);
        // The height follows the popup's own page size, so the list area always holds a full page.
        // It starts at 130 and the page buttons at 820, so PerPage times RowHeight must not exceed
        // 690 or the rows would run into them.
        var content = UiBuild.TopLeft(frame, "Content", 80, 130, 1600, LogPopup.PerPage * LogPopup.RowHeight);
        popup.content = content.GameObject;
        // An empty label of 1 by 1 that shows nothing itself; it is there for the popup to refer
        // to.
        popup.originText = Text(frame, "OriginText", 0, 0, 1, 1, "", 1);
        popup.originText.Color = Ink;
        // Previous, page number and next stand edge to edge from 560 to 1200, centred on 880, the
        // middle of the 1760 wide frame.
        popup.prevButton = Button(UiBuild.TopLeft(frame, "PrevButton", 560, 820, 200, 96), "◀", ArtFolder + "Button_Page.png", popup.OnPrevButtonClicked);
        popup.nextButton = Button(UiBuild.TopLeft(frame, "NextButton", 1000, 820, 200, 96), "▶", ArtFolder + "Button_Page.png", popup.OnNextButtonClicked);
        popup.pageText = Text(frame, "Page", 760, 820, 240, 96, "", 40, TextAnchor.MiddleCenter);
        popup.firstSelected = Close(frame, size, popup.Close);
        return popup;
    }

    static LogItemPopup BuildLogItem(GameObject canvas)
    {
        var size = new Vector2(1760, 1040);
        var (view, frame) = Popup(canvas, "LogItemPopup", size);
        var popup = view.AddComponent<LogItemPopup>();
        // There are no page buttons here, so the content runs down to 998 of the frame's 1040.
        popup.content = UiBuild.TopLeft(frame, "Content", 80, 110, 1600, 888).GameObject;
        popup.originText = Text(frame, "OriginText", 0, 0, 1, 1, "", 1);
        popup.originText.Color = Ink;
        popup.firstSelected = Close(frame, size, popup.Close);
        return popup;
    }

    static ItemPopup BuildItems(GameObject canvas)
    {
        var size = new Vector2(1200, 860);
        var (view, frame) = Popup(canvas, "ItemPopup", size);
        var popup = view.AddComponent<ItemPopup>();
        Text(frame, "Title", 80, 30, 600, 80, "ITEM", 56, TextAnchor.MiddleLeft, Gold);
        // Created empty. Its margins are 80 at the left and right (80 + 1040 + 80 = 1200), with 50
        // left below it.
        popup.content = UiBuild.TopLeft(frame, "Content", 80, 130, 1040, 680).GameObject;
        popup.firstSelected = Close(frame, size, popup.Close);
        return popup;
    }

    /// <summary>
    /// Builds two pages that fill the same frame, the result and the save page. They overlap
    /// completely, so just one of them should be active at a time.
    /// </summary>
    static ResultView BuildResult(GameObject canvas)
    {
        var size = new Vector2(1400, 920);
        var (view, frame) = Popup(canvas, "ResultView", size, "Result_Frame.png");
        var result = view.AddComponent<ResultView>();
        var first = UiBuild.Fill(frame, "Page1").GameObject;
        Text(first, "Title", 100, 40, 1200, 90, "RESULT", 64, TextAnchor.MiddleCenter, Gold);
        result.dayText = Text(first, "Day", 100, 140, 1200, 72, "", 48, TextAnchor.MiddleCenter);
        Text(first, "SanLabel", 150, 240, 200, 56, "SAN", 40);
        var bar = UiBuild.TopLeft(first, "SanGauge", 360, 248, 860, 40);
        RuntimeUi.Image(bar, ArtFolder + "Gauge_Frame.png", Color.White, 6);
        var fill = UiBuild.Fill(bar.GameObject, "Fill");
        fill.OffsetMin = new Vector2(4, 4);
        fill.OffsetMax = new Vector2(-4, -4);
        result.sanGauge = FillImage(fill, new Color(0.55f, 0.8f, 1, 1));
        var sprites = HeartSprites(canvas.Host);
        for (int i = 0; i < Friends.Length; i++)
        {
            var row = Hearts(first, "Row" + i, 250, 330 + i * 96, sprites);
            row.nameKey = Friends[i];
            result.likabilityTexts.Add(row);
        }
        result.nextButton = Button(UiBuild.TopLeft(first, "NextButton", 530, 770, 340, 96), "▶", ArtFolder + "Button_Page.png", result.OnNextButtonClicked);
        var second = UiBuild.Fill(frame, "Page2").GameObject;
        Text(second, "Title", 100, 200, 1200, 120, "", 48, TextAnchor.MiddleCenter).Text = "";
        result.saveButton = Button(UiBuild.TopLeft(second, "SaveButton", 450, 420, 500, 110), "SAVE", ArtFolder + "Button_Page.png", result.OnSaveButtonClicked);
        // The array order is the page order: index 0 is the result and index 1 the save page.
        result.views = [first, second];
        // The first page stays active inside the hidden view, so opening the view shows the result
        // first.
        second.SetActive(false);
        return result;
    }

    static InputField Field(GameObject parent, string name, float x, float y, float w)
    {
        var rt = UiBuild.TopLeft(parent, name, x, y, w, 88);
        // The background takes the pointer so that a click anywhere on the field can reach the
        // input.
        RuntimeUi.Image(rt, ArtFolder + "Entry_Field.png", Color.White, 10).RaycastTarget = true;
        var field = rt.GameObject.AddComponent<InputField>();
        var text = UiBuild.Fill(rt.GameObject, "Text");
        // Insets the text by 20 on the left and right so that it does not touch the field's
        // border.
        text.OffsetMin = new Vector2(20, 0);
        text.OffsetMax = new Vector2(-20, 0);
        field.TextComponent = UiBuild.Label(text, "", 44, new Color(0.1f, 0.1f, 0.15f, 1), TextAnchor.MiddleLeft);
        var limit = rt.GameObject.AddComponent<InputLimitter>();
        // Assigned before Attach, which takes no arguments and so has to get the field from here.
        limit.input = field;
        limit.Attach();
        return field;
    }

    static InputNamePopup BuildNameEntry(GameObject canvas)
    {
        var size = new Vector2(1100, 560);
        var (view, frame) = Popup(canvas, "InputNamePopup", size, "Entry_Frame.png");
        var popup = view.AddComponent<InputNamePopup>();
        popup.titleLabel = Text(frame, "Title", 60, 40, 980, 80, "", 48, TextAnchor.MiddleCenter, Gold);
        popup.input1 = Field(frame, "FamilyName", 120, 170, 400);
        popup.input2 = Field(frame, "GivenName", 580, 170, 400);
        // Enter in a field confirms, as the OK button does.
        popup.input1.OnEndEdit.Add(_ => popup.OnOkButtonClicked());
        // Ending the edit in either field calls the same handler as the OK button, so it can run
        // while the other field is still empty.
        popup.input2.OnEndEdit.Add(_ => popup.OnOkButtonClicked());
        Button(UiBuild.TopLeft(frame, "OkButton", 380, 380, 340, 96), "OK", ArtFolder + "Button_Page.png", popup.OnOkButtonClicked);
        return popup;
    }

    static InputPopup BuildTextEntry(GameObject canvas)
    {
        var size = new Vector2(1100, 560);
        var (view, frame) = Popup(canvas, "InputPopup", size, "Entry_Frame.png");
        var popup = view.AddComponent<InputPopup>();
        popup.title = Text(frame, "Title", 60, 40, 980, 80, "", 44, TextAnchor.MiddleCenter, Gold);
        popup.input = Field(frame, "Input", 150, 170, 800);
        // The end of editing and the OK button share one handler, so both ways of confirming
        // behave the same.
        popup.input.OnEndEdit.Add(_ => popup.OnOkButtonClicked());
        Button(UiBuild.TopLeft(frame, "OkButton", 380, 380, 340, 96), "OK", ArtFolder + "Button_Page.png", popup.OnOkButtonClicked);
        return popup;
    }

    static MapInfoPopup BuildMapInfo(GameObject canvas)
    {
        var size = new Vector2(1100, 640);
        var (view, frame) = Popup(canvas, "MapInfoPopup", size, "MapPopup.png");
        var popup = view.AddComponent<MapInfoPopup>();
        // The card is light paper: dark ink on it.
        popup.titleText = Text(frame, "Title", 60, 40, 980, 90, "", 56, TextAnchor.MiddleCenter, new Color(0.42f, 0.22f, 0.08f, 1));
        popup.descriptionText = Text(frame, "Description", 90, 150, 920, 300, "", 40, TextAnchor.UpperLeft, new Color(0.12f, 0.1f, 0.14f, 1));
        // This is the yes button, though the popup's field is simply called button. The two
        // buttons cover 150 to 510 and 590 to 950, leaving 150 on either side of the 1100 wide
        // card.
        popup.button = Button(UiBuild.TopLeft(frame, "YesButton", 150, 480, 360, 100), "", ArtFolder + "Button_Page.png", popup.OnOkButtonClicked);
        var no = Button(UiBuild.TopLeft(frame, "NoButton", 590, 480, 360, 100), "", ArtFolder + "Button_Page.png", popup.OnCancelButtonClicked);
        // Both captions were created empty, so the popup needs these labels to write the texts for
        // a given place.
        popup.yesButtonText = ButtonLabel(popup.button);
        popup.noButtonText = ButtonLabel(no);
        popup.noButton = no;
        return popup;
    }
}
