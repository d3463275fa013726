using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>The final wait: no ad target, but each watched "reduce" ad takes one hour off.</summary>
public sealed class Task8Content : TaskContent
{
    public const string ReduceDes = "提现模块-减少一小时";
    /// <summary>What one reduce ad takes off, whatever the texts say it saves.</summary>
    public const double ReduceSeconds = 3600;

    public Text? reduceText, task8Tips1Text, task8Tips2Text;
    public Button? reduceButton;

    protected override void Wire() => reduceButton?.onClick.AddListener(() =>
    {
        if (cashButton == null) return;
        if (cashButton.Times.IsFinish)
        {
            Tip(LanguageEnum.Module_Cashout_TaskAllTaskOverTips);
            return;
        }
        var button = cashButton;
        MainManager.Instance?.PlayRV(() => Reduced(button), ReduceDes, 1, null);
    });

    // The grant may come after the panel moved on to another button; it belongs to the one that asked.
    private void Reduced(CashButton button)
    {
        TimeSystem.Instance.ReduceTimer(button.Key, ReduceSeconds);
        button.HaveDownTime += 1;
        button.UpdateTimes();
        if (button == cashButton && task8Tips2Text != null)
            task8Tips2Text.text = Format(LanguageEnum.Module_Cashout_Task8_Tips3, Data.task4RVDownTime, button.HaveDownTime);
    }

    protected override void Refresh()
    {
        if (cashButton == null) return;
        var data = Data;
        if (reduceText != null) reduceText.text = Text(LanguageEnum.Module_Cashout_Task8_Reduce) + " " + data.task4RVDownTime + "h";
        if (task8Tips1Text != null)
            task8Tips1Text.text = Format(LanguageEnum.Module_Cashout_Task8_Tips1, ToolsThis.CashShow(cashButton.curButtonCashNum, true));
        ShowSaved();
    }

    private void ShowSaved()
    {
        if (task8Tips2Text == null || cashButton == null) return;
        long saved = (long)cashButton.HaveDownTime * Data.task4RVDownTime;
        task8Tips2Text.text = Format(LanguageEnum.Module_Cashout_Task8_Tips3, Data.task4RVDownTime, saved);
    }
}
