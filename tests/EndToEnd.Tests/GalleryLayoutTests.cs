/*
 * Measures what two galleries really draw, by reading the draw commands of the headless platform's
 * last frame. One test follows the turning lamp through 60 frames and compares its bounds with the
 * swatches and island tiles; the other measures each text line against the panel it starts in.
 * Both use the host made in the constructor, where the scenes are registered before a test loads
 * one.
 */
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;
using Talewright.Engine.UI;
using Talewright.Player;
using Talewright.Player.Gallery.Media;

namespace Talewright.EndToEnd.Tests;

/// <summary>The galleries are the engine's visual tests, so nothing on them may cover or run out of its neighbour.</summary>
public sealed class GalleryLayoutTests : IDisposable
{
    readonly TestGame game = new(content: SampleGame.ContentRoot, systems: true);
    readonly HeadlessPlatform platform;
    readonly GameHost host;

    public GalleryLayoutTests()
    {
        platform = game.Platform;
        host = game.Host;
        PlayerScenes.Register(host);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: one from
    /// 0 to 10 and one starting at 10 give false.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    // The lamp is a disc filling its quad; the quad turns about its origin, so the disc's bounds follow its centre.
    static RectF DiscBounds(in DrawCommand c)
    {
        // For a 40 by 40 quad at (100, 100) with origin (0, 0), turned by 90 degrees, the centre
        // offset (20, 20) becomes (-20, 20). The disc's centre is then (80, 120) and its bounds
        // start at (60, 100). With the origin at (20, 20) the offset is zero and the angle changes
        // nothing.
        var corner = new Vector2(c.Dest.X, c.Dest.Y);
        var centre = new Vector2(c.Dest.W / 2, c.Dest.H / 2) - c.Origin;
        float a = c.Rotation * MathF.PI / 180;
        var turned = corner + new Vector2(centre.X * MathF.Cos(a) - centre.Y * MathF.Sin(a), centre.X * MathF.Sin(a) + centre.Y * MathF.Cos(a));
        float r = MathF.Max(c.Dest.W, c.Dest.H) / 2;
        return new RectF(turned.X - r, turned.Y - r, 2 * r, 2 * r);
    }

    [Fact]
    public void The_spinning_lamp_keeps_clear_of_the_island_and_of_the_swatch_grid()
    {
        host.Scenes.LoadNow("gallery");
        // The swatches are read once, before the frames run; the lamp and the island tiles are
        // read again in each frame.
        var swatches = new List<RectF>();
        for (int i = 0; i < 12; i++)
            swatches.Add(host.Find($"GalleryCanvas/Swatches/Swatch{i}")!.GetComponent<RectTransform>()!.ScreenRect);
        for (int frame = 0; frame < 60; frame++)
        {
            host.RunFrames(1);
            // Single also fails the test when the lamp is missing or drawn twice.
            var lamp = platform.LastFrame.Single(c => c.Kind == DrawKind.Quad && c.Texture?.Name == "lamp");
            var disc = DiscBounds(lamp);
            foreach (var swatch in swatches) Assert.False(Overlap(disc, swatch), $"frame {frame}: the lamp {disc} covers a swatch at {swatch}");
            foreach (var tile in platform.LastFrame.Where(c => c.Kind == DrawKind.Quad && c.Texture?.Name == "island"))
                Assert.False(Overlap(disc, tile.Dest), $"frame {frame}: the lamp {disc} covers an island tile at {tile.Dest}");
        }
    }

    [Fact]
    public void Every_line_of_the_media_gallery_ends_inside_the_panel_it_starts_in()
    {
        host.Scenes.LoadNow(MediaGallery.SceneName);
        host.RunFrames(30);
        var font = UiSystem.Of(host).DefaultFont!;
        RectF[] panels = [MediaGalleryLayout.InputPanel, MediaGalleryLayout.ParticlesPanel, MediaGalleryLayout.DicePanel,
            MediaGalleryLayout.AudioPanel, MediaGalleryLayout.MoviePanel];
        int checkedLines = 0;
        foreach (var text in platform.LastFrame.Where(c => c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text)))
        {
            var (x, y) = (text.Dest.X, text.Dest.Y);
            foreach (var p in panels)
            {
                // A line belongs to the panel that holds its top left point, with the left and top
                // edges counted in and the right and bottom ones out; text that starts outside the
                // panels is not judged.
                if (x < p.X || x >= p.X + p.W || y < p.Y || y >= p.Y + p.H) continue;
                float right = x + font.MeasureLine(text.Text, text.FontSize);
                Assert.True(right <= p.X + p.W, $"\"{text.Text}\" runs to {right:0}, past its panel's right edge at {p.X + p.W:0}");
                checkedLines++;
            }
        }
        // Without this an empty frame would pass, as there would be no line to fail.
        Assert.True(checkedLines > 10, "the gallery drew too few lines to judge: " + checkedLines);
    }
}
