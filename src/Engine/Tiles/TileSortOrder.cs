namespace Talewright.Engine.Tiles;

/// <summary>The corner cells are drawn from: "top left" draws rows from the top, each left to right, so lower rows overlap.</summary>
public enum TileSortOrder { TopLeft, TopRight, BottomLeft, BottomRight }
