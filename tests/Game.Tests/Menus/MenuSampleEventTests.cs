/*
 * Plays two of the sample game's inn events from start to finish and checks what they do to the
 * menu. InInn puts the player in the inn, Find picks an event on the current map by name, and Talk
 * starts it from its own tile. Frames are then stepped, with taps of the decide key, until the
 * event has stopped and the state is MAP again.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine.Input;
using Talewright.Game.Tests.MapRuntime;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Menus;

/// <summary>The sample game's events that open the menu's save page and change what the menu allows.</summary>
public class MenuSampleEventTests
{
    /// <summary>
    /// Single throws when the name is absent or borne by two events, so a test stops here rather
    /// than talking to the wrong one.
    /// </summary>
    static EventOnMap Find(string name) => (EventOnMap)MapManager.Events.EventsOnMap.Single(e => e.MapDataModelEvent?.name == name);

    static void Talk(EventOnMap e) => MapEventExecutionController.Instance.TryToTalkToEvent(e.PositionOnTile, new Vector2(9999, 9999), null);

    static MenuHost InInn() => new(m =>
    {
        m.Player.mapId = MapHost.Inn;
        (m.Player.x, m.Player.y) = (6, -8);
    });

    [Fact]
    public void The_record_book_opens_the_save_page_a_save_there_is_kept_and_back_lets_the_book_finish()
    {
        using var h = InInn();
        var book = Find("旅の記録帳");
        Talk(book);
        Assert.True(h.Host.RunUntil(() => h.Menu._saveObject!.ActiveSelf, 60), "the book did not open the save page");
        Assert.True(MenuBase.IsEventToSave);
        var page = h.Menu.SaveMenu!;
        // The slots may come later than the page itself, so the test waits for them; First would
        // throw if slot 2 were not there yet. Slot 2 is stored under the key "file2".
        Assert.True(h.Host.RunUntil(() => page.Items.Count >= 20, 10));
        page.OnSaveItemClicked(page.Items.First(i => i.SaveFileNo == 2));
        Assert.True(h.Host.Preferences.HasKey("file2"));
        h.Tap(KeyCode.Escape);
        Assert.False(MenuManager.IsMenuActive);
        // The book's message follows; the decide key takes it and the event ends.
        for (int i = 0; i < 600 && (book.IsEventRunning() || GameStateHandler.CurrentGameState() != GS.MAP); i++)
        {
            if (i % 10 == 0) h.Map.Keys.Tap(KeyCode.Return);
            h.Frames(1);
        }
        Assert.False(book.IsEventRunning());
        Assert.Empty(h.Map.Errors);
    }

    [Fact]
    public void The_inns_notices_take_the_menu_saving_and_the_party_order_away_and_give_them_back()
    {
        using var h = InInn();
        void Read(string name)
        {
            var e = Find(name);
            Talk(e);
            // Both conditions are needed, because the next step relies on a finished event and on
            // the MAP state. The decide key falls on frames 0, 10, 20 and so on, and the limit of
            // 600 keeps a stuck event from hanging the test.
            for (int i = 0; i < 600 && (e.IsEventRunning() || GameStateHandler.CurrentGameState() != GS.MAP); i++)
            {
                if (i % 10 == 0) h.Map.Keys.Tap(KeyCode.Return);
                h.Frames(1);
            }
        }
        var save = Talewright.Codebase.Runtime.Common.DataManager.Self().runtimeSaveDataSo!.runtimeSystemConfig;
        Read("静粛の札");
        Assert.Equal(0, save.menuEnabled);
        Assert.False(h.Menu.CanOpen);
        Assert.False(h.Menu._menuIcon!.ActiveSelf);
        h.Tap(KeyCode.Escape);
        Assert.False(MenuManager.IsMenuActive);
        Read("朝の札");
        Assert.True(h.Menu.CanOpen);
        h.OpenMenu();
        Assert.False(h.Command("Save").GetComponent<Talewright.Codebase.CoreSystem.Helper.WindowButtonBase>()!.IsGray);
        Assert.False(h.Command("Sort").GetComponent<Talewright.Codebase.CoreSystem.Helper.WindowButtonBase>()!.IsGray);
    }
}
