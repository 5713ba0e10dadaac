using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Reads a packed list of records. A record that does not read (a field of the wrong kind, such as pages given as a
/// text) is left out and described, so one broken record never takes every other record of the list with it.
/// </summary>
internal static class PackedListReader
{
    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The list; each record left out adds one line to <paramref name="skipped"/>. A value that is no list fails as before.</summary>
    public static List<T>? Read<T>(ReadOnlySpan<byte> json, List<string> skipped) where T : class
    {
        try
        {
            return DataModelJson.Deserialize<List<T>>(json);
        }
        catch (JsonException)
        {
            // Only the slow road reads record by record; an intact list is read in one pass.
            var list = RecordByRecord<T>(json, skipped);
            if (list == null) throw;
            return list;
        }
    }

    static List<T>? RecordByRecord<T>(ReadOnlySpan<byte> json, List<string> skipped) where T : class
    {
        var reader = new Utf8JsonReader(json, Options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return null;
        var list = new List<T>();
        var found = new List<string>();
        for (var index = 0; ; index++)
        {
            if (!reader.Read()) throw new JsonException("The list ends inside a record.");
            if (reader.TokenType == JsonTokenType.EndArray) break;
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            var record = json[start..(int)reader.BytesConsumed];
            try
            {
                list.Add(DataModelJson.Deserialize<T>(record)!);
            }
            catch (JsonException e)
            {
                found.Add($"record {index.ToString(System.Globalization.CultureInfo.InvariantCulture)}{NameOf(record)} of the {typeof(T).Name} list is left out ({e.Message})");
            }
        }
        // More after the list: the slice was not the value alone, and the caller reads it again exactly.
        if (reader.Read()) throw new JsonException("More follows the list.");
        skipped.AddRange(found);
        return list;
    }

    /// <summary>" (id "…")" from the record's id field when it has one, so a warning names the record.</summary>
    static string NameOf(ReadOnlySpan<byte> record)
    {
        foreach (var field in (ReadOnlySpan<string>)["eventId", "id"])
        {
            try
            {
                if (!JsonField.TryFind(record, field, out var at)) continue;
                var reader = new Utf8JsonReader(record[at..], Options);
                if (reader.Read() && reader.TokenType == JsonTokenType.String)
                    return " (" + field + " \"" + reader.GetString() + "\")";
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                return "";
            }
        }
        return "";
    }
}
