using Engine;
using Zorvik;

namespace Game.Tests.Claim;

public sealed class SpinPanelTests : IDisposable
{
    private readonly ClaimWorld w = new();
    public void Dispose() => w.Dispose();

    /// <summary>The debug switch that grants a rewarded ad at once, so a spin starts with the tap.</summary>
    private static void GrantAdsAtOnce() => PPData.SetBool("BUGSystem_BUG", true);

    private T Reshow<T>(params object[] msg) where T : SpinRewardPanel
    {
        var panel = w.Show<T>(msg);
        panel.CloseSelf();
        w.Host.Advance(ClaimWorld.Settle);
        return panel;
    }

    [Theory]
    [InlineData(new object[] { 200, 300 }, 200, 300)]
    [InlineData(new object[] { 250 }, 250, 250)]
    [InlineData(new object[0], 0, 0)]
    public void The_gold_panel_shows_a_base_amount_from_its_range(object[] msg, int lowest, int highest)
    {
        for (int i = 0; i < 12; i++)
        {
            var panel = w.Show<GetGoldPanel>(msg);
            Assert.InRange(panel.getGoldNum, lowest, highest);
            Assert.Equal("+" + panel.getGoldNum, panel.getGoldNumText!.text);
            panel.CloseSelf();
            w.Host.Advance(ClaimWorld.Settle);
            Assert.Equal(0, panel.getGoldNum);
        }
    }

    [Fact]
    public void Both_ends_of_the_range_are_drawn_and_the_key_panel_defaults_to_one()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            var panel = w.Show<GetGoldPanel>(1, 3);
            seen.Add(panel.getGoldNum);
            panel.CloseSelf();
            w.Host.Advance(ClaimWorld.Settle);
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen.Order());
        var key = w.Show<GetKeyPanel>();
        Assert.Equal(1, key.getKeyNum);
        Assert.Equal("+1", key.getKeyNumText!.text);
    }

    [Fact]
    public void Declining_waits_a_second_then_grants_exactly_the_base_after_the_interstitial()
    {
        w.Game.curLevel = 5;
        w.UntilAdsLoaded();
        w.Game.Gold = 40;
        var panel = w.Show<GetGoldPanel>(200, 300);
        int baseGold = panel.getGoldNum;
        Assert.False(w.Tap<GetGoldPanel>(p => p.noThanksButton), "the decline button shows after a second");
        w.Host.Advance(0.7f);
        Assert.True(w.Tap<GetGoldPanel>(p => p.noThanksButton));
        // The interstitial is up; nothing is granted until it closes.
        w.Host.Advance(ClaimWorld.CloseDelay + 0.1f);
        Assert.True(w.IsOpen<GetGoldPanel>());
        Assert.Equal(40, w.Game.Gold);
        w.CloseAd();
        w.Host.Frame();
        w.UntilLanded();
        Assert.Equal(40 + baseGold, w.Game.Gold);
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<GetGoldPanel>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_spin_stops_the_strip_on_the_drawn_multiplier_and_grants_base_times_it(int multiple)
    {
        var table = GoldData.GoldData.Instance.goldMultipleList;
        table.Clear();
        table.Add(new GoldData.GoldMultiple { multiple = 9 - multiple, weight = 0 });
        table.Add(new GoldData.GoldMultiple { multiple = multiple, weight = 5 });
        GrantAdsAtOnce();
        var panel = w.Show<GetGoldPanel>(200, 300);
        int baseGold = panel.getGoldNum;
        var strip = panel.anima!;
        w.Host.Advance(1f);

        float x0 = strip.localPosition.X;
        Assert.True(w.Tap<GetGoldPanel>(p => p.getButton));
        Assert.False(panel.getButton!.interactable || panel.noThanksButton!.interactable);
        var xs = new List<float> { x0, strip.localPosition.X };
        // A sequence started between frames, as a test's tap is, takes its next step one frame later than
        // one started from the frame's input; that idle frame is left out.
        w.Host.Frame();
        if (strip.localPosition.X != xs[^1]) xs.Add(strip.localPosition.X);
        for (int i = 0; i < 400 && w.IsOpen<GetGoldPanel>(); i++)
        {
            w.Host.Frame();
            xs.Add(strip.localPosition.X);
        }
        float stop = panel.offes[multiple - 1];
        Assert.Equal(stop, xs[^1]);
        w.UntilLanded();
        Assert.Equal(baseGold * multiple, w.Game.Gold);

        // Speeding up: 1, 2, 3 ... units in successive frames.
        for (int k = 1; k <= 5; k++) Assert.Equal(k, Left(xs[k - 1], xs[k]));
        int lead = xs.IndexOf(stop + 740);
        Assert.True(lead > 0, "the strip is set right of its stop for the final sweep");
        // About one second of speeding up, then 1.5 s at 60 units a frame.
        Assert.InRange(lead, 61 + 91 - 2, 61 + 91 + 3);
        for (int k = 64; k < lead - 1; k++) Assert.Equal(60, Left(xs[k - 1], xs[k]));
        Assert.All(xs.Take(lead), x => Assert.InRange(x, -916.5f, 935f));
        // It overshoots by 30 one second after the lead, then settles on the stop half a second later.
        Assert.Equal(stop - 30, xs.Skip(lead).Min(), 0.5f);
        Assert.InRange(xs.Count - 1 - lead, 90, 96 + 20);
    }

    // Distance moved left between two frames, across the wrap.
    private static float Left(float before, float after)
    {
        float d = before - after;
        return d < 0 ? d + (935 - -917) : d;
    }
}
