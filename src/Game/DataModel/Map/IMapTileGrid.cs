namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

/// <summary>The cells of a tile layer, as the engine's tile grid of a loaded map template provides them.</summary>
public interface IMapTileGrid
{
    /// <summary>The tile in cell (x, y, z), or none for an empty cell.</summary>
    TileDataModel? GetTile(int x, int y, int z);
}
