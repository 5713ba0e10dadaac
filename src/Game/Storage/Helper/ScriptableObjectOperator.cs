using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The sprite-data records, stored by address ("SO/" + asset id + ".asset").</summary>
public static class ScriptableObjectOperator
{
    /// <summary>The image description stored under <paramref name="path"/>, or none when nothing (or something else) is stored there.</summary>
    public static AssetManageDataModel? GetClass(string path) => PackedAssetOperator.GetClass<AssetManageDataModel>(path) as AssetManageDataModel;
}
