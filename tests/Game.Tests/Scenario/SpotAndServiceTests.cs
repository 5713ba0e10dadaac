/*
 * Tests the parts of the scenario player that reach outside the script: clickable spots, the
 * pointer cursor, the map and save windows, popups, shaking, and the objects its template brings.
 * In the first class, Stage joins a fixture and a player with recorders in place of the runtime's
 * screens and event commands. Nothing they record finishes by itself; a test plays the user or the
 * event runner by calling the stored callback. The template tests use the bare fixture, so the
 * player keeps what its template gave it.
 */
using System.Numerics;
using DOVAD.Quillon.AdvPlayer;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.Scenario;

public class SpotAndServiceTests
{
    /// <summary>Records what the scenario asks of the runtime's menus, popups and save window.</summary>
    sealed class Screens : IScenarioScreens
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// Holds the callbacks of the latest request only. A test calls one to answer as the user
        /// would, and it is null until the matching window has been asked for.
        /// </summary>
        public Action? Yes, No, Back;
        public Action<bool>? PopupClosed;
        public void HideMenuButton() => Calls.Add("hide menu");
        public void ShowMenuButton() => Calls.Add("show menu");
        public void ShowMapInfo(string title, string description, bool valid, Action onYes, Action onNo)
        {
            Calls.Add($"map {title}|{description}|{valid}");
            Yes = onYes;
            No = onNo;
        }
        public void OpenParameterPopup(int type, int index, Action<bool> onClosed) { Calls.Add($"popup {type} {index}"); PopupClosed = onClosed; }
        public void ShowSaveMenu(string title, bool load, Action onBack) { Calls.Add($"save {title} {load}"); Back = onBack; }
        public void HideSaveMenu() => Calls.Add("hide save");
    }

    sealed class Stage : IDisposable
    {
        public readonly ScenarioFixture F = new();
        public readonly Screens Screens = new();
        /// <summary>
        /// Lists and Ends grow together, so Ends[i] is the end callback of the commands in
        /// Lists[i].
        /// </summary>
        public readonly List<List<EventDataModel.EventCommand>> Lists = [];
        public readonly List<Action?> Ends = [];
        public readonly AdvPlayerObject Player;

        public Stage()
        {
            var services = ScenarioServices.Of(F.Host);
            // The commands are only recorded. What should follow them waits until a test calls the
            // entry in Ends.
            services.RunCommands = (commands, onEnd) => { Lists.Add(commands); Ends.Add(onEnd); };
            services.Screens = Screens;
            Player = F.Player();
            // Pictures made in memory replace the template's cursors. Their names let a test tell
            // which one is showing, and their size of 32 puts the centre at 16.
            Player.cursors = [Texture2D.Solid(32, 32, Color.White, "cursor"), Texture2D.Solid(32, 32, Color.Red, "tansaku"), Texture2D.Solid(32, 32, Color.Blue, "clicked")];
        }

        public ClickableImage Spot(string name, List<string> clicks)
        {
            var obj = new GameObject(F.Host, name);
            obj.AddComponent<Image>();
            var spot = obj.AddComponent<ClickableImage>();
            // The click callback adds the spot's name, so the list shows which spots fired and in
            // what order.
            spot.Initialize(() => clicks.Add(name), true);
            return spot;
        }

        public string? Cursor => PointerCursor.Of(F.Host).Picture?.Name;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_first_valid_click_wins_in_order_and_later_clicks_do_nothing()
    {
        using var s = new Stage();
        var clicks = new List<string>();
        var a = s.Spot("a", clicks);
        var b = s.Spot("b", clicks);
        var locked = s.Spot("locked", clicks);
        locked.Interactable = false;
        // Initialize has made the image fully transparent and raised its alpha threshold to 1.
        Assert.Equal(Color.Clear, a.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(1, a.GameObject.GetComponent<Image>()!.AlphaHitTestMinimumThreshold);

        // IsActive starts out false, so this click reaches neither the callback nor the menu.
        b.Click();
        Assert.Empty(clicks);
        Assert.Empty(s.Screens.Calls);

        ClickableImage.IsActive = true;
        ClickableImage.IsChangeCursor = true;
        // A locked spot must not use up the turn: IsActive stays true for the next click.
        locked.Click();
        Assert.Empty(clicks);
        Assert.True(ClickableImage.IsActive);

        a.OnPointerEnter(null!);
        s.F.Frames(1);
        Assert.Equal("tansaku", s.Cursor);
        // The winning click runs its callback, hides the menu, clears both flags and removes the
        // cursor. The click on b then finds IsActive false and does nothing.
        a.Click();
        b.Click();
        Assert.Equal(["a"], clicks);
        Assert.Equal(["hide menu"], s.Screens.Calls);
        Assert.False(ClickableImage.IsActive);
        Assert.False(ClickableImage.IsChangeCursor);
        Assert.True(a.IsClicked);
        Assert.Null(s.Cursor);
        Assert.Equal("none", s.Player.CurrentTex);
    }

    [Fact]
    public void Spot_flags_belong_to_their_own_game()
    {
        using var one = new Stage();
        ClickableImage.IsActive = true;
        // The flags are static members but are kept per host. Creating the second stage makes its
        // host current, so the flag reads false until the first host is made current again.
        using var two = new Stage();
        Assert.False(ClickableImage.IsActive);
        one.F.Host.MakeCurrent();
        Assert.True(ClickableImage.IsActive);
    }

    [Fact]
    public void SetCursor_ignores_a_repeat_and_the_empty_key_means_the_last_key()
    {
        using var s = new Stage();
        s.Player.SetCursor("tansaku");
        Assert.Equal("tansaku", s.Cursor);
        // The hot spot is the middle of the 32 by 32 picture.
        Assert.Equal(new Vector2(16, 16), PointerCursor.Of(s.F.Host).HotSpot);
        // Clears the pointer behind the player's back. The player still holds "tansaku" as its
        // current key, so the repeated call changes nothing and the picture stays null; a real
        // second set would have brought it back.
        PointerCursor.Of(s.F.Host).Set(null, Vector2.Zero);
        s.Player.SetCursor("tansaku");
        Assert.Null(s.Cursor);
        s.Player.SetCursor("default");
        Assert.Equal("cursor", s.Cursor);
        // The empty key stands for the last one, here "default", so both the picture and
        // CurrentCursor stay as they are.
        s.Player.SetCursor("");
        Assert.Equal("cursor", s.Cursor);
        Assert.Equal("default", s.Player.CurrentCursor);
        s.Player.UnsetCursor();
        Assert.Equal("none", s.Player.CurrentTex);
        Assert.Equal(Vector2.Zero, PointerCursor.Of(s.F.Host).HotSpot);
    }

    [Fact]
    public void The_old_spot_logs_plays_the_sound_sets_its_switch_and_marks_the_player_dirty()
    {
        using var s = new Stage();
        var obj = new GameObject(s.F.Host, "logbook");
        var spot = obj.AddComponent<ClickableImageOld>();
        // The position is text and picks a switch by index: "2" leads to the fixture's switch with
        // the id s2.
        spot.Initialize("logbook", "2");
        spot.Click();
        // The second click adds no command list, as the single entry below shows.
        spot.Click();
        Assert.True(s.F.Logged("Clicked: logbook"));
        Assert.Single(s.Lists);
        Assert.Equal(["250:Decision2,100,100,0", "121:0,s2,s2,0"], s.Lists[0].ConvertAll(c => c.code + ":" + string.Join(",", c.parameters)));
        Assert.False(s.Player.IsDirty);
        // The player becomes dirty when the commands report their end, not at the click.
        s.Ends[0]!();
        Assert.True(s.Player.IsDirty);
    }

    /// <summary>
    /// The fixture has 8 switches, at positions 0 to 7. 99 lies above them, -1 below, and "two" is
    /// not a number; all three end in the same log message.
    /// </summary>
    [Theory]
    [InlineData("99")]
    [InlineData("-1")]
    [InlineData("two")]
    public void The_old_spot_with_a_switch_the_game_lacks_logs_and_runs_nothing(string position)
    {
        using var s = new Stage();
        var spot = new GameObject(s.F.Host, "bad").AddComponent<ClickableImageOld>();
        spot.Initialize("missing", position);
        spot.Click();
        Assert.Empty(s.Lists);
        Assert.True(s.F.Logged("which the game does not have"));
    }

    /// <summary>
    /// The title is what stands between the tags, and text before the opening tag is dropped, as is
    /// the line break after the closing one. Without tags the name serves as title. With no closing
    /// tag the whole rest is the title and the text is empty; an empty pair gives an empty title,
    /// not the name.
    /// </summary>
    [Theory]
    [InlineData("n", "<title>港</title>\n夜の港。", "港", "夜の港。")]
    [InlineData("n", "plain", "n", "plain")]
    [InlineData("n", "<title>港", "港", "")]
    [InlineData("n", "<title></title>", "", "")]
    [InlineData("n", "x<title>a</title>", "a", "")]
    [InlineData("n", "", "n", "")]
    public void ShowMap_reads_the_title_out_of_the_description(string name, string description, string title, string text)
    {
        Assert.Equal((title, text), AdvPlayerObject.ReadMapTitle(name, description));
    }

    [Fact]
    public void Visiting_stops_spots_hides_the_menu_fades_out_and_moves_and_cancel_restores_them()
    {
        using var s = new Stage();
        // DAY0_999 only pauses, so the player has a running script that stays where it is while
        // the map window is tested.
        s.F.WriteScript("DAY0_999", ScenarioFixture.Script("PauseScenario"));
        s.F.WriteScript("DAY2_001", ScenarioFixture.Script("|||harbour"));
        s.Player.Play("DAY0_999");
        ClickableImage.IsActive = true;
        s.Player.ShowMap("DAY2_001", "n", "<title>港</title>\n夜", true);
        Assert.Equal("map 港|夜|True", s.Screens.Calls[^1]);
        // Cancelling gives back what ShowMap took away: spots react again and the menu button
        // returns.
        s.Screens.No!();
        Assert.True(ClickableImage.IsActive);
        Assert.Equal("show menu", s.Screens.Calls[^1]);
        // The recorder still holds the callback of the same window, so the other answer can be
        // tried without opening it again.
        s.Screens.Yes!();
        Assert.False(ClickableImage.IsActive);
        Assert.Equal("hide menu", s.Screens.Calls[^1]);
        Assert.Equal(221, s.Lists[^1][0].code);
        Assert.Empty(s.Lists[^1][0].parameters);
        // Ending the recorded fade command lets the move go on, which shows in the saved
        // script_id.
        s.Ends[^1]!();
        Assert.Equal("DAY2_001", DOVAD.Quillon.AdvPlayer.Utils.SaveDataWrapper.GetString("script_id", ""));
    }

    /// <summary>
    /// Language 0 has Japanese titles; 1 and 3 both show the English ones.
    /// </summary>
    [Theory]
    [InlineData(0, false, "どのファイルにセーブしますか？")]
    [InlineData(1, false, "Please select a file to save.")]
    [InlineData(0, true, "どのファイルをロードしますか？")]
    [InlineData(3, true, "Please select a file to load.")]
    public void The_save_menu_takes_its_languages_title_and_its_callback_runs_once(int language, bool load, string title)
    {
        using var s = new Stage();
        s.F.Host.Preferences.SetInt("language", language);
        int closed = 0;
        if (load) s.Player.ShowLoadMenu(() => closed++);
        else s.Player.ShowSaveMenu(() => closed++);
        Assert.Equal($"save {title} {load}", s.Screens.Calls[^1]);
        // The window's back action and OnSavePopupClosed both report the closing. The callback
        // must run on the first report only, so closed stays at 1.
        s.Screens.Back!();
        s.Player.OnSavePopupClosed();
        Assert.Equal(1, closed);
        Assert.Equal("hide save", s.Screens.Calls[^1]);
    }

    [Fact]
    public void The_parameter_popup_passes_its_answer_to_the_callback()
    {
        using var s = new Stage();
        // Starts as null so that a callback that never runs can't pass for the answer false.
        bool? answer = null;
        s.Player.ShowParameterPopup(1, 3, yes => answer = yes);
        Assert.Equal("popup 1 3", s.Screens.Calls[^1]);
        s.Screens.PopupClosed!(false);
        Assert.False(answer);
    }

    [Fact]
    public void Shake_moves_the_parent_of_picture_80_inside_its_box_and_puts_it_back()
    {
        using var s = new Stage();
        var parent = UiBuild.Fill(UiBuild.Canvas(s.F.Host, "P").GameObject, "Canvas");
        // Shake looks for this object by name but moves its parent, so the positions below are
        // read from the parent.
        new GameObject(s.F.Host, "PictureNumber_80", parent.GameObject);
        var seen = new List<Vector2>();
        var shake = s.Player.Shake(20, 10, 0.2f);
        // The routine is stepped by hand, with one host frame between steps so that the game's
        // time moves on and the 0.2 seconds can run out.
        while (shake.MoveNext())
        {
            seen.Add(parent.AnchoredPosition);
            s.F.Frames(1);
        }
        Assert.True(seen.Count > 5);
        Assert.All(seen, p => Assert.True(MathF.Abs(p.X) <= 20 && MathF.Abs(p.Y) <= 10));
        // The bounds alone would also hold for a picture that never moved.
        Assert.Contains(seen, p => p != Vector2.Zero);
        Assert.Equal(Vector2.Zero, parent.AnchoredPosition);
    }

    [Fact]
    public void Shake_without_picture_80_ends_at_once()
    {
        using var s = new Stage();
        // The first step already returns false, so a script that waits for the shake goes on
        // without losing a frame.
        Assert.False(s.Player.Shake(5, 5, 1).MoveNext());
    }
}

public class ScenarioTemplateTests
{
    [Fact]
    public void The_template_brings_cursors_caption_and_saving_indicator_that_show_and_hide()
    {
        using var f = new ScenarioFixture();
        var player = f.Player();
        player.ShowDay("DAY 1");
        Assert.True(player.dayObject!.ActiveSelf);
        Assert.Equal("DAY 1", player.dayText!.Text);
        player.HideDay();
        Assert.False(player.dayObject.ActiveSelf);
        player.ShowSaving();
        Assert.True(player.savingObject!.ActiveSelf);
        player.HideSaving();
        Assert.False(player.savingObject.ActiveSelf);
        // The log takes lines of any level, and the template's cursor path turns up among them.
        Assert.True(f.Logged("Cursor/cursor"));
    }

    [Fact]
    public void The_particle_burst_shows_over_the_pictures_and_the_message_window()
    {
        using var f = new ScenarioFixture();
        // Four particles are born at time 0 with speed 0, so they stay at their starting place and
        // outlive the three frames run below. The file is written before the player is made, and
        // Write also rebuilds the asset catalogue so that it can be found.
        f.Write("Particles/burst.json", """{ "emitters": [ { "duration": 0.5, "lifetime": 0.5, "startSpeed": 0, "bursts": [ { "time": 0, "count": 4 } ] } ] }""");
        var player = f.Player();
        // The widths 11 and 12 only serve to recognise the two marks in the draw list; the orders
        // are the ones used for pictures and messages.
        Marked(f, "Pictures", Talewright.Codebase.Runtime.Common.Components.Hud.EffectsUi.PictureOrder, 11);
        Marked(f, "Message", Talewright.Codebase.Runtime.Common.Components.Hud.EffectsUi.MessageOrder, 12);
        // With an empty name the player uses its own effect, here the burst written above.
        player.PlayParticle("", 960, 0);
        f.Frames(3);

        var quads = ((Talewright.Engine.Backends.Headless.HeadlessPlatform)f.Host.Platform).LastFrame.Where(c => c.Kind == DrawKind.Quad).ToList();
        // Quads are listed in drawing order, so whatever follows the message mark is drawn over
        // it.
        int message = quads.FindIndex(c => c.Dest.W == 12 && c.Color == Color.Red);
        Assert.True(message >= 0);
        Assert.Equal(4, quads.Count - message - 1); // the four particles come after the window
        // Compares the centre of the quad: its left edge plus half its width must be 960, to two
        // decimals.
        Assert.All(quads.Skip(message + 1), q => Assert.Equal(960f, q.Dest.X + q.Dest.W / 2, 2));
    }

    static void Marked(ScenarioFixture f, string name, int order, int width)
    {
        var canvas = UiBuild.Canvas(f.Host, name, order);
        UiBuild.Image(UiBuild.TopLeft(canvas.GameObject, "Mark", 0, 0, width, 1), Color.Red);
    }

    [Fact]
    public void Any_map_description_gives_a_name_and_a_text_without_failing()
    {
        var random = new Random(20261231);
        // Whole tags are mixed with loose brackets and the bare word, so broken, repeated and
        // reversed tags come up.
        string[] pieces = ["<title>", "</title>", "\n", "港", "a", "", "<", ">", "/", "title"];
        for (int n = 0; n < 5000; n++)
        {
            var sb = new System.Text.StringBuilder();
            int parts = random.Next(0, 8);
            for (int i = 0; i < parts; i++) sb.Append(pieces[random.Next(pieces.Length)]);
            var (name, text) = DOVAD.Quillon.AdvPlayer.AdvPlayerObject.ReadMapTitle("n", sb.ToString());
            Assert.NotNull(name);
            // The text is cut out of the description, so it can be shorter but not longer.
            Assert.True(text.Length <= sb.Length);
        }
    }
}
