namespace Talewright.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType { Simple, Sliced, Tiled, Filled }

/// <summary>Which way a filled image grows.</summary>
public enum FillMethod { Horizontal, Vertical }
