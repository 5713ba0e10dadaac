using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;

namespace Talewright.Tools.DbGen;

/// <summary>
/// Walking the map, in the town's west end and the inn: a ledge to jump down, a strip of embers and a bog, a touch
/// trap that burns, a floor switch, a town child walking about who says three things, a fog wisp that drifts into the
/// party, the shopkeeper behind the inn counter and the guest room's save point.
/// </summary>
sealed class WalkPart : WorldPart
{
    public const string FloorSwitch = "WEST_床スイッチ";

    public override IEnumerable<string> Switches() => [FloorSwitch];

    public override void Draw(MapCanvas map)
    {
        if (map.Key != "town") return;
        map.Fill("B", 5, 11, 6, 11, Tiles.Cell("k_ledge", 2));   // the low stone ledge above the beach
        map.Fill("A", 5, 12, 5, 13, Tiles.Id("embers"));         // embers across the beach: a fixed burn
        map.Fill("A", 0, 4, 1, 5, Tiles.Id("swamp"));            // the bog below the hedge: a share of the health
    }

    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    static IEnumerable<EventDataModel.EventCommand> Say(string speaker, string face, string text) =>
        [Cmd(101, speaker.Length > 0 ? "1" : "0", face.Length > 0 ? "1" : "0", "0", "0", "2", "", speaker, face, ""), Cmd(401, text)];

    static EventDataModel.EventCommand SelfSwitchOn(string letter) => Cmd(123, letter, "1", "0");

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The page walks about at random, a step every second or so, and keeps its own facing.</summary>
    static void WalksAtRandom(EventMapDataModel.EventMapPage page, int frequency)
    {
        page.move.moveType = 1;
        page.move.speed = 3;
        page.move.frequency = frequency;
        page.image.direction = 0;
    }

    static void SelfSwitch(EventMapDataModel.EventMapPage page, string letter)
    {
        page.condition.selfSwitch.enabled = 1;
        page.condition.selfSwitch.selfSwitch = letter;
    }

    public override IEnumerable<EventDraft> Events()
    {
        var child = Assets.CharacterAsset("child");
        const string mio = "ミオ";
        yield return new EventDraft("town", "町の子ミオ", 4, 6, new List<PageDraft>
        {
            new(0, child, Say(mio, "", "霧の日は海に近づいちゃだめなんだって。").Append(SelfSwitchOn("A")).ToList(), Tweak: p => WalksAtRandom(p, 2)),
            new(0, child, Say(mio, "", "いまの音、聞こえた？　井戸の向こうの石が鳴ったんだよ！").ToList(), FloorSwitch, p => WalksAtRandom(p, 2)),
            new(0, child, Say(mio, "", "さっきも言ったでしょ。海に近づいちゃだめだってば。").ToList(),
                Tweak: p => { WalksAtRandom(p, 2); SelfSwitch(p, "A"); }),
        });

        // Stepping on the hidden embers burns: the walking state, then a line.
        yield return new EventDraft("town", "熾火の罠", 3, 7, new List<PageDraft>
        {
            new(1, "", new List<EventDataModel.EventCommand> { Cmd(250, "Fire", "90", "100", "0"), Cmd(313, "0", "-1", "0", Database.State("burn")) }
                .Concat(Say("", "", "足元の石畳が焼けている！　火傷を負った……。")).ToList()),
        });

        // A floor switch below the characters: stepping on it sets the switch the child's second page waits for.
        yield return new EventDraft("town", "床のスイッチ", 8, 5, new List<PageDraft>
        {
            new(1, Assets.ObjectAsset("Lever_Up"), new List<EventDataModel.EventCommand> { Cmd(250, "Puzzle_Solved", "90", "100", "0"),
                Cmd(121, "0", World.Switch(FloorSwitch), World.Switch(FloorSwitch), "0") }.Concat(Say("", "", "カチリ。足元の石が沈んだ。")).ToList(),
                Tweak: p => { p.priority = 0; p.walk.through = 0; }),
            new(1, Assets.ObjectAsset("Lever_Down"), new List<EventDataModel.EventCommand>(), FloorSwitch, p => { p.priority = 0; p.walk.through = 0; }),
        });

        // A fog wisp drifting about the beach; bumping into the party (or being bumped into) it clings for a moment.
        yield return new EventDraft("town", "霧の精", 2, 12, new List<PageDraft>
        {
            new(2, Assets.ObjectAsset("Sparkle"), new List<EventDataModel.EventCommand> { Cmd(250, "Gaze", "90", "100", "0") }
                .Concat(Say("", "", "冷たい霧の精がまとわりついてきた……。")).ToList(), Tweak: p => WalksAtRandom(p, 3)),
        });

        // The shopkeeper behind the inn counter, talked to across it: a line, the shop, thanks.
        var shop = new List<EventDataModel.EventCommand>();
        shop.AddRange(Say("雑貨屋のハマ", "", "霧浜の雑貨屋だよ。旅支度なら任せておくれ。"));
        shop.Add(Cmd(302, "0", Database.Item("salve"), "1", N(25), "0"));
        shop.Add(Cmd(605, "0", Database.Item("antidote"), "1", N(20)));
        shop.Add(Cmd(605, "0", Database.Item("hardtack"), "1", N(8)));
        shop.Add(Cmd(605, "0", Database.Item("spirit_water"), "1", N(50)));
        shop.AddRange(Say("雑貨屋のハマ", "", "まいどあり。霧の晩は足元に気をつけてね。"));
        yield return new EventDraft("inn", "雑貨屋のハマ", 2, 3, new List<PageDraft> { new(0, Assets.CharacterAsset("aomine"), shop) });

        // The guest room's record book: the first read marks it, saves and says so; later reads save again.
        var book = Assets.ObjectAsset("Sparkle");
        yield return new EventDraft("inn", "旅の記録帳", 9, 6, new List<PageDraft>
        {
            new(0, book, new List<EventDataModel.EventCommand> { SelfSwitchOn("A"), Cmd(352) }.Concat(Say("", "", "旅の記録帳に、今日のことを書きとめた。")).ToList()),
            new(0, book, new List<EventDataModel.EventCommand> { Cmd(352) }.Concat(Say("", "", "記録帳を開いて、続きを書きとめた。")).ToList(),
                Tweak: p => SelfSwitch(p, "A")),
        });
    }
}
