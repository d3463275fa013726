/*
 * Builds the day-one overlay as a tree of nodes and returns its FirstDayTask with the close button
 * and both faces wired. Build makes the window first, then has FaceA and FaceB each stretch a node
 * over it; both call Common for the countdown and balance and add their own controls below.
 * Nothing here fills in amounts or reacts to taps: that is left to the components that receive the
 * fields.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.Language;
using Zorvik.UI.CashOut.CashOutPop;
using static PanelParts;

namespace Zorvik.UI.CashOut;

/// <summary>The day-one flow: one window with the countdown and the cash balance, face A (the account) or face B (the first cash-out).</summary>
internal static class FirstDayPrefab
{
    public static FirstDayTask Build(Transform parent)
    {
        var window = CashOutKit.Window(parent, "FirstDayTask", new Vector2(940, 1500), dim: 0.35f);
        var ribbon = CashOutKit.Ribbon(window, 700);
        // Ribbon returns a label without a key, so the title is registered by hand, under the same
        // key as face B's button.
        CashOutKit.Captions(window).languageInfo.Add(new LanguageInfo { text = ribbon, languageEnum = nameof(LanguageEnum.Module_Cashout_FirstDay_CashOut) });
        // The component goes on the window's parent, the root with the dim, so switching its
        // object off hides the dim together with the window.
        var task = window.parent!.gameObject.AddComponent<FirstDayTask>();
        task.closeButton = CashOutKit.CloseButton(window, new Vector2(415, 695));
        task.cashOutA = FaceA(window);
        task.cashOutB = FaceB(window);
        // Both faces cover the same window and would overlap, so they start hidden and the choice
        // is left to the task.
        task.cashOutA.gameObject.SetActive(false);
        task.cashOutB.gameObject.SetActive(false);
        return task;
    }

    private static CashOut24A FaceA(Transform window)
    {
        var go = CashOutKit.Stretch("CashOut24A", window);
        var face = go.AddComponent<CashOut24A>();
        Common(face, go.transform);
        CashOutKit.Caption(go.transform, "BindAccountText", LanguageEnum.Module_Cashout_FirstDay_BindAccount, new Vector2(800, 70), new Vector2(0, 150), 46, CashOutKit.Ink);
        face.cardList = CashOutKit.CardRow(go.transform, "CardList", new Vector2(0, -20), perRow: 4);
        // The scale shrinks each card about its own place, while the layout still steps by 220:
        // cards are drawn 160 wide with 60 between them. It lasts because CardRowLayout writes
        // positions only.
        face.cardList.ForEach(c => c.transform.localScale = new Vector3(0.8f, 0.8f, 1));
        face.inputField1 = CashOutKit.AccountField(go.transform, "InputField1", LanguageEnum.Module_Cashout_FirstDay_InptuTips1, new Vector2(0, -220));
        face.inputField2 = CashOutKit.AccountField(go.transform, "InputField2", LanguageEnum.Module_Cashout_FirstDay_InptuTips2, new Vector2(0, -350));
        face.redeemButton = CashOutKit.CaptionButton(go.transform, "RedeemButton", "ButtonGreen", LanguageEnum.Module_Cashout_FirstDay_Redeem,
            new Vector2(600, 150), new Vector2(0, -560)).Button;
        return face;
    }

    private static CashOut24B FaceB(Transform window)
    {
        var go = CashOutKit.Stretch("CashOut24B", window);
        var face = go.AddComponent<CashOut24B>();
        Common(face, go.transform);
        Picture(go.transform, "CashPicture", Ui("IconCash"), new Vector2(260, 260), new Vector2(0, 20));
        // Unlike the captions, this paragraph has no language key, so its text has to be written
        // through the field.
        face.CashOutTipsText = CashOutKit.Paragraph(go.transform, "CashOutTipsText", new Vector2(800, 150), new Vector2(0, -230), 44, CashOutKit.Ink);
        face.cashOutButton = CashOutKit.CaptionButton(go.transform, "CashOutButton", "ButtonGreen", LanguageEnum.Module_Cashout_FirstDay_CashOut,
            new Vector2(600, 150), new Vector2(0, -560)).Button;
        return face;
    }

    /// <summary>The countdown on its pill and the cash balance, at the top of both faces.</summary>
    private static void Common(FirstDayFace face, Transform t)
    {
        // Each face gets its own countdown and balance labels, stored in the fields of
        // FirstDayFace, so a change of layout here moves them on both.
        CashOutKit.Caption(t, "TimeTipsText", LanguageEnum.Module_Cashout_FirstDay_TimeTips, new Vector2(500, 60), new Vector2(0, 560), 40, CashOutKit.SoftInk);
        var pill = Picture(t, "TimeBox", CashOutKit.Art("TimePill"), new Vector2(420, 90), new Vector2(0, 480), sliced: true);
        face.timeText = Label(pill.transform, "TimeText", new Vector2(380, 78), new Vector2(0, 2), 56, Color.white);
        var plate = Picture(t, "CashPlate", Ui("PanelInner"), new Vector2(700, 150), new Vector2(0, 320), sliced: true);
        Picture(plate.transform, "Icon", Ui("IconCash"), new Vector2(100, 100), new Vector2(-270, 0));
        face.curCashText = Label(plate.transform, "CurCashText", new Vector2(460, 120), new Vector2(40, 0), 76, CashOutKit.CashText);
        CashOutKit.Caption(plate.transform, "USDText", LanguageEnum.Module_Cashout_FirstDay_USD, new Vector2(120, 50), new Vector2(300, -40), 30, CashOutKit.SoftInk);
    }
}
