namespace Talewright.Engine.UI;

/// <summary>The pointer button that went down over the object came up.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
