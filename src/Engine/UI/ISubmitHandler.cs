namespace Talewright.Engine.UI;

/// <summary>Submit was pressed while the object was selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(BaseEventData eventData);
}
