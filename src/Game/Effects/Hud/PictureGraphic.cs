using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common.Components.Hud;

/// <summary>
/// A numbered picture's image: its sprite in its rectangle, turned by its object's rotation about its pivot, in
/// the blend the show command chose.
/// </summary>
public sealed class PictureGraphic : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Degrees about the z axis, counter-clockwise, y up.</summary>
    public float Angle => Transform.LocalEulerZ;

    protected override void DrawGraphic(UiDrawContext ctx, RectF rect)
    {
        var sprite = Sprite;
        var color = DrawColor(ctx);
        if (sprite == null || color.A <= 0f || rect.W <= 0 || rect.H <= 0) return;
        var rt = RectTransform;
        var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
        // The frame's y grows downward, so the pivot's height counts from the top and the turn is clockwise.
        var origin = new Vector2(pivot.X * rect.W, (1 - pivot.Y) * rect.H);
        var dest = new RectF(rect.X + origin.X, rect.Y + origin.Y, rect.W, rect.H);
        ctx.Quad(sprite.Texture, sprite.TextureRect, dest, color, Material, Blend, -Angle, origin);
    }
}
