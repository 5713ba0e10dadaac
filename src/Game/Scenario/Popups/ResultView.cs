using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.Popups;

/// <summary>
/// The end-of-day result: the day, the sanity gauge and the friendship levels on the first page, a save step on
/// the second. It ends only when the player leaves the save window.
/// </summary>
public sealed class ResultView : Component
{
    public GameObject?[] views = new GameObject?[2];
    public Label? dayText;
    public Image? sanGauge;
    public readonly List<LikabilityPopupListItem> likabilityTexts = [];
    public Action? onClosed;
    /// <summary>The first page's next button and the second page's save button, selected as each shows.</summary>
    public Selectable? nextButton, saveButton;

    public bool IsOpen => GameObject.ActiveSelf;
    public int Page => views[1] is { ActiveSelf: true } ? 2 : 1;

    public void Open(string day, Action? onClosed)
    {
        this.onClosed = onClosed;
        if (dayText != null) dayText.Text = day ?? "";
        if (sanGauge != null) sanGauge.FillAmount = Components.Hud.SavedInt(Components.Hud.SanKey) / 100f;
        GameObject.SetActive(true);
        for (int i = 0; i < likabilityTexts.Count && i < Constants.LikabilityKeys.Count; i++)
            likabilityTexts[i].Set(Components.Hud.SavedInt(Constants.LikabilityKeys[i]));
        views[0]?.SetActive(true);
        views[1]?.SetActive(false);
        PopupFocus.Take(nextButton);
    }

    public void OnNextButtonClicked()
    {
        views[0]?.SetActive(false);
        views[1]?.SetActive(true);
        PopupFocus.Take(saveButton);
    }

    /// <summary>The save window; leaving it ends the result view.</summary>
    public void OnSaveButtonClicked()
    {
        var player = AdvPlayerObject.Instance;
        if (player == null) Close();
        else player.ShowSaveMenu(Close);
    }

    public void Close()
    {
        PopupFocus.Release(GameObject);
        GameObject.SetActive(false);
        var action = onClosed;
        onClosed = null;
        action?.Invoke();
    }
}
