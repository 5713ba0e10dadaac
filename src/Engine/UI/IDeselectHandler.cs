namespace Talewright.Engine.UI;

/// <summary>The object stopped being the current selection.</summary>
public interface IDeselectHandler
{
    void OnDeselect(BaseEventData eventData);
}
