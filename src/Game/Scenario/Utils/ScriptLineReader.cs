using System.Buffers;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>
/// Reads a scenario script straight into its lines in one pass over the text, by the script's own cell rules (those of
/// <see cref="CSVSerializer.ParseCSV"/>, which Sep's do not match: a quote opens a quoted run anywhere in a cell and
/// its closing quote ends the cell, a backslash escapes a quote or a line break inside quotes, an empty last cell is
/// dropped and an empty line makes no row). Runs of plain characters are copied as spans, and only the cells of the
/// columns a line keeps become strings.
/// </summary>
public static class ScriptLineReader
{
    // The fields a line keeps, in slot order; the text slot holds the column of the chosen language.
    const int SlotCommand = 0, SlotArg1 = 1, SlotVoice = 7, SlotText = 8, Slots = 9;

    static readonly SearchValues<char> PlainStops = SearchValues.Create(",\"\r\n");
    static readonly SearchValues<char> QuotedStops = SearchValues.Create("\"\\");

    /// <summary>
    /// The lines of <paramref name="text"/> in row order, as <see cref="CSVSerializer.Deserialize"/> and
    /// <see cref="CommandInfo(CommandInfoRaw, int)"/> together make them. A text without rows, or a header that occurs
    /// twice, raises <see cref="ScenarioFormatException"/>.
    /// </summary>
    public static List<CommandInfo> Read(string text, int language)
    {
        var reader = new Reader(text, language);
        try
        {
            reader.Run();
            if (!reader.HeaderRead) throw new ScenarioFormatException("the script has no header row");
            return reader.Lines;
        }
        finally
        {
            reader.Release();
        }
    }

    static string TextColumn(int language) => language switch
    {
        1 => "Text_en",
        2 => "Text_cn",
        3 => "Text_kr",
        _ => "Text",
    };

    static int SlotOf(string header, string textColumn)
    {
        if (string.Equals(header, textColumn, StringComparison.Ordinal)) return SlotText;
        return header switch
        {
            "Command" => SlotCommand,
            "Arg1" => SlotArg1,
            "Arg2" => SlotArg1 + 1,
            "Arg3" => SlotArg1 + 2,
            "Arg4" => SlotArg1 + 3,
            "Arg5" => SlotArg1 + 4,
            "Arg6" => SlotArg1 + 5,
            "Voice" => SlotVoice,
            _ => -1,
        };
    }

    struct Reader
    {
        readonly string text;
        readonly string textColumn;
        public readonly List<CommandInfo> Lines;
        public bool HeaderRead;

        char[] cell;
        int cellLength;
        // The row being read: cells given so far, and (in a data row) the kept fields.
        int column;
        readonly string?[] fields;
        // Header: slot of every column (−1 for a column no field takes), and the names seen.
        int[] slots;
        readonly List<string> headers;

        public Reader(string text, int language)
        {
            this.text = text;
            textColumn = TextColumn(language);
            Lines = new List<CommandInfo>(Math.Max(4, text.Length / 48));
            HeaderRead = false;
            cell = ArrayPool<char>.Shared.Rent(256);
            cellLength = 0;
            column = 0;
            fields = new string?[Slots];
            slots = [];
            headers = new List<string>();
        }

        public void Release()
        {
            ArrayPool<char>.Shared.Return(cell);
            cell = [];
        }

        void Append(ReadOnlySpan<char> part)
        {
            if (cellLength + part.Length > cell.Length)
            {
                var larger = ArrayPool<char>.Shared.Rent(Math.Max(cell.Length * 2, cellLength + part.Length));
                cell.AsSpan(0, cellLength).CopyTo(larger);
                ArrayPool<char>.Shared.Return(cell);
                cell = larger;
            }
            part.CopyTo(cell.AsSpan(cellLength));
            cellLength += part.Length;
        }

        void Append(char c) => Append(new ReadOnlySpan<char>(in c));

        /// <summary>The cell read so far ends (at a separator, a closing quote, or a line end with something in it).</summary>
        void EndCell()
        {
            var j = column++;
            if (!HeaderRead)
            {
                headers.Add(new string(cell, 0, cellLength));
            }
            else if (j < slots.Length && slots[j] >= 0 && cellLength > 0)
            {
                fields[slots[j]] = new string(cell, 0, cellLength);
            }
            cellLength = 0;
        }

        /// <summary>The row ends; a row without a cell makes nothing.</summary>
        void EndRow()
        {
            if (column == 0) return;
            column = 0;
            if (!HeaderRead)
            {
                HeaderRead = true;
                var names = new HashSet<string>(StringComparer.Ordinal);
                slots = new int[headers.Count];
                for (var j = 0; j < headers.Count; j++)
                {
                    if (!names.Add(headers[j])) throw new ScenarioFormatException($"the header \"{headers[j]}\" occurs twice");
                    slots[j] = SlotOf(headers[j], textColumn);
                }
                return;
            }
            Lines.Add(new CommandInfo
            {
                Command = fields[SlotCommand] ?? "",
                Arg1 = fields[SlotArg1] ?? "",
                Arg2 = fields[SlotArg1 + 1] ?? "",
                Arg3 = fields[SlotArg1 + 2] ?? "",
                Arg4 = fields[SlotArg1 + 3] ?? "",
                Arg5 = fields[SlotArg1 + 4] ?? "",
                Arg6 = fields[SlotArg1 + 5] ?? "",
                Voice = fields[SlotVoice] ?? "",
                Text = fields[SlotText] ?? "",
                Ind = 0,
            });
            Array.Clear(fields);
        }

        public void Run()
        {
            var span = text.AsSpan();
            var i = span.Length > 0 && span[0] == '\uFEFF' ? 1 : 0;
            var quoted = false;
            while (i < span.Length)
            {
                if (!quoted)
                {
                    var run = span[i..].IndexOfAny(PlainStops);
                    if (run < 0)
                    {
                        Append(span[i..]);
                        break;
                    }
                    if (run > 0) Append(span.Slice(i, run));
                    i += run;
                    var c = span[i++];
                    if (c == ',') EndCell();
                    else if (c == '"') quoted = true;
                    else
                    {
                        if (cellLength > 0) EndCell();
                        EndRow();
                    }
                    continue;
                }
                var inside = span[i..].IndexOfAny(QuotedStops);
                if (inside < 0)
                {
                    Append(span[i..]);
                    break;
                }
                if (inside > 0) Append(span.Slice(i, inside));
                i += inside;
                var q = span[i];
                var next = i + 1 < span.Length ? span[i + 1] : '\0';
                if (next == '"' && i + 1 < span.Length)
                {
                    Append('"');
                    i += 2;
                }
                else if (q == '\\' && next == 'n')
                {
                    Append('\n');
                    i += 2;
                }
                else if (q == '"')
                {
                    EndCell();
                    i++;
                    if (next == ',' && i < span.Length) i++;
                    quoted = false;
                }
                else
                {
                    Append(q);
                    i++;
                }
            }
            if (cellLength > 0) EndCell();
            EndRow();
        }
    }
}
