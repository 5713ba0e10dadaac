using Talewright.Engine.Rendering;

namespace Talewright.Engine.UI;

/// <summary>A texture (or a render texture) in a rectangle, with a UV rectangle (fractions, y up) to show a part of it.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }
    public RenderTexture? RenderTexture { get; set; }
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void DrawGraphic(UiDrawContext ctx, RectF rect)
    {
        var color = DrawColor(ctx);
        if (RenderTexture is { } rtex)
        {
            var s = new RectF(UvRect.X * rtex.Width, (1 - UvRect.Bottom) * rtex.Height, UvRect.W * rtex.Width, UvRect.H * rtex.Height);
            ctx.Frame.RenderTextureQuad(rtex, s, rect, color, Blend, Material);
            return;
        }
        var t = Texture;
        if (t == null) { ctx.Quad(null, default, rect, color, Material, Blend); return; }
        var src = new RectF(UvRect.X * t.Width, (1 - UvRect.Bottom) * t.Height, UvRect.W * t.Width, UvRect.H * t.Height);
        ctx.Quad(t, src, rect, color, Material, Blend);
    }
}
