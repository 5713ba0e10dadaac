using Talewright.Player.Gallery;
using Talewright.Player.Gallery.Media;
using Talewright.Player.Gallery.Tiles;

namespace Talewright.EndToEnd.Tests;

/// <summary>
/// The galleries, once warm, draw their frames without allocating on the frame thread while their animations run.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class GalleryFrameAllocationTests
{
    const int WarmFrames = 240;
    const int MeasuredFrames = 180;

    [Theory]
    [InlineData(GalleryScene.SceneName)]
    [InlineData(TileGallery.SceneName)]
    public void A_warm_gallery_frame_allocates_nothing(string scene)
    {
        using var game = new SampleGame(scene, host =>
        {
            GalleryScene.Register(host);
            TileGallery.Register(host);
            MediaGallery.Register(host);
        });
        var host = game.Host;
        host.RunFrames(WarmFrames);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{scene}: {allocated / (double)MeasuredFrames:F0} B per frame");
        Assert.Empty(game.Errors);
    }
}
