namespace Talewright.Codebase.CoreSystem.Knowledge.Enum;

/// <summary>
/// Codes of items.
/// The lists are the tool's labels; each instance builds its own lists. A label is a text or a "WORD_" key of the tool's localisation.
/// </summary>
public class ItemEnums
{
    public enum ItemCanUseTiming
    {
        ALL = 0,
        BATTLE = 1,
        MENU = 2,
        NONE = 3,
    }

    public enum ItemType
    {
        NONE = 0,
        NORMAL = 1,
        IMPORTANT = 2,
        HIDDEN_ITEM_A = 3,
        HIDDEN_ITEM_B = 4,
    }

    public List<string> itemCanUseTimingLabel = new() { "WORD_0427", "WORD_0428", "WORD_0429", "WORD_0430" };
    public List<string> itemTypeLabel = new() { "WORD_0113", "WORD_1212", "WORD_0130", "WORD_0549", "WORD_0550" };
    public List<string> damageTypeLabel = new() { "WORD_0113", "WORD_0475", "WORD_0476", "WORD_0477", "WORD_0478" };
    public List<string> hitTypeLabel = new() { "WORD_0113", "WORD_0460", "WORD_0481", "WORD_0420" };
    public List<string> skillTypeLabel = new() { "WORD_0158", "WORD_0420", "WORD_0422" };
    public List<string> targetStatusLabel = new() { "WORD_0450", "WORD_0451", "WORD_0452" };
}
