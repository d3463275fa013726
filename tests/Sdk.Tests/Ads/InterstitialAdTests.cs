/*
 * Checks how a full-screen interstitial behaves while it covers the game: when it can be closed,
 * that it keeps out a second ad, and that it swallows taps. Each test loads, advances 1.1 seconds
 * for the load to answer, shows, and runs a frame so that the display takes effect. Closing
 * likewise needs a frame after the tap.
 */
using Engine;
using Sdk.Ads;

namespace Sdk.Tests.Ads;

public sealed class InterstitialAdTests : AdFixture
{
    [Fact]
    public void The_close_button_appears_only_after_the_close_delay()
    {
        AdMediation.LoadInterstitial(Iv);
        host.Advance(1.1f);
        AdMediation.ShowInterstitial(Iv, "back to home");
        host.Frame();
        Assert.Equal(new[] { "iv loaded iv-unit", "iv displayed back to home", "iv revenue" }, events);

        Assert.Null(GameObject.Find(CloseButton));
        // A tap on a path with no object reports false, so the missing button cannot be pressed
        // either.
        Assert.False(host.Tap(CloseButton));
        // About 0.2 of the 5 seconds are left here and the label reads 1, so the countdown rounds
        // up.
        host.Advance(4.8f);
        Assert.Null(GameObject.Find(CloseButton));
        Assert.Equal("1", Label(CountdownSeconds));

        // Now 5.1 seconds have passed: the button takes the countdown's place, but the ad stays
        // until it is tapped.
        host.Advance(0.3f);
        Assert.NotNull(GameObject.Find(CloseButton));
        Assert.Null(GameObject.Find(CountdownSeconds));
        Assert.DoesNotContain("iv hidden", events);

        Assert.True(host.Tap(CloseButton));
        host.Frame();
        Assert.Equal("iv hidden", events[^1]);
        Assert.False(AdMediation.IsFullscreenAdShowing);
    }

    [Fact]
    public void A_second_full_screen_ad_is_refused_while_one_is_up_and_stays_loaded()
    {
        AdMediation.LoadInterstitial(Iv);
        AdMediation.LoadRewardedAd(Rv);
        host.Advance(1.1f);
        // Both shows are asked for before a frame runs, so the second must be refused although the
        // first has not been drawn yet.
        AdMediation.ShowInterstitial(Iv);
        AdMediation.ShowRewardedAd(Rv);
        host.Frame();

        Assert.Contains($"rv display failed {AdErrorCode.FullscreenAdAlreadyShowing}", events);
        Assert.Equal(Iv, AdMediation.ShowingAdUnitId);
        Assert.True(AdMediation.IsRewardedAdReady(Rv));
    }

    [Fact]
    public void Taps_do_not_reach_the_game_under_an_open_ad()
    {
        var game = new GameObject("GameCanvas");
        game.AddComponent<Engine.UI.Canvas>();
        // A button stretched over the whole canvas, so a tap anywhere would count if the ad let it
        // through.
        var button = new GameObject("Play", game.transform);
        button.transform.StretchToParent();
        button.AddComponent<Engine.UI.Image>();
        int taps = 0;
        button.AddComponent<Engine.UI.Button>().onClick.AddListener(() => taps++);

        AdMediation.LoadInterstitial(Iv);
        host.Advance(1.1f);
        AdMediation.ShowInterstitial(Iv);
        host.Frame();
        host.TapAt(new Vector2(540, 960));
        host.TapAt(new Vector2(540, 300));
        Assert.Equal(0, taps);

        host.Advance(5.1f);
        host.Tap(CloseButton);
        host.Frame();
        // The same point as before the close now counts, which proves that the ad had blocked the
        // earlier tap and that it had not simply missed the button.
        host.TapAt(new Vector2(540, 300));
        Assert.Equal(1, taps);
    }
}
