using System.Text;
using Talewright.Codebase.CoreSystem.Knowledge;

namespace Talewright.Tools.DbGen;

/// <summary>
/// Writes the stored documents under the storage folder: lists as bare JSON arrays, single records as one object,
/// through the data-model serialiser so keys stand in field order. Remembers every file it wrote.
/// </summary>
sealed class DocumentWriter(string storageFolder)
{
    public readonly SortedSet<string> Written = new(StringComparer.Ordinal);

    public void List<T>(string relative, IEnumerable<T> items) => Text(relative, DataModelJson.ToJsonArray(items));

    public void Record<T>(string relative, T record) => Text(relative, DataModelJson.Serialize(record));

    public void Text(string relative, string text)
    {
        var path = Path.Combine(storageFolder, relative.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var bytes = new UTF8Encoding(false).GetBytes(text);
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) File.WriteAllBytes(path, bytes);
        Written.Add(relative);
    }

    /// <summary>Deletes the files of a per-record folder that this run did not write (records since removed).</summary>
    public void RemoveStale(string relativeFolder)
    {
        var folder = Path.Combine(storageFolder, relativeFolder.Replace('/', Path.DirectorySeparatorChar));
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder))
        {
            var relative = relativeFolder.TrimEnd('/') + "/" + Path.GetFileName(file);
            if (!Written.Contains(relative)) File.Delete(file);
        }
    }
}
