/*
 * Gives ListEquals the record test VehiclesDataModel.isEqual, so a change to that method changes
 * which tables match.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of VehiclesDataModel records.</summary>
public sealed class VehicleSO : PackedListAsset<VehiclesDataModel>
{
    public bool isEquals(VehicleSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
