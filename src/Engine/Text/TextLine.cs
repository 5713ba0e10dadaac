namespace Talewright.Engine.Text;

/// <summary>A laid-out line: its glyph range, width, height and top (y down).</summary>
public record struct TextLine(int First, int Count, float Width, float Height, float Top);
