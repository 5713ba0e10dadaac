/*
 * Checks the menu as a whole: opening and closing it with Escape, a template that lacks a child,
 * and the windows and portraits chosen by the database settings. The tests go through MenuHost,
 * which enters the map and waits for the menu to be built. Settings that shape the menu are
 * therefore changed in its callback, which runs before the map is entered.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine.Input;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Menus;

public class MenuFrameTests
{
    [Fact]
    public void Escape_opens_the_main_page_with_four_cards_and_the_gold_and_closes_it_again()
    {
        using var h = new MenuHost(m => m.Save.runtimePartyDataModel.gold = 1234);
        Assert.False(MenuManager.IsMenuActive);
        h.OpenMenu();
        Assert.Equal(GS.MENU, GameStateHandler.CurrentGameState());
        Assert.True(MapManager.State.IsMenuActive);
        var main = h.Menu.MainMenu!;
        // At most four cards are shown, so a party of five would still give 4.
        Assert.Equal(Math.Min(4, h.Map.Save.runtimePartyDataModel.actors.Count), main.CharacterItems.Count);
        Assert.Equal("1234", h.Menu._mainObject!.Find("MenuArea/GoldWindow/MenuItems/NowGold")!.GetComponent<Talewright.Engine.UI.Label>()!.Text);
        Assert.Equal("Item", h.Selected);
        h.Tap(KeyCode.Escape);
        // Closing may take a few frames, so the test waits up to ten of them instead of checking
        // at once.
        Assert.True(h.Host.RunUntil(() => !MenuManager.IsMenuActive, 10));
        Assert.Equal(GS.MAP, GameStateHandler.CurrentGameState());
        Assert.False(MapManager.State.IsMenuActive);
        Assert.False(h.Menu.IsMainShown);
        Assert.Empty(h.Map.Errors);
    }
}

public class MenuTemplateFaultTests
{
    [Fact]
    public void A_template_without_a_named_child_says_which_and_that_page_stays_closed()
    {
        using var h = new MenuHost();
        // A second window from the first template is placed beside the running one, so the real
        // menu stays whole.
        var root = h.Host.Templates.Instantiate(MenuInitialize.TemplateOf(1), h.Menu.GameObject.Parent!.Parent)!;
        // The child has to go before any frame runs, so that the set-up in the next two frames
        // finds it missing.
        Talewright.Engine.GameObject.DestroyImmediate(root.Find("UICanvas/_itemObject/MenuArea/Description"));
        h.Frames(2);
        var menu = root.Find("UICanvas")!.GetComponent<MenuBase>()!;
        Assert.Contains(h.Map.Errors, e => e.Contains("MenuWindow01(Clone)", StringComparison.Ordinal) && e.Contains("_itemObject/MenuArea/Description/DescriptionText1", StringComparison.Ordinal));
        menu.MenuOpen(false);
        // A page that could not be built is not opened: the main page stays shown and ItemMenu
        // stays null.
        menu.ItemOpen();
        Assert.True(menu.IsMainShown);
        Assert.Null(menu.ItemMenu);
        // The other pages still open.
        menu.SortOpen();
        Assert.False(menu.IsMainShown);
    }
}

public class MenuPatternTests
{
    /// <summary>
    /// The ids count from zero and the windows from one, so "4" gives MenuWindow05 and "2" gives
    /// MenuWindow03.
    /// </summary>
    [Theory]
    [InlineData("4", "MenuWindow05(Clone)")]
    [InlineData("2", "MenuWindow03(Clone)")]
    public void The_pattern_picks_the_window_and_the_party_window_variant(string uiPatternId, string window)
    {
        using var h = new MenuHost(_ => Talewright.Codebase.Runtime.Common.DataManager.Self().systemSo!.uiPatternId = uiPatternId);
        Assert.Equal(window, h.Menu.GameObject.Parent!.Name);
        h.OpenMenu();
        Assert.Equal(Talewright.Codebase.Runtime.Common.UiPattern.FromId(uiPatternId), h.Menu.MainMenu!.Pattern);
        h.Menu.OpenPartyWindow(Talewright.Codebase.Runtime.Common.PartyWindow.PartyType.Item, "", "none", null, null);
        // The variant is found by the pattern number at the end of its name. The plain party
        // window must stay hidden, or two would show at once.
        var variant = h.Menu.GameObject.FindChild("PartyWindow" + h.Menu._uiPatternId)!;
        Assert.True(variant.ActiveSelf);
        Assert.False(h.Menu._partyWindow!.ActiveSelf);
        Assert.Empty(h.Map.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Every_portrait_kind_shows_the_cards_without_a_fault(int kind)
    {
        // The kind is set before the map is entered, so it is in place when the cards are first
        // drawn.
        using var h = new MenuHost(_ => Talewright.Codebase.Runtime.Common.DataManager.Self().uiSettingDataModel!.commonMenus[0].characterType = kind);
        h.OpenMenu();
        var face = h.Menu.MainMenu!.CharacterItems[0].GameObject.FindChild("Face")!;
        // The walking picture is drawn for kind 1; an unknown kind hides the image; a picture shows when the member has one.
        if (kind == 1) Assert.NotNull(face.GetComponent<Talewright.Engine.UI.Image>()!.Sprite);
        if (kind == 7) Assert.False(face.ActiveSelf);
        Assert.Empty(h.Map.Errors);
    }
}
