using Talewright.Engine;
using Talewright.Engine.Assets;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Text resources named by path without extension ("Zub2/ScenarioScripts/DAY1_001"), as scripts and sheets name
/// them. The catalogue addresses a file by its last folder and name, so a hit is taken only when the file really
/// lies at the named path: two folders ending alike never stand in for each other.
/// </summary>
public static class ResourceTexts
{
    static readonly string[] Extensions = ["", ".csv", ".txt"];

    /// <summary>The text at the path, or null when there is none or the path is not a plain one inside the content folder.</summary>
    public static string? Load(GameHost host, string path)
    {
        var relative = StoragePaths.ToContentRelative(path);
        if (relative == null) return null;
        foreach (var extension in Extensions)
        {
            var candidate = relative + extension;
            var address = AssetAddress.ForFile(candidate);
            if (!AssetAddress.IsSafe(address)) return null;
            var file = host.Assets.PathOf(address);
            if (file != null && IsAt(host, file, candidate)) return host.Assets.Load<string>(address);
        }
        return null;
    }

    /// <summary>Every text resource under a folder path and its subfolders: (name without extension, catalogue address), in ordinal order of path.</summary>
    public static List<(string Name, string Address)> ListUnder(GameHost host, string folder)
    {
        var result = new List<(string Name, string Address, string File)>();
        var relative = StoragePaths.ToContentRelative(folder);
        if (relative == null) return [];
        var prefix = Path.GetFullPath(Path.Combine(host.Assets.Root, relative)) + Path.DirectorySeparatorChar;
        foreach (var address in host.Assets.Addresses)
        {
            if (!address.EndsWith(".csv", StringComparison.Ordinal) && !address.EndsWith(".txt", StringComparison.Ordinal)) continue;
            var file = host.Assets.PathOf(address);
            if (file == null || !file.StartsWith(prefix, StringComparison.Ordinal)) continue;
            result.Add((Path.GetFileNameWithoutExtension(file), address, file));
        }
        result.Sort(static (a, b) => string.CompareOrdinal(a.File, b.File));
        return result.ConvertAll(static r => (r.Name, r.Address));
    }

    static bool IsAt(GameHost host, string file, string relative) =>
        string.Equals(Path.GetFullPath(file), Path.GetFullPath(Path.Combine(host.Assets.Root, relative)), StringComparison.Ordinal);
}
