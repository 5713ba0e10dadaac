using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

/// <summary>A tile with its passability, animation, damage floor and per-vehicle passage.</summary>
[Serializable]
public class TileDataModel
{
    /// <summary>Edge of a tile in pixels of the source image.</summary>
    public const int TileSize = 96;
    public const int LargePartsTileSize = 96;

    public int animationFrame;
    public int animationSpeed;
    /// <summary><see cref="DamageFloorType"/> as stored.</summary>
    public int damageFloorType;
    public float damageFloorValue;
    public int terrainTagValue;
    public string filename = "";
    public bool hasAnimation;
    public string id = "";
    /// <summary><see cref="ImageAdjustType"/> as stored.</summary>
    public int imageAdjustType;
    public bool isBush;
    public bool isCounter;
    public bool isDamageFloor;
    public bool isLadder;
    public bool isPassBottom;
    public bool isPassLeft;
    public bool isPassRight;
    public bool isPassTop;
    public LargePartsDataModel? largePartsDataModel;
    public string name = "";
    /// <summary><see cref="PassType"/> as stored.</summary>
    public int passType = (int)PassType.CannotPass;
    public int regionId;
    public int serialNumber;
    public TileImageDataModel tileImageDataModel = new();
    /// <summary><see cref="Type"/> as stored.</summary>
    public int type;
    public List<VehicleType> vehicleTypes = new();

    /// <summary>Whether the edge through which a move in this direction enters the tile is open.</summary>
    public bool IsAllowedDirection(CharacterMoveDirectionEnum moveDirectionEnum) => moveDirectionEnum switch
    {
        CharacterMoveDirectionEnum.Up => isPassBottom,
        CharacterMoveDirectionEnum.Down => isPassTop,
        CharacterMoveDirectionEnum.Left => isPassRight,
        CharacterMoveDirectionEnum.Right => isPassLeft,
        _ => throw new ArgumentOutOfRangeException(nameof(moveDirectionEnum), moveDirectionEnum, null),
    };

    /// <summary>The first entry for the vehicle decides; with none the answer is false.</summary>
    public bool VehiclePassTypeIs(string vehicleId, PassType passType)
    {
        if (vehicleTypes is null) return false;
        foreach (var vehicle in vehicleTypes)
        {
            if (vehicle is not null && string.Equals(vehicle.vehicleId, vehicleId, StringComparison.Ordinal)) return vehicle.vehiclePassType == (int)passType;
        }
        return false;
    }

    public bool CanStepOn(CharacterMoveDirectionEnum moveDirectionEnum, string? vehicleId) =>
        !string.IsNullOrEmpty(vehicleId)
            ? VehiclePassTypeIs(vehicleId, PassType.CanPassNormally)
            : passType == (int)PassType.CanPassNormally && IsAllowedDirection(moveDirectionEnum);

    public bool CanGoThrough(CharacterMoveDirectionEnum moveDirectionEnum, string? vehicleId) =>
        !string.IsNullOrEmpty(vehicleId)
            ? VehiclePassTypeIs(vehicleId, PassType.CanPassUnder)
            : passType == (int)PassType.CanPassUnder && IsAllowedDirection(moveDirectionEnum);

    public bool CannotEnter(CharacterMoveDirectionEnum moveDirectionEnum, string? vehicleId) =>
        !CanStepOn(moveDirectionEnum, vehicleId) && !CanGoThrough(moveDirectionEnum, vehicleId);

    /// <summary>
    /// This tile's entry of the tile table (first match by identifier), or a new entry with the tile's identifier,
    /// type and large-picture place and zero numbers. The caller hands in the table (the map management service's).
    /// </summary>
    public TileDataModelInfo GetTileDataModelInfo(IReadOnlyList<TileDataModelInfo>? tileTable)
    {
        if (tileTable is not null)
        {
            foreach (var info in tileTable)
            {
                if (info is not null && string.Equals(info.id, id, StringComparison.Ordinal)) return info;
            }
        }
        return new TileDataModelInfo { id = id, type = type, largePartsDataModel = largePartsDataModel };
    }

    /// <summary>The table entry's number with at least five digits ("00000" for a tile not in the table).</summary>
    public string GetSerialNumberString(IReadOnlyList<TileDataModelInfo>? tileTable) =>
        GetTileDataModelInfo(tileTable).listNumber.ToString("00000", CultureInfo.InvariantCulture);

    /// <summary>
    /// Tool side: piece <paramref name="num"/> of a large picture. The piece takes every stored field of the parent,
    /// then its own image record, vehicle list and large-part record, a new identifier and serial number + num.
    /// </summary>
    public static TileDataModel CreateLargePartsChildTileDataModel(TileDataModel parentTileDataModel, int num)
    {
        var p = parentTileDataModel;
        return new TileDataModel
        {
            animationFrame = p.animationFrame,
            animationSpeed = p.animationSpeed,
            damageFloorType = p.damageFloorType,
            damageFloorValue = p.damageFloorValue,
            terrainTagValue = p.terrainTagValue,
            filename = p.filename,
            hasAnimation = p.hasAnimation,
            imageAdjustType = p.imageAdjustType,
            isBush = p.isBush,
            isCounter = p.isCounter,
            isDamageFloor = p.isDamageFloor,
            isLadder = p.isLadder,
            isPassBottom = p.isPassBottom,
            isPassLeft = p.isPassLeft,
            isPassRight = p.isPassRight,
            isPassTop = p.isPassTop,
            name = p.name,
            passType = p.passType,
            regionId = p.regionId,
            type = p.type,
            tileImageDataModel = new TileImageDataModel { filename = p.tileImageDataModel?.filename ?? "", texture = p.tileImageDataModel?.texture },
            vehicleTypes = p.vehicleTypes is null ? new List<VehicleType>() : new List<VehicleType>(p.vehicleTypes),
            largePartsDataModel = p.largePartsDataModel is { } parts ? new LargePartsDataModel(parts.parentId, parts.x, parts.y) : null,
            id = DataModelIds.NewUuid(),
            serialNumber = p.serialNumber + num,
        };
    }

    public bool isEqual(TileDataModel other)
    {
        if (animationFrame != other.animationFrame || animationSpeed != other.animationSpeed || damageFloorType != other.damageFloorType
            || !damageFloorValue.Equals(other.damageFloorValue) || terrainTagValue != other.terrainTagValue
            || !DataModelCompare.Same(filename, other.filename) || hasAnimation != other.hasAnimation || !DataModelCompare.Same(id, other.id)
            || imageAdjustType != other.imageAdjustType || isBush != other.isBush || isCounter != other.isCounter
            || isDamageFloor != other.isDamageFloor || isLadder != other.isLadder || isPassBottom != other.isPassBottom
            || isPassLeft != other.isPassLeft || isPassRight != other.isPassRight || isPassTop != other.isPassTop)
        {
            return false;
        }
        if (largePartsDataModel is not null && (other.largePartsDataModel is null || !largePartsDataModel.isEqual(other.largePartsDataModel))) return false;
        return DataModelCompare.Same(name, other.name) && passType == other.passType && regionId == other.regionId
               && serialNumber == other.serialNumber && type == other.type
               && DataModelCompare.Same(vehicleTypes, other.vehicleTypes, static (a, b) => a.isEqual(b));
    }

    public enum DamageFloorType
    {
        Fix = 0,
        Rate = 1,
        None = 2,
    }

    public enum ImageAdjustType
    {
        Scale = 0,
        Split = 1,
        None = 2,
    }

    public enum PassType
    {
        CanPassNormally = 0,
        CanPassUnder = 1,
        CannotPass = 2,
    }

    public enum Type
    {
        AutoTileA = 0,
        AutoTileB = 1,
        AutoTileC = 2,
        Effect = 3,
        NormalTile = 4,
        Region = 5,
        BackgroundCollision = 6,
        LargeParts = 7,
    }
}
