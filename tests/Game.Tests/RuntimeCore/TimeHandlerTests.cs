/*
 * Checks TimeHandler, which runs registered actions once their interval has passed. An action
 * belongs to the family of the game state in which it was registered, so tests set the state
 * before adding one. Most tests call Step with a chosen time and need no frame loop, while a few
 * run host frames to cover that path. Counter records how often an action fired.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.RuntimeCore;

public class TimeHandlerTests
{
    sealed class Counter
    {
        public int Count;
        /// <summary>
        /// Each use of c.Tick makes a new delegate, but delegates with the same target and method
        /// are equal. The tests on duplicates and removal rely on this.
        /// </summary>
        public void Tick() => Count++;
    }

    [Fact]
    public void A_one_shot_action_fires_once_after_its_interval_in_its_family_and_is_gone()
    {
        using var rt = new TestGame();
        GameStateHandler.SetGameState(GS.MAP);
        var c = new Counter();
        var th = TimeHandler.Instance;
        th.AddTimeAction(0.5f, c.Tick, false);
        // Four steps reach 0.4 s, short of 0.5. The fifth runs in EVENT, so the action fires only
        // if that state counts for one registered in MAP.
        for (int i = 0; i < 4; i++) th.Step(0.1f);
        Assert.Equal(0, c.Count);
        GameStateHandler.SetGameState(GS.EVENT); // same family keeps advancing
        th.Step(0.1f);
        Assert.Equal(1, c.Count);
        th.Step(0.1f);
        Assert.Equal(1, c.Count);
        Assert.Empty(th.Registered);
    }

    [Theory]
    [InlineData(GS.MAP, false)]
    [InlineData(GS.EVENT, false)]
    [InlineData(GS.BATTLE, false)]
    [InlineData(GS.BATTLE_EVENT, false)]
    [InlineData(GS.MENU, true)]
    [InlineData(GS.TITLE, true)]
    [InlineData(GS.GAME_OVER, true)]
    public void A_menu_action_advances_only_in_the_menu_or_outside_every_family(GS state, bool advances)
    {
        using var rt = new TestGame();
        GameStateHandler.SetGameState(GS.MENU);
        var c = new Counter();
        var th = TimeHandler.Instance;
        th.AddTimeAction(0, c.Tick, true);
        // The action was registered in MENU, and only the state during Step varies. TITLE and
        // GAME_OVER belong to no family, so they do not hold it back.
        GameStateHandler.SetGameState(state);
        th.Step(1 / 60f);
        Assert.Equal(advances ? 1 : 0, c.Count);
    }

    [Fact]
    public void A_looping_action_fires_at_most_once_per_frame_and_keeps_the_surplus()
    {
        using var rt = new TestGame();
        GameStateHandler.SetGameState(GS.MAP);
        var c = new Counter();
        var th = TimeHandler.Instance;
        th.AddTimeAction(0.1f, c.Tick, true);
        th.Step(0.25f);
        th.Step(0.25f);
        Assert.Equal(2, c.Count);
        // The first step fires at 0.25 and leaves 0.15, the second fires at 0.4 and leaves 0.3.
        // Each firing takes off one interval, and the rest is kept.
        Assert.Equal(0.3f, th.Registered[0].ElapsedTime, 4);
    }

    [Fact]
    public void Registering_the_same_method_twice_keeps_the_first_entry_but_a_new_closure_is_another_action()
    {
        using var rt = new TestGame();
        var c = new Counter();
        var th = TimeHandler.Instance;
        th.AddTimeAction(1, c.Tick, false);
        // The second call is ignored whole, with its interval and loop flag, so IsLoop still
        // returns false.
        th.AddTimeAction(0, c.Tick, true);
        Assert.Single(th.Registered);
        Assert.False(th.Registered[0].IsLoop());
        int n = 0;
        // Two lambdas with the same text are different methods, so neither counts as a duplicate.
        // To remove such an action later, a caller must keep its delegate.
        th.AddTimeAction(0, () => n++, true);
        th.AddTimeAction(0, () => n++, true);
        Assert.Equal(3, th.Registered.Count);
        // With forceAdd the check for duplicates is skipped, so c.Tick is now listed twice.
        th.AddTimeAction(0, c.Tick, true, forceAdd: true);
        Assert.Equal(4, th.Registered.Count);
    }

    [Fact]
    public void Removal_is_by_delegate_identity_and_takes_only_the_first_match()
    {
        using var rt = new TestGame();
        var a = new Counter();
        var b = new Counter();
        var th = TimeHandler.Instance;
        th.AddTimeAction(0, a.Tick, true);
        th.AddTimeAction(0, b.Tick, true);
        th.AddTimeAction(0, a.Tick, true, forceAdd: true);
        // A newly made delegate matches by target and method. The first of the two a.Tick entries
        // goes, which moves b to index 0 and leaves the forced one after it.
        th.RemoveTimeAction(new Action(a.Tick));
        Assert.Equal(2, th.Registered.Count);
        Assert.Same(b, th.Registered[0].GetAction().Target);
        th.RemoveTimeAction(new Counter().Tick); // another target: nothing happens
        Assert.Equal(2, th.Registered.Count);
    }

    [Fact]
    public void An_action_removed_earlier_in_the_pass_does_not_fire_and_one_added_waits_for_the_next_frame()
    {
        using var rt = new TestGame();
        var th = TimeHandler.Instance;
        var victim = new Counter();
        var late = new Counter();
        // This action runs first, as it was registered first, and changes the list in the middle
        // of the pass. On the second step it tries to add late again, which is ignored as a
        // duplicate, so late fires once.
        th.AddTimeAction(0, () => { th.RemoveTimeAction(victim.Tick); th.AddTimeAction(0, late.Tick, true); }, true);
        th.AddTimeAction(0, victim.Tick, true);
        th.Step(1 / 60f);
        Assert.Equal(0, victim.Count);
        Assert.Equal(0, late.Count);
        th.Step(1 / 60f);
        Assert.Equal(1, late.Count);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_later_actions_still_run_in_order()
    {
        using var rt = new TestGame();
        var th = TimeHandler.Instance;
        var order = new List<string>();
        th.AddTimeAction(0, () => { order.Add("a"); throw new InvalidOperationException("boom"); }, true);
        th.AddTimeAction(0, () => order.Add("b"), true);
        th.Step(1 / 60f);
        th.Step(1 / 60f);
        Assert.Equal(["a", "b", "a", "b"], order);
        // The failing action stays registered, so each of the two steps logs one error.
        Assert.Equal(2, rt.Errors.Count);
    }

    [Fact]
    public void A_zero_interval_action_registered_without_loop_fires_every_frame_and_is_never_removed()
    {
        using var rt = new TestGame();
        var c = new Counter();
        var th = TimeHandler.Instance;
        // At interval 0 the loop flag makes no difference, so a caller who wants a single run must
        // remove the action.
        th.AddTimeAction(0, c.Tick, false);
        for (int i = 0; i < 5; i++) th.Step(1 / 60f);
        Assert.Equal(5, c.Count);
        Assert.Single(th.Registered);
    }

    [Fact]
    public void A_frame_count_action_runs_by_elapsed_time_at_sixty_per_second()
    {
        using var rt = new TestGame();
        var c = new Counter();
        var th = TimeHandler.Instance;
        // The count is turned into time, 30 / 60 = 0.5 s, so two long steps are enough although
        // only two frames have passed.
        th.AddTimeActionFrame(30, c.Tick, false);
        th.Step(0.25f);
        Assert.Equal(0, c.Count);
        th.Step(0.25f);
        Assert.Equal(1, c.Count);
    }

    [Fact]
    public void WaitMillisec_never_runs_inside_the_call_and_runs_on_the_next_frame()
    {
        using var rt = new TestGame();
        var c = new Counter();
        TimeHandler.Instance.WaitMillisec(c.Tick);
        Assert.Equal(0, c.Count);
        // Two frames are run, so a count of 1 also shows that the action does not repeat.
        rt.Host.RunFrames(2);
        Assert.Equal(1, c.Count);
    }

    [Fact]
    public void Play_time_counts_in_every_state_once_a_record_is_attached()
    {
        using var rt = new TestGame();
        var record = new RuntimeSystemConfigDataModel();
        var th = TimeHandler.Instance;
        // This second passes before a record is attached and is not added to it later.
        th.Step(1);
        th.SetPlayTime(record);
        GameStateHandler.SetGameState(GS.MENU);
        th.Step(0.5f);
        GameStateHandler.SetGameState(GS.TITLE);
        th.Step(0.5f);
        Assert.Equal(1f, record.playTime, 4);
        // Passing null detaches the record, and the next step leaves its total at 1.
        th.SetPlayTime(null);
        th.Step(1);
        Assert.Equal(1f, record.playTime, 4);
    }

    [Fact]
    public void The_scheduler_survives_scene_loads_and_runs_from_the_frame_loop()
    {
        using var rt = new TestGame();
        rt.Host.Scenes.Register("A", _ => { });
        var c = new Counter();
        TimeHandler.Instance.AddTimeActionEveryFrame(c.Tick);
        rt.Host.RunFrames(3);
        rt.Host.Scenes.LoadNow("A", false);
        rt.Host.RunFrames(3);
        // Six frames have run, and the bound of 5 leaves room for one in which the action does not
        // fire.
        Assert.True(c.Count >= 5);
        Assert.Same(TimeHandler.Instance, TimeHandler.Instance);
        Assert.Equal(60, rt.Host.Time.TargetFrameRate);
    }
}
