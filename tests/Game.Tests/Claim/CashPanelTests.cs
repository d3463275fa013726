/*
 * Follows the cash claim panel from opening to closing: the free first offer, later offers paid
 * for by an ad, the progress bar and the first-day countdown. Balances are put into Game.Cash
 * before the panel opens, because its target, texts and bar depend on them. Tests that leave
 * ISFirstCash alone get the fixed offer of 20000, which makes their sums predictable. Time moves
 * only through the host, by Advance for a stretch or Frame for a single step, so animation can be
 * measured frame by frame.
 */
using Engine;
using Engine.Hosting;
using Sdk.Ads;
using Zorvik;

namespace Game.Tests.Claim;

public sealed class CashPanelTests : IDisposable
{
    private readonly ClaimWorld w = new();
    public void Dispose() => w.Dispose();

    private static bool AdOnScreen => NodeInput.Find(AdCanvas.FullscreenPath) != null;
    /// <summary>
    /// A missing object counts as inactive, so a check for false does not prove that the object
    /// exists.
    /// </summary>
    private static bool Active(GameObject? go) => go != null && go.activeSelf;
    /// <summary>
    /// The badge is found by its child name; renaming it in the panel makes this throw instead of
    /// returning null.
    /// </summary>
    private static GameObject Badge(GetCashPanel p) => p.getButton!.transform.Find("AdBadge")!.gameObject;
    private static string Text(LanguageEnum1 key) => LanguageManager.Instance.GetString(key);

    [Fact]
    public void The_first_cash_claim_offers_20000_with_no_ad_and_no_way_out_and_grants_it()
    {
        // Ads are ready, so the missing ad after the tap shows that the claim is free.
        w.UntilAdsLoaded();
        var panel = w.Show<GetCashPanel>();
        Assert.Equal(20000, panel.getCashNum);
        Assert.Equal("$200.00", panel.getCashNumText!.text);
        Assert.False(Active(Badge(panel)));
        Assert.Equal(Text(LanguageEnum1.SaveInWaket), panel.getText!.text);
        w.Host.Advance(2f);
        Assert.False(Active(panel.closeButton!.gameObject));

        Assert.True(w.Tap<GetCashPanel>(p => p.getButton));
        Assert.False(AdOnScreen);
        w.UntilLanded();
        Assert.Equal(20000, w.Game.Cash);
        Assert.False(GetCashPanel.ISFirstCash);
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<GetCashPanel>());
    }

    [Fact]
    public void Later_cash_claims_offer_a_table_amount_for_a_rewarded_ad_and_can_be_declined()
    {
        GetCashPanel.ISFirstCash = false;
        // A balance other than zero tells adding from replacing: the claim must end at 20000 plus
        // the offer.
        w.Game.Cash = 20000;
        w.UntilAdsLoaded();
        var panel = w.Show<GetCashPanel>();
        // The first cash band (from 0) pays 2000 to 3500.
        Assert.InRange(panel.getCashNum, 2000, 3500);
        Assert.True(Active(Badge(panel)));
        Assert.Equal(Text(LanguageEnum1.Random), panel.getText!.text);
        Assert.False(Active(panel.closeButton!.gameObject));
        // With the 0.4 seconds spent in Show this makes 1.1, just after the close button is due.
        w.Host.Advance(0.7f);
        Assert.True(Active(panel.closeButton.gameObject));

        Assert.True(w.Tap<GetCashPanel>(p => p.getButton));
        Assert.True(AdOnScreen);
        w.Host.Advance(ClaimWorld.RewardedLength + 0.2f);
        // Copied before the panel is opened a second time, since the last check still needs the
        // amount of this first claim.
        int granted = panel.getCashNum;
        w.UntilLanded();
        Assert.Equal(20000 + granted, w.Game.Cash);
        w.CloseAd();
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<GetCashPanel>());

        // Declining the second offer must leave the balance where the first claim put it.
        w.Show<GetCashPanel>();
        w.Host.Advance(1f);
        Assert.True(w.Tap<GetCashPanel>(p => p.closeButton));
        w.Host.Advance(ClaimWorld.Settle);
        Assert.False(w.IsOpen<GetCashPanel>());
        Assert.Equal(20000 + granted, w.Game.Cash);
    }

    /// <summary>
    /// The target depends on the balance before the claim. At 100000 it stays $1000 although the
    /// text already reads $1200.00, and one unit more moves it to $2000.
    /// </summary>
    [Theory]
    [InlineData(100000, "$1000", "$1200.00", "$1000.00")]
    [InlineData(100001, "$2000", "$1200.01", "$1000.01")]
    [InlineData(200001, "$5000", "$2200.01", "$2000.01")]
    public void The_target_follows_the_cash_balance_and_the_bar_fills_to_the_balance_after_the_claim(
        int cash, string target, string after, string balance)
    {
        w.Game.Cash = cash;
        var panel = w.Show<GetCashPanel>();
        Assert.Equal(string.Format(Text(LanguageEnum1.UpTo), target), panel.getCashTipsText!.text);
        Assert.Equal("<color=#00D8FF>" + after + "</color>/" + target, panel.progressText!.text);
        Assert.Equal(balance, panel.curCashNumText!.text);
        // Enough for the fill of about a second to finish before the bar is read.
        w.Host.Advance(1.2f);
        // Drops the dollar sign and turns dollars into hundredths: "$2000" becomes 200000.
        int max = int.Parse(target[1..]) * 100;
        // The fill is capped at full: 120000 of 100000 gives 1, while 120001 of 200000 gives about
        // 0.6 and 220001 of 500000 about 0.44.
        Assert.Equal(Math.Min(1f, (cash + 20000) / (float)max), panel.progressImage!.fillAmount, 0.02f);
    }

    [Fact]
    public void The_bar_fills_linearly_for_about_a_second_and_then_rests()
    {
        w.Game.Cash = 30000;
        // Opened directly and not through Show, which would let 0.4 seconds of the fill pass
        // before the first reading.
        var panel = w.UI.ShowUIView<GetCashPanel>()!;
        // The balance of 30000 plus the first offer of 20000, against the lowest target of 100000,
        // is half the bar.
        float target = 50000 / 100000f;
        // Starts from an assumed 0 followed by the value on opening, which must already be one
        // step up for the even-step check below to hold.
        var fills = new List<float> { 0, panel.progressImage!.fillAmount };
        // Started between frames (a test's call), the sequence idles for one frame; that frame is left out.
        w.Host.Frame();
        // A repeated value would look like a step of size zero and break the even-step check.
        if (panel.progressImage.fillAmount != fills[^1]) fills.Add(panel.progressImage.fillAmount);
        // Ninety frames are more than the sixty or so the fill takes, which leaves some to show
        // that it rests afterwards.
        for (int i = 0; i < 90; i++)
        {
            w.Host.Frame();
            fills.Add(panel.progressImage.fillAmount);
        }
        int end = fills.FindIndex(f => f >= target);
        // FindIndex gives -1 if the target is never reached, and this range rejects that too.
        Assert.InRange(end, 58, 62);
        // Half a bar over sixty frames is about 0.0083 per frame; an eased animation would stray
        // from that by more than the tolerance.
        for (int i = 1; i <= end; i++) Assert.Equal(target / 60f, fills[i] - fills[i - 1], 0.002f);
        Assert.All(fills.Skip(end), f => Assert.Equal(fills[end], f));
        Assert.Equal(target, fills[end], 0.01f);
    }

    [Fact]
    public void During_the_first_day_the_countdown_reads_the_time_left()
    {
        // The countdown reads this named timer, so setting its remaining seconds below sets what
        // the labels show.
        var timer = TimeSystem.Instance.GetTimer("SetOne24HoursDowmTime");
        var panel = w.Show<GetCashPanel>();
        Assert.True(Active(panel.title2) && Active(panel.Light2));
        Assert.False(Active(panel.title1) || Active(panel.Light1));
        Assert.Equal(new Vector2(0, 130), panel.cashIconPos!.anchoredPosition);

        // Frozen time, so the countdown holds still while the labels are read.
        Time.timeScale = 0;
        // 3723.5 seconds are 1 hour, 2 minutes, 3 seconds and 50 hundredths, one digit to a label.
        timer.curSurplusSecond = 3723.5;
        // The labels are rewritten during a frame, even with time frozen, so one must run before
        // they are read.
        w.Host.Frame();
        Assert.Equal(new[] { "0", "1", "0", "2", "0", "3", "5", "0" }, panel.timeTF.Select(t => t.text));
        timer.curSurplusSecond = 86399.75;
        w.Host.Frame();
        Assert.Equal("23595975", string.Concat(panel.timeTF.Select(t => t.text)));
    }

    [Fact]
    public void After_the_first_day_the_panel_drops_the_countdown_and_moves_its_picture_up()
    {
        // Ends the first day before the panel opens, so that it comes up in its later layout.
        w.Main.Over24Hours();
        var panel = w.Show<GetCashPanel>();
        Assert.True(Active(panel.title1) && Active(panel.Light1));
        Assert.False(Active(panel.title2) || Active(panel.Light2));
        Assert.Equal(new Vector2(0, 200), panel.cashIconPos!.anchoredPosition);
        Assert.Equal(new Vector2(0, -165), panel.cashTipsPos!.anchoredPosition);
        Assert.Equal(new Vector2(0, -340), panel.cashProgressPos!.anchoredPosition);
        // The dashes are markers: a countdown still running would overwrite them within the half
        // second that follows.
        foreach (var label in panel.timeTF) label.text = "-";
        w.Host.Advance(0.5f);
        Assert.All(panel.timeTF, t => Assert.Equal("-", t.text));
    }
}
