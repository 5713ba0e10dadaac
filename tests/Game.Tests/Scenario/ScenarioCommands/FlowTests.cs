/*
 * Checks the lines that steer a scenario: condition blocks, jumps, weighted draws, subroutines,
 * waits and the day caption. Most tests hand a line list to Run and compare the recorded Texts
 * with the expected path, since a text is recorded only when its line is reached. The subroutine
 * test writes whole scripts and starts them through the player instead, because its calls cross
 * from one script to another. Lines that take time are checked just before and just after they are
 * due, with 60 frames to the second.
 */
using DOVAD.Quillon.AdvPlayer;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Input;
using static Talewright.Game.Tests.Scenario.ScenarioCommands.CommandStage;

namespace Talewright.Game.Tests.Scenario.ScenarioCommands;

public class FlowTests
{
    static CommandInfo T(string text, int ind = 0) => Line(text: text, ind: ind);

    /// <summary>
    /// Each key holds the conditions of the If and the two ElseIf lines in that order, split at the
    /// commas; the value lists the texts that must be played. "0,0,1" fails twice and holds at the
    /// second ElseIf, so "e2" runs and then "after".
    /// </summary>
    public static TheoryData<string, string[]> Blocks => new()
    {
        // Only the second ElseIf's body runs; the Else body is skipped when that body ends.
        { "0,0,1", ["e2", "after"] },
        { "1,1,1", ["if", "after"] },
        { "0,1,1", ["e1", "after"] },
        { "0,0,0", ["else", "after"] },
        // An empty condition holds.
        { ",0,0", ["if", "after"] },
        // A formula that cannot be read counts as false.
        { "(((,0,1", ["e2", "after"] },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void If_ElseIf_Else_runs_one_body(string conditions, string[] ran)
    {
        var c = conditions.Split(',');
        using var s = new CommandStage(recordTexts: true);
        // Body lines carry indent 1 and block lines indent 0.
        s.Run([Line("If", c[0]), T("if", 1), Line("ElseIf", c[1]), T("e1", 1), Line("ElseIf", c[2]), T("e2", 1),
            Line("Else"), T("else", 1), Line("EndIf"), T("after"), Line("PauseScenario")]);
        Assert.Equal(ran, s.Texts);
        if (c[0] == "(((") Assert.True(s.F.Logged("cannot be used"));
    }

    [Fact]
    public void An_inner_EndIf_does_not_end_the_outer_block_and_an_If_without_a_stop_line_runs_its_body()
    {
        using var s = new CommandStage(recordTexts: true);
        // Indents pair the lines. The inner If fails and skips only to its EndIf at indent 1,
        // "outer" still runs, and the outer Else is then passed over. The last If has no line that
        // closes it, so "no stop" is played although its condition is 0.
        s.Run([Line("If", "1"), Line("If", "0", ind: 1), T("inner", 2), Line("EndIf", ind: 1), T("outer", 1),
            Line("Else"), T("else", 1), Line("EndIf"), T("after"), Line("If", "0"), T("no stop"), Line("PauseScenario")]);
        Assert.Equal(["outer", "after", "no stop"], s.Texts);
    }

    [Fact]
    public void Jump_goes_to_its_label_only_when_its_condition_holds_and_a_missing_label_stops()
    {
        using var s = new CommandStage(recordTexts: true);
        // The first Jump fails its condition and falls through to "a"; the second has none and
        // leaps over "skipped". The last finds no label and stops the processor, which leaves its
        // index at -1.
        var p = s.Run([Line("Jump", "*x", "0"), T("a"), Line("Jump", "*x"), T("skipped"), Line("*x"), T("x"), Line("Jump", "*none"), T("never")]);
        Assert.Equal(["a", "x"], s.Texts);
        Assert.Equal(-1, p.CurrentIndex);
        Assert.True(s.F.Logged("ラベルが見つかりません: *none"));
    }

    /// <summary>
    /// Builds one unbroken run of candidate lines, then "none drawn" for a run that picks nothing,
    /// then a labelled body for each candidate. Every body ends in PauseScenario, so one play adds
    /// exactly one text, such as "l1" for label *l1.
    /// </summary>
    static List<CommandInfo> Draw(string command, params (string Condition, string Weight)[] candidates)
    {
        var lines = new List<CommandInfo>();
        for (int i = 0; i < candidates.Length; i++) lines.Add(Line(command, "*l" + i, candidates[i].Condition, candidates[i].Weight));
        lines.Add(T("none drawn"));
        lines.Add(Line("PauseScenario"));
        for (int i = 0; i < candidates.Length; i++) { lines.Add(Line("*l" + i)); lines.Add(T("l" + i)); lines.Add(Line("PauseScenario")); }
        return lines;
    }

    /// <summary>
    /// Plays the same lines the given number of times and tallies the texts. The fixed seed makes
    /// the tally repeatable, and each play gets a processor of its own. A candidate that was never
    /// drawn has no key at all.
    /// </summary>
    static Dictionary<string, int> Count(CommandStage s, List<CommandInfo> lines, int runs)
    {
        RuntimeContext.Current.Random = new Random(20261231);
        for (int i = 0; i < runs; i++) s.Run(lines);
        var counts = new Dictionary<string, int>();
        foreach (var t in s.Texts) counts[t] = counts.GetValueOrDefault(t) + 1;
        return counts;
    }

    [Fact]
    public void JumpRandom_draws_by_weight_and_weights_below_two_count_one()
    {
        using var s = new CommandStage(recordTexts: true);
        // The weights 1, 0 and (1 + 1) count as 1, 1 and 2 of 4, so 4000 plays should give about
        // 1000, 1000 and 2000; the bounds allow 120 either way.
        var counts = Count(s, Draw("JumpRandom", ("", "1"), ("", "0"), ("", "(1 + 1)")), 4000);
        Assert.Equal(4000, counts.Values.Sum());
        Assert.InRange(counts["l0"], 880, 1120);
        Assert.InRange(counts["l1"], 880, 1120);
        Assert.InRange(counts["l2"], 1880, 2120);
        Assert.Empty(s.F.Runtime.Warnings.FindAll(w => w.Contains("cannot be used", StringComparison.Ordinal)));
    }

    [Theory]
    // The first candidate fails: the others share the draw.
    [InlineData("0,,", "l1,l2")]
    // The last one fails: the run still ends and draws among the first two.
    [InlineData(",,0", "l0,l1")]
    // None holds: the story goes on after the run.
    [InlineData("0,0,0", "none drawn")]
    public void A_candidate_whose_condition_fails_is_left_out_of_the_draw(string conditions, string drawn)
    {
        var c = conditions.Split(',');
        using var s = new CommandStage(recordTexts: true);
        // The weights "", "-3" and "x" each count as one, so the candidates left share the draw
        // evenly and 300 plays are ample to meet each of them.
        var counts = Count(s, Draw("JumpRandom", (c[0], ""), (c[1], "-3"), (c[2], "x")), 300);
        Assert.Equal(drawn.Split(',').Order(), counts.Keys.Order());
    }

    [Fact]
    public void Subroutines_return_to_their_caller_before_and_after_a_move()
    {
        using var s = new CommandStage(recordTexts: true);
        // Holds the subroutines that both other scripts call. PauseScenario comes first, so
        // nothing here runs until a call enters at a label.
        s.F.WriteScript("DAY0_999", ScenarioFixture.Script("PauseScenario", "*sub", "|||in sub", "EndSubroutine",
            "*sub_rand_a", "|||rand a", "EndSubroutine", "*sub_rand_b", "|||rand b", "EndSubroutine", "*leave", "|||left", "ExitSubroutine"));
        // The call with condition 0 is passed over. Of the random pair the second fails its
        // condition, which leaves *sub_rand_a as the sure pick.
        s.F.WriteScript("S1", ScenarioFixture.Script("JumpSubroutine|*sub", "|||back in S1", "JumpSubroutine|*never|0", "|||skipped none",
            "JumpSubroutineRandom|*sub_rand_a", "JumpSubroutineRandom|*sub_rand_b|0", "|||after rand", "Move|S2"));
        // *sub is called again after the move, so its return must now lead to S2. *leave ends in
        // ExitSubroutine, which does not come back, so "never" stays unplayed.
        s.F.WriteScript("S2", ScenarioFixture.Script("JumpSubroutine|*sub", "|||back in S2", "JumpSubroutine|*leave", "|||never", "EndScenario"));
        s.Player.Play("S1");
        s.F.Frames(5);
        Assert.Equal(["in sub", "back in S1", "skipped none", "rand a", "after rand", "in sub", "back in S2", "left"], s.Texts);
        // Leaving through ExitSubroutine has also removed event 0.
        Assert.Null(s.Player.FindEvent(0));
        Assert.Equal(1, s.Player.SubroutineCallerId);
    }

    [Fact]
    public void EndScenario_completes_PauseScenario_holds_and_Wait_reads_its_sixth_argument()
    {
        using var s = new CommandStage(recordTexts: true);
        var done = 0;
        var p = s.F.Processor();
        p.Completed += () => done++;
        // Only argument 6 sets the time, so the 5 in argument 1 has no effect. The second Wait
        // cannot read "x" and waits no time.
        p.Start([Line("Wait", "5", arg6: "0.5"), T("waited"), Line("Wait", arg6: "x"), T("zero"), Line("EndScenario"), T("never")]);
        // Half a second is 30 frames; 29 stop just short of it.
        s.F.Frames(29);
        Assert.Empty(s.Texts);
        s.F.Frames(3);
        Assert.Equal(["waited", "zero"], s.Texts);
        Assert.Equal(1, done);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void WaitInput_needs_a_press_begun_after_it()
    {
        using var s = new CommandStage(recordTexts: true);
        int enter = KeyCodeMap.ToWindowKey(KeyCode.Return);
        InputSystemOf(s);
        // The key goes down before the script starts, so WaitInput finds it held already.
        s.F.Runtime.Platform.KeyDown(enter);
        s.F.Frames(2);
        s.Run([Line("WaitInput"), T("pressed"), Line("PauseScenario")]);
        s.F.Frames(5);
        Assert.Empty(s.Texts);
        // Letting go is no press either; only the Tap below begins a new one.
        s.F.Runtime.Platform.KeyUp(enter);
        s.F.Frames(2);
        Assert.Empty(s.Texts);
        s.F.Runtime.Platform.Tap(enter);
        s.F.Frames(2);
        Assert.Equal(["pressed"], s.Texts);
    }

    static void InputSystemOf(CommandStage s) => InputSystem.Install(s.F.Host);

    [Fact]
    public void DayOn_shows_its_caption_for_one_second()
    {
        using var s = new CommandStage(recordTexts: true);
        s.Run([Line("DayOn", text: "DAY 1"), T("next"), Line("PauseScenario")]);
        Assert.True(s.Player.dayObject!.ActiveSelf);
        Assert.Equal("DAY 1", s.Player.dayText!.Text);
        // 58 frames are just under the one second, and the three that follow go past it.
        s.F.Frames(58);
        Assert.Empty(s.Texts);
        s.F.Frames(3);
        Assert.False(s.Player.dayObject.ActiveSelf);
        Assert.Equal(["next"], s.Texts);
    }
}
