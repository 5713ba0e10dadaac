/*
 * Lets the player pick one of the party's items of a given kind and signals the end of the choice
 * through a stored callback. Init builds the empty frame, and the first Update calls StartWindow,
 * which reads the party's items, registers the Back input and fills the list, so the kind has to
 * be set between the two. Focus and clicks on the entries keep one field up to date, and
 * GetSelectedItem turns that field into a serial number. ItemClicked and BackWindow both end the
 * window the same way: they remove the input handler, request destruction and run the callback.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Common.Components.Hud;

/// <summary>
/// The window of a select-item command: the party's items of one kind in the party's order, two to a row, picked
/// with the pointer or the direction keys, or cancelled. The command then stores the picked item's serial number,
/// 0 when nothing was picked.
/// </summary>
public sealed class ItemWindow : WindowBase, IItemWindow
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/MessageInputSelectItem";
    const float RowHeight = 70;
    const float EntryWidth = 820;
    const float ViewHeight = 420;

    /// <summary>One row of the list: the item shown, its count, its name, count and icon.</summary>
    public sealed class Entry
    {
        public required Button contentButton;
        public ItemDataModel? SettingItems;
        /// <summary>
        /// Copied from the party's list when the entry is made; a later change in the party does
        /// not reach it.
        /// </summary>
        public int ItemCount;
        public required Label Name, Count;
        public required Image Icon;
    }

    GameObject? _prefab;
    RectTransform? _list;
    RectTransform? _content;
    public readonly List<Entry> itemList = new();
    List<ItemDataModel> _items = new();
    int _itemType;
    /// <summary>
    /// The answer of the window: null after a cancel, which GetSelectedItem reports as 0.
    /// </summary>
    Entry? _selectedItemContent;
    /// <summary>
    /// The party's own list, blanks and other kinds included, so its indexes differ from those of
    /// itemList.
    /// </summary>
    List<RuntimePartyDataModel.Item> haveItemList = new();
    OnceAction _eventEndProcess;
    Button? BackOperationButton;
    bool started;
    /// <summary>
    /// Fixed when the Back handler is added, so removal names the same state even if the game has
    /// changed state since.
    /// </summary>
    GS backState;
    readonly Action backWindow;

    public ItemWindow() => backWindow = BackWindow;

    public static IItemWindow Create(GameObject obj) => obj.AddComponent<ItemWindow>();

    public int ItemType => _itemType;
    public float ContentHeight => _content?.SizeDelta.Y ?? 0;
    public Vector2 ListPosition => _list?.AnchoredPosition ?? default;

    /// <summary>Builds the window; the list is made on its first frame, after the command has set the kind.</summary>
    public override void Init()
    {
        // The built root doubles as the mark that Init has run; a second call changes nothing.
        if (_prefab != null) return;
        base.Init();
        _prefab = new GameObject(Host, "MessageInputSelectItem(Clone)", GameObject);
        var canvas = EffectsUi.Canvas(_prefab, "Canvas", EffectsUi.ItemOrder);
        _list = EffectsUi.At(canvas.GameObject, "ItemSelect", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1760, ViewHeight + 60));
        RuntimeUi.Image(_list, RuntimeUi.WindowImage, Color.White, RuntimeUi.WindowBorder);
        var view = EffectsUi.At(_list.GameObject, "View", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(1680, ViewHeight));
        view.GameObject.AddComponent<RectMask2D>();
        // Starts with no height and hangs from the top of the view; SetupBelongingList sets the
        // height once the number of rows is known.
        _content = EffectsUi.At(view.GameObject, "Content", new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1680, 0));
        var back = EffectsUi.At(_list.GameObject, "Back", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(920, -250), new Vector2(120, 80));
        var backButton = RuntimeUi.Button(back, "×", 48);
        BackOperationButton = backButton.GetComponent<Button>();
        BackOperationButton!.OnClick.Add(backWindow);
    }

    /// <summary>
    /// Takes effect only before the first Update, since the list is filtered by kind once, in
    /// StartWindow.
    /// </summary>
    public void SetItemType(int itemType) => _itemType = itemType;

    // The event side sets these directly; the setters above are the window's own entry points.
    public Action? eventEndProcess { get => _eventEndProcess.Action; set => _eventEndProcess.Set(value); }
    public int itemType { get => _itemType; set => _itemType = value; }
    /// <summary>
    /// Only stores the callback, despite the name; the window stays open until ItemClicked or
    /// BackWindow runs it.
    /// </summary>
    public void CloseItemWindow(Action endProcess) => _eventEndProcess.Set(endProcess);
    public void ChangeFocus(Entry item) => _selectedItemContent = item;

    /// <summary>The serial number of the focused entry's item; 0 when none has focus.</summary>
    public int GetSelectedItem() => _selectedItemContent?.SettingItems?.SerialNumber ?? 0;

    protected override void Update()
    {
        // Waiting for the first frame lets the command set the kind after Init. The flag also
        // tells OnDestroy that a Back handler was registered.
        if (!started) { started = true; StartWindow(); }
        base.Update();
    }

    /// <summary>
    /// Reads the data before it builds anything: SetupBelongingList matches the party's items
    /// against the item definitions, and the old children must be gone before new entries are
    /// placed.
    /// </summary>
    void StartWindow()
    {
        var data = DataManager.Self();
        haveItemList = data.runtimeSaveDataSo?.runtimePartyDataModel?.items ?? new();
        _items = data.itemSo ?? new();
        itemList.Clear();
        backState = GameStateHandler.IsMap() ? GS.EVENT : GS.BATTLE_EVENT;
        InputDistributor.AddInputHandler(backState, HandleType.Back, backWindow, "");
        ClearItemList();
        SetupBelongingList();
        // BackWindow plays the cancel sound itself, so the button's own click is silenced.
        BackOperationButton?.GetComponent<WindowButtonBase>()?.SetSilentClick(true);
    }

    /// <summary>Places the list by the window position setting and empties it.</summary>
    public void ClearItemList()
    {
        // A missing setting counts as 0. Y grows upward here, so 0 puts the list 250 above the
        // centre and 2 puts it 250 below. The back button is placed relative to the list: in case
        // 2 it ends at -250 + 320 = 70 on the canvas. Another value leaves both where they are.
        int pos = DataManager.Self().uiSettingDataModel?.talkMenu?.itemSelectMenu?.positionItemWindow ?? 0;
        var back = _list!.GameObject.FindChild("Back")!.GetComponent<RectTransform>()!;
        // Positions are given y down from the centre of the screen.
        switch (pos)
        {
            case 0: _list.AnchoredPosition = new Vector2(0, 250); back.AnchoredPosition = new Vector2(920, -250); break;
            case 1: _list.AnchoredPosition = new Vector2(0, 0); back.AnchoredPosition = new Vector2(920, 320); break;
            case 2: _list.AnchoredPosition = new Vector2(0, -250); back.AnchoredPosition = new Vector2(920, 320); break;
        }
        // Runs from the last child to the first, so that a removal does not shift the indexes
        // still to be visited.
        var children = _content!.GameObject.Children;
        for (int i = children.Count - 1; i >= 0; i--) GameObject.DestroyImmediate(children[i]);
    }

    void SetupBelongingList()
    {
        foreach (var e in itemList) GameObject.DestroyImmediate(e.contentButton.GameObject);
        itemList.Clear();
        for (int i = 0; i < haveItemList.Count; i++)
        {
            var have = haveItemList[i];
            if (have == null) continue;
            ItemDataModel? item = null;
            foreach (var it in _items)
                if (it?.basic != null && string.Equals(it.basic.id, have.itemId, StringComparison.Ordinal)) { item = it; break; }
            // Skips items without a definition, with none left, or of another kind; the rest keep
            // the party's order.
            if (item == null || have.value <= 0 || item.basic.itemType != _itemType) continue;
            // Passes the index in the party's list, not the row number, because ItemDataSetting
            // reads the count through it.
            CreateContent(i, item);
        }
        if (itemList.Count == 0)
        {
            // Nothing of the kind: one blank entry, whose item counts as none picked.
            var blank = ItemDataModel.CreateDefault("");
            blank.SerialNumber = 0;
            // The index -1 stands for no party item. CreateContent fills in a count of 1 and may
            // show an icon, so the blanking has to come after it.
            var e = CreateContent(-1, blank);
            e.Name.Text = "";
            e.Count.Text = "";
            e.Icon.GameObject.SetActive(false);
        }
        int n = itemList.Count;
        // The first two targets step a row, the last two a single entry, and all wrap. With five
        // entries, entry 4 leads to 2 and 1 by row, and to 3 and 0 by entry. A single entry has
        // nowhere to go and keeps its default navigation.
        if (n > 1)
            for (int k = 0; k < n; k++)
            {
                var b = itemList[k].contentButton;
                b.Navigation = new Navigation(NavigationMode.Explicit,
                    itemList[Mod(k - 2, n)].contentButton, itemList[Mod(k + 2, n)].contentButton,
                    itemList[Mod(k - 1, n)].contentButton, itemList[Mod(k + 1, n)].contentButton);
            }
        if (n > 0)
        {
            // Set directly as well as through focus, so GetSelectedItem has an answer even before
            // a focus event arrives.
            _selectedItemContent = itemList[0];
            RuntimeUi.Select(Host, itemList[0].contentButton.GameObject);
        }
        // Two entries to a row: enough height for every row, an odd last entry included.
        _content!.SizeDelta = new Vector2(_content.SizeDelta.X, RowHeight * ((n + 1) / 2));
    }

    /// <summary>The remainder that is never negative, so a list wraps both ways.</summary>
    public static int Mod(int a, int n) => ((a % n) + n) % n;

    /// <summary>
    /// Builds one entry and appends it to itemList. The index refers to the party's list, while the
    /// place on screen comes from the number of entries made so far.
    /// </summary>
    Entry CreateContent(int index, ItemDataModel item)
    {
        // Read before the entry is added, so it is the new entry's own position. Position 3 goes
        // to column 1, row 1: x = 820 + 40 = 860, y = -70.
        int k = itemList.Count;
        var rt = EffectsUi.At(_content!.GameObject, "Item" + k.ToString(CultureInfo.InvariantCulture), new Vector2(0, 1), new Vector2(0, 1),
            new Vector2(k % 2 * (EntryWidth + 40), -(k / 2) * RowHeight), new Vector2(EntryWidth, RowHeight - 6));
        var wbb = RuntimeUi.Button(rt, "", 36, RuntimeUi.ButtonImage, TextAnchor.MiddleLeft);
        wbb.SetSilentClick(true);
        var button = rt.GameObject.GetComponent<Button>()!;
        var iconRt = EffectsUi.At(rt.GameObject, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(48, 48));
        var icon = UiBuild.Image(iconRt, Color.White);
        icon.RaycastTarget = false;
        var nameRt = UiBuild.Fill(rt.GameObject, "Name");
        // Leaves room for the icon, which ends at 16 + 48 = 64, and on the right for the count.
        nameRt.OffsetMin = new Vector2(80, 0);
        nameRt.OffsetMax = new Vector2(-140, 0);
        var name = RuntimeUi.Label(nameRt, "", 36, RuntimeUi.Ink, TextAnchor.MiddleLeft);
        var countRt = UiBuild.Fill(rt.GameObject, "Count");
        countRt.OffsetMax = new Vector2(-24, 0);
        var count = RuntimeUi.Label(countRt, "", 36, RuntimeUi.Ink, TextAnchor.MiddleRight);
        var entry = new Entry { contentButton = button, Name = name, Count = count, Icon = icon };
        // Pointer and direction keys both move the selection through this event, so the field
        // follows whatever has focus.
        wbb.OnFocus += () => ChangeFocus(entry);
        // A click chooses the entry clicked, whichever had focus before.
        button.OnClick.Add(() => { ChangeFocus(entry); ItemClicked(entry); });
        ItemDataSetting(entry, index, item);
        itemList.Add(entry);
        return entry;
    }

    void ItemDataSetting(Entry entry, int index, ItemDataModel item)
    {
        entry.SettingItems = item;
        // An index outside the party's list, such as the blank entry's -1, gives 1.
        int count = index >= 0 && index < haveItemList.Count ? haveItemList[index].value : 1;
        entry.ItemCount = count;
        var font = DataManager.Self().uiSettingDataModel?.talkMenu?.itemSelectMenu?.menuFontSetting;
        var colour = Message.MessageWindow.ColorOf(font?.color);
        entry.Name.Font = entry.Count.Font = EffectsUi.NamedFont(Host, font?.font);
        entry.Name.Text = item.basic.name ?? "";
        entry.Name.Color = colour;
        entry.Count.Color = colour;
        entry.Count.Text = count.ToString(CultureInfo.InvariantCulture);
        // A key item's count shows only when the game says so.
        if (item.basic.itemType == 2 && (DataManager.Self().systemSo?.optionSetting?.showKeyItemNum ?? 0) != 1)
            entry.Count.GameObject.SetActive(false);
        var iconPath = "Assets/Talewright/Storage/Images/System/IconSet/" + (item.basic.iconId ?? "") + ".png";
        // The id comes from game data, so it is checked before its path is loaded. Without a
        // sprite the icon is hidden, but the name keeps its inset and stays in line with the other
        // rows.
        var sprite = AssetAddress.IsSafe(item.basic.iconId) ? RuntimeImages.LoadSprite(Host, iconPath) : null;
        entry.Icon.Sprite = sprite;
        entry.Icon.GameObject.SetActive(sprite != null);
    }

    /// <summary>
    /// Sets the selection before the callback runs, because the callback's side reads it through
    /// GetSelectedItem.
    /// </summary>
    public void ItemClicked(Entry item)
    {
        _selectedItemContent = item;
        InputDistributor.RemoveInputHandler(backState, HandleType.Back, backWindow, "");
        GameObject.Destroy(GameObject);
        // Destruction has been requested by now, but the selection is a plain field and can still
        // be read.
        _eventEndProcess.Run();
        EffectsUi.PlaySystemSe(static s => s.ok);
    }

    /// <summary>
    /// Reached from the on-screen button and the Back input alike. Clearing the selection before
    /// the callback makes the result 0, even though an entry had focus.
    /// </summary>
    public void BackWindow()
    {
        EffectsUi.PlaySystemSe(static s => s.cancel);
        _selectedItemContent = null;
        InputDistributor.RemoveInputHandler(backState, HandleType.Back, backWindow, "");
        GameObject.Destroy(GameObject);
        _eventEndProcess.Run();
    }

    public void DestroyObject() => InputDistributor.RemoveInputHandler(backState, HandleType.Back, backWindow, "");

    protected override void OnDestroy()
    {
        // Covers a window destroyed without a click or cancel, whose Back handler would otherwise
        // outlive it. Before the first Update there is no handler to remove.
        if (started) DestroyObject();
        if (_prefab != null) GameObject.Destroy(_prefab);
    }
}
