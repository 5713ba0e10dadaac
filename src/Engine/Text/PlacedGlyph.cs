using Talewright.Engine.Rendering;

namespace Talewright.Engine.Text;

/// <summary>A character laid out: pen position (top of its em box, y down, relative to the rectangle's top left).</summary>
public record struct PlacedGlyph(int CodePoint, float X, float Y, float Size, Color Color, bool Bold, bool Italic, int Line);
