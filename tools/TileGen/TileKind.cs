/*
 * Names a tile's stored type numbers; TileSource.Kind casts to them directly, so renumbering would
 * change the kind.
 */
namespace Talewright.Tools.TileGen;

/// <summary>The stored tile kinds.</summary>
enum TileKind
{
    AutoTileA = 0,
    AutoTileB = 1,
    AutoTileC = 2,
    Effect = 3,
    NormalTile = 4,
    Region = 5,
    BackgroundCollision = 6,
    LargeParts = 7,
}
