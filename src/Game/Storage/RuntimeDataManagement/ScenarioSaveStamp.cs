using System.Text;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;

/// <summary>
/// Writes one keyed value into the scenario values that a save keeps in entry 0 of its variable list
/// (<c>{"Rows":[{"Key":…,"Value":…}]}</c>): the first row with the key gets the value, or a row is appended.
/// </summary>
internal static class ScenarioSaveStamp
{
    public static void SetString(RuntimeSaveDataModel save, string key, string value)
    {
        save.variables ??= new RuntimeSaveDataModel.SaveDataVariablesData();
        var data = save.variables.data ??= new List<string>();
        // Entry 0 belongs to the scenario values; a save without variables gets it here rather than failing.
        if (data.Count == 0) data.Add("");
        var rows = Read(data[0]);
        var index = rows.FindIndex(r => string.Equals(r.Key, key, StringComparison.Ordinal));
        if (index >= 0) rows[index] = (key, value);
        else rows.Add((key, value));
        data[0] = Write(rows);
    }

    public static string? GetString(RuntimeSaveDataModel save, string key)
    {
        var data = save.variables?.data;
        if (data == null || data.Count == 0) return null;
        foreach (var (k, v) in Read(data[0]))
            if (string.Equals(k, key, StringComparison.Ordinal)) return v;
        return null;
    }

    // A text that is not such a document reads as no rows, as the scenario player reads it.
    static List<(string Key, string Value)> Read(string? json)
    {
        var rows = new List<(string, string)>();
        if (string.IsNullOrEmpty(json)) return rows;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("Rows", out var list)
                || list.ValueKind != JsonValueKind.Array) return rows;
            foreach (var row in list.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Object) continue;
                var k = row.TryGetProperty("Key", out var kp) && kp.ValueKind == JsonValueKind.String ? kp.GetString()! : "";
                var v = row.TryGetProperty("Value", out var vp) && vp.ValueKind == JsonValueKind.String ? vp.GetString()! : "";
                rows.Add((k, v));
            }
        }
        catch (JsonException)
        {
            rows.Clear();
        }
        return rows;
    }

    static string Write(List<(string Key, string Value)> rows)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartArray("Rows");
            foreach (var (k, v) in rows)
            {
                w.WriteStartObject();
                w.WriteString("Key", k);
                w.WriteString("Value", v);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
