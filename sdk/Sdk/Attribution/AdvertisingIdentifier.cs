using Engine;

namespace Sdk.Attribution;

/// <summary>
/// The platform's advertising identifier: a random GUID made once per installation and kept in
/// Application.persistentDataPath/adid.txt. Asked for asynchronously; the answer comes on the main thread.
/// </summary>
public static class AdvertisingIdentifier
{
    public const string FileName = "adid.txt";
    /// <summary>"0" stands for a player who limited ad tracking: the answer then has no identifier.</summary>
    public const string TrackingVariable = "TILETROVE_AD_TRACKING";
    /// <summary>Real seconds the platform takes to answer.</summary>
    public const float AnswerDelaySeconds = 0.1f;

    private static readonly object owner = new();
    private static bool? trackingEnabled;

    /// <summary>Whether the player allows ad tracking; from the environment unless set from code.</summary>
    public static bool TrackingEnabled
    {
        get => trackingEnabled ??= Environment.GetEnvironmentVariable(TrackingVariable)?.Trim() != "0";
        set => trackingEnabled = value;
    }

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>
    /// Asks for the identifier. The callback gets (identifier, tracking enabled, error message) on the main thread,
    /// never inside this call; with tracking disabled the identifier is empty.
    /// </summary>
    public static void Request(Action<string, bool, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var path = FilePath;
        SdkDispatcher.Post(owner, AnswerDelaySeconds, () =>
        {
            if (!TrackingEnabled)
            {
                callback("", false, "");
                return;
            }
            try
            {
                callback(ReadOrCreate(path), true, "");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"[Attribution] advertising identifier unavailable: {e.Message}");
                callback("", true, e.Message);
            }
        });
    }

    static AdvertisingIdentifier() => Engine.SharedInstances.Register(Reset);

    /// <summary>Drops answers not yet delivered and the tracking choice made from code (tests).</summary>
    public static void Reset()
    {
        SdkDispatcher.Cancel(owner);
        trackingEnabled = null;
    }

    private static string ReadOrCreate(string path)
    {
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var kept)) return kept.ToString("D");
        if (File.Exists(path)) Debug.LogWarning($"[Attribution] {path} is damaged; a new advertising identifier is made");
        var id = Guid.NewGuid().ToString("D");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written whole and renamed into place, so a crash never leaves half an identifier.
        var temp = path + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(id + "\n");
            file.Write(bytes, 0, bytes.Length);
            file.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        return id;
    }
}
