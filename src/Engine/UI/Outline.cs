namespace Talewright.Engine.UI;

/// <summary>An outline: copies of the text in eight directions at the effect distance.</summary>
public sealed class Outline : TextEffect { }
