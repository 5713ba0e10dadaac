/*
 * Plays the title, options, slot list, new game and game over flows in a hosted sample game, frame
 * by frame, without a window. The nested Game wraps SampleGame, installs a recording audio output
 * and starts the data manager on a TitleDatabase; tests then send keys or clicks, run frames and
 * read the selected object, scene or stored preferences. Input takes effect only as frames run, so
 * each action is followed by Frames or RunUntil. Two smaller classes build their own SampleGame
 * for the change from map to game over and for scrolling the slot list.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.Audio;
using Talewright.Engine.Input;
using Talewright.Engine.Storage;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.EndToEnd.Tests;

public class TitleFlowTests
{
    /// <summary>
    /// Takes the place of a sound device: it renders the mixer at the pace of game time and adds up
    /// the signal, so a test can tell sound from silence.
    /// </summary>
    sealed class Recorder(AudioMixer mixer) : IAudioOutput
    {
        readonly float[] scratch = new float[AudioMixer.BlockFrames * 2];
        /// <summary>
        /// The fraction of an audio frame left over from earlier updates, kept below one so that
        /// rounding does not add up to drift.
        /// </summary>
        double owed;
        public AudioMixer Mixer { get; } = mixer;
        public double Energy { get; private set; }
        public bool Start() => true;
        public void Update(double delta)
        {
            // At 44100 Hz a delta of 0.016 s gives 705.6 frames: 705 are rendered and 0.6 is
            // carried, so the next equal delta makes 706.2 and renders 706.
            owed += delta * Mixer.SampleRate;
            long frames = (long)owed;
            owed -= frames;
            while (frames > 0)
            {
                // The scratch buffer holds one block of two-channel samples, so a longer stretch
                // has to be rendered in pieces.
                int n = (int)Math.Min(frames, AudioMixer.BlockFrames);
                Mixer.Render(scratch.AsSpan(0, n * 2));
                // Squares cannot cancel each other out, so the sum stays at zero only while each
                // rendered sample is zero.
                for (int i = 0; i < n * 2; i++) Energy += scratch[i] * scratch[i];
                frames -= n;
            }
        }
        public void Dispose() { }
    }

    /// <summary>
    /// Owns one SampleGame and must be disposed by the test. A test that needs stored data passes
    /// its own preferences and keeps the reference, to read them back or to hand them to a second
    /// game.
    /// </summary>
    sealed class Game : IDisposable
    {
        public readonly SampleGame Sample;
        /// <summary>
        /// Field initialisers run before the constructor body, so the recorder already exists when
        /// the host callback uses it.
        /// </summary>
        public readonly Recorder Audio = new(new AudioMixer());
        public GameHost Host => Sample.Host;

        public Game(MemoryPreferences? prefs = null, int enabledAutoSave = 0, string? scene = null)
        {
            Sample = new SampleGame(scene, host =>
            {
                AudioService.Install(host, Audio);
                DataManager.Start(new TitleDatabase(enabledAutoSave));
            }, prefs);
        }

        /// <summary>
        /// Looked up afresh on each use, because loading the title again brings a new controller
        /// and a kept reference would go stale.
        /// </summary>
        public TitleController Title => Host.FindFirst<TitleController>()!;
        public string? Selected => UiSystem.Of(Host).CurrentSelected?.Name;
        public void Frames(int n) => Host.RunFrames(n);
        /// <summary>A press of one frame, then a frame without it (two presses in a row would read as one held key).</summary>
        public void Tap(KeyCode key) { Sample.Platform.Tap(key); Frames(2); }

        /// <summary>
        /// Runs until the title reports its menu open, failing after 400 frames, then one frame
        /// more. Also used to wait for the menu to come back after a submenu closes.
        /// </summary>
        public void OpenMenu()
        {
            Assert.True(Host.RunUntil(() => Title.MenuOpen, 400), "the title menu did not open");
            Frames(1);
        }

        public void Dispose() => Sample.Dispose();
    }

    [Fact]
    public void Every_quick_tap_between_two_frames_moves_the_title_cursor_once()
    {
        using var g = new Game();
        g.OpenMenu();
        var seen = new List<string?> { g.Selected };
        for (int i = 0; i < 12; i++)
        {
            // Press and release both arrive before the next frame runs, so input that only looks
            // at which keys are down at frame time would miss the tap.
            g.Sample.Platform.PressAndRelease(KeyCode.DownArrow);
            g.Frames(2);
            seen.Add(g.Selected);
        }
        // A lost tap shows up as the same name twice in a row, and the message prints the whole
        // path of the cursor.
        for (int i = 1; i < seen.Count; i++)
            Assert.True(seen[i] != seen[i - 1], $"tap {i} was lost: {string.Join(" > ", seen)}");
    }

    [Fact]
    public void The_first_title_is_black_then_fades_in_plays_its_music_and_selects_NewGame()
    {
        using var g = new Game();
        // Still inside the black wait, so the menu must be closed while the game state is already
        // TITLE.
        g.Frames(20);
        Assert.False(g.Title.MenuOpen);
        Assert.Equal(GS.TITLE, GameStateHandler.CurrentGameState());
        g.OpenMenu();
        Assert.Equal("NewGame", g.Selected);
        Assert.True(SoundManager.Self()!.IsBgmPlaying("Title_Lantern"));
        Assert.True(g.Audio.Energy > 0, "the title music should reach the mixer");
        Assert.Empty(g.Sample.Errors);
    }

    [Fact]
    public void Only_the_first_title_of_a_run_waits_in_black_before_its_fade_in()
    {
        using var g = new Game();
        // True until the first title has finished opening; the same flag is read again below as
        // false.
        Assert.True(TitleController.IsExcInit);
        g.Frames(25);
        var display = (Talewright.Codebase.Runtime.Common.Components.Hud.Display.Display)HudDistributor.Instance.StaticHudHandler().SceneDisplay!;
        Assert.Equal(1f, display.FadeAlpha);        // black for half a second
        // Counting starts at 25 because those frames have already run.
        int first = 25;
        // The cap of 600 turns a menu that never opens into a failed range check instead of an
        // endless loop.
        while (!g.Title.MenuOpen && first < 600) { g.Frames(1); first++; }
        Assert.False(TitleController.IsExcInit);
        Assert.InRange(first, 100, 200);            // 0.5 s black, 0.5 s fade, then the logo animation
        // Loads the title a second time in the same run, now without the initial wait.
        g.Host.Scenes.LoadNow("Title", false);
        g.Frames(1);
        int later = 1;
        while (!g.Title.MenuOpen && later < 600) { g.Frames(1); later++; }
        // Half a second is 30 frames at 60 frames a second, with 10 allowed either way: if the
        // first title took 130 frames, the second must take 90 to 110.
        Assert.InRange(later, first - 40, first - 20);
    }

    [Fact]
    public void Keys_move_through_the_three_entries_with_wrap_and_the_cursor_sound()
    {
        using var g = new Game();
        g.OpenMenu();
        g.Tap(KeyCode.DownArrow);
        g.Frames(1);
        Assert.Equal("Continue", g.Selected);
        Assert.True(SoundManager.Self()!.LiveSeCount > 0, "moving the cursor plays the cursor sound");
        // From Continue, two steps down pass Option and wrap to NewGame; the step up that follows
        // wraps the other way, back to Option.
        g.Tap(KeyCode.DownArrow);
        g.Tap(KeyCode.DownArrow);
        Assert.Equal("NewGame", g.Selected);
        g.Tap(KeyCode.UpArrow);
        Assert.Equal("Option", g.Selected);
    }

    [Fact]
    public void The_mouse_selects_with_the_first_click_and_confirms_with_the_second()
    {
        using var g = new Game();
        g.OpenMenu();
        var option = g.Title._menus!.FindChild("Option")!;
        // The rectangle is read once and both clicks use the same point, 20 pixels in from its
        // corner, so only the order of the clicks can make their results differ.
        var p = option.GetComponent<RectTransform>()!.ScreenRect;
        g.Sample.Platform.Click(p.X + 20, p.Y + 20);
        g.Frames(3);
        Assert.Equal("Option", g.Selected);
        // The menu is still open here, which shows that the first click moved the selection
        // without confirming it.
        Assert.True(g.Title.MenuOpen);
        g.Sample.Platform.Click(p.X + 20, p.Y + 20);
        g.Frames(3);
        Assert.False(g.Title.MenuOpen);
    }

    [Fact]
    public void NewGame_fades_out_and_loads_the_map_scene_with_a_running_game()
    {
        using var g = new Game();
        g.OpenMenu();
        g.Tap(KeyCode.Return);
        g.Frames(5);
        Assert.False(g.Title.MenuOpen);
        // The scene change follows the fade out, so it is awaited with a limit of 120 frames
        // rather than expected at once.
        Assert.True(g.Host.RunUntil(() => g.Host.Scenes.ActiveScene?.Name == "SceneMap", 120));
        g.Frames(2);
        var dm = DataManager.Self();
        Assert.NotNull(dm.GetRuntimeSaveDataModel());
        Assert.True(dm.IsNewGame);
        // The town's arrival runs by itself first and holds the party; the map takes input once it has ended.
        Assert.Equal(GS.EVENT, GameStateHandler.CurrentGameState());
        Assert.True(g.Host.RunUntil(() => GameStateHandler.CurrentGameState() == GS.MAP, 400), "the arrival did not end");
        // Gives the play time a further 60 frames to pass the half second checked next.
        g.Frames(60);
        Assert.True(dm.GetRuntimeSaveDataModel()!.runtimeSystemConfig.playTime > 0.5f, "play time counts in the new game");
        Assert.Equal(TitleDatabase.SampleTownId, Talewright.Codebase.Runtime.Map.MapManager.CurrentMapDataModel?.id);
        Assert.Equal("Town_Kirihama", SoundManager.Self()?.GetBgmSound()?.name);
        Assert.True(SoundManager.Self()!.IsBgmPlaying("Town_Kirihama"), "the town's music plays");
    }

    /// <summary>
    /// Builds preferences holding one serialized save under the given key. The play time of 300 is
    /// a mark by which a test can tell the loaded game from a new one.
    /// </summary>
    static MemoryPreferences WithSave(string key)
    {
        var prefs = new MemoryPreferences();
        var save = new RuntimeSaveDataModel();
        save.runtimeSystemConfig.playTime = 300;
        prefs.SetString(key, DataModelJson.Serialize(save));
        return prefs;
    }

    /// <summary>
    /// The rows cover no save at all, a save in file0 with auto save off and on, and a save in a
    /// numbered slot. Only file0 depends on the switch: the same save leaves Continue grey with 0
    /// and usable with 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData("file0", 0, true)]
    [InlineData("file0", 1, false)]
    [InlineData("file7", 0, false)]
    public void Continue_is_grey_unless_a_slot_or_an_enabled_auto_save_holds_a_save(string? key, int autoSave, bool grey)
    {
        using var g = new Game(key == null ? null : WithSave(key), autoSave);
        g.OpenMenu();
        Assert.Equal(grey, g.Title._menus!.FindChild("Continue")!.GetComponent<WindowButtonBase>()!.IsGray);
    }

    [Fact]
    public void Continue_opens_the_slot_list_and_loading_a_slot_opens_the_map_with_that_game()
    {
        using var g = new Game(WithSave("file2"));
        g.OpenMenu();
        g.Tap(KeyCode.DownArrow);
        g.Tap(KeyCode.Return);
        // Being active is not enough: the list must also hold its 20 entries before keys are sent
        // or entries are read.
        Assert.True(g.Host.RunUntil(() => g.Host.FindFirst<SaveMenu>() is { } m && m.GameObject.ActiveInHierarchy && m.Items.Count == 20, 120));
        g.Frames(2);
        // Every slot is listed; the empty ones are grey.
        Assert.Equal("SaveItem : 1", g.Selected);
        // Only file2 holds a save, so slot 1 has the focus on opening but cannot be used; one step
        // down reaches the saved slot.
        Assert.False(g.Host.FindFirst<SaveMenu>()!.Items[0].Interactable);
        g.Tap(KeyCode.DownArrow);
        Assert.Equal("SaveItem : 2", g.Selected);
        g.Tap(KeyCode.Return);
        Assert.True(g.Host.RunUntil(() => g.Host.Scenes.ActiveScene?.Name == "SceneMap", 60));
        var dm = DataManager.Self();
        Assert.False(dm.IsNewGame);
        Assert.Equal(2, dm.NowLoadId);
        // At least 300 rather than exactly, since play time may already be counting again on the
        // map.
        Assert.True(dm.GetRuntimeSaveDataModel()!.runtimeSystemConfig.playTime >= 300);
    }

    [Fact]
    public void Cancel_in_the_slot_list_returns_to_the_title_menu()
    {
        using var g = new Game(WithSave("file2"));
        g.OpenMenu();
        g.Tap(KeyCode.DownArrow);
        g.Tap(KeyCode.Return);
        Assert.True(g.Host.RunUntil(() => g.Host.FindFirst<SaveMenu>() is { GameObject.ActiveInHierarchy: true }, 120));
        g.Tap(KeyCode.Escape);
        // Waits for the title menu to open again; the selection is then NewGame, not the Continue
        // entry that led to the list.
        g.OpenMenu();
        Assert.Equal("NewGame", g.Selected);
    }

    [Fact]
    public void Option_changes_are_stored_at_once_under_config_and_survive_a_restart()
    {
        // This object outlives both games below, so what the second one reads can only have come
        // through stored preferences.
        var prefs = new MemoryPreferences();
        // The block ends the first game before the second starts, which is what makes this a
        // restart.
        using (var g = new Game(prefs))
        {
            g.OpenMenu();
            g.Tap(KeyCode.UpArrow);              // Option
            g.Tap(KeyCode.Return);
            // The screen is ready once its first control, named Toggle, has the selection; a key
            // sent earlier could miss it.
            Assert.True(g.Host.RunUntil(() => g.Selected == "Toggle", 120));
            g.Frames(1);
            g.Tap(KeyCode.Return);                 // always dash on
            g.Frames(2);
            // Read while the options are still open, so the change must have been written by the
            // toggle itself and not on leaving.
            var stored = DataModelJson.Deserialize<RuntimeConfigDataModel>(prefs.GetString("config"))!;
            Assert.Equal(1, stored.alwaysDash);
            g.Tap(KeyCode.DownArrow);              // command memory
            g.Tap(KeyCode.DownArrow);              // music volume "Down"
            g.Frames(1);
            g.Tap(KeyCode.Return);
            g.Frames(2);
            stored = DataModelJson.Deserialize<RuntimeConfigDataModel>(prefs.GetString("config"))!;
            Assert.Equal(0, stored.bgmVolume);     // 20 - 20
            var option = g.Host.FindFirst<OptionController>()!;
            Assert.Equal("0%", option._bgmVolumeValue!.Text);
            // At zero there is nothing further down, so the Down arrow must be grey.
            Assert.True(option._bgmVolumeValue.GameObject.Parent!.FindChild("Down")!.GetComponent<WindowButtonBase>()!.IsGray);
            g.Tap(KeyCode.Escape);
            g.OpenMenu();
        }
        using (var again = new Game(prefs))
        {
            again.OpenMenu();
            // Opens the options directly, as this half checks only what is shown after loading.
            again.Title.Option();
            Assert.True(again.Host.RunUntil(() => again.Selected == "Toggle", 120));
            var option = again.Host.FindFirst<OptionController>()!;
            Assert.Equal("ON", option._alwaysDashValue!.Text);
            Assert.Equal("0%", option._bgmVolumeValue!.Text);
        }
    }

    [Fact]
    public void Back_from_the_options_plays_the_cancel_sound_twice_hides_the_screen_and_reopens_the_menu()
    {
        using var g = new Game();
        g.OpenMenu();
        g.Title.Option();
        Assert.True(g.Host.RunUntil(() => g.Selected == "Toggle", 120));
        var option = g.Host.FindFirst<OptionController>()!;
        var sound = SoundManager.Self()!;
        // Silences earlier effects first, so that the difference of two below comes from Back
        // alone; no frame runs between the two counts.
        sound.StopSe();
        int before = sound.LiveSeCount;
        option.Back();
        Assert.Equal(before + 2, sound.LiveSeCount);
        Assert.False(option._optionRoot!.ActiveInHierarchy);
        // Nothing is selected between leaving the options and the menu opening again.
        Assert.Null(UiSystem.Of(g.Host).CurrentSelected);
        g.OpenMenu();
        Assert.Equal("NewGame", g.Selected);
    }

    /// <summary>
    /// Each row gives channel, start, button, result and the grey state of Up and Down. The step is
    /// 20 and is cut off at the ends: 90 up would be 110 and gives 100, and 0 down stays at 0. A
    /// button with another name leaves 40 as it is.
    /// </summary>
    [Theory]
    [InlineData("bgm", 20, "Down", 0, false, true)]
    [InlineData("bgm", 0, "Down", 0, false, true)]
    [InlineData("bgs", 100, "Down", 80, false, false)]
    [InlineData("bgs", 40, "Other", 40, false, false)]
    [InlineData("me", 90, "Up", 100, true, false)]
    [InlineData("se", 100, "Up", 100, true, false)]
    [InlineData("se", 0, "Up", 20, false, false)]
    public void A_volume_steps_by_twenty_within_0_and_100_greys_its_arrows_at_the_ends_and_is_stored(
        string channel, int start, string buttonName, int expected, bool upGrey, bool downGrey)
    {
        var prefs = new MemoryPreferences();
        using var g = new Game(prefs);
        g.OpenMenu();
        g.Title.Option();
        Assert.True(g.Host.RunUntil(() => g.Selected == "Toggle", 120));
        var option = g.Host.FindFirst<OptionController>()!;
        var config = option.Config;
        // Copied before the start value is set, so that the other three channels can be shown to
        // stay unchanged.
        var before = (config.bgmVolume, config.bgsVolume, config.meVolume, config.seVolume);
        Label value;
        Action<GameObject> click;
        // Sets the start value on the live config without refreshing the label, and picks the
        // label and click handler of the same channel.
        switch (channel)
        {
            case "bgm": config.bgmVolume = start; value = option._bgmVolumeValue!; click = option.OnChangeBgmVolumeClicked; break;
            case "bgs": config.bgsVolume = start; value = option._bgsVolumeValue!; click = option.OnChangeBgsVolumeClicked; break;
            case "me": config.meVolume = start; value = option._meVolumeValue!; click = option.OnChangeMeVolumeClicked; break;
            default: config.seVolume = start; value = option._seVolumeValue!; click = option.OnChangeSeVolumeClicked; break;
        }
        var arrows = value.GameObject.Parent!;
        // The handler goes by the object's name, so an object outside the screen is enough to try
        // an unknown button.
        var clicked = buttonName is "Up" or "Down" ? arrows.FindChild(buttonName)! : new GameObject(g.Host, buttonName);
        click(clicked);

        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", value.Text);
        Assert.Equal(upGrey, arrows.FindChild("Up")!.GetComponent<WindowButtonBase>()!.IsGray);
        Assert.Equal(downGrey, arrows.FindChild("Down")!.GetComponent<WindowButtonBase>()!.IsGray);
        var stored = DataModelJson.Deserialize<RuntimeConfigDataModel>(prefs.GetString("config"))!;
        // Takes the earlier values and replaces only the tested channel, so a handler that wrote
        // to the wrong channel fails the comparison.
        var expectedAll = channel switch
        {
            "bgm" => before with { bgmVolume = expected },
            "bgs" => before with { bgsVolume = expected },
            "me" => before with { meVolume = expected },
            _ => before with { seVolume = expected },
        };
        Assert.Equal(expectedAll, (stored.bgmVolume, stored.bgsVolume, stored.meVolume, stored.seVolume));
        // The options screen and the sound manager share one config object; with a copy, a new
        // volume would not reach the sound.
        Assert.Same(config, SoundManager.Self()!.GetRuntimeConfigDataModel());
    }

    [Fact]
    public void A_corrupt_config_plays_with_the_defaults_and_is_rewritten_only_by_a_change()
    {
        var prefs = new MemoryPreferences();
        // Text that cannot be parsed as JSON, so the game has to fall back to default settings.
        prefs.SetString("config", "{ not json");
        using var g = new Game(prefs);
        g.OpenMenu();
        Assert.Equal("{ not json", prefs.GetString("config"));
        g.Title.Option();
        Assert.True(g.Host.RunUntil(() => g.Selected == "Toggle", 120));
        var option = g.Host.FindFirst<OptionController>()!;
        Assert.Equal("20%", option._bgmVolumeValue!.Text);
        // Opening the options shows the defaults but must not write them; only the toggle below
        // replaces the stored text.
        Assert.Equal("{ not json", prefs.GetString("config"));
        g.Frames(1);
        g.Tap(KeyCode.Return);
        g.Frames(2);
        Assert.Equal(1, DataModelJson.Deserialize<RuntimeConfigDataModel>(prefs.GetString("config"))!.alwaysDash);
    }

    [Fact]
    public void Game_over_waits_for_any_input_then_returns_to_the_title()
    {
        // Starts straight in the game over scene instead of going through the title.
        using var g = new Game(scene: "GameOver");
        g.Frames(10);
        Assert.Equal(GS.GAME_OVER, GameStateHandler.CurrentGameState());
        var scene = g.Host.FindFirst<SceneGameOver>()!;
        Assert.True(scene.AcceptsInput);
        // The key is held down rather than tapped, so the check below sees input accepted on the
        // press and not on the release.
        g.Sample.Platform.KeyDown(KeyCode.X);
        g.Frames(2);
        Assert.False(scene.AcceptsInput);
        g.Sample.Platform.KeyUp(KeyCode.X);
        g.Sample.Platform.Tap(KeyCode.Z);        // a second press changes nothing
        Assert.True(g.Host.RunUntil(() => g.Host.Scenes.ActiveScene?.Name == "Title", 60));
        Assert.Equal(GS.TITLE, GameStateHandler.CurrentGameState());
        g.OpenMenu();
    }

    [Fact]
    public void A_key_held_into_game_over_shows_the_picture_until_a_new_press()
    {
        using var g = new Game();
        g.OpenMenu();
        // The key that closed the last message is still down when the scene opens.
        g.Sample.Platform.KeyDown(KeyCode.X);
        g.Frames(1);
        g.Host.Scenes.Load(SceneGameOver.SceneName);
        Assert.True(g.Host.RunUntil(() => g.Host.FindFirst<SceneGameOver>() != null, 60));
        // Long enough to show that a key still held from before does not count as input.
        g.Frames(90);
        var scene = g.Host.FindFirst<SceneGameOver>()!;
        Assert.True(scene.AcceptsInput);
        Assert.Equal(SceneGameOver.SceneName, g.Host.Scenes.ActiveScene?.Name);
        // Letting go must not count either; only the new press of Z ends the scene.
        g.Sample.Platform.KeyUp(KeyCode.X);
        g.Frames(2);
        Assert.True(scene.AcceptsInput);
        g.Tap(KeyCode.Z);
        Assert.False(scene.AcceptsInput);
        Assert.True(g.Host.RunUntil(() => g.Host.Scenes.ActiveScene?.Name == "Title", 60));
    }
}

/// <summary>
/// Checks that the map scene leaves for game over by itself when the party is down, with no battle
/// and no input.
/// </summary>
public class MapToGameOverTests
{
    [Fact]
    public void A_party_that_all_carries_the_first_state_ends_in_the_game_over_scene()
    {
        using var game = new SampleGame("SceneMap", host =>
        {
            var db = new TitleDatabase();
            var dm = DataManager.Start(db);
            // The state table holds a single entry, and the party's only actor carries its id, so
            // the whole party is in the first state.
            dm.stateSo = [new Talewright.Codebase.CoreSystem.Knowledge.DataModel.State.StateDataModel { id = "down" }];
            var save = new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeSaveDataModel();
            save.runtimePartyDataModel.actors = ["a"];
            var actor = new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeActorDataModel { actorId = "a" };
            actor.states.Add(new() { id = "down" });
            save.runtimeActorDataModels.Add(actor);
            dm.runtimeSaveDataSo = save;
        });
        game.Host.RunFrames(5);
        // Still on the map after five frames, so the later change of scene is owed to the check
        // requested below.
        Assert.Equal("SceneMap", game.Host.Scenes.ActiveScene?.Name);
        // The map menu reloads the database lists when it starts, so the fixture's state table is laid after it.
        DataManager.Self().stateSo = [new Talewright.Codebase.CoreSystem.Knowledge.DataModel.State.StateDataModel { id = "down" }];
        // Asks the running map to look for a lost party; it must be set after the state table is
        // back in place.
        DataManager.Self().IsGameOverCheck = true;
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.ActiveScene?.Name == "GameOver", 60));
    }
}

/// <summary>
/// Checks that the slot list scrolls along with the focus once the entries run past the visible
/// area.
/// </summary>
public class SlotListScrollTests
{
    [Fact]
    public void Moving_down_a_long_slot_list_keeps_the_focused_entry_inside_the_view()
    {
        var prefs = new MemoryPreferences();
        // Fills slots 1 to 12, so each entry the cursor passes on its way holds a save.
        for (int i = 1; i <= 12; i++)
            prefs.SetString("file" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), DataModelJson.Serialize(new RuntimeSaveDataModel()));
        using var game = new SampleGame(null, host => DataManager.Start(new TitleDatabase()), prefs);
        var title = game.Host.FindFirst<TitleController>()!;
        Assert.True(game.Host.RunUntil(() => title.MenuOpen, 400));
        title.Continue();
        var list = (SaveMenu)title._saveMenu!;
        Assert.True(game.Host.RunUntil(() => list.GameObject.ActiveInHierarchy && list.Items.Count == 20, 120));
        game.Host.RunFrames(2);
        var view = list._scrollView!.GetComponent<RectTransform>()!;
        // Ten steps from slot 1 end on slot 11; each tap gets two frames, one with the key and one
        // without, so that they count as separate presses.
        for (int i = 0; i < 10; i++) { game.Platform.Tap(KeyCode.DownArrow); game.Host.RunFrames(2); }
        Assert.Equal("SaveItem : 11", UiSystem.Of(game.Host).CurrentSelected?.Name);
        Assert.True(list._saveItemParent!.AnchoredPosition.Y > 0, "the list scrolled");
        var entry = UiSystem.Of(game.Host).CurrentSelected!.GetComponent<RectTransform>()!.ScreenRect;
        var shown = view.ScreenRect;
        // Both edges of the focused entry must lie inside the view, with half a pixel allowed for
        // rounding at the outer edges.
        Assert.InRange(entry.Y, shown.Y - 0.5f, shown.Bottom);
        Assert.InRange(entry.Bottom, shown.Y, shown.Bottom + 0.5f);
    }
}
