/*
 * Checks how raw device state becomes per-frame input. A test changes keys, pads or the pointer on
 * the fake platform, runs a frame so the InputSystem samples them, then reads actions or raw keys.
 * A change is therefore invisible until the next frame, and down and up flags last for a single
 * frame. Further tests cover notifications, dead zone, disabled actions, failing handlers and
 * allocations.
 */
using System.Numerics;
using Talewright.Engine.Input;

namespace Talewright.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it; the tests do so with "using var _ =
    /// t".
    /// </summary>
    static (TestHost Test, InputSystem Input) Start()
    {
        var t = new TestHost();
        return (t, InputSystem.Install(t.Host));
    }

    /// <summary>
    /// Value equality lets whole recorded frames be compared in one assertion.
    /// </summary>
    record struct ButtonFrame(bool Down, bool Held, bool Up);

    [Fact]
    public void A_held_key_goes_down_once_is_held_then_is_released_once()
    {
        var (t, input) = Start();
        using var _ = t;
        var frames = new List<(ButtonFrame Fire, ButtonFrame Key, bool Repeat)>();
        // Samples the action and the raw key together, since Return is bound to Fire and both
        // should agree in every frame.
        void Record() => frames.Add((new(input.Fire.WentDown, input.Fire.Held, input.Fire.WentUp),
            new(input.KeyWentDown(KeyCode.Return), input.KeyHeld(KeyCode.Return), input.KeyWentUp(KeyCode.Return)),
            input.KeyRepeating(KeyCode.Return)));

        t.Host.RunFrame(); Record();
        t.Platform.KeyDown(KeyCode.Return);
        t.Host.RunFrame(); Record();
        t.Host.RunFrame(); Record();
        t.Platform.KeyUp(KeyCode.Return);
        t.Host.RunFrame(); Record();
        t.Host.RunFrame(); Record();

        ButtonFrame none = new(false, false, false), down = new(true, true, false), held = new(false, true, false), up = new(false, false, true);
        // Five frames: idle, press, hold, release, idle. Held is already true in the press frame
        // and false in the release frame, and repeating begins only after the press frame.
        Assert.Equal([(none, none, false), (down, down, false), (held, held, true), (up, up, false), (none, none, false)], frames);
    }

    [Fact]
    public void A_tap_lasts_exactly_one_frame()
    {
        var (t, input) = Start();
        using var _ = t;
        t.Platform.Tap(KeyCode.Escape);
        t.Host.RunFrame();
        Assert.True(input.Cancel.WentDown);
        t.Host.RunFrame();
        Assert.True(input.Cancel.WentUp);
        Assert.False(input.Cancel.Held);
    }

    [Fact]
    public void A_tap_pressed_and_released_between_two_frames_counts_as_one_press_in_the_next()
    {
        var (t, input) = Start();
        using var _ = t;
        // Both events arrive before any frame, so sampling only the final state would miss the
        // press.
        t.Platform.PressAndRelease(KeyCode.Escape);
        t.Host.RunFrame();
        Assert.True(input.Cancel.WentDown);
        Assert.True(input.KeyWentDown(KeyCode.Escape));
        t.Host.RunFrame();
        // The release is reported one frame late, so the short press still has separate down and
        // up frames.
        Assert.True(input.Cancel.WentUp);
        Assert.False(input.KeyHeld(KeyCode.Escape));
        t.Host.RunFrame();
        Assert.False(input.Cancel.WentDown || input.Cancel.Held || input.Cancel.WentUp);
    }

    [Fact]
    public void A_held_key_released_and_pressed_again_between_two_frames_goes_down_again()
    {
        var (t, input) = Start();
        using var _ = t;
        t.Platform.KeyDown(KeyCode.Z);
        t.Host.RunFrame();
        t.Host.RunFrame();
        // After two frames the press is old news, which gives the next check a clean baseline.
        Assert.False(input.KeyWentDown(KeyCode.Z));
        t.Platform.PressAndRelease(KeyCode.Z);
        t.Host.RunFrame();
        // The key was held in the last frame and still reads as newly down, so a press counts even
        // when the sampled state would look unchanged.
        Assert.True(input.KeyWentDown(KeyCode.Z));
        t.Host.RunFrame();
        Assert.True(input.KeyHeld(KeyCode.Z));
        Assert.False(input.KeyWentDown(KeyCode.Z));
    }

    [Theory]
    [InlineData(KeyCode.Z, "Fire")]
    [InlineData(KeyCode.Space, "Fire")]
    [InlineData(KeyCode.Return, "Fire")]
    [InlineData(KeyCode.X, "Cancel")]
    [InlineData(KeyCode.Escape, "Cancel")]
    [InlineData(KeyCode.Backspace, "Cancel")]
    [InlineData(KeyCode.LeftShift, "Dash")]
    [InlineData(KeyCode.Q, "PageLeft")]
    [InlineData(KeyCode.PageUp, "PageLeft")]
    [InlineData(KeyCode.PageDown, "PageRight")]
    public void Keys_press_their_actions_and_no_other_button(KeyCode key, string action)
    {
        var (t, input) = Start();
        using var _ = t;
        t.Platform.KeyDown(key);
        t.Host.RunFrame();
        // Scans all button actions rather than just the expected one, so a key bound to two of
        // them would add a second name and fail. Actions that are not buttons, such as Move, are
        // left out.
        var pressed = input.Actions.All.Where(a => a.Type == InputActionType.Button && a.Held).Select(a => a.Name).ToList();
        Assert.Equal([action], pressed);
    }

    [Theory]
    [InlineData(PadButton.South, "Fire")]
    [InlineData(PadButton.East, "Cancel")]
    [InlineData(PadButton.Start, "Menu")]
    [InlineData(PadButton.West, "Dash")]
    [InlineData(PadButton.LeftShoulder, "PageLeft")]
    [InlineData(PadButton.RightShoulder, "PageRight")]
    public void Pad_buttons_press_their_actions(PadButton button, string action)
    {
        var (t, input) = Start();
        using var _ = t;
        // Uses pad 1 rather than 0, so the bindings must answer to more than the first pad.
        t.Platform.PadDown(1, button);
        t.Host.RunFrame();
        Assert.True(input.Actions[action].WentDown);
        t.Platform.PadUp(1, button);
        t.Host.RunFrame();
        Assert.True(input.Actions[action].WentUp);
        Assert.False(input.PadHeld(1, button));
    }

    [Fact]
    public void Buttons_notify_performed_on_press_and_canceled_on_release()
    {
        var (t, input) = Start();
        using var _ = t;
        // Holds phase and frame number, so a duplicate or mistimed notice changes the list.
        var notices = new List<(InputActionPhase, long)>();
        input.Fire.Performed += c => notices.Add((c.Phase, c.Frame));
        input.Fire.Canceled += c => notices.Add((c.Phase, c.Frame));

        t.Platform.KeyDown(KeyCode.Z);
        t.Host.RunFrames(3);
        t.Platform.KeyDown(KeyCode.Space); // a second binding while held changes nothing
        t.Host.RunFrame();
        t.Platform.KeyUp(KeyCode.Z);
        t.Host.RunFrame();
        t.Platform.KeyUp(KeyCode.Space);
        t.Host.RunFrame();

        // Z goes down in frame 1 and Space joins in frame 4. Releasing Z in frame 5 changes
        // nothing because Space still holds Fire, so the cancel comes in frame 6.
        Assert.Equal([(InputActionPhase.Performed, 1L), (InputActionPhase.Canceled, 6L)], notices);
    }

    [Fact]
    public void Move_notifies_each_new_value_and_cancels_when_back_at_rest()
    {
        var (t, input) = Start();
        using var _ = t;
        var notices = new List<(InputActionPhase, Vector2)>();
        input.Move.Performed += c => notices.Add((c.Phase, c.ReadValue()));
        input.Move.Canceled += c => notices.Add((c.Phase, c.ReadValue()));

        t.Platform.KeyDown(KeyCode.LeftArrow);
        // The value is the same in both frames, so only the first one notifies.
        t.Host.RunFrames(2);
        t.Platform.KeyDown(KeyCode.W);
        t.Host.RunFrame();
        t.Platform.KeyUp(KeyCode.LeftArrow);
        t.Platform.KeyUp(KeyCode.W);
        t.Host.RunFrame();

        // Left and up together give (-1, 1), scaled back to length 1: each part is the square root
        // of 0.5, about 0.707.
        float d = MathF.Sqrt(0.5f);
        Assert.Equal(3, notices.Count);
        Assert.Equal((InputActionPhase.Performed, new Vector2(-1, 0)), notices[0]);
        Assert.Equal(InputActionPhase.Performed, notices[1].Item1);
        Assert.Equal(-d, notices[1].Item2.X, 4);
        Assert.Equal(d, notices[1].Item2.Y, 4);
        // Both keys are released before one frame, so there is a single cancel with zero and no
        // notice for a value in between.
        Assert.Equal((InputActionPhase.Canceled, Vector2.Zero), notices[2]);
    }

    [Fact]
    public void The_left_stick_moves_with_y_up_and_ignores_a_resting_drift()
    {
        var (t, input) = Start();
        using var _ = t;
        // These offsets are about 0.11 long and must count as rest, giving exactly zero.
        t.Platform.PadAxis(0, PadAxis.LeftX, 0.1f);
        t.Platform.PadAxis(0, PadAxis.LeftY, -0.05f);
        t.Host.RunFrame();
        Assert.Equal(Vector2.Zero, input.Move.Value);

        t.Platform.PadAxis(0, PadAxis.LeftX, 0.4f);
        t.Platform.PadAxis(0, PadAxis.LeftY, 0.6f); // pushed toward the player
        t.Host.RunFrame();
        // Past the dead zone the value comes through unscaled, with only Y negated: raw 0.6
        // becomes -0.6.
        Assert.Equal(new Vector2(0.4f, -0.6f), input.Move.Value);
        // Leaving rest counts as a press for Move, and returning to rest below counts as its
        // release.
        Assert.True(input.Move.WentDown);

        t.Platform.PadAxis(0, PadAxis.LeftX, 0f);
        t.Platform.PadAxis(0, PadAxis.LeftY, 0f);
        t.Host.RunFrame();
        Assert.True(input.Move.WentUp);
    }

    [Fact]
    public void The_d_pad_moves()
    {
        var (t, input) = Start();
        using var _ = t;
        t.Platform.PadDown(0, PadButton.DpadDown);
        t.Host.RunFrame();
        // Down is negative Y, matching the stick after its sign change.
        Assert.Equal(new Vector2(0, -1), input.Move.Value);
    }

    [Fact]
    public void A_click_at_a_point_goes_down_there_and_is_released_on_the_next_frame()
    {
        var (t, input) = Start();
        using var _ = t;
        t.Platform.Click(300, 400);
        t.Host.RunFrame();
        // The position and the press arrive in the same frame, so a click can be matched to the
        // point under it.
        Assert.Equal(new Vector2(300, 400), input.PointerPosition);
        Assert.True(input.PointerWentDown(PointerButton.Primary));
        Assert.False(input.PointerWentUp(PointerButton.Primary));
        t.Host.RunFrame();
        // The platform's Click needs no explicit release; the next frame reports it.
        Assert.True(input.PointerWentUp(PointerButton.Primary));
        Assert.False(input.PointerHeld(PointerButton.Primary));
        t.Host.RunFrame();
        Assert.False(input.PointerWentUp(PointerButton.Primary));
    }

    [Fact]
    public void The_secondary_button_opens_the_menu()
    {
        var (t, input) = Start();
        using var _ = t;
        t.Platform.Click(10, 10, PointerButton.Secondary);
        t.Host.RunFrame();
        Assert.True(input.Menu.WentDown);
        // The secondary button must not also fire, or opening the menu would confirm something
        // too.
        Assert.False(input.Fire.Held);
    }

    [Fact]
    public void Any_key_button_or_touch_counts_as_any_input()
    {
        var (t, input) = Start();
        using var _ = t;
        var seen = new List<(bool Down, bool Held)>();
        // Runs one frame and records it, so each Step call matches one entry in the expected list.
        void Step() { t.Host.RunFrame(); seen.Add((input.AnyWentDown, input.AnyHeld)); }

        Step();
        t.Platform.KeyDown(KeyCode.F9); Step(); Step();
        t.Platform.KeyUp(KeyCode.F9); Step();
        t.Platform.Click(5, 5); Step(); Step();
        t.Platform.PadDown(2, PadButton.North); Step();

        // In order: idle, F9 pressed, F9 held, F9 released, click, click released, pad button.
        // Down marks only the frame of the press, and pad 2 counts like the rest.
        Assert.Equal([(false, false), (true, true), (false, true), (false, false), (true, true), (false, false), (true, true)], seen);
    }

    [Fact]
    public void Keys_without_an_action_are_read_by_code()
    {
        var (t, input) = Start();
        using var _ = t;
        t.Platform.KeyDown(KeyCode.KeypadMinus);
        t.Platform.KeyDown(KeyCode.F9);
        t.Host.RunFrame();
        // Keys can also be read by plain integer; these two codes must match the keys pressed
        // above.
        Assert.True(input.KeyWentDown(269));
        Assert.True(input.KeyWentDown(290));
        // The keypad's minus is a separate key from the main one.
        Assert.False(input.KeyHeld(KeyCode.Minus));
        // A code outside the valid range reads as not held instead of throwing.
        Assert.False(input.KeyHeld(-3));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_actions_still_update()
    {
        var (t, input) = Start();
        using var _ = t;
        // Fire's handler throws while X is pressed in the same frame; Cancel must still be
        // updated, with one error logged.
        input.Fire.Performed += _ => throw new InvalidOperationException("boom");
        t.Platform.KeyDown(KeyCode.Z);
        t.Platform.KeyDown(KeyCode.X);
        t.Host.RunFrame();
        Assert.Single(t.Errors);
        Assert.True(input.Cancel.WentDown);
    }

    [Fact]
    public void A_disabled_action_reads_as_released()
    {
        var (t, input) = Start();
        using var _ = t;
        t.Platform.KeyDown(KeyCode.Z);
        t.Host.RunFrame();
        // Z stays physically down, so the release seen next comes from disabling alone.
        input.Fire.Enabled = false;
        t.Host.RunFrame();
        Assert.True(input.Fire.WentUp);
        Assert.False(input.Fire.Held);
    }

    [Fact]
    public void Install_gives_one_system_per_host_that_runs_before_components_update()
    {
        var (t, input) = Start();
        using var _ = t;
        // A second install returns the existing system instead of adding another that would sample
        // input twice.
        Assert.Same(input, InputSystem.Install(t.Host));
        bool sawDown = false;
        var o = new GameObject(t.Host, "Probe", null);
        // The component reads Fire inside its own Update. It sees the press in the same frame only
        // if input is sampled first. The |= keeps a true reading once seen.
        o.AddComponent(new Probe(() => sawDown |= input.Fire.WentDown));
        t.Host.RunFrame();
        t.Platform.Tap(KeyCode.Z);
        t.Host.RunFrame();
        Assert.True(sawDown);
    }

    [Fact]
    public void Reading_the_actions_allocates_nothing_per_frame()
    {
        var (t, input) = Start();
        using var _ = t;
        int notices = 0;
        input.Move.Performed += _ => notices++;
        t.Platform.PadAxis(0, PadAxis.LeftX, 0.7f);
        // One frame runs before measuring, so first-use allocations stay out of the count.
        t.Host.RunFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Alternating 0.9 and 0.8 changes Move on every pass, starting from 0.7, so the
            // notification path is measured too.
            t.Platform.Input.SetPadAxis(0, (int)PadAxis.LeftX, i % 2 == 0 ? 0.9f : 0.8f);
            // Called directly rather than through RunFrame, so only the input system's own work is
            // counted.
            input.BeforeUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves the loop really raised notices; otherwise zero allocation could just mean nothing
        // happened.
        Assert.True(notices > 50);
    }

    sealed class Probe(Action step) : Component
    {
        protected override void Update() => step();
    }
}
