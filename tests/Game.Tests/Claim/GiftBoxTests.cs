/*
 * Drives the gift box through a simulated ClaimWorld: each test sets the level, opens
 * GetGiftPanel, taps its button and looks at which of three panels follows. Two tests repeat
 * OpenBox, which closes the resulting panel so that the next round starts clean. The cap test runs
 * its own loop, because it must keep the gift panel open to read its contents. Gift panels reached
 * are checked against both the stored openGiftTimes counter and the tracked four_card events.
 */
using Sdk.Attribution;
using Zorvik;

namespace Game.Tests.Claim;

/// <summary>The level gift box: below level 3 it always leads to the cash panel, from level 3 to one of three panels.</summary>
public sealed class GiftBoxTests : IDisposable
{
    // No interstitial ever fills, so the box opens at once on every level.
    private readonly ClaimWorld w = new(fill: 0);

    /// <summary>
    /// The field initialiser builds the world before this body runs, so the prefab is registered in
    /// an existing world and before the first box opens.
    /// </summary>
    public GiftBoxTests() => GiftPanel.RegisterPrefab();
    public void Dispose() => w.Dispose();

    private static readonly string[] Outcomes = { nameof(GiftPanel), nameof(GetCashPanel), nameof(GetAmazonPanel) };

    /// <summary>Opens one box and returns the panel it led to, closed again afterwards.</summary>
    private string OpenBox()
    {
        w.Show<GetGiftPanel>();
        Assert.True(w.Tap<GetGiftPanel>(p => p.getButton));
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<GetGiftPanel>());
        // An entry in uiViewDic does not by itself mean the panel is open; its node must be active
        // too.
        var open = Outcomes.Where(n => w.UI.uiViewDic.TryGetValue(n, out var v) && v.gameObject.activeSelf).ToList();
        Assert.Single(open);
        w.UI.FindView(open[0])!.CloseSelf();
        w.Host.Advance(ClaimWorld.Settle);
        return open[0];
    }

    private List<(string, string)[]> FourCardEvents()
    {
        // Events are picked out by the token configured for four_card. Each becomes an array of
        // pairs in their sent order, so comparisons cover parameter order as well.
        var token = Zorvik.Config.ConfigManager.getInstance.adjust.events!["four_card"];
        return AttributionSdk.TrackedEvents.Where(e => e.Token == token)
            .Select(e => e.Parameters.Select(p => (p.Key, p.Value)).ToArray()).ToList();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Below_level_3_the_box_always_leads_to_the_cash_panel(int level)
    {
        w.Game.curLevel = level;
        for (int i = 0; i < 15; i++) Assert.Equal(nameof(GetCashPanel), OpenBox());
        Assert.Equal(0, GameDataManager.Instance.AlphaData.openGiftTimes);
        Assert.Empty(FourCardEvents());
    }

    [Fact]
    public void From_level_3_the_box_opens_the_gift_panel_the_cash_panel_or_the_Amazon_panel()
    {
        w.Game.curLevel = 3;
        var seen = new List<string>();
        for (int i = 0; i < 30; i++) seen.Add(OpenBox());
        // The three counts add up to 30, an average of 10. The range tolerates an uneven draw but
        // fails if one panel is missing or dominates.
        foreach (var outcome in Outcomes) Assert.InRange(seen.Count(s => s == outcome), 4, 20);
        int gifts = seen.Count(s => s == nameof(GiftPanel));
        Assert.Equal(gifts, GameDataManager.Instance.AlphaData.openGiftTimes);
        var events = FourCardEvents();
        Assert.Equal(gifts, events.Count);
        // The id counts from 1 in the order of opening: events[0] carries id 1, events[1] id 2.
        for (int i = 0; i < gifts; i++)
            Assert.Equal(new[] { ("id", (i + 1).ToString()), ("type", "0"), ("stage_id", "0") }, events[i]);
    }

    [Fact]
    public void A_gift_panel_reached_through_the_box_holds_no_kind_whose_cap_the_balance_has_reached()
    {
        var rows = GameConfigManager.Instance.GameConfig.giftInfoList;
        rows.Clear();
        // Gold has by far the largest weight, 50 against 1 for keys, but its limit of 500 equals
        // the balance set below. Reaching the limit exactly must already exclude it.
        rows.Add(new GiftInfo
        {
            isGold = true, isCash = true, isAmazon = true, isKey = true, minGold = 10, maxGold = 10, minKey = 1, maxKey = 1,
            goldWeight = 50, cashWeight = 0, amazonWeight = 0, keyWeight = 1, goldLimit = 500,
        });
        w.Game.Gold = 500;
        w.Game.curLevel = 4;
        GiftPanel? panel = null;
        // The outcome is drawn at random from level 3, so the box is retried up to 40 times until
        // the gift panel comes.
        for (int i = 0; i < 40 && panel == null; i++)
        {
            w.Show<GetGiftPanel>();
            w.Tap<GetGiftPanel>(p => p.getButton);
            w.Host.Advance(ClaimWorld.Settle);
            if (w.IsOpen<GiftPanel>()) panel = w.UI.FindView<GiftPanel>();
            else
            {
                foreach (var name in Outcomes) if (w.UI.uiViewDic.TryGetValue(name, out var v) && v.gameObject.activeSelf) v.CloseSelf();
                w.Host.Advance(ClaimWorld.Settle);
            }
        }
        Assert.NotNull(panel);
        var kinds = panel!.gifts!.GetComponentsInChildren<Gift>(true).Select(g => g.reward).ToList();
        Assert.Equal(4, kinds.Count);
        Assert.DoesNotContain(Reward.Gold, kinds);
        // Order() sorts the kinds, so their places on the panel are not checked.
        Assert.Equal(new[] { Reward.Cash, Reward.Amazon, Reward.Key, Reward.Key }, kinds.Order());
    }
}
