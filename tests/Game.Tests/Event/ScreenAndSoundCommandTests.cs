/*
 * Checks the event commands that open screens, wait, play sound or movies, call addons and change
 * settings, by running them from a map event that is talked to. A test hands its commands to Talk,
 * which loads the event and starts it, so commands that need no waiting have already finished when
 * Talk returns. Commands that do wait are driven on with fx.Frame or FramesUntilEnd. Where a
 * variable command follows the one under test, variable 2 reading "0" or "1" tells whether the
 * chain got past it.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Event.AudioVideo;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using static Talewright.Game.Tests.Event.EventFixture;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Event;

public class ScreenAndSoundCommandTests
{
    /// <summary>
    /// Adds to the variable instead of setting it, so a command that ran twice would leave "2" and
    /// fail a check for "1".
    /// </summary>
    static EventDataModel.EventCommand Add(string variable, int amount) =>
        C(122, variable, "", "1", "0", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), "", "", "", "0");

    /// <summary>
    /// The event must be loaded before the talk is tried, because the controller can only start an
    /// event it holds. Its position 0, 1 matches the first vector of the talk call.
    /// </summary>
    static TileEvent Talk(MapEventFixture fx, params EventDataModel.EventCommand[] commands)
    {
        var talk = fx.Event("ev", MapEventExecutionController.TriggerTalk, 0, 1, commands);
        fx.Load(talk);
        fx.C.TryToTalkToEvent(new Vector2(0, 1), new Vector2(0, 2), null);
        return talk;
    }

    /// <summary>
    /// Gives 0 when the event had already ended inside Talk, and the limit when it is still running
    /// after that many frames. Reaching the limit does not fail by itself, so the caller has to
    /// check the count or a variable.
    /// </summary>
    static int FramesUntilEnd(MapEventFixture fx, TileEvent e, int limit = 200)
    {
        var frames = 0;
        while (e.IsRunning && frames < limit)
        {
            fx.Frame();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The result is set before the talk because the battle opens within it. Result 0 runs the
    /// commands under 601, 1 those under 602 and 2 those under 603; 604 closes the block.
    /// </summary>
    [Theory]
    [InlineData(0, "100")]
    [InlineData(1, "010")]
    [InlineData(2, "001")]
    public void A_battle_pauses_the_event_and_its_result_picks_the_branch(int result, string expected)
    {
        using var fx = new MapEventFixture();
        fx.Screens.NextBattleResult = result;
        var guard = Talk(fx, C(301, "0", "bandits", "1", "1"), C(601), Add("v2", 1), C(602), Add("v3", 1), C(603), Add("v4", 1), C(604));
        Assert.Equal(["battle bandits"], fx.Screens.Opened);
        Assert.True(fx.C.IsPauseEvent());
        // An event that never ended would give the limit of 200, so this bound also proves that
        // the pause was lifted.
        Assert.True(FramesUntilEnd(fx, guard) < 10);
        // The variables read as strings, so + joins them: result 1 gives "0", "1" and "0", hence
        // "010". This shows that the other two branches were skipped as well.
        Assert.Equal(expected, fx.F.Var(2) + fx.F.Var(3) + fx.F.Var(4));
    }

    /// <summary>
    /// No frame is run here: the command has to let the chain go on inside Talk, since no screen
    /// exists that could resume it.
    /// </summary>
    [Fact]
    public void A_battle_from_the_encounter_data_without_troops_ends_at_once_without_a_battle()
    {
        using var fx = new MapEventFixture();
        var guard = Talk(fx, C(301, "2", "", "0", "0"), Add("v2", 1));
        Assert.False(guard.IsRunning);
        Assert.Empty(fx.Screens.Opened);
        Assert.Equal("1", fx.F.Var(2));
    }

    [Fact]
    public void A_shop_gets_its_goods_lines_and_the_chain_goes_on_after_them_when_it_is_left()
    {
        using var fx = new MapEventFixture();
        var merchant = Talk(fx, C(302, "0", "herb", "1", "20", "0"), C(605, "0", "tonic", "0", "0"), C(605, "1", "knife", "1", "80"),
            C(605, "2", "cap", "0", "0"), Add("v2", 1));
        // The 4 is the item held by command 302 itself plus the three 605 lines after it.
        Assert.Equal(["shop 4"], fx.Screens.Opened);
        // The chain must stand still while the shop is open, so the variable changes only once
        // frames have run.
        Assert.Equal("0", fx.F.Var(2));
        FramesUntilEnd(fx, merchant);
        Assert.Equal("1", fx.F.Var(2));
    }

    /// <summary>
    /// Neither text is a number. The command must warn and carry on, because stopping here would
    /// leave the rest of the event undone.
    /// </summary>
    [Theory]
    [InlineData("many")]
    [InlineData("")]
    public void A_name_input_whose_maximum_does_not_read_still_opens_and_the_chain_goes_on(string max)
    {
        using var fx = new MapEventFixture();
        var clerk = Talk(fx, C(303, "actor", max), Add("v2", 1));
        Assert.Equal(["name actor"], fx.Screens.Opened);
        Assert.Contains(fx.F.Rt.Warnings, w => w.Contains("maximum", StringComparison.Ordinal));
        FramesUntilEnd(fx, clerk);
        Assert.Equal("1", fx.F.Var(2));
    }

    /// <summary>
    /// The chain is launched with an empty event record, so the goods cannot be looked up through
    /// an event on the map and must come from the running page. One item in 302 and one 605 line
    /// make 2.
    /// </summary>
    [Fact]
    public void A_shop_run_by_a_chain_without_a_map_event_still_finds_its_goods()
    {
        using var fx = new MapEventFixture();
        var launcher = fx.F.Launcher();
        launcher.LaunchCommandChain(new(), Page("common", C(302, "0", "herb", "0", "0", "1"), C(605, "0", "tonic", "0", "0")), null);
        Assert.Equal(["shop 2"], fx.Screens.Opened);
    }

    [Theory]
    [InlineData(351)]
    [InlineData(352)]
    public void Without_a_map_menu_the_menu_and_the_save_screen_commands_go_on_a_frame_later(int code)
    {
        using var fx = new MapEventFixture();
        var sign = Talk(fx, C(code), Add("v2", 1));
        Assert.Empty(fx.Screens.Opened);
        // Still "0" right after Talk: the command gives up a frame even though it has nothing to
        // open.
        Assert.Equal("0", fx.F.Var(2));
        FramesUntilEnd(fx, sign, 5);
        Assert.Equal("1", fx.F.Var(2));
        // The flag is static, so a save command that set it without a menu would leave it set
        // beyond this event.
        Assert.False(Talewright.Codebase.Runtime.Map.Menu.MenuBase.IsEventToSave);
    }

    [Fact]
    public void Game_over_on_the_map_fades_to_black_for_half_a_second_then_opens_its_scene_and_never_ends()
    {
        using var fx = new MapEventFixture();
        var host = fx.F.Rt.Host;
        // The scene needs a registration to be loaded; an empty builder will do, as only its name
        // is checked.
        host.Scenes.Register(SceneGameOver.SceneName, _ => { });
        var trap = Talk(fx, C(353), Add("v2", 1));
        // Half a second is 30 frames, so 20 frames fall inside the fade and the next 20 carry the
        // count to 40, past its end.
        fx.Frame(20);
        Assert.NotEqual(SceneGameOver.SceneName, host.Scenes.ActiveScene?.Name);
        Assert.NotEqual(GS.GAME_OVER, fx.State);
        fx.Frame(20);
        Assert.Equal(SceneGameOver.SceneName, host.Scenes.ActiveScene?.Name);
        Assert.Equal(GS.GAME_OVER, fx.State);
        // The event stays running and variable 2 stays "0", so commands behind a game over are not
        // carried out.
        Assert.True(trap.IsRunning);
        Assert.True(DataManager.Self().IsGameOverCheck);
        // The map's own road, not the event screens' stand-in.
        Assert.Empty(fx.Screens.Opened);
        Assert.Equal("0", fx.F.Var(2));
    }

    [Fact]
    public void The_title_is_asked_for_after_a_half_second_fade()
    {
        using var fx = new MapEventFixture();
        var sign = Talk(fx, C(354), Add("v2", 1));
        fx.Frame(20);
        Assert.Empty(fx.Screens.Opened);
        var frames = FramesUntilEnd(fx, sign, 60);
        Assert.Equal(["title"], fx.Screens.Opened);
        // Twenty frames have already run, so this range puts the end between 25 and 40 frames in
        // all, around the 30 of the fade.
        Assert.InRange(frames, 5, 20);
    }

    /// <summary>
    /// A wait of zero or less still holds the chain for one frame, which is why the event must be
    /// running straight after Talk in all four cases.
    /// </summary>
    [Theory]
    [InlineData("30", 29, 32)]
    [InlineData("1.5", 1, 3)]
    [InlineData("0", 1, 2)]
    [InlineData("-12", 1, 2)]
    public void A_wait_counts_sixtieths_of_a_second_and_one_of_none_ends_on_the_next_frame(string frames, int atLeast, int atMost)
    {
        using var fx = new MapEventFixture();
        var e = Talk(fx, C(230, frames), Add("v2", 1));
        Assert.True(e.IsRunning);
        Assert.InRange(FramesUntilEnd(fx, e), atLeast, atMost);
        Assert.Equal("1", fx.F.Var(2));
    }

    /// <summary>
    /// Ten of the 20 frames pass first, leaving about ten. Had the 60 menu frames counted, the
    /// event would have ended during them; instead the rest is still due once the state is EVENT
    /// again.
    /// </summary>
    [Fact]
    public void A_wait_does_not_run_down_while_a_menu_is_open()
    {
        using var fx = new MapEventFixture();
        var e = Talk(fx, C(230, "20"), Add("v2", 1));
        fx.Frame(10);
        GameStateHandler.SetGameState(GS.MENU);
        for (var i = 0; i < 60; i++) fx.F.Rt.Host.RunFrame();
        Assert.True(e.IsRunning);
        GameStateHandler.SetGameState(GS.EVENT);
        Assert.InRange(FramesUntilEnd(fx, e), 8, 13);
    }

    [Fact]
    public void A_missing_movie_is_logged_and_the_chain_goes_on()
    {
        using var fx = new MapEventFixture();
        new GameObject(fx.F.Rt.Host, "NivelUtility").AddComponent<NivelUtility>();
        var e = Talk(fx, C(261, "NoSuchMovie"), Add("v2", 1));
        Assert.False(e.IsRunning);
        Assert.Equal("1", fx.F.Var(2));
        // Exactly one warning may name the movie, so a repeated log entry fails too.
        Assert.Single(fx.F.Rt.Warnings, w => w.Contains("NoSuchMovie", StringComparison.Ordinal));
    }

    [Fact]
    public void Music_is_set_from_name_volume_pitch_and_pan_in_their_positions()
    {
        using var fx = new MapEventFixture();
        new GameObject(fx.F.Rt.Host, "NivelUtility").AddComponent<NivelUtility>();
        // The three numbers differ from each other, so two parameters read in swapped positions
        // would show.
        var e = Talk(fx, C(241, "Harbour", "80", "110", "-20"));
        FramesUntilEnd(fx, e, 5);
        var record = SoundManager.Self()!.GetBgmSound()!;
        Assert.Equal(("Harbour", 80, 110, -20), (record.name, record.volume, record.pitch, record.pan));
        Assert.False(e.IsRunning);
    }

    /// <summary>
    /// Notes each call as text and normally answers at once, so the chain goes on before
    /// CallAddonCommand returns. The command name "Later" keeps the callback in Kept instead, and
    /// the test then decides when the chain continues.
    /// </summary>
    sealed class RecordingAddons : IEventAddons
    {
        public readonly List<string> Calls = [];
        public Action? Kept;

        public void CallAddonCommand(string addonName, string commandName, IReadOnlyList<AddonParameter> parameters, string eventId, Action commandCallback)
        {
            Calls.Add(addonName + "." + commandName + ":" + string.Join(",", parameters.Select(p => p.key + "=" + p.value)));
            if (commandName == "Later") Kept = commandCallback;
            else commandCallback();
        }
    }

    /// <summary>
    /// Text that is empty, broken or not an array gives no parameters, yet the addon is still
    /// called. In the last case the entries 1 and "x" are dropped, and the key "a" stays with
    /// nothing after its equals sign because its value 3 is not a string.
    /// </summary>
    [Theory]
    [InlineData("[{\"key\":\"script\",\"value\":\"Zub1_001\"},{\"key\":\"n\",\"value\":\"2\"}]", "Story.Play:script=Zub1_001,n=2")]
    [InlineData("", "Story.Play:")]
    [InlineData("{ not json", "Story.Play:")]
    [InlineData("{\"key\":\"a\"}", "Story.Play:")]
    [InlineData("[1, \"x\", {\"key\":\"a\",\"value\":3}]", "Story.Play:a=")]
    public void An_addon_command_reaches_its_addon_with_its_parameters(string json, string expected)
    {
        using var fx = new MapEventFixture();
        var addons = new RecordingAddons();
        EventServices.Of(fx.F.Rt.Host).Addons = addons;
        var e = Talk(fx, C(707, "Story", "Play", json), Add("v2", 1));
        Assert.Equal([expected], addons.Calls);
        Assert.False(e.IsRunning);
        Assert.Equal("1", fx.F.Var(2));
    }

    [Fact]
    public void An_addon_that_keeps_its_callback_holds_the_chain_until_it_calls_it()
    {
        using var fx = new MapEventFixture();
        var addons = new RecordingAddons();
        EventServices.Of(fx.F.Rt.Host).Addons = addons;
        var e = Talk(fx, C(707, "Story", "Later", "[]"), Add("v2", 1));
        fx.Frame(5);
        Assert.True(e.IsRunning);
        // Calling the kept callback runs the rest of the chain on the spot, so no frame is needed
        // before the variable is read.
        addons.Kept!();
        Assert.Equal("1", fx.F.Var(2));
    }

    /// <summary>
    /// With no addons set on the services nobody could call back, so the command itself must let
    /// the chain go on.
    /// </summary>
    [Fact]
    public void An_addon_command_without_an_addon_manager_warns_and_goes_on()
    {
        using var fx = new MapEventFixture();
        var e = Talk(fx, C(707, "Ghost", "Boo", "[]"), Add("v2", 1));
        Assert.False(e.IsRunning);
        Assert.Contains("Addon Ghost.Boo not registered.", fx.F.Rt.Warnings);
    }

    /// <summary>
    /// The commands finish inside Talk, so the save is read without running frames. Command 137
    /// gets 3 while the other switches get 0, which shows that the number is stored as given.
    /// </summary>
    [Fact]
    public void Settings_commands_write_the_running_system_configuration()
    {
        using var fx = new MapEventFixture();
        fx.F.Save.runtimeActorDataModels.Add(new RuntimeActorDataModel { actorId = "hero" });
        Talk(fx, C(132, "Clash", "90", "100", "10"), C(135, "0"), C(134, "0"), C(137, "3"), C(136, "0"), C(138, "10", "-20", "30"),
            C(322, "hero", "f", "c", "b", "a"));
        var config = fx.F.Save.runtimeSystemConfig;
        Assert.Equal(("Clash", 90, 100, 10), (config.battleBgm.name, config.battleBgm.volume, config.battleBgm.pitch, config.battleBgm.pan));
        Assert.Equal((0, 0, 3, 0), (config.menuEnabled, config.saveEnabled, config.formationEnabled, config.encounterEnabled));
        Assert.Equal([10, -20, 30], config.windowTone);
        // Exactly one record for "hero" must remain: the command changes the existing actor and
        // does not add a second.
        var hero = Assert.Single(fx.F.Save.runtimeActorDataModels, a => a.actorId == "hero");
        Assert.Equal(("f", "c", "b", "a"), (hero.faceImage, hero.characterImage, hero.battlerImage, hero.advImage));
    }
}
