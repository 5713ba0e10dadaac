/*
 * Runs short command lists through a launcher and checks which commands took effect by reading
 * variables back from the save. The lists come from stored JSON through Stored, or are built in
 * place with Page and C, and some are altered before the run. Most tests hand the list to f.Run;
 * those that need the launcher's own queue, or its return value, take a launcher from f.Launcher()
 * and keep hold of it. Each test makes and disposes its own EventFixture, and switches, variables
 * and the battle result must be set before the launch, since the chain reads them while it runs.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class LauncherFlowTests
{
    [Theory]
    [InlineData(true, "1", "0")]
    [InlineData(false, "0", "1")]
    public void A_branch_runs_its_then_part_or_its_else_part(bool switchOn, string then, string otherwise)
    {
        using var f = new EventFixture();
        f.Save.switches.data![0] = switchOn;
        Assert.Equal(1, f.Run(Stored("if-else.json")));
        Assert.Equal(then, f.Var(2));
        Assert.Equal(otherwise, f.Var(3));
    }

    [Fact]
    public void A_failing_branch_without_the_else_flag_goes_on_after_its_end_even_when_an_else_part_exists()
    {
        using var f = new EventFixture();
        var evt = Stored("if-else.json");
        // Overwriting the first parameter clears the else flag. The condition still fails, so v2
        // stays "0", and v3 staying "0" shows that the else part was passed over as well.
        evt.eventCommands[0].parameters[0] = "0";
        f.Run(evt);
        Assert.Equal("0", f.Var(2));
        Assert.Equal("0", f.Var(3));
    }

    [Fact]
    public void A_break_leaves_the_only_loop_and_the_chain_goes_on_after_it()
    {
        using var f = new EventFixture();
        Assert.Equal(1, f.Run(Stored("loop-break.json")));
        Assert.Equal("5", f.Var(2));
        Assert.Equal("1", f.Var(3));
    }

    [Fact]
    public void A_break_in_an_inner_loop_leaves_only_that_loop()
    {
        using var f = new EventFixture();
        Assert.Equal(1, f.Run(Stored("nested-loops.json")));
        Assert.Equal("3", f.Var(2));
        Assert.Equal("3", f.Var(3));
        Assert.Equal("1", f.Var(5));
    }

    [Fact]
    public void A_jump_to_a_label_passes_over_the_commands_between()
    {
        using var f = new EventFixture();
        f.Run(Stored("label.json"));
        Assert.Equal("0", f.Var(2));
        Assert.Equal("1", f.Var(3));
    }

    [Fact]
    public void An_exit_inside_a_called_common_event_leaves_only_the_common_event()
    {
        using var f = new EventFixture();
        Assert.Equal(1, f.Run(Stored("common-event.json")));
        Assert.Equal("10", f.Var(6));
        Assert.Equal("1", f.Var(3));
    }

    [Fact]
    public void A_called_common_event_stays_in_the_list_and_runs_again_on_the_next_pass_of_a_loop()
    {
        using var f = new EventFixture();
        var launcher = f.Launcher();
        f.Run(Stored("common-event-loop.json"), launcher: launcher);
        // The common event adds 10 to v6 on a pass, so 20 together with a v4 of 2 means that the
        // inserted commands ran on both passes.
        Assert.Equal("20", f.Var(6));
        Assert.Equal("2", f.Var(4));
        // The call is replaced by the framed commands, at the caller's level.
        var list = launcher.CommandsInQueue;
        Assert.DoesNotContain(list, c => c.code == 117);
        // 109 and 110 frame the inserted commands. All six entries, the frame included, must have
        // indent 1, the level of the call inside the loop; otherwise the loop would not treat them
        // as part of its body.
        var start = list.ToList().FindIndex(c => c.code == 109);
        Assert.Equal([109, 122, 115, 122, 0, 110], list.Skip(start).Take(6).Select(c => c.code));
        Assert.All(list.Skip(start).Take(6), c => Assert.Equal(1, c.indent));
    }

    [Fact]
    public void A_call_of_an_unknown_common_event_inserts_nothing()
    {
        using var f = new EventFixture();
        var launcher = f.Launcher();
        var evt = Stored("common-event.json");
        evt.eventCommands[0].parameters[0] = "no-such-event";
        f.Run(evt, launcher: launcher);
        Assert.Equal("0", f.Var(6));
        Assert.Equal("1", f.Var(3));
        // The count of three matches the stored codes 117, 122 and 0: the call stays in the list
        // and nothing is put in beside it.
        Assert.Equal(3, launcher.CommandsInQueue.Count);
    }

    [Fact]
    public void A_label_inside_an_inserted_common_event_can_be_jumped_to()
    {
        using var f = new EventFixture();
        // v6 is raised before the label and v7 after it, so the two values tell how often each
        // side of the label ran. First pass: v6 = 10, v7 = 1. The caller's branch holds and jumps
        // to the label, v7 becomes 2, the branch fails and the chain ends with v6 still 10.
        f.Pages[BonusId] = Page(BonusId, C(122, "v6", "", "1", "0", "10", "", "", "", "0"), C(118, "inside"), C(122, "v7", "", "1", "0", "1", "", "", "", "0"));
        var evt = Page("caller", C(117, BonusId),
            C(111, "0", "0", "0", "0", "", "0", "1", "v7", "4", "1", "2", ""), C(119, "inside"), C(412), C(0));
        f.Run(evt);
        // The jump searches the whole list from the start, so it lands inside the common event again.
        Assert.Equal("10", f.Var(6));
        Assert.Equal("2", f.Var(7));
    }

    [Theory]
    [InlineData("battle-result.json", 0, "1")]
    [InlineData("battle-result.json", 1, "2")]
    [InlineData("battle-result.json", 2, "3")]
    [InlineData("battle-result-no-escape.json", 1, "0")]
    [InlineData("battle-result-no-escape.json", 7, "3")]
    public void A_battle_result_runs_its_branch(string fixture, int result, string branch)
    {
        using var f = new EventFixture();
        // The result must be in place before the run, as the branch is picked from it. With the
        // no-escape list, result 1 matches no branch and leaves v2 at "0", while 7 lands in the
        // same branch as 2 does in the full list.
        f.Data.BattleResult = result;
        Assert.Equal(1, f.Run(Stored(fixture)));
        Assert.Equal(branch, f.Var(2));
        Assert.Equal("1", f.Var(3));
        Assert.True(f.Queue.IsIdle);
    }

    [Fact]
    public void Indents_come_from_the_codes_and_never_from_storage()
    {
        using var f = new EventFixture();
        var evt = Stored("loop-break.json");
        // A wrong indent on every command must make no difference: the expected values are those
        // of the plain loop-break run.
        foreach (var c in evt.eventCommands) c.indent = 7;
        f.Run(evt);
        Assert.Equal("5", f.Var(2));
        Assert.Equal("1", f.Var(3));
    }

    [Fact]
    public void The_stored_list_is_left_as_it_was_by_the_insertions_of_its_run()
    {
        using var f = new EventFixture();
        var evt = Stored("common-event.json");
        f.Run(evt);
        // Code 117 is still there although the run replaced the call in the launcher's queue, so
        // that queue has to be separate from the stored list. Sharing it would make a second run
        // start from expanded commands.
        Assert.Equal([117, 122, 0], evt.eventCommands.Select(c => c.code));
    }

    [Fact]
    public void An_empty_list_or_one_of_empty_commands_is_not_started()
    {
        using var f = new EventFixture();
        var launcher = f.Launcher();
        var ends = 0;
        // Both calls return false and leave the end callback uncalled, so a caller can't rely on
        // the callback to learn that nothing was started.
        Assert.False(launcher.LaunchCommandChain(new EventMapDataModel(), Page("empty"), (_, _) => ends++));
        Assert.False(launcher.LaunchCommandChain(new EventMapDataModel(), Page("zeros", C(0), C(0)), (_, _) => ends++));
        Assert.Equal(0, ends);
    }

    [Fact]
    public void A_resumed_chain_goes_on_after_the_given_index()
    {
        using var f = new EventFixture();
        var launcher = f.Launcher();
        var ends = 0;
        var evt = Page("saved", C(122, "v2", "", "0", "0", "1", "", "", "", "0"), C(122, "v3", "", "0", "0", "1", "", "", "", "0"),
            C(122, "v4", "", "0", "0", "1", "", "", "", "0"));
        // The index names the last command already done. With 0, the first command is skipped and
        // v2 stays "0", while the second and third set v3 and v4, and the end callback has run
        // once by the time the call returns.
        Assert.True(launcher.ResumeCommandChain(new EventMapDataModel { eventId = "ev" }, evt, (_, _) => ends++, false, 0));
        Assert.Equal(["0", "1", "1"], new[] { f.Var(2), f.Var(3), f.Var(4) });
        Assert.Equal(1, ends);
    }
}
