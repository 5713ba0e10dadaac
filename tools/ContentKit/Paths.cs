namespace Talewright.Tools.ContentKit;

/// <summary>Finds the repository root (the folder holding Talewright.slnx) so generators can run from anywhere.</summary>
public static class Paths
{
    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Talewright.slnx"))) return d.FullName;
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Talewright.slnx"))) return d.FullName;
        throw new InvalidOperationException("Run the generator inside the repository (Talewright.slnx not found).");
    }

    /// <summary>content/Storage, the storage root of the sample game.</summary>
    public static string Storage() => Path.Combine(RepoRoot(), "content", "Storage");

    public static string Ensure(string file)
    {
        var folder = Path.GetDirectoryName(file);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return file;
    }
}
