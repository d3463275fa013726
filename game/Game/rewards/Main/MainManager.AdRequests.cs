/*
 * Routes the game's ad calls: rewarded and interstitial requests and the cool-down go to AdRules,
 * banners straight to the ad manager. InitialADManager builds that manager from the configured
 * unit ids, and until it has run the banner calls do nothing.
 */
using System.Collections;
using Zorvik.AD;

namespace Zorvik;

// The ad names the game calls, one-line forwards to the ad rules and the ad manager.
public sealed partial class MainManager
{
    public enum AdState
    {
        RV_OK = 0,
        IV_OK = 1,
        RV_to_IV = 2,
        RV_NoFill = 3,
        IV_NoFill = 4,
        IV_InCold = 5,
    }

    private AdRules? adRules;

    /// <summary>
    /// Built on first use. The ad manager goes in as a lambda, so rules created before
    /// InitialADManager still find it afterwards.
    /// </summary>
    public AdRules AdRules => adRules ??= new AdRules(this, () => ad, Analytics, () => ShowUI<Module_ADMask>());

    internal ADSManager? AdManager => ad;

    public void InitialADManager()
    {
        var max = ConfigManager.max;
        ad = new ADSManager(max.SdkKey, max.RewardedAdUnitId, max.InterstitialAdUnitId, max.BannerAdUnitId);
    }

    public void PlayRV(Action rewardedCallback, string des, int clickAdTime, Action? failThreeTimeCallback) =>
        AdRules.PlayRV(rewardedCallback, des, clickAdTime, failThreeTimeCallback);

    public void PlayIV(Action ivCallback, string des) => AdRules.PlayIV(ivCallback, des);

    public bool IsCDOver
    {
        get => AdRules.IsCDOver;
        set => AdRules.IsCDOver = value;
    }

    public IEnumerator DownTimes() => AdRules.DownTimes();

    public void PlayRVSucceed() => AdRules.PlayRVSucceed();

    public void PlayBanner() => ad?.PlayBanner();
    public void StopBanner() => ad?.StopBanner();
}
