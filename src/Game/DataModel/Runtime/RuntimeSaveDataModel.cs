using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>
/// The whole state of a running game, as a save slot holds it. Entry 0 of <c>variables.data</c> holds the scenario
/// player's keyed values as a JSON document, so game variable 1 is reserved in this game.
/// </summary>
[Serializable]
public class RuntimeSaveDataModel
{
    public List<RuntimeActorDataModel> runtimeActorDataModels;
    public RuntimePartyDataModel runtimePartyDataModel;
    public RuntimePlayerDataModel runtimePlayerDataModel;
    // The stored key begins with a capital letter.
    public RuntimeOnMapDataModel RuntimeOnMapDataModel;
    public RuntimeSystemConfigDataModel runtimeSystemConfig;
    public List<SaveDataSelfSwitchesData> selfSwitches;
    public SaveDataSwitchesData switches;
    public SaveDataVariablesData variables;
    public RuntimeScreenDataModel runtimeScreenDataModel;

    public RuntimeSaveDataModel()
    {
        runtimeSystemConfig = RuntimeSystemConfigDataModel.CreateDefault();
        runtimePartyDataModel = new RuntimePartyDataModel();
        runtimePlayerDataModel = new RuntimePlayerDataModel();
        RuntimeOnMapDataModel = new RuntimeOnMapDataModel();
        runtimeScreenDataModel = new RuntimeScreenDataModel();
        runtimeActorDataModels = new List<RuntimeActorDataModel>();
        selfSwitches = new List<SaveDataSelfSwitchesData>();
        switches = new SaveDataSwitchesData();
        variables = new SaveDataVariablesData();
    }

    /// <summary>Whether the first party item with this identifier is held at least once; later entries are not looked at.</summary>
    public bool HasItem(string? id)
    {
        var items = runtimePartyDataModel?.items;
        if (items is null) return false;
        foreach (var item in items)
        {
            if (item is not null && string.Equals(item.itemId, id, StringComparison.Ordinal)) return item.value > 0;
        }
        return false;
    }

    /// <summary>Whether the party holds the item, weapon or armour: items first, then weapons, then armour, first match of each.</summary>
    public bool HasSwitchItem(string? id)
    {
        var party = runtimePartyDataModel;
        if (party is null) return false;
        if (party.items is { } items)
        {
            foreach (var item in items)
            {
                if (item is null || !string.Equals(item.itemId, id, StringComparison.Ordinal)) continue;
                if (item.value > 0) return true;
                break;
            }
        }
        if (party.weapons is { } weapons)
        {
            foreach (var weapon in weapons)
            {
                if (weapon is null || !string.Equals(weapon.weaponId, id, StringComparison.Ordinal)) continue;
                if (weapon.value > 0) return true;
                break;
            }
        }
        if (party.armors is { } armors)
        {
            foreach (var armor in armors)
            {
                if (armor is not null && string.Equals(armor.armorId, id, StringComparison.Ordinal)) return armor.value > 0;
            }
        }
        return false;
    }

    public bool ActorInParty(string? id)
    {
        var actors = runtimePartyDataModel?.actors;
        if (actors is null || id is null) return false;
        foreach (var actor in actors)
        {
            if (string.Equals(actor, id, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>
    /// The event's self switch "A", "B", "C" or "D"; false for an event without an entry or another name.
    /// </summary>
    public bool GetSelfSwitch(string? eventId, string? switchName)
    {
        var index = SaveDataSelfSwitchesData.IndexOf(switchName);
        if (index < 0 || selfSwitches is null) return false;
        foreach (var entry in selfSwitches)
        {
            if (entry is null || !string.Equals(entry.id, eventId, StringComparison.Ordinal)) continue;
            return entry.data is { } data && index < data.Count && data[index];
        }
        return false;
    }

    /// <summary>
    /// Sets a self switch of an event: the first entry with the event's identifier, or a new one with four values
    /// off. A name other than "A" to "D" changes nothing.
    /// </summary>
    public void SetSelfSwitch(string eventId, string? switchName, bool toggle)
    {
        var index = SaveDataSelfSwitchesData.IndexOf(switchName);
        selfSwitches ??= new List<SaveDataSelfSwitchesData>();
        SaveDataSelfSwitchesData? found = null;
        foreach (var entry in selfSwitches)
        {
            if (entry is not null && string.Equals(entry.id, eventId, StringComparison.Ordinal))
            {
                found = entry;
                break;
            }
        }
        if (found is null)
        {
            found = new SaveDataSelfSwitchesData { id = eventId, data = new List<bool> { false, false, false, false } };
            selfSwitches.Add(found);
        }
        if (index < 0) return;
        found.data ??= new List<bool>();
        while (found.data.Count < 4) found.data.Add(false);
        found.data[index] = toggle;
    }

    [Serializable]
    public class SaveDataSwitchesData
    {
        /// <summary>One value per switch, in the order of the flag table's switch list.</summary>
        public List<bool>? data;
    }

    [Serializable]
    public class SaveDataVariablesData
    {
        /// <summary>
        /// Entry of <see cref="data"/> that holds the scenario player's keyed values as a JSON document, not a number;
        /// game variable 1 is therefore reserved in this game.
        /// </summary>
        public const int ScenarioValuesIndex = 0;

        /// <summary>One decimal text per variable, in the order of the flag table's variable list.</summary>
        public List<string>? data;
        /// <summary>Carried by the format beside the variables; nothing fills or reads it.</summary>
        public List<SoundCommonDataModel>? sound;
    }

    [Serializable]
    public class SaveDataSelfSwitchesData
    {
        /// <summary>The event's self switches "A", "B", "C", "D", in this order.</summary>
        public List<bool>? data;
        public string? id;

        /// <summary>Position of a self switch name: "A" 0 to "D" 3, −1 for any other name.</summary>
        public static int IndexOf(string? switchName) => switchName switch
        {
            "A" => 0,
            "B" => 1,
            "C" => 2,
            "D" => 3,
            _ => -1,
        };
    }
}
