namespace Talewright.Engine.UI;

/// <summary>A drop shadow: one copy of the text at the effect distance.</summary>
public sealed class Shadow : TextEffect { }
