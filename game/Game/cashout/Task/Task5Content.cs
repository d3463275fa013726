using Engine.UI;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>A stage ran out: a new order restarts it with a full timer and no ads counted; the last stage has none.</summary>
public sealed class Task5Content : TaskContent
{
    public Button? newOrderButton;

    protected override void Wire() => newOrderButton?.onClick.AddListener(() =>
    {
        if (cashButton == null) return;
        var data = Data;
        (int hours, int step) = cashButton.CurTaskProgress switch
        {
            1 => (data.task1LimitTime, 4),
            2 => (data.task2LimitTime, 6),
            3 => (data.task3LimitTime, 7),
            _ => (0, 0),
        };
        if (step == 0) return;
        cashButton.AddTimer(hours);
        cashButton.CurRVNum = 0;
        cashButton.CurTaskStep = step;
        Next();
    });

    protected override void Refresh() { }
}
