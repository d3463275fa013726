/*
 * Tests how much progress survives a sudden kill of the game. Run gives each lane its own seeded
 * data folder and repeats OneRun there, so a lane's progress carries over from one kill to the
 * next. OneRun starts a child process in play mode, records the states it prints, kills it and
 * looks for the state DiskProgress reads among them. The outcomes gather in one locked list, and
 * the exit code is 0 only without damaged stores or unmatched states and with no loss above one
 * second.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Storage;

namespace KillCampaign;

internal sealed record CampaignOptions(int Runs, int Lanes, int Seed, double MinSeconds, double MaxSeconds)
{
    /// <summary>
    /// Each pair of switch and value replaces one default, and a repeated switch keeps its last
    /// value. The play times have no switch.
    /// </summary>
    public static CampaignOptions Parse(string[] args)
    {
        var o = new CampaignOptions(200, 8, 1, 0.3, 16);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            int n = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            o = args[i] switch
            {
                "--runs" => o with { Runs = n },
                "--lanes" => o with { Lanes = n },
                "--seed" => o with { Seed = n },
                _ => throw new ArgumentException("usage: KillCampaign [--runs N] [--lanes L] [--seed S]"),
            };
        }
        return o;
    }
}

/// <summary>
/// Runs the scripted game again and again on a few data folders, each run killed (SIGKILL) at a random moment,
/// and after each kill opens the store as the next start would: a damaged store, or progress that the disk lost,
/// is counted. The progress lost is the time from the first change the disk does not hold to the kill.
/// </summary>
internal static class Campaign
{
    /// <summary>
    /// Matched is false when the child reported states but none equals the disk's; LostSeconds then
    /// counts from the first reported one.
    /// </summary>
    private sealed record Outcome(bool Damaged, double LostSeconds, bool Matched, int Level);

    public static int Run(CampaignOptions o)
    {
        string root = Path.Combine(Path.GetTempPath(), "tiletrove-kill-campaign-" + Guid.NewGuid().ToString("N")[..8]);
        var outcomes = new List<Outcome>();
        var clock = Stopwatch.StartNew();
        Engine.Debug.WriteToConsole = false;
        Parallel.For(0, o.Lanes, new ParallelOptions { MaxDegreeOfParallelism = o.Lanes }, lane =>
        {
            // Seed 1 gives lane 3 the seed 1003, so the lanes draw different but repeatable play
            // seeds and kill delays.
            var random = new Random(o.Seed * 1000 + lane);
            string dir = Path.Combine(root, "lane" + lane);
            SeedPastTheTutorial(dir);
            // Lane 3 of 8 takes runs 3, 11, 19 and so on. A lane plays its runs one after another,
            // so no two games use a folder at once.
            for (int run = lane; run < o.Runs; run += o.Lanes)
            {
                var outcome = OneRun(dir, random.Next(), o.MinSeconds + random.NextDouble() * (o.MaxSeconds - o.MinSeconds));
                lock (outcomes)
                {
                    outcomes.Add(outcome);
                    if (outcomes.Count % 20 == 0) Console.WriteLine($"  {outcomes.Count} runs ...");
                }
            }
        });
        var lost = outcomes.Select(x => x.LostSeconds).Order().ToArray();
        int damaged = outcomes.Count(x => x.Damaged), unmatched = outcomes.Count(x => !x.Matched);
        // Each folder was seeded on level 3, so one now on level 7 counts 4. This reads the stores
        // and must come before the delete.
        int levels = Enumerable.Range(0, o.Lanes).Sum(lane => Level(Path.Combine(root, "lane" + lane)) - 3);
        Console.WriteLine($"runs {outcomes.Count}, killed with SIGKILL after {o.MinSeconds}-{o.MaxSeconds} s of play each, {clock.Elapsed.TotalSeconds:0} s in all");
        Console.WriteLine($"levels passed and kept on disk: {levels} over {o.Lanes} data folders");
        Console.WriteLine($"damaged stores: {damaged}");
        Console.WriteLine($"disk progress not among the states played: {unmatched}");
        // With 200 runs the sorted losses are read at indexes 100, 198 and 199; at least one run
        // is needed.
        Console.WriteLine($"progress lost per kill: median {lost[lost.Length / 2]:0.00} s, 99th percentile {lost[(int)(lost.Length * 0.99)]:0.00} s, " +
            $"max {lost[^1]:0.00} s; kills that lost more than 1 s: {lost.Count(s => s > 1)}");
        try { Directory.Delete(root, true); } catch (IOException) { }
        return damaged == 0 && unmatched == 0 && lost[^1] <= 1.0 ? 0 : 1;
    }

    private static Outcome OneRun(string dir, int seed, double playSeconds)
    {
        var states = new List<(double At, (int, int, int) State)>();
        var clock = new Stopwatch();
        using var ready = new ManualResetEventSlim();
        var info = new ProcessStartInfo("dotnet", new[] { typeof(Campaign).Assembly.Location, "play", dir, seed.ToString(CultureInfo.InvariantCulture) })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = "";
        using var p = new Process { StartInfo = info };
        // "P x 3 120 40" is recorded as (3, 120, 40), the order DiskProgress returns, stamped with
        // the time the line arrives. The handler runs on another thread, hence the lock.
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data == "ready") { clock.Start(); ready.Set(); return; }
            var f = e.Data.Split(' ');
            if (f.Length == 5 && f[0] == "P")
                lock (states) states.Add((clock.Elapsed.TotalSeconds, (Int(f[2]), Int(f[3]), Int(f[4]))));
        };
        // Standard error is read and dropped, because a full pipe would block the child.
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!ready.Wait(TimeSpan.FromSeconds(60))) throw new InvalidOperationException("the scripted game did not start");
        // The kill moment is the only wait here: a real-time game is being played.
        Thread.Sleep(TimeSpan.FromSeconds(playSeconds));
        // Taken before the kill, so that lines arriving later can be filtered out. WaitForExit
        // also waits for the redirected output to end.
        double killedAt = clock.Elapsed.TotalSeconds;
        p.Kill();
        p.WaitForExit();

        // The recorder must exist before the store opens, since damage is recognised by an error
        // logged while opening.
        using var log = new LogRecorder();
        PreferenceStore.Open(dir);
        bool damaged = log.Errors.Any(e => e.Contains("damaged", StringComparison.Ordinal));
        var disk = DiskProgress(dir);
        List<(double At, (int, int, int) State)> seen;
        lock (states) seen = states.Where(s => s.At <= killedAt).ToList();
        // The latest match gives the smallest loss. With states at 1, 2 and 3.5 s, a kill at 4 s
        // and the disk equal to the second, the loss runs from 3.5 s and is 0.5 s.
        int last = seen.FindLastIndex(s => s.State == disk);
        if (last < 0) return new Outcome(damaged, seen.Count > 0 ? killedAt - seen[0].At : 0, seen.Count == 0, disk.Item1);
        double lost = last == seen.Count - 1 ? 0 : killedAt - seen[last + 1].At;
        return new Outcome(damaged, lost, true, disk.Item1);
    }

    // What the next start reads: the record's level and gold, and the score of the level to continue.
    private static (int, int, int) DiskProgress(string dir)
    {
        var text = PreferenceStore.Open(dir).GetString("R719GameData", "");
        if (text.Length == 0) return (1, 0, 0);
        var r = JsonNode.Parse(text)!;
        var cell = r["saveCellInfo"];
        bool saved = cell?["isSaved"] is { } flag && (bool)flag;
        // The score counts only when isSaved is true: level 5, gold 120 and an unsaved score of 40
        // give (5, 120, 0). Missing fields fall back to level 1 and zeros.
        return ((int?)r["curLevel"] ?? 1, (int?)r["currency"]?["gold"] ?? 0, saved ? (int?)cell!["curScore"] ?? 0 : 0);
    }

    // Levels 1 and 2 teach the game with a guide the script does not follow: the player starts on level 3.
    private static void SeedPastTheTutorial(string dir)
    {
        var store = PreferenceStore.Open(dir);
        store.SetString("R719GameData",
            "{\"currency\":{\"firstCash\":0,\"gold\":0,\"cash\":0,\"amazon\":0,\"key\":0},\"curLevel\":3," +
            "\"propInfo\":{\"prop1Num\":2,\"prop2Num\":2,\"prop1GrowTimes\":0,\"prop2GrowTimes\":0}}");
        // Flushed here because the child, another process, reads the folder next.
        store.Flush();
    }

    private static int Level(string dir) => DiskProgress(dir).Item1;

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
