/*
 * Wraps loosely typed data so that callers can build, read and write JSON without fixed classes.
 * FromJson copies a parsed document into plain dictionaries, lists and scalars; ToDictionary wraps
 * the entries of a plain map when it is first used as one, and the indexer, ContainsKey and
 * GetValue go through it. ToInt and ToBool work on the text from TextOf, not on the stored type.
 * ToJson walks wrapped and plain values alike, so a partly wrapped tree can be written.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>
/// A small dynamic value: a text, an integer, a truth value, a map of values, a list of values, or a map of plain
/// values as the JSON reader gives them (wrapped on first use as a map).
/// </summary>
public sealed class JsonObject
{
    public object? value;

    public JsonObject() => value = new Dictionary<string, JsonObject>(StringComparer.Ordinal);

    public JsonObject(object? value) => this.value = value;

    public override string ToString() => TextOf(value);

    /// <summary>
    /// Parses the text form, so the number 12 and the text "12" both give 12. An absent value reads
    /// as "" and raises FormatException, as do "True" and "1.5"; a number beyond 32 bits raises
    /// OverflowException.
    /// </summary>
    public int ToInt() => int.Parse(ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>A truth value when the text reads as one ("True", "false"), else whether the text is "1".</summary>
    public bool ToBool()
    {
        // The integer 1 becomes "1" and gives true; 2, "" and an absent value give false.
        var text = ToString();
        return bool.TryParse(text, out var b) ? b : text == "1";
    }

    public Dictionary<string, JsonObject>? ToDictionary()
    {
        switch (value)
        {
            case Dictionary<string, JsonObject> map:
                return map;
            case Dictionary<string, object?> plain:
                var wrapped = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
                // Wraps one level only: a nested map stays plain inside its new wrapper until it
                // is asked for itself.
                foreach (var (k, v) in plain) wrapped[k] = new JsonObject(v);
                // The wrapped map replaces the plain one, so later calls get the same instance;
                // otherwise an entry set through the indexer would land in a copy that is thrown
                // away.
                value = wrapped;
                return wrapped;
            default:
                return null;
        }
    }

    public List<JsonObject>? ToArray() => value as List<JsonObject>;

    /// <summary>The entry of a map; a missing key, or a value that is no map, is an error (use <see cref="GetValue"/> to ask safely).</summary>
    public JsonObject this[string key]
    {
        get => (ToDictionary() ?? throw new InvalidOperationException("the value is not a map"))[key];
        set => (ToDictionary() ?? throw new InvalidOperationException("the value is not a map"))[key] = value;
    }

    public bool ContainsKey(string key) => ToDictionary()?.ContainsKey(key) == true;

    /// <summary>
    /// The default also answers for a value that is no map. A key stored with JSON null counts as
    /// present and gives its wrapper, not the default.
    /// </summary>
    public JsonObject GetValue(string key, JsonObject defaultValue) =>
        ToDictionary() is { } map && map.TryGetValue(key, out var v) ? v : defaultValue;

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, because its buffered output reaches
        // the stream only then. The relaxed encoder leaves Japanese text readable instead of
        // escaping it.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            Write(writer, value, 0);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The map of plain values of a JSON object text; anything unreadable gives an empty map.</summary>
    public static JsonObject FromJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return new JsonObject(new Dictionary<string, object?>(StringComparer.Ordinal));
        try
        {
            // Text nested deeper than 64 raises JsonException and so ends as an empty map, like
            // malformed text.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 64 });
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
                return new JsonObject(Plain(doc.RootElement));
        }
        catch (JsonException) { }
        return new JsonObject(new Dictionary<string, object?>(StringComparer.Ordinal));
    }

    /// <summary>
    /// Copies everything out of the document, whose elements cannot be read once FromJson disposes
    /// it. A repeated property name keeps its last value; 5 becomes a long and 1.5 a double.
    /// </summary>
    static object? Plain(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var p in e.EnumerateObject()) map[p.Name] = Plain(p.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>();
                foreach (var item in e.EnumerateArray()) list.Add(Plain(item));
                return list;
            case JsonValueKind.String: return e.GetString();
            case JsonValueKind.Number: return e.TryGetInt64(out var l) ? l : e.GetDouble();
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            default: return null;
        }
    }

    static string TextOf(object? v) => v switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        JsonObject j => j.ToString(),
        _ => v.ToString() ?? "",
    };

    /// <summary>
    /// Wrappers count as a level too: a plain nested map costs one, a wrapped one two, so wrapped
    /// maps are cut to null after about 32 nestings. The limit also ends the walk over a map that
    /// contains itself.
    /// </summary>
    const int MaxDepth = 64;

    static void Write(Utf8JsonWriter w, object? v, int depth)
    {
        if (depth > MaxDepth) { w.WriteNullValue(); return; }
        // Strings and maps must be matched before IEnumerable, which they implement too, or they
        // would be written as arrays. Types without a case of their own, such as float, are
        // written as JSON strings.
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case JsonObject j: Write(w, j.value, depth + 1); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case double d: w.WriteNumberValue(d); break;
            case Dictionary<string, JsonObject> map:
                w.WriteStartObject();
                foreach (var (k, item) in map) { w.WritePropertyName(k); Write(w, item, depth + 1); }
                w.WriteEndObject();
                break;
            case Dictionary<string, object?> plain:
                w.WriteStartObject();
                foreach (var (k, item) in plain) { w.WritePropertyName(k); Write(w, item, depth + 1); }
                w.WriteEndObject();
                break;
            case System.Collections.IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) Write(w, item, depth + 1);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(TextOf(v)); break;
        }
    }
}
