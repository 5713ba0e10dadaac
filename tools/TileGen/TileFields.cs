using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Tools.TileGen;

/// <summary>The stored numbers of a tile read as the kinds the generator works by.</summary>
static class TileFields
{
    public static TileDataModel.Type Kind(this TileDataModel tile) => (TileDataModel.Type)tile.type;

    public static TileDataModel.ImageAdjustType Adjust(this TileDataModel tile) => (TileDataModel.ImageAdjustType)tile.imageAdjustType;

    /// <summary>
    /// A tile split off from <paramref name="parent"/>'s image: a copy of its fields with the serial number
    /// raised by <paramref name="number"/>, the given part position, and an identifier derived from the
    /// parent's and <paramref name="part"/> so that every run gives it the same one.
    /// </summary>
    public static TileDataModel SplitOff(this TileDataModel parent, string part, int number, LargePartsDataModel? position)
    {
        var child = TileDataModel.CreateLargePartsChildTileDataModel(parent, number);
        child.id = DerivedId.Of(parent.id, part);
        child.largePartsDataModel = position;
        return child;
    }
}
