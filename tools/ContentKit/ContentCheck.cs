namespace Talewright.Tools.ContentKit;

/// <summary>
/// Checks the rules the packed content must keep: an asset's address is its last folder plus its file name, so no
/// two files may share that pair; and the whole content folder stays small enough to ship.
/// </summary>
public static class ContentCheck
{
    public const long MaxContentBytes = 150L * 1024 * 1024;

    public static void Run(string storage)
    {
        var content = Path.GetDirectoryName(Path.GetFullPath(storage).TrimEnd(Path.DirectorySeparatorChar))!;
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var clashes = new List<string>();
        long total = 0;
        foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            total += new FileInfo(file).Length;
            string address = Path.GetFileName(Path.GetDirectoryName(file)!) + "/" + Path.GetFileName(file);
            if (seen.TryGetValue(address, out var first)) clashes.Add($"{address}: {first} and {file}");
            else seen[address] = file;
        }
        if (clashes.Count > 0) throw new InvalidOperationException("Files share an address:\n" + string.Join('\n', clashes));
        if (total > MaxContentBytes) throw new InvalidOperationException($"content/ holds {total / 1048576} MiB, over the {MaxContentBytes / 1048576} MiB budget.");
        Console.WriteLine($"content: {seen.Count} files, {total / 1048576.0:0.0} MiB, addresses unique");
    }
}
