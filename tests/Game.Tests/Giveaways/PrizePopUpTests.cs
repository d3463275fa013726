/*
 * Drives the prize pop-up inside a simulated giveaways world: a test opens it with a prize, taps
 * its buttons, advances time or closes an ad, then reads labels, owned counts and tracked events.
 * Gold and fragments take different paths. Gold waits for an interstitial to close before it is
 * paid, while a fragment is asked for with a rewarded ad, may be declined, and flies into a
 * progress strip. Two further tests cover the tap on the balloon and the reading of the prize
 * table.
 */
using Engine;
using Zorvik;
using Zorvik.Giveaways;
using Zorvik.Giveaways.GetRewar;

namespace Game.Tests.Giveaways;

/// <summary>The prize pop-up opened by the balloon, the spin and the nine boxes: what it shows, asks and pays.</summary>
public sealed class PrizePopUpTests : IDisposable
{
    private GiveawaysWorld? world;
    /// <summary>
    /// Created on first use, so that a test can first set the field to a world with other settings,
    /// as the one without ad fill does. Dispose reads the field instead, and so does not build a
    /// world just to drop it.
    /// </summary>
    private GiveawaysWorld w => world ??= new GiveawaysWorld();
    public void Dispose() => world?.Dispose();

    private const string Claim = "GetRewardPanel/Window/ClaimButton", Close = "GetRewardPanel/Window/CloseButton";

    private void Show(GetRewardPanel.OpenParent parent, GiveawaysReward reward, int num)
    {
        // The static hook below can be null, so the world and its pop-up are touched before it is
        // called.
        _ = w.Pop;
        Module_Giveaways.showGetReward!(parent, reward, num);
    }

    [Fact]
    public void Fifty_gold_from_the_balloon_can_only_be_claimed_after_an_interstitial_and_pays_fifty()
    {
        // Level 1 would skip the interstitial that this test waits for.
        w.Game.curLevel = 5;
        w.UntilAdsLoaded();
        int gold = w.Game.Gold;
        Show(GetRewardPanel.OpenParent.FlyBalloon, GiveawaysReward.Gold, 50);
        var pop = w.Pop;
        Assert.Equal("Gold * 50", pop.rewardNameText!.text);
        Assert.False(pop.closeButton!.gameObject.activeSelf);
        Assert.False(pop.progressImage!.transform.parent!.gameObject.activeSelf);
        Assert.False(pop.AdIcon!.activeSelf);
        int mark = w.Mark();
        Assert.True(w.Tap(Claim));
        Assert.Contains("实物抽奖获取奖品GoldFlyBalloon", w.Placements(mark));
        w.Host.Advance(GiveawaysWorld.CloseDelay + 0.1f);
        // The balance must not move while the ad is still up, even after its close delay has
        // passed; closing the ad is what releases the gold.
        Assert.Equal(gold, w.Game.Gold);
        w.CloseAd();
        w.Host.Frame();
        Assert.False(pop.gameObject.activeSelf);
        w.UntilLanded();
        Assert.Equal(gold + 50, w.Game.Gold);
        // A late second answer pays nothing more.
        pop.GetReward();
        w.UntilLanded();
        Assert.Equal(gold + 50, w.Game.Gold);
    }

    [Fact]
    public void A_macbook_fragment_from_the_boxes_shows_its_progress_and_the_count_after_collecting()
    {
        // No ad ever fills: a rewarded request falls back to the loading mask.
        world = new GiveawaysWorld(fill: 0);
        var infos = GiveawaysData.GiveawaysDataIn.rewardInfoList;
        // A maximum of 10 in place of the table's own makes the numbers fixed: 3 owned read 3/10
        // with the bar at 0.3, and the strip shows 3 + 2 = 5.
        infos[infos.FindIndex(i => i.giveaways == GiveawaysReward.Macbook)] = new RewardInfo { giveaways = GiveawaysReward.Macbook, maxValue = 10 };
        GiveawaysData.ADDReward(GiveawaysReward.Macbook, 3);
        Show(GetRewardPanel.OpenParent.NineBox, GiveawaysReward.Macbook, 2);
        var pop = w.Pop;
        Assert.Equal("3/10", pop.progressText!.text);
        Assert.Equal(0.3f, pop.progressImage!.fillAmount, 4);
        Assert.Equal("5", pop.fragmenNumText!.text);
        Assert.True(pop.AdIcon!.activeSelf && pop.closeButton!.gameObject.activeSelf);
        Assert.True(pop.progressImage.transform.parent!.gameObject.activeSelf);

        // Rewarded ads that never complete: the third press closes without the prize.
        int mark = w.Mark();
        Assert.True(w.Tap(Claim));
        Assert.Contains("实物抽奖获取奖品碎片NineBox", w.Placements(mark));
        // The loading mask shows over the pop-up that asked for the ad.
        var mask = Zorvik.UI.UIManager.Instance.FindView<Module_ADMask>();
        Assert.True(mask != null && mask.gameObject.activeSelf);
        Assert.True(mask.selfLayer > w.Module.selfLayer);
        // Each failed request gets six seconds. The pop-up stays open after the first two, so the
        // player can try again.
        w.Host.Advance(6f);
        Assert.True(pop.gameObject.activeSelf);
        Assert.True(w.Tap(Claim));
        w.Host.Advance(6f);
        Assert.True(w.Tap(Claim));
        Assert.False(pop.gameObject.activeSelf);
        Assert.False(pop.isGetReward);
        Assert.Equal(3, GiveawaysData.GetReward(GiveawaysReward.Macbook));
    }

    [Fact]
    public void After_a_fragment_flies_in_the_next_opening_shows_the_picture_whole_and_the_strip_outside()
    {
        Show(GetRewardPanel.OpenParent.FlyBalloon, GiveawaysReward.iPad, 1);
        GiveawaysWorld.GrantAdsAtOnce();
        var image = w.Pop.rewardImage!.transform;
        var home = image.position;
        Assert.True(w.Tap(Claim));
        // One second in, the picture is caught while shrinking, between its full and its final
        // size. Another 0.7 s ends the flight and closes the pop-up.
        w.Host.Advance(0.5f + 0.5f);
        Assert.InRange(image.localScale.X, 0.2f, 0.99f);
        w.Host.Advance(0.7f);
        Assert.False(w.Pop.gameObject.activeSelf);
        Assert.Equal(1, GiveawaysData.GetReward(GiveawaysReward.iPad));

        // The same pop-up object is opened again, so what the flight moved, shrank or hid has to
        // be put back by this opening.
        Show(GetRewardPanel.OpenParent.Giveaways, GiveawaysReward.Key, 1);
        Assert.Equal(Vector3.One, image.localScale);
        Assert.Equal(home, image.position);
        Assert.Equal(GetRewardPanel.StripOut, w.Pop.fragmenRT!.anchoredPosition);
        Assert.True(w.Pop.rewardNameText!.gameObject.activeSelf && w.Pop.claimButton!.gameObject.activeSelf);
        Assert.True(w.Pop.title!.activeSelf && w.Pop.lights!.activeSelf);
    }

    [Fact]
    public void Closing_gives_the_fragment_up_after_an_interstitial_and_the_event_says_not_taken()
    {
        Show(GetRewardPanel.OpenParent.Giveaways, GiveawaysReward.SonyTV, 4);
        int mark = w.Mark();
        // Level 1 skips the interstitial, so the close follows at once.
        Assert.True(w.Tap(Close));
        Assert.False(w.Pop.gameObject.activeSelf);
        Assert.Equal(0, GiveawaysData.GetReward(GiveawaysReward.SonyTV));
        var token = Zorvik.Config.ConfigManager.getInstance.adjust.events!["giveaways"];
        // The mark is a position in the list of tracked events, so skipping that many leaves what
        // the tap caused. Single also fails if the event is sent twice.
        var e = Sdk.Attribution.AttributionSdk.TrackedEvents.Skip(mark).Single(x => x.Token == token);
        Assert.Contains(new KeyValuePair<string, string>("name", "碎片"), e.Parameters);
        Assert.Contains(new KeyValuePair<string, string>("type", "0"), e.Parameters);
    }

    [Fact]
    public void Tapping_the_flying_balloon_opens_the_pop_up_with_a_balloon_prize_and_takes_the_balloon_away()
    {
        w.Balloon.ImmediatelyFly();
        w.Host.Advance(3f);
        var balloon = w.Balloon.flyBalloon!;
        Assert.True(balloon.activeSelf);
        Assert.True(w.Host.Tap(GiveawaysWorld.Root + "FlyBallon/Balloon"));
        Assert.False(balloon.activeSelf);
        var pop = w.Pop;
        Assert.True(pop.gameObject.activeSelf);
        Assert.Equal(GetRewardPanel.OpenParent.FlyBalloon, pop.openParent);
        Assert.Contains(GiveawaysData.GiveawaysDataIn.balloonRewardList, r => r.reward == pop.giveawaysReward && r.num == pop.rewardNum);
        // While a prize waits, a balloon tap does not replace it.
        var (reward, num) = (pop.giveawaysReward, pop.rewardNum);
        // Called directly, because the balloon is hidden by now and can't be tapped.
        w.Balloon.OnBalloonClick();
        Assert.Equal((reward, num), (pop.giveawaysReward, pop.rewardNum));
    }

    [Fact]
    public void A_table_row_naming_an_unknown_prize_is_reported_and_the_rest_is_read()
    {
        // Reading the log creates the world, which has to exist before the reader reports
        // anything.
        var log = w.Log;
        // Yacht is a name no prize has and 42 is not a name at all. Both rows are dropped with one
        // report each, while row b and the later keys are still read.
        var table = GiveawaysTableReader.Read("""
            { "balloonRewardList": [ {"name": "a", "weight": 1, "num": 5, "limit": 0, "reward": "Yacht"},
                                     {"name": "b", "weight": 2, "num": 7, "limit": 0, "reward": "Gold"},
                                     {"name": "c", "weight": 2, "num": 7, "limit": 0, "reward": 42} ],
              "GiveawaySpinConfigList": [ {"rewardType": "Key", "weight": 3, "rewardNum": 1} ],
              "everyDayStartEnergy": 4 }
            """);
        Assert.Equal(new[] { "b" }, table.balloonRewardList.Select(r => r.name));
        Assert.Single(table.GiveawaySpinConfigList);
        Assert.Equal(4, table.everyDayStartEnergy);
        Assert.Equal(2, log.Count(GiveawaysTableReader.UnknownPrize));
    }
}
