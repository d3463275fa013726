namespace Zorvik;

/// <summary>The opener under the name the other modules use, with the method as its enumeration.</summary>
public static class CashOutOpeners
{
    public static void ShowCashOutPanel(this MainManager main, Module_Cashout.CashOutMethod method) =>
        main.ShowCashOutPanel((int)method);
}
