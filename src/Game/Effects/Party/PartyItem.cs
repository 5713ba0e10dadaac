/*
 * Applies one item command to the party in the running save data. Init stores the operands, and
 * SetPartyItems then resolves the amount, finds the item's entry by exact id and writes the new
 * count. Without a save or party it does nothing.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Party;

/// <summary>Raises or lowers the count of one item the party holds, within 0 … 9999.</summary>
public sealed class PartyItem
{
    readonly int _maxValue = 9999;
    readonly int _minValue = 0;
    string _itemId = "";
    int _type;
    int _variable;
    /// <summary>
    /// The amount itself, or, when _variable is 1, the zero-based position in the save's variable
    /// list from which the amount is read.
    /// </summary>
    int _value;

    public void Init(string itemId, int type, int variable, int value)
    {
        _itemId = itemId ?? "";
        _type = type;
        _variable = variable;
        _value = value;
    }

    public void SetPartyItems()
    {
        var data = DataManager.Self();
        var save = data.runtimeSaveDataSo;
        var party = save?.runtimePartyDataModel;
        if (party == null) return;
        var amount = _value;
        if (_variable == 1)
        {
            var values = save!.variables?.data;
            if (values == null || _value < 0 || _value >= values.Count)
            {
                RuntimeContext.Log.Warn("The item command reads a variable the game does not have; the items are left as they are.");
                return;
            }
            amount = GameVal.Number(values[_value]);
        }
        // Comes after the variable check, so a failed read leaves the party untouched.
        party.items ??= new List<RuntimePartyDataModel.Item>();
        RuntimePartyDataModel.Item? entry = null;
        foreach (var item in party.items)
            if (item != null && string.Equals(item.itemId, _itemId, StringComparison.Ordinal)) { entry = item; break; }
        // Any type but 0 lowers the count. A negative amount turns the direction round: type 0
        // with 5 held and -8 gives -3, stored as 0.
        if (_type == 0)
        {
            if (entry != null) entry.value = Hold((long)entry.value + amount);
            else party.items.Add(new RuntimePartyDataModel.Item { itemId = _itemId, value = Hold(amount) });
        }
        else if (entry != null)
        {
            // An entry that reaches 0 stays in the list.
            entry.value = Hold((long)entry.value - amount);
        }
        else return;
        if (GameStateHandler.IsBattle()) data.gameParty?.ResetPartyItems();
    }

    /// <summary>
    /// Takes a long so the sum cannot wrap before the clamp: 9990 + 20 arrives as 10010 and returns
    /// 9999.
    /// </summary>
    int Hold(long count) => (int)Math.Clamp(count, _minValue, _maxValue);
}
