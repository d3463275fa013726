/*
 * Starts a separate probe process that is given a folder, a key and a value, kills it about a
 * second after it reports ready, and then opens the same folder here to see whether the value was
 * written.
 */
using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>A real process, killed without warning, must already have its value on disk.</summary>
[Collection(StoreLogCollection.Name)]
public class StoreKillTests
{
    [Fact]
    public async Task AValueSetASecondBeforeAKillIsOnDisk()
    {
        using var folder = new StoreFolder();
        string probe = Path.Combine(AppContext.BaseDirectory, "store-probe", "StoreProbe.dll");
        Assert.True(File.Exists(probe), $"the probe is built beside the tests: {probe}");

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", probe, "hold", folder.Path, "Probe_Gold", "12345" }) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        try
        {
            // The time limit makes a hung probe fail the test instead of blocking the run.
            string? ready = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal("ready", ready);
            // This wait is also the second the value gets to reach the disk; true means the probe
            // exited early.
            if (process.WaitForExit(1000)) Assert.Fail("the probe ended by itself: " + process.StandardError.ReadToEnd());
            process.Kill();  // SIGKILL: no handler runs, nothing is flushed
            process.WaitForExit();
        }
        finally
        {
            if (!process.HasExited) process.Kill();
        }

        // Must exist before the store is opened, so that errors logged while reading the file are
        // caught.
        using var log = new LogRecorder();
        Assert.Equal(12345, folder.Open().GetInt("Probe_Gold", -1));
        Assert.DoesNotContain(log.Errors, e => e.Contains(folder.Path, StringComparison.Ordinal));
    }
}
