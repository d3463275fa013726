/*
 * Shows how far the player is towards two requirements and lets the chain move on when both are
 * met. Refresh draws the texts and bars from the current balance and ad count, while the redeem
 * click checks the same values afresh through BalanceMet, so it does not depend on what was last
 * drawn. Both do nothing without a cashButton.
 */
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>Step 25: the two requirements before payment, the balance and the ads; both met, redeeming pays.</summary>
public sealed class Task25Content : TaskContent
{
    public Text? task1Text, task1ProgressText, task2Text, task2ProgressText;
    public Image? task1ProgressImage, task2ProgressImage;
    public Button? redeemButton;

    protected override void Wire() => redeemButton?.onClick.AddListener(() =>
    {
        if (cashButton == null) return;
        // Either shortfall stops the click: with 5 ads needed and 4 watched, a sufficient balance
        // still gives the tip and the step stays at 25.
        if (!BalanceMet(cashButton) || cashButton.CurRVNum < cashButton.needRVLockNum)
        {
            Tip(LanguageEnum.Module_Cashout_TaskNotADTips);
            return;
        }
        // The new step is set before Next, the same order as in Task1Content, so that Next runs
        // with step 3 in place.
        cashButton.CurTaskStep = 3;
        Next();
    });

    /// <summary>The balance of the button's kind covers it; for gold, the 64-bit price.</summary>
    public static bool BalanceMet(CashButton button)
    {
        var main = MainManager.Instance;
        // Without a manager the balance is unknown and counts as not met, so redeeming is refused.
        if (main == null) return false;
        return button.cashButtonType switch
        {
            CashButtonType.Cash => main.CurCashValue() >= button.curButtonCashNum,
            CashButtonType.Amazon => main.CurAmazonValue() >= button.curButtonCashNum,
            _ => main.CurGoldValue() >= Data.GetGoldPrice(button.curButtonCashNum),
        };
    }

    protected override void Refresh()
    {
        var main = MainManager.Instance;
        if (cashButton == null || main == null) return;
        int amount = cashButton.curButtonCashNum;
        string amountText = ToolsThis.CashShow(amount, true);
        switch (cashButton.cashButtonType)
        {
            case CashButtonType.Cash:
                Balance(LanguageEnum.Module_Cashout_Task25_Task1_Cash, amountText, main.CurCashValue(), amount);
                break;
            case CashButtonType.Amazon:
                Balance(LanguageEnum.Module_Cashout_Task25_Task1_Amazon, amountText, main.CurAmazonValue(), amount);
                break;
            default:
                // The price is a long while the balance is an int; the balance widens when
                // compared, so a price above the int range stays correct.
                long price = Data.GetGoldPrice(amount);
                int gold = main.CurGoldValue();
                if (task1Text != null) task1Text.text = Format(LanguageEnum.Module_Cashout_Task25_Task1_Gold, price);
                SetProgress(task1ProgressImage, task1ProgressText, gold, price);
                break;
        }
        int need = cashButton.needRVLockNum;
        if (task2Text != null) task2Text.text = Format(LanguageEnum.Module_Cashout_Task25_Task2, need);
        // Ads and gold leave the bar's text to SetProgress; cash and Amazon pass their own, built
        // in Balance.
        SetProgress(task2ProgressImage, task2ProgressText, cashButton.CurRVNum, need);
    }

    private void Balance(LanguageEnum key, string amountText, int balance, int amount)
    {
        if (task1Text != null) task1Text.text = Format(key, amountText);
        // The bar takes the raw numbers, while its text is put together here because both sides
        // are shown as money through CashShow.
        SetProgress(task1ProgressImage, task1ProgressText, balance, amount, ToolsThis.CashShow(balance, false) + "/" + amountText);
    }
}
