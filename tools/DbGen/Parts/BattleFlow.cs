using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Tools.DbGen;

/// <summary>
/// What the battle flow shows off beyond the story's fights, appended after the story's records so their ids stay:
/// arts and rites that cost MP, TP or both over every target scope, healing, reviving and battle-only items, three
/// enemies that counter, reflect magic and cover a dying friend, a troop of five with them, and the inn's side room's
/// drill board, which teaches Yona the drills and starts the five-enemy battle with or without a way out.
/// </summary>
sealed class BattleFlowPart : WorldPart
{
    /// <summary>A drill skill: its key, names, skill type (0 arts, 1 rites), costs and target: team, range, status, random count, user.</summary>
    public sealed record DrillInfo(string Key, Text4 Name, string Icon, int Type, int Mp, int Tp, int Team, int Range, int Status, int Random, bool User);

    // Every scope the targets make (one, all and one to four at random of the foes; one and all of the living, the
    // fallen and either among friends; both sides; the user alone), the costs going round MP, TP, both.
    public static readonly DrillInfo[] Drills =
    [
        new("drill_thrust", new("突きの型", "Thrust Drill", "突刺之型", "찌르기 형"), "074", 0, 3, 0, 1, 0, 0, 0, false),
        new("drill_sweep", new("薙ぎの型", "Sweep Drill", "横扫之型", "베어넘기기 형"), "082", 0, 0, 15, 1, 1, 0, 0, false),
        new("drill_volley1", new("一矢の型", "One-Arrow Drill", "一矢之型", "한 화살 형"), "014", 0, 2, 5, 1, 2, 0, 1, false),
        new("drill_volley2", new("二矢の型", "Two-Arrow Drill", "二矢之型", "두 화살 형"), "014", 0, 4, 0, 1, 2, 0, 2, false),
        new("drill_volley3", new("三矢の型", "Three-Arrow Drill", "三矢之型", "세 화살 형"), "014", 0, 0, 20, 1, 2, 0, 3, false),
        new("drill_volley4", new("四矢の型", "Four-Arrow Drill", "四矢之型", "네 화살 형"), "014", 0, 5, 10, 1, 2, 0, 4, false),
        new("drill_mend", new("手当ての祈り", "Mending Rite", "疗伤之祈", "치료의 기도"), "072", 1, 6, 0, 2, 0, 0, 0, false),
        new("drill_mend_all", new("皆癒しの祈り", "Mending Circle", "众愈之祈", "모두의 치유"), "072", 1, 0, 25, 2, 1, 0, 0, false),
        new("drill_rouse", new("呼び戻しの祈り", "Rousing Rite", "唤回之祈", "불러오기 기도"), "030", 1, 10, 10, 2, 0, 1, 0, false),
        new("drill_rouse_all", new("皆呼び戻し", "Rousing Circle", "众唤回", "모두 불러오기"), "030", 1, 30, 0, 2, 1, 1, 0, false),
        new("drill_ward", new("灯守りの祈り", "Warding Rite", "护灯之祈", "등불 수호 기도"), "035", 1, 0, 30, 2, 0, 2, 0, false),
        new("drill_ward_all", new("皆守りの祈り", "Warding Circle", "众护之祈", "모두 수호 기도"), "035", 1, 8, 8, 2, 1, 2, 0, false),
        new("drill_tide", new("潮鳴り", "Tide Roar", "潮鸣", "조수 울림"), "029", 1, 12, 0, 3, 0, 0, 0, false),
        new("drill_focus", new("心を鎮める", "Stilling the Heart", "静心", "마음 가라앉히기"), "077", 0, 0, 5, 0, 0, 0, 0, true),
    ];

    /// <summary>A drill item: key, names, icon, price, what it does, whether only a battle allows it.</summary>
    public sealed record ToolInfo(string Key, Text4 Name, string Icon, int Price, string Kind, bool BattleOnly);

    public static readonly ToolInfo[] Tools =
    [
        new("tide_tonic", new("潮の強壮薬", "Tide Tonic", "潮之强壮药", "조수 강장제"), "002", 80, "heal_all", true),
        new("revival_incense", new("呼び戻しの香", "Rousing Incense", "唤回之香", "불러오는 향"), "012", 200, "revive", false),
        new("smoke_ball", new("目くらまし玉", "Blinding Smoke", "迷目烟", "눈가림 연기"), "009", 40, "escape", true),
    ];

    public static readonly Catalog.EnemyInfo[] Enemies =
    [
        new("echo", "001_enemy_Wisp", new("木霊の霧", "Echo Mist", "回声雾", "메아리 안개"), [220, 20, 18, 12, 10, 12, 14, 10], 20, 14, "salve"),
        new("glass", "001_enemy_Wisp", new("硝子の灯", "Glass Light", "玻璃之灯", "유리 등불"), [180, 40, 12, 10, 20, 22, 16, 12], 22, 16, "spirit_water"),
        new("shell", "002_enemy_Crab", new("殻守り", "Shell Warden", "壳守", "껍데기 수호자"), [300, 0, 16, 24, 4, 10, 6, 10], 24, 18, "salve"),
    ];

    public static readonly Catalog.TroopInfo[] Troops =
    [
        new("drill_five", new("修練の五体", "The Drill Five", "修炼五体", "수련의 다섯"), ["echo", "glass", "shell", "wisp", "bat"], "Shore_Floor", "Shore_Wall"),
    ];

    /// <summary>The counter, reflection and cover of the three drill enemies; the others are left as they are.</summary>
    public static void TweakEnemy(EnemyDataModel m, string key)
    {
        switch (key)
        {
            case "echo": m.traits.Add(new TraitCommonDataModel(2, 2, 6, 500)); break;     // counters half the blows it takes
            case "glass": m.traits.Add(new TraitCommonDataModel(2, 2, 5, 500)); break;    // sends back half the spells
            case "shell": m.traits.Add(new TraitCommonDataModel(6, 2, 2, 0)); break;      // covers a dying friend
        }
    }

    public static IEnumerable<SkillCustomDataModel> Skills() => Drills.Select(d =>
    {
        var s = SkillCustomDataModel.CreateDefault(Database.Skill(d.Key));
        s.basic.name = d.Name.Ja;
        s.basic.iconId = Database.Icon(d.Icon);
        s.basic.skillType = d.Type;
        s.basic.costMp = d.Mp;
        s.basic.costTp = d.Tp;
        s.basic.message = Texts.Format(Texts.SkillMessage, d.Name).Ja;
        s.basic.description = Description(d).Ja;
        s.basic.canUseTiming = d.Team == 2 ? 0 : 1;
        var t = s.targetEffect;
        t.targetTeam = d.Team;
        t.targetRange = d.Range;
        t.targetStatus = d.Status;
        t.randomNumber = d.Random;
        t.targetUser = d.User ? 1 : 0;
        t.activate.hitType = d.Type == 0 ? 1 : 2;
        if (d.Team is 1 or 3)
        {
            t.damage.damageType = 1;
            t.damage.value = d.Type == 0 ? "a.atk * 3 - b.def" : "a.mat * 2 - b.mdf";
            t.damage.elements = [0];
            t.activate.animationId = Database.Animation(d.Type == 0 ? "slash" : "ice");
        }
        else if (d.Team == 2)
        {
            t.heal.hp.enabled = 1;
            t.heal.hp.fix = new SkillCustomDataModel.ItemEffectHealParamFixed(1, d.Status == 1 ? 40 : 90);
            // Calling back the fallen lifts the knockout first.
            if (d.Status == 1) t.otherEffects.Add(new TraitCommonDataModel(1, 2, Database.StateIndex("knockout"), 100));
            t.activate.animationId = Database.Animation("heal");
        }
        if (d.User)
        {
            s.userEffect.targetTeam = 2;
            s.userEffect.heal.mp.enabled = 1;
            s.userEffect.heal.mp.fix = new SkillCustomDataModel.ItemEffectHealParamFixed(1, 10);
        }
        return s;
    });

    static Text4 Description(DrillInfo d) => (d.Team, d.Range, d.Status) switch
    {
        (1, _, _) => new("修練の型で敵を打つ。", "A drill form that strikes the foe.", "以修炼之型攻击敌人。", "수련의 형으로 적을 친다."),
        (2, _, 1) => new("倒れた味方を呼び戻す。", "Calls a fallen friend back.", "唤回倒下的同伴。", "쓰러진 동료를 불러온다."),
        (2, _, _) => new("味方の傷を癒す。", "Mends a friend's wounds.", "治愈同伴的伤。", "동료의 상처를 치유한다."),
        (3, _, _) => new("潮の音が敵も味方も打つ。", "The tide's roar strikes friend and foe.", "潮声敌我皆击。", "조수 소리가 적과 아군 모두를 친다."),
        _ => new("心を鎮め、力を取り戻す。", "Stills the heart and gathers strength.", "静心以恢复力量。", "마음을 가라앉히고 힘을 되찾는다."),
    };

    public static IEnumerable<ItemDataModel> Items() => Tools.Select(i =>
    {
        var m = ItemDataModel.CreateDefault(Database.Item(i.Key));
        m.basic.name = i.Name.Ja;
        m.basic.iconId = Database.Icon(i.Icon);
        m.basic.price = i.Price;
        m.basic.sell = i.Price / 2;
        m.basic.itemType = 1;
        // Timing 1 is battle only; 0 is the menu and battle both.
        m.basic.canUseTiming = i.BattleOnly ? 1 : 0;
        m.basic.description = ToolDescription(i).Ja;
        var e = m.targetEffect;
        e.activate.successRate = 100;
        e.activate.continuousNumber = 1;
        e.activate.animationId = Database.Animation("heal");
        switch (i.Kind)
        {
            case "heal_all":
                e.targetTeam = 2;
                e.targetRange = 1;
                e.heal.hp.enabled = 1;
                e.heal.hp.fix = new ItemDataModel.ItemEffectHealParamFixed(1, 200);
                break;
            case "revive":
                e.targetTeam = 2;
                e.targetStatus = 1;
                e.otherEffects.Add(new TraitCommonDataModel(1, 2, Database.StateIndex("knockout"), 100));
                e.heal.hp.enabled = 1;
                e.heal.hp.fix = new ItemDataModel.ItemEffectHealParamFixed(1, 100);
                break;
            case "escape":
                // The special effect "escape" on the user's side: the party slips away.
                e.targetTeam = 2;
                e.targetRange = 1;
                e.otherEffects.Add(new TraitCommonDataModel(3, 1, 0, 0));
                e.activate.animationId = Battle.AnimationNone;
                break;
        }
        return m;
    });

    static Text4 ToolDescription(ToolInfo i) => i.Kind switch
    {
        "heal_all" => new("戦いの最中に、味方全員のHPを200回復する。", "In battle, restores 200 HP to every friend.", "战斗中为全体同伴恢复200点HP。", "전투 중 아군 전원의 HP를 200 회복한다."),
        "revive" => new("倒れた味方ひとりを呼び戻す。", "Calls one fallen friend back.", "唤回一名倒下的同伴。", "쓰러진 동료 한 명을 불러온다."),
        _ => new("戦いの最中に、煙にまぎれて逃げ出す。", "In battle, slips away in the smoke.", "战斗中趁烟雾逃走。", "전투 중 연기에 숨어 달아난다."),
    };

    public static IEnumerable<ItemJsonTranslation> ItemTranslations(string lang) =>
        Tools.Select(i => new ItemJsonTranslation { id = Database.Item(i.Key), name = i.Name[lang], description = ToolDescription(i)[lang], memo = "" });

    public static IEnumerable<SkillCustomJsonTranslation> SkillTranslations(string lang) =>
        Drills.Select(d => new SkillCustomJsonTranslation
        {
            id = Database.Skill(d.Key), name = d.Name[lang], description = Description(d)[lang],
            message = Texts.Format(Texts.SkillMessage, d.Name)[lang], memo = "",
        });

    // ---- the drill board in the inn's side room ---------------------------------------------------------------

    public const int BoardX = 2, BoardRow = 5, EscapeBoardX = 4, NoEscapeBoardX = 6;

    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), [], 0);

    static IEnumerable<EventDataModel.EventCommand> Say(string text)
    {
        yield return Cmd(101, "0", "0", "0", "0", "2", "", "", "", "");
        yield return Cmd(401, text);
    }

    static List<EventDataModel.EventCommand> L(params IEnumerable<EventDataModel.EventCommand>[] parts) => parts.SelectMany(p => p).ToList();

    /// <summary>The five-enemy battle with its four branches; canEscape and canLose as given.</summary>
    static List<EventDataModel.EventCommand> Fight(bool canEscape, bool canLose) => L(
        Say(canEscape ? "修練の五体が現れた！　逃げ道はある。" : "修練の五体が現れた！　逃げ道はない！"),
        [Cmd(301, "0", Battle.Troop("drill_five"), canEscape ? "1" : "0", canLose ? "1" : "0"), Cmd(601)],
        Say("修練を終えた。"),
        [Cmd(602)],
        Say("うまく逃げおおせた。"),
        [Cmd(603)],
        Say("修練に敗れた……。"),
        [Cmd(604)]);

    /// <summary>The three boards stand on the side room's floor, a row below the add-on signs.</summary>
    public override void Draw(MapCanvas map)
    {
        if (map.Key != AddonRoomPart.RoomKey) return;
        foreach (var x in new[] { BoardX, EscapeBoardX, NoEscapeBoardX }) map.Set("B", x, BoardRow, Tiles.Cell("k_object", 12));
    }

    public override IEnumerable<EventDraft> Events()
    {
        var yona = Database.Actor("yona");
        yield return new EventDraft(AddonRoomPart.RoomKey, "修練の書", BoardX, BoardRow,
        [
            new(0, "", L(Say("修練の書。型と祈りの心得が記されている……。"),
                Drills.Select(d => Cmd(318, "0", yona, "0", Database.Skill(d.Key))),
                Tools.Select(t => Cmd(126, Database.Item(t.Key), "0", "0", "3")),
                Say("ヨナは型と祈りを覚え、道具を受け取った。"))),
        ]);
        yield return new EventDraft(AddonRoomPart.RoomKey, "修練の札・退路あり", EscapeBoardX, BoardRow, [new(0, "", Fight(true, true))]);
        yield return new EventDraft(AddonRoomPart.RoomKey, "修練の札・退路なし", NoEscapeBoardX, BoardRow, [new(0, "", Fight(false, true))]);
    }
}
