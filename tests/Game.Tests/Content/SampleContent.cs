using Talewright.Codebase.CoreSystem.Knowledge;

namespace Talewright.Game.Tests.Content;

/// <summary>The sample game's content folder as committed, read straight from its stored documents.</summary>
public sealed class SampleContent
{
    public string Root { get; }
    public string Storage { get; }
    public List<string> Problems { get; } = new();

    public SampleContent()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Talewright.slnx"))) dir = dir.Parent;
        Root = Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no repository root above the test"), "content");
        Storage = Path.Combine(Root, "Storage");
    }

    public string PathOf(string storageRelative) => Path.Combine(Storage, storageRelative.Replace('/', Path.DirectorySeparatorChar));

    public bool Exists(string storageRelative) => File.Exists(PathOf(storageRelative));

    /// <summary>Reads a document; a missing file, an unreadable one or a field of the wrong kind is a problem.</summary>
    public T? Read<T>(string storageRelative) where T : class
    {
        var path = PathOf(storageRelative);
        if (!File.Exists(path))
        {
            Problems.Add($"{storageRelative}: missing");
            return null;
        }
        var result = DataModelJson.Read<T>(File.ReadAllText(path));
        if (!result.Succeeded) Problems.Add($"{storageRelative}: {result.Error}");
        foreach (var w in result.Warnings) Problems.Add($"{storageRelative}: {w}");
        return result.Value;
    }

    public List<T> ReadList<T>(string storageRelative) where T : class => Read<List<T>>(storageRelative) ?? new List<T>();

    public void Check(bool condition, string problem)
    {
        if (!condition) Problems.Add(problem);
    }

    /// <summary>A sound named by a record: the name as given or with ".ogg" added, in the folders the sound manager tries.</summary>
    public bool SoundExists(string name, params string[] folders) =>
        folders.Any(f => Exists($"Sounds/{f}/{name}") || Exists($"Sounds/{f}/{name}.ogg"));
}
