/*
 * Pins how DataModelJson treats input that is incomplete, mistyped or broken. Each test feeds a
 * short literal document to Read or Deserialize and checks the record, the warnings or the error
 * text. The outcomes fall into two groups: damage to a single field leaves a usable record, with a
 * warning if a value had to be dropped, while damage to the document as a whole gives no record,
 * as an error from Read and as an exception from Deserialize. The later tests serialise records
 * and check the exact text, keys and first byte written.
 */
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

namespace Talewright.Game.Tests.DataModel;

public class BadInputTests
{
    /// <summary>
    /// The expected -1, 100 and the four actor ids are not the defaults of their types, so they can
    /// only come from the constructors. Unknown keys, whether nested or beside known ones, add no
    /// warning.
    /// </summary>
    [Fact]
    public void Unknown_keys_are_ignored_and_missing_keys_keep_the_constructor_values()
    {
        var read = DataModelJson.Read<RuntimeSaveDataModel>("""{"unknown":{"a":[1,2]},"runtimePartyDataModel":{"gold":12,"extra":true}}""");
        Assert.True(read.Succeeded);
        var save = read.Value!;
        Assert.Equal(12, save.runtimePartyDataModel.gold);
        Assert.Equal(new[] { "1", "2", "3", "4" }, save.runtimePartyDataModel.actors);
        Assert.Equal(-1, save.runtimeSystemConfig.follow);
        Assert.Equal(100, save.runtimeSystemConfig.battleBgm.volume);
        Assert.Equal(-1, save.runtimeScreenDataModel.timer);
        Assert.Empty(read.Warnings);
    }

    /// <summary>
    /// The document sets paramMax alone, so paramOne and enabled keep their 1 from the object the
    /// owner built. A reader that replaced maxHp with a fresh record could lose those values. The
    /// absent attack, clearLevel and parameter keep theirs too.
    /// </summary>
    [Fact]
    public void A_nested_record_with_missing_keys_keeps_what_its_owner_constructed()
    {
        var c = DataModelJson.Deserialize<ClassDataModel>("""{"abilityScore":{"maxHp":{"paramMax":5}},"maxLevel":50}""")!;
        Assert.Equal((5, 1, 1), (c.abilityScore.maxHp.paramMax, c.abilityScore.maxHp.paramOne, c.abilityScore.maxHp.enabled));
        Assert.Equal(1, c.abilityScore.attack.growType);
        Assert.Equal((50, 60, 100), (c.maxLevel, c.clearLevel, c.parameter.maxHp.Count));
    }

    /// <summary>
    /// An object for gold and the text "x" for inBattle are dropped, leaving 0 and one warning
    /// each. The text "3" for menuActorId is converted to 3 without a warning, which is why the
    /// count is two and not three. The actors list is replaced by the one in the document, not
    /// appended to the four constructed ids.
    /// </summary>
    [Fact]
    public void A_value_of_the_wrong_kind_is_reported_and_leaves_its_neighbours_intact()
    {
        var read = DataModelJson.Read<RuntimePartyDataModel>("""{"gold":{"a":1},"steps":5,"inBattle":"x","menuActorId":"3","actors":["a1"]}""");
        Assert.True(read.Succeeded);
        Assert.Equal((0, 5, 0, 3), (read.Value!.gold, read.Value.steps, read.Value.inBattle, read.Value.menuActorId));
        Assert.Equal(new[] { "a1" }, read.Value.actors);
        Assert.Equal(2, read.Warnings.Count);
        Assert.Contains(read.Warnings, w => w.StartsWith("RuntimePartyDataModel.gold:", StringComparison.Ordinal));
        Assert.Contains(read.Warnings, w => w.StartsWith("RuntimePartyDataModel.inBattle:", StringComparison.Ordinal));
    }

    /// <summary>
    /// A list that holds a number fails the whole read, unlike a mistyped plain field, which only
    /// warns. The error begins with the JSON path reached, such as $.runtimePartyDataModel.items.
    /// The text null is valid JSON but yields no record, so its error begins with "document"
    /// instead of a path.
    /// </summary>
    [Theory]
    [InlineData("""{"runtimePartyDataModel":{"gold":1""", "$.runtimePartyDataModel.gold")]
    [InlineData("""{"runtimePartyDataModel":{"items":5}}""", "$.runtimePartyDataModel.items")]
    [InlineData("not json", "$")]
    [InlineData("", "$")]
    [InlineData("null", "document")]
    public void A_broken_document_reports_where_it_broke_and_gives_no_record(string json, string place)
    {
        var read = DataModelJson.Read<RuntimeSaveDataModel>(json);
        Assert.False(read.Succeeded);
        Assert.Null(read.Value);
        Assert.StartsWith(place, read.Error, StringComparison.Ordinal);
    }

    // The half surrogate is put in by code: a test case's own text would not keep it.
    [Theory]
    [InlineData("{\"runtimePartyDataModel\":{\"actors\":[\"a", 0xD800, "\"]}}", "line 1, character 39")]
    [InlineData("{\"a", 0xDC00, "\":1}", "line 1, character 4")]
    [InlineData("{\"x\":\"\U0001F600\",\n\"y\":\"", 0xDBFF, "", "line 2, character 6")]
    public void A_lone_surrogate_is_reported_where_it_stands_and_never_thrown(string before, int half, string after, string place)
    {
        var json = before + (char)half + after;

        var read = DataModelJson.Read<RuntimeSaveDataModel>(json);
        Assert.False(read.Succeeded);
        Assert.Null(read.Value);
        Assert.StartsWith($"document ({place}): holds a lone UTF-16 surrogate U+{half:X4}", read.Error, StringComparison.Ordinal);

        // The readers that throw for an unreadable document throw what their callers catch.
        Assert.Contains(place, Assert.Throws<JsonException>(() => JsonHelper.FromJson<RuntimeSaveDataModel>(json)).Message, StringComparison.Ordinal);
        // Assert.Throws accepts JsonException itself and no derived type, so callers that catch it
        // are covered. The same place must appear in the message of each of the three readers.
        Assert.Contains(place, Assert.Throws<JsonException>(() => DataModelJson.Deserialize<RuntimeSaveDataModel>(json)).Message, StringComparison.Ordinal);
        Assert.Contains(place, Assert.Throws<JsonException>(() => StorageJson.Deserialize<OrderData>(json)).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The text "many" costs only the exp of record a, which stays 0 while its gold is still read
    /// as 3. Record b follows unharmed, and the whole table has one warning.
    /// </summary>
    [Fact]
    public void A_table_with_one_bad_field_still_loads_every_record()
    {
        var table = DataModelJson.Read<List<EnemyDataModel>>("""[{"id":"a","exp":"many","gold":3},{"id":"b","exp":4}]""");
        Assert.True(table.Succeeded);
        Assert.Equal(new[] { ("a", 0, 3), ("b", 4, 0) }, table.Value!.Select(e => (e.id, e.exp, e.gold)));
        Assert.Single(table.Warnings);
    }

    /// <summary>
    /// Each case puts null in a different spot, yet all share the assertions below, because a value
    /// that is absent and one that is null must end in the same constructor value. The second
    /// argument is the start of one warning that must be among those reported.
    /// </summary>
    [Theory]
    [InlineData("""{"runtimePartyDataModel":null,"runtimeActorDataModels":null,"switches":null}""", "RuntimeSaveDataModel.runtimePartyDataModel:")]
    [InlineData("""{"runtimeSystemConfig":{"battleBgm":null,"windowTone":null}}""", "RuntimeSystemConfigDataModel.battleBgm:")]
    [InlineData("""{"runtimeScreenDataModel":{"tone":null,"picture":null}}""", "RuntimeScreenDataModel.tone:")]
    [InlineData("""{"runtimeActorDataModels":[{"actorId":null,"equips":null,"exp":null}]}""", "RuntimeActorDataModel.equips:")]
    public void A_null_in_place_of_a_record_list_or_text_keeps_the_constructor_value_and_is_reported(string json, string warning)
    {
        var read = DataModelJson.Read<RuntimeSaveDataModel>(json);
        Assert.True(read.Succeeded);
        var save = read.Value!;
        Assert.Equal(new[] { "1", "2", "3", "4" }, save.runtimePartyDataModel.actors);
        Assert.NotNull(save.runtimeActorDataModels);
        Assert.NotNull(save.switches);
        Assert.Equal(100, save.runtimeSystemConfig.battleBgm.volume);
        Assert.Empty(save.runtimeSystemConfig.windowTone);
        Assert.Equal(new[] { 0, 0, 0, 0 }, save.runtimeScreenDataModel.tone);
        Assert.NotNull(save.runtimeScreenDataModel.picture.pictureData);
        // The last case supplies an actor whose fields are null. Its id becomes the empty text,
        // and equips keeps the single constructed entry with item id 1.
        foreach (var actor in save.runtimeActorDataModels)
        {
            Assert.Equal("", actor.actorId);
            Assert.Equal("1", actor.equips.Single().itemId);
            Assert.NotNull(actor.exp);
        }
        Assert.Contains(read.Warnings, w => w.StartsWith(warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// The nulls are replaced while reading, so the writer never sees them: a text becomes "", a
    /// list [] and the exp record its constructed form.
    /// </summary>
    [Fact]
    public void Explicit_nulls_in_a_document_are_written_back_as_empty_forms()
    {
        var actor = DataModelJson.Deserialize<RuntimeActorDataModel>("""{"name":null,"skills":null,"exp":null}""")!;
        var text = DataModelJson.Serialize(actor);
        Assert.Contains("\"name\":\"\"", text, StringComparison.Ordinal);
        Assert.Contains("\"skills\":[]", text, StringComparison.Ordinal);
        Assert.Contains("\"exp\":{\"classId\":\"\",\"value\":0}", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Texts_are_written_raw_and_floats_read_back_exactly()
    {
        // The sum has no short decimal form, so the equality below, which allows no tolerance,
        // fails if the writer drops digits.
        var config = new RuntimeSystemConfigDataModel { playTime = 0.1f + 1234.5678f };
        var text = DataModelJson.Serialize(config);
        Assert.Equal(config.playTime, DataModelJson.Deserialize<RuntimeSystemConfigDataModel>(text)!.playTime);

        var actor = new RuntimeActorDataModel { name = "ハル \"quote\"" };
        Assert.Contains("\"name\":\"ハル \\\"quote\\\"\"", DataModelJson.Serialize(actor), StringComparison.Ordinal);
        // 0xEF is the first byte of a UTF-8 byte order mark, so the bytes must start directly with
        // the JSON.
        Assert.DoesNotContain((byte)0xEF, DataModelJson.SerializeToUtf8Bytes(new RuntimeConfigDataModel()).Take(1));
    }

    [Fact]
    public void Properties_statics_and_serial_numbers_are_never_written()
    {
        Assert.Equal("""{"x":1280,"y":720}""", DataModelJson.Serialize(new Codebase.CoreSystem.Knowledge.DataModel.SystemSetting.SystemSettingDataModel.Size(1280, 720)));
        // SerialNumber is set to 3 here and must still be absent from the keys. The comparison is
        // ordered, so moving a field in the model breaks it as well.
        var keys = JsonFixtures.Keys(DataModelJson.Serialize(new Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel { SerialNumber = 3 }));
        Assert.Equal(new[] { "id", "index", "displayName", "width", "height", "memo", "name", "background", "Parallax", "scrollType", "autoPlayBGM",
            "autoPlayBgs", "bgmID", "bgmState", "bgsID", "bgsState", "forbidDash", "layerJsons", "changePrefab", "isSampleMap" }, keys);
        // MapBaseDataModel is the exception to the test's name: its SerialNumber is written.
        Assert.Equal(new[] { "id", "name", "SerialNumber" }, JsonFixtures.Keys(DataModelJson.Serialize(new Codebase.CoreSystem.Knowledge.DataModel.Map.MapBaseDataModel("m", "n", 4))));
    }

    [Fact]
    public void Types_outside_the_registry_are_refused()
    {
        Assert.ThrowsAny<Exception>(() => DataModelJson.Serialize(new StateLike()));
    }

    /// <summary>
    /// Declared only in this test, so the serialiser has no knowledge of it; an ordinary public
    /// field does not make it acceptable.
    /// </summary>
    public class StateLike
    {
        public int x;
    }
}
