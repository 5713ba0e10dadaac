using Talewright.Engine.Rendering;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine;
using Talewright.Engine.Tiles;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>The cells of one layout layer, read as tile records: a layer's tile map with the records of the tiles placed on it.</summary>
public sealed class MapTileGrid : Component, IMapTileGrid
{
    readonly Dictionary<ITile, TileDataModel> records = new(ReferenceEqualityComparer.Instance);

    readonly Dictionary<ITile, HalfSizeTile> halves = new(ReferenceEqualityComparer.Instance);

    public TileMap? TileMap => GetComponent<TileMap>();

    /// <summary>The layer's cells are half tiles (the shadow layer): every tile is drawn at half its size.</summary>
    public bool HalfCells { get; set; }

    public void SetTile(int x, int y, MapTile? tile)
    {
        var map = TileMap;
        if (map == null) return;
        if (tile == null) { map.SetTile(x, y, null); return; }
        var placed = tile.Placed;
        if (HalfCells)
        {
            if (!halves.TryGetValue(placed, out var half)) halves[placed] = half = new HalfSizeTile(placed);
            placed = half;
        }
        records[placed] = tile.Data;
        map.SetTile(x, y, placed);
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

/// <summary>A tile drawn at half its size, for a layer of half cells; its sprites are made once each.</summary>
public sealed class HalfSizeTile(ITile tile) : ITile
{
    readonly Dictionary<Sprite, Sprite> halves = new(ReferenceEqualityComparer.Instance);

    public ITile Tile { get; } = tile;

    public Sprite? GetSprite(TileMap map, int x, int y, double seconds)
    {
        var sprite = Tile.GetSprite(map, x, y, seconds);
        if (sprite == null) return null;
        if (!halves.TryGetValue(sprite, out var half))
            halves[sprite] = half = Sprite.Create(sprite.Texture, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit * 2f, default, sprite.Name);
        return half;
    }
}
