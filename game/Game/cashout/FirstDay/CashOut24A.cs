/*
 * Takes the payout account on the first day, in two fields that must agree. FirstDayTask shows
 * this face while TaskPop reports no stored input. Start binds each field to its TaskPop key, Show
 * fills the fields from the stored values, and a redeem press compares those values. On a match
 * the module is reopened, and FirstDayTask then chooses the face again.
 */
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>Day-one face A: the payout account, typed twice.</summary>
public sealed class CashOut24A : FirstDayFace
{
    public InputField? inputField1, inputField2;
    public Button? redeemButton;
    public List<CardToggle> cardList = new();

    public static bool IsShowCashOutA;

    public static string PlayInput1
    {
        get => TaskPop.PlayInput1;
        set => TaskPop.PlayInput1 = value;
    }

    public static string PlayInput2
    {
        get => TaskPop.PlayInput2;
        set => TaskPop.PlayInput2 = value;
    }

    protected override void Start()
    {
        AccountFields.Bind(inputField1, TaskPop.PlayInput1Key);
        AccountFields.Bind(inputField2, TaskPop.PlayInput2Key);
        redeemButton?.onClick.AddListener(OnRedeem);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        IsShowCashOutA = true;
        ShowCash();
        CardToggle.PutLanguageCardFirst(cardList);
        AccountFields.Prefill(inputField1, PlayInput1);
        AccountFields.Prefill(inputField2, PlayInput2);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        IsShowCashOutA = false;
    }

    /// <summary>
    /// Compares the two values read through TaskPop, not the text of the fields. Either one empty
    /// gives the missing-input tip, and two different ones give the mismatch tip.
    /// </summary>
    private void OnRedeem()
    {
        inputField1?.DeactivateInputField();
        inputField2?.DeactivateInputField();
        string a = PlayInput1, b = PlayInput2;
        if (a.Length == 0 || b.Length == 0) Tip(LanguageEnum.Module_Cashout_FirstDay_NotInputTips);
        else if (a == b) CloseSelf();
        else Tip(LanguageEnum.Module_Cashout_FirstDay_NotInputErrorTips);
    }

    public void CloseSelf() => FirstDayTask.Reopen();

    private static void Tip(LanguageEnum key) => MainManager.ShowTips(MainManager.GetLanguageString(key));
}
