/*
 * Runs the packer over the sample database and checks which assets it writes, reports, removes or
 * refuses. The constructor writes only the JSON documents, so a test calls f.Pack() itself and
 * reads the report's Succeeded, Written, Removed, Errors and IsStale. PackedFiles takes a snapshot
 * of the assets, which lets a test compare the folder before and after a run. The refusal tests
 * start from a folder that was not packed before, so a missing asset there means that the run did
 * not write it.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Game.Tests.Storage;

public sealed class PackerTests : IDisposable
{
    readonly ContentFixture f = new();

    public PackerTests() => SampleDatabase.Write(f);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Keys are paths relative to the fixture's root and values are whole file contents, so
    /// comparing two snapshots shows added, missing and changed assets alike.
    /// </summary>
    Dictionary<string, byte[]> PackedFiles() =>
        Directory.GetFiles(Path.Combine(f.Root, "Storage"), "*.asset", SearchOption.AllDirectories)
            .ToDictionary(p => Path.GetRelativePath(f.Root, p), File.ReadAllBytes);

    [Fact]
    public void Packing_twice_writes_the_same_bytes_and_the_second_run_changes_nothing()
    {
        var first = f.Pack();
        Assert.True(first.Succeeded, string.Join("\n", first.Errors));
        Assert.Contains(PackedAssetOperator.SO_PATH_CHARACTERACTOR, first.Written);
        Assert.Contains("Assets/Talewright/Storage/Map/SO/Map/" + SampleDatabase.Town + ".asset", first.Written);
        Assert.Contains("Assets/Talewright/Storage/Event/SO/Event/" + SampleDatabase.DoorEvent + "-0.asset", first.Written);
        var bytes = PackedFiles();

        // Nothing changed between the runs, so Written must be empty: an asset whose bytes would
        // stay the same is not reported as written.
        var second = f.Pack();
        Assert.False(second.IsStale);
        Assert.Empty(second.Written);
        Assert.Equal(bytes, PackedFiles());

        // With the old assets deleted, the next run has to build them from the documents alone.
        // Equal bytes show that the output does not depend on what an earlier run left.
        foreach (var file in Directory.GetFiles(Path.Combine(f.Root, "Storage"), "*.asset", SearchOption.AllDirectories)) File.Delete(file);
        Assert.True(f.Pack().Succeeded);
        Assert.Equal(bytes, PackedFiles());
    }

    [Fact]
    public void Checking_finds_a_changed_document_without_writing_anything()
    {
        Assert.True(f.Pack().Succeeded);
        var flags = f.FullPath("Assets/Talewright/Storage/Flags/JSON/flags.json");
        // This text is the name of the sample's first switch, so one document changes and one
        // asset goes stale.
        File.WriteAllText(flags, File.ReadAllText(flags).Replace("Door open", "Door shut", StringComparison.Ordinal));
        var before = PackedFiles();

        var check = f.Pack(checkOnly: true);

        Assert.True(check.IsStale);
        // In a check, Written lists what a real run would write; the snapshot on the next line
        // proves that the file itself was left alone.
        Assert.Equal(new[] { PackedAssetOperator.SO_PATH_FLAGS }, check.Written);
        Assert.Equal(before, PackedFiles());
        Assert.True(f.Pack().Succeeded);
        Assert.False(f.Pack(checkOnly: true).IsStale);
    }

    /// <summary>
    /// The field name and shape depend on the wrapper: flags hold one object under dataModel,
    /// classes a list under dataModels, the system settings one object under dataModels, and the
    /// map base a list under dataModel. Town comes first there, having index 0.
    /// </summary>
    [Fact]
    public void The_packed_asset_is_the_json_of_its_wrapper()
    {
        Assert.True(f.Pack().Succeeded);
        var text = File.ReadAllText(f.FullPath(PackedAssetOperator.SO_PATH_FLAGS));
        Assert.StartsWith("{\"dataModel\":{\"switches\":[", text);
        Assert.StartsWith("{\"dataModels\":[", File.ReadAllText(f.FullPath(PackedAssetOperator.SO_PATH_CLASS)));
        Assert.StartsWith("{\"dataModels\":{", File.ReadAllText(f.FullPath(PackedAssetOperator.SO_PATH_SYSTEM)));
        Assert.StartsWith("{\"dataModel\":[{\"id\":\"" + SampleDatabase.Town + "\"", File.ReadAllText(f.FullPath(PackedAssetOperator.SO_PATH_MAPBASE)));
    }

    [Fact]
    public void Two_files_with_one_address_are_refused_naming_both()
    {
        // The folders differ and only the ending SO/class.asset is shared, yet this counts as the
        // same address. The class asset has not been packed yet, so the clash is found against an
        // asset still to be made.
        f.WriteDocument("Assets/Talewright/Storage/Other/SO/class.asset", "{}");
        var report = f.Pack();
        Assert.False(report.Succeeded);
        var error = Assert.Single(report.Errors);
        Assert.Contains("Storage/Character/SO/class.asset", error);
        Assert.Contains("Storage/Other/SO/class.asset", error);
        Assert.False(File.Exists(f.FullPath(PackedAssetOperator.SO_PATH_ITEM)));
    }

    [Fact]
    public void An_unreadable_document_is_named_and_nothing_is_written()
    {
        // The text breaks off in the middle of a record. The class documents are intact, but their
        // asset must be missing too, since one bad document stops the whole run.
        f.WriteDocument(PackedAssetOperator.JSON_PATH_ITEM, "[{\"basic\":");
        var report = f.Pack();
        Assert.False(report.Succeeded);
        Assert.Contains(report.Errors, e => e.StartsWith(PackedAssetOperator.JSON_PATH_ITEM, StringComparison.Ordinal));
        Assert.False(File.Exists(f.FullPath(PackedAssetOperator.SO_PATH_CLASS)));
    }

    [Fact]
    public void A_page_without_id_makes_no_asset_and_a_removed_page_loses_its_asset()
    {
        // Page assets are named id, hyphen, page number, so an empty id would give "-0.asset". The
        // record is skipped without making the run fail.
        f.WriteRecord("Assets/Talewright/Storage/Event/JSON/Event/blank-0.json", new EventDataModel("", 0, 0, new List<EventDataModel.EventCommand>()));
        Assert.True(f.Pack().Succeeded);
        Assert.False(File.Exists(f.FullPath("Assets/Talewright/Storage/Event/SO/Event/-0.asset")));

        var page = "Assets/Talewright/Storage/Event/SO/Event/" + SampleDatabase.DoorEvent + "-0.asset";
        // Deleting the document leaves its packed asset without a source. The check lists that
        // asset under Removed, and the real run then deletes it.
        File.Delete(f.FullPath("Assets/Talewright/Storage/Event/JSON/Event/" + SampleDatabase.DoorEvent + "-0.json"));
        Assert.Equal(new[] { page }, f.Pack(checkOnly: true).Removed);
        Assert.True(f.Pack().Succeeded);
        Assert.False(File.Exists(f.FullPath(page)));
    }

    [Fact]
    public void An_id_that_would_leave_its_folder_is_refused()
    {
        // The asset's name comes from the id inside the record, not from the document's file name,
        // so this id would lead the path out of the event folder.
        f.WriteRecord("Assets/Talewright/Storage/Event/JSON/Event/evil-0.json", new EventDataModel("../../../escape", 0, 0, new List<EventDataModel.EventCommand>()));
        var report = f.Pack();
        Assert.False(report.Succeeded);
        Assert.Contains(report.Errors, e => e.Contains("../../../escape", StringComparison.Ordinal));
    }
}
