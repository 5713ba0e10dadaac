using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Tiles;

/// <summary>
/// Draws the cells of a tile map that the main camera sees, in the chosen sort order, with the map's sorting layer.
/// It draws its own object's map unless <see cref="Map"/> names another: a second renderer on another layer draws
/// the same cells again (the copies characters pass under). Each sprite's pivot sits on its cell's centre, so a picture
/// taller than its cell (see <see cref="TileSpriteLoader"/>) hangs where its pivot says.
/// </summary>
public sealed class TileMapRenderer : Renderer
{
    TileMap? map;

    public TileMap? Map { get => map ?? GetComponent<TileMap>(); set => map = value; }
    public TileSortOrder SortOrder { get; set; } = TileSortOrder.TopLeft;
    public Color Color { get; set; } = Color.White;
    public BlendMode Blend { get; set; }
    public Material? Material { get; set; }

    /// <summary>Cells drawn in the last frame.</summary>
    public int LastDrawnCells { get; private set; }

    public override void Draw(DrawList frame)
    {
        var m = Map;
        LastDrawnCells = 0;
        if (m == null || !m.IsAlive || m.TileCount == 0) return;
        var view = RenderSystem.Of(Host).View;
        var grid = m.Grid;
        var cell = grid?.CellSize ?? Vector2.One;
        var stride = grid?.CellStride ?? Vector2.One;
        var world = (grid?.Transform ?? m.Transform).WorldMatrix;
        var origin = new Vector2(world.M41, world.M42);
        float scaleX = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12), scaleY = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22);
        if (scaleX <= 0 || scaleY <= 0) return;

        // Visible cells, one cell of margin for sprites larger than their cell.
        var vis = view.VisibleWorld;
        var (bx0, by0, bx1, by1) = m.Bounds;
        int x0 = Math.Max(bx0, (int)MathF.Floor((vis.X - origin.X) / (stride.X * scaleX)) - 1);
        int x1 = Math.Min(bx1, (int)MathF.Floor((vis.Right - origin.X) / (stride.X * scaleX)) + 1);
        int y0 = Math.Max(by0, (int)MathF.Floor((vis.Y - origin.Y) / (stride.Y * scaleY)) - 1);
        int y1 = Math.Min(by1, (int)MathF.Floor((vis.Bottom - origin.Y) / (stride.Y * scaleY)) + 1);
        if (x0 > x1 || y0 > y1) return;

        var tint = Color * m.Color;
        double time = m.AnimationTime;
        float ppu = view.PixelsPerUnit;
        bool fromTop = SortOrder is TileSortOrder.TopLeft or TileSortOrder.TopRight;
        bool fromLeft = SortOrder is TileSortOrder.TopLeft or TileSortOrder.BottomLeft;
        int drawn = 0;
        for (int ry = 0; ry <= y1 - y0; ry++)
        {
            int y = fromTop ? y1 - ry : y0 + ry;
            ITile?[]? chunk = null;
            int chunkX = int.MinValue;
            for (int rx = 0; rx <= x1 - x0; rx++)
            {
                int x = fromLeft ? x0 + rx : x1 - rx;
                int cx = x >> 5;
                if (cx != chunkX) { chunk = m.ChunkAt(x, y); chunkX = cx; }
                if (chunk == null) continue;
                var tile = chunk[TileMap.IndexInChunk(x, y)];
                if (tile == null) continue;
                var sprite = tile.GetSprite(m, x, y, time);
                if (sprite == null) continue;
                float cxw = origin.X + (x * stride.X + cell.X * 0.5f) * scaleX;
                float cyw = origin.Y + (y * stride.Y + cell.Y * 0.5f) * scaleY;
                var c = view.WorldToScreen(cxw, cyw);
                float w = sprite.Rect.W / sprite.PixelsPerUnit * scaleX * ppu, h = sprite.Rect.H / sprite.PixelsPerUnit * scaleY * ppu;
                var dest = new RectF(c.X - sprite.Pivot.X * w, c.Y - (1 - sprite.Pivot.Y) * h, w, h);
                var src = sprite.TextureRect;
                if (Material != null) src = Material.ApplyUv(src, sprite.Texture.Width, sprite.Texture.Height);
                frame.Texture(sprite.Texture, src, dest, tint, 0f, default, Blend, Material);
                drawn++;
            }
        }
        LastDrawnCells = drawn;
    }
}
