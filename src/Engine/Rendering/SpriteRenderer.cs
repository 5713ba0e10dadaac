using System.Numerics;

namespace Talewright.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's world position through the main camera: tinted, flipped, rotated about the
/// pivot, with a blend mode and an optional material. <see cref="TextureOverride"/> draws the same rectangle of
/// another texture (palette swaps, generated images). Sprites off screen are not drawn.
/// </summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public BlendMode Blend { get; set; }
    public Material? Material { get; set; }
    public Texture2D? TextureOverride { get; set; }

    /// <summary>The on-screen rectangle (reference pixels) of the last draw, before rotation.</summary>
    public RectF LastScreenRect { get; private set; }

    public override void Draw(DrawList frame)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f) return;
        var view = RenderSystem.Of(Host).View;
        var m = Transform.WorldMatrix;
        var pos = m.Translation;
        // Scale and rotation from the matrix columns (2D: x and y axes).
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float angle = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        if (m.M11 * m.M22 - m.M12 * m.M21 < 0) sy = -sy; // a mirrored transform flips vertically

        float k = view.PixelsPerUnit / sprite.PixelsPerUnit;
        float w = sprite.Rect.W * sx * k, h = sprite.Rect.H * MathF.Abs(sy) * k;
        if (w <= 0 || h <= 0) return;
        bool flipX = FlipX, flipY = FlipY ^ (sy < 0);
        var p = view.WorldToScreen(pos.X, pos.Y);
        float px = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        float py = flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var origin = new Vector2(px * w, py * h);
        var dest = new RectF(p.X, p.Y, w, h);
        LastScreenRect = new RectF(p.X - origin.X, p.Y - origin.Y, w, h);

        // Cull with the circle round the pivot that holds the sprite at any rotation.
        float reach = MathF.Max(w, h) * 1.5f;
        if (p.X + reach < 0 || p.Y + reach < 0 || p.X - reach > DrawList.ReferenceWidth || p.Y - reach > DrawList.ReferenceHeight) return;

        var tex = TextureOverride ?? sprite.Texture;
        var src = sprite.TextureRect;
        if (Material != null) src = Material.ApplyUv(src, tex.Width, tex.Height);
        if (flipX) src = src with { W = -src.W }; // a negative source size mirrors on the backends
        if (flipY) src = src with { H = -src.H };
        frame.Texture(tex, src, dest, Color, -angle, origin, Blend, Material);
    }
}
