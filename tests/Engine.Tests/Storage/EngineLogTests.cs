/*
 * Checks the log file that EngineLog writes: rotation between runs, the size limit, and lines
 * logged before the file is open. Each test opens a run file in a temporary folder, logs, closes
 * the file and then reads it back. Stripped removes the time and level so that messages can be
 * compared without a fixed clock; the last test sets the clock and compares whole lines.
 */
using System.Text.RegularExpressions;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Tests.Storage;

public class EngineLogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests never share a folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "tw-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use must not turn a passed test into a failure.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static readonly Regex Stamped = new(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(info|warn|error|debug|trace|fatal)\] ", RegexOptions.CultureInvariant);

    [Fact]
    public void Each_run_gets_a_fresh_file_and_only_the_last_runs_are_kept()
    {
        var path = Path.Combine(folder, "player.log");
        for (int run = 1; run <= 4; run++)
        {
            var log = new EngineLog { WriteToConsole = false };
            // Each opening shifts the older files by one suffix. After four runs with two kept,
            // run 4 is in player.log, 3 in .1, 2 in .2, and run 1 is gone.
            log.OpenRunFile(path, $"Start run {run}", keepPrevious: 2);
            log.Warn($"something in run {run}");
            log.CloseFile();
        }
        Assert.StartsWith("Start run 4", Stripped(File.ReadAllLines(path)[0]));
        Assert.StartsWith("Start run 3", Stripped(File.ReadAllLines(path + ".1")[0]));
        Assert.StartsWith("Start run 2", Stripped(File.ReadAllLines(path + ".2")[0]));
        Assert.False(File.Exists(path + ".3"));
        Assert.Equal(["Start run 4", "something in run 4"], File.ReadAllLines(path).Select(Stripped));
        Assert.All(File.ReadAllLines(path), line => Assert.Matches(Stamped, line));
    }

    [Fact]
    public void A_run_that_logs_without_end_stops_its_file_at_the_limit_with_one_line_saying_so()
    {
        var path = Path.Combine(folder, "player.log");
        var log = new EngineLog { WriteToConsole = false };
        var seen = 0;
        // The sink counts messages apart from the file, which shows that the limit stops only the
        // file and not the sinks.
        using var sink = log.AddSink((_, _) => seen++);
        log.OpenRunFile(path, "Start", limitBytes: 8192);
        for (int i = 0; i < 5000; i++) log.Error("a fault logged every frame");
        log.CloseFile();
        var lines = File.ReadAllLines(path);
        // A line is 58 characters plus its ending, so 5000 would take about 290,000 bytes. The
        // extra 200 leave room for the closing notice.
        Assert.InRange(new FileInfo(path).Length, 4096, 8192 + 200);
        Assert.Contains("log file is full", lines[^1]);
        Assert.Equal(5000, seen);
    }

    [Fact]
    public void Lines_logged_before_the_file_opens_follow_the_start_line()
    {
        var path = Path.Combine(folder, "player.log");
        var log = new EngineLog { WriteToConsole = false };
        // Holding must begin before the first message, so that it can be written after the start
        // line.
        log.HoldFileLines();
        log.Warn("no sound device");
        log.OpenRunFile(path, "Start: game, version, display, audio");
        log.Info("Exit: code 0");
        log.CloseFile();
        Assert.Equal(["Start: game, version, display, audio", "no sound device", "Exit: code 0"], File.ReadAllLines(path).Select(Stripped));
    }

    [Fact]
    public void The_start_line_written_after_held_lines_is_no_later_than_they_are()
    {
        var path = Path.Combine(folder, "player.log");
        var now = new DateTime(2026, 12, 31, 18, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable itself, so each later assignment to now moves the log's
        // clock.
        var log = new EngineLog { WriteToConsole = false, Clock = () => now };
        log.HoldFileLines();
        now = now.AddSeconds(1);
        log.Warn("no sound device");
        now = now.AddSeconds(2);
        // The file opens at 18:00:03, yet the start line carries 18:00:00, the time holding began,
        // which keeps the stamps in order.
        log.OpenRunFile(path, "Start");
        now = now.AddSeconds(1);
        log.Info("Exit: code 0");
        log.CloseFile();
        Assert.Equal(["2026-12-31 18:00:00.000 [info] Start", "2026-12-31 18:00:01.000 [warn] no sound device",
            "2026-12-31 18:00:04.000 [info] Exit: code 0"], File.ReadAllLines(path));
    }

    static string Stripped(string line)
    {
        var m = Stamped.Match(line);
        // The marker makes an unstamped line fail the comparison instead of passing as a bare
        // message.
        return m.Success ? line[m.Length..] : "(no stamp) " + line;
    }
}
