/*
 * Lets the player pick a party member by moving over the status window's entries. Show enables the
 * entry buttons, links them in a ring and starts at index 0; Select keeps the index and passes the
 * member to the party, and Hide undoes both the enabling and the mark.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>The choice of an ally: the party's entries of the status window, moving left and right in a ring.</summary>
public class WindowBattleActor : WindowBattleStatus
{
    /// <summary>
    /// One list reused by each Entries call, so a result is valid only until the next call.
    /// </summary>
    readonly List<Button> _entries = new();

    public override void Initialize()
    {
        base.Initialize();
        // Counts as fully open from the start, so only Show and Hide decide whether it is seen.
        Openness = 255;
        Init();
        Hide();
    }

    public GameActor? Actor()
    {
        var members = Party?.Members();
        return members != null && _index >= 0 && _index < members.Count ? members[_index] as GameActor : null;
    }

    public override void Select(int index)
    {
        // Must be set first, because Actor() below reads it.
        _index = index;
        CallUpdateHelp();
        Party?.Select(Actor());
    }

    public override void Show()
    {
        foreach (var b in Entries()) b.GetComponent<WindowButtonBase>()?.SetEnabled(true, false);
        // This moves the interface selection to the first entry; Select(0) then brings the index
        // and the party's mark in line.
        SetNavigation();
        Select(0);
        Visible = true;
    }

    public override void Hide()
    {
        foreach (var b in Entries()) b.GetComponent<WindowButtonBase>()?.SetEnabled(false, false);
        Visible = false;
        Party?.Select(null);
    }

    /// <summary>The shown entry buttons under the list that have a highlight, in order.</summary>
    List<Button> Entries()
    {
        _entries.Clear();
        if (_uiObject == null) return _entries;
        foreach (var child in _uiObject.Children)
            if (child.ActiveSelf && child.FindChild("Highlight") != null && child.GetComponent<Button>() is { } b) _entries.Add(b);
        return _entries;
    }

    public void SetNavigation()
    {
        var entries = Entries();
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var b = entries[i];
            b.GetComponent<WindowButtonBase>()?.SetRaycastTarget(true);
            if (b.GameObject.FindChild("Highlight")?.GetComponent<Image>() is { } h) b.TargetGraphic = h;
            var nav = b.Navigation;
            bool kept = nav.Mode == NavigationMode.Explicit;
            // With three entries, the first has the third on its left and the second on its right.
            b.Navigation = new Navigation(NavigationMode.Explicit, kept ? nav.SelectOnUp : null, kept ? nav.SelectOnDown : null,
                entries[(i - 1 + n) % n], entries[(i + 1) % n]);
        }
        if (n > 0) RuntimeUi.Select(Host, entries[0].GameObject);
    }
}
