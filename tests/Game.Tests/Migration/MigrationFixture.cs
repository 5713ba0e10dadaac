/*
 * Sets up a throwaway content folder and source folder, runs the migration tool on them in process
 * and returns its exit code and texts. The constructor resets the shared storage state and fills
 * the folders, Run may then be called with extra arguments, and Dispose clears the shared state
 * and deletes the folders.
 */
using System.Runtime.CompilerServices;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;
using Talewright.Game.Tests.Storage;
using Talewright.Tools.Migrate;

namespace Talewright.Game.Tests.Migration;

/// <summary>
/// A copy of the old-layout content fixture and a source folder in a temporary folder: the committed tree tiles of
/// step 1.0.3, and (unless left out) a tiny picture for every file the lists of steps 1.0.1 and 1.0.2 name.
/// </summary>
public sealed class MigrationFixture : IDisposable
{
    /// <summary>
    /// Taken from the source tree, not from the build output, so the sources must still be where
    /// they were compiled.
    /// </summary>
    public static readonly string Fixtures = Path.Combine(SourceFolder(), "Fixtures");
    public static readonly DateTimeOffset Now = new(2026, 12, 31, 17, 30, 0, TimeSpan.Zero);

    // One pixel, a valid PNG: the runner copies bytes and never reads them.
    public static readonly byte[] Pixel = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAIAAACQd1PeAAAADElEQVR4nGP4z8AAAAMBAQDJ/pLvAAAAAElFTkSuQmCC");

    /// <summary>
    /// Set once per fixture; the new Guid keeps fixtures that run side by side apart.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "talewright-migrate-" + Guid.NewGuid().ToString("N"));
    public string Content => Path.Combine(Root, "content");
    public string Source => Path.Combine(Root, "source");
    public string EventMapFile => Path.Combine(Content, "Storage", "Event", "JSON", "eventMap.json");
    public string HistoryFile => Path.Combine(Content, MigrationHistory.FileName);

    public MigrationFixture(bool fullSource = true)
    {
        StorageContext.Reset();
        Copy(Path.Combine(Fixtures, "OldLayout"), Content);
        Copy(Path.Combine(Fixtures, "Source"), Source);
        // Without the pictures, the files named by the two lists are missing from the source
        // unless the copied fixture holds them.
        if (!fullSource) return;
        foreach (var entry in new Migration_1_0_1_Class().ListStorageCopy()!.Concat(new Migration_1_0_2_Class().ListStorageCopy()!))
        {
            var path = Path.Combine(Source, entry);
            // Entries may lie in subfolders, and WriteAllBytes does not create them.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Pixel);
        }
    }

    /// <summary>
    /// Called without an argument, so the compiler fills in the path of this source file.
    /// </summary>
    static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders come first, because File.Copy needs its target folder; this also keeps empty
        // ones.
        foreach (var d in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }

    public (int Code, string Output, string Errors) Run(params string[] extra)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var args = new[] { "--content", Content, "--source", Source }.Concat(extra).ToArray();
        // The fixed clock makes times in the output and the history predictable.
        var code = MigrationRunner.Run(args, output, errors, new FixedClock(Now, TimeSpan.Zero));
        return (code, output.ToString(), errors.ToString());
    }

    public List<string> HistoryIdentifiers() => MigrationHistory.Read(HistoryFile).Records.Select(r => r.executionClassIdentifier!).ToList();

    public void Dispose()
    {
        StorageFiles.BeforeReplace = null;
        StorageContext.Reset();
        // A file still held open must not turn a passed test into a failure, so the folder is then
        // left behind.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
