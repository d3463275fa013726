/*
 * Judges finished reports and formats them for printing. Failures tests each report by itself
 * first and then compares the greedy shares of a few fixed levels. Rules builds its text from the
 * same constants, so a changed threshold shows up in both.
 */
namespace LevelChecker;

/// <summary>The pass rules of the checker and the table it prints.</summary>
public static class Verdicts
{
    public const double MinClearedOfDecided = 99.0;
    public const double TutorialGreedy = 99.0;
    public const double SecondGreedy = 95.0;
    public const int TutorialLevel = 1, SecondLevel = 2, MiddleLevel = 6, LastLevel = 11;

    public static string Rules =>
        $"Rules: every level clearable in at least {MinClearedOfDecided}% of the shuffles the search decided; " +
        $"greedy falls: level {TutorialLevel} >= {TutorialGreedy}%, level {SecondLevel} >= {SecondGreedy}%, " +
        $"greedy({TutorialLevel}) >= greedy({MiddleLevel}) >= greedy({LastLevel}) and greedy({LastLevel}) < greedy({TutorialLevel}).";

    /// <summary>Every broken rule as a line; empty when the levels pass.</summary>
    public static List<string> Failures(IReadOnlyList<LevelReport> reports)
    {
        var failures = new List<string>();
        foreach (var r in reports)
        {
            // With nothing decided, ClearedOfDecided is 0 and would read as a level that is never
            // clearable, so this case has its own message.
            if (r.Decided == 0) failures.Add($"level {r.Level}: no shuffle decided within the search budget");
            else if (r.ClearedOfDecided < MinClearedOfDecided)
                failures.Add($"level {r.Level}: clearable in {r.ClearedOfDecided:0.0}% of decided shuffles");
        }
        // Throws on a repeated level number, so the reports must hold each level once.
        var byLevel = reports.ToDictionary(r => r.Level);
        // Null for a level outside the run. Null fails the "is double" tests below, so a run over
        // part of the levels skips the rules it has no figures for.
        double? G(int level) => byLevel.TryGetValue(level, out var r) ? r.GreedyShare : null;
        if (G(TutorialLevel) is double g1 && g1 < TutorialGreedy) failures.Add($"level {TutorialLevel}: greedy {g1:0.0}%");
        if (G(SecondLevel) is double g2 && g2 < SecondGreedy) failures.Add($"level {SecondLevel}: greedy {g2:0.0}%");
        // Shares of 99.5, 80 and 60 pass; 99.5, 60 and 80 fail at b >= c. The last test rejects a
        // flat 99, 99, 99, which the first two accept.
        if (G(TutorialLevel) is double a && G(MiddleLevel) is double b && G(LastLevel) is double c
            && !(a >= b && b >= c && c < a))
            failures.Add($"greedy does not fall: {a:0.0}% / {b:0.0}% / {c:0.0}% at levels {TutorialLevel}/{MiddleLevel}/{LastLevel}");
        return failures;
    }

    /// <summary>
    /// A Markdown table in the order given.
    /// </summary>
    public static string Table(IEnumerable<LevelReport> reports)
    {
        var sb = new System.Text.StringBuilder();
        sb.AppendLine("| level | tiles | kinds | floors | shuffles | perfect-clear % | proved-lost % | undecided % | greedy % |");
        sb.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in reports)
            sb.AppendLine($"| {r.Level} | {r.Tiles} | {r.Kinds} | {r.Floors} | {r.Shuffles} | {r.ClearedShare:0.00} | " +
                $"{r.LostShare:0.00} | {r.UndecidedShare:0.00} | {r.GreedyShare:0.0} |");
        return sb.ToString();
    }
}
