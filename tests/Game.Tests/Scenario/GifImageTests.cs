/*
 * Tests the GIF decoder on raw bytes and the widget that plays its frames. Widget copies the
 * sample into the fixture's own StreamingAssets folder and builds an object with an Image and a
 * GifImage; a test then calls Play and moves time on by hand with Step. The decoder tests need no
 * host and also feed it altered and random bytes.
 */
using DOVAD.Quillon.AdvPlayer;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.Scenario;

public class GifImageTests
{
    /// <summary>
    /// Climbs five folders up from the test's output folder to reach the content folder.
    /// </summary>
    static readonly string Sample = System.IO.Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "StreamingAssets", "Gif", "lantern.gif");

    /// <summary>
    /// Passing null for copyAs builds the widget without placing a file. The Image is added before
    /// the GifImage, which shows its frames through the Image on the same object.
    /// </summary>
    static GifImage Widget(ScenarioFixture f, string? copyAs = "Gif/lantern")
    {
        if (copyAs != null)
        {
            var to = System.IO.Path.Combine(f.Runtime.Root, "StreamingAssets", copyAs + ".gif");
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(to)!);
            File.Copy(Sample, to, true);
        }
        var obj = new GameObject(f.Host, "Gif");
        obj.AddComponent<Image>();
        return obj.AddComponent<GifImage>();
    }

    [Fact]
    public void The_sample_decodes_into_two_frames_of_100_and_50_ms()
    {
        var (w, h, frames) = GifDecoder.Decode(File.ReadAllBytes(Sample));
        Assert.Equal((48, 64), (w, h));
        Assert.Equal([100, 50], frames.ConvertAll(f => f.DelayMilliseconds));
        Assert.NotEqual(frames[0].Rgba, frames[1].Rgba);
        // Byte offset of the pixel at x 24, y 38: rows are 48 pixels wide and a pixel takes four
        // bytes, so (38 * 48 + 24) * 4 = 7392. Adding 3 reaches its alpha.
        int flame = (38 * 48 + 24) * 4;
        Assert.Equal(255, frames[0].Rgba[flame + 3]);
        // The first frame is cleared before the second, so the corners stay clear.
        Assert.Equal(0, frames[1].Rgba[3]);
    }

    [Theory]
    [InlineData(new[] { 0.05f, 0.05f }, 1)]            // 0.1 s reached: next frame
    [InlineData(new[] { 0.099f }, 0)]
    [InlineData(new[] { 0.3f }, 1)]                     // one frame a step, overshoot dropped
    [InlineData(new[] { 0.3f, 0.049f }, 1)]
    [InlineData(new[] { 0.3f, 0.05f }, 0)]              // 0.05 s on the second, then the first again
    public void Frames_advance_by_their_delays_one_a_step(float[] steps, int expected)
    {
        using var f = new ScenarioFixture();
        var gif = Widget(f);
        gif.Play("Gif/lantern");
        Assert.Equal([0.1f, 0.05f], gif.Delays);
        foreach (var dt in steps) gif.Step(dt);
        Assert.Equal(expected, gif.FrameIndex);
    }

    [Fact]
    public void Play_again_replaces_the_frames_and_starts_over()
    {
        using var f = new ScenarioFixture();
        var gif = Widget(f);
        gif.Play("Gif/lantern");
        // Moves on to the second frame first; otherwise an index of 0 after the second Play would
        // prove nothing.
        gif.Step(0.2f);
        gif.Play("Gif/lantern");
        // Two and not four: the new frames replace the old ones.
        Assert.Equal(2, gif.FrameCount);
        Assert.Equal(0, gif.FrameIndex);
    }

    [Theory]
    [InlineData("Gif/missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Gif/broken")]
    public void A_missing_unsafe_or_broken_file_logs_and_leaves_the_widget_as_it_was(string path)
    {
        using var f = new ScenarioFixture();
        var gif = Widget(f);
        gif.Play("Gif/lantern");
        // Carries the GIF signature but ends within the header, so the file is found and fails
        // only in decoding.
        File.WriteAllBytes(System.IO.Path.Combine(f.Runtime.Root, "StreamingAssets", "Gif", "broken.gif"), [(byte)'G', (byte)'I', (byte)'F', 1, 2]);
        // Taken after the good Play, to show that a failed one keeps the very same sprite.
        var shown = gif.GameObject.GetComponent<Image>()!.Sprite;
        gif.Play(path);
        Assert.Equal(2, gif.FrameCount);
        Assert.Same(shown, gif.GameObject.GetComponent<Image>()!.Sprite);
        Assert.True(f.Logged("not shown"));
    }

    [Fact]
    public void A_cleared_frame_placed_off_the_picture_clears_nothing_and_decodes()
    {
        var data = File.ReadAllBytes(Sample);
        // The first image descriptor follows the first graphic control block (21 F9 04 … 00).
        int at = Array.IndexOf(data, (byte)0x2C, Array.IndexOf(data, (byte)0xF9));
        // The byte after the descriptor's mark is the low byte of the image's left edge; 200 lies
        // beyond the 48 pixel width.
        data[at + 1] = 200;
        var (w, h, frames) = GifDecoder.Decode(data);
        Assert.Equal(2, frames.Count);
        Assert.All(frames, fr => Assert.Equal(w * h * 4, fr.Rgba.Length));
    }

    [Fact]
    public void Any_gif_bytes_decode_or_fail_cleanly()
    {
        var sample = File.ReadAllBytes(Sample);
        // The fixed seed gives the same inputs on each run, so a failure can be repeated.
        var random = new Random(20261231);
        for (int n = 0; n < 4000; n++)
        {
            byte[] data;
            // Every fourth input is up to 63 random bytes, signed as a GIF if longer than three.
            // The others are the sample with one to seven bytes overwritten, some of them also cut
            // short, possibly to nothing.
            if (n % 4 == 0)
            {
                data = new byte[random.Next(0, 64)];
                random.NextBytes(data);
                if (data.Length > 3) { data[0] = (byte)'G'; data[1] = (byte)'I'; data[2] = (byte)'F'; }
            }
            else
            {
                data = (byte[])sample.Clone();
                int edits = random.Next(1, 8);
                for (int e = 0; e < edits; e++) data[random.Next(data.Length)] = (byte)random.Next(256);
                if (n % 3 == 0) Array.Resize(ref data, random.Next(data.Length));
            }
            try
            {
                var (w, h, frames) = GifDecoder.Decode(data);
                // Decoding may succeed on damaged data, but each frame must then cover the whole
                // picture. Only a FormatException counts as a clean failure; any other exception
                // ends the test.
                Assert.All(frames, fr => Assert.Equal(w * h * 4, fr.Rgba.Length));
            }
            catch (FormatException) { }
        }
    }
}
