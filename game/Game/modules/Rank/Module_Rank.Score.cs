using Engine;

// The stored totals the board converts into a rank at each showing.
public sealed partial class Module_Rank
{
    public const string AllScoreKey = "Module_Rank_AllScore";
    public const string LastRankScoreKey = "Module_Rank_LastRankScore";
    public const string LastRankKey = "Module_Rank_LastRank";
    public const int StartRank = 954385;
    /// <summary>The random divisor of the score gained is drawn from [25, 55).</summary>
    public const int MinDivisor = 25, DivisorEnd = 55;

    // Negative totals and ranks below 1 cannot have been written by the game: they read as the defaults.
    public static int AllScore
    {
        get => Math.Max(0, PPData.GetInt(AllScoreKey, 0));
        set => PPData.SetInt(AllScoreKey, value);
    }

    public static int LastRankScore
    {
        get => Math.Max(0, PPData.GetInt(LastRankScoreKey, 0));
        set => PPData.SetInt(LastRankScoreKey, value);
    }

    public static int LastRank
    {
        get => PPData.GetInt(LastRankKey, StartRank) is var r && r >= 1 ? r : StartRank;
        set => PPData.SetInt(LastRankKey, value);
    }

    /// <summary>Adds a puzzle score to the total; the total stops at the largest integer rather than wrap.</summary>
    #pragma warning disable IDE1006 // the parameter name callers know
    public static void AddRankScore(int Score)
    #pragma warning restore IDE1006
    {
        if (Score <= 0) return;
        AllScore = (int)Math.Min(int.MaxValue, (long)AllScore + Score);
    }

    /// <summary>
    /// The climb from the last rank by the score gained since the last showing over the divisor; the rank never
    /// passes 1. A total below the last one (a damaged store) gains nothing.
    /// </summary>
    public static (int NewOrder, int Steps, int Gain) Climb(int lastRankScore, int allScore, int lastRank, int divisor)
    {
        int gain = (int)Math.Max(0, (long)allScore - lastRankScore);
        int steps = divisor > 0 ? gain / divisor : 0;
        steps = Math.Min(steps, Math.Max(0, lastRank - 1));
        return (lastRank - steps, steps, gain);
    }
}
