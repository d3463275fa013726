/*
 * Drives rewarded-ad requests in a world whose ad fill is zero and checks what the player gets
 * instead: a loading mask for five seconds, then a tip. Simulated time moves through
 * w.Host.Advance, so the size of each step decides which label an assertion reads. A request made
 * under the mask must get its own full showing, and neither request may grant the reward.
 */
using Game.Tests.Rewards.Main;
using Zorvik;
using Zorvik.Tips;

namespace Game.Tests.Rewards.Ads;

public class AdMaskTests
{
    private const string Cash = "获得现金弹板-RV获得现金";

    [Fact]
    public void WithoutAnyAdTheMaskCountsFiveDotsThenTipsAndASecondRequestQueuesBehindIt()
    {
        using var w = new RewardWorld(fill: 0);
        w.Host.Advance(2f);
        int mark = w.Mark(), granted = 0;
        w.Main.PlayRV(() => granted++, Cash, 1, null);
        var mask = w.Main.FindUI<Module_ADMask>()!;
        var tips = TipsManager.Instance;
        Assert.True(mask.gameObject.activeSelf);
        Assert.Equal(new[] { "ad_analysis" }, w.EventsSince(mark).Select(e => e.Name));
        Assert.Contains(("name", "RV_NoFill"), w.EventsSince(mark)[0].Parameters);

        var seen = new List<string>();
        for (int second = 0; second < 5; second++)
        {
            // The half-second first step puts the samples midway between label changes, at 0.5,
            // 1.5, 2.5, 3.5 and 4.5 seconds.
            w.Host.Advance(second == 0 ? 0.5f : 1f);
            seen.Add(mask.LoadingText!.text);
            // The player may tap again while the mask is up: that asks for a second showing.
            if (second == 1) w.Main.PlayRV(() => granted++, Cash, 2, null);
        }
        Assert.Equal(new[] { "Loading", "Loading.", "Loading..", "Loading...", "Loading...." }, seen);
        Assert.Equal(0f, tips.cgTips!.alpha);

        w.Host.Advance(1f);
        Assert.Equal("No video available right now. Please try again later.", tips.tipText!.text);
        Assert.Equal(1f, tips.cgTips.alpha);
        // The queued showing follows at once and counts its own five seconds.
        Assert.True(mask.gameObject.activeSelf);
        Assert.Equal("Loading", mask.LoadingText!.text);
        // The second showing is now about 3.5 seconds in, hence three dots.
        w.Host.Advance(3f);
        Assert.Equal(0f, tips.cgTips.alpha);
        Assert.Equal("Loading...", mask.LoadingText.text);
        w.Host.Advance(2f);
        Assert.False(mask.gameObject.activeSelf);
        Assert.Equal(1f, tips.cgTips.alpha);
        Assert.Equal(0, granted);
    }
}
