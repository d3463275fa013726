/*
 * Holds the Amazon amount buttons back until two stored counters reach the targets of the cash-out
 * table. Show redraws the tips, counts and bars from those counters and keeps the balance, which
 * OnCashOut passes back to AmazonCashOut.Show once both targets are met. The counters and flags
 * live in PPData, not in the component.
 */
using Engine;
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// The gate in front of the Amazon buttons: enough rewarded ads and enough playing days. Passed once, for good.
/// Every showing reports the visit.
/// </summary>
public sealed partial class AmazonTask : MonoBehaviour
{
    private const string IsFinishTaskKey = "AmazonTask_IsFinishTask";
    private const string IsFirstEnterKey = "AmazonTask_IsFirstEnter";

    public Text? amazonNumText, task1TipsText, task2TipsText, task1ProgresssText, task2ProgresssText;
    public Image? task1ProgressImage, task2ProgressImage;
    public Button? cashOutButton;
    public GameObject? guidHand;
    public AmazonCashOut? amazonCashOut;
    public int curAmazonNum;
    private bool wired;

    public static bool IsFinishTask
    {
        get => PPData.GetBool(IsFinishTaskKey, false);
        set => PPData.SetBool(IsFinishTaskKey, value);
    }

    public static bool IsFirstEnter
    {
        get => PPData.GetBool(IsFirstEnterKey, true);
        set => PPData.SetBool(IsFirstEnterKey, value);
    }

    public void Show(int curAmazonNum)
    {
        // Show runs again on later visits, so the listener is added only once; a second one would
        // run OnCashOut twice per tap.
        if (!wired)
        {
            wired = true;
            cashOutButton?.onClick.AddListener(OnCashOut);
        }
        this.curAmazonNum = curAmazonNum;
        var data = CashOutDataManager.GetCashOutData;
        if (amazonNumText != null) amazonNumText.text = ToolsThis.AmazonShow(curAmazonNum, false);
        if (task1TipsText != null)
            task1TipsText.text = TaskContent.Safe(MainManager.GetLanguageString(LanguageEnum.Module_Cashout_CashOut_AmazonTask1Tips), data.amazonTask1OverNum);
        if (task2TipsText != null)
            task2TipsText.text = TaskContent.Safe(MainManager.GetLanguageString(LanguageEnum.Module_Cashout_CashOut_AmazonTask2Tips), data.amazonTask2OverNum);
        Progress(task1ProgresssText, task1ProgressImage, CurTask1Num, data.amazonTask1OverNum);
        Progress(task2ProgresssText, task2ProgressImage, CurTask2Num, data.amazonTask2OverNum);
        SendCashoutTaskEvent();
        // A refresh of the page while it is out of sight does not use up the first showing's hand.
        bool first = IsFirstEnter;
        guidHand?.SetActive(first);
        if (first && gameObject.activeInHierarchy) IsFirstEnter = false;
    }

    private static void Progress(Text? label, Image? bar, int count, int target)
    {
        if (label != null) label.text = count + "/" + target;
        // A target of zero or less gives a full bar and avoids dividing by zero. A count of 7
        // against 5 still reads 7/5, while the bar stops at 1.
        if (bar != null) bar.fillAmount = target <= 0 ? 1f : Math.Clamp(count / (float)target, 0f, 1f);
    }

    private void OnCashOut()
    {
        var data = CashOutDataManager.GetCashOutData;
        // The counters are read afresh, as they may have grown since Show drew them. The flag must
        // be set before the page's Show is called, or that call would open this gate again.
        if (CurTask1Num >= data.amazonTask1OverNum && CurTask2Num >= data.amazonTask2OverNum)
        {
            IsFinishTask = true;
            amazonCashOut?.Show(curAmazonNum);
            return;
        }
        Tips.TipsManager.Instance.ShowTips(MainManager.GetLanguageString(LanguageEnum.Module_Cashout_CashOut_TaskNotOverTips));
        guidHand?.SetActive(false);
    }

    public void SendCashoutTaskEvent() => MainManager.Instance?.SendCashoutTaskEvent();
}
