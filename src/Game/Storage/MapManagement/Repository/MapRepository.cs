using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;

/// <summary>
/// The stored maps: one document per map, the map base list and the map samples. The running game reads one map by
/// id and the base list from the packed data; the rest serves the tools.
/// </summary>
public class MapRepository
{
    public const string JsonFile = "Assets/Talewright/Storage/Map/JSON/Map/";
    public const string JsonBaseFile = "Assets/Talewright/Storage/Map/JSON/mapbase.json";
    public const string OldJsonFile = "Assets/Talewright/Storage/Map/JSON/map.json";
    public const string JsonFileTranslation = "Assets/Talewright/Storage/Map/JSON/mapname.json";
    public const string JsonFileSample = "Assets/Talewright/Storage/Map/JSON/MapSample/";
    public const string OldJsonFileSample = "Assets/Talewright/Storage/Map/JSON/mapSample.json";

    public enum SaveType
    {
        Map = 0,
        MapAndFlags = 1,
        MapAndTemplate = 2,
    }

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    // The sample maps are a second list of maps: their own marker type keeps them apart from the game's maps.
    sealed class SampleMaps;
    static ref List<MapDataModel>? _mapDataModels => ref ContentCache<MapRepository, List<MapDataModel>>.Value;
    static ref List<MapBaseDataModel>? _mapBaseDataModels => ref ContentCache<MapRepository, List<MapBaseDataModel>>.Value;
    static ref List<MapDataModel>? _mapSampleDataModels => ref ContentCache<SampleMaps, List<MapDataModel>>.Value;

    // ---- the running game ----

    /// <summary>
    /// The map of that id from the packed data, or none. The asset loader's entry answers repeated requests. A size
    /// outside the limits of a map is brought within them (one warning naming the map): every bound the map scene
    /// works out from the size then stays small and cannot wrap.
    /// </summary>
    public MapDataModel? LoadMapDataModel(string id, bool isSampleMap)
    {
        var map = PackedAssetOperator.GetClass<MapDataModel>(JsonFile + id + ".json") as MapDataModel;
        if (map != null) ClampSize(map);
        return map;
    }

    /// <summary>Brings a map's size within the limits, with one warning naming the map when it was outside them.</summary>
    public static void ClampSize(MapDataModel map)
    {
        var (width, height) = (map.width, map.height);
        if (!map.ClampSizeToLimits()) return;
        StorageContext.Log.Warn(Talewright.Engine.Storage.LogText.Printable(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "The map {0} (\"{1}\") declares the size {2} × {3}, outside 1 to 256 tiles each way; it is played as {4} × {5}.",
            map.id, map.name, width, height, map.width, map.height)));
    }

    /// <summary>The list of all maps (id, name, serial number) from the packed data, replacing the last answer.</summary>
    public List<MapBaseDataModel>? LoadMapBaseDataModels()
    {
        _mapBaseDataModels = PackedAssetOperator.GetClass<MapBaseDataModel>(JsonBaseFile) as List<MapBaseDataModel>;
        return _mapBaseDataModels;
    }

    // ---- the tools ----

    /// <summary>Every stored map, read from the map documents on first use, in index order, numbered 1..n.</summary>
    public List<MapDataModel> LoadMapDataModels()
    {
        _mapDataModels ??= ReadAll(JsonFile);
        SetSerialNumbers();
        return _mapDataModels;
    }

    public List<MapDataModel>? LoadMapDataModels(bool reload) => null;

    public void SaveMapDataModelForEditor(MapDataModel mapDataModel, SaveType saveType)
    {
        if (saveType is SaveType.MapAndFlags or SaveType.MapAndTemplate)
        {
            mapDataModel.changePrefab = true;
            mapDataModel.isSampleMap = false;
        }
        if (StorageFiles.RefuseInGame($"Saving the map \"{mapDataModel.name}\"")) return;
        StorageFiles.WriteText(JsonFile + mapDataModel.id + ".json", JsonHelper.ToJson(ConvertEntityToJsonForEditor(mapDataModel)));
        var list = LoadMapDataModels();
        var cached = list.Find(m => m != null && string.Equals(m.id, mapDataModel.id, StringComparison.Ordinal));
        if (cached != null)
        {
            if (!ReferenceEquals(cached, mapDataModel)) MapDataModel.CopyData(mapDataModel, cached);
        }
        else list.Add(MapDataModel.CopyData(mapDataModel));
        SetSerialNumbers();
    }

    public void RemoveMapEntity(MapDataModel mapDataModel)
    {
        if (StorageFiles.RefuseInGame($"Removing the map \"{mapDataModel.name}\"")) return;
        var list = LoadMapDataModels();
        var index = list.FindIndex(m => m != null && string.Equals(m.id, mapDataModel.id, StringComparison.Ordinal));
        if (index >= 0) list.RemoveAt(index);
        StorageFiles.Delete(JsonFile + mapDataModel.id + ".json");
        SetSerialNumbers();
    }

    /// <summary>Refreshes the first cached map of that id from its document.</summary>
    public static void RemoveCache(string id)
    {
        var list = _mapDataModels;
        var cached = list?.Find(m => m != null && string.Equals(m.id, id, StringComparison.Ordinal));
        if (cached == null) return;
        var text = EngineEditorWrapper.AssetDatabaseWrapper.LoadJsonString(JsonFile + id + ".json");
        if (text == null) return;
        MapDataModel.CopyData(ConvertJsonToEntity(JsonHelper.FromJson<MapJson>(text)), cached);
    }

    public void ResetMapEntity() => _mapDataModels = null;

    public void ResetMapSampleEntity() => _mapSampleDataModels = null;

    public List<MapDataModel> LoadMapSampleDataModels()
    {
        _mapSampleDataModels ??= ReadAll(JsonFileSample);
        SetSampleSerialNumbers();
        return _mapSampleDataModels;
    }

    public void SaveMapSampleDataModelForEditor(MapDataModel mapDataModel)
    {
        if (StorageFiles.RefuseInGame($"Saving the map sample \"{mapDataModel.name}\"")) return;
        var list = LoadMapSampleDataModels();
        var index = list.FindIndex(m => m != null && string.Equals(m.id, mapDataModel.id, StringComparison.Ordinal));
        if (index >= 0) list[index] = mapDataModel;
        else list.Add(mapDataModel);
        StorageFiles.WriteText(JsonFileSample + mapDataModel.id + ".json", JsonHelper.ToJson(ConvertEntityToJsonForEditor(mapDataModel)));
        SetSampleSerialNumbers();
    }

    public void RemoveMapSampleEntity(MapDataModel mapDataModel)
    {
        if (StorageFiles.RefuseInGame($"Removing the map sample \"{mapDataModel.name}\"")) return;
        var list = LoadMapSampleDataModels();
        var index = list.FindIndex(m => m != null && string.Equals(m.id, mapDataModel.id, StringComparison.Ordinal));
        if (index >= 0) list.RemoveAt(index);
        StorageFiles.Delete(JsonFileSample + mapDataModel.id + ".json");
        SetSampleSerialNumbers();
    }

    public void SetSerialNumbers() => Number(_mapDataModels);

    public void SetBaseSerialNumbers()
    {
        var list = _mapBaseDataModels;
        if (list == null) return;
        for (var i = 0; i < list.Count; i++)
            if (list[i] != null) list[i].SerialNumber = i + 1;
    }

    public void SetSampleSerialNumbers() => Number(_mapSampleDataModels);

    static void Number(List<MapDataModel>? list)
    {
        if (list == null) return;
        for (var i = 0; i < list.Count; i++)
            if (list[i] != null) list[i].SerialNumber = i + 1;
    }

    /// <summary>
    /// Every map document of the folder, converted, in the order of their index (documents of equal index in name
    /// order), so that the serial numbers follow the author's order of the maps.
    /// </summary>
    static List<MapDataModel> ReadAll(string folder)
    {
        var maps = new List<(MapDataModel Map, string Path)>();
        foreach (var path in StorageFiles.List(folder, "*.json", recursive: false))
        {
            var text = StorageFiles.ReadText(path);
            if (text == null) continue;
            maps.Add((ConvertJsonToEntity(JsonHelper.FromJson<MapJson>(text)), path));
        }
        maps.Sort((a, b) =>
        {
            var byIndex = a.Map.index.CompareTo(b.Map.index);
            return byIndex != 0 ? byIndex : string.CompareOrdinal(a.Path, b.Path);
        });
        return maps.ConvertAll(m => m.Map);
    }

    public static MapDataModel ConvertJsonToEntity(MapJson json)
    {
        var bg = json.background ?? new MapJson.Background();
        var px = json.Parallax ?? new MapJson.parallax();
        var layers = new List<MapLayer>();
        foreach (var l in json.layers ?? new List<MapLayer>())
            if (l != null) layers.Add(new MapLayer(l.type, new List<string>(l.tileIdsOnPalette ?? new List<string>())));
        return new MapDataModel(json.mapId, json.index, json.name, json.displayName, json.width, json.height,
            (MapDataModel.MapScrollType)json.scrollType, json.autoPlayBGM, json.bgmID, State(json.bgmState), json.autoPlayBgs,
            json.bgsID, State(json.bgsState), json.forbidDash, json.memo, layers,
            new MapDataModel.Background(bg.imageName, bg.imageZoomIndex, bg.showInEditor),
            new MapDataModel.parallax(px.loopX, px.loopY, px.name, px.show, px.sx, px.sy, px.zoom0, px.zoom2, px.zoom4), null);
    }

    public static MapJson ConvertEntityToJsonForEditor(MapDataModel map)
    {
        var bg = map.background ?? MapDataModel.Background.CreateDefault();
        var px = map.Parallax ?? MapDataModel.CreateDefaultParallax();
        var json = new MapJson
        {
            mapId = map.id, index = map.index, name = map.name, displayName = map.displayName, width = map.width, height = map.height,
            scrollType = map.scrollType, autoPlayBGM = map.autoPlayBGM, bgmID = map.bgmID,
            bgmState = new MapJson.SoundState(map.bgmState?.pan ?? 0, map.bgmState?.pitch ?? 100, map.bgmState?.volume ?? 90),
            autoPlayBgs = map.autoPlayBgs, bgsID = map.bgsID,
            bgsState = new MapJson.SoundState(map.bgsState?.pan ?? 0, map.bgsState?.pitch ?? 100, map.bgsState?.volume ?? 90),
            forbidDash = map.forbidDash, memo = map.memo,
            background = new MapJson.Background(bg.imageName, bg.imageZoomIndex, bg.showInEditor),
            Parallax = new MapJson.parallax(px.loopX, px.loopY, px.name, px.show, px.sx, px.sy, px.zoom0, px.zoom2, px.zoom4),
            layers = new List<MapLayer>(),
        };
        foreach (var l in map.layerJsons ?? new List<MapLayer>())
            if (l != null) json.layers.Add(new MapLayer(l.type, new List<string>(l.tileIdsOnPalette ?? new List<string>())));
        return json;
    }

    public static MapBaseDataModel ConvertJsonToEntityBase(MapBaseJson json) => new(json.mapId, json.name, json.SerialNumber);

    static MapDataModel.SoundState State(MapJson.SoundState? s) =>
        s == null ? MapDataModel.SoundState.CreateDefault() : new MapDataModel.SoundState(s.pan, s.pitch, s.volume);
}
