/*
 * Whether two weapon records match is decided by WeaponDataModel.isEqual, which isEquals hands to
 * the inherited ListEquals.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of WeaponDataModel records.</summary>
public sealed class WeaponSO : PackedListAsset<WeaponDataModel>
{
    public bool isEquals(WeaponSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
