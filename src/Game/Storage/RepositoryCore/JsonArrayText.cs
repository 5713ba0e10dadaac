using System.Text;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;

namespace Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

/// <summary>The shared body of the JSON helpers: serialiser text of records and the bare JSON array form.</summary>
internal static class JsonArrayText
{
    // Through the data model's writer, so that a stored document holds an absent record, list or text in its empty
    // form ({…}, [], "") as every other write does, never as null.
    public static string ToJson<T>(T obj, bool prettyPrint)
    {
        if (obj is null) return "null";
        return DataModelJson.Serialize(obj, obj.GetType(), prettyPrint);
    }

    /// <summary>Reads one record; a text that is not a readable document fails with <see cref="JsonException"/> naming where.</summary>
    public static T FromJson<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, DataModelJson.Options)!;
        }
        catch (ArgumentException e) when (e is not ArgumentNullException)
        {
            throw DataModelJson.Untranscodable(json, e);
        }
    }

    public static T Clone<T>(T obj) => FromJson<T>(ToJson(obj, false));

    /// <summary>
    /// The list wrapped in a node {"array":[…]}, serialised compactly, with the first (length of "array") + 4
    /// characters and the last one cut off: the bare array.
    /// </summary>
    public static string ToJsonArray<T>(IEnumerable<T> collection)
    {
        var list = collection as List<T> ?? new List<T>(collection);
        var node = "{\"" + DummyNode<T>.RootName + "\":" + DataModelJson.Serialize(list) + "}";
        return node.Substring(DummyNode<T>.RootName.Length + 4, node.Length - (DummyNode<T>.RootName.Length + 4) - 1);
    }

    /// <summary>Reads the text as the value of the node's "array"; an absent array (null, or no array) is an empty list.</summary>
    public static List<T> FromJsonArray<T>(string json)
    {
        var node = "{\"" + DummyNode<T>.RootName + "\": " + json + "}";
        var bytes = Encoding.UTF8.GetBytes(node);
        if (!JsonField.TryFind(bytes, DummyNode<T>.RootName, out var start)) return new List<T>();
        var value = JsonField.Exact(bytes, start);
        // The reader must also accept the closing brace after the value.
        var tail = bytes.AsSpan(start + value.Length).Trim(" \t\r\n"u8);
        if (tail.Length != 1 || tail[0] != (byte)'}') throw new JsonException("The text holds more than one JSON value.");
        if (value.SequenceEqual("null"u8)) return new List<T>();
        var list = DataModelJson.Deserialize<List<T>>(value);
        return list == null ? new List<T>() : new List<T>(list);
    }
}
