using System.Text.Json.Serialization;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

/// <summary>An entry of the tile table that names a tile; the tile itself is loaded on first use and kept.</summary>
[Serializable]
public class TileDataModelInfo
{
    public string id = "";
    public LargePartsDataModel? largePartsDataModel;
    public int serialNumber;
    /// <summary>The tile's number in the table.</summary>
    public int listNumber;
    /// <summary><see cref="TileDataModel.Type"/> as stored.</summary>
    public int type;
    public int regionId;

    [JsonIgnore]
    TileDataModel? tileDataModel;

    public bool isLoadedTileDataModel => tileDataModel is not null;

    /// <summary>The cached tile, if it has been loaded.</summary>
    public TileDataModel? TileDataModel => tileDataModel;

    /// <summary>The tile, loaded through <paramref name="loadTile"/> (the map management service's tile load) on first use.</summary>
    public TileDataModel? GetTileDataModel(Func<string, TileDataModel?> loadTile)
    {
        tileDataModel ??= loadTile(id);
        return tileDataModel;
    }
}
