using Engine;
using Engine.UI;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// The gold page: the gold balance, the card toggles and the gold amount buttons, whose pictures show the
/// chosen card. Its visits are reported, at most three times between two new days.
/// </summary>
public sealed class GoldCashOut : MonoBehaviour
{
    public const string EnterTimesKey = "GoldCashOut_EnterTimes";
    public const int MaxReports = 3;

    public Text? curGoldNumText;
    public List<Image> cashButtonImage = new();
    public List<CardToggle> cardList = new();
    public List<CashButton> cashButtonList = new();
    public bool isStart;

    public static bool IsShowGoldCashOut;
    public static List<Image>? imageList;

    public static int EnterTimes
    {
        get => PPData.GetInt(EnterTimesKey, 0);
        set => PPData.SetInt(EnterTimesKey, value);
    }

    public void Show(int curGold)
    {
        if (!isStart)
        {
            imageList = new List<Image>(cashButtonImage);
            isStart = true;
        }
        IsShowGoldCashOut = true;
        if (curGoldNumText != null) curGoldNumText.text = curGold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var data = CashOutDataManager.GetCashOutData;
        for (int i = 0; i < cashButtonList.Count; i++)
        {
            if (i >= data.goldButtonValueList.Count || i >= data.goldADTaskList.Count)
            {
                Debug.LogError("cash-out table has no gold button " + i);
                cashButtonList[i].gameObject.SetActive(false);
                continue;
            }
            cashButtonList[i].Show(data.goldButtonValueList[i], CashButtonType.Gold, data.goldADTaskList[i]);
        }
        CardToggle.PutLanguageCardFirst(cardList);
        ChangePay(CardToggle.CurEnum.ToString());
        // A stored count below zero is damage; it must not buy extra reports.
        int times = EnterTimes;
        if (times < 0)
        {
            Debug.LogError("stored value out of range: " + EnterTimesKey + " = " + times);
            times = 0;
        }
        if (times < MaxReports)
        {
            SendEnterGoldCashoutEvent();
            EnterTimes = times + 1;
        }
    }

    public void Hide() => IsShowGoldCashOut = false;

    /// <summary>Every gold button picture shows the card; nothing before the page was first shown.</summary>
    public static void ChangePay(string value)
    {
        if (imageList == null) return;
        var sprite = CardToggle.Sprite("PPButtton_", value);
        foreach (var image in imageList)
            if (image) image.sprite = sprite;
    }

    /// <summary>A new day: the visit reports start again.</summary>
    public static void ResetEnterTime() => EnterTimes = 0;

    public void SendEnterGoldCashoutEvent() => MainManager.Instance?.SendEnterGoldCashoutEvent();
}
