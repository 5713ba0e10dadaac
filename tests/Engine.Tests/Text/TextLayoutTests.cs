/*
 * Checks how text is broken into lines, aligned, cut to a rectangle and styled by tags. S builds
 * settings at size 40 and Lay runs them through a new TextLayout, whose Lines and Glyphs the tests
 * then read. The font is shared by the whole class, and layout and measuring on it happen under
 * FontLock.
 */
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;

namespace Talewright.Engine.Tests.Text;

public class TextLayoutTests
{
    static readonly Font SharedFont = TestFonts.Chain();
    static readonly Lock FontLock = new();

    static TextLayout Lay(string text, TextSettings s)
    {
        lock (FontLock)
        {
            var l = new TextLayout();
            l.Layout(text, s);
            return l;
        }
    }

    /// <summary>
    /// Tests that leave width and height at zero expect no wrapping and no cutting, so zero acts as
    /// no limit.
    /// </summary>
    static TextSettings S(float width = 0, float height = 0, TextAnchor a = TextAnchor.UpperLeft, HorizontalOverflow h = HorizontalOverflow.Wrap) =>
        new(SharedFont, 40, Color.White, width, height, a, h);

    [Fact]
    public void Line_breaks_and_wrapping_at_spaces_make_lines()
    {
        var l = Lay("one two three four", S(width: 200));
        Assert.True(l.Lines.Count >= 2);
        // Half a unit of slack absorbs rounding in the summed advances.
        foreach (var line in l.Lines) Assert.True(line.Width <= 200.5f);
        // No word is split: every line after the first starts right after a space.
        for (int i = 1; i < l.Lines.Count; i++) Assert.Equal(' ', (char)l.Glyphs[l.Lines[i].First - 1].CodePoint);
        Assert.Equal(2, Lay("a\nb", S()).Lines.Count);
    }

    [Fact]
    public void Japanese_wraps_between_any_two_characters()
    {
        var l = Lay("あいうえおかきくけこさしすせそ", S(width: 200));
        // Fifteen characters of about 40 each need some 600, so lines of 200 hold five at most and
        // there are at least three.
        Assert.True(l.Lines.Count >= 3);
        Assert.All(l.Lines, line => Assert.True(line.Width <= 200.5f));
    }

    [Fact]
    public void Alignment_moves_lines_within_the_rectangle()
    {
        var left = Lay("Hi", S(400, 100, TextAnchor.UpperLeft));
        var centre = Lay("Hi", S(400, 100, TextAnchor.MiddleCenter));
        var right = Lay("Hi", S(400, 100, TextAnchor.LowerRight));
        float w = left.Width;
        Assert.Equal(0, left.Glyphs[0].X, 2);
        // The left-aligned layout supplies the text width w. If w were 60, centred text would
        // start at 170 and right-aligned text at 340.
        Assert.Equal((400 - w) / 2, centre.Glyphs[0].X, 1);
        Assert.Equal(400 - w, right.Glyphs[0].X, 1);
        Assert.True(centre.Glyphs[0].Y > left.Glyphs[0].Y);
        Assert.True(right.Glyphs[0].Y > centre.Glyphs[0].Y);
    }

    [Fact]
    public void Lines_below_the_rectangle_are_cut_when_truncating()
    {
        var l = Lay("a\nb\nc\nd", S(400, 85));
        // Lines are 40 high, so two end at 80 and fit in 85, while a third would end at 120.
        Assert.Equal(2, l.Lines.Count);
        var all = Lay("a\nb\nc\nd", S(400, 85) with { Vertical = VerticalOverflow.Overflow });
        Assert.Equal(4, all.Lines.Count);
    }

    [Fact]
    public void Rich_text_tags_set_colour_size_and_bold_and_are_not_drawn()
    {
        var l = Lay("a<color=#FF0000>b</color><size=80>c</size><b>d</b><unknown>", S());
        var cps = l.Glyphs.Select(g => (char)g.CodePoint).ToArray();
        // Known tags vanish from the glyphs, but an unknown one stays as literal text. Indices 0
        // to 3 below are therefore a, b, c and d.
        Assert.Equal("abcd<unknown>", new string(cps));
        Assert.Equal(Color.White, l.Glyphs[0].Color);
        Assert.Equal(new Color(1, 0, 0, 1), l.Glyphs[1].Color);
        Assert.Equal(80, l.Glyphs[2].Size);
        Assert.True(l.Glyphs[3].Bold);
        Assert.False(l.Glyphs[2].Bold);
        // The larger glyph shares the baseline: its top lies higher.
        Assert.True(l.Glyphs[2].Y < l.Glyphs[0].Y);
    }

    [Fact]
    public void Preferred_width_is_the_unwrapped_widest_line()
    {
        lock (FontLock)
        {
            var scratch = new TextLayout();
            // A width of 50 would wrap the second line in a normal layout; Preferred must ignore
            // it and count only the explicit break, giving two lines of 40.
            var (w, h) = TextLayout.Preferred(scratch, "short\nmuch longer line", S(width: 50));
            Assert.Equal(SharedFont.MeasureLine("much longer line", 40), w, 2);
            Assert.Equal(80, h, 2);
        }
    }
}
