namespace Talewright.Engine.UI;

/// <summary>The pointer moved while held after going down over the object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
