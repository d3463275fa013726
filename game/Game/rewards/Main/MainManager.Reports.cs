/*
 * Passes the game's analytics calls on, arguments unchanged, to one AnalyticsEvents object. That
 * object is created when Analytics is first read and then reused, and the ad rules receive the
 * same one. It reaches the configuration and the attribution logger through delegates, so it can
 * be created before either is set.
 */
using Zorvik.ADID;
using Zorvik.AdjustLog;

namespace Zorvik;

// The analytics names the game calls, one-line forwards to the analytics events.
public sealed partial class MainManager
{
    /// <summary>
    /// Null until Analytics is first read, so go through the property.
    /// </summary>
    private AnalyticsEvents? analytics;

    /// <summary>The analytics events, sending through the attribution SDK once the start-up has started it.</summary>
    public AnalyticsEvents Analytics => analytics ??= new AnalyticsEvents(() => ConfigManager, () => adjustLogManager);

    /// <summary>The app's version text, as the build stamps it (without source metadata).</summary>
    public static string AppVersion => AnalyticsEvents.AppVersion;

    /// <summary>
    /// Read from GetADID on each access and not kept here, so a later change there shows on the
    /// next read.
    /// </summary>
    public static string ADID => GetADID.ADID;

    public string GetAdjustDot(AdjustEventType type) => Analytics.GetAdjustDot(type);
    public void AdjustEvent(AdjustEventType type, (string, string)[] list) => Analytics.AdjustEvent(type, list);
    public void AdjustEventNoParam(AdjustEventType type) => Analytics.AdjustEventNoParam(type);

    public void SendOpenEvent() => Analytics.SendOpenEvent();
    public void SendEnterGoldCashoutEvent() => Analytics.SendEnterGoldCashoutEvent();
    public void SendCashoutTaskEvent() => Analytics.SendCashoutTaskEvent();
    public void SendClickInviteButtonEvent() => Analytics.SendClickInviteButtonEvent();
    public void SendEnterFriendEvent() => Analytics.SendEnterFriendEvent();
    public void SendPackBEvent() => Analytics.SendPackBEvent();
    /// <summary>
    /// An interstitial standing in for a rewarded ad is sent as isRv true, isOk false, isRvToIv
    /// true.
    /// </summary>
    public void SendAdEvent(bool isRv, bool isOk, string placement, bool isRvToIv) => Analytics.SendAdEvent(isRv, isOk, placement, isRvToIv);
    public void SendAdTrackingEvent(AdState adState, string placement, bool hasWatchVideoBack) =>
        Analytics.SendAdTrackingEvent(adState, placement, hasWatchVideoBack);
    public void SendSaveMoneyEvent(bool isNewPlayerReward) => Analytics.SendSaveMoneyEvent(isNewPlayerReward);
    public void SendNineBoxEvent() => Analytics.SendNineBoxEvent();
    public void SendGetGiveawaysRewardEvent(string reward, bool getReawrd) => Analytics.SendGetGiveawaysRewardEvent(reward, getReawrd);
    public void SendStageStart() => Analytics.SendStageStart();
    public void SendStageEnd() => Analytics.SendStageEnd();
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public void SendGiftBox(int OpenTimes, bool isCash) => Analytics.SendGiftBox(OpenTimes, isCash);
    #pragma warning restore IDE1006
    public void SendItemChange(int itemId, int useType, bool isAdd) => Analytics.SendItemChange(itemId, useType, isAdd);
    public void SendNovice(int step) => Analytics.SendNovice(step);
}
