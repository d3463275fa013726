/*
 * Puts a closed-loop load on one address: each connection is a task that posts a body, waits for
 * the reply and only then sends the next, so a slower server gets fewer requests. RunAsync reads
 * the CPU counters around the run, merges the tasks' samples when all have ended and returns them
 * as a LoadResult. The error counts are shared by the running tasks and updated atomically.
 */
using System.Diagnostics;
using System.Net;

namespace ServerBench;

/// <summary>What one timed run measured.</summary>
public sealed record LoadResult(string Name, long Requests, double Seconds, double P50Ms, double P99Ms, long Errors,
    IReadOnlyDictionary<string, long> ErrorKinds, TimeSpan ServerCpu, TimeSpan StoreCpu)
{
    public double PerSecond => Requests / Seconds;
    /// <summary>The server's CPU time per request, which depends far less on the machine's other load than latency.</summary>
    public double ServerCpuMicros => Requests == 0 ? 0 : ServerCpu.TotalMicroseconds / Requests;
    /// <summary>CPU time of a database server in its own processes, per request; 0 for a store inside the service.</summary>
    public double StoreCpuMicros => Requests == 0 ? 0 : StoreCpu.TotalMicroseconds / Requests;
}

/// <summary>A fixed number of connections, each sending one request after another for a fixed time.</summary>
public static class LoadRun
{
    public static async Task<LoadResult> RunAsync(string name, HttpClient http, Uri url, byte[][] bodies, string contentType,
        int connections, TimeSpan length, Func<TimeSpan> serverCpu, Func<TimeSpan> storeCpu)
    {
        var cpuBefore = serverCpu();
        var storeBefore = storeCpu();
        // Each task fills only its own list, so recording a sample needs no lock.
        var samples = new List<long>[connections];
        long errors = 0;
        var kinds = new System.Collections.Concurrent.ConcurrentDictionary<string, long>();
        void Failed(string kind)
        {
            Interlocked.Increment(ref errors);
            kinds.AddOrUpdate(kind, 1, (_, n) => n + 1);
        }
        var stop = Stopwatch.StartNew();
        var loops = Enumerable.Range(0, connections).Select(c => Task.Run(async () =>
        {
            var mine = samples[c] = new List<long>(1 << 18);
            // With 64 connections, task 3 sends bodies 3, 67, 131 and so on, wrapping at the end.
            // If the number of bodies is a multiple of the connections, no two tasks send the same
            // one.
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
                    // Read before the clock stops, so latency covers the whole reply.
                    string text = await reply.Content.ReadAsStringAsync();
                    // A text starting with '-' counts as an error even under status 200. The kind
                    // keeps 12 characters at most.
                    if (reply.StatusCode != HttpStatusCode.OK || text.StartsWith('-'))
                        Failed($"HTTP {(int)reply.StatusCode} {(text.Length > 12 ? text[..12] : text)}");
                }
                catch (HttpRequestException e)
                {
                    Failed(e.HttpRequestError.ToString());
                }
                // Recorded for failed requests too, so they count in Requests and in the
                // percentiles.
                mine.Add(Stopwatch.GetTimestamp() - start);
            }
        })).ToArray();
        await Task.WhenAll(loops);
        // Taken after the last reply, because requests begun just before the limit finish after it
        // and are counted.
        double seconds = stop.Elapsed.TotalSeconds;
        var cpu = serverCpu() - cpuBefore;
        var store = storeCpu() - storeBefore;
        var all = samples.SelectMany(s => s).ToArray();
        Array.Sort(all);
        // Turns stopwatch ticks into milliseconds; of 1000 sorted samples the median is the one at
        // index 500.
        double Ms(double q) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)(q * all.Length))] * 1000.0 / Stopwatch.Frequency;
        return new LoadResult(name, all.Length, seconds, Ms(0.50), Ms(0.99), errors, kinds, cpu, store);
    }
}
