using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer.Title;

/// <summary>The copyright page of the scenario's title.</summary>
public sealed class CopyrightView : Component
{
    public GameObject? view;

    public void Show() => (view ?? GameObject).SetActive(true);
    public void Hide() => (view ?? GameObject).SetActive(false);
    public void OnBackButtonClicked() => Hide();
}
