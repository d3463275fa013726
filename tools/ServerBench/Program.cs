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
    BareServer.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
    return 0;
}

string stores = Option("--store", "both");
int seconds = int.Parse(Option("--seconds", "20"), CultureInfo.InvariantCulture);
int connections = int.Parse(Option("--connections", "64"), CultureInfo.InvariantCulture);
int users = int.Parse(Option("--users", "4096"), CultureInfo.InvariantCulture);
var length = TimeSpan.FromSeconds(seconds);
string[] extraServerArgs = Option("--server-args", "").Split(" ", StringSplitOptions.RemoveEmptyEntries);

string root = AppContext.BaseDirectory;
while (!File.Exists(Path.Combine(root, "TileTrove.slnx"))) root = Path.GetDirectoryName(root.TrimEnd('/')) ?? throw new DirectoryNotFoundException("repository root");
string serverDll = Path.Combine(root, "server", "bin", "Release", "net10.0", "TileTrove.Server.dll");
if (!File.Exists(serverDll)) { Console.Error.WriteLine($"Build the service first (dotnet build server -c Release): {serverDll}"); return 2; }

using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan, UseCookies = false };
using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(10) };
var results = new List<LoadResult>();
Console.WriteLine($"{connections} connections, {seconds} s per run, {users} players in invitation trees of four, after a 3 s warm-up each");

byte[][] bodies;
{
    int port = FreePort();
    using var bare = new ChildProcess(typeof(BareServer).Assembly.Location, ["--bare-server", port.ToString(CultureInfo.InvariantCulture)]);
    await bare.WaitForPortAsync(port);
    bodies = Enumerable.Range(0, users).Select(_ => Body(Guid.NewGuid().ToString("N")[..22])).ToArray();
    results.Add(await MeasureAsync("bare ASP.NET Core endpoint", new Uri($"http://127.0.0.1:{port}/bare")));
}

if (stores is "sqlite" or "both")
{
    string dir = Directory.CreateTempSubdirectory("trove-bench-").FullName;
    try { results.Add(await ServiceRunAsync("public_start/ on SQLite", ["--Trove:Store:DataDir=" + dir])); }
    finally { Directory.Delete(dir, recursive: true); }
}
if (stores is "postgres" or "both")
{
    using var cluster = new Server.Tests.PostgresCluster();
    results.Add(await ServiceRunAsync("public_start/ on PostgreSQL 15", ["--Trove:Store:Provider=Postgres", "--Trove:Store:Connection=" + cluster.Connection("trove")]));
}

Console.WriteLine();
Console.WriteLine($"{"run",-34} {"requests",10} {"req/s",10} {"p50 ms",8} {"p99 ms",8} {"errors",8}");
foreach (var r in results)
    Console.WriteLine($"{r.Name,-34} {r.Requests,10} {r.PerSecond,10:0} {r.P50Ms,8:0.00} {r.P99Ms,8:0.00} {r.Errors,8}");
Console.WriteLine($"{"budget for public_start/",-34} {"",10} {">= 10000",10} {"",8} {"<= 10",8} {"0",8}");
return 0;

async Task<LoadResult> ServiceRunAsync(string name, string[] storeArgs)
{
    int port = FreePort();
    using var server = new ChildProcess(serverDll, [$"--urls=http://127.0.0.1:{port}", .. storeArgs, .. extraServerArgs]);
    await server.WaitForPortAsync(port);
    var started = Stopwatch.StartNew();
    bodies = await RegisterAsync(new Uri($"http://127.0.0.1:{port}/"));
    Console.WriteLine($"  {name}: {users} players registered in {started.Elapsed.TotalSeconds:0.0} s");
    return await MeasureAsync(name, new Uri($"http://127.0.0.1:{port}/public_start/"));
}

async Task<LoadResult> MeasureAsync(string name, Uri url)
{
    await LoadRun.RunAsync(name, http, url, bodies, ContentType, connections, TimeSpan.FromSeconds(3));
    var result = await LoadRun.RunAsync(name, http, url, bodies, ContentType, connections, length);
    Console.WriteLine($"  {name}: {result.PerSecond:0} req/s, p50 {result.P50Ms:0.00} ms, p99 {result.P99Ms:0.00} ms, {result.Errors} errors");
    return result;
}

// Players join level by level, each invited by the one before it in a tree of four, so that friend lists are real.
async Task<byte[][]> RegisterAsync(Uri service)
{
    var ids = new string[users];
    var codes = new string[users];
    using var gate = new SemaphoreSlim(connections);
    for (int first = 0, width = 1; first < users; first += width, width *= 4)
    {
        int end = Math.Min(users, first + width);
        await Task.WhenAll(Enumerable.Range(first, end - first).Select(async i =>
        {
            await gate.WaitAsync();
            try
            {
                ids[i] = await http.GetStringAsync(new Uri(service, "get_random_id/"));
                var fields = i == 0 ? [] : new[] { ("invite_code", codes[(i - 1) / 4]) };
                using var reply = await http.PostAsync(new Uri(service, "public_start/"), new ByteArrayContent(Body(ids[i], fields))
                { Headers = { { "Content-Type", ContentType } } });
                string text = await reply.Content.ReadAsStringAsync();
                if (reply.StatusCode != HttpStatusCode.OK || text.StartsWith('-')) throw new InvalidOperationException($"registration: {text}");
                codes[i] = JsonDocument.Parse(text).RootElement.GetProperty("self_code").GetString()!;
            }
            finally { gate.Release(); }
        }));
    }
    return ids.Select(id => Body(id)).ToArray();
}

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
    using var probe = new TcpListener(IPAddress.Loopback, 0);
    probe.Start();
    return ((IPEndPoint)probe.LocalEndpoint).Port;
}

string Option(string name, string fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}

partial class Program
{
    private const string Boundary = "trove-bench-boundary";
    private const string ContentType = "multipart/form-data; boundary=" + Boundary;
}
