using AmazomDataInfo;
using Zorvik;
using Zorvik.UI.CashOut.CashOutPop;

/// <summary>What the cash-out module hands to the lower layers at start: its entry, its counters, what they count,
/// and the Amazon gift amount.</summary>
public static class CashOutHookup
{
    public static void Register()
    {
        CashOutEntry.Register(Zorvik.UI.CashOut.CashOutModule.Instance);
        TaskCounters.AmazonTask1 = CountAd;
        TaskCounters.AmazonTask2 = CountDay;
        TaskCounters.CashOutRV = TaskPop.TriggerCashButtonRV;
        GameEvents.RewardedAdGranted.Subscribe(TaskPop.TriggerCashButtonRV);
        GameEvents.RewardedAdGranted.Subscribe(CountAd);
        GameEvents.NewDay.Subscribe(CountDay);
        GiftPanel.AmazonAmount = static amazon => AmazonData.Instance.GetAmazon(amazon);
    }

    private static void CountAd() => AmazonTask.CurTask1Num += 1;

    private static void CountDay() => AmazonTask.CurTask2Num += 1;
}
