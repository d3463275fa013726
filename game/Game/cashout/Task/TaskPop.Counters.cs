namespace Zorvik.UI.CashOut.CashOutPop;

// Counting granted rewarded ads toward every amount button's task chain.
public partial class TaskPop
{
    private static List<string>? cashButtonKey;

    /// <summary>Every button key: the cash amounts, then the Amazon amounts, then the gold amounts.</summary>
    public static List<string> CashButtonKey
    {
        get
        {
            if (cashButtonKey != null) return cashButtonKey;
            var data = CashOutDataManager.GetCashOutData;
            var keys = new List<string>();
            foreach (var v in data.cashButtonValueList) keys.Add("Cash" + v);
            foreach (var v in data.amazonButtonValueList) keys.Add("Amazon" + v);
            foreach (var v in data.goldButtonValueList) keys.Add("Gold" + v);
            cashButtonKey = keys;
            SingletonRegistry.Remember(static () => cashButtonKey = null);
            return keys;
        }
    }

    /// <summary>One granted ad counts for every button, except one whose stage ran out and waits for a new order.</summary>
    public static void TriggerCashButtonRV()
    {
        foreach (var key in CashButtonKey)
        {
            bool waitsForNewOrder = TimeSystem.Instance.GetTimer(key).IsFinish && PPData.GetInt("CurTaskProgress_" + key, 0) != 0;
            if (waitsForNewOrder) continue;
            PPData.SetInt("CurRVNum_" + key, PPData.GetInt("CurRVNum_" + key, 0) + 1);
        }
    }
}
