/*
 * Reads a double from a JSON number or from text holding one; other input is reported through
 * TolerantRead.Fail and becomes 0.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Talewright.Codebase.CoreSystem.Knowledge;

internal sealed class TolerantDoubleConverter(string field) : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var value)) return value;
        // Parsing is culture-independent: "2.5" works on every locale and "2,5" is refused.
        if (reader.TokenType == JsonTokenType.String
            && double.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }
        TolerantRead.Fail(ref reader, field, "a number");
        return 0d;
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        // The writer throws on NaN and infinity, so 0 is stored for them.
        writer.WriteNumberValue(double.IsFinite(value) ? value : 0d);
    }
}
