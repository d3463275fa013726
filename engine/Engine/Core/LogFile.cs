using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The game's log as a file in the data folder, so a player can attach it to a report: "game.log" for this run,
/// "game.1.log" … for the runs before (the last <see cref="KeptRuns"/> are kept). A run writes at most
/// <see cref="MaxBytes"/>. A disk that fails stops the file (once said on standard error); the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";
    public const int KeptRuns = 5;
    public const long MaxBytes = 8 << 20;

    private readonly object gate = new();
    private FileStream? stream;
    private long written;

    private LogFile(string path, FileStream stream)
    {
        Path = path;
        this.stream = stream;
    }

    public string Path { get; }

    /// <summary>Starts this run's file in <paramref name="folder"/> and sends every log line to it; null when it cannot be made.</summary>
    public static LogFile? Start(string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var file = new LogFile(path, stream);
            Debug.AddSink(file.Write);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            System.Console.Error.WriteLine($"[W] The log file {path} cannot be written ({e.Message}); the log goes to standard error only");
            return null;
        }
    }

    /// <summary>The name of the file of the run <paramref name="runsAgo"/> runs before this one (0: this run).</summary>
    public static string RunFileName(int runsAgo) =>
        runsAgo == 0 ? FileName : "game." + runsAgo.ToString(CultureInfo.InvariantCulture) + ".log";

    private static void Rotate(string folder)
    {
        string Name(int n) => System.IO.Path.Combine(folder, RunFileName(n));
        File.Delete(Name(KeptRuns - 1));
        for (int n = KeptRuns - 2; n >= 0; n--)
            if (File.Exists(Name(n))) File.Move(Name(n), Name(n + 1), overwrite: true);
    }

    private void Write(LogEntry e)
    {
        lock (gate)
        {
            if (stream == null) return;
            var tag = e.Level switch { LogLevel.Error => "E", LogLevel.Warning => "W", _ => "I" };
            var line = Encoding.UTF8.GetBytes(
                $"{DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} [{tag}] {e.Message}\n");
            try
            {
                if (written + line.Length > MaxBytes)
                {
                    stream.Write("... the log of this run is full; later lines go to standard error only\n"u8);
                    Close();
                    return;
                }
                stream.Write(line);
                // Each line reaches the file at once, so a crash or a kill keeps the lines before it.
                stream.Flush();
                written += line.Length;
            }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException)
            {
                System.Console.Error.WriteLine($"[W] The log file {Path} cannot be written ({x.Message}); the log goes to standard error only");
                Close();
            }
        }
    }

    private void Close()
    {
        try { stream?.Dispose(); }
        catch (IOException) { }
        stream = null;
    }

    public void Dispose()
    {
        Debug.RemoveSink(Write);
        lock (gate) Close();
    }
}
