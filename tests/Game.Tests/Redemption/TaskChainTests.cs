/*
 * Walks the first cash button through the task pop-up with taps, granted ads and passing time,
 * checking the panel shown and the button's stored state after each move. The path goes from step
 * 1 (information) over 2 (account) and 25 (balance and ads) to 3, where the price is paid, and
 * then through steps 4, 6, 7 and 8 for stages 1 to 4. A stage whose timer runs out reads as step
 * 5, from which stages 1 and 2 are seen to restart with a new order. PaidAtStep3 is the common
 * start for the tests of the later stages.
 */
using Engine;
using Engine.UI;
using Zorvik;
using Zorvik.Language;
using Zorvik.UI.CashOut.CashOutPop;

namespace Game.Tests.Redemption;

/// <summary>An amount button's chain walked through the task pop-up by taps, as a player walks it.</summary>
public sealed class TaskChainTests : IDisposable
{
    private const string Account = "player.one@example.com";
    private readonly CashOutWorld w = new();
    public void Dispose() => w.Dispose();

    /// <summary>
    /// Runs after the field initialiser has built the world, so the flag lands in that world; with
    /// it off, the cash method opens the hub.
    /// </summary>
    public TaskChainTests() => Module_Cashout.IsFirstDay = false;

    /// <summary>
    /// Looked up on each use, because a restart replaces the module and its buttons.
    /// </summary>
    private CashButton First => w.CashButton(0);

    private void OpenFirstCashButton()
    {
        w.Open(Module_Cashout.CashOutMethod.Cash);
        // CashButton1 is index 0 in the list, the button priced at 50000, shown as $500.
        w.Tap("CashOut/CashCashOut/CashButton1");
    }

    /// <summary>
    /// The type name of the active step panel tells which step the player sees.
    /// </summary>
    private string Shown => w.ShownContent()?.GetType().Name ?? "none";

    /// <summary>
    /// The text goes in at the caret of the tapped field and is not confirmed with Enter, so what
    /// the field already holds is not cleared first.
    /// </summary>
    private void Type(string content, string field, string text)
    {
        w.TapTask(content, field);
        Engine.Input.QueueText(text);
        w.Host.Frame();
    }

    private void AssertTip(LanguageEnum key)
    {
        Assert.Equal(CashOutWorld.Text(key), CashOutWorld.TipShown);
        // Waits the tip out, so that the same tip asserted later must have been shown anew. The
        // game clock moves on by two seconds meanwhile.
        w.ClearTip();
    }

    [Fact]
    public void Binding_the_account_then_meeting_balance_and_ads_pays_once_and_a_rebind_pays_again()
    {
        w.Game.Cash = 60000;
        OpenFirstCashButton();
        Assert.Equal(nameof(Task1Content), Shown);
        Assert.Equal("$500", w.Pop.task1Content!.cashButtonValueText!.text);
        w.TapTask("Task1Content", "FillInInformationButton");
        Assert.Equal(nameof(Task2Content), Shown);

        w.TapTask("Task2Content", "RedeemButton");
        AssertTip(LanguageEnum.Module_Cashout_FirstDay_NotInputTips);
        Type("Task2Content", "InputField1", Account);
        Type("Task2Content", "InputField2", Account + "x");
        w.TapTask("Task2Content", "RedeemButton");
        AssertTip(LanguageEnum.Module_Cashout_FirstDay_NotInputErrorTips);
        Assert.Equal((Account, Account + "x"), (TaskPop.PlayInput1, TaskPop.PlayInput2));
        w.TapTask("Task2Content", "InputField2");
        // Removes the extra x at the end of the second field, which makes the pair equal.
        Engine.Input.QueueKey(KeyCode.End);
        Engine.Input.QueueKey(KeyCode.Backspace);
        w.Host.Frame();
        w.TapTask("Task2Content", "RedeemButton");
        Assert.Equal(nameof(Task25Content), Shown);

        // The balance is there; the ads are one short.
        w.GrantAds(29);
        // Shown again so that the panel takes up the newly granted ads.
        w.Pop.Show(First);
        Assert.Equal("29/30", w.Pop.task25Content!.task2ProgressText!.text);
        Assert.Equal("$600.00/$500", w.Pop.task25Content.task1ProgressText!.text);
        w.TapTask("Task25Content", "RedeemButton");
        AssertTip(LanguageEnum.Module_Cashout_TaskNotADTips);
        // 600 dollars cover the 500, but 29 of 30 ads do not: the step stays at 25 and nothing is
        // taken.
        Assert.Equal((25, 60000), (First.CurTaskStep, w.Game.Cash));
        w.GrantAds(1);
        w.TapTask("Task25Content", "RedeemButton");
        Assert.Equal(nameof(Task3Content), Shown);
        // 60000 - 50000 = 10000; the price is taken on entering step 3.
        Assert.Equal((3, 10000), (First.CurTaskStep, w.Game.Cash));
        Assert.Equal(Account, w.Pop.task3Content!.haveInputText!.text);

        // A new account: the chain goes back to step 2, and reaching step 3 again pays again.
        w.TapTask("Task3Content", "RebindButton");
        Assert.Equal(nameof(Task2Content), Shown);
        Assert.Equal(Account, w.Pop.task2Content!.inputField1!.text);
        w.TapTask("Task2Content", "RedeemButton");
        w.TapTask("Task25Content", "RedeemButton");
        // This time the 30 ads still count and it is the balance of 10000 that falls short; the
        // tip is the same one. Raising the cash to 50000, with no further ad, is then enough to
        // pay again.
        AssertTip(LanguageEnum.Module_Cashout_TaskNotADTips);
        w.Game.Cash = 50000;
        w.TapTask("Task25Content", "RedeemButton");
        Assert.Equal((3, 0), (First.CurTaskStep, w.Game.Cash));
        var payments = CashOutRecordStore.Payments();
        // Both payments carry the same key, so the second must be added and not replace the first.
        Assert.Equal(2, payments.Count);
        Assert.All(payments, p => Assert.Equal(("Cash50000", 50000, "English"), (p.key, p.amount, p.card)));

        w.TapTask("Task3Content", "CloseButton");
        Assert.False(w.Pop.gameObject.activeSelf);
        // The pages were refreshed as the pop-up closed.
        Assert.Equal("$0.00", w.Hub.cashCashOut!.curCashNumText!.text);
    }

    [Fact]
    public void A_button_at_step_1_opens_at_step_25_once_the_account_is_entered()
    {
        // With the account already stored, steps 1 and 2 have nothing to ask, so opening the
        // button moves it on to 25.
        TaskPop.PlayInput1 = TaskPop.PlayInput2 = Account;
        OpenFirstCashButton();
        Assert.Equal(nameof(Task25Content), Shown);
        Assert.Equal(25, First.CurTaskStep);
    }

    /// <summary>A paid button, as step 3 leaves it.</summary>
    private void PaidAtStep3()
    {
        // Account, cash and ads are all in place before the button opens, so it starts at step 25
        // and one tap pays. The cash is 0 afterwards.
        TaskPop.PlayInput1 = TaskPop.PlayInput2 = Account;
        w.Game.Cash = 50000;
        w.GrantAds(30);
        OpenFirstCashButton();
        w.TapTask("Task25Content", "RedeemButton");
        Assert.Equal(nameof(Task3Content), Shown);
    }

    [Fact]
    public void The_stages_run_on_their_own_ads_and_timers_and_a_run_out_stage_restarts_with_a_new_order()
    {
        // Set before the stage begins, since its timer is started from this limit, which is in
        // hours.
        w.Data.task1LimitTime = 24;
        w.Data.task1OverNeedRVNum = 10;
        PaidAtStep3();
        w.TapTask("Task3Content", "CashOutButton");
        Assert.Equal(nameof(Task4Content), Shown);
        // The 30 ads from before the payment do not carry over; every stage here starts its count
        // at 0.
        Assert.Equal((4, 1, 0), (First.CurTaskStep, First.CurTaskProgress, First.CurRVNum));
        // The last argument is a number of decimals, which leaves room for the few frames that
        // have passed since the tap.
        Assert.Equal(24 * 3600, First.Times.curSurplusSecond, 1);

        w.GrantAds(9);
        w.TapTask("Task4Content", "TimeLeftButton");
        AssertTip(LanguageEnum.Module_Cashout_TaskNotADTips);
        w.GrantAds(1);
        w.TapTask("Task4Content", "TimeLeftButton");
        Assert.Equal(nameof(Task6Content), Shown);
        Assert.Equal((6, 2, 0), (First.CurTaskStep, First.CurTaskProgress, First.CurRVNum));
        Assert.Equal(w.Data.task2LimitTime * 3600, First.Times.curSurplusSecond, 1);
        w.Host.Frame();
        // Stage 2 starts with 48 hours. One frame later slightly less is left, and as fractions
        // are dropped the text reads one second below two days.
        Assert.Equal("01d 23:59:59", w.Pop.task6Content!.timeText!.text);

        // Stage 2 runs out with ads still missing: step 5, and ads no longer count for it.
        w.GrantAds(3);
        // Half a second is left and a full second passes, so the stage ends while its panel is
        // open.
        First.Times.curSurplusSecond = 0.5;
        w.Host.Advance(1f);
        Assert.Equal(5, First.CurTaskStep);
        // The open panel stays and only loses its time text; the step 5 panel appears once the
        // player taps the request button.
        Assert.Equal(TaskContent.NoTimeText, w.Pop.task6Content.timeText.text);
        Assert.True(First.RadDotWanted());
        w.TapTask("Task6Content", "RequestButton");
        Assert.Equal(nameof(Task5Content), Shown);
        w.GrantAds(2);
        // The two ads granted after the end are not added to the three from before it.
        Assert.Equal(3, First.CurRVNum);
        w.TapTask("Task5Content", "NewOrderButton");
        Assert.Equal(nameof(Task6Content), Shown);
        // The new order restarts the stage that ran out, stage 2, and not the whole chain: no ads,
        // a full timer and no second payment.
        Assert.Equal((6, 2, 0), (First.CurTaskStep, First.CurTaskProgress, First.CurRVNum));
        Assert.Equal(w.Data.task2LimitTime * 3600, First.Times.curSurplusSecond, 1);

        // Granting the full number for each stage moves the button on through stage 3 into stage
        // 4, where the count starts at 0 again.
        w.GrantAds(w.Data.task2OverNeedRVNum);
        w.TapTask("Task6Content", "RequestButton");
        Assert.Equal(nameof(Task7Content), Shown);
        w.GrantAds(w.Data.task3OverNeedRVNum);
        w.TapTask("Task7Content", "RequestButton");
        Assert.Equal(nameof(Task8Content), Shown);
        Assert.Equal((8, 4, 0), (First.CurTaskStep, First.CurTaskProgress, First.CurRVNum));
    }

    [Fact]
    public void In_the_last_stage_a_granted_reduce_ad_takes_exactly_an_hour_off_and_the_end_stays_at_step_5()
    {
        w.Data.task4RVDownTime = 5;
        PaidAtStep3();
        // Puts the button into stage 4 without walking the others. The timer has to run, or the
        // step would read as 5.
        First.CurTaskProgress = 4;
        First.AddTimer(w.Data.task4LimitTime);
        First.CurTaskStep = 8;
        w.Pop.Show(First);
        Assert.Equal(CashOutWorld.Text(LanguageEnum.Module_Cashout_Task8_Reduce) + " 5h", w.Pop.task8Content!.reduceText!.text);
        double before = First.Times.curSurplusSecond;

        // With no ad to show, nothing changes.
        Sdk.Ads.AdMediation.Settings = Sdk.Ads.AdMediation.Settings with { FillRate = 0 };
        // The debug switch must be off here, as it would grant the ad without the network. The
        // stopped clock lets the remaining time be compared exactly, while the host still gets six
        // seconds to look for an ad.
        PPData.SetBool("BUGSystem_BUG", false);
        Time.timeScale = 0;
        w.TapTask("Task8Content", "ReduceButton");
        w.Host.Advance(6f);
        Assert.Equal((before, 0), (First.Times.curSurplusSecond, First.HaveDownTime));

        // The debug switch grants the ad at once.
        PPData.SetBool("BUGSystem_BUG", true);
        w.TapTask("Task8Content", "ReduceButton");
        // One ad takes off 3600 seconds, and the used count goes from 0 to 1, as the tip below the
        // button also shows.
        Assert.Equal(before - 3600, First.Times.curSurplusSecond, 6);
        Assert.Equal(1, First.HaveDownTime);
        Assert.Equal(string.Format(CashOutWorld.Text(LanguageEnum.Module_Cashout_Task8_Tips3), 5, 1), w.Pop.task8Content.task8Tips2Text!.text);
        Time.timeScale = 1;

        // With no time left there is nothing to reduce: the tap only brings a tip and the count
        // stays at 1.
        First.Times.curSurplusSecond = 0;
        w.TapTask("Task8Content", "ReduceButton");
        AssertTip(LanguageEnum.Module_Cashout_TaskAllTaskOverTips);
        Assert.Equal(1, First.HaveDownTime);
        w.Pop.Show(First);
        Assert.Equal(nameof(Task5Content), Shown);
        // Unlike in the earlier stages, a new order does not restart the last one, so panel and
        // step stay at 5.
        w.TapTask("Task5Content", "NewOrderButton");
        Assert.Equal(nameof(Task5Content), Shown);
        Assert.Equal(5, First.CurTaskStep);
    }

    [Fact]
    public void The_chain_resumes_at_its_step_after_a_restart_and_time_away_past_the_stage_shows_step_5()
    {
        PaidAtStep3();
        w.TapTask("Task3Content", "CashOutButton");
        w.GrantAds(4);
        // The timer goes on while the game is closed: 24 hours less 2 leave 22. The range allows
        // five seconds for the frames run since the stage began.
        w.Restart(TimeSpan.FromHours(2));
        Module_Cashout.IsFirstDay = false;
        OpenFirstCashButton();
        Assert.Equal(nameof(Task4Content), Shown);
        Assert.Equal((4, 4), (First.CurTaskStep, First.CurRVNum));
        Assert.InRange(First.Times.curSurplusSecond, 22 * 3600 - 5, 22 * 3600);
        Assert.Equal("4/" + w.Data.task1OverNeedRVNum, w.Pop.task4Content!.progressText!.text);

        // 23 hours away is more than the 22 left, so the stage is over when the game comes back.
        w.Restart(TimeSpan.FromHours(23));
        OpenFirstCashButton();
        Assert.Equal(nameof(Task5Content), Shown);
        w.TapTask("Task5Content", "NewOrderButton");
        Assert.Equal(nameof(Task4Content), Shown);
        // The restarted stage begins with no ads; the 4 from before are gone.
        Assert.Equal((4, 0), (First.CurTaskStep, First.CurRVNum));
    }

    [Fact]
    public void A_running_stage_ticks_down_on_its_panel_and_its_button_without_allocating()
    {
        PaidAtStep3();
        w.TapTask("Task3Content", "CashOutButton");
        Assert.Equal(nameof(Task4Content), Shown);
        // The friend data is in, as once the backend answered: no more polling for it.
        w.Main.isFriendDataSucceed = true;
        var panel = w.Pop.task4Content!.timeText!;
        var button = First.timeText!;
        // Warm up: ten seconds, so every digit's glyph is drawn once and the code has run.
        w.Host.Frames(600);
        // Until the JIT has optimised the path, its first runs may box; a timer that allocates for each new second
        // does so in every block of three seconds.
        long bytes = -1;
        // Read before the measuring starts, so the text can be compared once the last block has
        // passed.
        string before = "";
        // The -1 only lets the first block run. The loop stops at the first block of 180 frames
        // without allocation and gives up after 20.
        for (int block = 0; block < 20 && bytes != 0; block++)
        {
            before = panel.text;
            // Counts the current thread only, so work on other threads does not disturb the
            // result.
            bytes = GC.GetAllocatedBytesForCurrentThread();
            w.Host.Frames(180);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Assert.Equal(0, bytes);
        // The seconds were shown as they passed, on both labels.
        string now = CashButton.FormatTime(First.Times.curSurplusSecond);
        // The block lasted three seconds, so the text must have changed; without this check a
        // label that stood still would pass as free of allocation.
        Assert.NotEqual(before, now);
        Assert.Equal((now, now), (panel.text, button.text));
    }
}
