/*
 * Runs the fight-or-escape choice that opens a turn. Initialize leaves the window closed and
 * inactive, gathers the buttons under the list path and links them in a ring. Setup is then called
 * for each choice: it focuses the fight button, rebuilds the commands, activates and opens the
 * window, and writes the words. Show and Hide switch visibility and the buttons together.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>The party's choice at the start of a turn: "fight" or "escape" (grey when the battle allows no escape).</summary>
public class WindowPartyCommand : WindowCommand
{
    public const string ListPath = "WindowArea/List";
    public const string FightPath = ListPath + "/Fight";
    public const string EscapePath = ListPath + "/Escape";

    GameObject? _focusButton;
    readonly List<Button> _buttons = new();

    public override void Initialize()
    {
        base.Initialize();
        Openness = 0;
        Active = false;
        CallUpdateHelp();
        Init();
        CollectButtons();
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            var n = b.Navigation;
            // Previous and next wrap round. Adding the count first keeps the operand from going
            // negative, since -1 % 3 is -1 in C#: with three buttons, index 0 gets (0 - 1 + 3) % 3
            // = 2 as previous and 1 as next. Left and right links survive only if they were
            // already explicit.
            b.Navigation = new Navigation(NavigationMode.Explicit,
                _buttons[(i - 1 + _buttons.Count) % _buttons.Count], _buttons[(i + 1) % _buttons.Count],
                n.Mode == NavigationMode.Explicit ? n.SelectOnLeft : null, n.Mode == NavigationMode.Explicit ? n.SelectOnRight : null);
        }
        _focusButton = GameObject.Find(FightPath);
    }

    void CollectButtons()
    {
        _buttons.Clear();
        var list = GameObject.Find(ListPath);
        if (list == null) return;
        foreach (var child in list.Children)
            if (child.GetComponent<Button>() is { } b) _buttons.Add(b);
    }

    public override void MakeCommandList()
    {
        // Without a battle manager, escape counts as not allowed.
        bool canEscape = Context.Manager?.CanEscape ?? false;
        AddCommand(TextManager.fight, "fight", false);
        AddCommand(TextManager.escape, EscapeSymbol, canEscape);
        // Set on each rebuild in both directions, so the grey goes away again once escape is
        // allowed.
        GameObject.Find(EscapePath)?.GetComponent<WindowButtonBase>()?.SetGray(!canEscape);
    }

    public void Setup()
    {
        if (_focusButton != null) RuntimeUi.Select(Host, _focusButton);
        // MakeCommandList only adds, so the old commands must go first or they would pile up with
        // each Setup.
        ClearCommandList();
        MakeCommandList();
        Refresh();
        _index = 0;
        Active = true;
        Open();
        WordsSet();
    }

    public void WordsSet()
    {
        SetText(FightPath + "/Text", TextManager.fight);
        SetText(EscapePath + "/Text", TextManager.escape);
    }

    void SetText(string path, string text)
    {
        if (GameObject.Find(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    public override void Show()
    {
        Visible = true;
        SetButtonsEnabled(true);
    }

    public override void Hide()
    {
        Visible = false;
        SetButtonsEnabled(false);
    }

    void SetButtonsEnabled(bool enabled)
    {
        // Collects again if nothing has been found yet, so Show and Hide also work before
        // Initialize has filled the list.
        if (_buttons.Count == 0) CollectButtons();
        foreach (var b in _buttons) b.GetComponent<WindowButtonBase>()?.SetEnabled(enabled, false);
    }
}
