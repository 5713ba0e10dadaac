/*
 * Checks the sample game's committed tile assets against its tile table by two routes. The first
 * test reads the files directly: it derives an asset path from each entry, finds it in the
 * catalogue, parses the record and its rule tile, then looks up the sprite addresses. The second
 * loads the same entries through the map service, with the shared StorageContext pointed at the
 * content folder until the test ends.
 */
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;
using Talewright.Engine.Tiles;

namespace Talewright.Game.Tests.AutoTile;

/// <summary>The committed tile assets of the sample game load, and every picture their rules name is in the content folder.</summary>
public class SampleTileAssetsTests
{
    /// <summary>
    /// Climbs from the test binaries' folder to the nearest parent holding Talewright.slnx, so the
    /// tests read the repository's content and not a copy beside the binaries.
    /// </summary>
    static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Talewright.slnx"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("No repository above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_tile_in_the_table_loads_and_its_sprites_resolve_to_catalogued_files()
    {
        string content = ContentFolder();
        var catalog = AssetCatalog.Build(content, new EngineLog());
        Assert.Empty(catalog.Conflicts);

        string storage = Path.Combine(content, "Storage");
        var table = DataModelJson.FromJsonArray<TileDataModelInfo>(File.ReadAllText(Path.Combine(storage, "Map", "JSON", "tileTable.json")));
        Assert.NotEmpty(table);
        foreach (var entry in table)
        {
            // Region and background collision tiles live under System/Map; for other types the
            // enum name itself is the folder name, so renaming an enum member would break the
            // path.
            string folder = (TileDataModel.Type)entry.type switch
            {
                TileDataModel.Type.Region => "System/Map/RegionTile/",
                TileDataModel.Type.BackgroundCollision => "System/Map/BackgroundCollisionTile/",
                var kind => "Map/TileAssets/" + kind + "/",
            };
            // The type needs its full name here because the ContentFolder method of this class
            // hides it.
            string assetPath = Talewright.Engine.Assets.ContentFolder.StorageRootPath + folder + entry.id + ".asset";
            string? file = catalog.PathOf(AssetAddress.FromStoragePath(assetPath));
            Assert.True(file is not null, assetPath + " is not in the content folder");

            var bytes = File.ReadAllBytes(file!);
            var record = DataModelJson.Read<TileDataModel>(bytes);
            Assert.True(record.Error is null, record.Error);
            Assert.Equal(entry.id, record.Value!.id);

            using var document = JsonDocument.Parse(bytes);
            var tile = RuleTileJson.Read(document.RootElement.GetProperty("ruleTile"));
            // The default sprite is appended because it need not occur in a rule.
            foreach (var sprite in tile.Rules.SelectMany(r => r.Sprites).Append(tile.DefaultSprite))
                Assert.True(catalog.Exists(AssetAddress.FromStoragePath(sprite.Address)), sprite.Address + " is not in the content folder");
            // One rule per combination of neighbours: eight neighbours give 2^8 = 256, four give
            // 2^4 = 16.
            if (record.Value.type == (int)TileDataModel.Type.AutoTileA) Assert.Equal(256, tile.Rules.Count);
            if (record.Value.type is (int)TileDataModel.Type.AutoTileB or (int)TileDataModel.Type.AutoTileC) Assert.Equal(16, tile.Rules.Count);
        }
    }

    [Fact]
    public void The_game_finds_every_tile_of_the_table_through_the_map_service()
    {
        var log = new EngineLog { WriteToConsole = false };
        try
        {
            StorageContext.UseContent(new Talewright.Engine.Assets.ContentFolder(ContentFolder()), logTo: log, writeDocuments: false);
            var service = new MapManagementService();
            service.ResetMap();
            var table = service.LoadTileTable();
            Assert.NotNull(table);
            Assert.NotEmpty(table);
            foreach (var entry in table)
            {
                var tile = service.LoadTile(entry);
                Assert.True(tile is not null, "tile " + entry.id + " does not load");
                Assert.Equal((entry.id, entry.type, entry.serialNumber), (tile.id, tile.type, tile.serialNumber));
            }
            service.ResetMap();
        }
        finally
        {
            // The context is shared state, so it is reset even when an assertion fails; otherwise
            // later tests would inherit this content folder.
            StorageContext.Reset();
        }
    }
}
