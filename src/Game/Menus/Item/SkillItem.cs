/*
 * Dresses one row of the skill page and reacts to its focus and confirm. Init looks up the skill
 * and the member, wires the button and calls UpdateStatus, which works out the cost text, the tint
 * and isUse. Focus sends the description to the SkillMenu, while confirm opens the party window or
 * pays for the skill and runs its common event. A skill id without a data model leaves a blank,
 * greyed row on which the other methods have no effect beyond the buzzer.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Item;

/// <summary>A row of the skill page: icon, name and cost of one skill, usable or greyed.</summary>
public sealed class SkillItem : Component
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color TpCostColor = new(0, 1, 0, 1);
    public static readonly Color MpCostColor = new(0, 0, 1, 1);

    Button? _button;
    /// <summary>
    /// Null marks the blank row of an empty list; UpdateStatus, OnFocus and ButtonEvent all test it
    /// first.
    /// </summary>
    SkillCustomDataModel? _customDataModel;
    Image? _icon;
    Label? _name, _value;
    SkillMenu? _skillMenu;
    /// <summary>
    /// The member whose skills are listed: UpdateStatus asks it for the MP cost and seals, and
    /// ButtonEvent lets it act and pay.
    /// </summary>
    GameActor? _actor;
    Action? _openAction, _closeAction;
    public bool isUse;

    public GameItem? GameItem { get; private set; }
    public string SkillId => _customDataModel?.basic.id ?? "";
    public string NameText => _name?.Text ?? "";
    /// <summary>
    /// Empty for a skill without cost, because UpdateStatus disables the label then and may leave
    /// older text in it.
    /// </summary>
    public string CostText => _value is { Enabled: true } ? _value.Text : "";
    public Color CostColor => _value?.Color ?? Color.White;
    public bool IsGray => GetComponent<WindowButtonBase>()?.IsGray ?? !isUse;

    public void Init(SkillMenu root, string skillId, Action? openAction, Action? closeAction)
    {
        _skillMenu = root;
        _customDataModel = DataManager.Self().GetSkillCustomDataModel(skillId);
        _icon = GameObject.FindChild("Icon")?.GetComponent<Image>();
        _name = GameObject.FindChild("Name")?.GetComponent<Label>();
        _value = GameObject.FindChild("Value")?.GetComponent<Label>();
        _button = GetComponent<Button>();
        var wbb = GetComponent<WindowButtonBase>();
        // Done before the test for a missing skill, so that a blank row keeps no handler from an
        // earlier dressing.
        wbb?.ClearListeners();
        _closeAction = closeAction;
        if (_customDataModel == null)
        {
            // The row of an empty list: no texts, no confirm.
            _icon?.GameObject.SetActive(false);
            if (_name != null) _name.Text = "";
            if (_value != null) _value.Text = "";
            wbb?.SetGray(true);
            return;
        }
        GameItem ??= new GameItem(skillId, Battle.Wrapper.GameItem.DataClassEnum.Skill);
        if (wbb != null)
        {
            wbb.OnFocus += OnFocus;
            wbb.OnClick += ButtonEvent;
        }
        // Must come before UpdateStatus, which reads the member for the MP cost and the seals.
        _actor = DataManager.Self().GetGameActors().Actor(root.GetActor());
        _openAction = openAction;
        GetItemImage(_customDataModel.basic.iconId);
        UpdateStatus();
    }

    public void UpdateStatus()
    {
        if (_customDataModel == null || GameItem == null) return;
        var basic = _customDataModel.basic;
        // 1.
        if (_name != null) _name.Text = basic.name;
        isUse = true;
        // An earlier pass may have disabled the label for a skill without cost, so it is enabled
        // before the cost is chosen.
        if (_value != null) _value.Enabled = true;
        // 2. TP cost in green, else the member's MP cost in blue.
        if (_value != null)
        {
            // TP wins when a skill costs both: 10 TP and 5 MP shows a green 10. The MP figure is
            // the one the member would pay, with the skill's base cost standing in when there is
            // no member. With neither cost the label is disabled.
            if (basic.costTp > 0) { _value.Text = basic.costTp.ToString(CultureInfo.InvariantCulture); _value.Color = TpCostColor; }
            else if (basic.costMp > 0) { _value.Text = (_actor?.SkillMpCost(GameItem) ?? basic.costMp).ToString(CultureInfo.InvariantCulture); _value.Color = MpCostColor; }
            else _value.Enabled = false;
        }
        // 3.
        switch (basic.canUseTiming)
        {
            // The same split of timings as in the item rows: 1 and 3 are grey, 0 and 2 are usable.
            // Any other value keeps the true set above and leaves the tint alone.
            case 1 or 3:
                isUse = false;
                Tint(Grey);
                break;
            case 0 or 2:
                isUse = true;
                if (_button != null) _button.Interactable = true;
                Tint(Color.White);
                break;
        }
        // 4.
        if (_actor != null && (_actor.IsSkillSealed(_customDataModel.SerialNumber - 1) || _actor.IsSkillTypeSealed(GameItem.STypeId)))
        {
            // Seals are tested after the timing because the timing case sets isUse to true; in
            // this order a seal can only take usability away. The skill is asked for by its serial
            // number less one, so serial 1 is passed as 0.
            isUse = false;
            if (_name != null) _name.Color = Grey;
        }
        // 5.
        var wbb = GetComponent<WindowButtonBase>();
        // Only here is isUse final, after both the timing and the seals.
        if (!isUse) wbb?.SetGray(true);
    }

    /// <summary>
    /// Leaves the cost label out, so its green or blue survives on a greyed row.
    /// </summary>
    void Tint(Color color)
    {
        if (_name != null) _name.Color = color;
        if (_icon != null) _icon.Color = color;
    }

    public void OnFocus()
    {
        if (_customDataModel != null) _skillMenu?.SetDescription(_customDataModel.basic.description);
    }

    /// <summary>The confirm of a usable row: the party window for the party's side, else the skill's common event, paid in MP or TP.</summary>
    public void ButtonEvent()
    {
        // A member that could not be found also ends here, with the buzzer instead of a use.
        if (_customDataModel == null || GameItem == null || _actor == null || _skillMenu == null)
        {
            MenuBase.PlaySystemSe(static s => s.buzzer);
            return;
        }
        // 1.
        var action = new GameAction(_actor, false);
        // The skill has to be set before the action is asked about its targets or common events.
        action.SetSkill(_customDataModel.basic.id);
        var menu = _skillMenu.MenuBase ?? MenuManager.MenuBase;
        // 2.
        if ((!action.IsForOpponent() && GameItem.Scope != 0) || action.IsForUser())
        {
            menu?.OpenPartyWindow(PartyWindow.PartyType.Skill, _skillMenu.ActorId(), _customDataModel.basic.id, new ItemsItem.UsableItem(GameItem), _closeAction);
            _openAction?.Invoke();
            // Remembers the skill on the member's own record. This happens only on the party
            // window path, not when a common event is run.
            var record = _skillMenu.GetActor();
            if (record != null)
            {
                record.lastMenuSkill.dataClass = "skill";
                record.lastMenuSkill.itemId = _customDataModel.basic.id;
            }
            return;
        }
        // 3.
        if (action.HasCommonEvent(false) && _actor.CanPaySkillCost(GameItem))
        {
            // The member pays before the event is set, and the refresh comes last so that the rows
            // are worked out from what is left.
            _actor.UseItem(GameItem);
            action.SetCommonEvent(false);
            action.UseItemPlaySe(1);
            (MenuManager.MenuBase ?? menu)?.AllUpdateStatus();
            return;
        }
        // Reached when the skill neither opens the party window nor has a common event the member
        // can pay for.
        MenuBase.PlaySystemSe(static s => s.buzzer);
    }

    public Sprite? GetItemImage(string iconName) => MenuImages.Icon(_icon, iconName);
}
