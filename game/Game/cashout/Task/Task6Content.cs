/*
 * Shows the second stage's ad count against its target and leaves the button's decision to
 * RequestNextAdStage, which moves to step 5, stays with a tip, or starts stage 3.
 */
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>Stage 2: its ads before the timer ends; when done, on to stage 3.</summary>
public sealed class Task6Content : TaskContent
{
    public Text? task6Tips2Text, progressText;
    public Image? progressImage;
    public Button? requestButton;

    /// <summary>
    /// Wire runs once, but Data is read inside the lambda, at each press.
    /// </summary>
    protected override void Wire() =>
        requestButton?.onClick.AddListener(() => RequestNextAdStage(Data.task2OverNeedRVNum, 3, Data.task3LimitTime, 7));

    protected override void Refresh()
    {
        if (cashButton == null) return;
        var data = Data;
        if (task6Tips2Text != null) task6Tips2Text.text = Format(LanguageEnum.Module_Cashout_Task6_Tips2, data.task2OverNeedRVNum);
        SetProgress(progressImage, progressText, cashButton.CurRVNum, data.task2OverNeedRVNum);
    }
}
