/*
 * A null other gives false and two empty assets give true; RuntimeTitleDataModel.isEqual runs only
 * on two present records.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed form of one RuntimeTitleDataModel.</summary>
public sealed class TitleSO : PackedRecordAsset<RuntimeTitleDataModel>
{
    public bool isEquals(TitleSO other) => RecordEquals(other, static (a, b) => a.isEqual(b));
}
