using System.Numerics;

namespace Talewright.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's world position through the main camera: tinted, flipped, rotated about the
/// pivot, with a blend mode and an optional material. <see cref="TextureOverride"/> draws the same rectangle of
/// another texture (palette swaps, generated images). With a mask interaction it shows only inside (or outside)
/// its <see cref="Mask"/>, or the nearest sprite mask above it. Sprites off screen are not drawn.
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
    public SpriteMaskInteraction MaskInteraction { get; set; }
    public SpriteMask? Mask { get; set; }

    /// <summary>The on-screen rectangle (reference pixels) of the last draw, before rotation.</summary>
    public RectF LastScreenRect { get; private set; }

    public override void Draw(DrawList frame)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f) return;
        var view = RenderSystem.Of(Host).View;
        if (!Place(Transform, sprite, view, FlipX, FlipY, out var q)) return;
        LastScreenRect = new RectF(q.Dest.X - q.Origin.X, q.Dest.Y - q.Origin.Y, q.Dest.W, q.Dest.H);
        if (!q.OnScreen) return;

        var tex = TextureOverride ?? sprite.Texture;
        var src = q.Source;
        if (Material != null) src = Material.ApplyUv(src, tex.Width, tex.Height);

        var mask = MaskInteraction == SpriteMaskInteraction.None ? null : Mask ?? GameObject.GetComponentInParent<SpriteMask>();
        if (mask is not { IsActiveAndEnabled: true, Sprite: { } maskSprite } || !Place(mask.Transform, maskSprite, view, false, false, out var m))
        {
            frame.Texture(tex, src, q.Dest, Color, q.Angle, q.Origin, Blend, Material);
            return;
        }
        bool inside = MaskInteraction == SpriteMaskInteraction.VisibleInsideMask;
        if (inside) frame.PushClip(m.Bounds);
        frame.BeginLayer();
        frame.Texture(tex, src, q.Dest, Color, q.Angle, q.Origin, Blend, Material);
        frame.LayerMask(maskSprite.Texture, m.Source, m.Dest, !inside, m.Angle, m.Origin);
        frame.EndLayer(Color.White);
        if (inside) frame.PopClip();
    }

    /// <summary>Where a sprite on a transform lands on the frame.</summary>
    public readonly record struct ScreenQuad(RectF Dest, Vector2 Origin, float Angle, RectF Source, RectF Bounds, bool OnScreen);

    /// <summary>
    /// Places a sprite by a transform through a camera view: destination (its position is the pivot's), origin,
    /// rotation in degrees clockwise on screen, mirrored source, and the bounding box at any rotation.
    /// </summary>
    public static bool Place(Transform transform, Sprite sprite, CameraView view, bool flipXIn, bool flipYIn, out ScreenQuad quad)
    {
        var m = transform.WorldMatrix;
        var pos = m.Translation;
        // Scale and rotation from the matrix columns (2D: x and y axes).
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float angle = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        if (m.M11 * m.M22 - m.M12 * m.M21 < 0) sy = -sy; // a mirrored transform flips vertically

        float k = view.PixelsPerUnit / sprite.PixelsPerUnit;
        float w = sprite.Rect.W * sx * k, h = sprite.Rect.H * MathF.Abs(sy) * k;
        quad = default;
        if (w <= 0 || h <= 0) return false;
        bool flipX = flipXIn, flipY = flipYIn ^ (sy < 0);
        var p = view.WorldToScreen(pos.X, pos.Y);
        float px = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        float py = flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var origin = new Vector2(px * w, py * h);
        var src = sprite.TextureRect;
        if (flipX) src = src with { W = -src.W }; // a negative source size mirrors on the backends
        if (flipY) src = src with { H = -src.H };

        // The circle round the pivot that holds the sprite at any rotation bounds it.
        float reach = MathF.Sqrt(MathF.Max(origin.X, w - origin.X) * MathF.Max(origin.X, w - origin.X) + MathF.Max(origin.Y, h - origin.Y) * MathF.Max(origin.Y, h - origin.Y));
        var bounds = angle == 0f ? new RectF(p.X - origin.X, p.Y - origin.Y, w, h) : new RectF(p.X - reach, p.Y - reach, reach * 2, reach * 2);
        bool onScreen = bounds.Right >= 0 && bounds.Bottom >= 0 && bounds.X <= DrawList.ReferenceWidth && bounds.Y <= DrawList.ReferenceHeight;
        quad = new ScreenQuad(new RectF(p.X, p.Y, w, h), origin, -angle, src, bounds, onScreen);
        return true;
    }
}
