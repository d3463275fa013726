using System.Globalization;

namespace ServerBench;

/// <summary>CPU time of a process and its children as the kernel counts it, for a server the test did not start itself.</summary>
public static class ProcessCpu
{
    /// <summary>User and system time of <paramref name="parent"/> and its direct children (a PostgreSQL server's backends).</summary>
    public static TimeSpan OfTree(int parent)
    {
        long ticks = 0;
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            string stat;
            try { stat = File.ReadAllText(Path.Combine(dir, "stat")); }
            catch (IOException) { continue; }
            catch (UnauthorizedAccessException) { continue; }
            // Fields after the command name, which may hold spaces and is closed by the last ')'.
            string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            int ppid = int.Parse(f[1], CultureInfo.InvariantCulture);
            if (pid == parent || ppid == parent)
                ticks += long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
        }
        // The kernel counts in clock ticks of 1/100 s on Linux.
        return TimeSpan.FromMilliseconds(ticks * 10);
    }
}
