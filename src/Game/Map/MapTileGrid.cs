using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine;
using Talewright.Engine.Tiles;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>The cells of one layout layer, read as tile records: a layer's tile map with the records of the tiles placed on it.</summary>
public sealed class MapTileGrid : Component, IMapTileGrid
{
    readonly Dictionary<ITile, TileDataModel> records = new(ReferenceEqualityComparer.Instance);

    public TileMap? TileMap => GetComponent<TileMap>();

    public void SetTile(int x, int y, MapTile? tile)
    {
        var map = TileMap;
        if (map == null) return;
        if (tile == null) { map.SetTile(x, y, null); return; }
        records[tile.Placed] = tile.Data;
        map.SetTile(x, y, tile.Placed);
    }

    /// <summary>The tile placed at a cell with its record, for moving it to another layer.</summary>
    public MapTile? GetMapTile(int x, int y)
    {
        var placed = TileMap?.GetTile(x, y);
        if (placed == null || !records.TryGetValue(placed, out var data)) return null;
        return placed as MapTile ?? new MapTile(data, placed as MapRuleTile);
    }

    public TileDataModel? GetTile(int x, int y, int z)
    {
        var placed = TileMap?.GetTile(x, y);
        return placed != null && records.TryGetValue(placed, out var data) ? data : null;
    }
}
