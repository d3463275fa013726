/*
 * Shows the Amazon page in one of two states, chosen by AmazonTask.IsFinishTask. Until that is
 * set, Show hands the balance to the gate; the gate's button sets it and calls Show again, which
 * then fills the balance label and the amount buttons. IsShowAmazonCashOut is static and is raised
 * in both states, then lowered by Hide.
 */
using Engine;
using Engine.UI;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>The Amazon page: the gate until its two tasks are done, then the Amazon balance and amount buttons.</summary>
public sealed class AmazonCashOut : MonoBehaviour
{
    public GameObject? amazonCashOut;
    public AmazonTask? amazonTask;
    public Text? amazonNumText;
    public List<CashButton> cashButtonList = new();

    public static bool IsShowAmazonCashOut;

    public void Show(int curAmazonNum)
    {
        IsShowAmazonCashOut = true;
        if (!AmazonTask.IsFinishTask)
        {
            amazonCashOut?.SetActive(false);
            amazonTask?.gameObject.SetActive(true);
            amazonTask?.Show(curAmazonNum);
            return;
        }
        amazonCashOut?.SetActive(true);
        amazonTask?.gameObject.SetActive(false);
        if (amazonNumText != null) amazonNumText.text = ToolsThis.AmazonShow(curAmazonNum, false);
        var data = CashOutDataManager.GetCashOutData;
        for (int i = 0; i < cashButtonList.Count; i++)
        {
            // A button needs both its amount and its ad task: with 6 amounts but 5 tasks, the
            // button at index 5 is hidden.
            if (i >= data.amazonButtonValueList.Count || i >= data.amazonADTaskList.Count)
            {
                Debug.LogError("cash-out table has no Amazon button " + i);
                cashButtonList[i].gameObject.SetActive(false);
                continue;
            }
            cashButtonList[i].Show(data.amazonButtonValueList[i], CashButtonType.Amazon, data.amazonADTaskList[i]);
        }
    }

    public void Hide() => IsShowAmazonCashOut = false;
}
