/*
 * Checks a content folder in two ways: whether its packed assets are current, and whether the
 * services find everything that its JSON documents hold. Content picks the folder, either the one
 * beside the solution file or the fixture's packed sample database. The loading test first reads
 * the ids from the documents, then switches StorageContext to the non-writing mode and compares
 * them with what the services return. That order matters, because StorageContext is static and the
 * second UseContent call replaces the first.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;
using Xunit.Abstractions;

namespace Talewright.Game.Tests.Storage;

/// <summary>
/// The game's own content folder: its committed packed assets are what the packer makes now, and its database, maps
/// and events load through the services. Until the sample game exists, the same checks run on the test database.
/// </summary>
public sealed class SampleContentTests(ITestOutputHelper output) : IDisposable
{
    readonly ContentFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file. At the drive's root
    /// Parent is null, which ends the loop and gives null, and Content then falls back to the
    /// sample database.
    /// </summary>
    static string? GameContent()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Talewright.slnx"))) dir = dir.Parent;
        return dir == null ? null : Path.Combine(dir.FullName, "content");
    }

    /// <summary>
    /// The packing test needs only a Storage folder, while the loading test also needs
    /// Storage/Character, since a content folder without a database has no actors to load. The
    /// fallback must pack after writing, because both tests expect the assets to exist.
    /// </summary>
    ContentFolder Content(bool databaseNeeded = true)
    {
        var content = GameContent();
        var marker = databaseNeeded ? Path.Combine("Storage", "Character") : "Storage";
        if (content != null && Directory.Exists(Path.Combine(content, marker)))
        {
            output.WriteLine($"Checking the sample game in {content}.");
            return new ContentFolder(content);
        }
        output.WriteLine("The content folder holds no game database yet; checking the test database instead.");
        SampleDatabase.Write(fixture);
        Assert.True(fixture.Pack().Succeeded);
        return fixture.Folder;
    }

    [Fact]
    public void The_committed_packed_assets_are_what_the_packer_makes_now()
    {
        var content = Content(databaseNeeded: false);
        StorageContext.UseContent(content, logTo: fixture.Log, writeDocuments: true);
        // With checkOnly the folder is compared and not rewritten, so a stale asset fails the test
        // instead of being repaired by it.
        var report = PackedAssetOperator.CreateSO(checkOnly: true);
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        Assert.False(report.IsStale, "content is stale: " + string.Join(", ", report.Written.Concat(report.Removed)));
    }

    [Fact]
    public void The_database_maps_and_events_load_through_the_services_and_a_new_game_starts()
    {
        var content = Content();
        StorageContext.UseContent(content, logTo: fixture.Log, writeDocuments: true);
        // A missing actor or class document makes the test fail here, whereas a missing item
        // document counts as an empty list. Map events are read the same lenient way but must turn
        // out not to be empty further down.
        var actorIds = JsonHelper.FromJsonArray<CharacterActorDataModel>(StorageFiles.ReadText(PackedAssetOperator.JSON_PATH_CHARACTERACTOR)!).Select(a => a.uuId).ToList();
        var classIds = JsonHelper.FromJsonArray<ClassDataModel>(StorageFiles.ReadText(PackedAssetOperator.JSON_PATH_CLASS)!).Select(c => c.id).ToList();
        var itemIds = JsonHelper.FromJsonArray<ItemDataModel>(StorageFiles.ReadText(PackedAssetOperator.JSON_PATH_ITEM) ?? "[]").Select(i => i.basic.id).ToList();
        var mapIds = StorageFiles.List(PackedAssetOperator.JSON_PATH_MAP, "*.json", false).Select(p => Path.GetFileNameWithoutExtension(p)).ToList();
        var mapEvents = JsonHelper.FromJsonArray<EventMapDataModel>(StorageFiles.ReadText(PackedAssetOperator.JSON_PATH_EVENTMAP) ?? "[]");
        // Pages with an empty id are left out because the packer makes no asset for them, so the
        // event service could not find them.
        var pages = StorageFiles.List(PackedAssetOperator.JSON_PATH_EVENT, "*.json", false)
            .Select(p => JsonHelper.FromJson<Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel>(StorageFiles.ReadText(p)!))
            .Where(p => p.id.Length > 0).ToList();

        // From here on the services are under test, with document writing off and preferences kept
        // in memory. The lists above must be complete by now.
        StorageContext.UseContent(content, new MemoryPreferences(), fixture.Log, writeDocuments: false);
        var db = new DatabaseManagementService();
        Assert.NotEmpty(actorIds);
        foreach (var id in actorIds) Assert.Contains(db.LoadCharacterActor()!, a => a.uuId == id);
        foreach (var id in classIds) Assert.NotNull(db.LoadClassCommonByClassId(id));
        foreach (var id in itemIds) Assert.Contains(db.LoadItem()!, i => i.basic.id == id);
        Assert.NotNull(db.LoadSystem());
        Assert.NotNull(db.LoadFlags());

        var maps = new MapManagementService();
        Assert.NotEmpty(mapIds);
        foreach (var id in mapIds) Assert.Equal(id, maps.LoadMapById(id)!.id);
        // The loop above finds every document's map; the equal count adds that the map base holds
        // no extra ones.
        Assert.Equal(mapIds.Count, maps.LoadMapBase()!.Count);

        var events = new EventManagementService();
        Assert.NotEmpty(mapEvents);
        foreach (var e in mapEvents) Assert.Contains(events.LoadEventMapEntitiesByMapId(e.mapId), x => x.eventId == e.eventId);
        Assert.NotEmpty(pages);
        // A page is looked up by id and page number together, and comparing the number of commands
        // shows whether any were lost in packing.
        foreach (var p in pages) Assert.Equal(p.eventCommands.Count, events.LoadEventById(p.id, p.page)!.eventCommands.Count);

        var game = new RuntimeDataManagementService();
        // A new game has to be started before its state can be fetched. That state must contain
        // actors and stand on the start map named in the system settings.
        game.StartNewGame();
        var state = game.StartLoadGame()!;
        Assert.NotEmpty(state.runtimeActorDataModels);
        Assert.Equal(db.LoadSystem()!.initialParty.startMap.mapId, state.runtimePlayerDataModel.map!.mapId);
    }
}
