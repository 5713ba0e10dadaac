/*
 * Checks which content the storage services work on, as StorageContext decides it. Content comes
 * either from a running host or from a folder opened on the thread, and the host wins while it
 * runs. The tests tell the two apart by loading the actor table through new service objects: the
 * packed sample gives three actors, an empty fixture gives null. The constructor resets
 * StorageContext after packing, so a test starts without set-up from an earlier one.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Engine;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Game.Tests.Storage;

public sealed class StorageContextTests : IDisposable
{
    readonly ContentFixture f = new();

    public StorageContextTests()
    {
        SampleDatabase.Write(f);
        Assert.True(f.Pack().Succeeded);
        StorageContext.Reset();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Without_set_up_the_services_use_the_running_host()
    {
        var store = new MemoryPreferences();
        // UseHost is not called here, so the services have to find this game by themselves. The
        // key "file2" in `store` proves that they also took its preferences.
        using var running = new TestGame(store, f.Root, log: f.Log);
        Assert.Equal(3, new DatabaseManagementService().LoadCharacterActor()!.Count);
        var game = new RuntimeDataManagementService();
        game.StartNewGame();
        Assert.True(game.SaveSaveData(game.StartLoadGame()!, 2));
        Assert.True(store.HasKey("file2"));
        Assert.False(StorageContext.WritesDocuments);
    }

    [Fact]
    public void A_new_host_on_other_content_does_not_see_the_old_tables()
    {
        using (var game = new TestGame(content: f.Root, log: f.Log))
        {
            StorageContext.UseHost(game.Host);
            // This load fills the table cache before the host changes. If the cache outlived its
            // host, the last check would see three actors instead of null.
            Assert.Equal(3, new DatabaseManagementService().LoadCharacterActor()!.Count);
        }
        using var empty = new ContentFixture();
        using var other = new TestGame(content: empty.Root, log: empty.Log);
        StorageContext.UseHost(other.Host);
        Assert.Null(new DatabaseManagementService().LoadCharacterActor());
    }

    [Fact]
    public void A_folder_left_open_is_reported_to_the_next_host_and_never_served_to_it()
    {
        using var empty = new ContentFixture();
        empty.Play();
        Assert.Null(new DatabaseManagementService().LoadCharacterActor());
        // A test that forgot to close its folder, then a game on the same thread.
        var log = new EngineLog { WriteToConsole = false };
        var warnings = new List<string>();
        // The sink sits on the new host's own log, so the warning must reach the host that comes
        // next, not only the log of the forgotten folder.
        using var sink = log.AddSink((level, text) => { if (level == Microsoft.Extensions.Logging.LogLevel.Warning) warnings.Add(text); });
        using (var host = new GameHost(new HeadlessPlatform(), f.Folder, new MemoryPreferences(), log))
        {
            Assert.Equal(3, new DatabaseManagementService().LoadCharacterActor()!.Count);
            Assert.Same(host.Content, StorageContext.Content);
            Assert.False(StorageContext.WritesDocuments);
            // The repeated load shows that the leftover folder is reported once, not on each
            // access: `Assert.Single` below fails on a second warning.
            Assert.Equal(3, new DatabaseManagementService().LoadCharacterActor()!.Count);
            var told = Assert.Single(warnings);
            Assert.Contains(empty.Folder.Root, told, StringComparison.Ordinal);
        }
        // Without a host the folder is the thread's again, until its handle closes it.
        Assert.Equal(empty.Folder.Root, StorageContext.Content!.Root);
        StorageContext.OpenContent!.Dispose();
        Assert.Null(StorageContext.OpenContent);
        Assert.Null(StorageContext.Content);
    }

    [Fact]
    public void An_opened_folder_is_closed_by_its_handle_and_a_later_opening_of_it_keeps_its_tables()
    {
        using (StorageContext.UseContent(f.Folder, logTo: f.Log, writeDocuments: false))
        {
            var first = new DatabaseManagementService().LoadCharacterActor();
            // Opening the same folder again replaces the handle but keeps the loaded tables, hence
            // the same list object. The handle is left undisposed here because it must outlive the
            // `using` block around it.
            var again = StorageContext.UseContent(f.Folder, logTo: f.Log, writeDocuments: false);
            Assert.Same(first, new DatabaseManagementService().LoadCharacterActor());
            Assert.Same(again, StorageContext.OpenContent);
        }
        // The earlier handle was replaced by the later one; closing it left the later one open.
        Assert.NotNull(StorageContext.OpenContent);
        // Only the current handle closes the folder, after which both OpenContent and Content are
        // null.
        StorageContext.OpenContent!.Dispose();
        Assert.Null(StorageContext.OpenContent);
        Assert.Null(StorageContext.Content);
    }
}
