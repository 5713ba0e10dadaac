using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Menus;

/// <summary>
/// What the runtime core, the map and event interpreter, and the scenario player rely on of the menus, one test per
/// neighbour: each walks the members that neighbour calls and checks the effect it counts on.
/// </summary>
public class MenuServicesContractTests
{
    [Fact]
    public void The_runtime_core_gets_the_party_window_refresh_cards_and_the_slot_list_it_counts_on()
    {
        using var h = new MenuHost();
        // The controller's start reloads the database lists and keeps its canvas to the screen.
        Assert.NotNull(h.Menu.GetComponent<CanvasResolutionManager>());
        h.OpenMenu();
        // OpenPartyWindow shows the party window with the five values it was given.
        bool closed = false;
        h.Menu.OpenPartyWindow(PartyWindow.PartyType.Item, "", "none", null, () => closed = true);
        var window = h.Menu._partyWindow!.GetComponent<PartyWindow>()!;
        Assert.True(window.GameObject.ActiveSelf);
        Assert.NotEmpty(window.Entries);
        // The entries are party cards exposing their record and battler.
        var card = window.Entries[0].GetComponent<CharacterItem>()!;
        Assert.Equal(h.Map.Save.runtimePartyDataModel.actors[0], card.RuntimeActorDataModel!.actorId);
        Assert.Same(card.RuntimeActorDataModel, card.GameActor!.Actor);
        card.GameActor.Hp = 7;
        card.UpdateData(card.RuntimeActorDataModel);
        Assert.Equal("7", window.Entries[0].Find("Hp/HpValue")!.GetComponent<Label>()!.Text);
        // BackMenu closes the party window first, then pages, with the cancel sound.
        h.Menu.BackMenu();
        Assert.True(closed);
        Assert.False(window.GameObject.ActiveSelf);
        // AllUpdateStatus is reached through the open menu.
        h.Map.Save.runtimePartyDataModel.gold = 77;
        h.Frames(1);
        PartyWindow.MenuRefresh!();
        Assert.Equal("77", h.Menu._mainObject!.Find("MenuArea/GoldWindow/MenuItems/NowGold")!.GetComponent<Label>()!.Text);
        // The slot list: counts, auto-save, the heading at a scene other than the title.
        h.Host.Preferences.SetString("file0", "x");
        h.Menu.SaveOpen();
        var save = h.Menu.SaveMenu!;
        Assert.True(save.IsAutoSaveFile());
        Assert.Equal(0, save.GetSaveQuantity());
        Assert.Equal(AdvHeadings.Save, save._descriptionTitle!.Text);
        h.Frames(2);
        Assert.Equal(DataManager.Self().systemSo!.optionSetting.enabledAutoSave == 1 ? 21 : 20, save.Items.Count);
        save.OnSaveItemClicked(save.Items.First(i => i.SaveFileNo == 1));
        Assert.Equal(1, save.GetSaveQuantity());
        Assert.Equal(1, h.Map.Save.runtimeSystemConfig.saveCount);
        Assert.NotEmpty(h.Map.Save.RuntimeOnMapDataModel.onMapDatas);
    }

    [Fact]
    public void The_map_and_the_event_commands_get_open_close_permissions_the_event_save_page_and_the_party_order()
    {
        using var h = new MenuHost();
        var menus = EventServices.Of(h.Host).Menus!;
        Assert.Same(h.Menu, MapManager.menu);
        // CanMenuOpen hides the button; CanSave and CanSort grey their commands from the configuration.
        menus.CanMenuOpen(false);
        Assert.False(h.Menu._menuIcon!.ActiveSelf);
        menus.CanMenuOpen(true);
        h.Map.Save.runtimeSystemConfig.saveEnabled = 0;
        h.Map.Save.runtimeSystemConfig.formationEnabled = 0;
        menus.CanSave();
        menus.CanSort();
        Assert.True(h.Command("Save").GetComponent<Talewright.Codebase.CoreSystem.Helper.WindowButtonBase>()!.IsGray);
        Assert.True(h.Command("Sort").GetComponent<Talewright.Codebase.CoreSystem.Helper.WindowButtonBase>()!.IsGray);
        // MenuOpen by an event opens in EVENT; MenuActiveEvent is raised; MenuClose resumes the event and goes to MAP.
        bool raised = false, resumed = false;
        Action onOpen = () => raised = true;
        MenuManager.MenuActiveEvent += onOpen;
        EventServices.Of(h.Host).Controller.PauseEvent(() => resumed = true);
        GameStateHandler.SetGameState(GS.EVENT);
        menus.MenuOpen(true);
        Assert.True(raised);
        Assert.True(MenuManager.IsMenuActive);
        Assert.True(MapManager.State.IsMenuActive);
        menus.MenuClose(false);
        MenuManager.MenuActiveEvent -= onOpen;
        Assert.True(resumed);
        Assert.Equal(GS.MAP, GameStateHandler.CurrentGameState());
        Assert.False(MenuManager.IsMenuActive);
        Assert.False(h.Menu._menuIcon!.ActiveSelf);
        // SaveOpenToEvent names the save page and shows it in MENU; AllClose closes everything.
        menus.SaveOpenToEvent();
        Assert.Equal("_saveObject", MenuBase.ObjName);
        Assert.True(MenuBase.IsEventToSave);
        Assert.Equal(GS.MENU, GameStateHandler.CurrentGameState());
        Assert.True(h.Menu._saveObject!.ActiveSelf);
        menus.AllClose();
        Assert.False(MenuManager.IsMenuActive);
        Assert.True(MenuManager.dateTime > 0);
        Assert.False(MenuManager.IsEndGameToTitle);
    }

    [Fact]
    public void The_scenario_player_gets_the_save_window_of_the_first_menu_window_and_its_slot_summaries()
    {
        using var h = new MenuHost();
        var page = h.Host.FindFirst<MenuBase>()!.GameObject.Parent!.Find("UICanvas/SaveWindow")!;
        Assert.Equal("MenuWindow01(Clone)", page.Parent!.Parent!.Name);
        Assert.NotNull(page.Find("MenuArea/Description/Title")!.GetComponent<Label>());
        Assert.NotNull(page.Find("Top/Back")!.GetComponent<Button>());
        // Opened for loading: Init with no host, then Load, which the slots built a frame later take.
        var save = new RuntimeSaveDataModel();
        Codebase.CoreSystem.Service.RuntimeDataManagement.ScenarioSaveStamp.SetString(save, "param_day", "3");
        Codebase.CoreSystem.Service.RuntimeDataManagement.ScenarioSaveStamp.SetString(save, "param_spotname", "灯台");
        Codebase.CoreSystem.Service.RuntimeDataManagement.ScenarioSaveStamp.SetString(save, "save_dt", "2026/12/31 18:00");
        h.Host.Preferences.SetString("file2", DataModelJson.Serialize(save));
        bool back = false;
        var screens = DOVAD.Quillon.AdvPlayer.ScenarioServices.Of(h.Host).Screens!;
        screens.ShowSaveMenu("load?", true, () => back = true);
        var menu = page.GetComponent<SaveMenu>()!;
        Assert.True(page.ActiveSelf);
        Assert.Equal(SaveMenu.Operation.Load, menu._operation);
        Assert.Equal("load?", menu._descriptionTitle!.Text);
        h.Frames(2);
        var slot = menu.Items.First(i => i.SaveFileNo == 2);
        Assert.Equal("DAY3 灯台\n2026/12/31 18:00", slot.SummaryText);
        Assert.True(slot.Interactable);
        Assert.False(menu.Items.First(i => i.SaveFileNo == 3).Interactable);
        h.Press(page.Find("Top/Back")!);
        Assert.True(back);
        screens.HideSaveMenu();
        Assert.False(page.ActiveSelf);
    }

    static class AdvHeadings
    {
        public const string Save = DOVAD.Quillon.AdvPlayer.AdvPlayerObject.SaveTitleJa;
    }
}
