using System.Diagnostics;
using System.Net;

namespace ServerBench;

/// <summary>What one timed run measured.</summary>
public sealed record LoadResult(string Name, long Requests, double Seconds, double P50Ms, double P99Ms, long Errors)
{
    public double PerSecond => Requests / Seconds;
}

/// <summary>A fixed number of connections, each sending one request after another for a fixed time.</summary>
public static class LoadRun
{
    public static async Task<LoadResult> RunAsync(string name, HttpClient http, Uri url, byte[][] bodies, string contentType,
        int connections, TimeSpan length)
    {
        var samples = new List<long>[connections];
        long errors = 0;
        var stop = Stopwatch.StartNew();
        var loops = Enumerable.Range(0, connections).Select(c => Task.Run(async () =>
        {
            var mine = samples[c] = new List<long>(1 << 18);
            int next = c;
            while (stop.Elapsed < length)
            {
                var body = new ByteArrayContent(bodies[next % bodies.Length]);
                body.Headers.TryAddWithoutValidation("Content-Type", contentType);
                next += connections;
                long start = Stopwatch.GetTimestamp();
                try
                {
                    using var reply = await http.PostAsync(url, body);
                    string text = await reply.Content.ReadAsStringAsync();
                    if (reply.StatusCode != HttpStatusCode.OK || text.StartsWith('-')) Interlocked.Increment(ref errors);
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref errors);
                }
                mine.Add(Stopwatch.GetTimestamp() - start);
            }
        })).ToArray();
        await Task.WhenAll(loops);
        double seconds = stop.Elapsed.TotalSeconds;
        var all = samples.SelectMany(s => s).ToArray();
        Array.Sort(all);
        double Ms(double q) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)(q * all.Length))] * 1000.0 / Stopwatch.Frequency;
        return new LoadResult(name, all.Length, seconds, Ms(0.50), Ms(0.99), errors);
    }
}
