/*
 * Runs a dll under the dotnet command and owns that process until Dispose. Callers wait for the
 * port before sending load and read CpuTime before and after a run to get the difference. Standard
 * output is dropped, while error lines are passed on to this console.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace ServerBench;

/// <summary>A server under test in its own process; its output is drained and dropped.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process process;

    public ChildProcess(string dll, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("  server: " + e.Data); };
        // Both redirected pipes have to be read all the time, since a full one would block the
        // server at its next write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>CPU time the server has used so far, user and system.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            // Process caches what it has read; without the refresh a later call could return the
            // old time.
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Waits until the port takes connections, for at most 30 s.</summary>
    public async Task WaitForPortAsync(int port)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            // A server that died while starting ends the wait at once instead of after 30 s.
            if (process.HasExited) throw new InvalidOperationException($"server exited with {process.ExitCode}");
            try
            {
                using var probe = new TcpClient();
                await probe.ConnectAsync("127.0.0.1", port);
                return;
            }
            catch (SocketException)
            {
                await Task.Delay(100);
            }
        }
        throw new TimeoutException("server did not open its port");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // Waits for the exit so that the caller can then delete the folders the server had
            // open.
            process.WaitForExit(10_000);
        }
        process.Dispose();
    }
}
