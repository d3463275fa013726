/*
 * Tries one tmpfs mount through unshare and keeps the outcome, so that tests can ask whether such
 * mounts work here and, if not, why.
 */
using System.Diagnostics;

namespace Window.Tests.Faults;

/// <summary>Whether this machine lets a test mount a small disk of its own in a private mount namespace.</summary>
internal static class PrivateMounts
{
    /// <summary>
    /// Null means the trial mount succeeded; any other value is the reason it did not. Lazy runs
    /// Probe on first use and keeps its answer.
    /// </summary>
    private static readonly Lazy<string?> problem = new(Probe);

    public static bool Available => problem.Value == null;
    public static string Reason => problem.Value ?? "";

    private static string? Probe()
    {
        try
        {
            var info = new ProcessStartInfo("unshare", new[] { "-m", "--propagation", "private", "sh", "-c", "mount -t tmpfs -o size=64k tmpfs /mnt" })
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info)!;
            // Read to the end before waiting: a child blocked on a full error pipe would never
            // exit.
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : $"the kernel refuses a private mount namespace (unshare -m: {err.Trim()})";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return "unshare cannot be run: " + e.Message;
        }
    }
}
