/*
 * Checks the migration steps directly, without running the command: their identifiers, their copy
 * lists, their order in RunnerStep, and what Execute and Rollback do to a folder. Tests that
 * expect no effect compare folder snapshots and also look at the logged messages, since a step
 * could stay off the disk and still write to the log. The two sample steps are the contrast, with
 * one log line for each call.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Lib.Migration;
using Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;
using Talewright.Engine.Storage;
using Talewright.Game.Tests.Storage;
using Talewright.Tools.Migrate;

namespace Talewright.Game.Tests.Migration;

public sealed class StepAnswerTests
{
    /// <summary>
    /// The columns are the step, its identifier, its storage-update answer and the length of its
    /// copy list. A null length means that the step returns null, not an empty list.
    /// </summary>
    public static TheoryData<IExecutionClassCore, string, bool, int?> Steps => new()
    {
        { new Migration_1_0_1_Class(), "Migration101Class", true, 119 },
        { new Migration_1_0_2_Class(), "Migration102Class", true, 222 },
        { new Migration_1_0_3_Class(), "Migration103Class", true, 5 },
        { new Migration_1_0_4_Class(), "Migration104Class", false, null },
        { new Migration_1_0_6_Class(), "Migration106Class", false, null },
        { new Migration_1_0_7_Class(), "Migration107Class", false, null },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_answers_its_identifier_and_lists(IExecutionClassCore step, string identifier, bool storageUpdate, int? copies)
    {
        Assert.Equal(identifier, step.GetIdentifier());
        Assert.Equal(storageUpdate, step.IsStorageUpdate());
        Assert.Null(step.ListStorageDelete());
        var first = step.ListStorageCopy();
        if (copies == null)
        {
            Assert.Null(first);
            return;
        }
        // Two calls must give equal contents in separate lists, so a caller may change its own
        // copy. Clearing the first list and asking again proves that no shared list is handed out.
        var second = step.ListStorageCopy();
        Assert.Equal(copies, first!.Count);
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        first.Clear();
        Assert.Equal(copies, step.ListStorageCopy()!.Count);
    }

    [Fact]
    public void The_runner_applies_the_six_steps_in_version_order_without_1_0_5()
    {
        // The order is compared as well as the names: 1.0.4 is followed directly by 1.0.6.
        Assert.Equal(new[] { "Migration101Class", "Migration102Class", "Migration103Class", "Migration104Class", "Migration106Class", "Migration107Class" },
            RunnerStep.All().Select(s => s.Identifier));
    }

    [Fact]
    public void Migrate_changes_nothing_and_says_nothing()
    {
        using var f = new ContentFixture();
        // The second page holds direction -1 and direction fix 2, which step 1.0.4 would change,
        // so work done by Migrate would show in the snapshot.
        f.WriteDocument("Assets/Talewright/Storage/Event/JSON/eventMap.json",
            "[{\"eventId\":\"e\",\"mapId\":\"m\",\"pages\":[{},{\"walk\":{\"direction\":-1,\"directionFix\":2}}]}]");
        f.Tool();
        var before = FolderSnapshot.Take(f.Root);
        var shared = new List<string>();
        // The shared log is watched besides the fixture's own messages. The lock guards the list
        // in case lines arrive from another thread.
        using var sink = EngineLog.Shared.AddSink((_, text) => { lock (shared) shared.Add(text); });
        // The full name is needed because, inside this namespace, plain Migration means the
        // namespace Talewright.Game.Tests.Migration and not the class.
        Talewright.Codebase.CoreSystem.Lib.Migration.Migration.Migrate();
        Assert.Empty(f.Messages);
        Assert.Empty(shared);
        FolderSnapshot.AssertSame(before, FolderSnapshot.Take(f.Root));
    }

    [Fact]
    public void A_new_history_record_has_no_values()
    {
        var core = new MigrationHistoryDataModelCore();
        var library = new MigrationHistoryDataModel();
        // Both record types are checked field by field, so neither may fill in a time or an id by
        // itself.
        Assert.All(new[] { core.executedAt, core.executionClassIdentifier, core.id, library.executedAt, library.executionClassIdentifier, library.id },
            Assert.Null);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sample_step_writes_one_line_per_call(int n)
    {
        using var f = new ContentFixture();
        f.Tool();
        IExecutionClass step = n == 1 ? new SampleExecutionClass1() : new SampleExecutionClass2();
        Assert.Equal($"SampleExecutionClass{n}", step.GetIdentifier());
        step.Execute();
        step.Rollback();
        // The second Execute must write its line again, so a step keeps no memory of having run.
        step.Execute();
        Assert.Equal(new[] { $"Information: Sample migration{n} executed.", $"Information: Sample migration{n} rollback.", $"Information: Sample migration{n} executed." },
            f.Messages);
    }

    [Fact]
    public void The_steps_without_work_leave_the_folder_as_it_is()
    {
        using var f = new ContentFixture();
        f.WriteDocument("Assets/Talewright/Storage/Event/JSON/eventMap.json", "[]");
        f.Tool();
        var before = FolderSnapshot.Take(f.Root);
        foreach (IExecutionClassCore step in new IExecutionClassCore[]
                 { new Migration_1_0_1_Class(), new Migration_1_0_2_Class(), new Migration_1_0_3_Class(), new Migration_1_0_6_Class(), new Migration_1_0_7_Class() })
        {
            step.Execute();
            step.Rollback();
        }
        // Only Rollback is called for this step, because its Execute is the one that works on the
        // event table.
        new Migration_1_0_4_Class().Rollback();
        FolderSnapshot.AssertSame(before, FolderSnapshot.Take(f.Root));
        Assert.Empty(f.Messages);
    }
}
