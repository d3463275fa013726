using AmazomDataInfo;
using Zorvik;
using Zorvik.UI.CashOut.CashOutPop;

/// <summary>What the cash-out module hands to the lower layers at start: its entry, its counters, and the Amazon gift amount.</summary>
public static class CashOutHookup
{
    public static void Register()
    {
        CashOutEntry.Register(Zorvik.UI.CashOut.CashOutModule.Instance);
        TaskCounters.AmazonTask1 = static () => AmazonTask.CurTask1Num += 1;
        TaskCounters.AmazonTask2 = static () => AmazonTask.CurTask2Num += 1;
        TaskCounters.CashOutRV = TaskPop.TriggerCashButtonRV;
        GiftPanel.AmazonAmount = static amazon => AmazonData.Instance.GetAmazon(amazon);
    }
}
