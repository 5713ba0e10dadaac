namespace Talewright.Engine.Assets;

/// <summary>
/// Addresses of packed assets. An asset's address is its last folder name and its file name ("SO/system.asset",
/// "IconSet/IconSet_000.png"); a storage path is turned into the address the same way, with a ".json" document
/// under a "JSON" folder addressed as its packed asset in the sibling "SO" folder.
/// </summary>
public static class AssetAddress
{
    /// <summary>The address of a storage path. Throws <see cref="ArgumentException"/> for a path with no usable '/'.</summary>
    public static string FromStoragePath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var p2 = path.Replace('\\', '/');
        int i = p2.LastIndexOf('/');
        if (i <= 0) throw new ArgumentException($"\"{path}\" is not a storage path: it needs a folder and a file name.", nameof(path));
        int j = p2.LastIndexOf('/', i - 1);
        var address = path[(j + 1)..];
        if (address.EndsWith(".json", StringComparison.Ordinal))
        {
            // The address keeps the path as given, so split it on either separator.
            var a2 = address.Replace('\\', '/');
            int cut = a2.LastIndexOf('/');
            var folder = a2[..cut].Replace("JSON", "SO", StringComparison.Ordinal);
            var file = a2[(cut + 1)..];
            address = folder + "/" + file[..^".json".Length] + ".asset";
        }
        return address;
    }

    /// <summary>The address a file in the content folder is catalogued under: its last folder and file name.</summary>
    public static string ForFile(string relativePath)
    {
        var p = relativePath.Replace('\\', '/');
        int i = p.LastIndexOf('/');
        if (i < 0) return p;
        int j = i == 0 ? -1 : p.LastIndexOf('/', i - 1);
        return p[(j + 1)..];
    }

    /// <summary>
    /// Whether a name from game data, a save or a script may be looked up at all: no "..", no rooted path, no drive
    /// letter, no backslash, no control character.
    /// </summary>
    public static bool IsSafe(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        if (address[0] == '/' || address.Contains('\\')) return false;
        if (address.Length >= 2 && address[1] == ':') return false;
        foreach (var ch in address)
            if (char.IsControl(ch)) return false;
        foreach (var part in address.Split('/'))
            if (part == "..") return false;
        return true;
    }
}
