/*
 * Runs the upgrade command on a folder in the old layout and checks its exit code, its printed
 * lines, the history file and the folder's contents. A usable run ends with 0, a refused or failed
 * one with 1, and an unusable command line with 2. Steps run in the order of AllSteps, and each is
 * recorded in the history when it is done, so a later run continues after the last recorded one.
 * Failures are provoked through the static hook StorageFiles.BeforeReplace, which gets the target
 * path and may throw. Snapshots taken before and after show that a failed step leaves nothing
 * behind.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;
using Talewright.Tools.Migrate;

namespace Talewright.Game.Tests.Migration;

/// <summary>The upgrade command over the old-layout fixture: plan, run, nothing left to do, and failures taken back.</summary>
public sealed class MigrationRunnerTests : IDisposable
{
    /// <summary>
    /// This is both the order of execution and the order of the records in the history, so the
    /// tests compare it as a sequence.
    /// </summary>
    static readonly string[] AllSteps = { "Migration101Class", "Migration102Class", "Migration103Class", "Migration104Class", "Migration106Class", "Migration107Class" };

    /// <summary>
    /// xUnit builds the class anew for each test case, theory rows included, so each case gets its
    /// own fixture.
    /// </summary>
    readonly MigrationFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_dry_run_prints_the_plan_and_leaves_the_folder_byte_for_byte()
    {
        // The incomplete source makes the plan show missing files as well. A dry run still ends
        // with 0 here, while a real run over the same source ends with 1.
        using (var partial = new MigrationFixture(fullSource: false))
        {
            var before = FolderSnapshot.Take(partial.Root);
            var (code, output, _) = partial.Run("--dry-run");
            Assert.Equal(0, code);
            FolderSnapshot.AssertSame(before, FolderSnapshot.Take(partial.Root));
            // Step headings are indented by two spaces and their details by four, so this prefix
            // picks out the headings alone.
            var steps = output.Split('\n').Where(l => l.StartsWith("  Migration", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
            Assert.Equal(AllSteps, steps);
            Assert.Contains("    kept Images/Enemy/004_enemy_Assassin_01.png (already there)", output);
            Assert.Contains("    missing source Images/Characters/002_Actor_fielddamage_8.png", output);
            Assert.Contains("    would copy Map/TileImages/maptree015_b.png", output);
            Assert.Contains("    drop The map events hold map \"m2\" event \"e6\" more than once: record 6 is dropped, record 8 is kept.", output);
            Assert.Contains("    change record 2: map \"m1\" event \"e2\" second page direction -1 -> 2, direction fix 2 -> 1", output);
            Assert.Contains("    skip Map event \"e5\" on map \"m1\"", output);
            Assert.Contains("nothing was written", output);
        }
    }

    [Fact]
    public void A_run_applies_every_step_once_and_a_second_run_finds_nothing_to_do()
    {
        // The hook sees each target path before the file is replaced. One count for the table
        // means that dropping duplicates and fixing directions are saved together, not in two
        // writes.
        var tableWrites = 0;
        StorageFiles.BeforeReplace = path => { if (path == f.EventMapFile) tableWrites++; };
        var (code, output, errors) = f.Run();
        Assert.True(code == 0, output + errors);
        Assert.Equal(1, tableWrites);
        Assert.Equal(AllSteps, f.HistoryIdentifiers());
        var history = MigrationHistory.Read(f.HistoryFile).Records;
        Assert.All(history, r =>
        {
            Assert.Equal("2026-12-31T17:30:00.000Z", r.executedAt);
            Assert.True(Guid.TryParse(r.id, out var id) && id.Version == 4);
        });
        // List entries are relative to the Storage folder, so they are joined to it before the
        // check.
        foreach (var entry in new Migration_1_0_1_Class().ListStorageCopy()!.Concat(new Migration_1_0_3_Class().ListStorageCopy()!))
            Assert.True(File.Exists(Path.Combine(f.Content, "Storage", entry)), entry);
        // The picture that was there is kept, not replaced by the source's.
        Assert.NotEqual(MigrationFixture.Pixel, File.ReadAllBytes(Path.Combine(f.Content, "Storage/Images/Enemy/004_enemy_Assassin_01.png")));
        Assert.Contains("    kept Images/Enemy/081_enemy_cleric_male.png (already there)", output);
        // The changed table is packed, so the folder plays at once.
        var packed = File.ReadAllText(Path.Combine(f.Content, "Storage/Event/SO/eventMap.asset"));
        Assert.Contains("\"eventId\":\"e2\"", packed);
        Assert.Empty(Directory.EnumerateFiles(f.Root, "*.tmp", SearchOption.AllDirectories));

        // The snapshot covers the whole root, history included, so the second run may not add
        // records either.
        var after = FolderSnapshot.Take(f.Root);
        var second = f.Run();
        Assert.Equal(0, second.Code);
        Assert.Contains("nothing to do", second.Output);
        FolderSnapshot.AssertSame(after, FolderSnapshot.Take(f.Root));
    }

    /// <summary>
    /// The rows fail at different depths: partway through a copy list, inside a newly made folder,
    /// at the table, and at the packed asset, which is written after the table. In the last row the
    /// table has already been replaced and must be put back.
    /// </summary>
    public static TheoryData<string, string, string[]> Failures => new()
    {
        // Where the write fails, the step that fails, and the steps recorded before it.
        { "Storage/Images/Characters/033_Demihuman_walk_up_6.png", "Migration101Class", Array.Empty<string>() },
        { "Storage/Map/TileAssets/AutoTileB/628e6f23-9cc6-4622-b620-2be8504f0871/shape3.png", "Migration102Class", new[] { "Migration101Class" } },
        { "Storage/Event/JSON/eventMap.json", "Migration104Class", new[] { "Migration101Class", "Migration102Class", "Migration103Class" } },
        { "Storage/Event/SO/eventMap.asset", "Migration104Class", new[] { "Migration101Class", "Migration102Class", "Migration103Class" } },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_write_takes_the_step_back_and_the_next_run_completes_it(string failing, string step, string[] recorded)
    {
        var target = Path.Combine(f.Content, failing);
        // Compared in each row: the copy steps must leave the table alone, and step 1.0.4 must
        // restore it.
        var storedTable = File.ReadAllBytes(f.EventMapFile);
        // Only the chosen target fails, so the writes before it really happen and there is
        // something to take back.
        StorageFiles.BeforeReplace = path => { if (path == target) throw new IOException("No space left on device"); };
        var (code, output, errors) = f.Run();
        Assert.Equal(1, code);
        Assert.Contains($"{step} failed at ", errors);
        Assert.Contains("No space left on device", errors);
        // When the first step fails there is no history file at all, which counts here as an empty
        // list.
        Assert.Equal(recorded, File.Exists(f.HistoryFile) ? f.HistoryIdentifiers() : new List<string>());
        Assert.Equal(storedTable, File.ReadAllBytes(f.EventMapFile));
        Assert.Empty(Directory.EnumerateFiles(f.Root, "*.tmp", SearchOption.AllDirectories));
        // The failing shape3.png is in the second tile folder of the list, behind a first one with
        // 17 files, so taking the step back means removing folders as well as files.
        if (step == "Migration102Class")
            Assert.False(Directory.Exists(Path.Combine(f.Content, "Storage/Map/TileAssets")), "the folders the step made are taken back");
        // This picture is the first entry of the step's list and the failing one comes later, so
        // it had been copied before the failure.
        if (step == "Migration101Class")
            Assert.False(File.Exists(Path.Combine(f.Content, "Storage/Images/Characters/002_Actor_fielddamage_8.png")), output);

        // The hook is static and would fail the second run too, so it has to be cleared first.
        // That run skips the recorded steps and begins with the one that failed.
        StorageFiles.BeforeReplace = null;
        var again = f.Run();
        Assert.True(again.Code == 0, again.Output + again.Errors);
        Assert.Equal(AllSteps, f.HistoryIdentifiers());
    }

    [Fact]
    public void A_failed_history_write_leaves_the_step_unrecorded_and_its_files_taken_back()
    {
        // This throws a different exception type from the disk-full cases; it must be handled and
        // reported in the same way.
        StorageFiles.BeforeReplace = path => { if (path == f.HistoryFile) throw new UnauthorizedAccessException("read-only file"); };
        var (code, _, errors) = f.Run();
        Assert.Equal(1, code);
        Assert.Contains("Migration101Class failed at migration-history.json", errors);
        Assert.False(File.Exists(f.HistoryFile));
        // The copying had succeeded by the time the history was written, so a missing folder shows
        // that finished work is undone when it can't be recorded.
        Assert.False(Directory.Exists(Path.Combine(f.Content, "Storage/Images/Characters")));
    }

    [Fact]
    public void A_failed_history_write_after_the_fix_puts_back_the_table_and_its_packed_asset()
    {
        // Packs the table first so that an older asset exists. Without it the test could only show
        // that a new asset is deleted, not that the previous one is restored. The using covers
        // this one statement, so the content folder is closed again before the command runs.
        using (StorageContext.UseContent(new Talewright.Engine.Assets.ContentFolder(f.Content), writeDocuments: true))
            Assert.True(PackedAssetOperator.CreateSO().Succeeded);
        // Recording the first three steps makes the run start at Migration104Class, so the first
        // history write it attempts is the one after the table fix.
        var history = new MigrationHistory();
        foreach (var id in AllSteps[..3]) history.Records.Add(MigrationHistory.NewRecord(id, MigrationFixture.Now));
        history.Write(f.HistoryFile);
        var before = FolderSnapshot.Take(f.Content);
        StorageFiles.BeforeReplace = path => { if (path == f.HistoryFile) throw new IOException("No space left on device"); };
        var (code, output, errors) = f.Run();
        Assert.Equal(1, code);
        // This line proves that the asset had been packed again before the failure, so the equal
        // snapshots are the result of a restore.
        Assert.Contains("    packed Storage/Event/SO/eventMap.asset", output);
        Assert.Contains("Migration104Class failed at migration-history.json", errors);
        FolderSnapshot.AssertSame(before, FolderSnapshot.Take(f.Content));
    }

    [Fact]
    public void Missing_source_files_are_listed_and_the_step_is_not_applied()
    {
        using var partial = new MigrationFixture(fullSource: false);
        // The snapshot covers the content folder, so a step with missing sources may not copy a
        // part of its list or leave a history file.
        var before = FolderSnapshot.Take(partial.Content);
        var (code, output, errors) = partial.Run();
        Assert.Equal(1, code);
        Assert.Contains("    missing source Images/SV_Actors/022_Actor_victory_8.png", output);
        Assert.Contains("Migration101Class is not applied", errors);
        FolderSnapshot.AssertSame(before, FolderSnapshot.Take(partial.Content));
    }

    /// <summary>
    /// The rows are text that is not JSON, an object in place of the array, an array of numbers,
    /// and an identifier of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"executedAt\":\"x\"}")]
    [InlineData("[1, 2]")]
    [InlineData("[{\"executionClassIdentifier\": 101}]")]
    public void A_history_that_does_not_read_is_named_and_nothing_is_written(string history)
    {
        File.WriteAllText(f.HistoryFile, history);
        // Taken after the bad history is written, so that file too must stay as it is and not be
        // replaced by a fresh one.
        var before = FolderSnapshot.Take(f.Root);
        var (code, _, errors) = f.Run();
        Assert.Equal(1, code);
        Assert.Contains(MigrationHistory.FileName, errors);
        FolderSnapshot.AssertSame(before, FolderSnapshot.Take(f.Root));
    }

    [Fact]
    public void An_unknown_step_in_the_history_is_warned_about_and_kept()
    {
        File.WriteAllText(f.HistoryFile, "[{\"executedAt\":null,\"executionClassIdentifier\":\"Migration999Class\",\"id\":\"x\"}]");
        var (code, _, errors) = f.Run();
        Assert.Equal(0, code);
        Assert.Contains("\"Migration999Class\", which this tool does not know", errors);
        // The unknown record keeps its place at the front and the six known steps are added behind
        // it.
        Assert.Equal(new[] { "Migration999Class" }.Concat(AllSteps), f.HistoryIdentifiers());
    }

    [Fact]
    public void An_unreadable_table_stops_step_1_0_4_before_it_writes()
    {
        // The JSON breaks off after "pages":, so the table can't be read. The three steps before
        // only copy files, so they still complete and stay recorded.
        File.WriteAllText(f.EventMapFile, "[{\"eventId\":\"e\",\"pages\":");
        var (code, output, errors) = f.Run();
        Assert.Equal(1, code);
        Assert.Contains("unreadable Storage/Event/JSON/eventMap.json", output);
        Assert.Contains("Migration104Class is not applied", errors);
        Assert.Equal("[{\"eventId\":\"e\",\"pages\":", File.ReadAllText(f.EventMapFile));
        Assert.Equal(new[] { "Migration101Class", "Migration102Class", "Migration103Class" }, f.HistoryIdentifiers());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_command_line_it_cannot_use_gets_the_usage(int which)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // In the second case the content folder is usable, so the unknown option alone must bring
        // the refusal.
        string[] args = which switch
        {
            2 => new[] { "--content", f.Source },               // no Storage folder
            _ => new[] { "--content", f.Content, "--frobnicate" },
        };
        Assert.Equal(2, MigrationRunner.Run(args, output, errors));
        Assert.Contains(MigrationRunner.Usage, errors.ToString());
    }

    [Fact]
    public void A_folder_that_leads_outside_through_a_link_is_neither_written_nor_read()
    {
        // The link's target is beside the content folder, not in it, so a file written through
        // Storage/Map would end up outside.
        var outside = Path.Combine(f.Root, "outside");
        Directory.CreateDirectory(outside);
        Directory.CreateSymbolicLink(Path.Combine(f.Content, "Storage", "Map"), outside);
        // The pictures still exist, but only through a link that leads out of the source folder,
        // so the command must report them as missing.
        var enemies = Path.Combine(f.Source, "Images", "Enemy");
        Directory.Move(enemies, Path.Combine(f.Root, "enemies"));
        Directory.CreateSymbolicLink(enemies, Path.Combine(f.Root, "enemies"));

        var (code, output, _) = f.Run();
        Assert.Equal(1, code);
        Assert.Contains("    missing source Images/Enemy/005_enemy_Assassin_02.png", output);
        // The Faces folder is not linked, which shows that the refusal is limited to the linked
        // folder.
        Assert.DoesNotContain("missing source Images/Faces/", output);
        // The real run stops at step 1.0.1 because of the missing pictures. The dry run goes on
        // through the plan and reaches maptree007.png, which step 1.0.3 lists.
        var dry = f.Run("--dry-run");
        Assert.Contains("    refused Map/TileImages/maptree007.png (it would leave the content folder)", dry.Output);
        Assert.Empty(Directory.EnumerateFileSystemEntries(outside));
    }

    [Fact]
    public void The_sample_game_is_in_the_current_layout_so_there_is_nothing_to_do()
    {
        var output = new StringWriter();
        var sample = new Talewright.Game.Tests.Content.SampleContent().Root;
        // The dry run keeps the shared sample from being written, whatever the outcome.
        Assert.Equal(0, MigrationRunner.Run(new[] { "--content", sample, "--dry-run" }, output, new StringWriter()));
        Assert.Contains("nothing to do", output.ToString());
        Assert.Equal(AllSteps, MigrationHistory.Read(Path.Combine(sample, MigrationHistory.FileName)).Records.Select(r => r.executionClassIdentifier));
    }

    [Fact]
    public void The_runner_leaves_its_thread_without_an_open_content_folder()
    {
        // Checked after a dry run and after a real one, because a content folder left open would
        // be picked up by whatever runs next on the thread.
        f.Run("--dry-run");
        Assert.Null(StorageContext.Content);
        f.Run();
        Assert.Null(StorageContext.Content);
        Assert.False(StorageContext.WritesDocuments);
    }
}
