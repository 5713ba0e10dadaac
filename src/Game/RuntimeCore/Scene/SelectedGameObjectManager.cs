using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>Keeps key and pad focus: when nothing is selected, the last selected element is selected again.</summary>
public sealed class SelectedGameObjectManager : Component
{
    GameObject? _latestSelectedGameObject;

    protected override void Update()
    {
        var events = Talewright.Engine.UI.UiSystem.Of(Host);
        var selected = events.CurrentSelected;
        if (selected != null)
        {
            if (selected != _latestSelectedGameObject) _latestSelectedGameObject = selected;
        }
        else if (_latestSelectedGameObject is { IsAlive: true, ActiveInHierarchy: true })
        {
            events.SetSelected(_latestSelectedGameObject);
        }
    }

    public void Clear() => _latestSelectedGameObject = null;
}
