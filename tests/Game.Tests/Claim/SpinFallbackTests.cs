/*
 * Presses the multiply button of the gold and key panels in a world where nothing fills, and
 * follows the press count in panel.click together with the payout. The gold tests cover the third
 * press and the restart of the count with a new showing. The key test gets a real spin by setting
 * a debug switch first. Payouts are read after UntilLanded, because a reward reaches the wallet
 * only when its flight ends.
 */
using Zorvik;

namespace Game.Tests.Claim;

/// <summary>The spin panels when no ad ever plays: the third press of one showing gives up and grants the base.</summary>
public sealed class SpinFallbackTests : IDisposable
{
    private readonly ClaimWorld w = new(fill: 0);
    public void Dispose() => w.Dispose();

    [Fact]
    public void The_third_press_without_an_ad_grants_the_base_gold_and_closes()
    {
        w.Host.Advance(2f);
        w.Game.Gold = 10;
        var panel = w.Show<GetGoldPanel>(200, 300);
        int baseGold = panel.getGoldNum;
        // The first two presses only raise the count. The third pays: a base of 250 would take the
        // balance from 10 to 260.
        for (int press = 1; press <= 2; press++)
        {
            Assert.True(w.Tap<GetGoldPanel>(p => p.getButton));
            Assert.Equal(press, panel.click);
            w.Host.Advance(0.5f);
            Assert.True(w.IsOpen<GetGoldPanel>());
            Assert.Equal(10, w.Game.Gold);
        }
        Assert.True(w.Tap<GetGoldPanel>(p => p.getButton));
        w.UntilLanded();
        Assert.Equal(10 + baseGold, w.Game.Gold);
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<GetGoldPanel>());
        Assert.Equal(0, panel.click);
    }

    [Fact]
    public void Presses_are_counted_per_showing()
    {
        var panel = w.Show<GetGoldPanel>(5);
        w.Tap<GetGoldPanel>(p => p.getButton);
        w.Tap<GetGoldPanel>(p => p.getButton);
        w.Host.Advance(1f);
        Assert.True(w.Tap<GetGoldPanel>(p => p.noThanksButton));
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<GetGoldPanel>());
        w.UntilLanded();
        Assert.Equal(5, w.Game.Gold);

        w.Show<GetGoldPanel>(5);
        Assert.True(w.Tap<GetGoldPanel>(p => p.getButton));
        w.Host.Advance(0.5f);
        // The reference from the first showing reads the second one's count, so the panel object
        // is reused; a count carried over would give 3.
        Assert.Equal(1, panel.click);
        Assert.True(w.IsOpen<GetGoldPanel>());
        Assert.Equal(5, w.Game.Gold);
    }

    [Fact]
    public void The_key_panel_spins_on_the_key_table_and_keeps_its_amount_when_hidden()
    {
        PPData.SetBool("BUGSystem_BUG", true);
        var table = KeyData.KeyData.Instance.keyMultipleList;
        // One row in the key table makes a multiplier of 2 certain, and the emptied gold table
        // cannot supply one.
        table.Clear();
        table.Add(new KeyData.KeyMultiple { multiple = 2, weight = 1 });
        GoldData.GoldData.Instance.goldMultipleList.Clear();
        var panel = w.Show<GetKeyPanel>(1);
        Assert.True(w.Tap<GetKeyPanel>(p => p.getButton));
        Assert.True(w.Host.AdvanceUntil(() => !w.IsOpen<GetKeyPanel>(), 6f));
        // Stops are indexed by multiplier minus one, so 2 lands on offes[1].
        Assert.Equal(panel.offes[1], panel.anima!.localPosition.X);
        Assert.Equal(195, panel.anima.localPosition.X);
        w.UntilLanded();
        // Two keys reach the wallet; the third would open the nine boxes.
        Assert.Equal(2, w.Game.Key);
        Assert.Equal(0, panel.click);
        // The base stays at 1 although 2 keys were paid.
        Assert.Equal(1, panel.getKeyNum);
    }
}
