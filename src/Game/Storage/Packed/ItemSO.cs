/*
 * Compares two item tables through ListEquals, with ItemDataModel.isEqual as the test for a pair.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of ItemDataModel records.</summary>
public sealed class ItemSO : PackedListAsset<ItemDataModel>
{
    public bool isEquals(ItemSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
