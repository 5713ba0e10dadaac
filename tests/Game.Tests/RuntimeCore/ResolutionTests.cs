/*
 * Feeds fixed screen sizes to the canvas and camera resolution managers and checks the bars,
 * reference size and camera size they produce. Make adds a manager to a new object in the host,
 * swaps its Screen and, if given, SafeArea delegates, then runs two frames so that the results are
 * ready to read.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Game.Tests.RuntimeCore;

public class ResolutionTests
{
    static T Make<T>(TestGame rt, float w, float h, (float, float, float, float)? safe = null) where T : ResolutionManager, new()
    {
        var m = new GameObject(rt.Host, "Canvas").AddComponent<T>();
        m.Screen = () => (w, h);
        if (safe is { } s) m.SafeArea = () => s;
        rt.Host.RunFrames(2);
        return m;
    }

    [Fact]
    public void A_wide_screen_gets_side_bars_of_240_units_and_keeps_the_camera_size()
    {
        using var rt = new TestGame();
        var canvas = Make<CanvasResolutionManager>(rt, 2400, 1080);
        // The expected values fit a reference of 1920 by 1080: 2400 - 1920 leaves 480 units, 240 a
        // side.
        Assert.Equal(240, canvas.Bars[1].W, 3);
        Assert.Equal(240, canvas.Bars[3].W, 3);
        Assert.Equal(0, canvas.Bars[0].H);
        Assert.Equal(5.625f, Make<CameraResolutionManager>(rt, 2400, 1080).OrthographicSize, 4);
    }

    [Fact]
    public void A_square_screen_gets_top_and_bottom_bars_and_a_larger_camera()
    {
        using var rt = new TestGame();
        var canvas = Make<CanvasResolutionManager>(rt, 1440, 1440);
        // 1440 pixels across 1920 units make the height 1920 units too, and (1920 - 1080) / 2 =
        // 420. The camera grows alike: 5.625 * 1920 / 1080 = 10.
        Assert.Equal(420, canvas.Bars[0].H, 3);
        Assert.Equal(420, canvas.Bars[2].H, 3);
        Assert.Equal(0, canvas.Bars[1].W);
        Assert.Equal(10f, Make<CameraResolutionManager>(rt, 1440, 1440).OrthographicSize, 4);
    }

    [Fact]
    public void A_left_inset_widens_the_reference_and_an_unchanged_screen_updates_nothing()
    {
        using var rt = new TestGame();
        var canvas = Make<CanvasResolutionManager>(rt, 2400, 1080, (100, 0, 2300, 1080));
        Assert.Equal(2020, canvas.ReferenceResolution.X);
        int updates = canvas.Updates;
        rt.Host.RunFrames(5);
        Assert.Equal(updates, canvas.Updates);
    }
}
