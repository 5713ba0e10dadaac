/*
 * Reads single JSON values without throwing on a wrong kind. A converter tries the token that
 * matches its type, then the substitutes it accepts, and otherwise calls TolerantRead.Fail and
 * returns an empty value. The field name given at construction labels its reports, which pass
 * through TolerantRead to DataModelJsonIssues and are kept only while a read is open on the
 * thread.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Talewright.Codebase.CoreSystem.Knowledge;

// Scalar converters of the record fields. A value of the wrong kind (an object where a number belongs, a text that is
// no number) is skipped, reported and read as the type's empty value, so one bad field does not lose its neighbours.
// Numbers written as text are accepted, since hand-edited documents sometimes quote them.

internal sealed class TolerantInt32Converter(string field) : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt32(out var value)) return value;
            // Numbers with a fraction or exponent fail TryGetInt32 and are cut toward zero here,
            // unreported: 3.7 gives 3 and -3.7 gives -3. The range check comes before the cast, so
            // 3000000000 is reported and read as 0.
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

internal sealed class TolerantInt64Converter(string field) : JsonConverter<long>
{
    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // There is no fallback through double as in the int converter, so 2.5 is reported and read
        // as 0.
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

internal sealed class TolerantSingleConverter(string field) : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var value)) return value;
        // The invariant culture keeps the result independent of the machine's locale: "1.5" and
        // "1e3" parse, while "1,5" is refused because this style allows no thousands separator.
        if (reader.TokenType == JsonTokenType.String
            && float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }
        TolerantRead.Fail(ref reader, field, "a number");
        return 0f;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        // JSON has no NaN or infinity; such a value cannot come from a stored document, so write the empty value.
        writer.WriteNumberValue(float.IsFinite(value) ? value : 0f);
    }
}

internal sealed class TolerantDoubleConverter(string field) : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var value)) return value;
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
        // WriteNumberValue throws on NaN and infinity, which would abort the whole write, so they
        // are stored as 0.
        writer.WriteNumberValue(double.IsFinite(value) ? value : 0d);
    }
}

internal sealed class TolerantBooleanConverter(string field) : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            // Only numbers that fit an int count, with non-zero as true; 1.5 falls through to
            // Fail. Quoted "true" is not accepted either.
            case JsonTokenType.Number when reader.TryGetInt32(out var n): return n != 0;
        }
        TolerantRead.Fail(ref reader, field, "a truth value");
        return false;
    }

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
}

internal sealed class TolerantStringConverter(string field) : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String: return reader.GetString();
            case JsonTokenType.Null: return null;
            case JsonTokenType.Number:
                // Report is enough here: a number is a single token and its text is kept, so
                // nothing has to be skipped.
                TolerantRead.Report(field, "a text", reader.TokenType);
                // The raw bytes are decoded instead of a parsed number, so 1.50 stays "1.50". A
                // token split across input segments has no single span and must be joined first.
                return System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
        }
        TolerantRead.Fail(ref reader, field, "a text");
        // A wrong kind gives an empty text, while a JSON null above gives null, so callers can
        // meet both.
        return "";
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}

internal static class TolerantRead
{
    public static void Report(string field, string expected, JsonTokenType found) => DataModelJsonIssues.Report(field, expected, found);

    public static void Fail(ref Utf8JsonReader reader, string field, string expected)
    {
        // Report before skipping: Skip moves the reader to the closing token, and the message
        // would then name the end of the object instead of "an object".
        DataModelJsonIssues.Report(field, expected, reader.TokenType);
        // A converter must leave the reader on the last token of its value. Skip jumps over a
        // whole object or array and stays put on a scalar, so the next field is read from the
        // right place.
        reader.Skip();
    }
}
