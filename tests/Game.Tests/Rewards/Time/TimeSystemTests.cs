/*
 * Checks the named countdowns of TimeSystem: how they run by frame, how they are stored, and how
 * time away is taken off at the next start. StartTime loads the table and must come before timers
 * are used. Restart ends one run and starts another over the same stored preferences with the
 * clock moved on, while other tests write the stored table or last quit moment directly to present
 * unusual data. The shared links between runs are the preference keys TimeSystem_Dic and
 * TimeSystem_LastQuitTime.
 */
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Storage;
using Game.Tests.Support;
using Zorvik;

namespace Game.Tests.Rewards.Time;

public class TimeSystemTests
{
    private const string Day = "SetOne24HoursDowmTime";
    private const string Giveaways = "Module_Giveaways_Tiem";

    /// <summary>
    /// Pause and Quit each notify the game before the run ends; Kill notifies nothing, so what was
    /// stored earlier has to do.
    /// </summary>
    public enum End { Pause, Quit, Kill }

    // Ends this run as the game is sent to the background, quits or is killed, and starts the next one later.
    private static HeadlessHost Restart(HeadlessHost host, TimeSpan away, End end = End.Pause)
    {
        // The order matters: the ending is delivered while the clock still shows the moment of
        // leaving, the store is flushed and dropped so the next run reads saved data, and then the
        // clock moves. StartTime comes last and takes the time away off. Callers that go on
        // running frames need the returned host, as the old one belongs to the ended run.
        if (end == End.Pause) host.Pause();
        if (end == End.Quit) host.DeliverQuit();
        PreferenceStore.Shared.Flush();
        PreferenceStore.ResetShared();
        TestWorld.ForgetSharedInstances();
        WallClock.Advance(away);
        var next = new HeadlessHost();
        TimeSystem.Instance.StartTime();
        return next;
    }

    [Fact]
    public void ACountdownRunsByFrameAndLosesTheTimeAwayAfterARestart()
    {
        using var world = new TestWorld();
        var time = TimeSystem.Instance;
        time.StartTime();
        time.ADDTimer(Day, 24);
        var held = time.GetTimer(Day);
        Assert.Equal(86400.0, held.curSurplusSecond);

        // 600 frames at the default 60 per second are ten seconds, so 86390 remain.
        world.Host.Frames(600);
        Assert.Equal(86390.0, held.curSurplusSecond, 3);
        Assert.Same(held, time.GetTimer(Day));

        Restart(world.Host, TimeSpan.FromHours(2));
        var after = TimeSystem.Instance.GetTimer(Day);
        Assert.Equal(86390.0 - 7200, after.curSurplusSecond, 3);
        // The configured length is kept as started; the time away reduces the remaining seconds
        // alone.
        Assert.Equal(24, after.hours);
        Assert.Empty(world.Log.Errors);
    }

    /// <summary>
    /// A running timer may fall below zero: 3600 - 7200 = -3600. One already at -1 keeps that value
    /// instead of sinking further.
    /// </summary>
    [Theory]
    [InlineData(3600.0, 2.0, -3600.0, End.Pause)]
    [InlineData(3600.0, 2.0, -3600.0, End.Quit)]
    [InlineData(5000.0, -1.0, 5000.0, End.Pause)] // a clock set back adds no time
    [InlineData(-1.0, 5.0, -1.0, End.Pause)]
    public void TheTimeAwayComesOffRunningTimersOnly(double left, double hoursAway, double expected, End end)
    {
        using var world = new TestWorld();
        var time = TimeSystem.Instance;
        time.StartTime();
        time.ADDTimer(Day, 24);
        // GetTimer hands out the live record, so writing to it changes what the next save stores.
        time.GetTimer(Day).curSurplusSecond = left;

        Restart(world.Host, TimeSpan.FromHours(hoursAway), end);
        var after = TimeSystem.Instance.GetTimer(Day);

        Assert.Equal(expected, after.curSurplusSecond, 3);
        Assert.Equal(expected <= 0, after.IsFinish);
    }

    [Fact]
    public void AStartedCountdownSurvivesAKillAndLeavesTheLastPauseAlone()
    {
        using var world = new TestWorld(now: new DateTime(2026, 3, 14, 22, 0, 0));
        TimeSystem.Instance.StartTime();
        var host = Restart(world.Host, TimeSpan.FromHours(11));
        string lastPause = TimeSystem.LastQuitTime;

        // Starting a timer stores it at once without moving the last pause, which lies eleven
        // hours back at 22:00.
        TimeSystem.Instance.ADDTimer(Day, 24);
        Assert.Equal(lastPause, TimeSystem.LastQuitTime);
        host.Frames(60);
        Restart(host, TimeSpan.FromHours(1), End.Kill);

        // The hour away is counted from the timer's start: 86400 - 3600 = 82800. Neither the
        // eleven hours before it nor the second of frames before the kill comes off.
        Assert.Equal(86400.0 - 3600, TimeSystem.Instance.GetTimer(Day).curSurplusSecond, 3);
        Assert.Equal(lastPause, TimeSystem.LastQuitTime);
    }

    [Theory]
    [InlineData(0f, 86400.0)]
    [InlineData(0.5f, 86399.5)]
    [InlineData(2f, 86398.0)]
    public void CountdownsFollowTheTimeScale(float scale, double expected)
    {
        using var world = new TestWorld();
        var time = TimeSystem.Instance;
        time.StartTime();
        time.ADDTimer(Day, 24);
        // Sixty frames are one real second, so scale 0.5 takes off half a second, 2 takes off two,
        // and 0 freezes the countdown.
        Engine.Time.timeScale = scale;

        world.Host.Frames(60);

        Assert.Equal(expected, time.GetTimer(Day).curSurplusSecond, 3);
    }

    [Fact]
    public void UnknownNamesGiveAFinishedRecordThatALaterStartReuses()
    {
        using var world = new TestWorld();
        var time = TimeSystem.Instance;
        time.StartTime();

        var record = time.GetTimer(Giveaways);
        Assert.Equal(-1.0, record.curSurplusSecond);
        Assert.True(record.IsFinish);
        // A finished record does not tick, so it stays at exactly -1.
        world.Host.Frames(30);
        Assert.Equal(-1.0, record.curSurplusSecond);

        time.ADDTimer(Giveaways, 1);
        // A second start replaces the first in the same record: 2 hours are 7200 seconds. Code
        // holding the record sees the new values.
        time.ADDTimer(Giveaways, 2);
        Assert.Same(record, time.GetTimer(Giveaways));
        Assert.Equal((2, 7200.0), (record.hours, record.curSurplusSecond));

        time.StopTimer(Giveaways);
        Assert.True(record.IsFinish);
        Assert.Contains("\"key\":\"Module_Giveaways_Tiem\"", PPData.GetString("TimeSystem_Dic", ""));
        // Lookup, two starts and a stop under one name must leave a single stored entry.
        Assert.Single(TimeSystemStoredTable(), d => d.key == Giveaways);
    }

    [Fact]
    public void TheStoredTableHasItsMembersInDeclarationOrder()
    {
        using var world = new TestWorld();
        var time = TimeSystem.Instance;
        time.StartTime();
        time.ADDTimer(Day, 24);
        time.GetTimer(Giveaways);
        // A quarter second is exact in binary, so the stored text reads 86399.75 without rounding
        // digits.
        world.Host.Frame(0.25f);

        time.Save();

        // The exact text pins field names, their order and the number format, so a renamed or
        // reordered member fails here.
        Assert.Equal(
            "{\"dics\":[{\"key\":\"SetOne24HoursDowmTime\",\"value\":{\"hours\":24,\"curSurplusSecond\":86399.75}},"
            + "{\"key\":\"Module_Giveaways_Tiem\",\"value\":{\"hours\":0,\"curSurplusSecond\":-1.0}}]}",
            PPData.GetString("TimeSystem_Dic", ""));
        Assert.Equal(StoredDateTime.Format(WallClock.Now), PPData.GetString("TimeSystem_LastQuitTime", ""));
    }

    [Fact]
    public void TheExampleTableReadsBack()
    {
        using var world = new TestWorld();
        // Written as literal text instead of through SetObject, so reading is tested independently
        // of the writer. No quit moment is stored, and nothing comes off.
        PPData.SetString("TimeSystem_Dic", "{\"dics\":[{\"key\":\"SetOne24HoursDowmTime\",\"value\":{\"hours\":24,\"curSurplusSecond\":86400.0}}]}");

        TimeSystem.Instance.StartTime();

        Assert.Equal(86400.0, TimeSystem.Instance.GetTimer(Day).curSurplusSecond);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("32.13.2026 08:00:00")]
    public void AStoredMomentThatDoesNotParseReadsAsNowWithAnError(string stored)
    {
        using var world = new TestWorld();
        var saved = CultureInfo.CurrentCulture;
        // A fixed culture keeps the parsing result independent of the machine's settings.
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            PPData.SetObject("TimeSystem_Dic", Table((Day, 24, 100.0)));
            PPData.SetString("TimeSystem_LastQuitTime", stored);

            TimeSystem.Instance.StartTime();

            // Reading the moment as now makes the time away zero, so the 100 seconds stay whole.
            Assert.Equal(100.0, TimeSystem.Instance.GetTimer(Day).curSurplusSecond);
            Assert.Contains(world.Log.Errors, e => e.Contains("TimeSystem_LastQuitTime", StringComparison.Ordinal)
                && e.Contains(stored, StringComparison.Ordinal));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The moment is 08:00 on 4 March. Written day first as 04/03 and read month first, it would be
    /// 3 April, which is after the test's now, so 4 March is taken.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "fr-FR")]
    [InlineData("ja-JP", "en-US")]
    [InlineData("hi-IN", "de-DE")]
    [InlineData("en-GB", "en-US")] // day and month swapped: the reading that is not in the future wins
    [InlineData("en-US", "ru-RU")]
    public void AMomentWrittenUnderOneCultureReadsBackUnderAnother(string written, string read)
    {
        using var world = new TestWorld(now: new DateTime(2026, 3, 4, 10, 0, 0));
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(written);
            PPData.SetObject("TimeSystem_Dic", Table((Day, 24, 9000.0)));
            PPData.SetString("TimeSystem_LastQuitTime", StoredDateTime.Format(WallClock.Now.AddHours(-2)));
            CultureInfo.CurrentCulture = new CultureInfo(read);

            TimeSystem.Instance.StartTime();

            // Two hours away leave 9000 - 7200 = 1800; a swapped day and month would give a very
            // different gap.
            Assert.Equal(9000.0 - 7200, TimeSystem.Instance.GetTimer(Day).curSurplusSecond, 3);
            Assert.Empty(world.Log.Errors);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void AStoredMomentInTheFutureCountsNoTimeAwayAndSaysSo()
    {
        using var world = new TestWorld();
        PPData.SetObject("TimeSystem_Dic", Table((Day, 24, 3600.0)));
        // 48 hours ahead are the 172800 seconds named in the message, and the timer keeps its
        // 3600.
        PPData.SetString("TimeSystem_LastQuitTime", StoredDateTime.Format(WallClock.Now.AddHours(48)));
        TimeSystem.Instance.StartTime();
        Assert.Equal(3600.0, TimeSystem.Instance.GetTimer(Day).curSurplusSecond);
        Assert.Contains(world.Log.Messages, m => m.Contains("TimeSystem_LastQuitTime lies 172800 s in the future"));
    }

    [Fact]
    public void ADamagedStoredTableStartsEmptyWithAnError()
    {
        using var world = new TestWorld();
        // The JSON breaks off in the middle of an entry, so it cannot be parsed.
        PPData.SetString("TimeSystem_Dic", "{\"dics\":[{\"key\":");

        TimeSystem.Instance.StartTime();

        Assert.True(TimeSystem.Instance.GetTimer(Day).IsFinish);
        Assert.Contains(world.Log.Errors, e => e.Contains("TimeSystem_Dic", StringComparison.Ordinal));
    }

    [Fact]
    public void NothingIsStoredBeforeTheTableIsLoaded()
    {
        using var world = new TestWorld();
        PPData.SetObject("TimeSystem_Dic", Table((Day, 24, 5000.0)));
        PPData.SetString("TimeSystem_LastQuitTime", StoredDateTime.Format(WallClock.Now));
        Assert.Throws<InvalidOperationException>(() => TimeSystem.Instance.GetTimer(Day));
        WallClock.Advance(TimeSpan.FromHours(1));

        // A pause before loading must leave the stored table and moment alone. The hour then still
        // counts, 5000 - 3600 = 1400; a fresh quit moment written here would leave 5000.
        world.Host.Pause();
        TimeSystem.Instance.StartTime();

        Assert.Equal(1400.0, TimeSystem.Instance.GetTimer(Day).curSurplusSecond, 3);
    }

    /// <summary>
    /// Builds a table in the stored shape from (key, hours, seconds left), so a test can present
    /// saved data without running a timer first.
    /// </summary>
    private static TimeSystem.DicS Table(params (string key, int hours, double left)[] timers)
    {
        var table = new TimeSystem.DicS();
        foreach (var (key, hours, left) in timers) table.Add(key, new TimeSystem.Times { hours = hours, curSurplusSecond = left });
        return table;
    }

    /// <summary>
    /// Reads the stored table back from the preferences, not from the running TimeSystem; with
    /// nothing stored, the new table given as default is used.
    /// </summary>
    private static List<TimeSystem.Dic> TimeSystemStoredTable() =>
        PPData.GetObject("TimeSystem_Dic", new TimeSystem.DicS()).dics;
}
