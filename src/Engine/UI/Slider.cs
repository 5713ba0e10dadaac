/*
 * Holds a number kept within two ends and mirrors it in the anchors of the fill and the handle.
 * Moves change Value, while presses and drags go through DragTo and NormalizedValue; both end in
 * Set, which clamps, rounds, updates the anchors and then notifies. Set the range before the
 * value, since a value is clamped to the range of that moment: 50 becomes 1 under the default 0 to
 * 1.
 */
using System.Numerics;

namespace Talewright.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum (any range, negative or beyond 1 included), shown by a fill rectangle
/// and a handle whose anchors follow the value. Left/right (or up/down) moves step it; the pointer drags it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float min, max = 1f, value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; }
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => min; set { min = value; Set(this.value, false); } }
    /// <summary>
    /// The value is clamped again without notice: from 8, lowering the maximum to 5 makes it 5 and
    /// no listener runs.
    /// </summary>
    public float MaxValue { get => max; set { max = value; Set(this.value, false); } }

    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        // Ends that meet would divide by zero. A falling range works: from 10 to 0, a value of 2.5
        // gives -7.5 / -10 = 0.75.
        get => Math.Abs(max - min) < 1e-6f ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound is above the upper, so the ends are ordered
        // first.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (Reversed) t = 1 - t;
        int axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            var aMin = FillRect.AnchorMin; var aMax = FillRect.AnchorMax;
            // At a normalized value of 0.3, t is 0.7 and the fill spans 0.7 to 1.
            if (Reversed) { Set(ref aMin, axis, t); Set(ref aMax, axis, 1); }
            else { Set(ref aMin, axis, 0); Set(ref aMax, axis, t); }
            FillRect.AnchorMin = aMin; FillRect.AnchorMax = aMax;
        }
        if (HandleRect != null)
        {
            var aMin = HandleRect.AnchorMin; var aMax = HandleRect.AnchorMax;
            Set(ref aMin, axis, t); Set(ref aMax, axis, t);
            HandleRect.AnchorMin = aMin; HandleRect.AnchorMax = aMax;
        }
    }

    static void Set(ref Vector2 v, int axis, float t) { if (axis == 0) v.X = t; else v.Y = t; }

    float Step => WholeNumbers ? 1f : (max - min) * 0.1f;

    public override void OnMove(AxisEventData e)
    {
        if (!IsInteractable()) { base.OnMove(e); return; }
        float sign = Reversed ? -1 : 1;
        switch (e.MoveDir)
        {
            case MoveDirection.Left when !Vertical: Value -= Step * sign; e.Use(); break;
            case MoveDirection.Right when !Vertical: Value += Step * sign; e.Use(); break;
            case MoveDirection.Up when Vertical: Value += Step * sign; e.Use(); break;
            case MoveDirection.Down when Vertical: Value -= Step * sign; e.Use(); break;
            // Moves across the slider's axis go on to navigation; moves along it are used even at
            // an end.
            default: base.OnMove(e); break;
        }
    }

    public override void OnPointerDown(PointerEventData e) { base.OnPointerDown(e); DragTo(e.Position); }
    public void OnDrag(PointerEventData e) => DragTo(e.Position);

    void DragTo(Vector2 p)
    {
        if (!IsInteractable()) return;
        // The fill's anchors are fractions of its parent, so the pointer is measured against that
        // parent.
        var area = (FillRect?.GameObject.Parent ?? GameObject).GetComponent<RectTransform>()?.ScreenRect ?? default;
        if (area.W <= 0 || area.H <= 0) return;
        // Screen y grows downward, so a point a quarter of the way down gives 0.75.
        float t = Vertical ? 1f - (p.Y - area.Y) / area.H : (p.X - area.X) / area.W;
        t = Math.Clamp(t, 0f, 1f);
        if (Reversed) t = 1 - t;
        NormalizedValue = t;
    }
}
