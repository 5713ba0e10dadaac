using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.UI;

/// <summary>
/// A sprite in a rectangle: stretched, 9-sliced by the sprite's border, tiled, or filled (a bar that grows from one
/// side). Without a sprite it is a solid rectangle of its colour. A material's texture offset and scale move the
/// sampled window (strip animations).
/// </summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public bool PreserveAspect { get; set; }
    public bool FillCenter { get; set; } = true;
    public FillMethod FillMethod { get; set; }

    /// <summary>0: fill from left (or bottom); 1: from right (or top).</summary>
    public int FillOrigin { get; set; }
    float fill = 1f;
    public float FillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }

    /// <summary>Scales the slice borders down (higher) or up (lower).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Pointer hits need at least this alpha in the sprite's pixel (0: the whole rectangle hits).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var rt = RectTransform;
        if (Sprite == null || rt == null) return;
        rt.SetSizeWithCurrentAnchors(Axis.Horizontal, Sprite.Rect.W * 100f / Sprite.PixelsPerUnit);
        rt.SetSizeWithCurrentAnchors(Axis.Vertical, Sprite.Rect.H * 100f / Sprite.PixelsPerUnit);
    }

    public override Vector2 PreferredSize => Sprite == null ? Vector2.Zero : new Vector2(Sprite.Rect.W, Sprite.Rect.H) * (100f / Sprite.PixelsPerUnit);

    public override bool HitTest(Vector2 point)
    {
        if (!base.HitTest(point)) return false;
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite == null) return true;
        var r = LastScreenRect;
        float u = (point.X - r.X) / r.W, v = (point.Y - r.Y) / r.H;
        var src = Sprite.TextureRect;
        var c = Sprite.Texture.GetPixelTopDown((int)(src.X + u * src.W), (int)(src.Y + v * src.H));
        return c.A >= AlphaHitTestMinimumThreshold;
    }

    /// <summary>Emits the image's quads as the shape of a mask (colour and alpha groups do not matter).</summary>
    internal void DrawShape(UiDrawContext ctx, RectF rect) => Draw(ctx, rect, Color.White);

    protected internal override void DrawGraphic(UiDrawContext ctx, RectF rect) => Draw(ctx, rect, DrawColor(ctx));

    void Draw(UiDrawContext ctx, RectF rect, Color color)
    {
        if (color.A <= 0f || rect.W <= 0 || rect.H <= 0) return;
        var sprite = Sprite;
        if (sprite == null) { ctx.Quad(null, default, rect, color, Material, Blend); return; }
        var tex = sprite.Texture;
        var src = sprite.TextureRect;
        if (Material != null) src = Material.ApplyUv(src, tex.Width, tex.Height);
        switch (Type)
        {
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                DrawSliced(ctx, rect, color, sprite, src);
                break;
            case ImageType.Tiled:
                DrawTiled(ctx, rect, color, sprite, src);
                break;
            case ImageType.Filled:
                DrawFilled(ctx, rect, color, tex, src);
                break;
            default:
                if (PreserveAspect) rect = Fit(rect, src.W / src.H);
                ctx.Quad(tex, src, rect, color, Material, Blend);
                break;
        }
    }

    static RectF Fit(RectF r, float aspect)
    {
        if (r.W / r.H > aspect) { float w = r.H * aspect; return new RectF(r.X + (r.W - w) * 0.5f, r.Y, w, r.H); }
        float h = r.W / aspect;
        return new RectF(r.X, r.Y + (r.H - h) * 0.5f, r.W, h);
    }

    void DrawFilled(UiDrawContext ctx, RectF rect, Color color, Texture2D tex, RectF src)
    {
        if (fill <= 0f) return;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.W * fill, sw = src.W * fill;
            if (FillOrigin == 0) ctx.Quad(tex, src with { W = sw }, rect with { W = w }, color, Material, Blend);
            else ctx.Quad(tex, new RectF(src.Right - sw, src.Y, sw, src.H), new RectF(rect.Right - w, rect.Y, w, rect.H), color, Material, Blend);
        }
        else
        {
            float h = rect.H * fill, sh = src.H * fill;
            // Origin 0 grows from the bottom; frame and texture rows both count downwards here.
            if (FillOrigin == 0) ctx.Quad(tex, new RectF(src.X, src.Bottom - sh, src.W, sh), new RectF(rect.X, rect.Bottom - h, rect.W, h), color, Material, Blend);
            else ctx.Quad(tex, src with { H = sh }, rect with { H = h }, color, Material, Blend);
        }
    }

    void DrawSliced(UiDrawContext ctx, RectF rect, Color color, Sprite sprite, RectF src)
    {
        var b = sprite.Border; // left, bottom, right, top in sprite pixels
        float k = 100f / sprite.PixelsPerUnit / MathF.Max(0.01f, PixelsPerUnitMultiplier) * ctx.Scale;
        float l = b.X * k, r = b.Z * k, t = b.W * k, bo = b.Y * k;
        // Borders larger than the rectangle shrink in proportion.
        if (l + r > rect.W) { float s = rect.W / (l + r); l *= s; r *= s; }
        if (t + bo > rect.H) { float s = rect.H / (t + bo); t *= s; bo *= s; }
        // Slice edges on whole pixels, so the corners keep their pixels crisp and no seam shows between slices.
        Span<float> dx = [MathF.Round(rect.X), MathF.Round(rect.X + l), MathF.Round(rect.Right - r), MathF.Round(rect.Right)];
        Span<float> dy = [MathF.Round(rect.Y), MathF.Round(rect.Y + t), MathF.Round(rect.Bottom - bo), MathF.Round(rect.Bottom)];
        Span<float> sx = [src.X, src.X + b.X, src.Right - b.Z, src.Right];
        Span<float> sy = [src.Y, src.Y + b.W, src.Bottom - b.Y, src.Bottom];
        var tex = sprite.Texture;
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !FillCenter) continue;
                float w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j];
                if (w <= 0.01f || h <= 0.01f) continue;
                ctx.Quad(tex, new RectF(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]), new RectF(dx[i], dy[j], w, h), color, Material, Blend);
            }
    }

    void DrawTiled(UiDrawContext ctx, RectF rect, Color color, Sprite sprite, RectF src)
    {
        float k = 100f / sprite.PixelsPerUnit / MathF.Max(0.01f, PixelsPerUnitMultiplier) * ctx.Scale;
        float tw = src.W * k, th = src.H * k;
        if (tw < 1 || th < 1) return;
        for (float y = rect.Y; y < rect.Bottom - 0.01f; y += th)
            for (float x = rect.X; x < rect.Right - 0.01f; x += tw)
            {
                float w = MathF.Min(tw, rect.Right - x), h = MathF.Min(th, rect.Bottom - y);
                ctx.Quad(sprite.Texture, new RectF(src.X, src.Y, src.W * w / tw, src.H * h / th), new RectF(x, y, w, h), color, Material, Blend);
            }
    }
}
