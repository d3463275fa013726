/*
 * Checks the life of an on-screen tip by reading the canvas group's alpha and the text while the
 * host clock is moved by hand. A tip has full alpha for one second and then fades for half a
 * second, so the tests sample just before and after those limits. Calling ShowTips again must
 * restart that timeline, whether the earlier tip is still full or already fading.
 */
using Engine;
using Game.Tests.Support;
using Zorvik.Tips;

namespace Game.Tests.Rewards.Tips;

public sealed class TipsManagerTests : IDisposable
{
    private readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    private float Alpha => TipsManager.Instance.cgTips!.alpha;
    private string Shown => TipsManager.Instance.tipText!.text;

    [Fact]
    public void The_tips_canvas_is_made_once_hidden_and_lets_taps_through()
    {
        var tips = TipsManager.Instance;
        Assert.Same(tips, TipsManager.Instance);
        Assert.Equal("TipsCanvas", tips.tipsManager!.name);
        Assert.Same(tips.tipsManager.transform.GetChild(0), tips.mask);
        Assert.Same(tips.mask!.GetChild(0).gameObject, tips.tipText!.gameObject);
        Assert.Equal(0, Alpha);
        Assert.False(tips.cgTips!.blocksRaycasts);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_tip_shows_at_once_stays_a_second_and_fades_in_half_a_second_of_real_time(float timeScale)
    {
        // With a scale of 0 scaled time stands still, so the tip can only fade here if it runs on
        // unscaled time.
        Engine.Time.timeScale = timeScale;
        TipsManager.Instance.ShowTips("Not ready yet");
        Assert.Equal(1, Alpha);
        Assert.Equal("Not ready yet", Shown);
        Assert.True(TipsManager.Instance.isShow);
        world.Host.Advance(0.98f);
        Assert.Equal(1, Alpha);
        // Now 1.28 s in, about 0.28 s into the fade; the wide range avoids depending on the easing
        // or the exact frame. The next step reaches 1.58 s, past the end at 1.5 s.
        world.Host.Advance(0.3f);
        Assert.InRange(Alpha, 0.05f, 0.95f);
        world.Host.Advance(0.3f);
        Assert.Equal(0, Alpha);
        Engine.Time.timeScale = 1;
    }

    [Fact]
    public void A_second_tip_within_the_second_replaces_the_first_and_gets_its_own_second()
    {
        TipsManager.Instance.ShowTips("first");
        world.Host.Advance(0.8f);
        TipsManager.Instance.ShowTips("second");
        Assert.Equal("second", Shown);
        // This is 1.75 s after the first tip, whose fade would have ended at 1.5 s, but only 0.95
        // s after the second. Full alpha therefore proves the first timeline was dropped.
        world.Host.Advance(0.95f);
        Assert.Equal(1, Alpha);
        Assert.Equal("second", Shown);
        world.Host.Advance(0.65f);
        Assert.Equal(0, Alpha);
    }

    [Fact]
    public void A_tip_during_the_fade_stops_it_and_shows_in_full()
    {
        TipsManager.Instance.ShowTips("first");
        world.Host.Advance(1.25f);
        Assert.True(Alpha < 1);
        TipsManager.Instance.ShowTips("again");
        Assert.Equal(1, Alpha);
        // 0.95 s after the new tip the old fade would long be over, so an alpha of 1 shows it no
        // longer drives the canvas.
        world.Host.Advance(0.95f);
        Assert.Equal(1, Alpha);
        world.Host.Advance(0.65f);
        Assert.Equal(0, Alpha);
    }
}
