/*
 * Shows the payout account and the amount after payment, and lets the player start stage 1 or go
 * back to retype the account. Either button stores a new step on the shared button and calls Next,
 * which reopens the pop-up on that step's panel.
 */
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>Step 3, after payment: the account it goes to, the start of the first stage, or a change of account.</summary>
public sealed class Task3Content : TaskContent
{
    public Text? task3TipsText, haveInputText;
    public Button? cashOutButton, rebindButton;

    protected override void Wire()
    {
        cashOutButton?.onClick.AddListener(() =>
        {
            if (cashButton == null) return;
            cashButton.AddTimer(Data.task1LimitTime);
            cashButton.CurRVNum = 0;
            // The expired-stage panel reads this value to pick the stage it restarts.
            cashButton.CurTaskProgress = 1;
            cashButton.CurTaskStep = 4;
            Next();
        });
        rebindButton?.onClick.AddListener(() =>
        {
            if (cashButton == null) return;
            // The pop-up redirects only steps up to 1 when the account is complete, so step 2
            // still opens the fields.
            cashButton.CurTaskStep = 2;
            Next();
        });
    }

    protected override void Refresh()
    {
        if (cashButton == null) return;
        if (task3TipsText != null)
            task3TipsText.text = Format(LanguageEnum.Module_Cashout_Task1_Tips, ToolsThis.CashShow(cashButton.curButtonCashNum, true));
        if (haveInputText != null) haveInputText.text = TaskPop.PlayInput1;
    }
}
