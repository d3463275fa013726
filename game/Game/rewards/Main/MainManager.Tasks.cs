using Zorvik.UI.CashOut.CashOutPop;

namespace Zorvik;

// The task counters of other modules, each a one-line forward.
public sealed partial class MainManager
{
    public void ADDAmazonTask1Num() => AmazonTask.CurTask1Num += 1;
    public void ADDAmazonTask2Num() => AmazonTask.CurTask2Num += 1;
    public void ADDPigTask1Num() => Module_PigBox.ADDTask1Num();
    public void ADDPigTask2Num() => Module_PigBox.ADDTask2Num();
    public void CashOutTaskTriggerRV() => TaskPop.TriggerCashButtonRV();

    /// <summary>The leaderboard's score; the leaderboard module takes it once it exists.</summary>
    public void AddRankScore(int score) { }
}
