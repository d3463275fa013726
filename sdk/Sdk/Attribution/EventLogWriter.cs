using System.Text;
using Engine;

namespace Sdk.Attribution;

/// <summary>
/// Appends event lines to the log file. Lines wait in memory at most <see cref="MaxDelaySeconds"/> and are written
/// with one append and a flush to the disk, so a crash loses at most that much; a failed write keeps them for the
/// next try. While writing fails it is retried every <see cref="RetrySeconds"/>, and the failure is logged once.
/// The file is rotated at <see cref="MaxFileBytes"/>: the full one becomes "events.log.1" (replacing an older one).
/// </summary>
internal sealed class EventLogWriter
{
    public const float MaxDelaySeconds = 0.5f;
    /// <summary>Beyond this many unwritten lines (a disk that keeps failing) the oldest are dropped.</summary>
    private const int MaxPending = 10000;
    public const double RetrySeconds = 5.0;
    public const long MaxFileBytes = 4 << 20;
    public const string RotatedSuffix = ".1";

    private bool failing;
    private double failedAt;
    private double lastNow;
    private bool droppedReported;

    private readonly object gate = new();
    private readonly List<string> pending = new();
    private double oldestAt = -1;
    private bool checkedTail;

    public EventLogWriter(string path) => Path = path;

    public string Path { get; }

    public int PendingCount
    {
        get { lock (gate) return pending.Count; }
    }

    public void Add(string line, double now)
    {
        lock (gate)
        {
            if (pending.Count >= MaxPending)
            {
                pending.RemoveAt(0);
                if (!droppedReported)
                    Debug.LogError($"[Attribution] {Path}: too many unwritten events; the oldest are dropped until writing works again");
                droppedReported = true;
            }
            if (pending.Count == 0) oldestAt = now;
            pending.Add(line);
        }
    }

    /// <summary>Writes when the oldest waiting line has waited long enough.</summary>
    public void FlushIfDue(double now)
    {
        bool due;
        // A clock that started over (a new host) counts as due.
        lock (gate)
        {
            lastNow = now;
            due = pending.Count > 0 && (now - oldestAt >= MaxDelaySeconds || now < oldestAt);
            // After a failure, wait before the next try instead of failing every frame.
            if (failing && now >= failedAt && now - failedAt < RetrySeconds) due = false;
        }
        if (due) Flush(now);
    }

    public bool Flush() => Flush(lastNow);

    private bool Flush(double now)
    {
        lock (gate)
        {
            if (pending.Count == 0) return true;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                var text = new StringBuilder();
                foreach (var line in pending) text.Append(line).Append('\n');
                var bytes = Encoding.UTF8.GetBytes(text.ToString());
                RotateIfFull(bytes.Length);
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                // A line cut short by a crash would swallow the next event; start on a fresh line.
                if (!checkedTail && file.Length > 0 && !EndsWithNewline()) file.WriteByte((byte)'\n');
                file.Write(bytes, 0, bytes.Length);
                file.Flush(flushToDisk: true);
                checkedTail = true;
                pending.Clear();
                oldestAt = -1;
                if (failing) Debug.Log($"[Attribution] {Path} is written again");
                failing = false;
                droppedReported = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                checkedTail = false;
                if (!failing)
                    Debug.LogError($"[Attribution] could not write {Path}: {e.Message}; events are kept in memory and writing is retried every {RetrySeconds:0} s");
                failing = true;
                failedAt = now;
                return false;
            }
        }
    }

    private void RotateIfFull(int adding)
    {
        var info = new FileInfo(Path);
        if (!info.Exists || info.Length + adding <= MaxFileBytes) return;
        File.Move(Path, Path + RotatedSuffix, overwrite: true);
        checkedTail = true;
    }

    private bool EndsWithNewline()
    {
        using var read = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (read.Length == 0) return true;
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() == '\n';
    }

    /// <summary>Forgets unwritten lines (a reset that stands for a killed process).</summary>
    public void Discard()
    {
        lock (gate) pending.Clear();
    }
}
