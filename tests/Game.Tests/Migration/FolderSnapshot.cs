namespace Talewright.Game.Tests.Migration;

/// <summary>Every file under a folder with its bytes, to show that a run left the folder byte for byte as it was.</summary>
internal static class FolderSnapshot
{
    public static SortedDictionary<string, byte[]> Take(string root)
    {
        var result = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var f in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            result[Path.GetRelativePath(root, f).Replace('\\', '/')] = File.ReadAllBytes(f);
        foreach (var d in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories))
            result[Path.GetRelativePath(root, d).Replace('\\', '/') + "/"] = Array.Empty<byte>();
        return result;
    }

    public static void AssertSame(SortedDictionary<string, byte[]> before, SortedDictionary<string, byte[]> after)
    {
        Assert.Equal(before.Keys, after.Keys);
        foreach (var (path, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[path]), $"{path} changed");
    }
}
