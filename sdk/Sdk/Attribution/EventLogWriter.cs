using System.Text;
using Engine;

namespace Sdk.Attribution;

/// <summary>
/// Appends event lines to the log file. Lines wait in memory at most <see cref="MaxDelaySeconds"/> and are written
/// with one append and a flush to the disk, so a crash loses at most that much; a failed write keeps them for the
/// next try.
/// </summary>
internal sealed class EventLogWriter
{
    public const float MaxDelaySeconds = 0.5f;
    /// <summary>Beyond this many unwritten lines (a disk that keeps failing) the oldest are dropped.</summary>
    private const int MaxPending = 10000;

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
                Debug.LogError($"[Attribution] {Path}: too many unwritten events; the oldest was dropped");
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
        lock (gate) due = pending.Count > 0 && (now - oldestAt >= MaxDelaySeconds || now < oldestAt);
        if (due) Flush();
    }

    public bool Flush()
    {
        lock (gate)
        {
            if (pending.Count == 0) return true;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                var text = new StringBuilder();
                // A line cut short by a crash would swallow the next event; start on a fresh line.
                if (!checkedTail && file.Length > 0 && !EndsWithNewline()) text.Append('\n');
                foreach (var line in pending) text.Append(line).Append('\n');
                var bytes = Encoding.UTF8.GetBytes(text.ToString());
                file.Write(bytes, 0, bytes.Length);
                file.Flush(flushToDisk: true);
                checkedTail = true;
                pending.Clear();
                oldestAt = -1;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                checkedTail = false;
                Debug.LogError($"[Attribution] could not write {Path}: {e.Message}");
                return false;
            }
        }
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
