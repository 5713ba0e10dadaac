using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Party;

/// <summary>Raises or lowers the party's gold by a constant or a variable's value, within 0 … 99999999.</summary>
public sealed class PartyGold
{
    readonly int _maxGold = 99999999;
    readonly int _minGold = 0;
    int _type;
    int _variable;
    string _value = "";

    public void Init(int type, int variable, string value)
    {
        _type = type;
        _variable = variable;
        _value = value ?? "";
    }

    public void SetPartyGold()
    {
        var data = DataManager.Self();
        var party = data.runtimeSaveDataSo?.runtimePartyDataModel;
        if (party == null) return;
        var amount = _variable == 1 ? VariableValue(_value) : GameVal.Number(_value);
        // Worked out in 64 bits and held within the limits both ways, so no amount can wrap round.
        long gold = party.gold;
        gold = _type == 0 ? gold + amount : gold - amount;
        party.gold = (int)Math.Clamp(gold, _minGold, _maxGold);
    }

    /// <summary>The stored value of the variable with the id; 0 when none has it.</summary>
    internal static int VariableValue(string id)
    {
        var data = DataManager.Self();
        var index = data.flagsSo?.IndexOfVariable(id) ?? -1;
        var values = data.runtimeSaveDataSo?.variables?.data;
        return index >= 0 && values != null && index < values.Count ? GameVal.Number(values[index]) : 0;
    }
}
