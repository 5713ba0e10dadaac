using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// What the skill and item lists share: a grid of entries cloned from one template entry, two a row with explicit
/// neighbours, greyed entries for what cannot be used, and a start on the remembered element. The refocus that
/// follows a refresh by 100 ms is skipped once the list is no longer shown and active, so that it cannot take the
/// focus from the target window after a quick confirm. The entries a refresh drops are parked hidden under the list
/// and taken up again by the next one, which makes the same entries anew: a list of sixty is rebuilt at every
/// skill command, and making its rows again would cost more than the rest of the refresh together.
/// </summary>
public abstract class BattleListWindow : WindowSelectable
{
    public const string ListPath = "WindowArea/Scroll View/Viewport/List";
    public const float RefreshAftSeconds = 0.1f;

    static readonly ColorBlock EntryColours = new(Color.White, Color.White, Color.White, new Color(1, 1, 1, 0.5f), Color.White);
    static readonly ColorBlock GreyColours = new(WindowActorCommand.Grey, WindowActorCommand.Grey, WindowActorCommand.Grey, WindowActorCommand.Grey, WindowActorCommand.Grey);

    protected List<GameItem> _data = new();
    protected int _itemCount = 1;
    readonly List<Selector> _spares = new();
    Action<int>? _select;
    Action<int>? _click;
    Action? _refreshAft;

    /// <summary>The template entry (the first row, from the window template).</summary>
    protected abstract GameObject? TemplateEntry { get; }
    protected abstract string EntryName { get; }
    protected abstract string ValueName { get; }
    /// <summary>The number of listed elements, kept by <see cref="MakeItem"/>.</summary>
    protected abstract int ListedCount { get; set; }
    protected abstract int ClearedItemCount { get; }

    public IReadOnlyList<GameItem> Data => _data;

    public abstract void MakeItemList();
    public abstract bool IsEnabled(GameItem item);
    /// <summary>The element the list starts on when the player's option remembers it.</summary>
    protected abstract GameItem? Remembered();

    protected Action<int> SelectCallback => _select ??= Select;
    protected Action<int> ClickCallback => _click ??= OnClickSelection;

    public override int MaxItems() => _data?.Count ?? 1;

    public GameItem? Item() => _index >= 0 && _index < _data.Count ? _data[_index] : null;

    public override void UpdateHelp() => SetHelpWindowItem(Item());

    public override void ClearItem()
    {
        base.ClearItem();
        _itemCount = ClearedItemCount;
    }

    public override void Refresh()
    {
        var template = TemplateEntry;
        PruneSelectors();
        for (int i = selectors.Count - 1; i >= 0 && selectors.Count > 1; i--)
        {
            var entry = selectors[i];
            if (entry.GameObject == template) continue;
            entry.GameObject.SetActive(false);
            _spares.Add(entry);
            selectors.RemoveAt(i);
        }
        template?.GetComponent<WindowButtonBase>()?.SetGray(false);
        _itemCount = 1;
        MakeItemList();
        DrawAllItems();
        SetActiveWindow();
        for (int i = 0; i < selectors.Count; i++)
            selectors[i].GameObject.GetComponent<WindowButtonBase>()?.SetHighlight(i == 0);
        for (int i = 0; i < selectors.Count; i++)
        {
            bool usable = i < _data.Count && IsEnabled(_data[i]);
            selectors[i].GameObject.GetComponent<WindowButtonBase>()?.SetGray(!usable);
        }
        if (_data.Count == 0 && selectors.Count > 0) DrawEmpty(selectors[0]);
        SetNavigation();
        RefreshAft();
    }

    /// <summary>The blank first entry of an empty list: no name, no number, no icon, no callbacks.</summary>
    protected virtual void DrawEmpty(Selector entry)
    {
        entry.SetUp(0, "", null, null);
        if (entry.GameObject.FindChild(ValueName)?.GetComponent<Label>() is { } value) value.Text = "";
        entry.GameObject.FindChild("Icon")?.SetActive(false);
    }

    /// <summary>Makes entries until there is one more than listed elements (the last stays inactive).</summary>
    public void MakeItem()
    {
        ListedCount = _data.Count;
        var template = TemplateEntry;
        while (_itemCount <= ListedCount)
        {
            _itemCount++;
            var name = EntryName + _itemCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var entry = TakeSpare(name) ?? EntryPrototype.CloneOf(template, name)?.GetComponent<Selector>();
            if (entry == null) return;
            selectors.Add(entry);
        }
    }

    /// <summary>A parked entry of an earlier refresh, named and placed as a new one would be; none when none is left.</summary>
    Selector? TakeSpare(string name)
    {
        while (_spares.Count > 0)
        {
            var spare = _spares[^1];
            _spares.RemoveAt(_spares.Count - 1);
            if (!spare.IsAlive) continue;
            var obj = spare.GameObject;
            obj.Name = name;
            obj.SetAsLastSibling();
            obj.SetActive(true);
            obj.GetComponent<WindowButtonBase>()?.SetGray(false);
            return spare;
        }
        return null;
    }

    public void SetActiveWindow()
    {
        for (int i = 0; i < _itemCount && i < selectors.Count; i++)
            selectors[i].GameObject.SetActive(i < ListedCount);
        if (TemplateEntry is { } template) RuntimeUi.Select(Host, template);
    }

    /// <summary>Draws the icon of entry <paramref name="index"/>; false when there is no such entry or element.</summary>
    protected bool DrawCommon(int index, out Selector entry, out GameItem item)
    {
        MakeItem();
        entry = null!;
        item = null!;
        if (index >= selectors.Count || index >= _data.Count) return false;
        entry = selectors[index];
        item = _data[index];
        var icon = entry.GameObject.FindChild("Icon");
        _iconImage = icon?.GetComponent<Image>();
        var sprite = GetItemImage(item.Icon);
        if (_iconImage != null) _iconImage.Sprite = sprite;
        icon?.SetActive(sprite != null);
        return true;
    }

    protected static void SetColours(Selector entry, bool usable)
    {
        if (entry.GameObject.GetComponent<Button>() is not { } button) return;
        var colours = usable ? EntryColours : GreyColours;
        button.Colors = colours with { ColorMultiplier = button.Colors.ColorMultiplier };
    }

    /// <summary>Explicit neighbours on the grid of two a row: up and down by two, left and right by one; edges stay.</summary>
    public void SetNavigation()
    {
        var buttons = new List<Button>();
        if (GameObject.Find(ListPath) is { } list)
            foreach (var child in list.Children)
                if (child.ActiveSelf && child.GetComponent<Button>() is { } b) buttons.Add(b);
        int n = buttons.Count;
        for (int i = 0; i < n; i++)
        {
            var (up, down, left, right) = GridNeighbours(i, n);
            buttons[i].Navigation = new Navigation(NavigationMode.Explicit, buttons[up], buttons[down], buttons[left], buttons[right]);
        }
    }

    public static (int Up, int Down, int Left, int Right) GridNeighbours(int i, int n)
    {
        int up = i < 2 ? i : i - 2;
        int down = i + 2 < n ? i + 2 : i + 1 < n ? i + 1 : i;
        int left = i == 0 ? i : i - 1;
        int right = i == n - 1 ? i : i + 1;
        return (up, down, left, right);
    }

    /// <summary>The start position again, 100 ms after a refresh, while the list is still shown and taking input.</summary>
    public void RefreshAft()
    {
        if (RuntimeContext.Current.Host == null) return;
        _refreshAft ??= RefreshAftStep;
        TimeHandler.Instance.AddTimeAction(RefreshAftSeconds, _refreshAft, false, true);
    }

    void RefreshAftStep()
    {
        if (!IsAlive || !Visible || !Active) return;
        StartPosition();
    }

    public override void Show()
    {
        Visible = true;
        StartPosition();
    }

    /// <summary>The remembered element's first position when the player's option remembers it, else the first entry.</summary>
    protected void StartPosition()
    {
        var remembered = Remembered();
        int position = 0;
        if (DataManager.Self().runtimeConfigCo is { commandRemember: 1 } && remembered != null)
            for (int i = 0; i < _data.Count; i++)
                if (string.Equals(_data[i].ItemId, remembered.ItemId, StringComparison.Ordinal)) { position = i; break; }
        bool focused = false;
        for (int i = 0; i < selectors.Count; i++)
        {
            var wbb = selectors[i].GameObject.GetComponent<WindowButtonBase>();
            wbb?.SetEnabled(true, false);
            if (i == position)
            {
                RuntimeUi.Select(Host, selectors[i].GameObject);
                focused = true;
            }
            else wbb?.SetHighlight(false);
        }
        if (!focused && selectors.Count > 0) RuntimeUi.Select(Host, selectors[0].GameObject);
    }

    public override void Hide()
    {
        foreach (var s in selectors) s.GameObject.GetComponent<WindowButtonBase>()?.SetEnabled(false, false);
        Visible = false;
    }
}
