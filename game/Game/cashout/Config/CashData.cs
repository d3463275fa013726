namespace CashData;

/// <summary>Cash claim amounts by cash balance, drawn from the cash bands of the level configuration.</summary>
public class CashData : Singleton<CashData>
{
    private CashData() { }

    /// <summary>A claim amount in cash units for the balance (pass the balance without the piggy-bank share).</summary>
    public int GetCash(int curCash) => GameConfigManager.Instance.GetCash(curCash);
}
