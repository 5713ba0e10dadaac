using System.Text.Json;

namespace Talewright.Codebase.CoreSystem.Knowledge;

/// <summary>
/// Scalar converters of the record fields. A value of the wrong kind (an object where a number belongs, a text that is
/// no number) is skipped, reported and read as the type's empty value, so one bad field does not lose its neighbours.
/// Numbers written as text are accepted, since hand-edited documents sometimes quote them.
/// </summary>
internal static class TolerantRead
{
    public static void Report(string field, string expected, JsonTokenType found) => DataModelJsonIssues.Report(field, expected, found);

    public static void Fail(ref Utf8JsonReader reader, string field, string expected)
    {
        DataModelJsonIssues.Report(field, expected, reader.TokenType);
        reader.Skip();
    }
}
