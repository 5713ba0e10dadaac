/*
 * Reads an int from a JSON number or quoted whole number; whatever does not fit is reported
 * through TolerantRead.Fail and becomes 0.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Talewright.Codebase.CoreSystem.Knowledge;

internal sealed class TolerantInt32Converter(string field) : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt32(out var value)) return value;
            // Reached by fractions and exponents: 7.9 gives 7, without a report. Values outside
            // the int range skip the cast and are reported.
            if (reader.TryGetDouble(out var d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
        }
        else if (reader.TokenType == JsonTokenType.String
                 && int.TryParse(reader.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }
        TolerantRead.Fail(ref reader, field, "a whole number");
        return 0;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
