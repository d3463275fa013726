/*
 * Runs the game as a separate process with given command-line options and judges it by its exit
 * code, its printed lines and the files it leaves. Each test starts a GameProcess and waits for it
 * to end before it checks the files. Some tests need a display, while others pass display: false
 * and run headless or end before the loop. Tests that need a data folder share the path in dir,
 * which Dispose removes afterwards.
 */
using System.Buffers.Binary;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>The executable end to end: its options, its first frame, its screenshot, and ending cleanly on a signal.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProcessTests : IDisposable
{
    /// <summary>
    /// The limit applies to each wait separately, so a test that waits twice may take up to a
    /// minute.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each gets its own folder name and no
    /// prefs.json left by another can satisfy a check.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tiletrove-process-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public ProcessTests(ITestOutputHelper output) => this.output = output;

    [WindowFact]
    public void A_set_number_of_frames_ends_with_a_screenshot_of_the_window()
    {
        var png = Path.Combine(WindowSession.ScreenshotDir, "process-start-screen.png");
        // A picture from an earlier run would otherwise pass the size check even if this run wrote
        // none.
        File.Delete(png);
        using var game = new GameProcess($"--frames 5 --screenshot \"{png}\" --data-dir \"{dir}\"");
        Assert.Equal(0, game.WaitForExit(Patience));
        output.WriteLine("screenshot: " + png);
        output.WriteLine(string.Join('\n', game.Lines));
        Assert.Contains(game.Lines, l => l.StartsWith("[I] First frame after ", StringComparison.Ordinal) && l.EndsWith(" ms", StringComparison.Ordinal));
        Assert.Equal((540, 960), PngSize(png));
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_says_why_after_the_game_has_saved()
    {
        // /proc takes no new files, though the option itself looks like any path.
        using var game = new GameProcess($"--frames 5 --screenshot /proc/tiletrove-shot.png --data-dir \"{dir}\"");
        Assert.Equal(1, game.WaitForExit(Patience));
        Assert.Contains(game.Lines, l => l.StartsWith("[E] The screenshot could not be saved to /proc/tiletrove-shot.png: ", StringComparison.Ordinal));
        // The saved preferences show that the failed screenshot cost only the exit code, not the
        // player's data.
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
    }

    [WindowTheory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)]  // SIGINT, as Ctrl+C sends it
    [InlineData(1)]  // SIGHUP, as closing the terminal sends it
    public void A_quit_signal_ends_the_loop_cleanly(int signal)
    {
        using var game = new GameProcess($"--data-dir \"{dir}\"");
        // The signal must reach a loop that is already drawing; sent during start-up, it would
        // test something else.
        Assert.True(game.WaitForFirstFrame(Patience), "the game never drew its first frame:\n" + string.Join('\n', game.Lines));
        game.Signal(signal);
        // Without the handlers the runtime would end with 128 + signal.
        Assert.Equal(0, game.WaitForExit(Patience));
    }

    [Fact]
    public void Headless_runs_the_loop_without_a_display()
    {
        using var game = new GameProcess($"--headless --frames 30 --data-dir \"{dir}\"", display: false);
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Contains(game.Lines, l => l.Contains("First frame after", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_option_is_refused_with_the_usage()
    {
        using var game = new GameProcess("--fullscreen", display: false);
        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains("unknown option --fullscreen", game.Lines);
        Assert.Contains(game.Lines, l => l.StartsWith("usage: TileTrove", StringComparison.Ordinal));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_0()
    {
        using var game = new GameProcess("--help", display: false);
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Contains(game.Output, l => l.Contains("--data-dir <DIR>", StringComparison.Ordinal));
        // No first-frame line means the help ended the run before the loop drew anything.
        Assert.DoesNotContain(game.Lines, l => l.Contains("First frame", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_refuses_to_start_and_leaves_the_folder_to_the_first()
    {
        // The block holds the lock while the second copy tries to start, and releases it before
        // the last run below.
        using (var first = Desktop.InstanceLock.Take(dir))
        {
            Assert.False(first.Contended);
            Assert.True(Desktop.InstanceLock.Take(dir).Contended);
            using var second = new GameProcess($"--headless --frames 30 --data-dir \"{dir}\"", display: false);
            Assert.Equal(3, second.WaitForExit(Patience));
            Assert.Contains(second.Lines, l => l.StartsWith("Tile Trove is already running with the data folder ", StringComparison.Ordinal));
            // The refused copy must leave before it saves, or it would write into a folder that
            // another copy is using.
            Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));
        }
        // The same command now succeeds, so the refusal came from the lock and not from the
        // options.
        using var after = new GameProcess($"--headless --frames 30 --data-dir \"{dir}\"", display: false);
        Assert.Equal(0, after.WaitForExit(Patience));
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
    }

    private static (int, int) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), "not a PNG");
        // After the 8-byte signature come the header chunk's 4-byte length and 4-byte type, so the
        // width starts at 16 and the height at 20, both big-endian: 00 00 02 1C reads as 540.
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    public void Dispose()
    {
        // Runs that end early may never create the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
