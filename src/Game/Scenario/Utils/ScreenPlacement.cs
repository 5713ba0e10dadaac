using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>Moves screen objects of different canvases onto each other, in reference pixels of the frame (y down).</summary>
public static class ScreenPlacement
{
    /// <summary>The frame point of an object's pivot; a plain object counts as a point at its own position.</summary>
    public static Vector2 PivotOf(GameObject obj)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt == null) return new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y);
        var r = rt.ScreenRect;
        // The screen rectangle runs y down; the pivot runs y up from the lower edge.
        return new Vector2(r.X + rt.Pivot.X * r.W, r.Y + (1 - rt.Pivot.Y) * r.H);
    }

    /// <summary>Shifts the object so that its pivot sits at the frame point.</summary>
    public static void MovePivotTo(GameObject obj, Vector2 point)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt == null) return;
        var now = PivotOf(obj);
        var size = rt.Size;
        var r = rt.ScreenRect;
        float sx = size.X > 0 && r.W > 0 ? r.W / size.X : 1;
        float sy = size.Y > 0 && r.H > 0 ? r.H / size.Y : sx;
        var delta = point - now;
        if (MathF.Abs(delta.X) < 0.01f && MathF.Abs(delta.Y) < 0.01f) return;
        rt.AnchoredPosition += new Vector2(delta.X / sx, -delta.Y / sy);
    }
}
