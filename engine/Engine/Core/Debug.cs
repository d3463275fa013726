namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One log line as the game wrote it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The game's log. Lines go to every registered sink; the default sink writes to standard error.
/// Tests attach a <see cref="LogRecorder"/> to check the exact texts.
/// </summary>
public static class Debug
{
    private static readonly List<Action<LogEntry>> sinks = new() { WriteToStdErr };

    public static void Log(object? message) => Emit(LogLevel.Info, message);
    public static void LogWarning(object? message) => Emit(LogLevel.Warning, message);
    public static void LogError(object? message) => Emit(LogLevel.Error, message);

    public static void AddSink(Action<LogEntry> sink) => sinks.Add(sink);
    public static void RemoveSink(Action<LogEntry> sink) => sinks.Remove(sink);

    /// <summary>Turns the standard-error sink on or off (benchmarks and window tests keep it quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    private static void Emit(LogLevel level, object? message)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null");
        for (int i = 0; i < sinks.Count; i++) sinks[i](entry);
    }

    private static void WriteToStdErr(LogEntry e)
    {
        if (!WriteToConsole) return;
        var tag = e.Level switch { LogLevel.Error => "E", LogLevel.Warning => "W", _ => "I" };
        System.Console.Error.WriteLine($"[{tag}] {e.Message}");
    }
}

/// <summary>Collects log lines while alive; dispose to detach.</summary>
public sealed class LogRecorder : IDisposable
{
    public List<LogEntry> Entries { get; } = new();
    public LogRecorder() => Debug.AddSink(Entries.Add);
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Messages => Entries.Select(e => e.Message);
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public int Count(string text) => Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));
    public void Dispose() => Debug.RemoveSink(Entries.Add);
}
