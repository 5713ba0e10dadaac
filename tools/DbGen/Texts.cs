/*
 * Holds the fixed wording of the game's database as Text4 values, so one entry carries all four
 * languages together. Two kinds of placeholder occur: {n} is filled here by Format, language by
 * language, while %1 passes through untouched into the result. Descriptions are looked up by
 * string key, and MessagesOf picks or builds the set of battle messages for one state. The static
 * fields are initialised from top to bottom, so a field that uses another must stand below it.
 */
namespace Talewright.Tools.DbGen;

/// <summary>The descriptions and battle messages of the database, in the four languages, built from small templates.</summary>
static class Texts
{
    /// <summary>
    /// Each language's template takes the name in the same language, so nothing mixes. For example,
    /// SkillMessage with a name whose English is "Flame" gives "%1 uses Flame!" in English. A
    /// template without {n} comes back with the same wording, and a {n} inside the name itself is
    /// not expanded again.
    /// </summary>
    public static Text4 Format(Text4 template, Text4 name) =>
        new(template.Ja.Replace("{n}", name.Ja, StringComparison.Ordinal), template.En.Replace("{n}", name.En, StringComparison.Ordinal),
            template.Zh.Replace("{n}", name.Zh, StringComparison.Ordinal), template.Ko.Replace("{n}", name.Ko, StringComparison.Ordinal));

    /// <summary>
    /// Must stay above GuardingMessages, which reads it in its initialiser; placed below, that
    /// array would hold null in its last slot.
    /// </summary>
    public static readonly Text4 Empty = new("", "", "", "");

    /// <summary>
    /// Keys compare ordinally, so case matters, and the indexer throws KeyNotFoundException for a
    /// key without an entry.
    /// </summary>
    public static readonly Dictionary<string, Text4> Profiles = new(StringComparer.Ordinal)
    {
        ["yona"] = new("本土から来た若い探偵。冷静で観察眼が鋭い。", "A young investigator from the mainland: calm and observant.", "来自本土的年轻侦探，冷静而敏锐。", "본토에서 온 젊은 탐정. 침착하고 관찰력이 예리하다."),
        ["tokio"] = new("港の見張り番。ヨナの幼なじみ。", "The harbour watchman, Yona's friend from childhood summers.", "港口的守望人，约娜儿时的玩伴。", "항구의 파수꾼. 요나의 소꿉친구."),
        ["misago"] = new("岬に一人で暮らす狩人。霧の道を知る。", "A hunter who lives alone on the cape and knows the fog paths.", "独居海岬的猎人，熟知雾中小路。", "곶에 홀로 사는 사냥꾼. 안개 길을 안다."),
        ["yuzuha"] = new("潮守神社の巫女。灯の古い歌を守る。", "The shrine maiden of Shiomori, keeper of the lantern's old songs.", "潮守神社的巫女，守护着灯火的古老歌谣。", "시오모리 신사의 무녀. 등불의 옛 노래를 지킨다."),
        ["kagari"] = new("灯守青嶺の弟子。灯杖で火を扱う。", "Aomine's apprentice, who tends fire with a lantern staff.", "守灯人青岭的弟子，以灯杖操纵火焰。", "등지기 아오미네의 제자. 등불 지팡이로 불을 다룬다."),
        ["shion"] = new("灯台の古い記録を求めて来た記録係。", "An archivist who came for the lighthouse's old logbooks.", "为寻找灯塔旧记录而来的档案员。", "등대의 옛 기록을 찾아온 기록관."),
        ["aomine"] = new("灯台の灯守。三晩前に姿を消した。", "The lighthouse keeper, gone these three nights.", "灯塔的守灯人，三晚前失踪。", "등대의 등지기. 사흘 밤 전에 사라졌다."),
        ["innkeeper"] = new("海猫亭の女将。町の言い伝えに詳しい。", "The innkeeper of the Umineko, who knows the town's old sayings.", "海猫亭的老板娘，熟知镇上的传说。", "우미네코 여관의 여주인. 마을의 전설을 잘 안다."),
        ["fisher"] = new("霧浜の漁師。霧の中の灯を見た。", "A Kirihama fisherman who saw the light in the fog.", "雾滨的渔夫，曾见过雾中的灯火。", "키리하마의 어부. 안개 속의 불빛을 보았다."),
        ["child"] = new("町の子ども。", "A child of the town.", "镇上的孩子。", "마을의 아이."),
    };

    public static readonly Text4 AttackMessage = new("%1の攻撃！", "%1 attacks!", "%1发动攻击！", "%1의 공격!");
    /// <summary>
    /// The Korean gives both particle forms, 은(는), because the right one depends on the final sound
    /// of the name that replaces %1, which is not known here.
    /// </summary>
    public static readonly Text4 GuardMessage = new("%1は身を守っている。", "%1 is guarding.", "%1正在防御。", "%1은(는) 방어하고 있다.");
    /// <summary>
    /// Unlike the two messages above it, this one needs Format before it is stored, or the literal
    /// {n} stays in the text.
    /// </summary>
    public static readonly Text4 SkillMessage = new("%1の{n}！", "%1 uses {n}!", "%1使出了{n}！", "%1의 {n}!");

    /// <summary>
    /// Complete sentences without placeholders, so they are usable without Format. Statements such
    /// as "one enemy" or "every ally" are plain text; changing what a skill does means rewording
    /// all four languages by hand.
    /// </summary>
    public static readonly Dictionary<string, Text4> SkillDescriptions = new(StringComparer.Ordinal)
    {
        ["attack"] = new("敵一体を攻撃する。", "Attacks one enemy.", "攻击一名敌人。", "적 하나를 공격한다."),
        ["guard"] = new("次の手番まで受けるダメージを減らす。", "Takes less damage until the next turn.", "直到下一回合前减少所受伤害。", "다음 차례까지 받는 피해를 줄인다."),
        ["observe"] = new("敵を観察し、防御力を下げる。", "Studies an enemy and lowers its defence.", "观察敌人，降低其防御力。", "적을 관찰해 방어력을 낮춘다."),
        ["deduce"] = new("弱点を見抜いて敵一体を攻撃する。", "Sees the weak point and strikes one enemy.", "看穿弱点，攻击一名敌人。", "약점을 간파해 적 하나를 공격한다."),
        ["flash_cut"] = new("一瞬の斬撃で敵一体を斬る。", "Cuts one enemy in a single flash.", "一瞬间斩击一名敌人。", "한순간의 베기로 적 하나를 벤다."),
        ["guard_stance"] = new("自分の防御力を上げる。", "Raises the user's defence.", "提升自身防御力。", "자신의 방어력을 올린다."),
        ["aimed_shot"] = new("狙いすました矢で敵一体を射る。", "Shoots one enemy with a careful arrow.", "以瞄准之箭射击一名敌人。", "신중히 겨눈 화살로 적 하나를 쏜다."),
        ["arrow_rain"] = new("矢の雨で敵全体を攻撃する。", "Attacks all enemies with a rain of arrows.", "以箭雨攻击全体敌人。", "화살비로 적 전체를 공격한다."),
        ["healing_prayer"] = new("味方一人のHPを回復する。", "Restores one ally's HP.", "恢复一名同伴的HP。", "아군 한 명의 HP를 회복한다."),
        ["purify"] = new("恐怖と混乱を祓う。", "Drives out fear and confusion.", "祓除恐惧与混乱。", "공포와 혼란을 몰아낸다."),
        ["flame"] = new("灯の火で敵一体を焼く。", "Burns one enemy with lantern fire.", "以灯火灼烧一名敌人。", "등불의 불로 적 하나를 태운다."),
        ["lantern_ward"] = new("灯の結界で味方全員のHPを回復する。", "A ward of light restores every ally's HP.", "以灯之结界恢复全体同伴的HP。", "등불 결계로 아군 전원의 HP를 회복한다."),
        ["decipher"] = new("古い文字を読み解き、敵の魔法防御を下げる。", "Reads the old script and lowers an enemy's magic defence.", "解读古老文字，降低敌人的魔法防御。", "옛 문자를 해독해 적의 마법 방어를 낮춘다."),
        ["frost_script"] = new("氷の文字で敵一体を凍らせる。", "Freezes one enemy with an icy script.", "以冰之文字冻结一名敌人。", "얼음 문자로 적 하나를 얼린다."),
        ["bond_strike"] = new("仲間との絆を力に変えて敵一体を打つ。", "Strikes one enemy with the strength of the party's bonds.", "将与同伴的羁绊化为力量，攻击一名敌人。", "동료와의 유대를 힘으로 바꿔 적 하나를 친다."),
        ["war_cry"] = new("鬨の声で味方全員の攻撃力を上げる。", "A battle cry raises every ally's attack.", "以战吼提升全体同伴的攻击力。", "함성으로 아군 전원의 공격력을 올린다."),
        ["life_drain"] = new("敵一体のHPを奪う。", "Drains HP from one enemy.", "吸取一名敌人的HP。", "적 하나의 HP를 빼앗는다."),
        ["mind_drain"] = new("敵一体のMPを奪う。", "Drains MP from one enemy.", "吸取一名敌人的MP。", "적 하나의 MP를 빼앗는다."),
    };

    /// <summary>
    /// Keyed by kind of effect rather than by the name of one item. The amounts 150, 60 and 50 are
    /// written into the sentences, not computed, so they have to be kept equal to what the items
    /// restore.
    /// </summary>
    public static readonly Dictionary<string, Text4> ItemDescriptions = new(StringComparer.Ordinal)
    {
        ["hp"] = new("HPを150回復する。", "Restores 150 HP.", "恢复150点HP。", "HP를 150 회복한다."),
        ["hp_small"] = new("HPを60回復する。", "Restores 60 HP.", "恢复60点HP。", "HP를 60 회복한다."),
        ["mp"] = new("MPを50回復する。", "Restores 50 MP.", "恢复50点MP。", "MP를 50 회복한다."),
        ["poison"] = new("毒を治す。", "Cures poison.", "解除中毒。", "독을 치료한다."),
        ["fear"] = new("恐怖を取り除き、正気を取り戻す。", "Cures fear and steadies the mind.", "消除恐惧，恢复理智。", "공포를 없애고 정신을 되찾는다."),
        ["key"] = new("大切な物。", "An important item.", "重要物品。", "중요한 물건."),
        ["common_event"] = new("潮の香りがする社の霊薬。", "The shrine's elixir, smelling of the tide.", "带着潮水气息的神社灵药。", "바다 내음이 나는 신사의 영약."),
    };

    public static readonly Text4 GearDescription = new("装備すると能力が上がる。", "Raises abilities when worn.", "装备后提升能力。", "장비하면 능력이 오른다.");

    /// <summary>
    /// Slot order matters and is the same in the three message arrays: 0 and 1 announce the state's
    /// onset, 2 says it lasts, 3 says it has ended. Here slots 0 and 1 differ in wording, "falls"
    /// against "is defeated".
    /// </summary>
    public static readonly Text4[] KnockoutMessages =
    {
        new("%1は倒れた！", "%1 falls!", "%1倒下了！", "%1은(는) 쓰러졌다!"),
        new("%1を倒した！", "%1 is defeated!", "打倒了%1！", "%1을(를) 쓰러뜨렸다!"),
        new("%1は倒れている。", "%1 lies fallen.", "%1倒在地上。", "%1은(는) 쓰러져 있다."),
        new("%1は立ち上がった！", "%1 gets back up!", "%1重新站了起来！", "%1은(는) 다시 일어섰다!"),
    };

    /// <summary>
    /// Templates, not finished messages: each has both {n} for the state's name and %1. MessagesOf
    /// fills {n} only.
    /// </summary>
    public static readonly Text4[] StateMessages =
    {
        new("%1は{n}になった！", "%1 suffers {n}!", "%1陷入了{n}！", "%1은(는) {n} 상태가 되었다!"),
        new("%1は{n}になった！", "%1 suffers {n}!", "%1陷入了{n}！", "%1은(는) {n} 상태가 되었다!"),
        new("%1は{n}に苦しんでいる。", "%1 is still under {n}.", "%1仍处于{n}状态。", "%1은(는) {n} 상태가 계속된다."),
        new("%1の{n}が治った！", "%1 recovers from {n}!", "%1的{n}解除了！", "%1의 {n} 상태가 풀렸다!"),
    };

    /// <summary>
    /// The last slot is Empty rather than left out, so the array keeps four entries and the end of
    /// guarding has no text.
    /// </summary>
    public static readonly Text4[] GuardingMessages =
    {
        new("%1は身構えた。", "%1 stands on guard.", "%1摆出了防御姿态。", "%1은(는) 방어 자세를 취했다."),
        new("%1は身構えた。", "%1 stands on guard.", "%1摆出了防御姿态。", "%1은(는) 방어 자세를 취했다."),
        new("%1は身構えている。", "%1 is on guard.", "%1正在防御。", "%1은(는) 방어 중이다."),
        Empty,
    };

    /// <summary>
    /// The two special keys return the shared static arrays themselves, so a caller that changes an
    /// element changes it for later callers too. Any other key gets a new array of four; a state
    /// named "Burn" in English has "%1 is still under Burn." in slot 2.
    /// </summary>
    public static Text4[] MessagesOf(Catalog.StateInfo s) => s.Key switch
    {
        "knockout" => KnockoutMessages,
        "guarding" => GuardingMessages,
        _ => StateMessages.Select(m => Format(m, s.Name)).ToArray(),
    };

    /// <summary>The player character's given name and family name, which the record keeps apart.</summary>
    public static readonly Text4 YonaGiven = new("ヨナ", "Yona", "约娜", "요나");
    /// <summary>
    /// Neither part carries a separator or says which comes first, so code that joins them must
    /// supply both.
    /// </summary>
    public static readonly Text4 YonaFamily = new("鳴瀬", "Naruse", "鸣濑", "나루세");
}
