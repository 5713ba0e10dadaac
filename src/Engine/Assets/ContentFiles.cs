using System.IO.Enumeration;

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

    // One plain listing per folder; each entry's own attributes tell a link apart.
    static readonly EnumerationOptions Listing = new()
    {
        RecurseSubdirectories = false,
        AttributesToSkip = 0,
        IgnoreInaccessible = false,
        MatchType = MatchType.Simple,
        ReturnSpecialDirectories = false,
    };

    readonly record struct Entry(string Path, bool IsFolder, bool IsLink);

    sealed class Walk(string root, string realRoot, string pattern, bool recursive, Action<string> warn, List<string> found)
    {
        readonly HashSet<string> parents = new(StringComparer.Ordinal);
        readonly bool ignoreCase = OperatingSystem.IsWindows();

        public void Folder(string folder, string realFolder)
        {
            var entries = new List<Entry>();
            try
            {
                var listing = new FileSystemEnumerable<Entry>(folder,
                    static (ref FileSystemEntry e) => new Entry(e.ToFullPath(), e.IsDirectory, (e.Attributes & FileAttributes.ReparsePoint) != 0),
                    Listing);
                entries.AddRange(listing);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warn($"The folder {folder} cannot be listed: {e.Message}");
                return;
            }
            var hasFolders = false;
            foreach (var entry in entries)
            {
                if (entry.IsFolder)
                {
                    hasFolders = true;
                    continue;
                }
                if (!FileSystemName.MatchesSimpleExpression(pattern, System.IO.Path.GetFileName(entry.Path.AsSpan()), ignoreCase)) continue;
                if (!entry.IsLink || Inside(entry, realFolder) != null) found.Add(entry.Path);
            }
            if (!recursive || !hasFolders) return;
            parents.Add(realFolder);
            foreach (var entry in entries)
            {
                if (!entry.IsFolder) continue;
                var real = Inside(entry, realFolder);
                if (real != null && !parents.Contains(real)) Folder(entry.Path, real);
            }
            parents.Remove(realFolder);
        }

        // The real path of an entry of a folder whose real path is known; null (and warned) when it leads outside.
        string? Inside(Entry entry, string realFolder)
        {
            if (!entry.IsLink) return System.IO.Path.Join(realFolder, System.IO.Path.GetFileName(entry.Path));
            var real = RealPath.Of(entry.Path);
            if (real != null && RealPath.IsUnder(realRoot, real)) return real;
            warn($"{entry.Path} is a link to {real ?? "a loop of links"}, outside the content folder {root}; it is left out.");
            return null;
        }
    }
}
