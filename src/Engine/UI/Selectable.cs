/*
 * Keeps an enabled control in UiSystem's list of selectables and turns pointer, selection and move
 * notices into a state, a tint and a change of selection. UiSystem calls the handlers: the pointer
 * ones set the hovered and pressed flags, and OnMove looks for a neighbour with Find and selects
 * it. The selection itself lives in UiSystem, not here. State is worked out on each read from
 * those flags, the selection and IsInteractable, and ApplyTint copies the matching colour to the
 * graphic.
 */
using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.UI;

/// <summary>
/// Something the selection can rest on: interactable or not, tinting its target graphic by state, and moving the
/// selection to neighbours by its navigation. Select and deselect notices go to every component of the object.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IMoveHandler, ISelectHandler, IDeselectHandler
{
    bool interactable = true;
    bool hovered, pressed;

    public Navigation Navigation { get; set; } = Navigation.Default;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; if (!value && IsSelected) { /* the selection stays; submit and clicks are ignored */ } }
    }

    /// <summary>Interactable and not inside a non-interactable alpha group.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>
    /// IsAlive is tested first so that a destroyed component does not ask its host.
    /// </summary>
    public bool IsSelected => IsAlive && UiSystem.Of(Host).CurrentSelected == GameObject;

    /// <summary>
    /// The first match wins: a selected control under the pointer shows Selected, not Highlighted,
    /// and a press shows over both.
    /// </summary>
    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : IsSelected ? SelectionState.Selected
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected override void OnCreate()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => UiSystem.Of(Host).AddSelectable(this);

    protected override void OnDisable()
    {
        UiSystem.Of(Host).RemoveSelectable(this);
        // UiSystem.Send skips disabled components, so no exit or up notice would clear these
        // flags, and the control would come back hovered or pressed.
        hovered = pressed = false;
        ApplyTint();
    }

    /// <summary>
    /// Polled, since a change of interactable, hover, press or alpha group does not update the tint
    /// by itself.
    /// </summary>
    protected override void LateUpdate() => ApplyTint();

    /// <summary>Sets the target graphic's tint from the current state.</summary>
    public void ApplyTint()
    {
        if (TargetGraphic is not { IsAlive: true } g) return;
        var c = Colors;
        var tint = State switch
        {
            SelectionState.Disabled => c.Disabled,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Selected => c.Selected,
            SelectionState.Highlighted => c.Highlighted,
            _ => c.Normal,
        };
        var t = tint * c.ColorMultiplier;
        g.StateTint = t with { A = Math.Min(1f, t.A) };
    }

    /// <summary>Makes this the current selection.</summary>
    public void Select() => UiSystem.Of(Host).SetSelected(GameObject);

    public Selectable? FindSelectableOnUp() => Find(MoveDirection.Up);
    public Selectable? FindSelectableOnDown() => Find(MoveDirection.Down);
    public Selectable? FindSelectableOnLeft() => Find(MoveDirection.Left);
    public Selectable? FindSelectableOnRight() => Find(MoveDirection.Right);

    public Selectable? Find(MoveDirection dir)
    {
        var nav = Navigation;
        switch (nav.Mode)
        {
            case NavigationMode.None: return null;
            case NavigationMode.Explicit:
                var target = dir switch
                {
                    MoveDirection.Up => nav.SelectOnUp,
                    MoveDirection.Down => nav.SelectOnDown,
                    MoveDirection.Left => nav.SelectOnLeft,
                    MoveDirection.Right => nav.SelectOnRight,
                    _ => null,
                };
                // A dead or disabled target gives null; the nearest-neighbour search is not tried
                // instead.
                return target is { IsAlive: true } && target.IsActiveAndEnabled ? target : null;
            case NavigationMode.Horizontal when dir is MoveDirection.Up or MoveDirection.Down: return null;
            case NavigationMode.Vertical when dir is MoveDirection.Left or MoveDirection.Right: return null;
        }
        return FindNearest(dir, nav.WrapAround);
    }

    Selectable? FindNearest(MoveDirection dir, bool wrap)
    {
        // Screen y grows downward, so up is negative y.
        var d = dir switch { MoveDirection.Up => new Vector2(0, -1), MoveDirection.Down => new Vector2(0, 1), MoveDirection.Left => new Vector2(-1, 0), _ => new Vector2(1, 0) };
        var here = Center(this);
        Selectable? best = null, farthest = null;
        float bestScore = float.NegativeInfinity, farScore = float.NegativeInfinity;
        var all = UiSystem.Of(Host).Selectables;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (s == this || !s.IsInteractable() || s.Navigation.Mode == NavigationMode.None) continue;
            var v = Center(s) - here;
            float dot = Vector2.Dot(d, v);
            if (dot > 0.01f)
            {
                // Prefer what is straight ahead and close: the projection over the squared distance.
                float score = dot / v.LengthSquared();
                // Moving right, an offset of (100, 0) scores 100 / 10000 = 0.01 and (100, 100)
                // scores 100 / 20000 = 0.005, so the first wins. A tie keeps the earlier entry in
                // the list.
                if (score > bestScore) { bestScore = score; best = s; }
            }
            else if (wrap && -dot > 0.01f)
            {
                // Wrapping lands on the farthest in line on the other side.
                float score = -dot - MathF.Abs(v.X * d.Y - v.Y * d.X) * 2f;
                // Sideways offset costs double: moving right, (-300, 0) scores 300, while (-400,
                // 100) scores 400 - 200 = 200 and loses.
                if (score > farScore) { farScore = score; farthest = s; }
            }
        }
        return best ?? farthest;
    }

    static Vector2 Center(Selectable s)
    {
        // The last drawn rectangle is used if it has a width, else the rect transform's; with
        // neither, the centre is (0, 0).
        var r = s.TargetGraphic is { IsAlive: true } g && g.LastScreenRect.W > 0 ? g.LastScreenRect : s.GetComponent<RectTransform>()?.ScreenRect ?? default;
        return new Vector2(r.X + r.W * 0.5f, r.Y + r.H * 0.5f);
    }

    public virtual void OnMove(AxisEventData e)
    {
        var next = Find(e.MoveDir);
        if (next != null) { next.Select(); e.Use(); }
    }

    public virtual void OnPointerEnter(PointerEventData e) => hovered = true;
    /// <summary>
    /// Leaving ends the pressed look, and coming back with the button held does not restore it, as
    /// only OnPointerDown sets pressed.
    /// </summary>
    public virtual void OnPointerExit(PointerEventData e) { hovered = false; pressed = false; }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        pressed = true;
        // The first click selects.
        if (!IsSelected) Select();
    }

    public virtual void OnPointerUp(PointerEventData e) => pressed = false;
    /// <summary>
    /// UiSystem changes the selection before it sends either notice, so State is already right
    /// here.
    /// </summary>
    public virtual void OnSelect(BaseEventData e) => ApplyTint();
    public virtual void OnDeselect(BaseEventData e) => ApplyTint();
}
