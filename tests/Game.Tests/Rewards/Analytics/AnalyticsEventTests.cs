/*
 * Follows analytics events from the main manager's Send methods to the attribution SDK and its log
 * file, checking tokens, order and parameters. A tracked event holds a token and not its name, so
 * Token translates the expected names through the configuration before they are compared. The
 * tracked list already holds earlier events such as open, which is why the event tests take a mark
 * first and skip that many entries afterwards. The advertising identifier is checked separately,
 * as it arrives some time after the start.
 */
using System.Text.Json.Nodes;
using Game.Tests.Rewards.Main;
using Sdk.Attribution;
using Zorvik;
using Zorvik.ADID;
using Zorvik.Config;

namespace Game.Tests.Rewards.Analytics;

public class AnalyticsEventTests
{
    private static string Token(string name) => ConfigManager.getInstance.adjust.events![name];

    /// <summary>
    /// The five shared parameters come first and an event's own follow, so the first own parameter
    /// sits at index 5. The amounts must match those the first test stores.
    /// </summary>
    private static (string, string)[] Common(params (string, string)[] own) => new[]
    {
        ("g_total_coin", "1234"), ("g_total_diamond", "-5"), ("value", "250"),
        ("install_version", MainManager.AppVersion), ("ab_version", "A"),
    }.Concat(own).ToArray();

    [Fact]
    public void EachEventCarriesItsParametersInOrderUnderItsConfiguredToken()
    {
        using var w = new RewardWorld();
        var data = GameDataManager.Instance;
        // Three different amounts make a swap visible: Gold goes out as g_total_coin, Cash as
        // g_total_diamond and Amazon as value. The negative Cash must keep its sign.
        data.Gold = 1234;
        data.Cash = -5;
        data.Amazon = 250;
        data.AlphaData.curLevelClickTimes = 23;
        data.AlphaData.openGiftTimes = 4;
        w.Game.curLevel = 7;
        PPData.SetInt("SendNineBoxEvent_NineTimes", 2);
        PPData.SetInt("Giveaways_LuckySpinTimes", 3);
        int mark = AttributionSdk.TrackedEvents.Count;

        var main = w.Main;
        main.SendOpenEvent();
        // In these three calls the first flag becomes the type, 1 or 0, and the second chooses
        // between ad and noads. The id is not always the caller's: the failed rewarded ad reports
        // LoadingAds, and the interstitial shown for a rewarded request reports RV替补.
        main.SendAdEvent(false, true, "返回主界面", false);
        main.SendAdEvent(true, false, "获得现金弹板-RV获得现金", true);
        main.SendAdEvent(false, true, "获得现金弹板-RV获得现金", true);
        main.SendAdTrackingEvent(MainManager.AdState.RV_to_IV, "打开礼盒", true);
        main.SendStageStart();
        // The first call reports the 23 clicks and resets the count, so the second reports 0.
        main.SendStageEnd();
        main.SendStageEnd();
        main.SendGiftBox(2, true);
        // The last argument decides the sign in stage_id: false gives -1 here, and true gives +2
        // in the next call.
        main.SendItemChange(1, 0, false);
        main.SendItemChange(2, 2, true);
        main.SendNovice(7);
        // The ids of this event and of the giveaway event come from the counters stored above, 2
        // and 3, not from arguments.
        main.SendNineBoxEvent();
        main.SendGetGiveawaysRewardEvent("Macbook", false);
        // Flags are not encoded alike: true becomes type 0 here, while true in SendAdTrackingEvent
        // becomes type 1.
        main.SendSaveMoneyEvent(true);

        var expected = new (string Name, (string, string)[] Parameters)[]
        {
            ("open", Common(("type", "0"))),
            ("ad", Common(("id", "返回主界面"), ("type", "0"))),
            ("noads", Common(("id", "LoadingAds"), ("type", "1"))),
            ("ad", Common(("id", "RV替补"), ("type", "0"))),
            ("ad_analysis", Common(("id", "打开礼盒"), ("name", "RV_to_IV"), ("type", "1"))),
            ("stage_start", new[] { ("id", "7") }),
            ("stage_end", new[] { ("id", "7"), ("type", "23") }),
            ("stage_end", new[] { ("id", "7"), ("type", "0") }),
            ("four_card", new[] { ("id", "4"), ("type", "2"), ("stage_id", "1") }),
            ("item_change", new[] { ("id", "1"), ("type", "0"), ("stage_id", "-1") }),
            ("item_change", new[] { ("id", "2"), ("type", "2"), ("stage_id", "+2") }),
            ("novice", new[] { ("id", "7") }),
            ("keybox", Common(("id", "2"))),
            ("giveaways", Common(("id", "3"), ("name", "Macbook"), ("type", "0"))),
            ("save_money", Common(("type", "0"))),
        };
        var tracked = AttributionSdk.TrackedEvents.Skip(mark).ToList();
        // Comparing the whole token list first makes a missing or extra event fail here, before
        // the loop indexes both lists in step.
        Assert.Equal(expected.Select(e => Token(e.Name)), tracked.Select(e => e.Token));
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i].Parameters, tracked[i].Parameters.Select(p => (p.Key, p.Value)));
        Assert.Equal(7, tracked[1].Parameters.Count);
        // A .NET informational version may carry build metadata after a plus sign, and that part
        // must not reach install_version.
        Assert.DoesNotContain('+', MainManager.AppVersion);
        Assert.NotEqual("", MainManager.AppVersion);
    }

    [Fact]
    public void AnEventWithoutATokenIsLoggedAndDroppedAndTheCallerGoesOn()
    {
        using var w = new RewardWorld();
        var config = ConfigManager.getInstance;
        var json = JsonNode.Parse(config.ConfigText)!;
        json["libs"]!["adjust"]!["events"]!.AsObject().Remove("stage_start");
        config.UpdataData(json.ToJsonString());
        int mark = AttributionSdk.TrackedEvents.Count;

        w.Main.SendStageStart();
        // The second event shows that the missing token stopped neither the caller nor later
        // events.
        w.Main.SendOpenEvent();

        Assert.Equal(new[] { Token("open") }, AttributionSdk.TrackedEvents.Skip(mark).Select(e => e.Token));
        Assert.Contains(w.Log.Errors, e => e.Contains("stage_start", StringComparison.Ordinal));
        Assert.Contains("打点 : stage_start", w.Log.Messages);
    }

    [Fact]
    public void AScriptedSessionLeavesEveryEventInOrderInTheEventLog()
    {
        using var w = new RewardWorld();
        w.UntilBothAdsLoaded();
        int mark = w.Mark();
        w.Game.StartGameLevel(true);
        w.Main.PlayRV(() => { }, "购买道具RV获得", 1, null);
        w.Host.Advance(RewardWorld.RewardedLength + 0.5f);
        Assert.True(w.Host.Tap(Sdk.Ads.AdCanvas.CloseButtonPath));
        w.Host.Advance(1.5f);
        w.Game.curLevel = 4;
        w.Main.PlayIV(() => { }, "返回主界面");
        w.Host.Advance(RewardWorld.CloseDelay + 0.2f);
        Assert.True(w.Host.Tap(Sdk.Ads.AdCanvas.CloseButtonPath));
        w.Host.Advance(0.2f);
        w.Main.SendStageEnd();
        // The file is read only after a successful flush, so that it can be compared with the
        // whole list in memory.
        Assert.True(AttributionSdk.Flush());

        // The rewarded ad leaves one ad and one ad_analysis event. The interstitial leaves the
        // same pair when shown and a further ad_analysis when closed.
        var names = new[] { "stage_start", "ad", "ad_analysis", "ad", "ad_analysis", "ad_analysis", "stage_end" };
        var logged = EventLog.Read(AttributionSdk.EventLogPath);
        Assert.Equal(AttributionSdk.TrackedEvents.Select(e => e.Token), logged.Select(e => e.Token));
        Assert.Equal(AttributionSdk.TrackedEvents.Select(e => e.Parameters), logged.Select(e => e.Parameters));
        Assert.Equal(Token("open"), logged[0].Token);
        // A position in memory is valid in the file too, since the comparisons above found both
        // lists equal.
        var session = logged.Skip(mark).ToList();
        Assert.Equal(names.Select(Token), session.Select(e => e.Token));
        // Entry 5 is the interstitial's closing event. Its parameters 0 to 4 are the shared ones
        // and 5 is the id, so 6 and 7 are name and type.
        Assert.Equal(("name", "IV_OK"), (session[5].Parameters[6].Key, session[5].Parameters[6].Value));
        Assert.Equal(("type", "1"), (session[5].Parameters[7].Key, session[5].Parameters[7].Value));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdvertisingIdentifierArrivesLaterAndOnlyWhenTrackingIsAllowed(bool tracking)
    {
        using var w = new RewardWorld();
        // This has to be set before time moves, because the identifier is still empty now and is
        // fetched during the next half second.
        AdvertisingIdentifier.TrackingEnabled = tracking;
        Assert.Equal("", MainManager.ADID);
        w.Host.Advance(0.5f);
        var id = GetADID.ADID;
        Assert.Equal(tracking, Guid.TryParse(id, out _));
        if (!tracking) Assert.Equal("", id);
    }
}
