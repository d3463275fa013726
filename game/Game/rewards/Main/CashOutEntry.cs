namespace Zorvik;

/// <summary>
/// The cash-out module's way in for the lower layers: its opener and the end of the player's first day. The
/// module registers itself here at start-up; until it has, the calls do nothing but log.
/// </summary>
public interface ICashOutEntry
{
    /// <summary>Opens the module on a method: 0 gold, 1 cash, 2 Amazon.</summary>
    void ShowCashOutPanel(int method);

    /// <summary>The first day is over for the cash method: it opens the regular cash page from now on.</summary>
    void EndFirstDay();
}

public static class CashOutEntry
{
    public const string NotRegistered = "cash-out module not registered: ";

    public static ICashOutEntry? Current { get; private set; }

    public static void Register(ICashOutEntry entry) => Current = entry;
}
