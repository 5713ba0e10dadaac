/*
 * Keeps the tile groups both as JSON in one file and as a cached list of entities that every
 * instance shares. Reading converts the stored groups once, resolving their tile ids through
 * TileRepository, and later calls get that same list back. Storing and removing read the file
 * afresh, change the entry with the group's id and write the whole array again. Serial numbers are
 * never stored; they follow from list order after each change.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;

/// <summary>The tool's tile groups, all in one stored file.</summary>
public class TileGroupRepository
{
    public const string JsonFile = "Assets/Talewright/Storage/Map/JSON/tileGroup.json";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref List<TileGroupDataModel>? _tileGroupDataModels => ref ContentCache<TileGroupRepository, List<TileGroupDataModel>>.Value;

    public List<TileGroupDataModel> GetTileGroupEntities()
    {
        // Callers get the cached list itself, so whatever they change in it is seen by all other
        // users until ResetTileGroupEntity drops it.
        if (_tileGroupDataModels != null) return _tileGroupDataModels;
        _tileGroupDataModels = GetTileGroupJsons().ConvertAll(ConvertJsonToEntity);
        SetSerialNumbers();
        return _tileGroupDataModels;
    }

    /// <summary>The stored groups, read afresh.</summary>
    public List<TileGroupJson> GetTileGroupJsons()
    {
        var text = EngineEditorWrapper.AssetDatabaseWrapper.LoadJsonString(JsonFile);
        return string.IsNullOrEmpty(text) ? new List<TileGroupJson>() : JsonHelper.FromJsonArray<TileGroupJson>(text);
    }

    public void StoreTileGroupEntity(TileGroupDataModel group)
    {
        // The refusal comes before any change, so a refused call leaves both cache and file
        // untouched.
        if (StorageFiles.RefuseInGame($"Saving the tile group \"{group.name}\"")) return;
        var stored = GetTileGroupJsons();
        var json = ConvertEntityToJson(group);
        var index = stored.FindIndex(g => g != null && string.Equals(g.id, group.id, StringComparison.Ordinal));
        if (index >= 0)
        {
            // Replacing keeps the group's place in the file. The cached list is not touched here,
            // so an edit shows there only if the group is the object it already holds.
            stored[index] = json;
            StorageFiles.WriteText(JsonFile, JsonHelper.ToJsonArray(stored));
            SetSerialNumbers();
            return;
        }
        stored.Add(json);
        _tileGroupDataModels ??= new List<TileGroupDataModel>();
        _tileGroupDataModels.Add(group);
        StorageFiles.WriteText(JsonFile, JsonHelper.ToJsonArray(stored));
        SetSerialNumbers();
    }

    public void RemoveTileGroupEntity(TileGroupDataModel group)
    {
        if (StorageFiles.RefuseInGame($"Removing the tile group \"{group.name}\"")) return;
        _tileGroupDataModels?.Remove(group);
        var stored = GetTileGroupJsons();
        var index = stored.FindIndex(g => g != null && string.Equals(g.id, group.id, StringComparison.Ordinal));
        // An id missing from the file removes nothing, yet the file is still written.
        if (index >= 0) stored.RemoveAt(index);
        StorageFiles.WriteText(JsonFile, JsonHelper.ToJsonArray(stored));
        SetSerialNumbers();
    }

    public void ResetTileGroupEntity() => _tileGroupDataModels = null;

    public void SetSerialNumbers()
    {
        var list = _tileGroupDataModels;
        if (list == null) return;
        // Numbers are places counted from 1. An empty place still uses up its number: group, null,
        // group gives 1 and 3.
        for (var i = 0; i < list.Count; i++)
            if (list[i] != null) list[i].SerialNumber = i + 1;
    }

    public static TileGroupJson ConvertEntityToJson(TileGroupDataModel group)
    {
        var tiles = new List<TileGroupJson.Tile>();
        // The type is stored by its enum name, not its number.
        foreach (var t in group.tileDataModels ?? new List<TileDataModelInfo>())
            if (t != null) tiles.Add(new TileGroupJson.Tile(t.id, ((TileDataModel.Type)t.type).ToString()));
        return new TileGroupJson(group.id, group.name, tiles);
    }

    /// <summary>Each stored tile becomes the tile table's entry of its id; tiles no longer in the table are dropped.</summary>
    public static TileGroupDataModel ConvertJsonToEntity(TileGroupJson json)
    {
        var table = new TileRepository().GetTileTable() ?? new List<TileDataModelInfo>();
        var tiles = new List<TileDataModelInfo>();
        foreach (var t in json.tileList ?? new List<TileGroupJson.Tile>())
        {
            if (t == null) continue;
            // Only the stored id decides the match; the type comes from the table entry, which the
            // group then shares with the table.
            var entry = table.Find(e => e != null && string.Equals(e.id, t.id, StringComparison.Ordinal));
            if (entry != null) tiles.Add(entry);
        }
        return new TileGroupDataModel(json.id, json.name, tiles);
    }
}
