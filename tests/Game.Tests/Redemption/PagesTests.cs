/*
 * Covers the pages behind the hub: the Amazon gate, the gold page's visit count, the cards, the
 * header with record and help, and the payment record. Each test creates its own CashOutWorld,
 * since locale and starting state differ, then opens a page and checks its objects, the stored
 * values or the tracked events. Day changes are made with CashOutWorld.Restart or by moving
 * WallClock. A restart rebuilds the module, so page objects taken before it must be fetched again.
 */
using Engine;
using Engine.UI;
using Zorvik;
using Zorvik.Language;
using Zorvik.UI.CashOut.CashOutPop;

namespace Game.Tests.Redemption;

/// <summary>The hub's pages: the Amazon gate, the gold page's visit reports, the card toggles, the record page.</summary>
public sealed class PagesTests
{
    [Fact]
    public void A_fresh_install_meets_the_Amazon_gate_with_its_hand_once_and_passes_it_after_5_ads_and_a_second_day()
    {
        using var w = new CashOutWorld();
        // Fixes the gate's two targets, 5 ads and 2 days, so that the texts below do not hang on
        // the game's table.
        w.Data.amazonTask1OverNum = 5;
        w.Data.amazonTask2OverNum = 2;
        w.Open(Module_Cashout.CashOutMethod.Amazon);
        var page = w.Hub.amazonCashOut!;
        var gate = page.amazonTask!;
        Assert.True(gate.gameObject.activeSelf);
        Assert.False(page.amazonCashOut!.activeSelf);
        // The day of installation already counts as the first of the two days.
        Assert.Equal(("0/5", "1/2"), (gate.task1ProgresssText!.text, gate.task2ProgresssText!.text));
        Assert.True(gate.guidHand!.activeSelf);
        Assert.Equal(new[] { "redeem_task" }, w.EventNames("redeem_"));
        w.Tap("CashOut/AmazonCashOut/AmazonTask/TaskWindow/CashOutButton");
        Assert.Equal(CashOutWorld.Text(LanguageEnum.Module_Cashout_CashOut_TaskNotOverTips), CashOutWorld.TipShown);
        // The first tap puts the hand away, although the gate refuses it, and the hand stays away
        // on later openings.
        Assert.False(gate.guidHand.activeSelf);
        w.Close();

        // Meets the ad target only; the day target still waits for the restart.
        w.GrantAds(5);
        w.Open(Module_Cashout.CashOutMethod.Amazon);
        Assert.False(gate.guidHand.activeSelf);
        Assert.Equal("5/5", gate.task1ProgresssText.text);
        w.Close();

        w.Restart(TimeSpan.FromDays(1));
        // Restart drops the shared instances and builds the game anew, so the targets are set
        // again before the page opens.
        w.Data.amazonTask1OverNum = 5;
        w.Data.amazonTask2OverNum = 2;
        w.Open(Module_Cashout.CashOutMethod.Amazon);
        // The old gate belongs to the module from before the restart.
        gate = w.Hub.amazonCashOut!.amazonTask!;
        Assert.Equal("2/2", gate.task2ProgresssText!.text);
        w.Tap("CashOut/AmazonCashOut/AmazonTask/TaskWindow/CashOutButton");
        Assert.True(AmazonTask.IsFinishTask);
        Assert.True(w.Hub.amazonCashOut.amazonCashOut!.activeSelf);
        Assert.False(gate.gameObject.activeSelf);
        // The key is the kind's name followed by the amount.
        Assert.Equal("Amazon50000", w.AmazonButton(0).Key);
        w.Close();
        // Taken after the gate is passed: opening the page again must not add another redeem_task
        // event.
        int reports = w.EventNames("redeem_task").Count;
        w.Open(Module_Cashout.CashOutMethod.Amazon);
        Assert.True(w.Hub.amazonCashOut.amazonCashOut.activeSelf);
        Assert.Equal(reports, w.EventNames("redeem_task").Count);
    }

    [Fact]
    public void The_gold_page_reports_at_most_three_visits_a_day_and_counts_again_after_a_launch_on_the_next_day()
    {
        using var w = new CashOutWorld();
        // Four visits against a limit of three reports, so the last one must stay silent.
        for (int i = 0; i < 4; i++)
        {
            w.Open(Module_Cashout.CashOutMethod.Gold);
            w.Close();
        }
        Assert.Equal(3, w.EventNames("redeem_page").Count);
        var sent = Sdk.Attribution.AttributionSdk.TrackedEvents.Last().Parameters.Select(p => p.Key);
        // Compared as a sequence, so the order of the parameters counts as well as their names.
        Assert.Equal(new[] { "g_total_coin", "g_total_diamond", "value", "install_version", "ab_version" }, sent);

        w.Restart(TimeSpan.FromDays(1));
        w.Open(Module_Cashout.CashOutMethod.Gold);
        // The count starts over on the new day, so this visit is number 1 and not a further one on
        // top of yesterday's.
        Assert.Equal(1, GoldCashOut.EnterTimes);
    }

    /// <summary>
    /// Korean has a card of its own; Portuguese has none and falls back to the English one.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", CardEnum.Korean)]
    [InlineData("pt-BR", CardEnum.English)]
    public void The_language_card_leads_the_row_is_on_and_dresses_the_cash_card_and_the_gold_buttons(string locale, CardEnum card)
    {
        using var w = new CashOutWorld(locale);
        // On the first day the cash method would open the day-one flow instead of the hub's cash
        // page.
        Module_Cashout.IsFirstDay = false;
        w.Open(Module_Cashout.CashOutMethod.Cash);
        var cash = w.Hub.cashCashOut!;
        Assert.Equal(card, cash.cardList[0].selfEnum);
        // The list order alone does not move a card on screen; the sibling index has to put it
        // first in the row too.
        Assert.Equal(0, cash.cardList[0].transform.GetSiblingIndex());
        Assert.True(cash.cardList[0].toggle!.isOn);
        Assert.Equal("PPCard_" + card, cash.pPCardImage!.sprite!.name);

        // Choosing another card changes the picture and what the next payment keeps.
        w.Tap("CashOut/CashCashOut/CardList/Card_Other2");
        Assert.Equal("PPCard_Other2", cash.pPCardImage.sprite!.name);
        Assert.Equal("Other2", CardToggle.CurPPCard);

        w.Hub.Show(CashOut.CashPop.GoldCashOut);
        Assert.All(w.Hub.goldCashOut!.cashButtonImage, i => Assert.Equal("PPButtton_" + card, i.sprite!.name));
        // Showing the gold page sets the current card back to the language's card, so the Other2
        // chosen on the cash page no longer applies.
        Assert.Equal(card.ToString(), CardToggle.CurPPCard);
    }

    [Fact]
    public void The_hub_titles_its_pages_switches_to_the_record_and_back_and_opens_its_help()
    {
        using var w = new CashOutWorld();
        w.Open(Module_Cashout.CashOutMethod.Gold);
        Assert.Equal(CashOutWorld.Text(LanguageEnum.Module_Cashout_CashOut_RedeemTitle), w.Hub.titleText!.text);
        // The record takes the place of the gold page, hides the help button and offers the back
        // button; going back brings the gold page up again and undoes both.
        w.Tap("CashOut/Header/RecordButton");
        var record = w.Hub.cashOutRecord!;
        Assert.True(record.gameObject.activeSelf);
        Assert.False(w.Hub.goldCashOut!.gameObject.activeSelf);
        Assert.Equal(CashOutWorld.Text(LanguageEnum.Module_Cashout_CashOut_RecordTitle), w.Hub.titleText.text);
        Assert.True(record.emptyText!.gameObject.activeSelf);
        Assert.False(w.Hub.helpButton!.gameObject.activeSelf);
        w.Tap("CashOut/Header/BackButton");
        Assert.True(w.Hub.goldCashOut.gameObject.activeSelf);
        Assert.False(w.Hub.backButton!.gameObject.activeSelf);
        Assert.True(w.Hub.helpButton.gameObject.activeSelf);

        w.Tap("CashOut/Header/HelpButton");
        Assert.True(w.Hub.helpPop!.gameObject.activeSelf);
        Assert.EndsWith("\nQuestions? Contact our team from the settings.", w.Hub.helpPop.contentText!.text);
        w.Tap("CashOut/HelpPop/Window/CloseButton");
        Assert.False(w.Hub.helpPop.gameObject.activeSelf);
        w.Tap("CashOut/Header/CloseButton");
        w.Host.Advance(CashOutWorld.Settle);
        Assert.False(w.IsOpen);
    }

    [Fact]
    public void The_help_without_a_game_name_leaves_no_doubled_or_stray_space_in_any_language()
    {
        using var w = new CashOutWorld();
        // Reads the language table itself, so all ten languages are checked without starting the
        // game once for each.
        var table = Zorvik.Language.LanguageData.FromJson(Resources.Load<TextAsset>(Zorvik.Language.LanguageData.LanguageDataPath)!.text);
        Assert.Equal(10, table.language.Count);
        foreach (var language in table.language)
        {
            // Single also fails the test when a language lacks the text or has it twice.
            var format = language.allValue.Single(v => v.languageEnum == LanguageEnum.Module_Cashout_CashOut_HelpTips).value;
            var text = HelpPop.Content(format);
            var where = language.languageTypeEnum + ": " + text;
            Assert.DoesNotContain("{0}", text);
            Assert.False(text.Contains("  ") || text.Contains(" \n") || text.Contains("\n ") || text.StartsWith(' ') || text.EndsWith(' '), where);
            // Nothing but the name's place is taken out.
            Assert.Equal(format.Replace("{0}", "").Replace(" ", ""), text.Replace(" ", ""));
            // Tidying the spaces must not join or drop lines.
            Assert.Equal(format.Split('\n').Length, text.Split('\n').Length);
        }
        // A designer text whose space belongs to it keeps it; a French no-break space is not a space to fold.
        Assert.Equal("Contactez l'équipe depuis les paramètres\u00a0?", HelpPop.Content("Contactez l'équipe {0} depuis les paramètres\u00a0?"));
        // Without the name this is "a  b \n c". The doubled space becomes one and the spaces on
        // both sides of the line break go, which leaves "a b\nc".
        Assert.Equal("a b\nc", HelpPop.Content("a {0} b \n c{0}"));
    }

    [Fact]
    public void The_record_lists_payments_newest_first_with_their_stage_and_a_damaged_record_is_set_aside()
    {
        using var w = new CashOutWorld();
        w.Game.Cash = 200000;
        var b = new GameObject("B").AddComponent<CashButton>();
        // A need of 0 leaves the ads out of it. Setting step 3 pays and records the payment at the
        // current clock time.
        b.Show(80000, CashButtonType.Cash, 0);
        b.CurTaskStep = 3;
        b.CurTaskProgress = 2;
        // The day in between gives the two payments different dates, so the order of the rows can
        // be told.
        WallClock.Advance(TimeSpan.FromDays(1));
        // The same component takes on the key Cash50000; the progress of 2 set before stays stored
        // under Cash80000.
        b.Show(50000, CashButtonType.Cash, 0);
        b.CurTaskStep = 3;
        w.Open(Module_Cashout.CashOutMethod.Gold);
        w.Hub.Show(CashOut.CashPop.CashOutRecord);
        var rows = w.Hub.cashOutRecord!.rows;
        // Rows beyond the number of payments are hidden.
        Assert.Equal((true, true, false), (rows[0].gameObject.activeSelf, rows[1].gameObject.activeSelf, rows[2].gameObject.activeSelf));
        Assert.Equal(("$500", "2026-03-15 10:00"), (rows[0].amountText!.text, rows[0].dateText!.text));
        Assert.Equal(("$800", "2026-03-14 10:00"), (rows[1].amountText!.text, rows[1].dateText!.text));
        // A row's lit marks come from its button's stage: 2 for Cash80000, and 0 for Cash50000,
        // which has not started one.
        Assert.Equal(2, rows[1].stageMarks.Count(m => m.color == rows[1].litColor));
        Assert.Equal(0, rows[0].stageMarks.Count(m => m.color == rows[0].litColor));

        // Broken off in the middle, so it cannot be parsed. The list then reads as empty, the raw
        // text is kept under DamagedKey, and an error is logged.
        PPData.SetString(CashOutRecordStore.StoreKey, "[{\"key\":");
        Assert.Empty(CashOutRecordStore.Payments());
        Assert.Equal("[{\"key\":", PPData.GetString(CashOutRecordStore.DamagedKey, ""));
        Assert.Contains(w.Log.Errors, e => e.StartsWith("stored payment record does not read", StringComparison.Ordinal));
    }
}
