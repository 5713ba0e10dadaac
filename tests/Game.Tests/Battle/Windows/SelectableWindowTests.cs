/*
 * Checks the base behaviour shared by the battle windows: opening and closing, opacity, cancel
 * input, clicks, and how a command window finds and confirms its commands. Plain makes a bare
 * WindowSelectable and CommandWindow one with five fixed commands, both placed under the world's
 * canvas. Opening and closing are advanced by calling UpdateTimeHandler directly, whereas cancel
 * is tested through whole world frames with pressed and released input.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.Battle.Windows;

public sealed class SelectableWindowTests
{
    /// <summary>
    /// Initialize runs last, once the object has its RectTransform and its place under the canvas.
    /// The window starts closed and hidden, so tests open or activate it themselves.
    /// </summary>
    static WindowSelectable Plain(WindowWorld w, string name = "Plain")
    {
        var obj = new GameObject(w.Host, name, w.Canvas);
        obj.AddComponent<RectTransform>();
        var window = obj.AddComponent<WindowSelectable>();
        window.Initialize();
        return window;
    }

    [Fact]
    public void Opening_from_closed_takes_eight_steps_to_256_and_closing_eight_back_to_a_hidden_inactive_window()
    {
        using var w = new WindowWorld();
        var window = Plain(w);
        Assert.False(window.Visible);
        window.Open();
        Assert.True(window.Active);
        Assert.True(window.Visible);
        var steps = new List<int>();
        // Openness grows by 32 a step, so 256 takes eight. The loop ends when the window itself
        // stops reporting that it is opening.
        while (window.IsOpening()) { window.UpdateTimeHandler(); steps.Add(window.Openness); }
        Assert.Equal([32, 64, 96, 128, 160, 192, 224, 256], steps);
        Assert.True(window.IsOpen());

        window.Close();
        int frames = 0;
        while (window.IsClosing()) { window.UpdateTimeHandler(); frames++; }
        Assert.Equal(8, frames);
        Assert.Equal(0, window.Openness);
        Assert.True(window.IsClosed());
        Assert.False(window.Active);
        Assert.False(window.Visible);
        // A hidden window is scaled to zero; its game object is not what these checks look at.
        Assert.Equal(Vector3.Zero, window.GameObject.Transform.LocalScale);
    }

    [Fact]
    public void Open_on_an_open_window_shows_it_at_once_and_close_on_a_closed_one_only_stops_opening()
    {
        using var w = new WindowWorld();
        var window = Plain(w);
        // One short of the full 256 already counts as open, so Open shows the window without
        // starting the animation.
        window.Openness = 255;
        window.Open();
        Assert.False(window.IsOpening());
        Assert.True(window.Visible);

        window.Openness = 0;
        window.Open();
        Assert.True(window.IsOpening());
        // Openness is still 0 because no step has run, so Close only cancels the opening and has
        // nothing to close.
        window.Close();
        Assert.False(window.IsOpening());
        Assert.False(window.IsClosing());
    }

    /// <summary>
    /// The alpha is opacity / 255 in whole numbers: 254 gives 0 and only 255 gives 1.
    /// </summary>
    [Theory]
    [InlineData(255, 1f)]
    [InlineData(254, 0f)]
    [InlineData(0, 0f)]
    public void Opacity_is_shown_in_whole_steps(int opacity, float alpha)
    {
        using var w = new WindowWorld();
        var window = Plain(w);
        window.Opacity = opacity;
        Assert.Equal(opacity, window.Opacity);
        Assert.Equal(alpha, window.GetComponent<CanvasGroup>()!.Alpha);
        window.Visible = true;
        // Showing the window restores the full scale and also resets the opacity to 255, whatever
        // was set before.
        Assert.Equal(Vector3.One, window.GameObject.Transform.LocalScale);
        Assert.Equal(255, window.Opacity);
    }

    [Fact]
    public void One_cancel_a_frame_goes_to_the_first_active_cancellable_window_on_release()
    {
        using var w = new WindowWorld();
        var first = Plain(w, "First");
        var second = Plain(w, "Second");
        var calls = new List<string>();
        first.SetHandler("cancel", () => calls.Add("first"));
        second.SetHandler("cancel", () => calls.Add("second"));
        first.Activate();
        second.Activate();

        w.Input.Press("Cancel");
        w.Frame();
        // The press alone does nothing; cancel is taken when the button is released.
        Assert.Empty(calls);
        w.Input.Release("Cancel");
        w.Frame();
        Assert.Single(calls);
        // The first window to cancel raises this flag, which keeps the second from handling the
        // same release.
        Assert.True(w.Context.IsUpdateSuppress);
        // Either window may come first, so the test accepts both orders and checks that the one
        // that cancelled became inactive.
        Assert.False(calls[0] == "first" ? first.Active : second.Active);

        // The next frame's step clears the flag; the window that cancelled is inactive, so the other one takes it.
        w.Context.IsUpdateSuppress = false;
        // The second cancel comes through the back button flag, so both ways of cancelling are
        // covered.
        w.Context.BackButton = true;
        w.Frame();
        Assert.Equal(2, calls.Count);
        Assert.NotEqual(calls[0], calls[1]);

        // An inactive window, or one without a cancel handler, takes none.
        w.Context.IsUpdateSuppress = false;
        var plain = Plain(w, "NoHandler");
        plain.Activate();
        w.Frame();
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_first_click_selects_an_entry_and_a_click_on_the_selected_one_confirms_it()
    {
        using var w = new WindowWorld();
        var window = Plain(w);
        int oks = 0;
        window.SetHandler("ok", () => oks++);
        window.Activate();
        window.OnClickSelection(2);
        Assert.Equal(2, window.Index());
        Assert.Equal(0, oks);
        // Clicking a different entry only moves the index. The ok handler runs when the clicked
        // entry is already the selected one, and confirming also deactivates the window.
        window.OnClickSelection(1);
        Assert.Equal(1, window.Index());
        window.OnClickSelection(1);
        Assert.Equal(1, oks);
        Assert.False(window.Active);
    }

    sealed class Commands : WindowCommand
    {
        public bool EscapeEnabled;
        public override void MakeCommandList()
        {
            AddCommand("Attack", "attack", true);
            AddCommand("Magic", "skill0", true);
            AddCommand("Arts", "skill1", true);
            AddCommand("Songs", "skill2", true);
            AddCommand("Escape", "escape", EscapeEnabled);
        }
    }

    /// <summary>
    /// EscapeEnabled is set before Initialize, so the command list cannot be made with the wrong
    /// value.
    /// </summary>
    static Commands CommandWindow(WindowWorld w, bool escape)
    {
        var obj = new GameObject(w.Host, "Commands", w.Canvas);
        obj.AddComponent<RectTransform>();
        var c = obj.AddComponent<Commands>();
        c.EscapeEnabled = escape;
        c.Initialize();
        return c;
    }

    /// <summary>
    /// The selection starts at 2 to tell two outcomes apart: an unknown symbol falls back to 0,
    /// while a disabled command leaves the index where it was. CurrentSymbol drops the number, so
    /// skill2 reads as "skill".
    /// </summary>
    [Theory]
    [InlineData("skill2", true, 3, "skill")]
    [InlineData("attack", true, 0, "attack")]
    [InlineData("nothing", true, 0, "attack")]
    [InlineData("escape", true, 4, "escape")]
    [InlineData("escape", false, 2, "skill")]
    public void SelectSymbol_and_CurrentSymbol(string symbol, bool escapeEnabled, int index, string current)
    {
        using var w = new WindowWorld();
        var c = CommandWindow(w, escapeEnabled);
        c.Select(2);
        c.SelectSymbol(symbol);
        Assert.Equal(index, c.Index());
        Assert.Equal(current, c.CurrentSymbol());
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 3)]
    public void SelectExt_always_lands_on_the_first_command(int ext, int other)
    {
        using var w = new WindowWorld();
        var c = CommandWindow(w, true);
        c.SetExt(ext);
        // Starts away from the first command so that landing on 0 is a real move. It happens even
        // when the number asked for equals the current one, and the stored number is unchanged.
        c.Select(3);
        c.SelectExt(other);
        Assert.Equal(0, c.Index());
        Assert.Equal(ext, c.CurrentExt());
    }

    [Fact]
    public void The_ok_of_a_command_goes_to_its_symbol_then_to_ok_then_reactivates_the_window()
    {
        using var w = new WindowWorld();
        var c = CommandWindow(w, true);
        var calls = new List<string>();
        c.Select(1);
        c.SetHandler("skill", () => calls.Add("skill"));
        c.SetHandler("ok", () => calls.Add("ok"));
        // Command 1 has a handler for its symbol, so "ok" is not called as well. Attack has none
        // and falls through to "ok".
        c.ProcessOk();
        c.Select(0);
        c.ProcessOk();
        Assert.Equal(["skill", "ok"], calls);
        var bare = CommandWindow(w, true);
        // Deactivated first, so that Active being true afterwards shows that ProcessOk, finding no
        // handler at all, turned the window on again.
        bare.Deactivate();
        bare.ProcessOk();
        Assert.True(bare.Active);
    }
}
