/*
 * Gathers field problems in a thread-static list, so converters can report without being handed
 * one. Begin, the read and End must run in that order on the same thread.
 */
using System.Text.Json;

namespace Talewright.Codebase.CoreSystem.Knowledge;

/// <summary>Collects the tolerated field problems of the read in progress on this thread (none outside a read).</summary>
internal static class DataModelJsonIssues
{
    [ThreadStatic] static List<string>? current;

    /// <summary>
    /// A second Begin before End replaces the list, so later reports no longer reach the first
    /// caller.
    /// </summary>
    public static List<string> Begin() => current = new List<string>();

    /// <summary>
    /// Only the thread's reference is dropped; the list that Begin returned keeps its entries for
    /// the caller.
    /// </summary>
    public static void End() => current = null;

    public static void Report(string field, string expected, JsonTokenType found, string outcome = "read as empty")
    {
        current?.Add($"{field}: expected {expected}, found {Describe(found)}; {outcome}");
    }

    static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a truth value",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };
}
