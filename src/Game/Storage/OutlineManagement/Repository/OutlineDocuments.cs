using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Codebase.CoreSystem.Service.OutlineManagement.Repository;

/// <summary>Reading the stored documents the outline is built from; a missing document fails with the file's name.</summary>
internal static class OutlineDocuments
{
    public static string Read(string path) =>
        EngineEditorWrapper.AssetDatabaseWrapper.LoadJsonString(path) ?? throw new FileNotFoundException($"{path} does not exist.", path);

    public static List<T> ReadArray<T>(string path) => JsonHelper.FromJsonArray<T>(Read(path));

    /// <summary>The map documents directly in the folder, in listing order.</summary>
    public static List<MapJson> ReadMaps(string folder)
    {
        if (!StorageFiles.FolderExists(folder)) throw new DirectoryNotFoundException($"{folder} does not exist.");
        var maps = new List<MapJson>();
        foreach (var path in StorageFiles.List(folder, "*.json", recursive: false)) maps.Add(JsonHelper.FromJson<MapJson>(Read(path)));
        return maps;
    }
}
