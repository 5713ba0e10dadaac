using Talewright.Engine.Text;

namespace Talewright.Codebase.Runtime.Common.ControlCharacter;

/// <summary>
/// Widths from the advances of the font the characters are drawn with, so a row breaks exactly where the drawn text
/// would pass the area's edge. The font keeps each character's advance once read, so measuring allocates nothing.
/// </summary>
public sealed class FontGlyphMeasure(Font font) : IGlyphMeasure
{
    public Font Font => font;

    public float Width(string text, int size) => font.MeasureLine(text, size);
}
