/*
 * Passes the game's events to the attribution SDK, which the constructor configures and starts.
 * The SDK reports back through the attribution callback, which forwards a non-organic result to
 * the main manager.
 */
using Sdk.Attribution;

namespace Zorvik.AdjustLog;

/// <summary>Starts the attribution SDK and tracks events by token with their parameters in order.</summary>
public sealed class AdjustLogManager
{
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public AdjustLogManager(string APP_TOKEN)
    #pragma warning restore IDE1006
    {
        // The attribution callback is part of the configuration, so it is in place before Start
        // runs.
        var config = new AttributionConfig(APP_TOKEN, AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Info,
            SendInBackground = true,
            EventBufferingEnabled = true,
            LaunchDeferredDeeplink = true,
            AttributionChangedDelegate = OnAdjustAttributionChangedCallback,
        };
        AttributionSdk.Start(config);
    }

    public void AdjustEventNoParam(string token) => AttributionSdk.TrackEvent(new AttributionEvent(token));

    public void AdjustEvent(string token, (string, string)[] list)
    {
        var e = new AttributionEvent(token);
        // Parameters are added in array order; an empty array sends the bare event, as
        // AdjustEventNoParam does.
        foreach (var (name, value) in list) e.AddCallbackParameter(name, value);
        AttributionSdk.TrackEvent(e);
    }

    public void OnAdjustAttributionChangedCallback(AttributionRecord attribution)
    {
        // An organic attribution changes nothing. With no main manager at that moment the result
        // is dropped, as it is not kept for later.
        if (attribution.Network != AttributionRecord.Organic) MainManager.Instance?.SetPackB();
    }
}
