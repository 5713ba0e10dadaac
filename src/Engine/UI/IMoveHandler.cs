namespace Talewright.Engine.UI;

/// <summary>A move input arrived while the object was selected.</summary>
public interface IMoveHandler
{
    void OnMove(AxisEventData eventData);
}
