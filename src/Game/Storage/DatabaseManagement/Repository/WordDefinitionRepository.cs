using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class WordDefinitionRepository
{
    public static readonly string JSON_PATH = "Assets/Talewright/Storage/Word/JSON/words.json";

    static WordDefinitionDataModel? _wordDefinitionDataModel;

    static WordDefinitionRepository() => StorageCaches.Register(static () => _wordDefinitionDataModel = null);

    public WordDefinitionDataModel? Load()
    {
        if (_wordDefinitionDataModel != null) return _wordDefinitionDataModel;
        _wordDefinitionDataModel = PackedAssetOperator.GetClass<WordDefinitionDataModel>(JSON_PATH) as WordDefinitionDataModel;
        return _wordDefinitionDataModel;
    }

    public void Save(WordDefinitionDataModel? dataModel)
    {
        if (!SingleRecordFile.Write(dataModel, JSON_PATH)) return;
        _wordDefinitionDataModel = dataModel;
    }
}
