/*
 * Compares two single asset records through RecordEquals and isEqual; a whole list of them is
 * AssetManagesSO's job.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed form of one AssetManageDataModel.</summary>
public sealed class AssetManageSO : PackedRecordAsset<AssetManageDataModel>
{
    public bool isEquals(AssetManageSO other) => RecordEquals(other, static (a, b) => a.isEqual(b));
}
