/*
 * Compares the service with a bare endpoint under equal load. Started with --bare-server and a
 * port, the program is that endpoint; otherwise it launches itself that way as a child, starts the
 * service once per chosen store and registers players there. Each target carries its process,
 * address, ready-made bodies and store CPU reader, and LoadRun measures the targets in turn, round
 * by round. Whatever was started goes into the cleanup list, which is disposed of even when a step
 * fails.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using ServerBench;

// Loads the backend's public_start/ from loopback on each store, beside a bare ASP.NET Core endpoint in the same
// run, and prints throughput, median and 99th-percentile latency and errors against the budgets.
if (args.Length == 2 && args[0] == "--bare-server")
{
    // Blocks, so the child stays here until its parent kills it.
    BareServer.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
    return 0;
}

// Takes "sqlite", "postgres" or "both"; with any other value only the bare endpoint is measured.
string stores = Option("--store", "both");
int seconds = int.Parse(Option("--seconds", "20"), CultureInfo.InvariantCulture);
int connections = int.Parse(Option("--connections", "64"), CultureInfo.InvariantCulture);
// Enough players that none of them reaches the per-user rate limit, as real installations polling once a second don't.
int users = int.Parse(Option("--users", "16384"), CultureInfo.InvariantCulture);
int runs = int.Parse(Option("--runs", "3"), CultureInfo.InvariantCulture);
var length = TimeSpan.FromSeconds(seconds);
// Split at spaces, so a single server argument cannot contain one.
string[] extraServerArgs = Option("--server-args", "").Split(" ", StringSplitOptions.RemoveEmptyEntries);

// Climbs from the program's folder to the one holding the solution file. The trailing slash is
// trimmed because GetDirectoryName would otherwise remove only the slash; above the top folder it
// returns null and the search throws.
string root = AppContext.BaseDirectory;
while (!File.Exists(Path.Combine(root, "TileTrove.slnx"))) root = Path.GetDirectoryName(root.TrimEnd('/')) ?? throw new DirectoryNotFoundException("repository root");
string serverDll = Path.Combine(root, "server", "bin", "Release", "net10.0", "TileTrove.Server.dll");
if (!File.Exists(serverDll)) { Console.Error.WriteLine($"Build the service first (dotnet build server -c Release): {serverDll}"); return 2; }

// One pooled connection per load task, kept for the whole test, so that no request waits for a
// connection or pays for replacing an expired one.
using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan, UseCookies = false };
using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(10) };
Console.WriteLine($"{connections} connections, {seconds} s per run, {runs} runs, {users} players in invitation trees of four, after a 3 s warm-up");
Console.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {LoadAverage()} before the runs");

// Every server stays up for the whole test, and each round measures them one after the other, so that the bare
// endpoint's figures are taken under the same machine load as the service's.
var targets = new List<Target>();
// Filled in the order things are started; a store's folder or cluster goes in before the service
// that uses it.
var cleanup = new List<IDisposable>();
try
{
    {
        int port = FreePort();
        var bare = new ChildProcess(typeof(BareServer).Assembly.Location, ["--bare-server", port.ToString(CultureInfo.InvariantCulture)]);
        cleanup.Add(bare);
        await bare.WaitForPortAsync(port);
        // The bare endpoint does not check ids, so random ones of 22 characters do, in the same
        // form the service gets.
        var bodies = Enumerable.Range(0, users).Select(_ => Body(Guid.NewGuid().ToString("N")[..22])).ToArray();
        targets.Add(new Target("bare ASP.NET Core endpoint", bare, new Uri($"http://127.0.0.1:{port}/bare"), bodies, () => TimeSpan.Zero));
    }
    if (stores is "sqlite" or "both")
    {
        var dir = Directory.CreateTempSubdirectory("trove-bench-");
        cleanup.Add(new Disposer(() => dir.Delete(recursive: true)));
        // SQLite works inside the service's process, so its CPU time is already in the server's
        // figure and the store's is zero.
        targets.Add(await ServiceAsync("public_start/ on SQLite", ["--Trove:Store:DataDir=" + dir.FullName], () => TimeSpan.Zero));
    }
    if (stores is "postgres" or "both")
    {
        var cluster = new Server.Tests.PostgresCluster();
        cleanup.Add(cluster);
        // The first line of postmaster.pid is the id of the main PostgreSQL process; OfTree adds
        // its direct children, the backends.
        int postmaster = int.Parse(File.ReadLines(Path.Combine(cluster.DataDir, "postmaster.pid")).First(), CultureInfo.InvariantCulture);
        targets.Add(await ServiceAsync("public_start/ on PostgreSQL 15", ["--Trove:Store:Provider=Postgres", "--Trove:Store:Connection=" + cluster.Connection("trove")],
            () => ProcessCpu.OfTree(postmaster)));
    }

    var results = new List<(int Run, LoadResult Result)>();
    // The warm-up results are dropped: they include JIT compilation and the opening of
    // connections.
    foreach (var target in targets) await LoadRun.RunAsync(target.Name, http, target.Url, target.Bodies, ContentType, connections, TimeSpan.FromSeconds(3), () => target.Server.CpuTime, target.StoreCpu);
    for (int run = 1; run <= runs; run++)
    {
        foreach (var target in targets)
        {
            var result = await LoadRun.RunAsync(target.Name, http, target.Url, target.Bodies, ContentType, connections, length, () => target.Server.CpuTime, target.StoreCpu);
            Console.WriteLine($"  run {run}, {target.Name}: {result.PerSecond:0} req/s, p50 {result.P50Ms:0.00} ms, p99 {result.P99Ms:0.00} ms, {result.Errors} errors, load average {LoadAverage()}");
            foreach (var (kind, count) in result.ErrorKinds) Console.WriteLine($"    {count} x {kind}");
            results.Add((run, result));
        }
    }

    Console.WriteLine();
    // "of bare" sets each figure against the bare endpoint's in the same round: the yardstick on a shared machine.
    Console.WriteLine($"{"run",-4} {"target",-32} {"requests",9} {"req/s",8} {"of bare",8} {"p50 ms",7} {"p99 ms",7} {"errors",7} {"service CPU µs/req",19} {"database µs/req",16}");
    foreach (var (run, r) in results)
    {
        // Relies on the bare endpoint being the first target, which makes its result the first of
        // each round. A service at 12000 req/s beside a bare 48000 shows as 25 %.
        var bare = results.First(x => x.Run == run).Result;
        Console.WriteLine($"{run,-4} {r.Name,-32} {r.Requests,9} {r.PerSecond,8:0} {r.PerSecond / bare.PerSecond,8:P0} {r.P50Ms,7:0.00} {r.P99Ms,7:0.00} {r.Errors,7} {r.ServerCpuMicros,19:0} {r.StoreCpuMicros,16:0}");
    }
    // Printed for the reader to compare; the exit code does not depend on it.
    Console.WriteLine($"{"",-4} {"budget for public_start/",-32} {"",9} {">=10000",8} {"",8} {"",7} {"<=10",7} {"0",7}");
    return 0;
}
finally
{
    // Last to first, so a service is stopped before its data folder is deleted or its database
    // cluster disposed of.
    for (int i = cleanup.Count - 1; i >= 0; i--) cleanup[i].Dispose();
}

// Returns once the port is open and all players are registered, which keeps both out of the timed
// runs.
async Task<Target> ServiceAsync(string name, string[] storeArgs, Func<TimeSpan> storeCpu)
{
    int port = FreePort();
    var server = new ChildProcess(serverDll, [$"--urls=http://127.0.0.1:{port}", .. storeArgs, .. extraServerArgs]);
    // Added before the first wait, so a server that fails to open its port is still killed.
    cleanup.Add(server);
    await server.WaitForPortAsync(port);
    var started = Stopwatch.StartNew();
    var bodies = await RegisterAsync(new Uri($"http://127.0.0.1:{port}/"));
    Console.WriteLine($"  {name}: {users} players registered in {started.Elapsed.TotalSeconds:0.0} s");
    return new Target(name, server, new Uri($"http://127.0.0.1:{port}/public_start/"), bodies, storeCpu);
}

// The first three fields are the averages over 1, 5 and 15 minutes.
static string LoadAverage() =>
    File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

// Players join level by level, each invited by the one before it in a tree of four, so that friend lists are real.
async Task<byte[][]> RegisterAsync(Uri service)
{
    var ids = new string[users];
    var codes = new string[users];
    using var gate = new SemaphoreSlim(connections);
    // Levels start at 0, 1, 5 and 21 with widths 1, 4, 16 and 64. Each level is awaited as a
    // whole, because the next one needs its invite codes.
    for (int first = 0, width = 1; first < users; first += width, width *= 4)
    {
        int end = Math.Min(users, first + width);
        await Task.WhenAll(Enumerable.Range(first, end - first).Select(async i =>
        {
            // Keeps at most as many registrations running as there are connections, however wide
            // the level is.
            await gate.WaitAsync();
            try
            {
                ids[i] = await http.GetStringAsync(new Uri(service, "get_random_id/"));
                // Players 1 to 4 use the code of player 0, players 5 to 8 that of player 1; player
                // 0 joins without one.
                var fields = i == 0 ? [] : new[] { ("invite_code", codes[(i - 1) / 4]) };
                using var reply = await http.PostAsync(new Uri(service, "public_start/"), new ByteArrayContent(Body(ids[i], fields))
                { Headers = { { "Content-Type", ContentType } } });
                string text = await reply.Content.ReadAsStringAsync();
                if (reply.StatusCode != HttpStatusCode.OK || text.StartsWith('-')) throw new InvalidOperationException($"registration: {text}");
                // Each task writes only its own index, so the arrays need no lock.
                codes[i] = JsonDocument.Parse(text).RootElement.GetProperty("self_code").GetString()!;
            }
            finally { gate.Release(); }
        }));
    }
    // The bodies for the timed runs leave out the invite code.
    return ids.Select(id => Body(id)).ToArray();
}

// Encodes the form once, ahead of the load, so that the timed loop only wraps finished bytes.
// Blocking on the result is brief, as all the content is in memory.
static byte[] Body(string uuid, params (string Name, string Value)[] extra)
{
    using var form = new MultipartFormDataContent(Boundary);
    form.Add(new StringContent("us"), "country");
    form.Add(new StringContent(uuid), "uuid");
    form.Add(new StringContent("tiletrove"), "app_name");
    form.Add(new StringContent("android"), "ad_ios");
    foreach (var (name, value) in extra) form.Add(new StringContent(value), name);
    return form.ReadAsByteArrayAsync().GetAwaiter().GetResult();
}

static int FreePort()
{
    // Port 0 lets the system choose a free port; it is released on return so that the server can
    // bind it.
    using var probe = new TcpListener(IPAddress.Loopback, 0);
    probe.Start();
    return ((IPEndPoint)probe.LocalEndpoint).Port;
}

string Option(string name, string fallback)
{
    // The first occurrence counts; a name in last place has no value and gives the fallback.
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}

internal sealed record Target(string Name, ChildProcess Server, Uri Url, byte[][] Bodies, Func<TimeSpan> StoreCpu);

/// <summary>
/// Lets a plain action, such as deleting a folder, join the cleanup list.
/// </summary>
internal sealed class Disposer(Action action) : IDisposable
{
    public void Dispose() => action();
}

partial class Program
{
    /// <summary>
    /// Must be the same in the bodies and in the Content-Type header, or the server cannot split
    /// the form into its fields.
    /// </summary>
    private const string Boundary = "trove-bench-boundary";
    private const string ContentType = "multipart/form-data; boundary=" + Boundary;
}
