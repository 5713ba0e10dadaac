/*
 * Tests the name entry window as an event uses it, opened through MenuShopScreens with an actor, a
 * maximum length and a callback for when it is done. Open prepares the map and returns an Opened,
 * which bundles the host, the window and a count of callbacks. The tests press the window's keys
 * or call its methods, then compare the entered text, the name in the actor's record and that
 * count. A decision on a valid entry must close the window and call back exactly once.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map.NameInput;
using Talewright.Codebase.Runtime.Map.Shop;
using Talewright.Engine.UI;
using Talewright.Game.Tests.MapRuntime;
using M = Talewright.Codebase.Runtime.Map.NameInput.InputNameWindow.Mode;

namespace Talewright.Game.Tests.Menus.NameInput;

public class NameInputTests
{
    sealed class Opened(MapHost map, InputNameWindow window, Func<int> done) : IDisposable
    {
        public readonly MapHost Map = map;
        public readonly InputNameWindow Window = window;
        /// <summary>
        /// Calls the delegate on each read, because the counter goes on changing after this object
        /// has been built; a number passed in would stay at 0.
        /// </summary>
        public int Done => done();
        public void Dispose() => Map.Dispose();
        public void Type(int key) => Window.ClickItemButton(Window.Keys[key]);
        public string Record => PartyChange.FindRecord(Map.Save, Window.ActorID)!.name;
    }

    static Opened Open(int max, int language = 0)
    {
        var map = new MapHost();
        // The language is stored before the map is entered and the window opened, since it decides
        // which key pages the window uses.
        map.Host.Preferences.SetInt("language", language);
        map.Enter();
        var actor = map.Save.runtimePartyDataModel.actors[0];
        GameStateHandler.SetGameState(GameStateHandler.GameState.EVENT);
        var screens = (MenuShopScreens)EventServices.Of(map.Host).Shops!;
        int done = 0;
        screens.OpenNameInput(actor, max, () => done++);
        return new Opened(map, screens.NameInput!, () => done);
    }

    [Fact]
    public void The_five_pages_hold_90_keys_ending_in_space_page_and_decide()
    {
        using var o = Open(8);
        var w = o.Window;
        foreach (var page in new[] { w.LATIN1, w.LATIN2, w.JAPAN1, w.JAPAN2, w.JAPAN3 }) Assert.Equal(90, page.Length);
        // Indexes 87 to 89 are the last three of the 90 keys. The second of them bears the name of
        // the page it leads to in the Japanese sets, such as カナ on the hiragana page.
        Assert.Equal((" ", "Page", "OK"), (w.LATIN1[87], w.LATIN1[88], w.LATIN1[89]));
        Assert.Equal((" ", "Page", "OK"), (w.LATIN2[87], w.LATIN2[88], w.LATIN2[89]));
        Assert.Equal(("\u3000", "カナ", "決定"), (w.JAPAN1[87], w.JAPAN1[88], w.JAPAN1[89]));
        Assert.Equal(("\u3000", "英数", "決定"), (w.JAPAN2[87], w.JAPAN2[88], w.JAPAN2[89]));
        Assert.Equal(("\u3000", "かな", "決定"), (w.JAPAN3[87], w.JAPAN3[88], w.JAPAN3[89]));
        Assert.Equal(["A", "B", "C", "D", "E", "a", "b", "c", "d", "e"], w.LATIN1[..10]);
        Assert.Equal(["/", "=", "@", "<", ">", ":", ";"], w.LATIN1[80..87]);
        Assert.Equal(["Ĳ", "Œ", "ĳ", "œ", "ß", "«", "»"], w.LATIN2[80..87]);
        Assert.Equal(["ら", "り", "る", "れ", "ろ", "ゔ", "を"], w.JAPAN1[80..87]);
        Assert.Equal(["ヤ", "ユ", "ヨ", "ワ", "ン", "\u30FC", "\uFF5E", "\u30FB", "\uFF1D", "☆"], w.JAPAN2[70..80]);
        Assert.Equal("Ａ", w.JAPAN3[0]);
        Assert.Equal("～", w.JAPAN3[59]);
        Assert.Equal("＠", w.JAPAN3[82]);
        // The keys show the full-width page first, in Japanese.
        Assert.Equal("Ａ", w.Keys[0].FindChild("Name")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(0, new[] { M.ALPHABET, M.HIRAGANA, M.KATAKANA, M.ALPHABET }, new[] { "JAPAN3", "JAPAN1", "JAPAN2", "JAPAN3" })]
    [InlineData(2, new[] { M.ALPHABET, M.HIRAGANA, M.KATAKANA, M.ALPHABET }, new[] { "LATIN1", "LATIN1", "LATIN2", "LATIN1" })]
    public void The_page_key_cycles_the_modes_and_the_language_picks_the_pages(int language, M[] modes, string[] pages)
    {
        using var o = Open(8, language);
        var w = o.Window;
        for (int i = 0; i < modes.Length; i++)
        {
            Assert.Equal(modes[i], w.NowMode);
            var expected = pages[i] switch { "JAPAN1" => w.JAPAN1, "JAPAN2" => w.JAPAN2, "JAPAN3" => w.JAPAN3, "LATIN2" => w.LATIN2, _ => w.LATIN1 };
            Assert.Same(expected, w.PageOf(w.NowMode));
            Assert.Equal(expected[0], w.Keys[0].FindChild("Name")!.GetComponent<Label>()!.Text);
            w.ClickModeChangeButton(null);
        }
    }

    /// <summary>
    /// The allowed range is 1 to 16: 20 is cut to 16, 0 is raised to 1, and 4 stays.
    /// </summary>
    [Theory]
    [InlineData(20, 16)]
    [InlineData(4, 4)]
    [InlineData(0, 1)]
    public void The_maximum_is_clamped_and_shows_that_many_cells(int max, int cells)
    {
        using var o = Open(max);
        Assert.Equal(cells, o.Window.InputMaxNum);
        Assert.Equal(cells, o.Window.Charas.Count(c => c.ActiveSelf));
        o.Map.Warnings.Clear();
    }

    [Fact]
    public void Typing_stops_at_the_maximum_back_deletes_and_deciding_names_the_actor()
    {
        using var o = Open(4, 2);
        while (o.Window.actorNameChar.Count > 0) o.Window.DeleteName();
        // Back on an empty entry does nothing.
        o.Window.DeleteName();
        Assert.Empty(o.Window.actorNameChar);
        // Keys 0 to 4 are A to E, and the fifth press is ignored because the maximum of 4 is
        // reached. After one deletion key 5 adds "a", which turns ABC into ABCa.
        for (int i = 0; i < 5; i++) o.Type(i);
        Assert.Equal("ABCD", o.Window.Entered);
        o.Window.DeleteName();
        o.Type(5);
        Assert.Equal("ABCa", o.Window.Entered);
        o.Window.DecisionName();
        Assert.Equal("ABCa", o.Record);
        Assert.Equal(1, o.Done);
        Assert.False(o.Window.IsOpen);
    }

    [Fact]
    public void Deciding_an_empty_entry_restores_the_default_name_and_keeps_the_window_open()
    {
        using var o = Open(16);
        var before = o.Record;
        Assert.Equal(before, o.Window.Entered);
        while (o.Window.actorNameChar.Count > 0) o.Window.DeleteName();
        // An empty entry is not accepted: the name from before is put back into the entry, the
        // callback is not made, and the record stays as it was.
        o.Window.DecisionName();
        Assert.True(o.Window.IsOpen);
        Assert.Equal(0, o.Done);
        Assert.Equal(before, o.Window.Entered);
        Assert.Equal(before, o.Record);
    }

    [Fact]
    public void Random_entries_and_keys_always_end_with_the_event_going_on_once()
    {
        using var map = new MapHost();
        map.Enter();
        GameStateHandler.SetGameState(GameStateHandler.GameState.EVENT);
        // The fixed seed gives the same sequence on each run, so a failure can be repeated.
        var rng = new Random(303);
        var screens = (MenuShopScreens)EventServices.Of(map.Host).Shops!;
        string[] actors = [map.Save.runtimePartyDataModel.actors[0], "no-such-actor", ""];
        for (int round = 0; round < 60; round++)
        {
            int done = 0;
            // The maximum runs from -3 to 39 and so passes both ends of the allowed range.
            screens.OpenNameInput(actors[rng.Next(actors.Length)], rng.Next(-3, 40), () => done++);
            var w = screens.NameInput!;
            for (int k = rng.Next(0, 30); k > 0; k--)
                switch (rng.Next(4))
                {
                    case 0: w.DeleteName(); break;
                    case 1: w.ClickModeChangeButton(null); break;
                    case 2: w.DecisionName(); break;
                    // The last two keys, page and decide, are left out here because the other
                    // cases already press them.
                    default: w.ClickItemButton(w.Keys[rng.Next(w.Keys.Count - 2)]); break;
                }
            // If the random presses did not close the window, one key makes sure the entry isn't
            // empty, and the decision then closes it. If they did close it early, the remaining
            // presses must not call back a second time.
            if (w.IsOpen) { w.ClickItemButton(w.Keys[0]); w.DecisionName(); }
            Assert.Equal(1, done);
            Assert.InRange(w.Entered.Length, 1, 16);
            map.Frames(1);
        }
        map.Warnings.Clear();
        map.Errors.Clear();
    }
}
