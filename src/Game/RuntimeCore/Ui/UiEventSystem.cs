using Talewright.Engine;
using Talewright.Engine.Input;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The selected element of the runtime's screens and the events that reach buttons: a pointer press selects the
/// button under it and its release over the same button clicks it; the move action steps along the navigation links
/// (again after 0.4 s and then every 0.1 s while held); "Fire" clicks the selected button.
/// </summary>
public sealed class UiEventSystem : Component
{
    const float RepeatDelay = 0.4f, RepeatRate = 0.1f;
    UiButton? pressed;
    int heldDirection = -1;
    float repeatAt;
    readonly List<UiButton> buttons = new();

    public GameObject? Selected { get; private set; }

    public static UiEventSystem? Current => RuntimeContext.Current.Host?.FindFirst<UiEventSystem>();

    public void SetSelectedGameObject(GameObject? obj) => Selected = obj;

    protected override void Update()
    {
        var input = InputSystem.Install(Host);
        if (Selected != null && (!Selected.IsAlive || !Selected.ActiveInHierarchy)) Selected = null;
        var pointer = input.PointerPosition;
        if (input.PointerWentDown(PointerButton.Primary))
        {
            pressed = HitTest(pointer);
            if (pressed != null) Selected = pressed.GameObject;
        }
        if (input.PointerWentUp(PointerButton.Primary))
        {
            var released = HitTest(pointer);
            if (released != null && released == pressed) released.Click();
            pressed = null;
        }
        Navigate(input);
        if (input.Fire.WentDown && Selected?.GetComponent<UiButton>() is { } button)
            button.Click();
    }

    void Navigate(InputSystem input)
    {
        var v = input.Move.Value;
        int dir = MathF.Abs(v.X) >= MathF.Abs(v.Y)
            ? (v.X <= -0.5f ? 2 : v.X >= 0.5f ? 3 : -1)
            : (v.Y >= 0.5f ? 0 : v.Y <= -0.5f ? 1 : -1);
        float now = (float)Host.Time.UnscaledTime;
        if (dir < 0) { heldDirection = -1; return; }
        if (dir == heldDirection && now < repeatAt) return;
        repeatAt = now + (dir == heldDirection ? RepeatRate : RepeatDelay);
        heldDirection = dir;
        var current = Selected?.GetComponent<UiButton>();
        if (current == null) return;
        var next = dir switch { 0 => current.Up, 1 => current.Down, 2 => current.Left, _ => current.Right };
        if (next != null && next.IsActiveAndEnabled) Selected = next.GameObject;
    }

    UiButton? HitTest(System.Numerics.Vector2 point)
    {
        buttons.Clear();
        Host.FindAll(buttons);
        // The last found (drawn on top) wins.
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var b = buttons[i];
            if (b.RaycastTarget && b.Interactable && b.IsActiveAndEnabled && b.Contains(point)) return b;
        }
        return null;
    }
}
