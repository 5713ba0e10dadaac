/*
 * Lists one actor's skills of one skill type, each with a single coloured cost. SetActor and
 * SetStypeId each store their value and refresh, so they may come in either order, but the list is
 * right only after both. MakeItemList wraps the matching skills as items in the shared _data list,
 * and DrawItem draws them by index. SelectLast moves the cursor using the skill the actor
 * remembers.
 */
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>The skills of one actor and one skill type, with their cost: TP in green, else MP in blue, else "0" in white.</summary>
public class WindowSkillList : BattleListWindow
{
    public const string TemplatePath = ListPath + "/SkillSelector1";
    public static readonly Color TpColour = new(0, 1, 0, 1);
    public static readonly Color MpColour = new(0, 0, 1, 1);

    GameActor? _actor;
    GameObject? _battleSkillSelector;
    int _skillCount;
    int _stypeId;

    public GameActor? Actor => _actor;
    public int StypeId => _stypeId;

    protected override GameObject? TemplateEntry => _battleSkillSelector;
    protected override string EntryName => "SkillSelector";
    protected override string ValueName => "SkillValue";
    protected override int ListedCount { get => _skillCount; set => _skillCount = value; }
    protected override int ClearedItemCount => 1;

    public override void Initialize()
    {
        base.Initialize();
        _actor = null;
        _stypeId = 0;
        _data = new List<GameItem>();
        _battleSkillSelector = GameObject.Find(TemplatePath);
        _itemCount = 1;
        _skillCount = 0;
    }

    public void SetActor(GameActor? actor)
    {
        _actor = actor;
        Refresh();
    }

    public void SetStypeId(int stypeId)
    {
        _stypeId = stypeId;
        Refresh();
    }

    public override void MakeItemList()
    {
        // Starts a new list with new GameItem wrappers on each build, so references taken from an
        // earlier build are not elements of this one. No actor means an empty list.
        _data = new List<GameItem>();
        if (_actor == null) return;
        foreach (var skill in _actor.Skills())
            if (skill.basic.skillType == _stypeId) _data.Add(new GameItem(skill.basic.id, GameItem.DataClassEnum.Skill));
    }

    public bool Includes(GameItem? item) => item != null && item.STypeId == _stypeId;

    public override bool IsEnabled(GameItem item) => _actor != null && _actor.CanUse(item);

    protected override GameItem? Remembered()
    {
        if (_actor == null) return null;
        // A missing party compares as not in battle, so the menu's remembered skill is used.
        return DataManager.Self().GetGameParty()?.inBattle == true ? _actor.LastBattleSkill() : _actor.LastMenuSkill();
    }

    /// <summary>The position of the remembered skill object in the list: the list holds its own elements, so 0.</summary>
    public void SelectLast()
    {
        var last = Remembered();
        // IndexOf gives -1 for a skill that is not found, and Max lifts it to 0. The index is
        // therefore 0 even when the list is empty.
        _index = last != null ? Math.Max(_data.IndexOf(last), 0) : 0;
        CallUpdateHelp();
    }

    public override void DrawItem(int index)
    {
        if (!DrawCommon(index, out var entry, out var item)) return;
        entry.SetUp(index, item.Name, SelectCallback, ClickCallback);
        bool usable = _actor != null && _actor.CanUse(item);
        // Starts from the usable colours, so a reused entry does not keep the look of an unusable
        // skill.
        SetColours(entry, true);
        if (entry.GameObject.FindChild(ValueName)?.GetComponent<Label>() is { } value)
        {
            // The actor's own cost for the skill comes first; the item's plain cost stands in only
            // when no actor is set.
            int tp = _actor?.SkillTpCost(item) ?? item.TpCost;
            int mp = _actor?.SkillMpCost(item) ?? item.MpCost;
            // TP is tested before MP, so a skill costing both shows only TP. With TP 0 and MP 12
            // the label reads "12" in blue.
            if (tp == 0 && mp == 0) { value.Text = "0"; value.Color = Color.White; }
            else if (tp >= 1) { value.Text = Number(item.TpCost); value.Color = TpColour; }
            else if (mp >= 1) { value.Text = Number(mp); value.Color = MpColour; }
        }
        // Comes last, so the cost colours set above cannot overwrite the unusable look.
        if (!usable) SetColours(entry, false);
    }

    static string Number(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
