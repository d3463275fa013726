/*
 * Collects the service's log output in memory, so that tests can search it for what was or was not
 * logged. Each category gets its own small logger, and they all write to the one queue in Lines.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Server.Tests;

/// <summary>Keeps every formatted log line, and every structured value, of the service under test.</summary>
public sealed class LogSink : ILoggerProvider
{
    /// <summary>
    /// Requests may log from several threads at once, hence the concurrent queue.
    /// </summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose() { }

    private sealed class Logger(LogSink sink, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Named values are added as name=value pairs beside the message, so a value that the
            // formatted text leaves out can still be found. A state without pairs gives empty
            // brackets.
            string values = state is IEnumerable<KeyValuePair<string, object?>> pairs ? string.Join(" ", pairs.Select(p => $"{p.Key}={p.Value}")) : "";
            sink.Lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} [{values}] {exception}");
        }
    }
}
