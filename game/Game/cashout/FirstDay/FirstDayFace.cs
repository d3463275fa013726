using Engine;
using Engine.UI;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>What both day-one faces share: the first day's countdown, set every frame, and the cash balance.</summary>
public abstract class FirstDayFace : MonoBehaviour
{
    public Text? timeText, curCashText;
    private long shownSecond = long.MinValue;
    // Written once a second into a buffer of its own, so the ticking countdown makes no garbage.
    private readonly char[] countdown = new char[FirstDayTask.CountdownLength];

    protected void ShowCash()
    {
        if (curCashText != null) curCashText.text = ToolsThis.CashShow(MainManager.Instance?.CurCashValue() ?? 0, false);
        shownSecond = long.MinValue;
    }

    protected override void Update()
    {
        if (timeText == null || MainManager.Instance is not { } main) return;
        double left = main.CurSurplusSecond;
        long second = left < 0 ? -1 : (long)left;
        if (second == shownSecond) return;
        shownSecond = second;
        timeText.SetText(FirstDayTask.WriteCountdown(left, countdown));
    }
}
