using DOVAD.Quillon.AdvPlayer;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>Puts the map menu and its save page into a host's plug-in points.</summary>
public static class MenuServices
{
    public static void Register(GameHost host)
    {
        MenuTemplates.Register(host);
        Shop.ShopTemplates.Register(host);
        NameInput.NameInputTemplates.Register(host);
        var context = RuntimeContext.Of(host);
        var services = context.Services;
        EventServices.Of(host).Menus = new MapMenuEvents();
        EventServices.Of(host).Shops = new Shop.MenuShopScreens(host);
        services.SaveMenu = MenuTemplates.SavePageUnder;
        services.CharacterItemFactory = static entry => entry.AddComponent<CharacterItem>();
        services.MenuRefresh = static () => MenuManager.MenuBase?.AllUpdateStatus();
        RunningGame.Of(host).Map.BuildMenu = Attach;
        ScenarioServices.Of(host).Screens = new MenuScenarioScreens(host);
    }

    /// <summary>The map scene's menu object wakes with the builder of the menu window on it.</summary>
    static void Attach(GameObject menuObject)
    {
        menuObject.AddComponent<MenuInitialize>();
        menuObject.SetActive(true);
    }
}
