using Zorvik;
using Zorvik.UI.CashOut.CashOutPop;

namespace Zorvik.UI.CashOut;

/// <summary>
/// The cash-out module as the reward core sees it: registered at start-up with its panel template, it takes
/// the granted ads, the playing days and the end of the first day that the core reports.
/// </summary>
public sealed class CashOutModule : ICashOutModule
{
    private static readonly CashOutModule instance = new();

    /// <summary>Registers the module's panel and hooks it into the main manager; safe to call again.</summary>
    public static void Register()
    {
        Module_Cashout.EnsurePrefab();
        MainManager.RegisterCashOut(instance);
    }

    public void TriggerCashButtonRV() => TaskPop.TriggerCashButtonRV();
    public void AddAmazonTask1Num() => AmazonTask.CurTask1Num += 1;
    public void AddAmazonTask2Num() => AmazonTask.CurTask2Num += 1;
    public void EndFirstDay() => Module_Cashout.IsFirstDay = false;
}
