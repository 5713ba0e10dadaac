namespace Talewright.Engine.Text;

/// <summary>Turns one glyph of a font file into a coverage bitmap at a pixel size.</summary>
public interface IGlyphRasterizer
{
    /// <summary>
    /// Rasterises <paramref name="codePoint"/> of <paramref name="font"/> at <paramref name="pixelSize"/> (the height of
    /// ascent minus descent). Offsets place the bitmap's top-left corner relative to the pen on the line's top edge.
    /// </summary>
    GlyphBitmap Rasterize(TrueTypeFile font, int codePoint, int pixelSize);
}

/// <summary>An 8-bit coverage image (rows top first) and where it sits relative to the pen.</summary>
public readonly record struct GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage)
{
    public static readonly GlyphBitmap Empty = new(0, 0, 0, 0, []);
}
