using Engine;
using Zorvik;
using Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// The cash-out module: the hub with its pages, the day-one flow in its place while the first day lasts for
/// the cash method, and the task pop-up of the amount buttons.
/// </summary>
public sealed partial class Module_Cashout : Zorvik.UI.UIView
{
    public enum CashOutMethod
    {
        Gold = 0,
        Cash = 1,
        Amazon = 2,
    }

    private const string IsFirstDayKey = "Module_Cashout_IsFirstDay";

    public CashOut? cashOut;
    public FirstDayTask? firstDayTask;
    public TaskPop? taskPop;
    public bool isFirstDayPop;

    /// <summary>The cash method still opens the day-one flow.</summary>
    public static bool IsFirstDay
    {
        get => PPData.GetBool(IsFirstDayKey, true);
        set => PPData.SetBool(IsFirstDayKey, value);
    }

    public override void OnAStart()
    {
        TaskPop.Instance = taskPop;
        SingletonRegistry.Remember(Zorvik.UI.CashOut.CashOutFlags.Forget);
        if (cashOut != null) cashOut.hideModule = CloseSelf;
        if (firstDayTask != null) firstDayTask.hideModule = CloseSelf;
        var now = WallClock.Now;
        var lastQuit = StoredDateTime.ParseOrNow(TimeSystem.LastQuitTime, "TimeSystem_LastQuitTime");
        if (now.Date != lastQuit.Date) GoldCashOut.ResetEnterTime();
    }

    public override void OnBShow(object[] msg)
    {
        isFirstDayPop = false;
        firstDayTask?.gameObject.SetActive(false);
        cashOut?.gameObject.SetActive(true);
        switch (MethodOf(msg))
        {
            case CashOutMethod.Gold:
                cashOut?.Show(CashOut.CashPop.GoldCashOut);
                break;
            case CashOutMethod.Amazon:
                cashOut?.Show(CashOut.CashPop.AmazonCashOut);
                break;
            case CashOutMethod.Cash when IsFirstDay:
                isFirstDayPop = true;
                cashOut?.gameObject.SetActive(false);
                firstDayTask?.Show();
                break;
            case CashOutMethod.Cash:
                cashOut?.Show(CashOut.CashPop.CashCashOut);
                break;
        }
    }

    public override void OnCHide()
    {
        if (isFirstDayPop) firstDayTask?.Hide();
        else cashOut?.Hide();
    }

    // The method arrives as the enumeration or as its number; anything else opens the hub as it was.
    private static CashOutMethod? MethodOf(object[] msg)
    {
        if (msg.Length == 0) return null;
        int? value = msg[0] switch
        {
            CashOutMethod m => (int)m,
            int i => i,
            _ => null,
        };
        return value is >= 0 and <= 2 ? (CashOutMethod)value.Value : null;
    }
}
