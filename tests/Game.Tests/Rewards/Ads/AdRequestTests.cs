using Game.Tests.Rewards.Main;
using Sdk.Ads;
using Zorvik;
using Zorvik.UI.CashOut.CashOutPop;

namespace Game.Tests.Rewards.Ads;

public class AdRequestTests
{
    private const string Gold = "获得金币奖励界面-加倍获得金币";
    private const string Home = "返回主界面";

    // Each ad event as "name id type" (with the state for the ad-analysis event), in order.
    private static List<string> Brief(IEnumerable<(string Name, (string, string)[] Parameters)> events) =>
        events.Where(e => e.Name is "ad" or "noads" or "ad_analysis").Select(e =>
        {
            // ToDictionary throws on a repeated key, so an event carrying the same parameter twice
            // would fail here.
            var p = e.Parameters.ToDictionary(x => x.Item1, x => x.Item2);
            return e.Name == "ad_analysis" ? $"ad_analysis {p["name"]} {p["id"]} {p["type"]}" : $"{e.Name} {p["id"]} {p["type"]}";
        }).ToList();

    [Fact]
    public void ARewardedAdGrantsOnceWhenWatchedToTheEndThenTheTaskCountersAdvance()
    {
        using var w = new RewardWorld();
        w.UntilBothAdsLoaded();
        // A counter is not expected to be -1, so finding 0 in countedBefore later also proves that
        // the callback ran and stored it.
        int mark = w.Mark(), granted = 0, countedBefore = -1;
        w.Main.PlayRV(() => { granted++; countedBefore = AmazonTask.CurTask1Num; }, Gold, 1, null);

        Assert.Equal(new[] { $"ad {Gold} 1", $"ad_analysis RV_OK {Gold} 0" }, Brief(w.EventsSince(mark)));
        Assert.True(AdMediation.IsFullscreenAdShowing);
        // One second before the end nothing is granted, and the next 1.1 seconds cross it. The
        // reward therefore comes from reaching the end, not from the close tap further down.
        w.Host.Advance(RewardWorld.RewardedLength - 1);
        Assert.Equal(0, granted);
        w.Host.Advance(1.1f);
        Assert.Equal(1, granted);
        // The caller's reward comes first, then the counters of the cash-out chain, the Amazon gate and the jar.
        Assert.Equal(0, countedBefore);
        Assert.Equal(1, AmazonTask.CurTask1Num);
        Assert.All(TaskPop.CashButtonKey, key => Assert.Equal(1, PPData.GetInt("CurRVNum_" + key, 0)));

        Assert.True(w.Host.Tap(AdCanvas.CloseButtonPath));
        w.Host.Advance(2f);
        Assert.Equal(1, granted);
        Assert.True(w.Ads.CheckRvIsReady(), "the next rewarded ad is loaded after the close");
    }

    [Fact]
    public void ClosedEarlyGrantsNothingAndAnInterstitialStandsInWhileNoRewardedAdLoads()
    {
        using var w = new RewardWorld();
        w.UntilBothAdsLoaded();
        int first = 0;
        w.Main.PlayRV(() => first++, Gold, 1, null);
        w.Host.Advance(5f);
        RewardWorld.Fill(0);
        Assert.True(w.Host.Tap(AdCanvas.CloseButtonPath));
        // Five seconds into the ad, leaving takes two taps with a frame between them: the close
        // button, then the choice to lose the reward.
        w.Host.Frame();
        Assert.True(w.Host.Tap(AdCanvas.CloseAndLosePath));
        w.Host.Advance(3f);
        Assert.Equal(0, first);
        Assert.Equal(0, AmazonTask.CurTask1Num);
        Assert.False(w.Ads.CheckRvIsReady());

        int mark = w.Mark(), second = 0;
        w.Main.PlayRV(() => second++, Gold, 2, null);
        Assert.Equal(new[] { "noads LoadingAds 1", $"ad_analysis RV_to_IV {Gold} 0" }, Brief(w.EventsSince(mark)));
        Assert.Equal(w.Ads.maxIVID, AdMediation.ShowingAdUnitId);
        w.Host.Advance(RewardWorld.CloseDelay + 0.1f);
        Assert.Equal(0, second);
        Assert.True(w.Host.Tap(AdCanvas.CloseButtonPath));
        w.Host.Advance(0.2f);
        Assert.Equal(1, second);
        Assert.Equal(1, AmazonTask.CurTask1Num);
        Assert.Equal(new[] { "noads LoadingAds 1", $"ad_analysis RV_to_IV {Gold} 0", $"ad_analysis RV_to_IV {Gold} 1" },
            Brief(w.EventsSince(mark)));
        Assert.Equal(0, first);
    }

    [Fact]
    public void RequestsThatNeverReachTheNetwork()
    {
        using var w = new RewardWorld();
        w.UntilBothAdsLoaded();
        int mark = w.Mark(), granted = 0, gaveUp = 0;

        // The third press on a panel's ad button gives up instead.
        w.Main.PlayRV(() => granted++, Gold, 3, () => gaveUp++);
        // PlayRV's third argument carries the press count. At 3 the give-up callback runs inside
        // the call, so both counters can be read without moving time.
        Assert.Equal((0, 1), (granted, gaveUp));
        Assert.False(AdMediation.IsFullscreenAdShowing);

        // The debug switch grants at once, and the ad counters advance all the same.
        PPData.SetBool("BUGSystem_BUG", true);
        w.Main.PlayRV(() => granted++, Gold, 1, () => gaveUp++);
        Assert.Equal((1, 1), (granted, gaveUp));
        Assert.Equal(1, AmazonTask.CurTask1Num);
        Assert.Contains("BUGRV" + Gold, w.Log.Messages);
        Assert.False(AdMediation.IsFullscreenAdShowing);
        // The mark was taken before both requests, so this covers the give-up and the debug grant
        // alike.
        Assert.Empty(w.EventsSince(mark));
    }

    /// <summary>
    /// Level 2 gives no ad, no event and a callback that has already run when PlayIV returns. Level
    /// 3 gives an ad on the screen, two events and a callback still waiting for the close.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void InterstitialsWaitForLevelThree(int level, bool shown)
    {
        using var w = new RewardWorld();
        w.UntilBothAdsLoaded();
        w.Game.curLevel = level;
        int mark = w.Mark(), done = 0;
        w.Main.PlayIV(() => done++, Home);
        Assert.Equal(shown, AdMediation.IsFullscreenAdShowing);
        Assert.Equal(shown ? 0 : 1, done);
        Assert.Equal(shown ? new[] { $"ad {Home} 0", $"ad_analysis IV_OK {Home} 0" } : Array.Empty<string>(),
            Brief(w.EventsSince(mark)));
    }

    [Fact]
    public void AfterAnInterstitialTheNextOnesAreSkippedForTwentySeconds()
    {
        using var w = new RewardWorld();
        w.UntilBothAdsLoaded();
        w.Game.curLevel = 5;
        int done = 0;
        w.Main.PlayIV(() => done++, Home);
        w.Host.Advance(RewardWorld.CloseDelay + 0.1f);
        Assert.True(w.Host.Tap(AdCanvas.CloseButtonPath));
        w.Host.Advance(0.1f);
        Assert.Equal(1, done);
        Assert.False(w.Main.IsCDOver);

        w.Host.Advance(10f);
        int mark = w.Mark();
        w.Main.PlayIV(() => done++, "使用道具1");
        // The cool-down skips the ad but not the caller: its callback runs at once, and the skip
        // is logged as IV_InCold.
        Assert.Equal(2, done);
        Assert.False(AdMediation.IsFullscreenAdShowing);
        Assert.Equal(new[] { "ad_analysis IV_InCold 使用道具1 0" }, Brief(w.EventsSince(mark)));

        // Counted from the close tap, 0.1 + 10 + 9.5 makes 19.6 seconds, still inside the
        // cool-down; another 0.6 makes 20.2 and ends it.
        w.Host.Advance(9.5f);
        Assert.False(w.Main.IsCDOver);
        w.Host.Advance(0.6f);
        Assert.True(w.Main.IsCDOver);
        w.Main.PlayIV(() => done++, Home);
        Assert.True(AdMediation.IsFullscreenAdShowing);
    }

    [Fact]
    public void AnInterstitialRequestWithoutFillContinuesAtOnceAndStillStartsTheCoolDown()
    {
        using var w = new RewardWorld(fill: 0);
        // With zero fill, waiting for both ads could not succeed, so a fixed time passes instead.
        w.Host.Advance(2f);
        w.Game.curLevel = 5;
        int mark = w.Mark(), done = 0;
        w.Main.PlayIV(() => done++, Home);
        Assert.Equal(1, done);
        Assert.Equal(new[] { $"ad_analysis IV_OK {Home} 1", "noads LoadingAds 0", $"ad_analysis IV_NoFill {Home} 0" },
            Brief(w.EventsSince(mark)));
        Assert.False(w.Main.IsCDOver);
    }

    [Fact]
    public void AStandInThatCouldNotShowNeverPaysWhenTheNextInterstitialCloses()
    {
        using var w = new RewardWorld();
        w.UntilBothAdsLoaded();
        w.Game.curLevel = 5;
        int first = 0, stale = 0, next = 0;
        w.Main.PlayRV(() => first++, Gold, 1, null);
        // A second request while the rewarded ad is on the screen: the stand-in interstitial is refused.
        w.Main.PlayRV(() => stale++, "购买道具RV获得", 1, null);
        w.Host.Advance(1f);
        Assert.True(w.Host.Tap(AdCanvas.CloseButtonPath));
        w.Host.Advance(1f);
        // An interstitial has to be ready here, or the next request would open no ad and its close
        // would prove nothing about the stale callback.
        Assert.True(w.Ads.CheckIVisReady());

        w.Main.PlayIV(() => next++, Home);
        w.Host.Advance(RewardWorld.CloseDelay + 0.1f);
        Assert.True(w.Host.Tap(AdCanvas.CloseButtonPath));
        w.Host.Advance(0.5f);
        Assert.Equal((0, 0, 1), (first, stale, next));
        Assert.Equal(0, AmazonTask.CurTask1Num);
        Assert.DoesNotContain("ad_analysis RV_to_IV 购买道具RV获得 1", Brief(w.Events()));
    }

    [Fact]
    public void FailedLoadsAreRetriedAfterGrowingDelaysInGameTime()
    {
        using var w = new RewardWorld(fill: 0);
        var failures = new List<double>();
        AdMediation.OnRewardedAdLoadFailed += (_, _) => failures.Add(Engine.Time.timeAsDouble);
        w.Host.Advance(150f);
        var gaps = failures.Zip(failures.Skip(1), (a, b) => b - a).ToList();
        // Each gap is the retry delay plus the time the load itself needs to fail. The six delays
        // add up to 126 seconds, which leaves room within the 150 for the loads between them.
        var expected = new[] { 2, 4, 8, 16, 32, 64 }.Select(d => RewardWorld.LoadDelay + d).ToList();
        Assert.True(gaps.Count >= expected.Count, $"only {failures.Count} failures");
        for (int i = 0; i < expected.Count; i++) Assert.InRange(gaps[i], expected[i] - 0.05, expected[i] + 0.05);
        Assert.Equal(failures.Count, w.Ads.retryAttemptR);

        RewardWorld.Fill(1);
        // A change of fill does not cut a pending delay short, so the wait has to outlast the
        // longest expected one, 64 seconds. The first successful load then sets the attempt
        // counter back to 0.
        Assert.True(w.Host.AdvanceUntil(w.Ads.CheckRvIsReady, 70f));
        Assert.Equal(0, w.Ads.retryAttemptR);
    }
}
