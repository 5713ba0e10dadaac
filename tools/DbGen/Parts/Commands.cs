using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Tools.DbGen;

/// <summary>
/// Event commands for the map, party and actors. On the town beach west of the pier: a chest that pays once, a sign
/// that scrolls the view and changes the map's settings, a child dancing a custom move and a stroller on a repeating
/// route. On the cape (reached through the town's gate, which turns on <see cref="Arrived"/>): the weather on entry,
/// a feather that vanishes once picked up, the cliff edge that darkens, flashes and shakes the screen, and the
/// mooring where the boat is brought ashore and boarded.
/// </summary>
sealed class CommandsPart : WorldPart
{
    /// <summary>Turned on by the town's gate once the party stands on the cape.</summary>
    public const string Arrived = "E3_岬に着いた";
    const string TileUnderSign = "E3_立て札の足元", CliffRegion = "E3_崖の地域";

    public override IEnumerable<string> Switches() => [Arrived];
    public override IEnumerable<string> Variables() => [TileUnderSign, CliffRegion];

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    static List<EventDataModel.EventCommand> Say(string speaker, params string[] pages)
    {
        var list = new List<EventDataModel.EventCommand>();
        foreach (var page in pages)
        {
            list.Add(Cmd(101, speaker.Length > 0 ? "1" : "0", "0", "0", "0", "2", "", speaker, "", ""));
            list.Add(Cmd(401, page));
        }
        return list;
    }

    static List<EventDataModel.EventCommand> Join(params IEnumerable<EventDataModel.EventCommand>[] parts) => parts.SelectMany(p => p).ToList();

    static PageDraft Page(int trigger, string image, List<EventDataModel.EventCommand> commands, string? condition = null,
        Action<Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel.EventMapPage>? tweak = null) =>
        new(trigger, image, commands, condition, tweak);

    public override IEnumerable<EventDraft> Events()
    {
        // ---- the town beach, rows 12 and 13 west of the pier ----

        // Opened once: the loot first, then the self switch that turns it to its open page.
        yield return new EventDraft("town", "浜の宝箱", 1, 12,
        [
            Page(0, Assets.ObjectAsset("Chest_Closed"), Join(
                Say("", "砂に埋もれた宝箱を開けた！"),
                [Cmd(126, Database.Item("salve"), "0", "0", "1"), Cmd(125, "0", "0", "100")],
                Say("", "傷薬と 100 ゴールドを手に入れた。"),
                [Cmd(123, "A", "1", "0")])),
            Page(0, Assets.ObjectAsset("Chest_Open"), Say("", "宝箱は空っぽだ。"), tweak: p =>
            {
                p.condition.selfSwitch.enabled = 1;
                p.condition.selfSwitch.selfSwitch = "A";
            }),
        ]);

        // The view pans out to sea and back; the map then names itself, its battles take the beach backdrop, the
        // distant fog drifts, and the tile under the sign goes into a variable.
        yield return new EventDraft("town", "潮見の立て札", 3, 12,
        [
            Page(0, "", Join(
                Say("", "「潮見の立て札　沖の霧に注意」"),
                [
                    Cmd(204, "2", "4", "3", "1"), Cmd(204, "1", "4", "3", "1"),
                    Cmd(281, "1"),
                    Cmd(283, "battlebacks1_nature_008", "battlebacks2_nature_008"),
                    Cmd(284, "Sea_Fog", "1", "0", "4", "0"),
                    Cmd(285, World.Variable(TileUnderSign), "2", "0", "0", "3", "12", ""),
                ],
                Say("", "霧が沖へ流れていく……。"))),
        ]);

        // A custom move on herself: steps, every kind of turn, a quicker pace, a jump on the spot passing through;
        // she treads in place while she spins, and fades to half for the jump and back, landing face down.
        var child = Assets.CharacterAsset("child");
        var dance = new List<EventDataModel.EventCommand>
        {
            Cmd(711, "4"), Cmd(712, "4"),
            Cmd(710, "2"), Cmd(710, "1"),
            Cmd(74, "-1", "2"),
            Cmd(57), Cmd(58), Cmd(59), Cmd(60), Cmd(61), Cmd(62), Cmd(63), Cmd(64), Cmd(65),
            Cmd(75, "-1", "3"),
            Cmd(82, "-1", child, "0", "128", "1", "0", "0"),
            Cmd(713, "0"), Cmd(710, "11", "0", "0"), Cmd(713, "1"),
            Cmd(82, "-1", child, "1", "255", "1", "0", "0", "1"),
            Cmd(67), Cmd(66),
            Cmd(711, "3"), Cmd(712, "2"),
        };
        foreach (var c in dance)
        {
            if (c.code is >= 57 and <= 67) c.parameters.AddRange(["-1", "", "0"]);
            c.indent = 1;
        }
        yield return new EventDraft("town", "踊るソラ", 6, 13,
        [
            Page(0, child, Join(
                Say("ソラ", "見ててね！　浜のおどり！"),
                [Cmd(708, "", "-1", "0", "1", "1")], dance, [Cmd(709)],
                Say("ソラ", "えへへ、目が回っちゃった。"))),
        ]);

        // Strolls the beach to and fro for good: the page's own movement, a repeating route that skips blocked steps.
        var stroll = new List<int> { 44, 44, 43, 43 };
        yield return new EventDraft("town", "浜を歩く釣り人", 11, 13,
        [
            Page(0, Assets.CharacterAsset("fisher"), Say("", "「いい潮だ。今日は大物が来るぞ」"), tweak: p =>
            {
                p.move.moveType = 3;
                p.move.repeat = 1;
                p.move.skip = 1;
                p.move.speed = 2;
                p.move.frequency = 2;
                p.move.route = stroll.Select(code => new EventDataModel.EventCommandMoveRoute(code, new List<string>(), 0)).ToList();
                p.walk.walking = 0;
            }),
        ]);

        // ---- the cape, columns 0 to 13 ----

        // Drizzle on every arrival, without holding the party up: once it has set in, the event erases itself until the
        // map is built again (an erased event's end pauses event starts for a moment, so it waits a second first).
        yield return new EventDraft("cape", "岬の霧雨", 13, 0,
        [
            Page(4, "", [Cmd(236, "1", "4", "60", "0"), Cmd(230, "60"), Cmd(214)]),
        ]);

        yield return new EventDraft("cape", "カモメの羽根", 5, 12,
        [
            Page(0, Assets.ObjectAsset("Sparkle"), Join(
                Say("", "白いカモメの羽根が落ちている。", "拾い上げると、風に溶けるように消えた……。"),
                [Cmd(214)])),
        ]);

        // The region under the player goes into a variable; then the sea darkens, lightning flashes and the cliff shakes.
        yield return new EventDraft("cape", "崖の縁", 12, 12,
        [
            Page(0, Assets.ObjectAsset("Sparkle"), Join(
                [
                    Cmd(285, World.Variable(CliffRegion), "3", "0", "2", "", "", "-2"),
                    Cmd(223, "-68", "-68", "-34", "68", "30", "1"),
                    Cmd(224, "255", "255", "255", "170", "20", "1"),
                    Cmd(225, "6", "6", "40", "1"),
                ],
                Say("", "崖下で大波が砕けた！"),
                [Cmd(223, "0", "0", "0", "0", "30", "1")])),
        ]);

        // Walking onto the mooring brings the boat ashore below it and boards it; the boat plays its own music.
        // Once used, the mooring stays quiet, so landing on it later does not pull the party aboard again.
        yield return new EventDraft("cape", "舫い杭", 8, 13,
        [
            Page(1, "", Join(
                Say("", "小舟が杭に舫ってある。乗り込もう。"),
                [
                    Cmd(202, Ids.Of("vehicle", "boat"), "0", World.Map("cape"), "8", "-14"),
                    Cmd(57, "-2", "", "0"),
                    Cmd(209),
                    Cmd(123, "A", "1", "0"),
                ]), Arrived),
            Page(1, "", [], Arrived, p =>
            {
                p.condition.selfSwitch.enabled = 1;
                p.condition.selfSwitch.selfSwitch = "A";
            }),
        ]);
    }

    public override void Draw(MapCanvas map)
    {
        if (map.Key == "town") map.Set("B", 3, 12, Tiles.Cell("k_object", 12));   // the sign on the beach
    }
}
