/*
 * Checks LogFile against real files: seven runs are started, logged to and disposed in turn, then
 * the folder is read back to see which files remain and which run each one holds. Each test
 * instance works in a temporary folder of its own, removed in Dispose.
 */
namespace Engine.Tests.Core;

[Collection(Storage.StoreLogCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tiletrove-logfile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never made raises DirectoryNotFoundException, which is an IOException
        // and so is ignored too.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Each_run_logs_to_its_own_file_and_the_last_five_runs_are_kept()
    {
        bool console = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        try
        {
            for (int run = 1; run <= 7; run++)
            {
                using var file = LogFile.Start(dir)!;
                Debug.Log("run " + run);
                Debug.LogError("trouble in run " + run);
                // Each line is in the file at once, before the run ends.
                Assert.Contains("[E] trouble in run " + run, File.ReadAllText(file.Path));
            }
            // No run is open here, so this line must reach no file; in game.log it would break the
            // count of two lines below.
            Debug.Log("after the last run");
        }
        finally
        {
            Debug.WriteToConsole = console;
        }

        Assert.Equal(new[] { "game.1.log", "game.2.log", "game.3.log", "game.4.log", "game.log" },
            Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Ago 0 is the newest run: 7 - 0 gives run 7, and ago 4 gives run 3. Runs 1 and 2 are
        // gone.
        for (int ago = 0; ago < LogFile.KeptRuns; ago++)
        {
            var lines = File.ReadAllLines(Path.Combine(dir, LogFile.RunFileName(ago)));
            Assert.Equal(2, lines.Length);
            Assert.EndsWith("[I] run " + (7 - ago), lines[0]);
        }
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_leaves_the_log_on_standard_error()
    {
        Directory.CreateDirectory(dir);
        // A plain file stands where a parent folder is needed, so "data" cannot be created under
        // it.
        string blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "");
        Assert.Null(LogFile.Start(Path.Combine(blocker, "data")));
    }
}
