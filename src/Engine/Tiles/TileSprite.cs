namespace Talewright.Engine.Tiles;

/// <summary>
/// A picture a rule tile draws, named by its asset address so that the tile data stays free of textures;
/// the tile-map renderer resolves the address. <see cref="PivotX"/> and <see cref="PivotY"/> are fractions
/// of the picture measured from its bottom-left corner (y up), and the pivot is placed on the cell's centre;
/// a picture <see cref="PixelsPerUnit"/> wide spans one cell.
/// </summary>
public sealed record TileSprite(string Address, int Width, int Height, float PixelsPerUnit, float PivotX = 0.5f, float PivotY = 0.5f)
{
    /// <summary>A picture pivoted on its centre, one cell wide — how generated tile images are cut.</summary>
    public static TileSprite Centred(string address, int width, int height) => new(address, width, height, width);
}
