/*
 * Passes requests for maps, tiles and tile groups on to three repositories and adds two operations
 * of its own: finding a free map name and creating a map. Both of these start from LoadMaps, whose
 * list MapRepository holds in static storage, so separate service objects see the same maps. A
 * created map goes through SaveMap, which writes its document and brings that shared list up to
 * date.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;

namespace Talewright.Codebase.CoreSystem.Service.MapManagement;

/// <summary>The one door to the stored maps and tiles; the repositories keep their caches for the whole process.</summary>
public class MapManagementService
{
    public const float YPositionOffsetToMapTile = 1.0f;

    readonly MapRepository _mapRepository = new();
    readonly TileRepository _tileRepository = new();
    readonly TileGroupRepository _tileGroupRepository = new();

    public List<MapDataModel> LoadMaps() => _mapRepository.LoadMapDataModels();
    public List<MapDataModel>? LoadMaps(bool reload) => _mapRepository.LoadMapDataModels(reload);
    public List<MapBaseDataModel>? LoadMapBase() => _mapRepository.LoadMapBaseDataModels();
    /// <summary>
    /// Reads the packed data, not the list behind LoadMaps, and brings the map's size within its
    /// limits before returning it.
    /// </summary>
    public MapDataModel? LoadMapById(string mapId, bool isSampleMap = false) => _mapRepository.LoadMapDataModel(mapId, isSampleMap);
    public void RemoveMap(MapDataModel mapDataModel) => _mapRepository.RemoveMapEntity(mapDataModel);
    /// <summary>
    /// Copies the data into the cached map of the same id, so references from LoadMaps stay
    /// current; SaveMapSample instead puts the passed object itself into its list.
    /// </summary>
    public void SaveMap(MapDataModel mapDataModel, MapRepository.SaveType saveType) => _mapRepository.SaveMapDataModelForEditor(mapDataModel, saveType);
    public List<MapDataModel> LoadMapSamples() => _mapRepository.LoadMapSampleDataModels();
    public void SaveMapSample(MapDataModel mapDataModel) => _mapRepository.SaveMapSampleDataModelForEditor(mapDataModel);

    /// <summary>Drops every cache of the map, tile and tile-group repositories; the next request loads again.</summary>
    public void ResetMap()
    {
        // The map base list needs no reset, because LoadMapBase fetches it anew on each call.
        _mapRepository.ResetMapEntity();
        _mapRepository.ResetMapSampleEntity();
        _tileRepository.ResetTileEntity();
        _tileGroupRepository.ResetTileGroupEntity();
    }

    public TileDataModel? LoadTile(TileDataModelInfo info) => _tileRepository.GetTile(info);
    public void AddTile(TileDataModel tile) => _tileRepository.AddTile(tile);
    public void RemoveTile(string id) => _tileRepository.DeleteTile(id);
    public void SaveInspectorTile(TileDataModel tile) => _tileRepository.SaveInspectorTile(tile);
    public List<TileDataModelInfo>? LoadTileTable() => _tileRepository.GetTileTable();
    public string GetAssetPath(TileDataModelInfo info, bool folderOnly) => TileRepository.GetAssetPath(info, folderOnly);

    public List<TileGroupDataModel> LoadTileGroups() => _tileGroupRepository.GetTileGroupEntities();
    public void RemoveTileGroup(TileGroupDataModel group) => _tileGroupRepository.RemoveTileGroupEntity(group);
    public void SaveTileGroup(TileGroupDataModel group) => _tileGroupRepository.StoreTileGroupEntity(group);

    /// <summary>The name, or the name followed by " (n)" with the first n from 2 that no map bears.</summary>
    public string MapNameDuplicateCheck(string name)
    {
        var suffix = "";
        var counter = 2;
        var maps = LoadMaps();
        bool found;
        do
        {
            // A new suffix may match a map already passed, so the list is scanned again until a
            // whole pass finds nothing. With "Town (2)" before "Town", the first pass yields "
            // (2)", the second " (3)", and the third confirms it. The counter only grows, so the
            // loop ends.
            found = false;
            foreach (var m in maps)
            {
                if (m == null || !string.Equals(name + suffix, m.name, StringComparison.Ordinal)) continue;
                suffix = " (" + counter.ToString(CultureInfo.InvariantCulture) + ")";
                counter++;
                found = true;
            }
        } while (found);
        return name + suffix;
    }

    /// <summary>A new 10 × 10 map with its fourteen empty layers, named "#" and the next number in four digits; saved at once.</summary>
    public MapDataModel CreateMapForEditor()
    {
        var layers = new List<MapLayer>();
        for (var kind = 0; kind <= 13; kind++)
            layers.Add(new MapLayer(((MapDataModel.Layer.LayerType)kind).ToString(), new List<string>()));
        var maps = LoadMaps();
        // Maps are read in index order, so one more than the last index places the new map at the
        // end on the next read. The name uses the count instead: three maps give "#0004".
        var index = maps.Count == 0 ? 0 : maps[^1].index + 1;
        var name = "#" + string.Format(CultureInfo.InvariantCulture, "{0:D4}", maps.Count + 1);
        var map = new MapDataModel(DataModelIds.NewUuid(), index, name, "", 10, 10, MapDataModel.MapScrollType.NoLoop,
            false, "", MapDataModel.SoundState.CreateDefault(), false, "", MapDataModel.SoundState.CreateDefault(), false, "",
            layers, MapDataModel.Background.CreateDefault(), MapDataModel.CreateDefaultParallax(), null);
        // This save type also sets changePrefab and clears isSampleMap. If the running game
        // refuses the save, the map is still returned but not stored.
        SaveMap(map, MapRepository.SaveType.MapAndTemplate);
        return map;
    }
}
