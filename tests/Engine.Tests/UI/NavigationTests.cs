/*
 * Checks how the selection moves between buttons and what submitting does to the selected one.
 * Most of the work goes through key taps followed by frames, as the UI reads keys only while a
 * frame runs; neighbour searches and selection notices are also called directly. The fixture's
 * buttons stand in one column, B0 on top, which is what the automatic search relies on.
 */
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.UI;

public class NavigationTests
{
    const int Up = 265, Down = 264, Left = 263, Right = 262, Enter = 257;

    [Fact]
    public void Moves_follow_explicit_neighbours_and_wrap_where_the_last_points_to_the_first()
    {
        using var f = new UiFixture(3);
        var b = f.Buttons;
        // Links the buttons into a ring: up from B0 leads to B2 and down from B2 leads to B0. Left
        // and right stay unset.
        for (int i = 0; i < 3; i++)
            b[i].Navigation = new Navigation(NavigationMode.Explicit, SelectOnUp: i > 0 ? b[i - 1] : b[2], SelectOnDown: i < 2 ? b[i + 1] : b[0]);
        b[0].Select();
        f.Frame();
        var seen = new List<string?>();
        foreach (var key in new[] { Down, Down, Down, Up, Left })
        {
            f.T.Platform.Tap(key);
            f.Frame(2);   // the key goes down, then up again
            seen.Add(f.Selected);
        }
        Assert.Equal(["B1", "B2", "B0", "B2", "B2"], seen);   // left has no neighbour: the selection stays
    }

    [Fact]
    public void Select_and_deselect_notices_reach_the_components_and_clear_works()
    {
        using var f = new UiFixture(2);
        var log = new List<string>();
        foreach (var b in f.Buttons)
        {
            var trigger = b.AddComponent<EventTrigger>();
            string n = b.Name;
            trigger.On(EventTriggerType.Select).Add(_ => log.Add("select " + n));
            trigger.On(EventTriggerType.Deselect).Add(_ => log.Add("deselect " + n));
        }
        f.Ui.SetSelected(f.Buttons[0].GameObject);
        f.Ui.SetSelected(f.Buttons[1].GameObject);
        f.Ui.SetSelected(f.Buttons[1].GameObject);  // no change, no notice
        f.Ui.ClearSelection();
        // The old object hears of its loss before the new one hears of its gain, and clearing
        // sends a last deselect.
        Assert.Equal(["select B0", "deselect B0", "select B1", "deselect B1"], log);
        Assert.Null(f.Ui.CurrentSelected);
    }

    [Fact]
    public void Automatic_navigation_picks_the_nearest_ahead_and_wraps_when_asked()
    {
        using var f = new UiFixture(3);
        foreach (var b in f.Buttons) b.Navigation = new Navigation(NavigationMode.Vertical, WrapAround: true);
        f.Frame(); // draw once so positions are known
        Assert.Same(f.Buttons[1], f.Buttons[0].FindSelectableOnDown());
        // Nothing lies below B2, so the search wraps round to the far end of the column, B0.
        Assert.Same(f.Buttons[0], f.Buttons[2].FindSelectableOnDown());
        // Vertical mode gives no sideways neighbour, even with wrapping on.
        Assert.Null(f.Buttons[0].FindSelectableOnLeft());
        // The same button without WrapAround: B0 is the top one, so the search upwards now ends
        // with null.
        f.Buttons[0].Navigation = new Navigation(NavigationMode.Vertical);
        Assert.Null(f.Buttons[0].FindSelectableOnUp());
    }

    [Fact]
    public void Submit_presses_the_selected_button_unless_it_is_not_interactable()
    {
        using var f = new UiFixture(2);
        f.Buttons[1].Select();
        f.Frame();
        f.T.Platform.Tap(Enter);
        f.Frame();
        // One frame is enough, so the click comes as the key goes down and does not wait for its
        // release.
        Assert.Equal(["B1"], f.Clicks);
        f.Buttons[1].Interactable = false;
        f.T.Platform.Tap(Enter);
        f.Frame(2);
        Assert.Equal(["B1"], f.Clicks);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay()
    {
        using var f = new UiFixture(4);
        // The last button points to itself through Math.Min, so a repeat too many could not run
        // off the list.
        for (int i = 0; i < 4; i++) f.Buttons[i].Navigation = new Navigation(NavigationMode.Explicit, SelectOnDown: f.Buttons[Math.Min(3, i + 1)]);
        f.Buttons[0].Select();
        f.Frame();
        // KeyDown holds the key until KeyUp, where Tap would release it by itself and no repeat
        // could start.
        f.T.Platform.KeyDown(Down);
        f.Frame();
        Assert.Equal("B1", f.Selected);
        f.Frame(20);                 // a third of a second: no repeat yet
        Assert.Equal("B1", f.Selected);
        // The key has now been held for 36 frames, about 0.6 s at 60 frames a second. That must
        // cover exactly one repeat, as a second one would already give B3.
        f.Frame(15);                 // past half a second: repeats
        Assert.Equal("B2", f.Selected);
        f.T.Platform.KeyUp(Down);
    }

    [Fact]
    public void A_move_with_nothing_selected_selects_the_first_selected_object()
    {
        using var f = new UiFixture(2);
        f.Ui.FirstSelected = f.Buttons[1].GameObject;
        f.T.Platform.Tap(Down);
        f.Frame();
        // The move only brings the selection in; it neither starts at B0 nor steps on from B1.
        Assert.Equal("B1", f.Selected);
    }
}
