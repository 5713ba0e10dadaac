namespace Talewright.Codebase.CoreSystem.Knowledge.Enum;

/// <summary>
/// Codes of the effects of skills and items.
/// The lists are the tool's labels; each instance builds its own lists. A label is a text or a "WORD_" key of the tool's localisation.
/// </summary>
public class EffectsEnums
{
    public enum EffectCategory
    {
        HEAL_HP = 0,
        HEAL_MP = 1,
        HEAL_TP = 2,
        DELETE_STATE = 3,
        ADD_BUFF = 4,
        ADD_DEBUFF = 5,
        DELETE_BUFF = 6,
        DELETE_DEBUFF = 7,
        SPECIAL_EFFECT = 8,
        ADD_PARAMETER = 9,
        MASTER_SKILL = 10,
        COMMON_EVENT = 11,
    }

    // The list has an entry for adding a state (index 3) that the enumeration lacks: from index 4 on a label names the member one below.
    public List<string> EffectCategoryLabel = new() { "HP回復", "MP回復", "TP増加", "状態追加", "状態削除", "バフ追加", "デバフ追加", "バフ削除", "デバフ削除", "特殊効果", "パラメータ追加", "スキル習得", "CommonEvent" };
}
