using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.Storage;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>The definition sheets by name, each a list of rows mapping column headers to cell texts.</summary>
public sealed class DefinitionManager : SingletonComponent<DefinitionManager>
{
    /// <summary>The sheets the player loads at start, in this order, each from "Zub2/Csv/" + its name.</summary>
    public static readonly string[] SheetNames = ["actor", "ambience", "bg", "bgm", "cutin", "face", "se", "movie", "item", "log"];

    public const string SheetFolder = "Zub2/Csv/";

    public JsonObject Defines { get; } = new();

    public void Initialize() { }

    /// <summary>Stores a sheet under its name; a sheet loaded again replaces the old one.</summary>
    public void Load(string key, string csv) => Defines[key] = new JsonObject(LoadDefine(csv));

    public static List<JsonObject> LoadDefine(string text)
    {
        var rows = new List<JsonObject>();
        foreach (var row in new CSVReader().Read(text))
        {
            var obj = new JsonObject();
            foreach (var (header, cell) in row)
                obj[header.Replace("\"", "", StringComparison.Ordinal)] = new JsonObject(cell.Replace("\"", "", StringComparison.Ordinal));
            rows.Add(obj);
        }
        return rows;
    }

    public static List<JsonObject> LoadDefineFromPath(string path) => LoadDefine(ScenarioTexts.Load(path) ?? "");

    /// <summary>The rows of a sheet, or null (logged) when no sheet of that name was loaded.</summary>
    public List<JsonObject>? GetSheet(string define)
    {
        if (Defines.GetValue(define, Missing).ToArray() is { } rows) return rows;
        Log.Warn($"No definition sheet \"{define}\" is loaded.");
        return null;
    }

    /// <summary>
    /// The "filename" of the first row whose "key", or else whose "alias", is the key, row by row; the empty text
    /// when no row matches or the sheet is unknown.
    /// </summary>
    public string GetFilename(string define, string key)
    {
        if (GetSheet(define) is not { } rows) return "";
        foreach (var row in rows)
        {
            if (row.GetValue("key", Missing).value is string k && k == key
                || row.GetValue("alias", Missing).value is string a && a == key)
            {
                if (row.GetValue("filename", Missing).value is string file) return file;
                Log.Warn($"The row \"{key}\" of the definition sheet \"{define}\" has no filename.");
                return "";
            }
        }
        return "";
    }

    static readonly JsonObject Missing = new(null);

    static EngineLog Log => GameHost.Current?.Log ?? EngineLog.Shared;
}
