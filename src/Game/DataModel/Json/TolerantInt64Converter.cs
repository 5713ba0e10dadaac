/*
 * Reads a long from a JSON number or quoted whole number; other input is reported through
 * TolerantRead.Fail and becomes 0.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Talewright.Codebase.CoreSystem.Knowledge;

internal sealed class TolerantInt64Converter(string field) : JsonConverter<long>
{
    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Fractions are not cut as in the int converter: 7.9 fails here and ends as 0 with a
        // report.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var value)) return value;
        if (reader.TokenType == JsonTokenType.String
            && long.TryParse(reader.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }
        TolerantRead.Fail(ref reader, field, "a whole number");
        return 0;
    }

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
