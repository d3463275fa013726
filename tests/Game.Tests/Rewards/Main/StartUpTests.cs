/*
 * Checks what the main manager does at start-up and what carries over from one run to the next.
 * The first test listens to StartStepDone and compares a text snapshot of the services after each
 * step, then adds a duplicate manager. The later tests use RewardWorld, whose Restart simulates a
 * new process after some time away, to check the day counter and the 24-hour countdown. They
 * depend on state kept in the preference store between those runs.
 */
using Engine;
using Engine.UI;
using Sdk.Ads;
using Sdk.Attribution;
using Zorvik;
using Zorvik.Config;
using Zorvik.PackB;
using Zorvik.UI.CashOut.CashOutPop;

namespace Game.Tests.Rewards.Main;

public class StartUpTests
{
    // What each service shows of its start at the moment a start-up step ends.
    private static string Snapshot(string step, Transform canvas)
    {
        // Counts layers once the view manager has adopted this very canvas; before that the column
        // reads 0.
        var ui = Zorvik.UI.UIManager.Instance;
        bool attribution = AttributionSdk.IsStarted;
        bool timers;
        // GetTimer throws until the timer table is loaded, which makes it a probe for that step.
        // An unknown name does not throw afterwards; it yields a finished record.
        try { TimeSystem.Instance.GetTimer("probe"); timers = true; }
        catch (InvalidOperationException) { timers = false; }
        return string.Join(" ", step,
            "fps=" + Application.targetFrameRate,
            "layers=" + (ui.uiCanvas == canvas ? canvas.childCount : 0),
            "token=" + (attribution ? AttributionSdk.Config!.AppToken : "-"),
            "sdkKey=" + (AdMediation.SdkKey.Length == 0 ? "-" : AdMediation.SdkKey),
            "loadOver=" + ChangePackB.IsLoadOver,
            "timers=" + timers);
    }

    [Fact]
    public void StartUpRunsEachServiceInItsPlaceOnceAndADuplicateDestroysItself()
    {
        using var world = new Support.TestWorld();
        // Starts from a value other than 60, so the first snapshot proves that start-up set the
        // frame rate.
        Application.targetFrameRate = 30;
        var steps = new List<string>();
        var canvas = new GameObject("ZorvikCanvas");
        canvas.AddComponent<Canvas>();
        void Record(string step) => steps.Add(Snapshot(step, canvas.transform));
        // Subscribed before the component is added, because the steps have all run by the time
        // AddComponent returns. The event is static, so the finally block must unsubscribe or
        // later tests would keep feeding this list.
        MainManager.StartStepDone += Record;
        try
        {
            var main = canvas.AddComponent<MainManager>();
            var config = ConfigManager.getInstance;
            string app = config.adjust.AppID, key = config.max.SdkKey;
            // With an empty app id the token column would look the same for a missing id as for a
            // correct one.
            Assert.NotEqual("", app);
            // The list fixes both order and effect. A column changes at the step that owns it,
            // such as layers at UIManager or timers at TimeSystem, while ConfigManager and
            // CheckAttributeTo change none and are pinned by their position alone.
            Assert.Equal(new[]
            {
                "FrameRate fps=60 layers=0 token=- sdkKey=- loadOver=False timers=False",
                "UIManager fps=60 layers=9 token=- sdkKey=- loadOver=False timers=False",
                "ConfigManager fps=60 layers=9 token=- sdkKey=- loadOver=False timers=False",
                $"AdjustLogManager fps=60 layers=9 token={app} sdkKey=- loadOver=False timers=False",
                $"ADSManager fps=60 layers=9 token={app} sdkKey={key} loadOver=False timers=False",
                $"CheckAttributeTo fps=60 layers=9 token={app} sdkKey={key} loadOver=False timers=False",
                $"WaitFor fps=60 layers=9 token={app} sdkKey={key} loadOver=True timers=False",
                $"TimeSystem fps=60 layers=9 token={app} sdkKey={key} loadOver=True timers=True",
            }, steps);
            Assert.Same(main, MainManager.Instance);
            Assert.Equal("BackgroundLayerParent", canvas.transform.GetChild(0).gameObject.name);

            var copy = new GameObject("ZorvikCanvas (2)");
            copy.AddComponent<MainManager>();
            world.Host.Frame();
            Assert.False(copy);
            // Still eight steps: the duplicate went away without starting any service a second
            // time.
            Assert.Equal(8, steps.Count);
            Assert.Same(main, MainManager.Instance);
        }
        finally
        {
            MainManager.StartStepDone -= Record;
        }
    }

    [Fact]
    public void WithoutAManagerInTheSceneInstanceLogsAndYieldsNone()
    {
        using var world = new Support.TestWorld();
        Assert.Null(MainManager.Instance);
        Assert.Contains("没挂载MainManager或者MainManager失活", world.Log.Errors);
    }

    [Fact]
    public void FirstRunStartsTheCountdownSendsOpenAndAsksForTheLoadingScreen()
    {
        using var w = new RewardWorld();
        var main = w.Main;
        Assert.True(main.isSecondDay);
        Assert.False(main.IsFirstSetOne24HoursDowmTime);
        Assert.Equal(WallClock.Now.ToString("G"), main.FirstPlayTime.ToString("G"));
        // The countdown starts at 24 hours, and the 0.1 s margin covers the frame that has already
        // run.
        Assert.InRange(main.CurSurplusSecond, 86400 - 0.1, 86400);
        Assert.False(main.IsOver24Hours);
        // No last quit is stored on a first run, so it reads as today: the day counter keeps its start value.
        Assert.Equal(1, AmazonTask.CurTask2Num);
        Assert.Equal("open", w.EventNames()[0]);
        // The loading screen was asked for: it is registered, or the view manager refused it softly.
        Assert.True(Zorvik.UI.UIManager.Instance.uiViewDic.ContainsKey("Module_Loading")
            || w.Log.Errors.Any(e => e.Contains("Module_Loading", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(2.0, false, 1)]    // 12:00 the same day
    [InlineData(13.9, false, 1)]   // 23:54 the same day
    [InlineData(14.0, true, 2)]    // midnight: the next calendar day
    [InlineData(50.0, true, 2)]    // two days later still counts one day
    public void ARestartOnANewCalendarDayCountsOnePlayingDay(double hoursAway, bool secondDay, int days)
    {
        // Starting at 10:00 puts midnight exactly 14 hours away, the edge between the second and
        // third rows.
        using var w = new RewardWorld(now: new DateTime(2026, 3, 14, 10, 0, 0));
        w.Host.Advance(1f);
        w.Restart(TimeSpan.FromHours(hoursAway));
        Assert.Equal(secondDay, w.Main.isSecondDay);
        Assert.Equal(days, AmazonTask.CurTask2Num);
        Assert.False(w.Main.IsFirstSetOne24HoursDowmTime);
        // The second played before the restart and the time away both come off: 2 hours leave
        // 86400 - 1 - 7200 = 79199. The value is not clamped at zero, so 50 hours give -93601.
        Assert.InRange(w.Main.CurSurplusSecond, 86400 - 1 - hoursAway * 3600 - 0.1, 86400 - 1 - hoursAway * 3600 + 0.1);

        // Once per start: a second restart the same day adds nothing.
        w.Restart(TimeSpan.FromMinutes(1));
        Assert.False(w.Main.isSecondDay);
        Assert.Equal(days, AmazonTask.CurTask2Num);
    }

    [Fact]
    public void Over24HoursEndsTheCountdownAtOnceAndForGood()
    {
        using var w = new RewardWorld();
        w.Main.Over24Hours();
        Assert.True(w.Main.IsOver24Hours);
        // The new run has to read the ended state from storage, since Restart drops the shared
        // instances.
        w.Restart(TimeSpan.FromMinutes(5));
        Assert.True(w.Main.IsOver24Hours);
        Assert.False(w.Main.isSecondDay);
    }
}
