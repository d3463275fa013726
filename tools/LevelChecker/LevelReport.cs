/*
 * Holds one level's fixed facts and the tallies that LevelRunner adds up under a lock; the
 * percentages are computed at each read, so read them once the run has ended.
 */
namespace LevelChecker;

/// <summary>What the shuffles of one level came to.</summary>
public sealed class LevelReport
{
    public required int Level { get; init; }
    public required int Tiles { get; init; }
    public required int Kinds { get; init; }
    public required int Floors { get; init; }
    public int Shuffles;
    public int Cleared;
    public int Lost;
    public int Undecided;
    public int GreedyCleared;
    public long Nodes;
    public TimeSpan Time;

    public int Decided => Cleared + Lost;
    public double ClearedShare => Share(Cleared, Shuffles);
    public double LostShare => Share(Lost, Shuffles);
    public double UndecidedShare => Share(Undecided, Shuffles);
    public double GreedyShare => Share(GreedyCleared, Shuffles);
    /// <summary>Clearable share among the shuffles the search decided.</summary>
    public double ClearedOfDecided => Share(Cleared, Decided);

    /// <summary>
    /// A percentage from 0 to 100: 3 of 4 gives 75. An empty whole gives 0 instead of NaN.
    /// </summary>
    private static double Share(int part, int whole) => whole == 0 ? 0 : 100.0 * part / whole;
}
