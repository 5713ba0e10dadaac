using Microsoft.Extensions.Logging;

namespace Talewright.Engine.Tests.Audio;

/// <summary>Keeps what was logged so a test can check that a failure was reported once and clearly.</summary>
public sealed class ListLogger : ILogger
{
    readonly List<string> messages = new();

    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (messages)
                return messages.ToArray();
        }
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        lock (messages)
            messages.Add(logLevel + ": " + formatter(state, exception));
    }
}
