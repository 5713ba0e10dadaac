namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// The runtime's in-game menu button, map-information popup, parameter popups and save window as the scenario
/// player drives them. Until a game fills it in, the player's own plain views stand in for them.
/// </summary>
public interface IScenarioScreens
{
    void HideMenuButton();
    void ShowMenuButton();

    /// <summary>Offers a visit; the yes button is usable only when <paramref name="valid"/>.</summary>
    void ShowMapInfo(string title, string description, bool valid, Action onYes, Action onNo);

    /// <summary>Opens popup <paramref name="type"/> at entry <paramref name="index"/>; <paramref name="onClosed"/> gets true for close and yes.</summary>
    void OpenParameterPopup(int type, int index, Action<bool> onClosed);

    /// <summary>Shows the save window with this title, in load mode when <paramref name="load"/>; its back button calls <paramref name="onBack"/>.</summary>
    void ShowSaveMenu(string title, bool load, Action onBack);

    void HideSaveMenu();
}
