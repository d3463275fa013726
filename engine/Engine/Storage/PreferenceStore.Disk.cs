/*
 * Reads the preference file into values while the store is constructed, and writes values back
 * when Flush or UpdateDirty asks. Load tries the main file, then the backup, and tries to move a
 * damaged file aside before anything can replace it. A file that exists but cannot be read sets
 * ReadError, which blocks writing for the life of the store. Write first moves aside what Load
 * could not, then hands the serialised values to PreferenceFile. After construction, Write relies
 * on its caller holding gate.
 */
namespace Engine.Storage;

// Loading, recovery and writing of the preference file.
public sealed partial class PreferenceStore
{
    private enum LoadResult { Missing, Good, Damaged, Unreadable }

    /// <summary>
    /// Cleared only by a successful write, so a request survives failed attempts and their retries.
    /// </summary>
    private bool keepBackupOnNextWrite;

    /// <summary>
    /// Why the file could not be read (an I/O or permission error, not damage), or null. Such a file is left
    /// untouched and nothing is written in this session: the values live in memory only.
    /// </summary>
    public string? ReadError { get; private set; }

    /// <summary>The next write replaces the file without making the old file the backup (the backup holds
    /// something the file lost).</summary>
    public void KeepBackupOnNextWrite()
    {
        // This does not mark the store dirty: the flag waits for a write that a changed value
        // brings about.
        lock (gate) keepBackupOnNextWrite = true;
    }

    /// <summary>The text stored under <paramref name="key"/> in the previous copy of the file, when that copy is good.</summary>
    public bool TryGetBackupString(string key, out string value)
    {
        value = "";
        // The backup is parsed into a dictionary of its own, so the live values are not touched.
        var backup = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (TryLoad(BackupPath, backup, out _) != LoadResult.Good) return false;
        if (!backup.TryGetValue(key, out var v) || v.Kind != PreferenceKind.String) return false;
        value = v.Text!;
        return true;
    }

    private void Load()
    {
        var main = TryLoad(FilePath, values, out string mainReason);
        if (main == LoadResult.Good) return;
        if (main == LoadResult.Unreadable)
        {
            StayInMemory(FilePath, mainReason);
            return;
        }

        string? mainAside = main == LoadResult.Damaged ? SetAsideOrKeep(FilePath) : null;
        var backup = TryLoad(BackupPath, values, out string backupReason);
        if (backup == LoadResult.Unreadable)
        {
            // The backup may be the only good copy: writing would rotate it away.
            if (main == LoadResult.Damaged)
                Debug.LogError($"Preference file {FilePath} is damaged ({mainReason}); it was moved to {Where(mainAside)}.");
            // Given the backup's own path, StayInMemory does not try the backup again; it clears
            // the values.
            StayInMemory(BackupPath, backupReason);
            return;
        }
        string? backupAside = backup == LoadResult.Damaged ? SetAsideOrKeep(BackupPath) : null;

        // When both files are missing, as on a first start, the store begins empty and logs
        // nothing.
        if (main == LoadResult.Missing)
        {
            if (backup == LoadResult.Good)
                Debug.LogWarning($"Preference file {FilePath} is missing; restored {values.Count} values from {BackupPath}.");
            else if (backup == LoadResult.Damaged)
                Debug.LogError($"Preference file {FilePath} is missing and its backup {BackupPath} is damaged ({backupReason}); " +
                    $"the backup was moved to {Where(backupAside)}. Starting with empty preferences.");
            return;
        }

        // An unreadable backup has already returned above, so the last arm means Missing.
        string recovery = backup switch
        {
            LoadResult.Good => $"restored {values.Count} values from the previous copy {BackupPath}",
            LoadResult.Damaged => $"the previous copy {BackupPath} is damaged too ({backupReason}) and was moved to " +
                $"{Where(backupAside)}; starting with empty preferences",
            _ => "there is no previous copy; starting with empty preferences",
        };
        Debug.LogError($"Preference file {FilePath} is damaged ({mainReason}); it was moved to {Where(mainAside)}; {recovery}.");
    }

    private void StayInMemory(string path, string reason)
    {
        ReadError = $"{path} cannot be read: {reason}";
        // With the main file unreadable the backup is only read here; it is not moved even if it
        // proves damaged.
        if (path != BackupPath && TryLoad(BackupPath, values, out _) == LoadResult.Good)
            Debug.LogError($"Preference file {path} cannot be read ({reason}); it is left untouched and nothing will be saved " +
                $"this session. Playing on the {values.Count} values of the previous copy {BackupPath}, in memory only.");
        else
        {
            values.Clear();
            Debug.LogError($"Preference file {path} cannot be read ({reason}); it is left untouched and nothing will be saved " +
                "this session. Playing on empty preferences, in memory only.");
        }
    }

    private static LoadResult TryLoad(string path, Dictionary<string, PreferenceValue> into, out string reason)
    {
        reason = "";
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return LoadResult.Missing;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaves the target empty after a failed read, whatever it held before.
            into.Clear();
            reason = e.Message;
            return LoadResult.Unreadable;
        }
        return PreferenceFile.TryParse(bytes, into, out reason) ? LoadResult.Good : LoadResult.Damaged;
    }

    // A damaged file that cannot be moved is remembered and moved before the first write, never overwritten.
    private string? SetAsideOrKeep(string path)
    {
        try
        {
            return PreferenceFile.SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Write tries the move again before it saves; the null makes Where report that the
            // file stayed in place.
            damagedInPlace.Add(path);
            return null;
        }
    }

    private static string Where(string? aside) => aside ?? "nowhere (it could not be moved and is left untouched)";

    // Called under the lock.
    private bool Write(double now)
    {
        // UpdateDirty stops earlier on ReadError, so this answers Flush: false, with the reason in
        // WriteError and the changes still dirty.
        if (ReadError != null)
        {
            WriteError = ReadError;
            return false;
        }
        buffer.ResetWrittenCount();
        PreferenceFile.Serialize(values, buffer);
        try
        {
            // Runs backwards so that RemoveAt does not shift entries still to be visited. Each
            // entry goes once its file is moved, so a retry does not move it again; if a move
            // throws, the write below is skipped and the damaged file is not overwritten.
            for (int i = damagedInPlace.Count - 1; i >= 0; i--)
            {
                string aside = PreferenceFile.SetAside(damagedInPlace[i]);
                Debug.Log($"Damaged preference file {damagedInPlace[i]} moved to {aside}.");
                damagedInPlace.RemoveAt(i);
            }
            PreferenceFile.WriteAtomically(Folder, FilePath, buffer.WrittenSpan, keepBackupOnNextWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // UpdateDirty counts the retry interval from here: after a failure at 10 s it tries
            // again at 15 s. A Flush before the first Update passes NaN, whose comparisons are
            // false, so the next attempt is not held back.
            lastFailureTime = now;
            WriteError = e.Message;
            if (!failing)
            {
                failing = true;
                Debug.LogError($"Cannot write preferences to {FilePath}: {e.Message}. " +
                    $"Values are kept in memory and the last good file is left as it is; retrying every {RetryInterval:0} s.");
            }
            return false;
        }
        // Reset only once the file is written; after a failure the store stays dirty, which is
        // what makes UpdateDirty try again.
        dirty = false;
        keepBackupOnNextWrite = false;
        dirtySince = double.NaN;
        WriteCount++;
        WriteError = null;
        if (failing)
        {
            failing = false;
            Debug.Log($"Preferences written to {FilePath} again.");
        }
        return true;
    }
}
