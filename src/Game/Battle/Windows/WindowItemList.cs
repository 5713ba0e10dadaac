/*
 * Builds the battle's item list by filtering the party's items through one category text and
 * drawing each with the number held. MakeItemList refills the shared _data list, asking Includes
 * about each item. DrawItem then leaves the common part of an entry to DrawCommon and adds the
 * number and the click callbacks. The party is fetched anew on each access, and without one the
 * list stays empty and no item counts as usable.
 */
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>The party's items of one category with the number held, greyed where no member can use them.</summary>
public class WindowItemList : BattleListWindow
{
    public const string TemplatePath = ListPath + "/ItemSelector1";

    int _allItemCount;
    GameObject? _battleItemSelector;
    string _category = "item";

    /// <summary>
    /// Null is stored as "", which matches no case in Includes and so lists nothing. Setting the
    /// category rebuilds nothing by itself; the change shows after the next MakeItemList.
    /// </summary>
    public string Category { get => _category; set => _category = value ?? ""; }

    protected override GameObject? TemplateEntry => _battleItemSelector;
    protected override string EntryName => "ItemSelector";
    protected override string ValueName => "ItemValue";
    protected override int ListedCount { get => _allItemCount; set => _allItemCount = value; }
    protected override int ClearedItemCount => 0;

    protected static GameParty? Party => DataManager.Self().GetGameParty();

    public override void Initialize()
    {
        base.Initialize();
        _category = "item";
        _data = new List<GameItem>();
        _battleItemSelector = GameObject.Find(TemplatePath);
        _itemCount = 1;
        _allItemCount = 2;
    }

    public override void MakeItemList()
    {
        _data = new List<GameItem>();
        var party = Party;
        if (party == null) return;
        foreach (var item in party.AllItems())
            if (Includes(item)) _data.Add(item);
    }

    public virtual bool Includes(GameItem? item)
    {
        if (item == null) return false;
        // Plain items are split by ITypeId: 1 goes to "item" and 0 to "keyItem", so an item with
        // ITypeId 2 appears under no category.
        return _category switch
        {
            "item" => item.IsItem() && item.ITypeId == 1,
            "weapon" => item.IsWeapon(),
            "armor" => item.IsArmor(),
            "keyItem" => item.IsItem() && item.ITypeId == 0,
            _ => false,
        };
    }

    public override bool IsEnabled(GameItem item) => Party?.CanUse(item) == true;

    protected override GameItem? Remembered() => Party?.LastItem();

    public void SelectLast() { }

    public override void DrawItem(int index)
    {
        if (!DrawCommon(index, out var entry, out var item)) return;
        if (entry.GameObject.FindChild(ValueName)?.GetComponent<Label>() is { } value)
        {
            value.Text = (Party?.NumItems(item) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Copies the name label's colour as it stands after DrawCommon, so number and name
            // match.
            if (entry.label != null) value.Color = entry.label.Color;
        }
        entry.SetUp(index, item.Name, SelectCallback, ClickCallback);
    }

    /// <summary>
    /// Blanks name and number, hides the icon and passes null callbacks, so the entry keeps no
    /// action from an earlier item.
    /// </summary>
    protected override void DrawEmpty(Selector entry)
    {
        entry.GameObject.FindChild("Icon")?.SetActive(false);
        entry.SetUp(0, "", null, null);
        if (entry.GameObject.FindChild(ValueName)?.GetComponent<Label>() is { } value) value.Text = "";
    }
}
