/*
 * Follows a rewarded ad from load to close and compares the order of the events the fixture
 * records. Loads, shows and failures answer in a later frame and not inside the call, so each step
 * is followed by Frame or Advance on the host. The reward depends on the real seconds watched;
 * closing before it goes through a question, closing after it does not. The last test replays a
 * seeded run to show that delays and outcomes repeat.
 */
using Engine;
using Engine.Hosting;
using Sdk.Ads;

namespace Sdk.Tests.Ads;

public sealed class RewardedAdTests : AdFixture
{
    /// <summary>
    /// Brings one ad to the ready state and then clears the events, so that a test's expected list
    /// starts with what its show causes.
    /// </summary>
    private void LoadOne()
    {
        AdMediation.LoadRewardedAd(Rv);
        host.Advance(1.1f);
        Assert.True(AdMediation.IsRewardedAdReady(Rv));
        events.Clear();
    }

    [Fact]
    public void A_filled_load_answers_after_its_delay_and_not_before()
    {
        AdMediation.LoadRewardedAd(Rv);
        // Checked at 0.9 and again at 1.1 seconds, which brackets the moment the load answers.
        host.Advance(0.9f);
        Assert.Empty(events);
        Assert.False(AdMediation.IsRewardedAdReady(Rv));

        host.Advance(0.2f);
        Assert.Equal(new[] { "rv loaded rv-unit" }, events);
        Assert.True(AdMediation.IsRewardedAdReady(Rv));
    }

    [Fact]
    public void Watched_to_the_end_in_real_time_it_grants_the_reward_then_hides_on_close()
    {
        LoadOne();
        // Game time runs at half speed; the ad counts real seconds.
        Time.timeScale = 0.5f;

        AdMediation.ShowRewardedAd(Rv, "double gold");
        Assert.Empty(events); // never inside the call
        host.Frame();
        Assert.Equal(new[] { "rv displayed double gold", "rv revenue" }, events);
        // Showing uses up the loaded ad, so the unit is no longer ready while its ad is still on
        // screen.
        Assert.False(AdMediation.IsRewardedAdReady(Rv));
        Assert.True(AdMediation.IsFullscreenAdShowing);
        Assert.Equal("15", Label(CountdownSeconds));
        // The paths the fixture taps must be the ones the canvas publishes, or the lookups for a
        // missing object would pass for the wrong reason.
        Assert.Equal((CloseButton, CountdownSeconds, LearnMore), (AdCanvas.CloseButtonPath, AdCanvas.CountdownPath, AdCanvas.LearnMorePath));

        host.Advance(10f);
        Assert.Equal("5", Label(CountdownSeconds));
        // Together 14.8 seconds plus one frame, just short of the 15 needed; the 0.3 that follows
        // carries it over.
        host.Advance(4.8f);
        Assert.DoesNotContain("rv reward reward 1", events);

        host.Advance(0.3f);
        Assert.Contains("rv reward reward 1", events);
        Assert.DoesNotContain("rv hidden", events);
        Assert.Equal("0", Label(CountdownSeconds));

        // With the reward granted, one tap closes the ad and no question comes up.
        Assert.True(host.Tap(CloseButton));
        host.Frame();
        Assert.Equal(new[] { "rv displayed double gold", "rv revenue", "rv reward reward 1", "rv hidden" }, events);
        Assert.False(AdMediation.IsFullscreenAdShowing);
        Assert.Null(GameObject.Find(CloseButton));
    }

    [Fact]
    public void Closed_early_it_hides_without_a_reward()
    {
        LoadOne();
        AdMediation.ShowRewardedAd(Rv, "revive");
        host.Advance(5f);
        // The product button counts a click and leaves the ad up.
        Assert.True(host.Tap(LearnMore));
        host.Frame();
        Assert.True(AdMediation.IsFullscreenAdShowing);
        // Closing before the reward asks first; keeping on watching leaves the ad as it was, its countdown held.
        Assert.True(host.Tap(CloseButton));
        host.Frame();
        Assert.True(AdMediation.IsFullscreenAdShowing);
        var left = Label(CountdownSeconds);
        // Three seconds with the question open must not move the countdown, or a player could earn
        // the reward behind it.
        host.Advance(3f);
        Assert.Equal(left, Label(CountdownSeconds));
        Assert.True(host.Tap(AdCanvas.KeepWatchingPath));
        host.Frame();
        Assert.Null(GameObject.Find(AdCanvas.KeepWatchingPath));
        Assert.True(AdMediation.IsFullscreenAdShowing);
        Assert.True(host.Tap(CloseButton));
        host.Frame();
        Assert.True(host.Tap(AdCanvas.CloseAndLosePath));
        host.Frame();
        // Longer than the whole ad, so a reward still running after the close would show up in the
        // list below.
        host.Advance(20f);

        Assert.Equal(new[] { "rv displayed revive", "rv revenue", "rv clicked", "rv hidden" }, events);
        // The unit is empty again until the next load.
        Assert.False(AdMediation.IsRewardedAdReady(Rv));
    }

    [Fact]
    public void An_ad_of_no_length_still_reports_its_display_before_its_reward()
    {
        // With a length of 0 the reward is due in the very frame of the display, so only the order
        // within that frame keeps it behind the display and revenue events.
        AdMediation.Settings = Settings(fill: 1, rewardedLength: 0);
        LoadOne();
        AdMediation.ShowRewardedAd(Rv, "p");
        host.Frame();
        Assert.Equal(new[] { "rv displayed p", "rv revenue", "rv reward reward 1" }, events);
    }

    /// <summary>
    /// The second row has full fill and still fails, so a network error wins over an available ad.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, AdErrorCode.NoFill)]
    [InlineData(1.0, 1.0, AdErrorCode.NoNetwork)]
    public void A_failed_load_reports_its_code_and_leaves_nothing_to_show(double fill, double networkErrors, int code)
    {
        AdMediation.Settings = Settings(fill, networkErrors);
        AdMediation.LoadRewardedAd(Rv);
        host.Advance(1.1f);
        Assert.Equal(new[] { $"rv load failed rv-unit {code}" }, events);
        Assert.False(AdMediation.IsRewardedAdReady(Rv));

        // After the failed load the show is answered by a display failure, again a frame later,
        // and no full-screen ad opens.
        AdMediation.ShowRewardedAd(Rv, "x");
        host.Frame();
        Assert.Equal($"rv display failed {AdErrorCode.FullscreenAdNotReady}", events[^1]);
        Assert.False(AdMediation.IsFullscreenAdShowing);
    }

    [Fact]
    public void Loads_that_cannot_start_fail_with_their_own_code()
    {
        AdMediation.LoadRewardedAd("");
        // Even a load refused for its id reports in the next frame, so callers never get the
        // answer inside their own call.
        Assert.Empty(events);
        host.Frame();
        Assert.Equal(new[] { $"rv load failed  {AdErrorCode.InvalidAdUnitId}" }, events);

        // Reset leaves the SDK uninitialised and drops the subscribers: the single entry expected
        // below comes from the handler added here, with none from the fixture's own.
        AdMediation.Reset();
        events.Clear();
        AdMediation.OnRewardedAdLoadFailed += (id, e) => events.Add($"{id}:{e.Code}");
        AdMediation.LoadRewardedAd(Rv);
        host.Frame();

        Assert.Equal(new[] { $"rv-unit:{AdErrorCode.SdkNotInitialized}" }, events);
    }

    [Fact]
    public void The_same_seed_gives_the_same_delays_and_outcomes()
    {
        // Plays six load and show rounds from a fresh seed and notes for each the frames waited
        // and the outcome, either the creative's identifier or the error code.
        static List<(int frames, string what)> Run(HeadlessHost host)
        {
            AdMediation.Settings = new AdSettings { FillRate = 0.5, MinLoadDelay = 0.5f, MaxLoadDelay = 2f, Seed = 42 };
            var log = new List<(int, string)>();
            int frames = 0;
            string? last = null;
            AdMediation.OnRewardedAdLoaded += (_, i) => last = i.CreativeIdentifier;
            AdMediation.OnRewardedAdLoadFailed += (_, e) => last = e.Code.ToString();
            for (int n = 0; n < 6; n++)
            {
                last = null;
                frames = 0;
                AdMediation.LoadRewardedAd(Rv);
                // The slowest load takes about 120 frames, so the cap of 200 only stops a load
                // that never answers; it would be logged as none.
                while (last == null && frames < 200) { host.Frame(); frames++; }
                log.Add((frames, last ?? "none"));
                AdMediation.ShowRewardedAd(Rv);
                host.Frame();
                if (AdMediation.IsFullscreenAdShowing) host.Tap(CloseButton);
                host.Frame();
                // A filled round was closed before its reward and needs this second tap. After a
                // failed load there is nothing to tap, so the result is ignored.
                host.Tap(AdCanvas.CloseAndLosePath);
                host.Frame();
            }
            return log;
        }

        var first = Run(host);
        // Reset removes the first run's handlers, and without the new initialisation each load
        // would fail with SdkNotInitialized.
        AdMediation.Reset();
        AdMediation.InitializeSdk();
        host.Advance(0.5f);
        var second = Run(host);

        Assert.Equal(first, second);
        // Delays of 0.5 to 2 seconds at 60 frames a second make 30 to 120 frames, with one more
        // allowed for the frame that delivers the answer.
        Assert.All(first, r => Assert.InRange(r.frames, 30, 121));
        // Six rounds at half fill must hold both a failure and a success, or equal lists would
        // prove little.
        Assert.Contains(first, r => r.what == AdErrorCode.NoFill.ToString());
        Assert.Contains(first, r => r.what != AdErrorCode.NoFill.ToString());
    }
}
