/*
 * Loads and saves the single record that holds the game's switches and variables. Load fills a
 * static cache once and then hands out that same object, so changes made to it are seen by every
 * caller. SaveVariable and SaveSwitch swap one entry in the loaded table and pass the whole table
 * to Save, as there is no partial write.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class FlagsRepository
{
    public static readonly string JSON_PATH = "Assets/Talewright/Storage/Flags/JSON/flags.json";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref FlagDataModel? _flagDataModel => ref ContentCache<FlagsRepository, FlagDataModel>.Value;

    public FlagDataModel? Load()
    {
        if (_flagDataModel != null) return _flagDataModel;
        // A failed load leaves null in the cache, so the next call tries again.
        _flagDataModel = AddressableManager.Load.LoadAssetSync<FlagsSO>(JSON_PATH)?.dataModel;
        if (_flagDataModel != null) SetSerialNumbers(_flagDataModel);
        return _flagDataModel;
    }

    public void Save(FlagDataModel? dataModel)
    {
        // Null data throws inside Write; a false result (running game) leaves the cache as it was.
        if (!SingleRecordFile.Write(dataModel, JSON_PATH)) return;
        _flagDataModel = dataModel;
        SetSerialNumbers(dataModel!);
    }

    /// <summary>Replaces the variable of the same id (the object itself) and saves the table. An unknown id is an out-of-range error.</summary>
    public void SaveVariable(FlagDataModel.Variable variable)
    {
        var flags = Load() ?? throw new InvalidOperationException("The flag table is not stored.");
        // Ids match by exact ordinal comparison, and the first match wins.
        var index = flags.variables.FindIndex(v => string.Equals(v.id, variable.id, StringComparison.Ordinal));
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(variable), $"No variable has the id \"{variable.id}\".");
        flags.variables[index] = variable;
        // The incoming object may carry another number, so positions are stamped again before the
        // table is saved.
        SetSerialNumbers(flags);
        Save(flags);
    }

    public void SaveSwitch(FlagDataModel.Switch sw)
    {
        var flags = Load() ?? throw new InvalidOperationException("The flag table is not stored.");
        var index = flags.switches.FindIndex(s => string.Equals(s.id, sw.id, StringComparison.Ordinal));
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(sw), $"No switch has the id \"{sw.id}\".");
        flags.switches[index] = sw;
        SetSerialNumbers(flags);
        Save(flags);
    }

    /// <summary>
    /// Switches and variables are numbered separately, each from 1; a missing list is skipped.
    /// </summary>
    static void SetSerialNumbers(FlagDataModel flags)
    {
        SingleRecordFile.Number(flags.switches);
        SingleRecordFile.Number(flags.variables);
    }
}
