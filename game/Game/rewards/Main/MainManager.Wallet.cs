namespace Zorvik;

// The wallet facade: the balances live in the save record and are written through the level flow's setters.
// Positive amounts are credited at once here, together with the level's tally, as the flight would on landing.
public sealed partial class MainManager
{
    private static GameManager? Game => GameManager.Instance;

    /// <summary>The level number in play (0 before the first level of the run).</summary>
    private static int CurLevel => Game?.curLevel ?? 0;

    private static AlphaData? AlphaData => Game?.AlphaData;

    public int CurGoldValue() => Game?.Gold ?? 0;
    public int CurCashValue() => Game?.Cash ?? 0;
    public int CurAmazonValue() => Game?.Amazon ?? 0;

    public void AddGoldValue(int value)
    {
        if (value == 0 || Game is not { } game) return;
        game.Gold += value;
        if (value > 0) game.curLevelGold += value;
    }

    public void AddCashValue(int value)
    {
        if (value == 0 || Game is not { } game) return;
        game.Cash += value;
        if (value > 0) game.curLevelCash += value;
    }

    public void AddAmazonValue(int value)
    {
        if (value == 0 || Game is not { } game) return;
        game.Amazon += value;
        if (value > 0) game.curLevelAmazon += value;
    }

    /// <summary>Keys land one at a time, so the third key opens the nine boxes exactly as a flight would.</summary>
    public void AddKeyValue(int value)
    {
        if (value <= 0 || Game is not { } game) return;
        for (int i = 0; i < value; i++)
        {
            game.Key += 1;
            game.curLevelkey += 1;
        }
    }

    public void GetPigCashCallBack(int cashNum) => AddCashValue(cashNum);
}
