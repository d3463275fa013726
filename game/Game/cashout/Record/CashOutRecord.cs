using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// The record page: the player's payments, newest first, each with its amount, card, date and how many of the
/// four stages its chain has reached; a line of text when there are none.
/// </summary>
public sealed class CashOutRecord : MonoBehaviour
{
    /// <summary>The rows the page has room for.</summary>
    public List<CashOutRecordRow> rows = new();
    public Text? emptyText;

    public void Show()
    {
        var payments = CashOutRecordStore.Payments();
        payments.Reverse();
        if (emptyText != null)
        {
            emptyText.text = MainManager.GetLanguageString(LanguageEnum.Module_Cashout_CashOut_NoWithdrawalRecordTips);
            emptyText.gameObject.SetActive(payments.Count == 0);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            bool used = i < payments.Count;
            rows[i].gameObject.SetActive(used);
            if (used) rows[i].Show(payments[i]);
        }
    }
}

/// <summary>One payment on the record page.</summary>
public sealed class CashOutRecordRow : MonoBehaviour
{
    public Text? amountText, dateText;
    public Image? cardImage;
    /// <summary>One mark per stage, lit as the chain reaches it.</summary>
    public List<Image> stageMarks = new();
    public Color litColor = new(0.16f, 0.6f, 0.26f, 1f), darkColor = new(0.8f, 0.74f, 0.66f, 1f);
    public Sprite? amazonSprite, goldSprite;

    public void Show(CashOutPayment payment)
    {
        if (amountText != null) amountText.text = ToolsThis.CashShow(payment.amount, true);
        if (dateText != null)
            dateText.text = DateTime.TryParse(payment.date, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)
                ? at.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
                : "";
        if (cardImage != null)
            cardImage.sprite = payment.kind switch
            {
                CashButtonType.Amazon => amazonSprite,
                CashButtonType.Gold => CardToggle.Sprite("PPButtton_", payment.card),
                _ => CardToggle.Sprite("PPCard_", payment.card),
            };
        for (int i = 0; i < stageMarks.Count; i++) stageMarks[i].color = i < payment.stage ? litColor : darkColor;
    }
}
