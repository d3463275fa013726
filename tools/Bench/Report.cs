/*
 * Prints the measured figures as fixed-width tables, with a budget line and a verdict under the
 * engine's own numbers. Program fills one Figures record and passes it to Print, which only reads
 * it and works out medians and percentiles through Samples as it writes. Column widths are
 * repeated in each format string, so they have to be changed together.
 */
namespace Bench;

/// <summary>The table of figures beside the budgets.</summary>
public static class Report
{
    /// <summary>
    /// The first two are absolute. Wall time is judged against the bare loop of the same run, so a
    /// bare median of 0.5 ms allows the engine 1.5 ms.
    /// </summary>
    public const double OwnMedianBudgetMs = 2.0, OwnP99BudgetMs = 4.0, WallFactorBudget = 3.0;

    public sealed record Figures(
        int Width, int Height, int Nodes, int DrawCommands, int Batches, int Frames,
        Samples BareWall, Samples OwnWork, Samples EngineWall,
        double BareBytesPerFrame, double EngineBytesPerFrame, int Gen0Collections,
        Sections Sections, double SectionBytesPerFrame);

    public static void Print(Figures f)
    {
        double wallBudget = WallFactorBudget * f.BareWall.Median;
        Console.WriteLine($"Window {f.Width}x{f.Height}; busy scene: {f.Nodes} nodes, {f.DrawCommands} draw commands in {f.Batches} batches; " +
                          $"{f.Frames} measured frames per loop, in blocks taken in turn.");
        Console.WriteLine();
        Console.WriteLine($"{"",-22}{"own work ms",22}{"wall ms",22}{"bytes/frame",14}");
        Console.WriteLine($"{"",-22}{"median",11}{"p99",11}{"median",11}{"p99",11}{"",14}");
        Console.WriteLine($"{"bare Raylib loop",-22}{"-",11}{"-",11}{f.BareWall.Median,11:0.000}{f.BareWall.P99,11:0.000}{f.BareBytesPerFrame,14:0.0}");
        Console.WriteLine($"{"engine, busy scene",-22}{f.OwnWork.Median,11:0.000}{f.OwnWork.P99,11:0.000}{f.EngineWall.Median,11:0.000}{f.EngineWall.P99,11:0.000}{f.EngineBytesPerFrame,14:0.0}");
        Console.WriteLine($"{"budget",-22}{"<= " + OwnMedianBudgetMs.ToString("0.0"),11}{"<= " + OwnP99BudgetMs.ToString("0.0"),11}{"<= " + wallBudget.ToString("0.000"),11}{"",11}{"0",14}");
        // Bytes pass below 0.5 although the budget reads 0, so a rare stray allocation is
        // tolerated: 1000 bytes over 3000 frames is about 0.33. Wall p99 is shown but not judged.
        Console.WriteLine($"{"verdict",-22}{Verdict(f.OwnWork.Median <= OwnMedianBudgetMs),11}{Verdict(f.OwnWork.P99 <= OwnP99BudgetMs),11}" +
                          $"{Verdict(f.EngineWall.Median <= wallBudget),11}{"",11}{Verdict(f.EngineBytesPerFrame < 0.5),14}");
        Console.WriteLine();
        Console.WriteLine($"Wall time of the engine's frame: {f.EngineWall.Median / f.BareWall.Median:0.00} x the bare loop (budget {WallFactorBudget:0} x). " +
                          $"Gen-0 collections during the measured frames: {f.Gen0Collections}.");
        Console.WriteLine();
        // These steps were timed on frames of their own, so their medians need not add up to the
        // engine's median above.
        var s = f.Sections;
        Console.WriteLine($"Where the engine's frame goes ({s.Count} frames, the same steps timed one by one; {f.SectionBytesPerFrame:0.0} bytes/frame):");
        Console.WriteLine($"{"",-46}{"median ms",11}{"p99 ms",11}");
        Row("update: behaviours, sequences, tweens", s.Update);
        Row("paint: layout, text cache, draw list", s.Paint);
        Row("render: GPU submission and buffer swap", s.Render);
        Row("  of which vertices, upload, draw calls", s.Submit);
        Row("  of which buffer swap (software raster)", s.Present);
    }

    /// <summary>
    /// Two spaces and 44 characters make up the 46 of the header's first column.
    /// </summary>
    private static void Row(string name, Samples v) => Console.WriteLine($"  {name,-44}{v.Median,11:0.000}{v.P99,11:0.000}");

    private static string Verdict(bool ok) => ok ? "ok" : "MISSED";
}
