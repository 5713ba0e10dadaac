/*
 * Checks event pages and map events: indenting commands, removing duplicate records, editing by
 * map and event id, and page file names. The indent and duplicate tests work on objects in memory,
 * while the others write documents to the fixture and choose the game's or the tool's view first.
 * Map events have two read paths that differ on purpose in these tests: the cached table is
 * de-duplicated and numbered, and the query by map returns the records as stored.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;

namespace Talewright.Game.Tests.Storage;

public sealed class EventManagementTests : IDisposable
{
    readonly ContentFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Indents are left to the service, so a page is described by its command codes alone.
    /// </summary>
    static EventDataModel Page(params int[] codes) =>
        new("e", 0, 0, codes.Select(SampleDatabase.Command).ToList());

    /// <summary>
    /// Each row pairs codes with the indents expected. In the first, 111 opens a block, so 101 is
    /// at 1 and its 401 at 2; 411 falls back to 0 and opens the next branch, and 412 closes it. A
    /// 301 indents what follows only if a branch such as 601 comes after it, so in 301, 101 both
    /// stay at 0. A closing 412 with nothing open takes the level to -1, and it stays there.
    /// </summary>
    [Theory]
    [InlineData(new[] { 111, 101, 401, 411, 101, 401, 412, 0 }, new[] { 0, 1, 2, 0, 1, 2, 0, 0 })]
    [InlineData(new[] { 301, 601, 101, 603, 101, 604 }, new[] { 0, 0, 1, 0, 1, 0 })]
    [InlineData(new[] { 301, 101 }, new[] { 0, 0 })]
    [InlineData(new[] { 102, 402, 101, 403, 101, 404 }, new[] { 0, 0, 1, 0, 1, 0 })]
    [InlineData(new[] { 708, 205, 205, 709 }, new[] { 0, 1, 1, 0 })]
    [InlineData(new[] { 112, 101, 405, 113, 413 }, new[] { 0, 1, 2, 1, 0 })]
    [InlineData(new[] { 412, 101, 101 }, new[] { -1, -1, -1 })]
    [InlineData(new[] { 101, 301 }, new[] { 0, 0 })]
    [InlineData(new[] { 302, 605, 605 }, new[] { 0, 1, 1 })]
    public void Indents_come_from_the_command_codes_alone(int[] codes, int[] indents)
    {
        var page = Page(codes);
        var service = new EventManagementService();
        service.SetEventIndent(page);
        Assert.Equal(indents, page.eventCommands.Select(c => c.indent));
        // The second run must give the same result, which it would not if the indents already on
        // the commands were used as a starting point.
        service.SetEventIndent(page);
        Assert.Equal(indents, page.eventCommands.Select(c => c.indent));
    }

    [Fact]
    public void A_page_without_commands_is_left_as_it_is()
    {
        // A null command list must be tolerated and must not be replaced by an empty one.
        var page = new EventDataModel { eventCommands = null! };
        new EventManagementService().SetEventIndent(page);
        Assert.Null(page.eventCommands);
    }

    static EventMapDataModel E(string map, string id, string name = "") => new() { mapId = map, eventId = id, name = name };

    [Fact]
    public void Only_the_last_record_of_each_map_event_pair_stays_in_order()
    {
        var list = new List<EventMapDataModel> { E("m1", "e1", "first"), E("m1", "e2"), E("m1", "e1", "last") };
        EventMapRepository.RemoveDuplicates(list);
        // The first e1 goes and the later one stays at its own place, so e2 moves to the front.
        Assert.Equal(new[] { ("e2", ""), ("e1", "last") }, list.Select(e => (e.eventId, e.name)));

        // The two pairs are nested: A repeats at 2 and 5, B at 1 and 6. Reading forward, the stale
        // positions turn up as 2 and then 1, so removal that took them to be ascending could shift
        // the list and drop x3 instead.
        var longer = new List<EventMapDataModel>
        {
            E("m", "x0"), E("m", "B", "B1"), E("m", "A", "A2"), E("m", "x3"), E("m", "x4"), E("m", "A", "A5"), E("m", "B", "B6"), E("m", "x7"),
        };
        EventMapRepository.RemoveDuplicates(longer);
        Assert.Equal(new[] { "x0", "x3", "x4", "A5", "B6", "x7" }, longer.Select(e => e.name.Length > 0 ? e.name : e.eventId));
    }

    [Fact]
    public void The_map_event_table_loads_de_duplicated_and_numbered_while_the_map_query_reads_it_as_stored()
    {
        f.WriteTable("Assets/Talewright/Storage/Event/JSON/eventMap.json", new List<EventMapDataModel> { E("m1", "e1", "old"), E("m1", "e2"), E("m1", "e1", "new") });
        Assert.True(f.Pack().Succeeded);
        f.Play();
        var service = new EventManagementService();
        // The query by map runs before the cached table is loaded and sees all three records,
        // including the stale e1.
        Assert.Equal(3, service.LoadEventMapEntitiesByMapId("m1").Count);
        var cached = service.LoadEventMap();
        // Numbers are given after the duplicates are gone, so they run 1, 2 without a gap.
        Assert.Equal(new[] { ("e2", 1), ("e1", 2) }, cached.Select(e => (e.eventId, e.SerialNumber)));
        Assert.Same(cached, service.LoadEventMap());
        Assert.Empty(service.LoadEventsById("e1"));
        // No event pages were written, so the table is null, while the lookup by id above still
        // answers an empty list.
        Assert.Null(service.LoadEvent());
    }

    [Fact]
    public void Tool_edits_of_map_events_replace_append_and_delete_by_pair()
    {
        f.WriteTable("Assets/Talewright/Storage/Event/JSON/eventMap.json", new List<EventMapDataModel> { E("m1", "e1"), E("m1", "e2"), E("m1", "e1") });
        Assert.True(f.Pack().Succeeded);
        f.Tool();
        var repository = new EventMapRepository();
        repository.Save(E("m2", "e9", "new"));
        var list = repository.Load();
        // The stored three records shrink to two on loading, so the appended one is number 3.
        Assert.Equal(("e9", 3), (list[^1].eventId, list[^1].SerialNumber));

        // A hand edit left a duplicate in the document; deleting the pair removes every record of it.
        f.WriteTable("Assets/Talewright/Storage/Event/JSON/eventMap.json", new List<EventMapDataModel> { E("m1", "e1"), E("m1", "e2"), E("m1", "e1") });
        // The repository already holds its loaded list while the document has changed beneath it,
        // so both the list and the file are checked afterwards.
        repository.Delete(E("m1", "e1"));
        Assert.DoesNotContain(repository.Load(), e => e.eventId == "e1");
        Assert.DoesNotContain("\"eventId\":\"e1\"", File.ReadAllText(f.FullPath(EventMapRepository.JsonFile)));
    }

    [Fact]
    public void Page_paths_use_plain_decimal_page_numbers_and_page_stuffing_moves_only_the_document()
    {
        Assert.Equal("Assets/Talewright/Storage/Event/JSON/Event/e1-0.json", EventRepository.LoadPath("e1", 0));
        Assert.Equal("Assets/Talewright/Storage/Event/JSON/Event/e1-12.json", EventRepository.LoadPath("e1", 12));
        Assert.Equal("Assets/Talewright/Storage/Event/JSON/Event/e1-3.meta", EventRepository.DeletePath("e1", 3));

        // The text is not valid JSON, so finding it unchanged at page 2 shows that the file was
        // moved rather than written again from the model.
        f.WriteDocument(EventRepository.LoadPath("e1", 3), "page");
        f.WriteDocument(EventRepository.DeletePath("e1", 3), "meta");
        f.Tool();
        var page = new EventDataModel("e1", 3, 0, new List<EventDataModel.EventCommand>());
        new EventManagementService().PageStuffing(page);
        // The page object passed in is changed too: its number drops from 3 to 2 to match the new
        // file name.
        Assert.Equal(2, page.page);
        Assert.Equal("page", File.ReadAllText(f.FullPath(EventRepository.LoadPath("e1", 2))));
        Assert.False(File.Exists(f.FullPath(EventRepository.LoadPath("e1", 3))));
        Assert.True(File.Exists(f.FullPath(EventRepository.DeletePath("e1", 3))));
    }
}
