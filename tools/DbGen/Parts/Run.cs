using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using static Talewright.Tools.DbGen.Catalog;

namespace Talewright.Tools.DbGen;

/// <summary>
/// Events that run: the arrival's title card, Sora's questions, the shrine's bell and lanterns, Yuzuha's walk and the
/// drifting light, the fog light barring the cape road, the town notice with the settings and the menu, the burnt post,
/// the ledger behind the inn counter; on the cape the foghorn, the memorial stone's movie and a spoilt reel, the
/// crumbling edge and the sign that closes the story. The common events "Clock" and "Potion".
/// </summary>
sealed class RunPart : WorldPart
{
    public const string IntroSeen = "RUN_霧浜に着いた";
    public const string BellRung = "RUN_社の鈴を鳴らした";
    public const string PostSeen = "RUN_焦げ跡を調べた";
    public const string WispWon = "RUN_霧の灯_勝利";
    public const string WispEscaped = "RUN_霧の灯_逃走";
    public const string WispLost = "RUN_霧の灯_敗北";
    public const string WispDone = "RUN_霧の灯_決着";

    public const string SoraCount = "ソラの数えた灯";
    public const string LeftLantern = "灯籠の瞬き_左";
    public const string RightLantern = "灯籠の瞬き_右";
    public const string ClockVariable = "社の時計";

    /// <summary>The item whose effect calls "Potion".</summary>
    public const string PotionItem = "shiomori_elixir";
    public static string ClockEvent => Ids.Of("eventCommon", "clock");
    public static string PotionEvent => Ids.Of("eventCommon", "potion");

    public override IEnumerable<string> Switches() => [IntroSeen, BellRung, PostSeen, WispWon, WispEscaped, WispLost, WispDone];
    public override IEnumerable<string> Variables() => [SoraCount, LeftLantern, RightLantern, ClockVariable];

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    /// <summary>The variable's number as control codes write it (its position in the flag list plus one).</summary>
    static int VariableNumber(string name) => World.AllVariableNames.ToList().IndexOf(name) + 1;

    /// <summary>Message pages spoken by a person of the cast, with name and face, or narrated ("").</summary>
    static IEnumerable<EventDataModel.EventCommand> Say(string speaker, params string[] pages)
    {
        var person = Cast.FirstOrDefault(p => p.Name.Ja == speaker);
        var face = person == null ? "" : "charaface_" + person.Sheet;
        foreach (var page in pages)
        {
            yield return Cmd(101, speaker.Length > 0 ? "1" : "0", face.Length > 0 ? "1" : "0", "0", "0", "2", "", speaker, face, "");
            yield return Cmd(401, page);
        }
    }

    static EventDataModel.EventCommand Switch(string name, bool on) => Cmd(121, "0", World.Switch(name), World.Switch(name), on ? "0" : "1");

    static EventDataModel.EventCommand Add(string variable, int amount) =>
        Cmd(122, World.Variable(variable), "", "1", "0", N(amount), "", "", "", "0");

    static EventDataModel.EventCommand Se(string name) => Cmd(250, name, "90", "100", "0");

    /// <summary>A choice in the right-hand window with the first choice focused; cancel as given (-1 none).</summary>
    static EventDataModel.EventCommand Choice(int cancel) => Cmd(102, "1", "0", "2", "0", N(cancel));

    static EventDataModel.EventCommand Label(int index, string text) => Cmd(402, N(index), "", text);

    /// <summary>A branch on a variable compared with a constant (comparison as the branch numbers them), with an else part.</summary>
    static EventDataModel.EventCommand IfVariable(string variable, int comparison, int constant)
    {
        var p = Enumerable.Repeat("0", 51).ToArray();
        p[0] = "1";
        p[4] = "";
        p[6] = "1";
        p[7] = World.Variable(variable);
        p[8] = N(comparison);
        p[9] = "1";
        p[10] = N(constant);
        p[11] = "";
        return Cmd(111, p);
    }

    /// <summary>A custom-move block on the target ("-1" the event itself): repeat, skip when blocked, wait; steps by kind.</summary>
    static IEnumerable<EventDataModel.EventCommand> MoveBlock(string target, bool repeat, bool wait, params int[] steps)
    {
        yield return Cmd(708, "", target, repeat ? "1" : "0", "1", wait ? "1" : "0");
        foreach (var s in steps) yield return Cmd(710, N(s), "0", "0");
        yield return Cmd(709);
    }

    const int Down = 0, Left = 1, Right = 2, Up = 3;

    static List<EventDataModel.EventCommand> L(params IEnumerable<EventDataModel.EventCommand>[] parts) => parts.SelectMany(p => p).ToList();

    static IEnumerable<EventDataModel.EventCommand> One(params EventDataModel.EventCommand[] c) => c;

    static PageDraft Talk(string image, List<EventDataModel.EventCommand> commands, string? condition = null) => new(0, image, commands, condition);

    /// <summary>An invisible page that never stands in the way.</summary>
    static void Underfoot(Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel.EventMapPage page) => page.priority = 0;

    /// <summary>The town notice and the cape's closing sign stand on signposts of their own.</summary>
    public override void Draw(MapCanvas map)
    {
        if (map.Key == "town") map.Set("B", 17, 2, Tiles.Cell("k_object", 12));
        if (map.Key == "cape") map.Set("B", 16, 9, Tiles.Cell("k_object", 12));
    }

    public override IEnumerable<EventDraft> Events()
    {
        var lanterns = VariableNumber(LeftLantern);
        var wanderer = World.MapEvent("town", "さまよう灯");

        // The arrival, once: the screen goes dark, the town's title card comes up and dissolves; it takes no input.
        yield return new EventDraft("town", "霧浜の幕開け", 23, 1, new()
        {
            new(MapEventTrigger.Auto, "", L(One(Cmd(221), Cmd(231, "1", "effects/title_card", "1", "0", "960", "540", "100", "100", "255", "0"), Cmd(222),
                    Cmd(230, "60"), Cmd(232, "1", "2", "1", "0", "960", "540", "115", "115", "0", "0", "90", "1"), Cmd(235, "1")),
                One(Switch(IntroSeen, true))), Tweak: Underfoot),
            new(0, "", new(), IntroSeen, Underfoot),
        });

        // A townsperson: name and face, two pages, a yes/no question that can be cancelled, then a number.
        yield return new EventDraft("town", "ソラ", 20, 5, new()
        {
            Talk(Assets.CharacterAsset("child"), L(
                Say("ソラ", "おねえちゃん、町の外から来たの？", "夜になるとね、浜に白い灯がふわふわ浮かぶんだよ。"),
                Say("ソラ", "ねえ、浜の灯、見た？"),
                One(Choice(1), Label(0, "見た")), Say("ソラ", "やっぱり！　こわくなかった？"),
                One(Label(1, "見ていない")), Say("ソラ", "ふうん……夜になったら見えるよ。"),
                One(Cmd(403)), Say("ソラ", "……いじわる。"),
                One(Cmd(404)),
                Say("ソラ", "ソラはね、きのうの夜、灯をいくつか数えたの。いくつだと思う？"),
                One(Cmd(103, World.Variable(SoraCount), "1"), IfVariable(SoraCount, 0, 7)),
                Say("ソラ", "あたり！　七つ。七つの夜とおんなじ数。", "これ、お社でもらったお薬。あげる！"),
                One(Cmd(126, Database.Item(PotionItem), "0", "0", "1"), Cmd(411)),
                Say("ソラ", "はずれー。正解は七つ。七つの夜とおんなじ数だよ。"),
                One(Cmd(412)))),
        });

        // The shrine's bell lights the two lanterns by the gate; from then on they and the clock count by themselves.
        yield return new EventDraft("town", "社の鈴", 20, 11, new()
        {
            Talk("", L(One(Se("LanternLight")), Say("", "社の鈴を鳴らした。　……門の両脇の灯籠に、ひとりでに火がともった。"), One(Switch(BellRung, true)))),
            Talk("", L(Say("", $"灯籠の瞬き　左 \\V[{N(lanterns)}]・右 \\V[{N(lanterns + 1)}]　社の時計 \\V[{N(lanterns + 2)}]")), BellRung),
        });
        yield return new EventDraft("town", "左の灯籠", 19, 10, new()
        {
            Talk("", L(Say("", "火の消えた灯籠だ。"))),
            new(MapEventTrigger.Parallel, Assets.ObjectAsset("Lantern"), new() { Cmd(230, "30"), Add(LeftLantern, 1) }, BellRung),
        });
        yield return new EventDraft("town", "右の灯籠", 21, 10, new()
        {
            Talk("", L(Say("", "火の消えた灯籠だ。"))),
            new(MapEventTrigger.Parallel, Assets.ObjectAsset("Lantern"), new() { Cmd(230, "45"), Add(RightLantern, 1) }, BellRung),
        });

        // Yuzuha paces beside the shrine and the talk waits for her; then the drifting light starts to wander beside the talk.
        yield return new EventDraft("town", "ユズハ", 23, 9, new()
        {
            Talk(Assets.CharacterAsset("yuzuha"), L(
                Say("ユズハ", "灯の歌を知っている？　……少し、歩きながら思い出すね。"),
                MoveBlock("-1", repeat: false, wait: true, Down, Left, Right, Up),
                One(Cmd(57, "-1", "", "0")),
                Say("ユズハ", "「灯よ　七たび消ゆるとも　八たびともせ」……そういう歌。"),
                MoveBlock(wanderer, repeat: true, wait: false, Right, Right, Left, Left),
                Say("ユズハ", "ほら、あの白い灯。あれは灯台の灯じゃない。……近づかないで。"))),
        });
        yield return new EventDraft("town", "さまよう灯", 14, 10, new()
        {
            new(0, Assets.ObjectAsset("Lantern"), new(), Tweak: p => p.walk.through = 0),
        });

        // A fog light bars the way beside the cape road: the battle's outcome picks the branch and its switch.
        yield return new EventDraft("town", "道をふさぐ灯", 21, 2, new()
        {
            Talk(Assets.ObjectAsset("Torch"), L(
                Say("", "青白い灯が、道の脇でゆらめいている……！"),
                One(Cmd(301, "0", Battle.Troop("cape_wisps"), "1", "1"), Cmd(601), Switch(WispWon, true)), Say("", "霧の灯は、霧に溶けて消えた。"),
                One(Cmd(602), Switch(WispEscaped, true)), Say("", "なんとか逃げ切った……。"),
                One(Cmd(603), Switch(WispLost, true)), Say("", "灯に押し返されてしまった……。"),
                One(Cmd(604), Switch(WispDone, true)))),
            new(0, "", new(), WispWon, Underfoot),
        });

        // The town notice: the battle music and effects, the boat's music, what the menu allows, the window tone;
        // then the menu, the record, or the notice's clockwork (an add-on).
        yield return new EventDraft("town", "町内会のお知らせ", 17, 2, new()
        {
            Talk("", L(
                One(Cmd(132, "Battle_Tide", "90", "100", "0"), Cmd(133, "Victory_Fanfare", "90", "100", "0"), Cmd(139, "Defeat_Lament", "90", "100", "0"),
                    Cmd(140, "Field_Cape", "80", "100", "0", Ids.Of("vehicle", "boat")),
                    Cmd(134, "1"), Cmd(135, "1"), Cmd(136, "1"), Cmd(137, "1"), Cmd(138, "-10", "0", "30")),
                Say("", "「霧の夜は、灯を絶やさぬこと。　霧浜町内会」", "お知らせの脇に、小さなからくり箱が据えてある。どうする？"),
                One(Choice(3), Label(0, "持ち物を見る"), Cmd(351), Label(1, "記録をつける"), Cmd(352),
                    Label(2, "からくりを回す"), Cmd(707, "MapsTileGroupsRemover", "Enabled", "[]")),
                Say("", "からくり箱が、かたりと鳴った。"),
                One(Label(3, "やめる"), Cmd(404)))),
        });

        // A clue that calls the exploration bonus, once.
        yield return new EventDraft("town", "焦げ跡の柱", 22, 5, new()
        {
            Talk(Assets.ObjectAsset("Sparkle"), L(One(Se("Clue")), Say("", "柱に、レンズの形をした焦げ跡がある……。"),
                One(Cmd(117, World.BonusCommonEvent), Switch(PostSeen, true)))),
            Talk("", L(Say("", "レンズの形の焦げ跡だ。光が一点に集められたような……。")), PostSeen),
        });

        // Behind the inn counter (reached round its ends): the ledger of the night the lantern went out.
        yield return new EventDraft("inn", "帳場の裏", 1, 3, new()
        {
            new(MapEventTrigger.TouchByPlayer, "", L(One(Se("PageTurn")), Say("", "カウンターの裏に、古い宿帳が落ちている。", "……七日前の夜の欄に、「青嶺」の名がある。"))),
        }, "DAY0_999");

        // The cape's shore: the foghorn changes the music and the ambience and brings them back.
        yield return new EventDraft("cape", "霧笛のレバー", 18, 10, new()
        {
            Talk(Assets.ObjectAsset("Lever_Up"), L(
                Say("", "古い霧笛のレバーだ。　……引いてみた。"),
                One(Cmd(243), Cmd(250, "Thunder", "80", "70", "-30"), Cmd(249, "GameOver_Toll", "90", "100", "0"), Cmd(230, "120"),
                    Cmd(241, "Tension_Fog", "90", "100", "0"), Cmd(245, "Rain", "70", "100", "0")),
                Say("", "霧の向こうで、何かが応えた気がする……。"),
                One(Cmd(244), Cmd(245, "Wind", "70", "100", "0")))),
        });
        yield return new EventDraft("cape", "灯岬の石碑", 20, 10, new()
        {
            Talk(Assets.ObjectAsset("Sparkle"), L(Say("", "石碑に触れると、灯台の記憶が流れこんでくる……。"), One(Cmd(261, "Opening")), Say("", "……灯が、消えていく。"))),
        });
        yield return new EventDraft("cape", "濡れたフィルム", 21, 12, new()
        {
            Talk(Assets.ObjectAsset("Sparkle"), L(One(Cmd(261, "Kirihama_Reel")), Say("", "潮に濡れたフィルムだ。　……何も映らない。"))),
        });
        // The crumbling edge above the sea: the story ends there.
        yield return new EventDraft("cape", "崩れる崖", 27, 13, new()
        {
            new(MapEventTrigger.TouchByPlayer, "", L(One(Se("Thunder")), Say("", "足もとの砂が崩れ、霧の海へ落ちていく……。"), One(Cmd(353)))),
        });
        yield return new EventDraft("cape", "閉ざす立て札", 16, 9, new()
        {
            Talk("", L(Say("", "「物語を閉じる者は、ここで灯を吹き消せ」", "灯を吹き消す？"),
                One(Choice(1), Label(0, "吹き消す"), Cmd(354), Label(1, "やめておく"), Cmd(404)))),
        });
    }

    public override IEnumerable<CommonDraft> CommonEvents()
    {
        // The bell starts the shrine's clock: a minute of play, one more on it.
        yield return new CommonDraft(new EventCommonDataModel(ClockEvent, "Clock", new List<EventCommonDataModel.EventCommonCondition> { new(2, World.Switch(BellRung)) }),
            new() { Cmd(230, "60"), Add(ClockVariable, 1) });
        yield return new CommonDraft(new EventCommonDataModel(PotionEvent, "Potion", new List<EventCommonDataModel.EventCommonCondition> { new(0, "") }),
            L(One(Se("Heal")), Say("", "潮の香りの霊薬が、体の芯までしみわたる。")));
    }

    /// <summary>The triggers as the stored pages number them.</summary>
    static class MapEventTrigger
    {
        public const int TouchByPlayer = 1;
        public const int Auto = 3;
        public const int Parallel = 4;
    }
}
