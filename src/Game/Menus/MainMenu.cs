/*
 * Builds and runs the first menu page: commands, gold and party cards. Init finds the windows,
 * links and wires the command buttons, fills the cards and ends with the command column focused. A
 * command either opens its page at once through MenuBase or, for skill, equipment and status, goes
 * through SelectActor to the cards, where CharacterEvent opens the page for the chosen member. The
 * display field carries the chosen command between those two steps, and the state field tells
 * ChangeFocusList whether commands or cards are in use. OnEnable and UpdateStatus both rebuild the
 * page by running Init again.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>The first page of the map menu: eight commands, the party's gold and up to four party cards.</summary>
public sealed class MainMenu : WindowBase
{
    /// <summary>
    /// SELECT_ACTOR lasts from choosing a skill, equipment or status command until BackWindow,
    /// BackMenu or Init returns to COMMAND.
    /// </summary>
    public enum MainMenuState { COMMAND = 0, SELECT_ACTOR = 1 }
    public enum DisplayType { None = 0, Skill = 1, Equip = 2, Status = 3, Item = 4, Sort = 5, Option = 6, Save = 7, End = 8 }

    /// <summary>
    /// Object names, not display texts: ButtonEvent and the label and grey lookups compare against
    /// the same strings, so renaming an object in the hierarchy breaks its command.
    /// </summary>
    public static readonly string[] CommandNames = ["Item", "Skill", "Equipment", "Status", "Sort", "Option", "Save", "End"];
    public const int Cards = 4;

    MenuBase? _menuBase;
    GameObject? _menuObject, _goldObject, _partyObject;
    Label? _goldText, _goldUnitText;
    /// <summary>
    /// Holds the cards in use only, in party order; a card also enters the button list below if it
    /// has a WindowButtonBase.
    /// </summary>
    readonly List<CharacterItem> _characterItem = new();
    readonly List<WindowButtonBase> _commands = new();
    readonly List<WindowButtonBase> _cards = new();
    /// <summary>
    /// Decides the direction of navigation: commands run vertically up to 2, cards up to 4. With 3
    /// or 4, commands therefore run across while the cards still run down.
    /// </summary>
    int _pattern = 1;
    MainMenuState _state;
    DisplayType _display;

    public MainMenuState State => _state;
    public DisplayType Display => _display;
    public int Pattern => _pattern;
    public IReadOnlyList<CharacterItem> CharacterItems => _characterItem;
    public IReadOnlyList<WindowButtonBase> Commands => _commands;
    public IReadOnlyList<WindowButtonBase> CardButtons => _cards;

    /// <summary>
    /// The page cannot be filled before the first Init with a MenuBase has stored its manager, so
    /// until then only the base part runs.
    /// </summary>
    public override void Init() { if (_menuBase != null) Init(_menuBase); else base.Init(); }

    protected override void OnEnable()
    {
        // Rebuilds the page each time it is shown again; before the manager is known there is
        // nothing to build from.
        if (_menuBase != null) Init(_menuBase);
    }

    public void Init(WindowBase manager)
    {
        // 1.
        if (manager is MenuBase menu) _menuBase = menu;
        // Noted so that UpdateStatus can tell that the page was already built in this frame.
        _initFrame = Host.Time.FrameCount;
        var dm = DataManager.Self();
        _pattern = UiPattern.FromId(dm.systemSo?.uiPatternId);
        // 2.
        _menuObject = GameObject.Find("MenuArea/MenuWindow");
        _goldObject = GameObject.Find("MenuArea/GoldWindow");
        _partyObject = GameObject.Find("MenuArea/PartyWindow");
        _goldText = _goldObject?.Find("MenuItems/NowGold")?.GetComponent<Label>();
        _goldUnitText = _goldObject?.Find("MenuItems/Currency")?.GetComponent<Label>();
        _gameState = GS.MENU;
        // 3. The commands in hierarchy order, wrapping, down the column or across the row.
        _commands.Clear();
        _menuObject?.Find("MenuItems")?.CollectInChildren(_commands, true);
        for (int i = 0; i < _commands.Count; i++)
        {
            var b = _commands[i];
            var button = b.GetComponent<Button>();
            if (button == null) continue;
            // Wraps at both ends: with eight commands, index 0 has (0 - 1 + 8) % 8 = 7 before it,
            // and index 7 has 0 after it.
            var previous = _commands[(i - 1 + _commands.Count) % _commands.Count].GetComponent<Button>();
            var next = _commands[(i + 1) % _commands.Count].GetComponent<Button>();
            // Starts from a fresh explicit navigation, so links from an earlier layout pattern do
            // not stay beside the new ones.
            button.Navigation = new Navigation(NavigationMode.Explicit);
            if (_pattern <= 2) RuntimeUi.Link(button, up: previous, down: next);
            else RuntimeUi.Link(button, left: previous, right: next);
            // Declared inside the loop, so each handler keeps its own button object, whose name
            // ButtonEvent reads.
            var pressed = b.GameObject;
            b.ClearListeners();
            b.OnClick += () => ButtonEvent(pressed);
        }
        // The state is still the one left by the previous visit here; it is set back to COMMAND
        // only further down.
        if (_commands.Count > 0 && _state == MainMenuState.COMMAND) RuntimeUi.Select(Host, _commands[0].GameObject);
        // 4.
        if (_goldText != null) _goldText.Text = (dm.runtimeSaveDataSo?.runtimePartyDataModel?.gold ?? 0).ToString(CultureInfo.InvariantCulture);
        // 5.
        BuildCards();
        // 6.
        SetLabel("Item", TextManager.item);
        SetLabel("Skill", TextManager.skill);
        SetLabel("Equipment", TextManager.equip);
        SetLabel("Status", TextManager.status);
        SetLabel("Sort", TextManager.formation);
        SetLabel("Option", TextManager.options);
        SetLabel("Save", TextManager.save);
        SetLabel("End", TextManager.gameEnd);
        if (_goldUnitText != null) _goldUnitText.Text = TextManager.money;
        // 7.
        base.Init();
        // Set before ChangeFocusList, which would otherwise enable the cards if the page was left
        // while choosing a member.
        _state = MainMenuState.COMMAND;
        _display = DisplayType.None;
        ChangeFocusList();
        CanSave();
        CanSort();
    }

    void SetLabel(string command, string term)
    {
        var label = _menuObject?.Find("MenuItems/" + command + "/Text")?.GetComponent<Label>();
        if (label != null) label.Text = term;
    }

    /// <summary>
    /// Matches the cards Actor1 to Actor4 with the party by position. Without save data the party
    /// counts as empty and every card found is hidden.
    /// </summary>
    void BuildCards()
    {
        var dm = DataManager.Self();
        var save = dm.runtimeSaveDataSo;
        var party = save?.runtimePartyDataModel?.actors ?? [];
        var items = _partyObject?.FindChild("PartyItems");
        _characterItem.Clear();
        _cards.Clear();
        for (int position = 1; position <= Cards; position++)
        {
            var card = items?.FindChild("Actor" + position.ToString(CultureInfo.InvariantCulture));
            if (card == null) continue;
            // With three members, Actor4 is hidden and enters neither list, so it cannot be
            // reached by navigation.
            if (position > party.Count)
            {
                card.SetActive(false);
                continue;
            }
            var id = party[position - 1];
            // The save cannot be null at this point: the party list came from it, and a missing
            // save gives an empty list that the test above has already turned away.
            var record = save!.runtimeActorDataModels.Find(a => string.Equals(a.actorId, id, StringComparison.Ordinal));
            // A member the records do not hold keeps the card as it was.
            if (record == null) continue;
            card.SetActive(true);
            var item = card.GetOrAddComponent<CharacterItem>();
            item.Init(record);
            _characterItem.Add(item);
            if (card.GetComponent<WindowButtonBase>() is { } wbb)
            {
                _cards.Add(wbb);
                // The card objects outlive a rebuild, so the handler of the previous one is
                // removed before a new one is added.
                wbb.ClearListeners();
                var pressed = card;
                wbb.OnClick += () => CharacterEvent(pressed);
            }
        }
    }

    /// <summary>Refreshes the page (after a use, or when it opens again).</summary>
    public void UpdateStatus()
    {
        // Showing the page has rebuilt it in this frame already.
        if (_menuBase != null && _initFrame != Host.Time.FrameCount) Init(_menuBase);
    }

    /// <summary>
    /// Starts at a value that stands for no frame, until Init writes the current one.
    /// </summary>
    long _initFrame = -1;

    /// <summary>
    /// Greyed only when the flag is exactly 0; with no save data the comparison is false and the
    /// command stays ungreyed.
    /// </summary>
    public void CanSave() => SetGray("Save", DataManager.Self().runtimeSaveDataSo?.runtimeSystemConfig?.saveEnabled == 0);

    public void CanSort() => SetGray("Sort", DataManager.Self().runtimeSaveDataSo?.runtimeSystemConfig?.formationEnabled == 0);

    /// <summary>
    /// Looks the window up itself when Init has not stored it yet, so CanSave and CanSort may be
    /// called before that.
    /// </summary>
    void SetGray(string command, bool gray) =>
        (_menuObject ?? GameObject.Find("MenuArea/MenuWindow"))?.Find("MenuItems/" + command)?.GetComponent<WindowButtonBase>()?.SetGray(gray);

    /// <summary>
    /// Chooses by the name of the pressed object. The display value is stored before anything
    /// opens; for the three commands that need a member it is the only record of which page
    /// CharacterEvent has to open.
    /// </summary>
    public void ButtonEvent(GameObject obj)
    {
        switch (obj.Name)
        {
            case "Item": _display = DisplayType.Item; _menuBase?.ItemOpen(); break;
            case "Sort": _display = DisplayType.Sort; _menuBase?.SortOpen(); break;
            case "Option": _display = DisplayType.Option; _menuBase?.OptionOpen(); break;
            case "Save": _display = DisplayType.Save; _menuBase?.SaveOpen(); break;
            case "End": _display = DisplayType.End; _menuBase?.EndOpen(); break;
            case "Skill": _display = DisplayType.Skill; SelectActor(); break;
            case "Equipment": _display = DisplayType.Equip; SelectActor(); break;
            case "Status": _display = DisplayType.Status; SelectActor(); break;
            default: _display = DisplayType.None; break;
        }
    }

    /// <summary>The member for a skill, equipment or status page is chosen on the cards.</summary>
    void SelectActor()
    {
        // Set before ChangeFocusList, which then disables the commands and enables the cards but
        // selects nothing; the selection is made at the end of this method.
        _state = MainMenuState.SELECT_ACTOR;
        for (int i = 0; i < _cards.Count; i++)
        {
            var button = _cards[i].GetComponent<Button>();
            if (button == null) continue;
            var previous = _cards[(i - 1 + _cards.Count) % _cards.Count].GetComponent<Button>();
            var next = _cards[(i + 1) % _cards.Count].GetComponent<Button>();
            button.Navigation = new Navigation(NavigationMode.Explicit);
            if (_pattern <= 4) RuntimeUi.Link(button, up: previous, down: next);
            else RuntimeUi.Link(button, left: previous, right: next);
        }
        ChangeFocusList();
        // Without cards there is nothing to select, and index 0 below would be out of range.
        if (_cards.Count == 0) return;
        int focus = 0;
        var config = DataManager.Self().runtimeConfigCo;
        if (config?.commandRemember == 1)
        {
            int remembered = DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel?.menuActorId ?? 0;
            // The stored position may lie beyond the present cards: a remembered 3 with two cards
            // keeps the focus at 0.
            if (remembered >= 0 && remembered < _cards.Count) focus = remembered;
        }
        RuntimeUi.Select(Host, _cards[focus].GameObject);
    }

    public void CharacterEvent(GameObject obj)
    {
        var card = obj.GetComponent<CharacterItem>();
        if (card == null || _menuBase == null) return;
        var actorId = card.ActorId();
        switch (_display)
        {
            case DisplayType.Status: _menuBase.StatusOpen(actorId); break;
            case DisplayType.Equip: _menuBase.EquipmentOpen(actorId); break;
            case DisplayType.Skill: _menuBase.SkillOpen(actorId); break;
            // Leaves before the position is stored, so pressing a card without such a command
            // pending changes nothing.
            default: return;
        }
        var party = DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel;
        if (party != null)
        {
            // Stores the zero-based place in the party, which SelectActor uses as the card to
            // focus next time. A member not found gives -1 and is not stored.
            int position = party.actors.IndexOf(actorId);
            if (position >= 0) party.menuActorId = position;
        }
    }

    /// <summary>Leaves the card selection; true when there was nothing to leave.</summary>
    public bool BackWindow()
    {
        // A false result means this step back has been used up by leaving the cards, so the caller
        // should not also close the page.
        if (_state != MainMenuState.SELECT_ACTOR) return true;
        _state = MainMenuState.COMMAND;
        ChangeFocusList();
        return false;
    }

    /// <summary>
    /// Returns to the commands whatever the state was, unlike BackWindow, which reports whether
    /// there was a selection to leave.
    /// </summary>
    public void BackMenu()
    {
        _state = MainMenuState.COMMAND;
        ChangeFocusList();
    }

    void ChangeFocusList()
    {
        if (_state == MainMenuState.SELECT_ACTOR)
        {
            foreach (var c in _commands) c.SetEnabled(false, false);
            foreach (var c in _cards) c.SetEnabled(true, false);
            return;
        }
        WindowButtonBase? highlighted = null;
        foreach (var c in _commands)
        {
            c.SetEnabled(true, false);
            if (highlighted == null && c.IsHighlight()) highlighted = c;
        }
        foreach (var c in _cards) c.SetEnabled(true, true);
        // Keeps the first command still highlighted, so a return to this page need not jump to the
        // top; without one the first command is taken.
        var select = highlighted ?? (_commands.Count > 0 ? _commands[0] : null);
        if (select != null) RuntimeUi.Select(Host, select.GameObject);
    }
}
