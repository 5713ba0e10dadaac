/*
 * Compares three ways of turning one script text into lines: plain Sep, the single-pass reader,
 * and a cell table followed by records. Setup opens the sample content, registers the engine
 * services, loads the chapter and either keeps it or repeats its rows into a longer text. The
 * benchmarks share that prepared string and return a line count, and Cleanup drops the host and
 * any temporary folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using nietras.SeparatedValues;
using Talewright.Engine;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Bench.Scenario;

/// <summary>
/// Reading a scenario script into its lines (the sample's chapter, and a 2 000-line script built from its rows) against
/// plain Sep reading the same text and making strings of the same nine columns; beside them the reading by a table of
/// cells and then records, as scripts were read before.
/// </summary>
[MemoryDiagnoser]
public class ScriptReadBenchmarks
{
    const int ScriptLines = 2_000;
    static readonly string[] Kept = ["Command", "Arg1", "Arg2", "Arg3", "Arg4", "Arg5", "Arg6", "Text", "Voice"];

    GameHost host = null!;
    /// <summary>
    /// Null when the game's own content folder is in use, which Cleanup must not delete.
    /// </summary>
    string? tempRoot;
    string script = null!;

    /// <summary>
    /// Setup tests only for "sample"; another value selects the long script.
    /// </summary>
    [Params("sample", "2000 lines")]
    public string Script { get; set; } = "sample";

    [GlobalSetup]
    public void Setup()
    {
        var (content, temp) = Talewright.Bench.Storage.SampleContent.Open();
        tempRoot = temp;
        host = new GameHost(new HeadlessPlatform(), content, new MemoryPreferences(), new EngineLog { WriteToConsole = false });
        host.MakeCurrent();
        EngineSystems.InstallDefaults(host, useAudioDevice: false);
        GameBootstrap.Register(host);
        var chapter = ScenarioTexts.LoadScript("DAY1_001") ?? throw new InvalidOperationException("the sample chapter DAY1_001 is missing");
        if (Script == "sample")
        {
            script = chapter;
        }
        else
        {
            var rows = chapter.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var sb = new StringBuilder(rows[0]).Append('\n');
            // Row 0 is the header and is written once. The index cycles through the rest: with
            // five rows, i = 0 to 3 gives rows 1 to 4 and i = 4 returns to row 1. The chapter
            // needs at least one data row, or the remainder divides by zero.
            for (int i = 0; i < ScriptLines; i++) sb.Append(rows[1 + i % (rows.Length - 1)]).Append('\n');
            script = sb.ToString();
        }
        // Stops the run if the two readers disagree on the number of lines, since their times
        // would then describe different work.
        if (PlainSep() != ScriptLineReader.Read(script, 0).Count) throw new InvalidOperationException("Sep and the reader count different lines");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (tempRoot != null) Directory.Delete(tempRoot, true);
    }

    [Benchmark(Baseline = true)]
    public int PlainSep()
    {
        // With the column count check off, rows may be shorter than the header, so the loop below
        // tests ColCount before reading a cell.
        using var reader = Sep.Reader(o => o with { Unescape = true, DisableColCountCheck = true }).FromText(script);
        Span<int> columns = stackalloc int[Kept.Length];
        // A column absent from the header becomes -1 and is skipped in each row.
        for (int k = 0; k < Kept.Length; k++) columns[k] = reader.Header.TryIndexOf(Kept[k], out var j) ? j : -1;
        int lines = 0;
        foreach (var row in reader)
        {
            for (int k = 0; k < columns.Length; k++)
                if (columns[k] >= 0 && columns[k] < row.ColCount) _ = row[columns[k]].ToString();
            lines++;
        }
        return lines;
    }

    [Benchmark]
    public int OnePassReader() => ScriptLineReader.Read(script, 0).Count;

    [Benchmark]
    public int CellTableThenRecords()
    {
        var raws = CSVSerializer.Deserialize(script);
        var lines = new List<CommandInfo>(raws.Count);
        foreach (var raw in raws) lines.Add(new CommandInfo(raw, 0));
        return lines.Count;
    }
}
