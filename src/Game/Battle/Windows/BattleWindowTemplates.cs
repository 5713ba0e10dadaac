/*
 * Builds the object trees of the ten battle windows in code and offers them to a host under
 * prefab-style addresses. Register stores one builder per pattern; when the host runs one, Build
 * turns that pattern's Layout into rectangles and passes each window to its own Build method.
 * Those methods attach the window component and fill the labels and selectors it later works with.
 * Object names and paths are a contract, since the window classes find many children by name.
 * Where entries are needed in varying number, the local function that made the first one goes to
 * an EntryPrototype, so later copies are built the same way.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// The six battle window sets, "Assets/Talewright/Codebase/Runtime/Battle/Windows01.prefab" … "Windows06.prefab",
/// built in code with the object names the windows look up. Pattern 1 is the standard set: commands lower left,
/// status lower right, help and lists above; the others move the same windows (mirrored, at the top, narrower).
/// </summary>
public static class BattleWindowTemplates
{
    /// <summary>
    /// Address completes this prefix, and the result is only a key for the template registry:
    /// Register ties it to a builder function.
    /// </summary>
    public const string Folder = "Assets/Talewright/Codebase/Runtime/Battle/";
    /// <summary>
    /// Register counts from 1 up to and including this number. A further pattern also needs its own
    /// arm in Layout.Of, or it gets the standard arrangement.
    /// </summary>
    public const int Patterns = 6;

    /// <summary>The sorting order of the canvas the battle windows are built under; the message text draws just above it.</summary>
    public const int CanvasOrder = 40;

    /// <summary>
    /// These are the same ten names, in the same order, as the Window calls in Build. Nothing ties
    /// the two lists together, so a renamed or added window has to be changed in both places.
    /// </summary>
    public static readonly string[] WindowNames =
    [
        "WindowBattleLog", "WindowBattleStatus", "WindowPartyCommand", "WindowActorCommand", "WindowHelp",
        "WindowBattleSkill", "WindowBattleItem", "WindowBattleActor", "WindowBattleEnemy", "WindowMessage",
    ];

    /// <summary>
    /// Eight entries fill four rows of two: 4 * 60 plus 3 gaps of 8 is 264, within the list height
    /// of 320 - 48 = 272. A ninth would start a fifth row below the list's edge.
    /// </summary>
    public const int EnemyEntries = 8;
    /// <summary>
    /// All positions and sizes below are in this reference space, and mirroring and the vertical
    /// bands are calculated from it.
    /// </summary>
    const float ScreenWidth = 1920, ScreenHeight = 1080;
    const float Margin = 40;
    /// <summary>
    /// Height of the command and status band, used for it at the top of the screen as well as at
    /// the bottom.
    /// </summary>
    const float BottomHeight = 320;
    const float TextSize = 36;
    static readonly Color Ink = RuntimeUi.Ink;
    static readonly Color Dim = new(0.7f, 0.74f, 0.82f, 1);
    static readonly Color GaugeBack = new(0.1f, 0.1f, 0.14f, 0.9f);
    static readonly Color HpColour = new(0.93f, 0.42f, 0.3f, 1);
    static readonly Color MpColour = new(0.35f, 0.6f, 0.95f, 1);
    static readonly Color TpColour = new(0.45f, 0.85f, 0.4f, 1);

    /// <summary>
    /// Pattern 3 gives "Assets/Talewright/Codebase/Runtime/Battle/Windows03.prefab". The zero is
    /// fixed text, so the two-digit form holds for patterns 1 to 9 only.
    /// </summary>
    public static string Address(int pattern) => Folder + "Windows0" + pattern.ToString(CultureInfo.InvariantCulture) + ".prefab";

    /// <summary>
    /// Makes the patterns known to the host without building any window: each registration holds a
    /// function that runs Build on the root it is given.
    /// </summary>
    public static void Register(GameHost host)
    {
        for (int p = 1; p <= Patterns; p++)
        {
            // Declared inside the loop so that each function captures its own layout; one variable
            // shared by the passes would leave every address with the last pattern.
            var layout = Layout.Of(p);
            host.Templates.Register(Address(p), root => Build(root, layout));
        }
    }

    /// <summary>Where the windows of one pattern stand.</summary>
    sealed record Layout(bool Mirrored, bool Top, float StatusWidth)
    {
        /// <summary>
        /// Patterns 1 to 4 combine mirrored and top with the wide status; 5 and 6 are 1 and 2 with
        /// a status of 1200, which widens the commands. Any other number falls to the standard
        /// arrangement instead of failing.
        /// </summary>
        public static Layout Of(int pattern) => pattern switch
        {
            2 => new Layout(true, false, 1420),
            3 => new Layout(false, true, 1420),
            4 => new Layout(true, true, 1420),
            5 => new Layout(false, false, 1200),
            6 => new Layout(true, false, 1200),
            _ => new Layout(false, false, 1420),
        };

        /// <summary>The band of the commands and the status: at the bottom, or at the top.</summary>
        public float BandY => Top ? Margin : ScreenHeight - Margin - BottomHeight;
        /// <summary>The band of the help, the lists and the messages: the other side.</summary>
        public float InfoY => Top ? ScreenHeight - Margin - 600 : Margin;

        /// <summary>An x from the left edge, or the same distance from the right edge when mirrored.</summary>
        public float X(float x, float width) => Mirrored ? ScreenWidth - x - width : x;
    }

    /// <summary>
    /// Places the windows by band. Several share a rectangle or overlap, such as the log, help and
    /// message at InfoY, or the party and actor commands, so which of them are shown together has
    /// to be controlled by activity and visibility, not by position.
    /// </summary>
    static void Build(GameObject root, Layout l)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.Stretch();
        var art = ButtonArt.Of(root.Host);
        // The commands take what the status leaves between the margins, less a gap of 20: 1920 -
        // 80 - 1420 - 20 = 400, or 620 beside a status of 1200. The status then starts at 40 + 400
        // + 20 = 460 and ends at 1880, just at the right margin.
        float commandWidth = ScreenWidth - 2 * Margin - l.StatusWidth - 20;
        float statusX = Margin + commandWidth + 20;
        // A width of 1840 fills the screen between the margins, so mirroring leaves these windows
        // where they are: 1920 - 40 - 1840 is again 40.
        BuildLog(Window(root, "WindowBattleLog", l.X(Margin, 1840), l.InfoY, 1840, 240));
        BuildStatus<WindowBattleStatus>(Window(root, "WindowBattleStatus", l.X(statusX, l.StatusWidth), l.BandY, l.StatusWidth, BottomHeight), l.StatusWidth);
        BuildPartyCommand(Window(root, "WindowPartyCommand", l.X(Margin, commandWidth), l.BandY, commandWidth, BottomHeight), commandWidth, art);
        BuildActorCommand(Window(root, "WindowActorCommand", l.X(Margin, commandWidth), l.BandY, commandWidth, BottomHeight), commandWidth, art);
        BuildHelp(Window(root, "WindowHelp", l.X(Margin, 1840), l.InfoY, 1840, 150));
        // The list starts 160 below the help's top, which is the help's height of 150 and a gap of
        // 10. With its own 440 this makes the 600 that InfoY reserves when the band is at the top,
        // so a change to either height must be carried over there.
        BuildList<WindowBattleSkill>(Window(root, "WindowBattleSkill", l.X(Margin, 1840), l.InfoY + 160, 1840, 440), "SkillSelector1", "SkillValue", art);
        BuildList<WindowBattleItem>(Window(root, "WindowBattleItem", l.X(Margin, 1840), l.InfoY + 160, 1840, 440), "ItemSelector1", "ItemValue", art);
        // The member selection uses the same builder and rectangle as the status, so its entries
        // lie exactly over the status entries.
        BuildStatus<WindowBattleActor>(Window(root, "WindowBattleActor", l.X(statusX, l.StatusWidth), l.BandY, l.StatusWidth, BottomHeight), l.StatusWidth);
        // At 900 wide this runs from 40 to 940, or 980 to 1880 when mirrored, and so covers the
        // command window and part of the status.
        BuildEnemy(Window(root, "WindowBattleEnemy", l.X(Margin, 900), l.BandY, 900, BottomHeight), art);
        BuildMessage(Window(root, "WindowMessage", l.X(Margin, 1840), l.InfoY, 1840, 280));
    }

    // ---- pieces ----

    /// <summary>A window at its place (top-left corner in reference pixels) with its frame: "WindowArea" and its "Image".</summary>
    static GameObject Window(GameObject root, string name, float x, float y, float w, float h)
    {
        // The window object itself is returned, for the components; visible content belongs under
        // "WindowArea", which the callers reach through Area. The frame image is made first, ahead
        // of any content.
        var window = UiBuild.TopLeft(root, name, x, y, w, h).GameObject;
        var area = UiBuild.Fill(window, "WindowArea");
        RuntimeUi.Image(UiBuild.Fill(area.GameObject, "Image"), RuntimeUi.WindowImage, new Color(0.8f, 0.85f, 1f, 0.94f), RuntimeUi.WindowBorder);
        return window;
    }

    /// <summary>
    /// Relies on Window having made the object; "WindowArea" must therefore keep its name and stay
    /// a direct child.
    /// </summary>
    static GameObject Area(GameObject window) => window.FindChild("WindowArea")!;

    /// <summary>
    /// Gives the window component its area as the one object of its common frame. The component
    /// must already be attached to an object that Window made.
    /// </summary>
    static void Frame(WindowBase w) => w.commonWindowObject = [w.GameObject.FindChild("WindowArea")!];

    /// <summary>
    /// Places a label by its top-left corner within the parent. Text longer than the box runs on
    /// past its right or left edge instead of wrapping, so the width matters mainly for alignment.
    /// </summary>
    static Label Text(GameObject parent, string name, float x, float y, float w, float h, string text, float size, Color colour, TextAnchor anchor)
    {
        var label = RuntimeUi.Label(UiBuild.TopLeft(parent, name, x, y, w, h), text, size, colour, anchor);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        return label;
    }

    /// <summary>
    /// A button entry as the runtime's window buttons are made: a sliced background that takes the pointer, a
    /// "Highlight" and a "Text" label. The two images are looked up once per window set, since the lists make their
    /// rows again at every refresh.
    /// </summary>
    static WindowButtonBase Entry(GameObject parent, ButtonArt art, string name, float x, float y, float w, float h, string text, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        // Position and size are only the starting values where the parent has a layout group, as
        // in the lists, which pass 0, 0.
        var rt = UiBuild.TopLeft(parent, name, x, y, w, h);
        // Without the background sprite the image turns fully transparent rather than showing as a
        // white block. It stays in place as the button's pointer target.
        var back = UiBuild.Image(rt, art.Background != null ? Color.White : Color.White.WithAlpha(0), art.Background, ImageType.Sliced);
        back.RaycastTarget = true;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.Colors = new ColorBlock(Color.White, Color.White, new Color(0.9f, 0.9f, 0.9f), Color.White, Color.White);
        var highlight = UiBuild.Fill(rt.GameObject, "Highlight");
        // The highlight lies over the whole button and must not take the pointer itself; it too
        // goes transparent when its sprite is missing.
        UiBuild.Image(highlight, art.Highlight != null ? Color.White : Color.White.WithAlpha(0), art.Highlight, ImageType.Sliced).RaycastTarget = false;
        var label = UiBuild.Fill(rt.GameObject, "Text");
        label.OffsetMin = new Vector2(24, 0);
        label.OffsetMax = new Vector2(-24, 0);
        var l = RuntimeUi.Label(label, text, TextSize, Ink, anchor);
        l.HorizontalOverflow = HorizontalOverflow.Overflow;
        return rt.GameObject.AddComponent<WindowButtonBase>();
    }

    /// <summary>The button and highlight images of the runtime's window buttons, looked up once per build.</summary>
    sealed record ButtonArt(Sprite? Background, Sprite? Highlight)
    {
        public static ButtonArt Of(GameHost host) => new(RuntimeImages.LoadSprite(host, RuntimeUi.ButtonImage, RuntimeUi.ButtonBorder),
            RuntimeImages.LoadSprite(host, RuntimeUi.HighlightImage, RuntimeUi.ButtonBorder));
    }

    static void BuildLog(GameObject window)
    {
        // The log's own component comes with the log window; its frame and text line stand here.
        Text(Area(window), "Text", 40, 30, 1760, 180, "", TextSize, Ink, TextAnchor.UpperLeft);
        // The log starts inactive, as the skill and item lists do; the other windows are left
        // active by their builders.
        window.SetActive(false);
    }

    static GameObject BuildPartyCommand(GameObject window, float width, ButtonArt art)
    {
        // The list is 240 high and holds two buttons of 100, at 10 to 110 and at 130 to 230.
        var list = UiBuild.TopLeft(Area(window), "List", 30, 40, width - 60, BottomHeight - 80).GameObject;
        var c = window.AddComponent<WindowPartyCommand>();
        Frame(c);
        var fight = Entry(list, art, "Fight", 0, 10, width - 60, 100, "", TextAnchor.MiddleCenter);
        var escape = Entry(list, art, "Escape", 0, 130, width - 60, 100, "", TextAnchor.MiddleCenter);
        // The two commands reach their handlers through the buttons of this template.
        fight.OnClick += () => c.OnClickCommand("fight");
        // The strings "fight" and "escape" are what OnClickCommand is given to tell the commands
        // apart, so they must stay in step with its handling.
        escape.OnClick += () => c.OnClickCommand("escape");
        return window;
    }

    static void BuildActorCommand(GameObject window, float width, ButtonArt art)
    {
        var c = window.AddComponent<WindowActorCommand>();
        Frame(c);
        // The view is 260 high. Three commands of 76 with gaps of 8 take 244 and fit; a fourth
        // makes it 328, and the rest is reached by scrolling.
        var view = UiBuild.TopLeft(Area(window), "Scroll View", 30, 30, width - 60, BottomHeight - 60);
        var viewport = UiBuild.Fill(view.GameObject, "Viewport");
        viewport.GameObject.AddComponent<RectMask2D>();
        // Starts with no height; the fitter below sets it from the entries, which gives the scroll
        // view its range.
        var content = UiBuild.TopLeft(viewport.GameObject, "Content", 0, 0, width - 60, 0);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        // Builds one command button under any parent and name. It keeps the width and art of this
        // window set, so copies made later match the first ones.
        Func<GameObject, string, GameObject> command = (parent, name) =>
        {
            var wbb = Entry(parent, art, name, 0, 0, width - 60, 76, "", TextAnchor.MiddleCenter);
            var selector = wbb.GameObject.AddComponent<Selector>();
            selector.label = wbb.GameObject.Find("Text")?.GetComponent<Label>();
            // The visible part the list drawing hides and shows; the command button itself stays as built.
            selector.canvas = UiBuild.Fill(wbb.GameObject, "Canvas").GameObject;
            return wbb.GameObject;
        };
        // Attack is a single fixed button, with no Selector and no prototype, unlike the three
        // commands below.
        Entry(content.GameObject, art, "Attack", 0, 0, width - 60, 76, "", TextAnchor.MiddleCenter);
        foreach (var name in new[] { "Skill", "Guard", "Item" })
        {
            var template = command(content.GameObject, name);
            // These three are templates: the prototype holds the function for making further
            // entries of the kind, and the template stays inactive so that it is not shown as a
            // command itself.
            template.AddComponent<EntryPrototype>().Build = command;
            template.SetActive(false);
        }
    }

    static void BuildHelp(GameObject window)
    {
        var help = window.AddComponent<WindowHelp>();
        Frame(help);
        var area = Area(window);
        // Both lines stretch with the window, 40 in from each side. They cover 24 to 74 and 80 to
        // 130 from the top, within the window's height of 150.
        var first = UiBuild.Rect(area, "Text", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(-80, 50));
        var second = UiBuild.Rect(area, "Text2", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(-80, 50));
        help.textField = RuntimeUi.Label(first, "", TextSize, Ink, TextAnchor.MiddleLeft);
        help.textField2 = RuntimeUi.Label(second, "", TextSize, Ink, TextAnchor.MiddleLeft);
        help.textField.HorizontalOverflow = HorizontalOverflow.Overflow;
        help.textField2.HorizontalOverflow = HorizontalOverflow.Overflow;
    }

    static void BuildList<T>(GameObject window, string rowName, string valueName, ButtonArt art) where T : BattleListWindow, new()
    {
        var list = window.AddComponent<T>();
        Frame(list);
        // "Scroll View", "Viewport" and "List" under "WindowArea" spell out
        // BattleListWindow.ListPath. SetNavigation looks the rows up by that path, and with
        // another name it would find no buttons and set no neighbours.
        var view = UiBuild.TopLeft(Area(window), "Scroll View", 30, 30, 1780, 380);
        var viewport = UiBuild.Fill(view.GameObject, "Viewport");
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = UiBuild.TopLeft(viewport.GameObject, "List", 0, 0, 1780, 0);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Two cells of 880 and a gap of 20 fill the width of 1780, and four rows take 4 * 84 + 3 *
        // 10 = 366 of the 380 visible.
        grid.CellSize = new Vector2(880, 84);
        grid.Spacing = new Vector2(20, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // GridNeighbours assumes two a row when it steps by two for up and down, so this count
        // cannot change alone.
        grid.ConstraintCount = 2;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        Func<GameObject, string, GameObject> row = (parent, name) =>
        {
            var wbb = Entry(parent, art, name, 0, 0, 880, 84, "");
            var obj = wbb.GameObject;
            // The name starts after the icon and leaves room for the number on the right.
            var text = obj.FindChild("Text")!.GetComponent<RectTransform>()!;
            // The icon covers 20 to 80 from the left, so the name starts at 96. The number begins
            // 148 from the right edge, so the name's box ends at 150.
            text.OffsetMin = new Vector2(96, 0);
            text.OffsetMax = new Vector2(-150, 0);
            var icon = UiBuild.Rect(obj, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(60, 60));
            UiBuild.Image(icon, Color.White).RaycastTarget = false;
            // BattleListWindow looks this child up by its ValueName, and "Icon" by its literal
            // name. A missing child is skipped there without an error, so a wrong name shows only
            // as a number or icon that does not change.
            var value = UiBuild.Rect(obj, valueName, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(120, 60));
            RuntimeUi.Label(value, "", TextSize, Ink, TextAnchor.MiddleRight).HorizontalOverflow = HorizontalOverflow.Overflow;
            var selector = obj.AddComponent<Selector>();
            selector.label = obj.FindChild("Text")!.GetComponent<Label>();
            return obj;
        };
        var first = row(content.GameObject, rowName);
        first.AddComponent<EntryPrototype>().Build = row;
        // The first row is both a real entry and the template. The list counts it as entry 1,
        // which is why Refresh keeps it and MakeItem numbers its copies from 2.
        list.selectors.Add(first.GetComponent<Selector>()!);
        window.SetActive(false);
    }

    static void BuildStatus<T>(GameObject window, float width) where T : WindowBattleStatus, new()
    {
        var list = UiBuild.TopLeft(Area(window), "List", 20, 20, width - 40, BottomHeight - 40).GameObject;
        var status = window.AddComponent<T>();
        Frame(status);
        status._uiObject = list;
        // Four members share the width: (1420 - 40) / 4 = 345, so entries start at 0, 345, 690 and
        // 1035, each 335 wide to leave a gap of 10. With a status of 1200 the step is 290.
        float entryWidth = (width - 40) / 4;
        for (int n = 1; n <= 4; n++)
            status.selectors.Add(StatusEntry(list, "ActorStatus" + n.ToString(CultureInfo.InvariantCulture), (n - 1) * entryWidth, entryWidth - 10));
    }

    /// <summary>
    /// Makes one member's entry and hands its labels, gauges and icons to the ActorStatus. The
    /// upper part, down to 142, holds face, name and icons; the three number rows follow at 146,
    /// 188 and 230 and end at 272 of 280.
    /// </summary>
    static ActorStatus StatusEntry(GameObject list, string name, float x, float w)
    {
        var rt = UiBuild.TopLeft(list, name, x, 0, w, BottomHeight - 40);
        var obj = rt.GameObject;
        var back = UiBuild.Image(rt, Color.White.WithAlpha(0));
        // The invisible image lets the whole entry take the pointer, including the gaps between
        // its parts.
        back.RaycastTarget = true;
        var button = obj.AddComponent<Button>();
        button.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White, Color.White);
        var highlight = UiBuild.Fill(obj, "Highlight");
        RuntimeUi.Image(highlight, RuntimeUi.HighlightImage, Color.White, RuntimeUi.ButtonBorder);
        // The button tints the highlight, not the transparent background.
        button.TargetGraphic = highlight.GetComponent<Image>();
        var face = UiBuild.TopLeft(obj, "Face", 10, 6, 136, 136);
        UiBuild.Image(face, Color.White.WithAlpha(0.85f)).PreserveAspect = true;
        var entry = obj.AddComponent<ActorStatus>();
        entry.label = Text(obj, "Name", 164, 10, w - 170, 50, "", TextSize, Ink, TextAnchor.MiddleLeft);
        var icon1 = UiBuild.TopLeft(obj, "StatusIcon1", 164, 80, 56, 56);
        entry.StatusIcon1 = UiBuild.Image(icon1, Color.White);
        var icon2 = UiBuild.TopLeft(obj, "StatusIcon2", 224, 80, 56, 56);
        entry.StatusIcon2 = UiBuild.Image(icon2, Color.White);
        icon1.GameObject.SetActive(false);
        icon2.GameObject.SetActive(false);
        (entry.hpGauge, entry.hpText) = Box(obj, "HPBox", "HPText", 146, w, HpColour);
        (entry.mpGauge, entry.mpText) = Box(obj, "MPBox", "MPText", 188, w, MpColour);
        (entry.tpGauge, entry.tpText) = Box(obj, "TPBox", "TPText", 230, w, TpColour);
        obj.AddComponent<WindowButtonBase>();
        return entry;
    }

    /// <summary>One number row: its term, its value and a gauge under them.</summary>
    static (GameObject Gauge, Label Value) Box(GameObject entry, string name, string term, float y, float w, Color colour)
    {
        // The object named by term is the small caption, while the number itself is called
        // "Value". ActorStatus.SetUp starts from the number's parent and finds the caption there
        // as "HPText", "MPText" or "TPText", so both must stay children of the same box.
        var box = UiBuild.TopLeft(entry, name, 10, y, w - 20, 42).GameObject;
        var gauge = UiBuild.TopLeft(box, "Gauge", 0, 32, w - 20, 10);
        UiBuild.Image(gauge, GaugeBack);
        var fill = UiBuild.Fill(gauge.GameObject, "Fill");
        UiBuild.Image(fill, colour);
        var slider = gauge.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The slider only displays: it takes no input and, without navigation, cannot draw the
        // focus away from the entries. It starts full, set without raising a change event.
        slider.Interactable = false;
        slider.Navigation = Navigation.None;
        slider.SetValueWithoutNotify(1);
        Text(box, term, 0, 0, 80, 32, "", 28, Dim, TextAnchor.MiddleLeft);
        var value = Text(box, "Value", 80, 0, w - 100, 32, "", 30, Ink, TextAnchor.MiddleRight);
        return (gauge.GameObject, value);
    }

    static void BuildEnemy(GameObject window, ButtonArt art)
    {
        var c = window.AddComponent<WindowBattleEnemy>();
        Frame(c);
        var list = UiBuild.TopLeft(Area(window), "List", 30, 24, 840, BottomHeight - 48).GameObject;
        var grid = list.AddComponent<TwoColumnLayout>();
        // Two cells of 410 and a gap of 20 make up the list's width of 840.
        grid.CellSize = new Vector2(410, 60);
        grid.Spacing = new Vector2(20, 8);
        Func<GameObject, string, GameObject> entry = (parent, name) =>
        {
            var wbb = Entry(parent, art, name, 0, 0, 410, 60, "");
            var selector = wbb.GameObject.AddComponent<Selector>();
            selector.label = wbb.GameObject.FindChild("Text")!.GetComponent<Label>();
            return wbb.GameObject;
        };
        for (int i = 1; i <= EnemyEntries; i++)
        {
            var e = entry(list, "Enemy" + i.ToString(CultureInfo.InvariantCulture));
            // Every entry carries the prototype, so any of the eight can serve as the source of a
            // copy.
            e.AddComponent<EntryPrototype>().Build = entry;
            c.selectors.Add(e.GetComponent<Selector>()!);
        }
    }

    static void BuildMessage(GameObject window)
    {
        var c = window.AddComponent<WindowMessage>();
        Frame(c);
        // Stretched over the area with 50 free at the left and right and 30 above and below, which
        // leaves 1740 by 220 for the text.
        var text = UiBuild.Rect(Area(window), "Text", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-100, -60));
        // The message window is given the object itself, not a label as the help window is; no
        // label is added here.
        c.textField = text.GameObject;
        var overlay = window.AddComponent<TextOverlay>();
        // One above the canvas of the windows; at an equal or lower order the text would no longer
        // be sure to draw over the window's frame.
        overlay.SortingOrder = CanvasOrder + 1;
    }
}
