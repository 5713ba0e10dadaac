/*
 * Packs the maps and the tiles as steps of CreateSO, whose report must be set when they run.
 * PackMaps loads the maps through MapRepository and returns their ids, which CheckNewGame uses to
 * look up the start map. PackTiles gathers single tile assets into one list and packs the tile
 * table. Both pass their wrappers to CreateAsset, so nothing is written here directly.
 */
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;

namespace Talewright.Codebase.CoreSystem.Helper;

public static partial class PackedAssetOperator
{
    /// <summary>Every map, then the base list of all maps (an empty id still has its base entry); the ids of the maps.</summary>
    static IReadOnlyCollection<string>? PackMaps()
    {
        // With no map folder there are no produced maps either, so FindOrphans queues the packed
        // maps still in SO_PATH_MAP for deletion.
        if (!StorageFiles.FolderExists(JSON_PATH_MAP))
        {
            report!.Warnings.Add($"{JSON_PATH_MAP} is absent; no maps are packed.");
            return null;
        }
        var repository = new MapRepository();
        // Emptied before the load too, so that maps held from earlier use do not enter this
        // conversion.
        repository.ResetMapEntity();
        List<MapDataModel> maps;
        try
        {
            maps = repository.LoadMapDataModels();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            report!.Errors.Add($"A map document in {JSON_PATH_MAP} does not read as a map: {e.Message}");
            return null;
        }
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var bases = new List<MapBaseDataModel>();
        foreach (var map in maps)
        {
            if (!string.IsNullOrEmpty(map.id) && IsPlainName(map.id, JSON_PATH_MAP + "/" + map.id + ".json"))
            {
                ids.Add(map.id);
                CreateAsset(new MapSO { dataModel = map }, SO_PATH_MAP + "/" + map.id + ".asset");
            }
            bases.Add(new MapBaseDataModel(map.id, map.name, map.SerialNumber));
        }
        // Comes after the loop because it needs the entries of all maps; they keep the order in
        // which the repository gave them.
        CreateAsset(new MapBaseSO { dataModel = bases }, SO_PATH_MAPBASE);
        // The tool-side list must not outlive the conversion.
        repository.ResetMapEntity();
        return ids;
    }

    /// <summary>The tiles found directly in the tile asset folder, and the tile table.</summary>
    static void PackTiles()
    {
        // Without the folder no tile asset is made, while a folder without tiles still gives one
        // with an empty list.
        if (StorageFiles.FolderExists(ASSET_PATH_TILE))
        {
            var tiles = new List<TileDataModel>();
            foreach (var path in StorageFiles.List(ASSET_PATH_TILE, "*.asset", recursive: false))
            {
                var bytes = StorageFiles.ReadBytes(path);
                if (bytes == null) continue;
                try
                {
                    if (DataModelJson.Deserialize<TileDataModel>(bytes) is { } tile) tiles.Add(tile);
                }
                catch (JsonException e)
                {
                    // Only a warning, so one unreadable tile does not hold back the conversion as
                    // an unreadable document does.
                    report!.Warnings.Add($"{path} is not a tile asset ({e.Message}); left out.");
                }
            }
            CreateAsset(new TileSO { dataModels = tiles }, SO_PATH_TILE);
        }
        PackList<TileDataModelInfo, TileTableSO>(ASSET_PATH_TILE_TABLE, SO_PATH_TILE_TABLE);
    }
}
