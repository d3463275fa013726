using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>Time since the process started, for the one "First frame after N ms" line.</summary>
public static class StartupClock
{
    private static bool reported;

    /// <summary>Milliseconds since the operating system started the process (runtime start-up included).</summary>
    public static double ElapsedMs
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
    }

    /// <summary>Logs the first frame's time once per process; later calls do nothing.</summary>
    public static void ReportFirstFrame()
    {
        if (reported) return;
        reported = true;
        Debug.Log($"First frame after {ElapsedMs:0} ms");
    }
}
