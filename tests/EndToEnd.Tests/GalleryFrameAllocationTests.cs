using System.Diagnostics;
using Talewright.Player.Gallery;
using Talewright.Player.Gallery.Media;
using Talewright.Player.Gallery.Tiles;

namespace Talewright.EndToEnd.Tests;

/// <summary>
/// The galleries, once warm, draw their frames without allocating on the frame thread while their animations run,
/// the movie plays (starting over at its end) and the music and sound effects mix.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class GalleryFrameAllocationTests
{
    const int MeasuredFrames = 180;

    [Theory]
    [InlineData(GalleryScene.SceneName, 240)]
    [InlineData(TileGallery.SceneName, 240)]
    // The physics engine grows its pools as the first throws bring new contacts (up to the landing after the first
    // throw); the second throw and its landing are measured.
    [InlineData(MediaGallery.SceneName, 440)]
    public void A_warm_gallery_frame_allocates_nothing(string scene, int warmFrames)
    {
        using var game = new SampleGame(scene, host =>
        {
            GalleryScene.Register(host);
            TileGallery.Register(host);
            MediaGallery.Register(host);
        });
        var host = game.Host;
        // The movie's first picture comes from the decoder processes at their own pace: give them time, frame by frame,
        // so it is up before the measured frames and the frame count alone decides what the scene is doing.
        var movie = host.FindFirst<MoviePage>();
        var guard = Stopwatch.StartNew();
        for (int i = 0; i < warmFrames; i++)
        {
            host.RunFrame();
            if (movie is { ShowsPicture: false } && i < warmFrames - 20)
            {
                Assert.True(guard.Elapsed < TimeSpan.FromSeconds(60), "the movie showed no picture");
                Thread.Sleep(50);
            }
        }
        Assert.True(movie is null or { ShowsPicture: true }, "the movie showed no picture before the measured frames");

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{scene}: {allocated / (double)MeasuredFrames:F0} B per frame");
        Assert.Empty(game.Errors);
    }
}
