/*
 * Loads and saves the one UI settings record. Load reads the packed asset on first use and then
 * shares that object through a static cache; Save writes the document first and then caches the
 * given object itself.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class UiSettingRepository
{
    public const string JsonPath = "Assets/Talewright/Storage/Ui/JSON/ui.json";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref UiSettingDataModel? _uiSettingDataModel => ref ContentCache<UiSettingRepository, UiSettingDataModel>.Value;

    public UiSettingDataModel? Load()
    {
        if (_uiSettingDataModel != null) return _uiSettingDataModel;
        _uiSettingDataModel = PackedAssetOperator.GetClass<UiSettingDataModel>(JsonPath) as UiSettingDataModel;
        return _uiSettingDataModel;
    }

    public void Save(UiSettingDataModel? dataModel)
    {
        // Null throws here, before the file or the cache is touched.
        if (!SingleRecordFile.Write(dataModel, JsonPath)) return;
        _uiSettingDataModel = dataModel;
    }
}
