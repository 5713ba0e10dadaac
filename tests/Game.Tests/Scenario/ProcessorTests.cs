/*
 * Exercises the command processor that walks a list of lines, handing each one to the command
 * found under its name. A command moves the walk on by calling Next, or holds it by returning an
 * enumerator that is stepped each frame. Custom command tables are put into ScenarioServices
 * before Play, so the tests can watch nesting, late callbacks and plugin arguments. The last class
 * checks the game's own table of names.
 */
using System.Collections;
using DOVAD.Quillon.AdvPlayer;
using static Talewright.Game.Tests.Scenario.ScenarioFixture;

namespace Talewright.Game.Tests.Scenario;

public class ProcessorTests
{
    /// <summary>
    /// Labels run no command, so a list made of them ends inside Play just like an empty one, and
    /// Completed is raised once for each Play.
    /// </summary>
    [Fact]
    public void An_empty_list_or_one_of_labels_completes_at_once()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        int completed = 0;
        p.Completed += () => completed++;
        p.Play([]);
        Assert.Equal(1, completed);
        Assert.False(p.IsPlaying);
        p.Play(Lines("*a", "**b", "*c"));
        Assert.Equal(2, completed);
        Assert.Empty(f.Ran);
    }

    /// <summary>
    /// Names are compared by exact letter case: "param" is not Param and leaves no entry, and the
    /// walk simply goes on to the next line.
    /// </summary>
    [Fact]
    public void Text_lines_run_and_names_in_other_letter_case_are_passed_over()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        p.Play(Lines("|||one", "param|x = 5", "Param|y = 2", "bgm|a", "|||two"));
        Assert.Equal(["one", "param:2", "two"], f.Ran);
        Assert.False(p.IsPlaying);
    }

    /// <summary>
    /// Jump finds index 1 from both places, not the *b at index 5. On the first pass n is unset and
    /// the conditional jump falls through; Param then sets n to 1, so the second pass leaves by
    /// *end. "first" therefore runs twice and "second" once.
    /// </summary>
    [Fact]
    public void A_jump_takes_the_first_whole_match_from_the_top_even_from_below()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        p.Play(Lines("Jump|*b", "*b", "|||first", "Jump|*end|n == 1", "Param|n = 1", "*b", "|||second", "Jump|*b", "*end", "|||done"));
        Assert.Equal(["first", "param:1", "second", "first", "done"], f.Ran);
        // The index names the line to be run next, so a finished list of 10 lines stands at 10.
        Assert.Equal(10, p.CurrentIndex);
    }

    /// <summary>
    /// A failed jump sets the index to -1 but does not end the play: IsPlaying stays true,
    /// Completed is not reached, and Next cannot restart the walk from there.
    /// </summary>
    [Fact]
    public void A_missing_label_is_logged_and_the_walk_stands_still()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        p.Play(Lines("|||a", "Jump|*nowhere", "|||b"));
        Assert.True(f.Logged("ラベルが見つかりません: *nowhere"));
        Assert.Equal(-1, p.CurrentIndex);
        Assert.True(p.IsPlaying);
        p.Next();
        Assert.Equal(["a"], f.Ran);
        Assert.Equal(-1, p.CurrentIndex);
        // Only labels can be jump targets; the text of an ordinary line does not match.
        p.Jump("|||b");
        Assert.Equal(-1, p.CurrentIndex);
    }

    /// <summary>
    /// Jumping back runs the rest of the list once more, and the play still counts as finished
    /// afterwards.
    /// </summary>
    [Fact]
    public void A_jump_into_a_finished_list_walks_on_while_it_stays_finished()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        p.Play(Lines("|||a", "*again", "|||b"));
        p.Jump("*again");
        Assert.Equal(["a", "b", "b"], f.Ran);
        Assert.False(p.IsPlaying);
    }

    /// <summary>
    /// WaitInput at index 0 has run, so the index is already 1. Calls made while inactive are
    /// dropped rather than queued: after Activate one more Next is needed to reach "after".
    /// </summary>
    [Fact]
    public void While_inactive_next_and_jump_leave_the_index()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        p.Play(Lines("WaitInput|||w", "*x", "|||after"));
        p.Deactivate();
        p.Next();
        p.Jump("*x");
        Assert.Equal(1, p.CurrentIndex);
        p.Activate();
        p.Next();
        Assert.Equal(["wait:w", "after"], f.Ran);
    }

    /// <summary>
    /// In the first list p is deeper than its label, so the sibling **B and its body are skipped
    /// and the walk resumes at r, the next line at indent 0. In the second list every line has
    /// indent 0, so p already ends the branch and q runs as well.
    /// </summary>
    [Fact]
    public void The_branch_skip_passes_sibling_branches_only_at_the_label_indent()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        p.Play(Lines("Jump|*A", "*A||||0", "|||p|1", "**B||||0", "|||q|1", "|||r|0"));
        Assert.Equal(["p", "r"], f.Ran);
        f.Ran.Clear();
        p.Play(Lines("Jump|*A", "*A", "|||p", "**B", "|||q", "|||r"));
        Assert.Equal(["p", "q", "r"], f.Ran);
    }

    /// <summary>
    /// The jump lands on the second of three branches. **maybe follows it at once and is stepped
    /// over, and "said no" is never reached because it lies above the target.
    /// </summary>
    [Fact]
    public void Sibling_choice_branches_directly_after_the_label_are_passed_over()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        p.Play(Lines("Jump|**yes", "**no", "|||said no", "**yes", "**maybe", "|||after"));
        Assert.Equal(["after"], f.Ran);
    }

    /// <summary>
    /// The only line after the branches is indented, so the skip finds no ordinary line at indent 0
    /// to land on. The walk must then neither return to the top, which would repeat "before", nor
    /// complete twice.
    /// </summary>
    [Fact]
    public void A_branch_skip_without_a_later_ordinary_line_runs_no_line_twice()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        int completed = 0;
        p.Completed += () => completed++;
        p.Play(Lines("|||before", "Jump|**a", "**a", "**b", "|||deep|1"));
        Assert.Equal(["before", "deep"], f.Ran);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Labels alternate with a command that calls Next at once. If Next ran the following line from
    /// inside the command, depth would climb and a long script could overflow the stack.
    /// </summary>
    [Fact]
    public void Tens_of_thousands_of_instant_lines_run_without_nesting_and_go_on_next_frame()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        var lines = new List<CommandInfo>();
        for (int i = 0; i < 40_000; i++) lines.Add(new CommandInfo { Command = i % 2 == 0 ? "*l" + i : "Unknown" });
        int depth = 0, deepest = 0;
        var table = TestCommands.Table(f, new Dictionary<string, ScenarioCommand>
        {
            ["Unknown"] = (proc, line) =>
            {
                deepest = Math.Max(deepest, ++depth);
                proc.Next();
                depth--;
                return null;
            },
        });
        ScenarioServices.Of(f.Host).Commands = table;
        int completed = 0;
        p.Completed += () => completed++;
        p.Play(lines);
        Assert.Equal(1, deepest);
        // Play stops after its allowance for one frame, so StepsPerFrame has to stay below 40,000
        // for this check to hold. To finish with the four frames below, it must also be at least
        // 8,000.
        Assert.Equal(CommandProcessor.StepsPerFrame, p.CurrentIndex);
        Assert.True(f.Logged("goes on in the next frame"));
        f.Frames(4);
        Assert.Equal(1, completed);
        Assert.Equal(40_000, p.CurrentIndex);
    }

    /// <summary>
    /// Wait holds the walk across Play; a single frame later it moves on and b runs in that same
    /// frame.
    /// </summary>
    [Fact]
    public void A_command_that_waits_a_frame_holds_the_walk_until_it_moves_it_on()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        p.Play(Lines("|||a", "Wait", "|||b"));
        Assert.Equal(["a"], f.Ran);
        f.Frames(1);
        Assert.Equal(["a", "b"], f.Ran);
    }

    /// <summary>
    /// The first play leaves a running enumerator and a callback bound to its generation. The
    /// second play must stop the enumerator and make that generation stale.
    /// </summary>
    [Fact]
    public void Playing_again_stops_the_old_line_and_its_late_callbacks_are_ignored()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        Action? late = null;
        ScenarioServices.Of(f.Host).Commands = TestCommands.Table(f, new Dictionary<string, ScenarioCommand>
        {
            ["Later"] = (proc, line) =>
            {
                // The generation is read while the line runs, not when the callback fires; read
                // later, it would be the new play's number and would push that play on.
                int generation = proc.Generation;
                late = () => proc.Next(generation);
                return Forever(f);
            },
        });
        p.Play(Lines("Later", "|||old"));
        p.Play(Lines("WaitInput|||new", "|||new after"));
        f.Frames(3);
        late!();
        Assert.Equal(["wait:new"], f.Ran.Where(r => r != "tick"));
        // The single tick comes from the first step during Play. The three frames after the second
        // Play add none.
        Assert.Equal(1, f.Ran.Count(r => r == "tick"));
    }

    /// <summary>
    /// Has no end of its own and records every step, so it stops only when whoever steps it lets
    /// go.
    /// </summary>
    static IEnumerator Forever(ScenarioFixture f)
    {
        while (true)
        {
            f.Ran.Add("tick");
            yield return null;
        }
    }

    /// <summary>
    /// The plugin's arguments start at Arg3: the empty one is passed over, "broken" has no equals
    /// sign and is logged, and the other two arrive in order. A plugin name that is not in the
    /// table does not stop the walk.
    /// </summary>
    [Fact]
    public void A_plugin_line_hands_its_named_arguments_to_the_plugin()
    {
        using var f = new ScenarioFixture();
        List<string>? seen = null;
        string? sub = null;
        ScenarioServices.Of(f.Host).Commands = TestCommands.Table(f, plugins: new Dictionary<string, ScenarioCommand>
        {
            ["EOD_SANGauge"] = (proc, line) => { seen = [.. proc.RegistableCommandArgs]; sub = proc.RegistableCommand.Arg2; proc.Next(); return null; },
        });
        var p = f.Processor();
        var lines = Lines("Plugin|EOD_SANGauge|Show", "Plugin|Nobody|X", "|||after");
        lines[0] = lines[0] with { Arg3 = "value=5", Arg4 = "", Arg5 = "broken", Arg6 = "max=90" };
        p.Play(lines);
        Assert.Equal(["value=5", "max=90"], seen);
        Assert.Equal("Show", sub);
        Assert.True(f.Logged("\"broken\""));
        Assert.Equal(["after"], f.Ran);
    }

    /// <summary>
    /// The logged form lists the command, six arguments, the text and the indent, parted by commas,
    /// so empty fields still keep their place.
    /// </summary>
    [Fact]
    public void A_failing_line_is_logged_with_its_text_form_and_reported()
    {
        using var f = new ScenarioFixture();
        var p = f.Processor();
        string? error = null;
        p.Errored += m => error = m;
        p.Play(Lines("Throw|boom"));
        f.Frames(2);
        Assert.Equal("boom", error);
        Assert.True(f.Logged("Throw, boom, , , , , , , 0"));
        var bad = f.Processor(1);
        bad.Errored += m => error = m;
        // The bracket is never closed, so the expression ends too soon. No frame is stepped here:
        // the error has to be reported before Play returns.
        bad.Play(Lines("Param|x = (1 + 2 3"));
        Assert.Equal("式の終端に達しました", error);
    }

    /// <summary>
    /// The sink keeps only entries of Information and above, so the first play shows that text
    /// lines are not written at those levels. Lowering the minimum to Debug makes them appear in
    /// the log.
    /// </summary>
    [Fact]
    public void Lines_with_text_are_logged_in_their_text_form_at_debug_level()
    {
        using var f = new ScenarioFixture();
        var shown = new List<string>();
        using var terminal = f.Host.Log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Information) shown.Add(text); });
        f.Processor().Play(Lines("|トキオ||やあ"));
        Assert.DoesNotContain(", トキオ, , , , , , やあ, 0", shown);
        f.Host.Log.MinimumLevel = Microsoft.Extensions.Logging.LogLevel.Debug;
        f.Processor().Play(Lines("|トキオ||やあ"));
        Assert.True(f.Logged(", トキオ, , , , , , やあ, 0"));
    }
}

/// <summary>
/// Looks names up in the game's command table, where an unknown name gets the Dummy command but an
/// unknown plugin gets null, so callers of GetPlugin must handle null.
/// </summary>
public class GameTableTests
{
    [Fact]
    public void The_games_table_knows_every_name_exactly_and_hands_plugin_lines_on()
    {
        var table = ScenarioCommandTable.CreateGame();
        Assert.Equal(73, ScenarioCommandTable.CommandNames.Count);
        Assert.Equal(DOVAD.Quillon.AdvPlayer.ScenarioCommands.Plugin.Process, table.Get("Plugin"));
        Assert.Equal(DOVAD.Quillon.AdvPlayer.ScenarioCommands.Dummy.Process, table.Get("bgm"));
        // The trailing space is enough to miss the Plugin entry, because names are not trimmed.
        Assert.Equal(DOVAD.Quillon.AdvPlayer.ScenarioCommands.Dummy.Process, table.Get("Plugin "));
        Assert.NotNull(table.GetPlugin("EOD_SANGauge"));
        Assert.Null(table.GetPlugin("eod_sangauge"));
    }
}
