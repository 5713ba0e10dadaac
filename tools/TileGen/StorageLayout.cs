namespace Talewright.Tools.TileGen;

/// <summary>Where tiles live below the storage folder, and how the game addresses what lies there.</summary>
static class StorageLayout
{
    /// <summary>The storage folder as the game names it; sprite addresses start with it.</summary>
    public const string StoragePrefix = "Assets/Talewright/Storage/";

    public const string TileImagesFolder = "Map/TileImages/";
    public const string TileAssetFolder = "Map/TileAssets/";
    public const string SystemTileAssetFolder = "System/Map/";
    public const string TileTablePath = "Map/JSON/tileTable.json";

    /// <summary>The built-in shadow tile, which ships with the game and is never generated.</summary>
    public const string ShadowTileId = "d65c0ea8-c533-4a8a-8311-aed372595d94";

    /// <summary>Folder of a kind's tile assets, relative to the storage folder; null for an unknown kind.</summary>
    public static string? FolderOf(TileKind kind) => kind switch
    {
        TileKind.AutoTileA => TileAssetFolder + "AutoTileA/",
        TileKind.AutoTileB => TileAssetFolder + "AutoTileB/",
        TileKind.AutoTileC => TileAssetFolder + "AutoTileC/",
        TileKind.Effect => TileAssetFolder + "Effect/",
        TileKind.NormalTile => TileAssetFolder + "NormalTile/",
        TileKind.Region => SystemTileAssetFolder + "RegionTile/",
        TileKind.BackgroundCollision => SystemTileAssetFolder + "BackgroundCollisionTile/",
        TileKind.LargeParts => TileAssetFolder + "LargeParts/",
        _ => null,
    };

    /// <summary>
    /// The folders (and the one file) that the generator writes whole: every run replaces them, so a
    /// tile dropped from the list leaves nothing behind.
    /// </summary>
    public static readonly string[] OwnedRoots =
    [
        "Map/TileAssets",
        SystemTileAssetFolder + "RegionTile",
        SystemTileAssetFolder + "BackgroundCollisionTile",
        TileTablePath,
    ];
}
