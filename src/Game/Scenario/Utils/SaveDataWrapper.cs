/*
 * Stores scenario values as key and value rows of text, which Calc reads and assigns by name. A
 * lookup goes through Read, which finds the game's variable list and parses its entry, or reuses
 * the rows cached in ScenarioServices. SetString changes those rows, serializes them back into the
 * list and then calls Remember, so that cached text and rows stay a pair. Without a running game,
 * reads fall back to the caller's default and writes are dropped with a warning.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Storage;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>
/// The scenario's named values, kept as one JSON text in entry 0 of the running game's variables so that they travel
/// in every save slot. Every call reads entry 0 afresh; every write stores the whole text.
/// </summary>
public static class SaveDataWrapper
{
    public sealed class SaveRow
    {
        public string Key = "";
        public string Value = "";
    }

    public sealed class SaveData
    {
        public List<SaveRow> Rows = [];
    }

    /// <summary>
    /// SetString fills an empty list with a single Add and Read then looks at this index, so the
    /// two agree only while it is 0.
    /// </summary>
    const int Entry = RuntimeSaveDataModel.SaveDataVariablesData.ScenarioValuesIndex;

    /// <summary>
    /// Unlike the getters, this logs nothing on a miss; a row with an empty value counts as
    /// present.
    /// </summary>
    public static bool HasKey(string key) => Find(Read(), key) != null;

    public static int GetInt(string key, int defaultValue)
    {
        // This key is answered before the rows are searched, so a stored value has no effect here;
        // GetString has no such case.
        if (key == "sys_device") return 1;
        // A row whose value is no 32-bit integer is passed over, not read as 0: with only "abc"
        // stored, the miss is logged and the default returned. GetString would return "abc".
        foreach (var row in Read().Rows)
            if (row.Key == key && int.TryParse(row.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                return n;
        NotFound(key);
        return defaultValue;
    }

    public static string GetString(string key, string defaultValue)
    {
        if (Find(Read(), key) is { } row) return row.Value;
        NotFound(key);
        return defaultValue;
    }

    public static void SetString(string key, string value)
    {
        var variables = Variables();
        if (variables == null)
        {
            RuntimeContext.WarnOnce("scenario-no-game", $"No running game holds the scenario values; \"{key}\" was not stored.");
            return;
        }
        // Read may hand out the cached rows themselves, so the edit below changes the cache in
        // place; until Remember runs, the cached text is older than its rows.
        var data = Read();
        var row = Find(data, key);
        if (row == null) data.Rows.Add(row = new SaveRow { Key = key });
        row.Value = value;
        var json = ToJson(data);
        // An empty list gets its scenario entry here; other entries are the game's own variables and stay as they are.
        if (variables.Count == 0) variables.Add(json);
        else variables[Entry] = json;
        // Must receive the same string object that was put into the list, since Read compares by
        // reference; an equal copy would be parsed again.
        Remember(json, data);
    }

    public static void Save() { }

    /// <summary>
    /// Empty, malformed or differently shaped text gives no rows instead of an error. Items of
    /// "Rows" that are not objects are skipped, and a missing "Key" or "Value" becomes "".
    /// </summary>
    public static SaveData FromJson(string? json)
    {
        var data = new SaveData();
        if (string.IsNullOrEmpty(json)) return data;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("Rows", out var rows) || rows.ValueKind != JsonValueKind.Array)
                return data;
            foreach (var item in rows.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) continue;
                data.Rows.Add(new SaveRow { Key = TextOf(item, "Key"), Value = TextOf(item, "Value") });
            }
        }
        catch (JsonException)
        {
            return new SaveData();
        }
        return data;
    }

    public static string ToJson(SaveData save)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartArray("Rows");
            foreach (var row in save.Rows)
            {
                w.WriteStartObject();
                w.WriteString("Key", row.Key);
                w.WriteString("Value", row.Value);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Numbers and truth values keep their JSON spelling: 5 gives "5", which GetInt can read, while
    /// true gives "true", which it cannot. Null, objects and arrays give "".
    /// </summary>
    static string TextOf(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) ? v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
            _ => "",
        } : "";

    /// <summary>
    /// The first row with the key wins. The row returned is the live one, which lets SetString
    /// change it in place.
    /// </summary>
    static SaveRow? Find(SaveData data, string key)
    {
        foreach (var row in data.Rows) if (row.Key == key) return row;
        return null;
    }

    static SaveData Read()
    {
        var variables = Variables();
        var json = variables is { Count: > 0 } ? variables[Entry] : null;
        // Entry 0 still holding the very text read or written last means the same rows: a run of formulas over the
        // values then parses the text once instead of at every name.
        var services = GameHost.Current is { } host ? ScenarioServices.Of(host) : null;
        // When another text takes over the entry, its string is a different object, so the stale
        // rows are not used. Text and rows are set together, hence the rows are present whenever
        // the text matches.
        if (services != null && json != null && ReferenceEquals(json, services.savedText)) return services.savedRows!;
        var data = FromJson(json);
        if (services != null)
        {
            services.savedText = json;
            services.savedRows = data;
        }
        return data;
    }

    static void Remember(string json, SaveData data)
    {
        if (GameHost.Current is not { } host) return;
        var services = ScenarioServices.Of(host);
        services.savedText = json;
        services.savedRows = data;
    }

    /// <summary>
    /// Null means that no runtime save data exists. Missing containers are created and attached to
    /// the save, even on a read, so what SetString adds to the returned list stays in the save.
    /// </summary>
    static List<string>? Variables()
    {
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save == null) return null;
        save.variables ??= new RuntimeSaveDataModel.SaveDataVariablesData();
        return save.variables.data ??= [];
    }

    static void NotFound(string key) => Log.Info("Param " + key + " is not found.");

    static EngineLog Log => GameHost.Current?.Log ?? EngineLog.Shared;
}
