/*
 * Runs the item page as a small state machine over the Window enum. Init wires the category
 * buttons, whose clicks go through MenusEvent to Build; Build fills the list from the party's
 * holdings, links its buttons, sets the state and calls ChangeFocusList. That method reads the
 * state to decide which buttons are enabled and which one is selected, so the state must be set
 * before it is called. Rows call back through OpenParty and CloseParty around the party window,
 * and Back steps the state outwards. Row objects move between the shown list and a pool, and are
 * not destroyed here.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map.Item;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// The item page: four category buttons, the party's holdings of the chosen category as a two-column list, the
/// focused entry's description on two lines, and the use of an item on the party or by its common event.
/// </summary>
public sealed class ItemMenu : WindowBase
{
    public enum Window { ItemType = 0, ItemList = 1, WeaponList = 2, ArmorList = 3, ImportantList = 4, Party = 5 }

    public GameObject? _armorArea, _importantArea, _itemArea, _weaponArea;
    public GameObject? _listObject;
    Label? _description1, _description2;
    /// <summary>
    /// Taken from DataManager in Init and used only to look up an item's type, so Init has to run
    /// before a list is built.
    /// </summary>
    List<ItemDataModel> _itemLists = new();
    readonly List<ItemsItem> _itemsItems = new();
    ItemsItem? _itemsItem;
    string _nowMenu = "";
    public GameObject? _topMenusArea;
    /// <summary>Builds one row under the given area (the row template).</summary>
    public Func<GameObject, GameObject>? itemsItemObject;
    public MenuBase? MenuBase { get; set; }
    readonly List<WindowButtonBase> _menu = new();
    /// <summary>
    /// The second field holds the list state that was left for the party window; Back and
    /// CloseParty both return to it.
    /// </summary>
    Window _state, _befState;
    /// <summary>
    /// Made once in the constructor and shared by all rows, so a long list needs no delegates of
    /// its own for each row.
    /// </summary>
    readonly Action _openParty, _closeParty;

    public ItemMenu()
    {
        _openParty = OpenParty;
        _closeParty = CloseParty;
    }

    public Window State => _state;
    public string NowMenu => _nowMenu;
    public IReadOnlyList<ItemsItem> Rows => _itemsItems;
    public IReadOnlyList<WindowButtonBase> CategoryButtons => _menu;

    public void Init(WindowBase manager)
    {
        // 1.
        _state = Window.ItemType;
        _itemLists = DataManager.Self().GetItemDataModels() ?? new();
        MenuBase = manager as MenuBase;
        _itemsItems.Clear();
        _menu.Clear();
        // 2.
        int n = _topMenusArea?.ChildCount ?? 0;
        // The buttons are found by name, Item1 upwards, and the number decides the category. A
        // hidden or missing button is left out of the menu without shifting the keys of the
        // others.
        for (int d = 1; d <= n; d++)
        {
            var child = _topMenusArea!.FindChild("Item" + d.ToString(CultureInfo.InvariantCulture));
            if (child is { ActiveSelf: true } && child.GetComponent<WindowButtonBase>() is { } wbb)
            {
                _menu.Add(wbb);
                // Worked out per button before the handler is made. A handler that captured the
                // loop counter instead would see its final value, past the last button.
                var key = CategoryKey(d);
                wbb.ClearListeners();
                wbb.OnClick += () => MenusEvent(key);
            }
        }
        // 3. Left and right through the categories, wrapping.
        for (int i = 0; i < _menu.Count; i++)
        {
            var button = _menu[i].GetComponent<Button>();
            if (button == null) continue;
            // Adding the count before the remainder keeps the index from going negative: with four
            // buttons, index 0 links left to 3 and index 3 links right to 0. The index runs over
            // the buttons collected above, so hidden categories are skipped.
            RuntimeUi.Link(button, left: _menu[(i - 1 + _menu.Count) % _menu.Count].GetComponent<Button>(),
                right: _menu[(i + 1) % _menu.Count].GetComponent<Button>());
        }
        // 4.
        RemoveRows();
        // 5.
        _description1 = GameObject.Find("MenuArea/Description/DescriptionText1")?.GetComponent<Label>();
        _description2 = GameObject.Find("MenuArea/Description/DescriptionText2")?.GetComponent<Label>();
        DescriptionClaer();
        // 6.
        TopMenusWords();
        // 7.
        base.Init();
        // Runs last, as it selects a category button and needs both the collected buttons and the
        // starting state.
        ChangeFocusList(true);
    }

    /// <summary>The key each category button passes: items, weapons, armour, key items.</summary>
    public static string CategoryKey(int button) => button switch
    {
        1 => ItemsItem.ItemKey,
        2 => ItemsItem.WeaponKey,
        3 => ItemsItem.ArmorKey,
        4 => ItemsItem.ImportantKey,
        _ => "",
    };

    /// <summary>
    /// Goes by the number in the object's name and not by the collected buttons, so hidden
    /// categories get their text too.
    /// </summary>
    void TopMenusWords()
    {
        int n = _topMenusArea?.ChildCount ?? 0;
        for (int d = 1; d <= n; d++)
        {
            var label = _topMenusArea!.Find("Item" + d.ToString(CultureInfo.InvariantCulture) + "/Name")?.GetComponent<Label>();
            if (label == null) continue;
            switch (d)
            {
                case 1: label.Text = TextManager.item; break;
                case 2: label.Text = TextManager.weapon; break;
                case 3: label.Text = TextManager.armor; break;
                case 4: label.Text = TextManager.keyItem; break;
            }
        }
    }

    /// <summary>Shows the category: "item", "weapon", "armor" or "important"; any other key builds nothing.</summary>
    public void MenusEvent(string menus)
    {
        DescriptionClaer();
        // Kept so that UpdateStatus can build the same category again.
        _nowMenu = menus;
        // The old rows must go first, because Build decides whether a category is empty by
        // counting the rows in the list.
        RemoveRows();
        switch (menus)
        {
            case ItemsItem.ItemKey: Build(ItemsItem.ItemKey, Window.ItemList, _itemArea); break;
            case ItemsItem.WeaponKey: Build(ItemsItem.WeaponKey, Window.WeaponList, _weaponArea); break;
            case ItemsItem.ArmorKey: Build(ItemsItem.ArmorKey, Window.ArmorList, _armorArea); break;
            case ItemsItem.ImportantKey: Build(ItemsItem.ImportantKey, Window.ImportantList, _importantArea); break;
        }
    }

    /// <summary>
    /// Rebuilds the rows instead of only refreshing them. Build also puts the page in that
    /// category's list state and chooses the focus anew, whatever the state was before. Before any
    /// category has been chosen the key is empty and nothing is built.
    /// </summary>
    public void UpdateStatus() => MenusEvent(_nowMenu);

    /// <summary>
    /// Takes every row out of the list at once. The row objects are kept, hidden, and dressed again by the next
    /// list: a list of a few hundred entries is rebuilt in a frame without making its objects anew.
    /// </summary>
    void RemoveRows()
    {
        // A row whose object has been destroyed is dropped instead of pooled.
        foreach (var row in _itemsItems)
            if (row.IsAlive)
            {
                row.GameObject.SetActive(false);
                _rowPool.Add(row.GameObject);
            }
        _itemsItems.Clear();
        _itemsItem = null;
    }

    /// <summary>
    /// Hidden row objects waiting for reuse: RemoveRows puts them in and TakeRow takes them out.
    /// </summary>
    readonly List<GameObject> _rowPool = new();

    /// <summary>
    /// Gives a pooled row if a living one is left, else a new one from the template. Null comes
    /// back when there is no template builder, and MakeRow then adds no row.
    /// </summary>
    GameObject? TakeRow(GameObject area)
    {
        // Taken from the end, where removal shifts no other entries; dead objects met on the way
        // are thrown out.
        for (int i = _rowPool.Count - 1; i >= 0; i--)
        {
            var pooled = _rowPool[i];
            _rowPool.RemoveAt(i);
            if (!pooled.IsAlive) continue;
            if (!ReferenceEquals(pooled.Parent, area)) pooled.SetParent(area, false);
            // Pooled rows come out in reverse order and already have a place among their siblings.
            // Moving each one to the end as it is taken makes the hierarchy order follow the order
            // of the list.
            pooled.SetAsLastSibling();
            return pooled;
        }
        return itemsItemObject?.Invoke(area);
    }

    IEnumerable<GameObject?> Areas()
    {
        yield return _itemArea;
        if (!ReferenceEquals(_weaponArea, _itemArea)) yield return _weaponArea;
        if (!ReferenceEquals(_armorArea, _itemArea)) yield return _armorArea;
        if (!ReferenceEquals(_importantArea, _itemArea)) yield return _importantArea;
    }

    /// <summary>The one list builder of the four categories.</summary>
    void Build(string key, Window state, GameObject? area)
    {
        var dm = DataManager.Self();
        var party = dm.runtimeSaveDataSo?.runtimePartyDataModel;
        // 1.
        if (party != null && area != null)
        {
            switch (key)
            {
                case ItemsItem.ItemKey or ItemsItem.ImportantKey:
                    // The item type that belongs to the page: 1 for items, 2 for key items. Both
                    // kinds lie together in the party's item list, so this number tells them
                    // apart.
                    int wanted = key == ItemsItem.ItemKey ? 1 : 2;
                    for (int k = 0; k < party.items.Count; k++)
                    {
                        var e = party.items[k];
                        // Entries with no count left are skipped, and so are ids without data,
                        // whose type comes back as 0. The row's number is the position in the
                        // holdings and not on the page, so names can have gaps, such as item1
                        // followed by item3.
                        if (e.value > 0 && _GetItemType(e.itemId) == wanted) AddRow(area, k + 1, e.itemId, e.value, key);
                    }
                    break;
                case ItemsItem.WeaponKey:
                    for (int k = 0; k < party.weapons.Count; k++)
                    {
                        var e = party.weapons[k];
                        // An id without weapon data would give a row with no name, so it is left
                        // out.
                        if (e.value > 0 && e.weaponId.Length > 0 && dm.GetWeaponDataModel(e.weaponId) != null) AddRow(area, k + 1, e.weaponId, e.value, key);
                    }
                    break;
                case ItemsItem.ArmorKey:
                    for (int k = 0; k < party.armors.Count; k++)
                    {
                        var e = party.armors[k];
                        if (e.value > 0 && e.armorId.Length > 0 && dm.GetArmorDataModel(e.armorId) != null) AddRow(area, k + 1, e.armorId, e.value, key);
                    }
                    break;
            }
        }
        // 2. An empty category shows one greyed row.
        if (_itemsItems.Count == 0 && _itemArea != null) MakeRow(_itemArea, "item1", "", "", "", null);
        // 3. Two columns, wrapping left and right by one and up and down by two.
        var buttons = new List<Button>();
        // Only active rows that have a Button take part, so the navigation below never points at a
        // row that cannot be selected.
        foreach (var row in _itemsItems) if (row.GameObject.ActiveSelf && row.GetComponent<Button>() is { } b) buttons.Add(b);
        int n = buttons.Count;
        // With five buttons, up from 0 goes to 0 - 2 + 5 = 3, down from 4 goes to 6 % 5 = 1, and
        // left from 0 goes to 4. With two buttons, up and down lead back to the same button. A
        // single button gets no navigation at all.
        if (n >= 2)
            for (int i = 0; i < n; i++)
                buttons[i].Navigation = new Navigation(NavigationMode.Explicit,
                    SelectOnUp: buttons[i < 2 ? i - 2 + n : i - 2], SelectOnDown: buttons[(i + 2) % n],
                    SelectOnLeft: buttons[i == 0 ? n - 1 : i - 1], SelectOnRight: buttons[(i + 1) % n]);
        else if (n == 1) buttons[0].Navigation = new Navigation(NavigationMode.None);
        // Counts the greyed row of an empty category too, so the content is at least one line high
        // whenever that row was made.
        FitContent(area ?? _itemArea, _itemsItems.Count);
        // 4.
        _state = state;
        // Must follow the state change above, since it picks its branch by the state.
        ChangeFocusList(true);
    }

    /// <summary>
    /// Rows of held entries get the party window callback; the row of an empty category is made
    /// directly by MakeRow with none.
    /// </summary>
    void AddRow(GameObject area, int k, string id, int count, string key) =>
        MakeRow(area, "item" + k.ToString(CultureInfo.InvariantCulture), id, count.ToString(CultureInfo.InvariantCulture), key, _openParty);

    void MakeRow(GameObject area, string name, string id, string count, string key, Action? open)
    {
        var obj = TakeRow(area);
        if (obj == null) return;
        obj.SetActive(true);
        obj.Name = name;
        // A pooled object already carries its ItemsItem, which is what lets Init reuse the game
        // item when the same entry returns.
        var row = obj.GetOrAddComponent<ItemsItem>();
        row.Init(id, count, key, this, open, _closeParty);
        _itemsItem = row;
        _itemsItems.Add(row);
    }

    /// <summary>The list's content is as tall as its rows of two.</summary>
    static void FitContent(GameObject? area, int count)
    {
        var rt = area?.GetComponent<RectTransform>();
        var grid = area?.GetComponent<GridLayoutGroup>();
        if (rt == null || grid == null) return;
        // Rounds up, so an odd last entry gets its own line: 5 entries give (5 + 1) / 2 = 3.
        int rows = (count + 1) / 2;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, rows * (grid.CellSize.Y + grid.Spacing.Y));
        // Clears any offset left from scrolling the previous list.
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Searches the whole item list for each call. An unknown id gives 0, which matches neither of
    /// the types Build asks for.
    /// </summary>
    int _GetItemType(string id)
    {
        foreach (var item in _itemLists)
            if (string.Equals(item.basic.id, id, StringComparison.Ordinal)) return item.basic.itemType;
        return 0;
    }

    /// <summary>The page's back: from a list to the categories, from the party window to the list, else to the main page.</summary>
    public override void Back()
    {
        switch (_state)
        {
            case Window.ItemList or Window.WeaponList or Window.ArmorList or Window.ImportantList:
                _state = Window.ItemType;
                // Passing false keeps the highlighted category selected if there is one. The
                // category branch also hides the list and sends its rows to the pool.
                ChangeFocusList(false);
                break;
            case Window.Party:
                // The rows were left in place while the party window was open, so only enabling
                // and focus have to be restored.
                _state = _befState;
                ChangeFocusList(false);
                break;
            default:
                MenuBase?.BackMenu();
                break;
        }
    }

    /// <summary>
    /// Expects the page to be in one of its list states. Only one earlier state is stored, so a
    /// second call before closing would store Party itself and lose the list.
    /// </summary>
    public void OpenParty()
    {
        _befState = _state;
        _state = Window.Party;
        ChangeFocusList(false);
    }

    /// <summary>
    /// Unlike Back from the party window, this passes true, so focus goes to the first row or the
    /// remembered item instead of staying on the highlighted row.
    /// </summary>
    public void CloseParty()
    {
        _state = _befState;
        ChangeFocusList(true);
    }

    public void Description(string descriptionText) => DescriptionLines.Fit(_description1, _description2, descriptionText);

    public void DescriptionClaer()
    {
        if (_description1 != null) _description1.Text = "";
        if (_description2 != null) _description2.Text = "";
    }

    /// <summary>
    /// Enables the buttons that belong to the state, disables the others and selects one. With
    /// initialize set, a highlighted button is ignored and the choice starts from the first.
    /// </summary>
    void ChangeFocusList(bool initialize)
    {
        switch (_state)
        {
            case Window.ItemType:
            {
                WindowButtonBase? highlighted = null;
                foreach (var b in _menu)
                {
                    // Buttons are enabled before the highlight is read; the first highlighted one
                    // wins.
                    b.SetEnabled(true, false);
                    if (highlighted == null && b.IsHighlight()) highlighted = b;
                }
                var select = initialize || highlighted == null ? (_menu.Count > 0 ? _menu[0] : null) : highlighted;
                if (select != null) RuntimeUi.Select(Host, select.GameObject);
                _listObject?.SetActive(false);
                // No list is shown in this state, so its rows are released to the pool here.
                RemoveRows();
                break;
            }
            case Window.ItemList or Window.WeaponList or Window.ArmorList or Window.ImportantList:
            {
                foreach (var b in _menu) b.SetEnabled(false, false);
                _listObject?.SetActive(true);
                WindowButtonBase? highlighted = null;
                foreach (var row in _itemsItems)
                    if (row.GetComponent<WindowButtonBase>() is { } wbb)
                    {
                        wbb.SetEnabled(true, false);
                        if (highlighted == null && wbb.IsHighlight()) highlighted = wbb;
                    }
                // Without any row there is nothing to select, and the first row is read by index
                // further down.
                if (_itemsItems.Count == 0) break;
                ItemsItem? focus = null;
                var config = DataManager.Self().runtimeConfigCo;
                // Remembering applies to the item list alone and takes priority over both
                // initialize and the highlight. If the last used item is no longer listed, the
                // first row is taken.
                if (_state == Window.ItemList && config?.commandRemember == 1)
                {
                    var last = DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel?.lastItem?.itemId;
                    foreach (var row in _itemsItems)
                        if (string.Equals(row.ItemId(), last, StringComparison.Ordinal)) { focus = row; break; }
                    focus ??= _itemsItems[0];
                }
                else if (initialize || highlighted == null) focus = _itemsItems[0];
                if (focus != null) RuntimeUi.Select(Host, focus.GameObject);
                else if (highlighted != null) RuntimeUi.Select(Host, highlighted.GameObject);
                break;
            }
            default:
                // The Party state: categories and rows are all disabled and nothing is selected,
                // which leaves the selection to the party window.
                foreach (var b in _menu) b.SetEnabled(false, false);
                foreach (var row in _itemsItems) row.GetComponent<WindowButtonBase>()?.SetEnabled(false, false);
                break;
        }
    }
}
