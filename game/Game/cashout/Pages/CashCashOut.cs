using Engine;
using Engine.UI;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>The cash page: the cash balance, the big payout card, the card toggles and the cash amount buttons.</summary>
public sealed class CashCashOut : MonoBehaviour
{
    public Text? curCashNumText;
    public Image? pPCardImage;
    public List<CashButton> cashButtonList = new();
    public List<CardToggle> cardList = new();

    /// <summary>The card picture of the page shown last.</summary>
    public static Image? sPCardImage;
    public static bool IsShowCashCashOut;

    public void Show(int curCashValue)
    {
        IsShowCashCashOut = true;
        sPCardImage = pPCardImage;
        ChangePPCard(CardToggle.CurEnum.ToString());
        if (curCashNumText != null) curCashNumText.text = ToolsThis.CashShow(curCashValue, false);
        var data = CashOutDataManager.GetCashOutData;
        for (int i = 0; i < cashButtonList.Count; i++)
        {
            if (i >= data.cashButtonValueList.Count || i >= data.cashADTaskList.Count)
            {
                Debug.LogError("cash-out table has no cash button " + i);
                cashButtonList[i].gameObject.SetActive(false);
                continue;
            }
            cashButtonList[i].Show(data.cashButtonValueList[i], CashButtonType.Cash, data.cashADTaskList[i]);
        }
        CardToggle.PutLanguageCardFirst(cardList);
    }

    public void Hide() => IsShowCashCashOut = false;

    /// <summary>The card picture follows the chosen card while the cash page shows.</summary>
    public static void ChangePPCard(string curPPValue)
    {
        if (!IsShowCashCashOut || !sPCardImage) return;
        sPCardImage!.sprite = CardToggle.Sprite("PPCard_", curPPValue);
    }
}
