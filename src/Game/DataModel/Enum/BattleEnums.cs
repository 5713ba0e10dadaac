namespace Talewright.Codebase.CoreSystem.Knowledge.Enum;

/// <summary>
/// Codes of battle motions and weapon pictures.
/// The lists are the tool's labels; each instance builds its own lists. A label is a text or a "WORD_" key of the tool's localisation.
/// </summary>
public class BattleEnums
{
    /// <summary>The weapon types' <c>motionId</c>: thrust, swing, projectile.</summary>
    public enum AttackMotion
    {
        Poke = 0,
        Swing = 1,
        Projectile = 2,
    }

    public List<string> AttackMotionLabel = new() { "WORD_1289", "WORD_1290", "WORD_1291" };

    /// <summary>Weapon pictures shown with an attack motion.</summary>
    public enum AttackMotionImage
    {
        NONE = 0,
        DAGGER = 1,
        SWORD = 2,
        FRAIL = 3,
        AXE = 4,
        WHIP = 5,
        CANE = 6,
        BOW = 7,
        CROSSBOW = 8,
        GUN = 9,
        NAIL = 10,
        GLOVES = 11,
        SPEAR = 12,
        MACE = 13,
        ROD = 14,
        CLUB = 15,
        CHAIN = 16,
        FUTURE_SWORD = 17,
        PIPE = 18,
        PACHINKO = 19,
        SHOTGUN = 20,
        RIFLE = 21,
        CHAINSAW = 22,
        RAILGUN = 23,
        STANROD = 24,
        USER1 = 25,
        USER2 = 26,
        USER3 = 27,
        USER4 = 28,
        USER5 = 29,
        USER6 = 30,
    }

    // PACHINKO has no label, so from SHOTGUN on a label stands one index below its member's value.
    public List<string> AttackMotionImageLabel = new() { "無し", "ダガー", "剣", "フレイル", "斧", "ウィップ", "杖", "弓", "クロスボウ", "銃", "爪", "グローブ", "槍", "メイス", "ロッド", "こん棒", "チェーン", "未来の剣", "パイプ", "ショットガン", "ライフル", "チェーンソー", "レールガン", "スタンロッド", "ユーザ定義1", "ユーザ定義2", "ユーザ定義3", "ユーザ定義4", "ユーザ定義5", "ユーザ定義6" };
}
