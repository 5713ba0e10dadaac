/*
 * Reads text, passes null through, and keeps a number as its written digits; other kinds are
 * reported through TolerantRead.Fail and become an empty text.
 */
using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Talewright.Codebase.CoreSystem.Knowledge;

internal sealed class TolerantStringConverter(string field) : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String: return reader.GetString();
            case JsonTokenType.Null: return null;
            case JsonTokenType.Number:
                TolerantRead.Report(field, "a text", reader.TokenType);
                // Decoding the raw bytes keeps the spelling, so 007-free forms such as 2.0 stay
                // "2.0". ValueSpan is usable only when the token lies in one segment.
                return System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
        }
        TolerantRead.Fail(ref reader, field, "a text");
        return "";
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
