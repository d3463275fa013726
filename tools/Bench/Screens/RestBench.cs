using System.Diagnostics;
using Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// What a resting game costs in real time at 60 frames a second: process CPU (the GL driver's threads included)
/// as a share of one core, over a few seconds each, beside the bare loop paced by Raylib and by sleeping.
/// </summary>
public static class RestBench
{
    public const double Seconds = 3;

    public sealed record Row(string Name, double CpuShare, double FramesPerSecond, double DrawnShare);

    public static List<Row> Run(RaylibHost host, GameDriver driver)
    {
        var rows = new List<Row>();
        RL.SetTargetFPS(60);
        rows.Add(Measure("bare loop, Raylib's frame wait", () => { BareLoop.Frame(); return true; }));
        RL.SetTargetFPS(0);
        rows.Add(Measure("bare loop, sleeping between frames", () =>
        {
            long t = Stopwatch.GetTimestamp();
            BareLoop.Frame();
            double left = 1.0 / 60 - Stopwatch.GetElapsedTime(t).TotalSeconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
            return true;
        }));

        driver.LeaveForHome();
        host.TargetFps = 60;
        host.WindowRenderer.SkipUnchangedFrames = false;
        host.NoteInput();
        rows.Add(RunHost(host, "home after input, every frame drawn", keepAwake: true));
        host.WindowRenderer.SkipUnchangedFrames = true;
        host.NoteInput();
        rows.Add(RunHost(host, "home after input", keepAwake: true));
        Idle(host);
        rows.Add(RunHost(host, "home, idle (no input for a while)"));
        host.Pause();
        rows.Add(RunHost(host, "home, paused (as when unfocused)"));
        host.Resume();
        host.TargetFps = 0;
        return rows;
    }

    /// <summary>Runs frames until the host counts the player as away from the keys.</summary>
    private static void Idle(RaylibHost host)
    {
        long t0 = Stopwatch.GetTimestamp();
        while (!host.Idle && Stopwatch.GetElapsedTime(t0).TotalSeconds < 10) host.Run(1);
    }

    private static Row RunHost(RaylibHost host, string name, bool keepAwake = false)
    {
        int frames = 0, drawn = 0;
        var row = Measure(name, () =>
        {
            if (keepAwake) host.NoteInput();
            host.Run(1);
            frames++;
            if (host.WindowRenderer.LastFrameDrawn) drawn++;
            return true;
        }, paced: host);
        return row with { DrawnShare = frames == 0 ? 0 : (double)drawn / frames };
    }

    /// <summary>Runs the frame (which paces itself) for a few seconds of real time.</summary>
    private static Row Measure(string name, Func<bool> frame, RaylibHost? paced = null)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        long t0 = Stopwatch.GetTimestamp();
        int frames = 0;
        while (Stopwatch.GetElapsedTime(t0).TotalSeconds < Seconds)
        {
            frame();
            frames++;
        }
        double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpu0).TotalSeconds;
        return new Row(name, cpu / wall, frames / wall, 1);
    }

    public static void Print(IReadOnlyList<Row> rows)
    {
        Console.WriteLine($"Resting, in real time ({Seconds:0} s each; CPU as a share of one core):");
        Console.WriteLine($"{"",-40}{"CPU",8}{"frames/s",10}{"drawn",8}");
        foreach (var r in rows)
            Console.WriteLine($"{r.Name,-40}{r.CpuShare * 100,7:0.0}%{r.FramesPerSecond,10:0.0}{r.DrawnShare * 100,7:0}%");
    }
}
