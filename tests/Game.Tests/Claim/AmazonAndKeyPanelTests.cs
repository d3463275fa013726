/*
 * Drives the Amazon and extra-key claim panels as a player would, by opening them, tapping buttons
 * and letting simulated time pass through ClaimWorld. The first class runs with ads that load, and
 * covers the free first claim, the claims paid for by an ad and the close button. The second sets
 * the fill rate to 0, so a press finds no ad, and also covers the cash panel. Whether a claim is
 * the free one hangs on static flags such as ISFirstAmazon, which tests clear before opening the
 * panel. Balances are read after UntilLanded, when no reward icon is flying any more.
 */
using Engine;
using Engine.Hosting;
using Sdk.Ads;
using Zorvik;

namespace Game.Tests.Claim;

public sealed class AmazonAndKeyPanelTests : IDisposable
{
    private readonly ClaimWorld w;
    public AmazonAndKeyPanelTests() => w = new ClaimWorld();
    public void Dispose() => w.Dispose();

    /// <summary>
    /// The ad counts as showing while its node exists in the scene.
    /// </summary>
    private static bool AdOnScreen => NodeInput.Find(AdCanvas.FullscreenPath) != null;
    private static string Text(LanguageEnum1 key) => LanguageManager.Instance.GetString(key);

    [Fact]
    public void The_first_Amazon_claim_is_free_marks_its_guide_and_clears_both_flags_when_it_lands()
    {
        // With an ad ready to play, its absence after the tap proves that the claim is free and
        // not merely short of an ad.
        w.UntilAdsLoaded();
        var panel = w.Show<GetAmazonPanel>(1, 2);
        Assert.True(GetAmazonPanel.ISFirstAmazon2);
        Assert.Equal(20000, panel.getAmazonNum);
        // Amounts are held in hundredths, so 20000 reads as $200.00.
        Assert.Equal("$200.00", panel.getAmazonNumText!.text);
        Assert.Equal(Text(LanguageEnum1.SaveInWaket), panel.getText!.text);
        // Two seconds is well past the moment when a later claim would show its close button, so
        // here it stays hidden on purpose.
        w.Host.Advance(2f);
        Assert.False(panel.closeButton!.gameObject.activeSelf);

        Assert.True(w.Tap<GetAmazonPanel>(p => p.getButton));
        Assert.False(AdOnScreen);
        w.UntilLanded();
        Assert.Equal(20000, w.Game.Amazon);
        Assert.False(GetAmazonPanel.ISFirstAmazon);
        Assert.False(GetAmazonPanel.ISFirstAmazon2);
    }

    /// <summary>
    /// The target steps up just above 100000 and 200000, so the second and third cases sit one unit
    /// past those bounds.
    /// </summary>
    [Theory]
    [InlineData(50000, "$1000.00", "$1000")]
    [InlineData(100001, "$2000.00", "$2000")]
    [InlineData(200001, "$5000.00", "$5000")]
    public void Later_Amazon_claims_show_a_band_amount_against_the_target_of_the_Amazon_balance(int amazon, string tipsMax, string barMax)
    {
        GetAmazonPanel.ISFirstAmazon = false;
        w.Game.Amazon = amazon;
        // A decoy: this cash balance would give a target of $5000, so the $1000 and $2000 cases
        // fail if the panel looks at cash instead of Amazon.
        w.Game.Cash = 999999;
        var panel = w.Show<GetAmazonPanel>();
        Assert.False(GetAmazonPanel.ISFirstAmazon2);
        // Picks the highest band whose lower limit the balance has reached; this needs the list
        // sorted by rising limit.
        var band = AmazomDataInfo.AmazonData.Instance.amazonInfo.amazonList.Last(b => b.limit <= amazon);
        Assert.InRange(panel.getAmazonNum, band.minValue, band.maxValue);
        Assert.Equal(string.Format(Text(LanguageEnum1.UpTo), tipsMax), panel.getAmazonTipsText!.text);
        Assert.EndsWith("</color>/" + barMax, panel.progressText!.text);
        // The bar text already includes the offer: a balance of 50000 with an offer of 2000 is
        // shown as 52000 hundredths.
        Assert.Equal("<color=#00D8FF>$" + ToolsClass.GetShowAmazonString(amazon + panel.getAmazonNum) + "</color>/" + barMax,
            panel.progressText.text);
        Assert.Equal(Text(LanguageEnum1.Random), panel.getText!.text);
        Assert.True(panel.getButton!.transform.Find("AdBadge")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_later_Amazon_claim_needs_its_rewarded_ad()
    {
        GetAmazonPanel.ISFirstAmazon = false;
        w.UntilAdsLoaded();
        var panel = w.Show<GetAmazonPanel>();
        Assert.True(w.Tap<GetAmazonPanel>(p => p.getButton));
        Assert.True(AdOnScreen);
        // Nothing is credited while the ad is still running.
        Assert.Equal(0, w.Game.Amazon);
        // Runs just past the ad's two seconds. The ad is not closed here, so the grant must come
        // from watching it to the end and not from closing it.
        w.Host.Advance(ClaimWorld.RewardedLength + 0.2f);
        w.UntilLanded();
        Assert.Equal(panel.getAmazonNum, w.Game.Amazon);
    }

    [Fact]
    public void The_extra_key_panel_grants_one_key_for_an_ad_and_its_close_button_waits_a_second()
    {
        w.UntilAdsLoaded();
        var panel = w.Show<AddKeyPanel>();
        Assert.Equal(Text(LanguageEnum1.AddKeyTips), panel.addKeyTipsText!.text);
        // Show has already spent 0.4 seconds on the opening; the 0.7 below brings the total to
        // 1.1, just past the one-second wait.
        Assert.False(panel.closeButton!.gameObject.activeSelf);
        w.Host.Advance(0.7f);
        Assert.True(panel.closeButton.gameObject.activeSelf);
        Assert.True(w.Tap<AddKeyPanel>(p => p.getButton));
        Assert.True(AdOnScreen);
        w.Host.Advance(ClaimWorld.RewardedLength + 0.2f);
        w.UntilLanded();
        Assert.Equal(1, w.Game.Key);
        // The ad remains on screen after the reward and has to be closed before the panel's own
        // closing is checked.
        w.CloseAd();
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<AddKeyPanel>());

        // Second round: leaving by the close button must keep the count at the one key from the
        // first.
        w.Show<AddKeyPanel>();
        w.Host.Advance(1f);
        Assert.True(w.Tap<AddKeyPanel>(p => p.closeButton));
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<AddKeyPanel>());
        Assert.Equal(1, w.Game.Key);
    }
}

/// <summary>The claim panels that give up after three presses, and the one that never does, without any ad.</summary>
public sealed class NoAdClaimTests : IDisposable
{
    private readonly ClaimWorld w = new(fill: 0);
    public void Dispose() => w.Dispose();

    [Fact]
    public void The_cash_panel_closes_on_the_third_press_without_granting()
    {
        // Without this the first press would make the free claim and grant cash with no ad
        // involved.
        GetCashPanel.ISFirstCash = false;
        // Longer than the 0.2 second start-up and 0.5 second load delay set in ClaimWorld, so the
        // first load attempt is over before the panel opens.
        w.Host.Advance(2f);
        w.Show<GetCashPanel>();
        for (int press = 1; press <= 2; press++)
        {
            Assert.True(w.Tap<GetCashPanel>(p => p.getButton));
            w.Host.Advance(0.3f);
            Assert.True(w.IsOpen<GetCashPanel>());
        }
        Assert.True(w.Tap<GetCashPanel>(p => p.getButton));
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<GetCashPanel>());
        // Gives a late grant time to appear; the balance and the number of flying icons must both
        // still be 0.
        w.Host.Advance(1.5f);
        Assert.Equal(0, w.Game.Cash);
        Assert.Equal(0, FlyReward.Instance.FlyingCount);
    }

    [Fact]
    public void The_Amazon_panel_closes_on_the_third_press_without_granting()
    {
        GetAmazonPanel.ISFirstAmazon = false;
        w.Show<GetAmazonPanel>();
        for (int press = 1; press <= 3; press++)
        {
            // Checked before each press, so the panel is known to survive the first two; the third
            // must close it.
            Assert.True(w.IsOpen<GetAmazonPanel>());
            Assert.True(w.Tap<GetAmazonPanel>(p => p.getButton));
            w.Host.Advance(0.3f);
        }
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<GetAmazonPanel>());
        Assert.Equal(0, w.Game.Amazon);
    }

    [Fact]
    public void The_extra_key_panel_has_no_give_up_path()
    {
        w.Show<AddKeyPanel>();
        // Five presses go beyond the three that close the other panels. A true Tap also shows that
        // the button still reacts.
        for (int press = 1; press <= 5; press++)
        {
            Assert.True(w.Tap<AddKeyPanel>(p => p.getButton));
            w.Host.Advance(0.3f);
            Assert.True(w.IsOpen<AddKeyPanel>());
        }
        Assert.Equal(0, w.Game.Key);
    }
}
