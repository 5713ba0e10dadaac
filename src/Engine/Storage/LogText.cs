using System.Globalization;
using System.Text;

namespace Talewright.Engine.Storage;

/// <summary>
/// Text from outside (a name from a script, an event or a save slot) made safe to put in a log line: a line break or
/// any other control character is written as an escape ("\n", "\r", "\t", else "\uXXXX"), as are the Unicode line
/// and paragraph separators, so such a name can never start a line of its own that reads like one the game wrote.
/// </summary>
public static class LogText
{
    /// <summary>The text as it stands when nothing in it needs escaping (no copy is made); null gives "".</summary>
    public static string Printable(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var b = new StringBuilder(text.Length + 16);
        b.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c))
            {
                b.Append(c);
                continue;
            }
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default: b.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture)); break;
            }
        }
        return b.ToString();
    }

    static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
