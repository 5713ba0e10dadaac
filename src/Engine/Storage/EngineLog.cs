using Microsoft.Extensions.Logging;

namespace Talewright.Engine.Storage;

/// <summary>
/// The one log of the whole system: console and a log file in the user's data folder. Exposes a plain
/// <see cref="ILogger"/> for libraries that take one. Sinks can be added (tests read the log through one).
/// </summary>
public sealed class EngineLog : ILogger
{
    readonly object gate = new();
    readonly List<Action<LogLevel, string>> sinks = [];
    StreamWriter? file;

    public static EngineLog Shared { get; } = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Information;
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Also writes to this file (appending; created with its folder).</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                file = null;
                Console.Error.WriteLine($"[warn] cannot open the log file {path}: {e.Message}");
            }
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
            file?.WriteLine(line);
            foreach (var s in sinks) s(level, text);
        }
    }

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
