using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// The scenario player's own menu button, map card and character sheets, found on the player of this host when
/// asked. The save window belongs to the game's menus: it is reached through <see cref="SaveWindow"/>, and without
/// one it counts as closed at once.
/// </summary>
public sealed class ScenarioScreens(GameHost host, IScenarioScreens? saveWindow = null) : IScenarioScreens
{
    /// <summary>Where the save and load window comes from (the game's menus), or none.</summary>
    public IScenarioScreens? SaveWindow { get; set; } = saveWindow;

    AdvPlayerObject? Player => AdvPlayerObject.Instance is { IsAlive: true } p && p.Host == host ? p : null;

    public void HideMenuButton() => Player?.Menu?.HideMenuButton();

    public void ShowMenuButton() => Player?.Menu?.ShowMenuButton();

    public void ShowMapInfo(string title, string description, bool valid, Action onYes, Action onNo)
    {
        if (Player?.MapInfoPopup is { } popup) popup.Show(title, description, valid, onYes, onNo);
        else
        {
            host.Log.Warn("The map card \"" + Talewright.Engine.Storage.LogText.Printable(title) + "\" has nowhere to show; it counts as cancelled.");
            onNo();
        }
    }

    public void OpenParameterPopup(int type, int index, Action<bool> onClosed)
    {
        var popups = Player?.ParameterPopups;
        var popup = popups != null && type >= 0 && type < popups.Length ? popups[type] : null;
        if (popup == null)
        {
            host.Log.Warn("The character sheet " + type.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has nowhere to show; it counts as closed.");
            onClosed(true);
            return;
        }
        // One answer per opening: the handler leaves the sheet before it reports.
        void Closed(bool yes)
        {
            popup.ClosedButtonClicked -= Closed;
            onClosed(yes);
        }
        popup.ClosedButtonClicked += Closed;
        popup.Open(index);
    }

    public void ShowSaveMenu(string title, bool load, Action onBack)
    {
        if (SaveWindow != null)
        {
            SaveWindow.ShowSaveMenu(title, load, onBack);
            return;
        }
        host.Log.Warn("The save window has nowhere to show; it counts as closed.");
        onBack();
    }

    public void HideSaveMenu() => SaveWindow?.HideSaveMenu();
}
