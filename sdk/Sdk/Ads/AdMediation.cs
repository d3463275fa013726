using Engine;

namespace Sdk.Ads;

/// <summary>
/// The ad mediation SDK of the desktop build: initialise with an SDK key, then load, check and show one ad at a time
/// per rewarded or interstitial unit, and create, show and hide banners. Loads answer after a short delay with an ad
/// or an error code, as the settings decide; ads are our own cards drawn on <see cref="AdCanvas"/>. Every event is
/// raised on the main thread from the frame loop, never inside the call that caused it.
/// </summary>
public static partial class AdMediation
{
    private static readonly object owner = new();
    private static AdSettings? settings;
    private static AdNetwork? network;
    private static string sdkKey = "";
    private static bool initializing, initialized;
    private static FullscreenAdView? showing;
    private static string? showingUnitId;

    /// <summary>Raised once the SDK has initialised; load ads from here on.</summary>
    public static event Action<SdkConfiguration>? OnSdkInitialized;

    /// <summary>The network's behaviour; read from the environment on first use unless set from code.</summary>
    public static AdSettings Settings
    {
        get => settings ??= AdSettings.FromEnvironment();
        set
        {
            settings = value.Validated();
            if (value.Seed is { } seed) Network.Reseed(seed);
        }
    }

    private static AdNetwork Network => network ??= new AdNetwork(Settings.Seed);

    public static string SdkKey => sdkKey;

    public static void SetSdkKey(string key) => sdkKey = key ?? "";

    /// <summary>Starts the SDK; <see cref="OnSdkInitialized"/> follows after a short delay.</summary>
    public static void InitializeSdk()
    {
        if (initializing) return;
        if (initialized)
        {
            SdkDispatcher.Post(owner, 0, () => OnSdkInitialized?.Invoke(new SdkConfiguration(true, CountryCode())));
            return;
        }
        if (string.IsNullOrWhiteSpace(sdkKey)) Debug.LogWarning("[Ads] InitializeSdk without an SDK key");
        initializing = true;
        SdkDispatcher.Post(owner, Settings.InitDelay, () =>
        {
            initializing = false;
            initialized = true;
            Debug.Log("[Ads] SDK initialised");
            OnSdkInitialized?.Invoke(new SdkConfiguration(true, CountryCode()));
        });
    }

    public static bool IsInitialized() => initialized;

    /// <summary>True while a rewarded ad or an interstitial covers the screen.</summary>
    public static bool IsFullscreenAdShowing => showing;

    /// <summary>The unit whose full-screen ad is on the screen, or null.</summary>
    public static string? ShowingAdUnitId => showing ? showingUnitId : null;

    static AdMediation() => Engine.SharedInstances.Register(Reset);

    /// <summary>Forgets everything, as a fresh start of the process: units, banners, pending answers, listeners, settings.</summary>
    public static void Reset()
    {
        SdkDispatcher.Cancel(owner);
        AdCanvas.Reset();
        showing = null;
        showingUnitId = null;
        rewardedUnits.Clear();
        interstitialUnits.Clear();
        banners.Clear();
        initializing = initialized = false;
        sdkKey = "";
        settings = null;
        network = null;
        OnSdkInitialized = null;
        ClearRewardedListeners();
        ClearInterstitialListeners();
        ClearBannerListeners();
    }

    private static string CountryCode()
    {
        var parts = Application.deviceLocale.Split('-');
        return parts.Length > 1 ? parts[^1].ToUpperInvariant() : "";
    }

    private static void Post(Action raise) => SdkDispatcher.Post(owner, 0, raise);

    /// <summary>Starts a load of a full-screen unit, or reports at once why it cannot start.</summary>
    private static void LoadFullscreen(Dictionary<string, FullscreenUnit> units, AdFormat format, string adUnitId,
                                       Action<string, AdInfo> loaded, Action<string, AdErrorInfo> failed)
    {
        adUnitId ??= "";
        if (FailsBeforeLoad(adUnitId) is { } code)
        {
            Debug.LogWarning($"[Ads] {format} load of '{adUnitId}' failed: {AdErrorInfo.Of(code)}");
            Post(() => failed(adUnitId, AdErrorInfo.Of(code)));
            return;
        }
        if (!units.TryGetValue(adUnitId, out var unit)) units[adUnitId] = unit = new FullscreenUnit(adUnitId, format);
        unit.Load(Network, () => Settings, owner,
            info => { Debug.Log($"[Ads] {format} {adUnitId} loaded: {info.CreativeIdentifier}"); loaded(adUnitId, info); },
            error => { Debug.Log($"[Ads] {format} {adUnitId} failed to load: {error}"); failed(adUnitId, error); });
    }

    private static int? FailsBeforeLoad(string adUnitId)
    {
        if (!initialized) return AdErrorCode.SdkNotInitialized;
        if (string.IsNullOrWhiteSpace(adUnitId)) return AdErrorCode.InvalidAdUnitId;
        return null;
    }

    private static bool IsReady(Dictionary<string, FullscreenUnit> units, string adUnitId) =>
        initialized && adUnitId != null && units.TryGetValue(adUnitId, out var unit) && unit.Ready != null;

    /// <summary>What the full-screen path reports, per format.</summary>
    private sealed record FullscreenEvents(
        Action<string, AdInfo> Displayed,
        Action<string, AdErrorInfo> DisplayFailed,
        Action<string, AdInfo> Clicked,
        Action<string, AdInfo> Hidden,
        Action<string, AdInfo> RevenuePaid,
        Action<string, AdInfo>? Earned);

    private static void ShowFullscreen(Dictionary<string, FullscreenUnit> units, AdFormat format, string adUnitId,
                                       string? placement, FullscreenEvents events)
    {
        adUnitId ??= "";
        int? refusal = !IsReady(units, adUnitId) ? AdErrorCode.FullscreenAdNotReady
            : showing ? AdErrorCode.FullscreenAdAlreadyShowing : null;
        if (refusal is { } code)
        {
            var error = AdErrorInfo.Of(code);
            Debug.LogWarning($"[Ads] {format} {adUnitId} failed to display: {error}");
            Post(() => events.DisplayFailed(adUnitId, error));
            return;
        }
        var (loadedInfo, creative) = units[adUnitId].Take()!.Value;
        var info = loadedInfo with { Placement = placement ?? "" };
        float length = format == AdFormat.Rewarded ? Settings.RewardedLength : Settings.InterstitialCloseDelay;
        // Queued before the view opens, so even an ad of no length reports its display before its reward.
        Post(() => events.Displayed(adUnitId, info));
        Post(() => events.RevenuePaid(adUnitId, info));
        FullscreenAdView? view = null;
        view = FullscreenAdView.Open(format, creative, length,
            onEarned: () =>
            {
                Debug.Log($"[Ads] {format} {adUnitId} watched to the end");
                if (events.Earned is { } earned) Post(() => earned(adUnitId, info));
            },
            onClosed: earned =>
            {
                if (showing == view) { showing = null; showingUnitId = null; }
                Debug.Log($"[Ads] {format} {adUnitId} closed{(format == AdFormat.Rewarded && !earned ? " early, no reward" : "")}");
                Post(() => events.Hidden(adUnitId, info));
            },
            onClicked: () =>
            {
                Debug.Log($"[Ads] {format} {adUnitId} clicked: the product page of '{creative.ProductName}' would open");
                Post(() => events.Clicked(adUnitId, info));
            });
        showing = view;
        showingUnitId = adUnitId;
        Debug.Log($"[Ads] showing {format} {adUnitId} ({creative.ProductName}) at '{info.Placement}'");
    }
}
