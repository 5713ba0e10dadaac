using System.Text;
using Talewright.Engine;
using Talewright.Engine.Storage;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>
/// The definition sheets' table reader. Quote parity is counted from the start of the whole text, so a comma
/// inside quotes survives the split as U+FF0C and turns back afterwards; an empty row ends the sheet.
/// </summary>
public sealed class CSVReader
{
    const char FullWidthComma = '\uFF0C';

    public List<Dictionary<string, string>> Read(string csv)
    {
        var result = new List<Dictionary<string, string>>();
        var log = Log;
        try
        {
            if (csv.Length > 0 && csv[0] == '\uFEFF') csv = csv[1..];
            var rows = GetJoinedRows(ParseCommaInCells(csv));
            if (rows.Count == 0) return result;
            var header = rows[0].Replace("\"", "", StringComparison.Ordinal).Split(',');
            for (int r = 1; r < rows.Count; r++)
            {
                if (rows[r].Length == 0) break;
                var cells = UnparseDoubleQuoteInCells(UnparseCommaInCells(ReadLine(rows[r])));
                var map = new Dictionary<string, string>(StringComparer.Ordinal);
                for (int i = 0; i < header.Length; i++)
                {
                    if (i < cells.Length) map[header[i]] = cells[i];
                    else log.Warn("error. index of script key. :" + header[i]);
                }
                result.Add(map);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warn("A definition sheet could not be read: " + e.Message);
        }
        return result;
    }

    /// <summary>Every comma that stands after an odd number of double quotes (from the text's start) becomes U+FF0C.</summary>
    public static string ParseCommaInCells(string csv)
    {
        var sb = new StringBuilder(csv.Length);
        bool odd = false;
        foreach (var c in csv)
        {
            if (c == '"') odd = !odd;
            sb.Append(c == ',' && odd ? FullWidthComma : c);
        }
        return sb.ToString();
    }

    /// <summary>Physical lines joined into rows where a quoted cell runs over a line break; a row still open at the end is dropped.</summary>
    public static List<string> GetJoinedRows(string csv)
    {
        var rows = new List<string>();
        var buffer = new StringBuilder();
        bool open = false;
        foreach (var line in csv.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            buffer.Append(line);
            foreach (var cell in line.Split(','))
            {
                bool begins = cell.StartsWith('"'), ends = cell.EndsWith('"');
                if (begins && ends) open = false;
                else if (begins) open = true;
                else if (ends) open = false;
            }
            if (open) { buffer.Append('\n'); continue; }
            rows.Add(buffer.ToString());
            buffer.Clear();
        }
        return rows;
    }

    public static string[] ReadLine(string line) => line.Split(',');

    public static string[] UnparseCommaInCells(string[] cells)
    {
        for (int i = 0; i < cells.Length; i++) cells[i] = cells[i].Replace(FullWidthComma, ',');
        return cells;
    }

    public static string[] UnparseDoubleQuoteInCells(string[] cells)
    {
        for (int i = 0; i < cells.Length; i++) cells[i] = cells[i].Trim('"');
        return cells;
    }

    static EngineLog Log => GameHost.Current?.Log ?? EngineLog.Shared;
}
