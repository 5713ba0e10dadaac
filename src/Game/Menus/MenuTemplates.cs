/*
 * Builds the six window templates of the map menu as object trees in code. Register files one
 * builder per pattern under the path from MenuInitialize.TemplateOf; when that template is
 * instantiated, Build lays a backdrop canvas and a menu canvas under the root and hands each page
 * to the MenuBase on the menu canvas. The pages are put together from shared pieces (windows,
 * texts, pictures, buttons, gauges, cards, scroll lists), and the pattern number picks columns,
 * rows and sizes. List rows and save slots are not built here but left with the page components as
 * functions to call later. Child names are a contract, since objects are found by name and path,
 * so a renamed child breaks those lookups. SavePageUnder builds the save page alone for another
 * canvas.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// The six window templates of the map menu ("MenuWindow01.prefab" … "MenuWindow06.prefab"), built in code with the
/// child names the menu looks up. Pattern 1 lays the commands and the cards out in columns; 2 keeps the commands in
/// a column with cards in a row; 3 and 4 put the commands in a row above the cards; 5 and 6 put both in rows.
/// </summary>
public static class MenuTemplates
{
    /// <summary>
    /// Sets how many templates Register files. The layout code tests ranges, so a seventh pattern
    /// would be registered without further change and fall under "5 and above", which puts commands
    /// and cards in rows.
    /// </summary>
    public const int Patterns = 6;
    /// <summary>
    /// CardHeight is an upper limit in the party windows and the fixed height on the order page.
    /// There four cards end at 20 + 3 × (224 + 12) + 224 = 952, just inside the 960 window.
    /// </summary>
    const float CardHeight = 224, CardGap = 12;
    static readonly Color Dim = new(0, 0, 0, 0.55f);
    static readonly Color GaugeBack = new(0.1f, 0.1f, 0.14f, 0.9f);
    static readonly Color HpColor = new(0.86f, 0.36f, 0.3f, 1), MpColor = new(0.3f, 0.52f, 0.9f, 1), TpColor = new(0.4f, 0.78f, 0.4f, 1);

    /// <summary>
    /// Has to run for a host before MenuInitialize instantiates a template there. Only the builders
    /// are stored at this point; no menu object exists until a template is asked for.
    /// </summary>
    public static void Register(GameHost host)
    {
        for (int p = 1; p <= Patterns; p++)
        {
            // The builder runs after the loop has ended, and a for loop has one variable shared by
            // the lambdas made in it. Capturing p itself would give the six templates pattern 7;
            // this copy keeps 1 to 6 apart. The path needs no copy because it is worked out at
            // once.
            int pattern = p;
            host.Templates.Register(MenuInitialize.TemplateOf(p), root => Build(root, pattern));
        }
    }

    /// <summary>The page objects of one template, for the check that every named path is there.</summary>
    public static readonly string[] NamedPaths =
    [
        "Canvas/BackGround", "UICanvas/_menuIcon/Icon", "UICanvas/_menuIcon/IconBack",
        "UICanvas/_mainObject/MenuArea/MenuWindow/MenuItems/Item/Text", "UICanvas/_mainObject/MenuArea/MenuWindow/MenuItems/End/Text",
        "UICanvas/_mainObject/MenuArea/GoldWindow/MenuItems/NowGold", "UICanvas/_mainObject/MenuArea/GoldWindow/MenuItems/Currency",
        "UICanvas/_mainObject/MenuArea/PartyWindow/PartyItems/Actor1/Hp/HpBar", "UICanvas/_mainObject/MenuArea/PartyWindow/PartyItems/Actor4/StatusIcons",
        "UICanvas/_itemObject/MenuArea/Description/DescriptionText1", "UICanvas/_itemObject/MenuArea/TopMenus/Item4/Name",
        "UICanvas/_skillObject/MenuArea/Status/Hp/HpBar", "UICanvas/_skillObject/MenuArea/Command/Scroll View/Viewport/Content",
        "UICanvas/_skillObject/MenuArea/Skill/Scroll View/Viewport/Content/Ruck1", "UICanvas/_skillObject/MenuArea/CharacterChangeRight",
        "UICanvas/_equipObject", "UICanvas/_statusObject", "UICanvas/_optionObject",
        "UICanvas/SaveWindow/MenuArea/Description/Title", "UICanvas/SaveWindow/Top/Back", "UICanvas/SaveWindow/MenuArea/FileLoad/Scroll View/Viewport/Content",
        "UICanvas/_gameEndObject/MenuArea/GameEnd/Text", "UICanvas/_gameEndObject/MenuArea/Back/Text",
        "UICanvas/_sortObject/MenuArea/BeforeParty/Actor1", "UICanvas/_sortObject/MenuArea/AfterParty/Actor4/Content", "UICanvas/_sortObject/MenuArea/AfterParty/Actor4/Mask",
        "UICanvas/PartyWindow/MenuArea/PartyWindow/PartyItems/Actor1",
    ];

    /// <summary>
    /// Fills one instance of the template. The MenuBase is added first, because the icon's click is
    /// bound to it, and its page fields are set afterwards, so code that runs during AddComponent
    /// still finds them unset.
    /// </summary>
    static void Build(GameObject root, int pattern)
    {
        var host = root.Host;
        root.AddComponent<RectTransform>();
        // The blurred backdrop lies behind the menu on the map's camera.
        var blur = RuntimeUi.Canvas(host, "Canvas", root, MenuBase.SortingOrder - 1);
        var back = UiBuild.Fill(blur.GameObject, "BackGround");
        // The backdrop covers its whole canvas, so it must not take raycasts, or it could catch
        // touches meant for what lies behind it.
        UiBuild.Image(back, Dim).RaycastTarget = false;
        var ui = RuntimeUi.Canvas(host, "UICanvas", root, MenuBase.SortingOrder);
        var menu = ui.GameObject.AddComponent<MenuBase>();
        // Pattern 1 is written as an empty string, not as "1". The same text is the suffix of the
        // extra party window below, so pattern 3 gives "PartyWindow3" while pattern 1 has only the
        // plain name.
        menu._uiPatternId = pattern == 1 ? "" : pattern.ToString(CultureInfo.InvariantCulture);
        menu._menuIcon = MenuIcon(ui.GameObject, menu);
        menu._mainObject = MainPage(ui.GameObject, pattern);
        menu._itemObject = ItemPage(ui.GameObject);
        menu._skillObject = SkillPage(ui.GameObject, pattern);
        // The equipment and status pages are filled by their own pages' builders; the menu opens them by name.
        menu._equipObject = UiBuild.Fill(ui.GameObject, "_equipObject").GameObject;
        menu._statusObject = UiBuild.Fill(ui.GameObject, "_statusObject").GameObject;
        menu._optionObject = OptionPage(ui.GameObject);
        menu._saveObject = SavePage(ui.GameObject);
        menu._gameEndObject = GameEndPage(ui.GameObject);
        menu._sortObject = SortPage(ui.GameObject, pattern);
        // The plain "PartyWindow" is built for every pattern, in a column, and is the one the
        // field holds. Patterns 2 to 6 get a second, numbered window beside it, laid out in a row
        // from pattern 5 on; it is reachable from here only by its name.
        menu._partyWindow = PartyWindowObject(ui.GameObject, "PartyWindow", horizontal: false);
        if (pattern != 1) PartyWindowObject(ui.GameObject, "PartyWindow" + menu._uiPatternId, horizontal: pattern >= 5);
    }

    // ---- pieces ----

    internal static RectTransform Window(GameObject parent, string name, float x, float y, float w, float h)
    {
        // Positions and sizes on these pages are measured from the parent's top left corner, with
        // y growing downwards. The window picture is drawn with a border, so one image serves
        // windows of different sizes.
        var rt = UiBuild.TopLeft(parent, name, x, y, w, h);
        RuntimeUi.Image(rt, RuntimeUi.WindowImage, Color.White.WithAlpha(0.94f), RuntimeUi.WindowBorder);
        return rt;
    }

    /// <summary>
    /// A null colour means the normal ink; the default has to be null because a colour is not a
    /// compile-time constant. Text wider than w runs on past the box instead of wrapping, so w
    /// mainly decides where right-aligned and centred text sits.
    /// </summary>
    internal static Label Text(GameObject parent, string name, float x, float y, float w, float h, string text, float size, TextAnchor anchor = TextAnchor.MiddleLeft, Color? color = null)
    {
        var label = RuntimeUi.Label(UiBuild.TopLeft(parent, name, x, y, w, h), text, size, color ?? RuntimeUi.Ink, anchor);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        return label;
    }

    /// <summary>
    /// Pictures take no raycasts, so a touch on a face or an icon reaches the button below it. No
    /// sprite is set here; the caller or the page supplies one, and it keeps its proportions within
    /// the box.
    /// </summary>
    internal static Image Picture(GameObject parent, string name, float x, float y, float w, float h)
    {
        var img = UiBuild.Image(UiBuild.TopLeft(parent, name, x, y, w, h), Color.White);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>A window button with the frame look, at its place.</summary>
    internal static WindowButtonBase Button(GameObject parent, string name, float x, float y, float w, float h, string text, float size = 36, TextAnchor anchor = TextAnchor.MiddleCenter)
        => RuntimeUi.Button(UiBuild.TopLeft(parent, name, x, y, w, h), text, size, alignment: anchor);

    /// <summary>A button without a face of its own: its children draw it, its highlight marks the focus.</summary>
    internal static WindowButtonBase Plain(GameObject parent, string name, float x, float y, float w, float h)
    {
        var rt = UiBuild.TopLeft(parent, name, x, y, w, h);
        // Even with an empty text the button comes with a "Text" child, which is taken off below
        // at once rather than at the end of the frame, so no later search by name meets it.
        var wbb = RuntimeUi.Button(rt, "", 30, background: null);
        // The button's own label is not one of the card's texts.
        GameObject.DestroyImmediate(rt.GameObject.FindChild("Text"));
        // The highlight goes to the front of the child list, and the card's own parts are added
        // after it, so they are drawn over the highlight and stay readable. The button must have a
        // "Highlight" child, or this line throws.
        rt.GameObject.FindChild("Highlight")!.SetAsFirstSibling();
        return wbb;
    }

    /// <summary>
    /// Builds the group with children named from the prefix: "Hp" gives HpName, HpValue, HpBarBack
    /// and HpBar, and the caption "HP". The names are looked up by path, for example "Hp/HpBar", so
    /// group and prefix must keep their spelling.
    /// </summary>
    static void Gauge(GameObject parent, string group, string prefix, float x, float y, float w, Color color)
    {
        var g = UiBuild.TopLeft(parent, group, x, y, w, 48).GameObject;
        Text(g, prefix + "Name", 0, 0, 70, 30, prefix.ToUpperInvariant(), 26, TextAnchor.MiddleLeft, RuntimeUi.Lamp);
        Text(g, prefix + "Value", 70, 0, w - 70, 30, "0", 28, TextAnchor.MiddleRight);
        var backRect = UiBuild.TopLeft(g, prefix + "BarBack", 0, 34, w, 10);
        UiBuild.Image(backRect, GaugeBack).RaycastTarget = false;
        // The bar has the same rectangle as its back and is added after it, so it covers it. A
        // value is shown through FillAmount from 0 to 1, not by changing the width; the bar starts
        // full until a page sets it.
        var bar = UiBuild.Image(UiBuild.TopLeft(g, prefix + "Bar", 0, 34, w, 10), color);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1;
        bar.RaycastTarget = false;
    }

    /// <summary>A party card: face, name, nickname, class, level, HP, MP, TP and three state icons.</summary>
    public static GameObject Card(GameObject parent, string name, float x, float y, float w, float h)
    {
        // The card is itself a button, so whoever lists the cards can bind a click to it, and a
        // card meant only for show must have that taken off again.
        var card = Plain(parent, name, x, y, w, h).GameObject;
        // Four cards in a row of an 1800 window are (1800 - 40 - 36) / 4 = 431 wide and take the
        // narrow layout; column cards and those of the order page are 850 or wider and take the
        // wide one.
        bool narrow = w < 600;
        // The face is square and leaves 12 above and below, up to its limit. A card 221 high would
        // allow 197 and is held to 190; one 148.5 high gets 124.5.
        float face = Math.Min(h - 24, narrow ? 150 : 190);
        Picture(card, "Face", 12, 12, face, face);
        if (narrow)
        {
            // A tall card: face above, texts below.
            Text(card, "Name", face + 24, 12, w - face - 36, 40, "", 32);
            Text(card, "Class", face + 24, 56, w - face - 36, 34, "", 26, TextAnchor.MiddleLeft, RuntimeUi.Lamp);
            var lv = Text(card, "Level", face + 24, 94, 60, 34, "Lv", 26, TextAnchor.MiddleLeft, RuntimeUi.Lamp).GameObject;
            Text(lv, "Number", 60, 0, 80, 34, "1", 28);
            // In the narrow layout the gauges use the full width below the face: with a face of
            // 150 they start at 174, 226 and 278. This layout has no "SecondName" child, so code
            // that fills cards must cope with its absence.
            Gauge(card, "Hp", "Hp", 12, face + 24, w - 24, HpColor);
            Gauge(card, "Mp", "Mp", 12, face + 76, w - 24, MpColor);
            Gauge(card, "Tp", "Tp", 12, face + 128, w - 24, TpColor);
            var icons = UiBuild.TopLeft(card, "StatusIcons", face + 24, 134, 3 * 44, 40).GameObject;
            for (int i = 0; i < CharacterItem.StateIconPlaces; i++) Picture(icons, "Icon" + (i + 1).ToString(CultureInfo.InvariantCulture), i * 44, 0, 40, 40);
            return card;
        }
        // The wide layout goes from left to right: face, texts, gauges. With a face of 190 the
        // texts start at 222 and the gauges at 542, which leaves 784 for the bars on a 1350 card
        // and 284 on the order page's 850 card.
        float left = face + 32;
        Text(card, "Name", left, 16, 300, 44, "", 36);
        Text(card, "SecondName", left, 62, 300, 32, "", 24, TextAnchor.MiddleLeft, RuntimeUi.Lamp);
        Text(card, "Class", left, 98, 300, 36, "", 28, TextAnchor.MiddleLeft, RuntimeUi.Lamp);
        var level = Text(card, "Level", left, 140, 70, 36, "Lv", 28, TextAnchor.MiddleLeft, RuntimeUi.Lamp).GameObject;
        Text(level, "Number", 70, 0, 100, 36, "1", 30);
        float gauges = left + 320, gw = w - gauges - 24;
        Gauge(card, "Hp", "Hp", gauges, 20, gw, HpColor);
        Gauge(card, "Mp", "Mp", gauges, 80, gw, MpColor);
        Gauge(card, "Tp", "Tp", gauges, 140, gw, TpColor);
        var states = UiBuild.TopLeft(card, "StatusIcons", left + 180, 140, 3 * 44, 40).GameObject;
        for (int i = 0; i < CharacterItem.StateIconPlaces; i++) Picture(states, "Icon" + (i + 1).ToString(CultureInfo.InvariantCulture), i * 44, 0, 40, 40);
        return card;
    }

    /// <summary>Four cards in a column (or a row) under "PartyItems".</summary>
    static void Cards(GameObject window, float w, float h, bool horizontal)
    {
        // The cards hang directly under "PartyItems" and nothing else does, so a card's child
        // index is also its place in the party: Actor1 is child 0. PartyWindowObject relies on
        // this.
        var items = UiBuild.Fill(window, "PartyItems").GameObject;
        for (int i = 0; i < MainMenu.Cards; i++)
        {
            var name = "Actor" + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (horizontal)
            {
                // The width left after a margin of 20 on each side and three gaps is shared by
                // four cards. The 4 and the 3 are fixed here, so they must change together with
                // MainMenu.Cards.
                float cw = (w - 40 - 3 * CardGap) / 4;
                Card(items, name, 20 + i * (cw + CardGap), 20, cw, h - 40);
            }
            else
            {
                // Cards shrink when the window is too low for the full height: 960 gives (960 - 40
                // - 36) / 4 = 221, and 670 gives 148.5.
                float ch = Math.Min(CardHeight, (h - 40 - 3 * CardGap) / 4);
                Card(items, name, 20, 20 + i * (ch + CardGap), w - 40, ch);
            }
        }
    }

    static GameObject MenuIcon(GameObject ui, MenuBase menu)
    {
        var rt = UiBuild.TopLeft(ui, "_menuIcon", 1920 - 150, 24, 120, 120);
        // The face is fully transparent and is there to catch the touch, since the two pictures
        // added on top of it take no raycasts.
        var face = UiBuild.Image(rt, Color.White.WithAlpha(0));
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // One touch opens and closes the menu.
        button.OnClick.Add(menu.BackMenu);
        Picture(rt.GameObject, "Icon", 0, 0, 120, 120);
        var iconBack = Picture(rt.GameObject, "IconBack", 0, 0, 120, 120);
        // Only the second picture gets its sprite here. It is tinted and starts hidden, in the
        // same place as "Icon", so the two can be swapped by switching the objects on and off.
        iconBack.Sprite = RuntimeImages.LoadSprite(ui.Host, MenuBase.MenuIconImage);
        iconBack.Color = new Color(1, 0.85f, 0.5f, 1);
        iconBack.GameObject.SetActive(false);
        return rt.GameObject;
    }

    // ---- the main page ----

    static GameObject MainPage(GameObject ui, int pattern)
    {
        var page = UiBuild.Fill(ui, "_mainObject").GameObject;
        var main = page.AddComponent<MainMenu>();
        var area = UiBuild.Fill(page, "MenuArea").GameObject;
        // Patterns 1 and 2 have the command window on the left with the gold below it and the
        // party on the right; from pattern 3 on the commands run across the top, the party lies in
        // the middle and the gold at the bottom.
        bool commandsInColumn = pattern <= 2;
        RectTransform menuWindow, gold, party;
        if (commandsInColumn)
        {
            // The column has room for eight commands at a step of 96, and the gold window starts
            // 16 below its end: 60 + 816 = 876 against 892. A ninth command needs both heights
            // changed.
            menuWindow = Window(area, "MenuWindow", 60, 60, 380, 8 * 96 + 48);
            gold = Window(area, "GoldWindow", 60, 60 + 8 * 96 + 64, 380, 140);
            party = Window(area, "PartyWindow", 470, 60, 1390, 960);
        }
        else
        {
            menuWindow = Window(area, "MenuWindow", 60, 60, 1800, 130);
            gold = Window(area, "GoldWindow", 60, 900, 480, 120);
            party = Window(area, "PartyWindow", 60, 210, 1800, 670);
        }
        var items = UiBuild.Fill(menuWindow.GameObject, "MenuItems").GameObject;
        for (int i = 0; i < MainMenu.CommandNames.Length; i++)
        {
            // The command's name serves as object name and as first label, so an entry in
            // MainMenu.CommandNames is also part of the path by which its button is found.
            var name = MainMenu.CommandNames[i];
            if (commandsInColumn) Button(items, name, 30, 24 + i * 96, 320, 84, name);
            else Button(items, name, 24 + i * 220, 24, 210, 84, name, 32);
        }
        var goldItems = UiBuild.Fill(gold.GameObject, "MenuItems").GameObject;
        // The amount is right-aligned and ends 10 before the currency sign, and both are placed
        // from the window's width, so they fit the 380 window as well as the 480 one.
        Text(goldItems, "NowGold", 30, 30, gold.SizeDelta.X - 150, 70, "0", 44, TextAnchor.MiddleRight);
        Text(goldItems, "Currency", gold.SizeDelta.X - 110, 30, 80, 70, "G", 36, TextAnchor.MiddleLeft, RuntimeUi.Lamp);
        Cards(party.GameObject, party.SizeDelta.X, party.SizeDelta.Y, horizontal: pattern >= 5);
        return page;
    }

    // ---- the party window ----

    static GameObject PartyWindowObject(GameObject ui, string name, bool horizontal)
    {
        var obj = UiBuild.Fill(ui, name).GameObject;
        var window = obj.AddComponent<PartyWindow>();
        var area = UiBuild.Fill(obj, "MenuArea").GameObject;
        var frame = horizontal ? Window(area, "PartyWindow", 60, 300, 1800, 560) : Window(area, "PartyWindow", 520, 60, 1340, 960);
        Cards(frame.GameObject, frame.SizeDelta.X, frame.SizeDelta.Y, horizontal);
        var items = frame.GameObject.FindChild("PartyItems")!;
        for (int i = 0; i < items.ChildCount; i++)
        {
            // Each click handler needs its own copy, for the loop variable has moved past the last
            // card by the time a card is clicked. The number handed to ButtonEvent counts from 0,
            // so Actor1 sends 0.
            int index = i;
            if (items.GetChild(i).GetComponent<WindowButtonBase>() is { } wbb) wbb.OnClick += () => window.ButtonEvent(index);
        }
        // The window starts hidden and has to be activated by whoever wants a party member chosen.
        obj.SetActive(false);
        return obj;
    }

    // ---- the item page ----

    static GameObject ItemPage(GameObject ui)
    {
        var page = UiBuild.Fill(ui, "_itemObject").GameObject;
        var menu = page.AddComponent<ItemMenu>();
        var area = UiBuild.Fill(page, "MenuArea").GameObject;
        var top = Window(area, "TopMenus", 60, 60, 1800, 130);
        for (int i = 1; i <= 4; i++)
        {
            // Four buttons of 420 at a step of 440 end at 24 + 3 × 440 + 420 = 1764, within the
            // 1800 window. Their texts start empty.
            var b = Button(top.GameObject, "Item" + i.ToString(CultureInfo.InvariantCulture), 24 + (i - 1) * 440, 24, 420, 84, "");
            // The category's name is its "Name" text.
            b.GameObject.FindChild("Text")!.Name = "Name";
        }
        menu._topMenusArea = top.GameObject;
        DescriptionWindow(area, 210);
        var list = Window(area, "ItemList", 60, 400, 1800, 620);
        var content = ScrollList(list.GameObject, 30, 30, 1740, 560);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Two cells of 860 and a gap of 20 make exactly the 1740 of the list. ItemRow is built
        // with the same 860, so the two must change together.
        grid.CellSize = new Vector2(860, 84);
        grid.Spacing = new Vector2(20, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // The four categories share one content object, so rows put in for one must be cleared
        // before another is shown; clearing any of these fields empties the same list.
        menu._itemArea = menu._weaponArea = menu._armorArea = menu._importantArea = content.GameObject;
        menu._listObject = list.GameObject;
        // Looked up once, after ScrollList has made it, and kept by the row function, so rows
        // created later are tied to this list's viewport.
        var scroll = list.GameObject.Find("Scroll View");
        menu.itemsItemObject = parent => ItemRow(parent, scroll);
        return page;
    }

    /// <summary>Two description lines across the window, 40 in from each side: the fitting reads their width from the window's.</summary>
    static void DescriptionWindow(GameObject area, float y)
    {
        var description = Window(area, "Description", 60, y, 1800, 170).GameObject;
        for (int i = 1; i <= 2; i++)
        {
            // Anchored to both top corners, the line is as wide as the window less 80, so 1720
            // here. The lines start 30 and 88 below the top edge, and being 54 high they leave 4
            // between them.
            var rt = UiBuild.Rect(description, "DescriptionText" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1),
                new Vector2(0, -30 - (i - 1) * 58), new Vector2(-80, 54));
            RuntimeUi.Label(rt, "", 34, RuntimeUi.Ink, TextAnchor.MiddleLeft);
        }
    }

    /// <summary>
    /// Builds the "Scroll View/Viewport/Content" chain that the rows and pages look up by name, and
    /// returns the content. The viewport's mask cuts off what lies outside, and the content starts
    /// at the size of the view. Keeping the selection visible is the default here; the save page
    /// turns it off again.
    /// </summary>
    internal static RectTransform ScrollList(GameObject parent, float x, float y, float w, float h)
    {
        var view = UiBuild.TopLeft(parent, "Scroll View", x, y, w, h);
        var viewport = UiBuild.Fill(view.GameObject, "Viewport");
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = UiBuild.TopLeft(viewport.GameObject, "Content", 0, 0, w, h);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.KeepSelectionVisible = true;
        return content;
    }

    /// <summary>An item row: icon, name, separator and count.</summary>
    static GameObject ItemRow(GameObject parent, GameObject? scroll)
    {
        var wbb = Plain(parent, "item", 0, 0, 860, 84);
        var row = wbb.GameObject;
        var icon = Picture(row, "Icon", 14, 9, MenuImages.IconBox, MenuImages.IconBox);
        icon.PreserveAspect = true;
        Text(row, "Name", 96, 0, 560, 84, "", 34);
        Text(row, "Space", 680, 0, 40, 84, ":", 34, TextAnchor.MiddleCenter);
        Text(row, "Value", 720, 0, 110, 84, "", 34, TextAnchor.MiddleRight);
        // The button is given its viewport and content so that it can be related to the list it
        // scrolls in. Here the parent is the content itself, unlike in SkillRow.
        wbb.ScrollView = scroll?.FindChild("Viewport");
        wbb.Content = parent;
        return row;
    }

    // ---- the skill page ----

    static GameObject SkillPage(GameObject ui, int pattern)
    {
        var page = UiBuild.Fill(ui, "_skillObject").GameObject;
        var menu = page.AddComponent<SkillMenu>();
        var area = UiBuild.Fill(page, "MenuArea").GameObject;
        area.AddComponent<SkillCommand>();
        var status = Window(area, "Status", 60, 60, 1200, 260).GameObject;
        Picture(status, "Face", 24, 24, 212, 212);
        Text(status, "Name", 260, 30, 400, 50, "", 38);
        Text(status, "Class", 260, 90, 400, 40, "", 30, TextAnchor.MiddleLeft, RuntimeUi.Lamp);
        var level = Text(status, "Level", 260, 150, 70, 40, "Lv", 30, TextAnchor.MiddleLeft, RuntimeUi.Lamp).GameObject;
        Text(level, "Number", 70, 0, 120, 40, "1", 32);
        Gauge(status, "Hp", "Hp", 700, 40, 460, HpColor);
        Gauge(status, "Mp", "Mp", 700, 110, 460, MpColor);
        Gauge(status, "Tp", "Tp", 700, 180, 460, TpColor);
        var left = Button(area, "CharacterChangeLeft", 1290, 60, 120, 120, "<", 48);
        var right = Button(area, "CharacterChangeRight", 1740, 60, 120, 120, ">", 48);
        _ = left; _ = right;
        // Patterns 3 and 4 set the skill types side by side in a wider window with cells of 260;
        // the others stack them in one column with cells of 430 - 40 = 390. Both windows end at
        // 1860 on the right.
        bool typesInRow = pattern is 3 or 4;
        var command = typesInRow ? Window(area, "Command", 1290, 200, 570, 120) : Window(area, "Command", 1430, 200, 430, 120);
        var typeContent = ScrollList(command.GameObject, 20, 18, command.SizeDelta.X - 40, 84);
        var typeGrid = typeContent.GameObject.AddComponent<GridLayoutGroup>();
        typeGrid.CellSize = new Vector2(typesInRow ? 260 : command.SizeDelta.X - 40, 84);
        typeGrid.Constraint = typesInRow ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
        typeGrid.ConstraintCount = 1;
        // The cell width is read when a button is made, not now, so a later change to the grid
        // carries over to new buttons.
        menu._commandOrigin = parent => Button(parent, "Command", 0, 0, typeGrid.CellSize.X, 84, "", 34).GameObject;
        DescriptionWindow(area, 340);
        var skill = Window(area, "Skill", 60, 530, 1800, 490);
        var content = ScrollList(skill.GameObject, 30, 30, 1740, 430);
        // The rows belong under "Ruck1", one level below the scrolled content, and the grid sits
        // on it rather than on the content.
        var ruck = UiBuild.TopLeft(content.GameObject, "Ruck1", 0, 0, 1740, 430);
        var grid = ruck.GameObject.AddComponent<GridLayoutGroup>();
        // Patterns 1 to 4 show two skills per line, 860 each; 5 and 6 show one across the full
        // 1740. SkillRow takes the same width from the grid, so its texts follow.
        bool twoColumns = pattern <= 4;
        grid.CellSize = new Vector2(twoColumns ? 860 : 1740, 84);
        grid.Spacing = new Vector2(20, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = twoColumns ? 2 : 1;
        var view = skill.GameObject.Find("Scroll View");
        menu._originObj = parent => SkillRow(parent, grid.CellSize.X, view);
        return page;
    }

    /// <summary>
    /// The name and the value are placed from the row's width: at 860 the name ends at 696 and the
    /// value runs from 710 to 840.
    /// </summary>
    static GameObject SkillRow(GameObject parent, float w, GameObject? scroll)
    {
        var wbb = Plain(parent, "Item1", 0, 0, w, 84);
        var row = wbb.GameObject;
        Picture(row, "Icon", 14, 9, MenuImages.IconBox, MenuImages.IconBox);
        Text(row, "Name", 96, 0, w - 260, 84, "", 34);
        Text(row, "Value", w - 150, 0, 130, 84, "", 34, TextAnchor.MiddleRight);
        wbb.ScrollView = scroll?.FindChild("Viewport");
        // The scrolled content is the parent's parent, because the rows lie in "Ruck1". A row made
        // directly under the content would point one level too high.
        wbb.Content = parent.Parent;
        return row;
    }

    // ---- the option page ----

    static GameObject OptionPage(GameObject ui)
    {
        var page = UiBuild.Fill(ui, "_optionObject").GameObject;
        OptionScreen.Build(page, null);
        return page;
    }

    // ---- the save page ----

    public const float SlotHeight = 150;

    /// <summary>The save page alone under a canvas of another screen (the title's Continue).</summary>
    public static SaveMenu SavePageUnder(GameObject canvas) => SavePage(canvas).GetComponent<SaveMenu>()!;

    /// <summary>
    /// Used for the map menu and, through SavePageUnder, for other screens, so it must depend on
    /// nothing but the canvas it is given. It comes back inactive; the caller activates it to show
    /// it.
    /// </summary>
    static GameObject SavePage(GameObject ui)
    {
        var page = UiBuild.Fill(ui, "SaveWindow").GameObject;
        var save = page.AddComponent<SaveMenu>();
        var area = UiBuild.Fill(page, "MenuArea").GameObject;
        var description = Window(area, "Description", 260, 40, 1400, 120);
        save._descriptionTitle = Text(description.GameObject, "Title", 40, 20, 1320, 80, "", 40, TextAnchor.MiddleCenter);
        var fileLoad = Window(area, "FileLoad", 260, 180, 1400, 860);
        var content = ScrollList(fileLoad.GameObject, 40, 40, 1320, 780);
        save._saveItemParent = content;
        save._scrollView = fileLoad.GameObject.FindChild("Scroll View");
        save._scrollRect = save._scrollView?.GetComponent<ScrollRect>();
        // ScrollList has just switched this on, so it must be switched off after that call. The
        // page has its own arrows for moving through the slots.
        if (save._scrollRect != null) save._scrollRect.KeepSelectionVisible = false;
        // The page reckons with the same height SlotCard uses, so both take it from SlotHeight.
        // The 780 high view shows five whole slots and a fifth of the next.
        save._itemPrefabHeight = SlotHeight;
        save._saveItem = parent => SlotCard(parent);
        var up = Button(fileLoad.GameObject, "UpArrow", 1300, 10, 80, 60, "▲", 30);
        up.OnClick += save.OnUpArrowClicked;
        var down = Button(fileLoad.GameObject, "DownArrow", 1300, 790, 80, 60, "▼", 30);
        down.OnClick += save.OnDownArrowClicked;
        save._upArrowButton = up.GameObject;
        save._downArrowButton = down.GameObject;
        var top = UiBuild.TopLeft(page, "Top", 40, 40, 200, 100).GameObject;
        var back = Button(top, "Back", 0, 0, 200, 100, "←", 44);
        back.OnClick += save.Back;
        page.SetActive(false);
        return page;
    }

    /// <summary>A save slot: file label, number, play time, summary and four portraits.</summary>
    static GameObject SlotCard(GameObject parent)
    {
        var wbb = RuntimeUi.Button(UiBuild.TopLeft(parent, "SaveItem", 0, 0, 1320, SlotHeight), "", 30, alignment: TextAnchor.MiddleLeft);
        var row = wbb.GameObject;
        // The button's own label must go before the summary is added, because the summary is also
        // called "Text" and a search by that name could otherwise find the empty label.
        GameObject.DestroyImmediate(row.FindChild("Text"));
        Text(row, "File", 30, 20, 160, 50, "", 34, TextAnchor.MiddleLeft, RuntimeUi.Lamp);
        Text(row, "Number", 190, 20, 80, 50, "", 34);
        Text(row, "PlayTime", 30, 80, 240, 50, "", 30);
        var summary = RuntimeUi.Label(UiBuild.TopLeft(row, "Text", 300, 16, 560, 120), "", 30, RuntimeUi.Ink, TextAnchor.MiddleLeft);
        summary.HorizontalOverflow = HorizontalOverflow.Overflow;
        var images = UiBuild.TopLeft(row, "Images", 880, 15, 420, 120).GameObject;
        // Portraits are 96 wide at a step of 104, so four of them take 3 × 104 + 96 = 408 of the
        // 420 there is.
        for (int i = 0; i < SaveItem.Portraits; i++)
            Picture(images, "Image" + (i + 1).ToString(CultureInfo.InvariantCulture), i * 104, 0, 96, 120);
        return row;
    }

    // ---- the game-end page ----

    static GameObject GameEndPage(GameObject ui)
    {
        var page = UiBuild.Fill(ui, "_gameEndObject").GameObject;
        var end = page.AddComponent<GameEndMenu>();
        var area = Window(page, "MenuArea", 660, 360, 600, 300).GameObject;
        // Both buttons start without a text but keep their "Text" child, which is where the
        // wording has to be set.
        end._gameEndObject = Button(area, "GameEnd", 60, 50, 480, 84, "").GameObject;
        end._backObject = Button(area, "Back", 60, 160, 480, 84, "").GameObject;
        return page;
    }

    // ---- the party order page ----

    static GameObject SortPage(GameObject ui, int pattern)
    {
        var page = UiBuild.Fill(ui, "_sortObject").GameObject;
        var sort = page.AddComponent<SortMenu>();
        var area = UiBuild.Fill(page, "MenuArea").GameObject;
        bool horizontal = pattern >= 5;
        var before = Window(area, "BeforeParty", 60, 60, 890, 960).GameObject;
        var after = Window(area, "AfterParty", 970, 60, 890, 960).GameObject;
        for (int i = 0; i < SortMenu.Cards; i++)
        {
            var name = "Actor" + (i + 1).ToString(CultureInfo.InvariantCulture);
            float y = 20 + i * (CardHeight + CardGap);
            Card(before, name, 20, y, 850, CardHeight);
            // On the right each place is an empty slot holding two things, a hidden card and a
            // mask. Until a member is put there only the mask shows; the slot keeps the name
            // "Actor1" and so on, while the card in it is called "Content".
            var slot = UiBuild.TopLeft(after, name, 20, y, 850, CardHeight).GameObject;
            var content = Card(slot, "Content", 0, 0, 850, CardHeight);
            // The new order's cards only show; they take no focus.
            GameObject.DestroyImmediate(content.GetComponent<WindowButtonBase>());
            // Taking off the WindowButtonBase leaves a plain Button on the card if it has one, and
            // that could still be pressed or focused, so it is made inactive as well.
            if (content.GetComponent<Button>() is { } b) b.Interactable = false;
            content.SetActive(false);
            var mask = UiBuild.Fill(slot, "Mask");
            RuntimeUi.Image(mask, RuntimeUi.WindowImage, new Color(1, 1, 1, 0.25f), RuntimeUi.WindowBorder);
        }
        _ = horizontal;
        sort._beforePartyObject = before;
        sort._afterPartyObject = after;
        return page;
    }
}
