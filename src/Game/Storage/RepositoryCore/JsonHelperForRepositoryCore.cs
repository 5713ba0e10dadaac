namespace Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

/// <summary>The JSON helpers used by the generic table repository's save; the same behaviour as JsonHelper.</summary>
public static class JsonHelperForRepositoryCore
{
    public static string ToJson<T>(T obj, bool prettyPrint = false) => JsonArrayText.ToJson(obj, prettyPrint);

    public static T FromJson<T>(string json) => JsonArrayText.FromJson<T>(json);

    /// <summary>A deep copy through the JSON form; what the serialiser does not write comes back as a new record has it.</summary>
    public static T Clone<T>(T obj) => JsonArrayText.Clone(obj);

    public static string ToJsonArray<T>(IEnumerable<T> collection) => JsonArrayText.ToJsonArray(collection);

    public static List<T> FromJsonArray<T>(string json) => JsonArrayText.FromJsonArray<T>(json);
}
