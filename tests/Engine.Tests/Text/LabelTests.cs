/*
 * Checks what a text label sends to the renderer and how much work it repeats. Each test builds a
 * canvas and a label on a headless TestHost, runs frames, then reads the quads of the last frame
 * or the label's layout. Quads are compared in drawing order, so a lower index lies underneath.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.Text;

public class LabelTests
{
    [Fact]
    public void A_label_draws_one_atlas_quad_per_visible_character_even_for_unseen_characters()
    {
        using var t = new TestHost();
        var font = TestFonts.Chain();
        var canvas = UiBuild.Canvas(t.Host, "C").GameObject;
        var rt = UiBuild.TopLeft(canvas, "Name", 100, 100, 800, 60);
        var label = UiBuild.Label(rt, "뷁 龘 A", 42, Color.White, font: font);
        t.Host.RunFrames(1);
        var quads = t.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).ToArray();
        // The text has five characters, two of them spaces, which leaves three quads.
        Assert.Equal(3, quads.Length);                                      // spaces draw nothing
        Assert.All(quads, q => Assert.Same(font.Atlas.Pages[0], q.Texture)); // one atlas: one batch
        Assert.Equal(1, t.Platform.LastFrame.Count > 0 ? DrawStats.CountDrawCalls(t.Platform.LastFrame) : 0);
        Assert.All(quads, q => Assert.InRange(q.Dest.X, 100, 900));
        // Two full-width characters alone take about 84, and five characters of at most one em
        // each stay under 210.
        Assert.InRange(label.PreferredWidth, 42 * 2, 42 * 5);
    }

    [Fact]
    public void Outline_and_shadow_draw_under_the_text_in_their_colour()
    {
        using var t = new TestHost();
        var font = TestFonts.Chain();
        var canvas = UiBuild.Canvas(t.Host, "C").GameObject;
        var rt = UiBuild.TopLeft(canvas, "T", 0, 0, 800, 60);
        var label = UiBuild.Label(rt, "A", 42, Color.White, font: font);
        label.AddComponent<Shadow>().EffectDistance = new Vector2(3, -3);
        var outline = label.AddComponent<Outline>();
        outline.EffectColor = Color.Black;
        outline.EffectDistance = new Vector2(2, -2);
        t.Host.RunFrames(1);
        var quads = t.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).ToArray();
        // One shadow copy, eight outline copies and the text itself. An outline that also went
        // round the shadow would give 2 * 9 = 18.
        Assert.Equal(1 + 8 + 1, quads.Length);
        var main = quads[^1];
        Assert.Equal(Color.White, main.Color);
        // EffectDistance counts y upwards while Dest.Y grows downwards, so -3 turns into +3 on
        // screen.
        Assert.Equal(main.Dest.X + 3, quads[0].Dest.X, 3);     // shadow first, offset right and down
        Assert.Equal(main.Dest.Y + 3, quads[0].Dest.Y, 3);
        Assert.Equal(Color.Black, quads[1].Color);
    }

    [Fact]
    public void A_steady_label_lays_out_once_and_measuring_does_not_allocate()
    {
        using var t = new TestHost();
        var font = TestFonts.Chain();
        var canvas = UiBuild.Canvas(t.Host, "C").GameObject;
        var rt = UiBuild.TopLeft(canvas, "T", 0, 0, 800, 60);
        var label = UiBuild.Label(rt, "霧の町 Mist town", 42, Color.White, font: font);
        t.Host.RunFrames(2);
        // Taken after two frames; a third frame with unchanged text must keep this very object.
        var layout = label.Layout;
        t.Host.RunFrames(1);
        Assert.Same(layout, label.Layout);
        // A first call outside the counted stretch, so glyphs or caches made on first use are not
        // charged to the loop.
        _ = font.MeasureLine("霧の町 Mist town", 42);
        // The counter belongs to this thread, so tests running on others do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float w = 0;
        for (int i = 0; i < 100; i++) w += font.MeasureLine("霧の町 Mist town", 42);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Shows that the loop measured real text and did not merely return zero.
        Assert.True(w > 0);
    }
}
