/*
 * Drives the item, skill, sort and main menu pages through a MenuHost and checks the result in the
 * save, the battlers and the shown labels. Hold and Join prepare the save inside the host's setup
 * callback, before a page is opened; OpenItems and OpenRites then open a page and step two frames
 * before its rows are read. The tests press rows and party window entries directly, and use keys
 * or clicks where the input itself matters. The save's records and the party from GetGameParty are
 * both used, so a change of members has to be followed by ReloadGameParty.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Map.Item;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Menus;

public class MenuUseTests
{
    /// <summary>
    /// First throws for a name the database lacks, so a renamed item fails here and not in a later
    /// assertion.
    /// </summary>
    static string ItemId(string name) => DataManager.Self().itemSo!.First(i => i.basic.name == name).basic.id;

    /// <summary>
    /// Replaces the whole bag instead of adding to it, so the tests can expect a single row or
    /// address the first one by index.
    /// </summary>
    static void Hold(Talewright.Game.Tests.MapRuntime.MapHost m, params (string Name, int Count)[] items)
    {
        var party = m.Save.runtimePartyDataModel;
        party.items = [];
        foreach (var (name, count) in items) party.items.Add(new RuntimePartyDataModel.Item { itemId = ItemId(name), value = count });
    }

    /// <summary>
    /// Adds a member in three steps: a record in the save, an entry in the party list, then the
    /// reload that brings the member into GetGameParty. The reload must come last to see the other
    /// two. Both checks make a repeated call harmless, as neither the record nor the entry is
    /// doubled.
    /// </summary>
    static void Join(Talewright.Game.Tests.MapRuntime.MapHost m, string name)
    {
        var actor = DataManager.Self().actorSo!.First(a => a.basic.name == name || a.name == name);
        if (PartyChange.FindRecord(m.Save, actor.uuId) == null) PartyChange.SetActorData(actor.uuId);
        if (!m.Save.runtimePartyDataModel.actors.Contains(actor.uuId)) m.Save.runtimePartyDataModel.actors.Add(actor.uuId);
        DataManager.Self().ReloadGameParty();
    }

    static ItemMenu OpenItems(MenuHost h, string key)
    {
        h.OpenMenu();
        h.Menu.ItemOpen();
        h.Menu.ItemMenu!.MenusEvent(key);
        h.Frames(2);
        return h.Menu.ItemMenu;
    }

    [Fact]
    public void The_foe_scope_bell_whose_only_effect_is_a_common_event_is_spent_by_the_first_member_and_its_event_runs()
    {
        // Two bells are held so that one use leaves a count that can be read: 2 becomes 1 on the
        // row's own press, with no member picked in the party window.
        using var h = new MenuHost(m => Hold(m, ("霧払いの鈴", 2)));
        var items = OpenItems(h, ItemsItem.ItemKey);
        var bell = Assert.Single(items.Rows);
        Assert.False(bell.IsGray);
        bell.ButtonEvent();
        Assert.Equal(1, h.Map.Save.runtimePartyDataModel.items[0].value);
        // The common event takes over the map: the menu closes and the event runs.
        Assert.False(MenuManager.IsMenuActive);
        // The event starts some frames after the menu has closed, so its state is awaited for up
        // to 30 frames.
        Assert.True(h.Host.RunUntil(() => GameStateHandler.CurrentGameState() == GS.EVENT, 30), "the common event did not start");
        Assert.Empty(h.Map.Errors);
    }

    [Theory]
    [InlineData("煙玉", true)]
    [InlineData("ひびの入った手鏡", true)]
    [InlineData("傷薬", false)]
    [InlineData("反魂香", false)]
    public void Battle_only_and_never_usable_items_are_grey_in_the_menu(string name, bool grey)
    {
        using var h = new MenuHost(m => Hold(m, (name, 1)));
        var items = OpenItems(h, ItemsItem.ItemKey);
        // Single also proves that an item which can't be used is still listed, only grey.
        Assert.Equal(grey, Assert.Single(items.Rows).IsGray);
    }

    [Fact]
    public void The_description_broken_by_backslash_n_shows_its_second_part_on_the_second_line()
    {
        using var h = new MenuHost(m => Hold(m, ("霧払いの鈴", 1)));
        var items = OpenItems(h, ItemsItem.ItemKey);
        // ItemEvent fills the description without spending the item, unlike ButtonEvent, which
        // uses it.
        items.Rows[0].ItemEvent();
        var line1 = h.Menu._itemObject!.Find("MenuArea/Description/DescriptionText1")!.GetComponent<Label>()!;
        var line2 = h.Menu._itemObject!.Find("MenuArea/Description/DescriptionText2")!.GetComponent<Label>()!;
        Assert.Equal("鳴らすと霧が引いていく。", line1.Text);
        Assert.Equal("不思議と心が落ち着く。", line2.Text);
    }

    [Fact]
    public void A_used_up_item_is_refused_by_the_party_window_and_its_count_never_goes_below_zero()
    {
        using var h = new MenuHost(m => Hold(m, ("傷薬", 1)));
        var actor = DataManager.Self().GetGameParty()!.Actors[0];
        // The HP is lowered to leave room for healing. Had the member been at full health, an
        // unchanged value after the second press would prove nothing about the empty stock.
        actor.Hp = 10;
        var items = OpenItems(h, ItemsItem.ItemKey);
        items.Rows[0].ButtonEvent();
        var window = h.Menu._partyWindow!.GetComponent<PartyWindow>()!;
        window.ButtonEvent(0);
        // The value is taken after the only potion is spent, so the second press is the one being
        // tested: with a count of 0 it must neither heal nor take the count to -1.
        int hp = actor.Hp;
        window.ButtonEvent(0);
        Assert.Equal(hp, actor.Hp);
        // This holds whether the used-up item stays in the list with a count of 0 or is removed
        // from it.
        Assert.All(h.Map.Save.runtimePartyDataModel.items, i => Assert.True(i.value >= 0));
    }

    /// <summary>
    /// Finds the member by the prayer she knows, not by her name, so Join has to have put her in
    /// the party first; otherwise First throws. Her id is handed back because the tests also need
    /// her record in the save.
    /// </summary>
    static SkillMenu OpenRites(MenuHost h, out string maidenId)
    {
        var maiden = DataManager.Self().GetGameParty()!.Actors.First(a => a.Skills().Any(s => s.basic.name == "癒しの祈り"));
        maidenId = maiden.ActorId;
        h.OpenMenu();
        h.Menu.SkillOpen(maidenId);
        h.Menu.SkillMenu!.CreateItem(1);
        h.Frames(2);
        return h.Menu.SkillMenu;
    }

    [Fact]
    public void Rites_are_grey_by_their_use_timing_and_all_of_them_under_a_binding_state()
    {
        using var h = new MenuHost(m => Join(m, "ユズハ"));
        var skills = OpenRites(h, out var id);
        SkillItem Row(string name) => skills.Rows.First(r => r.NameText == name);
        Assert.False(Row("癒しの祈り").IsGray);
        Assert.False(Row("清めの詞").IsGray);
        Assert.True(Row("封じの祝詞").IsGray);
        // A sleeping member (restriction 4) can use none.
        var record = h.Map.Save.runtimeActorDataModels.First(a => a.actorId == id);
        // The state named 戦闘不能 is excluded because the search is for another state with
        // restriction 4, one that leaves the member standing.
        var sleep = DataManager.Self().stateSo!.First(s => s.restriction == 4 && s.name != "戦闘不能");
        record.states.Add(new RuntimeActorDataModel.State { id = sleep.id });
        // The state was written straight into the record, so the list is built again before the
        // rows are checked.
        skills.CreateItem(1);
        Assert.All(skills.Rows, r => Assert.True(r.IsGray));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void With_command_remember_the_list_opens_on_the_rite_used_last(int remember, bool onLast)
    {
        using var h = new MenuHost(m => Join(m, "ユズハ"));
        DataManager.Self().runtimeConfigCo!.commandRemember = remember;
        var skills = OpenRites(h, out var id);
        var second = skills.Rows[1];
        // The second row is stored as the last used one because the first is where the list opens
        // without a memory. With the setting at 1 the selection must be row 1, with 0 it must be
        // row 0. Leaving the list and building it again is what makes the stored id count.
        h.Map.Save.runtimeActorDataModels.First(a => a.actorId == id).lastMenuSkill.itemId = second.SkillId;
        skills.Back();
        skills.CreateItem(1);
        h.Frames(1);
        Assert.Equal(onLast ? skills.Rows[1].GameObject : skills.Rows[0].GameObject, RuntimeUi.Selected(h.Host));
    }

    [Fact]
    public void Page_keys_switch_the_skill_page_to_the_next_member_with_wrap()
    {
        using var h = new MenuHost(m => Join(m, "ユズハ"));
        var ids = h.Map.Save.runtimePartyDataModel.actors;
        h.OpenMenu();
        // Starting on the last member makes the first page key wrap to the first one.
        // CharacterChange(false) then goes the other way, from the first back to the last.
        h.Menu.SkillOpen(ids[^1]);
        h.Map.Keys.Tap(Talewright.Engine.Input.KeyCode.PageDown);
        h.Frames(2);
        Assert.Equal(ids[0], h.Menu.SkillMenu!.ActorId());
        h.Menu.SkillMenu.CharacterChange(false);
        Assert.Equal(ids[^1], h.Menu.SkillMenu.ActorId());
    }

    [Fact]
    public void An_open_request_while_walking_waits_for_the_step_to_end()
    {
        using var h = new MenuHost();
        var actor = MapManager.OperatingActor!;
        h.Map.Keys.KeyDown(Talewright.Engine.Input.KeyCode.DownArrow);
        Assert.True(h.Host.RunUntil(() => MapManager.IsCharacterMove(), 30), "the player did not walk");
        // The key is released once the step has begun, so only that step is left to finish and the
        // player comes to rest.
        h.Map.Keys.KeyUp(Talewright.Engine.Input.KeyCode.DownArrow);
        // During a step the request is only noted in MenuWillOpen. The flag is cleared when the
        // menu really opens, which the last assertion checks.
        h.Menu.MenuOpen(false);
        Assert.False(MenuManager.IsMenuActive);
        Assert.True(h.Menu.MenuWillOpen);
        Assert.True(h.Host.RunUntil(() => MenuManager.IsMenuActive, 60), "the menu did not open at the step's end");
        Assert.False(h.Menu.MenuWillOpen);
        _ = actor;
    }

    /// <summary>
    /// The flag matters in EVENT, where a plain request is refused and one made by an event is
    /// taken. BATTLE refuses even an event's request. A refused request must leave the state as it
    /// was, while an accepted one moves it to MENU.
    /// </summary>
    [Theory]
    [InlineData(GS.MAP, false, true)]
    [InlineData(GS.EVENT, false, false)]
    [InlineData(GS.EVENT, true, true)]
    [InlineData(GS.BATTLE, true, false)]
    [InlineData(GS.TITLE, false, false)]
    public void Open_requests_are_taken_by_game_state(GS state, bool isEvent, bool opens)
    {
        using var h = new MenuHost();
        GameStateHandler.SetGameState(state);
        h.Menu.MenuOpen(isEvent);
        Assert.Equal(opens, MenuManager.IsMenuActive);
        Assert.Equal(opens ? GS.MENU : state, GameStateHandler.CurrentGameState());
        Assert.Equal(opens, h.Menu.IsMainShown);
    }

    [Fact]
    public void The_menu_button_opens_and_closes_the_menu_with_one_touch()
    {
        using var h = new MenuHost();
        var button = h.Menu._menuIcon!;
        Assert.True(button.ActiveSelf);
        Assert.True(button.FindChild("Icon")!.ActiveSelf);
        // The same button serves both ways: it shows Icon while the menu is closed and IconBack
        // while it is open.
        button.GetComponent<Button>()!.Press();
        Assert.True(MenuManager.IsMenuActive);
        Assert.True(button.FindChild("IconBack")!.ActiveSelf);
        h.Frames(2);
        button.GetComponent<Button>()!.Press();
        Assert.False(MenuManager.IsMenuActive);
        Assert.True(button.FindChild("Icon")!.ActiveSelf);
    }
}

/// <summary>
/// Checks how text without a break of its own is spread over the two description labels: it fills
/// the first, goes on in the second, and what is left over is dropped.
/// </summary>
public class DescriptionFitTests
{
    [Fact]
    public void A_long_description_without_a_break_runs_on_to_the_second_line_and_is_cut_there()
    {
        using var h = new MenuHost();
        h.OpenMenu();
        h.Menu.ItemOpen();
        var line1 = h.Menu._itemObject!.Find("MenuArea/Description/DescriptionText1")!.GetComponent<Label>()!;
        var line2 = h.Menu._itemObject!.Find("MenuArea/Description/DescriptionText2")!.GetComponent<Label>()!;
        // The sentence has 13 characters, so 20 of them make 260, more than both lines can show.
        var text = string.Concat(Enumerable.Repeat("霧の夜は灯を絶やさぬこと。", 20));
        h.Menu.ItemMenu!.Description(text);
        Assert.NotEqual("", line1.Text);
        Assert.NotEqual("", line2.Text);
        // The two labels joined must be the beginning of the text, so no character is lost or
        // repeated where the first line ends.
        Assert.StartsWith(line1.Text + line2.Text, text);
        Assert.True((line1.Text + line2.Text).Length < text.Length);
        float width = h.Menu._itemObject!.Find("MenuArea/Description")!.GetComponent<RectTransform>()!.Size.X - 80;
        Assert.True(line1.PreferredWidth < width && line2.PreferredWidth < width);
    }
}

/// <summary>
/// Covers menu actions whose effect reaches beyond the page: MP spent on a prayer, the walk on the
/// map, and the order of the followers.
/// </summary>
public class MenuPartyTests
{
    [Fact]
    public void Without_the_mp_the_party_window_refuses_the_prayer_and_mp_never_goes_negative()
    {
        using var h = new MenuHost(m =>
        {
            var save = m.Save;
            var maiden = DataManager.Self().actorSo!.First(a => a.basic.name == "ユズハ" || a.name == "ユズハ");
            if (PartyChange.FindRecord(save, maiden.uuId) == null) PartyChange.SetActorData(maiden.uuId);
            if (!save.runtimePartyDataModel.actors.Contains(maiden.uuId)) save.runtimePartyDataModel.actors.Add(maiden.uuId);
            DataManager.Self().ReloadGameParty();
        });
        var party = DataManager.Self().GetGameParty()!.Actors;
        var maiden = party.First(a => a.Skills().Any(s => s.basic.name == "癒しの祈り"));
        maiden.Hp = 50;
        // The prayer costs 6, as the first use takes the MP from 7 to 1. The second would need 6
        // out of 1, so it must be refused with MP and HP both unchanged.
        maiden.Mp = 7;
        h.OpenMenu();
        h.Menu.SkillOpen(maiden.ActorId);
        h.Menu.SkillMenu!.CreateItem(1);
        h.Menu.SkillMenu.Rows.First(r => r.NameText == "癒しの祈り").ButtonEvent();
        var window = h.Menu._partyWindow!.GetComponent<PartyWindow>()!;
        // The party window's entries are addressed by position in the party, so the caster's own
        // index makes her the target.
        int at = party.IndexOf(maiden);
        window.ButtonEvent(at);
        Assert.Equal(1, maiden.Mp);
        int hp = maiden.Hp;
        window.ButtonEvent(at);
        Assert.Equal(1, maiden.Mp);
        Assert.Equal(hp, maiden.Hp);
    }

    [Fact]
    public void Opening_the_menu_stops_a_tapped_walk_and_a_new_order_moves_the_followers_at_once()
    {
        using var h = new MenuHost(m =>
        {
            var save = m.Save;
            foreach (var actor in DataManager.Self().actorSo!.Where(a => a.charaType == 1).Take(3))
            {
                if (PartyChange.FindRecord(save, actor.uuId) == null) PartyChange.SetActorData(actor.uuId);
                if (!save.runtimePartyDataModel.actors.Contains(actor.uuId)) save.runtimePartyDataModel.actors.Add(actor.uuId);
            }
            DataManager.Self().ReloadGameParty();
        });
        var leader = MapManager.OperatingActor!;
        var camera = MapManager.GetCamera()!;
        // The target is three tiles to the left, far enough that some of the walk remains after
        // the first step. The added 0.5 moves the point from the tile's corner to its middle
        // before it is turned into a screen position to click.
        var world = MapManager.GetWorldPositionByTilePositionForRuntime(new Vector2(leader.x_now - 3, leader.y_now)) + new Vector2(0.5f, 0.5f);
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0));
        h.Map.Keys.Click(screen.X, screen.Y);
        h.Frames(2);
        Assert.True(MapManager.IsTapWalking);
        // The request waits for the step's end; the menu then opens and the rest of the walk is dropped.
        h.Menu.MenuOpen(false);
        Assert.True(h.Host.RunUntil(() => MenuManager.IsMenuActive, 60));
        Assert.False(MapManager.IsTapWalking);
        h.Menu.MenuOpen(false);
        h.Frames(2);
        var ids = h.Map.Save.runtimePartyDataModel.actors.ToList();
        Assert.True(ids.Count >= 3);
        h.OpenMenu();
        h.Menu.SortOpen();
        h.Frames(2);
        var sort = h.Menu.SortMenu!;
        // Picks from the highest slot down, so the new order differs from the present one. With
        // three members the picks are Actor3, Actor2 and Actor1; with more, they start at Actor4.
        for (int pick = ids.Count >= 4 ? 4 : 3; pick >= 1; pick--)
            sort.SortAnimation(h.Menu._sortObject!.Find("MenuArea/BeforeParty/Actor" + pick)!);
        // No frame is stepped after the last pick, so the leader and the first follower on the map
        // must already match the saved order.
        var order = h.Map.Save.runtimePartyDataModel.actors;
        Assert.Equal(order[0], MapManager.OperatingActor!.CharacterId);
        Assert.Equal(order[1], MapManager.PartyOnMap[0].CharacterId);
    }
}
