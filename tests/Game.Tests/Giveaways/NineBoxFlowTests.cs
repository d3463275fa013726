/*
 * Plays the nine-box panel through real taps and checks keys, pay-outs, extra-key grants, reported
 * events and stored counts. Open gives the player the third key, which shows the panel with three
 * keys to spend; TapBox opens a box, and ClaimIfAsked clears the reward pop-up when a prize goes
 * there. Used-up keys bring the ad button, which refills them. Most tests switch on instant ad
 * grants, while one lets an ad load and close to test a late answer.
 */
using Engine;
using Zorvik;
using Zorvik.Giveaways;
using Zorvik.Giveaways.Box;
using Zorvik.Giveaways.GetRewar;

namespace Game.Tests.Giveaways;

/// <summary>The nine boxes as the player uses them: keys, openings, pay-outs, extra keys and leaving.</summary>
public sealed class NineBoxFlowTests : IDisposable
{
    private readonly GiveawaysWorld w = new();
    public void Dispose() => w.Dispose();

    /// <summary>
    /// Setting the key count to 3 is what opens the panel, just as collecting a third key does in
    /// play.
    /// </summary>
    private NineBox Open()
    {
        w.Game.Key = 3;
        Assert.True(w.Nine.gameObject.activeInHierarchy);
        return w.Nine;
    }

    /// <summary>
    /// Box numbers start at 0. The path targets the closed face, which is hidden once the box has
    /// been opened.
    /// </summary>
    private bool TapBox(int i) => w.Tap("NineBox/Window/Boxes/Box" + i + "/Closed");

    // Keys and fragments wait in the pop-up; the player claims them there (level 1: no interstitial).
    private void ClaimIfAsked()
    {
        // Gold is paid without the pop-up, so there may be nothing to claim.
        if (!w.Pop.gameObject.activeSelf) return;
        Assert.Equal(GetRewardPanel.OpenParent.NineBox, w.Pop.openParent);
        Assert.True(w.Tap("GetRewardPanel/Window/ClaimButton"));
        // The pop-up closes some time after the tap, and later taps need it out of the way.
        Assert.True(w.Host.AdvanceUntil(() => !w.Pop.gameObject.activeSelf, 3f));
    }

    private void OpenBox(int i)
    {
        Assert.True(TapBox(i));
        ClaimIfAsked();
    }

    /// <summary>
    /// Counts events since the process-wide list was last reset, so tests compare with a number
    /// taken beforehand.
    /// </summary>
    private int Events(string token) => Sdk.Attribution.AttributionSdk.TrackedEvents.Count(e => e.Token == token);

    private static string KeyboxToken => Zorvik.Config.ConfigManager.getInstance.adjust.events!["keybox"];

    [Fact]
    public void Three_keys_open_three_boxes_with_gold_twice_and_a_prize_once_then_the_ad_button_and_later_the_decline()
    {
        GiveawaysWorld.GrantAdsAtOnce();
        var nine = Open();
        // Opening the panel is itself counted once in the stored preferences.
        Assert.Equal(1, PPData.GetInt("SendNineBoxEvent_NineTimes", 0));
        Assert.Equal(3, nine.CurKeyNum);
        Assert.All(nine.allKeysList, k => Assert.True(k.activeSelf));
        Assert.False(nine.button_AD!.gameObject.activeSelf || nine.button_Continue!.gameObject.activeSelf || nine.button_NoThanks!.gameObject.activeSelf);
        int events = Events(KeyboxToken);
        var paid = new List<GiveawaysReward>();
        for (int i = 0; i < 3; i++)
        {
            // The balance is read before the tap, so that the pay-out can be checked against the
            // text on the box.
            int gold = w.Game.Gold;
            Assert.True(TapBox(i));
            var box = nine.allBoxItems[i];
            Assert.True(box.hasOpen);
            Assert.Equal(2 - i, nine.CurKeyNum);
            // The key icons go out from the last to the first: after the first box icon 2 is off,
            // after the third icon 0.
            Assert.False(nine.allKeysList[2 - i].activeSelf);
            if (i == 2)
            {
                // Keys used up: the ad button shows without its icon for the first grants, the decline a second later.
                Assert.True(nine.button_AD!.gameObject.activeSelf);
                Assert.False(nine.RT_ADIcon!.gameObject.activeSelf);
                Assert.Equal(0f, nine.RT_ADText!.anchoredPosition.X);
                Assert.False(nine.allKeyParent!.activeSelf);
                Assert.False(nine.button_NoThanks!.gameObject.activeSelf);
                // The decline appears after one second: still hidden at 0.9 s, visible at 1.05 s.
                w.Host.Advance(0.9f);
                Assert.False(nine.button_NoThanks.gameObject.activeSelf);
                w.Host.Advance(0.15f);
                Assert.True(nine.button_NoThanks.gameObject.activeSelf);
            }
            bool viaPop = w.Pop.gameObject.activeSelf;
            // A reward that did not go to the pop-up is taken as gold, and the balance check below
            // confirms it.
            paid.Add(viaPop ? w.Pop.giveawaysReward : GiveawaysReward.Gold);
            if (!viaPop)
            {
                w.UntilLanded();
                // The amount is added once the flying reward lands, and the box text carries a
                // leading plus sign: "+20" would mean 20 more gold.
                Assert.Equal(gold + int.Parse(box.numText!.text.TrimStart('+')), w.Game.Gold);
            }
            ClaimIfAsked();
            // Gives the box time to swap its closed face for the reward.
            w.Host.Advance(0.6f);
            Assert.True(box.rewardGo!.activeSelf);
            Assert.False(box.boxButton!.gameObject.activeSelf);
        }
        Assert.Equal(2, paid.Count(r => r == GiveawaysReward.Gold));
        Assert.Equal(3, PPData.GetInt("CurOpenBoxTimes", 0));
        // The second opening of the visit reports the event.
        Assert.Equal(events + 1, Events(KeyboxToken));
        // A tap on an open box does nothing; on a closed box without keys it asks for a rewarded ad.
        nine.allBoxItems[0].OnClick();
        Assert.Equal(3, PPData.GetInt("CurOpenBoxTimes", 0));
        // With instant grants the tap is answered at once: the keys are back at three, but the
        // tapped box stays closed and needs another tap. This route does not raise the extra-key
        // count.
        Assert.True(TapBox(5));
        Assert.Contains("九宝箱界面-没有钥匙点击箱子", w.Placements());
        Assert.Equal(3, nine.CurKeyNum);
        Assert.Equal(0, PPData.GetInt("CurExtraGetKeyTimes", 0));
        Assert.False(nine.allBoxItems[5].hasOpen);
        Assert.True(nine.allKeyParent!.activeSelf);
        Assert.False(nine.button_AD!.gameObject.activeSelf || nine.button_NoThanks!.gameObject.activeSelf);
    }

    [Fact]
    public void All_nine_boxes_report_the_second_fifth_and_eighth_opening_and_end_with_continue()
    {
        GiveawaysWorld.GrantAdsAtOnce();
        var nine = Open();
        int events = Events(KeyboxToken);
        var eventsAt = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            // Three keys last for three boxes, so the ad button is needed before the fourth and
            // the seventh.
            if (nine.CurKeyNum == 0) Assert.True(w.Tap("NineBox/Window/ButtonAD"));
            Assert.True(TapBox(i));
            // Notes the box number whenever the event count has risen beyond those already noted:
            // after box 2 one event is noted, so the next entry needs a second one, which comes at
            // box 5.
            if (Events(KeyboxToken) > events + eventsAt.Count) eventsAt.Add(i + 1);
            ClaimIfAsked();
            Assert.True(nine.allBoxItems[i].hasOpen);
            w.UntilLanded();
        }
        Assert.Equal(new[] { 2, 5, 8 }, eventsAt);
        // Nine boxes need nine keys: three at the start and two grants of three.
        Assert.Equal(2, PPData.GetInt("CurExtraGetKeyTimes", 0));
        Assert.True(nine.button_Continue!.gameObject.activeSelf);
        Assert.False(nine.button_NoThanks!.gameObject.activeSelf || nine.allKeyParent!.activeSelf);
        Assert.True(w.Tap("NineBox/Window/ButtonContinue"));
        Assert.False(nine.gameObject.activeSelf);
        Assert.False(NineBox.isShow || GameManager.nineBoxIsShow);
        // The opening count is stored and stays after the panel is closed.
        Assert.Equal(9, PPData.GetInt("CurOpenBoxTimes", 0));
    }

    [Fact]
    public void The_third_extra_key_grant_uses_a_rewarded_ad_and_shows_the_icon_with_the_caption_at_50()
    {
        GiveawaysWorld.GrantAdsAtOnce();
        // Two grants already stored make the next one the third, the first to need a rewarded ad.
        PPData.SetInt("CurExtraGetKeyTimes", 2);
        var nine = Open();
        for (int i = 0; i < 3; i++) OpenBox(i);
        Assert.True(nine.RT_ADIcon!.gameObject.activeSelf);
        // The caption moves from 0 to 50 to make room for the icon.
        Assert.Equal(50f, nine.RT_ADText!.anchoredPosition.X);
        // The mark limits the attribution events searched below to those made by this tap.
        int mark = w.Mark();
        Assert.True(w.Tap("NineBox/Window/ButtonAD"));
        Assert.Contains("获得额外钥匙来开箱子", w.Placements(mark));
        Assert.Equal(3, nine.CurKeyNum);
        Assert.Equal(3, PPData.GetInt("CurExtraGetKeyTimes", 0));
        // A second answer to the same request grants nothing more.
        nine.OnAdCallback();
        Assert.Equal(3, PPData.GetInt("CurExtraGetKeyTimes", 0));
    }

    [Fact]
    public void An_extra_key_ad_that_answers_after_the_player_left_grants_nothing()
    {
        w.Game.curLevel = 5;
        // Instant grants are off here, so a real test ad has to be loaded before the button can
        // show one.
        w.UntilAdsLoaded();
        var nine = Open();
        // Calls the panel directly instead of tapping boxes, which uses up the keys and leaves the
        // ad button to tap.
        for (int i = 0; i < 3; i++) Assert.True(nine.OnBoxClick());
        Assert.True(w.Tap("NineBox/Window/ButtonAD"));
        // The panel is left while the ad is still on screen, so the ad's answer reaches a closed
        // panel.
        nine.Hide();
        // The close button of the ad becomes available after CloseDelay; the extra tenth of a
        // second makes sure of it.
        w.Host.Advance(GiveawaysWorld.CloseDelay + 0.1f);
        w.CloseAd();
        w.Host.Frame();
        Assert.Equal(0, nine.CurKeyNum);
        Assert.Equal(0, PPData.GetInt("CurExtraGetKeyTimes", 0));
    }

    [Theory]
    [InlineData("CurOpenBoxTimes")]
    [InlineData("CurExtraGetKeyTimes")]
    public void A_damaged_box_count_reads_as_none(string key)
    {
        // Text where a number belongs and a negative number must both read as 0, so that a damaged
        // entry cannot distort the rules based on these counts.
        PPData.SetString(key, "garbage");
        Assert.Equal(0, key == "CurOpenBoxTimes" ? NineBox.CurOpenBoxTimes : NineBox.CurExtraGetKeyTimes);
        PPData.SetInt(key, -3);
        Assert.Equal(0, key == "CurOpenBoxTimes" ? NineBox.CurOpenBoxTimes : NineBox.CurExtraGetKeyTimes);
    }
}
