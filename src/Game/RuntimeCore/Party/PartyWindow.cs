/*
 * Lets the player choose a party member and applies one item or skill. Init stores the request,
 * binds an entry to each member's saved record and schedules the first SetFocusAft, which sets
 * isAll and the navigation. ButtonEvent then builds an IPartyAction through Rules, and Use tests
 * it, applies it, refreshes the display and restores the focus, or sounds the buzzer. The window
 * stays open after a use until Back hides it. Indices are positions in _characterItem, so Init
 * must run first.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The map menu's window in which the player picks the member on whom an item or a skill is used: up to four
/// members, focus on the right one, the use applied through the battle rules, and the closing reported back.
/// </summary>
public sealed class PartyWindow : WindowBase
{
    public enum PartyType { Item = 0, Skill = 1 }

    /// <summary>The battle rules; set when they exist. Without them every use answers with the buzzer.</summary>
    public static IPartyUseRules? Rules { get => Services.PartyUseRules; set => Services.PartyUseRules = value; }

    /// <summary>Makes the character item of an entry that has none (the menus provide it).</summary>
    public static Func<GameObject, ICharacterItem>? CharacterItemFactory { get => Services.CharacterItemFactory; set => Services.CharacterItemFactory = value; }

    /// <summary>Refreshes the whole menu after a use (the menus' AllUpdateStatus).</summary>
    public static Action? MenuRefresh { get => Services.MenuRefresh; set => Services.MenuRefresh = value; }

    static GameServices Services => RuntimeContext.Current.Services;

    /// <summary>
    /// Scopes that make SetFocusAft set isAll, so that targets come from MakeTargets and not from
    /// the chosen entry.
    /// </summary>
    static readonly int[] AllMemberScopes = [8, 10, 13, 50];

    /// <summary>
    /// Rebuilt by each Init in party order, with only those entries whose saved record and
    /// character item were both found.
    /// </summary>
    readonly List<(GameObject Entry, ICharacterItem Item, string ActorId)> _characterItem = new();
    IPartyAction? _gameAction;
    IPartyUsable? _gameItem;
    PartyType _partyType;
    string _useActorId = "";
    string _useId = "";
    Action? _callback;
    int _pattern = 1;
    /// <summary>
    /// Computed in SetFocusAft and read by Targets; after an Init it keeps its earlier value until
    /// the focus is set.
    /// </summary>
    public bool isAll;

    public int Pattern => _pattern;
    public IReadOnlyList<GameObject> Entries => _characterItem.ConvertAll(static c => c.Entry);

    GameObject? Items => GameObject.Find("MenuArea/PartyWindow/PartyItems");

    public void Init(PartyType type, string useActorId, string useId, IPartyUsable? gameItem, Action? callback)
    {
        _partyType = type;
        _useActorId = useActorId ?? "";
        _useId = useId ?? "";
        _gameItem = gameItem;
        _callback = callback;
        var dm = DataManager.Self();
        _pattern = UiPattern.FromId(dm.systemSo?.uiPatternId);
        _characterItem.Clear();
        var save = dm.runtimeSaveDataSo;
        // Without a save the party is empty and each slot found is hidden, so save cannot be null
        // once a slot passes the count check below.
        var party = save?.runtimePartyDataModel?.actors ?? [];
        for (int i = 0; i < 4; i++)
        {
            var entry = Items?.FindChild("Actor" + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (entry == null) continue;
            if (i >= party.Count) { entry.SetActive(false); continue; }
            var record = save!.runtimeActorDataModels.Find(a => string.Equals(a.actorId, party[i], StringComparison.Ordinal));
            if (record == null) continue;
            var item = entry.GetComponent<ICharacterItem>() ?? CharacterItemFactory?.Invoke(entry);
            if (item == null) continue;
            item.Init(record);
            _characterItem.Add((entry, item, record.actorId));
            entry.SetActive(true);
        }
        foreach (var (entry, _, _) in _characterItem)
            entry.GetComponent<WindowButtonBase>()?.SetSilentClick(true);
        base.Init();
        TimeHandler.Instance.AddTimeActionFrame(1, FocusFirst, false);
    }

    void FocusFirst() => SetFocusAft(0);

    public void ButtonEvent(int index)
    {
        if (_partyType == PartyType.Skill) UseSkill(index, _useId);
        else UseItem(index, _useId);
    }

    public override void Back()
    {
        // Hidden before the callback, so the caller finds the window already closed.
        GameObject.SetActive(false);
        _callback?.Invoke();
    }

    /// <summary>
    /// Such a skill keeps the focus on its user: SetFocusAft looks up the user's entry and links no
    /// neighbours. Items never qualify.
    /// </summary>
    bool FixedToUser => _partyType == PartyType.Skill && _gameItem is { Scope: 0, UserScope: 1 };

    /// <summary>Targets every member for the all-member scopes; otherwise a list with wrapping navigation, or the user alone.</summary>
    public void SetFocusAft(int index)
    {
        isAll = _gameItem != null && Array.IndexOf(AllMemberScopes, _gameItem.Scope) >= 0;
        var buttons = _characterItem.ConvertAll(static c => c.Entry.GetComponent<Button>());
        for (int i = 0; i < _characterItem.Count; i++)
        {
            var wbb = _characterItem[i].Entry.GetComponent<WindowButtonBase>();
            var button = buttons[i];
            if (isAll)
            {
                wbb?.SetAlreadyHighlight(true);
                wbb?.SetAnimation(true);
                wbb?.SetDefaultClick();
                // Explicit navigation without links gives the direction keys nowhere to go, which
                // suits a choice that covers all entries.
                if (button != null) button.Navigation = new Navigation(NavigationMode.Explicit);
                continue;
            }
            wbb?.SetAlreadyHighlight(false);
            wbb?.SetAnimation(true);
            if (button == null) continue;
            button.Navigation = new Navigation(NavigationMode.Explicit);
            if (FixedToUser) continue;
            // Adding Count keeps the index from going negative: with three members, entry 0 gets
            // (0 - 1 + 3) % 3 = 2 as previous and 1 as next. A single member links to itself.
            var previous = buttons[(i - 1 + buttons.Count) % buttons.Count];
            var next = buttons[(i + 1) % buttons.Count];
            if (_pattern <= 4) RuntimeUi.Link(button, up: previous, down: next);
            else RuntimeUi.Link(button, left: previous, right: next);
        }
        int focus = index;
        if (!isAll && FixedToUser)
        {
            var ids = Rules?.PartyActorIds() ?? [];
            for (int i = 0; i < ids.Count; i++)
                if (string.Equals(ids[i], _useActorId, StringComparison.Ordinal)) { focus = i; break; }
        }
        // An index outside the list, such as 0 with no entries, leaves the selection alone.
        if (focus >= 0 && focus < _characterItem.Count)
            RuntimeUi.Select(Host, _characterItem[focus].Entry);
    }

    /// <summary>
    /// An index outside the list gives no targets, so Use can then succeed only through the user or
    /// a common event.
    /// </summary>
    IReadOnlyList<string> Targets(IPartyAction action, int index) =>
        isAll ? action.MakeTargets() : index >= 0 && index < _characterItem.Count ? [_characterItem[index].ActorId] : [];

    void UseSkill(int index, string skillId)
    {
        if (Rules == null) { Buzzer(); return; }
        _gameAction = Rules.CreateSkillAction(_useActorId, skillId);
        Use(index, _gameAction, isSkill: true);
    }

    void UseItem(int index, string itemId)
    {
        if (Rules == null || !Rules.PartyHasItem(itemId)) { Buzzer(); return; }
        // The chosen member becomes the item's user, so ApplyMyself in Use acts on that member;
        // _useActorId serves only when the index is out of range.
        var user = index >= 0 && index < _characterItem.Count ? _characterItem[index].ActorId : _useActorId;
        _gameAction = Rules.CreateItemAction(user, itemId);
        Use(index, _gameAction, isSkill: false);
    }

    void Use(int index, IPartyAction action, bool isSkill)
    {
        var targets = Targets(action, index);
        bool commonEvent = action.HasCommonEvent(false);
        bool userCommonEvent = action.IsForUser() && action.HasCommonEvent(true);
        bool forFriends = action.IsForFriend() || action.IsForOpponentAndFriend();
        bool applicable = false;
        // One passing target is enough to go on; the others are tested one by one below.
        foreach (var t in targets) if (forFriends && action.TestApply(t)) { applicable = true; break; }
        // A skill must also be aimed at its user to count here, while an item needs only the self
        // test.
        bool toUser = isSkill ? action.IsForUser() && action.TestApplyMyself() : action.TestApplyMyself();
        applicable |= toUser;
        // A common event lets the use go on even when no member would be affected. Only skills
        // have a cost to check, and that happens before UseItem.
        if ((applicable || commonEvent || userCommonEvent) && (!isSkill || action.CanPaySkillCost()))
        {
            action.UseItem();
            int applied = 0;
            // Tested again, because UseItem or an earlier Apply may have changed the outcome. If
            // two of four targets pass, applied is 2, and a self effect makes it 3.
            foreach (var t in targets)
                if (forFriends && action.TestApply(t)) { action.Apply(t); applied++; }
            if (toUser) { action.ApplyMyself(); applied++; }
            if (commonEvent || userCommonEvent) action.SetCommonEvent(userCommonEvent);
            if (applied > 0)
            {
                RefreshEntries();
                action.UseItemPlaySe(isSkill);
                MenuRefresh?.Invoke();
                SetFocusAft(index);
                return;
            }
        }
        // Reached when nothing was applied; a common event still gets the sound and refresh of a
        // use.
        if (commonEvent || userCommonEvent)
        {
            action.UseItemPlaySe(isSkill);
            MenuRefresh?.Invoke();
            SetFocusAft(index);
        }
        else Buzzer();
    }

    void RefreshEntries()
    {
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save == null) return;
        foreach (var (_, item, actorId) in _characterItem)
        {
            // Looked up by id again, so entries follow the current save and not the record seen at
            // Init; if none is found, the entry keeps its old display.
            var record = save.runtimeActorDataModels.Find(a => string.Equals(a.actorId, actorId, StringComparison.Ordinal));
            if (record != null) item.UpdateData(record);
        }
    }

    void Buzzer()
    {
        var sound = SoundManager.Self();
        var buzzer = DataManager.Self().systemSo?.soundSetting?.buzzer;
        if (sound == null || buzzer == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, buzzer);
        sound.PlaySe();
    }

    /// <summary>Whether the record is a member entry of this window (for the menus' refresh).</summary>
    public bool Shows(RuntimeActorDataModel actor) => _characterItem.Exists(c => c.ActorId == actor.actorId);
}
