using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.UI;

/// <summary>
/// Where an object of a canvas lies: its pivot in canvas units, its accumulated scale, and its own size. Objects
/// without a rect transform take their parent's rectangle; a root canvas spans the canvas.
/// </summary>
public readonly record struct UiPlacement(Vector2 Origin, Vector2 Scale, Vector2 Size, Vector2 Pivot)
{
    /// <summary>The rectangle in canvas units (lower-left corner, y up).</summary>
    public RectF WorldRect
    {
        get
        {
            float w = Size.X * Scale.X, h = Size.Y * Scale.Y;
            float x = Origin.X - Pivot.X * w, y = Origin.Y - Pivot.Y * h;
            return new RectF(MathF.Min(x, x + w), MathF.Min(y, y + h), MathF.Abs(w), MathF.Abs(h));
        }
    }

    public bool Hidden => Scale.X == 0f || Scale.Y == 0f;

    /// <summary>The placement of a child given its parent's.</summary>
    public static UiPlacement Child(in UiPlacement parent, GameObject child)
    {
        var rt = child.GetComponent<RectTransform>();
        if (rt == null)
        {
            var c0 = child.GetComponent<Canvas>();
            if (c0 != null && c0.IsRoot) return c0.RootPlacement;
            return parent;
        }
        var canvas = child.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return canvas.RootPlacement;
        var ls = child.Transform.LocalScale;
        var parentMin = -parent.Pivot * parent.Size;
        var aMin = parentMin + rt.AnchorMin * parent.Size;
        var aMax = parentMin + rt.AnchorMax * parent.Size;
        var size = aMax - aMin + rt.SizeDelta;
        var local = Vector2.Lerp(aMin, aMax, rt.Pivot) + rt.AnchoredPosition;
        var origin = parent.Origin + local * parent.Scale;
        return new UiPlacement(origin, parent.Scale * new Vector2(ls.X, ls.Y), size, rt.Pivot);
    }

    /// <summary>Computes an object's placement from its canvas down.</summary>
    public static UiPlacement Of(GameObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return canvas.RootPlacement;
        var parent = obj.Parent;
        if (parent == null)
        {
            var rt = obj.GetComponent<RectTransform>();
            var size = rt?.SizeDelta ?? Vector2.Zero;
            var p = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
            return new UiPlacement(rt?.AnchoredPosition ?? Vector2.Zero, Vector2.One, size, p);
        }
        return Child(Of(parent), obj);
    }

    /// <summary>An object's own size in canvas units, before scales.</summary>
    public static Vector2 LocalSizeOf(GameObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return canvas.Size;
        var rt = obj.GetComponent<RectTransform>();
        if (rt == null) return obj.Parent == null ? Vector2.Zero : LocalSizeOf(obj.Parent);
        if (obj.Parent == null) return rt.SizeDelta;
        return (rt.AnchorMax - rt.AnchorMin) * LocalSizeOf(obj.Parent) + rt.SizeDelta;
    }
}
