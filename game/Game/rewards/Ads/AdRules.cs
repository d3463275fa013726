using System.Collections;
using Engine;
using Zorvik.AD;

namespace Zorvik;

/// <summary>
/// The game's rules on top of the ad manager: fallbacks, the third press, the level gate and the cool-down. The
/// main manager owns one and forwards its ad names here; the cool-down runs as timed sequences on the main
/// manager, as the framework's timed work does.
/// </summary>
public sealed class AdRules(MonoBehaviour owner, Func<ADSManager?> ad, AnalyticsEvents analytics, Action showMask)
{
    private const string NotRVBUGKey = "BUGSystem_BUG";
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public const int ivCD = 20;
    #pragma warning restore IDE1006
    private bool isCDOver = true;
    private readonly List<Coroutine> coolDowns = new();

    /// <summary>The debug switch that grants rewarded ads without showing one.</summary>
    private static bool NotRVBUG => PPData.GetBool(NotRVBUGKey, false);

    private static int CurLevel => PlayState.Current()?.CurLevel ?? 0;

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
        var ads = ad();
        if (ads != null && ads.PlayRV(() =>
            {
                rewardedCallback?.Invoke();
                PlayRVSucceed();
            }))
        {
            analytics.SendAdEvent(true, true, des, false);
            analytics.SendAdTrackingEvent(MainManager.AdState.RV_OK, des, false);
            return;
        }
        if (ads != null && ads.PlayRIV(() =>
            {
                rewardedCallback?.Invoke();
                PlayRVSucceed();
                analytics.SendAdTrackingEvent(MainManager.AdState.RV_to_IV, des, true);
            }))
        {
            analytics.SendAdEvent(true, false, des, true);
            analytics.SendAdTrackingEvent(MainManager.AdState.RV_to_IV, des, false);
            return;
        }
        analytics.SendAdTrackingEvent(MainManager.AdState.RV_NoFill, des, false);
        showMask();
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
            analytics.SendAdTrackingEvent(MainManager.AdState.IV_InCold, des, false);
            return;
        }
        var ads = ad();
        if (ads == null)
        {
            ivCallback?.Invoke();
            return;
        }
        bool shown = ads.PlayIV(() =>
        {
            ivCallback?.Invoke();
            if (ivCallback != null) IsCDOver = false;
            analytics.SendAdTrackingEvent(MainManager.AdState.IV_OK, des, true);
        });
        analytics.SendAdEvent(false, shown, des, false);
        analytics.SendAdTrackingEvent(shown ? MainManager.AdState.IV_OK : MainManager.AdState.IV_NoFill, des, false);
    }

    /// <summary>The interstitial cool-down has run out; setting it false starts a new one.</summary>
    public bool IsCDOver
    {
        get => isCDOver;
        set
        {
            isCDOver = value;
            if (!value) coolDowns.Add(owner.StartCoroutine(DownTimes()));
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
            foreach (var other in coolDowns) owner.StopCoroutine(other);
            coolDowns.Clear();
            yield break;
        }
    }

    /// <summary>After every granted rewarded ad: the cash-out chain, the Amazon gate and the piggy bank count it,
    /// each having subscribed in that order at start.</summary>
    public static void PlayRVSucceed() => GameEvents.RewardedAdGranted.Raise();
}
