using Zorvik.UI.CashOut.CashOutPop;

namespace Zorvik.UI.CashOut;

/// <summary>The module's process-wide values, forgotten together when the game's scene is started over.</summary>
internal static class CashOutFlags
{
    public static void Forget()
    {
        CardToggle.CurPPCard = CardToggle.CardOf(Language.LanguageTypeEnum.English).ToString();
        CashCashOut.IsShowCashCashOut = false;
        CashCashOut.sPCardImage = null;
        GoldCashOut.IsShowGoldCashOut = false;
        GoldCashOut.imageList = null;
        AmazonCashOut.IsShowAmazonCashOut = false;
        CashOut24A.IsShowCashOutA = false;
        CashOut24B.IsShowCashOutB = false;
        TaskPop.Instance = null;
    }
}
