/*
 * Binds interstitials to the full-screen path shared with rewarded ads: each call hands its own
 * unit table, format and event raisers to the helpers in the main part. Load first, then show; a
 * show without a ready ad ends in OnInterstitialAdDisplayFailed. Results come through the events,
 * not as return values.
 */
namespace Sdk.Ads;

public static partial class AdMediation
{
    private static readonly Dictionary<string, FullscreenUnit> interstitialUnits = new();

    public static event Action<string, AdInfo>? OnInterstitialAdLoaded;
    public static event Action<string, AdErrorInfo>? OnInterstitialAdLoadFailed;
    public static event Action<string, AdInfo>? OnInterstitialAdDisplayed;
    public static event Action<string, AdErrorInfo>? OnInterstitialAdDisplayFailed;
    public static event Action<string, AdInfo>? OnInterstitialAdClicked;
    /// <summary>The player closed the ad (possible once the close delay has passed).</summary>
    public static event Action<string, AdInfo>? OnInterstitialAdHidden;
    /// <summary>
    /// Queued when the ad opens, right after the displayed event, so it does not wait for the
    /// close.
    /// </summary>
    public static event Action<string, AdInfo>? OnInterstitialAdRevenuePaid;

    /// <summary>
    /// The lambdas read the event when the answer arrives, so a listener added after this call
    /// still hears it.
    /// </summary>
    public static void LoadInterstitial(string adUnitId) =>
        LoadFullscreen(interstitialUnits, AdFormat.Interstitial, adUnitId,
            (id, info) => OnInterstitialAdLoaded?.Invoke(id, info),
            (id, error) => OnInterstitialAdLoadFailed?.Invoke(id, error));

    public static bool IsInterstitialReady(string adUnitId) => IsReady(interstitialUnits, adUnitId);

    /// <summary>
    /// Earned is null because this format grants nothing; a null placement is reported as an empty
    /// string.
    /// </summary>
    public static void ShowInterstitial(string adUnitId, string? placement = null) =>
        ShowFullscreen(interstitialUnits, AdFormat.Interstitial, adUnitId, placement, new FullscreenEvents(
            Displayed: (id, info) => OnInterstitialAdDisplayed?.Invoke(id, info),
            DisplayFailed: (id, error) => OnInterstitialAdDisplayFailed?.Invoke(id, error),
            Clicked: (id, info) => OnInterstitialAdClicked?.Invoke(id, info),
            Hidden: (id, info) => OnInterstitialAdHidden?.Invoke(id, info),
            RevenuePaid: (id, info) => OnInterstitialAdRevenuePaid?.Invoke(id, info),
            Earned: null));

    private static void ClearInterstitialListeners()
    {
        OnInterstitialAdLoaded = null;
        OnInterstitialAdLoadFailed = null;
        OnInterstitialAdDisplayed = null;
        OnInterstitialAdDisplayFailed = null;
        OnInterstitialAdClicked = null;
        OnInterstitialAdHidden = null;
        OnInterstitialAdRevenuePaid = null;
    }
}
