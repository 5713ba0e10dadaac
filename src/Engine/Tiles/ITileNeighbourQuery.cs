namespace Talewright.Engine.Tiles;

/// <summary>
/// Answers, for the tile map whose cell is being chosen, whether a cell holds the given tile.
/// Cells outside the map and empty cells must answer false. Implement it on a struct or a
/// long-lived object so that choosing sprites allocates nothing.
/// </summary>
public interface ITileNeighbourQuery
{
    /// <summary>True when cell (<paramref name="x"/>, <paramref name="y"/>), y up, holds <paramref name="tile"/> itself.</summary>
    bool HoldsTile(RuleTile tile, int x, int y);
}
