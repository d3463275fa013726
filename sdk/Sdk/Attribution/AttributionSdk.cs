using Engine;

namespace Sdk.Attribution;

/// <summary>
/// The attribution and analytics SDK of the desktop build. Start it with an app token, then track events by token
/// with their callback parameters. Events are kept in memory for this run and appended to
/// Application.persistentDataPath/events.log within half a second, at pause and quit, and on <see cref="Flush"/>.
/// The attribution of the install is reported once after start.
/// </summary>
public static class AttributionSdk
{
    /// <summary>Network name of the made-up attribution; "Organic" when not set.</summary>
    public const string NetworkVariable = "TILETROVE_ATTRIBUTION_NETWORK";
    /// <summary>Real seconds from start to the attribution-changed callback.</summary>
    public const float AttributionDelaySeconds = 1f;
    /// <summary>Events of this run kept in memory; older ones are only in the log file.</summary>
    public const int MaxKeptEvents = 1000;

    private static readonly object owner = new();
    private static readonly List<TrackedEvent> tracked = new();
    private static AttributionConfig? config;
    private static EventLogWriter? writer;
    private static bool hooked;

    public static bool IsStarted => config != null;
    public static AttributionConfig? Config => config;

    /// <summary>The events tracked in this run, oldest first.</summary>
    public static IReadOnlyList<TrackedEvent> TrackedEvents => tracked;

    /// <summary>Where the events are written.</summary>
    public static string EventLogPath => writer?.Path ?? Path.Combine(Application.persistentDataPath, EventLog.FileName);

    public static void Start(AttributionConfig startConfig)
    {
        ArgumentNullException.ThrowIfNull(startConfig);
        if (config != null)
        {
            Log(AttributionLogLevel.Warn, "already started; the second start is ignored");
            return;
        }
        if (string.IsNullOrWhiteSpace(startConfig.AppToken)) Log(AttributionLogLevel.Warn, "started without an app token");
        config = startConfig;
        writer = new EventLogWriter(Path.Combine(Application.persistentDataPath, EventLog.FileName));
        Hook();
        Log(AttributionLogLevel.Info, $"started ({startConfig.Environment}), events go to {writer.Path}");
        var record = MadeUpAttribution();
        SdkDispatcher.Post(owner, AttributionDelaySeconds, () =>
        {
            Log(AttributionLogLevel.Info, $"attribution: {record.Network}");
            config?.AttributionChangedDelegate?.Invoke(record);
        });
    }

    public static void TrackEvent(AttributionEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        TrackEvent(e.EventToken, e.CallbackParameters.Select(p => (p.Key, p.Value)));
    }

    /// <summary>Tracks an event with its callback parameters in the given order.</summary>
    public static void TrackEvent(string token, IEnumerable<(string Key, string Value)> callbackParameters)
    {
        if (config == null || writer == null)
        {
            Log(AttributionLogLevel.Error, $"event '{token}' tracked before Start; dropped");
            return;
        }
        if (string.IsNullOrWhiteSpace(token))
        {
            Log(AttributionLogLevel.Error, "event without a token; dropped");
            return;
        }
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var (key, value) in callbackParameters)
        {
            if (string.IsNullOrEmpty(key)) { Log(AttributionLogLevel.Warn, $"event '{token}': parameter without a name dropped"); continue; }
            pairs.Add(new(key, value ?? ""));
        }
        var e = new TrackedEvent(WallClock.UtcNow, token, pairs);
        if (tracked.Count >= MaxKeptEvents) tracked.RemoveAt(0);
        tracked.Add(e);
        writer.Add(EventLog.Format(e), Time.unscaledTimeAsDouble);
        Log(AttributionLogLevel.Debug, $"tracked {token} ({pairs.Count} parameters)");
    }

    public static void TrackEvent(string token) => TrackEvent(token, Array.Empty<(string, string)>());

    /// <summary>Writes every waiting event to the log now; false if the disk refused (they stay waiting).</summary>
    public static bool Flush() => writer?.Flush() ?? true;

    static AttributionSdk() => Engine.SharedInstances.Register(Reset);

    /// <summary>Forgets everything without writing, as a killed process would: config, waiting events, the pending callback.</summary>
    public static void Reset()
    {
        SdkDispatcher.Cancel(owner);
        writer?.Discard();
        writer = null;
        config = null;
        tracked.Clear();
    }

    private static void Hook()
    {
        SdkDispatcher.EnsureRunner();
        if (hooked) return;
        hooked = true;
        SdkDispatcher.Frame += () => writer?.FlushIfDue(Time.unscaledTimeAsDouble);
        SdkDispatcher.Suspending += () => writer?.Flush();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => writer?.Flush();
    }

    private static AttributionRecord MadeUpAttribution()
    {
        var network = Environment.GetEnvironmentVariable(NetworkVariable);
        if (string.IsNullOrWhiteSpace(network)) network = AttributionRecord.Organic;
        bool organic = network == AttributionRecord.Organic;
        return new AttributionRecord(
            TrackerToken: organic ? "organic" : "desktop1",
            TrackerName: organic ? AttributionRecord.Organic : network + "::desktop::launch",
            Network: network,
            Campaign: organic ? "" : "desktop",
            Adgroup: organic ? "" : "launch",
            Creative: "",
            ClickLabel: "",
            Adid: Guid.NewGuid().ToString("N"));
    }

    private static void Log(AttributionLogLevel level, string message)
    {
        var threshold = config?.LogLevel ?? AttributionLogLevel.Info;
        if (threshold == AttributionLogLevel.Suppress || level < threshold) return;
        var text = "[Attribution] " + message;
        if (level >= AttributionLogLevel.Error) Debug.LogError(text);
        else if (level == AttributionLogLevel.Warn) Debug.LogWarning(text);
        else Debug.Log(text);
    }
}
