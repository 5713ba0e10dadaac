/*
 * Feeds intact, damaged and random bytes to PackedAssetFormat.Read and checks what comes back.
 * Records are serialized, damaged as JSON nodes and read through wrapper types such as EventMapSO,
 * whose SkippedRecords tells what was dropped. One test goes the whole way instead: it packs the
 * sample database, damages the packed file and starts the game on it. The last test mutates seed
 * texts and accepts just two outcomes, a sound result or a JsonException.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;
using Talewright.Game.Tests.DataModel;

namespace Talewright.Game.Tests.Storage;

/// <summary>The packed-asset reader: a broken record costs only itself, and every fault of the text is a JSON fault.</summary>
public sealed class PackedReaderTests
{
    /// <summary>
    /// The packed bytes of three fresh records of the type under the wrapper's field, the middle one broken: its first
    /// list or object field given as a text, or the record itself a text when it has none.
    /// </summary>
    static byte[] ThreeWithTheMiddleBroken<T>(string field, Func<int, T> make)
    {
        // Working on parsed nodes allows a value of the wrong kind, which the typed record could
        // not hold.
        var list = JsonNode.Parse(DataModelJson.Serialize(new List<T> { make(0), make(1), make(2) }))!.AsArray();
        var middle = list[1]!.AsObject();
        // With no list or object field, FirstOrDefault gives an empty pair whose Key is null, and
        // the whole record is replaced instead. A field holding JSON null matches neither kind and
        // is passed over.
        var nested = middle.FirstOrDefault(p => p.Value is JsonArray or JsonObject).Key;
        if (nested != null) middle[nested] = "a text";
        else list[1] = "a text";
        return Encoding.UTF8.GetBytes(new JsonObject { [field] = list.DeepClone() }.ToJsonString());
    }

    static TroopDataModel Troop(string id)
    {
        var troop = TroopDataModel.CreateDefault();
        troop.id = id;
        return troop;
    }

    [Fact]
    public void One_broken_record_is_left_out_of_each_packed_list_and_named()
    {
        var events = PackedAssetFormat.Read<EventMapSO>(ThreeWithTheMiddleBroken("dataModels",
            i => new EventMapDataModel { mapId = "m", eventId = "e" + i, pages = [EventMapDataModel.EventMapPage.CreateDefault()] }));
        Assert.Equal(["e0", "e2"], events.dataModels!.Select(e => e.eventId));
        // The message counts records from 0, so the middle one of three is record 1. It also names
        // the record's own id field, which is eventId here and id for troops.
        Assert.Contains("record 1 (eventId \"e1\") of the EventMapDataModel list is left out", Assert.Single(events.SkippedRecords));

        var common = PackedAssetFormat.Read<EventCommonSO>(ThreeWithTheMiddleBroken("dataModels", i => EventCommonDataModel.CreateDefault("c" + i, "Common")));
        Assert.Equal(["c0", "c2"], common.dataModels!.Select(e => e.eventId));
        Assert.Single(common.SkippedRecords);

        var troops = PackedAssetFormat.Read<TroopSO>(ThreeWithTheMiddleBroken("dataModels", i => Troop("t" + i)));
        Assert.Equal(["t0", "t2"], troops.dataModels!.Select(t => t.id));
        Assert.Contains("(id \"t1\")", Assert.Single(troops.SkippedRecords));

        // The map wrapper keeps its list under dataModel, without the s of the other three, which
        // is why the helper takes the field name as a parameter.
        var maps = PackedAssetFormat.Read<MapBaseSO>(ThreeWithTheMiddleBroken("dataModel", i => new MapBaseDataModel("map" + i, "Map", i + 1)));
        Assert.Equal(["map0", "map2"], maps.dataModel!.Select(m => m.id));
        Assert.Single(maps.SkippedRecords);
    }

    [Fact]
    public void An_intact_list_reads_whole_and_leaves_nothing_out()
    {
        var bytes = PackedAssetFormat.Write(new EventMapSO { dataModels = [new EventMapDataModel { eventId = "a" }, new EventMapDataModel { eventId = "b" }] });
        var read = PackedAssetFormat.Read<EventMapSO>(bytes);
        Assert.Equal(["a", "b"], read.dataModels!.Select(e => e.eventId));
        // Skipping works per record, so it needs a list to step through. With a text in the list's
        // place there is no record to drop, and the read throws.
        Assert.Empty(read.SkippedRecords);
        // A value that is no list at all still fails the asset as a whole.
        Assert.Throws<JsonException>(() => PackedAssetFormat.Read<EventMapSO>("{\"dataModels\":\"a text\"}"u8));
    }

    [Fact]
    public void The_game_runs_the_maps_with_every_event_but_the_broken_one_and_says_which_was_left_out()
    {
        using var f = new ContentFixture();
        SampleDatabase.Write(f);
        // The order matters: the asset must be packed before it can be damaged, and damaged before
        // f.Play(). The JSON document stays intact, so the missing event can come only from the
        // packed file.
        Assert.True(f.Pack().Succeeded);
        var path = f.FullPath(EventMapRepository.SO_PATH);
        var packed = JsonNode.Parse(File.ReadAllText(path))!;
        // The door event is the first of the two that SampleDatabase writes, so breaking entry 0
        // leaves event-sign.
        packed["dataModels"]![0]!["pages"] = "a text";
        File.WriteAllText(path, packed.ToJsonString());
        f.Play();
        Assert.Equal(["event-sign"], new EventManagementService().LoadEventMap().Select(e => e.eventId));
        Assert.Single(f.Messages, m => m.StartsWith("Warning: ", StringComparison.Ordinal) && m.Contains(SampleDatabase.DoorEvent, StringComparison.Ordinal));
        Assert.DoesNotContain(f.Messages, m => m.StartsWith("Error: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are a lone high surrogate at the start of a name, one at the end of a name with a
    /// good field after it, a lone low surrogate, and a high one followed by an escaped plain
    /// letter. The bytes are plain ASCII, so the fault shows only once the escapes are decoded.
    /// </summary>
    [Theory]
    [InlineData("{\"\\ud800ataModels\":[]}")]
    [InlineData("{\"dataModel\\ud800\":[],\"dataModels\":[]}")]
    [InlineData("{\"dataModels\\udc00\":[]}")]
    [InlineData("{\"\\ud800\\u0041\":[]}")]
    public void A_field_name_with_a_lone_escaped_surrogate_is_a_json_fault(string text) =>
        Assert.ThrowsAny<JsonException>(() => PackedAssetFormat.Read<EventMapSO>(Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void A_broken_record_whose_id_field_name_holds_a_lone_surrogate_is_still_left_out_alone()
    {
        // The first record has two faults: pages is a text, and the name that should give its id
        // cannot be decoded. Failing to find an id for the message must not fail the whole list.
        var read = PackedAssetFormat.Read<EventMapSO>("{\"dataModels\":[{\"eventI\\ud800\":\"x\",\"pages\":\"t\"},{\"eventId\":\"y\"}]}"u8);
        Assert.Equal(["y"], read.dataModels!.Select(e => e.eventId));
        Assert.Single(read.SkippedRecords);
    }

    [Fact]
    public void Any_packed_list_reads_or_fails_as_json_and_what_it_reads_is_sound()
    {
        // The fixed seed makes the random sequence repeatable, and a failure prints the bytes in
        // hex so that the input can be replayed.
        var random = new Random(20261231);
        // Two seeds are real packed output; the other two already hold a broken record and an
        // undecodable field name, so mutation starts close to those paths.
        var seeds = new[]
        {
            Encoding.UTF8.GetString(PackedAssetFormat.Write(new EventMapSO { dataModels = [new EventMapDataModel { eventId = "a", pages = [EventMapDataModel.EventMapPage.CreateDefault()] }, new EventMapDataModel { eventId = "b" }] })),
            Encoding.UTF8.GetString(PackedAssetFormat.Write(new TroopSO { dataModels = [Troop("t")] })),
            "{\"dataModels\":[{\"eventId\":\"x\",\"pages\":\"t\"},{\"eventId\":\"y\"}]}",
            "{\"\\ud800\":1,\"dataModels\":[]}",
        };
        foreach (var bytes in JsonFuzz.Bytes(random, seeds, 6_000))
        {
            EventMapSO? read = null;
            var thrown = Record.Exception(() => read = PackedAssetFormat.Read<EventMapSO>(bytes));
            Assert.True(thrown is null or JsonException, $"{thrown?.GetType().Name} escaped for {Convert.ToHexString(bytes)}: {thrown?.Message}");
            // When Read threw, read is still null and this check is passed over. Otherwise the
            // list must survive being written and read again.
            if (read?.dataModels is { } list)
                Assert.True(DataModelJson.Read<List<EventMapDataModel>>(DataModelJson.Serialize(list)).Succeeded);
            // The same bytes go through a wrapper with another list field and record type; here
            // only the kind of exception is checked.
            var maps = Record.Exception(() => PackedAssetFormat.Read<MapBaseSO>(bytes));
            Assert.True(maps is null or JsonException, $"{maps?.GetType().Name} escaped for {Convert.ToHexString(bytes)}: {maps?.Message}");
        }
    }
}
