/*
 * Checks which object lies under a point and what the pointer does to it. The first two tests ask
 * HitTest directly, after a frame has laid out and drawn the canvas. The others move and press the
 * pointer on the platform, with a frame after each step, because the UI takes in one state of the
 * pointer per frame. Points are in screen pixels with y down, matched to the fixture's button
 * places.
 */
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.UI;

public class PointerTests
{
    [Fact]
    public void The_top_most_raycast_target_wins()
    {
        using var f = new UiFixture();
        // The buttons nest: Under covers 100 to 500 in x and y, Over 200 to 300, and Popup 250 to
        // 280. So (260, 260) lies in all three and only the order decides.
        var under = f.AddButton("Under", 100, 100, 400, 400);
        var over = f.AddButton("Over", 200, 200, 100, 100);
        var overlay = UiBuild.Canvas(f.Host, "Popup", sortingOrder: 10).GameObject;
        var popup = f.AddButton("Popup", 250, 250, 30, 30, overlay);
        var deco = UiBuild.Image(UiBuild.TopLeft(overlay, "Deco", 0, 0, 1920, 60), Color.White);
        // Deco spans the whole top strip, and (900, 30) lies on it, so the null below comes from
        // this flag and not from a miss.
        deco.RaycastTarget = false;
        f.Frame();
        Assert.Equal("Over", f.Ui.HitTest(new(220, 220))?.Name);
        Assert.Equal("Under", f.Ui.HitTest(new(120, 120))?.Name);
        Assert.Equal("Popup", f.Ui.HitTest(new(260, 260))?.Name);    // a canvas of higher order lies on top
        Assert.Null(f.Ui.HitTest(new(900, 30))?.Name);               // not a raycast target
        Assert.Null(f.Ui.HitTest(new(1000, 1000)));
        _ = under; _ = over; _ = popup;
    }

    [Fact]
    public void Targets_clipped_away_by_a_mask_or_in_a_blocking_group_are_not_hit()
    {
        using var f = new UiFixture();
        var view = UiBuild.TopLeft(f.Canvas, "Viewport", 0, 0, 200, 200);
        view.AddComponent<RectMask2D>();
        // Inside covers 150 to 350 but the viewport ends at 200, so (160, 160) hits and (250, 250)
        // is on the button yet cut off.
        f.AddButton("Inside", 150, 150, 200, 200, view.GameObject);
        var group = UiBuild.TopLeft(f.Canvas, "Group", 500, 0, 200, 200);
        group.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // On screen this is x 500 to 600, y 0 to 100, so (550, 50) would hit it if the group let
        // rays through.
        f.AddButton("Blocked", 0, 0, 100, 100, group.GameObject);
        f.Frame();
        Assert.Equal("Inside", f.Ui.HitTest(new(160, 160))?.Name);
        Assert.Null(f.Ui.HitTest(new(250, 250)));      // the part outside the viewport
        Assert.Null(f.Ui.HitTest(new(550, 50)));
    }

    [Fact]
    public void The_first_click_selects_and_a_click_presses_a_button()
    {
        using var f = new UiFixture(2);
        f.Frame();
        var p = f.T.Platform;
        p.PointerMove(150, 230);  // over B1
        f.Frame();
        p.PointerDown();
        f.Frame();
        // Pressing already selects, while the click waits for the release over the same button.
        Assert.Equal("B1", f.Selected);
        Assert.Empty(f.Clicks);
        p.PointerUp();
        f.Frame();
        Assert.Equal(["B1"], f.Clicks);
        // Pressing on one button and releasing over another clicks neither.
        p.PointerMove(150, 130);
        f.Frame();
        p.PointerDown();
        f.Frame();
        p.PointerMove(150, 230);
        f.Frame();
        p.PointerUp();
        f.Frame();
        Assert.Equal(["B1"], f.Clicks);
        // The press on B0 moved the selection although its click was dropped.
        Assert.Equal("B0", f.Selected);
    }

    [Fact]
    public void Hover_tints_the_target_graphic_and_leaving_restores_it()
    {
        using var f = new UiFixture(1);
        var b = f.Buttons[0];
        // The first colour is the normal tint and the second the highlighted one, which are the
        // two checked here.
        b.Colors = new ColorBlock(Color.White, Color.Red, Color.Blue, Color.Green, Color.Gray);
        f.Frame();
        f.T.Platform.PointerMove(150, 130);
        f.Frame();
        Assert.Equal(SelectionState.Highlighted, b.State);
        Assert.Equal(Color.Red, b.TargetGraphic!.StateTint);
        f.T.Platform.PointerMove(1500, 1000);
        f.Frame();
        Assert.Equal(Color.White, b.TargetGraphic.StateTint);
    }
}
