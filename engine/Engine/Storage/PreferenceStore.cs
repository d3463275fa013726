using System.Buffers;

namespace Engine.Storage;

/// <summary>
/// Typed values by key (32-bit integers, floats, texts) kept in one file per installation.
/// Changes take effect at once for reads; the file follows within a second: the host calls <see cref="Update"/>
/// every frame, which writes once a change has waited <see cref="WriteDelay"/> (so a burst of changes costs one
/// write), and <see cref="Flush"/> at pause and quit. The file format is described on <see cref="PreferenceFile"/>.
/// If the folder cannot be written the values stay in memory, the failure is logged once, and writing is
/// retried every <see cref="RetryInterval"/> seconds.
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>Seconds a change waits before it is written, to gather a burst of changes into one write.</summary>
    public const double WriteDelay = 0.25;

    /// <summary>Seconds between attempts while writing fails.</summary>
    public const double RetryInterval = 5.0;

    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly List<string> damagedInPlace = new();

    private volatile bool dirty;
    private double dirtySince = double.NaN;  // time of the frame in which the first unsaved change was made
    private double lastUpdateTime = double.NaN;
    private double lastFailureTime = double.NaN;
    private bool failing;

    private PreferenceStore(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, PreferenceFile.FileName);
        BackupPath = FilePath + PreferenceFile.BackupSuffix;
        Load();
    }

    /// <summary>Opens the store kept in <paramref name="folder"/>, recovering what it can from a damaged file.</summary>
    public static PreferenceStore Open(string folder) => new(Path.GetFullPath(folder));

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>True while some change has not reached the disk.</summary>
    public bool IsDirty => dirty;

    /// <summary>Successful writes since the store was opened.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Why the last write failed, or null when the file is up to date or the last write succeeded.</summary>
    public string? WriteError { get; private set; }

    public int Count { get { lock (gate) return values.Count; } }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));
    public void SetString(string key, string? value) => Set(key, PreferenceValue.FromString(value ?? ""));

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var v) ? v.Text! : defaultValue;

    /// <summary>The text stored under <paramref name="key"/>; false when the key is absent or holds another kind.</summary>
    public bool TryGetString(string key, out string value)
    {
        bool found = TryGet(key, PreferenceKind.String, out var v);
        value = found ? v.Text! : "";
        return found;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.Remove(key)) MarkDirty();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0) return;
            values.Clear();
            MarkDirty();
        }
    }

    /// <summary>Writes now; the same as <see cref="Flush"/>.</summary>
    public bool Save() => Flush();

    /// <summary>
    /// Writes every pending change now, whatever the delay or the retry interval (the host calls it at pause and
    /// quit). True when the file on disk holds every value.
    /// </summary>
    public bool Flush()
    {
        lock (gate)
        {
            if (!dirty) return true;
            return Write(lastUpdateTime);
        }
    }

    /// <summary>Called every frame with the real time in seconds; writes once pending changes are due.</summary>
    public void Update(double realTimeNow)
    {
        lastUpdateTime = realTimeNow;
        if (!dirty) return;
        UpdateDirty(realTimeNow);
    }

    private void UpdateDirty(double now)
    {
        lock (gate)
        {
            if (!dirty || ReadError != null) return;
            // A clock that starts again (a new host) must not hold the write back.
            if (double.IsNaN(dirtySince) || now < dirtySince) dirtySince = now;
            if (now - dirtySince < WriteDelay) return;
            if (failing && now >= lastFailureTime && now - lastFailureTime < RetryInterval) return;
            Write(now);
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            MarkDirty();
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        dirtySince = lastUpdateTime;
    }
}
