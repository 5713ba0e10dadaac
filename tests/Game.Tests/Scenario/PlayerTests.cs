/*
 * Drives a scenario player through a fixture that writes scripts and sheets, steps frames on
 * demand and gathers the lines that ran in f.Ran. The tests write their files, take a player,
 * start scripts by name with Play or build page events with GenerateEventObjectsForBramble, then
 * step frames and compare order, ids and log text. Switches and variables in f.Save are changed
 * between frames to steer which page runs. Files must be in place before the call that loads them,
 * and values are read only after the frames that produce them.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using static Talewright.Game.Tests.Scenario.ScenarioFixture;

namespace Talewright.Game.Tests.Scenario;

public class PlayerTests
{
    /// <summary>
    /// Builds the small story shared by the tests: a start script holding two subroutines, a day
    /// script that moves on, and a target script that calls both subroutines. A test may write
    /// DAY0_999 again before the first Play to replace the start script.
    /// </summary>
    static ScenarioFixture WithStory()
    {
        var f = new ScenarioFixture();
        // PauseScenario stands first, so the start script halts there and the subroutines below it
        // run only when something jumps to their labels. Without it "in sub" would appear in f.Ran
        // before any call.
        f.WriteScript("DAY0_999", Script("PauseScenario", "*sub", "|||in sub", "EndSubroutine", "*sub2", "|||in sub2", "EndSubroutine"));
        // The line after Move shows whether the rest of the list still runs once a move has been
        // asked for.
        f.WriteScript("DAY1_001", Script("|||d1", "Move|DAY3_001", "|||d1 after"));
        f.WriteScript("DAY3_001", Script("JumpSubroutine|*sub", "|||d3 back", "JumpSubroutine|*sub2", "|||d3 end"));
        f.Write("Zub2/Csv/bg.csv", "key,alias,filename\nharbor,港,harbor_day\n");
        return f;
    }

    /// <summary>
    /// Ids tell the two scripts apart: the start script sits at -1 and the first played script at
    /// 0. One frame is enough for both texts to run, the start script's first.
    /// </summary>
    [Fact]
    public void The_first_play_loads_the_sheets_runs_the_start_script_as_minus_1_and_the_script_as_0()
    {
        using var f = WithStory();
        f.WriteScript("DAY0_999", Script("|||start", "PauseScenario"));
        f.WriteScript("Plain", Script("|||plain"));
        var player = f.Player();
        player.Play("Plain");
        Assert.Equal("Plain", SaveDataWrapper.GetString("script_id", ""));
        Assert.True(player.IsInitialized);
        Assert.Equal("harbor_day", DefinitionManager.Instance!.GetFilename("bg", "港"));
        Assert.True(f.Logged("Zub2/Csv/actor"));
        f.Frames(1);
        Assert.Equal(["start", "plain"], f.Ran);
        Assert.NotNull(player.FindEvent(-1));
        Assert.NotNull(player.FindEvent(0));
        Assert.True(player.IsPlay);
    }

    /// <summary>
    /// Three Play calls take ids 0, 1 and 2 even though the second finds no script, so FindEvent(1)
    /// is null while FindEvent(2) is not. The save value script_id is already "Missing" although
    /// nothing was loaded, which shows it is written without waiting for a successful load.
    /// </summary>
    [Fact]
    public void Ids_are_used_up_by_missing_scripts_and_script_id_is_written_first()
    {
        using var f = WithStory();
        f.WriteScript("A", Script("|||a"));
        var player = f.Player();
        player.Play("A");
        player.Play("Missing");
        Assert.Equal("Missing", SaveDataWrapper.GetString("script_id", ""));
        Assert.True(f.Logged("scenario script not found: Missing"));
        // The name with its folder in front finds the same script as the bare name "A".
        player.Play("Zub2/ScenarioScripts/A");
        Assert.NotNull(player.FindEvent(0));
        Assert.Null(player.FindEvent(1));
        Assert.NotNull(player.FindEvent(2));
    }

    /// <summary>
    /// Follows one move from start to end. DAY1_001 runs as id 0, is marked for removal and
    /// disappears in later frames, while DAY3_001 runs as id 1 and calls the subroutines kept in
    /// event -1, so that event must outlive the move.
    /// </summary>
    [Fact]
    public void Move_retires_the_story_next_frame_keeps_the_start_script_and_a_subroutine_returns_to_its_caller()
    {
        using var f = WithStory();
        var player = f.Player();
        player.ActorManager.Add("トキオ");
        player.Play("DAY1_001");
        f.Frames(1);
        Assert.Equal(["d1", "d1 after"], f.Ran);
        // The actor added before Play is gone after the move, though the old event itself can
        // still be found at this point.
        Assert.Empty(player.ActorManager.Get());
        // Removal is only marked here; the event is really absent after the next two frames, so
        // code that looks up an id in between must expect a retired event.
        Assert.True(player.FindEvent(0)!.IsRemoval);
        f.Frames(2);
        Assert.Null(player.FindEvent(0));
        Assert.NotNull(player.FindEvent(-1));
        // Each subroutine text is followed by the caller's next line, which proves that
        // EndSubroutine hands control back to the line after JumpSubroutine.
        Assert.Equal(["d1", "d1 after", "in sub", "d3 back", "in sub2", "d3 end"], f.Ran);
        Assert.Equal(1, player.SubroutineCallerId);
        Assert.Equal("DAY3_001", SaveDataWrapper.GetString("script_id", ""));
    }

    /// <summary>
    /// An id without an event is logged and the call returns without throwing, for Next and Jump
    /// alike.
    /// </summary>
    [Fact]
    public void Next_or_jump_of_an_absent_event_is_logged()
    {
        using var f = WithStory();
        var player = f.Player();
        player.Next(7);
        player.Jump(8, "*x");
        Assert.True(f.Logged("no scenario event with id 7"));
        Assert.True(f.Logged("no scenario event with id 8"));
    }

    /// <summary>
    /// The scene is registered with an empty builder so that the click has something to load. The
    /// thrown message must reach the alert unchanged, and the alert must be hidden again once the
    /// scene is active.
    /// </summary>
    [Fact]
    public void A_failing_line_shows_the_alert_and_its_click_loads_the_first_scene()
    {
        using var f = WithStory();
        f.Host.Scenes.Register(Talewright.GameBootstrap.FirstScene, _ => { });
        f.WriteScript("Bad", Script("|||ok", "Throw|the line broke"));
        var player = f.Player();
        player.Play("Bad");
        f.Frames(3);
        Assert.True(player.alert!.IsShown);
        Assert.Equal("the line broke", player.alert.Message);
        player.alert.OnButtonClicked();
        f.Frames(1);
        Assert.Equal(Talewright.GameBootstrap.FirstScene, f.Host.Scenes.ActiveScene.Name);
        Assert.False(player.alert.IsShown);
    }

    /// <summary>
    /// Setting IsDirty has its effect in the next frame: the events at -1 and 0 both run from the
    /// top again, in the same order, and the flag is cleared afterwards.
    /// </summary>
    [Fact]
    public void A_dirty_player_restarts_every_event_from_its_first_line()
    {
        using var f = WithStory();
        f.WriteScript("DAY0_999", Script("|||start", "PauseScenario"));
        f.WriteScript("A", Script("|||a", "WaitInput"));
        var player = f.Player();
        player.Play("A");
        f.Frames(2);
        player.IsDirty = true;
        f.Frames(1);
        Assert.Equal(["start", "a", "wait:", "start", "a", "wait:"], f.Ran);
        Assert.False(player.IsDirty);
    }

    /// <summary>
    /// The callback fires more often than the seconds change, so the list takes a value only when
    /// it differs from the last one. From 3 it must hold 3, 2, 1, 0, with zero shown before the
    /// end. The frames go on well past that, which would expose a second time-up call.
    /// </summary>
    [Fact]
    public void The_count_down_shows_each_whole_second_and_times_up_once()
    {
        using var f = WithStory();
        var player = f.Player();
        var seen = new List<int>();
        int timeUps = 0;
        player.PlayCountDown(3, _ => { if (seen.Count == 0 || seen[^1] != player.CountDownSec) seen.Add(player.CountDownSec); }, () => timeUps++);
        f.Frames(400);
        Assert.Equal([3, 2, 1, 0], seen);
        Assert.Equal(1, timeUps);
    }

    /// <summary>
    /// Two ways of ending a count early are covered: StopCountDown, which leaves CountDownSec at
    /// -1, and a new PlayCountDown over a running one. Only the last count may call its end action,
    /// hence (0, 1).
    /// </summary>
    [Fact]
    public void A_stopped_or_replaced_count_down_never_times_up()
    {
        using var f = WithStory();
        var player = f.Player();
        int first = 0, second = 0;
        player.PlayCountDown(1, null, () => first++);
        f.Frames(30);
        player.StopCountDown();
        Assert.Equal(-1, player.CountDownSec);
        player.PlayCountDown(1, null, () => first++);
        player.PlayCountDown(2, null, () => second++);
        f.Frames(300);
        Assert.Equal((0, 1), (first, second));
    }

    /// <summary>
    /// Builds the condition text of a page with all seven keys. The switch flags are written as
    /// true or false and variableValid as 1 or 0, so both spellings of a flag are exercised. With
    /// the defaults and s1 false no condition applies and the page holds.
    /// </summary>
    static string Conditions(bool s1, int id1, bool variable = false, int variableId = -1, string value = "") =>
        $"{{\"switch1Valid\":{(s1 ? "true" : "false")},\"switch1Id\":{id1},\"switch2Valid\":false,\"switch2Id\":-1,"
        + $"\"variableValid\":{(variable ? "1" : "0")},\"variableId\":{variableId},\"variableValue\":\"{value}\"}}";

    /// <summary>
    /// Page p0 has no active condition and p1 needs switch 3. While both hold the later one wins;
    /// when the switch goes off, p0 is chosen anew and runs from its first line.
    /// </summary>
    [Fact]
    public void The_last_holding_page_runs_once_when_chosen()
    {
        using var f = WithStory();
        var player = f.Player();
        var lines = Lines("ExEvent|ev", "ExPage|p0", "|||p0 a", "|||p0 b", "ExEndPage", "ExPage|p1", "|||p1", "ExEndPage", "ExEndEvent");
        // Indexes 1 and 5 are the ExPage lines, whose Text carries the conditions. Adding a line
        // to the list means moving these indexes too.
        lines[1] = lines[1] with { Text = Conditions(false, -1) };
        lines[5] = lines[5] with { Text = Conditions(true, 3) };
        var ev = Assert.Single(player.GenerateEventObjectsForBramble(5, lines));
        Assert.Equal("ev", ev.GameObject.Name);
        f.Frames(2);
        Assert.Equal(["p0 a", "p0 b"], f.Ran);
        f.Save.switches.data![3] = true;
        f.Frames(2);
        Assert.Equal("p1", ev.PageName);
        f.Save.switches.data[3] = false;
        f.Frames(1);
        Assert.Equal(["p0 a", "p0 b", "p1", "p0 a", "p0 b"], f.Ran);
    }

    /// <summary>
    /// The page asks for variable 2 to equal "5". "6" is a plain mismatch and stays silent, while
    /// "{}" cannot be read as an integer and also leaves a log entry.
    /// </summary>
    [Theory]
    [InlineData("5", true)]
    [InlineData("6", false)]
    [InlineData("{}", false)]
    public void A_variable_page_holds_on_equality_and_fails_on_what_is_no_integer(string variable, bool holds)
    {
        using var f = WithStory();
        var player = f.Player();
        f.Save.variables.data![2] = variable;
        var lines = Lines("ExEvent|ev", "ExPage|p", "|||ran", "ExEndPage", "ExEndEvent");
        lines[1] = lines[1] with { Text = Conditions(false, -1, true, 2, "5") };
        player.GenerateEventObjectsForBramble(0, lines);
        f.Frames(2);
        Assert.Equal(holds, f.Ran.Contains("ran"));
        Assert.Equal(!holds && variable == "{}", f.Logged("no integer"));
    }

    /// <summary>
    /// Page "short" has one key and is dropped, while "far" is kept but fails because switch 99 is
    /// not in the list. Text outside an event runs nothing, and the unclosed event "open" yields no
    /// event object.
    /// </summary>
    [Fact]
    public void Page_conditions_need_all_seven_keys_and_a_switch_outside_the_list_fails_logged()
    {
        using var f = WithStory();
        var player = f.Player();
        var lines = Lines("|||outside", "ExEvent|ev", "ExPage|short", "|||never", "ExEndPage", "ExPage|far", "|||far", "ExEndPage", "ExEndEvent", "ExEvent|open");
        lines[2] = lines[2] with { Text = "{\"switch1Valid\":true}" };
        lines[5] = lines[5] with { Text = Conditions(true, 99) };
        var ev = Assert.Single(player.GenerateEventObjectsForBramble(0, lines));
        Assert.Single(ev.Pages);
        Assert.True(f.Logged("\"short\" is left out"));
        f.Frames(3);
        Assert.Empty(f.Ran);
        Assert.True(f.Logged("switch 99 does not exist"));
    }

    /// <summary>
    /// Turning switch 1 on selects the empty page p1, so f.Ran gains no entry. Turning it off
    /// starts p0 a second time, and SearchNext(true) starts it a third time although the choice has
    /// not changed.
    /// </summary>
    [Fact]
    public void An_empty_page_runs_nothing_and_force_restarts_the_running_page()
    {
        using var f = WithStory();
        var player = f.Player();
        var lines = Lines("ExEvent|ev", "ExPage|p0", "WaitInput|||p0", "ExEndPage", "ExPage|p1", "ExEndPage", "ExEndEvent");
        lines[1] = lines[1] with { Text = Conditions(false, -1) };
        lines[4] = lines[4] with { Text = Conditions(true, 1) };
        var ev = Assert.Single(player.GenerateEventObjectsForBramble(0, lines));
        f.Frames(2);
        f.Save.switches.data![1] = true;
        f.Frames(2);
        Assert.Equal(["wait:p0"], f.Ran);
        f.Save.switches.data[1] = false;
        f.Frames(1);
        ev.SearchNext(true);
        Assert.Equal(["wait:p0", "wait:p0", "wait:p0"], f.Ran);
    }

    /// <summary>
    /// ExCommon names a script without its "_1" ending. The included lines take the place of the
    /// ExCommon line. Line i1 comes from a nested inclusion and still has indent 1, not 2.
    /// </summary>
    [Fact]
    public void Common_scripts_splice_in_one_indent_deeper_and_a_self_inclusion_is_dropped()
    {
        using var f = WithStory();
        f.Write("ScenarioScripts/Eod1/common/intro_1.csv", Script("|||c1", "ExCommon|inner", "|||c2"));
        f.Write("ScenarioScripts/Eod1/common/inner_1.csv", Script("|||i1"));
        f.Write("ScenarioScripts/Eod1/common/loop_1.csv", Script("|||l1", "ExCommon|loop"));
        var player = f.Player();
        var pages = player.ArrangeCommonEvent([
            new CommandPage { Commands = Lines("|||a", "ExCommon|intro", "|||b") },
            new CommandPage { Commands = Lines("ExCommon|loop", "ExCommon|nosuch") },
        ]);
        Assert.Equal(["a", "c1", "i1", "c2", "b"], pages[0].Commands.Select(c => c.Text));
        Assert.Equal([0, 1, 1, 1, 0], pages[0].Commands.Select(c => c.Ind));
        // The self-inclusion and the unknown name leave no line behind, so only l1 remains on this
        // page.
        Assert.Equal(["l1"], pages[1].Commands.Select(c => c.Text));
        Assert.True(f.Logged("\"loop_1\" includes itself"));
        Assert.True(f.Logged("\"nosuch\" was not found"));
    }

    /// <summary>
    /// With language 1 the Text_en column is read. The other column holds only {} for page "open",
    /// which lacks the seven keys, so two pages in the event prove that the conditions came from
    /// the right column.
    /// </summary>
    [Fact]
    public void A_directive_script_takes_its_page_conditions_from_the_text_of_the_language()
    {
        using var f = WithStory();
        f.Runtime.Preferences.SetInt("language", 1);
        // This is one quoted CSV field, so each quote inside the JSON is doubled. It demands
        // switch 2; the Replace calls below turn that demand off for page "closed".
        const string on = "\"{\"\"switch1Valid\"\":1,\"\"switch1Id\"\":2,\"\"switch2Valid\"\":0,\"\"switch2Id\"\":-1,\"\"variableValid\"\":0,\"\"variableId\"\":-1,\"\"variableValue\"\":\"\"\"\"}\"";
        f.WriteScript("Bramble", "Command,Arg1,Text,Text_en\n"
            + "ExEvent,door,,\n"
            + $"ExPage,closed,{on.Replace("switch1Valid\"\":1", "switch1Valid\"\":0")},{on.Replace("switch1Valid\"\":1", "switch1Valid\"\":0")}\n"
            + ",,閉まっている,closed\n"
            + "ExEndPage,,,\n"
            + $"ExPage,open,{{}},{on}\n"
            + ",,開いた,opened\n"
            + "ExEndPage,,,\n"
            + "ExEndEvent,,,\n");
        var player = f.Player();
        var lines = ScenarioTexts.ReadLines("Bramble", ScenarioTexts.LoadScript("Bramble"));
        var ev = Assert.Single(player.GenerateEventObjectsForBramble(3, lines));
        Assert.Equal(2, ev.Pages.Count);
        f.Save.switches.data![2] = true;
        f.Frames(2);
        Assert.Equal(["opened"], f.Ran);
        Assert.Equal((3, "open"), (ev.Id, ev.PageName));
    }
}
