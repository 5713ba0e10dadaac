/*
 * Drives a WindowButtonBase through focus, greying, clicks and highlight, and checks its scroll
 * rules as pure functions. Start builds a one-button scene and runs a first frame; the tests then
 * change the selection through UiSystem or call the button directly, and run further frames before
 * reading the outcome. Clicks are counted through OnClick, which is raised in a later frame than
 * OnClickBase.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.RuntimeCore;

public class WindowButtonBaseTests
{
    /// <summary>
    /// Ownership of the TestGame passes to the caller, so each test binds it to a using variable.
    /// The highlight's opacity is set before the button component is added, because the pulse is
    /// measured from that designed value.
    /// </summary>
    static (TestGame rt, UiSystem events, WindowButtonBase button, Label label, Image highlight) Start(float highlightAlpha = 1)
    {
        var rt = new TestGame();
        DataManager.Start(new FakeDatabase());
        var events = UiSystem.Of(rt.Host);
        new GameObject(rt.Host, "Input").AddComponent<InputSystemState>();
        var obj = new GameObject(rt.Host, "Button");
        obj.AddComponent<Button>();
        var highlight = new GameObject(rt.Host, "Highlight", obj).AddComponent<Image>();
        highlight.Color = Color.White.WithAlpha(highlightAlpha);
        var label = new GameObject(rt.Host, "Text", obj).AddComponent<Label>();
        // The three channels differ and none is 0, so a halved or wrongly restored colour shows
        // up.
        label.Color = new Color(0.8f, 0.6f, 0.4f, 1);
        var button = obj.AddComponent<WindowButtonBase>();
        rt.Host.RunFrame();
        return (rt, events, button, label, highlight);
    }

    [Fact]
    public void Focus_by_keys_lets_the_first_confirm_act_after_a_frame()
    {
        var (rt, events, button, _, highlight) = Start();
        using var _rt = rt;
        int clicks = 0;
        button.OnClick += () => clicks++;
        events.SetSelected(button.GameObject);
        rt.Host.RunFrame();
        Assert.True(highlight.GameObject.ActiveSelf);
        // Gaining focus by selection already brings the count to 1, so the single OnClickBase
        // below is enough to confirm.
        Assert.Equal(1, button.clickCount);
        button.OnClickBase();
        Assert.Equal(0, clicks);        // never inside the click itself
        rt.Host.RunFrame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_grey_button_refuses_the_confirm_and_greying_twice_darkens_once()
    {
        var (rt, events, button, label, _) = Start();
        using var _rt = rt;
        int clicks = 0;
        button.OnClick += () => clicks++;
        var original = label.Color;
        button.SetGray(true);
        button.SetGray(true);
        // Red goes from 0.8 to 0.4; darkening on both calls would give 0.2. Ungreying must then
        // restore the exact colour.
        Assert.Equal(original.R * 0.5f, label.Color.R, 5);
        button.SetGray(false);
        Assert.Equal(original, label.Color);
        // The button is greyed again and also given focus, so the missing click can only come from
        // the grey state, not from lack of selection.
        button.SetGray(true);
        events.SetSelected(button.GameObject);
        rt.Host.RunFrame();
        button.OnClickBase();
        rt.Host.RunFrames(2);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Without_focus_a_click_only_selects_and_a_default_click_confirms_at_once()
    {
        var (rt, _, button, _, highlight) = Start();
        using var _rt = rt;
        int clicks = 0;
        button.OnClick += () => clicks++;
        // A highlight set by hand is not focus: the event system has nothing selected here, so the
        // first click raises nothing. SetDefaultClick lifts that need for the next click.
        button.SetHighlight(true);
        button.OnClickBase();
        rt.Host.RunFrame();
        Assert.Equal(0, clicks);
        button.SetDefaultClick();
        button.OnClickBase();
        rt.Host.RunFrame();
        Assert.Equal(1, clicks);
        Assert.True(highlight.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_highlight_pulses_down_to_64_steps_below_its_designed_opacity_and_not_below_0()
    {
        // An opacity of 0.2 is 51 steps of 255, fewer than the 64 the pulse goes down, so the
        // unclamped low point would be negative. The lowest value over 100 frames must therefore
        // reach about 0 and stop there.
        var (rt, events, button, _, highlight) = Start(0.2f);
        using var _rt = rt;
        events.SetSelected(button.GameObject);
        float min = 1;
        for (int i = 0; i < 100; i++) { rt.Host.RunFrame(); min = MathF.Min(min, highlight.Color.A); }
        Assert.InRange(min, 0, 0.01f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Leaving_focus_hides_the_highlight_unless_it_is_kept(bool kept, bool shownAfter)
    {
        var (rt, events, button, _, highlight) = Start();
        using var _rt = rt;
        var other = new GameObject(rt.Host, "Other");
        events.SetSelected(button.GameObject);
        rt.Host.RunFrame();
        // This has to be set while the button still has focus, since the highlight is hidden in
        // the frame after focus moves away.
        if (kept) button.SetAlreadyHighlight(true);
        events.SetSelected(other);
        rt.Host.RunFrame();
        Assert.False(button.isFocued);
        Assert.Equal(0, button.clickCount);
        Assert.Equal(shownAfter, highlight.GameObject.ActiveSelf);
        Assert.Equal(shownAfter, button.IsHighlight());
    }

    [Fact]
    public void The_vertical_scroll_rule_brings_a_low_button_into_view()
    {
        // A button at -500 lies outside a view of 300 that starts at 0. Scrolling to 220 makes the
        // view end at 520, which is 20 past the button's position. The button at -10 is already in
        // view and leaves the scroll at 0.
        Assert.Equal(220, WindowButtonBase.AdjustScroll(300, 1000, 0, -500, 60, 20));
        Assert.Equal(0, WindowButtonBase.AdjustScroll(300, 1000, 0, -10, 60, 20));
    }

    /// <summary>
    /// The three rows bracket the offsets accepted for entry 10: -700 is pulled to -580, 0 is
    /// pulled to -372, and -375 lies between those limits and stays.
    /// </summary>
    [Theory]
    [InlineData(300, 1000, -700, 60, 20, 10, -580)]   // the entry lies beyond the view's end: brought in
    [InlineData(300, 1000, 0, 60, 20, 10, -372)]      // the view is past the entry: moved back to it
    [InlineData(300, 1000, -375, 60, 20, 10, -375)]   // already shown: unchanged
    public void The_choice_list_rule_follows_the_entry_index(float view, float content, float y, float h, float pad, int index, float expected) =>
        Assert.Equal(expected, WindowButtonBase.AdjustScrollByEventSelect(view, content, y, h, pad, index));

    /// <summary>
    /// In the first row the button ends at 500 + 100 = 600, which is 200 past the view of 400, so
    /// the content moves to -200. The offset is capped at 0 so that the content's start does not
    /// move into the view.
    /// </summary>
    [Theory]
    [InlineData(400, 0, 500, 100, -200)]     // right of the view: the content moves left
    [InlineData(400, -300, 100, 100, 0)]     // would move past the start: held at 0
    [InlineData(400, -200, -100, 50, -100)]  // left of the view: moved right to it
    [InlineData(400, 0, 50, 100, 0)]         // already shown
    public void The_horizontal_rule_brings_a_side_button_into_view(float view, float x, float buttonX, float w, float expected) =>
        Assert.Equal(expected, WindowButtonBase.AdjustScrollByHorizontal(view, x, buttonX, w));
}
