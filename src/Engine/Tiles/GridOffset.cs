namespace Talewright.Engine.Tiles;

/// <summary>A step on the map grid: columns to the right, rows upwards (y up, as the tile map stores its cells).</summary>
public readonly record struct GridOffset(int X, int Y);
