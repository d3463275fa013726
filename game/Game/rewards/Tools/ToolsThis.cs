using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Zorvik.Language;

namespace Zorvik;

/// <summary>
/// Money texts for the framework's panels, and two button helpers (plain calls, not extensions: the puzzle side
/// has extensions of the same names, and code that sees both would not know which to take).
/// </summary>
public static class ToolsThis
{
    /// <summary>The current language's money multiplier; 100 or more means the currency shows no decimals.</summary>
    public static int CurCashMultiple => Game.MoneyText.Multiplier(MainManager.GetLanguageString(LanguageEnum.Module_Multiplying));

    /// <summary>The currency format, with "{0}" where the amount goes.</summary>
    public static string Symbol => MainManager.GetLanguageString(LanguageEnum.Module_Symbol);

    public static string GetShowCashString(int cashNum, bool withoutDecimal) =>
        Game.MoneyText.Format(cashNum, CurCashMultiple, withoutDecimal, grouped: true);

    public static string CashShow(int cashNum, bool withoutDecimal) =>
        Symbol.Replace("{0}", GetShowCashString(cashNum, withoutDecimal));

    public static string AmazonShow(int amazonNum, bool withoutDecimal) =>
        Symbol.Replace("{0}", GetShowCashString(amazonNum, withoutDecimal));

    /// <summary>Shows or hides the "ad" badge: the button's first child that carries a picture.</summary>
    public static void SetBattonIsAD(Button self, bool isAD)
    {
        for (int i = 0; i < self.transform.childCount; i++)
        {
            var child = self.transform.GetChild(i);
            if (child.gameObject.GetComponent<Image>() == null) continue;
            child.gameObject.SetActive(isAD);
            return;
        }
    }

    /// <summary>Hides the button and shows it again after the time, in real time.</summary>
    public static void SetCloseButtonDelay(Button self, float time)
    {
        self.gameObject.SetActive(false);
        DOVirtual.DelayedCall(time, () => { if (self) self.gameObject.SetActive(true); }, true);
    }
}
