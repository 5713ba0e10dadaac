using System.Text;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>
/// The scenario scripts' table reader: a quote opens a quoted run anywhere in a cell, escapes work only inside
/// quotes, a cell left empty at the end of a line is dropped and an empty line makes no row.
/// </summary>
public static class CSVSerializer
{
    /// <summary>The rows of a text, each an array of cell texts.</summary>
    public static List<string[]> ParseCSV(string text, char separator = ',')
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var cell = new StringBuilder();
        bool inQuotes = false;
        int start = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            char next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (!inQuotes)
            {
                if (c == '\r' || c == '\n')
                {
                    if (cell.Length > 0) { row.Add(cell.ToString()); cell.Clear(); }
                    if (row.Count > 0) { rows.Add(row.ToArray()); row.Clear(); }
                }
                else if (c == separator) { row.Add(cell.ToString()); cell.Clear(); }
                else if (c == '"') inQuotes = true;
                else cell.Append(c);
                continue;
            }
            if ((c == '\\' || c == '"') && next == '"' && i + 1 < text.Length) { cell.Append('"'); i++; }
            else if (c == '\\' && next == 'n') { cell.Append('\n'); i++; }
            else if (c == '"')
            {
                row.Add(cell.ToString());
                cell.Clear();
                if (next == separator && i + 1 < text.Length) i++;
                inQuotes = false;
            }
            else cell.Append(c);
        }
        if (cell.Length > 0) row.Add(cell.ToString());
        if (row.Count > 0) rows.Add(row.ToArray());
        return rows;
    }

    /// <summary>
    /// One record per row after the header, columns matched to fields by their exact header text. A text without
    /// rows, or a header that occurs twice, cannot be read.
    /// </summary>
    public static List<CommandInfoRaw> Deserialize(string text) => CreateArray(ParseCSV(text));

    public static List<CommandInfoRaw> CreateArray(List<string[]> rows)
    {
        if (rows.Count == 0) throw new ScenarioFormatException("the script has no header row");
        var header = rows[0];
        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int j = 0; j < header.Length; j++)
            if (!columns.TryAdd(header[j], j))
                throw new ScenarioFormatException($"the header \"{header[j]}\" occurs twice");
        int command = Column(columns, "Command"), text = Column(columns, "Text"), voice = Column(columns, "Voice");
        int en = Column(columns, "Text_en"), cn = Column(columns, "Text_cn"), kr = Column(columns, "Text_kr");
        int a1 = Column(columns, "Arg1"), a2 = Column(columns, "Arg2"), a3 = Column(columns, "Arg3");
        int a4 = Column(columns, "Arg4"), a5 = Column(columns, "Arg5"), a6 = Column(columns, "Arg6");
        var result = new List<CommandInfoRaw>(rows.Count - 1);
        for (int i = 1; i < rows.Count; i++)
        {
            var cells = rows[i];
            result.Add(new CommandInfoRaw
            {
                Command = Cell(cells, command),
                Arg1 = Cell(cells, a1), Arg2 = Cell(cells, a2), Arg3 = Cell(cells, a3),
                Arg4 = Cell(cells, a4), Arg5 = Cell(cells, a5), Arg6 = Cell(cells, a6),
                Text = Cell(cells, text), Voice = Cell(cells, voice),
                Text_en = Cell(cells, en), Text_cn = Cell(cells, cn), Text_kr = Cell(cells, kr),
            });
        }
        return result;
    }

    static int Column(Dictionary<string, int> columns, string name) => columns.TryGetValue(name, out var j) ? j : -1;

    // An empty cell leaves the field absent, as does a row too short for the column.
    static string? Cell(string[] cells, int j) => j >= 0 && j < cells.Length && cells[j].Length > 0 ? cells[j] : null;
}
