/*
 * Builds the cash, gold and Amazon pages, each as a stretched object under the given parent, and
 * returns the page component with its fields filled in. The three methods share a pattern: balance
 * plate at the top, picture, captions, then a row of amount buttons from CashOutKit. Cash and Gold
 * add a card row, while Amazon splits its page into the redemption area and a task gate. Texts
 * that change are handed to the component; fixed captions get a language key and are not kept.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.Language;
using Zorvik.UI.CashOut.CashOutPop;
using static PanelParts;

namespace Zorvik.UI.CashOut;

/// <summary>The three redemption pages: a balance, the card choice where there is one, and a row of amount buttons.</summary>
internal static class PagesPrefab
{
    /// <summary>
    /// One count for the three pages, passed to AmountRow. The rows are laid out for the page
    /// width, so a change here has to be checked on each page.
    /// </summary>
    public const int ButtonsPerPage = 3;

    public static CashCashOut Cash(Transform parent)
    {
        var go = CashOutKit.Stretch("CashCashOut", parent);
        var t = go.transform;
        var page = go.AddComponent<CashCashOut>();
        page.curCashNumText = CashOutKit.BalancePlate(t, "IconCash", new Vector2(0, 650), CashOutKit.CashText);
        // Built without a sprite: the picture depends on the card in use, so the page has to set
        // it before this shows anything.
        page.pPCardImage = Picture(t, "PPCard", null, new Vector2(500, 322), new Vector2(0, 380));
        CashOutKit.Caption(t, "MethodText", LanguageEnum.Module_Cashout_CashOut_WithdrawMethod, new Vector2(900, 70), new Vector2(0, 170), 46, Color.white);
        page.cardList = CashOutKit.CardRow(t, "CardList", new Vector2(0, 0));
        CashOutKit.Caption(t, "AmountText", LanguageEnum.Module_Cashout_CashOut_WithdrawAmount, new Vector2(900, 70), new Vector2(0, -200), 46, Color.white);
        // The icon callback ignores the button's index, so the buttons of this row share one icon.
        page.cashButtonList = CashOutKit.AmountRow(t, -430, ButtonsPerPage, _ => Ui("IconCash"), gold: false);
        CashOutKit.Caption(t, "PayPalText", LanguageEnum.Module_Cashout_CashOut_CashOutByPlayPal, new Vector2(900, 70), new Vector2(0, -680), 40,
            new Color(1f, 1f, 1f, 0.85f), bold: false);
        return page;
    }

    public static GoldCashOut Gold(Transform parent)
    {
        var go = CashOutKit.Stretch("GoldCashOut", parent);
        var t = go.transform;
        var page = go.AddComponent<GoldCashOut>();
        page.curGoldNumText = CashOutKit.BalancePlate(t, "IconGold", new Vector2(0, 650), CashOutKit.GoldText);
        Picture(t, "GoldHeap", CashOutKit.Art("GoldHeap"), new Vector2(400, 300), new Vector2(0, 420));
        CashOutKit.Caption(t, "MethodText", LanguageEnum.Module_Cashout_CashOut_WithdrawMethod, new Vector2(900, 70), new Vector2(0, 230), 46, Color.white);
        page.cardList = CashOutKit.CardRow(t, "CardList", new Vector2(0, 60));
        CashOutKit.Caption(t, "AmountText", LanguageEnum.Module_Cashout_CashOut_WithdrawAmount, new Vector2(900, 70), new Vector2(0, -140), 46, Color.white);
        // Unlike the other pages, the icon callback gives null here and the page's cashButtonImage
        // is passed along instead. It is read from the component, so the component has to be added
        // before this call.
        page.cashButtonList = CashOutKit.AmountRow(t, -400, ButtonsPerPage, _ => null, gold: true, page.cashButtonImage);
        return page;
    }

    public static AmazonCashOut Amazon(Transform parent)
    {
        var go = CashOutKit.Stretch("AmazonCashOut", parent);
        var page = go.AddComponent<AmazonCashOut>();
        // The balance, card and amount buttons hang under this child and not under the page
        // itself. That lets the area and the gate, which are siblings, be switched on and off
        // separately.
        var area = CashOutKit.Stretch("AmazonArea", go.transform);
        var t = area.transform;
        page.amazonCashOut = area;
        page.amazonNumText = CashOutKit.BalancePlate(t, "IconAmazon", new Vector2(0, 650), CashOutKit.CashText);
        Picture(t, "AmazonCard", CashOutKit.Art("AmazonCard"), new Vector2(560, 361), new Vector2(0, 330));
        CashOutKit.Caption(t, "AmountText", LanguageEnum.Module_Cashout_CashOut_WithdrawAmount, new Vector2(900, 70), new Vector2(0, 60), 46, Color.white);
        page.cashButtonList = CashOutKit.AmountRow(t, -220, ButtonsPerPage, _ => CashOutKit.Art("AmazonCard"), gold: false);
        // Built after the area, so the gate is the later sibling and draws over it when both are
        // active.
        page.amazonTask = Gate(go.transform, page);
        return page;
    }

    /// <summary>The gate in front of the Amazon buttons: its two tasks, each with a bar, and the button that checks them.</summary>
    private static AmazonTask Gate(Transform parent, AmazonCashOut page)
    {
        var go = CashOutKit.Stretch("AmazonTask", parent);
        var t = go.transform;
        var gate = go.AddComponent<AmazonTask>();
        // Page and gate hold each other: the page gets the gate as amazonTask, and the gate gets
        // the page here so that it can act on it.
        gate.amazonCashOut = page;
        gate.amazonNumText = CashOutKit.BalancePlate(t, "IconAmazon", new Vector2(0, 650), CashOutKit.CashText);
        Picture(t, "AmazonCard", CashOutKit.Art("AmazonCard"), new Vector2(460, 296), new Vector2(0, 410));
        // Room above the heading, which takes two lines in most languages.
        var window = Picture(t, "TaskWindow", Ui("Panel"), new Vector2(920, 820), new Vector2(0, -220), sliced: true).transform;
        CashOutKit.Caption(window, "TaskTips", LanguageEnum.Module_Cashout_CashOut_AmazonTaskTips, new Vector2(820, 110), new Vector2(0, 290), 44, CashOutKit.Ink);
        // Each task is a text with its bar 75 units below it (175 and 100, then -5 and -80). Keep
        // a pair together when moving it.
        gate.task1TipsText = Label(window, "Task1TipsText", new Vector2(780, 70), new Vector2(0, 175), 42, CashOutKit.SoftInk);
        (gate.task1ProgressImage, gate.task1ProgresssText) = CashOutKit.Bar(window, "Task1Bar", new Vector2(700, 66), new Vector2(0, 100));
        gate.task2TipsText = Label(window, "Task2TipsText", new Vector2(780, 70), new Vector2(0, -5), 42, CashOutKit.SoftInk);
        (gate.task2ProgressImage, gate.task2ProgresssText) = CashOutKit.Bar(window, "Task2Bar", new Vector2(700, 66), new Vector2(0, -80));
        var (button, _) = CashOutKit.CaptionButton(window, "CashOutButton", "ButtonGreen", LanguageEnum.Module_Cashout_CashOut_CashOut,
            new Vector2(560, 150), new Vector2(0, -260));
        gate.cashOutButton = button;
        // A child of the button, so the hand moves and hides with it. It starts hidden and is
        // handed to the gate, which decides when to show it.
        var hand = Picture(button.transform, "GuidHand", Ui("Hand"), new Vector2(150, 150), new Vector2(190, -60));
        hand.gameObject.SetActive(false);
        gate.guidHand = hand.gameObject;
        // The gate starts hidden while the redemption area stays active, so the page has to switch
        // the two when the tasks are still open.
        go.SetActive(false);
        return gate;
    }
}
