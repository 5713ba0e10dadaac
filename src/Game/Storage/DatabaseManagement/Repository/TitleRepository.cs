/*
 * Loads and saves the one title record. Load reads the packed asset on first use and then shares
 * that object through a static cache; Save writes the document first and then makes the given
 * object the shared one.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class TitleRepository
{
    public const string JsonPath = "Assets/Talewright/Storage/Initializations/JSON/title.json";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref RuntimeTitleDataModel? _runtimeTitleDataModel => ref ContentCache<TitleRepository, RuntimeTitleDataModel>.Value;

    public RuntimeTitleDataModel? Load()
    {
        if (_runtimeTitleDataModel != null) return _runtimeTitleDataModel;
        _runtimeTitleDataModel = PackedAssetOperator.GetClass<RuntimeTitleDataModel>(JsonPath) as RuntimeTitleDataModel;
        return _runtimeTitleDataModel;
    }

    public void Save(RuntimeTitleDataModel? dataModel)
    {
        // When the running game skips the write, the cache keeps its earlier record.
        if (!SingleRecordFile.Write(dataModel, JsonPath)) return;
        _runtimeTitleDataModel = dataModel;
    }
}
