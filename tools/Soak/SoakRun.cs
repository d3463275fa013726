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
    public const double MemoryBudgetMb = 200, GrowthBudgetMb = 10;

    public static int Run(RaylibHost host, double minutes, float step, string language)
    {
        var driver = new GameDriver(host);
        var data = Path.Combine(Path.GetTempPath(), "tiletrove-soak-" + Environment.ProcessId);
        try
        {
            Application.deviceLocale = language;
            if (!driver.StartNewPlayer(data, 20260314))
            {
                Console.WriteLine($"{language}: the game did not reach its first level");
                return 1;
            }
            var player = new SoakPlayer(driver);
            var device = (RaylibGraphicsDevice)Engine.Graphics.GraphicsDevice.Current;
            var clock = Stopwatch.StartNew();
            int frames = (int)(minutes * 60 / step), perMinute = (int)(60 / step);
            double afterFirst = 0, peak = 0;
            Console.WriteLine($"{language}: {minutes:0} simulated minutes in steps of {step * 1000:0} ms");
            Console.WriteLine($"{"minute",7}{"resident MB",13}{"managed MB",12}{"labels",8}{"label MB",10}{"pages",7}{"textures",10}{"taps",7}{"claims",8}{"levels",8}");
            for (int f = 1; f <= frames; f++)
            {
                player.Step(step);
                if (f % perMinute != 0) continue;
                double resident = Resident();
                peak = Math.Max(peak, resident);
                int minute = f / perMinute;
                if (minute == 1) afterFirst = resident;
                Console.WriteLine($"{minute,7}{resident,13:0.0}{GC.GetTotalMemory(false) / 1048576.0,12:0.0}{TextCache.Shared.Count,8}" +
                    $"{TextCache.Shared.BytesInUse / 1048576.0,10:0.0}{device.PageCount,7}{device.Live,10}{player.Taps,7}{player.Claims,8}{player.LevelsPassed,8}  {player.LastTap}");
            }
            double end = Resident();
            Console.WriteLine($"managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, live after a full collection {GC.GetTotalMemory(true) / 1048576.0:0.0} MB; " +
                $"committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB");
            Console.WriteLine("panels seen: " + string.Join(", ", player.Seen.Select(p => $"{p.Key} {p.Value}")));
            var bytes = device.Bytes;
            Console.WriteLine($"texture memory: pages {bytes.Pages / 1048576.0:0.0} MB ({bytes.Filled / 1048576.0:0.0} MB filled), {bytes.Own} own textures {bytes.OwnBytes / 1048576.0:0.0} MB");
            Console.WriteLine("pages: " + string.Join(", ", device.Pages.Select(p => $"{p.Group ?? "-"} {p.Width}x{p.Height} ({p.Pictures})")));
            if (File.Exists("/proc/self/status"))
                Console.WriteLine(string.Join("; ", File.ReadAllLines("/proc/self/status").Where(l => l.StartsWith("Rss", StringComparison.Ordinal))));
            Console.WriteLine("largest resident mappings: " + string.Join(", ", MemoryMap.Largest(12).Select(m => $"{m.Name} {m.ResidentKb / 1024.0:0.0}")));
            using var self = Process.GetCurrentProcess();
            peak = Math.Max(peak, self.PeakWorkingSet64 / 1048576.0);
            Console.WriteLine($"SOAK {language}: after the first minute {afterFirst:0.0} MB, at the end {end:0.0} MB " +
                $"(growth {end - afterFirst:+0.0;-0.0} MB, budget {GrowthBudgetMb:0}), peak {peak:0.0} MB (budget {MemoryBudgetMb:0}); " +
                $"{player.Taps} taps, {player.PanelsAnswered} panels answered, {player.Claims} claims, {player.LevelsPassed} levels passed; " +
                $"{clock.Elapsed.TotalMinutes:0.0} real minutes");
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static double Resident()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }
}
