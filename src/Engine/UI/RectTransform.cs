using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.UI;

/// <summary>
/// Places a user-interface object in its parent's rectangle: anchors (fractions of the parent rectangle), a pivot
/// (fraction of its own rectangle), the pivot's offset from the anchor reference point, and a size delta added to
/// the anchors' span. Units are canvas units, y up. The object's transform scale scales it about its pivot, and
/// children with it; a scale of 0 on either axis hides the subtree.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; }

    /// <summary>Anchors stretched over the whole parent, no offsets.</summary>
    public void Stretch() { AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero; }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set { var d = value - OffsetMin; SizeDelta -= d; AnchoredPosition += d * (Vector2.One - Pivot); }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set { var d = value - OffsetMax; SizeDelta += d; AnchoredPosition += d * Pivot; }
    }

    /// <summary>Width and height now, from the parent's size and the anchors.</summary>
    public Vector2 Size => (AnchorMax - AnchorMin) * ParentSize() + SizeDelta;

    /// <summary>The rectangle in the object's own space: lower-left corner relative to the pivot, and size.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the width or height, keeping anchors (the size delta absorbs the change).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var span = (AnchorMax - AnchorMin) * ParentSize();
        var d = SizeDelta;
        if (axis == Axis.Horizontal) d.X = size - span.X; else d.Y = size - span.Y;
        SizeDelta = d;
    }

    /// <summary>The rectangle in canvas units (lower-left corner, y up), scales of the ancestors applied.</summary>
    public RectF WorldRect
    {
        get
        {
            var p = UiPlacement.Of(GameObject);
            return p.WorldRect;
        }
    }

    /// <summary>The rectangle on the frame in reference pixels (y down).</summary>
    public RectF ScreenRect
    {
        get
        {
            var canvas = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
            var r = WorldRect;
            return canvas == null ? r : canvas.ToScreen(r);
        }
    }

    /// <summary>Corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = WorldRect;
        corners[0] = new(r.X, r.Y);
        corners[1] = new(r.X, r.Bottom);
        corners[2] = new(r.Right, r.Bottom);
        corners[3] = new(r.Right, r.Y);
    }

    Vector2 ParentSize()
    {
        var parent = GameObject.Parent;
        if (parent == null) return Vector2.Zero;
        return UiPlacement.LocalSizeOf(parent);
    }
}

public enum Axis { Horizontal, Vertical }
