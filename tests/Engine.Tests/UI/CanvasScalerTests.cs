/*
 * Checks how a window size becomes a scale. Letterbox.Fit places a 1920 × 1080 frame in the window
 * and leaves bars, while CanvasScaler.Compute blends the width and height ratios. The first three
 * tests feed plain numbers to these functions; the last one changes the scaler of a live canvas
 * and reads the canvas size back.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.UI;

public class CanvasScalerTests
{
    // Window (pixels) → scale that fits the 1920 × 1080 frame, bars, and the canvas width when matching height.
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f, 1920f)]        // 16:9
    [InlineData(1280, 720, 0.6666667f, 0f, 0f, 1920f)] // 16:9 smaller
    [InlineData(1440, 1080, 0.75f, 0f, 135f, 1440f)]    // 4:3: bars above and below
    [InlineData(2520, 1080, 1f, 300f, 0f, 2520f)]      // 21:9: bars left and right
    public void Letterbox_and_height_matching_for_common_windows(int w, int h, float scale, float barX, float barY, float canvasWidth)
    {
        // The smaller ratio wins: 1440 × 1080 gives min(0.75, 1) = 0.75, so the frame is 810 high
        // and each bar is (1080 - 810) / 2 = 135.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(barX, box.OffsetX, 2);
        Assert.Equal(barY, box.OffsetY, 2);
        Assert.Equal(1920 * scale, box.Width, 2);
        Assert.Equal(1080 * scale, box.Height, 2);
        // A canvas scaled with the window from 1920 × 1080 and matching height: always 1080 units high.
        float k = CanvasScaler.Compute(new Vector2(w, h), new Vector2(1920, 1080), 1f);
        Assert.Equal(h / 1080f, k, 4);
        Assert.Equal(canvasWidth, w / k, 1);
    }

    [Fact]
    public void Matching_blends_width_and_height_logarithmically()
    {
        var r = new Vector2(1920, 1080);
        Assert.Equal(2f, CanvasScaler.Compute(new Vector2(3840, 1080), r, 0f), 4);
        Assert.Equal(1f, CanvasScaler.Compute(new Vector2(3840, 1080), r, 1f), 4);
        // The ratios are 2 and 1, and halfway between their logarithms lies √2, where a linear
        // blend would give 1.5.
        Assert.Equal(MathF.Sqrt(2f), CanvasScaler.Compute(new Vector2(3840, 1080), r, 0.5f), 4);
        // An empty window yields 1, so no zero or infinite scale reaches the layout.
        Assert.Equal(1f, CanvasScaler.Compute(Vector2.Zero, r, 1f));
    }

    [Fact]
    public void A_window_point_maps_to_reference_pixels_through_the_bars()
    {
        var box = Letterbox.Fit(2520, 1080);
        Assert.Equal(new Vector2(0, 0), box.ToReference(300, 0));
        Assert.Equal(new Vector2(1920, 1080), box.ToReference(2220, 1080));
        // Points on a bar are not clamped: x = 100 maps to 100 - 300 = -200, which tells a caller
        // that the point is outside the frame.
        Assert.True(box.ToReference(100, 500).X < 0);
    }

    [Fact]
    public void A_constant_pixel_size_canvas_keeps_its_factor()
    {
        using var t = new TestHost();
        var canvas = UiBuild.Canvas(t.Host, "C");
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2;
        Assert.Equal(new Vector2(960, 540), canvas.Size);
    }
}
