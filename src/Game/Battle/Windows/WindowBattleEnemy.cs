using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// The choice of an enemy: the living enemies in troop order on a two-column grid (the first half on the left), the
/// cursor starting on the first. The troop position of the chosen one is what the action stores.
/// </summary>
public class WindowBattleEnemy : WindowSelectable
{
    public const string ListPath = "WindowArea/List";

    List<GameEnemy> _enemies = new();
    readonly List<Button> _buttons = new();
    Action<int>? _focus;

    static GameTroop? Troop => DataManager.Self().GetGameTroop();

    public IReadOnlyList<GameEnemy> Enemies => _enemies;

    public override void Initialize()
    {
        _enemies = new List<GameEnemy>();
        base.Initialize();
        Refresh();
        Init();
        Hide();
        SetUpNav();
    }

    public override void Refresh()
    {
        _enemies = new List<GameEnemy>();
        if (Troop is { } troop)
            foreach (var m in troop.AliveMembers())
                if (m is GameEnemy e) _enemies.Add(e);
        DrawAllItems();
    }

    public override int MaxItems() => _enemies.Count;

    public GameEnemy? Enemy() => _index >= 0 && _index < _enemies.Count ? _enemies[_index] : null;

    public int EnemyIndex() => Enemy()?.Index() ?? -1;

    public override void DrawItem(int index)
    {
        if (_enemies.Count < index + 1) return;
        // More living enemies than the template has entries: the next entry is made like the first.
        while (selectors.Count <= index)
        {
            var template = selectors.Count > 0 ? selectors[0].GameObject : null;
            var clone = EntryPrototype.CloneOf(template, "Enemy" + (selectors.Count + 1).ToString(CultureInfo.InvariantCulture));
            if (clone?.GetComponent<Selector>() is not { } added) return;
            selectors.Add(added);
        }
        _focus ??= FocusEnemy;
        selectors[index].SetUp(index, _enemies[index].Name, _focus, OnClickSelection);
    }

    void FocusEnemy(int index)
    {
        Select(index);
        Context.Manager?.Spriteset?.SelectEnemy(index >= 0 && index < _enemies.Count ? _enemies[index] : null);
    }

    public override void Select(int index)
    {
        _index = index;
        CallUpdateHelp();
        Troop?.Select(Enemy());
    }

    public override void Show()
    {
        Refresh();
        var buttons = Buttons();
        foreach (var b in buttons) b.GetComponent<WindowButtonBase>()?.SetEnabled(true, false);
        if (buttons.Count > 0) RuntimeUi.Select(Host, buttons[0].GameObject);
        Select(0);
        SetUpNav();
        Visible = true;
    }

    public override void Hide()
    {
        Visible = false;
        foreach (var b in AllButtons()) b.GetComponent<WindowButtonBase>()?.SetEnabled(false, false);
        Troop?.Select(null);
        Context.Manager?.Spriteset?.SelectEnemy(null);
    }

    /// <summary>The shown entry buttons under the list, in order.</summary>
    public List<Button> Buttons()
    {
        _buttons.Clear();
        if (GameObject.Find(ListPath) is { } list)
            foreach (var child in list.Children)
                if (child.ActiveSelf && child.GetComponent<Button>() is { } b) _buttons.Add(b);
        return _buttons;
    }

    List<Button> AllButtons()
    {
        _buttons.Clear();
        if (GameObject.Find(ListPath) is { } list)
            foreach (var child in list.Children)
                if (child.GetComponent<Button>() is { } b) _buttons.Add(b);
        return _buttons;
    }

    /// <summary>Explicit neighbours on the two-column grid; nothing wraps.</summary>
    public void SetUpNav()
    {
        var buttons = Buttons();
        int n = buttons.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var (up, down, left, right) = Neighbours(i, n);
            buttons[i].Navigation = new Navigation(NavigationMode.Explicit, buttons[up], buttons[down], buttons[left], buttons[right]);
        }
    }

    /// <summary>
    /// The neighbours of entry i of n: the first half (n + 1) / 2 forms the left column, the rest the right; left and
    /// right step through the reading order 0, half, 1, half + 1, …; an edge keeps the entry where it is.
    /// </summary>
    public static (int Up, int Down, int Left, int Right) Neighbours(int i, int n)
    {
        int half = (n + 1) / 2;
        if (i < half)
        {
            int up = i == 0 ? i : i - 1;
            int down = i == half - 1 ? i : i + 1;
            int right = n % 2 == 1 && i == n - half ? i : i + half;
            int left = i == 0 ? i : i + half - 1;
            if (right >= n) right = i;
            return (up, down, left, right);
        }
        else
        {
            int up = i == half ? i : i - 1;
            int down = i == n - 1 ? i : i + 1;
            int left = i - half;
            int right = i == n - 1 && n % 2 == 0 ? i : i + 1 - half;
            return (up, down, left, right);
        }
    }
}
