/*
 * Works on EventLogWriter directly, with times passed in by hand and no game host. One test makes
 * the folder impossible to create and then possible again, to check that failures are logged once,
 * retried slowly and lose no lines. The other fills the file to its limit to check rotation into a
 * single older file.
 */
using Engine;
using Sdk.Attribution;

namespace Sdk.Tests.Attribution;

public sealed class EventLogWriterTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tiletrove-eventlog-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Records what the writer logs, so it is released in Dispose to stop listening before the next
    /// test.
    /// </summary>
    private readonly LogRecorder log = new();

    public EventLogWriterTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        log.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_and_retried_on_a_back_off_not_every_frame()
    {
        // A file in the folder's place makes each attempt fail until it is deleted.
        string blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var writer = new EventLogWriter(Path.Combine(blocker, "events.log"));
        double t = 0;
        // 420 frames at 60 a second run from 0 to about 6.98 seconds, past the 5 second back-off,
        // so a retry fails as well and must not log a second error.
        for (int frame = 0; frame < 420; frame++)
        {
            t = frame / 60.0;
            writer.Add("{\"token\":\"x\"}", t);
            writer.FlushIfDue(t);
        }
        Assert.Single(log.Errors, e => e.Contains("could not write " + Path.Combine(blocker, "events.log")) && e.Contains("retried every 5 s"));
        // A failed write keeps its lines: one was added per frame and all are still waiting.
        Assert.Equal(420, writer.PendingCount);

        File.Delete(blocker);
        // From about 7.02 to 12.98 seconds, nearly six in all, so one retry is bound to fall due.
        for (int frame = 421; frame < 780; frame++) writer.FlushIfDue(frame / 60.0);
        Assert.Equal(0, writer.PendingCount);
        // The writer created the folder itself, and the 420 lines show that none was dropped or
        // written twice.
        Assert.Equal(420, File.ReadAllLines(Path.Combine(blocker, "events.log")).Length);
        Assert.Contains(log.Messages, m => m.Contains("is written again"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_full_log_is_rotated_so_it_never_grows_past_its_size()
    {
        string path = Path.Combine(dir, "events.log");
        // With the newline this is four bytes below the limit, less than the next record needs, so
        // the flush has to rotate first.
        var old = new string('x', (int)EventLogWriter.MaxFileBytes - 5) + "\n";
        File.WriteAllText(path, old);
        var writer = new EventLogWriter(path);
        writer.Add("{\"token\":\"after\"}", 0);
        Assert.True(writer.Flush());

        Assert.Equal(new[] { "{\"token\":\"after\"}" }, File.ReadAllLines(path));
        Assert.Equal(old, File.ReadAllText(path + ".1"));
        // Each round pushes the file over the limit again. The older file is replaced each time
        // and not numbered further, so two files remain at the end.
        for (int i = 0; i < 3; i++)
        {
            File.AppendAllText(path, old);
            writer.Add("{\"token\":\"again\"}", 0);
            writer.Flush();
        }
        Assert.InRange(new FileInfo(path).Length, 0, EventLogWriter.MaxFileBytes);
        Assert.Equal(new[] { "events.log", "events.log.1" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }
}
