namespace Talewright.Engine.UI;

/// <summary>Cancel was pressed while the object was selected.</summary>
public interface ICancelHandler
{
    void OnCancel(BaseEventData eventData);
}
