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
        using var host = new GameHost(new HeadlessPlatform(), f.Folder, store, f.Log);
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
        using (var host = new GameHost(new HeadlessPlatform(), f.Folder, new MemoryPreferences(), f.Log))
        {
            StorageContext.UseHost(host);
            Assert.Equal(3, new DatabaseManagementService().LoadCharacterActor()!.Count);
        }
        using var empty = new ContentFixture();
        using var other = new GameHost(new HeadlessPlatform(), empty.Folder, new MemoryPreferences(), empty.Log);
        StorageContext.UseHost(other);
        Assert.Null(new DatabaseManagementService().LoadCharacterActor());
    }
}
