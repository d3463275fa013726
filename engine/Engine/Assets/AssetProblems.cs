namespace Engine;

/// <summary>
/// Damaged or unusable packaged assets, each logged once with its path and the reason; the caller carries on
/// with a stand-in (no sprite, silence, the default data).
/// </summary>
public static class AssetProblems
{
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Logs the problem unless this asset was already reported; true when it was logged now.</summary>
    public static bool Report(string path, string reason)
    {
        lock (reported)
            if (!reported.Add(path)) return false;
        Debug.LogError($"Asset {path}: {reason}");
        return true;
    }

    /// <summary>Forgets what was reported (tests).</summary>
    public static void Reset()
    {
        lock (reported) reported.Clear();
    }
}
