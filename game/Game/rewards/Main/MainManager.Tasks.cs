using Engine;

namespace Zorvik;

// The task counters of other modules, each a one-line forward.
public sealed partial class MainManager
{
    private static ICashOutModule? cashOut;

    /// <summary>The cash-out module hooks itself in here when the game starts; it outlives every scene.</summary>
    public static void RegisterCashOut(ICashOutModule module) => cashOut = module;

    /// <summary>The registered cash-out module; a game built without it logs the call and carries on.</summary>
    private static ICashOutModule? CashOut
    {
        get
        {
            if (cashOut == null) Debug.LogError("cash-out module not registered");
            return cashOut;
        }
    }

    public void ADDAmazonTask1Num() => CashOut?.AddAmazonTask1Num();
    public void ADDAmazonTask2Num() => CashOut?.AddAmazonTask2Num();
    public void ADDPigTask1Num() => Module_PigBox.ADDTask1Num();
    public void ADDPigTask2Num() => Module_PigBox.ADDTask2Num();
    public void CashOutTaskTriggerRV() => CashOut?.TriggerCashButtonRV();

    /// <summary>The leaderboard's score; the leaderboard module takes it once it exists.</summary>
    public void AddRankScore(int score) { }
}
