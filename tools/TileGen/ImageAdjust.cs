namespace Talewright.Tools.TileGen;

/// <summary>How a normal tile's source image was fitted.</summary>
enum ImageAdjust
{
    Scale = 0,
    Split = 1,
    None = 2,
}
