namespace Zorvik.UI.CashOut;

/// <summary>
/// The redemption table of the cash-out pages: button amounts (cash units), the gold exchange rate, the ads and
/// hours of the task chain and of the Amazon gate. Designer data, only read.
/// </summary>
public class CashOutData
{
    public List<int> cashButtonValueList = new();
    public List<int> amazonButtonValueList = new();
    /// <summary>Cash-unit amounts of the gold buttons; each costs amount × <see cref="goldRate"/> gold.</summary>
    public List<int> goldButtonValueList = new();
    /// <summary>Gold coins per cash unit on the gold page.</summary>
    public int goldRate;
    public List<int> friendCoinButtonValueList = new();
    public List<int> pTButtonValueList = new();
    public int amazonTask1OverNum;
    public int amazonTask2OverNum;
    public int task1LimitTime;
    public int task1OverNeedRVNum;
    public int task2LimitTime;
    public int task2OverNeedRVNum;
    public int task3LimitTime;
    public int task3OverNeedRVNum;
    public int task4LimitTime;
    /// <summary>Hours one "reduce" ad is said to save in the last stage; the chain always takes off one hour.</summary>
    public int task4RVDownTime;
    /// <summary>Ads needed before each gold button can be redeemed, by button index.</summary>
    public List<int> goldADTaskList = new();
    public List<int> cashADTaskList = new();
    public List<int> amazonADTaskList = new();

    /// <summary>Gold price of a gold button of <paramref name="amount"/> cash units, in 64 bits: a large amount
    /// times a large rate does not fit a balance, and must never wrap into one that does.</summary>
    public long GetGoldPrice(long amount) => amount * goldRate;

    /// <summary>What a gold balance is worth in cash units on the gold page; 0 without a rate.</summary>
    public int GetGoldValue(int gold) => goldRate == 0 ? 0 : gold / goldRate;

    // An explicit null in the asset must not leave a list missing.
    internal CashOutData Normalise()
    {
        cashButtonValueList ??= new();
        amazonButtonValueList ??= new();
        goldButtonValueList ??= new();
        friendCoinButtonValueList ??= new();
        pTButtonValueList ??= new();
        goldADTaskList ??= new();
        cashADTaskList ??= new();
        amazonADTaskList ??= new();
        return this;
    }
}
