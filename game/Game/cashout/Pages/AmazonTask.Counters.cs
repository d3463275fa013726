namespace Zorvik.UI.CashOut.CashOutPop;

// The Amazon gate's two counters: rewarded ads watched, and days played (the install day counts as the first).
public partial class AmazonTask
{
    private const string CurTask1NumKey = "AmazonTask_CurTask1Num";
    private const string CurTask2NumKey = "AmazonTask_CurTask2Num";

    public static int CurTask1Num
    {
        get => PPData.GetInt(CurTask1NumKey, 0);
        set => PPData.SetInt(CurTask1NumKey, value);
    }

    public static int CurTask2Num
    {
        get => PPData.GetInt(CurTask2NumKey, 1);
        set => PPData.SetInt(CurTask2NumKey, value);
    }
}
