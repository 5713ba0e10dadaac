namespace Talewright.Engine.UI;

/// <summary>A selectable that invokes <see cref="OnClick"/> on a click over it or Submit while selected.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Presses the button as a click would (nothing when not interactable).</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != 0) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData e) => Press();
}
