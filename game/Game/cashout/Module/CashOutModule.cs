using Zorvik;

namespace Zorvik.UI.CashOut;

/// <summary>The cash-out module as the lower layers reach it: its opener and the end of the first day.</summary>
public sealed class CashOutModule : ICashOutEntry
{
    public static readonly CashOutModule Instance = new();

    public void ShowCashOutPanel(int method)
    {
        // The view manager forgets templates when the scene starts over; the opener makes sure of its own.
        Module_Cashout.EnsurePrefab();
        MainManager.Instance?.ShowUI(nameof(Module_Cashout), method);
    }

    public void EndFirstDay() => Module_Cashout.IsFirstDay = false;
}
