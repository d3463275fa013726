/*
 * Plays the game for a number of simulated minutes on a host the caller has opened, and prints how
 * memory behaved. Run starts a new player in a temporary folder, then steps a SoakPlayer frame by
 * frame and prints a row at each whole minute. The closing report moves from plain readings to
 * steps that force collections and trim the C heap, so its order decides what the figures mean.
 * The result is 1 if the first level was not reached and 0 once the report is done.
 */
using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// Long play in the window on the manual clock (each frame a fixed step of game time, run as fast as the machine
/// goes), with every cache and texture page real: resident memory once a simulated minute, after the first
/// minute, at the end and at its peak, beside the text cache and the pages.
/// </summary>
public static class SoakRun
{
    /// <summary>
    /// Both are in units of 1048576 bytes and are only printed beside the measured figures;
    /// exceeding them does not change what Run returns.
    /// </summary>
    public const double MemoryBudgetMb = 200, GrowthBudgetMb = 10;

    public static int Run(RaylibHost host, double minutes, float step, string language)
    {
        var driver = new GameDriver(host);
        // The process id in the folder name keeps runs going at the same time out of each other's
        // data.
        var data = Path.Combine(Path.GetTempPath(), "tiletrove-soak-" + Environment.ProcessId);
        try
        {
            Application.deviceLocale = language;
            if (!driver.StartNewPlayer(data, 20260314))
            {
                Console.WriteLine($"{language}: the game did not reach its first level");
                return 1;
            }
            var player = new SoakPlayer(driver, Environment.GetEnvironmentVariable("SOAK_TRACE") == "1" ? Console.Out : null);
            var device = (RaylibGraphicsDevice)Engine.Graphics.GraphicsDevice.Current;
            var clock = Stopwatch.StartNew();
            // With a step of 0.05, ten minutes give 12000 frames and a row every 1200; rounding
            // absorbs the inexact float step.
            int frames = (int)Math.Round(minutes * 60 / step), perMinute = (int)Math.Round(60 / step);
            int tapsBefore = 0, claimsBefore = 0, levelsBefore = 0;
            double afterFirst = 0, peak = 0;
            Console.WriteLine($"{language}: {minutes:0} simulated minutes in steps of {step * 1000:0} ms");
            Console.WriteLine($"{"minute",7}{"resident MB",13}{"peak MB",9}{"managed MB",12}{"committed",11}{"labels",8}{"label MB",10}{"pages",7}{"textures",10}{"taps",7}{"claims",8}{"passes",8}  (taps, claims and level passes in that minute; last tap)");
            for (int f = 1; f <= frames; f++)
            {
                player.Step(step);
                if (f % perMinute != 0) continue;
                // Read before the row is built, and without forcing a collection, so sampling
                // leaves the managed heap as play left it.
                double resident = Resident();
                peak = Math.Max(peak, resident);
                int minute = f / perMinute;
                if (minute == 1) afterFirst = resident;
                Console.WriteLine($"{minute,7}{resident,13:0.0}{PeakResident(),9:0.0}{GC.GetTotalMemory(false) / 1048576.0,12:0.0}{GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0,11:0.0}{TextCache.Shared.Count,8}" +
                    $"{TextCache.Shared.BytesInUse / 1048576.0,10:0.0}{device.PageCount,7}{device.Live,10}{player.Taps - tapsBefore,7}{player.Claims - claimsBefore,8}{player.LevelsPassed - levelsBefore,8}  {player.LastTap}");
                (tapsBefore, claimsBefore, levelsBefore) = (player.Taps, player.Claims, player.LevelsPassed);
            }
            // Taken before the next statement forces a full collection, so the growth figure
            // describes memory as play left it.
            double end = Resident();
            // The values are evaluated from left to right: the first heap size precedes the forced
            // collection, while the committed size and collection counts come after it and include
            // it.
            Console.WriteLine($"managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, live after a full collection {GC.GetTotalMemory(true) / 1048576.0:0.0} MB; " +
                $"committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB; collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (gen 0/1/2)");
            var gcInfo = GC.GetGCMemoryInfo(GCKind.Any);
            // The names follow the runtime's order of generations, since the index into
            // GenerationInfo picks the name.
            string[] generations = { "gen 0", "gen 1", "gen 2", "large", "pinned" };
            Console.WriteLine("after the last collection: " + string.Join(", ", gcInfo.GenerationInfo.ToArray().Select((g, i) =>
                $"{generations[i]} {g.SizeAfterBytes / 1048576.0:0.0} MB ({g.FragmentationAfterBytes / 1048576.0:0.0} free)")));
            Console.WriteLine("panels seen: " + string.Join(", ", player.Seen.Select(p => $"{p.Key} {p.Value}")));
            var bytes = device.Bytes;
            Console.WriteLine($"texture memory: pages {bytes.Pages / 1048576.0:0.0} MB ({bytes.Filled / 1048576.0:0.0} MB filled), {bytes.Own} own textures {bytes.OwnBytes / 1048576.0:0.0} MB");
            Console.WriteLine("pages: " + string.Join(", ", device.Pages.Select(p => $"{p.Group ?? "-"} {p.Width}x{p.Height} ({p.Pictures})")));
            if (File.Exists("/proc/self/status"))
                Console.WriteLine(string.Join("; ", File.ReadAllLines("/proc/self/status").Where(l => l.StartsWith("Rss", StringComparison.Ordinal))));
            Console.WriteLine("largest resident mappings: " + string.Join(", ", MemoryMap.Largest(12).Select(m => $"{m.Name} {m.ResidentKb / 1024.0:0.0}")));
            Console.WriteLine($"decoding memory given back {host.MemoryReturns} times, the longest took {host.LongestMemoryReturnMs:0.0} ms; " +
                $"{TextCache.Shared.Renders} labels rendered");
            Console.WriteLine($"methods compiled by the JIT: {System.Runtime.JitInfo.GetCompiledMethodCount():N0} ({System.Runtime.JitInfo.GetCompiledILBytes() / 1024.0:0} KB of IL)");
            // What is free but still held: the managed heap's, after one compacting collection, then the C heap's.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            // Measured between the two steps, so the drop to the next figure is what trimming gave
            // back; outside Linux Trim does nothing.
            double collected = Resident();
            NativeTrim.Trim();
            Console.WriteLine($"resident after a compacting collection {collected:0.0} MB, after trimming the C heap too {Resident():0.0} MB");
            using var self = Process.GetCurrentProcess();
            // The minute samples miss short spikes, so the system's own high-water mark is folded
            // in.
            peak = Math.Max(peak, self.PeakWorkingSet64 / 1048576.0);
            Console.WriteLine($"SOAK {language}: after the first minute {afterFirst:0.0} MB, at the end {end:0.0} MB " +
                $"(growth {end - afterFirst:+0.0;-0.0} MB, budget {GrowthBudgetMb:0}), peak {peak:0.0} MB (budget {MemoryBudgetMb:0}); " +
                $"{player.Taps} taps, {player.PanelsAnswered} panels answered, {player.Claims} claims, {player.LevelsPassed} levels passed; " +
                $"{clock.Elapsed.TotalMinutes:0.0} real minutes");
            return 0;
        }
        finally
        {
            // Also runs when the start fails or play throws; a folder that is missing or still in
            // use raises an IOException, which is ignored so it cannot hide the outcome.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>The highest resident memory so far, however briefly it was reached.</summary>
    private static double PeakResident()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / 1048576.0;
    }

    private static double Resident()
    {
        // A Process object keeps the figures it first read until refreshed, so each reading takes
        // a new one.
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }
}
