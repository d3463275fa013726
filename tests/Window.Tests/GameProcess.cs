using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Window.Tests;

/// <summary>The game's executable started as its own process, with its standard error read line by line.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly List<string> output = new();
    private readonly ManualResetEventSlim firstFrame = new();

    public GameProcess(string arguments, bool display = true)
    {
        // A test command started as a background job of a script inherits Ctrl+C as ignored, and the game keeps
        // an ignored signal ignored, as programs should; env gives the game the default disposition back so the
        // signal tests see what a player's terminal would send.
        var info = new ProcessStartInfo("env", $"--default-signal=INT dotnet \"{Path.Combine(AppContext.BaseDirectory, "TileTrove.dll")}\" {arguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (!display)
        {
            info.Environment["DISPLAY"] = "";
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data.Contains("First frame after", StringComparison.Ordinal)) firstFrame.Set();
        };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (output) output.Add(e.Data);
        };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>Lines of standard output.</summary>
    public IReadOnlyList<string> Output
    {
        get { lock (output) return output.ToArray(); }
    }

    /// <summary>Waits for the game's "First frame after N ms" line: the loop is running.</summary>
    public bool WaitForFirstFrame(TimeSpan timeout) => firstFrame.Wait(timeout);

    public void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0) throw new InvalidOperationException($"could not signal {process.Id}");
    }

    /// <summary>The exit code, or null when the process did not end in time (it is then killed).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return null;
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        firstFrame.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
