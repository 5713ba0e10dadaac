using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// What one tile id puts into a tile-map cell: the tile record the map rules read and the rule tile that draws it
/// (none when its pictures cannot be read; the cell then keeps its passage but shows nothing). Cells hold the rule
/// tile itself when there is one, so that its neighbour rules recognise the same tile next door.
/// </summary>
public sealed class MapTile(TileDataModel data, MapRuleTile? rule) : ITile
{
    public TileDataModel Data { get; } = data;
    public MapRuleTile? Rule { get; } = rule;

    /// <summary>The object placed into the cells.</summary>
    public ITile Placed => (ITile?)Rule ?? this;

    public Sprite? GetSprite(TileMap map, int x, int y, double seconds) => null;
}
