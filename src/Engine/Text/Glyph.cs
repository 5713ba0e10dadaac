using Talewright.Engine.Rendering;

namespace Talewright.Engine.Text;

/// <summary>A rasterised glyph in an atlas page: source rectangle (top-down pixels) and offsets from the pen.</summary>
public readonly record struct Glyph(Texture2D? Page, RectF Source, float OffsetX, float OffsetY)
{
    public bool IsBlank => Page == null;
}
