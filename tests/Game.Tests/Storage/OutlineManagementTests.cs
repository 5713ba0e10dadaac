/*
 * Checks how OutlineManagementService turns the stored outline documents into linked objects,
 * stores them again and lists maps. The constructor fills a fixture with maps, events, switches,
 * chapters, sections and a connection, then calls f.Tool(), so a test starts with its documents
 * already in place. Some records name maps that do not exist, and the tests follow what becomes of
 * those names on loading and on saving. xUnit makes a new instance for each test, so the tests
 * share no fixture.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using Talewright.Codebase.CoreSystem.Service.OutlineManagement;
using Talewright.Codebase.CoreSystem.Service.OutlineManagement.Repository;

namespace Talewright.Game.Tests.Storage;

public sealed class OutlineManagementTests : IDisposable
{
    readonly ContentFixture f = new();

    /// <summary>
    /// Index order (m2, m1, m3) differs from id order, which lets the sorting tests tell the two
    /// apart. The names "gone" in c2 and "m9" in sec1 match no map.
    /// </summary>
    public OutlineManagementTests()
    {
        Map("m1", 1, "Town");
        Map("m2", 0, "Forest");
        Map("m3", 2, "Cave");
        f.WriteTable(OutlineRepository.JsonFileOfEventMap, new List<EventMapJson>
        {
            new() { eventId = "e1", mapId = "m1", name = "Guard" },
            new() { eventId = "e2", mapId = "m3", name = "Chest" },
            new() { eventId = "e3", mapId = "m3", name = "Lever" },
        });
        // The second event list of a switch comes back as ReferringEventEntities: its first entry
        // here is e2 on m3, hence the map name "Cave!" expected below.
        f.WriteRecord(OutlineRepository.JsonFileOfFlags, new FlagsJson(new List<SwitchJson>
        {
            new(1, "Gate open", new() { new("e1", "m1") }, new() { new("e2", "m3"), new("e3", "m3") }),
            new(2, "Unused", new(), new()),
        }, new List<VariableJson>()));
        f.WriteTable(OutlineRepository.JsonFileOfStart, new List<StartJson> { new("s1", "Start", "begin", 0, 0, new() { 10, 20 }, 0) });
        f.WriteTable(OutlineRepository.JsonFileOfChapter, new List<ChapterJson>
        {
            new("c1", "Chapter 1", 1, 10, "first", "img", "m2", 0, 0, new() { 1, 2 }, 0),
            new("c2", "Chapter 2", 5, 20, "", "", "gone", 0, 0, new() { 3, 4 }, 0),
        });
        f.WriteTable(OutlineRepository.JsonFileOfSection, new List<SectionJson>
        {
            new("sec1", "c1", "Gate", "a description", "memo", "", new() { "m3", "m1", "m9" }, new() { 5, 6 }, new(), new(), 0),
            new("sec2", "c1", "Cave", "", "", "", new() { "m3" }, new() { 7, 8 }, new(), new(), 0),
        });
        f.WriteTable(OutlineRepository.JsonFileOfConnection, new List<ConnectionJson> { new("k1", "s1", 1, 2, "c1", 3, 4) });
        f.Tool();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The display name differs from the name by a "!", so a test can see which of the two a result
    /// carries. The encounter's 3 comes back as the ID of the map's single region.
    /// </summary>
    void Map(string id, int index, string name)
    {
        var json = new MapJson { mapId = id, index = index, name = name, displayName = name + "!", encounter = new() { new MapEncounter(3) } };
        f.WriteRecord("Assets/Talewright/Storage/Map/JSON/Map/" + id + ".json", json);
    }

    [Fact]
    public void The_outline_links_sections_to_their_maps_events_and_switches()
    {
        var outline = new OutlineManagementService().LoadOutline();
        var gate = outline.Sections[0];
        Assert.Equal(new[] { "m1", "m3" }, gate.Maps.Select(m => m.ID)); // map order, the unknown m9 left out
        Assert.Equal(new[] { "e2", "e3" }, gate.Maps[1].Events.Select(e => e.ID));
        Assert.Equal("Gate open", gate.BelongingSwitches.Single().Name);
        Assert.Equal("Gate open", gate.ReferringSwitches.Single().Name);
        Assert.Equal("Cave!", gate.BelongingSwitches[0].ReferringEventEntities[0].MapName);
        // Referred to by two events on m3, which both sections use: each related section once per event.
        Assert.Equal(new[] { "sec1", "sec2", "sec1", "sec2" }, gate.RelatedBySwitchSectionIds);
        Assert.Equal((1, 2), (outline.Sections[0].SerialNumber, outline.Sections[1].SerialNumber));
        Assert.Equal("m2", outline.Chapters[0].FieldMapSubDataModel!.ID);
        // Chapter c2 names the map "gone", and an unknown map gives null, not an exception.
        Assert.Null(outline.Chapters[1].FieldMapSubDataModel);
        Assert.Equal((10f, 20f), (outline.Starts[0].PosX, outline.Starts[0].PosY));
        Assert.Equal("c1", outline.Connections[0].RUuid);
    }

    [Fact]
    public void Storing_writes_the_four_documents_with_the_fixed_fields()
    {
        var service = new OutlineManagementService();
        service.SaveOutline(service.LoadOutline());
        var sections = File.ReadAllText(f.FullPath(OutlineRepository.JsonFileOfSection));
        Assert.Contains("\"description\":\"\"", sections);
        // Section sec1 was written with m3, m1, m9. Loading sorts by map index and drops m9, and
        // saving writes that cleaned list back.
        Assert.Contains("\"mapIds\":[\"m1\",\"m3\"]", sections);
        // The unresolved map of c2 was loaded as null and is stored as an empty text, so the name
        // "gone" is lost by a load and save.
        Assert.Contains("\"mapId\":\"\"", File.ReadAllText(f.FullPath(OutlineRepository.JsonFileOfChapter)));
        Assert.Equal(2, new OutlineManagementService().LoadOutline().Chapters.Count);
    }

    [Fact]
    public void The_outline_map_list_is_ordered_by_index()
    {
        var maps = new OutlineManagementService().LoadMaps();
        Assert.Equal(new[] { "m2", "m1", "m3" }, maps.Select(m => m.ID));
        Assert.Equal(3, maps[0].Regions.Single().ID);
    }
}
