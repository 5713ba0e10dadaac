using DOVAD.Quillon.AdvPlayer;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// The scenario player's screens as far as the menus provide them: its save window is the map menu's save page
/// ("MenuWindow01(Clone)/UICanvas/SaveWindow"). The other screens belong to the scenario's own views; until they
/// are there, each says so once and counts as closed.
/// </summary>
public sealed class MenuScenarioScreens(GameHost host) : IScenarioScreens
{
    SaveMenu? _shown;

    /// <summary>The save page of the running map menu, else any save page on the screen.</summary>
    SaveMenu? Page() => MenuManager.MenuBase?.SaveMenu ?? host.FindFirst<SaveMenu>();

    public void ShowSaveMenu(string title, bool load, Action onBack)
    {
        var page = Page();
        if (page == null)
        {
            host.Log.Warn("There is no save page for the scenario's save window; it counts as closed.");
            onBack();
            return;
        }
        page.GameObject.SetActive(true);
        page.Init(null);
        page.SetPrompt(title);
        // The slots are built a frame after Init, so the mode set here is the one they take.
        if (load) page._operation = SaveMenu.Operation.Load;
        page.ExternalBack = onBack;
        _shown = page;
    }

    public void HideSaveMenu()
    {
        if (_shown is { IsAlive: true } page)
        {
            page.ExternalBack = null;
            page.GameObject.SetActive(false);
        }
        _shown = null;
    }

    public void HideMenuButton() { }

    public void ShowMenuButton() { }

    public void ShowMapInfo(string title, string description, bool valid, Action onYes, Action onNo) =>
        RuntimeContext.WarnOnce("scenario:mapinfo", "The scenario's map card has nowhere to show; the visit is left out.");

    public void OpenParameterPopup(int type, int index, Action<bool> onClosed)
    {
        RuntimeContext.WarnOnce("scenario:popup", "The scenario's parameter popup has nowhere to show; it counts as closed.");
        onClosed(true);
    }
}
