using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// The two help lines over the skill and item lists. A backslash followed by "n" (the two characters) splits the
/// text into its two lines when the first part fits; otherwise the text wraps by characters onto the second line
/// and is cut there.
/// </summary>
public class WindowHelp : WindowBattle
{
    public const string LineSplit = "\\n";

    string _text = "";
    public Label? textField;
    public Label? textField2;

    public string Text => _text;

    public void Initialize(int numLines = 0)
    {
        base.Initialize();
        _text = "";
        Init();
        Refresh();
    }

    public override void Initialize() => Initialize(0);

    public void SetText(string? text)
    {
        text ??= "";
        if (string.Equals(text, _text, StringComparison.Ordinal)) return;
        _text = text;
        Refresh();
    }

    public void Clear() => SetText("");

    public void SetItem(GameItem? item) => SetText(item != null ? item.Description : "");

    public void Refresh()
    {
        if (textField == null || textField2 == null) return;
        float w = AvailableWidth(textField);
        textField.Text = "";
        textField2.Text = "";
        var text = _text;
        int split = text.IndexOf(LineSplit, StringComparison.Ordinal);
        if (split >= 0)
        {
            var first = text[..split];
            var rest = text[(split + LineSplit.Length)..];
            int next = rest.IndexOf(LineSplit, StringComparison.Ordinal);
            var second = next >= 0 ? rest[..next] : rest;
            textField.Text = first;
            if (w >= textField.PreferredWidth)
            {
                textField2.Text = second;
                return;
            }
            text = first;
        }
        textField.Text = "";
        textField2.Text = "";
        int cut = Fill(textField, text, 0, w);
        if (cut < text.Length) Fill(textField2, text, cut, w);
    }

    /// <summary>
    /// Adds the characters from <paramref name="start"/> to the line while it stays narrower than the width; the one
    /// that reaches it goes back. Returns where the line stopped.
    /// </summary>
    static int Fill(Label line, string text, int start, float w)
    {
        int end = start;
        while (end < text.Length)
        {
            int next = end + (char.IsHighSurrogate(text[end]) && end + 1 < text.Length ? 2 : 1);
            line.Text = text[start..next];
            if (line.PreferredWidth >= w)
            {
                line.Text = text[start..end];
                return end;
            }
            end = next;
        }
        return end;
    }

    /// <summary>The parent's width plus the element's own width offset.</summary>
    static float AvailableWidth(Label field)
    {
        var rt = field.GetComponent<RectTransform>();
        var parent = field.GameObject.Parent?.GetComponent<RectTransform>();
        return (parent?.Size.X ?? 0) + (rt?.SizeDelta.X ?? 0);
    }
}
