namespace Zorvik;

/// <summary>
/// The counters other modules keep that the reward core advances by name. Each module puts its own in at start;
/// one that is not there yet is skipped.
/// </summary>
public static class TaskCounters
{
    /// <summary>The Amazon gate's watched-ads and days-played counters.</summary>
    public static Action? AmazonTask1, AmazonTask2;

    /// <summary>The cash-out task chain's "ad watched" step.</summary>
    public static Action? CashOutRV;

    /// <summary>The piggy bank's two tasks: ads watched and games played once the jar is full.</summary>
    public static Action? PigTask1, PigTask2;

    /// <summary>The leaderboard's score.</summary>
    public static Action<int>? RankScore;
}
