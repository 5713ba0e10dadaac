/*
 * Feeds randomly damaged bytes, texts and argument lists to the upgrade's readers and checks that
 * each one is either accepted or refused in an expected way. Each test seeds its own Random with a
 * fixed number and hands it to the generator or draws from it directly, so the random sequence is
 * the same on each run. The catch clauses define what counts as a refusal: an exception of another
 * type escapes the loop and fails the test. Accepted input is then pushed one stage further, by a
 * round trip, a second fix or a conversion back.
 */
using System.Text;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;
using Talewright.Codebase.CoreSystem.Service.OutlineManagement.Repository;
using Talewright.Game.Tests.DataModel;
using Talewright.Tools.Migrate;

namespace Talewright.Game.Tests.Migration;

/// <summary>What the upgrade reads from outside (its history, the map-event table, the outline documents), broken at random.</summary>
public sealed class MigrationFuzzTests
{
    /// <summary>
    /// One record has all its values and the other has null for the time and the id, so the damage
    /// starts from both shapes.
    /// </summary>
    static readonly string ValidHistory =
        "[{\"executedAt\":\"2026-12-31T00:00:00.000Z\",\"executionClassIdentifier\":\"Migration101Class\",\"id\":\"3f1a3043-2f1d-4309-ae8b-10e19f15229e\"}," +
        "{\"executedAt\":null,\"executionClassIdentifier\":\"Migration104Class\",\"id\":null}]";

    [Fact]
    public void A_broken_history_either_reads_or_is_refused_by_name()
    {
        var random = new Random(20261231);
        foreach (var bytes in JsonFuzz.Bytes(random, new[] { ValidHistory, "[]" }, 5_000))
        {
            try
            {
                var history = MigrationHistory.Parse(bytes, "h.json");
                Assert.All(history.Records, Assert.NotNull);
                // What was read must survive being written and read again. Only the step
                // identifiers are compared, in order, because they decide which steps count as
                // done.
                var again = MigrationHistory.Parse(history.ToBytes(), "h.json");
                Assert.Equal(history.Records.Select(r => r.executionClassIdentifier), again.Records.Select(r => r.executionClassIdentifier));
            }
            catch (InvalidDataException e)
            {
                Assert.Contains("h.json", e.Message);
            }
        }
    }

    [Fact]
    public void A_broken_map_event_table_is_refused_or_fixed_without_an_escape()
    {
        var random = new Random(104);
        var seed = File.ReadAllText(Path.Combine(MigrationFixture.Fixtures, "OldLayout", "Storage", "Event", "JSON", "eventMap.json"));
        foreach (var bytes in JsonFuzz.Bytes(random, new[] { seed }, 3_000))
        {
            // This scan takes the raw bytes and stands outside the try, so it must cope even with
            // tables that ReadTable refuses.
            var unreadable = EventDirectionFixes.FindUnreadable(bytes);
            List<EventMapDataModel> records;
            try { records = EventMapRepository.ReadTable(bytes); }
            catch (JsonException) { continue; } // the step refuses such a table before it writes
            catch (NotSupportedException) { continue; }
            EventMapRepository.RemoveDuplicates(records);
            var text = Encoding.UTF8.GetString(bytes);
            var first = EventDirectionFixes.Apply(records, change: true, unreadable);
            // No reported change may end at direction -1 or direction fix 2, the values the step
            // replaces: -1 becomes 2 and 2 becomes 1 in the runner's test.
            Assert.All(first.Changes, c => Assert.True(c.DirectionAfter != -1 && c.DirectionFixAfter != 2, JsonFuzz.Escape(text)));
            // Fixed once, fixed for good.
            Assert.Empty(EventDirectionFixes.Apply(records, change: true, unreadable).Changes);
        }
    }

    [Fact]
    public void Any_command_line_is_used_or_refused_with_the_usage()
    {
        using var f = new MigrationFixture(fullSource: false);
        var before = FolderSnapshot.Take(f.Root);
        // Real options stand beside near misses such as "--Content", empty and NUL strings, and
        // paths. The fixture's content folder is not offered itself, only its Storage subfolder.
        var tokens = new[]
        {
            "--content", "--source", "--dry-run", "--help", "-h", "--", "-", "", " ", "--content=x", "--Content", "x", "../..", "/",
            "\0", "\u0000", f.Source, Path.Combine(f.Root, "missing"), Path.Combine(f.Content, "Storage"), "migration-history.json",
        };
        var random = new Random(14101);
        for (var n = 0; n < 2_000; n++)
        {
            // Next(6) gives 0 to 5 tokens, so the empty command line, repeated options and an
            // option without its value can come up.
            var args = Enumerable.Range(0, random.Next(6)).Select(_ => tokens[random.Next(tokens.Length)]).ToArray();
            var output = new StringWriter();
            var errors = new StringWriter();
            var code = MigrationRunner.Run(args, output, errors);
            // Exit code 1, a run that began and failed, is not accepted here.
            Assert.True(code is 0 or 2, $"{code} for [{string.Join(" | ", args)}]: {errors}");
            if (code == 2) Assert.Contains(MigrationRunner.Usage, errors.ToString());
        }
        FolderSnapshot.AssertSame(before, FolderSnapshot.Take(f.Root));
    }

    [Fact]
    public void A_broken_outline_entry_converts_or_fails_with_a_named_error()
    {
        var random = new Random(12108);
        var seeds = new[]
        {
            "[{\"startId\":\"s1\",\"title\":\"Start\",\"position\":[12.5,-3]}]",
            "[{\"chapterId\":\"c1\",\"mapId\":\"m1\",\"levelLow\":1,\"levelHigh\":3,\"position\":[1,2]}]",
            "[{\"sectionId\":\"x\",\"chapterId\":\"c1\",\"mapIds\":[\"m1\"],\"position\":[5,6,7]}]",
        };
        // Counts the texts that pass all three conversions. Without the check at the end, the test
        // would also pass if each text were refused.
        var converted = 0;
        foreach (var text in JsonFuzz.Texts(random, seeds, 3_000))
        {
            try
            {
                // Each text is read as all three kinds, whichever seed it came from, and each
                // entry is converted to an object and back. An exception in one loop skips the
                // later ones and the count.
                foreach (var s in JsonHelper.FromJsonArray<StartJson>(text)) DataConverter.ConvertStartToJson(DataConverter.ConvertStartToObject(s));
                foreach (var c in JsonHelper.FromJsonArray<ChapterJson>(text)) DataConverter.ConvertChapterToJson(DataConverter.ConvertChapterToObject(c, null));
                foreach (var s in JsonHelper.FromJsonArray<SectionJson>(text)) DataConverter.ConvertSectionToJson(DataConverter.ConvertSectionToObject(s, new(), new(), new(), new()));
                converted++;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidDataException or ArgumentNullException)
            {
            }
        }
        Assert.True(converted > 100, $"only {converted} documents converted");
    }
}
