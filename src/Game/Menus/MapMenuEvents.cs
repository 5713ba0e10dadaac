using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// The map menu as event commands reach it: the live controller of the map scene. Without one (no map scene, or a
/// menu window that could not be built) an opened menu or save page resumes the event at once, so it never waits
/// for a screen that is not there.
/// </summary>
public sealed class MapMenuEvents : IEventMenus
{
    static MenuBase? Menu => MenuManager.MenuBase;

    public void MenuOpen(bool isEvent)
    {
        if (Menu is { } menu) { menu.MenuOpen(isEvent); return; }
        RuntimeContext.WarnOnce("menu:none", "There is no map menu to open; the event goes on.");
        EventServices.Current.Controller.ResumeEvent();
    }

    public void SaveOpenToEvent()
    {
        MenuBase.ObjName = MenuBase.SaveObjectName;
        MenuBase.IsEventToSave = true;
        if (Menu is { } menu) { menu.SaveOpenToEvent(); return; }
        RuntimeContext.WarnOnce("menu:none-save", "There is no save page to open; the event goes on.");
        MenuBase.IsEventToSave = false;
        EventServices.Current.Controller.ResumeEvent();
    }

    public void MenuClose(bool iconDisplay)
    {
        if (Menu is { } menu) { menu.MenuClose(iconDisplay); return; }
        EventServices.Current.Controller.ResumeEvent();
        GameStateHandler.SetGameState(GS.MAP);
    }

    public void CanMenuOpen(bool canOpen) => Menu?.CanMenuOpen(canOpen);

    public void CanSave() => Menu?.CanSave();

    public void CanSort() => Menu?.CanSort();

    public void AllClose() => Menu?.AllClose();
}
