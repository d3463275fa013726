using static Zorvik.FlyReward;

namespace Zorvik;

// The wallet facade. The balances live in the save record and are written through the level flow's setters;
// every positive amount flies into its counter and is credited as the icons land, deductions apply at once.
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
        if (value > 0) FlyReward.Instance.Fly(SelfReward.Gold, value);
        else if (value < 0 && Game is { } game) game.Gold += value;
    }

    public void AddCashValue(int value)
    {
        if (value > 0) FlyReward.Instance.Fly(SelfReward.Cash, value);
        else if (value < 0 && Game is { } game) game.Cash += value;
    }

    public void AddAmazonValue(int value)
    {
        if (value > 0) FlyReward.Instance.Fly(SelfReward.Amazon, value);
        else if (value < 0 && Game is { } game) game.Amazon += value;
    }

    /// <summary>Keys always fly; nothing is credited for a value of zero or less.</summary>
    public void AddKeyValue(int value) => FlyReward.Instance.Fly(SelfReward.Key, value);

    public void GetPigCashCallBack(int cashNum) => AddCashValue(cashNum);
}
