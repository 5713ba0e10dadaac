/*
 * Holds the settings as a tree of plain mutable objects: a root, its menu blocks, and small image,
 * font and switch types that the blocks reuse. Values arrive through field initialisers or through
 * constructors that keep the very references they are given, without copying or range checks. The
 * CreateDefault factories build new objects on each call, so two default trees share no lists or
 * children. Comparison starts at the root's isEqual and descends: each level tests its own values
 * and passes its children's isEqual to DataModelCompare as a delegate. A new field therefore has
 * to be added to the initialiser, the constructor, isEqual and, where there is one, CreateDefault.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;

/// <summary>
/// The user-interface settings: menu skins, fonts and which menu entries are offered. Colours are lists of four
/// ints (red, green, blue, alpha); where a colour is applied to text only the first three are used.
/// </summary>
[Serializable]
public class UiSettingDataModel
{
    /// <summary>
    /// Starts with all three switches at 0, because MenuItem has no initialiser for enabled.
    /// </summary>
    public BattleMenu battleMenu = new();
    /// <summary>The menu skins; the running game reads only entry 0.</summary>
    public List<CommonMenu> commonMenus = new();
    public GameMenu gameMenu = new();
    public TalkMenu talkMenu = new();

    /// <summary>
    /// Leaves the blocks at their initialiser values and commonMenus empty, so a skin has to be
    /// added before entry 0 can be read.
    /// </summary>
    public UiSettingDataModel() { }

    /// <summary>
    /// Keeps the caller's list and blocks by reference, so later changes made through either side
    /// show up in both. The initialisers still run first, and the objects they made are then
    /// dropped.
    /// </summary>
    public UiSettingDataModel(List<CommonMenu> commonMenus, GameMenu gameMenu, BattleMenu battleMenu, TalkMenu talkMenu)
    {
        this.commonMenus = commonMenus;
        this.gameMenu = gameMenu;
        this.battleMenu = battleMenu;
        this.talkMenu = talkMenu;
    }

    /// <summary>
    /// Value comparison over the whole tree; other must not be null, since its fields are read
    /// directly. Equals is not overridden, so == and List.Contains still compare these objects by
    /// reference. The &amp;&amp; chain stops at the first difference, and the skin count is tested
    /// well before the skins themselves are compared. The static lambdas capture nothing, so no
    /// closure is created per call.
    /// </summary>
    public bool isEqual(UiSettingDataModel other) =>
        DataModelCompare.Same(battleMenu, other.battleMenu, static (a, b) => a.isEqual(b))
        && DataModelCompare.SameCount(commonMenus, other.commonMenus)
        && DataModelCompare.Same(gameMenu, other.gameMenu, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(talkMenu, other.talkMenu, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(commonMenus, other.commonMenus, static (a, b) => a.isEqual(b));

    /// <summary>
    /// Returns a new list each time because lists are mutable: with one shared instance, editing
    /// one colour would change every other default colour. Nested classes can call it although it
    /// is private to the outer class.
    /// </summary>
    static List<int> White() => new() { 255, 255, 255, 255 };

    /// <summary>One menu skin; the running game reads only <see cref="characterType"/> and <see cref="menuFontSetting"/>.</summary>
    [Serializable]
    public class CommonMenu
    {
        /// <summary>
        /// Each image field gets its own BackgroundImage, so changing one picture or tint leaves
        /// the other four alone.
        /// </summary>
        public BackgroundImage backgroundImage = BackgroundImage.CreateDefault();
        public BackgroundImage buttonFrameImage = BackgroundImage.CreateDefault();
        public BackgroundImage buttonImage = BackgroundImage.CreateDefault();
        public List<int> buttonImageHighlight = White();
        /// <summary>Actor picture in menus and battle status: 0 face, 1 walking graphic, 2 conversation picture, other values none.</summary>
        public int characterType;
        /// <summary>
        /// Empty after the parameterless constructor; only CreateDefault fills it with a value from
        /// DataModelIds.
        /// </summary>
        public string id = "";
        public MenuFontSetting menuFontSetting = MenuFontSetting.CreateDefault();
        public BackgroundImage windowBackgroundImage = BackgroundImage.CreateDefault();
        public BackgroundImage windowFrameImage = BackgroundImage.CreateDefault();
        public List<int> windowFrameImageHighlight = White();

        public CommonMenu() { }

        /// <summary>
        /// The parameter order differs from the field order, and five parameters are
        /// BackgroundImage while two are colour lists. Swapping two of the same type still
        /// compiles, so check positions or use named arguments.
        /// </summary>
        public CommonMenu(string id, int characterType, MenuFontSetting menuFontSetting, BackgroundImage backgroundImage,
            BackgroundImage windowBackgroundImage, BackgroundImage windowFrameImage, List<int> windowFrameImageHighlight,
            BackgroundImage buttonImage, List<int> buttonImageHighlight, BackgroundImage buttonFrameImage)
        {
            this.id = id;
            this.characterType = characterType;
            this.menuFontSetting = menuFontSetting;
            this.backgroundImage = backgroundImage;
            this.windowBackgroundImage = windowBackgroundImage;
            this.windowFrameImage = windowFrameImage;
            this.windowFrameImageHighlight = windowFrameImageHighlight;
            this.buttonImage = buttonImage;
            this.buttonImageHighlight = buttonImageHighlight;
            this.buttonFrameImage = buttonFrameImage;
        }

        /// <summary>
        /// Differs from new CommonMenu() only in the id, which comes from DataModelIds.NewUuid. The
        /// 0 is characterType, meaning the face picture. The remaining arguments are positional:
        /// font, background, window background, window frame and its highlight, button and its
        /// highlight, button frame.
        /// </summary>
        public static CommonMenu CreateDefault() =>
            new(DataModelIds.NewUuid(), 0, MenuFontSetting.CreateDefault(), BackgroundImage.CreateDefault(), BackgroundImage.CreateDefault(),
                BackgroundImage.CreateDefault(), White(), BackgroundImage.CreateDefault(), White(), BackgroundImage.CreateDefault());

        /// <summary>
        /// The id takes part in the comparison, so two skins that look the same but carry different
        /// ids are not equal. Leave id out of any check that should concern appearance only.
        /// </summary>
        public bool isEqual(CommonMenu other) =>
            DataModelCompare.Same(backgroundImage, other.backgroundImage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(buttonFrameImage, other.buttonFrameImage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(buttonImage, other.buttonImage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(buttonImageHighlight, other.buttonImageHighlight)
            && characterType == other.characterType && DataModelCompare.Same(id, other.id)
            && DataModelCompare.Same(menuFontSetting, other.menuFontSetting, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(windowBackgroundImage, other.windowBackgroundImage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(windowFrameImage, other.windowFrameImage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(windowFrameImageHighlight, other.windowFrameImageHighlight);
    }

    /// <summary>
    /// The attribute is repeated on each nested class because marking the outer class does not
    /// extend to the types inside it.
    /// </summary>
    [Serializable]
    public class BackgroundImage
    {
        /// <summary>
        /// A separate list per instance, which may be edited in place without touching other
        /// images.
        /// </summary>
        public List<int> color = White();
        public string image = "";
        public int type = 1;

        public BackgroundImage() { }

        /// <summary>
        /// Stores the color list itself, so passing one list to two images ties their colours
        /// together.
        /// </summary>
        public BackgroundImage(int type, string image, List<int> color)
        {
            this.type = type;
            this.image = image;
            this.color = color;
        }

        /// <summary>
        /// Repeats the field initialisers (1, empty image, white), so it gives the same content as
        /// the parameterless constructor. Change both places together or the two ways of making a
        /// default will drift apart.
        /// </summary>
        public static BackgroundImage CreateDefault() => new(1, "", White());

        /// <summary>
        /// The list lengths are compared first, so a three-entry colour against a four-entry one is
        /// settled before image and type are looked at; the entries themselves come last.
        /// </summary>
        public bool isEqual(BackgroundImage other) =>
            DataModelCompare.SameCount(color, other.color) && DataModelCompare.Same(image, other.image) && type == other.type
            && DataModelCompare.Same(color, other.color);
    }

    [Serializable]
    public class MenuFontSetting
    {
        public List<int> color = White();
        public string font = "";
        /// <summary>
        /// The same 16 is written again in CreateDefault below; keep the two in step.
        /// </summary>
        public int size = 16;

        public MenuFontSetting() { }

        /// <summary>
        /// Takes ownership of nothing: color remains the caller's list, and size is stored as
        /// given, including zero or negative values.
        /// </summary>
        public MenuFontSetting(string font, int size, List<int> color)
        {
            this.font = font;
            this.size = size;
            this.color = color;
        }

        /// <summary>
        /// Builds a new object and a new colour list per call, so the many menus that start from it
        /// can each change their font independently.
        /// </summary>
        public static MenuFontSetting CreateDefault() => new("", 16, White());

        /// <summary>
        /// The full color list is handed over, alpha included, so settings that differ only in
        /// alpha count as different even though text drawing uses just the first three entries.
        /// </summary>
        public bool isEqual(MenuFontSetting other) =>
            DataModelCompare.SameCount(color, other.color) && DataModelCompare.Same(font, other.font) && size == other.size
            && DataModelCompare.Same(color, other.color);
    }

    /// <summary>
    /// A class rather than a bare int, so the same MenuItem can be referenced from two places;
    /// switching it in one then switches it in the other.
    /// </summary>
    [Serializable]
    public class MenuItem
    {
        /// <summary>1: the entry is offered.</summary>
        public int enabled;

        public MenuItem() { }

        public MenuItem(int enabled) => this.enabled = enabled;

        /// <summary>
        /// Compares the raw numbers, not their on/off meaning: 1 and 2 are both non-zero, yet they
        /// are unequal here.
        /// </summary>
        public bool isEqual(MenuItem other) => enabled == other.enabled;
    }

    /// <summary>Entries of the map menu (stored for the tool; the running game does not read this block).</summary>
    [Serializable]
    public class GameMenu
    {
        /// <summary>
        /// Every MenuItem in this block starts with enabled at 0, so a new GameMenu offers no entry
        /// until values are set.
        /// </summary>
        public MenuItem categoryArmor = new();
        public MenuItem categoryImportant = new();
        public MenuItem categoryItem = new();
        public MenuItem categoryWeapon = new();
        public MenuItem menuEquipment = new();
        public MenuFontSetting menuFontSetting = MenuFontSetting.CreateDefault();
        public MenuItem menuGameEnd = new();
        public MenuItem menuItem = new();
        public MenuItem menuOption = new();
        public MenuItem menuSave = new();
        public MenuItem menuSkill = new();
        public MenuItem menuSort = new();
        public MenuItem menuStatus = new();

        public GameMenu() { }

        /// <summary>
        /// Twelve parameters in a row share the type MenuItem, and their order is not that of the
        /// fields, so the compiler will not catch two swapped entries. The eight menu entries come
        /// first, then the four categories, then the font.
        /// </summary>
        public GameMenu(MenuItem menuItem, MenuItem menuSkill, MenuItem menuEquipment, MenuItem menuStatus, MenuItem menuSort, MenuItem menuSave,
            MenuItem menuOption, MenuItem menuGameEnd, MenuItem categoryItem, MenuItem categoryWeapon, MenuItem categoryArmor,
            MenuItem categoryImportant, MenuFontSetting menuFontSetting)
        {
            this.menuItem = menuItem;
            this.menuSkill = menuSkill;
            this.menuEquipment = menuEquipment;
            this.menuStatus = menuStatus;
            this.menuSort = menuSort;
            this.menuSave = menuSave;
            this.menuOption = menuOption;
            this.menuGameEnd = menuGameEnd;
            this.categoryItem = categoryItem;
            this.categoryWeapon = categoryWeapon;
            this.categoryArmor = categoryArmor;
            this.categoryImportant = categoryImportant;
            this.menuFontSetting = menuFontSetting;
        }

        /// <summary>
        /// Covers all thirteen fields in declaration order; a field missed here would let an edit
        /// to it pass as no change.
        /// </summary>
        public bool isEqual(GameMenu other) =>
            DataModelCompare.Same(categoryArmor, other.categoryArmor, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(categoryImportant, other.categoryImportant, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(categoryItem, other.categoryItem, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(categoryWeapon, other.categoryWeapon, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuEquipment, other.menuEquipment, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuFontSetting, other.menuFontSetting, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuGameEnd, other.menuGameEnd, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuItem, other.menuItem, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuOption, other.menuOption, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuSave, other.menuSave, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuSkill, other.menuSkill, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuSort, other.menuSort, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuStatus, other.menuStatus, static (a, b) => a.isEqual(b));
    }

    [Serializable]
    public class BattleMenu
    {
        public MenuItem menuHp = new();
        public MenuItem menuMp = new();
        /// <summary>The battle status draws the TP gauge only when its <c>enabled</c> is non-zero.</summary>
        public MenuItem menuTp = new();

        /// <summary>
        /// Leaves menuTp.enabled at 0, so with these defaults the TP gauge is not drawn.
        /// </summary>
        public BattleMenu() { }

        /// <summary>
        /// All three parameters have the same type, so only their order (HP, MP, TP) tells them
        /// apart.
        /// </summary>
        public BattleMenu(MenuItem menuHp, MenuItem menuMp, MenuItem menuTp)
        {
            this.menuHp = menuHp;
            this.menuMp = menuMp;
            this.menuTp = menuTp;
        }

        public bool isEqual(BattleMenu other) =>
            DataModelCompare.Same(menuHp, other.menuHp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuMp, other.menuMp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuTp, other.menuTp, static (a, b) => a.isEqual(b));
    }

    [Serializable]
    public class TalkMenu
    {
        public TalkCharacterMenu characterMenu = TalkCharacterMenu.CreateDefault();
        public TalkItemSelectMenu itemSelectMenu = TalkItemSelectMenu.CreateDefault();
        public TalkNumberMenu numberMenu = TalkNumberMenu.CreateDefault();
        /// <summary>
        /// Uses new() because TalkSelectMenu has no CreateDefault; its own initialiser supplies the
        /// default font, so the result is equally complete.
        /// </summary>
        public TalkSelectMenu selectMenu = new();

        public TalkMenu() { }

        /// <summary>
        /// The four parameter types all differ, so a wrong order fails to compile here, unlike in
        /// GameMenu and BattleMenu.
        /// </summary>
        public TalkMenu(TalkCharacterMenu characterMenu, TalkSelectMenu selectMenu, TalkItemSelectMenu itemSelectMenu, TalkNumberMenu numberMenu)
        {
            this.characterMenu = characterMenu;
            this.selectMenu = selectMenu;
            this.itemSelectMenu = itemSelectMenu;
            this.numberMenu = numberMenu;
        }

        public bool isEqual(TalkMenu other) =>
            DataModelCompare.Same(characterMenu, other.characterMenu, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(itemSelectMenu, other.itemSelectMenu, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(numberMenu, other.numberMenu, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(selectMenu, other.selectMenu, static (a, b) => a.isEqual(b));
    }

    /// <summary>The message window: fonts of the text and of the speaker's name.</summary>
    [Serializable]
    public class TalkCharacterMenu
    {
        public int characterEnabled;
        /// <summary>
        /// Starts at 1 while characterEnabled starts at 0; CreateDefault passes the same pair.
        /// </summary>
        public int nameEnabled = 1;
        public MenuFontSetting nameFontSetting = MenuFontSetting.CreateDefault();
        public MenuFontSetting talkFontSetting = MenuFontSetting.CreateDefault();

        public TalkCharacterMenu() { }

        /// <summary>
        /// Two ints and then two fonts: nameEnabled comes before characterEnabled, the reverse of
        /// the field order, and the name font before the text font.
        /// </summary>
        public TalkCharacterMenu(int nameEnabled, int characterEnabled, MenuFontSetting nameFontSetting, MenuFontSetting talkFontSetting)
        {
            this.nameEnabled = nameEnabled;
            this.characterEnabled = characterEnabled;
            this.nameFontSetting = nameFontSetting;
            this.talkFontSetting = talkFontSetting;
        }

        /// <summary>
        /// By position, 1 goes to nameEnabled and 0 to characterEnabled, matching the initialisers.
        /// </summary>
        public static TalkCharacterMenu CreateDefault() => new(1, 0, MenuFontSetting.CreateDefault(), MenuFontSetting.CreateDefault());

        /// <summary>
        /// The two ints are compared first, so the font objects are visited only when both switches
        /// match.
        /// </summary>
        public bool isEqual(TalkCharacterMenu other) =>
            characterEnabled == other.characterEnabled && nameEnabled == other.nameEnabled
            && DataModelCompare.Same(nameFontSetting, other.nameFontSetting, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(talkFontSetting, other.talkFontSetting, static (a, b) => a.isEqual(b));
    }

    [Serializable]
    public class TalkSelectMenu
    {
        public MenuFontSetting menuFontSetting = MenuFontSetting.CreateDefault();

        public TalkSelectMenu() { }

        /// <summary>
        /// Replaces the font the initialiser has just made with the caller's object, which stays
        /// shared with the caller.
        /// </summary>
        public TalkSelectMenu(MenuFontSetting menuFontSetting) => this.menuFontSetting = menuFontSetting;

        public bool isEqual(TalkSelectMenu other) => DataModelCompare.Same(menuFontSetting, other.menuFontSetting, static (a, b) => a.isEqual(b));
    }

    [Serializable]
    public class TalkItemSelectMenu
    {
        public MenuFontSetting menuFontSetting = MenuFontSetting.CreateDefault();
        /// <summary>0 top, 1 middle, 2 bottom; other values leave the window where its own layout puts it.</summary>
        public int positionItemWindow;

        public TalkItemSelectMenu() { }

        public TalkItemSelectMenu(int positionItemWindow, MenuFontSetting menuFontSetting)
        {
            this.positionItemWindow = positionItemWindow;
            this.menuFontSetting = menuFontSetting;
        }

        /// <summary>
        /// The 0 places the window at the top, the same value positionItemWindow has without any
        /// initialiser.
        /// </summary>
        public static TalkItemSelectMenu CreateDefault() => new(0, MenuFontSetting.CreateDefault());

        public bool isEqual(TalkItemSelectMenu other) =>
            DataModelCompare.Same(menuFontSetting, other.menuFontSetting, static (a, b) => a.isEqual(b)) && positionItemWindow == other.positionItemWindow;
    }

    [Serializable]
    public class TalkNumberMenu
    {
        public MenuFontSetting menuFontSetting = MenuFontSetting.CreateDefault();
        public int numberEnabled = 1;
        /// <summary>
        /// A new two-entry list per instance; CreateDefault repeats the numbers 100 and 200, so a
        /// changed default has to be edited in both places.
        /// </summary>
        public List<int> positionNumberWindow = new() { 100, 200 };

        public TalkNumberMenu() { }

        public TalkNumberMenu(int numberEnabled, List<int> positionNumberWindow, MenuFontSetting menuFontSetting)
        {
            this.numberEnabled = numberEnabled;
            this.positionNumberWindow = positionNumberWindow;
            this.menuFontSetting = menuFontSetting;
        }

        /// <summary>
        /// Passes numberEnabled 1 and a list of its own, so moving one window's position does not
        /// move another's.
        /// </summary>
        public static TalkNumberMenu CreateDefault() => new(1, new List<int> { 100, 200 }, MenuFontSetting.CreateDefault());

        /// <summary>
        /// Compares the position by list content through DataModelCompare, as two defaults hold
        /// different list objects with the same numbers.
        /// </summary>
        public bool isEqual(TalkNumberMenu other) =>
            DataModelCompare.Same(menuFontSetting, other.menuFontSetting, static (a, b) => a.isEqual(b))
            && numberEnabled == other.numberEnabled && DataModelCompare.Same(positionNumberWindow, other.positionNumberWindow);
    }
}
