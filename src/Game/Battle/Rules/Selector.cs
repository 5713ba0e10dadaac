using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// One selectable entry of a battle list (a target or a command): a label, a button on its canvas object and the
/// two callbacks that receive the entry's index.
/// </summary>
public class Selector : Component
{
    int _index;
    /// <summary>The scene object that carries the button; the selector's own object when none is set.</summary>
    public GameObject? canvas;
    public Label? label;
    public Button? button { get; private set; }

    public int Index => _index;

    public void SetUp(int index, string name, Action<int>? select, Action<int>? onClick)
    {
        _index = index;
        if (label != null)
        {
            label.Text = name ?? "";
            label.RaycastTarget = false;
        }
        var target = canvas ?? GameObject;
        button = target.GetComponent<Button>();
        if (button == null)
        {
            button = target.AddComponent<Button>();
            var highlight = target.FindChild("Highlight")?.GetComponent<Image>();
            if (highlight != null) button.TargetGraphic = highlight;
            var colors = button.Colors;
            button.Colors = colors with { Normal = colors.Normal.WithAlpha(0) };
        }
        var windowButton = target.GetComponent<WindowButtonBase>();
        if (windowButton == null) windowButton = target.AddComponent<WindowButtonBase>();
        else windowButton.ClearListeners();
        int at = _index;
        if (select != null) windowButton.OnFocus += () => select(at);
        if (onClick != null) windowButton.OnClick += () => onClick(at);
        target.SetActive(true);
    }
}
