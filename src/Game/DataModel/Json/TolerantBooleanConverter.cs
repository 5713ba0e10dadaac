/*
 * Reads a JSON boolean or a whole number as a truth value; everything else goes through
 * TolerantRead.Fail and becomes false.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Talewright.Codebase.CoreSystem.Knowledge;

internal sealed class TolerantBooleanConverter(string field) : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            // 0 gives false, 2 or -1 gives true; 1.5 does not fit an int, so it leaves the switch
            // and is reported.
            case JsonTokenType.Number when reader.TryGetInt32(out var n): return n != 0;
        }
        TolerantRead.Fail(ref reader, field, "a truth value");
        return false;
    }

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
}
