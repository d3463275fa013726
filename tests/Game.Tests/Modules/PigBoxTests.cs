/*
 * Checks the jar panel from saving to cash-out: how much a pass adds, which buttons show, what the
 * two tasks demand and how damaged data reads. Tests set the static Module_PigBox values, open the
 * panel through MainManager, then drive it with taps and simulated time. The view and its task
 * pop-up work from those same static values, so the order of setting them and opening the view
 * matters. Amounts are whole hundredths: 2000 shows as $20.00.
 */
using Engine;
using Zorvik.Pig;

namespace Game.Tests.Modules;

public sealed class PigBoxTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a world.
    /// </summary>
    private readonly ModulesWorld w = new();
    public void Dispose() => w.Dispose();

    /// <summary>
    /// Advances past the opening animation, so callers get a panel that has settled and can be
    /// tapped.
    /// </summary>
    private Module_PigBox Open(bool isSave)
    {
        w.Main.ShowPigBoxPanel(isSave);
        w.Host.Advance(ModulesWorld.Settle);
        var view = w.Find<Module_PigBox>();
        Assert.NotNull(view);
        return view!;
    }

    /// <summary>
    /// Looks at activeInHierarchy rather than activeSelf, so a widget under a hidden parent counts
    /// as not shown; null counts as not shown too.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.gameObject.activeInHierarchy;

    [Theory]
    // The packaged tiers: 400 a pass up to a lifetime 2000, then 250 up to 6000, 150 up to 14000, then 100.
    [InlineData(0, 400)]
    [InlineData(2000, 400)]
    [InlineData(2001, 250)]
    [InlineData(6000, 250)]
    [InlineData(14001, 100)]
    [InlineData(int.MaxValue, 100)]
    public void The_saving_amount_follows_the_tier_of_the_lifetime_total(int lifetime, int saves)
    {
        // A tier's upper bound belongs to the tier itself: 2000 still gives 400, while 2001 gives
        // 250.
        Module_PigBox.AllCashNum = lifetime;
        Assert.Equal(saves, Module_PigBox.GetAddCash());
    }

    [Fact]
    public void A_save_near_the_top_fills_only_to_the_capacity_and_then_shows_the_full_layout()
    {
        // 950 of 1000 with a tier of 120: the save is cut to 50.
        Module_PigBox.PigConfig.pigMaxCash = 1000;
        // One tier reaching to int.MaxValue makes the saving 120 whatever the lifetime total is,
        // so the capacity alone can reduce it.
        Module_PigBox.PigConfig.pigDataInfos = new List<PigDataInfo> { new() { maxCash = int.MaxValue, cash = 120 } };
        Module_PigBox.CurCashNum = 950;
        Module_PigBox.AllCashNum = 950;
        var view = Open(isSave: true);
        Assert.Equal("+$1.20", view.cashNumText!.text);
        // On opening the capacity has no decimals.
        Assert.Equal("9.50/10", view.progressText!.text);
        // The save layout offers no way out but saving: both the close and the cash-out button are
        // hidden.
        Assert.True(Shown(view.saveButton) && !Shown(view.closeButton) && !Shown(view.cashOutButton));

        Assert.True(w.Tap<Module_PigBox>("Window/SaveButton"));
        // 1000 - 950 leaves room for 50, so the view's amount drops from 120 to 50, and the
        // lifetime total grows by the same 50.
        Assert.Equal(50, view.cashNum);
        Assert.Equal((1000, 1000), (Module_PigBox.CurCashNum, Module_PigBox.AllCashNum));
        Assert.False(view.saveButton!.interactable);
        w.Host.Advance(0.25f);
        // During the fill the capacity shows its decimals; the bar has risen by the first 11 units at least.
        Assert.EndsWith("/10.00", view.progressText.text);
        // The saved value is already 1000 at this point, but the bar trails it: one step of 11
        // from 950 gives 961 / 1000 = 0.961, the lower bound.
        Assert.InRange(view.progressImage!.fillAmount, 0.961f, 1f);
        w.Host.Advance(1f);
        Assert.Equal("10.00/10.00", view.progressText.text);
        Assert.True(w.IsOpen<Module_PigBox>());
        Assert.True(Shown(view.cashOutButton) && Shown(view.closeButton) && !Shown(view.saveButton) && !Shown(view.cashNumText));
        // The button was locked for the length of the fill and must be usable again for a later
        // opening.
        Assert.True(view.saveButton.interactable);
        Assert.Equal(view.jarFull, view.jarImage!.sprite);
    }

    [Fact]
    public void A_save_below_the_capacity_rises_eleven_units_a_step_and_closes_the_jar()
    {
        var view = Open(isSave: true);
        Assert.Equal(400, view.cashNum);
        Assert.Equal("0.00/20", view.progressText!.text);
        Assert.True(w.Tap<Module_PigBox>("Window/SaveButton"));
        // A second tap while the bar fills saves nothing more.
        w.Host.Advance(0.1f);
        // Calls the handler directly, so the guard against a second save is tested without
        // depending on whether the button accepts a tap.
        view.OnSaveClick();
        Assert.Equal(400, Module_PigBox.CurCashNum);
        // 0.2 s wait, then 11 units every 0.02 s: after 0.4 s about ten steps are in.
        w.Host.Advance(0.3f);
        // Multiplying by the capacity of 2000 turns the bar's fraction back into units. Ten steps
        // make 110; the range of 88 to 143 allows 8 to 13 steps.
        Assert.InRange(view.progressImage!.fillAmount * 2000, 88, 143);
        // The fill ends 1.44 s after the tap and the jar starts closing; a save while it shrinks saves nothing.
        w.Host.Advance(1.08f);
        // The advances add up to 0.1 + 0.3 + 1.08 = 1.48 s, just after the fill ends and before
        // the closing animation is over.
        Assert.Equal("4.00/20.00", view.progressText.text);
        view.OnSaveClick();
        Assert.Equal(400, Module_PigBox.CurCashNum);
        w.Host.Advance(ModulesWorld.Settle);
        Assert.False(w.IsOpen<Module_PigBox>());
        Assert.Equal((400, 400), (Module_PigBox.CurCashNum, Module_PigBox.AllCashNum));
    }

    [Fact]
    public void A_pass_with_a_full_jar_saves_nothing_and_the_tasks_count_only_from_then()
    {
        // The jar is still empty here, so neither the finished match nor the watched video may
        // count towards the tasks.
        w.Main.AddPlayGameTimes(1);
        w.Main.PlayRVSucceed();
        Assert.Equal((0, 0), (Module_PigBox.CurTask1Num, Module_PigBox.CurTask2Num));

        Module_PigBox.CurCashNum = 2000;
        var view = Open(isSave: true);
        Assert.True(Shown(view.cashOutButton) && !Shown(view.saveButton));
        Assert.Equal(2000, Module_PigBox.CurCashNum);
        // Setting CurCashNum directly leaves the lifetime total alone, so a zero here shows that
        // the opening itself saved nothing.
        Assert.Equal(0, Module_PigBox.AllCashNum);
        w.Main.AddPlayGameTimes(1);
        w.Main.PlayRVSucceed();
        Assert.Equal((1, 1), (Module_PigBox.CurTask1Num, Module_PigBox.CurTask2Num));
    }

    [Fact]
    public void The_cash_out_asks_for_a_full_jar_then_both_tasks_then_pays_into_the_cash_balance()
    {
        Module_PigBox.CurCashNum = 1500;
        var view = Open(isSave: false);
        Assert.Equal("15.00/20", view.progressText!.text);
        // With 1500 of 2000 the button answers with a tip and the task pop-up stays hidden.
        Assert.True(w.Tap<Module_PigBox>("Window/CashOutButton"));
        Assert.False(Shown(view.pigTask));
        Assert.Equal("Fill up the piggy bank first!", Zorvik.Tips.TipsManager.Instance.tipText?.text);

        Module_PigBox.CurCashNum = 2000;
        Module_PigBox.CurTask1Num = 5;
        // The first task is exactly met and the second is one match short, so the second alone
        // holds the payout back.
        Module_PigBox.CurTask2Num = 59;
        Assert.True(w.Tap<Module_PigBox>("Window/CashOutButton"));
        var task = view.pigTask!;
        Assert.True(Shown(task));
        Assert.Equal(("$20.00", "5/5", "59/60"), (task.cashNumText!.text, task.task1ProgressText!.text, task.task2ProgressText!.text));
        Assert.Equal(("Watch 5 videos", "Make 60 matches"), (task.task1TipsText!.text, task.task2TipsText!.text));
        Assert.True(w.Tap<Module_PigBox>("PigTask/Window/CashOutButton"));
        // A refused cash-out must leave both the jar and the balance as they were.
        Assert.Equal(2000, Module_PigBox.CurCashNum);
        Assert.Equal(0, w.Game.Cash);

        // Counted on: the pop-up keeps the values it was shown with, so it has to be opened again.
        w.Main.AddPlayGameTimes(1);
        Assert.True(w.Tap<Module_PigBox>("PigTask/Window/CloseButton"));
        Assert.False(Shown(task));
        Assert.True(w.Tap<Module_PigBox>("Window/CashOutButton"));
        Assert.True(w.Tap<Module_PigBox>("PigTask/Window/CashOutButton"));
        // The payout empties the jar, clears both task counters and counts one cash-out at once,
        // while the rewards are still flying.
        Assert.Equal((0, 0, 0, 1), (Module_PigBox.CurCashNum, Module_PigBox.CurTask1Num, Module_PigBox.CurTask2Num, Module_PigBox.CashOutTimes));
        Assert.True(Zorvik.FlyReward.Instance.FlyingCount > 0);
        w.UntilLanded();
        Assert.Equal(2000, w.Game.Cash);
        w.Host.Advance(ModulesWorld.Settle);
        Assert.False(w.IsOpen<Module_PigBox>());
        Assert.False(Shown(task));

        // The next filling uses the tier of the lifetime total, not the first tier.
        Module_PigBox.AllCashNum = 2000 + 400;
        // A lifetime total of 2400 lies above 2000 and within 6000, which selects 250.
        Assert.Equal(250, Open(isSave: true).cashNum);
    }

    [Fact]
    public void Showing_the_jar_shows_the_banner_and_hiding_it_stops_the_banner()
    {
        // Ads become ready only after simulated delays, so the test waits for a loaded video
        // before it relies on the banner.
        Assert.True(w.Host.AdvanceUntil(() => w.Main.AdManager!.CheckRvIsReady(), 5f));
        string unit = w.Main.AdManager!.maxBanner;
        Open(isSave: false);
        Assert.True(w.Host.AdvanceUntil(() => Sdk.Ads.AdMediation.IsBannerShowing(unit), 5f));
        Assert.True(w.Tap<Module_PigBox>("Window/CloseButton"));
        w.Host.Advance(ModulesWorld.Settle);
        Assert.False(w.IsOpen<Module_PigBox>());
        Assert.False(Sdk.Ads.AdMediation.IsBannerShowing(unit));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void Damaged_stored_counters_read_as_their_defaults(int stored)
    {
        // Writes to the storage keys directly, so the bad values reach the getters without passing
        // through the property setters.
        foreach (var key in new[] { Module_PigBox.CurCashNumKey, Module_PigBox.AllCashNumKey, Module_PigBox.CurTask1NumKey,
                                    Module_PigBox.CurTask2NumKey, Module_PigBox.CashOutTimesKey })
            PPData.SetInt(key, stored);
        Assert.Equal((0, 0, 0, 0, 0), (Module_PigBox.CurCashNum, Module_PigBox.AllCashNum, Module_PigBox.CurTask1Num,
            Module_PigBox.CurTask2Num, Module_PigBox.CashOutTimes));
        // With the lifetime total read as 0, the first tier applies.
        Assert.Equal(400, Module_PigBox.GetAddCash());
    }

    /// <summary>
    /// The cases are text that breaks off, a table without tiers and a capacity of zero. The last
    /// two parse as JSON but still cannot be used.
    /// </summary>
    [Theory]
    [InlineData("{ \"pigDataInfos\": [ { \"maxCash\": 10, ")]
    [InlineData("{ \"pigDataInfos\": [], \"pigMaxCash\": 2000 }")]
    [InlineData("{ \"pigDataInfos\": [ { \"maxCash\": 10, \"cash\": 5 } ], \"pigMaxCash\": 0 }")]
    public void A_damaged_or_empty_table_is_reported_and_reads_as_unusable(string json)
    {
        // The replacement file is held only for this one statement, so the table has to be read
        // inside it.
        using (new Catalogue.AssetFolder().Write(Module_PigBox.PigConfigPath, json))
            Assert.False(Module_PigBox.IsConfigUsable);
        Assert.Contains(w.Log.Errors, e => e.StartsWith("Pig_Config"));
    }

    [Fact]
    public void A_table_without_tiers_is_reported_and_the_jar_stays_closed()
    {
        // Empties the tiers of the loaded table in memory, so the refusal is tested at opening
        // rather than at parsing.
        Module_PigBox.PigConfig.pigDataInfos = new List<PigDataInfo>();
        w.Main.ShowPigBoxPanel(true);
        w.Host.Advance(ModulesWorld.Settle);
        Assert.False(w.IsOpen<Module_PigBox>());
        Assert.Contains(w.Log.Errors, e => e.Contains("Module_PigBox stays closed"));
        Assert.Equal(0, Module_PigBox.CurCashNum);
    }
}
