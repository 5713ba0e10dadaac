/*
 * Loads and saves the one record of word definitions. Load reads the packed asset on first use and
 * then shares that object through a static cache; Save writes the document first and then caches
 * the given object.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class WordDefinitionRepository
{
    public static readonly string JSON_PATH = "Assets/Talewright/Storage/Word/JSON/words.json";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref WordDefinitionDataModel? _wordDefinitionDataModel => ref ContentCache<WordDefinitionRepository, WordDefinitionDataModel>.Value;

    public WordDefinitionDataModel? Load()
    {
        if (_wordDefinitionDataModel != null) return _wordDefinitionDataModel;
        // A null result is not remembered, so each call reads again until one succeeds.
        _wordDefinitionDataModel = PackedAssetOperator.GetClass<WordDefinitionDataModel>(JSON_PATH) as WordDefinitionDataModel;
        return _wordDefinitionDataModel;
    }

    public void Save(WordDefinitionDataModel? dataModel)
    {
        if (!SingleRecordFile.Write(dataModel, JSON_PATH)) return;
        _wordDefinitionDataModel = dataModel;
    }
}
