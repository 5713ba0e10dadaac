using Talewright.Engine.Rendering;

namespace Talewright.Engine.Tiles;

/// <summary>
/// What a tile-map cell holds: something that gives the sprite to draw at a cell, possibly depending on the
/// neighbouring cells of the same map (rule tiles) and on the map's animation clock.
/// </summary>
public interface ITile
{
    /// <summary>The sprite for cell (x, y) of the map at <paramref name="seconds"/> of its clock, or null for nothing.</summary>
    Sprite? GetSprite(TileMap map, int x, int y, double seconds);
}
