using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>Step 2: the payout account, typed twice; equal texts lead on to the requirements.</summary>
public sealed class Task2Content : TaskContent
{
    public InputField? inputField1, inputField2;
    public Button? redeemButton;

    protected override void Wire()
    {
        AccountFields.Bind(inputField1, TaskPop.PlayInput1Key);
        AccountFields.Bind(inputField2, TaskPop.PlayInput2Key);
        redeemButton?.onClick.AddListener(OnRedeem);
    }

    protected override void Refresh()
    {
        AccountFields.Prefill(inputField1, TaskPop.PlayInput1);
        AccountFields.Prefill(inputField2, TaskPop.PlayInput2);
    }

    private void OnRedeem()
    {
        if (cashButton == null) return;
        // A field still being typed in counts with what it holds.
        inputField1?.DeactivateInputField();
        inputField2?.DeactivateInputField();
        string a = TaskPop.PlayInput1, b = TaskPop.PlayInput2;
        if (a.Length == 0 || b.Length == 0) Tip(LanguageEnum.Module_Cashout_FirstDay_NotInputTips);
        else if (a != b) Tip(LanguageEnum.Module_Cashout_FirstDay_NotInputErrorTips);
        else
        {
            cashButton.CurTaskStep = 25;
            Next();
        }
    }
}
