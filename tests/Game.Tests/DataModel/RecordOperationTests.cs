/*
 * Exercises the queries and conversions that records offer beyond holding data: party and switch
 * look-ups in a save, tile passage, map layers, outline codes, terms, and the on-map snapshot. The
 * tests build small records in memory or read a JSON fixture, then check results at the edges,
 * such as unknown identifiers, missing entries and values just past a limit. Grid and FakeEvent at
 * the end stand in for the map's tile grid and its characters. BattleSceneTransition is the one
 * shared instance that a test changes.
 */
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using static Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimePartyDataModel;

namespace Talewright.Game.Tests.DataModel;

public class RecordOperationTests
{
    /// <summary>
    /// Replaces the three inventory lists of a fresh save, so the test decides their full content;
    /// a list not given becomes empty. The rest, including the party members, keeps its defaults.
    /// </summary>
    static RuntimeSaveDataModel SaveWith(List<Item> items, List<Weapon>? weapons = null, List<Armor>? armors = null)
    {
        var save = new RuntimeSaveDataModel();
        save.runtimePartyDataModel.items = items;
        save.runtimePartyDataModel.weapons = weapons ?? new();
        save.runtimePartyDataModel.armors = armors ?? new();
        return save;
    }

    [Fact]
    public void Party_queries_look_at_the_first_entry_of_an_identifier_only()
    {
        // The first x has amount 0 and the second 3. HasItem stops at the first and says no, while
        // HasSwitchItem goes on to the weapons, finds x there with amount 1 and says yes.
        var save = SaveWith(new() { new Item { itemId = "x", value = 0 }, new Item { itemId = "x", value = 3 } },
            new() { new Weapon { weaponId = "x", value = 1 } });
        Assert.False(save.HasItem("x"));
        Assert.True(save.HasSwitchItem("x"));
        Assert.False(save.HasItem(null));
        Assert.False(save.HasSwitchItem("none"));
        // An armor alone is enough, so the query covers the third list as well.
        Assert.True(SaveWith(new(), armors: new() { new Armor { armorId = "a", value = 1 } }).HasSwitchItem("a"));
        // Actor 1 is in the party of a fresh save; SaveWith did not put it there.
        Assert.True(save.ActorInParty("1"));
        Assert.False(save.ActorInParty(""));
    }

    [Fact]
    public void A_switch_condition_naming_a_switch_outside_the_flag_table_reads_off()
    {
        // The position of a switch in this table is its index into the save's values: s1 reads
        // entry 0 and s2 entry 1.
        var flags = new FlagDataModel(new() { new("s1", "First", new()), new("s2", "Second", new()) }, new());
        var save = new RuntimeSaveDataModel();
        save.switches.data = new() { true, false };

        Assert.True(new EventMapDataModel.EventMapPageConditionSwitch(1, "s1").IsSwitchOn(flags, save));
        Assert.False(new EventMapDataModel.EventMapPageConditionSwitch(1, "s2").IsSwitchOn(flags, save));
        // An identifier missing from the table has no position, so the condition reads as off
        // instead of throwing, for map and battle pages alike.
        Assert.False(new EventMapDataModel.EventMapPageConditionSwitch(1, "gone").IsSwitchOn(flags, save));
        Assert.False(new EventBattleDataModel.EventBattlePageConditionSwitchData(1, "gone").IsSwitchOn(flags, save));
        // The values are now shorter than the table: s2 would need entry 1, which does not exist,
        // and reads as off.
        save.switches.data = new() { true };
        Assert.False(flags.GetSwitchValue("s2", save));
    }

    [Theory]
    [InlineData(CharacterMoveDirectionEnum.Down, true)]
    [InlineData(CharacterMoveDirectionEnum.Up, false)]
    [InlineData(CharacterMoveDirectionEnum.Left, false)]
    [InlineData(CharacterMoveDirectionEnum.Right, false)]
    public void A_tile_open_only_at_the_top_is_entered_only_moving_down(CharacterMoveDirectionEnum direction, bool canStep)
    {
        // Moving down crosses the top edge of the tile, and isPassTop opens just that edge.
        // CannotEnter must give the opposite answer in all four rows.
        var tile = new TileDataModel { passType = 0, isPassTop = true };
        Assert.Equal(canStep, tile.CanStepOn(direction, null));
        Assert.Equal(!canStep, tile.CannotEnter(direction, null));
    }

    [Fact]
    public void Vehicle_passage_comes_from_the_vehicle_entry_alone()
    {
        // The tile itself is open from above, but a vehicle is judged by its own entry in
        // vehicleTypes.
        var tile = new TileDataModel { passType = 0, isPassTop = true, vehicleTypes = new() { new VehicleType((int)TileDataModel.PassType.CanPassUnder, "v") } };
        // For v the entry says pass under, so it cannot step on the tile but can go through it and
        // is not blocked.
        Assert.Equal((false, true, false), (tile.CanStepOn(CharacterMoveDirectionEnum.Down, "v"), tile.CanGoThrough(CharacterMoveDirectionEnum.Down, "v"), tile.CannotEnter(CharacterMoveDirectionEnum.Down, "v")));
        // For w there is no entry, and it is blocked although the tile's own settings would let a
        // walker in from above.
        Assert.Equal((false, false, true), (tile.CanStepOn(CharacterMoveDirectionEnum.Down, "w"), tile.CanGoThrough(CharacterMoveDirectionEnum.Down, "w"), tile.CannotEnter(CharacterMoveDirectionEnum.Down, "w")));
        // Damage is a member of the enum but no way to move, so it throws instead of answering.
        Assert.Throws<ArgumentOutOfRangeException>(() => tile.IsAllowedDirection(CharacterMoveDirectionEnum.Damage));
    }

    [Fact]
    public void Map_sizes_layers_zoom_and_cells_follow_their_rules()
    {
        // The limit of 256 is itself allowed; 257 in one dimension is enough to refuse the size.
        Assert.True(MapDataModel.IsSizeWithinLimits(256, 256));
        Assert.False(MapDataModel.IsSizeWithinLimits(257, 10));
        Assert.Equal(13, MapDataModel.GetLayerIndexByType(MapDataModel.Layer.LayerType.Region));
        // Region has index 13, and the next number is no layer type, so it is refused instead of
        // giving an index.
        Assert.Throws<ArgumentOutOfRangeException>(() => MapDataModel.GetLayerIndexByType((MapDataModel.Layer.LayerType)14));
        Assert.Equal(2, new MapDataModel.parallax { zoom0 = false, zoom2 = true }.GetZoomScale());
        // The stored name ends in jpg but the path in png, so the extension is replaced, not
        // appended.
        Assert.Equal("Assets/Talewright/Storage/Map/BackgroundImages/forest.png", new MapDataModel.Background("forest.jpg", 0, true).ImageFilePath);
        // Without a picture name there is no path, and callers get null to test for.
        Assert.Null(MapDataModel.Background.CreateDefault().ImageFilePath);
        Assert.Equal("Assets/Talewright/Storage/Map/SampleMaps/m1.prefab", new MapDataModel { id = "m1" }.GetPrefabPath(true));

        var grid = new Grid();
        var layer = new MapDataModel.Layer(MapDataModel.Layer.LayerType.A, grid, new List<TileDataModelInfo>());
        // The corrected call makes y negative, so 5 is asked for as -5, and the already negative
        // -5 in the next call stays as it is.
        layer.GetTileDataModelWithYPosCorrection(3, 5);
        layer.GetTileDataModelWithYPosCorrection(3, -5);
        // Fractions are cut towards zero: 2.7 becomes 2 and -1.2 becomes -1, where rounding down
        // would give -2.
        layer.GetTileDataModelByPosition(new System.Numerics.Vector2(2.7f, -1.2f));
        Assert.Equal(new[] { (3, -5), (3, -5), (2, -1) }, grid.Asked);
    }

    [Fact]
    public void A_tile_not_in_the_table_numbers_as_zeros()
    {
        var tile = new TileDataModel { id = "t" };
        // Without a table the number counts as 0. Tile numbers are padded to five digits, so 12
        // gives 00012, and switch numbers below to four.
        Assert.Equal("00000", tile.GetSerialNumberString(null));
        Assert.Equal("00012", tile.GetSerialNumberString(new List<TileDataModelInfo> { new() { id = "t", listNumber = 12 } }));
        Assert.Equal("0007", new FlagDataModel.Switch { SerialNumber = 7 }.SerialNumberString);
    }

    [Fact]
    public void A_map_copy_is_deep_and_a_field_copy_renews_the_layer_lists()
    {
        var map = DataModelJson.Deserialize<MapDataModel>(JsonFixtures.Read("map.json"))!;
        var copy = MapDataModel.CopyData(map);
        // isEqual compares values, so it cannot tell a copy from a shared list; the NotSame check
        // covers that.
        Assert.True(map.isEqual(copy));
        Assert.NotSame(map.layerJsons, copy.layerJsons);

        var into = new MapDataModel();
        // This overload fills an existing map. The palette lists must be new ones, or editing one
        // map's layer would change the other.
        MapDataModel.CopyData(map, into);
        Assert.True(map.isEqual(into));
        Assert.NotSame(map.layerJsons[0].tileIdsOnPalette, into.layerJsons[0].tileIdsOnPalette);
    }

    [Fact]
    public void Outline_look_ups_go_by_identifier_or_by_code_from_1()
    {
        var first = ChapterDataModel.Create();
        var outline = new OutlineDataModel(new() { StartDataModel.Create() }, new() { first, ChapterDataModel.Create() }, new(), new());
        // Codes count from 1 by position, and the look-up accepts either that code or the text
        // identifier.
        Assert.Equal(1, outline.GetChapterCode(first));
        Assert.Same(first, outline.GetChapterDataModel(1));
        Assert.Same(first, outline.GetChapterDataModel(first.ID));
        // A section that is not in the outline gets code 0, which matches the look-up below, where
        // 0 finds nothing.
        Assert.Equal(0, outline.GetSectionCode(SectionDataModel.Create()));
        Assert.Null(outline.GetStartDataModel("nobody"));
        Assert.Null(outline.GetChapterDataModel(0));
        Assert.Equal("New Chapter", first.Name);
    }

    [Fact]
    public void Terms_are_found_by_their_property_name()
    {
        var words = DataModelJson.Deserialize<WordDefinitionDataModel>(JsonFixtures.Read("words.json"))!;
        // The name must be spelled like the property, PosessionNum, which differs from the field
        // possessionNum. Correcting one spelling alone would break the look-up.
        Assert.Same(words.commands.possessionNum, words.commands.GetData("PosessionNum"));
        Assert.Null(words.commands.GetData("possessionNum"));
        Assert.Same(words.status.maxHp, words.status.GetData("MaxHp"));
        // The property hands out the same object as the field, not a copy.
        Assert.Same(words.messages.escapeStart, words.messages.EscapeStart);
    }

    [Fact]
    public void The_outline_reads_the_flags_document_in_the_shape_it_holds()
    {
        var view = FlagsJson.FromFlagsDocument(JsonFixtures.Read("flags.json"))!;
        Assert.Equal(new[] { (1, "Door open"), (2, "扉") }, view.switches.Select(s => (s.switchId, s.name)));
        Assert.Equal(("3", "1"), (view.switches[0].belongingEvents[0].eventId, view.switches[0].belongingEvents[0].mapId));
        Assert.Equal(2, view.variables[1].variableId);
        // Text that cannot be parsed gives null, so the caller has to check for it.
        Assert.Null(FlagsJson.FromFlagsDocument("{broken"));
    }

    [Fact]
    public void A_stored_event_page_reads_at_indent_0_and_drops_the_page_number_of_commands()
    {
        var json = DataModelJson.Deserialize<EventJson>(JsonFixtures.Read("eventJson.json"))!;
        var page = json.ToEventDataModel();
        Assert.Equal(("e1", 2, 1), (page.id, page.page, page.type));
        // Commands read from this form come out at indent 0, while the route with its code 45 is
        // carried over.
        Assert.All(page.eventCommands, c => Assert.Equal(0, c.indent));
        Assert.Equal(45, page.eventCommands[0].route[0].code);
    }

    [Fact]
    public void A_map_layer_without_palette_entries_writes_an_empty_list()
    {
        // The layer has neither a grid nor palette entries, and writing it must cope with both.
        var layers = new List<MapDataModel.Layer> { new(MapDataModel.Layer.LayerType.B_Effect, (IMapTileGrid?)null, new List<TileDataModelInfo>()) };
        var json = new MapJson("m", 0, "n", "d", layers, 1, 1, 0, false, "", new(), false, "", new(), false, new(), new(), "");
        // The list must appear as an empty array instead of null or a missing key, and the type is
        // written by name.
        Assert.Contains("\"layers\":[{\"type\":\"B_Effect\",\"tileIdsOnPalette\":[]}]", DataModelJson.Serialize(json), StringComparison.Ordinal);
    }

    [Fact]
    public void The_map_snapshot_writes_events_then_followers_then_the_player()
    {
        // One event is running and one idle, because the snapshot stores them differently.
        var events = new[] { new FakeEvent("e1", running: true), new FakeEvent("e2", running: false) };
        var snapshot = new RuntimeOnMapDataModel();
        // Without a number, Create takes the identifier from the event and marks the entry as no
        // actor.
        foreach (var e in events) snapshot.onMapDatas.Add(RuntimeOnMapDataModel.OnMapData.Create(e));
        // With a number, that number becomes the identifier and the entry counts as an actor: 1
        // and 2 for the followers, 0 for the player.
        snapshot.onMapDatas.Add(RuntimeOnMapDataModel.OnMapData.Create(new FakeEvent("f1", false), 1));
        snapshot.onMapDatas.Add(RuntimeOnMapDataModel.OnMapData.Create(new FakeEvent("f2", false), 2));
        snapshot.onMapDatas.Add(RuntimeOnMapDataModel.OnMapData.Create(new FakeEvent("p", false), 0));

        Assert.Equal(new[] { "e1", "e2", "1", "2", "0" }, snapshot.onMapDatas.Select(d => d.id));
        Assert.Equal(new[] { false, false, true, true, true }, snapshot.onMapDatas.Select(d => d.isActor));
        // The idle event still has event data, with zeros for its progress, but no move data; the
        // running one has move data.
        var idle = snapshot.onMapDatas[1].eventData!;
        Assert.Equal((0, 0, 0), (idle.isExecute, idle.runningType, idle.index));
        Assert.NotNull(snapshot.onMapDatas[0].moveData);
        Assert.Null(snapshot.onMapDatas[1].moveData);
        Assert.Equal(0.5f, snapshot.onMapDatas[4].opacity);
    }

    [Fact]
    public void The_battle_hand_over_starts_empty_after_initialising()
    {
        // The instance is static and outlives the test, so these values would stay for the next
        // battle unless Initialize clears them.
        BattleSceneTransition.Instance.SelectTroopId = "t";
        BattleSceneTransition.Instance.CanLose = true;
        BattleSceneTransition.Initialize();
        // Instance is read again after Initialize, so the check holds whether the object is reset
        // or replaced.
        Assert.Equal(("", false, false), (BattleSceneTransition.Instance.SelectTroopId, BattleSceneTransition.Instance.CanEscape, BattleSceneTransition.Instance.CanLose));
    }

    [Fact]
    public void Self_switches_are_kept_per_event_with_four_values()
    {
        var save = new RuntimeSaveDataModel();
        // The first write for an event adds its entry. C sets index 2 and A index 0, giving true,
        // false, true, false.
        save.SetSelfSwitch("e1", "C", true);
        save.SetSelfSwitch("e1", "A", true);
        // Z matches none of the four values: the entry for e2 is still added, but nothing in it is
        // switched on.
        save.SetSelfSwitch("e2", "Z", true);
        Assert.Equal(2, save.selfSwitches.Count);
        Assert.Equal(new[] { true, false, true, false }, save.selfSwitches[0].data);
        Assert.Equal(new[] { false, false, false, false }, save.selfSwitches[1].data);
        Assert.True(save.GetSelfSwitch("e1", "C"));
        Assert.False(save.GetSelfSwitch("e1", "B"));
        // Reading an event without an entry gives false.
        Assert.False(save.GetSelfSwitch("none", "A"));
    }

    /// <summary>
    /// The second row matters: an enabled but empty text is shown as empty and does not fall back
    /// to the default.
    /// </summary>
    [Theory]
    [InlineData(1, "author", "author")]
    [InlineData(1, "", "")]
    [InlineData(0, "author", "default")]
    public void A_term_shows_the_authors_text_only_when_enabled(int enabled, string value, string shown)
    {
        Assert.Equal(shown, new WordDefinitionDataModel.WordItem(enabled, "default", value).Text);
    }

    /// <summary>
    /// Holds no tiles; it records the coordinates the layer asks for, so the conversion of
    /// positions can be checked.
    /// </summary>
    sealed class Grid : IMapTileGrid
    {
        public List<(int, int)> Asked { get; } = new();

        public TileDataModel? GetTile(int x, int y, int z)
        {
            Asked.Add((x, y));
            return null;
        }
    }

    /// <summary>
    /// Next and current position are equal, so the character stands still. The running flag alone
    /// decides what event and move data it reports.
    /// </summary>
    sealed class FakeEvent(string id, bool running) : IOnMapEventCharacter
    {
        public string? EventId => id;
        public string? AssetId => "asset";
        public int XNext => 1;
        public int XNow => 1;
        public int YNext => -2;
        public int YNow => -2;
        public int GetCurrentDirection() => 3;
        public int LastMoveDirection => 1;
        public bool IsLockDirection => false;
        public bool IsAnimation => true;
        public bool IsSteppingAnimation => false;
        public bool IsThrough => false;
        public float Opacity => 0.5f;

        /// <summary>
        /// An idle event sets just the page and leaves the other numbers at 0, which the snapshot
        /// test relies on.
        /// </summary>
        public RuntimeOnMapDataModel.RuntimeOnMapEventDataModel GetMapEventData() =>
            running ? new() { page = 1, isExecute = 1, runningType = 2, index = 4 } : new() { page = 1 };

        public RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? GetMapMoveData() => running ? new() : null;
    }
}
