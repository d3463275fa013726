namespace Sdk.Attribution;

public enum AttributionEnvironment { Sandbox, Production }

public enum AttributionLogLevel { Verbose, Debug, Info, Warn, Error, Suppress }

/// <summary>How the attribution SDK is started: the app token, the environment and its options.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment)
    {
        AppToken = appToken ?? "";
        Environment = environment;
    }

    public string AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;
    /// <summary>Kept for the call site; the desktop build writes its log whether in the background or not.</summary>
    public bool SendInBackground { get; set; }
    /// <summary>Kept for the call site; events are always buffered and written within a second.</summary>
    public bool EventBufferingEnabled { get; set; }
    /// <summary>Kept for the call site; the desktop build has no deep links.</summary>
    public bool LaunchDeferredDeeplink { get; set; } = true;
    /// <summary>Called on the main thread once the attribution of the install is known.</summary>
    public Action<AttributionRecord>? AttributionChangedDelegate { get; set; }
}

/// <summary>Where the install came from, as the attribution service says.</summary>
public sealed record AttributionRecord(
    string TrackerToken,
    string TrackerName,
    string Network,
    string Campaign,
    string Adgroup,
    string Creative,
    string ClickLabel,
    string Adid)
{
    public const string Organic = "Organic";
}
