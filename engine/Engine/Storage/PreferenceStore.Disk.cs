namespace Engine.Storage;

// Loading, recovery and writing of the preference file.
public sealed partial class PreferenceStore
{
    private enum LoadResult { Missing, Good, Damaged }

    private void Load()
    {
        var main = TryLoad(FilePath, out string mainReason);
        if (main == LoadResult.Good) return;

        string? mainAside = main == LoadResult.Damaged ? SetAsideOrKeep(FilePath) : null;
        var backup = TryLoad(BackupPath, out string backupReason);
        string? backupAside = backup == LoadResult.Damaged ? SetAsideOrKeep(BackupPath) : null;

        if (main == LoadResult.Missing)
        {
            if (backup == LoadResult.Good)
                Debug.LogWarning($"Preference file {FilePath} is missing; restored {values.Count} values from {BackupPath}.");
            else if (backup == LoadResult.Damaged)
                Debug.LogError($"Preference file {FilePath} is missing and its backup {BackupPath} is damaged ({backupReason}); " +
                    $"the backup was moved to {Where(backupAside)}. Starting with empty preferences.");
            return;
        }

        string recovery = backup switch
        {
            LoadResult.Good => $"restored {values.Count} values from the previous copy {BackupPath}",
            LoadResult.Damaged => $"the previous copy {BackupPath} is damaged too ({backupReason}) and was moved to " +
                $"{Where(backupAside)}; starting with empty preferences",
            _ => "there is no previous copy; starting with empty preferences",
        };
        Debug.LogError($"Preference file {FilePath} is damaged ({mainReason}); it was moved to {Where(mainAside)}; {recovery}.");
    }

    private LoadResult TryLoad(string path, out string reason)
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
            reason = "cannot be read: " + e.Message;
            return LoadResult.Damaged;
        }
        return PreferenceFile.TryParse(bytes, values, out reason) ? LoadResult.Good : LoadResult.Damaged;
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
            damagedInPlace.Add(path);
            return null;
        }
    }

    private static string Where(string? aside) => aside ?? "nowhere (it could not be moved and is left untouched)";

    // Called under the lock.
    private bool Write(double now)
    {
        buffer.ResetWrittenCount();
        PreferenceFile.Serialize(values, buffer);
        try
        {
            for (int i = damagedInPlace.Count - 1; i >= 0; i--)
            {
                string aside = PreferenceFile.SetAside(damagedInPlace[i]);
                Debug.Log($"Damaged preference file {damagedInPlace[i]} moved to {aside}.");
                damagedInPlace.RemoveAt(i);
            }
            PreferenceFile.WriteAtomically(Folder, FilePath, buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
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
        dirty = false;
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
