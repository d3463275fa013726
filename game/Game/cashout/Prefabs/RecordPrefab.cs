/*
 * Builds the record page with a fixed set of row objects that are reused, not created per payment.
 * CashOutRecord.Show later fills the rows from the newest payment down and hides those left over,
 * so a longer history shows just its newest part.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.UI.CashOut.CashOutPop;
using static PanelParts;

namespace Zorvik.UI.CashOut;

/// <summary>The record page: a window of payment rows, newest at the top.</summary>
internal static class RecordPrefab
{
    /// <summary>
    /// Seven rows fill the 1500-high window: centres run from 600 down to -600. An eighth would sit
    /// at -800, beyond the window's half height of 750.
    /// </summary>
    public const int Rows = 7;

    public static CashOutRecord Build(Transform parent)
    {
        var go = CashOutKit.Stretch("CashOutRecord", parent);
        var window = Picture(go.transform, "Window", Ui("Panel"), new Vector2(960, 1500), new Vector2(0, -60), sliced: true).transform;
        var page = go.AddComponent<CashOutRecord>();
        page.emptyText = Label(window, "EmptyText", new Vector2(800, 120), new Vector2(0, 0), 48, CashOutKit.SoftInk, bold: false);
        for (int i = 0; i < Rows; i++) page.rows.Add(Row(window, i));
        return page;
    }

    private static CashOutRecordRow Row(Transform window, int i)
    {
        var plate = Picture(window, "Row" + (i + 1), Ui("PanelInner"), new Vector2(880, 180), new Vector2(0, 600 - i * 200), sliced: true);
        var t = plate.transform;
        var row = plate.gameObject.AddComponent<CashOutRecordRow>();
        row.cardImage = Picture(t, "Card", null, new Vector2(190, 122), new Vector2(-320, 0));
        row.amountText = Label(t, "AmountText", new Vector2(300, 80), new Vector2(-40, 30), 52, CashOutKit.CashText, alignment: TextAnchor.MiddleLeft);
        row.dateText = Label(t, "DateText", new Vector2(300, 56), new Vector2(-40, -40), 34, CashOutKit.SoftInk, bold: false, TextAnchor.MiddleLeft);
        // Four marks for stages 0 to 4, at x = 190, 248, 306 and 364; Show lights those whose
        // index is below the payment's stage, so stage 2 lights the first two.
        for (int s = 0; s < 4; s++)
            row.stageMarks.Add(Picture(t, "Stage" + (s + 1), CashOutKit.Art("StageMark"), new Vector2(44, 44), new Vector2(190 + s * 58, 0)));
        row.amazonSprite = CashOutKit.Art("AmazonCard");
        plate.gameObject.SetActive(false);
        return row;
    }
}
