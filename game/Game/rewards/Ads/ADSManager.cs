/*
 * Ties the game to the mediation SDK through its static events. The constructor hooks the
 * initialization event, sets the ad texts and starts the SDK; the remaining handlers and the first
 * loads follow once the SDK reports that it is initialized. From then on both ad types run the
 * same cycle of load, show and load again, with a new load after the ad is hidden or fails to
 * display. Failed loads come back through RetryLater, with a failure counter per ad type. Handlers
 * run the pending callbacks before asking for the next ad.
 */
using Zorvik.Language;
using System.Collections;
using Engine;
using Engine.Tweening;
using Sdk.Ads;

namespace Zorvik.AD;

/// <summary>
/// Wraps the ad mediation SDK: keeps one rewarded and one interstitial ad loaded (failed loads retried after
/// 2, 4, 8, 16, 32 and then 64 seconds of game time), shows them, and turns the SDK's events into callbacks
/// that run once.
/// </summary>
public sealed partial class ADSManager
{
    public string maxRVID;
    public string maxIVID;
    public string maxBanner;
    /// <summary>
    /// Interstitial loads failed in a row; it sets the next delay and returns to 0 on a successful
    /// load. The rewarded counter beside it works alike, so trouble with one type does not slow the
    /// other.
    /// </summary>
    public int retryAttemptI;
    public int retryAttemptR;
    public Action? rvCallBack;
    public Action? rivCallBack;
    public Action? ivCallBack;
    private bool subscribed;

    public ADSManager(string appKey, string maxRVID, string maxIVID, string maxBanner)
    {
        this.maxRVID = maxRVID ?? "";
        this.maxIVID = maxIVID ?? "";
        this.maxBanner = maxBanner ?? "";
        // Hooked before InitializeSdk below, so the event cannot be raised before there is a
        // listener.
        AdMediation.OnSdkInitialized += OnSdkInitialized;
        // The ad views speak the player's language, the question of a rewarded ad closed early included.
        AdTexts.Current = new AdTexts
        {
            CloseQuestion = Hints.Get(HintText.CloseAdTitle),
            CloseAndLose = Hints.Get(HintText.CloseAdLose),
            KeepWatching = Hints.Get(HintText.CloseAdKeepWatching),
            RewardIn = Hints.Get(HintText.AdRewardIn),
            CloseIn = Hints.Get(HintText.AdCloseIn),
            Done = Hints.Get(HintText.AdDone),
            RewardGranted = Hints.Get(HintText.AdRewardGranted),
            WatchToEnd = Hints.Get(HintText.AdWatchToEnd),
            CanCloseNow = Hints.Get(HintText.AdCanCloseNow),
            CanCloseIn = Hints.Get(HintText.AdCanCloseIn),
            Badge = Hints.Get(HintText.AdBadge),
            Sponsored = Hints.Get(HintText.AdSponsored),
        };
        AdMediation.SetSdkKey(appKey);
        AdMediation.InitializeSdk();
    }

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        // A repeated initialization event must not add the handlers again: each failed load would
        // then count twice and schedule two retries.
        if (subscribed) return;
        subscribed = true;
        AdMediation.OnInterstitialAdLoaded += OnInterstitialLoaded;
        AdMediation.OnInterstitialAdLoadFailed += OnInterstitialLoadFailed;
        AdMediation.OnInterstitialAdDisplayFailed += OnInterstitialDisplayFailed;
        AdMediation.OnInterstitialAdHidden += OnInterstitialHidden;
        AdMediation.OnRewardedAdLoaded += OnRewardedLoaded;
        AdMediation.OnRewardedAdLoadFailed += OnRewardedLoadFailed;
        AdMediation.OnRewardedAdDisplayFailed += OnRewardedDisplayFailed;
        AdMediation.OnRewardedAdDisplayed += OnRewardedDisplayed;
        AdMediation.OnRewardedAdClicked += OnRewardedClicked;
        AdMediation.OnRewardedAdHidden += OnRewardedHidden;
        AdMediation.OnRewardedAdReceivedReward += OnRewardedReceivedReward;
        // The first loads come after the subscriptions; a failure without a listener would
        // schedule no retry and leave that ad type unloaded.
        LoadInterstitial();
        LoadRewardedAd();
    }

    public void LoadInterstitial() => AdMediation.LoadInterstitial(maxIVID);
    public void LoadRewardedAd() => AdMediation.LoadRewardedAd(maxRVID);
    public bool CheckRvIsReady() => AdMediation.IsRewardedAdReady(maxRVID);
    public bool CheckIVisReady() => AdMediation.IsInterstitialReady(maxIVID);
    public void ShowRV() => AdMediation.ShowRewardedAd(maxRVID);
    public void ShowIV() => AdMediation.ShowInterstitial(maxIVID);

    /// <summary>Seconds before the next load after that many failures in a row.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2, Math.Min(6, failures));

    private void OnInterstitialLoaded(string adUnitId, AdInfo info) => retryAttemptI = 0;

    private void OnInterstitialLoadFailed(string adUnitId, AdErrorInfo error)
    {
        // Counted before the delay is computed, so the first failure waits RetryDelay(1) = 2
        // seconds and not RetryDelay(0) = 1. From the sixth on, Math.Min holds the exponent at 6.
        retryAttemptI++;
        RetryLater(RetryDelay(retryAttemptI), LoadInterstitial);
    }

    private void OnInterstitialDisplayFailed(string adUnitId, AdErrorInfo error)
    {
        // The transition that asked for the ad must go on although nothing was shown. The reward
        // callback is not run here, as the player has seen no ad.
        IVCallBack();
        LoadInterstitial();
    }

    private void OnInterstitialHidden(string adUnitId, AdInfo info)
    {
        // An interstitial is shown either at a transition or in place of a rewarded ad, and this
        // event does not tell which, so both callbacks are run.
        IVCallBack();
        RIVCallBack();
        LoadInterstitial();
    }

    private void OnRewardedLoaded(string adUnitId, AdInfo info) => retryAttemptR = 0;

    private void OnRewardedLoadFailed(string adUnitId, AdErrorInfo error)
    {
        retryAttemptR++;
        RetryLater(RetryDelay(retryAttemptR), LoadRewardedAd);
    }

    private void OnRewardedDisplayFailed(string adUnitId, AdErrorInfo error) => LoadRewardedAd();
    private void OnRewardedDisplayed(string adUnitId, AdInfo info) { }
    private void OnRewardedClicked(string adUnitId, AdInfo info) { }
    /// <summary>
    /// Closing a rewarded ad grants nothing by itself; the reward comes only through
    /// OnRewardedReceivedReward.
    /// </summary>
    private void OnRewardedHidden(string adUnitId, AdInfo info) => LoadRewardedAd();
    private void OnRewardedReceivedReward(string adUnitId, AdReward reward, AdInfo info) => RVCallBack();

    // The ad manager's own timer, in game time; it ends with the scene like every timed call.
    private void RetryLater(float seconds, Action load) => DOVirtual.DelayedCall(seconds, load, ignoreTimeScale: false);
}
