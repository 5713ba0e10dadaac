using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;

namespace Talewright.Game.Tests.Storage;

/// <summary>A temporary content folder: documents are written into it, packed, and then read the way the game reads them.</summary>
public sealed class ContentFixture : IDisposable
{
    public string Root { get; }
    public ContentFolder Folder { get; }
    public EngineLog Log { get; } = new() { WriteToConsole = false };
    public List<string> Messages { get; } = new();
    readonly IDisposable sink;

    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "talewright-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Storage"));
        Folder = new ContentFolder(Root);
        sink = Log.AddSink((level, text) => { lock (Messages) Messages.Add($"{level}: {text}"); });
        StorageContext.Reset();
    }

    public string FullPath(string storagePath) => Path.Combine(Root, StoragePaths.ToContentRelative(storagePath)!);

    public void WriteDocument(string storagePath, string text)
    {
        var full = FullPath(storagePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void WriteTable<T>(string storagePath, List<T> records) => WriteDocument(storagePath, JsonHelper.ToJsonArray(records));

    public void WriteRecord<T>(string storagePath, T record) => WriteDocument(storagePath, JsonHelper.ToJson(record));

    /// <summary>Runs the conversion over the folder as the content tool does.</summary>
    public PackReport Pack(bool checkOnly = false)
    {
        StorageContext.UseContent(Folder, logTo: Log, writeDocuments: true);
        return PackedAssetOperator.CreateSO(checkOnly);
    }

    /// <summary>Switches to the running game's view of the folder: packed assets only, no document writes.</summary>
    public IPreferences Play(IPreferences? store = null)
    {
        store ??= new MemoryPreferences();
        StorageContext.UseContent(Folder, store, Log, writeDocuments: false);
        return store;
    }

    /// <summary>Switches to the tool's view: documents are read and written.</summary>
    public void Tool(IPreferences? store = null) => StorageContext.UseContent(Folder, store, Log, writeDocuments: true);

    public bool Logged(string part)
    {
        lock (Messages) return Messages.Any(m => m.Contains(part, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        StorageContext.Reset();
        sink.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
