namespace Talewright.Tools.TileGen;

/// <summary>
/// One tile to generate, as listed in the tile list: the stored fields of a tile, in their stored order,
/// without the generated sprites and rules. <see cref="filename"/> names the source image below the tile
/// images folder. Missing keys keep the defaults below.
/// </summary>
sealed class TileSource
{
    public int animationFrame;
    public int animationSpeed;
    public int damageFloorType;
    public float damageFloorValue;
    public int terrainTagValue;
    public string filename = "";
    public bool hasAnimation;
    public string id = "";
    public int imageAdjustType;
    public bool isBush;
    public bool isCounter;
    public bool isDamageFloor;
    public bool isLadder;
    public bool isPassBottom;
    public bool isPassLeft;
    public bool isPassRight;
    public bool isPassTop;
    public LargeParts? largePartsDataModel;
    public string name = "";
    public int passType = 2;
    public int regionId;
    public int serialNumber;
    public TileImage tileImageDataModel = new();
    public int type;
    public List<VehicleType> vehicleTypes = [];

    public sealed class LargeParts
    {
        public string parentId = "";
        public int x;
        public int y;
    }

    public sealed class TileImage
    {
        public string filename = "";
    }

    public sealed class VehicleType
    {
        public int vehiclePassType;
        public string vehicleId = "";
    }

    public TileKind Kind => (TileKind)type;

    public ImageAdjust Adjust => (ImageAdjust)imageAdjustType;

    /// <summary>A copy that shares nothing with this one, for a tile split off from this tile's image.</summary>
    public TileSource CopyAs(string newId, int newSerialNumber, LargeParts? largeParts)
    {
        var copy = (TileSource)MemberwiseClone();
        copy.id = newId;
        copy.serialNumber = newSerialNumber;
        copy.largePartsDataModel = largeParts;
        copy.tileImageDataModel = new TileImage { filename = tileImageDataModel.filename };
        copy.vehicleTypes = [.. vehicleTypes.Select(v => new VehicleType { vehiclePassType = v.vehiclePassType, vehicleId = v.vehicleId })];
        return copy;
    }
}
