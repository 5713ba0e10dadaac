/*
 * Loads and saves the one system settings record. Load reads the packed asset on first use and
 * then answers from a static cache; Save writes the document before it replaces that cache. Both
 * renumber the type lists inside the record.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class SystemRepository
{
    public const string JsonPath = "Assets/Talewright/Storage/Initializations/JSON/system.json";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref SystemSettingDataModel? _systemSettingDataModel => ref ContentCache<SystemRepository, SystemSettingDataModel>.Value;

    public SystemSettingDataModel? Load()
    {
        if (_systemSettingDataModel != null) return _systemSettingDataModel;
        // The cast gives null for any other result type; null is not kept, so a later call reads
        // again.
        _systemSettingDataModel = PackedAssetOperator.GetClass<SystemSettingDataModel>(JsonPath) as SystemSettingDataModel;
        if (_systemSettingDataModel != null) SetSerialNumbers(_systemSettingDataModel);
        return _systemSettingDataModel;
    }

    public void Save(SystemSettingDataModel? dataModel)
    {
        if (!SingleRecordFile.Write(dataModel, JsonPath)) return;
        _systemSettingDataModel = dataModel;
        SetSerialNumbers(dataModel!);
    }

    /// <summary>
    /// Each list counts from 1 on its own, so the third weapon type and the third armor type both
    /// get 3.
    /// </summary>
    static void SetSerialNumbers(SystemSettingDataModel system)
    {
        SingleRecordFile.Number(system.elements);
        SingleRecordFile.Number(system.weaponTypes);
        SingleRecordFile.Number(system.armorTypes);
        SingleRecordFile.Number(system.skillTypes);
        SingleRecordFile.Number(system.equipTypes);
    }
}
