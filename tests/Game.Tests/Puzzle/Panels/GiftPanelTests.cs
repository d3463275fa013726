/*
 * Checks which four gifts the panel offers, how large they are, and what happens when all four are
 * opened. Each test replaces the configured gift rows with a single one before the gifts are
 * drawn. The last test runs the whole panel on simulated time, from its opening animation to the
 * cash claim that follows it.
 */
using Game.Tests.Puzzle.Screens;

namespace Game.Tests.Puzzle.Panels;

public sealed class GiftPanelTests : IDisposable
{
    private readonly ScreenWorld w = new(grantAds: true);
    public void Dispose() => w.Dispose();

    /// <summary>
    /// Ranges are fixed and weights default to 0, so a row names only what matters to it. Its own
    /// limit stays 0, which a balance of 0 or more reaches.
    /// </summary>
    private static GiftInfo Row(bool gold, bool cash, bool amazon, bool key, int goldWeight = 0, int keyWeight = 0, int goldLimit = 0) => new()
    {
        isGold = gold, isCash = cash, isAmazon = amazon, isKey = key,
        minGold = 100, maxGold = 200, minKey = 1, maxKey = 2,
        goldWeight = goldWeight, keyWeight = keyWeight, goldLimit = goldLimit,
    };

    /// <summary>
    /// Guaranteed kinds take the first places and draws fill the rest. With every weight at 0 the
    /// draw gives Key. A goldLimit of 0 means no cap: the third row still gives gold at a balance
    /// of 0.
    /// </summary>
    public static TheoryData<GiftInfo, int, string> Rows => new()
    {
        { Row(true, true, true, true, goldWeight: 50), 0, "Gold,Cash,Amazon,Key" },
        // Gold at its cap is neither guaranteed nor drawn, even as the only weighted kind.
        { Row(true, true, false, false, goldWeight: 50, goldLimit: 300), 300, "Cash,Key,Key,Key" },
        { Row(false, false, false, false, goldWeight: 10), 0, "Gold,Gold,Gold,Gold" },
        { Row(false, false, false, false), 0, "Key,Key,Key,Key" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_four_gifts_hold_the_guaranteed_kinds_first_then_kinds_drawn_by_weight(GiftInfo row, int gold, string kinds)
    {
        GameConfigManager.Instance.GameConfig.giftInfoList = new List<GiftInfo> { row };
        w.Gm.Gold = gold;
        var gifts = GiftPanel.GetRewardTypes();
        Assert.Equal(kinds, string.Join(",", gifts.Select(g => g.reward)));
        Assert.All(gifts.Where(g => g.reward == Reward.Gold), g => Assert.InRange(g.rewardNum, 100, 200));
        Assert.All(gifts.Where(g => g.reward == Reward.Key), g => Assert.InRange(g.rewardNum, 1, 2));
        // Cash and Amazon amounts are not set by the row, so they are only required to be
        // positive.
        Assert.All(gifts, g => Assert.True(g.rewardNum > 0));
    }

    [Fact]
    public void Gift_amounts_reach_both_ends_of_their_range()
    {
        GameConfigManager.Instance.GameConfig.giftInfoList = new List<GiftInfo> { Row(false, false, false, false) };
        // Fifty rounds of four gifts give 200 draws between 1 and 2, so an upper end that was left
        // out would show.
        var keys = Enumerable.Range(0, 50).SelectMany(_ => GiftPanel.GetRewardTypes()).Select(g => g.rewardNum).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2 }, keys);
    }

    [Fact]
    public void Opening_the_fourth_gift_credits_every_gift_and_hands_over_to_the_cash_claim_0_8_s_later()
    {
        // Gold and Key are guaranteed, and the other two places go to gold, the only kind with a
        // weight.
        GameConfigManager.Instance.GameConfig.giftInfoList = new List<GiftInfo> { Row(true, false, false, true, goldWeight: 1) };
        UIManager.Instance.ShowUIView<GiftPanel>();
        var panel = w.Panel<GiftPanel>()!;
        Assert.False(panel.closeButton!.gameObject.activeSelf);
        w.Advance(2.6f);
        Assert.True(panel.closeButton.gameObject.activeSelf);
        Assert.False(panel.anim!.enabled);
        var corners = panel.tfS.Select(t => t.anchoredPosition).OrderBy(p => p.X).ThenBy(p => p.Y);
        // Both lists are sorted because it does not matter which gift lands in which corner.
        Assert.Equal(GiftPanel.Corners.OrderBy(p => p.X).ThenBy(p => p.Y), corners);

        var gifts = panel.gifts!.Cast<Engine.Transform>().Select(t => t.gameObject.GetComponent<Gift>()!).ToList();
        // The totals are taken while the panel is open and compared with the player's balance
        // after it has closed.
        int gold = gifts.Where(g => g.reward == Reward.Gold).Sum(g => g.rewardNum);
        int keys = gifts.Where(g => g.reward == Reward.Key).Sum(g => g.rewardNum);
        for (int i = 0; i < 4; i++)
        {
            w.Tap(gifts[i].giftClose!.transform);
            // giftTimes is a static count shared by the gifts, and each opening fills a quarter of
            // the progress bar.
            Assert.Equal(i + 1, Gift.giftTimes);
            Assert.Equal((i + 1) * 0.25f, panel.progress!.fillAmount);
            Assert.True(gifts[i].giftOpen!.activeSelf);
        }
        // 0.75 s is just short of the 0.8 s delay, so nothing may have changed yet. The next step
        // goes past it.
        w.Advance(0.75f);
        Assert.True(w.IsOpen<GiftPanel>());
        Assert.False(w.IsOpen<GetCashPanel>());
        w.Advance(0.6f);
        Assert.False(w.IsOpen<GiftPanel>());
        Assert.True(w.IsOpen<GetCashPanel>());
        // The static count has to return to 0, or the next panel would start with gifts already
        // counted.
        Assert.Equal(0, Gift.giftTimes);
        w.Advance(1f);
        Assert.Equal((gold, keys), (w.Gm.Gold, w.Gm.Key));
    }
}
