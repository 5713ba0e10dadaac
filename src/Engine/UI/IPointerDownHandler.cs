namespace Talewright.Engine.UI;

/// <summary>A pointer button went down over the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
