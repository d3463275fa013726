/*
 * Buys shuffles and undos in the prop shop and follows gold, stock and price. OpenShuffleShop
 * empties the stock and reaches the shop through the game screen's own button, so each call reads
 * the price a player would see at that moment. Prices sets the three figures that decide it and
 * has to run before the shop is opened.
 */
using Game.Tests.Puzzle.Screens;

namespace Game.Tests.Puzzle.Panels;

public sealed class PropShopTests : IDisposable
{
    /// <summary>
    /// Ads are granted in this world, so a tap on the ad button ends in its reward.
    /// </summary>
    private readonly ScreenWorld w = new(grantAds: true);
    public void Dispose() => w.Dispose();

    private GetPropPanel Panel => w.Panel<GetPropPanel>()!;

    private void Prices(int start, int grow, int limit)
    {
        var config = GameConfigManager.Instance.GameConfig;
        config.propInfo.prop1StartPrice = start;
        config.propInfo.prop1GrowPrice = grow;
        config.propInfo.prop1GrowLimit = limit;
    }

    /// <summary>With no shuffles left the shuffle button opens the shop; returns the price it shows.</summary>
    private int OpenShuffleShop()
    {
        w.Gm.PropInfo.prop1Num = 0;
        // The stock was written directly, so the buttons are brought up to date before the tap.
        w.Gm.UpdateProp();
        w.Tap(w.Game.randonButton);
        w.Advance(0.4f);
        Assert.True(w.IsOpen<GetPropPanel>());
        Assert.Equal(Prop.Prop1, Panel.prop);
        return int.Parse(Panel.cashText!.text);
    }

    /// <summary>
    /// The price is start plus growth times the purchases so far, capped at the limit. With 300,
    /// 150 and limit 2 the purchases cost 300, 450, 600 and 600 again; limit 0 keeps the price at
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 300, 450, 450 })]
    [InlineData(2, new[] { 300, 450, 600, 600 })]
    [InlineData(0, new[] { 300, 300 })]
    public void Each_gold_purchase_in_a_level_raises_the_price_up_to_the_limit_and_a_pass_brings_it_back(int limit, int[] prices)
    {
        Prices(300, 150, limit);
        w.Gm.Gold = 5000;
        int gold = 5000;
        foreach (int price in prices)
        {
            Assert.Equal(price, OpenShuffleShop());
            w.Tap(w.Panel<GetPropPanel>()?.cashButton);
            gold -= price;
            Assert.Equal(gold, w.Gm.Gold);
            // A purchase brings two, counted from the zero that OpenShuffleShop set.
            Assert.Equal(2, w.Gm.PropInfo.prop1Num);
            Assert.Equal("2", w.Game.prop1NumText!.text);
            w.Advance(0.5f);
            Assert.False(w.IsOpen<GetPropPanel>());
        }
        // Passing the level resets the purchase count, so the next price is the start price
        // whatever was bought before.
        w.Gm.PassLevel();
        w.AnswerLeaderboardAndPiggyBank();
        Assert.Equal(300, OpenShuffleShop());
    }

    [Fact]
    public void Too_little_gold_buys_nothing_and_an_ad_brings_two_without_raising_the_price()
    {
        Prices(300, 150, 4);
        // One short of the price, the nearest amount that must still be refused.
        w.Gm.Gold = 299;
        Assert.Equal(300, OpenShuffleShop());
        w.Tap(w.Panel<GetPropPanel>()?.cashButton);
        w.Advance(0.5f);
        Assert.True(w.IsOpen<GetPropPanel>());
        Assert.Equal((299, 0), (w.Gm.Gold, w.Gm.PropInfo.prop1Num));

        w.Tap(w.Panel<GetPropPanel>()?.AdButton);
        w.Advance(0.5f);
        Assert.False(w.IsOpen<GetPropPanel>());
        Assert.Equal((299, 2), (w.Gm.Gold, w.Gm.PropInfo.prop1Num));
        // The ad left the purchase count alone; had it counted, the price would now be 450.
        Assert.Equal(300, OpenShuffleShop());
    }

    [Fact]
    public void The_undo_shop_sells_undos_at_their_own_price()
    {
        var info = GameConfigManager.Instance.GetPropInfo();
        w.Gm.Gold = 5000;
        w.Gm.PropInfo.prop2Num = 0;
        w.Gm.UpdateProp();
        // At zero the number's holder gives way to the add sign; the purchase below swaps them
        // back without a further UpdateProp here.
        Assert.False(w.Game.prop2NumText!.transform.parent!.gameObject.activeSelf);
        Assert.True(w.Game.addProp2!.activeSelf);
        w.Tap(w.Game.searchButton);
        w.Advance(0.4f);
        Assert.Equal(Prop.Prop2, Panel.prop);
        Assert.Equal(info.prop2StartPrice.ToString(), Panel.cashText!.text);
        w.Tap(w.Panel<GetPropPanel>()?.cashButton);
        Assert.Equal((5000 - info.prop2StartPrice, 2, 1), (w.Gm.Gold, w.Gm.PropInfo.prop2Num, w.Gm.PropInfo.prop2GrowTimes));
        Assert.True(w.Game.prop2NumText.transform.parent!.gameObject.activeSelf);
        Assert.False(w.Game.addProp2.activeSelf);
    }
}
