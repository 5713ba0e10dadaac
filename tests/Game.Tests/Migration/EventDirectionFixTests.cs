/*
 * Checks the step that gives the second page of a map event a direction of 2 where it was -1 and a
 * directionFix of 1 where it was 2. The constructor puts the old table into a content fixture,
 * ExecuteCountingWrites runs the step and counts the replacements of the table file, and the
 * results are read back from disk. Other tests call EventDirectionFixes for its plan and its
 * search for unreadable records, or load the packed content as the game does. The write hook is
 * static, so Dispose must clear it.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;
using Talewright.Game.Tests.Storage;

namespace Talewright.Game.Tests.Migration;

/// <summary>Step 1.0.4 over the old-layout fixture's table, run as the upgrade tool runs it.</summary>
public sealed class EventDirectionFixTests : IDisposable
{
    const string Table = EventMapRepository.JsonFile;
    readonly ContentFixture f = new();
    /// <summary>
    /// Kept as the exact text, so that a test can show the table was not touched at all.
    /// </summary>
    readonly string stored = File.ReadAllText(Path.Combine(MigrationFixture.Fixtures, "OldLayout", "Storage", "Event", "JSON", "eventMap.json"));

    public EventDirectionFixTests()
    {
        f.WriteDocument(Table, stored);
        f.Tool();
    }

    public void Dispose()
    {
        // Left in place, the hook would go on counting, or throwing, in the writes of later tests.
        StorageFiles.BeforeReplace = null;
        f.Dispose();
    }

    static (int, int) Walk(EventMapDataModel e, int page) => (e.pages[page].walk.direction, e.pages[page].walk.directionFix);

    /// <summary>
    /// Reads the file itself, so a change that was made only in memory does not pass.
    /// </summary>
    List<EventMapDataModel> Written() => JsonHelper.FromJsonArray<EventMapDataModel>(File.ReadAllText(f.FullPath(Table)));

    int ExecuteCountingWrites()
    {
        var writes = 0;
        // Other files may be replaced during the step; only the event table counts.
        StorageFiles.BeforeReplace = path => { if (path.EndsWith("eventMap.json", StringComparison.Ordinal)) writes++; };
        new EventMapRepository().LoadDocument();
        new Migration_1_0_4_Class().Execute();
        return writes;
    }

    [Fact]
    public void Only_second_pages_change_and_the_table_is_written_once()
    {
        // Two records change, e2 and e6, yet the table is replaced once, not once per record.
        Assert.Equal(1, ExecuteCountingWrites());
        var written = Written().ToDictionary(e => e.eventId);
        Assert.Equal((-1, 2), Walk(written["e1"], 0));            // one page: left alone
        Assert.Equal((4, 0), Walk(written["e2"], 0));
        Assert.Equal((2, 1), Walk(written["e2"], 1));             // -1/2 becomes 2/1
        Assert.Equal((-1, 2), Walk(written["e3"], 0));            // first and third pages never change
        Assert.Equal((5, 0), Walk(written["e3"], 1));
        Assert.Equal((-1, 2), Walk(written["e3"], 2));
        Assert.Equal((8, 1), Walk(written["e4"], 1));             // set: kept
        Assert.Equal((-1, 0), Walk(written["e5"], 1));            // no walk settings: skipped, read as defaults
        Assert.Equal("Duplicate, later", written["e6"].name);     // the later record of the pair is the one kept
        Assert.Equal((2, 1), Walk(written["e6"], 1));
        // Eight records are stored; the earlier e6 is dropped and the rest stay, including those
        // that could not be changed.
        Assert.Equal(7, written.Count);
    }

    [Fact]
    public void Valid_records_end_as_one_save_per_record_would_leave_the_table()
    {
        // The table as saving each record after its change, one by one, would leave it.
        var expected = JsonHelper.FromJsonArray<EventMapDataModel>(stored);
        // Duplicates go first, because the serial numbers below count the records that remain.
        EventMapRepository.RemoveDuplicates(expected);
        foreach (var e in expected)
        {
            // The model reads e5 and e7 with default values and so hides what is missing in the
            // file; they have to be left out by id.
            if (e.eventId is "e5" or "e7" || e.pages.Count < 2) continue;
            // The two values are changed independently, so a page with 8 and 1 keeps both.
            if (e.pages[1].walk.direction == -1) e.pages[1].walk.direction = 2;
            if (e.pages[1].walk.directionFix == 2) e.pages[1].walk.directionFix = 1;
        }
        for (var i = 0; i < expected.Count; i++) expected[i].SerialNumber = i + 1;
        ExecuteCountingWrites();
        // Comparing the whole text also covers record order, serial numbers and layout.
        Assert.Equal(JsonHelper.ToJsonArray(expected), File.ReadAllText(f.FullPath(Table)));
    }

    [Fact]
    public void Records_the_fix_cannot_read_are_named_with_their_ids_and_place()
    {
        ExecuteCountingWrites();
        Assert.True(f.Logged("Warning: Map event \"e5\" on map \"m1\" (record 5, at 5,1) has no walk settings on its second page; left as it is."));
        // This place counts after the duplicate is dropped: e7 is stored seventh and moves up to
        // 6. The message about e6 gives the stored places, 6 and 8.
        Assert.True(f.Logged("Warning: Map event \"e7\" on map \"m2\" (record 6, at 2,2) has no page list; left as it is."));
        Assert.True(f.Logged("Warning: The map events hold map \"m2\" event \"e6\" more than once: record 6 is dropped, record 8 is kept."));
    }

    [Fact]
    public void The_plan_names_each_change_with_before_and_after_and_changes_nothing()
    {
        var records = new EventMapRepository().LoadDocument();
        // With change set to false the same pass only lists what it would do; the records and the
        // file are checked below.
        var plan = EventDirectionFixes.Apply(records, change: false, EventDirectionFixes.FindUnreadable(stored));
        // Places 2 and 7 count without the dropped duplicate, so the kept e6, stored eighth, is 7.
        Assert.Equal(new[] { new EventDirectionChange(2, "m1", "e2", -1, 2, 2, 1), new EventDirectionChange(7, "m2", "e6", -1, 2, 2, 1) }, plan.Changes);
        Assert.Equal(2, plan.Skipped.Count);
        Assert.Equal((-1, 2), Walk(records[1], 1));
        Assert.Equal(stored, File.ReadAllText(f.FullPath(Table)));
    }

    /// <summary>
    /// An empty walk object counts as present, while a missing or null one does not. The fifth
    /// table carries the text of a walk key inside a name, where a plain text search would take it
    /// for a real one.
    /// </summary>
    [Theory]
    [InlineData("[{\"eventId\":\"a\",\"mapId\":\"m\",\"pages\":[{\"walk\":{}},{\"walk\":{}}]}]", null)]
    [InlineData("[{\"eventId\":\"a\",\"mapId\":\"m\",\"pages\":[{\"walk\":{}},{\"page\":1}]}]", "has no walk settings on its second page")]
    [InlineData("[{\"eventId\":\"a\",\"mapId\":\"m\",\"pages\":[{\"walk\":{}},{\"walk\":null}]}]", "has no walk settings on its second page")]
    [InlineData("[{\"eventId\":\"a\",\"mapId\":\"m\",\"pages\":[{\"walk\":{}},null]}]", "has no second page record")]
    [InlineData("[{\"eventId\":\"a\",\"mapId\":\"m\",\"name\":\"\\\"walk\\\":{\",\"pages\":[{\"walk\":{}},{}]}]", "has no walk settings on its second page")]
    [InlineData("[{\"eventId\":\"a\",\"mapId\":\"m\",\"pages\":null}]", "has no page list")]
    public void The_quick_look_and_the_reader_pass_find_the_same_records(string table, string? reason)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(table);
        var records = EventMapRepository.ReadTable(bytes);
        // The quick look compares these totals with the bytes, so they must come from the same
        // table.
        var (count, pages) = EventDirectionFixes.Count(records);
        var quick = EventDirectionFixes.FindUnreadable(bytes, count, pages);
        Assert.Equal(EventDirectionFixes.FindUnreadable(bytes), quick);
        // A record without a fault has no entry, which reads as null here.
        Assert.Equal(reason, quick.GetValueOrDefault(("m", "a")));
    }

    /// <summary>
    /// The single page holds -1 and 2, which would be changed on a second page; on a first page it
    /// gives no reason to write.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[{\"eventId\":\"a\",\"mapId\":\"m\",\"pages\":[{\"walk\":{\"direction\":-1,\"directionFix\":2}}]}]")]
    public void A_table_without_second_pages_is_not_written(string table)
    {
        f.WriteDocument(Table, table);
        Assert.Equal(0, ExecuteCountingWrites());
        Assert.Equal(table, File.ReadAllText(f.FullPath(Table)));
    }

    [Fact]
    public void A_failed_write_leaves_the_stored_table_and_no_temporary_file()
    {
        new EventMapRepository().LoadDocument();
        // Set only after loading. It fails the write at the last moment before the stored file
        // would be replaced.
        StorageFiles.BeforeReplace = _ => throw new IOException("disk full");
        Assert.Throws<IOException>(() => new Migration_1_0_4_Class().Execute());
        Assert.Equal(stored, File.ReadAllText(f.FullPath(Table)));
        // The table must be the only file in its folder, so whatever the failed write had put
        // beside it is gone.
        Assert.Equal(new[] { "eventMap.json" }, Directory.GetFiles(Path.GetDirectoryName(f.FullPath(Table))!).Select(Path.GetFileName));
    }

    [Fact]
    public void The_game_drops_the_earlier_record_of_a_pair_and_says_so_once_per_opened_content()
    {
        Assert.True(f.Pack().Succeeded);
        f.Play();
        var repository = new EventMapRepository();
        repository.Load();
        repository.Load();
        // Three loads through two repository objects give one message, so what was already said is
        // not remembered per object.
        new EventMapRepository().Load();
        int Said() => f.Messages.Count(m => m.Contains("event \"e6\" more than once", StringComparison.Ordinal));
        Assert.Equal(1, Said());
        Assert.Equal("Duplicate, later", repository.Load().Single(e => e.eventId == "e6").name);
        // Resetting and playing again counts as newly opened content, so the message comes a
        // second time and the total is 2.
        StorageContext.Reset();
        f.Play();
        new EventMapRepository().Load();
        Assert.Equal(2, Said());
    }
}
