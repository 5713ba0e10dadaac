using Talewright.Engine.Rendering;

namespace Talewright.Engine.Text;

/// <summary>
/// Texture pages that glyph bitmaps are packed into on demand, shelf by shelf. Glyphs are white with the coverage
/// as alpha, so a tint colours them. A page re-uploads once after the frames that added glyphs to it.
/// </summary>
public sealed class GlyphAtlas(int pageSize = 1024)
{
    const int Padding = 1;
    readonly List<Texture2D> pages = [];
    int shelfX, shelfY, shelfHeight;

    public IReadOnlyList<Texture2D> Pages => pages;
    public int PageSize { get; } = pageSize;

    public Glyph Add(in GlyphBitmap bmp)
    {
        if (bmp.Width <= 0 || bmp.Height <= 0) return new Glyph(null, default, 0, 0);
        int w = Math.Min(bmp.Width, PageSize - 2 * Padding), h = Math.Min(bmp.Height, PageSize - 2 * Padding);
        if (pages.Count == 0) NewPage();
        if (shelfX + w + Padding > PageSize) { shelfY += shelfHeight + Padding; shelfX = Padding; shelfHeight = 0; }
        if (shelfY + h + Padding > PageSize) NewPage();
        var page = pages[^1];
        int x = shelfX, y = shelfY;
        var px = page.Pixels;
        for (int row = 0; row < h; row++)
        {
            int dst = ((y + row) * PageSize + x) * 4;
            int src = row * bmp.Width;
            for (int col = 0; col < w; col++, dst += 4)
                px[dst + 3] = bmp.Coverage[src + col];
        }
        page.ApplyRegion(x, y, w, h);
        shelfX += w + Padding;
        shelfHeight = Math.Max(shelfHeight, h);
        return new Glyph(page, new RectF(x, y, w, h), bmp.OffsetX, bmp.OffsetY);
    }

    void NewPage()
    {
        var page = new Texture2D(PageSize, PageSize, $"GlyphAtlas{pages.Count}");
        var px = page.Pixels;
        for (int i = 0; i < px.Length; i += 4) { px[i] = 255; px[i + 1] = 255; px[i + 2] = 255; }
        pages.Add(page);
        shelfX = Padding;
        shelfY = Padding;
        shelfHeight = 0;
    }
}
