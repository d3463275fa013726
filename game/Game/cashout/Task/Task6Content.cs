using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>Stage 2: its ads before the timer ends; when done, on to stage 3.</summary>
public sealed class Task6Content : TaskContent
{
    public Text? task6Tips2Text, progressText;
    public Image? progressImage;
    public Button? requestButton;

    protected override void Wire() => requestButton?.onClick.AddListener(() =>
    {
        if (cashButton == null) return;
        var data = Data;
        if (cashButton.Times.IsFinish) cashButton.CurTaskStep = 5;
        else if (cashButton.CurRVNum < data.task2OverNeedRVNum)
        {
            Tip(LanguageEnum.Module_Cashout_TaskNotADTips);
            return;
        }
        else
        {
            cashButton.CurTaskProgress = 3;
            cashButton.AddTimer(data.task3LimitTime);
            cashButton.CurRVNum = 0;
            cashButton.CurTaskStep = 7;
        }
        Next();
    });

    protected override void Refresh()
    {
        if (cashButton == null) return;
        var data = Data;
        if (task6Tips2Text != null) task6Tips2Text.text = Format(LanguageEnum.Module_Cashout_Task6_Tips2, data.task2OverNeedRVNum);
        SetProgress(progressImage, progressText, cashButton.CurRVNum, data.task2OverNeedRVNum);
    }
}
