/*
 * Pairs a vehicle identifier with a pass code, which a tile reads through VehiclePassTypeIs.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

/// <summary>Passage of a tile for one vehicle.</summary>
[Serializable]
public class VehicleType
{
    public string vehicleId = "";
    /// <summary><see cref="TileDataModel.PassType"/> as stored.</summary>
    public int vehiclePassType;

    /// <summary>
    /// Leaves the pass code at 0, which is CanPassNormally, whereas a new tile's own passType
    /// starts at CannotPass.
    /// </summary>
    public VehicleType() { }

    public VehicleType(int vehiclePassType, string vehicleId)
    {
        this.vehiclePassType = vehiclePassType;
        this.vehicleId = vehicleId;
    }

    public bool isEqual(VehicleType other) => DataModelCompare.Same(vehicleId, other.vehicleId) && vehiclePassType == other.vehiclePassType;
}
