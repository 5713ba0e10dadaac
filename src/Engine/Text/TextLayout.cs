/*
 * Turns a string and its settings into positioned glyphs and line records in two passes. Layout
 * walks the characters once, gives each glyph an X from a running pen, and calls EndLine wherever
 * a line closes; TryTag consumes markup on the way and changes the current style. Place runs last,
 * because truncation and alignment need the finished line sizes. Lines refer to glyphs by index
 * range, so the ranges must stay contiguous and in order.
 */
using System.Globalization;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Text;

/// <summary>
/// Lays a text out in a rectangle: line breaks, wrapping at spaces and between East Asian characters, alignment,
/// line spacing, vertical truncation, and the rich-text tags &lt;color=…&gt;, &lt;size=…&gt;, &lt;b&gt; and &lt;i&gt;
/// (unknown tags stay as text). Buffers are kept between layouts, so a steady text lays out without allocating.
/// </summary>
public sealed class TextLayout
{
    const int MaxDepth = 16;
    readonly List<PlacedGlyph> glyphs = new(64);
    readonly List<TextLine> lines = new(4);
    /// <summary>
    /// Slot 0 holds the base colour from the settings, so at most 15 colour tags can be open at
    /// once; a further one stays in the text.
    /// </summary>
    readonly Color[] colorStack = new Color[MaxDepth];
    readonly float[] sizeStack = new float[MaxDepth];

    /// <summary>
    /// A live view of the working buffer: the next Layout call on this instance replaces its
    /// contents.
    /// </summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Width of the widest line and height of all lines laid out.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Width and height the text wants without wrapping.</summary>
    public static (float Width, float Height) Preferred(TextLayout scratch, string text, TextSettings s)
    {
        // Zero width and height switch off wrapping, truncation and box alignment, while tags and
        // line spacing still count. The result replaces whatever scratch held.
        scratch.Layout(text, s with { Horizontal = HorizontalOverflow.Overflow, Vertical = VerticalOverflow.Overflow, Width = 0, Height = 0, Alignment = TextAnchor.UpperLeft });
        return (scratch.Width, scratch.Height);
    }

    public void Layout(string? text, in TextSettings s)
    {
        glyphs.Clear();
        lines.Clear();
        Width = 0;
        Height = 0;
        if (string.IsNullOrEmpty(text) || s.Font == null) return;
        var font = s.Font;
        bool wrap = s.Horizontal == HorizontalOverflow.Wrap && s.Width > 0;
        int colorDepth = 0, sizeDepth = 0, bold = 0, italic = 0;
        colorStack[0] = s.Color;
        sizeStack[0] = s.Size;
        float pen = 0;
        int lineStart = 0;
        int breakAt = -1;     // first glyph of the word that may move to the next line
        float breakPen = 0;

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '<' && s.RichText && TryTag(text, ref i, ref colorDepth, ref sizeDepth, ref bold, ref italic)) continue;
            if (ch == '\r') continue;
            if (ch == '\n')
            {
                EndLine(lineStart, pen, sizeStack[sizeDepth], s);
                lineStart = glyphs.Count;
                pen = 0;
                breakAt = -1;
                continue;
            }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            float size = sizeStack[sizeDepth];
            float adv = font.Advance(cp, size);
            bool space = cp == ' ' || cp == 0x3000;

            // Spaces may run past the edge instead of wrapping. The line must already hold a
            // glyph, so a character wider than the box is placed rather than pushed down forever.
            if (wrap && !space && pen + adv > s.Width && glyphs.Count > lineStart)
            {
                if (breakAt > lineStart && breakAt <= glyphs.Count)
                {
                    // Move the word that overflowed to the next line.
                    EndLine(lineStart, breakPen, size, s, breakAt - lineStart);
                    // With width 50 and 10 per character, "abc def" overflows at e: the first line
                    // closes with width 30, d sits at X 40, so a shift of 40 puts d at 0 and takes
                    // the pen from 50 to 10. When the overflowing character itself starts the
                    // word, nothing follows the break yet and the pen is the shift.
                    float shift = glyphs.Count > breakAt ? glyphs[breakAt].X : pen;
                    for (int k = breakAt; k < glyphs.Count; k++) { var g = glyphs[k]; g.X -= shift; glyphs[k] = g; }
                    pen -= shift;
                    lineStart = breakAt;
                }
                else
                {
                    EndLine(lineStart, pen, size, s);
                    lineStart = glyphs.Count;
                    pen = 0;
                }
                breakAt = -1;
            }
            if (IsEastAsian(cp) && glyphs.Count > lineStart) { breakAt = glyphs.Count; breakPen = pen; }
            glyphs.Add(new PlacedGlyph(cp, pen, 0, size, colorStack[colorDepth], bold > 0, italic > 0, lines.Count));
            pen += adv;
            // breakPen leaves out the space's own advance, so a line closed here ends where the
            // space begins.
            if (space) { breakAt = glyphs.Count; breakPen = pen - adv; }
        }
        EndLine(lineStart, pen, sizeStack[sizeDepth], s);
        Place(s);
    }

    static bool IsEastAsian(int cp) => cp >= 0x2E80 && cp < 0xD7B0 || cp >= 0xF900 && cp < 0xFB00 || cp >= 0xFF00 && cp < 0xFFF0 || cp >= 0x20000;

    void EndLine(int first, float width, float fallbackSize, in TextSettings s, int count = -1)
    {
        if (count < 0) count = glyphs.Count - first;
        float size = 0;
        for (int k = first; k < first + count; k++) size = MathF.Max(size, glyphs[k].Size);
        // A line without glyphs, as between two newlines in a row, takes the size in force and so
        // keeps its height.
        if (size <= 0) size = fallbackSize;
        // Trailing spaces do not count towards the width alignment sees.
        for (int k = first + count - 1; k >= first && glyphs[k].CodePoint == ' '; k--) width = glyphs[k].X;
        lines.Add(new TextLine(first, count, width, size * s.LineSpacing, 0));
        // Glyphs moved down by a wrap carry the previous line's number until their new line closes
        // here.
        for (int k = first; k < first + count; k++) { var g = glyphs[k]; g.Line = lines.Count - 1; glyphs[k] = g; }
    }

    void Place(in TextSettings s)
    {
        float top = 0, widest = 0;
        int keep = lines.Count;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            // The first line stays even when taller than the box. With height 50 and lines of 20,
            // the third is dropped because 60 exceeds 50.5.
            if (s.Vertical == VerticalOverflow.Truncate && s.Height > 0 && l > 0 && top + line.Height > s.Height + 0.5f) { keep = l; break; }
            lines[l] = line with { Top = top };
            top += line.Height;
            widest = MathF.Max(widest, line.Width);
        }
        if (keep < lines.Count)
        {
            glyphs.RemoveRange(lines[keep].First, glyphs.Count - lines[keep].First);
            lines.RemoveRange(keep, lines.Count - keep);
        }
        Width = widest;
        Height = top;
        int a = (int)s.Alignment;
        // The anchor's numeric value is read as row times 3 plus column: 5 gives hx 1 and vy 0.5,
        // the right edge at mid height.
        float hx = (a % 3) * 0.5f, vy = (a / 3) * 0.5f;
        float boxW = s.Width > 0 ? s.Width : widest;
        float dy = s.Height > 0 ? (s.Height - top) * vy : 0;
        var fontAscent = s.Font.AscentFraction;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float dx = (boxW - line.Width) * hx;
            float lineAscent = 0;
            for (int k = line.First; k < line.First + line.Count; k++) lineAscent = MathF.Max(lineAscent, glyphs[k].Size * fontAscent);
            // Half of the height that spacing adds goes above the text: size 20 at spacing 1.5
            // gives height 30 and 5 above.
            float extra = (line.Height - line.Height / MathF.Max(0.01f, s.LineSpacing)) * 0.5f;
            for (int k = line.First; k < line.First + line.Count; k++)
            {
                var g = glyphs[k];
                g.X += dx;
                // Puts mixed sizes on one baseline: with ascent 0.8, a size 10 glyph beside a size
                // 20 one starts 8 lower.
                g.Y = dy + line.Top + extra + lineAscent - g.Size * fontAscent;
                glyphs[k] = g;
            }
        }
    }

    /// <summary>
    /// Returns false with no state changed, and the caller then lays out the '&lt;' as a plain
    /// character. On success i is left on the '&gt;', which the loop's increment steps past. A
    /// closing tag lowers only its own counter, so tags need not nest, and one with nothing open is
    /// consumed without effect.
    /// </summary>
    bool TryTag(string text, ref int i, ref int colorDepth, ref int sizeDepth, ref int bold, ref int italic)
    {
        int close = text.IndexOf('>', i + 1);
        if (close < 0 || close - i > 40) return false;
        var tag = text.AsSpan(i + 1, close - i - 1);
        bool end = tag.Length > 0 && tag[0] == '/';
        if (end) tag = tag[1..];
        int eq = tag.IndexOf('=');
        var name = eq < 0 ? tag : tag[..eq];
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : tag[(eq + 1)..].Trim('"');
        switch (name)
        {
            case "b":
                if (eq >= 0) return false;
                bold = end ? Math.Max(0, bold - 1) : bold + 1;
                break;
            case "i":
                if (eq >= 0) return false;
                italic = end ? Math.Max(0, italic - 1) : italic + 1;
                break;
            case "color":
                if (end) { if (colorDepth > 0) colorDepth--; break; }
                if (!TryColor(value, out var c) || colorDepth + 1 >= MaxDepth) return false;
                colorStack[++colorDepth] = c;
                break;
            case "size":
                if (end) { if (sizeDepth > 0) sizeDepth--; break; }
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var sz) || sz <= 0 || sizeDepth + 1 >= MaxDepth) return false;
                sizeStack[sizeDepth + 1] = sz;
                sizeDepth++;
                break;
            default:
                return false;
        }
        i = close;
        return true;
    }

    static bool TryColor(ReadOnlySpan<char> v, out Color c)
    {
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHex(v, out c);
        c = v switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1f, 0.65f, 0f),
            "cyan" => new Color(0f, 1f, 1f),
            "magenta" => new Color(1f, 0f, 1f),
            _ => default,
        };
        // The default value marks an unknown name, which makes TryTag leave the tag in the text.
        return c != default;
    }
}
