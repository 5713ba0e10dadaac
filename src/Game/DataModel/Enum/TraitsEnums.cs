namespace Talewright.Codebase.CoreSystem.Knowledge.Enum;

/// <summary>
/// Codes of traits.
/// The lists are the tool's labels; each instance builds its own lists. A label is a text or a "WORD_" key of the tool's localisation.
/// </summary>
public class TraitsEnums
{
    /// <summary>A trait's <c>categoryId</c>; its label stands at value − 1.</summary>
    public enum TraitsCategory
    {
        RESISTANCE = 1,
        ABILITY_SCORE = 2,
        ATTACK = 3,
        SKILL = 4,
        EQUIPMENT = 5,
        OTHER = 6,
    }

    public List<string> traitsCategoryLabel = new() { "耐性", "能力値", "攻撃", "スキル", "装備", "その他" };

    /// <summary>The trait kinds numbered across all categories.</summary>
    public enum TraitsResistance
    {
        ATTRIBUTE_REINFORCEMENT = 1,
        ATTRIBUTE_WEAKEND = 2,
        STATE_REINFORCEMENT = 3,
        STATE_WEAKEND = 4,
        NORMAL_ABILITY_SCORE = 5,
        ADD_ABILITY_SCORE = 6,
        SPECIAL_ABILITY_SCORE = 7,
        ATTACK_ATTRIBUTE = 8,
        ATTACK_STATE = 9,
        ATTACK_SPEED_CORRECTION = 10,
        ATTACK_ADD_COUNT = 11,
        ADD_TYPE = 12,
        SEALED_TYPE = 13,
        ADD_SKILL = 14,
        SEALED_SKILL = 15,
        ADD_WEAPON_TYPE = 16,
        ADD_ARMOR_TYPE = 17,
        FIXED_EQUIPMENT = 18,
        SEALED_EQUIPMENT = 19,
        SLOT_TYPE = 20,
        ADD_ACTION_COUNT = 21,
        SPECIAL_FLAG = 22,
        DISAPPEARANCE_EFFECT = 23,
        PARTY_ABILITY = 24,
    }

    // DISAPPEARANCE_EFFECT has no label: 23 labels for 24 members.
    public List<string> traitsResistanceLabel = new() { "属性有効度", "弱体有効度", "ステート有効度", "ステート無効化", "通常能力値", "追加能力値", "特殊能力値", "攻撃時属性", "攻撃時ステート", "攻撃速度補正", "攻撃追加回数", "スキルタイプ追加", "スキルタイプ封印", "スキル追加", "スキル封印", "武器タイプ装備", "防具タイプ装備", "装備固定", "装備封印", "スロットタイプ", "行動回数追加", "特殊フラグ", "パーティ能力" };

    /// <summary>A trait's <c>traitsId</c> within the category <see cref="TraitsCategory.SKILL"/>.</summary>
    public enum TraitsSkillEnum
    {
        ADD_TYPE = 1,
        SEALED_TYPE = 2,
        ADD_SKILL = 3,
        SEALED_SKILL = 4,
    }

    /// <summary>A trait's <c>traitsId</c> within the category <see cref="TraitsCategory.EQUIPMENT"/>; a slot type with <c>effectId</c> 1 is dual wield.</summary>
    public enum TraitsEquipmentEnum
    {
        ADD_WEAPON_TYPE = 1,
        ADD_ARMOR_TYPE = 2,
        FIXED_EQUIPMENT = 3,
        SEALED_EQUIPMENT = 4,
        SLOT_TYPE = 5,
    }
}
