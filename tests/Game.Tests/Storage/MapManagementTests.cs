/*
 * Checks the map, tile and tile group storage behind MapManagementService, and the drawing order
 * numbers of MapRenderingOrderManager. Editing tests start the fixture with f.Tool(), while the
 * tile loading test packs the content and uses f.Play(). Much of what is asserted concerns
 * identity: which calls return the cached object, which return a copy, and when a change reaches
 * the cache or the disk. Files have to be in place before the fixture is started, or the catalogue
 * refreshed afterwards.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;
using Talewright.Engine;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Rendering;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;

namespace Talewright.Game.Tests.Storage;

public sealed class MapManagementTests : IDisposable
{
    readonly ContentFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void New_maps_are_numbered_after_the_existing_ones_and_names_are_made_unique()
    {
        Directory.CreateDirectory(f.FullPath(MapRepository.JsonFile));
        f.Tool();
        var service = new MapManagementService();
        var first = service.CreateMapForEditor();
        // The name counts from 1 with four digits while the index counts from 0, so the third map
        // is #0003 with index 2.
        Assert.Equal(("#0001", 0, 10, 10, 14), (first.name, first.index, first.width, first.height, first.layerJsons.Count));
        Assert.Equal("DistantView", first.layerJsons[0].type);
        Assert.Equal("Region", first.layerJsons[13].type);
        service.CreateMapForEditor();
        var third = service.CreateMapForEditor();
        Assert.Equal(("#0003", 2), (third.name, third.index));
        Assert.True(File.Exists(f.FullPath(MapRepository.JsonFile + third.id + ".json")));

        Assert.Equal("Field", service.MapNameDuplicateCheck("Field"));
        // A free name comes back unchanged; a taken one gets a number in brackets, starting at 2.
        Assert.Equal("#0001 (2)", service.MapNameDuplicateCheck("#0001"));
        var maps = service.LoadMaps();
        // Renaming the cached map without saving is enough for the check to see it, so it compares
        // against the cache. With (2) taken, the next free number is 3.
        maps[1].name = "#0001 (2)";
        Assert.Equal("#0001 (3)", service.MapNameDuplicateCheck("#0001"));
    }

    [Fact]
    public void Saving_a_cached_map_copies_into_the_cached_object_and_a_new_map_is_appended_as_a_copy()
    {
        Directory.CreateDirectory(f.FullPath(MapRepository.JsonFile));
        f.Tool();
        var service = new MapManagementService();
        var map = service.CreateMapForEditor();
        var cached = service.LoadMaps().Single();
        // The caller holds a copy, so edits to it stay invisible to others until SaveMap.
        Assert.NotSame(map, cached);
        map.name = "Renamed";
        Assert.Equal("#0001", cached.name);
        service.SaveMap(map, MapRepository.SaveType.Map);
        // SaveMap copies the values into the object already in the cache, so references handed out
        // earlier stay valid and show the new name.
        Assert.Equal("Renamed", cached.name);
        Assert.Single(service.LoadMaps());
        service.RemoveMap(map);
        // Removal has to clear both the cache and the file; a file left behind could bring the map
        // back on a later load.
        Assert.Empty(service.LoadMaps());
        Assert.False(File.Exists(f.FullPath(MapRepository.JsonFile + map.id + ".json")));
    }

    /// <summary>
    /// The type number picks the folder, and folderOnly leaves off the file name. The shadow tile
    /// is an exception: its id leads to one fixed file even when only the folder is asked for. An
    /// unknown type such as 9 gives an empty path.
    /// </summary>
    [Theory]
    [InlineData(5, "abc", false, "Assets/Talewright/Storage/System/Map/RegionTile/abc.asset")]
    [InlineData(0, "t", false, "Assets/Talewright/Storage/Map/TileAssets/AutoTileA/t.asset")]
    [InlineData(7, "t", true, "Assets/Talewright/Storage/Map/TileAssets/LargeParts/")]
    [InlineData(4, TileRepository.ShadowTileId, true, "Assets/Talewright/Storage/System/Map/ShadowMap.asset")]
    [InlineData(9, "t", false, "")]
    public void Tile_storage_paths_follow_the_tile_kind(int type, string id, bool folderOnly, string expected)
    {
        Assert.Equal(expected, TileRepository.GetAssetPath(new TileDataModelInfo { id = id, type = type }, folderOnly));
    }

    [Fact]
    public void A_tile_is_loaded_once_and_a_missing_one_is_asked_for_again()
    {
        var tile = new TileDataModel { id = "t1", type = 4, name = "Grass" };
        f.WriteRecord("Assets/Talewright/Storage/Map/TileAssets/NormalTile/t1.asset", tile);
        // The table lists t2 although its asset is not written yet, which gives the missing tile
        // used below.
        f.WriteTable(TileRepository.TileTableJsonPath, new List<TileDataModelInfo> { new() { id = "t1", type = 4 }, new() { id = "t2", type = 4 } });
        Assert.True(f.Pack().Succeeded);
        f.Play();
        var service = new MapManagementService();
        var table = service.LoadTileTable()!;
        // A second service returns the same table, so the cache does not belong to one service
        // instance.
        Assert.Same(table, new MapManagementService().LoadTileTable());
        var loaded = service.LoadTile(table[0]);
        Assert.Equal("Grass", loaded!.name);
        Assert.Same(loaded, service.LoadTile(table[0]));
        // A failed load gives null and is not remembered; otherwise t2 could not be found once its
        // file exists.
        Assert.Null(service.LoadTile(table[1]));
        f.WriteRecord("Assets/Talewright/Storage/Map/TileAssets/NormalTile/t2.asset", new TileDataModel { id = "t2", type = 4 });
        // The file was added after packing, so the catalogue is refreshed before the tile is asked
        // for again.
        StorageContext.RefreshCatalog();
        Assert.NotNull(new MapManagementService().LoadTile(new TileDataModelInfo { id = "t2", type = 4 }));
    }

    [Fact]
    public void Tile_groups_keep_only_tiles_of_the_table_and_are_stored_by_id()
    {
        f.WriteTable(TileRepository.TileTableJsonPath, new List<TileDataModelInfo> { new() { id = "t1", type = 0 }, new() { id = "t3", type = 4 } });
        // Two traps are set here: t2 is absent from the tile table, and the id g1 occurs twice.
        f.WriteTable(TileGroupRepository.JsonFile, new List<Talewright.Codebase.CoreSystem.Knowledge.JsonStructure.TileGroupJson>
        {
            new("g1", "Grass", new() { new("t1", "AutoTileA"), new("t2", "AutoTileA"), new("t3", "NormalTile") }),
            new("g2", "Other", new()),
            new("g1", "Duplicate", new()),
        });
        Assert.True(f.Pack().Succeeded);
        f.Tool();
        var service = new MapManagementService();
        var groups = service.LoadTileGroups();
        // The unknown t2 is dropped and the order of the remaining tiles is kept.
        Assert.Equal(new[] { "t1", "t3" }, groups[0].tileDataModels.Select(t => t.id));
        // Serial numbers are positions counted from 1, given to the group with the repeated id as
        // well.
        Assert.Equal(new[] { 1, 2, 3 }, groups.Select(g => g.SerialNumber));

        var added = new TileGroupDataModel("g9", "New", new List<TileDataModelInfo>());
        service.SaveTileGroup(added);
        // Saving an unknown id appends the group and writes its new number, 4, into the caller's
        // own object.
        Assert.Equal((4, 4), (service.LoadTileGroups().Count, added.SerialNumber));

        service.SaveTileGroup(new TileGroupDataModel("g2", "Renamed", new List<TileDataModelInfo>()));
        var stored = File.ReadAllText(f.FullPath(TileGroupRepository.JsonFile));
        Assert.Contains("\"name\":\"Renamed\"", stored);
        // Saving a known id replaces the entry in place, so the renamed g2 still stands after g1.
        Assert.True(stored.IndexOf("Grass", StringComparison.Ordinal) < stored.IndexOf("Renamed", StringComparison.Ordinal));

        service.RemoveTileGroup(groups[0]);
        stored = File.ReadAllText(f.FullPath(TileGroupRepository.JsonFile));
        Assert.DoesNotContain("Grass", stored);
        // Only the entry that was passed in goes; the other group with the id g1 stays, so removal
        // cannot be by id alone.
        Assert.Contains("Duplicate", stored);
    }

    [Fact]
    public void Drawing_layers_put_every_map_layer_behind_the_characters()
    {
        // Region is the fourteenth layer and gets 14. The next enum number has no place in the
        // order and throws.
        Assert.Equal(14, MapRenderingOrderManager.GetMapLayerSortingLayerId(LayerType.Region));
        Assert.Throws<NotImplementedException>(() => MapRenderingOrderManager.GetMapLayerSortingLayerId((LayerType)14));
        Assert.Equal(18, MapRenderingOrderManager.GetMapUpperLayerSortingLayerId(LayerType.A));
        Assert.Throws<NotImplementedException>(() => MapRenderingOrderManager.GetMapUpperLayerSortingLayerId(LayerType.A_Effect));
        // The flag lifts a normal character from 16 to 23. Even the lower value is above the 14 of
        // the Region layer, and 23 is also above the 18 of the upper part of layer A.
        Assert.Equal(23, MapRenderingOrderManager.GetCharacterSortingLayerId(EventMapDataModel.PriorityType.Normal, true));
        Assert.Equal(16, MapRenderingOrderManager.GetCharacterSortingLayerId(EventMapDataModel.PriorityType.Normal, false));

        using var game = new TestGame(content: f.Root);
        var host = game.Host;
        var layer = new GameObject(host, "Layer A");
        var sprite = layer.AddComponent<PlainRenderer>();
        var tiles = layer.AddComponent<TileRenderer>();
        MapRenderingOrderManager.SetLayerRendererSortingLayer(layer, LayerType.A);
        // Only the renderer that implements ITilemapRenderer is given the layer number; the plain
        // one on the same object keeps 0.
        Assert.Equal((4, 0), (tiles.SortingLayer, sprite.SortingLayer));
    }

    /// <summary>
    /// Differs from TileRenderer only in lacking the interface, so the interface alone must decide
    /// the outcome.
    /// </summary>
    sealed class PlainRenderer : Renderer
    {
        public override void Draw(DrawList list) { }
    }

    sealed class TileRenderer : Renderer, ITilemapRenderer
    {
        public override void Draw(DrawList list) { }
    }
}
