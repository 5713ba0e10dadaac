namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// The one mapping from the paths the game data names to the content folder: the storage root
/// "Assets/Talewright/Storage/" is the folder Storage/, and other named resources ("Zub2/ScenarioScripts/…") sit
/// under Resources/ by the same rule.
/// </summary>
public static class StoragePaths
{
    public const string StorageRoot = "Assets/Talewright/Storage/";
    public const string StorageFolder = "Storage/";
    public const string ResourcesFolder = "Resources/";

    /// <summary>The path relative to the content folder, or null for a path that is not plain (rooted, "..", drive letters).</summary>
    public static string? ToContentRelative(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var p = path.Replace('\\', '/');
        var relative = p.StartsWith(StorageRoot, StringComparison.Ordinal)
            ? StorageFolder + p[StorageRoot.Length..]
            : ResourcesFolder + p;
        relative = relative.TrimEnd('/');
        return Talewright.Engine.Assets.AssetAddress.IsSafe(relative) ? relative : null;
    }

    /// <summary>The storage path of a file given relative to the content folder (the inverse of <see cref="ToContentRelative"/>).</summary>
    public static string FromContentRelative(string relative)
    {
        var r = relative.Replace('\\', '/');
        if (r.StartsWith(StorageFolder, StringComparison.Ordinal)) return StorageRoot + r[StorageFolder.Length..];
        if (r.StartsWith(ResourcesFolder, StringComparison.Ordinal)) return r[ResourcesFolder.Length..];
        return r;
    }
}
