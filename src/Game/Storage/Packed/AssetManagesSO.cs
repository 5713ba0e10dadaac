/*
 * Compares two lists of asset records through ListEquals, where AssetManageSO does so for one
 * record with RecordEquals.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of AssetManageDataModel records.</summary>
public sealed class AssetManagesSO : PackedListAsset<AssetManageDataModel>
{
    public bool isEquals(AssetManagesSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
