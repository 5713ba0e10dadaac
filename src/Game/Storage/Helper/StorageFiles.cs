using System.Text;
using Talewright.Engine.Assets;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Tool-side file access to the stored documents by storage path, confined to the content folder. Whole-file
/// writes go through a temporary file beside the target and a replace, so a failed write leaves the old document.
/// </summary>
public static class StorageFiles
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Runs after the temporary file is written and before it replaces the target (tests make the write fail here).
    /// It is the current game's own (the thread's without a host), so a test's failing disk never reaches a write of another test.
    /// </summary>
    internal static Action<string>? BeforeReplace { get => StorageServices.Current.beforeReplace; set => StorageServices.Current.beforeReplace = value; }

    /// <summary>The full file path of a storage path, or an error naming the path when it would leave the content folder.</summary>
    public static string Resolve(string storagePath)
    {
        var content = StorageContext.Content ?? throw new InvalidOperationException("No content folder is set for the storage layer.");
        var relative = StoragePaths.ToContentRelative(storagePath)
                       ?? throw new ArgumentException($"\"{storagePath}\" is not a plain path inside the content folder.", nameof(storagePath));
        return content.Resolve(relative, StorageContext.Log)
               ?? throw new ArgumentException($"\"{storagePath}\" would leave the content folder.", nameof(storagePath));
    }

    public static string? TryResolve(string storagePath)
    {
        var content = StorageContext.Content;
        var relative = StoragePaths.ToContentRelative(storagePath);
        return content == null || relative == null ? null : content.Resolve(relative, StorageContext.Log);
    }

    public static bool Exists(string storagePath) => TryResolve(storagePath) is { } p && File.Exists(p);

    public static bool FolderExists(string storagePath) => TryResolve(storagePath) is { } p && Directory.Exists(p);

    /// <summary>The text of a document, or null when it does not exist.</summary>
    public static string? ReadText(string storagePath)
    {
        var full = TryResolve(storagePath);
        if (full == null || !File.Exists(full)) return null;
        return File.ReadAllText(full, Encoding.UTF8);
    }

    public static byte[]? ReadBytes(string storagePath)
    {
        var full = TryResolve(storagePath);
        if (full == null || !File.Exists(full)) return null;
        return File.ReadAllBytes(full);
    }

    /// <summary>Replaces the document with the text as UTF-8 without a byte-order mark. The folder must exist.</summary>
    public static void WriteText(string storagePath, string text) => WriteBytes(storagePath, Utf8NoBom.GetBytes(text));

    public static void WriteBytes(string storagePath, byte[] bytes) => WriteFileAtomic(Resolve(storagePath), bytes);

    /// <summary>Writes a file by writing a temporary file beside it and replacing the target with it.</summary>
    public static void WriteFileAtomic(string fullPath, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(fullPath)!;
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"The folder of {fullPath} does not exist.");
        var temp = Path.Combine(folder, "." + Path.GetFileName(fullPath) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(fullPath);
            File.Move(temp, fullPath, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public static void Delete(string storagePath)
    {
        var full = Resolve(storagePath);
        if (File.Exists(full)) File.Delete(full);
    }

    public static void Move(string fromStoragePath, string toStoragePath) => File.Move(Resolve(fromStoragePath), Resolve(toStoragePath), overwrite: true);

    /// <summary>Storage paths of the files matching the pattern in a folder, sorted ordinally so every run lists them alike.</summary>
    public static List<string> List(string folderStoragePath, string pattern, bool recursive)
    {
        var result = new List<string>();
        var full = TryResolve(folderStoragePath);
        var content = StorageContext.Content;
        if (full == null || content == null || !Directory.Exists(full)) return result;
        var files = ContentFiles.Under(content.Root, full, pattern, recursive, message => StorageContext.Log.Warn(message));
        foreach (var f in files)
        {
            var rel = Path.GetRelativePath(content.Root, f).Replace('\\', '/');
            if (Path.GetFileName(rel).StartsWith('.')) continue;
            result.Add(StoragePaths.FromContentRelative(rel));
        }
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    /// <summary>Logs (once per call) that a tool-side write was skipped because the running game does not rewrite its data.</summary>
    public static bool RefuseInGame(string what)
    {
        if (StorageContext.WritesDocuments) return false;
        StorageContext.Log.Info($"{what}: the running game does not write the stored game data; skipped.");
        return true;
    }
}
