namespace Talewright.Engine.Assets;

/// <summary>
/// Where a path really leads once every symbolic link on it is followed. A lexical check of a path inside the
/// content folder is not enough: a link inside the folder can point anywhere.
/// </summary>
public static class RealPath
{
    // As many links as a path may pass before it counts as a loop.
    const int MaxLinks = 40;

    /// <summary>
    /// The absolute path with every link on it followed (the parts that do not exist kept as they are), or null
    /// when the links go round in a loop.
    /// </summary>
    public static string? Of(string path)
    {
        var full = Path.GetFullPath(path);
        var current = Path.GetPathRoot(full)!;
        var pending = Parts(full[current.Length..]);
        var links = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var part = pending[i];
            if (part == ".") continue;
            if (part == "..")
            {
                // The folder so far holds no links, so its parent is its real parent.
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Join(current, part);
            var target = LinkTargetOf(next);
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) return null;
            // Go on from the link's target, then with what followed the link.
            var rest = pending.GetRange(i + 1, pending.Count - i - 1);
            if (Path.IsPathRooted(target))
            {
                var targetRoot = Path.GetPathRoot(target)!;
                current = targetRoot;
                target = target[targetRoot.Length..];
            }
            pending = Parts(target);
            pending.AddRange(rest);
            i = -1;
        }
        return current;
    }

    /// <summary>Whether a real path is the real root itself or lies under it.</summary>
    public static bool IsUnder(string realRoot, string realPath)
    {
        var root = Path.TrimEndingDirectorySeparator(realRoot);
        if (string.Equals(root, realPath, StringComparison.Ordinal)) return true;
        return realPath.Length > root.Length && realPath.StartsWith(root, StringComparison.Ordinal)
               && (realPath[root.Length] == Path.DirectorySeparatorChar || realPath[root.Length] == Path.AltDirectorySeparatorChar
                   || root.EndsWith(Path.DirectorySeparatorChar));
    }

    /// <summary>Whether the entry at the path is itself a link (not whether one lies on its way).</summary>
    public static bool IsLink(string path) => LinkTargetOf(path) != null;

    static string? LinkTargetOf(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static List<string> Parts(string path)
    {
        var parts = new List<string>();
        foreach (var part in path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries))
            parts.Add(part);
        return parts;
    }
}
