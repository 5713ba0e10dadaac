using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine.Input;
using Talewright.Engine.Storage;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.EndToEnd.Tests;

/// <summary>The sample game played with keys: the map menu's save, the return to the title, and Continue back to the saved place.</summary>
public class MenuFlowTests
{
    [Fact]
    public void A_game_saved_from_the_menu_is_listed_by_Continue_and_loads_where_it_was_saved()
    {
        var prefs = new MemoryPreferences();
        using var g = new SampleGame(null, null, prefs);
        var host = g.Host;
        string? Selected() => UiSystem.Of(host).CurrentSelected?.Name;
        void Tap(KeyCode key) { g.Platform.Tap(key); host.RunFrames(3); }

        var title = host.FindFirst<TitleController>()!;
        Assert.True(host.RunUntil(() => title.MenuOpen, 400), "the title menu did not open");
        host.RunFrames(2);
        Tap(KeyCode.Return);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == "SceneMap" && GameStateHandler.CurrentGameState() == GS.MAP, 900), "the new game did not reach the map: " + host.Scenes.ActiveScene?.Name + " " + GameStateHandler.CurrentGameState() + " " + string.Join(" | ", g.Errors));
        // The town's arrival holds the party for a few seconds; the map is ours once it has stayed free for half a second.
        int free = 0;
        for (int i = 0; i < 1200 && free < 30; i++) { host.RunFrame(); free = GameStateHandler.CurrentGameState() == GS.MAP ? free + 1 : 0; }
        Assert.Equal(30, free);
        var saved = MapManager.OperatingActor!.GetCurrentPositionOnTile();

        // Esc opens the menu; down to "Save" and confirm.
        Tap(KeyCode.Escape);
        Assert.True(MenuManager.IsMenuActive, "Esc did not open the menu: " + GameStateHandler.CurrentGameState() + " menu " + (MenuManager.MenuBase != null) + " moving " + MapManager.IsCharacterMove());
        Assert.Equal("Item", Selected());
        for (int i = 0; i < 6; i++) Tap(KeyCode.DownArrow);
        Assert.Equal("Save", Selected());
        Tap(KeyCode.Return);
        var page = MenuManager.MenuBase!.SaveMenu!;
        Assert.True(host.RunUntil(() => page.Items.Count >= 20, 30), "the save page did not list its slots");
        host.RunFrames(2);
        // The auto-save comes first and takes no save; the next is slot 1.
        if (Selected() == "SaveItem : AutoSave") Tap(KeyCode.DownArrow);
        Assert.Equal("SaveItem : 1", Selected());
        Tap(KeyCode.Return);
        Assert.True(prefs.HasKey("file1"), "slot 1 was not written");
        Assert.Matches(@"\n\d{4}/\d\d/\d\d \d\d:\d\d$", page.Items.First(i => i.SaveFileNo == 1).SummaryText);
        Tap(KeyCode.Escape);
        Assert.True(MenuManager.MenuBase.IsMainShown);

        // To the title through the game-end page.
        Tap(KeyCode.DownArrow);
        Assert.Equal("End", Selected());
        Tap(KeyCode.Return);
        host.RunFrames(2);
        Tap(KeyCode.Return);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == "Title", 120), "the game did not return to the title");

        // Continue lists slot 1 and loads it at the saved tile.
        title = host.FindFirst<TitleController>()!;
        Assert.True(host.RunUntil(() => title.MenuOpen, 400), "the title menu did not come back");
        host.RunFrames(2);
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Return);
        var list = (SaveMenu)title._saveMenu!;
        Assert.True(host.RunUntil(() => list.GameObject.ActiveInHierarchy && list.Items.Count >= 20, 120), "Continue did not list the slots");
        host.RunFrames(2);
        while (Selected() != "SaveItem : 1") Tap(KeyCode.DownArrow);
        Assert.True(list.Items.First(i => i.SaveFileNo == 1).Interactable);
        Tap(KeyCode.Return);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == "SceneMap" && MapManager.OperatingActor != null, 300), "the slot did not load");
        host.RunFrames(10);
        Assert.Equal(saved, MapManager.OperatingActor!.GetCurrentPositionOnTile());
        Assert.Empty(g.Errors);
    }
}
