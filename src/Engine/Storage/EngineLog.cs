using Microsoft.Extensions.Logging;

namespace Talewright.Engine.Storage;

/// <summary>
/// The one log of the whole system: console and a log file in the user's data folder. Exposes a plain
/// <see cref="ILogger"/> for libraries that take one. Sinks can be added (tests read the log through one).
/// </summary>
public sealed class EngineLog : ILogger
{
    /// <summary>A run's file stops growing here, so a fault logged every frame cannot fill the disk.</summary>
    public const long DefaultFileLimit = 4 * 1024 * 1024;

    readonly object gate = new();
    readonly List<Action<LogLevel, string>> sinks = [];
    StreamWriter? file;
    long fileLimit = long.MaxValue;
    bool limitReached;
    List<string>? early;
    DateTime heldSince;
    const int EarlyLineLimit = 256;

    public static EngineLog Shared { get; } = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Information;

    /// <summary>The time each file line is stamped with (UTC); tests step their own.</summary>
    public Func<DateTime> Clock { get; init; } = static () => DateTime.UtcNow;
    public bool WriteToConsole { get; set; } = true;

    /// <summary>
    /// Keeps the lines logged from now until <see cref="OpenRunFile"/> (up to a few hundred), so a run's file can
    /// begin with a start line that names what was only known after start-up, and still hold start-up's messages.
    /// </summary>
    public void HoldFileLines()
    {
        lock (gate)
        {
            if (early != null) return;
            early = [];
            heldSince = Clock();
        }
    }

    /// <summary>
    /// Writes this run to a fresh file, moving the files of earlier runs aside first ("player.log" becomes
    /// "player.log.1", and so on), so the folder keeps the last <paramref name="keepPrevious"/> runs and no more.
    /// The file begins with <paramref name="firstLine"/>, then the lines held since <see cref="HoldFileLines"/>; the
    /// first line carries the time the holding began, so the file reads in time order.
    /// </summary>
    public void OpenRunFile(string path, string? firstLine = null, int keepPrevious = 2, long limitBytes = DefaultFileLimit)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                for (int n = keepPrevious; n >= 1; n--)
                {
                    var older = n == 1 ? full : full + "." + (n - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    var aside = full + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    if (File.Exists(older)) File.Move(older, aside, overwrite: true);
                }
                file = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                fileLimit = Math.Max(1024, limitBytes);
                limitReached = false;
                if (firstLine != null) WriteFileLine($"[{Tag(LogLevel.Information)}] {firstLine}", early != null ? heldSince : Clock());
                if (file != null)
                    foreach (var held in early ?? []) file.WriteLine(held);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                file = null;
                Console.Error.WriteLine($"[warn] cannot open the log file {path}: {e.Message}");
            }
            early = null;
        }
    }

    /// <summary>Stops writing the log file (the console and sinks go on).</summary>
    public void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
        return new Removal(this, sink);
    }

    sealed class Removal(EngineLog log, Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose() { lock (log.gate) log.sinks.Remove(sink); }
    }

    public void Info(string message) => Write(LogLevel.Information, message, null);
    public void Warn(string message, Exception? e = null) => Write(LogLevel.Warning, message, e);
    public void Error(string message, Exception? e = null) => Write(LogLevel.Error, message, e);
    public void Debug(string message) => Write(LogLevel.Debug, message, null);

    public void Write(LogLevel level, string message, Exception? e)
    {
        if (level < MinimumLevel) return;
        var text = e == null ? message : message + Environment.NewLine + e;
        var line = $"[{Tag(level)}] {text}";
        lock (gate)
        {
            if (WriteToConsole)
            {
                if (level >= LogLevel.Warning) Console.Error.WriteLine(line); else Console.WriteLine(line);
            }
            if (file != null) WriteFileLine(line, Clock());
            else if (early != null && early.Count < EarlyLineLimit) early.Add(Stamp(Clock()) + " " + line);
            foreach (var s in sinks) s(level, text);
        }
    }

    // Each file line carries its time (UTC, to the millisecond) so a report can be matched with what the player saw.
    void WriteFileLine(string line, DateTime at)
    {
        if (limitReached) return;
        var stamped = Stamp(at) + " " + line;
        try
        {
            if (file!.BaseStream.Position + stamped.Length * 3L + 2 > fileLimit)
            {
                limitReached = true;
                file.WriteLine(Stamp(at) + " [" + Tag(LogLevel.Warning) + "] The log file is full; later lines go to the console only.");
                return;
            }
            file.WriteLine(stamped);
        }
        catch (IOException)
        {
            // A full disk or a removed folder must not stop the game; the console still has the line.
            file?.Dispose();
            file = null;
        }
    }

    static string Stamp(DateTime at) => at.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Trace => "trace",
        LogLevel.Debug => "debug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        LogLevel.Critical => "fatal",
        _ => "log",
    };

    void ILogger.Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        => Write(logLevel, formatter(state, exception), exception);

    bool ILogger.IsEnabled(LogLevel logLevel) => logLevel >= MinimumLevel;

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;
}
