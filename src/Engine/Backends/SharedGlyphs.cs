using Talewright.Engine.Backends.Raylib;
using Talewright.Engine.Text;

namespace Talewright.Engine.Backends;

/// <summary>
/// The glyph rasteriser every backend shares. It runs on the CPU with no window, so a font made before any backend
/// exists, or under the headless one, gets the same pixels the window shows.
/// </summary>
public static class SharedGlyphs
{
    public static IGlyphRasterizer Rasterizer => RaylibGlyphRasterizer.Shared;
}
