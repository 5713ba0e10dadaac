namespace Talewright.Engine.UI;

/// <summary>The pointer went down and up over the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
