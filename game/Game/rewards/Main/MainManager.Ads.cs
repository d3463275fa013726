using System.Collections;
using Engine;
using Zorvik.AD;

namespace Zorvik;

// The game's rules on top of the ad manager: fallbacks, the third press, the level gate and the cool-down.
public sealed partial class MainManager
{
    private const string NotRVBUGKey = "BUGSystem_BUG";
    private const int ivCD = 20;
    private bool isCDOver = true;

    public enum AdState
    {
        RV_OK = 0,
        IV_OK = 1,
        RV_to_IV = 2,
        RV_NoFill = 3,
        IV_NoFill = 4,
        IV_InCold = 5,
    }

    internal ADSManager? AdManager => ad;

    /// <summary>The debug switch that grants rewarded ads without showing one.</summary>
    private static bool NotRVBUG => PPData.GetBool(NotRVBUGKey, false);

    public void InitialADManager()
    {
        var max = ConfigManager.max;
        ad = new ADSManager(max.SdkKey, max.RewardedAdUnitId, max.InterstitialAdUnitId, max.BannerAdUnitId);
    }

    /// <summary>
    /// A rewarded ad for the placement; an interstitial stands in when none is ready, and the loading mask when
    /// neither is. The callback runs at most once, when the reward is earned.
    /// </summary>
    public void PlayRV(Action rewardedCallback, string des, int clickAdTime, Action? failThreeTimeCallback)
    {
        if (NotRVBUG)
        {
            Debug.Log("BUGRV" + des);
            rewardedCallback?.Invoke();
            PlayRVSucceed();
            return;
        }
        if (clickAdTime >= 3)
        {
            failThreeTimeCallback?.Invoke();
            return;
        }
        if (ad != null && ad.PlayRV(() =>
            {
                rewardedCallback?.Invoke();
                PlayRVSucceed();
            }))
        {
            SendAdEvent(true, true, des, false);
            SendAdTrackingEvent(AdState.RV_OK, des, false);
            return;
        }
        if (ad != null && ad.PlayRIV(() =>
            {
                rewardedCallback?.Invoke();
                PlayRVSucceed();
                SendAdTrackingEvent(AdState.RV_to_IV, des, true);
            }))
        {
            SendAdEvent(true, false, des, true);
            SendAdTrackingEvent(AdState.RV_to_IV, des, false);
            return;
        }
        SendAdTrackingEvent(AdState.RV_NoFill, des, false);
        ShowADMask();
    }

    /// <summary>An interstitial at a transition; the continuation always runs exactly once.</summary>
    public void PlayIV(Action ivCallback, string des)
    {
        if (CurLevel <= 2)
        {
            ivCallback?.Invoke();
            return;
        }
        if (!isCDOver)
        {
            ivCallback?.Invoke();
            SendAdTrackingEvent(AdState.IV_InCold, des, false);
            return;
        }
        if (ad == null)
        {
            ivCallback?.Invoke();
            return;
        }
        bool shown = ad.PlayIV(() =>
        {
            ivCallback?.Invoke();
            if (ivCallback != null) IsCDOver = false;
            SendAdTrackingEvent(AdState.IV_OK, des, true);
        });
        SendAdEvent(false, shown, des, false);
        SendAdTrackingEvent(shown ? AdState.IV_OK : AdState.IV_NoFill, des, false);
    }

    /// <summary>The interstitial cool-down has run out; setting it false starts a new one.</summary>
    public bool IsCDOver
    {
        get => isCDOver;
        set
        {
            isCDOver = value;
            if (!value) StartCoroutine(nameof(DownTimes));
        }
    }

    /// <summary>Counts the cool-down down in game time; the first sequence to reach zero ends them all.</summary>
    public IEnumerator DownTimes()
    {
        if (isCDOver) yield break;
        int count = ivCD;
        while (true)
        {
            yield return new WaitForSeconds(1f);
            count--;
            if (count > 0) continue;
            isCDOver = true;
            StopCoroutine(nameof(DownTimes));
            yield break;
        }
    }

    /// <summary>After every granted rewarded ad: the cash-out chain, the Amazon gate and the piggy bank count it,
    /// each having subscribed in that order at start.</summary>
    public void PlayRVSucceed() => GameEvents.RewardedAdGranted.Raise();

    public void PlayBanner() => ad?.PlayBanner();
    public void StopBanner() => ad?.StopBanner();

    private void ShowADMask()
    {
        ShowUI<Module_ADMask>();
    }
}
