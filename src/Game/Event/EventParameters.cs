/*
 * Reads the text parameters of an event command by position and turns them into integers. Get
 * covers a null list, a position out of range and a null entry; Is and GetInt build on it, so a
 * missing parameter can be compared without a check but makes GetInt throw.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>A command parameter that should hold a 32-bit integer and does not; the chain that runs it ends.</summary>
public sealed class EventParameterException : FormatException
{
    public EventParameterException(string message) : base(message) { }
}

/// <summary>Reads command parameters by position: a missing position reads as empty text.</summary>
public static class EventParameters
{
    public static string Get(EventDataModel.EventCommand command, int position)
    {
        var parameters = command.parameters;
        if (parameters == null || position < 0 || position >= parameters.Count) return "";
        return parameters[position] ?? "";
    }

    public static bool Is(EventDataModel.EventCommand command, int position, string value) =>
        string.Equals(Get(command, position), value, StringComparison.Ordinal);

    public static int GetInt(EventDataModel.EventCommand command, int position) => ParseInt(Get(command, position), position);

    /// <summary>
    /// Parsing ignores the culture and allows surrounding white space and a leading sign: " -12 "
    /// gives -12, while "1.5" and "2147483648" throw. A negative position only leaves the position
    /// out of the message.
    /// </summary>
    public static int ParseInt(string? text, int position = -1)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        throw new EventParameterException(position < 0
            ? "\"" + text + "\" is no 32-bit integer"
            : "parameter " + position.ToString(CultureInfo.InvariantCulture) + " \"" + text + "\" is no 32-bit integer");
    }

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
