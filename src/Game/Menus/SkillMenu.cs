/*
 * Runs the skill page as three states held in WindowType: choosing a type, choosing a skill, and
 * the party. Init finds the labels by path, builds the type buttons and shows one member's status.
 * A click on a type runs CreateItem, which builds the skill rows; these receive OpenParty and
 * CloseParty to enter and leave the party state. Those methods and Back set WindowType first and
 * then call ChangeFocusList, which enables or disables the buttons to suit. SkillCommand steps
 * through the party and calls Init again for another member, so Init has to clear what an earlier
 * call built.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map.Item;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// The skill page of one member: status, one button per skill type, the member's skills of the chosen type with
/// their cost, the description on two lines, and the use of a skill on the party or by its common event.
/// </summary>
public sealed class SkillMenu : WindowBase
{
    public enum Window { SkillType = 0, SkillCommand = 1, Party = 2 }

    Label? _class, _name, _levelNumber, _level, _hpName, _mpName, _tpName, _hpValue, _mpValue, _tpValue;
    Image? _hpBar, _mpBar, _tpBar, _face, _body;
    RectTransform? _content;
    /// <summary>Builds one skill row under the given parent (the row template).</summary>
    public Func<GameObject, GameObject>? _originObj;
    /// <summary>Builds one skill type button under the given parent (the type button template).</summary>
    public Func<GameObject, GameObject>? _commandOrigin;
    GameObject? _scrollObject, _contentObject, _rowParent;
    Label? _description1, _description2;
    /// <summary>
    /// Saved record of the member shown, the source of id, name, level, class and states.
    /// </summary>
    RuntimeActorDataModel? _runtimeActorDataModel;
    /// <summary>
    /// Party object with the same actor id, the source of HP, MP, TP and the skills. It is null
    /// when the member is not in the party; the status then shows zeros and no skill is listed.
    /// </summary>
    GameActor? _actor;
    SkillCommand? _skillCommand;
    /// <summary>
    /// Rows are added in the order of skillData, so an index found there also picks the row here.
    /// When there are no skills, the list holds a single placeholder row instead.
    /// </summary>
    readonly List<SkillItem> _skillItems = new();
    readonly List<WindowButtonBase> _skillTypeButtons = new();
    /// <summary>
    /// Layout number: 3 and 4 put the type buttons side by side, other values stack them. For the
    /// skill rows, values up to 4 link two columns and higher ones a single column.
    /// </summary>
    int _pattern = 1;
    int _portraitKind;
    public List<SkillCustomDataModel> skillData = new();
    public Window WindowType { get; set; }
    public MenuBase? MenuBase { get; set; }
    /// <summary>
    /// Created once and handed to the skill rows, so a rebuild of the list makes no new delegates.
    /// </summary>
    readonly Action _openParty, _closeParty;

    public SkillMenu()
    {
        _openParty = OpenParty;
        _closeParty = CloseParty;
    }

    public IReadOnlyList<SkillItem> Rows => _skillItems;
    public IReadOnlyList<WindowButtonBase> TypeButtons => _skillTypeButtons;
    public int Pattern => _pattern;
    public string NameText => _name?.Text ?? "";

    /// <summary>
    /// Runs again on the same page whenever the member is switched, so each step must work on a
    /// page that is already filled.
    /// </summary>
    public void Init(MenuBase menu, string actorId)
    {
        // 1.
        MenuBase = menu;
        _portraitKind = MenuImages.CharacterType();
        var dm = DataManager.Self();
        _pattern = UiPattern.FromId(dm.systemSo?.uiPatternId);
        // 2.
        var area = GameObject.FindChild("MenuArea");
        _skillCommand = area?.GetComponent<SkillCommand>();
        _description1 = Text("MenuArea/Description/DescriptionText1");
        _description2 = Text("MenuArea/Description/DescriptionText2");
        if (_description1 != null) _description1.Text = "";
        if (_description2 != null) _description2.Text = "";
        _name = Text("MenuArea/Status/Name");
        _level = Text("MenuArea/Status/Level");
        _levelNumber = Text("MenuArea/Status/Level/Number");
        _face = GameObject.Find("MenuArea/Status/Face")?.GetComponent<Image>();
        _body = GameObject.Find("MenuArea/Status/body")?.GetComponent<Image>();
        _class = Text("MenuArea/Status/Class");
        _hpName = Text("MenuArea/Status/Hp/HpName"); _hpValue = Text("MenuArea/Status/Hp/HpValue"); _hpBar = GameObject.Find("MenuArea/Status/Hp/HpBar")?.GetComponent<Image>();
        _mpName = Text("MenuArea/Status/Mp/MpName"); _mpValue = Text("MenuArea/Status/Mp/MpValue"); _mpBar = GameObject.Find("MenuArea/Status/Mp/MpBar")?.GetComponent<Image>();
        _tpName = Text("MenuArea/Status/Tp/TpName"); _tpValue = Text("MenuArea/Status/Tp/TpValue"); _tpBar = GameObject.Find("MenuArea/Status/Tp/TpBar")?.GetComponent<Image>();
        _scrollObject = GameObject.Find("MenuArea/Command/Scroll View");
        _contentObject = GameObject.Find("MenuArea/Command/Scroll View/Viewport/Content");
        if (_scrollObject?.GetComponent<ScrollRect>() is { } scroll) scroll.Clamped = true;
        // 3.
        _runtimeActorDataModel = dm.runtimeSaveDataSo?.runtimeActorDataModels.Find(a => string.Equals(a.actorId, actorId, StringComparison.Ordinal));
        // 4. One button per skill type, the first type having none.
        if (_contentObject != null)
            for (int i = _contentObject.ChildCount - 1; i >= 0; i--) GameObject.DestroyImmediate(_contentObject.GetChild(i));
        // The old buttons were just destroyed from last to first, which keeps the remaining
        // indexes valid, and at once, so that they do not mix with the new ones. Their list must
        // be emptied with them.
        _skillTypeButtons.Clear();
        var types = dm.systemSo?.skillTypes ?? new();
        for (int i = 1; i < types.Count; i++)
        {
            var obj = _contentObject == null ? null : _commandOrigin?.Invoke(_contentObject);
            // A type whose button cannot be made is skipped, so a position in _skillTypeButtons is
            // not a type number. Even with none skipped, position 0 is type 1.
            if (obj == null) continue;
            obj.Name = "Item" + i.ToString(CultureInfo.InvariantCulture);
            obj.SetActive(true);
            if (obj.GetComponent<WindowButtonBase>() is not { } wbb) continue;
            wbb.ScrollView = _scrollObject;
            wbb.Content = _contentObject;
            wbb.IsHorizontal = _pattern is 3 or 4;
            wbb.ClearListeners();
            // The click handler needs its own copy. A for loop has a single i, so handlers that
            // captured it would all see its final value, types.Count.
            int type = i;
            wbb.OnClick += () => CreateItem(type);
            if (obj.Find("Text")?.GetComponent<Label>() is { } label) label.Text = types[i].value;
            _skillTypeButtons.Add(wbb);
        }
        // 5.
        if (_contentObject?.GetComponent<RectTransform>() is { } typeList)
        {
            // The content is sized by hand from the cell size, or 300 by 80 without a grid. With
            // three types and that default, a horizontal list is 600 wide, for two buttons, and a
            // vertical one 240 high. Math.Max keeps the width from going negative when there are
            // no types.
            var cell = _contentObject.GetComponent<GridLayoutGroup>()?.CellSize ?? new Vector2(300, 80);
            if (_pattern is 3 or 4) typeList.SizeDelta = new Vector2(cell.X * Math.Max(0, types.Count - 1), typeList.SizeDelta.Y);
            else typeList.SizeDelta = new Vector2(typeList.SizeDelta.X, cell.Y * types.Count);
        }
        // 6.
        for (int i = 0; i < _skillTypeButtons.Count; i++)
        {
            var button = _skillTypeButtons[i].GetComponent<Button>();
            if (button == null) continue;
            // Neighbours form a ring. Adding the count before the remainder keeps the index from
            // going below zero: with three buttons, i = 0 gives (0 - 1 + 3) % 3 = 2. A lone button
            // is linked to itself.
            var previous = _skillTypeButtons[(i - 1 + _skillTypeButtons.Count) % _skillTypeButtons.Count].GetComponent<Button>();
            var next = _skillTypeButtons[(i + 1) % _skillTypeButtons.Count].GetComponent<Button>();
            button.Navigation = new Navigation(NavigationMode.Explicit);
            if (_pattern is 3 or 4) RuntimeUi.Link(button, left: previous, right: next);
            else RuntimeUi.Link(button, up: previous, down: next);
        }
        if (_skillTypeButtons.Count > 0) RuntimeUi.Select(Host, _skillTypeButtons[0].GameObject);
        // 7.
        _rowParent = GameObject.Find("MenuArea/Skill/Scroll View/Viewport/Content/Ruck1");
        _content = GameObject.Find("MenuArea/Skill/Scroll View/Viewport/Content")?.GetComponent<RectTransform>();
        if (_content != null) _content.SizeDelta = new Vector2(0, 600);
        // 8.
        _skillCommand?.Init(this);
        // 9.
        if (_runtimeActorDataModel != null)
        {
            MenuImages.Portrait(_face, _body, _portraitKind, _runtimeActorDataModel);
            if (_name != null) _name.Text = _runtimeActorDataModel.name;
            if (_levelNumber != null) _levelNumber.Text = _runtimeActorDataModel.level.ToString(CultureInfo.InvariantCulture);
            if (_class != null) _class.Text = _GetClass(_runtimeActorDataModel.classId);
        }
        // 10.
        RemoveRows();
        // The former member's rows are gone by now, so UpdateStatus will not refresh them. The
        // reset to null matters too: without it, a member not found in the party would show the
        // numbers of the one before.
        _actor = null;
        if (_runtimeActorDataModel != null)
            foreach (var a in dm.GetGameParty()?.Actors ?? new())
                if (string.Equals(a.ActorId, _runtimeActorDataModel.actorId, StringComparison.Ordinal)) { _actor = a; break; }
        // 11.
        UpdateStatus();
        // Focus comes last, since it works on the type buttons made above and on the row list as
        // it stands after clearing.
        base.Init();
        ChangeFocusList(true);
    }

    Label? Text(string path) => GameObject.Find(path)?.GetComponent<Label>();

    static string _GetClass(string id) => DataManager.Self().GetClassDataModel(id)?.basic.name ?? "";

    public string ActorId() => _runtimeActorDataModel?.actorId ?? "";

    public RuntimeActorDataModel? GetActor() => _runtimeActorDataModel;

    public GameActor? Actor => _actor;

    /// <summary>
    /// Also called when the party closes, because using a skill can change HP, MP or TP.
    /// </summary>
    public void UpdateStatus()
    {
        if (_level != null) _level.Text = TextManager.levelA;
        int hp = _actor?.Hp ?? 0, mhp = _actor?.Mhp ?? 0, mp = _actor?.Mp ?? 0, mmp = _actor?.Mmp ?? 0, tp = _actor?.Tp ?? 0;
        // The cast makes this a fraction, as whole numbers would give 0 for anything below full:
        // 45 of 60 fills 0.75. A maximum of 0, as with no actor, gives an empty bar instead of a
        // division by zero.
        if (_hpBar != null) _hpBar.FillAmount = mhp <= 0 ? 0 : (float)hp / mhp;
        if (_hpValue != null) _hpValue.Text = hp.ToString(CultureInfo.InvariantCulture);
        if (_hpName != null) _hpName.Text = TextManager.hpA;
        if (_mpBar != null) _mpBar.FillAmount = mmp <= 0 ? 0 : (float)mp / mmp;
        if (_mpValue != null) _mpValue.Text = mp.ToString(CultureInfo.InvariantCulture);
        if (_mpName != null) _mpName.Text = TextManager.mpA;
        // TP is measured against a fixed 100 rather than a maximum of the actor, so 25 fills a
        // quarter.
        if (_tpBar != null) _tpBar.FillAmount = tp / 100f;
        if (_tpValue != null) _tpValue.Text = tp.ToString(CultureInfo.InvariantCulture);
        if (_tpName != null) _tpName.Text = TextManager.tpA;
        foreach (var row in _skillItems) if (row.IsAlive) row.UpdateStatus();
    }

    /// <summary>
    /// Objects and list are cleared together; otherwise _skillItems would keep rows that are
    /// already destroyed. Going from last to first keeps the child indexes valid during removal.
    /// </summary>
    void RemoveRows()
    {
        if (_rowParent != null)
            for (int i = _rowParent.ChildCount - 1; i >= 0; i--) GameObject.DestroyImmediate(_rowParent.GetChild(i));
        _skillItems.Clear();
    }

    /// <summary>The member's skills of one type, by serial number; greyed while a state of restriction 4 binds the member.</summary>
    public void CreateItem(int type)
    {
        // 1.
        RemoveRows();
        var dm = DataManager.Self();
        // 2.
        bool restrained = false;
        // One binding state is enough, so the search stops there. The states come from the saved
        // record, not from _actor.
        foreach (var s in _runtimeActorDataModel?.states ?? new())
            if (dm.GetStateDataModel(s.id)?.restriction == 4) { restrained = true; break; }
        // 3.
        skillData = new();
        // Each skill is looked up by id as a custom record; those without a record or of another
        // type drop out, and a record already in the list is not added twice.
        foreach (var skill in _actor?.Skills() ?? new())
        {
            var record = dm.GetSkillCustomDataModel(skill.basic.id);
            if (record != null && record.basic.skillType == type && !skillData.Contains(record)) skillData.Add(record);
        }
        // List.Sort is not stable, so records with equal serial numbers have no guaranteed order.
        skillData.Sort(static (a, b) => a.SerialNumber.CompareTo(b.SerialNumber));
        // 4.
        for (int i = 0; i < skillData.Count; i++)
        {
            // The rows must be made in this order and without filtering, because ChangeFocusList
            // uses positions in skillData as row positions.
            var row = MakeRow("Item" + i.ToString(CultureInfo.InvariantCulture), skillData[i].basic.id, _openParty);
            if (row != null && restrained) row.GetComponent<WindowButtonBase>()?.SetGray(true);
        }
        // 5.
        if (skillData.Count == 0) MakeRow("Item1", "", null);
        // 6.
        var buttons = new List<Button>();
        // Navigation is built from active rows that have a Button, so that no direction leads to a
        // row that cannot be selected.
        foreach (var row in _skillItems) if (row.GameObject.ActiveSelf && row.GetComponent<Button>() is { } b) buttons.Add(b);
        int n = buttons.Count;
        if (n >= 2)
            for (int i = 0; i < n; i++)
            {
                var b = buttons[i];
                // In the two-column layout up and down move by 2, left and right by 1, and all
                // wrap round. With five rows, up from 0 gives 0 - 2 + 5 = 3 and down from 4 gives
                // 6 % 5 = 1.
                if (_pattern <= 4)
                    b.Navigation = new Navigation(NavigationMode.Explicit, SelectOnUp: buttons[i < 2 ? i - 2 + n : i - 2], SelectOnDown: buttons[(i + 2) % n],
                        SelectOnLeft: buttons[i == 0 ? n - 1 : i - 1], SelectOnRight: buttons[(i + 1) % n]);
                else
                {
                    b.Navigation = new Navigation(NavigationMode.Explicit);
                    RuntimeUi.Link(b, up: buttons[i == 0 ? n - 1 : i - 1], down: buttons[(i + 1) % n]);
                }
            }
        else if (n == 1) buttons[0].Navigation = new Navigation(NavigationMode.None);
        // 7.
        WindowType = Window.SkillCommand;
        ChangeFocusList(true);
    }

    /// <summary>
    /// Returns null, adding nothing, when the row parent or the template is missing. For a type
    /// without skills it is called with an empty id and no open action, which gives the focus a row
    /// to land on.
    /// </summary>
    SkillItem? MakeRow(string name, string skillId, Action? open)
    {
        var obj = _rowParent == null ? null : _originObj?.Invoke(_rowParent);
        if (obj == null) return null;
        obj.Name = name;
        obj.SetActive(true);
        var row = obj.GetOrAddComponent<SkillItem>();
        row.Init(this, skillId, open, _closeParty);
        _skillItems.Add(row);
        return row;
    }

    public void SetDescription(string text) => DescriptionLines.Fit(_description1, _description2, text);

    public override void Back()
    {
        // Goes back one state at a time. The party state has no case here, so Back does nothing in
        // it; that state is left through CloseParty.
        switch (WindowType)
        {
            case Window.SkillCommand:
                // The rows go before the focus changes, so just the type buttons are left to
                // handle.
                RemoveRows();
                WindowType = Window.SkillType;
                ChangeFocusList(false);
                // This selection comes last and so wins over the one ChangeFocusList made: the
                // cursor returns to the first type.
                if (_skillTypeButtons.Count > 0) RuntimeUi.Select(Host, _skillTypeButtons[0].GameObject);
                break;
            case Window.SkillType:
                MenuBase?.BackMenu();
                break;
        }
    }

    public void CharacterChange(bool isNext)
    {
        // The member stays fixed while the party is open, since a switch would rebuild the page
        // underneath it.
        if (WindowType == Window.Party) return;
        _skillCommand?.CharacterChange(isNext);
    }

    public void OpenParty()
    {
        WindowType = Window.Party;
        ChangeFocusList(false);
    }

    public void CloseParty()
    {
        WindowType = Window.SkillCommand;
        // Runs while the rows still exist, so that they are refreshed along with the bars.
        UpdateStatus();
        ChangeFocusList(false);
    }

    /// <summary>
    /// Expects WindowType to be set already. With initialize true, a highlight left from before is
    /// ignored; with false it may be kept.
    /// </summary>
    void ChangeFocusList(bool initialize)
    {
        switch (WindowType)
        {
            case Window.SkillType:
            {
                WindowButtonBase? highlighted = null;
                foreach (var b in _skillTypeButtons)
                {
                    b.SetEnabled(true, false);
                    // The first highlighted button counts; the loop still runs on to enable the
                    // rest.
                    if (highlighted == null && b.IsHighlight()) highlighted = b;
                }
                foreach (var row in _skillItems) row.GetComponent<WindowButtonBase>()?.SetEnabled(false, true);
                var select = initialize || highlighted == null ? (_skillTypeButtons.Count > 0 ? _skillTypeButtons[0] : null) : highlighted;
                if (select != null) RuntimeUi.Select(Host, select.GameObject);
                break;
            }
            case Window.SkillCommand:
            {
                foreach (var b in _skillTypeButtons) b.SetEnabled(false, false);
                int highlighted = -1;
                for (int i = 0; i < _skillItems.Count; i++)
                    if (_skillItems[i].GetComponent<WindowButtonBase>() is { } wbb)
                    {
                        wbb.SetEnabled(true, false);
                        if (highlighted < 0 && wbb.IsHighlight()) highlighted = i;
                    }
                // Without rows there is nothing to select, and indexing the list below would
                // throw.
                if (_skillItems.Count == 0) break;
                int k = 0;
                if (DataManager.Self().runtimeConfigCo?.commandRemember == 1)
                {
                    // With commandRemember at 1 the member's last menu skill decides; otherwise k
                    // stays 0. If that skill is third in the list, k is 2. If it is not listed, k
                    // is 0 on a fresh list, or the highlighted row when coming back, with Math.Max
                    // turning "none", -1, into 0.
                    var last = _runtimeActorDataModel?.lastMenuSkill?.itemId;
                    int found = skillData.FindIndex(s => string.Equals(s.basic.id, last, StringComparison.Ordinal));
                    k = found >= 0 ? found : initialize || skillData.Count == 0 ? 0 : Math.Max(highlighted, 0);
                }
                // There can be fewer rows than skills when a row could not be made, so an index
                // past the end falls back to the first row.
                if (k >= _skillItems.Count) k = 0;
                RuntimeUi.Select(Host, _skillItems[k].GameObject);
                break;
            }
            default:
                // In the party state both lists are disabled, and no selection is made here.
                foreach (var b in _skillTypeButtons) b.SetEnabled(false, false);
                foreach (var row in _skillItems) row.GetComponent<WindowButtonBase>()?.SetEnabled(false, false);
                break;
        }
    }
}

/// <summary>The skill page's member switch: the arrow buttons and the page keys step through the party.</summary>
public sealed class SkillCommand : Component
{
    /// <summary>
    /// Despite its name, this is a position in _actorIds, not a number of members.
    /// </summary>
    int _actorCount;
    List<string> _actorIds = new();
    SkillMenu? _skillMenu;

    public void Init(SkillMenu skillMenu)
    {
        _skillMenu = skillMenu;
        // Read again on each Init, so the order follows the party as it is when the page is
        // filled. Without save data the list is empty and switching does nothing.
        _actorIds = DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel?.actors ?? new();
        // The arrows are bound once; the page may be opened many times.
        foreach (var name in new[] { "CharacterChangeLeft", "CharacterChangeRight" })
            if (GameObject.FindChild(name)?.GetComponent<WindowButtonBase>() is { HasClickHandler: false } wbb)
            {
                // ButtonEvent tells the direction from the object's name, so renaming an arrow
                // would break both this binding and that check.
                var obj = wbb.GameObject;
                wbb.OnClick += () => ButtonEvent(obj);
            }
    }

    public void ButtonEvent(GameObject obj)
    {
        if (string.Equals(obj.Name, "CharacterChangeRight", StringComparison.Ordinal)) CharacterChange(true);
        else if (string.Equals(obj.Name, "CharacterChangeLeft", StringComparison.Ordinal)) CharacterChange(false);
    }

    public void CharacterChange(bool isNext)
    {
        // An empty party has to stop here, since the remainder below would divide by zero.
        if (_skillMenu?.MenuBase == null || _actorIds.Count == 0) return;
        int at = _actorIds.IndexOf(_skillMenu.ActorId());
        // If the member shown is not in the party, the step starts from the last known position.
        if (at >= 0) _actorCount = at;
        // Wraps at both ends: with four members, next from 3 gives 0 and previous from 0 gives (0
        // - 1 + 4) % 4 = 3. The result is in range even if the old position lies beyond a party
        // that has shrunk.
        _actorCount = isNext ? (_actorCount + 1) % _actorIds.Count : (_actorCount - 1 + _actorIds.Count) % _actorIds.Count;
        // This fills the whole page again and comes back into Init of this class, which is why the
        // arrows are checked for a handler before binding.
        _skillMenu.Init(_skillMenu.MenuBase, _actorIds[_actorCount]);
    }
}
