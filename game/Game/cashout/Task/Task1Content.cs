using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>Step 1: what the amount is for, and the way to fill in the payout account.</summary>
public sealed class Task1Content : TaskContent
{
    public Text? task1TipsText;
    public Button? fillInInformationButton;

    protected override void Wire() => fillInInformationButton?.onClick.AddListener(() =>
    {
        if (cashButton == null) return;
        cashButton.CurTaskStep = 2;
        Next();
    });

    protected override void Refresh()
    {
        if (task1TipsText != null && cashButton != null)
            task1TipsText.text = Format(LanguageEnum.Module_Cashout_Task1_Tips, ToolsThis.CashShow(cashButton.curButtonCashNum, true));
    }
}
