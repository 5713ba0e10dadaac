/*
 * Compares two loop info tables through ListEquals, relying on LoopInfoModel.isEqual to judge a
 * pair of records.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Sound;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of LoopInfoModel records.</summary>
public sealed class LoopInfoSO : PackedListAsset<LoopInfoModel>
{
    public bool isEquals(LoopInfoSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
