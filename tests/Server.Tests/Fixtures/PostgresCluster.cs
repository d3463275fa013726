/*
 * Builds a private PostgreSQL server for tests by running the installed command-line tools one
 * after another. The constructor makes the folder, picks a port and then runs initdb, pg_ctl start
 * and createdb in that order, since each needs what the one before left behind. The tools go
 * through Pg, which adds runuser for a root caller, and Run, which turns a non-zero exit into an
 * exception. Dispose stops the server before deleting its folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Server.Tests;

/// <summary>
/// A throwaway PostgreSQL cluster from the machine's own packages, in a temporary folder, listening only on
/// loopback; stopped and removed when disposed. Run as the postgres account when the caller is root.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    private readonly string bin;
    private readonly string root;
    private readonly string data;
    private readonly bool asPostgres;

    public int Port { get; }
    /// <summary>The cluster's data folder, where its postmaster.pid names the server process.</summary>
    public string DataDir => data;
    /// <summary>
    /// No password is needed because initdb sets trust authentication. One full pool of 128 stays
    /// below the server's max_connections of 300.
    /// </summary>
    public string Connection(string database) =>
        $"Host=127.0.0.1;Port={Port};Username=trove;Database={database};Pooling=true;Maximum Pool Size=128";

    public PostgresCluster()
    {
        bin = FindBin() ?? throw new InvalidOperationException("PostgreSQL 15 is not installed; run tools/setup.sh");
        asPostgres = Environment.UserName == "root";
        root = Directory.CreateTempSubdirectory("trove-pg-").FullName;
        data = Path.Combine(root, "data");
        // The temporary folder belongs to root here, and initdb, run as postgres, has to create
        // the data folder inside it.
        if (asPostgres) Run("chown", "postgres", root);
        Port = FreePort();
        Pg("initdb", "-D", data, "-U", "trove", "-A", "trust", "-E", "UTF8", "--locale=C", "--no-sync");
        // -w waits until the server accepts connections, which createdb relies on. -l sends the
        // server's output to a file; otherwise it would keep the pipes read in Run open.
        Pg("pg_ctl", "-D", data, "-l", Path.Combine(root, "log"), "-w", "-t", "30", "-o",
            $"-p {Port} -k {root} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=300", "start");
        Pg("createdb", "-h", "127.0.0.1", "-p", Port.ToString(), "-U", "trove", "trove");
    }

    public void Dispose()
    {
        try { Pg("pg_ctl", "-D", data, "-m", "immediate", "-w", "stop"); }
        finally { Directory.Delete(root, recursive: true); }
    }

    private static string? FindBin()
    {
        string preferred = "/usr/lib/postgresql/15/bin";
        if (File.Exists(Path.Combine(preferred, "initdb"))) return preferred;
        if (!Directory.Exists("/usr/lib/postgresql")) return null;
        return Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin"))
            .FirstOrDefault(d => File.Exists(Path.Combine(d, "initdb")));
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; the listener closes on return, so the server
        // can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private void Pg(string tool, params string[] args)
    {
        string path = Path.Combine(bin, tool);
        if (asPostgres) Run("runuser", ["-u", "postgres", "--", path, .. args]);
        else Run(path, args);
    }

    private static void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = "/tmp" };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException(file);
        // Both pipes are drained at once, because a tool that fills an unread one would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        string error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(60_000)) { process.Kill(); throw new TimeoutException($"{file} did not finish"); }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed ({process.ExitCode}): {error}{output.Result}");
    }
}
