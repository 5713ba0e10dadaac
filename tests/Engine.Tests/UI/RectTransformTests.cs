/*
 * Checks the rectangle arithmetic of UI objects without running a frame: the rectangles are read
 * straight after the values are set. World rectangles have y up from the canvas's lower-left
 * corner, while screen rectangles have y down from the top and include the canvas scale.
 * UiBuild.Rect takes anchors, pivot, position and size delta in that order, and TopLeft takes a
 * place measured from the upper-left corner.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent: 400 × 200 canvas units with its lower-left corner at (100, 50) of a 1920 × 1080 canvas.
    // Child: anchors, pivot, anchored position, size delta → expected world rect (x, y, w, h), y up.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 40, 250, 130, 100, 40)]      // centred
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 50, 50, 110, 70, 50, 50)]                         // lower-left anchor and pivot
    [InlineData(0, 1, 0, 1, 0, 1, 10, -20, 50, 50, 110, 180, 50, 50)]                       // upper-left, y down by -20
    [InlineData(1, 1, 1, 1, 1, 1, 0, 0, 60, 30, 440, 220, 60, 30)]                          // upper-right corner
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 100, 50, 400, 200)]                     // stretched, no delta
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -10, 110, 55, 380, 190)]                 // stretched, inset by delta
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 5, 0, 30, 100, 55, 400, 30)]                        // bottom bar stretched in x
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 100, 40, 300, 110, 100, 40)]            // pivot at the top left sits on the centre
    public void Anchors_pivot_position_and_size_delta_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float px, float py, float ax, float ay, float dw, float dh,
        float ex, float ey, float ew, float eh)
    {
        using var t = new TestHost();
        var canvas = UiBuild.Canvas(t.Host, "C").GameObject;
        var parent = UiBuild.Rect(canvas, "Parent", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 50), new Vector2(400, 200));
        var child = UiBuild.Rect(parent.GameObject, "Child", new(minX, minY), new(maxX, maxY), new(px, py), new(ax, ay), new(dw, dh));
        // Size is the anchor span plus the delta, and the pivot sits at the anchor point plus the
        // position. For the inset row: width 400 - 20 = 380, pivot x 100 + 200 = 300, left edge
        // 300 - 0.5 × 380 = 110.
        var r = child.WorldRect;
        Assert.Equal(ex, r.X, 3);
        Assert.Equal(ey, r.Y, 3);
        Assert.Equal(ew, r.W, 3);
        Assert.Equal(eh, r.H, 3);
        Assert.Equal(new Vector2(ew, eh), child.Size);
        // Rect is local with the pivot at its origin, so a centred pivot on a width of 100 gives X
        // = -50.
        Assert.Equal(-px * ew, child.Rect.X, 3);
    }

    [Fact]
    public void Scale_scales_about_the_pivot_and_carries_to_children()
    {
        using var t = new TestHost();
        var canvas = UiBuild.Canvas(t.Host, "C").GameObject;
        // The pivot stands at (500, 500), so the unscaled window covers 400 to 600 by 450 to 550.
        var window = UiBuild.Rect(canvas, "Window", Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), new Vector2(500, 500), new Vector2(200, 100));
        var child = UiBuild.Rect(window.GameObject, "Child", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(20, 20));
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new RectF(450, 475, 100, 50), window.WorldRect);
        // The child hangs by its upper-right corner on the window's, which the scale has moved to
        // (550, 525); its 20 units shrink to 10, giving 540 and 515.
        Assert.Equal(new RectF(540, 515, 10, 10), child.WorldRect);
    }

    [Fact]
    public void Screen_rect_flips_y_and_applies_the_canvas_scale()
    {
        using var t = new TestHost();
        var canvas = UiBuild.Canvas(t.Host, "C");
        canvas.ScreenSize = new Vector2(960, 540);   // half the reference: scale 0.5 from 1920 × 1080
        var rt = UiBuild.TopLeft(canvas.GameObject, "Box", 100, 200, 300, 100);
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        // Every number of the box is halved. The y of 200 was counted from the top and stays so
        // here, where WorldRect would count from the bottom.
        Assert.Equal(new RectF(50, 100, 150, 50), rt.ScreenRect);
    }

    [Fact]
    public void Offsets_and_size_with_current_anchors_keep_the_other_edges()
    {
        using var t = new TestHost();
        var canvas = UiBuild.Canvas(t.Host, "C").GameObject;
        var rt = UiBuild.Fill(canvas, "Full");
        rt.OffsetMin = new Vector2(10, 20);
        // OffsetMax moves the upper-right corner, so negative values pull it inwards; the edges
        // set by OffsetMin must stay at 10 and 20.
        rt.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new RectF(10, 20, 1920 - 40, 1080 - 60), rt.WorldRect);
        var box = UiBuild.TopLeft(canvas, "Box", 0, 0, 50, 50);
        // A size with a fraction must come through unrounded, and setting one axis must leave the
        // other at exactly 50.
        box.SetSizeWithCurrentAnchors(Axis.Vertical, 65.33334f);
        Assert.Equal(65.33334f, box.Size.Y, 4);
        Assert.Equal(50, box.Size.X);
    }
}
