/*
 * Finds, loads and registers tiles through two cached lists that every instance shares: the table
 * of light entries and the full tiles loaded so far. GetTile takes a table entry, looks for its id
 * among the loaded tiles and otherwise loads the asset from the path GetAssetPath builds out of
 * type and id. Adding a tile changes both lists and writes the table, while deleting changes the
 * lists alone, so SetTileTable must follow to store a deletion.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;

/// <summary>The tile table and the tiles: the table is loaded once per process, each tile asset once until found.</summary>
public partial class TileRepository
{
    public const string TileTableJsonPath = "Assets/Talewright/Storage/Map/JSON/tileTable.json";
    public const string TileAssetFolderPath = "Assets/Talewright/Storage/Map/TileAssets/";
    public const string SystemTileAssetFolderPath = "Assets/Talewright/Storage/System/Map/";
    public const string ShadowTileId = "d65c0ea8-c533-4a8a-8311-aed372595d94";
    public const string ShadowTilePath = "Assets/Talewright/Storage/System/Map/ShadowMap.asset";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref List<TileDataModel?>? _tileDataModels => ref ContentCache<TileRepository, List<TileDataModel?>>.Value;
    static ref List<TileDataModelInfo>? _tileDataModelTable => ref ContentCache<TileRepository, List<TileDataModelInfo>>.Value;
    /// <summary>
    /// SplitImages reads this as the sheet cell to cut, counted from 1: 3 picks the third cell, and
    /// anything below 1 counts as 1. At 1 a still tile also splits off the remaining cells, raising
    /// the number for each so that the nested calls do not split again.
    /// </summary>
    static ref int _separeteAddress => ref ContentCache<TileRepository, int>.Value;

    public List<TileDataModelInfo>? GetTileTable()
    {
        if (_tileDataModelTable != null) return _tileDataModelTable;
        // A result that is not such a list becomes null and is not kept, so the next call loads
        // again.
        _tileDataModelTable = PackedAssetOperator.GetClass<TileDataModelInfo>(TileTableJsonPath) as List<TileDataModelInfo>;
        return _tileDataModelTable;
    }

    /// <summary>The tile of a table entry; a tile that failed to load leaves an empty place and is asked for again next time.</summary>
    public TileDataModel? GetTile(TileDataModelInfo info)
    {
        _tileDataModels ??= new List<TileDataModel?>();
        foreach (var t in _tileDataModels)
            if (t != null && string.Equals(t.id, info.id, StringComparison.Ordinal)) return t;
        TileDataModel? tile = null;
        var path = GetAssetPath(info, false);
        if (path.Length > 0)
        {
            // Only an ArgumentException counts as a tile that could not be loaded; other
            // exceptions reach the caller.
            try { tile = AddressableManager.Load.LoadAssetSync<TileDataModel>(path); }
            catch (ArgumentException) { tile = null; }
        }
        (_tileDataModels ??= new List<TileDataModel?>()).Add(tile);
        return tile;
    }

    public static string GetAssetPath(TileDataModelInfo info, bool folderOnly)
    {
        var type = (TileDataModel.Type)info.type;
        // The shadow tile has one fixed asset outside the type folders, so its id is checked
        // before the type picks a folder.
        if (type == TileDataModel.Type.NormalTile && string.Equals(info.id, ShadowTileId, StringComparison.Ordinal)) return ShadowTilePath;
        var folder = type switch
        {
            TileDataModel.Type.AutoTileA => TileAssetFolderPath + "AutoTileA/",
            TileDataModel.Type.AutoTileB => TileAssetFolderPath + "AutoTileB/",
            TileDataModel.Type.AutoTileC => TileAssetFolderPath + "AutoTileC/",
            TileDataModel.Type.Effect => TileAssetFolderPath + "Effect/",
            TileDataModel.Type.NormalTile => TileAssetFolderPath + "NormalTile/",
            TileDataModel.Type.Region => SystemTileAssetFolderPath + "RegionTile/",
            TileDataModel.Type.BackgroundCollision => SystemTileAssetFolderPath + "BackgroundCollisionTile/",
            TileDataModel.Type.LargeParts => TileAssetFolderPath + "LargeParts/",
            _ => "",
        };
        if (folder.Length == 0 || folderOnly) return folder;
        // A normal tile with id "abc" gives
        // "Assets/Talewright/Storage/Map/TileAssets/NormalTile/abc.asset". A type without a folder
        // has already returned an empty path, which GetTile takes as nothing to load.
        return folder + info.id + ".asset";
    }

    public void AddTile(TileDataModel tile)
    {
        _tileDataModels ??= new List<TileDataModel?>();
        _tileDataModels.Add(tile);
        var table = GetTileTable() ?? new List<TileDataModelInfo>();
        // Without a loaded table the new list must become the cached one, or SetSerialNumbers
        // would find nothing to number.
        _tileDataModelTable = table;
        table.Add(tile.GetTileDataModelInfo(table));
        // Numbering comes before writing so that the file holds the new entry's listNumber.
        SetSerialNumbers();
        SetTileTable(table);
    }

    public void SetTileTable(List<TileDataModelInfo> table)
    {
        if (StorageFiles.RefuseInGame("Writing the tile table")) return;
        StorageFiles.WriteText(TileTableJsonPath, JsonHelper.ToJsonArray(table));
    }

    public void SetSerialNumbers()
    {
        var table = _tileDataModelTable;
        if (table == null) return;
        for (var i = 0; i < table.Count; i++)
            if (table[i] != null) table[i].listNumber = i + 1;
    }

    public void DeleteTile(string id)
    {
        // Only lists already loaded are trimmed. Later entries move up: deleting the second of
        // three turns number 3 into 2.
        _tileDataModels?.RemoveAll(t => t != null && string.Equals(t.id, id, StringComparison.Ordinal));
        _tileDataModelTable?.RemoveAll(t => t != null && string.Equals(t.id, id, StringComparison.Ordinal));
        SetSerialNumbers();
    }

    public void ResetTileEntity()
    {
        // Both lists go together, so tiles and table are next read from the same content; the cell
        // counter keeps its value.
        _tileDataModels = null;
        _tileDataModelTable = null;
    }

    public void SaveInspectorTile(TileDataModel tile) { }

    /// <summary>The cell counter of tile generation.</summary>
    public static int SeparateAddress
    {
        get => _separeteAddress;
        set => _separeteAddress = value;
    }
}
