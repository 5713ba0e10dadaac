/*
 * Compares two armor tables through ListEquals, with ArmorDataModel.isEqual deciding whether a
 * pair of records matches.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of ArmorDataModel records.</summary>
public sealed class ArmorSO : PackedListAsset<ArmorDataModel>
{
    public bool isEquals(ArmorSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
