/*
 * Drives full-screen ads with the Escape key on the fixture's manual clock and checks both the ad
 * state and the last recorded event. Every scenario loads an ad, waits out the one-second load
 * delay, shows it and then presses Escape at chosen moments.
 */
using Engine;
using Sdk.Ads;

namespace Sdk.Tests.Ads;

/// <summary>Escape on a full-screen ad is its close button, and over the close question it keeps the video.</summary>
public sealed class AdEscapeTests : AdFixture
{
    private void Escape()
    {
        // A queued key takes effect only when a frame runs, so both steps belong together.
        Input.QueueKey(KeyCode.Escape);
        host.Frame();
    }

    [Fact]
    public void On_a_rewarded_ad_escape_asks_first_keeps_watching_and_closes_once_the_reward_is_in()
    {
        AdMediation.LoadRewardedAd(Rv);
        host.Advance(1.1f);
        AdMediation.ShowRewardedAd(Rv, "revive");
        host.Advance(3f);
        Escape();
        Assert.NotNull(GameObject.Find(AdCanvas.KeepWatchingPath));
        Escape();
        Assert.Null(GameObject.Find(AdCanvas.KeepWatchingPath));
        Assert.True(AdMediation.IsFullscreenAdShowing);
        // Together with the 3 s above this passes the 15 s rewarded length, so the reward has
        // arrived and Escape no longer asks.
        host.Advance(13f);
        Assert.Contains("rv reward reward 1", events);
        Escape();
        host.Frame();
        Assert.False(AdMediation.IsFullscreenAdShowing);
        Assert.Equal("rv hidden", events[^1]);
    }

    [Fact]
    public void On_an_interstitial_escape_does_nothing_until_its_close_button_shows()
    {
        AdMediation.LoadInterstitial(Iv);
        host.Advance(1.1f);
        AdMediation.ShowInterstitial(Iv, "back to home");
        host.Advance(2f);
        Escape();
        Assert.True(AdMediation.IsFullscreenAdShowing);
        // About 5.2 s in all, just past the 5 s close delay; the earlier press at 2 s fell before
        // it.
        host.Advance(3.2f);
        Escape();
        host.Frame();
        Assert.False(AdMediation.IsFullscreenAdShowing);
        Assert.Equal("iv hidden", events[^1]);
    }
}
