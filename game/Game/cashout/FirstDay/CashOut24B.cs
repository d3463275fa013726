using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>Day-one face B: the countdown of the first day, and the first cash-out once it is allowed.</summary>
public sealed class CashOut24B : FirstDayFace
{
    /// <summary>The cash balance (in cash units) from which the first cash-out is allowed before the day is over.</summary>
    public const int FirstCashOutNum = 100000;

    public Text? CashOutTipsText;
    public Button? cashOutButton;

    public static bool IsShowCashOutB;

    protected override void Start()
    {
        if (CashOutTipsText != null)
            CashOutTipsText.text = TaskContent.Safe(MainManager.GetLanguageString(LanguageEnum.Module_Cashout_FirstDay_CashOutTips),
                ToolsThis.CashShow(FirstCashOutNum, true));
        cashOutButton?.onClick.AddListener(OnCashOut);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        IsShowCashOutB = true;
        ShowCash();
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        IsShowCashOutB = false;
    }

    private void OnCashOut()
    {
        var main = MainManager.Instance;
        if (main == null) return;
        if (main.CurCashValue() > FirstCashOutNum - 1 || main.CurSurplusSecond < 0)
        {
            SetOver24();
            CloseSelf();
            return;
        }
        MainManager.ShowTips(MainManager.GetLanguageString(LanguageEnum.Module_Cashout_FirstDay_NotCashTips));
    }

    /// <summary>Ends the first day for good.</summary>
    public void SetOver24() => MainManager.Instance?.Over24Hours();

    public void CloseSelf() => FirstDayTask.Reopen();
}
