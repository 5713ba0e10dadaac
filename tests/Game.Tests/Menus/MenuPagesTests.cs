/*
 * Drives the menu's pages: stepping back, choosing a member, the party order, items, rites and the
 * return to the title, plus the templates they are built from. The tests build a MenuHost, open
 * the menu, enter a page through MenuBase and call the events its buttons would raise. They then
 * check the save data as well as which page is shown. Party and Items prepare the save in the
 * host's callback, before the map is entered.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Map.Item;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine.Input;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Menus;

public class MenuPagesTests
{
    /// <summary>The party filled up to <paramref name="size"/> members from the cast.</summary>
    static void Party(Talewright.Game.Tests.MapRuntime.MapHost m, int size)
    {
        var save = m.Save;
        // This is the save's own list, so members removed or added below change the saved party
        // directly.
        var party = save.runtimePartyDataModel.actors;
        while (party.Count > size) party.RemoveAt(party.Count - 1);
        foreach (var actor in DataManager.Self().actorSo!)
        {
            if (party.Count >= size) break;
            if (party.Contains(actor.uuId)) continue;
            // An actor without a record in the save gets one first. One for whom that fails is
            // passed over, so the party can end up smaller than asked when the cast runs out.
            if (PartyChange.FindRecord(save, actor.uuId) == null && PartyChange.SetActorData(actor.uuId) == null) continue;
            party.Add(actor.uuId);
        }
        // The game party is rebuilt from the save; without this it would not match the edited
        // list.
        DataManager.Self().ReloadGameParty();
    }

    /// <summary>
    /// Replaces the bag with two of each item in the database, so that using one leaves a count of
    /// 1.
    /// </summary>
    static void Items(Talewright.Game.Tests.MapRuntime.MapHost m)
    {
        var party = m.Save.runtimePartyDataModel;
        party.items = [];
        foreach (var item in DataManager.Self().itemSo!)
            party.items.Add(new RuntimePartyDataModel.Item { itemId = item.basic.id, value = 2 });
    }

    [Fact]
    public void Back_from_a_page_returns_to_the_main_page_and_back_there_closes_the_menu()
    {
        using var h = new MenuHost();
        h.OpenMenu();
        h.Menu.SortOpen();
        h.Frames(2);
        Assert.False(h.Menu.IsMainShown);
        h.Tap(KeyCode.Escape);
        Assert.True(h.Menu.IsMainShown);
        Assert.True(MenuManager.IsMenuActive);
        h.Tap(KeyCode.Escape);
        Assert.False(MenuManager.IsMenuActive);
        // The tap that closed the menu does not walk: taps are locked for a moment.
        Assert.True(h.Host.Time.Time - MapManager.State.MenuClosedAt < 0.2);
    }

    [Fact]
    public void Choosing_a_member_on_the_main_page_is_left_by_back_without_closing_the_menu()
    {
        using var h = new MenuHost();
        h.OpenMenu();
        // The status command needs a member, so it moves the main page to SELECT_ACTOR instead of
        // opening a page. Back then undoes that state only.
        h.Menu.MainMenu!.ButtonEvent(h.Command("Status"));
        Assert.Equal(MainMenu.MainMenuState.SELECT_ACTOR, h.Menu.MainMenu.State);
        h.Tap(KeyCode.Escape);
        Assert.Equal(MainMenu.MainMenuState.COMMAND, h.Menu.MainMenu.State);
        Assert.True(MenuManager.IsMenuActive);
    }

    [Fact]
    public void With_the_menu_disabled_back_does_nothing_but_the_event_command_still_opens_it()
    {
        using var h = new MenuHost();
        h.Menu.CanMenuOpen(false);
        h.Tap(KeyCode.Escape);
        Assert.False(MenuManager.IsMenuActive);
        Assert.False(h.Menu._menuIcon!.ActiveSelf);
        // Opening with true gets past the lock set by CanMenuOpen(false), which stops the key and
        // hides the icon.
        h.Menu.MenuOpen(true);
        Assert.True(MenuManager.IsMenuActive);
        Assert.Equal(GS.MENU, GameStateHandler.CurrentGameState());
    }

    [Fact]
    public void Opening_raises_the_menu_event_once_per_opening()
    {
        using var h = new MenuHost();
        int raised = 0;
        Action count = () => raised++;
        MenuManager.MenuActiveEvent += count;
        h.OpenMenu();
        // The menu is already active, so setting the flag again is no change and must not raise
        // the event.
        MenuManager.IsMenuActive = true;
        Assert.Equal(1, raised);
        // The event is static and outlives the host, so the handler is taken off again.
        MenuManager.MenuActiveEvent -= count;
    }

    /// <summary>
    /// Picks and order are places in the old party, counted from 1. With five members, four picks
    /// complete the sort and the one left over goes last: 2, 4, 1, 3 gives 2, 4, 1, 3, 5.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 1, 2 }, new[] { 3, 1, 2 })]
    [InlineData(1, new[] { 1 }, new[] { 1 })]
    [InlineData(5, new[] { 2, 4, 1, 3 }, new[] { 2, 4, 1, 3, 5 })]
    public void Picks_set_the_new_order_and_the_followers_follow_it(int size, int[] picks, int[] order)
    {
        using var h = new MenuHost(m => Party(m, size));
        // A copy is needed because the sort changes the saved order, and the old one is what the
        // result is measured against.
        var old = h.Map.Save.runtimePartyDataModel.actors.ToList();
        h.OpenMenu();
        h.Menu.SortOpen();
        h.Frames(2);
        foreach (var p in picks)
            h.Menu.SortMenu!.SortAnimation(h.Menu._sortObject!.Find("MenuArea/BeforeParty/Actor" + p)!);
        Assert.Equal(order.Select(i => old[i - 1]), h.Map.Save.runtimePartyDataModel.actors);
        // The leader walking on the map must change too, to the member picked first.
        Assert.Equal(old[order[0] - 1], MapManager.OperatingActor!.CharacterId);
        Assert.True(h.Menu.IsMainShown);
    }

    [Fact]
    public void Each_cancel_undoes_one_pick_and_the_last_returns_to_the_main_page()
    {
        using var h = new MenuHost(m => Party(m, 3));
        var old = h.Map.Save.runtimePartyDataModel.actors.ToList();
        h.OpenMenu();
        h.Menu.SortOpen();
        h.Frames(2);
        var sort = h.Menu.SortMenu!;
        sort.SortAnimation(h.Menu._sortObject!.Find("MenuArea/BeforeParty/Actor2")!);
        sort.SortAnimation(h.Menu._sortObject!.Find("MenuArea/BeforeParty/Actor3")!);
        // Two picks are made, so Selected goes 2, 1, 0 and the page is still open at 0. Only the
        // third cancel leaves it, and the saved order is untouched because the sort was never
        // completed.
        h.Tap(KeyCode.Escape);
        Assert.Equal(1, sort.Selected);
        h.Tap(KeyCode.Escape);
        Assert.Equal(0, sort.Selected);
        Assert.False(h.Menu.IsMainShown);
        h.Tap(KeyCode.Escape);
        Assert.True(h.Menu.IsMainShown);
        Assert.Equal(old, h.Map.Save.runtimePartyDataModel.actors);
    }

    [Fact]
    public void To_title_pressed_twice_fades_once_and_loads_the_title_once()
    {
        using var h = new MenuHost();
        h.OpenMenu();
        h.Menu.EndOpen();
        h.Frames(2);
        var end = h.Menu.GameEndMenu!;
        int loads = 0;
        h.Host.Scenes.SceneLoaded += _ => loads++;
        end.GameEndEvent();
        // The second call comes before any frame has run, while the first fade is still under way,
        // and must not start another load.
        end.GameEndEvent();
        Assert.True(MenuManager.IsEndGameToTitle);
        Assert.Equal(GS.BEFORE_TITLE, GameStateHandler.CurrentGameState());
        // Back is ignored while the screen fades.
        h.Menu.BackMenu();
        Assert.True(h.Host.RunUntil(() => h.Host.Scenes.ActiveScene?.Name == "Title", 120), "the title did not load");
        // A second load would come late, so more frames are run before counting.
        h.Frames(30);
        Assert.Equal(1, loads);
        Assert.False(MenuManager.IsMenuActive);
    }

    [Fact]
    public void The_item_list_is_a_two_column_grid_and_an_empty_category_shows_one_grey_row()
    {
        using var h = new MenuHost(Items);
        h.OpenMenu();
        h.Menu.ItemOpen();
        var items = h.Menu.ItemMenu!;
        items.MenusEvent(ItemsItem.ItemKey);
        int n = items.Rows.Count;
        // With five rows or more, the up, down and left targets checked below are three different
        // buttons.
        Assert.True(n >= 5, "the bag holds the common items");
        Assert.All(items.Rows, r => Assert.StartsWith("item", r.GameObject.Name));
        var buttons = items.Rows.Select(r => r.GetComponent<Talewright.Engine.UI.Button>()!).ToList();
        // Up and down move by two and sideways by one, wrapping at the ends. With six rows, the
        // first button leads up to index 4, down to 2 and left to 5.
        Assert.Same(buttons[n - 2], buttons[0].Navigation.SelectOnUp);
        Assert.Same(buttons[2], buttons[0].Navigation.SelectOnDown);
        Assert.Same(buttons[n - 1], buttons[0].Navigation.SelectOnLeft);
        // Key items are listed only under their own category, with their count shown.
        Assert.DoesNotContain(items.Rows, r => DataManager.Self().GetItemDataModel(r.ItemId())!.basic.itemType == 2);
        items.MenusEvent(ItemsItem.ImportantKey);
        Assert.All(items.Rows, r => Assert.True(r.ValueShown));
        // With no weapons left, the list still makes one row, so there is something to show. It is
        // grey and has no navigation, as there is no other row to move to.
        h.Map.Save.runtimePartyDataModel.weapons = [];
        items.MenusEvent(ItemsItem.WeaponKey);
        var empty = Assert.Single(items.Rows);
        Assert.Equal("item1", empty.GameObject.Name);
        Assert.True(empty.IsGray);
        Assert.Equal(Talewright.Engine.UI.NavigationMode.None, empty.GetComponent<Talewright.Engine.UI.Button>()!.Navigation.Mode);
    }

    [Fact]
    public void A_salve_used_on_a_member_raises_hp_and_lowers_the_count()
    {
        using var h = new MenuHost(Items);
        var actor = DataManager.Self().GetGameParty()!.Actors[0];
        // Low hp leaves room for the salve to heal, so the rise can be seen.
        actor.Hp = 10;
        h.OpenMenu();
        h.Menu.ItemOpen();
        var items = h.Menu.ItemMenu!;
        items.MenusEvent(ItemsItem.ItemKey);
        var salve = items.Rows.First(r => r.NameText == "傷薬");
        var salveId = salve.ItemId();
        // Pressing the row only opens the party window. The item is spent when a member is chosen
        // there.
        salve.ButtonEvent();
        Assert.Equal(ItemMenu.Window.Party, items.State);
        var window = h.Menu._partyWindow!.GetComponent<PartyWindow>()!;
        Assert.True(window.GameObject.ActiveSelf);
        window.ButtonEvent(0);
        Assert.True(actor.Hp > 10);
        Assert.Equal(1, h.Map.Save.runtimePartyDataModel.items.First(i => i.itemId == salveId).value);
        // Back closes the party window first, then the list.
        h.Tap(KeyCode.Escape);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(ItemMenu.Window.ItemList, items.State);
    }

    [Fact]
    public void The_healing_prayer_is_listed_under_rites_and_pays_its_mp()
    {
        using var h = new MenuHost(m => Party(m, 4));
        var ids = h.Map.Save.runtimePartyDataModel.actors;
        // The member is found by the skill and not by a fixed place, so the test does not depend
        // on the order of the cast.
        var maiden = DataManager.Self().GetGameParty()!.Actors.First(a => a.Skills().Any(s => s.basic.name == "癒しの祈り"));
        maiden.Hp = 50;
        int mp = maiden.Mp;
        h.OpenMenu();
        h.Menu.SkillOpen(maiden.ActorId);
        var skills = h.Menu.SkillMenu!;
        Assert.Single(skills.TypeButtons);
        skills.CreateItem(1);
        var prayer = skills.Rows.First(r => r.NameText == "癒しの祈り");
        Assert.Equal(SkillItem.MpCostColor, prayer.CostColor);
        prayer.ButtonEvent();
        // The party window takes a place in the party order, not an actor id, so the place is
        // looked up.
        h.Menu._partyWindow!.GetComponent<PartyWindow>()!.ButtonEvent(ids.IndexOf(maiden.ActorId));
        Assert.True(maiden.Hp > 50);
        Assert.True(maiden.Mp < mp);
        // The skill used is also remembered in the actor's saved record.
        Assert.Equal(prayer.SkillId, h.Map.Save.runtimeActorDataModels.First(a => a.actorId == maiden.ActorId).lastMenuSkill.itemId);
    }

    [Fact]
    public void Every_template_holds_the_named_paths_and_the_pattern_picks_the_template()
    {
        using var h = new MenuHost();
        // Template numbers start at 1, so the loop runs up to and including the pattern count.
        for (int p = 1; p <= MenuTemplates.Patterns; p++)
        {
            var root = h.Host.Templates.Instantiate(MenuInitialize.TemplateOf(p))!;
            foreach (var path in MenuTemplates.NamedPaths)
                Assert.True(root.Find(path) != null, $"pattern {p} lacks {path}");
            // Each copy is destroyed before the next, so the search for a MenuBase further down
            // finds the running menu and not a leftover.
            Talewright.Engine.GameObject.DestroyImmediate(root);
        }
        Assert.Equal("Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/MenuWindow04.prefab", MenuInitialize.TemplateOf(UiPattern.FromId("3")));
        // An id out of range, negative or not a number falls back to the first pattern.
        Assert.Equal(1, UiPattern.FromId("7"));
        Assert.Equal(1, UiPattern.FromId("-1"));
        Assert.Equal(1, UiPattern.FromId("x"));
        Assert.NotNull(h.Host.FindFirst<MenuBase>()!.GameObject.Parent!.Find("UICanvas/SaveWindow"));
        Assert.Equal("MenuWindow01(Clone)", h.Menu.GameObject.Parent!.Name);
    }
}
