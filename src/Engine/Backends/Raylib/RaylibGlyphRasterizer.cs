using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Talewright.Engine.Text;

namespace Talewright.Engine.Backends.Raylib;

/// <summary>
/// Rasterises glyphs with the window library's CPU-side font loader (stb_truetype inside): no window or GPU is
/// involved, so the headless backend and the window backend get the same pixels and the same metrics.
/// </summary>
public sealed unsafe class RaylibGlyphRasterizer : IGlyphRasterizer
{
    public static RaylibGlyphRasterizer Shared { get; } = new();

    // The native loader is not documented as re-entrant; tests rasterise from several threads.
    static readonly Lock NativeLock = new();
    readonly Dictionary<TrueTypeFile, IntPtr> pinned = new(ReferenceEqualityComparer.Instance);

    public GlyphBitmap Rasterize(TrueTypeFile font, int codePoint, int pixelSize)
    {
        lock (NativeLock)
        {
            if (!pinned.TryGetValue(font, out var mem))
            {
                // The loader reads the file for every call; one native copy per font keeps that cheap.
                mem = (IntPtr)NativeMemory.Alloc((nuint)font.Data.Length);
                Marshal.Copy(font.Data, 0, mem, font.Data.Length);
                pinned[font] = mem;
            }
            int cp = codePoint;
            var info = RL.LoadFontData((byte*)mem, font.Data.Length, pixelSize, &cp, 1, FontType.Default);
            if (info == null) return GlyphBitmap.Empty;
            try
            {
                var img = info[0].Image;
                int w = img.Width, h = img.Height;
                if (w <= 0 || h <= 0 || img.Data == null || codePoint == ' ') return new GlyphBitmap(0, 0, 0, 0, []);
                var coverage = new byte[w * h];
                Marshal.Copy((IntPtr)img.Data, coverage, 0, coverage.Length);
                return new GlyphBitmap(w, h, info[0].OffsetX, info[0].OffsetY, coverage);
            }
            finally { RL.UnloadFontData(info, 1); }
        }
    }
}
