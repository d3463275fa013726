/*
 * Checks the state rules of a single amount button, without opening the cash-out panel. Each test
 * builds bare buttons through the Button helper on a new CashOutWorld, sets progress, ad count,
 * timer or step, and reads the outcome from the button, the stored preferences or the balances. A
 * button's stored names end in its key, such as Cash500, and TimeSystem holds its timer under that
 * same key. Two buttons of different kind or amount in one test therefore keep separate state.
 */
using Engine;
using Zorvik;
using Zorvik.Language;
using Zorvik.UI.CashOut.CashOutPop;

namespace Game.Tests.Redemption;

/// <summary>An amount button's state: its keys, the step it reads, the payment, the red dot and the time text.</summary>
public sealed class CashButtonTests : IDisposable
{
    private readonly CashOutWorld w = new();
    public void Dispose() => w.Dispose();

    /// <summary>
    /// The last argument is the number of ads needed before payment: with need 3, two ads leave the
    /// red dot off and three light it.
    /// </summary>
    private static CashButton Button(CashButtonType kind, int amount, int need)
    {
        var b = new GameObject("Button").AddComponent<CashButton>();
        b.Show(amount, kind, need);
        return b;
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Before_payment_the_red_dot_needs_the_balance_and_the_ads(int ads, bool dot)
    {
        // 600 covers the price of 500, so only the ads decide at first. 499 is one short, so the
        // dot goes out even with three ads.
        w.Game.Cash = 600;
        var b = Button(CashButtonType.Cash, 500, 3);
        Assert.Equal("Cash500", b.Key);
        b.CurRVNum = ads;
        Assert.Equal(dot, b.RadDotWanted());
        w.Game.Cash = 499;
        Assert.False(b.RadDotWanted());
    }

    [Fact]
    public void The_red_dot_also_shows_when_a_stage_is_done_or_ran_out_but_never_in_the_last_stage_while_it_runs()
    {
        var b = Button(CashButtonType.Cash, 500, 3);
        b.CurTaskProgress = 1;
        b.AddTimer(24);
        // While stage 1 runs, one ad below the table's number keeps the dot off and the next ad
        // lights it.
        b.CurRVNum = w.Data.task1OverNeedRVNum - 1;
        Assert.False(b.RadDotWanted());
        b.CurRVNum += 1;
        Assert.True(b.RadDotWanted());
        b.CurTaskProgress = 4;
        // Stage 4 answers 999 as its need, so 500 ads light nothing and only the end of the timer
        // does.
        b.CurRVNum = 500;
        Assert.Equal(CashButton.NoTarget, b.CurNeedRVNum());
        Assert.False(b.RadDotWanted());
        TimeSystem.Instance.StopTimer(b.Key);
        Assert.True(b.RadDotWanted());
    }

    [Fact]
    public void A_stage_that_ran_out_reads_step_5_whatever_is_stored_and_the_stored_step_stays()
    {
        var b = Button(CashButtonType.Cash, 500, 3);
        b.CurTaskStep = 6;
        b.CurTaskProgress = 2;
        b.AddTimer(48);
        Assert.Equal(6, b.CurTaskStep);
        // Zero seconds left counts as run out. The 5 is worked out on reading and never written,
        // which is why the preference still holds 6.
        TimeSystem.Instance.GetTimer(b.Key).curSurplusSecond = 0;
        Assert.Equal(5, b.CurTaskStep);
        Assert.Equal(6, PPData.GetInt("CurTaskStep_Cash500", 0));
        // Before payment a finished timer means nothing.
        var fresh = Button(CashButtonType.Cash, 800, 3);
        Assert.Equal(1, fresh.CurTaskStep);
    }

    /// <summary>
    /// The button's own need of 30 plays no part here: stages 0 and 4 give 999, the NoTarget value,
    /// and not 30.
    /// </summary>
    [Theory]
    [InlineData(0, 999)]
    [InlineData(1, 20)]
    [InlineData(2, 40)]
    [InlineData(3, 60)]
    [InlineData(4, 999)]
    public void The_ads_a_stage_needs_come_from_the_table_and_none_outside_stages_1_to_3(int progress, int need)
    {
        var b = Button(CashButtonType.Gold, 10000, 30);
        b.CurTaskProgress = progress;
        Assert.Equal(need, b.CurNeedRVNum());
    }

    [Fact]
    public void Setting_step_3_pays_the_gold_price_at_once_and_keeps_the_chosen_card()
    {
        // The price is amount times rate, 100 * 1000 = 100000, which leaves 150000 of the 250000.
        w.Data.goldRate = 1000;
        w.Game.Gold = 250000;
        // The card must be chosen before step 3 is set, because that setter stores it. Choosing
        // another one later does not alter the paid button.
        CardToggle.CurPPCard = nameof(CardEnum.Korean);
        var b = Button(CashButtonType.Gold, 100, 1);
        b.CurTaskStep = 3;
        Assert.Equal(150000, w.Game.Gold);
        Assert.Equal("Korean", PPData.GetString("CurPPCard_Gold100", ""));
        CardToggle.CurPPCard = nameof(CardEnum.English);
        Assert.Equal("Korean", b.CurCashOutPPCard);
        // Nothing stored yet: the current card.
        Assert.Equal("English", Button(CashButtonType.Gold, 200, 1).CurCashOutPPCard);
    }

    [Fact]
    public void A_gold_price_beyond_32_bits_is_refused_and_nothing_is_paid()
    {
        // 50000 * 1000000 is far above int.MaxValue. Cut down to 32 bits it would become
        // -1539607552, a price the balance would meet, so the price has to stay a long until it is
        // compared.
        w.Data.goldRate = 1_000_000;
        w.Game.Gold = int.MaxValue;
        var b = Button(CashButtonType.Gold, 50000, 1);
        Assert.Equal(50_000_000_000L, w.Data.GetGoldPrice(50000));
        Assert.False(Task25Content.BalanceMet(b));
        b.CurTaskStep = 3;
        Assert.Equal(int.MaxValue, w.Game.Gold);
        Assert.Equal(1, b.CurTaskStep);
        Assert.Contains(w.Log.Errors, e => e.StartsWith("gold price out of range, not paid: Gold50000", StringComparison.Ordinal));
        Assert.Empty(CashOutRecordStore.Payments());
    }

    /// <summary>
    /// Fractions are dropped, so 3725.9 reads as 1 h 2 min 5 s. 90061 is 86400 + 3600 + 60 + 1.
    /// Negative and NaN input read as zero, and days may take three digits.
    /// </summary>
    [Theory]
    [InlineData(61, "00d 00:01:01")]
    [InlineData(3725.9, "00d 01:02:05")]
    [InlineData(90061, "01d 01:01:01")]
    [InlineData(0, "00d 00:00:00")]
    [InlineData(-5, "00d 00:00:00")]
    [InlineData(double.NaN, "00d 00:00:00")]
    [InlineData(123 * 86400 + 59, "123d 00:00:59")]
    public void The_time_left_reads_days_hours_minutes_seconds(double seconds, string text)
    {
        Assert.Equal(text, CashButton.FormatTime(seconds));
        // The buffer version must give the same text, and TimeLength must leave room for the
        // three-digit day case.
        Assert.Equal(text, CashButton.WriteTime(seconds, new char[CashButton.TimeLength]).ToString());
    }

    [Fact]
    public void Damaged_stored_values_read_as_defaults_with_an_error_and_a_paid_chain_never_restarts_from_step_1()
    {
        var b = Button(CashButtonType.Cash, 500, 3);
        PPData.SetInt("CurTaskProgress_Cash500", 2);
        // Written past the setter, since 42 is no step. With stage 2 running it reads as 6, the
        // step of that stage; falling back to 1 would send a paid button towards a second payment.
        PPData.SetInt("CurTaskStep_Cash500", 42);
        b.AddTimer(48);
        Assert.Equal(6, b.CurTaskStep);
        // Progress 9 is outside 0 to 4 and reads as 0, so the button counts as unpaid and the same
        // stored 42 now reads as step 1.
        PPData.SetInt("CurTaskProgress_Cash500", 9);
        PPData.SetInt("CurRVNum_Cash500", -4);
        PPData.SetInt("HaveDownTime_Cash500", -1);
        PPData.SetString("CurPPCard_Cash500", "Atlantis");
        Assert.Equal((0, 0, 0, CardToggle.CurPPCard), (b.CurTaskProgress, b.CurRVNum, b.HaveDownTime, b.CurCashOutPPCard));
        Assert.Equal(1, b.CurTaskStep);
        Assert.True(w.Log.Errors.Count() >= 5);
    }

    /// <summary>
    /// Languages without a card of their own, and values outside the enum, fall back to the English
    /// card.
    /// </summary>
    [Theory]
    [InlineData(LanguageTypeEnum.English, CardEnum.English)]
    [InlineData(LanguageTypeEnum.Japanese, CardEnum.Japanese)]
    [InlineData(LanguageTypeEnum.Korean, CardEnum.Korean)]
    [InlineData(LanguageTypeEnum.Hindi, CardEnum.Hindi)]
    [InlineData(LanguageTypeEnum.Russian, CardEnum.Russian)]
    [InlineData(LanguageTypeEnum.Portuguese, CardEnum.English)]
    [InlineData(LanguageTypeEnum.German, CardEnum.English)]
    [InlineData(LanguageTypeEnum.French, CardEnum.English)]
    [InlineData(LanguageTypeEnum.ChineseTraditional, CardEnum.English)]
    [InlineData(LanguageTypeEnum.Indonesian, CardEnum.Indonesian)]
    [InlineData((LanguageTypeEnum)42, CardEnum.English)]
    public void Every_language_has_its_payout_card(LanguageTypeEnum language, CardEnum card) =>
        Assert.Equal(card, CardToggle.CardOf(language));
}
