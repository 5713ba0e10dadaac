using System.Numerics;

namespace Talewright.Engine.UI;

/// <summary>
/// A scroll view: moves <see cref="Content"/> inside <see cref="Viewport"/> (clip it with a rect mask), by the wheel,
/// by <see cref="NormalizedPosition"/> (0..1, y = 1 at the top), and, with <see cref="KeepSelectionVisible"/>, so
/// that the selected object below the content stays inside the viewport. Content keeps within its bounds.
/// </summary>
public sealed class ScrollRect : Component, IScrollHandler
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Clamped { get; set; } = true;
    public float ScrollSensitivity { get; set; } = 60f;
    public bool KeepSelectionVisible { get; set; } = true;
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    RectTransform? ViewRect => Viewport ?? GetComponent<RectTransform>();

    /// <summary>How far content can move: its size beyond the viewport's (canvas units, never negative).</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (Content == null || ViewRect == null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, Content.Size - ViewRect.Size);
        }
    }

    /// <summary>0..1 per axis: x = 0 at the left, y = 1 at the top (content anchored at the viewport's top left).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            if (Content == null) return new Vector2(0, 1);
            var p = Content.AnchoredPosition;
            return new Vector2(range.X > 0 ? -p.X / range.X : 0, range.Y > 0 ? 1f - p.Y / range.Y : 1);
        }
        set
        {
            if (Content == null) return;
            var range = ScrollRange;
            var p = Content.AnchoredPosition;
            if (Horizontal) p.X = -Math.Clamp(value.X, 0, 1) * range.X;
            if (Vertical) p.Y = (1f - Math.Clamp(value.Y, 0, 1)) * range.Y;
            SetContentPosition(p);
        }
    }

    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => NormalizedPosition = NormalizedPosition with { Y = value }; }
    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => NormalizedPosition = NormalizedPosition with { X = value }; }

    public void SetContentPosition(Vector2 p)
    {
        if (Content == null) return;
        if (Clamped)
        {
            var range = ScrollRange;
            p.X = Math.Clamp(p.X, -range.X, 0);
            p.Y = Math.Clamp(p.Y, 0, range.Y);
        }
        if (p == Content.AnchoredPosition) return;
        Content.AnchoredPosition = p;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        var p = Content.AnchoredPosition;
        // Wheel up shows what lies above.
        if (Vertical) p.Y -= e.ScrollDelta * ScrollSensitivity;
        else if (Horizontal) p.X += e.ScrollDelta * ScrollSensitivity;
        SetContentPosition(p);
        e.Use();
    }

    /// <summary>Moves the content the least distance that brings the child's rectangle inside the viewport.</summary>
    public void EnsureVisible(RectTransform child)
    {
        if (Content == null || ViewRect == null) return;
        var view = ViewRect.WorldRect;
        var r = child.WorldRect;
        var scale = UiPlacement.Of(Content.GameObject).Scale;
        var p = Content.AnchoredPosition;
        if (Vertical)
        {
            if (r.Bottom > view.Bottom) p.Y -= (r.Bottom - view.Bottom) / scale.Y;
            else if (r.Y < view.Y) p.Y += (view.Y - r.Y) / scale.Y;
        }
        if (Horizontal)
        {
            if (r.X < view.X) p.X += (view.X - r.X) / scale.X;
            else if (r.Right > view.Right) p.X -= (r.Right - view.Right) / scale.X;
        }
        SetContentPosition(p);
    }

    protected override void LateUpdate()
    {
        if (!KeepSelectionVisible || Content == null) return;
        var sel = UiSystem.Of(Host).CurrentSelected;
        if (sel == null || !sel.IsAlive) return;
        for (var o = sel.Parent; o != null; o = o.Parent)
        {
            if (o != Content.GameObject) continue;
            var rt = sel.GetComponent<RectTransform>();
            if (rt != null) EnsureVisible(rt);
            return;
        }
    }
}
