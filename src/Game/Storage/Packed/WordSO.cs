/*
 * If just one side holds a record, RecordEquals returns false before
 * WordDefinitionDataModel.isEqual is ever called.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed form of one WordDefinitionDataModel.</summary>
public sealed class WordSO : PackedRecordAsset<WordDefinitionDataModel>
{
    public bool isEquals(WordSO other) => RecordEquals(other, static (a, b) => a.isEqual(b));
}
