/*
 * Plays the spin panel from the player's side in a simulated giveaways world, mostly by tapping
 * buttons and advancing time. A spin passes from the button through a rewarded ad to StartSpin,
 * which spends energy and runs the highlight, and ends with the prize pop-up opened for the slot
 * where it stopped. Collecting the prize then writes back to the stored wheel and the panel's
 * rows. Energy, spin count and wheel live in LuckySpinStore, so tests prepare them there or in the
 * saved preferences before opening the panel, and read them back afterwards.
 */
using Engine;
using Zorvik;
using Zorvik.Giveaways;
using Zorvik.Giveaways.GetRewar;
using Zorvik.Giveaways.Giveaways;
using SpinPanel = Zorvik.Giveaways.Giveaways.Giveaways;

namespace Game.Tests.Giveaways;

/// <summary>The spin panel as the player uses it: spins after rewarded ads, energy, refresh and the wheel's slots.</summary>
public sealed class SpinPanelFlowTests : IDisposable
{
    private readonly GiveawaysWorld w = new();
    public void Dispose() => w.Dispose();

    private const string Window = "Giveaways/Window/";
    private static readonly GiveawaysReward G = GiveawaysReward.Gold, K = GiveawaysReward.Key, M = GiveawaysReward.Macbook,
        P = GiveawaysReward.PPCard, S = GiveawaysReward.Switch, T = GiveawaysReward.SonyTV, I = GiveawaysReward.iPad,
        L = GiveawaysReward.LV_Bag;

    /// <summary>
    /// Opens the panel through the main module. A test that needs certain energy or a certain wheel
    /// must store it before this call, so that the panel opens on it.
    /// </summary>
    private SpinPanel Open()
    {
        w.Main.ShowGiveawaysPanel();
        Assert.True(w.Spin.gameObject.activeInHierarchy);
        return w.Spin;
    }

    [Fact]
    public void A_spin_spends_energy_runs_the_highlight_and_opens_the_pop_up_on_the_slot_it_stopped_at()
    {
        GiveawaysWorld.GrantAdsAtOnce();
        var spin = Open();
        Assert.Equal("5", spin.energyNumText!.text);
        Assert.Equal(8, spin.allSpinItemRewardTypes.Count);
        Assert.Matches(@"^\d\dd:\d\dh:\d\dm$", spin.tiemText!.text);
        Assert.All(spin.allSpinItems, s => Assert.False(string.IsNullOrEmpty(s.nameText!.text)));
        Assert.Contains(spin.allSpinItems, s => s.nameText!.text == "Gold *300");

        Assert.True(w.Tap(Window + "SpinButton"));
        Assert.True(spin.isSpin);
        Assert.Equal("4", spin.energyNumText.text);
        // Energy falls from 5 to 4 when the spin starts, not when it ends, and is saved at once.
        // The default of -1 makes a missing key fail.
        Assert.Equal(4, PPData.GetInt("Giveaways_LuckySpinEnergy", -1));
        Assert.Contains("实物抽奖-开始抽奖", w.Placements());
        // Back, help and spin do nothing while it runs.
        Assert.True(w.Tap(Window + "BackButton"));
        Assert.True(w.Tap(Window + "HelpButton"));
        Assert.True(w.Tap(Window + "SpinButton"));
        Assert.True(spin.gameObject.activeInHierarchy);
        Assert.False(spin.helpPanel!.activeSelf);
        Assert.Equal("4", spin.energyNumText.text);

        // Records the lit slot at each check. A new wheel has all eight slots open, so the run
        // must pass over each of them; the 20 seconds only bound the wait.
        var lit = new List<int>();
        Assert.True(w.Host.AdvanceUntil(() =>
        {
            lit.Add(spin.allSpinItems.FindIndex(s => s.bgImage!.sprite == spin.spinSelectItemBG));
            return w.Pop.gameObject.activeSelf;
        }, 20f));
        Assert.False(spin.isSpin);
        Assert.True(lit.Distinct().Count() >= 8, "the highlight ran over the wheel");
        // The stop index, the lit slot and the pop-up must agree, or the player would see the
        // wheel stop at one prize and be offered another.
        int end = spin.lastEndIndex;
        Assert.Equal(spin.allSpinItemRewardTypes[end], w.Pop.giveawaysReward);
        Assert.Equal(GetRewardPanel.OpenParent.Giveaways, w.Pop.openParent);
        Assert.Same(spin.spinSelectItemBG, spin.allSpinItems[end].bgImage!.sprite);
        Assert.Equal(1, Zorvik.Giveaways.Giveaways.LuckySpinStore.Times);
    }

    [Fact]
    public void A_fragment_won_on_the_last_open_slot_is_collected_flies_into_its_strip_and_closes_the_slot()
    {
        GiveawaysWorld.GrantAdsAtOnce();
        // Slots 0, 1, 2, 4, 5, 6 and 7 are stored as closed, which leaves the Macbook in slot 3 as
        // the sole candidate and makes the draw certain.
        GiveawaysWorld.StoreWheel(new[] { G, K, P, M, S, T, I, L }, 0, 1, 2, 4, 5, 6, 7);
        var spin = Open();
        Assert.True(spin.spinButton!.interactable);
        Assert.True(w.Tap(Window + "SpinButton"));
        // One open slot: lit at once, held for a second, no run.
        w.Host.Frame();
        Assert.Same(spin.spinSelectItemBG, spin.allSpinItems[3].bgImage!.sprite);
        w.Host.Advance(0.9f);
        Assert.False(w.Pop.gameObject.activeSelf);
        w.Host.Advance(0.2f);
        var pop = w.Pop;
        Assert.True(pop.gameObject.activeSelf);
        // The first Macbook fragments come in the first amount.
        Assert.Equal("MacBook * 20", pop.rewardNameText!.text);
        Assert.Equal("0/100", pop.progressText!.text);
        Assert.Equal("20", pop.fragmenNumText!.text);
        Assert.True(pop.AdIcon!.activeSelf && pop.closeButton!.gameObject.activeSelf);

        Assert.True(w.Tap("GetRewardPanel/Window/ClaimButton"));
        Assert.Contains("实物抽奖获取奖品碎片Giveaways", w.Placements());
        // The 20 fragments are stored as soon as the ad is granted, while the picture is still
        // flying, so the payment does not depend on the animation finishing.
        Assert.Equal(20, GiveawaysData.GetReward(M));
        Assert.True(pop.IsFlying);
        Assert.False(pop.claimButton!.gameObject.activeSelf || pop.closeButton.gameObject.activeSelf);
        w.Host.Advance(0.55f);
        Assert.Equal(GetRewardPanel.StripIn, pop.fragmenRT!.anchoredPosition);
        w.Host.Advance(1.1f);
        Assert.False(pop.gameObject.activeSelf);
        Assert.Equal(GetRewardPanel.StripOut, pop.fragmenRT.anchoredPosition);
        Assert.Equal(Vector3.One, pop.rewardImage!.transform.localScale);
        // Paid once, however often the claim answers.
        pop.GetReward();
        Assert.Equal(20, GiveawaysData.GetReward(M));

        // In a stored slot x is the reward, while y and z hold its state: (0, 0) is open, and (1,
        // 1) is what collecting this fragment leaves.
        var slot = Zorvik.Giveaways.Giveaways.LuckySpinStore.Wheel.vector3Ints![3];
        Assert.Equal((1, 1), (slot.y, slot.z));
        Assert.True(spin.allSpinItems[3].claimGo!.activeSelf);
        // Gift rows follow the enum from Switch on, so the difference of the two values is the
        // child index. Reordering the enum or the rows would break this lookup.
        var row = spin.allGifts!.GetChild(M - GiveawaysReward.Switch).gameObject.GetComponent<GiftItem>()!;
        Assert.Equal("20/100", row.progressText!.text);
        Assert.Equal(0.2f, row.progressImage!.fillAmount, 3);
        // Every slot is closed: no spin until a refresh.
        Assert.False(spin.spinButton.interactable);
        Assert.True(w.Tap(Window + "RefreshButton"));
        Assert.Contains("实物抽奖-奖励刷新", w.Placements());
        Assert.All(Zorvik.Giveaways.Giveaways.LuckySpinStore.Wheel.vector3Ints!, v => Assert.Equal((0, 0), (v.y, v.z)));
        Assert.True(spin.spinButton.interactable);
        Assert.All(spin.allSpinItems, s => Assert.False(s.claimGo!.activeSelf));
        // The close reached the event with the kind of the prize.
        Assert.Contains(Sdk.Attribution.AttributionSdk.TrackedEvents, e => e.Parameters.Any(p => p.Key == "name" && p.Value == "碎片"));
    }

    [Fact]
    public void A_gold_slot_that_stays_open_is_unhighlighted_after_its_prize_and_can_be_drawn_again()
    {
        GiveawaysWorld.GrantAdsAtOnce();
        // Slot 0, gold, is the one left open. Unlike the fragment's slot it keeps (0, 0) after
        // paying, so the spin button stays usable without a refresh.
        GiveawaysWorld.StoreWheel(new[] { G, K, P, M, S, T, I, L }, 1, 2, 3, 4, 5, 6, 7);
        var spin = Open();
        int gold = w.Game.Gold;
        w.Tap(Window + "SpinButton");
        Assert.True(w.Host.AdvanceUntil(() => w.Pop.gameObject.activeSelf, 3f));
        Assert.Equal("Gold * 300", w.Pop.rewardNameText!.text);
        Assert.False(w.Pop.closeButton!.gameObject.activeSelf || w.Pop.AdIcon!.activeSelf);
        // Level 1: the interstitial is skipped and the gold is paid at once.
        Assert.True(w.Tap("GetRewardPanel/Window/ClaimButton"));
        w.UntilLanded();
        Assert.Equal(gold + 300, w.Game.Gold);
        Assert.Equal((0, 0), (Zorvik.Giveaways.Giveaways.LuckySpinStore.Wheel.vector3Ints![0].y, Zorvik.Giveaways.Giveaways.LuckySpinStore.Wheel.vector3Ints[0].z));
        Assert.Same(spin.spinItemBG, spin.allSpinItems[0].bgImage!.sprite);
        Assert.True(spin.spinButton!.interactable);
    }

    [Fact]
    public void Without_energy_the_spin_button_asks_for_an_ad_that_adds_energy()
    {
        GiveawaysWorld.GrantAdsAtOnce();
        Zorvik.Giveaways.Giveaways.LuckySpinStore.Energy = 0;
        var spin = Open();
        Assert.True(spin.isNoEnergy);
        Assert.True(w.Tap(Window + "SpinButton"));
        Assert.Contains("实物抽奖-额外增加抽奖能量", w.Placements());
        // Without energy the same button only fetches more: the ad takes it from 0 to 3, and the
        // spin itself needs another press.
        Assert.False(spin.isSpin);
        Assert.Equal("3", spin.energyNumText!.text);
        Assert.False(spin.isNoEnergy);
    }

    [Fact]
    public void A_spin_granted_twice_or_after_the_panel_closed_spends_energy_once_and_only_while_open()
    {
        var spin = Open();
        // StartSpin is called directly, as a grant would call it. The second call meets a running
        // spin and must change neither energy nor count.
        spin.StartSpin();
        spin.StartSpin();
        Assert.Equal(4, Zorvik.Giveaways.Giveaways.LuckySpinStore.Energy);
        Assert.Equal(1, Zorvik.Giveaways.Giveaways.LuckySpinStore.Times);
        // Waiting for the pop-up lets the spin end first, so the last call is refused because of
        // the closed panel and not because of a running spin.
        Assert.True(w.Host.AdvanceUntil(() => w.Pop.gameObject.activeSelf, 20f));
        spin.Hide();
        spin.StartSpin();
        Assert.Equal(4, Zorvik.Giveaways.Giveaways.LuckySpinStore.Energy);
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, a wheel of one slot, and a wheel of the right
    /// length with an x of 99 and a y of 7. Each must give way to eight different rewards with
    /// gold, value 0, among them.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"vector3Ints\":[{\"x\":1,\"y\":0,\"z\":0}]}")]
    [InlineData("{\"vector3Ints\":[{\"x\":99,\"y\":0,\"z\":0},{\"x\":1,\"y\":0,\"z\":0},{\"x\":2,\"y\":0,\"z\":0},{\"x\":3,\"y\":0,\"z\":0},{\"x\":4,\"y\":0,\"z\":0},{\"x\":5,\"y\":0,\"z\":0},{\"x\":6,\"y\":0,\"z\":0},{\"x\":7,\"y\":7,\"z\":0}]}")]
    public void A_damaged_or_short_stored_wheel_is_replaced_by_a_new_one(string stored)
    {
        PPData.SetString("Giveaways_SpinItemData", stored);
        var spin = Open();
        var wheel = Zorvik.Giveaways.Giveaways.LuckySpinStore.Wheel.vector3Ints!;
        Assert.Equal(8, wheel.Length);
        Assert.Equal(8, wheel.Select(v => v.x).Distinct().Count());
        Assert.Contains(wheel, v => v.x == 0);
        Assert.True(spin.spinButton!.interactable);
    }

    [Fact]
    public void The_help_opens_and_closes_and_the_redeem_button_shows_its_tip()
    {
        var spin = Open();
        Assert.True(w.Tap(Window + "HelpButton"));
        Assert.True(spin.helpPanel!.activeSelf);
        Assert.True(w.Tap("Giveaways/HelpPanel/Window/CloseHelpButton"));
        Assert.False(spin.helpPanel.activeSelf);
        Assert.True(w.Tap(Window + "CashPPCard/RedeemButton"));
        // A frame has to pass before the tip's text is read. The expected text comes from the
        // language lookup, so the check is not tied to one language.
        w.Host.Frame();
        Assert.Equal(MainManager.GetLanguageString(Zorvik.Language.LanguageEnum.Module_Giveaways_Giveaways_RedeemTips),
            Zorvik.Tips.TipsManager.Instance.tipText!.text);
        Assert.Equal("$100", spin.cashPPCardCashNum!.text);
        Assert.Equal("0/100", spin.cashPPCardProgressText!.text);
        Assert.True(w.Tap(Window + "BackButton"));
        Assert.False(spin.gameObject.activeSelf);
    }
}
