/*
 * Swaps a generated set of files into the storage folder, or compares the set with what is there.
 * Both operations take storage-relative paths with forward slashes and ask
 * StorageLayout.OwnedRoots which folders and files the run replaces whole. Replace goes through
 * staging, then moves old output to a backup and new output into its place root by root, undoing
 * the finished swaps if one fails. Differences only reads.
 */
namespace Talewright.Tools.TileGen;

/// <summary>
/// Puts a run's files into the storage folder without ever leaving it half-written: everything is written
/// into a staging folder first, then each folder the generator owns is swapped in by renaming. Also tells
/// what a run would change, for the check that the committed output is up to date.
/// </summary>
static class OutputFolder
{
    const string Staging = ".tilegen-staging";
    const string Previous = ".tilegen-previous";

    public static void Replace(string storageRoot, IReadOnlyDictionary<string, byte[]> files)
    {
        // Both working folders sit inside the storage folder so that the swap can be a rename;
        // Directory.Move cannot cross volumes.
        string staging = Path.Combine(storageRoot, Staging), previous = Path.Combine(storageRoot, Previous);
        if (Directory.Exists(previous))
            throw new IOException($"{previous} is left from an interrupted run and may hold the only copy of earlier output; restore or remove it first.");
        // Staging holds nothing but generated files, so a leftover one can be discarded, unlike
        // the backup folder.
        if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);

        var roots = StorageLayout.OwnedRoots(files.Keys);
        // The undo log: one entry per root whose old output has been moved aside or was absent.
        var moved = new List<(string Target, string Backup, bool HadTarget)>();
        try
        {
            foreach (var (path, bytes) in files)
            {
                // Checked while only staging has been touched, so a stray path stops the run
                // before any existing output moves.
                if (RootOf(roots, path) is null) throw new InvalidOperationException($"{path} lies outside the folders the generator owns.");
                var target = Full(staging, path);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllBytes(target, bytes);
            }

            foreach (var root in roots)
            {
                string target = Full(storageRoot, root), backup = Full(previous, root), fresh = Full(staging, root);
                bool hadTarget = Exists(target);
                if (hadTarget)
                {
                    // A move does not create missing parents, so Map has to exist in the backup
                    // folder before Map/TileAssets can go there.
                    Directory.CreateDirectory(Path.GetDirectoryName(backup)!);
                    Move(target, backup);
                }
                // Logged before the new output moves in, so a failure in that move still brings
                // the old output back.
                moved.Add((target, backup, hadTarget));
                // A root for which the run produced no files has nothing in staging; its old
                // output is still moved away, so it ends up absent.
                if (Exists(fresh))
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    Move(fresh, target);
                }
            }
        }
        catch
        {
            for (int i = moved.Count - 1; i >= 0; i--)
            {
                var (target, backup, hadTarget) = moved[i];
                // Whatever arrived at the target must go first, because neither kind of move
                // overwrites an existing destination.
                Delete(target);
                if (hadTarget) Move(backup, target);
            }
            throw;
        }
        finally
        {
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        }
        // Reached only when all the swaps succeeded, so the backup is no longer needed.
        if (Directory.Exists(previous)) Directory.Delete(previous, recursive: true);
    }

    /// <summary>What writing <paramref name="files"/> would change in the owned folders, one line per file; empty when nothing.</summary>
    public static List<string> Differences(string storageRoot, IReadOnlyDictionary<string, byte[]> files)
    {
        var existing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var root in StorageLayout.OwnedRoots(files.Keys))
        {
            var full = Full(storageRoot, root);
            if (File.Exists(full)) existing.Add(root);
            else if (Directory.Exists(full))
            {
                // Paths are brought to the same relative, forward-slash form as the keys of files,
                // or the lookup below would not match them.
                foreach (var file in Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories))
                    existing.Add(Path.GetRelativePath(storageRoot, file).Replace(Path.DirectorySeparatorChar, '/'));
            }
        }

        var differences = new List<string>();
        foreach (var (path, bytes) in files)
        {
            // Remove both tests for the file and crosses it off, so what remains in existing after
            // the loop is output the run no longer makes.
            if (!existing.Remove(path)) differences.Add("would add " + path);
            else if (!File.ReadAllBytes(Full(storageRoot, path)).AsSpan().SequenceEqual(bytes)) differences.Add("would change " + path);
        }
        foreach (var stale in existing) differences.Add("would remove " + stale);
        return differences;
    }

    /// <summary>
    /// The added slash keeps Map/TileAssetsOld from counting as part of Map/TileAssets; the
    /// equality test covers a root that is itself a file.
    /// </summary>
    static string? RootOf(List<string> roots, string path) =>
        roots.FirstOrDefault(root => path == root || path.StartsWith(root + "/", StringComparison.Ordinal));

    static string Full(string root, string relative) => Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar));

    static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    static void Delete(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else if (File.Exists(path)) File.Delete(path);
    }
}
