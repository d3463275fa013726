using System.Diagnostics;
using Engine.Storage;

// A process that uses the preference store the way the game does, for tests that kill it and for figures.
//   hold <folder> <key> <int>   set the value, print "ready", then run a frame loop until killed
//   bench <folder> [keys]       print the cost of writes and of a frame with nothing to write
return args switch
{
    ["hold", var folder, var key, var value] => Hold(folder, key, int.Parse(value)),
    ["bench", var folder] => Bench(folder, 200),
    ["bench", var folder, var keys] => Bench(folder, int.Parse(keys)),
    _ => Usage(),
};

static int Hold(string folder, string key, int value)
{
    var store = PreferenceStore.Open(folder);
    var clock = Stopwatch.StartNew();
    store.Update(0);
    store.SetInt(key, value);
    Console.WriteLine("ready");
    Console.Out.Flush();
    // Stops by itself after a minute so a failed test leaves nothing running.
    while (clock.Elapsed.TotalSeconds < 60)
    {
        store.Update(clock.Elapsed.TotalSeconds);
        Thread.Sleep(16);
    }
    return 2;
}

static int Bench(string folder, int keys)
{
    var store = PreferenceStore.Open(folder);
    Fill(store, keys, 0);
    store.Flush();
    long fileBytes = new FileInfo(store.FilePath).Length;

    const int writes = 50;
    var times = new double[writes];
    for (int n = 0; n < writes; n++)
    {
        store.SetInt("Bench_Counter", n + 1);
        long t0 = Stopwatch.GetTimestamp();
        store.Flush();
        times[n] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
    Array.Sort(times);

    const int frames = 1_000_000;
    for (int i = 0; i < 1000; i++) store.Update(i);
    long before = GC.GetAllocatedBytesForCurrentThread();
    long f0 = Stopwatch.GetTimestamp();
    for (int i = 0; i < frames; i++) store.Update(1000 + i / 60.0);
    double frameNs = Stopwatch.GetElapsedTime(f0).TotalMilliseconds * 1e6 / frames;
    long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;

    long o0 = Stopwatch.GetTimestamp();
    var reopened = PreferenceStore.Open(folder);
    double openMs = Stopwatch.GetElapsedTime(o0).TotalMilliseconds;
    long o1 = Stopwatch.GetTimestamp();
    PreferenceStore.Open(folder);
    double warmOpenMs = Stopwatch.GetElapsedTime(o1).TotalMilliseconds;

    Console.WriteLine($"keys {reopened.Count}, file {fileBytes} bytes");
    Console.WriteLine($"write (serialise, temp file, fsync, rename): median {times[writes / 2]:0.000} ms, " +
        $"min {times[0]:0.000} ms, max {times[^1]:0.000} ms over {writes}");
    Console.WriteLine($"open and parse: first {openMs:0.000} ms, again {warmOpenMs:0.000} ms");
    Console.WriteLine($"Update with nothing to write: {frameNs:0.0} ns, {frameBytes} bytes allocated over {frames} calls");
    return 0;
}

// A mix like the game's: counters, flags, a few floats, dates and JSON records.
static void Fill(PreferenceStore store, int keys, int seed)
{
    for (int i = 0; i < keys; i++)
    {
        string key = $"Module_Bench{i % 17}_Value{i}";
        switch (i % 4)
        {
            case 0: store.SetInt(key, seed + i * 37); break;
            case 1: store.SetFloat(key, i / 7f); break;
            case 2: store.SetString(key, "2026-12-23 10:15:00"); break;
            default:
                store.SetString(key, "{\"curLevel\":" + i + ",\"list\":[1,2,3,4,5],\"name\":\"玩家\",\"done\":false}");
                break;
        }
    }
}

static int Usage()
{
    Console.Error.WriteLine("usage: StoreProbe hold <folder> <key> <int> | bench <folder> [keys]");
    return 1;
}
