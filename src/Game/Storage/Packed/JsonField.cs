using System.Text.Json;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>Finds the value of one field of a JSON object without reading the rest.</summary>
internal static class JsonField
{
    /// <summary>
    /// Where the value of the top-level field <paramref name="name"/> starts; false when the text is an object
    /// without that field. A text that is not a JSON object fails with the reader's error.
    /// </summary>
    public static bool TryFind(ReadOnlySpan<byte> json, string name, out int start)
    {
        start = -1;
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!reader.Read()) throw new JsonException("The text is empty.");
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("The text is not a JSON object.");
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return false;
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Malformed object.");
            bool match;
            try
            {
                match = reader.ValueTextEquals(name);
            }
            catch (InvalidOperationException e)
            {
                // A name holding a lone escaped surrogate cannot be compared; it is a fault of the text like any other.
                throw new JsonException("A field name holds an invalid escaped character.", e);
            }
            if (!reader.Read()) throw new JsonException("The text ends inside the object.");
            if (match)
            {
                start = (int)reader.TokenStartIndex;
                return true;
            }
            reader.Skip();
        }
        throw new JsonException("The text ends inside the object.");
    }

    /// <summary>
    /// The value's bytes on the assumption that it is the object's last field: everything up to the closing brace.
    /// A reader of this slice fails when the assumption is wrong, and the caller then takes <see cref="Exact"/>.
    /// </summary>
    public static ReadOnlySpan<byte> UpToClosingBrace(ReadOnlySpan<byte> json, int start)
    {
        var rest = json[start..].TrimEnd(" \t\r\n"u8);
        if (rest.Length == 0 || rest[^1] != (byte)'}') return rest;
        return rest[..^1].TrimEnd(" \t\r\n"u8);
    }

    /// <summary>The value's bytes found by reading over it.</summary>
    public static ReadOnlySpan<byte> Exact(ReadOnlySpan<byte> json, int start)
    {
        var reader = new Utf8JsonReader(json[start..], new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        reader.Read();
        reader.Skip();
        return json.Slice(start, (int)reader.BytesConsumed);
    }
}
