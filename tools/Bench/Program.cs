/*
 * Runs the whole benchmark from the command line. It sets up the host, builds the busy scene and
 * warms up, then repeats blocks of bare frames, engine frames and section-timed frames, reading
 * the allocation counter between them. Times go into Samples sized up front, so that recording
 * adds no garbage to what is measured. Report prints the totals, and unless --busy-only is given,
 * ScreenBench then goes through the screens on the same host.
 */
using System.Diagnostics;
using Engine;
using Engine.Graphics;
using Engine.Raylib;
using Engine.Skia;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The engine's busy frame against a bare Raylib loop in the same window, in blocks taken in turn so both
/// see the same machine. Prints own work, wall time and allocation per frame beside the budgets.
/// </summary>
public static class Program
{
    /// <summary>
    /// The host is handed this fixed step whatever the real time, so animations advance equally per
    /// frame on fast and slow machines.
    /// </summary>
    private const float Frame = 1f / 60f;

    public static int Main(string[] args)
    {
        int blockFrames = ArgInt(args, "--frames", 600);
        int blocks = ArgInt(args, "--blocks", 5);
        Engine.Debug.WriteToConsole = false;
        SkiaText.Install();
        SkiaImageCodec.Install();
        using var host = new RaylibHost(new RaylibHostOptions { TargetFps = 0, Audio = false, QuitOnSignals = false });
        // Every frame is drawn, as while something moves; resting is measured on its own.
        host.WindowRenderer.SkipUnchangedFrames = false;
        var reuse = ArgText(args, "--reuse");
        // An unknown mode name throws here, so a typing error ends the run rather than measuring
        // another mode.
        if (reuse != null) host.WindowRenderer.Reuse = Enum.Parse<FrameReuse>(reuse, ignoreCase: true);
        BusyScene.Build();

        // The defaults make 600 * 5 = 3000 samples per loop. Sections gets the same room but a
        // quarter of the frames.
        var bareWall = new Samples(blockFrames * blocks);
        var ownWork = new Samples(blockFrames * blocks);
        var engineWall = new Samples(blockFrames * blocks);
        var sections = new Sections(blockFrames * blocks);

        // Warm up: every changing text rendered once, the JIT settled, the buffers grown.
        for (int i = 0; i < 3 * LabelTicker.Variants + 300; i++) host.Frame(Frame);
        for (int i = 0; i < 300; i++) BareLoop.Frame();

        long bareBytes = 0, engineBytes = 0, sectionBytes = 0;
        // Taken after the warm-up, so its collections don't count. The difference later covers all
        // three loops, the section-timed one included.
        int gcBefore = GC.CollectionCount(0);
        for (int b = 0; b < blocks; b++)
        {
            // The counter covers this thread only, so what other threads allocate is not in the
            // bytes per frame. Four readings split each block into its three loops.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < blockFrames; i++)
            {
                long t = Stopwatch.GetTimestamp();
                BareLoop.Frame();
                bareWall.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < blockFrames; i++)
            {
                long t = Stopwatch.GetTimestamp();
                host.Frame(Frame);
                engineWall.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                ownWork.Add(host.LastOwnWorkSeconds * 1000);
            }
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            // Whole-number division: 600 gives 150, and fewer than 4 frames gives none, which is
            // why the report's average divides by at least 1.
            for (int i = 0; i < blockFrames / 4; i++) sections.Frame(host, Frame);
            long a3 = GC.GetAllocatedBytesForCurrentThread();
            bareBytes += a1 - a0;
            engineBytes += a2 - a1;
            sectionBytes += a3 - a2;
        }
        // Read before any printing, since building the strings below allocates.
        int gcs = GC.CollectionCount(0) - gcBefore;
        var mended = host.WindowRenderer.LastDamage.ToArray();
        Console.WriteLine($"Busy scene, last frame: {host.WindowRenderer.LastDamageRects} rectangles mended " +
            $"({host.WindowRenderer.LastDamagePixels} pixels): " + string.Join(" ", mended.Select(r => $"{r.X0},{r.Y0} {r.Width}x{r.Height}")));
        var shot = ArgText(args, "--screenshot");
        if (shot != null) host.SaveScreenshot(shot);
        int frames = blockFrames * blocks;

        Report.Print(new Report.Figures(
            host.WindowWidth, host.WindowHeight, BusyScene.NodeCount, host.DrawList.Count, host.WindowRenderer.LastBatchCount,
            frames, bareWall, ownWork, engineWall,
            (double)bareBytes / frames, (double)engineBytes / frames, gcs, sections, (double)sectionBytes / Math.Max(1, sections.Count)));
        if (!args.Contains("--busy-only"))
        {
            Console.WriteLine();
            var shots = ArgText(args, "--screenshots");
            // Without the flag this is null, and using simply skips a null when the block ends.
            using var sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
            ScreenBench.Sampler = sampler;
            ScreenBench.CompareWhole = args.Contains("--compare-whole");
            if (shots != null) Directory.CreateDirectory(shots);
            ScreenBench.Print(ScreenBench.Run(host, blockFrames / 2, blocks, shots, args.Contains("--runs")));
            Console.WriteLine($"Frames built on the last one's pixels through: {host.WindowRenderer.ReuseInUse} (asked: {host.WindowRenderer.Reuse}); back buffer age told: {RaylibRenderer.BackBufferAge}");
            Console.WriteLine();
            RestBench.Print(ScreenBench.Rest);
        }
        host.Close();
        return 0;
    }

    /// <summary>
    /// Gives null both when the flag is absent and when it is the last word; otherwise the next
    /// word is returned as it stands.
    /// </summary>
    private static string? ArgText(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// A missing, unreadable, zero or negative value falls back to the default, so --frames 0 means
    /// 600. That keeps the sample arrays from being empty.
    /// </summary>
    private static int ArgInt(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
    }
}
