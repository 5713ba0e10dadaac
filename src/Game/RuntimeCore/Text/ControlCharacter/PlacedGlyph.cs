using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common.ControlCharacter;

/// <summary>
/// One character or icon put by the text processor, in pixels from the top-left corner of the text area (y down).
/// </summary>
public readonly record struct PlacedGlyph(string? Text, Texture2D? Icon, int IconIndex, float X, float Y, float Width, float Height, int FontSize, Color Color)
{
    public bool IsIcon => Icon != null;
}
