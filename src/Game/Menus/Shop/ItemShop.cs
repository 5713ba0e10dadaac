/*
 * Runs a shop window as a state machine whose current step is _processingKind. Open loads the
 * records, prices the goods, builds both row lists and registers input; button clicks then set the
 * mode and PanelProcess shows the matching panels. A clicked row goes through ItemClicked into a
 * trade, QuantityItem adjusts the amount, and BuyAndSell changes the party's gold and holdings and
 * rebuilds the owned rows. BackWindow steps out one level at a time and, from the top level, Close
 * removes the input handlers and runs the stored end callback. CloseShop must supply that callback
 * before the player leaves.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Engine.Rendering;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map.Shop;

/// <summary>
/// The shop an event opens: Buy lists the goods at their prices, Sell the party's holdings by category, a quantity
/// panel sets how many change hands, Stop leaves and the event goes on.
/// </summary>
public sealed class ItemShop : WindowBase
{
    /// <summary>
    /// The numbers matter: operation buttons map to index + 1, category buttons to index + 4, BUY
    /// and SELL index panelList directly, and an owned row's type + 4 gives its category state.
    /// Renumbering a value breaks those conversions.
    /// </summary>
    public enum ShopState { NONE = 0, BUY = 1, SELL = 2, BACK = 3, ITEM = 4, WEAPON = 5, ARMOR = 6, IMPORTANT = 7, TRADE_SCENE = 8, TRADE_SCENE_SELL = 9 }

    /// <summary>
    /// Spacing of the goods rows; owned rows use _itemPrefabHeight, which starts at the same value.
    /// </summary>
    public const int RowHeight = 70;
    /// <summary>
    /// NewRow gives this name to its rows and SetFocusObject accepts a selection only if it carries
    /// it, so both sides must use this constant.
    /// </summary>
    public const string RowName = "ItemPrefab(Clone)";

    public TradeItemContent? _buyTradeContent, _sellTradeContent;
    /// <summary>Builds one row under a container (the row template).</summary>
    public Func<GameObject, GameObject>? _itemPrefab;
    public float _itemPrefabHeight = RowHeight;
    public Label? fundage, currencyUnit, _itemDescription;
    /// <summary>
    /// Index 0 holds the goods rows; the owned rows of a category go under 1 + (int)type.
    /// </summary>
    public GameObject?[] contentParent = new GameObject?[5];
    /// <summary>
    /// Index 0 stays on in each mode, 1 is the buy list, 2 the sell view, 3 the buy trade and 4 the
    /// sell trade. An entry may be null and is then passed over.
    /// </summary>
    public GameObject?[] panelList = new GameObject?[5];
    /// <summary>
    /// One panel per owned category, indexed by the row type's number.
    /// </summary>
    public GameObject?[] sellPanelList = new GameObject?[4];
    public GameObject? _operationButtonParent, _categoryButtonParent;
    /// <summary>The window object the template made, taken down when the shop is left.</summary>
    public GameObject? _windowRoot;
    public WindowButtonBase? _buyButton, _sellButton;
    public Label? buy, sell, stop, item, weapon, armor, important, haveNumber, haveNumber2, haveNumber3;

    /// <summary>
    /// _processingKind is the mode in force. _befProcessingKind is the mode just left, which
    /// ChangeEnabledButton uses to choose the button to select. _nowSelectKind lets BackWindow tell
    /// whether a step back from NONE closes the shop.
    /// </summary>
    ShopState _nowSelectKind = ShopState.BUY, _processingKind, _befProcessingKind;
    readonly List<ItemShopContent> saleItemList = new();
    /// <summary>
    /// Position in saleItemList of the goods row last focused; focusing an owned row leaves it
    /// alone.
    /// </summary>
    int saleItemListIndex;
    /// <summary>
    /// Owned rows by category. SetupBelongingList destroys and recreates them after a trade, so a
    /// reference to an owned row does not outlive a rebuild.
    /// </summary>
    readonly Dictionary<ItemShopContent.Type, List<ItemShopContent>> _belongingDic = new()
    {
        [ItemShopContent.Type.ITEM] = new(), [ItemShopContent.Type.WEAPON] = new(),
        [ItemShopContent.Type.ARMOR] = new(), [ItemShopContent.Type.IMPORTANT] = new(),
    };
    /// <summary>
    /// The goods on offer, carrying the shop's prices; the three lists below this point named
    /// _items, _weapons and _armors hold the full records that ids are looked up in.
    /// </summary>
    readonly List<ItemDataModel> salesItemDataList = new();
    readonly List<WeaponDataModel> salesWeaponDataList = new();
    readonly List<ArmorDataModel> salesArmorDataList = new();
    List<ItemDataModel> _items = new();
    List<WeaponDataModel> _weapons = new();
    List<ArmorDataModel> _armors = new();
    /// <summary>
    /// The row a trade applies to; null when no row is chosen, which makes QuantityItem and
    /// BuyAndSell do nothing.
    /// </summary>
    ItemShopContent? _selectedItemContent;
    /// <summary>
    /// Whichever of the buy or sell quantity panels ItemClicked opened last.
    /// </summary>
    TradeItemContent? _activeTradeContent;
    int _tradeNum;
    readonly (HandleType Key, Action Action)[] _tradeActionList;
    readonly Action _backWindow;
    RuntimeSaveDataModel? _runtimeSaveDataModel;
    /// <summary>
    /// Set while ChangeEnabledButton moves the selection, so that an operation click arriving in
    /// the meantime is ignored.
    /// </summary>
    bool _isChangingFocus;
    /// <summary>
    /// The most of one thing the party may hold through buying.
    /// </summary>
    readonly int _maxItems;
    Action? _eventEndProcess;
    /// <summary>
    /// The input state the handlers were registered under, kept because DestroyObject has to remove
    /// them from that same state even if the game's state has changed by then.
    /// </summary>
    GS _inputState;
    bool _started, _closed;
    readonly List<WindowButtonBase> _operationButtons = new(), _categoryButtons = new();

    public ItemShop()
    {
        _maxItems = 9999;
        _backWindow = BackWindow;
        // Made once, so that removing them finds the same delegates.
        _tradeActionList =
        [
            (HandleType.Up, () => QuantityItem(10)), (HandleType.Down, () => QuantityItem(-10)),
            (HandleType.Left, () => QuantityItem(-1)), (HandleType.Right, () => QuantityItem(1)),
        ];
    }

    /// <summary>The shop's goods lines (the 302 command and its 605 lines), set before the first frame.</summary>
    public List<EventDataModel.EventCommand> ShopBuyItem { get; set; } = new();

    public ShopState ProcessingKind => _processingKind;
    public ShopState SelectKind => _nowSelectKind;
    public IReadOnlyList<ItemShopContent> SaleRows => saleItemList;
    public IReadOnlyList<ItemShopContent> Belonging(ItemShopContent.Type type) => _belongingDic[type];
    public ItemShopContent? SelectedRow => _selectedItemContent;
    public int TradeNum => _tradeNum;
    public IReadOnlyList<ItemDataModel> SalesItems => salesItemDataList;
    public IReadOnlyList<WeaponDataModel> SalesWeapons => salesWeaponDataList;
    public IReadOnlyList<ArmorDataModel> SalesArmors => salesArmorDataList;
    public IReadOnlyList<WindowButtonBase> OperationButtons => _operationButtons;
    public bool IsClosed => _closed;

    /// <summary>
    /// Only stores the callback; nothing closes here. A second call replaces the first, and the
    /// callback runs once, at the end of Close.
    /// </summary>
    public void CloseShop(Action endAction) => _eventEndProcess = endAction;

    protected override void Start() => Open();

    /// <summary>Builds the shop from its goods; run once, on the first frame or by a caller that needs it sooner.</summary>
    public void Open()
    {
        // Start also calls this, so the flag stops an early caller and the first frame from
        // registering the handlers and building the rows twice.
        if (_started) return;
        _started = true;
        // 1.
        Init();
        _runtimeSaveDataModel = DataManager.Self().runtimeSaveDataSo;
        // 2.
        SetLabel(buy, TextManager.buy);
        SetLabel(sell, TextManager.sell);
        SetLabel(stop, TextManager.cancel);
        SetLabel(item, TextManager.item);
        SetLabel(weapon, TextManager.weapon);
        SetLabel(armor, TextManager.armor);
        SetLabel(important, TextManager.keyItem);
        SetLabel(haveNumber, TextManager.possession);
        SetLabel(haveNumber2, TextManager.possession);
        SetLabel(haveNumber3, TextManager.possession);
        // 3.
        _items = DataManager.Self().GetItemDataModels() ?? new();
        _weapons = DataManager.Self().GetWeaponDataModels() ?? new();
        _armors = DataManager.Self().GetArmorDataModels() ?? new();
        // 4–5.
        _operationButtons.Clear();
        _operationButtonParent?.CollectInChildren(_operationButtons, true);
        for (int i = 0; i < _operationButtons.Count; i++)
        {
            // Declared inside the loop so that each click handler captures its own value: buttons
            // 0, 1 and 2 give BUY, SELL and BACK.
            var state = (ShopState)(i + 1);
            var b = _operationButtons[i];
            b.ClearListeners();
            b.OnClick += () => OnClickOperationButton((int)state);
        }
        // Only the first goods line is asked for the purchase-only flag, in its fifth parameter;
        // with no lines, or a shorter one, selling stays available.
        bool purchaseOnly = ShopBuyItem.Count > 0 && ShopBuyItem[0].parameters.Count > 4 && ShopBuyItem[0].parameters[4] == "1";
        if (purchaseOnly && _operationButtons.Count > 1) _operationButtons[1].GameObject.SetActive(false);
        // Has to follow the hiding of the Sell button, because the links are made between the
        // buttons that are active at this moment.
        LinkOperationButtons();
        _categoryButtons.Clear();
        _categoryButtonParent?.CollectInChildren(_categoryButtons, true);
        for (int i = 0; i < _categoryButtons.Count; i++)
        {
            // The four category buttons map to 4 through 7, ITEM to IMPORTANT, in the order they
            // are collected.
            var state = (ShopState)(i + 4);
            var b = _categoryButtons[i];
            b.ClearListeners();
            b.OnClick += () => OnClickCategoryButton((int)state);
        }
        // 6.
        panelList[1]?.SetActive(false);
        BuyListChildren(false);
        sellPanelList[0]?.Find("Scroll View/Viewport")?.SetActive(false);
        if (_buyButton != null) { _buyButton.ClearListeners(); _buyButton.OnClick += BuyAndSell; }
        if (_sellButton != null) { _sellButton.ClearListeners(); _sellButton.OnClick += BuyAndSell; }
        SetDescription("");
        // 7.
        _inputState = GameStateHandler.IsMap() ? GS.EVENT : GS.BATTLE_EVENT;
        InputDistributor.AddInputHandler(_inputState, HandleType.Back, _backWindow);
        InputDistributor.AddInputHandler(_inputState, HandleType.RightClick, _backWindow, "ShopBackClick");
        // The quantity keys stay registered for the shop's whole life; QuantityItem itself ignores
        // them unless a trade is open.
        foreach (var (key, action) in _tradeActionList) InputDistributor.AddInputHandler(_inputState, key, action);
        // 8.
        SetSellItem();
        ItemShopWindow();
        // 9.
        _processingKind = ShopState.NONE;
        _nowSelectKind = ShopState.BUY;
        for (int i = 0; i < panelList.Length; i++) panelList[i]?.SetActive(i == 0);
        ChangeEnabledButton();
        MenuManager.IsShopActive = true;
    }

    static void SetLabel(Label? label, string text) { if (label != null) label.Text = text; }

    void SetDescription(string text) { if (_itemDescription != null) _itemDescription.Text = text; }

    void BuyListChildren(bool shown)
    {
        var panel = panelList[1];
        panel?.Find("ItemList/Viewport")?.SetActive(shown);
        panel?.Find("UsedItemList/Text")?.SetActive(shown);
        panel?.Find("UsedItemList/Num")?.SetActive(shown);
    }

    /// <summary>Up and left to the previous visible button, down and right to the next, wrapping; Stop is silent.</summary>
    void LinkOperationButtons()
    {
        var shown = new List<WindowButtonBase>();
        foreach (var b in _operationButtons) if (b.GameObject.ActiveSelf) shown.Add(b);
        for (int i = 0; i < shown.Count; i++)
        {
            var button = shown[i].GetComponent<Button>();
            if (button == null) continue;
            var prev = shown[(i - 1 + shown.Count) % shown.Count].GetComponent<Button>();
            var next = shown[(i + 1) % shown.Count].GetComponent<Button>();
            button.Navigation = new Navigation(NavigationMode.Explicit, prev, next, prev, next);
        }
        if (shown.Count > 0) shown[^1].SetSilentClick(true);
    }

    // ---- goods ----

    /// <summary>The priced copies of the goods: a line of an unknown kind or id, or with a price that does not read, is skipped.</summary>
    public void SetSellItem()
    {
        // Emptied first, so a repeated call replaces the goods instead of adding them twice.
        salesItemDataList.Clear();
        salesWeaponDataList.Clear();
        salesArmorDataList.Clear();
        foreach (var line in ShopBuyItem)
        {
            var p = line.parameters;
            if (p.Count < 2) { Skip(line, "it has no record id"); continue; }
            var kind = p[0];
            var id = p[1];
            // The price in the fourth parameter counts only when the third is "1". For example
            // "0", "5", "1", "250" sells item 5 at 250, while "0", "5", "0" leaves the record's
            // own price and the fourth parameter is not read.
            bool given = p.Count > 2 && p[2] == "1";
            int price = 0;
            // A line that asks for its own price but has it missing, unreadable or negative is
            // dropped instead of falling back to the record's price. Zero is accepted.
            if (given && (p.Count < 4 || !int.TryParse(p[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out price) || price < 0))
            {
                Skip(line, "its price does not read");
                continue;
            }
            switch (kind)
            {
                case "0":
                    var i = _items.Find(x => x.basic.id == id);
                    if (i == null) { Skip(line, "no item has that id"); continue; }
                    // The shop's price goes on the result of DataClone, not on the record found in
                    // _items, which SetupBelongingList also uses for the owned rows.
                    var ic = LangUtil.DataClone(i)!;
                    if (given) ic.basic.price = price;
                    salesItemDataList.Add(ic);
                    break;
                case "1":
                    var w = _weapons.Find(x => x.basic.id == id);
                    if (w == null) { Skip(line, "no weapon has that id"); continue; }
                    var wc = LangUtil.DataClone(w)!;
                    if (given) wc.basic.price = price;
                    salesWeaponDataList.Add(wc);
                    break;
                case "2":
                    var a = _armors.Find(x => x.basic.id == id);
                    if (a == null) { Skip(line, "no armour has that id"); continue; }
                    var ac = LangUtil.DataClone(a)!;
                    if (given) ac.basic.price = price;
                    salesArmorDataList.Add(ac);
                    break;
                default:
                    Skip(line, "its kind is not 0, 1 or 2");
                    // Inside the switch this continues the foreach, moving on to the next goods
                    // line.
                    continue;
            }
        }
    }

    static void Skip(EventDataModel.EventCommand line, string why) =>
        RuntimeContext.Log.Warn("A shop's goods line [" + string.Join(", ", line.parameters) + "] is left out: " + why + ".");

    void ItemShopWindow()
    {
        SetupSaleItemList();
        SetupBelongingList();
        ShowGold();
        if (currencyUnit != null) currencyUnit.Text = _runtimeSaveDataModel == null ? "G" : TextManager.money;
    }

    /// <summary>
    /// Reads the party afresh each time, so it follows a trade at once; without save data or a
    /// party it is 0.
    /// </summary>
    long Gold => _runtimeSaveDataModel?.runtimePartyDataModel?.gold ?? 0;

    void ShowGold() { if (fundage != null) fundage.Text = ItemShopContent.Number(Gold); }

    /// <summary>
    /// Makes a blank row of the given type under one container. Without that container or a row
    /// template it returns null, and the callers then add no row.
    /// </summary>
    ItemShopContent? NewRow(int container, ItemShopContent.Type type)
    {
        var parent = contentParent[container];
        if (parent == null || _itemPrefab == null) return null;
        var obj = _itemPrefab(parent);
        obj.Name = RowName;
        var row = obj.GetComponent<ItemShopContent>() ?? obj.AddComponent<ItemShopContent>();
        row.SetItemCount(0, type);
        return row;
    }

    /// <summary>
    /// Takes y as a distance down from the top and negates it, since anchored positions grow
    /// upwards.
    /// </summary>
    static void Place(ItemShopContent row, float x, float y)
    {
        var rt = row.GameObject.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(x, -y);
    }

    static void SetHeight(GameObject? container, float height)
    {
        var rt = container?.GetComponent<RectTransform>();
        if (rt != null) rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
    }

    public void SetupSaleItemList()
    {
        // The old row objects go at once, before new ones are made under the same container.
        foreach (var r in saleItemList) GameObject.DestroyImmediate(r.GameObject);
        saleItemList.Clear();
        foreach (var i in salesItemDataList)
        {
            // Items of itemType 0 are not offered; SetupBelongingList leaves them out of the
            // holdings too.
            if (i.basic.itemType == 0) continue;
            AddSaleRow(ItemShopContent.Type.ITEM, r => r.SettingItems = i);
        }
        foreach (var w in salesWeaponDataList) AddSaleRow(ItemShopContent.Type.WEAPON, r => r.SettingWeapons = w);
        foreach (var a in salesArmorDataList) AddSaleRow(ItemShopContent.Type.ARMOR, r => r.SettingArmors = a);
        for (int i = 0; i < saleItemList.Count; i++)
        {
            var b = saleItemList[i].GetComponent<Button>();
            if (b == null) continue;
            // Wraps at both ends: with 3 rows, row 0 goes up to row 2 and row 2 goes down to (2 +
            // 1) % 3 = row 0.
            var up = saleItemList[(i - 1 + saleItemList.Count) % saleItemList.Count].GetComponent<Button>();
            var down = saleItemList[(i + 1) % saleItemList.Count].GetComponent<Button>();
            RuntimeUi.Link(b, up: up, down: down);
        }
        SetHeight(contentParent[0], saleItemList.Count * RowHeight);
    }

    void AddSaleRow(ItemShopContent.Type type, Action<ItemShopContent> set)
    {
        // The record has to be set before the lines after it, because Owned looks the row up by
        // its Id and the text shows its name, price and icon.
        var row = NewRow(0, type);
        if (row == null) return;
        set(row);
        row.SetItemCount(Owned(row), type);
        row.SetText(row.RecordName, ItemShopContent.Number(row.Price), row.IconId, type == ItemShopContent.Type.IMPORTANT ? 2 : 1);
        // Uses the count before this row is added, so the first row sits at 0 and the third at
        // 140.
        Place(row, 0, saleItemList.Count * RowHeight);
        Hook(row);
        saleItemList.Add(row);
    }

    /// <summary>
    /// Joins a row to the shop: focus updates the description and owned counts, a click tries to
    /// open a trade. Earlier listeners are dropped so that a row does not answer twice.
    /// </summary>
    void Hook(ItemShopContent row)
    {
        var b = row.contentButton ?? row.GetComponent<WindowButtonBase>();
        if (b == null) return;
        b.ClearListeners();
        b.OnFocus += () => ChangeFocus(row);
        b.OnClick += () => ItemClicked(row);
    }

    /// <summary>
    /// Rebuilds all four categories from the party's present holdings. Entries with a count of 0 or
    /// less, or whose id has no record, get no row. Rows that callers kept from before are
    /// destroyed here, so they must look them up again.
    /// </summary>
    public void SetupBelongingList()
    {
        foreach (var list in _belongingDic.Values)
        {
            foreach (var r in list) GameObject.DestroyImmediate(r.GameObject);
            list.Clear();
        }
        var party = _runtimeSaveDataModel?.runtimePartyDataModel;
        if (party != null)
        {
            foreach (var owned in party.items)
            {
                if (owned.value <= 0) continue;
                var record = _items.Find(x => x.basic.id == owned.itemId);
                if (record == null || record.basic.itemType == 0) continue;
                // An itemType of 2 goes under IMPORTANT, where ItemClicked refuses a trade; other
                // non-zero types go under ITEM.
                var type = record.basic.itemType == 2 ? ItemShopContent.Type.IMPORTANT : ItemShopContent.Type.ITEM;
                AddOwnedRow(type, owned.value, r => r.SettingItems = record);
            }
            foreach (var owned in party.weapons)
            {
                if (owned.value <= 0) continue;
                var record = _weapons.Find(x => x.basic.id == owned.weaponId);
                if (record != null) AddOwnedRow(ItemShopContent.Type.WEAPON, owned.value, r => r.SettingWeapons = record);
            }
            foreach (var owned in party.armors)
            {
                if (owned.value <= 0) continue;
                var record = _armors.Find(x => x.basic.id == owned.armorId);
                if (record != null) AddOwnedRow(ItemShopContent.Type.ARMOR, owned.value, r => r.SettingArmors = record);
            }
        }
        foreach (var (type, list) in _belongingDic)
        {
            int n = list.Count;
            // The rows stand in two columns, so a lone row needs no links.
            if (n >= 2)
                for (int i = 0; i < n; i++)
                {
                    var b = list[i].GetComponent<Button>();
                    if (b == null) continue;
                    // Up and down move by two to stay in the column, left and right by one, and
                    // all wrap. With 5 rows, row 0 goes up to 0 + 5 - 2 = 3, and row 3 goes down
                    // to (3 + 2) % 5 = 0.
                    int up = i < 2 ? i + n - 2 : i - 2;
                    b.Navigation = new Navigation(NavigationMode.Explicit,
                        list[((up % n) + n) % n].GetComponent<Button>(), list[(i + 2) % n].GetComponent<Button>(),
                        list[(i - 1 + n) % n].GetComponent<Button>(), list[(i + 1) % n].GetComponent<Button>());
                }
            // Rounds the number of grid lines up: 5 rows need 5 / 2 + 5 % 2 = 3 lines, so 210 at a
            // height of 70.
            SetHeight(contentParent[1 + (int)type], _itemPrefabHeight * (n / 2 + n % 2));
        }
    }

    void AddOwnedRow(ItemShopContent.Type type, int count, Action<ItemShopContent> set)
    {
        var row = NewRow(1 + (int)type, type);
        if (row == null) return;
        set(row);
        row.SetItemCount(count, type);
        row.SetText(row.RecordName, ItemShopContent.Number(count), row.IconId, type == ItemShopContent.Type.IMPORTANT ? 2 : 1);
        // An IMPORTANT row does not take its Sellable value from the record.
        if (type != ItemShopContent.Type.IMPORTANT) row.Sellable = row.CanSellRecord;
        var list = _belongingDic[type];
        var parentRt = contentParent[1 + (int)type]?.GetComponent<RectTransform>();
        float half = (parentRt?.SizeDelta.X ?? 1600) / 2;
        // The count before adding is the row's index, its parity the column and its half the line.
        // Index 3 in a container 1600 wide lands at x 800, one line down.
        Place(row, list.Count % 2 * half, list.Count / 2 * _itemPrefabHeight);
        Hook(row);
        list.Add(row);
    }

    /// <summary>The party's count of the row's thing, 0 when it owns none.</summary>
    int Owned(ItemShopContent row)
    {
        var party = _runtimeSaveDataModel?.runtimePartyDataModel;
        if (party == null) return 0;
        var id = row.Id;
        // ITEM and IMPORTANT share the default branch, since the party keeps both in its items
        // list.
        switch (row.CurrentType)
        {
            case ItemShopContent.Type.WEAPON:
                foreach (var w in party.weapons) if (w.weaponId == id) return w.value;
                return 0;
            case ItemShopContent.Type.ARMOR:
                foreach (var a in party.armors) if (a.armorId == id) return a.value;
                return 0;
            default:
                foreach (var i in party.items) if (i.itemId == id) return i.value;
                return 0;
        }
    }

    // ---- modes ----

    public void OnClickOperationButton(int state)
    {
        if (_isChangingFocus) return;
        // Dealt with before _processingKind changes: BackWindow acts on the mode in force, and has
        // no case for BACK.
        if (state == (int)ShopState.BACK)
        {
            BackWindow();
            return;
        }
        _befProcessingKind = _processingKind;
        _processingKind = (ShopState)state;
        PanelProcess();
    }

    public void OnClickCategoryButton(int state)
    {
        if (state is < 4 or > 7)
        {
            RuntimeContext.Log.Error("The shop has no category " + state.ToString(CultureInfo.InvariantCulture) + "; it stays as it was.");
            return;
        }
        _befProcessingKind = _processingKind;
        _processingKind = (ShopState)state;
        PanelProcess();
    }

    void PanelProcess()
    {
        // Sets up panels, selection and description for the mode its caller has already stored in
        // _processingKind, then greys the rows and enables the buttons that belong to it.
        var mode = _processingKind;
        if (mode is >= ShopState.ITEM and <= ShopState.IMPORTANT)
        {
            sellPanelList[0]?.SetActive(true);
            sellPanelList[0]?.Find("Scroll View/Viewport")?.SetActive(true);
            panelList[3]?.SetActive(false);
            panelList[4]?.SetActive(false);
            SetDescription("");
            // Hides all categories before showing one, so moving between them leaves a single list
            // visible.
            for (int i = 0; i < sellPanelList.Length; i++) sellPanelList[i]?.SetActive(false);
            int type = ItemShopContent.StateToType(mode);
            sellPanelList[type]?.SetActive(true);
            var rows = _belongingDic[(ItemShopContent.Type)type];
            if (rows.Count > 0)
            {
                RuntimeUi.Select(Host, rows[0].GameObject);
                _selectedItemContent = rows[0];
                SetDescription(rows[0].Description);
            }
        }
        else if (mode is ShopState.BUY or ShopState.SELL)
        {
            for (int i = 0; i < panelList.Length; i++) panelList[i]?.SetActive(false);
            // BUY is 1 and SELL is 2, the positions of their own panels in panelList.
            panelList[(int)mode]?.SetActive(true);
            if (mode == ShopState.SELL)
            {
                // Marks that the sell side is entered; BackWindow puts SELL here when the player
                // steps back out to the top level.
                _nowSelectKind = ShopState.ITEM;
                if (_categoryButtons.Count > 0) RuntimeUi.Select(Host, _categoryButtons[0].GameObject);
                _selectedItemContent = null;
                SetOwnedText(1, "0");
            }
            else if (saleItemList.Count > 0)
            {
                RuntimeUi.Select(Host, saleItemList[0].GameObject);
                ChangeFocus(saleItemList[0]);
            }
            else SetOwnedText(1, "0");
            panelList[0]?.SetActive(true);
            if (mode == ShopState.BUY) { panelList[1]?.SetActive(true); BuyListChildren(true); }
            for (int i = 0; i < sellPanelList.Length; i++) sellPanelList[i]?.SetActive(false);
        }
        else if (mode == ShopState.BACK)
        {
            BackWindow();
            return;
        }
        // Only ITEM, WEAPON and ARMOR lists are greyed by Sellable. The other modes, IMPORTANT
        // among them, refresh the goods rows against the present gold.
        if (mode is < ShopState.ITEM or > ShopState.ARMOR) RefreshBuyable();
        else GreyUnsellable((ItemShopContent.Type)ItemShopContent.StateToType(mode));
        ChangeEnabledButton();
    }

    void RefreshBuyable()
    {
        foreach (var r in saleItemList)
        {
            r.SetupBuyable(Gold);
            r.GetComponent<WindowButtonBase>()?.SetGray(!r.Buyable);
        }
    }

    void GreyUnsellable(ItemShopContent.Type type)
    {
        foreach (var r in _belongingDic[type]) r.GetComponent<WindowButtonBase>()?.SetGray(!r.Sellable);
    }

    void ChangeEnabledButton()
    {
        // Enables the group of buttons that belongs to the mode and selects one of them. The
        // finally block clears the flag even when this throws; left set, it would block the
        // operation buttons for good.
        _isChangingFocus = true;
        try
        {
            var mode = _processingKind;
            if (mode == ShopState.NONE)
            {
                SetEnabled(_operationButtons, true);
                SetEnabled(_categoryButtons, false);
                // Coming back from selling selects the Sell button, provided it is visible;
                // otherwise the first button is selected.
                int pick = _befProcessingKind == ShopState.SELL && _operationButtons.Count > 1 && _operationButtons[1].GameObject.ActiveSelf ? 1 : 0;
                if (_operationButtons.Count > pick) RuntimeUi.Select(Host, _operationButtons[pick].GameObject);
            }
            else if (mode is >= ShopState.ITEM and <= ShopState.IMPORTANT) SetEnabled(_categoryButtons, false);
            else if (mode == ShopState.SELL)
            {
                SetEnabled(_operationButtons, false);
                SetEnabled(_categoryButtons, true);
                // Leaving a category returns to its own button: WEAPON picks index 1. Entering
                // from the top level picks index 0.
                int pick = _befProcessingKind switch { ShopState.WEAPON => 1, ShopState.ARMOR => 2, ShopState.IMPORTANT => 3, _ => 0 };
                if (_categoryButtons.Count > pick) RuntimeUi.Select(Host, _categoryButtons[pick].GameObject);
            }
            else if (mode == ShopState.BUY)
            {
                SetEnabled(_operationButtons, false);
                SetEnabled(_categoryButtons, false);
            }
        }
        finally { _isChangingFocus = false; }
    }

    static void SetEnabled(List<WindowButtonBase> buttons, bool enabled)
    {
        foreach (var b in buttons)
        {
            // The window button and the UI Button on the same object are switched together, so
            // clicks and navigation agree.
            b.SetEnabled(enabled, false);
            var button = b.GetComponent<Button>();
            if (button != null) button.Interactable = enabled;
        }
    }

    // ---- focus ----

    public void ChangeFocus(ItemShopContent row)
    {
        // Gives -1 for an owned row, in which case the remembered goods position is kept.
        int index = saleItemList.IndexOf(row);
        if (index >= 0) saleItemListIndex = index;
        SetDescription(row.Description);
        var owned = ItemShopContent.Number(Owned(row));
        // Written to the buy list and both trade panels, so a trade opened from this row already
        // shows the right count.
        SetOwnedText(1, owned);
        SetOwnedText(3, owned);
        SetOwnedText(4, owned);
        _selectedItemContent = row;
    }

    /// <summary>Follows the UI's selection when it is a row.</summary>
    public void SetFocusObject()
    {
        try
        {
            // Runs ChangeFocus for a selected object only when it has both the row name and the
            // row component; a failure is logged and the focus stays as it was.
            var selected = RuntimeUi.Selected(Host);
            if (selected is { Name: RowName } && selected.GetComponent<ItemShopContent>() is { } row) ChangeFocus(row);
        }
        catch (Exception e) { RuntimeContext.Log.Warn("The shop could not follow the selection: " + e.Message); }
    }

    void SetOwnedText(int panel, string text)
    {
        var label = panelList[panel]?.Find("UsedItemList/Num")?.GetComponent<Label>();
        if (label != null) label.Text = text;
    }

    // ---- trade ----

    public void ItemClicked(ItemShopContent row)
    {
        bool buying = _processingKind == ShopState.BUY;
        // While buying, the focus moves first, so the description and count follow a click even
        // when the checks below refuse the trade.
        if (buying) ChangeFocus(row);
        if (row.CurrentType == ItemShopContent.Type.IMPORTANT) return;
        if (buying && Owned(row) >= _maxItems) return;
        // When not buying, a click counts only in the ITEM, WEAPON and ARMOR lists. BuyAndSell
        // therefore returns to the category before calling this again.
        if (!buying && _processingKind is < ShopState.ITEM or > ShopState.ARMOR) return;
        _selectedItemContent = row;
        for (int i = 0; i < panelList.Length; i++) panelList[i]?.SetActive(false);
        panelList[0]?.SetActive(true);
        _befProcessingKind = _processingKind;
        if (buying)
        {
            panelList[3]?.SetActive(true);
            _sellTradeContent?.GameObject.SetActive(false);
            _activeTradeContent = _buyTradeContent;
            if (_buyButton != null) RuntimeUi.Select(Host, _buyButton.GameObject);
            _processingKind = ShopState.TRADE_SCENE;
        }
        else
        {
            for (int i = 0; i < sellPanelList.Length; i++) sellPanelList[i]?.SetActive(false);
            panelList[2]?.SetActive(true);
            panelList[4]?.SetActive(true);
            _buyTradeContent?.GameObject.SetActive(false);
            _activeTradeContent = _sellTradeContent;
            if (_sellButton != null) RuntimeUi.Select(Host, _sellButton.GameObject);
            // The mode is changed before the quantity is set because QuantityItem and BuyAndSell
            // read the direction of the trade from it.
            _processingKind = ShopState.TRADE_SCENE_SELL;
        }
        _activeTradeContent?.GameObject.SetActive(true);
        _tradeNum = 1;
        _activeTradeContent?.SetTradeItemInfo(row.IconId, row.RecordName, 1, buying ? row.Price : row.SellPrice);
    }

    bool TradeOpen => _processingKind is ShopState.TRADE_SCENE or ShopState.TRADE_SCENE_SELL;

    /// <summary>Changes the quantity by <paramref name="num"/>, kept within what gold, stock and the limit allow.</summary>
    public void QuantityItem(int num)
    {
        if (_selectedItemContent == null || _activeTradeContent == null || !TradeOpen || !_activeTradeContent.GameObject.ActiveInHierarchy) return;
        bool buying = _processingKind == ShopState.TRADE_SCENE;
        int unit = buying ? _selectedItemContent.Price : _selectedItemContent.SellPrice;
        int owned = Owned(_selectedItemContent);
        // Worked in long so that neither the step nor the price times the quantity overflows an
        // int.
        long n = (long)_tradeNum + num;
        if (buying)
        {
            // The upper limits come after the minimum of 1 and win over it. At price 100 with 350
            // gold, 1 + 10 = 11 is cut to 3; with 50 gold the result is 0, which BuyAndSell
            // refuses. A free thing is limited by stock alone, which also avoids dividing by zero.
            n = Math.Max(n, 1);
            n = Math.Min(n, _maxItems - owned);
            if (unit > 0) n = Math.Min(n, Gold / unit);
        }
        else n = Math.Min(Math.Max(n, 0), owned);
        _tradeNum = (int)Math.Max(n, int.MinValue);
        _activeTradeContent.SetTradeNum(_tradeNum, (long)_tradeNum * unit);
        MenuBase.PlaySystemSe(static s => s.cursor);
    }

    public void BuyAndSell()
    {
        var row = _selectedItemContent;
        var party = _runtimeSaveDataModel?.runtimePartyDataModel;
        if (row == null || party == null || !TradeOpen) return;
        bool buying = _processingKind == ShopState.TRADE_SCENE;
        int unit = buying ? row.Price : row.SellPrice;
        long total = (long)unit * _tradeNum;
        if (buying)
        {
            // ItemClicked opens a trade at quantity 1 whatever the party's gold, so affordability
            // is decided here, before anything changes.
            if (_tradeNum < 1 || party.gold < total) return;
            party.gold = (int)(party.gold - total);
            ShowGold();
            Change(row, false, _tradeNum);
            // Rebuilds the owned rows only; the traded goods row is in saleItemList and stays
            // usable below.
            SetupBelongingList();
            var owned = ItemShopContent.Number(Owned(row));
            SetOwnedText(1, owned);
            SetOwnedText(3, owned);
            RefreshBuyable();
            MenuBase.PlaySystemSe(static s => s.shop);
            row.ItemCount += _tradeNum;
            // The trade stays open with the last quantity, cut to the room left and the gold left.
            // With 1000 gold at price 300, buying 2 leaves 400, so the next quantity is 1; when
            // not even one fits, the shop returns to the goods list.
            long next = Math.Min(Math.Max(_tradeNum, 0), _maxItems - row.ItemCount);
            if (unit > 0) next = Math.Min(next, party.gold / unit);
            if (next < 1)
            {
                BackWindow();
                return;
            }
            _tradeNum = (int)next;
            _activeTradeContent?.SetTradeNum(_tradeNum, (long)_tradeNum * unit);
            return;
        }
        if (_tradeNum < 1) return;
        // Kept now because SetupBelongingList destroys this row further down, and the rebuilt one
        // is found by type and id.
        var type = row.CurrentType;
        var id = row.Id;
        // Gold stays within the party's limit, however much is sold.
        party.gold = (int)Math.Clamp(party.gold + total, 0, GameParty.MaxGoldValue);
        ShowGold();
        Change(row, true, _tradeNum);
        row.ItemCount -= _tradeNum;
        // The row's count was set from the party's holdings when it was built, so below 1 means
        // the last one is sold and the rebuild makes no row for it.
        bool removed = row.ItemCount < 1;
        if (removed)
        {
            _selectedItemContent = null;
            _activeTradeContent?.GameObject.SetActive(false);
        }
        SetupBelongingList();
        MenuBase.PlaySystemSe(static s => s.shop);
        if (removed)
        {
            for (int i = 0; i < panelList.Length; i++) panelList[i]?.SetActive(false);
            panelList[0]?.SetActive(true);
            panelList[2]?.SetActive(true);
            // With nothing left to sell, the trade closes and PanelProcess shows the category
            // again, selecting its first remaining row if it has one.
            _processingKind = (ShopState)((int)type + 4);
            _befProcessingKind = ShopState.SELL;
            PanelProcess();
            return;
        }
        // The rebuilt row of the same thing takes the trade again at quantity 1.
        var again = _belongingDic[type].Find(r => r.Id == id);
        if (again == null) { BackWindow(); return; }
        // Set first because SellBackWindow takes the category from it. PanelProcess then selects
        // the category's first row, so the rebuilt row is selected again and handed to
        // ItemClicked, which restarts the trade on it.
        _selectedItemContent = again;
        SellBackWindow();
        RuntimeUi.Select(Host, again.GameObject);
        ItemClicked(again);
    }

    /// <summary>Gains or loses the row's thing through the party's item, weapon or armour command.</summary>
    static void Change(ItemShopContent row, bool decrease, int count)
    {
        // Selling 3 of id 7 sends "7", "1", "0", "3"; buying has "0" in second place. The callers
        // read the party's counts straight afterwards, so the processor must have applied the
        // change by the time Process returns.
        var command = new EventDataModel.EventCommand
        {
            parameters = [row.Id, decrease ? "1" : "0", "0", count.ToString(CultureInfo.InvariantCulture)],
        };
        AbstractEventCommandProcessor processor = row.CurrentType switch
        {
            ItemShopContent.Type.WEAPON => new Event.Party.PartyWeaponProcess(),
            ItemShopContent.Type.ARMOR => new Event.Party.PartyArmsProcess(),
            _ => new Event.Party.PartyItemProcess(),
        };
        processor.Process("", command);
    }

    // ---- going back ----

    public void BackWindow()
    {
        if (_closed) return;
        var mode = _processingKind;
        // The two kinds form one pattern, so both require the mode to be NONE: only the top level
        // closes the shop.
        if (mode == ShopState.NONE && _nowSelectKind is ShopState.BUY or ShopState.SELL)
        {
            Close();
            return;
        }
        switch (mode)
        {
            case ShopState.NONE:
            case ShopState.SELL:
                _befProcessingKind = mode;
                // Replaces the ITEM value set on entering the sell side; without this, the next
                // step back would not meet the closing condition above.
                _nowSelectKind = ShopState.SELL;
                _processingKind = ShopState.NONE;
                for (int i = 0; i < panelList.Length; i++) panelList[i]?.SetActive(i == 0);
                BuyListChildren(false);
                SetOwnedText(1, "0");
                sellPanelList[0]?.SetActive(false);
                sellPanelList[0]?.Find("Scroll View/Viewport")?.SetActive(false);
                break;
            case ShopState.BUY:
                _befProcessingKind = ShopState.BUY;
                _nowSelectKind = ShopState.BUY;
                _processingKind = ShopState.NONE;
                for (int i = 0; i < panelList.Length; i++) panelList[i]?.SetActive(i == 0);
                SetOwnedText(1, "0");
                break;
            case >= ShopState.ITEM and <= ShopState.IMPORTANT:
                // The category left is remembered so that ChangeEnabledButton, called at the end,
                // selects its button again.
                _befProcessingKind = mode;
                _processingKind = ShopState.SELL;
                for (int i = 0; i < sellPanelList.Length; i++) sellPanelList[i]?.SetActive(false);
                break;
            case ShopState.TRADE_SCENE:
                for (int i = 0; i < panelList.Length; i++) panelList[i]?.SetActive(i is 0 or 1);
                // The trade cases return early because PanelProcess has already chosen a row and
                // its description, which the lines after the switch would clear.
                _processingKind = ShopState.BUY;
                PanelProcess();
                if (saleItemListIndex < saleItemList.Count) { RuntimeUi.Select(Host, saleItemList[saleItemListIndex].GameObject); ChangeFocus(saleItemList[saleItemListIndex]); }
                MenuBase.PlaySystemSe(static s => s.cancel);
                return;
            case ShopState.TRADE_SCENE_SELL:
                for (int i = 0; i < panelList.Length; i++) panelList[i]?.SetActive(i is 0 or 2);
                if (_selectedItemContent is not { } sold || (int)sold.CurrentType > 3)
                {
                    RuntimeContext.Log.Error("The shop's sold row has no category; it stays as it was.");
                    return;
                }
                _processingKind = (ShopState)((int)sold.CurrentType + 4);
                PanelProcess();
                MenuBase.PlaySystemSe(static s => s.cancel);
                return;
            default:
                return;
        }
        // Reached after stepping back from a list or category to a row of buttons, where no goods
        // row is chosen any more.
        _selectedItemContent = null;
        SetDescription("");
        ChangeEnabledButton();
        MenuBase.PlaySystemSe(static s => s.cancel);
    }

    /// <summary>From a sell trade back to its category's list.</summary>
    public void SellBackWindow()
    {
        // The caller must have set _selectedItemContent: its type gives the category, and without
        // it the mode stays a trade and PanelProcess shows no list.
        for (int i = 0; i < panelList.Length; i++) panelList[i]?.SetActive(i is 0 or 2);
        if (_selectedItemContent is { } row) _processingKind = (ShopState)((int)row.CurrentType + 4);
        PanelProcess();
    }

    /// <summary>
    /// The state argument matters only in SELL, where 1 to 3 give false and other values true. The
    /// buy list and all four categories give false; NONE and the two trade modes give true.
    /// </summary>
    public bool IsCheckClick(int state) => _processingKind switch
    {
        ShopState.BUY or ShopState.ITEM or ShopState.WEAPON or ShopState.ARMOR => false,
        ShopState.SELL when state is >= 1 and <= 3 => false,
        _ => _processingKind != ShopState.IMPORTANT,
    };

    /// <summary>Takes the shop's input handlers away and marks the shop closed.</summary>
    public void DestroyObject()
    {
        // Removal passes the same state, key, delegate and, for right click, name that Open
        // registered. The _closed flag is not touched here; Close sets it beforehand.
        InputDistributor.RemoveInputHandler(_inputState, HandleType.Back, _backWindow);
        InputDistributor.RemoveInputHandler(_inputState, HandleType.RightClick, _backWindow, "ShopBackClick");
        foreach (var (key, action) in _tradeActionList) InputDistributor.RemoveInputHandler(_inputState, key, action);
        MenuManager.IsShopActive = false;
    }

    void Close()
    {
        if (_closed) return;
        // Set before anything else, so a further BackWindow or the later OnDestroy does not repeat
        // the teardown.
        _closed = true;
        DestroyObject();
        // Taken out of the field before it runs, and run last, when the handlers are gone and the
        // shop is no longer marked active, so the event continues with its input free.
        var end = _eventEndProcess;
        _eventEndProcess = null;
        GameObject.Destroy(_windowRoot ?? GameObject);
        end?.Invoke();
    }

    /// <summary>
    /// Covers a shop destroyed without Close; the end callback is not run on this path. A shop that
    /// was never opened has registered nothing and is left alone.
    /// </summary>
    protected override void OnDestroy()
    {
        // A shop taken down with its scene still gives its keys back.
        if (_started && !_closed) DestroyObject();
    }
}
