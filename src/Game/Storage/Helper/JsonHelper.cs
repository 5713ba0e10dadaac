using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The JSON helpers of the storage layer: serialiser text, reading, deep copy through the JSON form, and the bare JSON array form of a list.</summary>
public static class JsonHelper
{
    public static string ToJson<T>(T obj, bool prettyPrint = false) => JsonArrayText.ToJson(obj, prettyPrint);

    public static T FromJson<T>(string json) => JsonArrayText.FromJson<T>(json);

    /// <summary>A deep copy through the JSON form; what the serialiser does not write comes back as a new record has it.</summary>
    public static T Clone<T>(T obj) => JsonArrayText.Clone(obj);

    public static string ToJsonArray<T>(IEnumerable<T> collection) => JsonArrayText.ToJsonArray(collection);

    public static List<T> FromJsonArray<T>(string json) => JsonArrayText.FromJsonArray<T>(json);
}
