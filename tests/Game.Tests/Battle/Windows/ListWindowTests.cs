/*
 * Checks the battle's skill and item lists: which entries they show, how the entries link into a
 * grid two wide, what they display, and where the focus lands. SkillList and ItemList build a
 * world with one hero and return an initialised list; for skills, SetActor and then SetStypeId
 * choose and fill the content. Entries appear as selectors whose game objects are reused between
 * refreshes, so the tests look at live and active objects as well as at the data. Focus is read
 * from the UI system, and some of it settles only after several frames.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using static Talewright.Game.Tests.Battle.Windows.WindowWorld;

namespace Talewright.Game.Tests.Battle.Windows;

public sealed class ListWindowTests
{
    /// <summary>
    /// The fill callback adds skills to the database before Start, so their ids can be given to the
    /// hero. The help window is attached here because moving through the list writes descriptions
    /// to it. The caller disposes the world.
    /// </summary>
    static (WindowWorld World, WindowBattleSkill Skills, GameActor Actor) SkillList(Action<BattleDatabase>? fill = null, params string[] skills)
    {
        var w = new WindowWorld(fill);
        var actor = w.Start([PartyWorld.Hero], skills).Actors[0];
        w.Build();
        var list = w.Window<WindowBattleSkill>("WindowBattleSkill");
        list.Initialize();
        var help = w.Window<WindowHelp>("WindowHelp");
        help.Initialize();
        list.SetHelpWindow(help);
        return (w, list, actor);
    }

    [Fact]
    public void Three_skills_make_four_entries_on_a_grid_of_two_a_row()
    {
        var (w, list, actor) = SkillList(db =>
        {
            db.Skills.Add(Skill("m2", "Ice", type: 1, mp: 3));
        }, Fire, Heal, "m2", Slash);
        using var _ = w;
        list.SetActor(actor);
        list.SetStypeId(1);
        // Slash belongs to type 2 and is filtered out, which leaves three of the four skills in
        // the order they were given.
        Assert.Equal(["Fire", "Heal", "Ice"], list.Data.Select(d => d.Name));
        // The list keeps one selector more than it has data: three skills give four, and the last
        // one is inactive. Code that walks the selectors must therefore not take their count for
        // the number of skills.
        Assert.Equal(4, list.selectors.Count);
        Assert.Equal(["SkillSelector1", "SkillSelector2", "SkillSelector3", "SkillSelector4"], list.selectors.Select(s => s.GameObject.Name));
        Assert.Equal([true, true, true, false], list.selectors.Select(s => s.GameObject.ActiveSelf));
        Assert.Equal(["Fire", "Heal", "Ice"], list.selectors.Take(3).Select(s => s.label!.Text));
        var b = list.selectors.Take(3).Select(s => s.GameObject.GetComponent<Button>()!).ToList();
        Assert.Same(b[1], b[0].Navigation.SelectOnRight);
        Assert.Same(b[2], b[0].Navigation.SelectOnDown);
        // Moving down by two from index 1 would reach 3, past the last skill, so the link stops at
        // index 2. For the same reason the last entry's right link points to itself.
        Assert.Same(b[2], b[1].Navigation.SelectOnDown);
        Assert.Same(b[0], b[1].Navigation.SelectOnLeft);
        Assert.Same(b[0], b[2].Navigation.SelectOnUp);
        Assert.Same(b[2], b[2].Navigation.SelectOnRight);

        // Refreshing again drops the entries of the last refresh; the template stays, and the dropped ones are hidden
        // and made use of again rather than piling up.
        for (int i = 0; i < 3; i++) list.SetStypeId(2);
        Assert.Equal(2, list.selectors.Count);
        Assert.Equal(["SkillSelector1", "SkillSelector2"], list.selectors.Select(s => s.GameObject.Name));
        var rows = list.GameObject.Find(BattleListWindow.ListPath)!.Children;
        Assert.Equal(1, rows.Count(c => c.ActiveSelf));
        for (int i = 0; i < 3; i++) list.SetStypeId(1);
        // Going back to three skills must reuse the hidden rows: four live rows remain after all
        // these refreshes.
        Assert.Equal(4, rows.Count(c => c.IsAlive));
        // The spare SkillSelector4 is inactive, so the filter admits it by name to check the whole
        // row order.
        Assert.Equal(["SkillSelector1", "SkillSelector2", "SkillSelector3", "SkillSelector4"], rows.Where(c => c.ActiveSelf || c.Name == "SkillSelector4").Select(c => c.Name));
        Assert.Equal(["Fire", "Heal", "Ice"], list.selectors.Take(3).Select(s => s.label!.Text));
    }

    /// <summary>
    /// Each row gives the count n, the index i and the four expected neighbours. Up and down step
    /// by two, left and right by one even across a row edge, so index 2 goes left to 1. Steps past
    /// either end are clamped: with n = 5, index 3 goes down to 4 instead of 5, and a single entry
    /// links to itself in all directions.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0, 2, 0, 1)]
    [InlineData(6, 2, 0, 4, 1, 3)]
    [InlineData(6, 3, 1, 5, 2, 4)]
    [InlineData(6, 5, 3, 5, 4, 5)]
    [InlineData(5, 3, 1, 4, 2, 4)]
    [InlineData(1, 0, 0, 0, 0, 0)]
    public void List_grid_neighbours(int n, int i, int up, int down, int left, int right) =>
        Assert.Equal((up, down, left, right), BattleListWindow.GridNeighbours(i, n));

    /// <summary>
    /// TP takes precedence over MP: a skill costing 3 TP and 5 MP shows only a green "3". With no
    /// TP cost the MP shows in blue, and a free skill shows a white "0".
    /// </summary>
    [Theory]
    [InlineData(0, 5, "5", 0f, 0f, 1f)]
    [InlineData(3, 5, "3", 0f, 1f, 0f)]
    [InlineData(0, 0, "0", 1f, 1f, 1f)]
    public void The_cost_shows_tp_in_green_else_mp_in_blue_else_zero_in_white(int tp, int mp, string text, float r, float g, float b)
    {
        var (w, list, actor) = SkillList(db => db.Skills.Add(Skill("s", "Cost", type: 1, mp: mp, tp: tp)), "s");
        using var _ = w;
        // Ten TP covers the 3 TP case, so the colours are checked on skills the actor has enough
        // TP for.
        actor.Tp = 10;
        list.SetActor(actor);
        list.SetStypeId(1);
        var value = list.selectors[0].GameObject.FindChild("SkillValue")!.GetComponent<Label>()!;
        Assert.Equal(text, value.Text);
        Assert.Equal(new Color(r, g, b, 1), value.Color);
    }

    [Fact]
    public void A_skill_the_actor_cannot_pay_for_is_greyed_and_a_missing_icon_is_hidden()
    {
        var (w, list, actor) = SkillList(null, Fire, Song);
        using var _ = w;
        list.SetActor(actor);
        list.SetStypeId(3);
        var song = list.selectors[0].GameObject;
        // The grey flag and the button's colours are checked separately, because both have to
        // follow the cost check.
        Assert.True(song.GetComponent<WindowButtonBase>()!.IsGray);
        Assert.Equal(WindowActorCommand.Grey, song.GetComponent<Button>()!.Colors.Normal);
        Assert.False(song.FindChild("Icon")!.ActiveSelf);
        list.SetStypeId(1);
        var fire = list.selectors[0].GameObject;
        Assert.False(fire.GetComponent<WindowButtonBase>()!.IsGray);
        Assert.Equal(new Color(1, 1, 1, 0.5f), fire.GetComponent<Button>()!.Colors.Selected);
    }

    [Fact]
    public void An_empty_list_leaves_its_first_entry_blank_without_callbacks()
    {
        var (w, list, actor) = SkillList(null, Fire);
        using var _ = w;
        list.SetActor(actor);
        list.SetStypeId(2);
        Assert.Empty(list.Data);
        // An empty list still has its one selector, and here it is active, unlike the hidden spare
        // of a filled list. It is blank and has no click handler, so index 0 can be selected but
        // yields no item.
        Assert.Single(list.selectors);
        var first = list.selectors[0].GameObject;
        Assert.True(first.ActiveSelf);
        Assert.Equal("", list.selectors[0].label!.Text);
        Assert.Equal("", first.FindChild("SkillValue")!.GetComponent<Label>()!.Text);
        Assert.False(first.FindChild("Icon")!.ActiveSelf);
        Assert.False(first.GetComponent<WindowButtonBase>()!.HasClickHandler);
        list.Select(0);
        Assert.Null(list.Item());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_skill_list_opens_on_the_last_skill_of_the_actor_when_remembering(int remember, int expected)
    {
        var (w, list, actor) = SkillList(null, Fire, Heal);
        using var _ = w;
        w.Data.runtimeConfigCo = new RuntimeConfigDataModel { commandRemember = remember };
        // The last skill is stored before the list is shown. Heal is index 1, so the remembered
        // case expects 1, and with the memory off the list opens on 0.
        actor.SetLastBattleSkill(new GameItem(Heal, GameItem.DataClassEnum.Skill));
        list.SetActor(actor);
        list.SetStypeId(1);
        list.Show();
        list.Activate();
        // The focus is right as soon as the list is activated, but the index and the help text are
        // checked only after two more frames.
        Assert.Same(list.selectors[expected].GameObject, UiSystem.Of(w.Host).CurrentSelected);
        w.Frames(2);
        Assert.Equal(expected, list.Index());
        Assert.Equal(list.Data[expected].Name + " description", w.Window<WindowHelp>("WindowHelp").Text);
    }

    [Fact]
    public void The_refocus_after_a_refresh_does_not_take_the_focus_from_the_target_window_after_a_quick_confirm()
    {
        var (w, list, actor) = SkillList(null, Fire, Heal);
        using var _ = w;
        w.Data.runtimeConfigCo = new RuntimeConfigDataModel { commandRemember = 1 };
        actor.SetLastBattleSkill(new GameItem(Heal, GameItem.DataClassEnum.Skill));
        var target = w.Window<WindowBattleActor>("WindowBattleActor");
        target.Initialize();
        // Confirming hides the list and hands the focus to the target window, as a battle does
        // when a skill needs a target.
        list.SetHandler("ok", () =>
        {
            list.Hide();
            target.Refresh();
            target.Show();
            target.Activate();
        });
        list.SetActor(actor);
        list.SetStypeId(1);
        list.Show();
        list.Activate();
        // Only one frame passes before the confirm, so the list's delayed refocus is still
        // outstanding when the target window takes over.
        w.Frame();
        list.OnClickSelection(list.Index());
        var focused = UiSystem.Of(w.Host).CurrentSelected;
        Assert.Same(target.selectors[0].GameObject, focused);
        // Twelve frames outlast the delay: the second half of this test sees the refocus arrive
        // within the same number. A refocus that ignored the list being hidden would pull the
        // focus back here.
        w.Frames(12);
        Assert.Same(focused, UiSystem.Of(w.Host).CurrentSelected);

        // While the list is still shown and taking input, the refocus goes to the remembered skill.
        list.SetStypeId(1);
        list.Show();
        list.Activate();
        list.Refresh();
        // Refresh first puts the focus on entry 0; the remembered Heal at index 1 gets it only
        // after the delay.
        Assert.Same(list.selectors[0].GameObject, UiSystem.Of(w.Host).CurrentSelected);
        w.Frames(12);
        Assert.Same(list.selectors[1].GameObject, UiSystem.Of(w.Host).CurrentSelected);
    }

    /// <summary>
    /// Items are written straight into the save data after Start and before the list exists, so
    /// each test decides exactly what the party holds. The list is returned without a refresh.
    /// </summary>
    static (WindowWorld World, WindowBattleItem Items, GameParty Party) ItemList(params (string Id, int Count)[] held)
    {
        var w = new WindowWorld();
        var party = w.Start([PartyWorld.Hero]);
        foreach (var (id, count) in held)
            w.Data.runtimeSaveDataSo!.runtimePartyDataModel.items.Add(new RuntimePartyDataModel.Item { itemId = id, value = count });
        w.Build();
        var list = w.Window<WindowBattleItem>("WindowBattleItem");
        list.Initialize();
        return (w, list, party);
    }

    [Fact]
    public void The_battle_item_list_shows_what_the_party_can_use_with_the_number_held()
    {
        var (w, list, party) = ItemList((Potion, 7), (Key, 1), (Ether, 2));
        using var _ = w;
        list.Refresh();
        // The key item is left out because it cannot be used in battle, so two items remain, and
        // with the hidden spare that makes three selectors.
        Assert.Equal(["Potion", "Ether"], list.Data.Select(d => d.Name));
        Assert.Equal("7", list.selectors[0].GameObject.FindChild("ItemValue")!.GetComponent<Label>()!.Text);
        Assert.Equal(list.selectors[0].label!.Color, list.selectors[0].GameObject.FindChild("ItemValue")!.GetComponent<Label>()!.Color);
        Assert.Equal(3, list.selectors.Count);
        Assert.False(list.selectors[2].GameObject.ActiveSelf);

        // With the memory on, the list opens on the party's last item.
        w.Data.runtimeConfigCo = new RuntimeConfigDataModel { commandRemember = 1 };
        party.SetLastItem(new GameItem(Ether, GameItem.DataClassEnum.Item));
        list.Show();
        // Ether is the second item shown, so remembering it opens the list on selector 1.
        Assert.Same(list.selectors[1].GameObject, UiSystem.Of(w.Host).CurrentSelected);
    }

    [Theory]
    [InlineData("item", "Potion,Ether")]
    [InlineData("keyItem", "Key")]
    [InlineData("weapon", "")]
    [InlineData("other", "")]
    public void The_item_list_takes_the_items_of_its_category(string category, string expected)
    {
        using var w = new WindowWorld();
        w.Start([PartyWorld.Hero]);
        foreach (var id in new[] { Potion, Key, Ether })
            w.Data.runtimeSaveDataSo!.runtimePartyDataModel.items.Add(new RuntimePartyDataModel.Item { itemId = id, value = 1 });
        w.Build();
        var obj = w.Set!.FindChild("WindowBattleItem")!;
        var list = obj.GetComponent<WindowBattleItem>()!;
        // The plain list's rule, on the same object as the battle's list.
        var plain = new PlainItems();
        // Asks Includes about each of the three held items and joins the accepted names. "weapon"
        // and "other" accept none of them, which gives the empty string.
        Assert.Equal(expected, string.Join(",", new[] { Potion, Key, Ether }.Select(id => new GameItem(id, GameItem.DataClassEnum.Item)).Where(i => plain.With(category).Includes(i)).Select(i => i.Name)));
        Assert.NotNull(list);
    }

    /// <summary>
    /// Opens the category of the plain item list to the test. With returns the same object so that
    /// Includes can be called in one expression; it is created without a host and serves only for
    /// that rule.
    /// </summary>
    sealed class PlainItems : WindowItemList
    {
        public PlainItems With(string category) { Category = category; return this; }
    }
}
