/*
 * Checks four parts of the HUD: the scrolling text, event movies, the game timer and the window in
 * which the player chooses an item. Every test builds an EffectsHost and advances it by hand, 60
 * frames to the second. For the item window, Items fills the item database and the party, and Open
 * shows the window and hands it the end callback, in which the tests read GetSelectedItem. The
 * database and the game state are reached through static members, so they are set before the step
 * that depends on them.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Effects;

public class ScrollMovieTimerItemTests
{
    /// <summary>
    /// The count is the length divided by 5000, rounded up: 12001 gives 5000, 5000 and 2001, while
    /// exactly 5000 must not leave an empty second piece.
    /// </summary>
    [Theory]
    [InlineData(4999, 1)]
    [InlineData(5000, 1)]
    [InlineData(12001, 3)]
    public void Scroll_text_is_cut_into_pieces_of_5000_that_rise_as_one_and_end_once(int length, int pieces)
    {
        using var fx = new EffectsHost();
        fx.Hud.OpenMessageScrollWindow();
        fx.Hud.SetScrollSpeed(40);
        // The line break counts toward the length.
        var text = new string('a', length - 1) + "\n";
        fx.Hud.SetScrollText(text);
        var scroll = fx.Host.FindFirst<MessageTextScroll>()!;
        Assert.Equal(pieces, scroll.Pieces.Count);
        int ends = 0;
        fx.Hud.StartScroll(() => ends++);
        int frames = 0;
        while (ends == 0 && frames++ < 100_000) fx.Frames(1);
        Assert.Equal(1, ends);
        // The scroll may end only after the column has risen by its whole height and 1120 more.
        Assert.True(scroll.ColumnY >= scroll.ColumnHeight + 1080 + 40);
        fx.Frames(5);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The held speed is half the speed in whole numbers, times three, but at least the speed
    /// itself: 3 gives 1 × 3 = 3 and 4 gives 2 × 3 = 6.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 1)]
    [InlineData(1, true, false, 1)]     // halved first, 1 would give 0: never slower than the plain speed
    [InlineData(3, true, false, 3)]
    [InlineData(4, true, false, 6)]
    [InlineData(4, true, true, 4)]
    public void Holding_decide_speeds_the_scroll_unless_it_may_not(int speed, bool hold, bool noFast, int step)
    {
        using var fx = new EffectsHost();
        var keys = new Talewright.Game.Tests.RuntimeCore.FakeActions();
        new Talewright.Engine.GameObject(fx.Host, "Input").AddComponent<InputSystemState>().Actions = keys;
        // Gives the new input component a frame before the scroll reads it.
        fx.Frames(1);
        fx.Hud.OpenMessageScrollWindow();
        fx.Hud.SetScrollSpeed(speed);
        fx.Hud.SetScrollNoFast(noFast);
        fx.Hud.SetScrollText("line");
        var scroll = fx.Host.FindFirst<MessageTextScroll>()!;
        if (hold) keys.Press("Fire");
        fx.Hud.StartScroll(() => { });
        // The step is measured over one later frame, once the scroll is under way.
        fx.Frames(2);
        float before = scroll.ColumnY;
        fx.Frames(1);
        Assert.Equal(step, scroll.ColumnY - before);
    }

    [Fact]
    public void A_missing_movie_is_logged_and_its_event_goes_on_and_a_second_one_ends_the_first()
    {
        using var fx = new EffectsHost();
        fx.Hud.MovieInit();
        int calls = 0;
        fx.Hud.AddMovie("nothing", () => calls++);
        // No frame has passed: a movie that can't be played must call back inside AddMovie, or its
        // event would wait forever.
        Assert.Equal(1, calls);
        Assert.Contains(fx.Rt.Warnings, w => w.Contains("nothing.mp4", StringComparison.Ordinal));
        // A name that leads out of the movie folder ends the same way. The total of 2 also shows
        // that the first callback is not run again.
        fx.Hud.AddMovie("../../etc/passwd", () => calls++);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_looping_movie_leaves_the_next_event_movie_playing_once()
    {
        using var fx = new EffectsHost();
        fx.Hud.MovieInit();
        var movie = fx.Host.FindFirst<Movie>()!;
        fx.Hud.AddMovie("nothing", () => { }, loop: true);
        // The flag is set even though the file is missing, so the test needs no real movie.
        Assert.True(movie.Loop);
        // An event's movie that looped would never hand its event back.
        fx.Hud.AddMovie("nothing", () => { });
        Assert.False(movie.Loop);
    }

    [Fact]
    public void A_timer_of_75_seconds_shows_01_15_holds_in_the_menu_and_stops_at_0()
    {
        using var fx = new EffectsHost();
        var timer = (GameTimer)fx.Hud.CreateGameTimer()!;
        timer.SetGameTimer(true, 75);
        var minute = timer.TimerObject!.Find("Canvas/DisplayArea/Timer/Minute")!;
        var second = timer.TimerObject.Find("Canvas/DisplayArea/Timer/Second")!;
        Assert.Equal("Minute", minute.Tag);
        Assert.Equal(("01", "15"), (minute.GetComponent<Label>()!.Text, second.GetComponent<Label>()!.Text));
        Assert.True(timer.TimerObject.ActiveSelf);
        // Outside the map the timer must stand still: 120 frames would otherwise take 2 seconds
        // off.
        GameStateHandler.SetGameState(GS.MENU);
        fx.Frames(120);
        Assert.Equal(75, timer.GetGameTimer());
        GameStateHandler.SetGameState(GS.MAP);
        // 930 frames are 15.5 seconds. The label cuts the rest down to 59; rounding would show
        // 01:00.
        fx.Frames(60 * 15 + 30);   // 59.5 s left
        Assert.Equal(("00", "59"), (minute.GetComponent<Label>()!.Text, second.GetComponent<Label>()!.Text));
        // 70 seconds are more than what is left, so the timer must stop at 0 and not go below.
        fx.Frames(60 * 70);
        Assert.Equal(0, timer.GetGameTimer());
        timer.SetGameTimer(false, 0);
        Assert.False(timer.TimerObject.ActiveSelf);
        // -1 means that no timer is on, as opposed to 0 for one that has run out.
        Assert.Equal(-1, timer.GetGameTimer());
    }

    /// <summary>
    /// Six items with serial numbers 1 to 6, all of kind 1 but the key, which is kind 2. The party
    /// list keeps its order and may repeat an id or name one the database lacks.
    /// </summary>
    static EffectsHost Items(params (string id, int count)[] party)
    {
        var fx = new EffectsHost();
        var items = new List<ItemDataModel>();
        string[] ids = ["potion", "ether", "key", "herb", "elixir", "bomb"];
        for (int i = 0; i < ids.Length; i++)
        {
            var item = ItemDataModel.CreateDefault(ids[i]);
            // Starts at 1 because the window gives the serial number of the choice and 0 for none.
            item.SerialNumber = i + 1;
            item.basic.name = ids[i];
            item.basic.itemType = ids[i] == "key" ? 2 : 1;
            items.Add(item);
        }
        DataManager.Self().itemSo = items;
        fx.Save.runtimePartyDataModel.items = party.Select(p => new RuntimePartyDataModel.Item { itemId = p.id, value = p.count }).ToList();
        return fx;
    }

    static ItemWindow Open(EffectsHost fx, int kind, Action end)
    {
        fx.Hud.OpenItemWindow();
        var w = fx.Host.FindFirst<ItemWindow>()!;
        w.SetItemType(kind);
        // Despite its name this only hands over the end callback; the window stays open for the
        // tests to use.
        w.CloseItemWindow(end);
        fx.Frames(2);
        return w;
    }

    [Fact]
    public void The_list_follows_the_party_order_skips_empty_and_other_kinds_and_wraps_two_to_a_row()
    {
        // The key is of another kind, the first potion has a count of 0 and no item is called
        // ghost, so five entries remain.
        using var fx = Items(("elixir", 2), ("key", 1), ("potion", 0), ("herb", 5), ("ghost", 3), ("ether", 1), ("bomb", 9), ("potion", 4));
        var w = Open(fx, 1, () => { });
        Assert.Equal(["elixir", "herb", "ether", "bomb", "potion"], w.itemList.Select(e => e.SettingItems!.basic.name));
        // Five entries, two to a row, fill three rows of 70.
        Assert.Equal(70 * 3, w.ContentHeight);
        // Moves wrap over the five entries: down from 4 is 4 + 2 - 5 = 1, up from 0 is 0 - 2 + 5 =
        // 3, and left from 0 is 4.
        var b = w.itemList.Select(e => e.contentButton).ToList();
        Assert.Same(b[1], b[4].FindSelectableOnDown());    // down from entry 4 goes to entry 1
        Assert.Same(b[3], b[0].FindSelectableOnUp());      // up from entry 0 goes to entry 3
        Assert.Same(b[4], b[0].FindSelectableOnLeft());
    }

    [Fact]
    public void A_click_chooses_its_own_entry_and_cancel_gives_0()
    {
        using var fx = Items(("potion", 1), ("ether", 2), ("herb", 3));
        int chosen = -1;
        // Declared before Open so that the callback can capture it; it is assigned by the time an
        // entry is pressed.
        ItemWindow? w = null;
        w = Open(fx, 1, () => chosen = w!.GetSelectedItem());
        w.itemList[2].contentButton.Press();
        Assert.Equal(4, chosen);   // herb, though potion had focus
        w = Open(fx, 1, () => chosen = w!.GetSelectedItem());
        w.BackWindow();
        Assert.Equal(0, chosen);
    }

    [Fact]
    public void No_item_of_the_kind_shows_one_blank_entry_that_gives_0()
    {
        using var fx = Items(("potion", 1));
        // Starts at -1 so that a 0 proves the callback ran.
        int chosen = -1;
        ItemWindow? w = null;
        w = Open(fx, 2, () => chosen = w!.GetSelectedItem());
        Assert.Single(w.itemList);
        Assert.Equal("", w.itemList[0].Name.Text);
        Assert.Equal(70, w.ContentHeight);
        w.itemList[0].contentButton.Press();
        Assert.Equal(0, chosen);
    }
}
