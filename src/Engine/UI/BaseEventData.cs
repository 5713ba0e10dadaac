namespace Talewright.Engine.UI;

/// <summary>An event of the UI system. A handler may mark it used so that others skip it.</summary>
public class BaseEventData(UiSystem system)
{
    public UiSystem System { get; } = system;
    public bool Used { get; private set; }
    public GameObject? SelectedObject => System.CurrentSelected;
    public void Use() => Used = true;
    internal void Reset() => Used = false;
}
