/*
 * Drives the first day's cash flow by taps and typed text, from the account fields on face A to
 * the countdown and cash-out on face B. Which face opens depends on the stored account pair: once
 * both texts are equal, the cash method starts on face B. Getting through face B ends the first
 * day, and from then on the cash method opens the hub's cash page. Tests that set the countdown
 * stop Time.timeScale while they read it and set it back to 1.
 */
using Engine;
using Engine.UI;
using Zorvik;
using Zorvik.Language;
using Zorvik.UI.CashOut.CashOutPop;

namespace Game.Tests.Redemption;

/// <summary>The cash method on the first day: the account on face A, the countdown and first cash-out on face B.</summary>
public sealed class FirstDayTests : IDisposable
{
    /// <summary>
    /// Relative to CashOutWorld.ModulePath, which Tap puts in front.
    /// </summary>
    private const string FacePath = "FirstDayTask/Window/";
    private readonly CashOutWorld w = new();
    public void Dispose() => w.Dispose();

    private FirstDayTask Flow => w.Module!.firstDayTask!;

    /// <summary>
    /// The tap gives the field the focus, so it must come before the text; the frame then delivers
    /// the queued text.
    /// </summary>
    private void Type(string path, string text)
    {
        w.Tap(path);
        Engine.Input.QueueText(text);
        w.Host.Frame();
    }

    [Fact]
    public void On_the_first_day_cash_opens_the_day_one_flow_while_gold_and_Amazon_open_the_hub()
    {
        ModuleOpeners.ShowCashOutPanel(ModuleOpeners.CashOutMethodCash);
        // This opening goes round CashOutWorld.Open, so the settle time has to be waited for here.
        w.Host.Advance(CashOutWorld.Settle);
        Assert.True(w.Module!.isFirstDayPop);
        Assert.True(Flow.gameObject.activeSelf && Flow.cashOutA!.gameObject.activeSelf);
        Assert.False(w.Hub.gameObject.activeSelf);
        Assert.True(CashOut24A.IsShowCashOutA);
        w.Tap(FacePath + "CloseButton");
        w.Host.Advance(CashOutWorld.Settle);
        Assert.False(w.IsOpen);
        // The static flag follows face A: set while it is open, cleared once the panel has closed.
        Assert.False(CashOut24A.IsShowCashOutA);

        // It is still the first day here; only the cash method is led into the day-one flow.
        foreach (var (method, page) in new[] { (Module_Cashout.CashOutMethod.Gold, "GoldCashOut"), (Module_Cashout.CashOutMethod.Amazon, "AmazonCashOut") })
        {
            w.Open(method);
            Assert.False(Flow.gameObject.activeSelf);
            Assert.True(w.Hub.transform.Find(page)!.gameObject.activeSelf, page);
            w.Close();
        }
    }

    [Fact]
    public void Face_A_keeps_both_typed_texts_refuses_a_mismatch_and_an_equal_pair_leads_to_face_B()
    {
        w.Open(Module_Cashout.CashOutMethod.Cash);
        w.Tap(FacePath + "CashOut24A/RedeemButton");
        Assert.Equal(CashOutWorld.Text(LanguageEnum.Module_Cashout_FirstDay_NotInputTips), CashOutWorld.TipShown);
        Type(FacePath + "CashOut24A/InputField1", "me@example.com");
        Type(FacePath + "CashOut24A/InputField2", "me@example.org");
        w.Tap(FacePath + "CashOut24A/RedeemButton");
        Assert.Equal(CashOutWorld.Text(LanguageEnum.Module_Cashout_FirstDay_NotInputErrorTips), CashOutWorld.TipShown);
        // A refused pair is stored all the same, each field on its own.
        Assert.Equal(("me@example.com", "me@example.org"), (CashOut24A.PlayInput1, CashOut24A.PlayInput2));

        // Clearing a field keeps what was stored.
        var field2 = Flow.cashOutA!.inputField2!;
        field2.text = "";
        field2.DeactivateInputField();
        w.Tap(FacePath + "CashOut24A/InputField2");
        Engine.Input.QueueKey(KeyCode.SelectAll);
        Engine.Input.QueueKey(KeyCode.Backspace);
        w.Host.Frame();
        Engine.Input.QueueKey(KeyCode.Enter);
        w.Host.Frame();
        Assert.Equal("me@example.org", CashOut24A.PlayInput2);

        // Typed too long and with control characters: what is stored stays a clean line of the limit's length.
        w.Tap(FacePath + "CashOut24A/InputField2");
        Engine.Input.QueueKey(KeyCode.SelectAll);
        Engine.Input.QueueText("me@exa\tmple.com" + new string('m', 100));
        Engine.Input.QueueKey(KeyCode.Enter);
        w.Host.Frame();
        Assert.Equal(AccountFields.CharacterLimit, CashOut24A.PlayInput2.Length);
        Assert.StartsWith("me@example.commm", CashOut24A.PlayInput2);

        // Makes the stored pair equal without retyping, which is what the redeem button needs to
        // move on.
        CashOut24A.PlayInput2 = "me@example.com";
        w.Tap(FacePath + "CashOut24A/RedeemButton");
        w.Host.Advance(1f);
        Assert.True(w.IsOpen);
        Assert.False(Flow.isA);
        Assert.True(Flow.cashOutB!.gameObject.activeSelf);
        Assert.False(Flow.cashOutA.gameObject.activeSelf);
        // Reaching face B does not end the first day; only getting through it does.
        Assert.True(Module_Cashout.IsFirstDay);
    }

    /// <summary>
    /// Either condition is enough. 99999 is one short with an hour left, 100000 passes with the
    /// same hour left, and a countdown below zero passes with no cash.
    /// </summary>
    [Theory]
    [InlineData(99999, 3600.0, false)]
    [InlineData(100000, 3600.0, true)]
    [InlineData(0, -1.0, true)]
    public void Face_B_lets_the_player_through_from_100000_cash_or_after_the_24_hours(int cash, double secondsLeft, bool through)
    {
        TaskPop.PlayInput1 = TaskPop.PlayInput2 = "me@example.com";
        w.Game.Cash = cash;
        TimeSystem.Instance.GetTimer("SetOne24HoursDowmTime").curSurplusSecond = secondsLeft;
        // The stopped clock keeps the countdown at the chosen value while the panel settles and
        // the button is tapped.
        Time.timeScale = 0;
        w.Open(Module_Cashout.CashOutMethod.Cash);
        Assert.True(Flow.cashOutB!.gameObject.activeSelf);
        w.Tap(FacePath + "CashOut24B/CashOutButton");
        w.Host.Advance(1f);
        Time.timeScale = 1;
        Assert.Equal(!through, Module_Cashout.IsFirstDay);
        if (!through)
        {
            Assert.Equal(CashOutWorld.Text(LanguageEnum.Module_Cashout_FirstDay_NotCashTips), CashOutWorld.TipShown);
            Assert.True(Flow.cashOutB.gameObject.activeSelf);
            return;
        }
        Assert.True(w.Main.IsOver24Hours);
        Assert.True(w.Hub.cashCashOut!.gameObject.activeSelf);
        Assert.False(Flow.gameObject.activeSelf);
        // Getting through is not a payment, so the balance stays as it was.
        Assert.Equal(cash, w.Game.Cash);

        // Later launches go straight to the cash page.
        w.Restart(TimeSpan.FromMinutes(5));
        w.Open(Module_Cashout.CashOutMethod.Cash);
        Assert.True(w.Hub.cashCashOut!.gameObject.activeSelf);
    }

    [Fact]
    public void Both_faces_show_the_first_days_countdown_and_the_cash_balance()
    {
        w.Game.Cash = 12345;
        var timer = TimeSystem.Instance.GetTimer("SetOne24HoursDowmTime");
        Time.timeScale = 0;
        // The fraction is dropped: 3725.4 seconds read as 1 h 2 min 5 s. The cash of 12345 is in
        // hundredths, hence $123.45.
        timer.curSurplusSecond = 3725.4;
        w.Open(Module_Cashout.CashOutMethod.Cash);
        var a = Flow.cashOutA!;
        Assert.Equal("01:02:05", a.timeText!.text);
        Assert.Equal("$123.45", a.curCashText!.text);
        // Below zero the text stays at zero instead of counting into negative time, and one frame
        // is enough to show it.
        timer.curSurplusSecond = -1;
        w.Host.Frame();
        Assert.Equal("00:00:00", a.timeText.text);

        timer.curSurplusSecond = 61;
        // The equal pair makes the second opening land on face B.
        TaskPop.PlayInput1 = TaskPop.PlayInput2 = "me@example.com";
        w.Close();
        w.Open(Module_Cashout.CashOutMethod.Cash);
        var b = Flow.cashOutB!;
        Assert.Equal(("00:01:01", "$123.45"), (b.timeText!.text, b.curCashText!.text));
        // $1,000 is the 100000 cash that lets the player through on face B.
        Assert.Equal(string.Format(CashOutWorld.Text(LanguageEnum.Module_Cashout_FirstDay_CashOutTips), "$1,000"), b.CashOutTipsText!.text);
        Time.timeScale = 1;
    }

    /// <summary>
    /// 86399.9 must not round up to 24 hours. Hours do not roll over into days, so 360007 seconds
    /// read as 100:00:07, and negative or NaN input reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(86399.9, "23:59:59")]
    [InlineData(0, "00:00:00")]
    [InlineData(-0.5, "00:00:00")]
    [InlineData(double.NaN, "00:00:00")]
    [InlineData(100 * 3600 + 7, "100:00:07")]
    public void The_countdown_text_reads_hours_minutes_seconds(double seconds, string text)
    {
        Assert.Equal(text, FirstDayTask.CountdownText(seconds));
        // The buffer version must match the string version, and CountdownLength must hold
        // three-digit hours.
        Assert.Equal(text, FirstDayTask.WriteCountdown(seconds, new char[FirstDayTask.CountdownLength]).ToString());
    }
}
