/*
 * Relays UI events to listeners registered at run time. Each handler method passes its event to
 * Fire under its own EventTriggerType, and Fire invokes the matching entry of one shared
 * dictionary. On fills that dictionary, so an event type nobody has asked for has no entry and its
 * events are dropped.
 */
namespace Talewright.Engine.UI;

/// <summary>Forwards the UI events of its object to listeners by event type.</summary>
public sealed class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    ISelectHandler, IDeselectHandler, ISubmitHandler, ICancelHandler, IMoveHandler, IScrollHandler
{
    readonly Dictionary<EventTriggerType, UiEvent<BaseEventData>> entries = [];

    /// <summary>The listeners of one event type (created on first use).</summary>
    public UiEvent<BaseEventData> On(EventTriggerType type)
    {
        // Later calls for the same type return the same UiEvent, so listeners accumulate on one
        // object.
        if (!entries.TryGetValue(type, out var e)) entries[type] = e = new UiEvent<BaseEventData>();
        return e;
    }

    /// <summary>
    /// A plain lookup, unlike On, so firing never adds entries. Listeners receive the caller's own
    /// event object.
    /// </summary>
    void Fire(EventTriggerType t, BaseEventData d) { if (entries.TryGetValue(t, out var e)) e.Invoke(d); }

    public void OnPointerEnter(PointerEventData e) => Fire(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Fire(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Fire(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Fire(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Fire(EventTriggerType.PointerClick, e);
    public void OnSelect(BaseEventData e) => Fire(EventTriggerType.Select, e);
    public void OnDeselect(BaseEventData e) => Fire(EventTriggerType.Deselect, e);
    public void OnSubmit(BaseEventData e) => Fire(EventTriggerType.Submit, e);
    public void OnCancel(BaseEventData e) => Fire(EventTriggerType.Cancel, e);
    public void OnMove(AxisEventData e) => Fire(EventTriggerType.Move, e);
    public void OnScroll(PointerEventData e) => Fire(EventTriggerType.Scroll, e);
}
