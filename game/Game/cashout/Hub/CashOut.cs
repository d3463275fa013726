/*
 * Switches the cash-out module between its pages and keeps the title and buttons in step with the
 * page in view. Show is the way in for the page buttons: it wires them on its first call, then
 * either lays a pop-up over the current page or swaps the page and hands it a fresh balance.
 * curCashPop carries the last redemption page from one call to the next, for the back button and
 * for Hide. UpdateCash refreshes balances without choosing another page.
 */
using Engine;
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// The hub of the cash-out module: a title, the record, back and close buttons, and the pages it shows one at
/// a time (cash, gold, Amazon or the record), with the help and task pop-ups over them.
/// </summary>
public sealed class CashOut : MonoBehaviour
{
    public enum CashPop
    {
        CashOutRecord = 0,
        CashCashOut = 1,
        GoldCashOut = 2,
        AmazonCashOut = 3,
        HelpPop = 4,
        TaskPop = 5,
    }

    public Text? titleText;
    public Button? recordButton, backButton, closeButton, helpButton;
    public CashOutRecord? cashOutRecord;
    public CashCashOut? cashCashOut;
    public GoldCashOut? goldCashOut;
    public AmazonCashOut? amazonCashOut;
    public HelpPop? helpPop;
    public TaskPop? taskCashOut;
    /// <summary>
    /// Only the three redemption pages are stored here. From gold (2), opening the record leaves it
    /// at 2, so the back button calls Show with gold again.
    /// </summary>
    public CashPop curCashPop = CashPop.CashCashOut;
    /// <summary>Hides the whole module; set by the module.</summary>
    public Action? hideModule;
    private bool wired;

    private void Wire()
    {
        // Show runs this on each call; without the guard every visit would add the listeners again
        // and one press would run them several times.
        if (wired) return;
        wired = true;
        recordButton?.onClick.AddListener(() => Show(CashPop.CashOutRecord));
        // The field is read when the button is pressed, not when it is wired, so the page opened
        // is the latest one.
        backButton?.onClick.AddListener(() => Show(curCashPop));
        closeButton?.onClick.AddListener(() => hideModule?.Invoke());
        helpButton?.onClick.AddListener(() => Show(CashPop.HelpPop));
    }

    public void Show(CashPop p)
    {
        Wire();
        gameObject.SetActive(true);
        // A pop-up only goes on top: returning here leaves the page, title, buttons and curCashPop
        // as they were. Going on to any page closes both pop-ups below.
        if (p == CashPop.HelpPop || p == CashPop.TaskPop)
        {
            (p == CashPop.HelpPop ? helpPop?.gameObject : taskCashOut?.gameObject)?.SetActive(true);
            return;
        }
        helpPop?.gameObject.SetActive(false);
        taskCashOut?.gameObject.SetActive(false);
        // These are the settings for a redemption page. The record case reverses the first two, so
        // they have to be set before the switch.
        recordButton?.gameObject.SetActive(true);
        backButton?.gameObject.SetActive(false);
        // The help explains the redemption pages; the record has nothing it would explain.
        helpButton?.gameObject.SetActive(p != CashPop.CashOutRecord);
        var main = MainManager.Instance;
        switch (p)
        {
            case CashPop.CashOutRecord:
                ShowOnly(cashOutRecord?.gameObject);
                cashOutRecord?.Show();
                recordButton?.gameObject.SetActive(false);
                backButton?.gameObject.SetActive(true);
                Title(LanguageEnum.Module_Cashout_CashOut_RecordTitle);
                break;
            case CashPop.CashCashOut:
                curCashPop = p;
                ShowOnly(cashCashOut?.gameObject);
                cashCashOut?.Show(main?.CurCashValue() ?? 0);
                Title(LanguageEnum.Module_Cashout_CashOut_WithdrawTitle);
                break;
            case CashPop.GoldCashOut:
                curCashPop = p;
                ShowOnly(goldCashOut?.gameObject);
                goldCashOut?.Show(main?.CurGoldValue() ?? 0);
                Title(LanguageEnum.Module_Cashout_CashOut_RedeemTitle);
                break;
            case CashPop.AmazonCashOut:
                curCashPop = p;
                ShowOnly(amazonCashOut?.gameObject);
                amazonCashOut?.Show(main?.CurAmazonValue() ?? 0);
                Title(LanguageEnum.Module_Cashout_CashOut_RedeemTitle);
                break;
        }
    }

    /// <summary>Shows the three pages again with fresh balances; the one in view stays in view.</summary>
    public void UpdateCash()
    {
        var main = MainManager.Instance;
        if (main == null) return;
        // The lambda runs only when the page object exists, which is why it can use the page
        // without a null check.
        RefreshPage(cashCashOut?.gameObject, () => cashCashOut!.Show(main.CurCashValue()));
        RefreshPage(goldCashOut?.gameObject, () => goldCashOut!.Show(main.CurGoldValue()));
        RefreshPage(amazonCashOut?.gameObject, () => amazonCashOut!.Show(main.CurAmazonValue()));
        // Each page's show marks it as showing; only the one in view is.
        CashCashOut.IsShowCashCashOut = cashCashOut != null && cashCashOut.gameObject.activeSelf;
        GoldCashOut.IsShowGoldCashOut = goldCashOut != null && goldCashOut.gameObject.activeSelf;
        AmazonCashOut.IsShowAmazonCashOut = amazonCashOut != null && amazonCashOut.gameObject.activeSelf;
    }

    private static void RefreshPage(GameObject? page, Action show)
    {
        if (page != null) show();
    }

    public void Hide()
    {
        // Every page and pop-up is switched off first, then the last redemption page gets its own
        // Hide, even if the record was in view. curCashPop keeps its value.
        foreach (var page in new GameObject?[] { cashOutRecord?.gameObject, cashCashOut?.gameObject, goldCashOut?.gameObject,
                     amazonCashOut?.gameObject, helpPop?.gameObject, taskCashOut?.gameObject })
            page?.SetActive(false);
        switch (curCashPop)
        {
            case CashPop.CashCashOut: cashCashOut?.Hide(); break;
            case CashPop.GoldCashOut: goldCashOut?.Hide(); break;
            case CashPop.AmazonCashOut: amazonCashOut?.Hide(); break;
        }
    }

    private void ShowOnly(GameObject? page)
    {
        // For gold, its object is switched on and the other three off. If the wanted page is not
        // assigned, the assigned ones are all switched off.
        foreach (var p in new GameObject?[] { cashOutRecord?.gameObject, cashCashOut?.gameObject, goldCashOut?.gameObject, amazonCashOut?.gameObject })
            p?.SetActive(p == page);
    }

    private void Title(LanguageEnum key)
    {
        if (titleText != null) titleText.text = MainManager.GetLanguageString(key);
    }
}
