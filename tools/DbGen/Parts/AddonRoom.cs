using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Tools.DbGen;

/// <summary>
/// The add-on calls of the sample: the pier's end, which starts the prologue's scenario once, and the inn's side room,
/// reached by a door in the inn's west wall, with a sign per way an add-on call can go. Every sign's message follows
/// its add-on command, so reading it shows that the event went on.
/// </summary>
sealed class AddonRoomPart : WorldPart
{
    public const string RoomKey = "inn_side";
    public const string StartEvent = "桟橋の先";
    public const int RoomWidth = 10, RoomHeight = 8;
    /// <summary>The row the signs stand on; they are read from the row below, facing up.</summary>
    public const int SignRow = 2;
    public const int RoomDoorX = 9, RoomDoorRow = 5;
    public const int InnDoorX = 0, InnDoorRow = 6;

    /// <summary>The signs from west to east: name, the add-on command's add-on, command and arguments, the message after it.</summary>
    public static readonly (string Name, string Addon, string Command, string Arguments, string Message)[] Signs =
    [
        ("看板・知らない追加機能", "NoSuchAddon", "Play", "[]", "知らない追加機能を呼んだ。記録に警告が残り、話は先へ進む。"),
        ("看板・知らない命令", "AdvPlayer", "Dance", "[]", "追加機能にない命令を呼んだ。記録に警告が残り、話は先へ進む。"),
        ("看板・無効の追加機能", "UnusedAssetFileRemover", "Enabled", "[]", "無効にした追加機能を呼んだ。記録に警告が残り、話は先へ進む。"),
        ("看板・有効の追加機能", "MapsTileGroupsRemover", "Enabled", "[]", "有効な追加機能を呼んだ。何事もなく、話は先へ進む。"),
        ("看板・数でない番号", "AdvPlayer", "Jump", "[{\"key\":\"id\",\"value\":\"one\"},{\"key\":\"label\",\"value\":\"**RIGHT\"}]",
            "数でない番号でジャンプを頼んだ。記録に誤りが残り、話は先へ進む。"),
        ("看板・名前のない再生", "AdvPlayer", "Play", "[]", "台本の名前なしで再生を頼んだ。記録に誤りが残り、話は先へ進む。"),
    ];

    /// <summary>
    /// The sign beside them that works: it plays the keeper's letter, a script whose name begins with "Zub1", so the
    /// scenario player is made from its first template.
    /// </summary>
    public const string LetterSign = "看板・灯守の手紙";
    public const int LetterSignX = 7;
    public const string LetterScript = "Zub1_LETTER";
    public const string LetterMessage = "灯守の手紙を読み返した。霧の中の光を信じるな、と。";

    static readonly Catalog.PlaceInfo Room = new(RoomKey, new("海猫亭 別室", "The Umineko Inn, Side Room", "海猫亭 侧室", "우미네코 여관 별실"), "Town_Kirihama", "Hearth", "");

    public override IEnumerable<MapDraft> Maps()
    {
        var m = new MapCanvas(RoomKey, RoomWidth, RoomHeight);
        m.Fill("A", 0, 0, RoomWidth - 1, RoomHeight - 1, Tiles.Cell("k_floor", 1));
        m.Fill("B", 0, 0, RoomWidth - 1, 1, Tiles.Cell("k_object", 17));            // back wall
        m.Fill("B", 0, 2, 0, RoomHeight - 1, Tiles.Cell("k_object", 17));           // west wall
        m.Fill("B", RoomWidth - 1, 2, RoomWidth - 1, RoomHeight - 1, Tiles.Cell("k_object", 17));
        m.Set("B", RoomDoorX, RoomDoorRow, Tiles.Cell("k_floor", 15));               // the door back, walkable so its event runs
        for (var i = 0; i < Signs.Length; i++) m.Set("B", 1 + i, SignRow, Tiles.Cell("k_object", 12));
        m.Set("B", LetterSignX, SignRow, Tiles.Cell("k_object", 12));
        m.Set("B", 8, 2, Tiles.Cell("k_object", 25));                                // pot with a lamp
        m.Set("B_Effect", 8, 2, Tiles.Id("lantern"));
        yield return new MapDraft(m, Room, json => json.forbidDash = true);
    }

    public override void Draw(MapCanvas map)
    {
        if (map.Key == "inn") map.Set("B", InnDoorX, InnDoorRow, Tiles.Cell("k_floor", 15));
    }

    public override IEnumerable<EventDraft> Events()
    {
        // Stepping onto the end of the pier starts the prologue's scenario while the event goes on to light the lamp
        // beside it; its self switch then turns it to an empty page, so a second step starts nothing.
        yield return new EventDraft("town", StartEvent, 15, 16,
        [
            new(1, "", [PlayScenario("DAY1_001"), SwitchOn("DAY0_手紙を見せた"), SelfSwitchOn("A")]),
            new(1, "", [], Tweak: page =>
            {
                page.condition.selfSwitch.enabled = 1;
                page.condition.selfSwitch.selfSwitch = "A";
            }),
        ]);
        yield return new EventDraft("inn", "別室への扉", InnDoorX, InnDoorRow,
            [new(1, "", [Cmd(250, "DoorOpen", "90", "100", "0"), Transfer(RoomKey, RoomDoorX - 1, RoomDoorRow, 2)])]);
        yield return new EventDraft(RoomKey, "海猫亭への扉", RoomDoorX, RoomDoorRow,
            [new(1, "", [Cmd(250, "DoorOpen", "90", "100", "0"), Transfer("inn", InnDoorX + 1, InnDoorRow, 3)])]);
        for (var i = 0; i < Signs.Length; i++)
        {
            var s = Signs[i];
            yield return new EventDraft(RoomKey, s.Name, 1 + i, SignRow,
                [new(0, "", [Cmd(707, s.Addon, s.Command, s.Arguments), Cmd(101, "0", "0", "0", "0", "2", "", "", "", ""), Cmd(401, s.Message)])]);
        }
        yield return new EventDraft(RoomKey, LetterSign, LetterSignX, SignRow,
            [new(0, "", [PlayScenario(LetterScript), Cmd(101, "0", "0", "0", "0", "2", "", "", "", ""), Cmd(401, LetterMessage)])]);
    }

    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    // The argument is stored as JSON text, so the script name keeps its quotes inside the value.
    static EventDataModel.EventCommand PlayScenario(string script) =>
        Cmd(707, "AdvPlayer", "Play", "[{\"key\":\"scenarioScriptName\",\"value\":\"\\\"" + script + "\\\"\"}]");

    static EventDataModel.EventCommand SwitchOn(string name) => Cmd(121, "0", World.Switch(name), World.Switch(name), "0");

    static EventDataModel.EventCommand SelfSwitchOn(string name) => Cmd(123, name, "1", "0");

    static EventDataModel.EventCommand Transfer(string mapKey, int x, int row, int facing) =>
        Cmd(201, "0", "", World.Map(mapKey), x.ToString(CultureInfo.InvariantCulture), (-row).ToString(CultureInfo.InvariantCulture),
            facing.ToString(CultureInfo.InvariantCulture), "0", World.Map(mapKey));
}
