/*
 * Drives the map's event controller through MapEventFixture and checks which events start, when
 * they start and which game state results. Tests build events with a trigger and a position, pass
 * them to Load in list order, then talk, touch or step frames. Exclusive work such as messages
 * goes through one queue, and the state stays EVENT while an event holds it or a wait is running,
 * but parallel events leave it at MAP. Conditions use switches s1 to s3, which are indexes 0 to 2
 * of the save's switch data. List order matters, since it decides which autorun event wins.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Map;
using static Talewright.Game.Tests.Event.EventFixture;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Event;

public class MapEventControllerTests
{
    /// <summary>
    /// The player is taken to stand at (0, 0): Front is the tile ahead and Beyond the one after it,
    /// which matters when a counter lies between.
    /// </summary>
    static readonly Vector2 Front = new(0, 1);
    static readonly Vector2 Beyond = new(0, 2);

    /// <summary>
    /// Adds the amount to the variable instead of setting it, so the variable counts how often the
    /// event ran. The chain finishes within the call that starts it, which makes it the instant
    /// event of these tests.
    /// </summary>
    static Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommand Add(string variable, int amount) =>
        C(122, variable, "", "1", "0", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), "", "", "", "0");

    static Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommand Settings() => C(101, "1", "0", "0", "0", "0", "", "Mira", "", "");

    [Fact]
    public void A_second_message_waits_for_the_first_and_opens_in_the_call_that_closes_it()
    {
        using var fx = new MapEventFixture();
        var talk = fx.Event("a", MapEventExecutionController.TriggerTalk, 0, 1, Settings(), C(401, "First"));
        var intro = fx.Event("b", MapEventExecutionController.TriggerAuto, 5, 5, Settings(), C(401, "Second"));
        fx.Load(talk, intro);
        fx.C.TryToTalkToEvent(Front, Beyond, null);
        // The talk's message holds the single entry. After the next frame the autorun event is
        // running too, but its message is queued behind it, which makes two.
        Assert.Equal(1, fx.C.QueueCount);
        fx.Frame();
        Assert.True(intro.IsRunning);
        Assert.Equal(2, fx.C.QueueCount);
        Assert.Equal(GS.EVENT, fx.State);

        fx.ShowText();
        MapEventFixture.Press(Codebase.Runtime.Common.HandleType.Decide);

        // No frame is stepped between the press and these checks. Closing the first message must
        // itself hand the slot to the waiting event, which then stands at its 401 command with the
        // window open again.
        Assert.False(talk.IsRunning);
        Assert.Equal(401, intro.Launcher.GetRunningEventCode());
        Assert.True(intro.Launcher.HoldsQueueSlot);
        Assert.True(fx.Hud.IsMessageWindowActive());
        Assert.Equal(1, fx.C.QueueCount);
    }

    /// <summary>
    /// The wait is in seconds and runs down at 60 frames a second, so 0.1 lasts 6 frames and 0.5
    /// lasts 30.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    public void The_wait_after_a_chain_keeps_the_event_state_and_blocks_talk_until_it_runs_out(float wait, int frames)
    {
        using var fx = new MapEventFixture();
        var talk = fx.Event("a", MapEventExecutionController.TriggerTalk, 0, 1, Add("v2", 1));
        fx.Load(talk);
        fx.C.SetWait(wait);
        // The state is worked out again here without stepping a frame, so none of the wait has
        // been used up yet.
        fx.C.UpdateGameState();
        Assert.Equal(GS.EVENT, fx.State);
        fx.C.TryToTalkToEvent(Front, Beyond, null);
        Assert.Equal(0, talk.Starts);

        // One frame before the end the state must still be EVENT. Two more frames go one past the
        // end, which leaves a frame of room for rounding in the countdown.
        fx.Frame(frames - 1);
        Assert.Equal(GS.EVENT, fx.State);
        fx.Frame(2);
        Assert.Equal(GS.MAP, fx.State);
        fx.C.TryToTalkToEvent(Front, Beyond, null);
        Assert.Equal(1, talk.Starts);
    }

    [Fact]
    public void An_instant_talk_event_can_be_started_again_at_once_and_a_message_event_only_after_the_wait()
    {
        using var fx = new MapEventFixture();
        var instant = fx.Event("a", MapEventExecutionController.TriggerTalk, 0, 1, Add("v2", 1));
        var message = fx.Event("b", MapEventExecutionController.TriggerTalk, 3, 1, C(401, "Hello"));
        fx.Load(instant, message);
        fx.C.TryToTalkToEvent(Front, Beyond, null);
        // A chain that ends within its own start leaves no wait, so the second talk goes through
        // at once and v2 reaches 2.
        Assert.Equal(0f, fx.C.WaitTime);
        Assert.Equal(GS.MAP, fx.State);
        fx.C.TryToTalkToEvent(Front, Beyond, null);
        Assert.Equal("2", fx.F.Var(2));

        fx.C.TryToTalkToEvent(new Vector2(3, 1), new Vector2(3, 2), null);
        fx.ShowText();
        MapEventFixture.Press(Codebase.Runtime.Common.HandleType.Decide);
        Assert.False(message.IsRunning);
        // Closing a message leaves a wait of 0.1 s, or 6 frames. The talk that follows is refused,
        // so Starts stays at 1; without that, the key press that closes a message could open it
        // again.
        Assert.Equal(0.1f, fx.C.WaitTime, 3);
        Assert.Equal(GS.EVENT, fx.State);
        fx.C.TryToTalkToEvent(new Vector2(3, 1), new Vector2(3, 2), null);
        Assert.Equal(1, message.Starts);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Talk_reaches_across_a_counter_only(bool counter, int starts)
    {
        using var fx = new MapEventFixture();
        var clerk = fx.Event("clerk", MapEventExecutionController.TriggerTalk, 0, 2, Add("v2", 1));
        fx.Load(clerk);
        // The third argument tells whether a tile is a counter. The clerk stands on Beyond, so the
        // talk gets there when Front counts as one. Turns has to match Starts: an event that isn't
        // reached must not turn to the player either.
        fx.C.TryToTalkToEvent(Front, Beyond, tile => counter && tile == Front);
        Assert.Equal(starts, clerk.Starts);
        Assert.Equal(starts, clerk.Turns);
    }

    [Fact]
    public void Talk_on_the_players_own_tile_takes_the_last_event_that_does_not_block_the_way()
    {
        using var fx = new MapEventFixture();
        var under = fx.Event("under", MapEventExecutionController.TriggerTalk, 0, 0, Add("v2", 1));
        var over = fx.Event("over", MapEventExecutionController.TriggerTalk, 0, 0, Add("v3", 1));
        // Each event is made passable in a different way, one by Through and the other by not
        // having normal priority, so both qualify and the later one in the list wins.
        under.Through = true;
        over.IsPriorityNormal = false;
        fx.Load(under, over);
        fx.C.TryToTalkToEventSamePoint(Vector2.Zero);
        Assert.Equal(("0", "1"), (fx.F.Var(2), fx.F.Var(3)));
    }

    [Theory]
    [InlineData(false, "1", "0")]
    [InlineData(true, "0", "1")]
    public void A_touch_starts_the_event_on_the_players_tile_or_the_one_in_front(bool forward, string here, string ahead)
    {
        using var fx = new MapEventFixture();
        var mat = fx.Event("mat", MapEventExecutionController.TriggerContactFromThePlayer, 0, 0, Add("v2", 1));
        var door = fx.Event("door", MapEventExecutionController.TriggerContactFromTheEvent, 0, 1, Add("v3", 1));
        fx.Load(mat, door);
        // A wait is set on purpose: it blocks talk, but a touch must start its event all the same.
        fx.C.SetWait(1);
        // The flag chooses the tile: false takes the event underfoot, true the one in front. Both
        // kinds of contact trigger answer to the player's touch.
        fx.C.TryToContactFromThePlayerToEvent(Vector2.Zero, Front, forward);
        Assert.Equal((here, ahead), (fx.F.Var(2), fx.F.Var(3)));
    }

    [Fact]
    public void One_autorun_runs_at_a_time_but_an_earlier_one_in_the_list_may_start_beside_it()
    {
        using var fx = new MapEventFixture();
        // The 230 command with 600 keeps a chain running well past the few frames stepped here, so
        // no event ends and makes room for another.
        var early = fx.Event("early", MapEventExecutionController.TriggerAuto, 9, 9, C(230, "600"));
        early.MapDataModel.pages[0].condition.switchOne = new() { enabled = 1, switchId = "s1" };
        var first = fx.Event("first", MapEventExecutionController.TriggerAuto, 9, 8, C(230, "600"));
        var later = fx.Event("later", MapEventExecutionController.TriggerAuto, 9, 7, C(230, "600"));
        fx.Load(early, first, later);
        fx.Frame(3);
        Assert.Equal((0, 1, 0), (early.Starts, first.Starts, later.Starts));
        Assert.Same(first, fx.C.AutoExecuteEventOnMap);
        Assert.Equal(GS.EVENT, fx.State);

        fx.F.Save.switches.data![0] = true;
        fx.Frame(3);
        // Once its switch is on, the event placed before the running one starts beside it, while
        // the one placed after it still waits. Reordering the Load call would change the outcome.
        Assert.Equal((1, 1, 0), (early.Starts, first.Starts, later.Starts));
        Assert.True(early.IsRunning && first.IsRunning);
    }

    [Fact]
    public void Parallel_pages_start_together_repeat_and_stop_when_their_switch_goes_off_leaving_the_map_state()
    {
        using var fx = new MapEventFixture();
        var clock = fx.Event("clock", MapEventExecutionController.TriggerParallel, 9, 9, Add("v2", 1));
        clock.MapDataModel.pages[0].condition.switchOne = new() { enabled = 1, switchId = "s1" };
        // This page has no switch condition and holds for a moment before it adds, so it repeats
        // more slowly than the other, which restarts on nearly every frame.
        var tick = fx.Event("tick", MapEventExecutionController.TriggerParallel, 9, 8, C(230, "2"), Add("v3", 1));
        fx.F.Save.switches.data![0] = true;
        fx.Load(clock, tick);
        fx.Frame();
        Assert.True(clock.Starts >= 1 && tick.Starts == 1);
        Assert.Equal(GS.MAP, fx.State);
        fx.Frame(12);
        Assert.True(clock.Starts > 5, $"the parallel page ran {clock.Starts} times");
        Assert.True(int.Parse(fx.F.Var(3), System.Globalization.CultureInfo.InvariantCulture) >= 3);

        fx.F.Save.switches.data![0] = false;
        // Two frames let the page notice the switch before the count is taken; the next ten must
        // then add no start.
        fx.Frame(2);
        var stopped = clock.Starts;
        fx.Frame(10);
        Assert.Equal(stopped, clock.Starts);
        Assert.DoesNotContain(clock, fx.C.ParallelEventsOnMap);
    }

    [Fact]
    public void A_parallel_common_event_runs_as_a_substitute_far_outside_the_map_while_its_switch_is_on()
    {
        using var fx = new MapEventFixture();
        // The common event and its page must be registered before Load, which is when the
        // substitute is made. It is there even while s2 is off; the switch decides whether it
        // runs, not whether it exists.
        fx.F.CommonEvents.Add(new EventCommonDataModel
        {
            eventId = "clockwork", name = "Clock",
            conditions = [new EventCommonDataModel.EventCommonCondition { trigger = 2, switchId = "s2" }],
        });
        fx.F.Pages["clockwork"] = Page("clockwork", Add("v4", 1));
        fx.Load();
        var substitute = Assert.IsType<TileEvent>(Assert.Single(fx.C.EventsOnMap, e => e.MapDataModel.eventId == "clockwork"));
        Assert.Equal(MapEventExecutionController.TriggerParallel, substitute.PageTrigger);
        Assert.Equal(new Vector2(100000000, 100000000), substitute.Parked);
        fx.Frame(3);
        Assert.Equal("0", fx.F.Var(4));
        fx.F.Save.switches.data![1] = true;
        fx.Frame(5);
        Assert.NotEqual("0", fx.F.Var(4));
    }

    [Fact]
    public void A_carried_event_survives_the_map_change_parked_outside_and_keeps_the_event_state_until_its_chain_ends()
    {
        using var fx = new MapEventFixture();
        var guide = fx.Event("guide", MapEventExecutionController.TriggerTalk, 0, 1, C(230, "20"), Add("v2", 1));
        fx.Load(guide);
        fx.C.TryToTalkToEvent(Front, Beyond, null);
        // The order matters: the chain must be running before the event is marked as carried, and
        // the mark must be set before DestroyAllEvent, which would otherwise remove it along with
        // the old map's events.
        fx.C.SetCarryEventOnMap("guide");
        Assert.True(fx.C.WaitTime >= 0.5f);
        fx.C.DestroyAllEvent();
        fx.Load(fx.Event("other", MapEventExecutionController.TriggerTalk, 1, 1, Add("v3", 1)));

        Assert.Contains(guide, fx.C.EventsOnMap);
        // The x value is a tenth of the one used for common event substitutes, so the two kinds
        // are parked at different places.
        Assert.Equal(new Vector2(10000000, 100000000), guide.Parked);
        fx.Frame(10);
        Assert.Equal(GS.EVENT, fx.State);
        Assert.True(guide.IsRunning);
        // The loop is capped at 120 frames, so a chain that never ends fails the checks below
        // instead of hanging the test run.
        for (var i = 0; i < 120 && fx.State != GS.MAP; i++) fx.Frame();
        Assert.Equal("1", fx.F.Var(2));
        Assert.Equal(GS.MAP, fx.State);
        Assert.Null(fx.C.GetCarryEventOnMap());
    }

    [Fact]
    public void An_items_common_event_asked_for_during_a_talk_starts_when_the_talk_ends()
    {
        using var fx = new MapEventFixture();
        var talk = fx.Event("a", MapEventExecutionController.TriggerTalk, 0, 1, C(230, "5"));
        fx.Load(talk);
        fx.C.TryToTalkToEvent(Front, Beyond, null);
        // The talk is still held by its 230 command, so the request is kept and v5 stays "0" until
        // that chain is over. The potion event is taken out of the list again once it has run.
        fx.C.TryToTraitsToCommonEvent(new EventMapDataModel { eventId = "potion", mapId = MapEventFixture.MapId }, Page("potion", Add("v5", 1)));
        Assert.Equal("0", fx.F.Var(5));
        fx.Frame(10);
        Assert.Equal("1", fx.F.Var(5));
        Assert.DoesNotContain(fx.C.EventsOnMap, e => e.MapDataModel.eventId == "potion");
    }

    /// <summary>
    /// Each row puts text where the command expects a number or a flag ("x", "zero", "maybe"),
    /// which stops the chain at that command.
    /// </summary>
    [Theory]
    [InlineData(101, "1", "0", "0", "0", "x", "", "", "", "")]
    [InlineData(102, "1", "0", "0", "zero", "0")]
    [InlineData(301, "0", "troop", "maybe", "0")]
    public void A_failing_exclusive_command_frees_the_queue_and_the_next_events_message_opens(int code, params string[] parameters)
    {
        using var fx = new MapEventFixture();
        var broken = fx.Event("broken", MapEventExecutionController.TriggerTalk, 0, 1, C(code, parameters), C(402, "0", "", "Yes"), C(404));
        var next = fx.Event("next", MapEventExecutionController.TriggerAuto, 5, 5, Settings(), C(401, "Still here"));
        // The switch holds this event back, so the queue can be checked as empty right after the
        // failure, before another event takes it.
        next.MapDataModel.pages[0].condition.switchOne = new() { enabled = 1, switchId = "s3" };
        fx.Load(broken, next);
        fx.C.TryToTalkToEvent(Front, Beyond, null);
        Assert.False(broken.IsRunning);
        Assert.False(fx.C.IsExecuteQueue);
        Assert.Single(fx.F.Rt.Warnings, w => w.Contains("stopped at command", StringComparison.Ordinal));
        fx.F.Save.switches.data![2] = true;
        fx.Frame(8);
        Assert.Equal(GS.EVENT, fx.State);
        Assert.True(fx.Hud.IsMessageWindowActive());
    }

    [Fact]
    public void A_paused_queue_takes_entries_without_running_them_and_resuming_runs_the_resume_action()
    {
        using var fx = new MapEventFixture();
        fx.Load();
        var resumed = 0;
        var ran = 0;
        fx.C.PauseEvent(() => resumed++);
        Assert.True(fx.C.IsPauseEvent());
        // An entry added during the pause is accepted but not run.
        fx.C.AddEventQueue(() => ran++);
        Assert.Equal(0, ran);
        fx.C.ResumeEvent();
        // Resuming runs the resume action inside the call, while the queued entry hasn't run yet
        // and the state is EVENT. The action is used up by this: a second ResumeEvent doesn't run
        // it again.
        Assert.Equal((1, 0), (resumed, ran));
        Assert.Equal(GS.EVENT, fx.State);
        fx.C.ResumeEvent();
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void A_restored_autorun_or_parallel_event_without_such_a_page_is_still_let_go_once_it_may_start()
    {
        using var fx = new MapEventFixture();
        var talk = fx.Event("a", MapEventExecutionController.TriggerTalk, 0, 1, Add("v2", 1));
        var other = fx.Event("b", MapEventExecutionController.TriggerTalk, 3, 1, Add("v3", 1));
        var parallel = fx.Event("c", MapEventExecutionController.TriggerParallel, 6, 1, C(230, "600"));
        fx.Load(talk, other, parallel);
        // Both events have a talk page, so neither can start in the role it is given here. One
        // frame must clear them out, or the state would stay at EVENT; the real parallel event
        // keeps its place in the list.
        fx.C.SetAutoExecuteEventsOnMap(talk);
        fx.C.SetParallelEventsOnMap(other);
        fx.Frame();
        Assert.Null(fx.C.AutoExecuteEventOnMap);
        Assert.Equal([parallel], fx.C.ParallelEventsOnMap.Cast<TileEvent>());
        Assert.Equal(GS.MAP, fx.State);
    }

    [Fact]
    public void Only_the_autorun_and_parallel_events_start_by_themselves_whatever_the_list_order()
    {
        using var fx = new MapEventFixture();
        // The twenty events take the trigger values 0, 1 and 2 in turn, none of which starts by
        // itself. They are placed before, between and after the first parallel event's neighbours,
        // so a search that stops at the first event that can't start would miss the later ones.
        var talks = Enumerable.Range(0, 20).Select(i => fx.Event("t" + i, i % 3, i, 9, Add("v2", 1))).ToArray();
        var first = fx.Event("p1", MapEventExecutionController.TriggerParallel, 1, 1, Add("v3", 1), C(230, "600"));
        var intro = fx.Event("auto", MapEventExecutionController.TriggerAuto, 2, 1, Add("v4", 1), C(230, "5"));
        var second = fx.Event("p2", MapEventExecutionController.TriggerParallel, 3, 1, Add("v5", 1), C(230, "600"));
        fx.Load([.. talks[..10], first, .. talks[10..], intro, second]);
        fx.Frame();
        Assert.Equal(("0", "1", "1", "1"), (fx.F.Var(2), fx.F.Var(3), fx.F.Var(4), fx.F.Var(5)));
        Assert.Same(intro, fx.C.AutoExecuteEventOnMap);
        Assert.Equal([first, second], fx.C.ParallelEventsOnMap.Cast<TileEvent>());
        Assert.All(talks, t => Assert.Equal(0, t.Starts));
    }
}
