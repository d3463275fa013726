/*
 * Shows the third stage's hours, ad target and progress, and passes its button press to
 * RequestNextAdStage, which opens the final wait once the ads are done in time.
 */
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>Stage 3: its ads within its hours; when done, on to the final wait.</summary>
public sealed class Task7Content : TaskContent
{
    public Text? task7Tips1Text, task7Tips2Text, progressText;
    public Image? progressImage;
    public Button? requestButton;

    /// <summary>
    /// Progress 4 has no case in the expired-stage panel, so only stages 1 to 3 can be restarted
    /// there.
    /// </summary>
    protected override void Wire() =>
        requestButton?.onClick.AddListener(() => RequestNextAdStage(Data.task3OverNeedRVNum, 4, Data.task4LimitTime, 8));

    protected override void Refresh()
    {
        if (cashButton == null) return;
        var data = Data;
        if (task7Tips1Text != null) task7Tips1Text.text = Format(LanguageEnum.Module_Cashout_Task7_Tips1, data.task3LimitTime);
        if (task7Tips2Text != null) task7Tips2Text.text = Format(LanguageEnum.Module_Cashout_Task7_Tips2, data.task3OverNeedRVNum);
        SetProgress(progressImage, progressText, cashButton.CurRVNum, data.task3OverNeedRVNum);
    }
}
