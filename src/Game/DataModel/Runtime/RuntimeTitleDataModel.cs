/*
 * Describes a title screen as a tree of small records and compares two such trees by value. The
 * outer isEqual hands each nested record to DataModelCompare.Same together with a lambda that
 * calls that record's own isEqual, and StartMenu does the same for its five parts, so a comparison
 * walks down the tree and stops at the first difference. A field added to any record has to be
 * added to that record's isEqual too, or differences in it go unnoticed.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>
/// The stored description of the title screen made with the game-making tool. Nothing in the running game reads
/// its fields; its comparisons serve the packed table wrapper. Constructors set nothing.
/// </summary>
[Serializable]
public class RuntimeTitleDataModel
{
    /// <summary>
    /// Reference fields here and in the nested records have no initialiser, so they stay null until
    /// filled; check startMenu, for example, before reaching for its menuNewGame.
    /// </summary>
    public Bgm? bgm;
    public string? gameTitle;
    public GameTitleCommon? gameTitleCommon;
    public GameTitleImage? gameTitleImage;
    public GameTitleText? gameTitleText;
    public string? note;
    public StartMenu? startMenu;
    public string? titleBackgroundImage;
    public TitleFront? titleFront;

    /// <summary>
    /// Reads other's fields directly, so a null argument throws. This is a separate method and not
    /// an override of Equals, so == and collections still compare by reference. Text and image
    /// settings both count whatever gameTitleType says: two titles of the same type that differ
    /// just in gameTitleText.size, 40 against 41, are unequal.
    /// </summary>
    public bool isEqual(RuntimeTitleDataModel other) =>
        DataModelCompare.Same(bgm, other.bgm, static (a, b) => a.isEqual(b)) && DataModelCompare.Same(gameTitle, other.gameTitle)
        && DataModelCompare.Same(gameTitleCommon, other.gameTitleCommon, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(gameTitleImage, other.gameTitleImage, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(gameTitleText, other.gameTitleText, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(note, other.note)
        && DataModelCompare.Same(startMenu, other.startMenu, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(titleBackgroundImage, other.titleBackgroundImage)
        && DataModelCompare.Same(titleFront, other.titleFront, static (a, b) => a.isEqual(b));

    [Serializable]
    public class TitleFront
    {
        public string? image;
        /// <summary>x, y.</summary>
        public List<int>? position;
        /// <summary>
        /// Has no initialiser, so it is 0 and not 1 until a value is stored.
        /// </summary>
        public float scale;

        /// <summary>
        /// Float.Equals differs from == in one case: two NaN scales count as equal, so a record
        /// holding NaN still equals itself. Otherwise the match is exact, with no tolerance: 1 and
        /// 1.0001 differ.
        /// </summary>
        public bool isEqual(TitleFront other) =>
            DataModelCompare.Same(image, other.image) && scale.Equals(other.scale) && DataModelCompare.Same(position, other.position);
    }

    [Serializable]
    public class GameTitleCommon
    {
        /// <summary>Text or image.</summary>
        public int gameTitleType;
        public List<int>? position;

        /// <summary>
        /// The type is compared as a plain number, with no range check, so unknown values are equal
        /// when they are the same.
        /// </summary>
        public bool isEqual(GameTitleCommon other) => gameTitleType == other.gameTitleType && DataModelCompare.Same(position, other.position);
    }

    [Serializable]
    public class GameTitleText
    {
        /// <summary>Red, green, blue.</summary>
        public List<int>? color;
        public string? font;
        public int size;

        public bool isEqual(GameTitleText other) =>
            DataModelCompare.Same(font, other.font) && size == other.size && DataModelCompare.Same(color, other.color);
    }

    [Serializable]
    public class GameTitleImage
    {
        public string? image;
        public float scale;

        public bool isEqual(GameTitleImage other) => DataModelCompare.Same(image, other.image) && scale.Equals(other.scale);
    }

    [Serializable]
    public class Bgm
    {
        public string? name;
        public int pan;
        public int pitch;
        public int volume;

        public bool isEqual(Bgm other) =>
            DataModelCompare.Same(name, other.name) && pan == other.pan && pitch == other.pitch && volume == other.volume;
    }

    /// <summary>
    /// Gathers the three menu entries with their shared font and window settings; each part is a
    /// separate object and may be null on its own.
    /// </summary>
    [Serializable]
    public class StartMenu
    {
        public MenuContinue? menuContinue;
        public MenuFontSetting? menuFontSetting;
        public MenuNewGame? menuNewGame;
        public MenuOption? menuOption;
        public MenuUiSetting? menuUiSetting;

        public bool isEqual(StartMenu other) =>
            DataModelCompare.Same(menuContinue, other.menuContinue, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuFontSetting, other.menuFontSetting, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuNewGame, other.menuNewGame, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuOption, other.menuOption, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuUiSetting, other.menuUiSetting, static (a, b) => a.isEqual(b));
    }

    /// <summary>
    /// Has the same two fields as MenuContinue and MenuOption but is a type of its own, so a field
    /// added here does not appear in the other two, and isEqual accepts just its own kind.
    /// </summary>
    [Serializable]
    public class MenuNewGame
    {
        public bool enabled;
        public string? value;

        public bool isEqual(MenuNewGame other) => enabled == other.enabled && DataModelCompare.Same(value, other.value);
    }

    [Serializable]
    public class MenuContinue
    {
        public bool enabled;
        public string? value;

        public bool isEqual(MenuContinue other) => enabled == other.enabled && DataModelCompare.Same(value, other.value);
    }

    [Serializable]
    public class MenuOption
    {
        public bool enabled;
        public string? value;

        /// <summary>
        /// The text counts even when both entries are disabled, so two disabled options with
        /// different values are unequal.
        /// </summary>
        public bool isEqual(MenuOption other) => enabled == other.enabled && DataModelCompare.Same(value, other.value);
    }

    [Serializable]
    public class MenuFontSetting
    {
        public List<int>? color;
        public string? font;
        public int size;

        public bool isEqual(MenuFontSetting other) =>
            DataModelCompare.Same(color, other.color) && DataModelCompare.Same(font, other.font) && size == other.size;
    }

    [Serializable]
    public class MenuUiSetting
    {
        public List<int>? color;
        public string? frame;
        public List<int>? position;
        public float scale;
        public string? window;

        /// <summary>
        /// The cheaper tests come first: when the frame, scale, window or SameCount test on
        /// position fails, &amp;&amp; skips both list comparisons. SameCount looks at position
        /// alone; color has no such test ahead of it.
        /// </summary>
        public bool isEqual(MenuUiSetting other) =>
            DataModelCompare.Same(frame, other.frame) && scale.Equals(other.scale) && DataModelCompare.Same(window, other.window)
            && DataModelCompare.SameCount(position, other.position) && DataModelCompare.Same(color, other.color)
            && DataModelCompare.Same(position, other.position);
    }
}
