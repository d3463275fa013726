/*
 * Runs the first timed ad stage: Refresh draws the ads counted against the target, and the button
 * picks the next step from the timer and that count. Progress is drawn on each showing, while the
 * inherited Update keeps the time left current.
 */
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>Stage 1: its ads within its hours; when done, on to stage 2.</summary>
public sealed class Task4Content : TaskContent
{
    public Text? task4TipsText, progressText;
    public Image? progressImage;
    public Button? timeLeftButton;

    protected override void Wire() => timeLeftButton?.onClick.AddListener(() =>
    {
        if (cashButton == null) return;
        var data = Data;
        // The timer is checked before the count, so an expired stage goes to step 5 even with its
        // ads done. Progress stays 1, which makes that panel restart this stage.
        if (cashButton.Times.IsFinish) cashButton.CurTaskStep = 5;
        else if (cashButton.CurRVNum < data.task1OverNeedRVNum)
        {
            Tip(LanguageEnum.Module_Cashout_TaskNotADTips);
            return;
        }
        else
        {
            // Ads beyond the target are dropped here, so stage 2 counts from 0.
            cashButton.CurTaskStep = 6;
            cashButton.CurRVNum = 0;
            cashButton.AddTimer(data.task2LimitTime);
            cashButton.CurTaskProgress = 2;
        }
        Next();
    });

    protected override void Refresh()
    {
        if (cashButton == null) return;
        var data = Data;
        if (task4TipsText != null)
            task4TipsText.text = Format(LanguageEnum.Module_Cashout_Task4_Tips, data.task1OverNeedRVNum, data.task1LimitTime,
                ToolsThis.CashShow(cashButton.curButtonCashNum, true));
        SetProgress(progressImage, progressText, cashButton.CurRVNum, data.task1OverNeedRVNum);
    }
}
