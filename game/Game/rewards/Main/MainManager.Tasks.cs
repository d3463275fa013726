namespace Zorvik;

// The task counters of other modules, each a one-line forward to what that module put in.
public sealed partial class MainManager
{
    public void ADDAmazonTask1Num() => TaskCounters.AmazonTask1?.Invoke();
    public void ADDAmazonTask2Num() => TaskCounters.AmazonTask2?.Invoke();
    public void ADDPigTask1Num() => TaskCounters.PigTask1?.Invoke();
    public void ADDPigTask2Num() => TaskCounters.PigTask2?.Invoke();
    public void CashOutTaskTriggerRV() => TaskCounters.CashOutRV?.Invoke();

    /// <summary>The leaderboard's score; the leaderboard module takes it once it exists.</summary>
    public void AddRankScore(int score) => TaskCounters.RankScore?.Invoke(score);
}
