using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// Fits a description on two lines of fixed width. A backslash and "n" in the text (the two characters) break it
/// where the first part fits; otherwise the text fills line 1, runs on to line 2 and is cut at the end of line 2.
/// </summary>
public static class DescriptionLines
{
    public const string Break = "\\n";

    public static void Fit(Label? line1, Label? line2, string? text)
    {
        if (line1 == null || line2 == null) return;
        // 1. The width is that of the lines' parent plus the first line's own.
        float width = (line1.GameObject.Parent?.GetComponent<RectTransform>()?.SizeDelta.X ?? 0) + (line1.RectTransform?.SizeDelta.X ?? 0);
        if (width <= 0) width = (line1.RectTransform?.Size.X ?? 0);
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
            if (further >= 0) rest = rest[..further];
            line1.Text = first;
            if (width >= Needs(line1))
            {
                line2.Text = rest;
                return;
            }
            text = first;
        }
        // 3.
        line1.Text = "";
        line2.Text = "";
        var target = line1;
        for (int i = 0; i < text.Length; i++)
        {
            target.Text += text[i];
            if (Needs(target) < width) continue;
            if (ReferenceEquals(target, line1))
            {
                var last = line1.Text[^1];
                line1.Text = line1.Text[..^1];
                line2.Text = last.ToString();
                target = line2;
                if (Needs(line2) >= width) { line2.Text = ""; return; }
                continue;
            }
            line2.Text = line2.Text[..^1];
            return;
        }
    }

    static float Needs(Label label) => label.PreferredWidth;
}
