using Zorvik;
using Zorvik.UI.CashOut.CashOutPop;

namespace Bench;

/// <summary>
/// The cash-out screens as the benchmark drives them: the cash page of a player past the first day, a cash
/// button's first stage with its timer ticking on the panel and on the button behind it, and the gold page.
/// </summary>
public static class CashOutScreens
{
    private static Module_Cashout? Module => Zorvik.UI.UIManager.Instance.FindView<Module_Cashout>();

    public static bool OpenCashOutHub(this GameDriver d)
    {
        if (Zorvik.UI.UIManager.Instance.FindView<Module_PigBox>() is { } jar && jar.gameObject.activeSelf) jar.CloseSelf();
        // The first day over and the account bound, as for a player who has cashed out before.
        Module_Cashout.IsFirstDay = false;
        TaskPop.PlayInput1 = TaskPop.PlayInput2 = "bench.player@example.com";
        GameManager.Instance!.Cash = 250000;
        MainManager.Instance!.ShowCashOutPanel(Module_Cashout.CashOutMethod.Cash);
        return d.Until(() => Module?.cashOut?.cashCashOut is { } page && page.gameObject.activeInHierarchy, 60);
    }

    /// <summary>The first cash button paid and in its first stage, the pop-up over the page.</summary>
    public static bool OpenCashOutStage(this GameDriver d)
    {
        if (Module is not { cashOut.cashCashOut.cashButtonList: { Count: > 0 } buttons, taskPop: { } pop }) return false;
        var button = buttons[0];
        button.CurTaskProgress = 1;
        button.CurTaskStep = 4;
        button.AddTimer(24);
        pop.Show(button);
        return d.Until(() => pop.task4Content is { } stage && stage.gameObject.activeInHierarchy, 60);
    }

    public static bool OpenGoldPage(this GameDriver d)
    {
        if (Module is not { cashOut: { } hub }) return false;
        hub.taskCashOut?.Hide();
        hub.Show(CashOut.CashPop.GoldCashOut);
        return d.Until(() => hub.goldCashOut is { } page && page.gameObject.activeInHierarchy, 60);
    }

    public static void CloseCashOut(this GameDriver d)
    {
        if (Module is { } m && m.gameObject.activeSelf) m.CloseSelf();
    }
}
