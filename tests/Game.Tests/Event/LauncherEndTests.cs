/*
 * Checks how a command chain ends, and how chains share the one queue slot that exclusive commands
 * such as messages need. A launcher runs a page's commands in order, and each command's processor
 * must report back before the next one starts. The tests replace processors through
 * TestLauncher.Use: a HeldProcessor keeps its command open until the test calls Report, which lets
 * a test exit, relaunch or queue other chains in between. Additions placed after the held command
 * show whether the chain went on, and a counter or list filled by the end callback shows that each
 * chain ended once.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class LauncherEndTests
{
    /// <summary>
    /// Adds a constant to a variable. The variables start at 0, so after Add("v2", 1) a "1" means
    /// the command ran once and a "0" means the chain never got there.
    /// </summary>
    static Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommand Add(string variable, int amount) =>
        C(122, variable, "", "1", "0", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), "", "", "", "0");

    [Fact]
    public void The_end_callback_runs_once_and_the_queue_is_idle_after_exclusive_commands()
    {
        using var f = new EventFixture();
        var ends = f.Run(Page("talk", C(101, "", "", "0", "0", "2"), C(401, "Hello."), C(121, "1", "2", "2", "0"), C(0)));
        Assert.Equal(1, ends);
        // The switch command comes after the exclusive message, so it shows that the chain went on
        // once the message was done.
        Assert.True(f.Switch(2));
        Assert.True(f.Queue.IsIdle);
        Assert.Equal(0.1f, f.Queue.WaitTime);
    }

    [Fact]
    public void A_runaway_loop_takes_at_most_101_steps_a_frame_and_goes_on_in_the_next_frames()
    {
        using var f = new EventFixture();
        var launcher = f.Launcher();
        var ends = 0;
        // Head, then pairs of the addition and the loop's end: 1 + 2 × 50 = 101 steps in the first frame.
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" }, Page("loop", C(112), Add("v2", 1), C(413)), (_, _) => ends++);
        Assert.Equal("50", f.Var(2));
        var previous = 50;
        for (var frame = 0; frame < 5; frame++)
        {
            f.Rt.Host.RunFrame();
            var now = int.Parse(f.Var(2), System.Globalization.CultureInfo.InvariantCulture);
            // The loop body takes two steps and a frame allows 101, so the frames alternate. One
            // that begins with the addition makes 51 additions and 50 loop ends; the next begins
            // with a loop end and makes 50 additions.
            Assert.InRange(now - previous, 50, 51);
            previous = now;
        }
        // The step limit only pauses the chain until the next frame: the end callback has not run
        // and the launcher stays busy.
        Assert.Equal(0, ends);
        Assert.True(launcher.IsRunning());
    }

    [Fact]
    public void A_report_under_an_old_chain_id_is_ignored()
    {
        using var f = new EventFixture();
        var launcher = new TestLauncher(f);
        var held = new HeldProcessor();
        launcher.Use(EventEnum.EVENT_CODE_TIMING_WAIT, held);
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" }, Page("first", C(230, "60"), Add("v2", 1)), null);
        // The delegate is taken while the first chain's command is held, so it still belongs to
        // that chain when it is called during the second.
        var stale = held.SendBackToLauncherEventId!;
        held.Report();
        Assert.Equal("1", f.Var(2));
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev2" }, Page("second", C(230, "60"), Add("v3", 1)), null);
        // If this report were accepted, the second chain would leave its own wait too early and
        // raise v3. The proper report below must still work afterwards.
        stale("first");
        Assert.Equal("0", f.Var(3));
        held.Report();
        Assert.Equal("1", f.Var(3));
    }

    [Fact]
    public void A_second_report_of_one_command_is_refused()
    {
        using var f = new EventFixture();
        var launcher = new TestLauncher(f);
        var held = new HeldProcessor();
        launcher.Use(EventEnum.EVENT_CODE_TIMING_WAIT, new TwiceProcessor());
        launcher.Use(EventEnum.EVENT_CODE_DISPLAY_FADEIN, held);
        // The wait (230) reports more than once and the fade (222) is held. A second report taken
        // as the fade's would carry the chain past it and raise v3, so v3 must stay 0 while the
        // fade has started just once.
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" }, Page("twice", C(230), Add("v2", 1), C(222), Add("v3", 1)), null);
        Assert.Equal("1", f.Var(2));
        Assert.Equal("0", f.Var(3));
        Assert.Equal(1, held.Started);
        Assert.Contains(f.Rt.Warnings, w => w.Contains("twice", StringComparison.Ordinal));
    }

    [Fact]
    public void An_exit_during_a_waiting_command_ends_the_chain_when_the_command_reports()
    {
        using var f = new EventFixture();
        var launcher = new TestLauncher(f);
        var held = new HeldProcessor();
        launcher.Use(EventEnum.EVENT_CODE_TIMING_WAIT, held);
        var ends = 0;
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" }, Page("exit", C(230, "60"), Add("v2", 1)), (_, _) => ends++);
        // Exiting does not run the callback on the spot. No frame passes in this test, so the end
        // comes with the held command's report, and the addition after the wait is dropped.
        launcher.ExitCommandChain();
        Assert.Equal(0, ends);
        held.Report();
        Assert.Equal(1, ends);
        Assert.Equal("0", f.Var(2));
        Assert.False(launcher.IsRunning());
    }

    [Fact]
    public void Launching_on_a_busy_launcher_is_refused_and_leaves_the_running_chain_alone()
    {
        using var f = new EventFixture();
        var launcher = new TestLauncher(f);
        var held = new HeldProcessor();
        launcher.Use(EventEnum.EVENT_CODE_TIMING_WAIT, held);
        var ends = new List<string>();
        Assert.True(launcher.LaunchCommandChain(new EventMapDataModel { eventId = "a" }, Page("a", C(230), Add("v2", 1)), (_, e) => ends.Add(e.id)));
        // The same event id is refused like a different one: what counts is that the launcher is
        // busy, not who asks.
        Assert.False(launcher.LaunchCommandChain(new EventMapDataModel { eventId = "a" }, Page("a", Add("v4", 1)), null));
        Assert.False(launcher.LaunchCommandChain(new EventMapDataModel { eventId = "b" }, Page("b", Add("v3", 1)), (_, e) => ends.Add(e.id)));
        Assert.Contains(f.Rt.Warnings, w => w.Contains("not started", StringComparison.Ordinal));
        held.Report();
        // The refused launch of b never runs its callback, so a caller has to look at the returned
        // false and cannot wait for an end.
        Assert.Equal(["a"], ends);
        Assert.Equal("1", f.Var(2));
        Assert.Equal("0", f.Var(3));
    }

    [Fact]
    public void A_failing_processor_releases_the_queue_slot_and_runs_the_callback_once()
    {
        using var f = new EventFixture();
        var launcher = new TestLauncher(f);
        launcher.Use(EventEnum.EVENT_CODE_GAME_VAL, new ThrowingProcessor());
        // The message comes first so that the chain has already used the queue slot when the next
        // command throws. A slot left taken would block the exclusive commands of all later
        // chains.
        var ends = f.Run(Page("broken", C(101, "", "", "0", "0", "2"), C(122, "v2", "", "1", "0", "10", "", "", "", "0"), Add("v3", 1)), launcher: launcher);
        Assert.Equal(1, ends);
        Assert.True(f.Queue.IsIdle);
        Assert.Equal("0", f.Var(3));
        var warning = Assert.Single(f.Rt.Warnings, w => w.Contains("stopped", StringComparison.Ordinal));
        Assert.Contains("broken", warning, StringComparison.Ordinal);
        Assert.Contains("code 122", warning, StringComparison.Ordinal);
        // Commands are counted from 0: the message is command 0 and the variable command is
        // command 1.
        Assert.Contains("command 1", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_branch_with_an_unparsable_position_ends_the_chain_instead_of_escaping()
    {
        using var f = new EventFixture();
        var launcher = f.Launcher();
        var ends = 0;
        var started = launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" },
            Page("bad-if", C(111, "0", "0", "0", "1", "s1", "on"), Add("v2", 1), C(412), Add("v3", 1)), (_, _) => ends++);
        // Launching still returns true, because the chain did start; it then ended within the same
        // call at the parameter "on", which is not a number. The caller learns of that through the
        // callback.
        Assert.True(started);
        Assert.Equal(1, ends);
        Assert.False(launcher.IsRunning());
        Assert.Equal("0", f.Var(3));
    }

    [Fact]
    public void An_exclusive_command_of_a_second_chain_waits_until_the_first_releases_the_slot()
    {
        using var f = new EventFixture();
        var first = new TestLauncher(f);
        var message = new HeldProcessor();
        first.Use(EventEnum.EVENT_CODE_MESSAGE_TEXT, message);
        first.Use(EventEnum.EVENT_CODE_MESSAGE_TEXT_ONE_LINE, new EventCommandProcessor());
        first.LaunchCommandChain(new EventMapDataModel { eventId = "a" }, Page("a", C(101), C(401, "line"), Add("v2", 1)), null);
        var second = new TestLauncher(f);
        second.Use(EventEnum.EVENT_CODE_MESSAGE_TEXT, new EventCommandProcessor());
        second.Use(EventEnum.EVENT_CODE_MESSAGE_TEXT_ONE_LINE, new EventCommandProcessor());
        var secondEnds = 0;
        second.LaunchCommandChain(new EventMapDataModel { eventId = "b" }, Page("b", C(101), C(401, "line"), Add("v3", 1)), (_, _) => secondEnds++);
        Assert.Equal("0", f.Var(3));
        // The count includes both the chain that holds the slot and the one waiting for it.
        Assert.Equal(2, f.Queue.QueueCount);
        // One report sets off the whole handover without a frame passing: the first chain finishes
        // and gives up the slot, and the second takes it and runs to its end inside this call.
        message.Report();
        Assert.Equal("1", f.Var(2));
        Assert.Equal("1", f.Var(3));
        Assert.Equal(1, secondEnds);
        Assert.True(f.Queue.IsIdle);
    }

    [Fact]
    public void An_exited_launcher_waiting_at_a_block_end_drops_its_every_frame_re_run_and_ends_once()
    {
        using var f = new EventFixture();
        var controller = new EndlessMovesController();
        EventServices.Current.Controller = controller;
        var launcher = f.Launcher();
        var ends = 0;
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" },
            Page("move", C(708, "", "-1", "0", "0", "1"), C(710, "0"), C(709), Add("v2", 1)), (_, _) => ends++);
        // The block's end (709) is tried again each frame while the move is unfinished. Two frames
        // check that the retries do not register the move a second time.
        f.Rt.Host.RunFrame();
        f.Rt.Host.RunFrame();
        Assert.Equal(1, controller.Registered);
        Assert.Equal(0, ends);
        launcher.ExitCommandChain();
        f.Rt.Host.RunFrame();
        f.Rt.Host.RunFrame();
        Assert.Equal(1, ends);
        Assert.Equal("0", f.Var(2));
        // A retry left registered would go on running each frame for a chain that has already
        // ended.
        Assert.Empty(TimeHandler.Instance.Registered);
        Assert.Empty(f.Rt.Errors);
    }

    [Fact]
    public void A_waited_custom_move_block_holds_the_chain_until_its_end_is_reported()
    {
        using var f = new EventFixture();
        var controller = new EndlessMovesController();
        EventServices.Current.Controller = controller;
        var launcher = f.Launcher();
        var ends = 0;
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" },
            Page("move", C(708, "", "-1", "0", "0", "1"), C(710, "0"), C(709), Add("v2", 1)), (_, _) => ends++);
        f.Rt.Host.RunFrame();
        Assert.Equal("0", f.Var(2));
        // Index 2 is the block's end command. It was built without parameters, so the "0" was put
        // there while the chain ran, and it means the move is not finished.
        var marker = launcher.CommandsInQueue[2];
        Assert.Equal("0", marker.parameters[0]);
        // Takes the place of the move reporting its end. The chain notices at its next retry, so a
        // frame has to run before v2 changes.
        marker.parameters[0] = "1";
        f.Rt.Host.RunFrame();
        Assert.Equal("1", f.Var(2));
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_chain_launched_after_an_exit_ends_the_exited_one_once_and_ignores_its_late_report()
    {
        using var f = new EventFixture();
        var launcher = new TestLauncher(f);
        var wait = new HeldProcessor();
        var fade = new HeldProcessor();
        launcher.Use(EventEnum.EVENT_CODE_TIMING_WAIT, wait);
        launcher.Use(EventEnum.EVENT_CODE_DISPLAY_FADEIN, fade);
        var ends = new List<string>();
        // Both pages have the id "a", so the callbacks record fixed words to tell the two chains
        // apart.
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = "a" }, Page("a", C(230), Add("v2", 1)), (_, e) => ends.Add("first"));
        launcher.ExitCommandChain();
        // No frame has passed since the exit, so the old chain is still open when this launch
        // arrives. The launch ends it first, which runs its callback, and then starts the new
        // chain instead of refusing it as busy.
        Assert.True(launcher.LaunchCommandChain(new EventMapDataModel { eventId = "a" }, Page("a", Add("v3", 1), C(222), Add("v4", 1)), (_, e) => ends.Add("second")));
        Assert.Equal(["first"], ends);
        // The late report must not count for the new chain, which is held at its fade. If it did,
        // v4 would be 1 before the fade reports.
        wait.Report();
        Assert.Equal("0", f.Var(2));
        Assert.Equal("0", f.Var(4));
        fade.Report();
        Assert.Equal("1", f.Var(4));
        Assert.Equal(["first", "second"], ends);
    }

    [Fact]
    public void An_exit_gives_back_the_queue_slot_at_once_and_ends_a_chain_whose_command_never_reports()
    {
        using var f = new EventFixture();
        var gone = new TestLauncher(f);
        var never = new HeldProcessor();
        gone.Use(EventEnum.EVENT_CODE_MESSAGE_TEXT, never);
        var next = new TestLauncher(f);
        var message = new HeldProcessor();
        next.Use(EventEnum.EVENT_CODE_MESSAGE_TEXT, message);
        var ends = new List<string>();
        gone.LaunchCommandChain(new EventMapDataModel { eventId = "gone" }, Page("gone", C(101), Add("v2", 1)), (_, _) => ends.Add("gone"));
        next.LaunchCommandChain(new EventMapDataModel { eventId = "next" }, Page("next", C(101), Add("v3", 1)), (_, _) => ends.Add("next"));
        // The first chain holds the slot, so the second one's message is queued but its processor
        // has not been started.
        Assert.Equal((1, 0), (never.Started, message.Started));

        gone.ExitCommandChain();
        // The slot passes on during the exit itself, before any frame. Otherwise a command that
        // never reports would block the other chains for good.
        Assert.Equal(1, message.Started);
        // The exited chain ends within a frame although its command has not reported. The report
        // that comes later must neither run the callback again nor disturb the queue.
        f.Rt.Host.RunFrame();
        Assert.Equal(["gone"], ends);
        message.Report();
        Assert.Equal(["gone", "next"], ends);
        Assert.Equal(("0", "1"), (f.Var(2), f.Var(3)));
        never.Report();
        Assert.Equal(["gone", "next"], ends);
        Assert.True(f.Queue.IsIdle);
    }

    [Fact]
    public void Hundreds_of_chains_in_one_host_exited_at_random_never_lock_the_queue_and_each_ends_once()
    {
        using var f = new EventFixture();
        var random = new Random(20261231);
        EventEnum[] exclusive = [EventEnum.EVENT_CODE_MESSAGE_TEXT, EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT, EventEnum.EVENT_CODE_MESSAGE_INPUT_NUMBER,
            EventEnum.EVENT_CODE_MOVE_PLACE, EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG, EventEnum.EVENT_CODE_SCENE_MENU_OPEN];
        // Ends is an array of one element so that the callback, this list and the final check
        // share the same counter; an int in the tuple would be a copy.
        var live = new List<(TestLauncher Launcher, Dictionary<EventEnum, HeldProcessor> Held, int[] Ends)>();
        var all = new List<int[]>();
        for (var round = 0; round < 600; round++)
        {
            var launcher = new TestLauncher(f);
            var held = new Dictionary<EventEnum, HeldProcessor>();
            foreach (var code in exclusive) launcher.Use(code, held[code] = new HeldProcessor());
            var commands = new List<Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommand>();
            // One to seven commands, about a third of them additions that need no slot and the
            // rest exclusive ones that stay open until reported.
            for (var n = random.Next(1, 8); n > 0; n--)
                commands.Add(random.Next(3) == 0 ? Add("v" + random.Next(2, 11).ToString(System.Globalization.CultureInfo.InvariantCulture), 1) : C((int)exclusive[random.Next(exclusive.Length)]));
            var ends = new int[1];
            var id = "e" + round.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A chain made of additions alone ends inside this call, so its counter may already be
            // 1 when it is added to the lists.
            if (launcher.LaunchCommandChain(new EventMapDataModel { eventId = id }, Page(id, commands.ToArray()), (_, _) => ends[0]++))
            {
                live.Add((launcher, held, ends));
                all.Add(ends);
            }
            // Now and then a held command reports, a chain is exited, or frames pass.
            for (var k = random.Next(4); k > 0 && live.Count > 0; k--)
            {
                // Chains that ended earlier in this inner loop are still in the list, so an exit
                // or a report may also hit a finished chain, and that must not end it again.
                var (l, h, _) = live[random.Next(live.Count)];
                if (random.Next(3) == 0) l.ExitCommandChain();
                else foreach (var p in h.Values) if (p.Started > 0 && random.Next(2) == 0) { p.Report(); break; }
            }
            if (random.Next(3) == 0) f.Rt.Host.RunFrame();
            // Finished chains leave the list so that later rounds pick chains that still run.
            // Their counters stay in all and are checked after each round for a second end.
            live.RemoveAll(x => x.Ends[0] > 0);
            Assert.All(all, e => Assert.InRange(e[0], 0, 1));
        }
        // Leaving the map exits whatever still runs; within a frame every chain has ended, once, and the queue is free.
        foreach (var (l, _, _) in live) l.ExitCommandChain();
        f.Rt.Host.RunFrame();
        Assert.All(all, e => Assert.Equal(1, e[0]));
        Assert.True(f.Queue.IsIdle);
        // An idle queue could still refuse new work, so a fresh chain with an exclusive command
        // has to start at once.
        var last = new TestLauncher(f);
        var message = new HeldProcessor();
        last.Use(EventEnum.EVENT_CODE_MESSAGE_TEXT, message);
        last.LaunchCommandChain(new EventMapDataModel { eventId = "last" }, Page("last", C(101)), null);
        Assert.Equal(1, message.Started);
    }
}
