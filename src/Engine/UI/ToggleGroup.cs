/*
 * Toggles call NotifyOn once they are on, which switches the others off; OnlyOn lets a toggle
 * refuse to go off as the last one on.
 */
namespace Talewright.Engine.UI;

/// <summary>Keeps at most one toggle of the group on.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = [];
    public bool AllowSwitchOff { get; set; }

    internal void Add(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        // A copy is walked because a listener may change the list.
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) { t.SetIsOnWithoutNotify(false); t.OnValueChanged.Invoke(false); }
    }

    internal bool OnlyOn(Toggle t)
    {
        foreach (var o in toggles) if (o != t && o.IsOn) return false;
        return true;
    }

    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t.IsOn);
}
