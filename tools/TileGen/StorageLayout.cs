using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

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
    public static string? FolderOf(TileDataModel.Type kind) => kind switch
    {
        TileDataModel.Type.AutoTileA => TileAssetFolder + "AutoTileA/",
        TileDataModel.Type.AutoTileB => TileAssetFolder + "AutoTileB/",
        TileDataModel.Type.AutoTileC => TileAssetFolder + "AutoTileC/",
        TileDataModel.Type.Effect => TileAssetFolder + "Effect/",
        TileDataModel.Type.NormalTile => TileAssetFolder + "NormalTile/",
        TileDataModel.Type.Region => SystemTileAssetFolder + "RegionTile/",
        TileDataModel.Type.BackgroundCollision => SystemTileAssetFolder + "BackgroundCollisionTile/",
        TileDataModel.Type.LargeParts => TileAssetFolder + "LargeParts/",
        _ => null,
    };

    /// <summary>
    /// The folders (and the one file) that a run's files are written into whole: every run replaces them, so a
    /// tile dropped from the list leaves nothing behind. The system tile folders are only taken over when the
    /// run writes into them, so built-in tiles placed there by hand survive a run without region tiles.
    /// </summary>
    public static List<string> OwnedRoots(IEnumerable<string> files)
    {
        var roots = new List<string> { "Map/TileAssets", TileTablePath };
        foreach (var system in new[] { SystemTileAssetFolder + "RegionTile", SystemTileAssetFolder + "BackgroundCollisionTile" })
        {
            if (files.Any(f => f.StartsWith(system + "/", StringComparison.Ordinal))) roots.Add(system);
        }
        return roots;
    }
}
