using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Addon;

/// <summary>
/// Reads the add-on settings and descriptions from the game's text resources (once per repository) and writes them
/// as the tool's documents.
/// </summary>
public sealed class AddonRepository
{
    public const string JsonFileBasename = "addonSettings";
    public const string JsonFile = "Assets/Talewright/Storage/Addon/Resources/addonSettings.json";
    public const string AddonInfosJsonFileBasename = "addonInfos";
    public const string AddonInfosJsonFile = "Assets/Talewright/Storage/Addon/Resources/addonInfos.json";

    List<AddonDataModel>? _addonDataModels;
    AddonInfoContainer? _addonInfos;
    readonly Func<string, string?> loadText;

    public AddonRepository() : this(LoadResource) { }

    /// <summary>With a reader of text resources by base name (tests hand documents in).</summary>
    public AddonRepository(Func<string, string?> loadText) => this.loadText = loadText;

    /// <summary>
    /// A resource by base name: the documents lie in the tool's resource folder, whose files the catalogue addresses
    /// as "Resources/" + file name.
    /// </summary>
    public static string? LoadResource(string basename) =>
        GameHost.Current?.Assets.Load<string>(StoragePaths.ResourcesFolder + basename + ".json");

    public List<AddonDataModel> GetAddonDataModels()
    {
        if (_addonDataModels != null) return _addonDataModels;
        var shapes = JsonHelper.FromJsonArray<AddonJson>(Read(JsonFileBasename));
        var list = new List<AddonDataModel>(shapes.Count);
        foreach (var shape in shapes) if (shape is not null) list.Add(DataConverter.ConvertAddonToObject(shape));
        return _addonDataModels = list;
    }

    public AddonInfoContainer GetAddonInfos()
    {
        if (_addonInfos != null) return _addonInfos;
        var shapes = JsonHelper.FromJsonArray<AddonInfoJson>(Read(AddonInfosJsonFileBasename));
        var list = new List<AddonInfo>(shapes.Count);
        foreach (var shape in shapes) if (shape != null) list.Add(DataConverter.ConvertAddonInfoToObject(shape));
        return _addonInfos = new AddonInfoContainer(list);
    }

    /// <summary>Writes the settings document; false (logged) when the disk refused it, the old file then stays.</summary>
    public bool StoreAddonDataModels(List<AddonDataModel> list) =>
        Write(JsonFile, JsonHelper.ToJsonArray(list.ConvertAll(DataConverter.ConvertAddonToJson)));

    /// <summary>Writes the description document; false (logged) when the disk refused it, the old file then stays.</summary>
    public bool StoreAddonInfos(AddonInfoContainer container) =>
        Write(AddonInfosJsonFile, JsonHelper.ToJsonArray(container.ConvertAll(DataConverter.ConvertAddonInfoToJson)));

    /// <summary>The JSON array form of the settings, as written.</summary>
    public static string ToDocument(List<AddonDataModel> list) => JsonHelper.ToJsonArray(list.ConvertAll(DataConverter.ConvertAddonToJson));

    /// <summary>The JSON array form of the descriptions, as written.</summary>
    public static string ToDocument(AddonInfoContainer container) => JsonHelper.ToJsonArray(container.ConvertAll(DataConverter.ConvertAddonInfoToJson));

    string Read(string basename) =>
        loadText(basename) ?? throw new FileNotFoundException($"The add-on document \"{basename}\" is not among the game's resources.", basename);

    static bool Write(string path, string text)
    {
        try
        {
            // Through a temporary file and a replace, so that a failed write never cuts the old document short.
            StorageFiles.WriteText(path, text);
            return true;
        }
        catch (IOException e)
        {
            RuntimeContext.Log.Error("Failed to save " + path, e);
            return false;
        }
    }
}
