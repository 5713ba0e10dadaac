/*
 * Dresses one pooled row of the item page and reacts to its focus and confirm. ItemMenu calls Init
 * for each row it shows: Init stores the category key and id, finds the child labels, looks up the
 * data model for that key, and ends in UpdateStatus, which settles the tint and isUse. Focus then
 * runs ItemEvent, which sends the description back to ItemMenu. Confirm runs ButtonEvent, which
 * either opens the party window or spends the item for its common event. The key in the menus
 * field steers each of these steps, so it has to be set before them.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Item;

/// <summary>A row of the item page: icon, name and count of one entry the party holds, usable or greyed.</summary>
public sealed class ItemsItem : Component
{
    public const string ItemKey = "item", WeaponKey = "weapon", ArmorKey = "armor", ImportantKey = "important";

    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    GameItem? _gameItem;
    Image? _icon;
    Label? _name, _space, _value;
    ItemMenu? _itemMenu;
    /// <summary>
    /// The category key the row was dressed with. The row standing for an empty list has an empty
    /// key, which drops every switch here into its default case.
    /// </summary>
    string _menus = "";
    string _itemId = "";
    string _itemValue = "";
    Action? _openAction, _closeAction;
    /// <summary>
    /// Written by UpdateStatus and, inside it, by Usable; IsGray falls back to it when the row has
    /// no WindowButtonBase.
    /// </summary>
    public bool isUse;
    /// <summary>
    /// The two handlers are made once per row and reused, so dressing a pooled row again creates no
    /// new delegates.
    /// </summary>
    Action? _onFocus, _onConfirm;

    public GameItem? GameItem => _gameItem;
    public string Menus => _menus;
    public string NameText => _name?.Text ?? "";
    public string ValueText => _value?.Text ?? "";
    /// <summary>
    /// An enabled label is not enough: a hidden parent also counts as not shown.
    /// </summary>
    public bool ValueShown => _value is { Enabled: true } && _value.GameObject.ActiveInHierarchy;
    public bool IsGray => GetComponent<WindowButtonBase>()?.IsGray ?? !isUse;

    /// <summary>
    /// May run many times on the same object, because ItemMenu pools its rows. Whatever one
    /// dressing switches off must therefore be switched on again by the next. The id and key are
    /// stored first since Same, UpdateStatus and the handlers read them from the fields.
    /// </summary>
    public void Init(string itemId, string itemValue, string menus, ItemMenu itemMenu, Action? openAction, Action? closeAction)
    {
        // 1.
        _menus = menus ?? "";
        _itemId = itemId ?? "";
        _itemValue = itemValue ?? "";
        _itemMenu = itemMenu;
        var dm = DataManager.Self();
        _icon = GameObject.FindChild("Icon")?.GetComponent<Image>();
        _name = GameObject.FindChild("Name")?.GetComponent<Label>();
        _space = GameObject.FindChild("Space")?.GetComponent<Label>();
        _value = GameObject.FindChild("Value")?.GetComponent<Label>();
        // 2.
        if (GetComponent<WindowButtonBase>() is { } wbb)
        {
            // Without this, a row dressed twice would answer one click twice.
            wbb.ClearListeners();
            wbb.OnFocus += _onFocus ??= ItemEvent;
            wbb.OnClick += _onConfirm ??= ButtonEvent;
        }
        // 3.
        if (_space != null) _space.Enabled = true;
        // An earlier dressing as a key item may have disabled both labels, and only the key item
        // case below decides on them again.
        if (_value != null) _value.Enabled = true;
        // 4.
        switch (_menus)
        {
            case ItemKey or ImportantKey:
                var item = dm.GetItemDataModel(_itemId);
                Show(item?.basic.name, item?.basic.iconId);
                // Same compares the item left from the previous dressing with the new id, so the
                // id field must already hold the new value here.
                _gameItem = Same(Battle.Wrapper.GameItem.DataClassEnum.Item) ?? new GameItem(_itemId, Battle.Wrapper.GameItem.DataClassEnum.Item);
                if (_menus == ImportantKey)
                {
                    // The count of key items is shown only for a setting of exactly 1; missing
                    // settings give null, which is not 1, and hide it.
                    bool count = dm.systemSo?.optionSetting?.showKeyItemNum == 1;
                    if (_space != null) _space.Enabled = count;
                    if (_value != null) _value.Enabled = count;
                }
                break;
            case WeaponKey:
                var weapon = dm.GetWeaponDataModel(_itemId);
                Show(weapon?.basic.name, weapon?.basic.iconId);
                _gameItem = Same(Battle.Wrapper.GameItem.DataClassEnum.Weapon) ?? new GameItem(_itemId, Battle.Wrapper.GameItem.DataClassEnum.Weapon);
                break;
            case ArmorKey:
                var armor = dm.GetArmorDataModel(_itemId);
                Show(armor?.basic.name, armor?.basic.iconId);
                _gameItem = Same(Battle.Wrapper.GameItem.DataClassEnum.Armor) ?? new GameItem(_itemId, Battle.Wrapper.GameItem.DataClassEnum.Armor);
                break;
            default:
                _icon?.GameObject.SetActive(false);
                if (_name != null) _name.Text = "";
                // With no game item CanUse and Usable both give false, so this row ends up grey.
                _gameItem = null;
                break;
        }
        // 5.
        _openAction = openAction;
        _closeAction = closeAction;
        if (_value != null) _value.Text = _itemValue;
        // This switches the object, while the key item case switches the label component; the
        // separator shows only when both allow it. The row of an empty list has an empty id and so
        // shows none.
        _space?.GameObject.SetActive(_itemId.Length > 0);
        // 6.
        UpdateStatus();
    }

    /// <summary>A row dressed again for the same entry keeps its game item; another entry makes a new one.</summary>
    GameItem? Same(Battle.Wrapper.GameItem.DataClassEnum kind) =>
        _gameItem != null && _gameItem.DataClass == kind && string.Equals(_gameItem.ItemId, _itemId, StringComparison.Ordinal) ? _gameItem : null;

    void Show(string? name, string? iconId)
    {
        if (_name != null) _name.Text = name ?? "";
        GetItemImage(iconId ?? "");
    }

    public string ItemId() => _itemId;

    /// <summary>An item for the party's side (scope above 6) or for its user.</summary>
    public bool CanUse() => _gameItem != null && _gameItem.IsItem() && (_gameItem.Scope > 6 || _gameItem.UserScope == 1);

    /// <summary>
    /// Null when there is no party or it has no members, so callers must test for it before
    /// building a GameAction.
    /// </summary>
    static GameActor? FirstMember() => DataManager.Self().GetGameParty()?.Actors is { Count: > 0 } a ? a[0] : null;

    void UpdateStatus()
    {
        // 1.
        var first = FirstMember();
        if (first == null) return;
        // 2.
        var action = new GameAction(first, false);
        bool usable;
        switch (_menus)
        {
            // 3. Usable in the menu: always (0) or on the map (2); battle-only (1) and never (3) are grey.
            case ItemKey or ImportantKey:
                action.SetItem(_itemId);
                isUse = false;
                // A missing game item counts as 3, the value for never, and greys the row.
                int timing = _gameItem?.Occasion ?? 3;
                // The timing is tested first, so Usable is not called for the wrong timing and
                // isUse keeps the false set above. Occasion 1, for example, gives false for both
                // isUse and usable, whatever the item's scope.
                usable = timing is 0 or 2 && Usable(action);
                break;
            // 4.
            case WeaponKey or ArmorKey:
                isUse = false;
                usable = false;
                break;
            // 5.
            default:
                // The default case has no game item, so Usable returns false and the row is
                // greyed.
                usable = Usable(action);
                break;
        }
        // 7.
        var color = usable ? Color.White : Grey;
        if (_name != null) _name.Color = color;
        if (_icon != null) _icon.Color = color;
        if (_value != null) _value.Color = color;
        GetComponent<WindowButtonBase>()?.SetGray(!usable);
    }

    /// <summary>6. Usable for the party, or through a common event among its effects.</summary>
    bool Usable(GameAction action)
    {
        // Usable also sets isUse besides returning its answer, so the two agree on each path
        // through it.
        isUse = CanUse();
        if (isUse) return true;
        if (_gameItem == null) return false;
        // The second common event check counts only when the action is aimed at its user.
        if (action.HasCommonEvent(false) || (action.IsForUser() && action.HasCommonEvent(true)))
        {
            isUse = true;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Runs on focus. The default case yields null, and a null text leaves the description lines as
    /// they are, so the row of an empty list writes nothing.
    /// </summary>
    public void ItemEvent()
    {
        var dm = DataManager.Self();
        string? text = _menus switch
        {
            ItemKey or ImportantKey => dm.GetItemDataModel(_itemId)?.basic.description,
            WeaponKey => dm.GetWeaponDataModel(_itemId)?.basic.description,
            ArmorKey => dm.GetArmorDataModel(_itemId)?.basic.description,
            _ => null,
        };
        if (text != null) _itemMenu?.Description(text);
    }

    /// <summary>The confirm of a usable row: the party window for the party's side, else the item's common event.</summary>
    public void ButtonEvent()
    {
        // 1.
        if (_menus is not (ItemKey or ImportantKey)) return;
        // 2.
        var first = FirstMember();
        if (first == null || _gameItem == null)
        {
            // Nobody can act or nothing can be used, so the buzzer answers the press.
            MenuBase.PlaySystemSe(static s => s.buzzer);
            return;
        }
        // 3.
        var action = new GameAction(first, false);
        action.SetItem(_itemId);
        // Prefers the menu that owns this page and falls back to the global one when the page has
        // none.
        var menu = _itemMenu?.MenuBase ?? MenuManager.MenuBase;
        // 4.
        if ((!action.IsForOpponent() && _gameItem.Scope != 0) || action.IsForUser())
        {
            // Reached with a scope other than 0 that is not for opponents, or with an action for
            // the user; scope 0 gets here only by the second way. The open action,
            // ItemMenu.OpenParty for ordinary rows, runs after the window call and moves the page
            // into its Party state. The close action is handed on to the window.
            menu?.OpenPartyWindow(PartyWindow.PartyType.Item, "", _itemId, new UsableItem(_gameItem), _closeAction);
            _openAction?.Invoke();
            var party = DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel;
            // ItemMenu reads this id when it refocuses the item list with command remembering on.
            if (party != null) party.lastItem.itemId = _itemId;
            return;
        }
        // 5. An item whose use is a common event is spent by the first member and its event runs.
        var partyRules = DataManager.Self().GetGameParty();
        // The party must still hold the item, since the next step spends it; otherwise the press
        // falls through to the buzzer.
        if (action.HasCommonEvent(false) && partyRules != null && partyRules.HasItem(_gameItem, false))
        {
            // The item is spent before its event is set and the sound played, and the menu is
            // refreshed last so that it reads the holdings after the use.
            first.UseItem(_gameItem);
            action.SetCommonEvent(false);
            action.UseItemPlaySe(0);
            (MenuManager.MenuBase ?? menu)?.AllUpdateStatus();
            return;
        }
        MenuBase.PlaySystemSe(static s => s.buzzer);
    }

    /// <summary>Loads the icon and fits it into 66 × 66; a missing icon hides the image.</summary>
    public Sprite? GetItemImage(string iconName) => MenuImages.Icon(_icon, iconName);

    /// <summary>The scopes the party window reads of the item used.</summary>
    internal sealed class UsableItem(GameItem item) : IPartyUsable
    {
        /// <summary>
        /// Both properties read through to the wrapped item at each access. SkillItem wraps its
        /// skills in this class as well.
        /// </summary>
        public int Scope => item.Scope;
        public int UserScope => item.UserScope;
    }
}
