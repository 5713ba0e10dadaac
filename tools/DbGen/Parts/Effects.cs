using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using static Talewright.Tools.DbGen.Catalog;

namespace Talewright.Tools.DbGen;

/// <summary>
/// Movement, jumps, animations, balloons, a transfer by variables, flags, the party and the actors, in the town's middle
/// and north and in the inn's guest room: townsfolk walking at random, toward the player and on a round, a guide who
/// walks the party, steps round a rock, jumps and turns, a fortune teller with animations and balloons, a ledger keeper
/// who reckons with variables and switches, the door he opens, a pedlar who trades and brings Kagari, and the shrine
/// maiden who heals and trains in the inn.
/// </summary>
sealed class EffectsPart : WorldPart
{
    // Variables of the ledger and of the door that transfers by variables.
    public const string LedgerA = "帳簿_A", LedgerB = "帳簿_B", LedgerC = "帳簿_C", LedgerDie = "帳簿_サイコロ", LedgerGold = "帳簿_所持金",
        LedgerParty = "帳簿_人数", DoorMap = "扉_マップ", DoorX = "扉_X", DoorRow = "扉_行";
    // The ledger turns these on; the first opens the locked door.
    public const string DoorSignal = "帳簿_扉の合図", LedgerLamp1 = "帳簿_灯1", LedgerLamp2 = "帳簿_灯2", LedgerLamp3 = "帳簿_灯3";
    public override IEnumerable<string> Switches() => [DoorSignal, LedgerLamp1, LedgerLamp2, LedgerLamp3];
    public override IEnumerable<string> Variables() => [LedgerA, LedgerB, LedgerC, LedgerDie, LedgerGold, LedgerParty, DoorMap, DoorX, DoorRow];

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), [], 0);

    static int VariableSerial(string name) => World.AllVariableNames.ToList().IndexOf(name) + 1;
    static int SwitchSerial(string name) => World.AllSwitchNames.ToList().IndexOf(name) + 1;
    static string V(string name) => "\\V[" + N(VariableSerial(name)) + "]";

    static List<EventDataModel.EventCommand> SayWithFace(string speaker, string face, string[] pages)
    {
        var list = new List<EventDataModel.EventCommand>();
        foreach (var page in pages)
        {
            list.Add(Cmd(101, speaker.Length > 0 ? "1" : "0", face.Length > 0 ? "1" : "0", "0", "0", "2", "", speaker, face, ""));
            list.Add(Cmd(401, page));
        }
        return list;
    }

    static List<EventDataModel.EventCommand> Say(string speaker, params string[] pages) =>
        SayWithFace(speaker, Cast.FirstOrDefault(p => p.Name.Ja == speaker) is { } p ? "charaface_" + p.Sheet : "", pages);

    static List<EventDataModel.EventCommandMoveRoute> Route(params int[] codes) => codes.Select(c => new EventDataModel.EventCommandMoveRoute(c, [], 0)).ToList();

    const int Down = 42, Left = 43, Right = 44, Up = 45;

    /// <summary>Set movement (205 a route, 206 at random, 207 toward the player): speed 3, frequency 3, through off.</summary>
    static EventDataModel.EventCommand Move(int code, string who, bool repeat, bool wait, params int[] steps) =>
        new(code, [who, code == 205 ? "0" : code == 206 ? "1" : "2", "3", "3", "0", "3", "0", repeat ? "1" : "0", "0", wait ? "1" : "0"], Route(steps), 0);

    /// <summary>A jump (55): to an offset, or in place; [6] repeat, [8] wait, [10]/[11] the offset (rows grow upward).</summary>
    static EventDataModel.EventCommand Jump(string who, bool inPlace, bool repeat, bool wait, int dx = 0, int dy = 0) =>
        Cmd(55, who, inPlace ? "1" : "0", "3", "0", "0", "", repeat ? "1" : "0", "", wait ? "1" : "0", "", N(dx), N(dy));

    static EventDataModel.EventCommand Animation(string who, string id, bool wait) => Cmd(212, who, id, wait ? "1" : "0");
    static EventDataModel.EventCommand Balloon(string who, int number, bool wait) => Cmd(213, who, Assets.BalloonAsset(number), wait ? "1" : "0");

    /// <summary>Variable command (122) on one variable: 0 set, 1 add, 2 subtract, 3 multiply, 4 divide, 5 remainder.</summary>
    static EventDataModel.EventCommand Var(string name, int operation, int kind, string a, string b = "", string c = "") =>
        Cmd(122, World.Variable(name), "", N(operation), N(kind), a, b, c, "", "0");

    static EventDataModel.EventCommand VarRange(string first, string last, int operation, int kind, string a, string b = "") =>
        Cmd(122, N(VariableSerial(first)), N(VariableSerial(last)), N(operation), N(kind), a, b, "", "", "1");

    static EventDataModel.EventCommand SwitchOn(string name) => Cmd(121, "0", World.Switch(name), World.Switch(name), "0");

    static string Yona => Database.Actor("yona");

    public override void Draw(MapCanvas map)
    {
        // The rock the guide's diagonal step goes round.
        if (map.Key == "town") map.Set("B", 10, 10, Tiles.Cell("k_object", 7));
    }

    public override IEnumerable<EventDraft> Events()
    {
        // The walkers' own page movement.
        // Sora plays up the north street, well away from the tall grass.
        yield return new EventDraft("town", "散歩するソラ", 12, 1, [new PageDraft(0, Assets.CharacterAsset("child"),
            Say("ソラ", "霧の日は、灯台のほうへ行っちゃだめなんだって！").Prepend(Balloon("-1", 3, false)).ToList(),
            Tweak: p => { p.move.moveType = 1; p.move.frequency = 2; p.move.speed = 3; })]);
        // Aomine starts on the west green, off the street's foot that leads down to the beach, which he would block.
        yield return new EventDraft("town", "人懐っこい青嶺", 5, 8, [new PageDraft(0, Assets.CharacterAsset("aomine"),
            Say("青嶺", "あんた、よそ者だな。……ついて回らせてもらうよ。").Prepend(Balloon("-1", 1, true)).ToList(),
            Tweak: p => { p.move.moveType = 2; p.move.frequency = 1; p.move.speed = 2; })]);
        // The watchman walks a round of rows 4 to 6; a step into someone waits until the way is free.
        var round = Route(Right, Right, Right, Right, Right, Right, Right, Right, Down, Down, Left, Left, Left, Left, Left, Left, Left, Left, Up, Up);
        yield return new EventDraft("town", "見回りの漁師", 1, 4, [new PageDraft(0, Assets.CharacterAsset("fisher"),
            Say("見回りの漁師", "霧の晩は見回りさ。通してくれるかい。"),
            Tweak: p => { p.move.moveType = 3; p.move.frequency = 3; p.move.speed = 3; p.move.repeat = 1; p.move.skip = 0; p.move.route = round; })]);

        yield return new EventDraft("town", "案内人のシオン", 13, 8, [new PageDraft(0, Assets.CharacterAsset("shion"), Guide())]);
        // The fortune teller sits by the shrine's roof, clear of the way down to the west beach and of the way up from the pier.
        yield return new EventDraft("town", "占い婆", 18, 9, [new PageDraft(0, Assets.CharacterAsset("innkeeper"), Fortune())]);
        yield return new EventDraft("town", "帳簿係", 11, 4, [new PageDraft(0, Assets.CharacterAsset("fisher"), Ledger())]);
        yield return new EventDraft("town", "開かずの扉", 3, 3,
        [
            new PageDraft(0, "", Say("", "固く閉ざされた扉だ。帳簿係が鍵を預かっているらしい。")),
            new PageDraft(0, "", Say("", "帳簿係の合図で、閂が外れた。").Append(Cmd(123, "A", "1", "0")).ToList(), DoorSignal),
            new PageDraft(0, Assets.ObjectAsset("Door_Open"), DoorByVariables(), Tweak: p =>
            {
                p.condition.selfSwitch.enabled = 1;
                p.condition.selfSwitch.selfSwitch = "A";
            }),
        ]);
        yield return new EventDraft("town", "行商人", 7, 11,
        [
            new PageDraft(0, Assets.CharacterAsset("misago"), Pedlar()),
            new PageDraft(0, Assets.CharacterAsset("misago"), Say("行商人", "カガリをよろしく頼むよ。傷薬はまた仕入れておく。"), "DAY1_カガリ加入"),
        ]);
        yield return new EventDraft("inn", "巫女のユズハ", 8, 5, [new PageDraft(0, Assets.CharacterAsset("yuzuha"), Shrine())]);
    }

    /// <summary>The guide walks the party two tiles, steps round the rock, jumps, hops on the spot until told to stop, and turns with a locked facing.</summary>
    static List<EventDataModel.EventCommand> Guide()
    {
        var list = Say("シオン", "少し歩きましょう。皆さん、ついて来てください。");
        list.Add(Cmd(203, "-2", "0", "12", "-9", "0"));
        list.Add(Move(205, "-2", false, true, Left, Left));
        list.AddRange(Say("シオン", "その岩は斜めに回り込んで……。"));
        // Down-then-right is blocked by the rock, so the step goes right, then down.
        list.Add(Cmd(708, "", "-2", "0", "0", "1"));
        list.Add(Cmd(710, "5", "0", "0"));
        list.Add(Cmd(709));
        list.Add(Jump("-2", false, false, true, 2, 0));
        list.AddRange(Say("シオン", "跳ねるのは得意なんです。"));
        list.Add(Jump("-1", true, true, false));
        list.AddRange(Say("シオン", "……いつまでも跳ねていられますよ。"));
        // A jump of the same character replaces the endless one; this one lands and lets the event go on.
        list.Add(Jump("-1", true, false, true));
        list.Add(Cmd(66, "-1", "", "1"));
        list.Add(Move(205, "-1", false, true, Left, Right));
        list.AddRange(Say("シオン", "向きを決めたまま歩くと、こうなります。"));
        list.Add(Cmd(57, "-1", "", "0"));
        return list;
    }

    /// <summary>Balloons and animations, waited for and not: a sparkle, a screen flash, a vanishing, and three that never play.</summary>
    static List<EventDataModel.EventCommand> Fortune()
    {
        var list = new List<EventDataModel.EventCommand> { Balloon("-1", 1, true) };
        list.AddRange(Say("占い婆", "ほう……おまえさんに光が見える。"));
        list.Add(Animation("-2", Database.Animation("sparkle"), true));
        list.Add(Animation("-2", Database.Animation("screen_flash"), false));
        list.Add(Balloon("-2", 2, false));
        list.AddRange(Say("占い婆", "霧の向こうに、もうひとつの灯があるよ。"));
        list.Add(Animation("-1", Database.Animation("vanish"), true));
        list.Add(Animation("-1", Database.Animation("frozen"), true));
        list.Add(Animation("-1", Battle.AnimationNone, true));
        list.Add(Animation("-1", "no-such-animation", true));
        list.Add(Balloon("-1", 9, true));
        return list;
    }

    /// <summary>Every operator, a range, a die, two game values, single and ranged switches, then the reckoning.</summary>
    static List<EventDataModel.EventCommand> Ledger()
    {
        var list = Say("帳簿係", "帳簿をつけるのが仕事でね。見ていくかい。");
        list.Add(Var(LedgerA, 0, 0, "10"));
        list.Add(Var(LedgerA, 1, 0, "5"));      // 15
        list.Add(Var(LedgerA, 3, 0, "3"));      // 45
        list.Add(Var(LedgerA, 2, 0, "7"));      // 38
        list.Add(Var(LedgerA, 4, 0, "4"));      // 9
        list.Add(Var(LedgerB, 0, 1, World.Variable(LedgerA)));
        list.Add(Var(LedgerB, 5, 0, "4"));      // 1
        list.Add(Var(LedgerC, 0, 0, "-7"));
        list.Add(Var(LedgerC, 4, 0, "2"));      // −3: a quotient is cut toward zero
        list.Add(VarRange(LedgerA, LedgerC, 1, 0, "100"));
        list.Add(Var(LedgerDie, 0, 2, "1", "6"));
        list.Add(Var(LedgerGold, 0, 3, "8", "2"));
        list.Add(Var(LedgerParty, 0, 3, "8", "1"));
        list.AddRange(Say("帳簿係", "A は " + V(LedgerA) + "、B は " + V(LedgerB) + "、C は " + V(LedgerC) + "。",
            "サイコロは " + V(LedgerDie) + "、所持金は " + V(LedgerGold) + " 文、一行は " + V(LedgerParty) + " 人だ。"));
        list.Add(SwitchOn(DoorSignal));
        list.Add(Cmd(121, "1", N(SwitchSerial(LedgerLamp1)), N(SwitchSerial(LedgerLamp3)), "0"));
        list.AddRange(Say("帳簿係", "灯を三つ点けて、あの家の閂も外しておいた。"));
        return list;
    }

    /// <summary>The door puts the party in the inn's guest room through three variables, fading to white.</summary>
    static List<EventDataModel.EventCommand> DoorByVariables()
    {
        var inn = World.InnMapSerial;
        var list = new List<EventDataModel.EventCommand>
        {
            Cmd(250, "DoorOpen", "90", "100", "0"),
            Var(DoorMap, 0, 0, N(inn)),
            Var(DoorX, 0, 0, "9"),
            Var(DoorRow, 0, 0, "3"),
            Cmd(201, "1", "", World.Variable(DoorMap), World.Variable(DoorX), World.Variable(DoorRow), "1", "1"),
        };
        return list;
    }

    /// <summary>Gold in and out, salves bought and one given back, and Kagari joining as she does on the first day.</summary>
    static List<EventDataModel.EventCommand> Pedlar()
    {
        var salve = Database.Item("salve");
        var list = Say("行商人", "霧の晩の特売だよ。今日は銭を配ってる。");
        list.Add(Cmd(125, "0", "0", "500"));
        list.Add(Cmd(126, salve, "0", "0", "3"));
        list.Add(Cmd(125, "1", "0", "90"));
        list.Add(Cmd(126, salve, "1", "0", "1"));
        list.AddRange(Say("行商人", "五百文と傷薬三つ。代金の九十文と、傷薬ひとつはもらっておくよ。", "それと、この子を連れて行っておくれ。灯のことなら誰より詳しい。"));
        list.Add(Cmd(129, Database.Actor("kagari"), "1", "1"));
        list.Add(SwitchOn("DAY1_カガリ加入"));
        list.AddRange(Say("カガリ", "カガリです。灯のことなら任せてください。"));
        return list;
    }

    /// <summary>The shrine maiden's rites on Yona: each of the actor commands, ending with the level-up pages.</summary>
    static List<EventDataModel.EventCommand> Shrine()
    {
        var list = Say("ユズハ", "お清めをいたします。少し痛みますよ。");
        list.Add(Cmd(311, "0", Yona, "1", "0", "30", "0"));
        list.Add(Cmd(312, "0", Yona, "0", "0", "10"));
        list.Add(Cmd(117, TpCommon));
        list.Add(Cmd(313, "0", Yona, "0", Database.State("poison")));
        list.Add(Cmd(313, "0", Yona, "0", Database.State("blind")));
        list.AddRange(Say("ユズハ", "毒と暗闇を祓います。……盾が持てなくなっていましたね。"));
        list.Add(Cmd(314, "0", Yona));
        list.Add(Cmd(317, "0", Yona, "2", "0", "0", "5"));
        list.Add(Cmd(318, "0", Yona, "0", Database.Skill("war_cry")));
        list.Add(Cmd(321, Yona, Database.Class("shrine_maiden"), "1"));
        list.AddRange(Say("ユズハ", "巫女の装束もお似合いです。……でも、やはり探偵のほうが。"));
        list.Add(Cmd(321, Yona, Database.Class("investigator"), "1"));
        list.Add(Cmd(320, Yona, "1", "清めのヨナ"));
        list.AddRange(Say("ユズハ", "修行の成果をお見せしましょう。"));
        list.Add(Cmd(315, "0", Yona, "0", "0", "2000", "1"));
        list.Add(Cmd(316, "0", Yona, "0", "0", "1", "1"));
        return list;
    }

    static string TpCommon => Ids.Of("eventCommon", "shrine_tp");

    // Map events skip the TP command, so the rite calls a common event for it.
    public override IEnumerable<CommonDraft> CommonEvents() =>
    [
        new CommonDraft(new EventCommonDataModel(TpCommon, "祈りの力", [new EventCommonDataModel.EventCommonCondition(0, "")]),
            [Cmd(326, "0", Yona, "0", "0", "20")]),
    ];
}
