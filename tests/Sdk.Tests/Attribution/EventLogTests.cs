/*
 * Tracks events through AttributionSdk and reads the log file back with EventLog.Read to see what
 * reached the disk. Events wait in memory until about a second of play, an explicit flush or a
 * pause writes them. Reset stands in for a killed process: it forgets what was waiting, and the
 * next Start goes on with the same file. Describe turns each record into short text for
 * comparison.
 */
using Sdk.Attribution;

namespace Sdk.Tests.Attribution;

public sealed class EventLogTests : DataFolderFixture
{
    private static void Start(Action<AttributionRecord>? onAttribution = null) =>
        AttributionSdk.Start(new AttributionConfig("app-token", AttributionEnvironment.Production)
        {
            AttributionChangedDelegate = onAttribution,
        });

    /// <summary>
    /// Gives token:key=value pairs joined by commas, such as stage_end:id=3,type=41; an event
    /// without parameters ends at the colon.
    /// </summary>
    private static string Describe(TrackedEvent e) => e.Token + ":" + string.Join(",", e.Parameters.Select(p => $"{p.Key}={p.Value}"));

    [Fact]
    public void Tracked_events_reach_the_log_in_order_without_a_flush_and_survive_a_kill_and_a_restart()
    {
        Start();
        AttributionSdk.TrackEvent("open", new[] { ("g_total_coin", "120"), ("value", "0"), ("type", "0") });
        AttributionSdk.TrackEvent("ad", new[] { ("id", "返回主界面"), ("type", "0") });
        AttributionSdk.TrackEvent("stage_start");
        var path = AttributionSdk.EventLogPath;
        Assert.Equal(Path.Combine(dir, "events.log"), path);

        // Within a second of play they are on disk, with no explicit flush, pause or quit.
        host.Advance(1f);
        var written = EventLog.Read(path).Select(Describe).ToArray();
        Assert.Equal(new[] { "open:g_total_coin=120,value=0,type=0", "ad:id=返回主界面,type=0", "stage_start:" }, written);

        // Killed: one more event that never reached the disk is lost, nothing before it.
        AttributionSdk.TrackEvent("lost", new[] { ("a", "1") });
        // Reset comes before any frame could write the event, and it must not flush, or the kill
        // would not be imitated.
        AttributionSdk.Reset();

        Start();
        AttributionSdk.TrackEvent("stage_end", new[] { ("id", "3"), ("type", "41") });
        Assert.True(AttributionSdk.Flush());
        var all = EventLog.Read(path).Select(Describe).ToArray();
        // The restart appends: the three earlier events stay in front and the lost one is absent.
        Assert.Equal(written.Append("stage_end:id=3,type=41"), all);
        // The list in memory starts anew with the process, so it holds one event while the file
        // holds four.
        Assert.Single(AttributionSdk.TrackedEvents);
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_is_skipped_and_the_next_event_starts_a_new_line()
    {
        // The fixture only names the folder, so it has to exist before the file can be planted.
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "events.log");
        // The second record breaks off without a newline. If the next event were simply appended,
        // it would join the fragment and be unreadable with it.
        File.WriteAllText(path, "{\"time\":\"2025-01-01T00:00:00.000Z\",\"token\":\"open\",\"parameters\":[]}\n{\"time\":\"2025-01-01T00:0");

        Start();
        AttributionSdk.TrackEvent("next", new[] { ("k", "v") });
        AttributionSdk.Flush();

        Assert.Equal(new[] { "open:", "next:k=v" }, EventLog.Read(path).Select(Describe));
    }

    [Fact]
    public void The_attribution_comes_once_after_start_on_the_main_thread()
    {
        var records = new List<AttributionRecord>();
        Start(records.Add);
        // Start itself must not call the delegate; the answer needs the host to run.
        Assert.Empty(records);
        host.Advance(3f);
        Assert.Single(records);
        Assert.False(string.IsNullOrEmpty(records[0].Network));
    }

    [Fact]
    public void Pausing_the_game_writes_waiting_events_at_once()
    {
        Start();
        host.Frame();
        AttributionSdk.TrackEvent("invite_button", new[] { ("id", "1") });
        // No time is advanced after the event, so only the pause can have written it.
        host.Pause();
        Assert.Equal(new[] { "invite_button:id=1" }, EventLog.Read(AttributionSdk.EventLogPath).Select(Describe));
    }
}
