/*
 * Turns game happenings into attribution events made of text pairs. The Send methods build the
 * pairs, many of them through Common, and pass them to AdjustEvent, which looks up the event's
 * token in the configuration and hands both to the sender. Configuration and sender are asked for
 * anew on each event, so this object can exist before they do. Level and balances are read at the
 * call, so a caller must report before it changes the state it wants recorded.
 */
using System.Globalization;
using System.Reflection;
using Engine;
using Zorvik.AdjustLog;
using Zorvik.Config;
using static Zorvik.FlyReward;

namespace Zorvik;

/// <summary>Analytics: one operation per event, each building its parameters in order at the moment of the call.
/// The main manager forwards its reporting names here.</summary>
public sealed class AnalyticsEvents(Func<ConfigManager> config, Func<AdjustLogManager?> sender)
{
    private const string NineTimesKey = "SendNineBoxEvent_NineTimes";
    private const string LuckySpinTimesKey = "Giveaways_LuckySpinTimes";

    /// <summary>The app's version text, as the build stamps it (without source metadata).</summary>
    public static string AppVersion { get; } = ReadAppVersion();

    /// <summary>
    /// The enum member's name is the lookup key, so renaming a member also changes which token is
    /// found.
    /// </summary>
    public string GetAdjustDot(AdjustEventType type) => config().GetAdjustDot(type.ToString());

    public void AdjustEvent(AdjustEventType type, (string, string)[] list)
    {
        Debug.Log("打点 : " + type);
        // An event without a token is logged by the lookup and not sent; the caller goes on.
        string token = GetAdjustDot(type);
        // With no sender yet the event is dropped, not queued.
        if (token.Length == 0 || sender() is not { } adjust) return;
        adjust.AdjustEvent(token, list);
    }

    public void AdjustEventNoParam(AdjustEventType type)
    {
        string token = GetAdjustDot(type);
        if (token.Length == 0 || sender() is not { } adjust) return;
        adjust.AdjustEventNoParam(token);
    }

    public void SendOpenEvent() => AdjustEvent(AdjustEventType.open, Common(("type", "0")));
    public void SendEnterGoldCashoutEvent() => AdjustEvent(AdjustEventType.redeem_page, Common());
    public void SendCashoutTaskEvent() => AdjustEvent(AdjustEventType.redeem_task, Common());
    public void SendClickInviteButtonEvent() => AdjustEvent(AdjustEventType.invite_button, Common());
    public void SendEnterFriendEvent() => AdjustEvent(AdjustEventType.invite_page, Common());
    public void SendPackBEvent() => AdjustEvent(AdjustEventType.packb, Common());

    public void SendAdEvent(bool isRv, bool isOk, string placement, bool isRvToIv)
    {
        // The placement is sent only for an ad that was shown; a failure is reported as noads
        // under one fixed id. For example, a shown interstitial (false, true, des, false) gives
        // the event ad with id des and type 0, while the same call with isOk false gives noads
        // with id LoadingAds.
        string id = !isOk ? "LoadingAds" : isRvToIv && !isRv ? "RV替补" : placement;
        AdjustEvent(isOk ? AdjustEventType.ad : AdjustEventType.noads, Common(("id", id), ("type", isRv ? "1" : "0")));
    }

    /// <summary>
    /// The type tells a report made at the request (0) from one made in the ad's callback (1). An
    /// interstitial standing in for a rewarded ad can thus send RV_to_IV twice, first with 0 and
    /// then, once the reward is earned, with 1.
    /// </summary>
    public void SendAdTrackingEvent(MainManager.AdState adState, string placement, bool hasWatchVideoBack) =>
        AdjustEvent(AdjustEventType.ad_analysis,
            Common(("id", placement), ("name", adState.ToString()), ("type", hasWatchVideoBack ? "1" : "0")));

    /// <summary>
    /// The flag is inverted here: a new player's reward is type 0 and any other is 1.
    /// </summary>
    public void SendSaveMoneyEvent(bool isNewPlayerReward) =>
        AdjustEvent(AdjustEventType.save_money, Common(("type", isNewPlayerReward ? "0" : "1")));

    public void SendNineBoxEvent() =>
        AdjustEvent(AdjustEventType.keybox, Common(("id", Num(PPData.GetInt(NineTimesKey, 0)))));

    public void SendGetGiveawaysRewardEvent(string reward, bool getReawrd) =>
        AdjustEvent(AdjustEventType.giveaways,
            Common(("id", Num(LuckySpinTimes)), ("name", reward), ("type", getReawrd ? "1" : "0")));

    /// <summary>
    /// Stage events carry only their own pairs, without the balances and version that Common adds.
    /// </summary>
    public void SendStageStart() => AdjustEvent(AdjustEventType.stage_start, new[] { ("id", Num(CurLevel)) });

    /// <summary>Reports the level's taps, then starts the next level's count from zero.</summary>
    public void SendStageEnd()
    {
        // Read once, so the count reported and the count reset belong to the same play state.
        // Without one, the event still goes out with level 0 and 0 taps.
        var play = PlayState.Current();
        AdjustEvent(AdjustEventType.stage_end, new[] { ("id", Num(CurLevel)), ("type", Num(play?.CurLevelClickTimes ?? 0)) });
        // Must follow the event above, which would otherwise report 0 taps.
        play?.ResetLevelClickTimes();
    }

    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    /// <summary>
    /// The pair named stage_id carries the cash flag here, not a level; the id is the play state's
    /// count of opened gifts.
    /// </summary>
    public void SendGiftBox(int OpenTimes, bool isCash) =>
    #pragma warning restore IDE1006
        AdjustEvent(AdjustEventType.four_card, new[]
        {
            ("id", Num(PlayState.Current()?.OpenGiftTimes ?? 0)), ("type", Num(OpenTimes)), ("stage_id", isCash ? "1" : "0"),
        });

    /// <summary>
    /// The amount is a fixed text chosen by isAdd, +2 or -1, whatever quantity the caller really
    /// changed.
    /// </summary>
    public void SendItemChange(int itemId, int useType, bool isAdd) =>
        AdjustEvent(AdjustEventType.item_change, new[]
        {
            ("id", Num(itemId)), ("type", Num(useType)), ("stage_id", isAdd ? "+2" : "-1"),
        });

    public void SendNovice(int step) => AdjustEvent(AdjustEventType.novice, new[] { ("id", Num(step)) });

    /// <summary>The five common pairs (balances read now, version, A/B group), then the event's own.</summary>
    private (string, string)[] Common(params (string, string)[] own)
    {
        // The 5 is the number of common pairs and also the index where the event's own begin: one
        // own pair gives six entries, with that pair at index 5. Adding a common pair means
        // changing the size, the new index and the CopyTo offset together.
        var list = new (string, string)[5 + own.Length];
        list[0] = ("g_total_coin", Num(Wallet.Get(SelfReward.Gold)));
        list[1] = ("g_total_diamond", Num(Wallet.Get(SelfReward.Cash)));
        list[2] = ("value", Num(Wallet.Get(SelfReward.Amazon)));
        list[3] = ("install_version", AppVersion);
        list[4] = ("ab_version", "A");
        own.CopyTo(list, 5);
        return list;
    }

    private static int CurLevel => PlayState.Current()?.CurLevel ?? 0;

    // The lucky spin's stored count of spins started.
    private static int LuckySpinTimes => PPData.GetInt(LuckySpinTimesKey, 0);

    /// <summary>
    /// The invariant culture keeps the sign and format of numbers the same whatever the device's
    /// language.
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string ReadAppVersion()
    {
        var assembly = typeof(AnalyticsEvents).Assembly;
        // Falls back from the informational version to the first three parts of the assembly
        // version, then to an empty text.
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "";
        // Cuts at the first plus sign: 1.2.0+abc becomes 1.2.0. Without one IndexOf gives -1 and
        // the text is kept whole.
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
