/*
 * Feeds stored JSON documents through the data-model serializer and demands that the text survives
 * unchanged. The theory reads one fixture per case, and its switch ties the file name to a record
 * type and to one of two helpers: Check for a document holding a single record, CheckTable for an
 * array of them. Both helpers go text, objects, text, objects, text, so a loss in reading or in
 * writing shows up as a text difference. Where a type has its own isEqual, the switch passes it in
 * and the two readings are compared with it as well. The outline tables share one fixture, so a
 * separate test splits that document first.
 */
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Sound;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Game.Tests.DataModel;

/// <summary>
/// Every record family reads a hand-written document and writes exactly the same text back (key order, spelling,
/// number forms), and the second reading equals the first record.
/// </summary>
public class RecordRoundTripTests
{
    /// <summary>
    /// A name listed here needs its own case in the switch of the theory below, and a case there
    /// runs only when its name is listed here. The name is also what JsonFixtures.Read uses to
    /// fetch the text.
    /// </summary>
    public static TheoryData<string> Families => new()
    {
        "save.json", "config.json", "events.json", "eventMap.json", "eventCommon.json", "eventBattle.json", "flags.json", "loop.json",
        "actor.json", "class.json", "autoGuide.json", "skill.json", "skillCommon.json", "item.json", "weapon.json", "armor.json",
        "state.json", "enemy.json", "troop.json", "encounter.json", "animation.json", "vehicles.json", "system.json", "ui.json",
        "assetManage.json", "words.json", "title.json", "map.json", "mapbase.json", "tile.json", "tileTable.json", "tileGroup.json",
        "mapJson.json", "eventJson.json", "eventMapJson.json", "eventMapPageJson.json", "flagsJson.json", "tileGroupJson.json",
        "translation.json",
    };

    /// <summary>
    /// The fixture name picks the generic type argument, which an attribute row of strings cannot
    /// carry itself, hence the long switch. To add a record family, add the fixture, its name in
    /// Families and one case here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Families))]
    public void A_stored_document_reads_and_writes_back_unchanged(string fixture)
    {
        var text = JsonFixtures.Read(fixture);
        switch (fixture)
        {
            // A null comparer skips the object comparison, so this type is held to the text
            // comparisons alone.
            case "save.json": Check<RuntimeSaveDataModel>(text, null); break;
            case "config.json": Check<RuntimeConfigDataModel>(text, null); break;
            case "events.json": Check<EventDataModel>(text, (a, b) => a.isEqual(b)); break;
            // The choice between Check and CheckTable follows the root of the fixture: CheckTable
            // reads it as a JSON array, Check as one object. With the wrong helper the first read
            // has the wrong shape for the text.
            case "eventMap.json": CheckTable<EventMapDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "eventCommon.json": CheckTable<EventCommonDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "eventBattle.json": CheckTable<EventBattleDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "flags.json": Check<FlagDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "loop.json": CheckTable<LoopInfoModel>(text, (a, b) => a.isEqual(b)); break;
            case "actor.json": CheckTable<CharacterActorDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "class.json": CheckTable<ClassDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "autoGuide.json": CheckTable<AutoGuideDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "skill.json": CheckTable<SkillCustomDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "skillCommon.json": CheckTable<SkillCommonDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "item.json": CheckTable<ItemDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "weapon.json": CheckTable<WeaponDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "armor.json": CheckTable<ArmorDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "state.json": CheckTable<StateDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "enemy.json": CheckTable<EnemyDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "troop.json": CheckTable<TroopDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "encounter.json": CheckTable<EncounterDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "animation.json": CheckTable<AnimationDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "vehicles.json": CheckTable<VehiclesDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "system.json": Check<SystemSettingDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "ui.json": Check<UiSettingDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "assetManage.json": CheckTable<AssetManageDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "words.json": Check<WordDefinitionDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "title.json": Check<RuntimeTitleDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "map.json": Check<MapDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "mapbase.json": CheckTable<MapBaseDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "tile.json": CheckTable<TileDataModel>(text, (a, b) => a.isEqual(b)); break;
            case "tileTable.json": CheckTable<TileDataModelInfo>(text, null); break;
            case "tileGroup.json": CheckTable<TileGroupDataModel>(text, null); break;
            case "mapJson.json": Check<MapJson>(text, null); break;
            case "eventJson.json": Check<EventJson>(text, null); break;
            case "eventMapJson.json": CheckTable<EventMapJson>(text, null); break;
            case "eventMapPageJson.json": CheckTable<EventMapPageJson>(text, null); break;
            case "flagsJson.json": Check<FlagsJson>(text, null); break;
            case "tileGroupJson.json": CheckTable<TileGroupJson>(text, null); break;
            case "translation.json": CheckTable<StateJsonTranslation>(text, null); break;
            // A name in Families without a case fails its row with the name in the message,
            // instead of passing without having checked anything.
            default: throw new ArgumentException(fixture);
        }
    }

    /// <summary>
    /// One fixture holds four arrays under the properties start, chapter, section and connection.
    /// Each is cut out as text of its own and then treated like a table fixture.
    /// </summary>
    [Fact]
    public void The_outline_tables_read_and_write_back_unchanged()
    {
        // The elements taken from the root read from this document's memory, so it has to stay
        // undisposed until the last Compact call has turned its element into a string.
        using var document = JsonDocument.Parse(JsonFixtures.Read("outline.json"));
        var root = document.RootElement;
        // CheckTable compares text exactly, so Compact has to give the element in the very form
        // ToJsonArray writes. Any other spacing would fail the test although no data was lost.
        CheckTable<StartJson>(JsonFixtures.Compact(root.GetProperty("start")), null);
        CheckTable<ChapterJson>(JsonFixtures.Compact(root.GetProperty("chapter")), null);
        CheckTable<SectionJson>(JsonFixtures.Compact(root.GetProperty("section")), null);
        CheckTable<ConnectionJson>(JsonFixtures.Compact(root.GetProperty("connection")), null);
    }

    /// <summary>
    /// Round trip for a document that is one record. The comparer may be null; the text is compared
    /// in either case. A null result from Deserialize is not tested for separately, as the later
    /// steps need a real record.
    /// </summary>
    static void Check<T>(string text, Func<T, T, bool>? equal) where T : class
    {
        var first = DataModelJson.Deserialize<T>(text)!;
        var written = DataModelJson.Serialize(first);
        // The comparison is exact, character by character. A reordered key, a dropped default
        // value or 1.0 written as 1 fails here, even where the JSON would mean the same.
        Assert.Equal(text, written);
        var second = DataModelJson.Deserialize<T>(written)!;
        // Two separately read objects are compared by content through the passed function, because
        // Assert.Equal on them could fall back to comparing references.
        if (equal is not null) Assert.True(equal(first, second));
        // Writing the second reading again shows that the output is stable, including for types
        // without a comparer.
        Assert.Equal(written, DataModelJson.Serialize(second));
    }

    /// <summary>
    /// The same round trip for an array of records, through FromJsonArray and ToJsonArray. The
    /// comparer works on one pair of elements, and DataModelCompare.Same applies it to the two
    /// lists.
    /// </summary>
    static void CheckTable<T>(string text, Func<T, T, bool>? equal) where T : class
    {
        var first = DataModelJson.FromJsonArray<T>(text);
        // An empty array would round-trip trivially and prove nothing about the record type, so a
        // table fixture must hold at least one record.
        Assert.NotEmpty(first);
        var written = DataModelJson.ToJsonArray(first);
        Assert.Equal(text, written);
        var second = DataModelJson.FromJsonArray<T>(written);
        if (equal is not null) Assert.True(DataModelCompare.Same(first, second, equal));
        Assert.Equal(written, DataModelJson.ToJsonArray(second));
    }
}
