/*
 * Table equality rests on TroopDataModel.isEqual, passed to ListEquals as a static lambda that
 * captures nothing.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of TroopDataModel records.</summary>
public sealed class TroopSO : PackedListAsset<TroopDataModel>
{
    public bool isEquals(TroopSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
