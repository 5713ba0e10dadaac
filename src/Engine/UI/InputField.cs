using Talewright.Engine.Rendering;

namespace Talewright.Engine.UI;

/// <summary>
/// A one-line text entry: while selected it takes typed characters (up to <see cref="CharacterLimit"/>, 0 for no
/// limit), Backspace deletes, Submit (Enter) ends the edit. It shows its text in <see cref="TextComponent"/> with a
/// blinking caret, and <see cref="Placeholder"/> while empty.
/// </summary>
public sealed class InputField : Selectable, ISubmitHandler
{
    string text = "";
    float blink;

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public int CharacterLimit { get; set; }
    public bool ShowCaret { get; set; } = true;
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Asked for every typed character with the text before it; false refuses the character. None accepts all.</summary>
    public Func<string, string, bool>? Validator { get; set; }

    /// <summary>True while the field is selected and takes keys.</summary>
    public bool IsFocused => IsSelected && IsInteractable();

    public string Text
    {
        get => text;
        set { var v = value ?? ""; if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit]; if (v == text) return; text = v; Refresh(); OnValueChanged.Invoke(text); }
    }

    public void SetTextWithoutNotify(string value) { text = value ?? ""; Refresh(); }

    internal void Type(IUiInput input)
    {
        var typed = input.TypedCharacters;
        string t = text;
        for (int i = 0; i < typed.Count; i++)
        {
            int cp = typed[i];
            if (cp < 32 || cp == 127) continue;
            var s = char.ConvertFromUtf32(cp);
            if (CharacterLimit > 0 && t.Length + s.Length > CharacterLimit) break;
            if (Validator != null && !Validator(t, s)) continue;
            t += s;
        }
        if (input.BackspacePressed && t.Length > 0)
        {
            int cut = t.Length >= 2 && char.IsLowSurrogate(t[^1]) ? 2 : 1;
            t = t[..^cut];
        }
        if (t != text) Text = t;
    }

    public void OnSubmit(BaseEventData e) => OnEndEdit.Invoke(text);

    protected override void Update()
    {
        blink += Host.Time.UnscaledDeltaTime;
        Refresh();
    }

    void Refresh()
    {
        if (Placeholder is { IsAlive: true } p) p.Enabled = text.Length == 0 && !IsFocused;
        if (TextComponent is not { IsAlive: true } label) return;
        bool caret = ShowCaret && IsFocused && (blink % 1f) < 0.5f;
        var shown = caret ? text + "|" : text;
        if (label.Text != shown) label.Text = shown;
    }
}
