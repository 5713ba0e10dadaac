using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using static Talewright.Tools.DbGen.Catalog;

namespace Talewright.Tools.DbGen;

/// <summary>The world: the three maps with their events, the flags, the common event and the story outline.</summary>
static class World
{
    /// <summary>The parts of the world kept in files of their own, in the order their flags are appended.</summary>
    static readonly WorldPart[] Parts = { new LoopPart(), new RunPart(), new CommandsPart(), new EffectsPart(), new AddonRoomPart(), new WalkPart(), new BattleFlowPart(), new MenusPart(), new NightSeaPart(), new ShopPart() };

    public static IEnumerable<string> AllSwitchNames => SwitchNames.Concat(Parts.SelectMany(p => p.Switches()));
    public static IEnumerable<string> AllVariableNames => VariableNames.Concat(Parts.SelectMany(p => p.Variables()));

    public static string Map(string key) => Ids.Of("map", key);
    public static string MapEvent(string map, string name) => Ids.Of("eventMap", map + "/" + name);
    public static string Switch(string name) => Ids.Of("switch", name);
    public static string Variable(string name) => Ids.Of("variable", name);

    // Variable 1 holds the scenario player's saved values; no event uses it as a number.
    public const string ScenarioVariable = "シナリオ保存値";

    public static readonly string[] SwitchNames =
    {
        "DAY0_トキオと合流", "DAY0_手紙を見せた", "DAY0_宿に着いた", "DAY1_ユズハ加入", "DAY1_カガリ加入", "DAY3_ミサゴ加入",
        "DAY3_難破犬撃破", "DAY3_霧が迫る", "DAY5_シオン加入", "DAY5_レバー解除", "DAY7_灯守解放", "DAY7_灯台点灯",
    };

    public static readonly string[] VariableNames =
    {
        ScenarioVariable, "トキオ好感度", "ミサゴ好感度", "ユズハ好感度", "カガリ好感度", "正気度", "手がかり数",
        BonusVariable, "霧の濃さ", "灯台の鍵",
    };

    // The common event "Bonus" adds to this variable; clue events call it.
    public const string BonusVariable = "探索ボーナス";
    public static string BonusCommonEvent => Ids.Of("eventCommon", "bonus");

    /// <summary>A common event's serial number (its place in the stored list, from 1), as item effects name it.</summary>
    public static int CommonEventNumber(string eventId) =>
        new[] { Ids.Of("eventCommon", "fog_closes"), BonusCommonEvent }.Concat(Parts.SelectMany(p => p.CommonEvents()).Select(c => c.Record.eventId)).ToList().IndexOf(eventId) + 1;

    static EventDataModel.EventCommand AddToVariable(string name, int amount) =>
        Cmd(122, Variable(name), "", "1", "0", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), "", "", "", "0");

    // Where the party starts (the pier, at the ferry) and where the boat waits.
    public const int StartX = 16, StartRow = 13;
    public const int BoatX = 18, BoatRow = 15;

    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    /// <summary>Message pages spoken by a person of the cast (with name and face) or by a plain name ("" for narration).</summary>
    static List<EventDataModel.EventCommand> Say(string speaker, params string[] pages)
    {
        var person = Cast.FirstOrDefault(p => p.Name.Ja == speaker);
        var face = person == null ? "" : "charaface_" + person.Sheet;
        var list = new List<EventDataModel.EventCommand>();
        foreach (var page in pages)
        {
            list.Add(Cmd(101, speaker.Length > 0 ? "1" : "0", face.Length > 0 ? "1" : "0", "0", "0", "2", "", speaker, face, ""));
            list.Add(Cmd(401, page));
        }
        return list;
    }

    static EventDataModel.EventCommand SwitchOn(string name) => Cmd(121, "0", Switch(name), Switch(name), "0");

    // Fade 0 is black, 1 white.
    static EventDataModel.EventCommand Transfer(string mapKey, int x, int row, int facing, int fade = 0) =>
        Cmd(201, "0", "", Map(mapKey), x.ToString(System.Globalization.CultureInfo.InvariantCulture),
            (-row).ToString(System.Globalization.CultureInfo.InvariantCulture), facing.ToString(System.Globalization.CultureInfo.InvariantCulture),
            fade.ToString(System.Globalization.CultureInfo.InvariantCulture), Map(mapKey));

    /// <summary>The inn's serial number in the map list (the town is 1, the inn 2, the cape 3), for transfers by variables.</summary>
    public const int InnMapSerial = 2;

    sealed record EventPlan(string MapKey, string Name, int X, int Row, int Trigger, string Image, List<EventDataModel.EventCommand> Commands, string? ConditionSwitch = null)
    {
        /// <summary>The chapter the event's page belongs to in the outline: the cape's to the cape chapter, the rest to the prologue.</summary>
        public string Chapter => MapKey == "cape" ? "DAY3_001" : "DAY0_999";
    }

    static List<EventPlan> Events() => new()
    {
        new("town", "宿の入口", 15, 4, 1, "", new() { Cmd(250, "DoorOpen", "90", "100", "0"), Transfer("inn", 6, 8, 4) }),
        new("town", "トキオ", 13, 12, 0, Assets.CharacterAsset("tokio"), Say("トキオ", "よう、ヨナ！　最後の連絡船で来るとはな。", "灯台の灯が消えて三晩だ。……まずは宿へ行こう。")
            .Append(SwitchOn("DAY0_トキオと合流")).ToList()),
        new("town", "掲示板", 12, 5, 0, "", Say("", "「夜の漁は当分見合わせ。　霧浜漁協」")),
        new("town", "海へ続く足跡", 16, 11, 0, Assets.ObjectAsset("Sparkle"), Say("", "濡れた足跡が、まっすぐ海へ続いている……。", "戻ってきた跡は、ない。")
            .Prepend(Cmd(250, "Clue", "90", "100", "0")).Append(Cmd(117, BonusCommonEvent)).ToList(), "DAY0_宿に着いた"),
        new("town", "漁師のゲンゾウ", 18, 12, 0, Assets.CharacterAsset("fisher"), Say("漁師のゲンゾウ", "霧の中の灯には近づくな。あれは灯台の灯じゃねえ。")),
        new("town", "岬への道", 23, 3, 1, "", new() { Transfer("cape", 1, 8, 3), SwitchOn(CommandsPart.Arrived) }),   // the switch turns on after arrival
        // What the pier's end (Parts/AddonRoom.cs) changes on the map: a light appears beside it.
        new("town", "霧の灯", 17, 16, 0, Assets.ObjectAsset("Lantern"), Say("", "誰もいない桟橋の先に、小さな灯がともっている。"), "DAY0_手紙を見せた"),
        new("inn", "出口", 6, 9, 1, "", new() { Cmd(250, "DoorOpen", "90", "100", "0"), Transfer("town", 15, 5, 1, fade: 1) }),
        new("inn", "女将のチドリ", 3, 3, 0, Assets.CharacterAsset("innkeeper"), Say("女将のチドリ", "いらっしゃい。霧の晩にようこそ、海猫亭へ。", "灯が七夜消えたままなら、海が町を連れていく……昔からの言い伝えさ。")
            .Append(SwitchOn("DAY0_宿に着いた")).ToList()),
        new("inn", "客室のベッド", 10, 2, 0, "", Say("", "柔らかな布団だ。ここで旅の記録をつけられそうだ。")),
        new("inn", "ランタン", 5, 3, 0, Assets.ObjectAsset("Lantern"), Say("", "カガリが灯したランタンが、静かに揺れている。")),
        // The cape's drizzle (Parts/Commands.cs) stops before the party goes back to town.
        new("cape", "町への道", 0, 8, 1, "", new() { Cmd(236, "0", "0", "0", "0"), Transfer("town", 22, 3, 2) }),
        new("cape", "立て札", 3, 7, 0, "", Say("", "「この先　灯岬。霧の濃い日は引き返すこと」")),
        new("cape", "灯台の扉", 28, 3, 0, Assets.ObjectAsset("Door_Iron"), Say("", "重い鉄の扉だ。真鍮の鍵がかかっている。")),
        new("cape", "ミサゴ", 16, 7, 0, Assets.CharacterAsset("misago"), Say("ミサゴ", "……ここから先は霧の道だ。足元だけを見て歩け。"), "DAY3_霧が迫る"),
    };

    public static void Write(DocumentWriter w)
    {
        // Flags.
        w.Record("Flags/JSON/flags.json", new FlagDataModel(
            AllSwitchNames.Select(n => new FlagDataModel.Switch(Switch(n), n, new List<FlagDataModel.Event>())).ToList(),
            AllVariableNames.Select(n => new FlagDataModel.Variable(Variable(n), n, new List<FlagDataModel.Event>())).ToList()));

        // Maps.
        var drafts = new List<MapDraft> { new(Town(), Catalog.Town), new(Inn(), Catalog.Inn), new(CapeMap(), Catalog.Cape) };
        drafts.AddRange(Parts.SelectMany(p => p.Maps()));
        foreach (var d in drafts)
            foreach (var part in Parts) part.Draw(d.Canvas);
        var maps = drafts.Select(d => d.Canvas).ToArray();
        var places = drafts.Select(d => d.Place).ToArray();
        var bases = new List<MapBaseJson>();
        for (var i = 0; i < maps.Length; i++)
        {
            var m = maps[i];
            var p = places[i];
            var json = new MapJson
            {
                mapId = Map(m.Key), index = i, displayName = p.Name.Ja, name = p.Name.Ja, width = m.Width, height = m.Height, deleted = 0,
                encounter = m.Key == "cape" ? new List<MapEncounter> { new() { region = 0 } } : new List<MapEncounter>(),
                layers = MapCanvas.LayerTypes.Select(t => new MapLayer(t, m.Palette(t))).ToList(),
                scrollType = 0, autoPlayBGM = true, bgmID = p.Bgm, bgmState = new MapJson.SoundState(0, 100, 90),
                autoPlayBgs = true, bgsID = p.Bgs, bgsState = new MapJson.SoundState(0, 100, 70), forbidDash = m.Key == "inn",
                // The inn's walls behind its tiles.
                background = new MapJson.Background(m.Key == "inn" ? "Inn_Interior" : "", 0, true),
                // The sea beyond the map, repeating sideways and drifting slowly.
                Parallax = p.Parallax.Length == 0
                    ? new MapJson.parallax(false, false, "", false, 0, 0, true, false, false)
                    : new MapJson.parallax(true, false, p.Parallax, true, 1, 0, true, false, false),
                memo = "",
            };
            drafts[i].Tweak?.Invoke(json);
            w.Record($"Map/JSON/Map/{json.mapId}.json", json);
            w.Text($"Map/SavedMaps/{json.mapId}.prefab", m.TemplateJson(json.mapId));
            bases.Add(new MapBaseJson(json.mapId, i, p.Name.Ja, i + 1));
        }
        w.List("Map/JSON/mapbase.json", bases);
        w.List("Map/JSON/mapname.json", maps.Select((m, i) => new MapJsonTranslation { mapId = Map(m.Key), name = places[i].Name.Ja }));
        foreach (var lang in Text4.Translations)
            w.List($"Map/JSON/mapname_{lang}.json", maps.Select((m, i) => new MapJsonTranslation { mapId = Map(m.Key), name = places[i].Name[lang] }));
        static bool Lighthouse(Tiles.Entry t) => t.Key is "lh_floor" or "lh_wall" or "torch" or "l_floor" or "l_object";
        w.List("Map/JSON/tileGroup.json", new[]
        {
            new TileGroupJson(Ids.Of("tileGroup", "kirihama"), "霧浜", GroupTiles(Tiles.List.Where(t => !Lighthouse(t)))),
            new TileGroupJson(Ids.Of("tileGroup", "lighthouse"), "旧灯台", GroupTiles(Tiles.List.Where(Lighthouse))),
        });

        // Map events and their pages.
        var events = Events().Select(e => new EventDraft(e.MapKey, e.Name, e.X, e.Row,
            new List<PageDraft> { new(e.Trigger, e.Image, e.Commands, e.ConditionSwitch) }, e.Chapter)).ToList();
        events.AddRange(Parts.SelectMany(p => p.Events()));
        // An event's id comes from its map and name, so a second event of the same name would replace the first.
        if (events.GroupBy(e => (e.MapKey, e.Name)).FirstOrDefault(g => g.Count() > 1) is { } twice)
            throw new InvalidOperationException($"Two events of the map {twice.Key.MapKey} are named {twice.Key.Name}.");
        var eventMaps = new List<EventMapDataModel>();
        foreach (var e in events)
        {
            var id = MapEvent(e.MapKey, e.Name);
            var pages = new List<EventMapDataModel.EventMapPage>();
            for (var n = 0; n < e.Pages.Count; n++)
            {
                var page = MakePage(e, e.Pages[n], n);
                pages.Add(page);
                WritePage(w, id, n, 0, e.Pages[n].Commands);
            }
            eventMaps.Add(new EventMapDataModel
            {
                eventId = id, mapId = Map(e.MapKey), name = e.Name, note = "", pages = pages, temporaryErase = 0, x = e.X, y = -e.Row,
            });
        }
        w.List("Event/JSON/eventMap.json", eventMaps);

        // The common event: when the fog closes in on the cape, Misago's warning runs once.
        var common = Ids.Of("eventCommon", "fog_closes");
        w.List("Event/JSON/eventCommon.json", new[]
        {
            new EventCommonDataModel(common, "霧が迫る", new List<EventCommonDataModel.EventCommonCondition> { new(1, Switch("DAY3_霧が迫る")) }),
            new EventCommonDataModel(BonusCommonEvent, "Bonus", new List<EventCommonDataModel.EventCommonCondition> { new(0, "") }),
        }.Concat(Parts.SelectMany(p => p.CommonEvents()).Select(c => c.Record)));
        // Called, never triggered: the exit leaves the common event before its second addition.
        WritePage(w, BonusCommonEvent, 0, 1, new() { AddToVariable(BonusVariable, 10), Cmd(115), AddToVariable(BonusVariable, 100) });
        WritePage(w, common, 0, 1, Say("", "霧が足元から這い上がってくる……。").Append(Cmd(121, "0", Switch("DAY3_霧が迫る"), Switch("DAY3_霧が迫る"), "1")).ToList());
        foreach (var c in Parts.SelectMany(p => p.CommonEvents())) WritePage(w, c.Record.eventId, 0, 1, c.Commands);
        WritePage(w, Battle.BattleEvent("drowned_keeper"), 0, 2, Say("沈みし灯守", "灯は……消えねばならぬ……霧こそが、町を守るのだ……"));
        WritePage(w, Battle.BattleEvent("drowned_keeper_tide"), 0, 2, Say("沈みし灯守", "潮よ……満ちよ……"));
        WritePage(w, Battle.BattleEvent("drowned_keeper_half"), 0, 2, Say("沈みし灯守", "まだだ……まだ、灯は消えぬ……"));
        WritePage(w, Battle.BattleEvent("drowned_keeper_freed"), 0, 2, Say("沈みし灯守", "……お前たちか。もう一度、確かめさせてもらう。"));
        // The stairs wisps' troop pages, which run the battle commands.
        foreach (var (id, commands) in Battle.StairsWispPages()) WritePage(w, id, 0, 2, commands);

        Outline(w);
    }

    static EventMapDataModel.EventMapPage MakePage(EventDraft e, PageDraft d, int number)
    {
        var page = EventMapDataModel.EventMapPage.CreateDefault();
        page.page = number;
        page.eventTrigger = d.Trigger;
        // Walk-on triggers lie below the characters; the others stand with them, so talking works from the next tile.
        page.priority = d.Trigger == 1 ? 0 : 1;
        page.image.sdName = d.Image;
        // The page shows its own picture; an event without one shows none rather than some actor's.
        page.condition.image.enabled = d.Image.Length > 0 ? 1 : 2;
        page.image.name = e.Name;
        // The page's movement reads this as its facing rule: 0 keeps the facing the page gives; 1 would turn every
        // event to the player when its movement starts and after each of its steps.
        page.image.direction = 0;
        var chapter = e.Chapter.Length > 0 ? e.Chapter : e.MapKey == "cape" ? "DAY3_001" : "DAY0_999";
        page.chapterId = Ids.Of("chapter", chapter);
        page.sectionId = Ids.Of("section", chapter);
        if (d.ConditionSwitch != null)
        {
            page.condition.switchOne.enabled = 1;
            page.condition.switchOne.switchId = Switch(d.ConditionSwitch);
        }
        if (d.Image.Length == 0) page.walk.through = 0;
        d.Tweak?.Invoke(page);
        return page;
    }

    /// <summary>The tiles of the entries as the table holds them: a large picture by its parts, which are the tiles.</summary>
    static List<TileGroupJson.Tile> GroupTiles(IEnumerable<Tiles.Entry> entries)
    {
        var list = new List<TileGroupJson.Tile>();
        foreach (var t in entries)
        {
            if (t.Type != 7)
            {
                list.Add(new TileGroupJson.Tile(Tiles.Id(t.Key), TypeName(t.Type)));
                continue;
            }
            var (w, h) = Tiles.PartsOf(t.Key);
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++) list.Add(new TileGroupJson.Tile(Tiles.Part(t.Key, x, y), TypeName(t.Type)));
        }
        return list;
    }

    static string TypeName(int type) => type switch
    {
        0 => "AutoTileA", 1 => "AutoTileB", 2 => "AutoTileC", 3 => "Effect", 4 => "NormalTile", 5 => "Region", 6 => "BackgroundCollision", _ => "LargeParts",
    };

    static void WritePage(DocumentWriter w, string id, int page, int type, List<EventDataModel.EventCommand> commands)
    {
        commands.Add(Cmd(0));
        var json = new EventJson(id, type, page, commands.Select(c => new EventJson.EventCommand(c.code, c.parameters, page,
            (c.route ?? []).Select(r => new EventJson.EventCommandRoute(r.code, r.parameters ?? [], r.codeIndex)).ToList())).ToList());
        w.Record($"Event/JSON/Event/{id}-{page}.json", json);
    }

    static MapCanvas Town()
    {
        var m = new MapCanvas("town", 24, 18);
        m.Fill("A", 0, 0, 23, 11, Tiles.Id("grass"));
        m.Fill("A", 0, 12, 23, 13, Tiles.Id("sand"));
        m.Fill("A", 0, 14, 23, 17, Tiles.Id("water"));
        m.Fill("A", 0, 6, 23, 7, Tiles.Id("cobble"));
        m.Fill("A", 11, 0, 12, 11, Tiles.Id("cobble"));
        m.Fill("A", 13, 4, 17, 5, Tiles.Id("cobble"));
        m.Fill("A", 18, 3, 23, 3, Tiles.Id("path"));
        m.Fill("A", 18, 4, 19, 5, Tiles.Id("path"));
        m.Fill("A", 15, 12, 17, 16, Tiles.Cell("k_floor", 1));   // the pier's planks
        m.Fill("B", 0, 0, 10, 0, Tiles.Id("hedge"));
        m.Fill("B", 13, 0, 23, 0, Tiles.Id("hedge"));
        m.Large("B", 2, 1, "house");
        m.Large("B", 6, 1, "house");
        m.Large("B", 14, 1, "house");                          // the Umineko Inn; its door is (15, 3)
        m.Large("D", 0, 8, "tree");
        m.Large("D", 8, 8, "tree");
        m.Fill("B", 19, 8, 22, 9, Tiles.Id("roof"));           // the sea shrine's roof
        m.Set("B", 20, 10, Tiles.Cell("k_object", 30));          // its red gate
        m.Set("B", 10, 5, Tiles.Cell("k_object", 11));           // street lamp
        m.Set("B_Effect", 10, 5, Tiles.Id("lantern"));
        m.Set("B", 13, 5, Tiles.Cell("k_object", 12));           // sign
        m.Set("B", 12, 5, Tiles.Cell("k_object", 29));           // noticeboard
        m.Set("B", 3, 5, Tiles.Cell("k_object", 13));            // well
        m.Set("B", 5, 10, Tiles.Cell("k_object", 8));            // flowers
        m.Set("B", 14, 12, Tiles.Cell("k_object", 9));           // barrel
        m.Set("B", 14, 13, Tiles.Cell("k_object", 10));          // crate
        m.Set("B", 18, 13, Tiles.Cell("k_object", 27));          // net
        m.Set("B", 14, 16, Tiles.Cell("k_object", 28));          // pier post
        m.Set("B", 18, 16, Tiles.Cell("k_object", 28));
        m.Set("B", 6, 9, Tiles.Cell("k_object", 6));             // bush
        m.Set("B", 22, 11, Tiles.Cell("k_object", 7));           // rock
        m.Fill("B", 15, 15, 17, 15, Tiles.Cell("k_bridge", 2));  // the stone footbridge over the pier, drawn over the party
        m.Fill("B", 2, 10, 4, 11, Tiles.Cell("k_bush", 31));     // a patch of tall grass
        m.Set("B", 10, 12, Tiles.Cell("k_ladder", 18));          // steps up from the beach
        m.Set("B", 10, 13, Tiles.Cell("k_ladder", 18));
        return m;
    }

    static MapCanvas Inn()
    {
        var m = new MapCanvas("inn", 12, 10);
        m.Fill("A", 0, 0, 11, 9, Tiles.Cell("k_floor", 1));
        m.Fill("B", 0, 0, 11, 1, Tiles.Cell("k_object", 17));    // back wall
        m.Set("B", 3, 0, Tiles.Cell("k_object", 16));            // windows
        m.Set("B", 9, 0, Tiles.Cell("k_object", 16));
        m.Fill("B", 7, 2, 7, 6, Tiles.Cell("k_object", 17));     // the wall of the guest room
        m.Set("B", 6, 9, Tiles.Cell("k_floor", 15));             // the door out, walkable so its event runs
        m.Fill("C", 1, 4, 5, 4, Tiles.Id("counter"));          // the shop counter
        m.Set("B", 1, 2, Tiles.Cell("k_object", 21));            // bookshelf
        m.Set("B", 5, 2, Tiles.Cell("k_object", 25));            // pot
        m.Set("B", 10, 2, Tiles.Cell("k_object", 24));           // bed
        m.Set("B", 9, 4, Tiles.Cell("k_object", 22));            // table
        m.Set("B", 10, 4, Tiles.Cell("k_object", 23));           // chair
        m.Set("B", 2, 7, Tiles.Cell("k_object", 9));             // barrel
        m.Set("B_Effect", 5, 2, Tiles.Id("lantern"));
        return m;
    }

    static MapCanvas CapeMap()
    {
        var m = new MapCanvas("cape", 30, 16);
        m.Fill("A", 0, 0, 29, 12, Tiles.Id("grass"));
        m.Fill("A", 0, 13, 29, 13, Tiles.Id("sand"));
        m.Fill("A", 0, 14, 29, 15, Tiles.Id("water"));
        m.Fill("A", 0, 8, 25, 8, Tiles.Id("path"));
        m.Fill("A", 20, 4, 21, 7, Tiles.Id("path"));
        m.Fill("A", 22, 4, 25, 4, Tiles.Id("path"));
        m.Fill("A", 26, 2, 29, 6, Tiles.Id("lh_floor"));
        m.Fill("B", 26, 1, 29, 1, Tiles.Id("lh_wall"));
        m.Fill("B", 26, 7, 29, 7, Tiles.Id("lh_wall"));
        m.Set("B", 27, 5, Tiles.Cell("l_object", 12));           // cold brazier
        m.Set("B_Effect", 26, 2, Tiles.Id("torch"));
        m.Set("B_Effect", 29, 2, Tiles.Id("torch"));
        m.Set("B", 4, 6, Tiles.Cell("k_object", 7));
        m.Set("B", 9, 10, Tiles.Cell("k_object", 7));
        m.Set("B", 3, 7, Tiles.Cell("k_object", 12));            // the signpost
        foreach (var (x, r) in new[] { (6, 3), (7, 3), (8, 4), (12, 10), (13, 10), (14, 11), (18, 2), (19, 2) })
            m.Set("B", x, r, Tiles.Cell("k_object", 31));        // tall grass
        m.Set("B", 11, 5, Tiles.Cell("k_object", 6));
        m.Set("B", 23, 11, Tiles.Cell("k_object", 6));
        m.Large("D", 1, 1, "tree");
        m.Large("D", 14, 2, "tree");
        m.Large("D", 6, 10, "tree");
        return m;
    }

    static void Outline(DocumentWriter w)
    {
        var start = Ids.Of("outline", "start");
        w.List("Outline/start.json", new[] { new StartJson(start, "開始", "霧浜の灯", 0, 0, new List<float> { 0f, 0f }, 0) });
        var chapters = new List<ChapterJson>();
        var sections = new List<SectionJson>();
        var connections = new List<ConnectionJson>();
        var previous = start;
        for (var i = 0; i < Chapters.Length; i++)
        {
            var c = Chapters[i];
            var chapterId = Ids.Of("chapter", c.Script);
            var sectionId = Ids.Of("section", c.Script);
            chapters.Add(new ChapterJson(chapterId, c.Name.Ja, c.LevelLow, c.LevelHigh, c.Script, "", Map(c.MapKey), 0, 0, new List<float> { 240f * (i + 1), 0f }, 0));
            var mapIds = c.MapKey == "town" ? new List<string> { Map("town"), Map("inn") } : new List<string> { Map("cape") };
            sections.Add(new SectionJson(sectionId, chapterId, c.Name.Ja, "", c.Script, "", mapIds, new List<float> { 240f * (i + 1), 160f }, new List<int>(), new List<int>(), 0));
            connections.Add(new ConnectionJson(Ids.Of("connection", previous + ">" + chapterId), previous, 1, 0, chapterId, 0, 0));
            connections.Add(new ConnectionJson(Ids.Of("connection", chapterId + ">" + sectionId), chapterId, 3, 1, sectionId, 2, 1));
            previous = chapterId;
        }
        w.List("Outline/chapter.json", chapters);
        w.List("Outline/section.json", sections);
        w.List("Outline/connection.json", connections);
    }
}
