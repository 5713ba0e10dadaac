/*
 * Checks the way from input to handler. InputDistributor files callbacks per game state,
 * SetGameState makes those of the new state live, and InputHandler runs the live ones, either
 * directly through Handle or through Watch, which first asks the input state what is pressed. The
 * input state reads a fake action source during a host frame, except in the last test, which sends
 * real platform keys. Registrations, live actions and game state are reached through static calls,
 * so each test begins with a new TestGame and sets its own state.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.RuntimeCore;

public class InputRoutingTests
{
    /// <summary>
    /// The callbacks are named methods because the method's name becomes part of the name a
    /// registration is filed under. They share one log, so the order across handle types can be
    /// checked too.
    /// </summary>
    sealed class Handlers
    {
        public readonly List<string> Log = [];
        public void Decide() => Log.Add("decide");
        public void Left() => Log.Add("left");
        public void LeftDown() => Log.Add("leftDown");
        public void Click() => Log.Add("click");
    }

    /// <summary>
    /// Has a method named Decide like Handlers, so that two different callbacks get the same
    /// registration name.
    /// </summary>
    sealed class OtherHandlers
    {
        public readonly List<string> Log = [];
        public void Decide() => Log.Add("other");
    }

    /// <summary>
    /// The fake source is set before the first frame, so that the input state reads it from the
    /// start and not the platform's keys. The caller disposes the game.
    /// </summary>
    static (TestGame rt, FakeActions actions, InputSystemState state) Start()
    {
        var rt = new TestGame();
        var actions = new FakeActions();
        var obj = new GameObject(rt.Host, "Input");
        var state = obj.AddComponent<InputSystemState>();
        state.Actions = actions;
        rt.Host.RunFrame();
        return (rt, actions, state);
    }

    /// <summary>One frame: the pump reads the actions, then the test's watch runs, then the edges end.</summary>
    static void Frame(TestGame rt, FakeActions actions)
    {
        // The order matters: NextFrame clears the down and up edges, so calling it before the pump
        // or the watch would lose a press. Held actions and Move survive it, and thus a hold lasts
        // over several calls.
        rt.Host.RunFrame();
        InputHandler.Watch();
        actions.NextFrame();
    }

    /// <summary>
    /// Emptying the live actions leaves the filed ones in place. Setting MAP while already in MAP
    /// counts as no change and does not load them again, so Decide reaches nobody.
    /// </summary>
    [Fact]
    public void Setting_the_same_state_again_leaves_the_live_actions_alone()
    {
        using var rt = new TestGame();
        var h = new Handlers();
        GameStateHandler.SetGameState(GS.MAP);
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Decide, h.Decide, "");
        InputHandler.AllDeregisterInputAction();
        GameStateHandler.SetGameState(GS.MAP);
        InputHandler.Handle(HandleType.Decide);
        Assert.Empty(h.Log);
    }

    /// <summary>
    /// BATTLE has no entry at all, so the change leaves the MAP actions live and Decide still logs.
    /// MENU has an entry that was emptied, and this empty set replaces the live one: neither Decide
    /// nor Left logs, and the count stays at 1.
    /// </summary>
    [Fact]
    public void A_state_never_registered_keeps_the_previous_actions_while_an_emptied_one_has_none()
    {
        using var rt = new TestGame();
        var h = new Handlers();
        GameStateHandler.SetGameState(GS.MAP);
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Decide, h.Decide, "");
        GameStateHandler.SetGameState(GS.BATTLE);
        InputHandler.Handle(HandleType.Decide);
        Assert.Single(h.Log);
        // Adding and then removing is what creates the empty entry; without the two calls MENU
        // would behave as BATTLE did.
        InputDistributor.AddInputHandler(GS.MENU, HandleType.Left, h.Left, "");
        InputDistributor.RemoveInputHandlerWithGameState(GS.MENU);
        GameStateHandler.SetGameState(GS.MENU);
        InputHandler.Handle(HandleType.Decide);
        InputHandler.Handle(HandleType.Left);
        Assert.Single(h.Log);
    }

    /// <summary>
    /// The name is built from handle type and method name, not from the target object. The second
    /// callback therefore counts as already registered and is dropped, not put in place of the
    /// first.
    /// </summary>
    [Fact]
    public void The_first_registration_of_a_name_wins_even_with_another_callback()
    {
        using var rt = new TestGame();
        var a = new Handlers();
        var b = new OtherHandlers();
        GameStateHandler.SetGameState(GS.MAP);
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Decide, a.Decide, "");
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Decide, b.Decide, ""); // same name "Decide_Decide"
        InputHandler.Handle(HandleType.Decide);
        Assert.Equal(["decide"], a.Log);
        Assert.Empty(b.Log);
    }

    /// <summary>
    /// Handlers filed for another state stay silent until it becomes current. The change swaps the
    /// whole set: in MAP only Left answers, and back in TITLE Decide answers again without a new
    /// registration.
    /// </summary>
    [Fact]
    public void Handlers_of_a_state_not_current_become_live_when_it_becomes_current()
    {
        using var rt = new TestGame();
        var h = new Handlers();
        GameStateHandler.SetGameState(GS.TITLE);
        InputDistributor.AddInputHandler(GS.TITLE, HandleType.Decide, h.Decide, "");
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Left, h.Left, "");
        InputHandler.Handle(HandleType.Left);
        Assert.Empty(h.Log);
        GameStateHandler.SetGameState(GS.MAP);
        InputHandler.Handle(HandleType.Left);
        InputHandler.Handle(HandleType.Decide);
        Assert.Equal(["left"], h.Log);
        GameStateHandler.SetGameState(GS.TITLE);
        InputHandler.Handle(HandleType.Decide);
        Assert.Equal(["left", "decide"], h.Log);
    }

    /// <summary>
    /// The families overlap: MENU counts as map and as menu. TITLE belongs to none of the three,
    /// and BATTLE_EVENT counts as battle.
    /// </summary>
    [Fact]
    public void Families()
    {
        using var rt = new TestGame();
        GameStateHandler.SetGameState(GS.MENU);
        Assert.True(GameStateHandler.IsMap());
        Assert.True(GameStateHandler.IsMenu());
        GameStateHandler.SetGameState(GS.TITLE);
        Assert.False(GameStateHandler.IsMap() || GameStateHandler.IsMenu() || GameStateHandler.IsBattle());
        GameStateHandler.SetGameState(GS.BATTLE_EVENT);
        Assert.True(GameStateHandler.IsBattle());
    }

    /// <summary>
    /// Three frames with the same Move give three "left" entries but one "leftDown", which follows
    /// the first "left" because the direction changed only in that frame.
    /// </summary>
    [Fact]
    public void Holding_left_dispatches_left_every_watch_and_the_key_down_once_per_change()
    {
        var (rt, actions, _) = Start();
        using var _rt = rt;
        var h = new Handlers();
        GameStateHandler.SetGameState(GS.MAP);
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Left, h.Left, "");
        InputDistributor.AddInputHandler(GS.MAP, HandleType.LeftKeyDown, h.LeftDown, "");
        actions.Move = new Vector2(-1, 0);
        Frame(rt, actions);
        Frame(rt, actions);
        Frame(rt, actions);
        Assert.Equal(["left", "leftDown", "left", "left"], h.Log);
    }

    /// <summary>
    /// The axis with the larger absolute value wins, and its sign picks the side, with negative y
    /// as down. For (0.4, -0.6) that is 0.6 over 0.4, so Down; for (0.5, 0.5) the tie goes to x, so
    /// Right.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, HandleType.Right)]
    [InlineData(0.4f, -0.6f, HandleType.Down)]
    [InlineData(-0.5f, 0.2f, HandleType.Left)]
    [InlineData(0.1f, 0.5f, HandleType.Up)]
    public void Move_values_pick_one_direction_with_ties_going_horizontal(float x, float y, HandleType expected)
    {
        var (rt, _, state) = Start();
        using var _rt = rt;
        state.OnMove(new Vector2(x, y));
        // Relies on the four directions standing together in HandleType from Left to Down. It also
        // proves that the other three are off.
        for (var t = HandleType.Left; t <= HandleType.Down; t++)
            Assert.Equal(t == expected, state.CurrentInputSystemState(t));
    }

    /// <summary>
    /// The first move sets Left, the second is too weak to count and must switch it off again.
    /// Together with the cases above, the limit lies over 0.3 and at most at 0.5.
    /// </summary>
    [Fact]
    public void A_small_move_clears_every_direction()
    {
        var (rt, _, state) = Start();
        using var _rt = rt;
        state.OnMove(new Vector2(-1, 0));
        state.OnMove(new Vector2(0.3f, 0.2f));
        for (var t = HandleType.Left; t <= HandleType.Down; t++)
            Assert.False(state.CurrentInputSystemState(t));
    }

    /// <summary>
    /// Fire stands for Decide. Held over two frames it logs once; pressed along with a direction,
    /// it is put off while the direction lasts.
    /// </summary>
    [Fact]
    public void Fire_dispatches_decide_once_per_press_and_waits_while_a_direction_is_held()
    {
        var (rt, actions, _) = Start();
        using var _rt = rt;
        var h = new Handlers();
        GameStateHandler.SetGameState(GS.MAP);
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Decide, h.Decide, "");
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Left, h.Left, "");
        actions.Press("Fire");
        Frame(rt, actions);
        Frame(rt, actions);
        Assert.Equal(["decide"], h.Log);
        // The release needs a frame of its own, so that the next Press is taken as a new one.
        actions.Release("Fire");
        Frame(rt, actions);
        h.Log.Clear();
        actions.Move = new Vector2(-1, 0);
        actions.Press("Fire");
        Frame(rt, actions);
        Assert.Equal(["left"], h.Log);
        // The down edge of Fire ended with the frame before, yet Decide comes now: the press was
        // kept waiting, not lost.
        actions.Move = Vector2.Zero;
        Frame(rt, actions);
        Assert.Equal(["left", "decide"], h.Log);
    }

    /// <summary>
    /// The click belongs to the release, so the pointer going down gives false. No host frame runs
    /// between setting the flag and asking, which shows that the pointer is read at the moment of
    /// the question.
    /// </summary>
    [Fact]
    public void A_left_click_means_the_pointer_was_released_this_frame()
    {
        var (rt, actions, _) = Start();
        using var _rt = rt;
        var h = new Handlers();
        GameStateHandler.SetGameState(GS.MAP);
        InputDistributor.AddInputHandler(GS.MAP, HandleType.LeftClick, h.Click, "");
        actions.PointerWentDown = true;
        Assert.False(InputHandler.OnDown(HandleType.LeftClick));
        actions.PointerWentUp = true;
        Assert.True(InputHandler.OnDown(HandleType.LeftClick));
        InputHandler.Watch();
        Assert.Equal(["click"], h.Log);
        // Without an input state the question gives false and Watch dispatches nothing, although
        // the pointer flag is still set.
        InputHandler.SetInputSystemState(null);
        Assert.False(InputHandler.OnDown(HandleType.LeftClick));
        InputHandler.Watch();
        Assert.Single(h.Log);
    }

    /// <summary>
    /// Code 13 is answered from the Fire action, as no key set is filled for it. In the first frame
    /// it is Down and not Repeat; after NextFrame it is still held, so Repeat and Press hold and
    /// Down does not.
    /// </summary>
    [Fact]
    public void Return_repeats_only_on_frames_after_the_one_it_went_down()
    {
        var (rt, actions, _) = Start();
        using var _rt = rt;
        actions.Press("Fire");
        Assert.True(InputHandler.GetInputKey(13, InputType.Down));
        Assert.False(InputHandler.GetInputKey(13, InputType.Repeat));
        actions.NextFrame();
        Assert.False(InputHandler.GetInputKey(13, InputType.Down));
        Assert.True(InputHandler.GetInputKey(13, InputType.Repeat));
        Assert.True(InputHandler.GetInputKey(13, InputType.Press));
        // Code 97 goes through the key sets instead. Being held and just down at once still means
        // Down only, and an input type outside the known ones gives false.
        actions.KeysHeld.Add(97);
        actions.KeysDown.Add(97);
        Assert.True(InputHandler.GetInputKey(97, InputType.Down));
        Assert.False(InputHandler.GetInputKey(97, InputType.Repeat));
        Assert.False(InputHandler.GetInputKey(97, (InputType)9));
    }

    /// <summary>
    /// The exception is caught around the single handler and reported once to the game's errors, so
    /// the handler registered after it still runs. The two need different names, or the second
    /// would be dropped.
    /// </summary>
    [Fact]
    public void A_failing_input_handler_does_not_stop_the_others()
    {
        using var rt = new TestGame();
        var h = new Handlers();
        GameStateHandler.SetGameState(GS.MAP);
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Decide, () => throw new InvalidOperationException(), "boom");
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Decide, h.Decide, "");
        InputHandler.Handle(HandleType.Decide);
        Assert.Equal(["decide"], h.Log);
        Assert.Single(rt.Errors);
    }

    /// <summary>
    /// No fake source is set here, so the key Z travels from the platform through the bindings to
    /// Decide. A key event shows only after a host frame, hence a frame follows each change.
    /// </summary>
    [Fact]
    public void Keys_of_the_keyboard_reach_the_input_state_through_the_default_bindings()
    {
        using var rt = new TestGame();
        var h = new Handlers();
        new GameObject(rt.Host, "Input").AddComponent<InputSystemState>();
        GameStateHandler.SetGameState(GS.MAP);
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Decide, h.Decide, "");
        rt.Host.RunFrame();
        rt.Platform.KeyDown('Z');
        rt.Host.RunFrame();
        Assert.True(InputHandler.OnDown(HandleType.Decide));
        InputHandler.Watch();
        Assert.Equal(["decide"], h.Log);
        rt.Platform.KeyUp('Z');
        rt.Host.RunFrame();
        Assert.True(InputHandler.OnUp(HandleType.Decide));
    }
}
