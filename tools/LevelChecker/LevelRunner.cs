/*
 * Deals one level many times and lets PerfectSolver and GreedyPlayer each play the same deal. An
 * iteration of the parallel loop builds its own random source, board and solver; the iterations
 * share the layout and the report, whose tallies change only under a lock. The seed of a deal
 * comes from SeedOf, so it does not depend on which thread runs it or when.
 */
using System.Diagnostics;

namespace LevelChecker;

/// <summary>Plays many shuffles of one level, each with its own seeded random source, in parallel.</summary>
public static class LevelRunner
{
    public static LevelReport Run(GameLevelInfo level, Options options)
    {
        var layout = BoardLayout.FromLevel(level);
        var report = new LevelReport
        {
            Level = level.levelID,
            Tiles = layout.Count,
            Kinds = layout.Cells.Select(c => c.Id).Distinct().Count(),
            Floors = Math.Min(level.Tiles.Length, BoardGeometry.Floor),
            Shuffles = options.Shuffles,
        };
        var clock = Stopwatch.StartNew();
        Parallel.For(0, options.Shuffles, s =>
        {
            var board = DealtBoard.Shuffled(layout, new Random(SeedOf(options.Seed, level.levelID, s)));
            var solver = new PerfectSolver(board, options.Budget);
            // The shuffle index seeds the solver's random tie-breaking, which starts with its
            // second round.
            var verdict = solver.Solve(s);
            bool greedy = GreedyPlayer.Clears(board);
            lock (report)
            {
                if (verdict == Verdict.Cleared) report.Cleared++;
                else if (verdict == Verdict.Lost) report.Lost++;
                else report.Undecided++;
                if (greedy) report.GreedyCleared++;
                report.Nodes += solver.Nodes;
            }
        });
        report.Time = clock.Elapsed;
        return report;
    }

    /// <summary>A seed per (run seed, level, shuffle) that does not depend on the process.</summary>
    public static int SeedOf(int seed, int level, int shuffle)
    {
        ulong z = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)level * 0xBF58476D1CE4E5B9UL ^ (ulong)(uint)shuffle;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        // The mask drops the sign bit, so the seed lies between 0 and int.MaxValue.
        return (int)((z ^ (z >> 31)) & 0x7FFFFFFF);
    }
}
