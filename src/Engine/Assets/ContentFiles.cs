namespace Talewright.Engine.Assets;

/// <summary>
/// Lists the files of a folder inside the content folder, keeping only those that really lie inside it: a file or
/// folder that is a link to somewhere outside is left out, and named once through the warning callback. A folder
/// link back to one of its own parents is not walked again.
/// </summary>
public static class ContentFiles
{
    /// <summary>Full paths (as reached under <paramref name="folder"/>, not resolved) of the files matching the pattern.</summary>
    public static List<string> Under(string root, string folder, string pattern, bool recursive, Action<string> warn)
    {
        var found = new List<string>();
        var realRoot = RealPath.Of(root) ?? Path.GetFullPath(root);
        var realFolder = RealPath.Of(folder);
        if (realFolder == null || !RealPath.IsUnder(realRoot, realFolder))
        {
            warn($"{folder} leads outside the content folder {root} (to {realFolder ?? "a loop of links"}); nothing in it is used.");
            return found;
        }
        var walk = new Walk(root, realRoot, pattern, recursive, warn, found);
        walk.Folder(Path.GetFullPath(folder), realFolder);
        return found;
    }

    sealed class Walk(string root, string realRoot, string pattern, bool recursive, Action<string> warn, List<string> found)
    {
        readonly HashSet<string> parents = new(StringComparer.Ordinal);

        public void Folder(string folder, string realFolder)
        {
            string[] files, folders;
            try
            {
                files = Directory.GetFiles(folder, pattern, SearchOption.TopDirectoryOnly);
                folders = recursive ? Directory.GetDirectories(folder) : [];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warn($"The folder {folder} cannot be listed: {e.Message}");
                return;
            }
            foreach (var file in files)
                if (Inside(file, realFolder) != null) found.Add(file);
            if (folders.Length == 0) return;
            parents.Add(realFolder);
            foreach (var sub in folders)
            {
                var real = Inside(sub, realFolder);
                if (real != null && !parents.Contains(real)) Folder(sub, real);
            }
            parents.Remove(realFolder);
        }

        // The real path of an entry of a folder whose real path is known; null (and warned) when it leads outside.
        string? Inside(string entry, string realFolder)
        {
            if (!RealPath.IsLink(entry)) return Path.Join(realFolder, Path.GetFileName(entry));
            var real = RealPath.Of(entry);
            if (real != null && RealPath.IsUnder(realRoot, real)) return real;
            warn($"{entry} is a link to {real ?? "a loop of links"}, outside the content folder {root}; it is left out.");
            return null;
        }
    }
}
