/*
 * Measures what the game's screens cost beside a bare loop and prints the comparison. Run starts
 * the game through a GameDriver in a scratch folder, then opens, warms up and measures each entry
 * of GameScreens.All, and ends with RestBench, whose rows land in Rest. Measure adds block after
 * block to a ScreenFigures row, and Print lays the rows out, expecting the bare row first as Run
 * returns it. Sampler and CompareWhole are static settings that Run reads, so they must be set
 * before it is called.
 */
using System.Diagnostics;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// Walks through the game's real screens; on each, blocks of the bare Raylib loop and of the screen are taken in
/// turn, so both see the same machine. Every screen frame is drawn (as while something moves on it).
/// </summary>
public static class ScreenBench
{
    /// <summary>Set to see what each screen allocates.</summary>
    public static AllocationSampler? Sampler { get; set; }

    /// <summary>Set to measure each screen a second time in the same blocks with every frame drawn whole.</summary>
    public static bool CompareWhole { get; set; }

    /// <summary>The resting figures of the last run.</summary>
    public static List<RestBench.Row> Rest { get; private set; } = new();

    public static List<ScreenFigures> Run(RaylibHost host, int blockFrames, int blocks, string? shotDir, bool showRuns)
    {
        var driver = new GameDriver(host);
        host.WindowRenderer.SkipUnchangedFrames = false;
        var data = Path.Combine(Path.GetTempPath(), "tiletrove-bench-" + Environment.ProcessId);
        // The bare loop runs a block for every screen block, so it needs room for them all: 100
        // frames, 5 blocks and 10 screens make 5000 samples.
        var bare = new ScreenFigures("bare Raylib loop", blockFrames * blocks * GameScreens.All.Count);
        var rows = new List<ScreenFigures> { bare };
        try
        {
            if (!driver.StartNewPlayer(data, 20260314)) throw new InvalidOperationException("the game did not reach its first level");
            foreach (var screen in GameScreens.All)
            {
                var row = new ScreenFigures(screen.Name, blockFrames * blocks);
                rows.Add(row);
                var whole = CompareWhole ? new ScreenFigures(screen.Name + " (whole)", blockFrames * blocks) : null;
                if (whole != null) rows.Add(whole);
                // Kept because the whole blocks switch Reuse to None, and the next ordinary block
                // must run with the setting the renderer had.
                var reuse = host.WindowRenderer.Reuse;
                // A screen that fails to open is still measured; Print marks its name instead.
                row.Reached = screen.Enter(driver);
                row.WarmUpFrames = WarmUp(driver, screen);
                // Read after the warm-up, so the difference taken below holds only labels first
                // drawn during the measured blocks.
                long renders0 = Engine.TextCache.Shared.Renders;
                if (Sampler != null) Sampler.Recording = true;
                for (int b = 0; b < blocks; b++)
                {
                    Measure(bare, blockFrames, BareLoop.Frame, () => 0);
                    Measure(row, blockFrames, () => Step(driver, screen), () => host.LastOwnWorkSeconds * 1000,
                        () => host.WindowRenderer.LastBatchCount, () => Redrawn(host), () => host.WindowRenderer.LastCopySeconds * 1000);
                    if (whole == null) continue;
                    host.WindowRenderer.Reuse = FrameReuse.None;
                    Measure(whole, blockFrames, () => Step(driver, screen), () => host.LastOwnWorkSeconds * 1000,
                        () => host.WindowRenderer.LastBatchCount, () => Redrawn(host), () => host.WindowRenderer.LastCopySeconds * 1000);
                    host.WindowRenderer.Reuse = reuse;
                }
                row.LabelsRendered = Engine.TextCache.Shared.Renders - renders0;
                row.Cover = Cover(host.DrawList);
                if (whole != null) whole.Cover = row.Cover;
                if (Sampler != null)
                {
                    Sampler.Recording = false;
                    Sampler.Print(screen.Name);
                }
                if (showRuns) PrintGroups(screen.Name, host);
                if (showRuns) Console.WriteLine($"Mended rectangles of '{screen.Name}': " +
                    string.Join(" ", host.WindowRenderer.LastDamage.ToArray().Select(r => $"{r.X0},{r.Y0} {r.Width}x{r.Height}")));
                if (shotDir != null) host.SaveScreenshot(Path.Combine(shotDir, "bench-" + Slug(screen.Name) + ".png"));
            }
            // Has to run before the finally block, because the game still plays from the data
            // folder deleted there.
            Rest = RestBench.Run(host, driver);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        return rows;
    }

    /// <summary>
    /// Runs the screen until it shows nothing new: ten seconds at least, then on while its labels are still being
    /// drawn for the first time (the leaderboard's climb meets its hundred robot names one by one), up to two minutes.
    /// </summary>
    private static int WarmUp(GameDriver driver, BenchScreen screen)
    {
        const int Quiet = 600, AtMost = 7200;
        int frames = 0, sinceNew = 0;
        long renders = Engine.TextCache.Shared.Renders;
        // These limits count frames, not real time. With the last new label in frame 900, sinceNew
        // reaches 600 at frame 1500 and the loop ends; with no new label at all it ends at 600.
        while (frames < AtMost && (frames < Quiet || sinceNew < Quiet))
        {
            Step(driver, screen);
            frames++;
            long now = Engine.TextCache.Shared.Renders;
            sinceNew = now == renders ? sinceNew + 1 : 0;
            renders = now;
        }
        return frames;
    }

    /// <summary>
    /// EachFrame runs first, so what it sets moving belongs to the same frame, and its cost counts
    /// in the measured time.
    /// </summary>
    private static void Step(GameDriver driver, BenchScreen screen)
    {
        screen.EachFrame?.Invoke(driver);
        driver.Host.Frame(GameDriver.FrameSeconds);
    }

    /// <summary>The last frame's redrawn pixels over the canvas's, in screens.</summary>
    private static double Redrawn(RaylibHost host)
    {
        var view = host.WindowRenderer.Letterbox.Viewport;
        // With a 1000x500 viewport, 50,000 damaged pixels give 0.1; an empty viewport gives 0
        // instead of a division by zero.
        long canvas = (long)view.Width * view.Height;
        return canvas == 0 ? 0 : (double)host.WindowRenderer.LastDamagePixels / canvas;
    }

    /// <summary>
    /// Adds one block to the row without resetting it. The callbacks read figures of the last
    /// frame, so they run right after it and outside its wall time. The bare loop passes no
    /// optional ones and gets no draw calls, redrawn area or copy samples.
    /// </summary>
    private static void Measure(ScreenFigures row, int frames, Action frame, Func<double> ownMs, Func<int>? drawCalls = null,
        Func<double>? redrawn = null, Func<double>? copyMs = null)
    {
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        // Allocation is counted on this thread only, CPU time over the whole process. The byte
        // count opens after the first process query and closes before the second, so the Process
        // objects stay out of it.
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            frame();
            row.Wall.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            row.OwnWork.Add(ownMs());
            if (drawCalls != null) row.DrawCalls = Math.Max(row.DrawCalls, drawCalls());
            if (redrawn != null) row.Redrawn += redrawn();
            if (redrawn != null) row.Copy.Add(copyMs?.Invoke() ?? 0);
        }
        row.Bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
        row.CpuMs += (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds;
        row.Frames += frames;
    }

    /// <summary>The page groups of the screen's pictures in drawing order, consecutive ones counted together.</summary>
    private static void PrintGroups(string name, RaylibHost host)
    {
        Console.WriteLine($"Page groups of '{name}' in drawing order ({host.WindowRenderer.LastBatchCount} draw calls):");
        string? group = null;
        int n = 0;
        foreach (var c in host.DrawList.Commands)
        {
            if (c.Texture == null) continue;
            // A run ends only when the group changes, so A, A, B, A prints 2, 1 and 1, the last of
            // them after the loop. Untextured commands are skipped and do not break a run.
            if (n > 0 && c.Texture.PageGroup != group)
            {
                Console.WriteLine($"  {n,4} x {group ?? "(none)"}");
                n = 0;
            }
            group = c.Texture.PageGroup;
            n++;
        }
        if (n > 0) Console.WriteLine($"  {n,4} x {group ?? "(none)"}");
    }

    /// <summary>The summed area of the frame's quads and triangles over the design canvas's.</summary>
    private static double Cover(Engine.Graphics.DrawList list)
    {
        double area = 0;
        foreach (var c in list.Commands)
        {
            // A quad is split along P0-P2 into two triangles; other kinds add nothing. Overlapping
            // shapes each count in full, so the result can exceed 1.
            if (c.Kind == Engine.Graphics.DrawKind.Quad) area += Area(c.P0, c.P1, c.P2) + Area(c.P0, c.P2, c.P3);
            else if (c.Kind == Engine.Graphics.DrawKind.Triangle) area += Area(c.P0, c.P1, c.P2);
        }
        var canvas = Engine.UI.Canvas.DesignSize;
        return area / (canvas.X * canvas.Y);
    }

    /// <summary>
    /// Half the cross product of two edges, made absolute so that the winding does not matter:
    /// (0,0), (4,0) and (0,3) give 6.
    /// </summary>
    private static double Area(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c) =>
        Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;

    /// <summary>
    /// "level 11 (174 tiles)" becomes level-11--174-tiles: each other character turns into one
    /// dash, and only dashes at the ends are dropped.
    /// </summary>
    private static string Slug(string name) =>
        new string(name.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray()).Trim('-');

    public static void Print(IReadOnlyList<ScreenFigures> rows)
    {
        var bare = rows[0];
        Console.WriteLine("Real screens beside the bare loop (every frame drawn; process CPU counts the GL driver's threads too):");
        Console.WriteLine($"{"",-30}{"wall ms",9}{"x bare",8}{"own ms",9}{"draws",7}{"bytes/fr",10}{"CPU ms/fr",11}{"CPU@60fps",11}{"cover",7}{"redrawn",9}{"copy ms",9}{"warm-up",9}{"labels",8}");
        Console.WriteLine("(cover: the area drawn in one frame, in screens; redrawn: the share of the canvas cleared and drawn " +
            "again per frame, 1 when every frame is drawn whole; warm-up: frames run first, until no label had been new " +
            "for ten seconds; labels: labels drawn for the first time while measured)");
        foreach (var r in rows)
        {
            string x = ReferenceEquals(r, bare) ? "1.00" : (r.Wall.Median / bare.Wall.Median).ToString("0.00");
            string draws = ReferenceEquals(r, bare) ? "-" : r.DrawCalls.ToString();
            string own = ReferenceEquals(r, bare) ? "-" : r.OwnWork.Median.ToString("0.000");
            // CPU@60fps is the milliseconds per frame times 60, over the 1000 ms of a second, as a
            // percentage, hence 60 / 10: 2 ms per frame is 12% of a core.
            Console.WriteLine($"{(r.Reached ? r.Name : r.Name + " (NOT REACHED)"),-30}{r.Wall.Median,9:0.000}{x,8}{own,9}{draws,7}" +
                $"{r.BytesPerFrame,10:0.0}{r.CpuMsPerFrame,11:0.00}{r.CpuMsPerFrame * 60 / 10,10:0}%" +
                (ReferenceEquals(r, bare) ? "" : $"{r.Cover,7:0.0}{r.RedrawnPerFrame,9:0.00}{r.Copy.Median,9:0.000}{r.WarmUpFrames,9}{r.LabelsRendered,8}"));
        }
    }
}
