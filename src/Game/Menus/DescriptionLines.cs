using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// Fits a description on two lines of fixed width, as the battle's help window does. A backslash and "n" in the text
/// (the two characters) break it where the first part fits; otherwise the text fills line 1, runs on to line 2 and
/// is cut at the end of line 2.
/// </summary>
public static class DescriptionLines
{
    public const string Break = "\\n";

    public static void Fit(Label? line1, Label? line2, string? text)
    {
        if (line1 == null || line2 == null) return;
        // 1. The width is that of the lines' parent plus the first line's own size offset.
        float width = (line1.GameObject.Parent?.GetComponent<RectTransform>()?.Size.X ?? 0) + (line1.RectTransform?.SizeDelta.X ?? 0);
        line1.Text = "";
        line2.Text = "";
        text ??= "";
        // 2.
        int cut = text.IndexOf(Break, StringComparison.Ordinal);
        if (cut >= 0)
        {
            var first = text[..cut];
            var rest = text[(cut + Break.Length)..];
            int further = rest.IndexOf(Break, StringComparison.Ordinal);
            line1.Text = first;
            if (width >= line1.PreferredWidth)
            {
                line2.Text = further >= 0 ? rest[..further] : rest;
                return;
            }
            text = first;
        }
        // 3.
        line1.Text = "";
        int end = Fill(line1, text, 0, width);
        if (end < text.Length) Fill(line2, text, end, width);
    }

    /// <summary>Adds characters while the line stays narrower than the width; the one that reaches it goes back. Returns where it stopped.</summary>
    static int Fill(Label line, string text, int start, float width)
    {
        int end = start;
        while (end < text.Length)
        {
            int next = end + (char.IsHighSurrogate(text[end]) && end + 1 < text.Length ? 2 : 1);
            line.Text = text[start..next];
            if (line.PreferredWidth >= width)
            {
                line.Text = text[start..end];
                return end;
            }
            end = next;
        }
        return end;
    }
}
