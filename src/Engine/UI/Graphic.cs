using Talewright.Engine.Rendering;

namespace Talewright.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: a colour, an optional material, and whether the pointer can
/// hit it. The colour a selectable's state gives (<see cref="StateTint"/>) multiplies the colour the game sets.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public Material? Material { get; set; }
    public BlendMode Blend { get; set; }

    /// <summary>Tint from a selectable's colour states (white when none applies).</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Where the graphic was drawn in the last frame (reference pixels), and the clip then in force.</summary>
    public RectF LastScreenRect { get; internal set; }
    public RectF? LastClip { get; internal set; }

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The colour drawn: colour × state tint × the alpha of the groups above.</summary>
    public Color DrawColor(UiDrawContext ctx)
    {
        var c = Color * StateTint;
        return c.WithAlpha(c.A * ctx.Alpha);
    }

    /// <summary>True when a frame point (reference pixels) hits the graphic as drawn last.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 point) => LastScreenRect.Contains(point);

    /// <summary>Draws into <paramref name="rect"/> (frame pixels).</summary>
    protected internal abstract void DrawGraphic(UiDrawContext ctx, RectF rect);

    /// <summary>Width and height the graphic wants, in canvas units (layout and size fitting).</summary>
    public virtual System.Numerics.Vector2 PreferredSize => System.Numerics.Vector2.Zero;
}
