using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>The scenario player's message box with one button.</summary>
public sealed class Alert : Component
{
    public GameObject? view;
    public Label? messageText;
    OnceAction onClicked;

    public string Message => messageText?.Text ?? "";

    public bool IsShown => view is { ActiveSelf: true };

    public void Show(string message, Action? onClicked)
    {
        view?.SetActive(true);
        if (messageText != null) messageText.Text = message;
        this.onClicked.Set(onClicked);
    }

    public void Hide() => view?.SetActive(false);

    /// <summary>The box's button: hides it and calls the stored callback once.</summary>
    public void OnButtonClicked()
    {
        Hide();
        onClicked.Run();
    }
}
