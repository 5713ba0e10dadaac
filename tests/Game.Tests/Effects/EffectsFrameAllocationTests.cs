/*
 * Keeps a busy frame free of managed allocations, with twenty moving pictures and the screen
 * effects running together under an open message. Everything is started first, then some frames
 * warm up, and only the frames after that are measured.
 */
using Talewright.Engine.Rendering;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.Effects;

[Collection(AllocationMeasurement.Name)]
public class EffectsFrameAllocationTests
{
    [Fact]
    public void A_warm_frame_of_moving_pictures_a_tone_a_flash_a_shake_and_a_message_allocates_nothing()
    {
        using var fx = new EffectsHost();
        fx.WriteImage("Images/Pictures/box.png", 200, 100);
        new Talewright.Engine.GameObject(fx.Host, "Main Camera").AddComponent<Camera>();
        var h = fx.Hud;
        h.PictureInit();
        h.DisplayInit();
        // 36000 frames, far beyond the 90 run here, so no timed effect ends and calls back while
        // memory is measured.
        const int long_ = 60 * 60 * 10;
        for (int n = 1; n <= 20; n++)
        {
            h.AddPicture(n, "box");
            h.PlayPictureSize(n, long_, 150, 150);
            h.PlayChangeColor(null!, new Color(100, 100, 100, 255), n, 50, long_, false);
            h.PlayMove(null!, n, n % 4, 0, "900", "500", long_, false);
            h.PlayRotation(n, 2);
        }
        h.ChangeColor(null, new Color(0, 0, 80, 255), 120, long_, false);
        h.Flash(null, new Color(255, 255, 255, 200), 0, long_, false, "ev");
        h.Shake(null, 5, 5, long_, false);
        h.OpenMessageWindow();
        h.SetShowMessage(new string('あ', 400));
        // Warm-up: allocations made once, such as growing buffers and compiling methods, happen
        // before the count begins.
        fx.Frames(30);

        // The counter covers the current thread only, so work on other threads does not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Frames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(fx.Rt.Errors);
    }
}
